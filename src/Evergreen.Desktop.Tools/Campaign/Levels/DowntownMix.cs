/*
 * Builds a city level of clock rows mixed with potholes, cars, an escalator and a portal. Its twin
 * loses the city, starts at 100 instead of 120 and is 7.5 wide.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class DowntownMix : LevelRecipe
{
    public override string Title => "Downtown_Mix";

    public override int SharpRows => 5;




    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(130).Bend(90, 35).Straight(170).Bend(-90, 35).Straight(170);
        var level = Level(name, twin, course, 490, new() { Hue = 0.30, StartAge = 120, City = true });
        // The pothole and the pill share a distance on opposite sides; the pair at 405 swaps those
        // sides.
        level.Cash(15, 2).Row(36, [90, 220, 45]).Pothole(65, -1.5).Pill(65, 1.5, 36).Cars(90).Flag(120);
        level.Escalator(205, -1, name: "tower-escalator").Pill(205, 1.5, 48).Row(250, [110, 230, 40]).Cars(285);
        level.Skull(310, 0).Flag(330, atm: true).Row(380, [45, 240, 100]).Pothole(405, 1.5).Pill(405, -1.5, 36).Portal(440, 80).Skull(465, 0);
        return level;
    }
}
