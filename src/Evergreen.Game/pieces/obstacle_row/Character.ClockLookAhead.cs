using System.Numerics;
using Evergreen.Game.Track;
using Evergreen.Platform.Physics;

namespace Evergreen.Game.Runner;

// The clock lit ahead of the runner is a promise: it is the barrier that will hold the runner if it
// keeps its lane. Both the light and the hold pick the slot of the row under the runner's centre, and
// the look-ahead follows the track's bends instead of running straight off them into other lanes.
public sealed partial class Character
{
    /// <summary>Layer of the barrier clocks' volumes, which the look-ahead casts against.</summary>
    public const int ClockLayer = 8;

    public const float ClockLookAhead = 30f;

    public const float ClockCastRadius = 0.05f;

    /// <summary>How far the look-ahead walks the path per sample when it follows a bend.</summary>
    private const float LookAheadStep = 2.5f;

    /// <summary>Direction change (cosine) up to which samples still count as one straight cast.</summary>
    private const float StraightEnough = 0.99995f;

    // PERF: the distance along the path of the last row asked about, so the nearest-point search runs
    // once per row rather than every frame of the approach.
    private ObstacleRow? centreRow;
    private float centreRowDistance;

    /// <summary>Highlights the clock of the barrier the runner would meet in its lane, and only that one.</summary>
    private void LookAheadForClock()
    {
        if (isDead || rotateY == null)
            return;
        // While a clock holds the runner its light is the hold's: the cast, starting inside that clock's
        // volume, would put it out for a frame.
        if (timeTicking && currentObstacle != null && Exists(currentObstacle) && currentObstacle.IsClockRunning)
        {
            if (barrierCollider != null && barrierCollider != currentObstacle)
                ClearClockHighlight();
            return;
        }
        if (CastAlongLane(out var hit))
        {
            var touched = hit.Collider.SceneObject.GetComponent<Obstacle>();
            if (touched == null)
                return;
            var row = touched.SceneObject.GetComponentInParent<ObstacleRow>();
            var lit = row != null ? BarrierUnderCentre(row) : touched;
            if (lit == null || lit.isDestroyed || !lit.SceneObject.ActiveInHierarchy)
            {
                ClearClockHighlight();
                return;
            }
            if (barrierCollider == lit && hit.Distance > 0f)
                return;
            ClearClockHighlight();
            if (hit.Distance > 0f)
            {
                barrierCollider = lit;
                lit.HighlightClock();
            }
            return;
        }
        ClearClockHighlight();
    }

    private void ClearClockHighlight()
    {
        if (barrierCollider == null)
            return;
        if (Exists(barrierCollider))
            barrierCollider.UnHighlightClock();
        barrierCollider = null;
    }

    /// <summary>
    /// The barrier of <paramref name="row"/> whose lane holds this runner's centre as it will stand at
    /// the row: its lateral offset carried along its own path to the row. Null when that slot holds no
    /// barrier at all (a slot left out of the row). Without a path the body's own position counts.
    /// </summary>
    public Obstacle? BarrierUnderCentre(ObstacleRow row) => BarrierAt(row, xPos);

    /// <summary>
    /// The barrier of <paramref name="row"/> under the body's centre where it stands now. The steering
    /// read in a frame reaches the body only at the next physics step, so between the two the steered
    /// centre (<see cref="BarrierUnderCentre"/>) can already be over the next slot while the body, its
    /// contact box and the clock holding it are still over this one.
    /// </summary>
    public Obstacle? BarrierUnderBody(ObstacleRow row) => BarrierAt(row, rotateY?.Transform.LocalPosition.X ?? xPos);

    private Obstacle? BarrierAt(ObstacleRow row, float lateral)
    {
        var slot = row.SlotAt(CentreAt(row, lateral));
        return slot != null && slot.SceneObject.ActiveInHierarchy ? slot : null;
    }

    private Vector3 CentreAt(ObstacleRow row, float lateral)
    {
        if (myPath == null || rotateY == null)
            return rotateY?.Transform.Position ?? Transform.Position;
        if (centreRow != row)
        {
            centreRow = row;
            centreRowDistance = myPath.GetClosestDistanceAlongPath(row.Transform.Position);
        }
        return LanePoint(centreRowDistance, 0f, lateral);
    }

    /// <summary>The point of this runner's lane at <paramref name="distance"/> along its path, raised by <paramref name="rise"/>.</summary>
    private Vector3 LanePoint(float distance, float rise) => LanePoint(distance, rise, xPos);

    /// <summary>The point <paramref name="lateral"/> to the side of this runner's path at <paramref name="distance"/>, raised by <paramref name="rise"/>.</summary>
    private Vector3 LanePoint(float distance, float rise, float lateral)
    {
        var at = myPath!.GetPointAtDistance(distance, end);
        var turn = myPath.GetRotationAtDistance(distance, end);
        var height = rotateY!.Transform.LocalPosition.Y + rise;
        return at + Vector3.Transform(new Vector3(lateral, height, 0f), turn);
    }

    /// <summary>
    /// Whether anything on the clocks' layer lies where the look-ahead could reach. Every point the
    /// bent cast passes lies within a ball round the path's point here: its start, and the lane points,
    /// none farther from it than the look-ahead's length plus the lane's offset (a metre more for the
    /// path table's rounding). Most frames have no clock that near, and one overlap query then stands
    /// in for thirteen lane points and their casts, with the same answer. A looping path can jump
    /// back to its start within the look-ahead, so it always casts.
    /// </summary>
    private bool ClockWithinReach(Vector3 origin, int mask)
    {
        if (end != Platform.Paths.PathEndBehaviour.Stop)
            return true;
        var here = myPath!.GetPointAtDistance(distanceTravelled, end);
        var offset = new Vector3(xPos, rotateY!.Transform.LocalPosition.Y + 0.5f, 0f).Length();
        var reach = MathF.Max(Vector3.Distance(origin, here), ClockLookAhead + offset) + 1f + ClockCastRadius;
        return World.Physics.CheckSphere(here, reach, mask, TriggerFilter.Include);
    }

    /// <summary>
    /// The thin cast ahead along the runner's lane, bent with the path: straight stretches are one
    /// cast, a bend is cast chord by chord. The hit distance is measured along the whole bent line.
    /// </summary>
    private bool CastAlongLane(out RaycastHit hit)
    {
        var origin = rotateY!.Transform.Position + new Vector3(0f, 0.5f, 0f);
        var physics = World.Physics;
        var mask = Layers.Mask(ClockLayer);
        if (myPath == null)
            return physics.SphereCast(origin, ClockCastRadius, Transform.Forward, ClockLookAhead, mask, TriggerFilter.Include, out hit);
        if (!ClockWithinReach(origin, mask))
        {
            hit = default;
            return false;
        }

        var from = origin;
        var startDir = Transform.Forward;
        var covered = 0f;
        var walked = 0f;
        var next = LanePoint(distanceTravelled, 0.5f);
        while (walked < ClockLookAhead)
        {
            var step = MathF.Min(LookAheadStep, ClockLookAhead - walked);
            walked += step;
            var to = LanePoint(distanceTravelled + walked, 0.5f);
            var dir = to - next;
            var last = walked >= ClockLookAhead || dir.LengthSquared() < 1e-8f;
            if (!last && Vector3.Dot(Vector3.Normalize(dir), startDir) >= StraightEnough)
            {
                next = to;
                continue;
            }
            var chord = (last ? to : next) - from;
            var length = chord.Length();
            if (length > 1e-4f && physics.SphereCast(from, ClockCastRadius, chord / length, length, mask, TriggerFilter.Include, out hit))
            {
                hit = hit with { Distance = covered + hit.Distance };
                return true;
            }
            if (last)
                break;
            covered += length;
            from = next;
            startDir = Vector3.Normalize(to - next);
            next = to;
        }
        hit = default;
        return false;
    }
}
