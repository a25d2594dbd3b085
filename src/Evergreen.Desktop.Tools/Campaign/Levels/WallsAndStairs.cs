using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Four-slot rows that swing (walls and barrier staircases where `UseVertical` / `UseFixedStairs` are on).</summary>
public sealed class WallsAndStairs : LevelRecipe
{
    public override string Title => "Walls_and_Stairs";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(100).Bend(60, 45).Straight(140).Bend(-60, 45).Straight(140);
        var level = Level(name, twin, course, 420, new() { Hue = 0.45, StartAge = 410, Width = 8, Stairs = 8 });
        level.Barriers(BarrierVariant.Wall);
        // Walls are climbed whatever their clocks say, so the level asks for quick hands instead: an
        // older start that leaves a missed pill no slack, and fast roads before walls. A road just past
        // a wall catches even a careful runner, slowed as it drops off the back.
        level.Cash(15).Row(40, [60, 200, 80, 140], dynamic: true).Pill(70, 2, 48);
        level.Cars(92, 40).Row(110, [40, 250, 120, 90], dynamic: true).Skull(122, -1.5).Flag(140).Skull(165, 0).Row(195, [100, 220, 60, 150], dynamic: true).Skull(207, 1.5);
        level.Baby(220, -2).Cars(238, 40).Row(260, [50, 240, 150, 80]).Skull(290, 0).Row(330, [120, 260, 45, 100], dynamic: true).Skull(375, 0);
        return level;
    }
}
