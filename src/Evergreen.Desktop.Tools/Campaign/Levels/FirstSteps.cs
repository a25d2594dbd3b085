/*
 * Builds a plain level of six clock rows with cash between them and one checkpoint at 120. In each
 * row the middle clock is by far the highest, from 300 to 380.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Clock barriers with help arrows, banknotes, a checkpoint.</summary>
public sealed class FirstSteps : LevelRecipe
{
    public override string Title => "First_Steps";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(150).Bend(30, 60).Straight(60).Bend(-30, 60).Straight(150);
        var level = Level(name, twin, course, 360, new() { Hue = 0.33, StartAge = 90 });
        level.Cash(15).Row(40, [40, 300, 30], arrow: true).Cash(60, -2);
        level.Row(90, [25, 320, 60], arrow: true).Flag(120).Cash(135, 2);
        level.Row(170, [60, 360, 20], arrow: true).Row(215, [30, 340, 50]).Cash(235, -2);
        // The last two rows drop the help arrow that the first four have, so the runner must read
        // the clocks alone.
        level.Row(265, [20, 380, 45]).Cash(290, 2).Row(320, [35, 360, 25]);
        return level;
    }
}
