/*
 * Builds a level that starts at age 200 and sets pills between its five clock rows. The twin
 * starts at 180.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Pills.</summary>
public sealed class GreenPills : LevelRecipe
{
    public override string Title => "Green_Pills";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(60).Bend(-40, 50).Straight(120).Bend(40, 50).Straight(170);
        var level = Level(name, twin, course, 330, new() { Hue = 0.12, StartAge = 200 });
        // A pill stands on either side at 62, so one is in reach whichever side the runner leaves
        // the row on.
        level.Cash(15).Row(40, [60, 280, 90], arrow: true).Pill(62, -2, 60).Pill(62, 2, 60);
        level.Row(95, [80, 300, 40]).Pill(120, 2, 80).Flag(140).Cash(150, -2);
        level.Row(180, [50, 320, 110]).Pill(205, -2, 90).Row(235, [120, 330, 45]).Pill(260, 2, 90);
        level.Row(295, [40, 360, 70]);
        return level;
    }
}
