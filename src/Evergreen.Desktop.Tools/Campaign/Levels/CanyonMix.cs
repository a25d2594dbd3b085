/*
 * Builds a level over a rise and a matching drop, with a bridge, jump pads, cars and a portal
 * between its clock rows. Make only places the pieces; SharpRows is a separate figure it does not
 * use.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class CanyonMix : LevelRecipe
{
    public override string Title => "Canyon_Mix";

    public override int SharpRows => 5;




    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(60).Hill(4, 50).Straight(170).Hill(-4, 50).Straight(180);
        // The int 6 makes a whole width, unlike the decimal default 6.0; Twin matches on the
        // value, so both give 7.5.
        var level = Level(name, twin, course, 470, new() { Hue = 0.06, StartAge = 130, Width = 6 });
        level.Cash(15, 1.5).Row(38, [230, 35, 120]);
        level.Bridge(120, [[0, 0, 0, 0, 0, 0, 0, 0], [0, -0.5, -0.5, 0, 0.5, 1, 0.5, 0]], name: "canyon-bridge");
        level.Flag(150).Pads(170, 4, 8, 1.5).Row(225, [110, 230, 40]).Skull(250, 0, moving: true);
        level.Cars(340).Baby(355, 2).Portal(370, 90).Row(395, [45, 250, 100]).Skull(420, 0).Row(445, [90, 260, 60]);
        return level;
    }
}
