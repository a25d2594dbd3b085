using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// The built-in player's view of forks, road crossings and cash machines: it takes the lane of a fork
/// that leads to more pickups, keeps out of the lane a car will be in when it gets there, and walks up
/// to a machine that has a video to offer (and away from one that is out of order), and takes the
/// lane into a side track the level offers, whose button opens its advert.
/// </summary>
public sealed class AutoplayRoadside
{
    private const float LookAhead = 28f;
    private const float ForkWeight = 40f;
    private const float CarWeight = -100f;
    private const float AtmWeight = 25f;
    private const float SideTrackWeight = 25f;

    /// <summary>How far along a fork's paths the pickups are counted.</summary>
    private const float ForkReach = 100f;

    /// <summary>Half a car's length along the road, plus a runner's half width and a little room.</summary>
    private const float CarReach = 1.2f + 0.45f + 0.15f;

    /// <summary>Cars count only this close: about a second and a half at full speed.</summary>
    private const float CarLookAhead = 14f;

    private readonly List<PathSplitter> forks = new(4);
    private readonly List<CarsObstacle> roads = new(4);
    private readonly List<ATMScript> machines = new(4);
    private readonly List<SideTrackBend> sideTracks = new(1);
    private readonly List<SceneObject> found = new(64);
    private object? listedLevel;

    /// <summary>Adds the roadside's wishes to the lanes' scores; <paramref name="human"/> limits them to what a person sees and does.</summary>
    public void Score(World world, Character runner, SplinePath path, ReadOnlySpan<float> lanes, float laneWidth, Span<float> score, HumanPlayer? human = null)
    {
        var here = runner.distanceTravelled;
        ListPieces(world);
        foreach (var fork in forks)
            if (Component.Exists(fork) && fork.SceneObject.ActiveInHierarchy)
                ScoreFork(world, path, here, fork, lanes, laneWidth, score, human?.Sight);
        var speed = Math.Max(runner.speedForward, runner.speedOG);
        foreach (var road in roads)
            if (Component.Exists(road) && road.SceneObject.ActiveInHierarchy && !road.stopEverything)
            {
                ScoreCar(path, here, speed, road, road.car1, lanes, score, human?.Sight);
                ScoreCar(path, here, speed, road, road.car2, lanes, score, human?.Sight);
            }
        foreach (var atm in machines)
        {
            if (!Component.Exists(atm) || !atm.SceneObject.ActiveInHierarchy || !Ahead(path, here, atm.Transform.Position, out var lateral))
                continue;
            // The human-like player plays without videos, so it keeps clear of the machine's offer too.
            var weight = atm.m_OutOfOrderIcon is { ActiveSelf: true } ? -AtmWeight * 2f : human != null ? -AtmWeight : AtmWeight;
            Add(lanes, lateral, laneWidth, weight, score);
        }
        // A side track is there only where the level offers it; once on its bend the runner is locked
        // to the bend and rides over the button by itself.
        foreach (var side in sideTracks)
            if (Component.Exists(side) && side.SceneObject.ActiveInHierarchy && !side.clicked &&
                side.pathSwitcherEnter is { } enter && Ahead(path, here, enter.Transform.Position, out var lateral))
                Add(lanes, lateral, laneWidth, SideTrackWeight, score);
    }

    /// <summary>
    /// Forks, roads, machines and side tracks are found once a level, not every frame: a scan of every component
    /// would cost more than all the rest of the steering on a crowded level.
    /// </summary>
    private void ListPieces(World world)
    {
        var level = GameManager.Instance?.spawnedLevel;
        if (level != null && ReferenceEquals(level, listedLevel))
            return;
        listedLevel = level;
        forks.Clear();
        roads.Clear();
        machines.Clear();
        sideTracks.Clear();
        world.FindAll(forks, includeInactive: true);
        world.FindAll(sideTracks, includeInactive: true);
        world.FindAll(roads, includeInactive: true);
        world.FindAll(machines, includeInactive: true);
    }

    private void ScoreFork(World world, SplinePath path, float here, PathSplitter fork, ReadOnlySpan<float> lanes, float laneWidth, Span<float> score, HumanSight? sight)
    {
        if (fork.m_PathswitcherL is not { } left || fork.m_PathswitcherR is not { } right ||
            left.GetComponent<BoxCollider>() is not { Enabled: true } || !Ahead(path, here, left.Transform.Position, out var leftX) ||
            !Ahead(path, here, right.Transform.Position, out var rightX))
            return;
        var leftValue = Pickups(world, Destination(left), left.Transform.Position, sight);
        var rightValue = Pickups(world, Destination(right), right.Transform.Position, sight);
        if (leftValue == rightValue)
            return;
        Add(lanes, leftValue > rightValue ? leftX : rightX, laneWidth, ForkWeight, score);
    }

    private static SplinePath? Destination(SceneObject switcherObject)
    {
        var s = switcherObject.GetComponent<PathSwitcher>();
        var paths = GameManager.Instance?.spawnedLevel?.path ?? [];
        if (s == null)
            return null;
        if (s.m_SwitchToMainPath)
            return paths.Length > 0 ? paths[0] : null;
        return s.m_CustomPath ?? (s.m_PathIndex >= 0 && s.m_PathIndex < paths.Length ? paths[s.m_PathIndex] : null);
    }

    /// <summary>Pills and banknotes lying on <paramref name="path"/> within reach past the switch (on screen, for a person).</summary>
    private int Pickups(World world, SplinePath? path, Vector3 from, HumanSight? sight)
    {
        if (path == null)
            return 0;
        var start = path.GetClosestDistanceAlongPath(from);
        // A pickup that counts lies within 2.5 m of the path at most ForkReach past the start, and no
        // point of that stretch is farther from the switch than the stretch is long (plus the switch's
        // own way to the path and a metre for the table's rounding): the rest of the level's pickups
        // are skipped before the path is searched for them.
        var reach = ForkReach + 2.5f + Vector3.Distance(path.GetPointAtDistance(start), from) + 1f;
        var n = 0;
        foreach (var tag in (ReadOnlySpan<string>)[TriggerTags.Cash, TriggerTags.Pill])
        {
            found.Clear();
            world.FindAllWithTag(tag, found);
            foreach (var o in found)
            {
                if (sight != null && !sight.OnScreen(o.Transform.Position))
                    continue;
                if (Vector3.DistanceSquared(o.Transform.Position, from) > reach * reach)
                    continue;
                var d = path.GetClosestDistanceAlongPath(o.Transform.Position);
                if (d >= start && d <= start + ForkReach && Vector3.DistanceSquared(path.GetPointAtDistance(d), o.Transform.Position) < 2.5f * 2.5f)
                    n++;
            }
        }
        return n;
    }

    /// <summary>
    /// The lanes a driving car will sweep while the runner crosses its lane are to be kept clear; only
    /// once the road is near, so a car far off never pushes the runner into something closer.
    /// </summary>
    private static void ScoreCar(SplinePath path, float here, float speed, CarsObstacle road, SceneObject? car, ReadOnlySpan<float> lanes, Span<float> score, HumanSight? sight)
    {
        if (car is not { ActiveSelf: true } || speed <= 0f || car.Transform.Parent is not { } parent || road.startZ == null || road.endZ == null)
            return;
        // A person dodges only a car it has seen coming.
        if (sight != null && !sight.Noticed(car, car.Transform.Position))
            return;
        // Where the car's lane crosses the runner's path (the car itself may be far off to the side, and
        // on a bend its own nearest point along the path is somewhere else).
        var local = car.Transform.LocalPosition;
        var d = path.GetClosestDistanceAlongPath(parent.TransformPoint(local with { Z = 0f }));
        if (d < here - 1f || d > here + CarLookAhead)
            return;
        var t = (d - here) / speed;
        // The worst moment of the crossing counts for each lane, and the nearer the car then, the worse:
        // when the car sweeps the whole track, the lane it leaves the most room in still wins.
        Span<float> worst = stackalloc float[lanes.Length];
        for (var dt = -0.1f; dt <= 0.101f; dt += 0.1f)
        {
            if (road.LocalZIn(car, Math.Max(0f, t + dt)) is not { } z || z >= road.startZ.LocalPosition.Z || z <= road.endZ.LocalPosition.Z)
                continue;
            var lateral = Lateral(path, parent.TransformPoint(local with { Z = z }), out _);
            for (var i = 0; i < lanes.Length; i++)
            {
                var gap = MathF.Abs(lanes[i] - lateral);
                if (gap < CarReach)
                    worst[i] = Math.Max(worst[i], 0.5f + 0.5f * (CarReach - gap) / CarReach);
            }
        }
        for (var i = 0; i < lanes.Length; i++)
            score[i] += CarWeight * worst[i];
    }

    private static bool Ahead(SplinePath path, float here, Vector3 at, out float lateral)
    {
        lateral = Lateral(path, at, out var d);
        return d >= here - 1f && d <= here + LookAhead;
    }

    private static float Lateral(SplinePath path, Vector3 at, out float distance)
    {
        distance = path.GetClosestDistanceAlongPath(at);
        var centre = path.GetPointAtDistance(distance);
        var dir = path.GetDirectionAtDistance(distance);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(dir.X, 0f, dir.Z) + new Vector3(0f, 0f, 1e-5f)));
        return Vector3.Dot(at - centre, right);
    }

    private static void Add(ReadOnlySpan<float> lanes, float lateral, float laneWidth, float weight, Span<float> score)
    {
        for (var i = 0; i < lanes.Length; i++)
            if (MathF.Abs(lanes[i] - lateral) < laneWidth)
                score[i] += weight;
    }
}
