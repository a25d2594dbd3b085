/*
 * Builds a level on a straight track that forks between 90 and 190 and then carries on as one.
 * Make hands Fork a local function that fills the bonus branch.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A fork: a bonus branch and the switch back.</summary>
public sealed class Crossroads : LevelRecipe
{
    public override string Title => "Crossroads";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(420);
        var level = Level(name, twin, course, 380, new() { Hue = 0.62, StartAge = 110 });
        level.Cash(15, -1.5).Row(40, [200, 60, 150]).Pill(62, 2, 36);

        // Heart and skull sit at fractions of the branch, so they move with its length: at 100
        // they stand at 50 and 65. The cash stays at 15.
        void Bonus(int p, FileNumber length) =>
            level.Cash(15, path: p, n: 8, step: 2.5).Heart(length * 0.5, path: p).Skull(length * 0.65, -1, path: p);
        level.Fork(90, 190, -1, Bonus);
        level.Flag(205).Row(230, [120, 220, 40]).Skull(255, 0).Baby(270, 2).Row(300, [45, 230, 100]).Portal(330, 80).Skull(360, 0);
        return level;
    }
}
