/*
 * Checks sequences, which place tweens, pauses and callbacks on one shared timeline. The tests
 * build a sequence with Append, Join and Insert, run the host, and read back object positions,
 * callback counts or a journal of timed notes. They cover the order of steps, the moment a step
 * reads its start value, long frames that span several steps, restarting and reversed loops,
 * unscaled time, and what is refused after the start. A sequence must be built completely before
 * the first frame runs it.
 */
using System.Numerics;
using Evergreen.Platform.Tweens;

namespace Evergreen.Tests.Tweens;

public class TweenSequenceTests
{
    /// <summary>Records what happened at which time, so a timeline can be read back as a list.</summary>
    private sealed class Journal
    {
        private readonly TweenFixture fixture;

        public Journal(TweenFixture fixture) => this.fixture = fixture;

        public List<string> Lines { get; } = new();

        /// <summary>
        /// Returns an action that reads the clock when it is invoked, not when the timeline is
        /// built, so each line carries the time at which the callback ran.
        /// </summary>
        public Action Note(string what) => () => Lines.Add($"{what}@{fixture.World.Clock.Time:0.###}");
    }

    [Fact]
    public void StepsRunInTimelineOrder()
    {
        var f = new TweenFixture();
        var log = new Journal(f);
        var lid = f.World.CreateObject("lid").Transform;
        var coffin = f.World.CreateObject("coffin").Transform;
        var grass = f.World.CreateObject("grass").Transform;
        var tweens = f.Tweens;
        // The pause fills 0 to 0.25, the lid 0.25 to 0.75, the coffin's x 0.75 to 1 and the grass
        // 1 to 2. Join starts the coffin's y together with the grass at 1. Insert and
        // InsertCallback use absolute times and do not move the end, so the last callback falls at
        // 2.
        tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(log.Note("show lid"))
            .Append(tweens.MoveLocalY(lid, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(log.Note("lid down")))
            .AppendCallback(log.Note("camera"))
            .Append(tweens.MoveLocalX(coffin, -1f, 0.25f).SetEase(Ease.Linear))
            .Append(tweens.MoveLocalY(grass, 2f, 1f).SetEase(Ease.Linear))
            .Join(tweens.MoveLocalY(coffin, -2f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, tweens.MoveLocalZ(coffin, 4f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0.375f, log.Note("inserted"))
            .AppendCallback(log.Note("end"))
            .OnComplete(log.Note("complete"));

        f.RunSeconds(0.5f);
        Assert.Equal(0.5f, lid.LocalPosition.Y, 5);
        Assert.Equal(0f, coffin.LocalPosition.X);
        Assert.Equal(0f, grass.LocalPosition.Y);
        f.RunSeconds(0.375f); // 0.875: coffin x half-way, the inserted step done, grass not begun
        Assert.Equal(-0.5f, coffin.LocalPosition.X, 5);
        Assert.Equal(4f, coffin.LocalPosition.Z);
        Assert.Equal(0f, grass.LocalPosition.Y);
        f.RunSeconds(0.875f); // 1.75: grass and the joined coffin y both began at 1.0
        Assert.Equal(1.5f, grass.LocalPosition.Y, 5);
        Assert.Equal(-2f, coffin.LocalPosition.Y, 5);
        f.RunSeconds(1f);

        // Entries with equal times check the order within one moment: a step's own completion
        // precedes the callback appended after it, and the sequence completes after its last
        // callback.
        Assert.Equal(new[]
        {
            "show lid@0.25", "inserted@0.375", "lid down@0.75", "camera@0.75", "end@2", "complete@2",
        }, log.Lines);
        Assert.Equal(2f, grass.LocalPosition.Y);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void AStepReadsItsStartValueWhenItIsReached()
    {
        var f = new TweenFixture();
        var t = f.Transform;
        f.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(f.Tweens.MoveLocalX(t, 10f, 0.5f).SetEase(Ease.Linear));
        f.RunSeconds(0.25f);
        t.LocalPosition = new Vector3(6f, 0f, 0f);
        // Nothing touches the transform before its step begins.
        f.RunSeconds(0.25f);
        Assert.Equal(6f, t.LocalPosition.X);
        // A quarter second into the step, X is half-way from 6 to 10. A start value read when the
        // sequence was built would give 5.
        f.RunSeconds(0.25f);
        Assert.Equal(8f, t.LocalPosition.X, 5);
    }

    [Fact]
    public void LaterStepsOnTheSamePropertyWinInOneLongFrame()
    {
        var f = new TweenFixture();
        var t = f.Transform;
        // The first step ends at -0.02 after 0.05 s, and the shake must take that as its start
        // even when both fall inside one frame. The forty passes of 0.05 s last 2 s, so the
        // sequence ends at 2.05 s.
        f.Tweens.Sequence()
            .Append(f.Tweens.MoveLocalX(t, -0.02f, 0.05f))
            .Append(f.Tweens.MoveLocalX(t, 0.02f, 0.05f).SetLoops(40, LoopType.Yoyo))
            .Join(f.Tweens.MoveLocalY(t, -0.5f, 2f).SetEase(Ease.Linear));
        f.Host.FrameTime = 0.25f; // several shake cycles pass in each frame
        f.Host.RunFrames(3);
        // Whatever point of the shake a frame hits, X must lie between the two ends. The extra
        // 0.001 only absorbs rounding.
        Assert.InRange(t.LocalPosition.X, -0.021f, 0.021f);
        f.Host.RunFrames(6);
        // 40 yoyo cycles end where the shake began.
        Assert.Equal(-0.02f, t.LocalPosition.X, 5);
        Assert.Equal(-0.5f, t.LocalPosition.Y, 5);
    }

    [Fact]
    public void RestartLoopsReplayStepsAndCallbacks()
    {
        var f = new TweenFixture();
        var calls = 0;
        var completed = 0;
        f.Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(f.ValueTo(1f, 0.5f))
            .Append(f.ValueTo(3f, 0.5f))
            .SetLoops(3)
            .OnComplete(() => completed++);
        // One loop lasts 1 s, so the callback at its start has run twice. The value is half-way
        // through the first step of the second loop: 0.5 means that the step replays from its
        // original 0 and not from the 3 left by the first loop.
        f.RunSeconds(1.25f);
        Assert.Equal(2, calls);
        Assert.Equal(0.5f, f.Value, 5);
        f.RunSeconds(2f);
        Assert.Equal(3, calls);
        Assert.Equal(1, completed);
        Assert.Equal(3f, f.Value);
    }

    [Fact]
    public void YoyoLoopsPlayTheTimelineBackwards()
    {
        var f = new TweenFixture();
        var calls = new List<float>();
        f.Tweens.Sequence()
            .Append(f.ValueTo(1f, 0.5f))
            .AppendCallback(() => calls.Add((float)f.World.Clock.Time))
            .Append(f.ValueTo(3f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        // On the way back, 1.25 s mirrors 0.75 s, which is half-way from 1 to 3. Likewise 1.75 s
        // mirrors 0.25 s and gives 0.5.
        f.RunSeconds(1.25f);
        Assert.Equal(2f, f.Value, 5);
        f.RunSeconds(0.5f);
        Assert.Equal(0.5f, f.Value, 5);
        f.RunSeconds(0.5f);
        Assert.Equal(0f, f.Value);
        // The callback sits at 0.5 s and is crossed in both directions, so it fires again at the
        // mirrored time of 1.5 s.
        Assert.Equal(new[] { 0.5f, 1.5f }, calls);
    }

    [Fact]
    public void UnscaledSequenceRunsWhileTimeIsStopped()
    {
        var f = new TweenFixture();
        f.World.Clock.TimeScale = 0f;
        var label = f.Transform;
        label.LocalScale = Vector3.Zero;
        // The clock is set on the sequence alone and must govern its steps too. The label has
        // grown by 0.5 s, waits until 1.5 s and is gone at 1.75 s, exactly where the second check
        // falls.
        f.Tweens.Sequence()
            .Append(f.Tweens.Scale(label, 1f, 0.5f).SetEase(Ease.OutBounce))
            .AppendInterval(1f)
            .Append(f.Tweens.Scale(label, 0f, 0.25f).SetEase(Ease.OutExpo))
            .SetUpdate(TweenClock.Unscaled);
        f.RunSeconds(1f);
        Assert.Equal(Vector3.One, label.LocalScale);
        f.RunSeconds(0.75f);
        Assert.Equal(Vector3.Zero, label.LocalScale);
    }

    [Fact]
    public void ASequenceCannotGrowOnceStartedNorTakeAStartedTween()
    {
        var f = new TweenFixture();
        var running = f.ValueTo(1f, 1f);
        var seq = f.Tweens.Sequence().AppendInterval(1f);
        // This frame starts both the tween and the sequence. After it, each of the two Append
        // calls below must be refused with one warning, leaving the sequence's length and the
        // running tween unchanged.
        f.Host.Step();
        seq.Append(f.ValueTo(2f, 1f));
        f.Tweens.Sequence().Append(running);
        Assert.Equal(1f, seq.Duration);
        Assert.True(running.IsActive);
        Assert.Equal(2, f.World.Log.Count(Evergreen.Platform.Diagnostics.LogLevel.Warning));
    }
}
