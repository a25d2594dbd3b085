/*
 * Lays a long mixed level, with barrier staircases, a double escalator, cars and moving pads
 * following one another along a single climb and bend.
 */
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class Summit : LevelRecipe
{
    public override string Title => "Summit";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(60).Hill(6, 70).Straight(200).Bend(-45, 50).Straight(170);
        var level = Level(name, twin, course, 480, new() { Hue = 0.50, StartAge = 80, Width = 7 });
        // QuietFill adds rows only to levels with clock barriers, so a staircase level gets notes
        // alone in its empty stretches.
        level.Barriers(BarrierVariant.Stairs);
        level.Cash(15).Row(40, [50, 220, 90]).Skull(50, -2.3).Pill(100, 2, 48).EscalatorDouble(150, name: "summit-escalators");
        // The five notes stand 3 metres apart, from 209 to 221, and so end well before the cars at
        // 243.
        level.Flag(190).LaneBarrier(207, 32, 0).Cash(209, -2, 5, 3).Cars(243, 32).Row(255, [110, 230, 40]).Pothole(264, 2.3).Skull(275, 0);
        level.Pads(286, 4, 8, 2.3, moving: true, slide: 0.7).Row(350, [45, 240, 100]).Portal(380, 90).Skull(410, 0, moving: true).Cars(425).Row(440, [90, 260, 50]);
        return level;
    }
}
