using Evergreen.Game.Core;
using Evergreen.Game.Track;

namespace Evergreen.Tests.Flow;

/// <summary>
/// A level's own choices play under the shipped configuration, whose switches are all off: its
/// barriers, its end platform and its side track are the level's, and a level that chooses nothing
/// plays the switches.
/// </summary>
public sealed class LevelChoicesFlowTests
{
    private static string Shipped(string name) => Path.Combine(AppContext.BaseDirectory, "assets", "levels", "LevelsExtra", name + ".json");

    // level | barriers, grave end, side track shown
    [Theory]
    [InlineData("Stage20_Ageing_Hills", BarrierVariant.Wall, true, false)]
    [InlineData("Stage21_Harbour_Mix", BarrierVariant.Stairs, false, true)]
    [InlineData("Stage18b_Side_Track", BarrierVariant.Clock, false, true)]
    // Its bend is there, but the level leaves the offer to the switch, which is off.
    [InlineData("Stage30_Last_Stretch", BarrierVariant.Clock, false, false)]
    public void The_level_plays_its_own_barriers_end_and_side_track(string level, BarrierVariant barriers, bool grave, bool sideTrack)
    {
        using var f = GameFixture.Start(g => (g.ShippedCampaign, g.LevelFile) = (true, Shipped(level)));
        var config = ABTestingManager.CurrentConfig;
        Assert.False(config.ObstaclesConfig.UseVertical || config.ObstaclesConfig.UseFixedStairs || config.EndConfig.UseGraveEndPlatform || config.LevelsConfig.UseSideTrackFS);

        Assert.Equal(barriers, LevelChoices.BarrierIn(f.World));
        var rows = new List<Obstacle>();
        f.World.FindAll(rows);
        Assert.NotEmpty(rows);
        Assert.All(rows, o => Assert.Equal((barriers == BarrierVariant.Wall, barriers == BarrierVariant.Stairs), (o.UseVertical, o.UseFixedStairs)));
        // A staircase barrier is built only where the level has them.
        Assert.All(rows, o => Assert.Equal(barriers == BarrierVariant.Stairs, o.stairs != null));
        Assert.Equal(barriers == BarrierVariant.Wall, f.Game.character!.verticalBarriers);

        var spawned = f.Game.spawnedLevel!;
        Assert.Equal(grave, spawned.endPlatformAlt is { } alt && alt.SceneObject.ActiveInHierarchy);
        Assert.Equal(!grave, spawned.endPlatform1 is { } stairs && stairs.SceneObject.ActiveInHierarchy);
        Assert.Equal(sideTrack, spawned.sideTrackFS is { ActiveSelf: true });
    }
}
