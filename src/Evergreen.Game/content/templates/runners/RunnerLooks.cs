/*
 * Holds the fixed table of character looks, built once when the type is initialised.
 * RunnerPortraits.Register walks it and registers a portrait and a silhouette sprite per entry,
 * both keyed by the entry's Name. Names must therefore stay unique, as a second entry with the
 * same name would find its sprites already registered and be skipped.
 */
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>The shop's characters, in shop order: the female runner is id 0 and the male one id 1.</summary>
public static class RunnerLooks
{
    /// <summary>
    /// The skin tones must stay above All: static initialisers run in textual order, so a tone
    /// declared below it would still be the default Color when the table reads it.
    /// </summary>
    private static readonly Color Fair = Color.FromBytes(255, 214, 180);
    private static readonly Color Tan = Color.FromBytes(232, 178, 134);
    private static readonly Color Brown = Color.FromBytes(176, 118, 78);
    private static readonly Color Deep = Color.FromBytes(120, 78, 52);

    /// <summary>
    /// An entry's position is its id, so inserting or reordering shifts the ids after it. The
    /// colours after the style run top, bottom, shoes, accent; all share one type, so a swapped
    /// pair still compiles.
    /// </summary>
    public static readonly RunnerLook[] All =
    [
        new("CharacterFemale", Fair, Color.FromBytes(122, 72, 40), HairStyle.Long,
            Color.FromBytes(238, 92, 142), Color.FromBytes(70, 110, 190), Color.FromBytes(250, 250, 250), Color.FromBytes(150, 60, 120), Skirt: true),
        new("CharacterMale", Tan, Color.FromBytes(52, 40, 30), HairStyle.Short,
            Color.FromBytes(66, 140, 232), Color.FromBytes(70, 70, 84), Color.FromBytes(200, 60, 50), Color.FromBytes(40, 60, 110)),
        new("CharacterPunk", Fair, Color.FromBytes(236, 56, 170), HairStyle.Mohawk,
            Color.FromBytes(38, 38, 46), Color.FromBytes(170, 30, 50), Color.FromBytes(30, 30, 30), Color.FromBytes(190, 190, 200)),
        new("CharacterChef", Brown, Color.FromBytes(84, 56, 36), HairStyle.Short,
            Color.FromBytes(246, 246, 246), Color.FromBytes(60, 60, 66), Color.FromBytes(40, 40, 44), Color.FromBytes(220, 60, 60), Headwear: Headwear.ChefHat),
        new("CharacterAstronaut", Fair, Color.FromBytes(240, 196, 90), HairStyle.Short,
            Color.FromBytes(226, 230, 238), Color.FromBytes(214, 218, 228), Color.FromBytes(120, 124, 134), Color.FromBytes(250, 130, 40), Headwear: Headwear.SpaceHelmet),
        new("CharacterDancer", Deep, Color.FromBytes(22, 20, 24), HairStyle.Bun,
            Color.FromBytes(150, 80, 222), Color.FromBytes(120, 60, 190), Color.FromBytes(255, 180, 210), Color.FromBytes(255, 150, 200), Tutu: true),
        new("CharacterSassyFemale", Tan, Color.FromBytes(206, 46, 40), HairStyle.Ponytail,
            Color.FromBytes(255, 140, 56), Color.FromBytes(36, 36, 44), Color.FromBytes(255, 214, 60), Color.FromBytes(255, 214, 60), Skirt: true, Headwear: Headwear.Headband),
    ];
}
