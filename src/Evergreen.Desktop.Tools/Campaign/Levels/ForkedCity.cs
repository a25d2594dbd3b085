/*
 * Builds a city level on a straight track with two forks, 80 to 180 and 285 to 385. Each fork gets
 * its own local function to fill its bonus branch, while pieces placed without a path stay off it.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class ForkedCity : LevelRecipe
{
    public override string Title => "Forked_City";

    public override int SharpRows => 7;



    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(480);
        var level = Level(name, twin, course, 440, new() { Hue = 0.75, StartAge = 200, City = true });
        level.Cash(15, 1.5).Row(44, [150, 240, 50]).Pill(62, -2, 36);

        // Multiplying by a fraction ties pill and skull to the branch's length: at 100 they stand
        // at 55 and 75.
        void Bonus(int p, FileNumber length) =>
            level.Cash(12, path: p, n: 10, step: 2.5).Pill(length * 0.55, path: p, amount: 60).Skull(length * 0.75, -1, path: p);
        level.Fork(80, 180, 1, Bonus);
        // Lies within the first fork's stretch but names no path, so it is not part of the bonus
        // branch.
        level.Row(130, [60, 240, 150]);
        level.Flag(195).Cars(215, 32).Row(245, [110, 230, 40]).Skull(270, 0);

        void Bonus2(int p, FileNumber length) =>
            level.Pill(length * 0.4, path: p, amount: 60).Skull(length * 0.6, 1, path: p, moving: true).Cash(length * 0.7, path: p);
        level.Fork(285, 385, -1, Bonus2);
        level.Row(400, [45, 240, 100]).Skull(425, 0);
        return level;
    }
}
