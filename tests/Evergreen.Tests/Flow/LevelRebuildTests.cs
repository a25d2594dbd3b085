using System.Globalization;
using System.Text;
using Evergreen.Game.Core;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Flow;

/// <summary>
/// A rebuilt level takes its parsed file and track mesh from the last build, and its effects' particle
/// stores and its paths' tables from the level it replaced: nothing of the old level may show in the new.
/// </summary>
public class LevelRebuildTests
{
    [Fact]
    public void A_level_rebuilt_after_a_run_is_built_exactly_as_before_it()
    {
        using var f = GameFixture.Start();
        var was = Fingerprint(Rebuilt(f));
        var track = TrackMesh(f.Game.spawnedLevel!);

        // A run takes pickups, breaks barriers and plays their effects, and the paths answer the runner
        // all the way: the stores and tables the next build takes are these.
        f.Game.ContinueGame();
        f.WaitForMenu();
        var pickups = Pickups(f.Game.spawnedLevel!).Count;
        f.Game.StartGame();
        f.Host.RunFor(20f);
        Assert.True(Pickups(f.Game.spawnedLevel!).Count < pickups, "the run took no banknote");

        var now = Fingerprint(Rebuilt(f));
        Assert.Equal(was.Count, now.Count);
        for (var i = 0; i < was.Count; i++)
            Assert.Equal(was[i], now[i]);
        Assert.Same(track, TrackMesh(f.Game.spawnedLevel!));
    }

    // The level destroyed and built again in one go, as the build's second step does, and looked at
    // before any of its pieces has started (their spins and bobs run on the world's random speeds).
    private static LevelDefiner Rebuilt(GameFixture f)
    {
        var gm = f.Game;
        for (var i = gm.Transform.ChildCount - 1; i >= 0; i--)
            f.World.Destroy(gm.Transform.GetChild(i).Owner);
        gm.runnerStack.Clear();
        f.World.Step(0f);
        Assert.True(gm.BuildLevel(gm.currentLevelActual));
        return gm.spawnedLevel!;
    }

    private static List<Evergreen.Game.Track.Cash> Pickups(LevelDefiner level)
    {
        var cash = new List<Evergreen.Game.Track.Cash>();
        level.SceneObject.GetComponentsInChildren(cash, includeInactive: true);
        return cash;
    }

    private static Mesh TrackMesh(LevelDefiner level) => level.track!.GetComponent<MeshRenderer>()!.Mesh!;

    // What a player or the game could tell apart, object by object: names, activity, local poses, each
    // effect's particle count and store size, and each path's answers (length, points, closest distances).
    private static List<string> Fingerprint(LevelDefiner level)
    {
        var lines = new List<string>();
        Walk(level.Transform, "", lines);
        return lines;
    }

    private static void Walk(Transform t, string path, List<string> lines)
    {
        var o = t.Owner;
        var here = path + "/" + o.Name;
        var line = new StringBuilder(here);
        line.Append(CultureInfo.InvariantCulture, $" {o.ActiveSelf} {t.LocalPosition} {t.LocalRotation} {t.LocalScale}");
        var emitters = new List<ParticleEmitter>();
        o.GetComponents(emitters);
        foreach (var e in emitters)
            line.Append(CultureInfo.InvariantCulture, $" fx {e.ParticleCount}/{e.MaxParticles} {e.IsPlaying}");
        var paths = new List<SplinePath>();
        o.GetComponents(paths);
        foreach (var p in paths)
        {
            line.Append(CultureInfo.InvariantCulture, $" path {p.Length:R}");
            for (var d = 0f; d <= p.Length; d += p.Length / 7f)
            {
                var at = p.GetPointAtDistance(d);
                line.Append(CultureInfo.InvariantCulture, $" {at} {p.GetClosestDistanceAlongPath(at + new System.Numerics.Vector3(1.5f, 0.5f, -0.7f)):R}");
            }
        }
        lines.Add(line.ToString());
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), here, lines);
    }
}
