using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// The built-in player's answer to the game's main choice: of the next clock barrier row ahead it
/// aims for the barrier the row marks as its cheapest, as a careful player reading the clocks would.
/// It only names the lane; whether a hazard there overrules it is the steering's call.
/// </summary>
public sealed class ClockBarrierChoice
{
    /// <summary>How far from the runner's path a row may stand and still be on it.</summary>
    private const float OffPath = 4f;

    private readonly List<SceneObject> found = new(32);

    /// <summary>
    /// The lateral offset, across <paramref name="path"/>, of the cheapest barrier of the nearest row
    /// still in play between the runner and <paramref name="lookAhead"/> units ahead, and how far ahead
    /// that row stands; false when there is none.
    /// </summary>
    public bool TryCheapestLane(World world, Character runner, SplinePath path, float lookAhead, out float lateral, out float ahead)
    {
        found.Clear();
        world.FindAllWithTag(Obstacle.Tag, found);
        return TryCheapestLane(found, runner, path, lookAhead, out lateral, out ahead);
    }

    /// <summary>
    /// As above over barrier objects someone else already gathered near the runner. A player who may
    /// misread the row gives <paramref name="pick"/>: from the row and its cheapest slot it names the
    /// slot it goes for, or -1 while it has not made up its mind (no lane then).
    /// </summary>
    public static bool TryCheapestLane(IReadOnlyList<SceneObject> barriers, Character runner, SplinePath path, float lookAhead, out float lateral, out float ahead,
        Func<ObstacleRow, int, int>? pick = null)
    {
        var here = runner.distanceTravelled;
        ObstacleRow? next = null;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < barriers.Count; i++)
        {
            var row = barriers[i].GetComponentInParent<ObstacleRow>();
            if (row == null || row == next || row.alreadyDeactivated || row.LowestIndex < 0)
                continue;
            var d = path.GetClosestDistanceAlongPath(row.Transform.Position);
            // A row the runner stands in still counts: it is being waited at or walked through.
            if (d < here - 1f || d > here + lookAhead || d >= nearest)
                continue;
            // A row standing off this path belongs to another one (a fork's other branch).
            if (Vector3.DistanceSquared(path.GetPointAtDistance(d), row.Transform.Position) > OffPath * OffPath)
                continue;
            nearest = d;
            next = row;
        }
        lateral = 0f;
        ahead = nearest - here;
        if (next == null || Choose(next, pick) is not { } slot)
            return false;
        var centre = path.GetPointAtDistance(nearest);
        // The runner's own lateral axis at that distance, the one its steering offset is measured on.
        var right = Vector3.Transform(Vector3.UnitX, path.GetRotationAtDistance(nearest));
        lateral = Vector3.Dot(slot.Transform.Position - centre, right);
        return true;
    }

    /// <summary>A slot the row left empty costs nothing; otherwise the barrier the row marked cheapest (or the one picked).</summary>
    private static Obstacle? Choose(ObstacleRow row, Func<ObstacleRow, int, int>? pick)
    {
        var slots = row.obstacles;
        for (var i = 0; i < slots.Length && i < row.activeObstacles.Length; i++)
            if (!row.activeObstacles[i])
                return slots[i];
        var index = pick?.Invoke(row, row.LowestIndex) ?? row.LowestIndex;
        var chosen = index >= 0 && index < slots.Length ? slots[index] : null;
        return chosen is { isDestroyed: false } ? chosen : null;
    }
}
