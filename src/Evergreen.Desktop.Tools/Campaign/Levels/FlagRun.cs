/*
 * Builds a hilly level with checkpoints at 70, 165 and 270, each followed by skulls and a clock
 * row before the next one or the end. The track is 7 wide, and 5.5 in the twin.
 */
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Several checkpoints, a moving skull.</summary>
public sealed class FlagRun : LevelRecipe
{
    public override string Title => "Flag_Run";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(120).Hill(4, 60).Straight(80).Hill(-4, 60).Straight(120);
        var level = Level(name, twin, course, 400, new() { Hue = 0.05, StartAge = 150, Width = 7 });
        level.EndsOn(EndKind.Grave);
        level.Cash(15).Row(40, [70, 210, 35]).Flag(70).Skull(95, 0, moving: true).Pill(110, 2, 48);
        // The two skulls at 210 stand at 1.5 and -1.5, which leaves the middle between them.
        level.Row(140, [35, 230, 100]).Flag(165).Baby(185, -2).Skull(210, 1.5).Skull(210, -1.5);
        level.Row(240, [110, 240, 45]).Flag(270).Cash(280, 2).Skull(305, 0, moving: true).Pill(325, -2, 60);
        level.Skull(340, 0).Row(365, [50, 260, 60]);
        return level;
    }
}
