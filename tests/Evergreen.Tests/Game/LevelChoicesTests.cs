using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;

namespace Evergreen.Tests.Game;

/// <summary>
/// A level's own choices against the configuration's switches: what the level says wins, what it
/// leaves out is the switch, and the climbing wall wins over the stairs when both switches are on.
/// </summary>
public sealed class LevelChoicesTests
{
    private static readonly GameConfig Shipped = SceneDataLoader.Load().Value!.ABTestingManager.m_ControlGameConfig;

    private static GameConfig Switched(bool wall, bool stairs, bool grave, bool side) => Shipped with
    {
        ObstaclesConfig = new ObstaclesConfig { UseVertical = wall, UseFixedStairs = stairs },
        EndConfig = new EndConfig { UseGraveEndPlatform = grave },
        LevelsConfig = Shipped.LevelsConfig with { UseSideTrackFS = side },
    };

    // switches on (wall, stairs, grave, side), level's choices | barriers, end, side track
    [Theory]
    [InlineData(false, false, false, false, null, null, null, BarrierVariant.Clock, EndKind.Staircase, false)]
    [InlineData(true, true, true, true, null, null, null, BarrierVariant.Wall, EndKind.Grave, true)]
    [InlineData(false, true, false, false, null, null, null, BarrierVariant.Stairs, EndKind.Staircase, false)]
    [InlineData(false, false, false, false, BarrierVariant.Stairs, EndKind.Grave, true, BarrierVariant.Stairs, EndKind.Grave, true)]
    [InlineData(true, false, true, true, BarrierVariant.Clock, EndKind.Staircase, false, BarrierVariant.Clock, EndKind.Staircase, false)]
    public void The_level_s_choice_wins_and_the_switch_fills_in_what_it_leaves_out(
        bool wall, bool stairs, bool grave, bool side, BarrierVariant? barrier, EndKind? end, bool? offered,
        BarrierVariant barriers, EndKind ends, bool sideTrack)
    {
        var config = Switched(wall, stairs, grave, side);
        var choices = new LevelChoices(barrier, end, offered);
        Assert.Equal((barriers, ends, sideTrack), (choices.Barrier(config), choices.End(config), choices.SideTrack(config)));
    }
}
