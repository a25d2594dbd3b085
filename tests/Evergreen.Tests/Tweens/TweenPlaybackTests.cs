/*
 * Checks how single tweens play over simulated time: easing, delays, loops, rounding, clocks,
 * relative and reversed ends, pausing and restarting. Each test builds its own TweenFixture,
 * starts tweens through its manager, advances the host by frames or seconds, and compares the
 * written values with hand-computed ones. Tweens do their work while frames run, so a value is
 * read only after the host has advanced, except where a call must take effect at once. Times are
 * mostly multiples of an eighth of a second, which floats hold exactly, so frame boundaries meet
 * the ends of delays and loops without drift.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Tweens;

namespace Evergreen.Tests.Tweens;

public class TweenPlaybackTests
{
    /// <summary>
    /// Four updates cover 0.5 s, so a default frame lasts 0.125 s. OutBack overshoots before it
    /// settles, and the comparison allows no tolerance, so the final update must land on the target
    /// itself and not on a nearly equal eased value.
    /// </summary>
    [Fact]
    public void MoveLandsExactlyOnTargetAndCompletesOnce()
    {
        var f = new TweenFixture();
        var completions = 0;
        var updates = 0;
        var target = new Vector3(3f, -1f, 7.3f);
        f.Tweens.Move(f.Transform, target, 0.5f).SetEase(Ease.OutBack).OnUpdate(() => updates++).OnComplete(() => completions++);

        f.Host.RunFrames(3);
        Assert.NotEqual(target, f.Transform.Position);
        f.Host.RunFrames(1);
        Assert.Equal(target, f.Transform.Position);
        Assert.Equal(1, completions);
        Assert.Equal(4, updates);
        // Running on past the end shows that a finished tween leaves the manager and cannot report
        // completion a second time.
        f.Host.RunFrames(4);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void DefaultEaseAppliesWhenNoneIsNamed()
    {
        var f = new TweenFixture();
        // The default is set before the tween is created. InQuad at half time gives 0.5 * 0.5 =
        // 0.25, whereas a linear ease would give 0.5.
        f.Tweens.DefaultEase = Ease.InQuad;
        f.Tweens.Float(null, () => f.Value, v => f.Value = v, 1f, 1f);
        f.RunSeconds(0.5f);
        Assert.Equal(0.25f, f.Value, 5);
    }

    [Fact]
    public void DelayWaitsAndReadsTheStartValueWhenItEnds()
    {
        var f = new TweenFixture();
        f.Tweens.MoveLocalX(f.Transform, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        f.RunSeconds(0.25f);
        // Moved by something else during the delay: the tween must start from here, not from 0.
        f.Transform.LocalPosition = new Vector3(6f, 2f, 0f);
        f.RunSeconds(0.25f);
        Assert.Equal(6f, f.Transform.LocalPosition.X);
        // The delay ended at 0.5 s with X at 6, so half of the one-second move gives 6 + (10 - 6)
        // / 2 = 8. A start value captured at creation would give 5 here. Y keeps the 2 that was
        // set during the delay.
        f.RunSeconds(0.5f);
        Assert.Equal(8f, f.Transform.LocalPosition.X, 5);
        Assert.Equal(2f, f.Transform.LocalPosition.Y);
        f.RunSeconds(0.5f);
        Assert.Equal(10f, f.Transform.LocalPosition.X);
    }

    [Fact]
    public void SingleAxisTweenLeavesTheOtherAxesToOtherCode()
    {
        var f = new TweenFixture();
        f.Tweens.MoveLocalY(f.Transform, 4f, 1f).SetEase(Ease.Linear);
        for (var i = 1; i <= 8; i++)
        {
            // X is changed before each frame and must survive it. A tween that wrote back a whole
            // vector remembered from its start would reset X to 0. Eight frames of 0.125 s also
            // complete the one-second move in Y.
            f.Transform.LocalPosition = f.Transform.LocalPosition with { X = i };
            f.Host.Step();
            Assert.Equal(i, f.Transform.LocalPosition.X);
        }
        Assert.Equal(4f, f.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// One pass lasts 1 s, so whole seconds count finished passes and the fraction is the place in
    /// the current one. Yoyo at 1.25 s is a quarter into the way back, giving 0.75; an even number
    /// of yoyo passes ends at 0 and an odd number at 1. Incremental adds the full distance on each
    /// pass, so 1.5 s gives 1.5. Playing for 5 s overruns the finite cases, which must hold their
    /// end value, and -1 loops without end.
    /// </summary>
    public static TheoryData<LoopType, int, float, float> LoopCases() => new()
    {
        // type, loops, seconds played, expected value of a linear 0 -> 1 over 1 s
        { LoopType.Restart, 3, 1.5f, 0.5f },
        { LoopType.Restart, 3, 2.25f, 0.25f },
        { LoopType.Restart, 3, 5f, 1f },
        { LoopType.Yoyo, 3, 1.25f, 0.75f },
        { LoopType.Yoyo, 3, 2.25f, 0.25f },
        { LoopType.Yoyo, 2, 5f, 0f },
        { LoopType.Yoyo, 3, 5f, 1f },
        { LoopType.Incremental, 3, 1.5f, 1.5f },
        { LoopType.Incremental, 3, 5f, 3f },
        { LoopType.Restart, -1, 1000.25f, 0.25f },
        { LoopType.Yoyo, -1, 1001.25f, 0.75f },
        { LoopType.Incremental, -1, 100.5f, 100.5f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsPlayAsTheirTypeSays(LoopType type, int loops, float seconds, float expected)
    {
        var f = new TweenFixture();
        var completed = false;
        f.ValueTo(1f, 1f).SetLoops(loops, type).OnComplete(() => completed = true);
        f.RunSeconds(seconds);
        Assert.Equal(expected, f.Value, 4);
        // With one-second passes the loop count equals the total length in seconds. An endless
        // tween has loops of -1, so it must neither complete nor leave the manager.
        var finite = loops > 0 && seconds >= loops;
        Assert.Equal(finite, completed);
        Assert.Equal(finite ? 0 : 1, f.Tweens.Count);
    }

    [Fact]
    public void YoyoPlaysTheEaseBackwardsOnTheWayBack()
    {
        var f = new TweenFixture();
        f.ValueTo(1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        f.RunSeconds(0.5f);
        Assert.Equal(0.25f, f.Value, 5);
        // Now 1.5 s in, half-way through the return. Reversing time gives InQuad(0.5) = 0.25
        // again; easing afresh from 1 down to 0 would give 0.75.
        f.RunSeconds(1f);
        // Half-way back mirrors the way out in time.
        Assert.Equal(0.25f, f.Value, 5);
    }

    /// <summary>
    /// The raw value is the target times the elapsed seconds. 2.5 and 3.5 are exact ties that go to
    /// 2 and 4, which tells rounding to even apart from rounding away from zero; 3.75 is no tie and
    /// simply goes to the nearest integer.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2)] // 2.5 -> 2
    [InlineData(7, 0.5f, 4)] // 3.5 -> 4
    [InlineData(-5, 0.5f, -2)] // -2.5 -> -2
    [InlineData(10, 0.375f, 4)] // 3.75 -> 4
    public void IntegerTweensRoundHalvesToEven(int to, float seconds, int expected)
    {
        var f = new TweenFixture();
        var value = 0;
        f.Tweens.Int(null, () => value, v => value = v, to, 1f).SetEase(Ease.Linear);
        f.RunSeconds(seconds);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void AgeTweenWritesWholeMonthsDownToTheTarget()
    {
        var f = new TweenFixture();
        var age = 300;
        var written = new List<int>();
        f.Tweens.Int(f.Object, () => age, v => { age = v; written.Add(v); }, 0, 1f).SetEase(Ease.Linear);
        f.RunSeconds(1f);
        // Each of the eight frames removes 37.5 from 300. The ties follow the even rule: 262.5
        // becomes 262, 187.5 becomes 188, 112.5 becomes 112 and 37.5 becomes 38. The exact list
        // also shows that there is one write per frame and none of the untouched start value.
        Assert.Equal(new[] { 262, 225, 188, 150, 112, 75, 38, 0 }, written);
    }

    [Fact]
    public void UnscaledTweensAndTimersRunWhileTimeIsStopped()
    {
        var f = new TweenFixture();
        // A time scale of 0 stops scaled time, so the plain tween must stay at 0 while the tween
        // and the timer on the unscaled clock advance with the same frames.
        f.World.Clock.TimeScale = 0f;
        var fired = false;
        f.ValueTo(1f, 1f);
        var pulse = 0f;
        f.Tweens.Float(null, () => pulse, v => pulse = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenClock.Unscaled);
        f.Tweens.After(0.5f, () => fired = true).SetUpdate(TweenClock.Unscaled).SetId(565);

        f.RunSeconds(0.5f);
        Assert.Equal(0f, f.Value);
        Assert.Equal(0.5f, pulse, 5);
        Assert.True(fired);
        // Once the timer has fired, its id must no longer be found, even though scaled time never
        // moved.
        Assert.False(f.Tweens.IsTweening(565));

        f.World.Clock.TimeScale = 1f;
        // The scaled tween has had only this half second, so it stands at 0.5. The unscaled one
        // has had a full second and is at its end.
        f.RunSeconds(0.5f);
        Assert.Equal(0.5f, f.Value, 5);
        Assert.Equal(1f, pulse);
    }

    [Fact]
    public void PhysicsClockedTweensFollowThePhysicsSteps()
    {
        var f = new TweenFixture();
        f.Host.FrameTime = 0.05f; // 2 or 3 physics steps of 0.02 s a frame
        f.Tweens.MoveLocalY(f.Transform, 1.5f, 0.48f).SetEase(Ease.Linear).SetUpdate(TweenClock.Physics);
        for (var i = 0; i < 6; i++)
        {
            f.Host.Step();
            // The expected height comes from the physics time and not from the frame time. If two
            // steps ran in the first frame, that is 0.04 / 0.48 * 1.5 = 0.125, where the frame
            // time of 0.05 would give about 0.156. Six frames reach about 0.3 s, so the tween is
            // still moving at each check.
            var expected = MathF.Min(1f, (float)f.World.Clock.FixedTime / 0.48f) * 1.5f;
            Assert.Equal(expected, f.Transform.LocalPosition.Y, 4);
        }
    }

    [Fact]
    public void RelativeAndFromSetTheEnds()
    {
        var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(2f);
        // Relative makes the given vector an offset, so the scale ends at (2, 2, 2) + (1, 0, 0) =
        // (3, 2, 2).
        f.Tweens.Scale(f.Transform, new Vector3(1f, 0f, 0f), 1f).SetRelative().SetEase(Ease.Linear);
        f.Value = 5f;
        // From replaces the current value of 5 as the start. After the 0.5 s delay and half of the
        // move, the value is half-way from 9 to 1, which is 5.
        f.ValueTo(1f, 1f).From(9f).SetDelay(0.5f);
        // From shows the start value at once, even while the delay runs.
        Assert.Equal(9f, f.Value);
        f.RunSeconds(1f);
        Assert.Equal(new Vector3(3f, 2f, 2f), f.Transform.LocalScale);
        Assert.Equal(5f, f.Value, 5);
    }

    /// <summary>
    /// A plain in-memory target for the tint, fade, fill and volume tweens. Its values start at
    /// full, so each tween towards a lower value has a distance to cover.
    /// </summary>
    private sealed class Swatch : IColorTarget, IFillTarget, IVolumeTarget
    {
        public Color Color { get; set; } = Color.White;

        public float FillAmount { get; set; } = 1f;

        public float Volume { get; set; } = 1f;
    }

    [Fact]
    public void ColourAlphaFillVolumeAndFieldOfViewReachTheirTargets()
    {
        var f = new TweenFixture();
        var swatch = new Swatch();
        var camera = f.Object.AddComponent<Camera>();
        var blink = new Swatch();
        f.Tweens.Tint(blink, Color.Red, 0.5f).SetEase(Ease.Linear);
        f.Tweens.Fade(swatch, 0.55f, 0.5f);
        f.Tweens.Fill(swatch, 0f, 0.5f);
        f.Tweens.Volume(swatch, 0f, 0.5f);
        f.Tweens.FieldOfView(camera, 70f, 0.5f);
        f.Tweens.Background(camera, Color.Black, 0.5f);
        f.RunSeconds(0.25f);
        // Half-way from white to red leaves red at 1 and brings green and blue to 0.5. Only this
        // tween names a linear ease, so only it is checked before the end.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), blink.Color);
        f.RunSeconds(0.25f);
        Assert.Equal(Color.Red, blink.Color);
        // Comparing with white at the new alpha shows that the fade leaves red, green and blue
        // alone.
        Assert.Equal(Color.White.WithAlpha(0.55f), swatch.Color);
        Assert.Equal(0f, swatch.FillAmount);
        Assert.Equal(0f, swatch.Volume);
        Assert.Equal(70f, camera.FieldOfView);
        Assert.Equal(Color.Black, camera.Background);
    }

    [Fact]
    public void PauseHoldsAndRestartReplaysFromTheStart()
    {
        var f = new TweenFixture();
        var t = f.ValueTo(1f, 1f).SetDelay(0.25f);
        // The delay uses 0.25 s of this, leaving 0.5 s of play and a value of 0.5.
        f.RunSeconds(0.75f);
        Assert.Equal(0.5f, f.Value, 5);
        t.Pause();
        f.RunSeconds(1f);
        Assert.Equal(0.5f, f.Value, 5);
        Assert.False(t.IsPlaying);
        // Restart shows the start value without waiting for a frame, and it also resumes the
        // paused tween. The delay runs again: of the next 0.5 s only 0.25 s is play, hence 0.25.
        t.Restart();
        Assert.Equal(0f, f.Value);
        f.RunSeconds(0.5f);
        Assert.Equal(0.25f, f.Value, 5);
    }
}
