using System.Numerics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// The moving steps of an escalator: step objects travelling without end through a loop of eight way
/// points, up the slope and back underneath (or the other way round when reversed). Steps on the
/// return run underneath can hide their mesh and collider.
/// </summary>
public sealed class EscalatorSteps : Component
{
    /// <summary>The loop's way points in local space, in order: slope start, slope end, end, end below, slope end below, slope start below, start below, start.</summary>
    public Vector3[] wayPoints = new Vector3[8];

    public Transform[] steps = [];
    public float speed = 1f;

    /// <summary>How far a step moves along the loop in a second: three units for each unit of <see cref="speed"/>.</summary>
    public float UnitsPerSecond => speed * 3f;
    public bool stopped;

    /// <summary>The steps run downward, against a runner walking up; read by the escalator before they move.</summary>
    public bool reversed;

    public bool hideMeshBelow = true;
    public bool hideColliderBelow = true;

    // PERF: per-step targets and parts kept in arrays sized once, so a frame moves steps without allocating.
    private int[] targets = [];
    private MeshRenderer?[] renderers = [];
    private Collider?[] colliders = [];

    private bool started;

    // The direction may be set by a pair after this wakes, so the loop is entered on the first step.
    private void Begin()
    {
        started = true;
        targets = new int[steps.Length];
        renderers = new MeshRenderer?[steps.Length];
        colliders = new Collider?[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            targets[i] = NearestWayPoint(steps[i].LocalPosition);
            renderers[i] = steps[i].Owner.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            colliders[i] = steps[i].Owner.GetComponent<Collider>();
        }
    }

    protected override void OnFixedStep()
    {
        if (stopped)
            return;
        if (!started)
            Begin();
        var move = UnitsPerSecond * World.Clock.FixedDeltaTime;
        for (var i = 0; i < steps.Length; i++)
        {
            var t = steps[i];
            var target = wayPoints[targets[i]];
            var at = t.LocalPosition;
            var to = target - at;
            var left = to.Length();
            if (left <= move)
            {
                t.LocalPosition = target;
                targets[i] = Next(targets[i]);
                ShowStep(i);
            }
            else
                t.LocalPosition = at + to * (move / left);
        }
    }

    /// <summary>The way point after <paramref name="index"/> on the loop, or before it when reversed.</summary>
    public int Next(int index) => reversed ? (index + 7) % 8 : (index + 1) % 8;

    // Way points 3 to 6 lie on the return run underneath: a step between two of them is below.
    private void ShowStep(int i)
    {
        var to = targets[i];
        var from = reversed ? (to + 1) % 8 : (to + 7) % 8;
        var below = from is >= 3 and <= 6 && to is >= 3 and <= 6;
        if (hideMeshBelow && renderers[i] is { } r)
            r.Visible = !below;
        if (hideColliderBelow && colliders[i] is { } c)
            c.Enabled = !below;
    }

    // The step heads for the far end of the loop segment it lies on (the near end when reversed).
    private int NearestWayPoint(Vector3 p)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < wayPoints.Length; i++)
        {
            var a = wayPoints[i];
            var ab = wayPoints[(i + 1) % 8] - a;
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var d = Vector3.DistanceSquared(p, a + ab * t);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return reversed ? best : (best + 1) % 8;
    }
}
