using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

/// <summary>
/// A row of clock barriers across the track, one per lane slot, some slots left empty. The runner
/// pays for the slot it picks; once one barrier is done with (broken, or passed through a gap) the
/// rest of the row fades out of play.
/// </summary>
public sealed class ObstacleRow : Component
{
    public const string TransparentTag = "ObstacleTransparent";

    /// <summary>Levels up to this one point the help arrow at the cheapest barrier.</summary>
    public const int HelpArrowLastLevel = 3;

    public Obstacle[] obstacles = [];
    public bool[] activeObstacles = [];
    public int[] timeAmounts = [];
    public bool invisibleOff;
    public bool showHelpArrow;
    public bool alreadyDeactivated;
    public SceneObject? transparencyCollider;
    public bool dynamicHeight;

    /// <summary>The slot whose barrier is the cheapest of the row, or -1 before the layout.</summary>
    public int LowestIndex { get; private set; } = -1;

    private BarrierVariant Variant => LevelChoices.BarrierIn(World);

    private bool UseVertical => Variant == BarrierVariant.Wall;

    private bool UseFixedStairs => Variant == BarrierVariant.Stairs;

    protected override void OnStart() => LayOut();

    /// <summary>
    /// Whether <paramref name="taken"/> costs no more than any other barrier of the row standing now:
    /// the cheapest at lay-out is not the cheapest any more once a row's amounts swing.
    /// </summary>
    public bool IsCheapestNow(Obstacle taken)
    {
        var n = Math.Min(obstacles.Length, activeObstacles.Length);
        for (var i = 0; i < n; i++)
        {
            var o = obstacles[i];
            if (activeObstacles[i] && o != taken && !o.isDestroyed && o.timeAmount < taken.timeAmount)
                return false;
        }
        return true;
    }

    /// <summary>Shows the slots, hands each barrier its amount and finds the cheapest.</summary>
    public void LayOut()
    {
        var n = Math.Min(obstacles.Length, Math.Min(activeObstacles.Length, timeAmounts.Length));
        if (n != obstacles.Length || n != activeObstacles.Length || n != timeAmounts.Length)
            World.Log.Warning($"{this}: {obstacles.Length} barriers, {activeObstacles.Length} slot switches and {timeAmounts.Length} amounts; laying out the first {n}.");
        for (var i = 0; i < n; i++)
        {
            var o = obstacles[i];
            var on = activeObstacles[i];
            if (invisibleOff)
                o.SceneObject.SetActive(on);
            else
                o.barrier?.SetActive(on);
            o.clockObject?.SetActive(on);
            o.timeAmount = timeAmounts[i];
            o.Setup(false);
            if (UseFixedStairs && !invisibleOff)
                o.stairs?.SetActive(on);
        }
        if (n == 0)
            return;

        var lowest = 10000;
        var index = 0;
        for (var i = 0; i < n; i++)
        {
            if (timeAmounts[i] < lowest)
            {
                lowest = timeAmounts[i];
                index = i;
            }
        }
        LowestIndex = index;
        var cheapest = obstacles[index];
        cheapest.isLowest = true;

        var level = GameManager.Instance?.currentLevel ?? 1;
        if (showHelpArrow && level <= HelpArrowLastLevel && cheapest.arrow != null)
        {
            var arrow = cheapest.arrow;
            arrow.SetActive(true);
            if (UseFixedStairs)
                arrow.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
            World.Tweens.MoveLocalZ(arrow.Transform, arrow.Transform.LocalPosition.Z + 0.5f, 0.5f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }

        var full = true;
        for (var i = 0; i < n; i++)
            full &= activeObstacles[i];
        if (!full)
        {
            for (var i = 0; i < obstacles.Length; i++)
                obstacles[i].dontShowMessage = true;
        }
        if (UseFixedStairs && transparencyCollider != null)
            transparencyCollider.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        if (full && dynamicHeight && (UseVertical || UseFixedStairs))
            StartSwing(lowest);
    }

    /// <summary>Swings the amounts so that, at any moment, a different lane is the cheap one.</summary>
    private void StartSwing(int m)
    {
        if (obstacles.Length < 4)
        {
            World.Log.Warning($"{this}: a swinging row needs four barriers, it has {obstacles.Length}; it stays still.");
            return;
        }
        var random = World.Random;
        var low = Math.Clamp(m - 20, 40, 1000);
        var step = random.Range(40, 60);
        var duration = random.Range(2.0f, 2.5f);
        var pattern = random.Range(0, 3);
        var high = low + 3 * step;
        switch (pattern)
        {
            case 0:
                for (var k = 0; k < obstacles.Length; k++)
                    Start(k, low + k * step);
                for (var k = 0; k < obstacles.Length; k++)
                    obstacles[k].TweenTimeAmount(m + 3 * step - k * step, duration);
                break;
            default:
                // Pattern 1 pairs the outer slots against the inner ones; pattern 2 pairs 0 with 2 and 1 with 3.
                var (a, b, c, d) = pattern == 1 ? (0, 3, 1, 2) : (0, 2, 1, 3);
                Start(a, high);
                Start(b, high);
                Start(c, low);
                Start(d, low);
                obstacles[a].TweenTimeAmount(low, duration);
                obstacles[b].TweenTimeAmount(low, duration);
                obstacles[c].TweenTimeAmount(high, duration);
                obstacles[d].TweenTimeAmount(high, duration);
                break;
        }
    }

    private void Start(int slot, int amount)
    {
        obstacles[slot].timeAmount = amount;
        obstacles[slot].Setup(true);
    }

    /// <summary>
    /// The slot whose lane holds <paramref name="worldPoint"/>: the barrier whose centre lies nearest
    /// to it across the row (the lower slot on an exact tie), or null for a row without slots. Both the
    /// clock lit ahead of the runner and the barrier that holds it are chosen by this, from the same
    /// point, so what the player sees lit is what charges them.
    /// </summary>
    public Obstacle? SlotAt(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint).X;
        Obstacle? best = null;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < obstacles.Length; i++)
        {
            var o = obstacles[i];
            if (!Exists(o))
                continue;
            var gap = MathF.Abs(o.Transform.LocalPosition.X - local);
            if (gap < nearest)
            {
                nearest = gap;
                best = o;
            }
        }
        return best;
    }

    /// <summary>Fades every barrier still standing; runs once per row.</summary>
    public void DeactivateBarriers()
    {
        if (alreadyDeactivated)
            return;
        alreadyDeactivated = true;
        for (var i = 0; i < obstacles.Length; i++)
        {
            var o = obstacles[i];
            if (Exists(o) && o.SceneObject.ActiveSelf && !o.isDestroyed)
                o.BecomeInactive();
        }
    }
}
