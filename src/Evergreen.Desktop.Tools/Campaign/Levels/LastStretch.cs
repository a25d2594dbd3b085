/*
 * Builds a level on a straight track, 520 long with the end at 480, whose rows have four clocks
 * instead of three. A fork, an escalator, pools and a portal fill the gaps.
 */
using Evergreen.Game.Content.Pieces;
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>A mix of the kinds the ramp brought in.</summary>
public sealed class LastStretch : LevelRecipe
{
    public override string Title => "Last_Stretch";

    public override int SharpRows => 8;




    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(520);
        // Twin widens 8 to 8.5 and leaves the stairs' depth at 8.
        var level = Level(name, twin, course, 480, new() { Hue = 0.60, StartAge = 90, Width = 8, Stairs = 8 });
        level.Cash(15).Row(40, [60, 220, 90, 150], dynamic: true);

        // With a branch length of 100 the heart stands at 50 and the skull at 75, while the cash
        // keeps its fixed start at 12.
        void Bonus(int p, FileNumber length) =>
            level.Cash(12, path: p, n: 10, step: 2.5).Heart(length * 0.5, path: p).Skull(length * 0.75, 1, path: p);
        level.Fork(70, 170, -1, Bonus);
        level.Flag(185).Escalator(200, -1, name: "last-escalator").Pill(200, 2, 48).Row(255, [110, 230, 40, 160]);
        level.Pool(285, PoolType.DeathPool, 8, 0, 3).Pool(285, PoolType.HealPool, 8, 2.5, 2.5).SideTrack(310, 3.6);
        level.Portal(340, 90).Row(375, [45, 240, 100, 70]).Skull(410, 0).Cars(430).Row(455, [80, 280, 60, 120]);
        return level;
    }
}
