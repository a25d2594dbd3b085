/*
 * Puts endless tweens on objects a camera cannot see and checks the sleeping state from every
 * side: waking, killing, destroyed targets, pausing and refusal. The waking test steps two
 * TweenFixture worlds in lockstep, one with a camera and one without, and compares the poses of
 * their objects. The others read the manager's counters, where Sleeping is a part of Count and
 * PooledTweens shows whether finished tweens were handed back. A tween falls asleep during a step,
 * so each test steps the host before it expects a sleeper.
 */
using System.Numerics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Tests.Tweens;

/// <summary>
/// Loops that may sleep out of the camera's sight: asleep they leave their target alone, and waking
/// they show bit for bit what the same loop shows in a world where it never slept.
/// </summary>
public class TweenSleepTests
{
    /// <summary>
    /// Each motion changes a different part of the pose, rotation, position or scale, which is why
    /// Pose returns all three.
    /// </summary>
    public enum Motion
    {
        Spin,
        Bob,
        Pulse,
    }

    /// <summary>
    /// The tests move the eye but never turn it, so distance decides: an object here is unseen from
    /// the origin and seen from 20 units short of it.
    /// </summary>
    private static readonly Vector3 FarAway = new(0f, 0f, 1000f);

    /// <summary>
    /// The loops are set before SleepWhenUnseen, which accepts only certain kinds of loop. Pulse
    /// also waits 0.3 s, so the first step of 0.125 s puts it to sleep inside its delay, and waking
    /// has to account for the rest of that delay too.
    /// </summary>
    private static Tween Start(TweenManager tweens, Transform t, Motion motion) => (motion switch
    {
        Motion.Spin => tweens.RotateBy(t, new Vector3(0f, 360f, 0f), 1.7f, worldAxes: true).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart),
        Motion.Bob => tweens.MoveLocalY(t, 0.4f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
        _ => tweens.Scale(t, 1.075f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.3f),
    }).SleepWhenUnseen();

    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Pose(Transform t) => (t.LocalPosition, t.LocalRotation, t.LocalScale);

    [Theory]
    [InlineData(Motion.Spin)]
    [InlineData(Motion.Bob)]
    [InlineData(Motion.Pulse)]
    public void AWokenLoopShowsExactlyWhatALoopThatNeverSleptShows(Motion motion)
    {
        // The same loop twice: under a camera that looks the other way for a while, and with no
        // camera at all, where nothing is ever out of sight.
        var seen = new TweenFixture();
        var eye = seen.World.CreateObject("eye");
        eye.AddComponent<Camera>();
        var sleeper = seen.World.CreateObject("sleeper").Transform;
        sleeper.Position = FarAway;
        var watched = new TweenFixture();
        var control = watched.World.CreateObject("control").Transform;
        control.Position = FarAway;
        Start(seen.Tweens, sleeper, motion);
        Start(watched.Tweens, control, motion);

        seen.Host.Step();
        watched.Host.Step();
        var frozen = Pose(sleeper);
        Assert.Equal(1, seen.Tweens.Sleeping);
        Assert.Equal(1, seen.Tweens.Count);
        // The 97 frames are 33 of 0.05 s and 64 of 0.0125 s, 2.45 s in all. That is longer than a
        // full cycle of each motion, so waking must work out the loop as well as the place within
        // it.
        for (var frame = 0; frame < 97; frame++)
        {
            // Uneven frames, as a window's are.
            seen.Host.FrameTime = watched.Host.FrameTime = frame % 3 == 0 ? 0.05f : 0.0125f;
            seen.Host.Step();
            watched.Host.Step();
        }
        Assert.Equal(frozen, Pose(sleeper));
        // The control has to have moved, or the frozen pose would prove nothing about sleeping.
        Assert.NotEqual(frozen, Pose(control));

        eye.Transform.Position = FarAway - new Vector3(0f, 0f, 20f);
        seen.Host.Step();
        watched.Host.Step();
        Assert.Equal(0, seen.Tweens.Sleeping);
        // The poses are compared without a tolerance, so slept time that was rounded differently
        // from time played frame by frame would show up here.
        Assert.Equal(Pose(control), Pose(sleeper));

        // Back out of sight and in again: still in step.
        eye.Transform.Position = Vector3.Zero;
        seen.RunSeconds(2f);
        watched.RunSeconds(2f);
        eye.Transform.Position = FarAway;
        seen.Host.Step();
        watched.Host.Step();
        Assert.Equal(Pose(control), Pose(sleeper));
    }

    /// <summary>
    /// The ways to end a tween; each must reach the sleepers as well as the playing ones.
    /// </summary>
    public enum KillBy
    {
        Target,
        Hierarchy,
        Id,
        All,
        Handle,
    }

    [Theory]
    [InlineData(KillBy.Target)]
    [InlineData(KillBy.Hierarchy)]
    [InlineData(KillBy.Id)]
    [InlineData(KillBy.All)]
    [InlineData(KillBy.Handle)]
    public void ASleepingLoopIsFoundAndKilledLikeAPlayingOne(KillBy by)
    {
        var f = new TweenFixture();
        f.World.CreateObject("eye").AddComponent<Camera>();
        var piece = f.World.CreateObject("piece");
        piece.Transform.Position = FarAway;
        // The tween sits on a child, so KillInHierarchy, which is given the parent, has to search
        // below it.
        var model = f.World.CreateObject("model", piece.Transform).Transform;
        var kills = 0;
        // A kill callback does not keep the loop awake, unlike the update callback in the refusal
        // test.
        var spin = Start(f.Tweens, model, Motion.Spin).SetId(77).OnKill(() => kills++);
        f.RunSeconds(0.5f);
        Assert.Equal(1, f.Tweens.Sleeping);
        Assert.True(f.Tweens.IsTweening(model));
        Assert.True(f.Tweens.IsTweening(77));
        // Taken while the tween is still asleep and compared after the kill and one more step,
        // when the pool must have grown by exactly that tween.
        var pooled = f.Tweens.PooledTweens;

        switch (by)
        {
            case KillBy.Target:
                Assert.Equal(1, f.Tweens.Kill(model));
                break;
            case KillBy.Hierarchy:
                Assert.Equal(1, f.Tweens.KillInHierarchy(piece.Transform));
                break;
            case KillBy.Id:
                Assert.Equal(1, f.Tweens.Kill(77));
                break;
            case KillBy.All:
                f.Tweens.KillAll();
                break;
            case KillBy.Handle:
                spin.Kill();
                break;
        }

        Assert.Equal(1, kills);
        Assert.Equal(0, f.Tweens.Sleeping);
        Assert.Equal(0, f.Tweens.Count);
        Assert.False(spin.IsActive);
        Assert.False(f.Tweens.IsTweening(model));
        Assert.False(f.Tweens.IsTweening(77));
        f.Host.Step();
        Assert.Equal(pooled + 1, f.Tweens.PooledTweens);
    }

    [Fact]
    public void ASleeperWhosePieceIsDestroyedGoesBackToThePoolWithoutWaking()
    {
        var f = new TweenFixture();
        f.World.CreateObject("eye").AddComponent<Camera>();
        f.Tweens.Reserve(8, 0);
        // Taken before the three loops start. The same number at the end means that each tween
        // came back; one left behind among the sleepers would leave the pool short.
        var pooled = f.Tweens.PooledTweens;
        var pieces = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var piece = f.World.CreateObject("piece " + i);
            piece.Transform.Position = FarAway + new Vector3(0f, 0f, 100f * i);
            Start(f.Tweens, piece.Transform, Motion.Bob);
            pieces.Add(piece);
        }
        f.Host.Step();
        Assert.Equal(3, f.Tweens.Sleeping);

        foreach (var piece in pieces)
            f.World.Destroy(piece);
        f.Host.Step();
        // The next level's build makes room and finds them.
        f.Tweens.Reserve(8, 0);
        Assert.Equal(0, f.Tweens.Sleeping);
        Assert.Equal(0, f.Tweens.Count);
        Assert.Equal(pooled, f.Tweens.PooledTweens);
    }

    [Fact]
    public void APausedSleeperCarriesOnFromWhereItStopped()
    {
        var f = new TweenFixture();
        var bob = f.Tweens.MoveLocalY(f.Transform, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SleepWhenUnseen();
        // The rise is linear, 1 unit in 1 s, so 0.25 s gives 0.25. The 5 s of pause add nothing,
        // and another 0.25 s after Play gives 0.5.
        f.RunSeconds(0.25f);
        bob.Pause();
        f.RunSeconds(5f);
        Assert.Equal(0.25f, f.Transform.LocalPosition.Y, 5);
        bob.Play();
        f.RunSeconds(0.25f);
        Assert.Equal(0.5f, f.Transform.LocalPosition.Y, 5);
    }

    /// <summary>
    /// Each row breaks one condition: a loop that ends, a loop type that keeps adding to its value,
    /// and an update callback that would go uncalled during sleep.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, false)]
    [InlineData(-1, LoopType.Incremental, false)]
    [InlineData(-1, LoopType.Yoyo, true)]
    public void OnlyEndlessLoopsWithoutCallbacksMaySleep(int loops, LoopType type, bool withUpdate)
    {
        var f = new TweenFixture();
        f.World.CreateObject("eye").AddComponent<Camera>();
        f.Transform.Position = FarAway;
        var moved = 0;
        var t = f.Tweens.MoveLocalX(f.Transform, FarAway.X + 4f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        if (withUpdate)
            t.OnUpdate(() => moved++);
        t.SleepWhenUnseen();
        f.RunSeconds(0.5f);

        Assert.Equal(0, f.Tweens.Sleeping);
        // Refusal is a warning, not an error, and the tween plays on unseen: 4 units in 1 s,
        // linear, stand at 2 after half a second.
        Assert.Equal(2f, f.Transform.LocalPosition.X, 5);
        Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("may sleep out of sight"));
    }
}
