using System.Numerics;
using Evergreen.Game.Autoplay;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Scene;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Autoplay;

/// <summary>
/// The built-in player's look-ahead asks the physics broad phase what is near instead of scanning the
/// scene; it must still see everything a scan of the whole scene would on the stretch it covers.
/// </summary>
public class LookAheadTests
{
    private const float Range = 28f;

    // The tags the steering weighs; anything it scores must be seen.
    private static readonly string[] Watched =
    [
        TriggerTags.Pill, TriggerTags.Cash, TriggerTags.Checkpoint, TriggerTags.InstantDeath, TriggerTags.Pothole,
        TriggerTags.HealPool, TriggerTags.HealPoolRun, TriggerTags.DeathPool, TriggerTags.DeathPoolRun,
        Evergreen.Game.Track.ObstaclePortal.Tag, Evergreen.Game.Track.Obstacle.Tag,
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_look_ahead_sees_what_a_whole_scene_scan_sees_on_the_stretch_ahead(int level)
    {
        // The built-in player steers, so the run goes the whole level instead of ending at the first skull.
        using var f = GameFixture.Start(g => g.Autoplay = 1);
        f.Game.CreateLevel(level, null);
        var look = new TrackLookAhead();
        var checkedFrames = 0;
        f.Host.RunUntil(() =>
        {
            var runner = f.Game.character;
            if (FSMManager.Instance!.CurrentPhase is GamePhase.SUCCESS or GamePhase.FAILURE || runner is { inEnd: true })
                return true;
            if (runner is { startedRunning: true, isDead: false } && f.World.Clock.FrameCount % 20 == 0)
            {
                var seen = look.Scan(f.World, runner, Range).ToArray().Select(s => s.Object).Where(o => Watched.Contains(o.Tag)).ToHashSet();
                var expected = WholeSceneScan(f.World, runner);
                Assert.True(expected.SetEquals(seen),
                    $"at {runner.distanceTravelled:0.0} m: missed [{string.Join(", ", expected.Except(seen).Select(o => o.Name))}], extra [{string.Join(", ", seen.Except(expected).Select(o => o.Name))}]");
                checkedFrames++;
            }
            return false;
        }, 120f);
        Assert.True(checkedFrames > 100, $"only {checkedFrames} frames checked");
    }

    /// <summary>Every watched thing with a live volume from just behind the runner to the range ahead, near the track.</summary>
    private static HashSet<SceneObject> WholeSceneScan(World world, Character runner)
    {
        var path = runner.myPath!;
        var here = runner.distanceTravelled;
        var found = new List<SceneObject>();
        foreach (var tag in Watched)
            world.FindAllWithTag(tag, found);
        return found.Where(o =>
        {
            if (o.GetComponent<Evergreen.Platform.Physics.Collider>() is not { Enabled: true })
                return false;
            var at = o.Transform.Position;
            var d = path.GetClosestDistanceAlongPath(at);
            // Only what lies over the track: the lanes reach 2.2 m out, a swinging skull a metre more.
            return d >= here - TrackLookAhead.Behind && d <= here + Range && Vector3.Distance(at, path.GetPointAtDistance(d)) < 4f;
        }).ToHashSet();
    }
}
