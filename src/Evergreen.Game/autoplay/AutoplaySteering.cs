using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// How the built-in player steers: it looks a stretch of track ahead of the front runner, scores a few
/// lanes (hazards far below anything else, pickups a little above an empty lane) and slides a virtual
/// finger towards the best one, through the same touch input a player's drag gives.
/// </summary>
public sealed class AutoplaySteering
{
    private const float LookAhead = 28f;
    private const float LaneWidth = 1.1f;
    private const float MaxPixelsPerFrame = 14f;
    private const float SkullSwing = 1f;
    private static readonly float[] Lanes = [-2.2f, -1.1f, 0f, 1.1f, 2.2f];
    private static readonly string[] Hazards = [TriggerTags.InstantDeath, TriggerTags.Pothole];
    private static readonly string[] Ageing = [TriggerTags.DeathPool, TriggerTags.DeathPoolRun];
    private static readonly string[] Portals = [Track.ObstaclePortal.Tag];
    private static readonly string[] Goodies = [TriggerTags.Pill, TriggerTags.Cash, TriggerTags.Checkpoint, TriggerTags.HealPool, TriggerTags.HealPoolRun];

    /// <summary>A lane scoring below this holds a hazard or an ageing pool, which no cheap clock is worth.</summary>
    private const float Deadly = -50f;

    /// <summary>How far past a barrier row a hazard still rules out its lane.</summary>
    private const float ClearBehindRow = 6f;

    private readonly FingerTracker finger = new();
    private readonly AutoplayRoadside roadside = new();
    private readonly ClockBarrierChoice clocks = new();
    private readonly AutoplayFooting footing = new();
    private readonly List<SceneObject> found = new(64);
    private Vector2 fingerAt;

    /// <summary>Adds this frame's virtual touch for <paramref name="runner"/>; call before the runner reads input.</summary>
    public void Steer(World world, Character runner)
    {
        var path = runner.myPath;
        var pivot = runner.rotateY?.Transform;
        if (path == null || pivot == null || runner.isDead)
        {
            Release(world);
            return;
        }
        var target = BestLane(world, runner, path);
        // A row of clocks ahead: take its cheapest one, unless a hazard or an ageing pool waits in that
        // lane before the row or just behind it, too close to slip round after the wait.
        if (clocks.TryCheapestLane(world, runner, path, LookAhead, out var clock, out var rowAhead) && LaneIsClear(world, runner, path, clock, rowAhead + ClearBehindRow))
            target = clock;
        // Over a gap only the planks and pads hold the runner up.
        if (footing.TryTarget(world, runner, path, out var foot))
            target = foot;
        var x = pivot.LocalPosition.X;
        var factor = runner.slideFactor > 0f ? runner.slideFactor : 0.01f;
        var pixels = Math.Clamp((target - x) / factor, -MaxPixelsPerFrame, MaxPixelsPerFrame);
        if (!finger.IsDown)
            fingerAt = world.Input.ScreenSize * 0.5f;
        else
            fingerAt.X += pixels;
        finger.Feed(world.Input, down: true, fingerAt);
    }

    public void Release(World world)
    {
        if (finger.IsDown)
            finger.Feed(world.Input, down: false, fingerAt);
    }

    private float BestLane(World world, Character runner, Platform.Paths.SplinePath path)
    {
        Span<float> score = stackalloc float[Lanes.Length];
        Score(world, runner, path, Hazards, -100f, score);
        Score(world, runner, path, Ageing, -30f, score);
        Score(world, runner, path, Goodies, 3f, score);
        Score(world, runner, path, Portals, 20f, score);
        roadside.Score(world, runner, path, Lanes, LaneWidth, score);
        var best = 2;
        for (var i = 0; i < Lanes.Length; i++)
        {
            // Ties go to the lane nearest the middle, so the runner does not hug an edge for nothing.
            score[i] -= MathF.Abs(Lanes[i]) * 0.1f;
            if (score[i] > score[best])
                best = i;
        }
        return Lanes[best];
    }

    private bool LaneIsClear(World world, Character runner, Platform.Paths.SplinePath path, float x, float ahead)
    {
        Span<float> score = stackalloc float[Lanes.Length];
        Score(world, runner, path, Hazards, -100f, score, ahead);
        Score(world, runner, path, Ageing, -100f, score, ahead);
        roadside.Score(world, runner, path, Lanes, LaneWidth, score);
        return score[NearestLane(x)] > Deadly;
    }

    private static int NearestLane(float x)
    {
        var nearest = 0;
        for (var i = 1; i < Lanes.Length; i++)
            if (MathF.Abs(Lanes[i] - x) < MathF.Abs(Lanes[nearest] - x))
                nearest = i;
        return nearest;
    }

    private void Score(World world, Character runner, Platform.Paths.SplinePath path, string[] tags, float weight, Span<float> score, float ahead = LookAhead)
    {
        var here = runner.distanceTravelled;
        foreach (var tag in tags)
        {
            found.Clear();
            world.FindAllWithTag(tag, found);
            foreach (var o in found)
            {
                var at = o.Transform.Position;
                var d = path.GetClosestDistanceAlongPath(at);
                // Things just level with the runner still count: sliding into a skull beside you is still a death.
                if (d < here - 1f || d > here + ahead)
                    continue;
                var centre = path.GetPointAtDistance(d);
                var dir = path.GetDirectionAtDistance(d);
                var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(dir.X, 0f, dir.Z) + new Vector3(0f, 0f, 1e-5f)));
                var lateral = Vector3.Dot(at - centre, right);
                // A portal gate is worth going through only on its right side; the built-in player reads the caption.
                var sign = o.GetComponentInParent<Track.ObstaclePortal>() is { } portal ? (portal.IsRight ? 1f : -1f) : 1f;
                // A skull that swings across the track is dangerous over its whole swing.
                var reach = LaneWidth;
                if (o.GetComponentInParent<Track.DeathSkull>() is { movingSkull: true } skull)
                {
                    lateral = Vector3.Dot(skull.Transform.Position - centre, right);
                    reach = LaneWidth + SkullSwing;
                }
                // Nearer things matter more: there is less time to get round them.
                var urgency = 1f + (LookAhead - (d - here)) / LookAhead;
                for (var i = 0; i < Lanes.Length; i++)
                    if (MathF.Abs(Lanes[i] - lateral) < reach)
                        score[i] += sign * weight * urgency;
            }
        }
    }
}
