/*
 * Builds a level with two runs of jump pads, the second one moving, on a course that rises and
 * later drops.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Jump pads over water.</summary>
public sealed class JumpPads : LevelRecipe
{
    public override string Title => "Jump_Pads";

    public override int SharpRows => 2;

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(60).Hill(3, 40).Straight(180).Hill(-3, 40).Straight(120);
        var level = Level(name, twin, course, 390, new() { Hue = 0.80, StartAge = 100 });
        level.Cash(15, 2).Row(40, [45, 190, 110]).Pill(105, -2, 36).Pads(125, 4, 8, 1.2);
        // The flag at 170 stands between the pads at 125 and those at 235, so a fall in the second
        // run need not repeat the first.
        level.Flag(170).Row(190, [100, 220, 50]).Skull(215, 0).Pads(235, 4, 8, 1.2, moving: true);
        level.Cash(285, 2).Row(310, [45, 240, 90]).Baby(330, -2).Skull(360, 0);
        return level;
    }
}
