using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// How the built-in player steers: it looks a stretch of track ahead of the front runner, scores a few
/// lanes (hazards far below anything else, pickups a little above an empty lane) and slides a virtual
/// finger towards the best one, through the same touch input a player's drag gives. What is ahead comes
/// from one <see cref="TrackLookAhead"/> scan a frame, a query of the physics broad phase near the runner.
/// </summary>
public sealed class AutoplaySteering
{
    private const float LookAhead = 28f;
    private const float LaneWidth = 1.1f;
    private const float MaxPixelsPerFrame = 14f;
    private const float SkullSwing = 1f;
    private static readonly float[] Lanes = [-2.2f, -1.1f, 0f, 1.1f, 2.2f];
    private const float HazardWeight = -100f;

    /// <summary>How near a deadly thing must be before the lanes beyond it count as out of reach.</summary>
    private const float CrossingAhead = 8f;
    private const float AgeingWeight = -30f;

    // Hazards far below anything else, ageing pools well below, the right portal gate well above and
    // pickups a little above an empty lane.
    private static readonly Dictionary<string, float> Weights = new(StringComparer.Ordinal)
    {
        [TriggerTags.InstantDeath] = HazardWeight,
        [TriggerTags.Pothole] = HazardWeight,
        [TriggerTags.DeathPool] = AgeingWeight,
        [TriggerTags.DeathPoolRun] = AgeingWeight,
        [Track.ObstaclePortal.Tag] = 20f,
        [TriggerTags.Pill] = 3f,
        [TriggerTags.Cash] = 3f,
        [TriggerTags.Checkpoint] = 3f,
        [TriggerTags.HealPool] = 3f,
        [TriggerTags.HealPoolRun] = 3f,
    };

    /// <summary>A lane scoring below this holds a hazard or an ageing pool, which no cheap clock is worth.</summary>
    private const float Deadly = -50f;

    /// <summary>How far past a barrier row a hazard still rules out its lane.</summary>
    private const float ClearBehindRow = 6f;

    private readonly FingerTracker finger = new();
    private readonly AutoplayRoadside roadside = new();
    private readonly TrackLookAhead lookAhead = new();
    private readonly List<SceneObject> barriers = new(16);
    private readonly AutoplayFooting footing = new();
    private Vector2 fingerAt;

    /// <summary>Set for the human-like player: what it sees, reads and believes, and how its thumb moves.</summary>
    public HumanPlayer? Human { get; set; }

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
        var human = Human;
        human?.Look(world, runner);
        var seen = lookAhead.Scan(world, runner, LookAhead + ClearBehindRow);
        if (human != null)
            seen = human.Sight.Filter(seen);
        var target = BestLane(world, runner, path, seen);
        // A row of clocks ahead: take its cheapest one, unless a hazard or an ageing pool waits in that
        // lane before the row or just behind it, too close to slip round after the wait.
        barriers.Clear();
        foreach (var s in seen)
            if (s.Tag == Track.Obstacle.Tag)
                barriers.Add(s.Object);
        // Wading through a pool the runner stays in it: a pool is seen by its near end only, so once
        // inside, the lane beside it (an ageing pool, say) no longer looks like one.
        var wading = runner.inHealPool || runner.inDeathPool;
        // A person reads the clocks only once the row is near enough, and then takes a moment.
        var readable = human?.Model.ReadDistance ?? LookAhead;
        if (!wading && ClockBarrierChoice.TryCheapestLane(barriers, runner, path, readable, out var clock, out var rowAhead, human != null ? human.PickSlot : null) && LaneIsClear(world, runner, path, seen, clock, rowAhead + ClearBehindRow))
            target = clock;
        // Over a gap only the planks and pads hold the runner up.
        var lead = human != null ? Math.Max(runner.speedForward, runner.speedOG) * human.Model.SteerLag : 0f;
        if (footing.TryTarget(world, runner, path, out var foot, lead))
            target = foot;
        var x = pivot.LocalPosition.X;
        var factor = runner.slideFactor > 0f ? runner.slideFactor : 0.01f;
        var pixels = human != null
            ? human.Hand.Slide(x, target, world.Clock.DeltaTime) / factor
            : Math.Clamp((target - x) / factor, -MaxPixelsPerFrame, MaxPixelsPerFrame);
        if (!finger.IsDown)
            fingerAt = world.Input.ScreenSize * 0.5f;
        else
            fingerAt.X += pixels;
        finger.Feed(world.Input, down: true, fingerAt);
    }

    /// <summary>The lane the steering would take now from what lies ahead, before any clock row or gap has its say.</summary>
    internal float ChooseLane(World world, Character runner) =>
        runner.myPath is { } path ? BestLane(world, runner, path, lookAhead.Scan(world, runner, LookAhead + ClearBehindRow)) : 0f;

    public void Release(World world)
    {
        if (finger.IsDown)
            finger.Feed(world.Input, down: false, fingerAt);
    }

    private float BestLane(World world, Character runner, Platform.Paths.SplinePath path, ReadOnlySpan<Sighting> seen)
    {
        Span<float> score = stackalloc float[Lanes.Length];
        foreach (var s in seen)
            if (s.Ahead <= LookAhead && Weights.TryGetValue(s.Tag, out var weight))
                Score(s, weight, score);
        roadside.Score(world, runner, path, Lanes, LaneWidth, score, Human);
        KeepFromCrossing(runner, seen, score);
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

    /// <summary>
    /// A lane on the far side of a deadly thing just ahead cannot be reached without running through
    /// it: it takes on that thing's cost, so a pickup beyond a skull never draws the runner across it.
    /// </summary>
    private static void KeepFromCrossing(Character runner, ReadOnlySpan<Sighting> seen, Span<float> score)
    {
        // Cars never block a crossing here: a car's lanes are scored for the moment the runner gets there, and the
        // lanes it has already swept are the way round it.
        Span<bool> blocked = stackalloc bool[Lanes.Length];
        var any = false;
        foreach (var s in seen)
        {
            if (s.Ahead > CrossingAhead || !Weights.TryGetValue(s.Tag, out var weight) || weight > HazardWeight)
                continue;
            var reach = Reach(s, out var lateral);
            for (var i = 0; i < Lanes.Length; i++)
                if (MathF.Abs(Lanes[i] - lateral) < reach)
                    any = blocked[i] = true;
        }
        if (!any || runner.rotateY is not { } pivot)
            return;
        var here = NearestLane(pivot.Transform.LocalPosition.X);
        for (var i = 0; i < Lanes.Length; i++)
        {
            var step = i > here ? 1 : -1;
            for (var j = here + step; j != i && j >= 0 && j < Lanes.Length; j += step)
                if (blocked[j])
                {
                    score[i] += HazardWeight;
                    break;
                }
        }
    }

    /// <summary>How far across a thing reaches from its lateral place: a lane's width, or for a skull that swings across the track its whole swing.</summary>
    private static float Reach(in Sighting seen, out float lateral)
    {
        lateral = seen.Lateral;
        if (seen.Object.GetComponentInParent<Track.DeathSkull>() is not { movingSkull: true } skull)
            return LaneWidth;
        lateral = seen.LateralOf(skull.Transform.Position);
        return LaneWidth + SkullSwing;
    }

    private bool LaneIsClear(World world, Character runner, Platform.Paths.SplinePath path, ReadOnlySpan<Sighting> seen, float x, float ahead)
    {
        Span<float> score = stackalloc float[Lanes.Length];
        // Here an ageing pool counts as a hazard: no cheap clock is worth wading through one.
        foreach (var s in seen)
            if (s.Ahead <= ahead && Weights.TryGetValue(s.Tag, out var weight) && weight <= AgeingWeight)
                Score(s, HazardWeight, score);
        roadside.Score(world, runner, path, Lanes, LaneWidth, score, Human);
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

    private void Score(in Sighting seen, float weight, Span<float> score)
    {
        var o = seen.Object;
        // A portal gate is worth going through only on its right side; the built-in player reads the
        // caption, the human-like one only once it has learnt what the caption means.
        var sign = o.GetComponentInParent<Track.ObstaclePortal>() is { } portal ? ((Human?.BelievesRight(portal) ?? portal.IsRight) ? 1f : -1f) : 1f;
        var reach = Reach(seen, out var lateral);
        // Nearer things matter more: there is less time to get round them.
        var urgency = 1f + (LookAhead - seen.Ahead) / LookAhead;
        for (var i = 0; i < Lanes.Length; i++)
            if (MathF.Abs(Lanes[i] - lateral) < reach)
                score[i] += sign * weight * urgency;
    }
}
