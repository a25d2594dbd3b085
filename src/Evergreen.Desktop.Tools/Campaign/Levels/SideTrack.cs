/*
 * Lays a level around one side track at distance 140, which the level also has to offer through a
 * call of its own.
 */
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>The side track bend (played when `UseSideTrackFS` is on).</summary>
public sealed class SideTrack : LevelRecipe
{
    public override string Title => "Side_Track";

    public override int SharpRows => 3;

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(90).Hill(3, 40).Straight(130).Hill(-3, 40).Straight(150);
        var level = Level(name, twin, course, 400, new() { Hue = 0.85, StartAge = 100, Width = 7 });
        level.OffersSideTrack();
        // The flag at 95 comes before the side track. The cheapest clock is in the third slot here
        // and in the next row, and moves to the first only at 295.
        level.Cash(15, 1.5).Row(40, [120, 200, 55]).Pill(65, -2, 36).Flag(95).SideTrack(140, 3.2);
        level.Row(170, [110, 220, 40]).Skull(195, 0).Baby(215, -2).Portal(245, 80).Cash(265, 2);
        level.Row(295, [45, 240, 100]).Skull(325, 0, moving: true).Row(360, [80, 250, 50]).Skull(385, 0);
        return level;
    }
}
