/*
 * Builds a city level with one ordinary escalator at 70 and a reversed one at 290, each followed
 * by a clock row. The twin leaves the city and starts at 90.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>An escalator, and one running against the runner.</summary>
public sealed class MovingStairs : LevelRecipe
{
    public override string Title => "Moving_Stairs";

    public override int SharpRows => 2;

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(210).Bend(50, 50).Straight(200);
        var level = Level(name, twin, course, 420, new() { Hue = 0.58, StartAge = 110, City = true });
        // The escalator at -1 and the pill at 1.5 share a distance, so riding up costs the pill.
        level.Cash(15, -2).Row(40, [210, 90, 45]).Escalator(70, -1, name: "stairs-up").Pill(70, 1.5, 36);
        level.Flag(120).Row(145, [110, 220, 40]).Skull(170, 0).Baby(185, 2);
        level.Escalator(290, 1, reversed: true, name: "stairs-against").Row(345, [45, 240, 100]).Skull(375, 0).Cash(380, -2);
        return level;
    }
}
