/*
 * Builds the course first because the level is made from it, then places pieces by distance. The
 * chained calls change the level in place, which is why their results are dropped and the level
 * itself is returned.
 */
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Bridges.</summary>
public sealed class PlankBridge : LevelRecipe
{
    public override string Title => "Plank_Bridge";

    public override int SharpRows => 1;

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(80).Bend(40, 50).Straight(140).Bend(-40, 50).Straight(170);
        var level = Level(name, twin, course, 400, new() { Hue = 0.08, StartAge = 120 });
        level.EndsOn(EndKind.Grave);
        level.Cash(15).Row(40, [190, 45, 120]);
        // Both lists of a bridge have the same length, start at 0 and move by at most 0.5 from one
        // value to the next.
        level.Bridge(125, [[0, 0, 0, 0, 0, 0], [0, -0.5, -0.5, 0, 0.5, 1]], name: "first-bridge");
        level.Pill(150, 2, 36).Flag(175).Row(200, [100, 220, 40]).Skull(225, 0);
        level.Bridge(295, [[0, -0.5, -0.5, 0, 0.5, 1, 0.5, 0], [0, 0.5, 0, -0.5, -1, -0.5, 0, 0.5]], name: "swing-bridge");
        level.Row(330, [40, 230, 110]).Skull(360, 0).Cash(365, 2);
        return level;
    }
}
