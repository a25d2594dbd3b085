/*
 * Builds a level where three lane barriers split the track and make the runner commit to a side.
 * The width of 8 becomes 8.5 in the twin.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Lane barriers.</summary>
public sealed class NarrowLanes : LevelRecipe
{
    public override string Title => "Narrow_Lanes";

    public override int SharpRows => 2;

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(110).Hill(4, 50).Straight(130).Hill(-4, 50).Straight(120);
        var level = Level(name, twin, course, 410, new() { Hue = 0.40, StartAge = 120, Width = 8 });
        level.Cash(15, 1.5).Row(40, [230, 50, 160]).LaneBarrier(70, 25, 0).Cash(72, -2, 6, 3).Pill(90, 2, 48);
        // Within this barrier's stretch the skull is at 2 and the cash at -2, so the side chosen
        // at 180 decides which one the runner meets.
        level.Flag(170).LaneBarrier(180, 30, 0).Skull(195, 2).Cash(195, -2, 4).Row(225, [300, 320, 40]);
        level.Skull(250, 0).LaneBarrier(262, 20, 1.3).Row(310, [45, 300, 320]).Pill(335, -2, 48).Row(365, [320, 40, 300]).Skull(385, 0);
        return level;
    }
}
