using Evergreen.Game.Core;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// The game controller's scene values: speeds, the two level lists, templates, praise messages, the
/// debug colour schemes, the sound clip names and the starting values of the debug switches.
/// </summary>
public sealed record GameManagerData
{
    /// <summary>Names of the sound clip fields, in declaration order.</summary>
    public static readonly IReadOnlyList<string> SoundClipFields =
    [
        "sound_cashpickup",
        "sound_confettiflag",
        "sound_healthpickup",
        "sound_healthpickupglass",
        "sound_morpholder",
        "sound_morphyounger",
        "sound_poolsplash",
        "sound_deathskull",
        "sound_heavengate",
        "sound_step",
        "sound_babypickup",
        "sound_button",
        "sound_atmbeeps",
        "sound_coffinlid",
        "sound_coffindirt",
        "sound_tombstone",
        "sound_funeral",
        "sound_buttonphysical",
        "sound_jumppad",
        "sound_flygate",
    ];

    public required float runSpeed { get; init; }

    public required float runSpeedEnd { get; init; }

    /// <summary>Level resource names under "LevelsExtra/".</summary>
    public required IReadOnlyList<string> levelNames { get; init; }

    /// <summary>The alternative list, played when the configuration asks for new levels.</summary>
    public required IReadOnlyList<string> levelNamesNew { get; init; }

    /// <summary>Runner templates by character id: 0 female, 1 male, then the shop's.</summary>
    public required IReadOnlyList<string> characterPrefab { get; init; }

    public required string characterSassyPrefab { get; init; }

    /// <summary>Localisation keys of the praise shown when the cheapest barrier of a row breaks.</summary>
    public required IReadOnlyList<string> messages { get; init; }

    public required string healParticles { get; init; }

    public required string ageParticles { get; init; }

    /// <summary>Debug colour schemes; the last entry is the custom one the debug menu edits.</summary>
    public required IReadOnlyList<ColorScheme> colorSchemes { get; init; }

    public required string stepPrefab { get; init; }

    /// <summary>Clip names by field name (see <see cref="SoundClipFields"/>).</summary>
    public required IReadOnlyDictionary<string, string> soundClips { get; init; }

    public string sound_cashpickup => soundClips["sound_cashpickup"];

    public string sound_confettiflag => soundClips["sound_confettiflag"];

    public string sound_healthpickup => soundClips["sound_healthpickup"];

    public string sound_healthpickupglass => soundClips["sound_healthpickupglass"];

    public string sound_morpholder => soundClips["sound_morpholder"];

    public string sound_morphyounger => soundClips["sound_morphyounger"];

    public string sound_poolsplash => soundClips["sound_poolsplash"];

    public string sound_deathskull => soundClips["sound_deathskull"];

    public string sound_heavengate => soundClips["sound_heavengate"];

    public string sound_step => soundClips["sound_step"];

    public string sound_babypickup => soundClips["sound_babypickup"];

    public string sound_button => soundClips["sound_button"];

    public string sound_atmbeeps => soundClips["sound_atmbeeps"];

    public string sound_coffinlid => soundClips["sound_coffinlid"];

    public string sound_coffindirt => soundClips["sound_coffindirt"];

    public string sound_tombstone => soundClips["sound_tombstone"];

    public string sound_funeral => soundClips["sound_funeral"];

    public string sound_buttonphysical => soundClips["sound_buttonphysical"];

    public string sound_jumppad => soundClips["sound_jumppad"];

    public string sound_flygate => soundClips["sound_flygate"];

    public required bool overrideLevel { get; init; }

    public required bool ageQuicker { get; init; }

    public required bool adCamera { get; init; }

    public required int gameLevel { get; init; }

    public required bool overrideColors { get; init; }

    public required bool overrideStartAge { get; init; }

    /// <summary>Debug start age in months.</summary>
    public required float startAge { get; init; }

    public required bool useSassyFemale { get; init; }

    public required bool hideUI { get; init; }

    public required bool hidePlayerLabel { get; init; }

    public required bool noEnvironment { get; init; }
}
