/*
 * Lays a city level with three car roads, at 75, 240 and 280, on a course whose two bends of 90
 * and -90 cancel out.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Roads with cars, in the city.</summary>
public sealed class RushHour : LevelRecipe
{
    public override string Title => "Rush_Hour";

    public override int SharpRows => 1;

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(130).Bend(90, 40).Straight(150).Bend(-90, 40).Straight(120);
        var level = Level(name, twin, course, 460, new() { Hue = 0.02, StartAge = 110, City = true });
        level.Cash(15).Row(40, [50, 180, 90]).Cars(75).Pill(100, 2, 36);
        // No piece is placed between the flag at 120 and the row at 215, a gap well over the 24
        // metres of QuietFill.Longest.
        level.Flag(120).Row(215, [120, 230, 45]).Cars(240).Skull(265, 0).Cars(280).Baby(300, -2);
        level.Row(330, [40, 230, 100]).Portal(380, 80).Skull(420, 0).Row(440, [90, 260, 60]);
        return level;
    }
}
