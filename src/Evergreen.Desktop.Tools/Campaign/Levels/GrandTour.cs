/*
 * Builds a long level, ending at 570, that runs through a bridge, a portal, jump pads, a lane
 * barrier and cars between four clock rows. The twin keeps the clocks' tick of 0.025, since Twin
 * does not touch it.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class GrandTour : LevelRecipe
{
    public override string Title => "Grand_Tour";

    public override int SharpRows => 5;




    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(100).Bend(-45, 50).Straight(120).Hill(4, 50).Straight(130).Hill(-4, 50).Straight(170);
        var level = Level(name, twin, course, 570, new() { Hue = 0.35, StartAge = 100, Width = 7, Tick = 0.025 });
        level.Cash(15, -2).Row(42, [35, 260, 110]).Pill(70, -2, 36).Bridge(150, [[0, 0, 0, 0, 0, 0], [0, -0.5, 0, 0.5, 0.5, 0]]);
        level.Flag(185).Row(210, [110, 230, 40]).Skull(235, 0).Portal(260, 80).Pads(330, 4, 8, 1.5);
        // The cash starts at 387, just inside the lane barrier placed at 385, so the runner has to
        // pick that side early.
        level.Flag(375, atm: true).LaneBarrier(385, 25, 0).Cash(387, 2, 5, 3).Row(430, [45, 240, 100], dynamic: false);
        level.Cars(495).Skull(515, 0).Baby(525, -2).Row(545, [80, 270, 60]);
        return level;
    }
}
