/*
 * Lays a level paced by four portals, on a course whose bends of 45, -90 and 45 add up to zero.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Portals.</summary>
public sealed class TwoDoors : LevelRecipe
{
    public override string Title => "Two_Doors";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(70).Bend(45, 60).Straight(90).Bend(-90, 40).Straight(90).Bend(45, 60).Straight(120);
        var level = Level(name, twin, course, 420, new() { Hue = 0.55, StartAge = 100 });
        // The portals' second value rises by 10 each time, from 60 here to 90 at distance 330, and
        // just the first two ask for colours.
        level.Cash(15).Row(40, [50, 180, 70]).Portal(75, 60, colors: true).Pill(100, -2, 48);
        level.Skull(125, 0).Portal(150, 70, colors: true).Flag(180).Baby(200, 2).Row(225, [120, 200, 40]);
        level.Portal(260, 80).Skull(285, 0, moving: true).Cash(300, -2).Portal(330, 90).Row(365, [60, 260, 90]).Skull(395, 0);
        return level;
    }
}
