/*
 * Lays a city level that steers the runner between lanes, with potholes on one side and pills on
 * the other.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Potholes.</summary>
public sealed class Potholes : LevelRecipe
{
    public override string Title => "Potholes";

    public override int SharpRows => 2;

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(120).Bend(-45, 50).Straight(120).Bend(45, 50).Straight(140);
        var level = Level(name, twin, course, 410, new() { Hue = 0.10, StartAge = 120, City = true });
        // At 70 the pothole is at -1.5 and the pill at 1.5, so dodging also heals; at 100 the
        // potholes at -2 and 2 leave the middle between them.
        level.Cash(15, -1.5).Row(40, [40, 170, 230]).Pothole(70, -1.5).Pill(70, 1.5, 36).Pothole(100, -2).Pothole(100, 2);
        level.Flag(125).Row(150, [110, 220, 40]).Pothole(180, 1.5).Pill(180, -1.5, 36).Cars(215);
        level.Pothole(250, -1.5).Pill(250, 1.5, 24).Row(295, [45, 230, 100]).Pothole(330, -1.5).Pill(330, 1.5, 36).Baby(345, 2).Row(370, [80, 260, 50]).Skull(395, 0);
        return level;
    }
}
