/*
 * Checks how tweens end other than by simply running out: killed by target, id, handle or all at
 * once, ended with a destroyed object, or hit by a throwing callback. Each test builds its own
 * TweenFixture, starts tweens, steps the world in frames of 1/8 s, and then reads positions,
 * callback counters and the log. Later tests cover the harder timing cases, where a kill comes
 * from inside a callback or an old handle outlives its tween, and the reuse of pooled objects.
 */
using System.Numerics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Tweens;

namespace Evergreen.Tests.Tweens;

public class TweenKillTests
{
    public enum KillBy
    {
        Target,
        Id,
        All,
        Handle,
    }

    [Theory]
    [InlineData(KillBy.Target, false)]
    [InlineData(KillBy.Target, true)]
    [InlineData(KillBy.Id, false)]
    [InlineData(KillBy.Id, true)]
    [InlineData(KillBy.All, false)]
    [InlineData(KillBy.All, true)]
    [InlineData(KillBy.Handle, false)]
    [InlineData(KillBy.Handle, true)]
    public void KillStopsWhereItIsOrJumpsToTheEnd(KillBy by, bool complete)
    {
        var f = new TweenFixture();
        var other = f.World.CreateObject("other").Transform;
        var completions = 0;
        var kills = 0;
        // Eight units in one second at linear speed, so the position at any frame is easy to work
        // out: 4 after half a second.
        var speed = f.Tweens.MoveLocalX(f.Transform, 8f, 1f).SetEase(Ease.Linear).SetId(1000)
            .OnComplete(() => completions++).OnKill(() => kills++);
        // A bystander with another target and id, which shows that a kill reaches no further than
        // it was asked to.
        f.Tweens.MoveLocalX(other, 8f, 1f).SetEase(Ease.Linear).SetId(2000);
        f.RunSeconds(0.5f);

        switch (by)
        {
            case KillBy.Target:
                // The returned count is 1, so the bystander was not matched.
                Assert.Equal(1, f.Tweens.Kill(f.Transform, complete));
                break;
            case KillBy.Id:
                Assert.Equal(1, f.Tweens.Kill(1000, complete));
                break;
            case KillBy.All:
                f.Tweens.KillAll(complete);
                break;
            case KillBy.Handle:
                speed.Kill(complete);
                break;
        }

        // Without complete the object stays at 4, where the kill found it. With complete it jumps
        // to the end value 8.
        Assert.Equal(complete ? 8f : 4f, f.Transform.LocalPosition.X, 5);
        Assert.Equal(complete ? 1 : 0, completions);
        // OnKill runs once in both modes, while OnComplete runs only when the kill completes the
        // tween.
        Assert.Equal(1, kills);
        Assert.False(speed.IsActive);
        Assert.False(f.Tweens.IsTweening(f.Transform));
        Assert.False(f.Tweens.IsTweening(1000));
        Assert.Equal(by != KillBy.All, f.Tweens.IsTweening(2000));
        // Runs past the time at which the tween would have ended, to show that it neither moves
        // the object nor completes late.
        f.RunSeconds(1f);
        Assert.Equal(complete ? 8f : 4f, f.Transform.LocalPosition.X, 5);
        Assert.Equal(complete ? 1 : 0, completions);
    }

    [Fact]
    public void KillingATargetOrIdentityTakesTheSequencesThatUseIt()
    {
        var f = new TweenFixture();
        var label = f.World.CreateObject("label").Transform;
        var ended = 0;
        // The label is only the target of a tween inside the sequence, yet killing by label must
        // end the whole sequence, including the two-second interval after it.
        f.Tweens.Sequence().Append(f.Tweens.Scale(label, 1f, 0.5f)).AppendInterval(2f).OnComplete(() => ended++);
        f.Tweens.Sequence().Append(f.Tweens.Scale(f.Transform, 2f, 0.5f).SetId(589)).OnComplete(() => ended++);
        f.Host.Step();
        Assert.True(f.Tweens.IsTweening(label));
        Assert.True(f.Tweens.IsTweening(589));

        Assert.Equal(1, f.Tweens.Kill(label));
        Assert.Equal(1, f.Tweens.Kill(589, complete: true));
        Assert.Equal(new Vector3(2f), f.Transform.LocalScale);
        // Only the second kill asked for completion, so only its sequence reports an end.
        Assert.Equal(1, ended);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void CompletingAnEndlessTweenEndsItOnItsTarget()
    {
        var f = new TweenFixture();
        f.ValueTo(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId(901);
        // Each pass takes 0.5 s, so at 0.75 s the value is halfway back, at 0.5. Completing must
        // settle on the target 1, not on the start that the yoyo was heading for.
        f.RunSeconds(0.75f);
        f.Tweens.Kill(901, complete: true);
        Assert.Equal(1f, f.Value);
    }

    [Fact]
    public void DestroyedTargetEndsItsTweensSilently()
    {
        var f = new TweenFixture();
        // Shared by the complete and kill callbacks of the tweens whose objects are destroyed, and
        // must stay at 0: losing a target raises neither.
        var called = 0;
        var camera = f.World.CreateObject("camera").AddComponent<Evergreen.Platform.Rendering.Camera>();
        f.Tweens.Move(f.Transform, Vector3.One, 1f).OnComplete(() => called++).OnKill(() => called++).OnUpdate(() => { });
        f.ValueTo(1f, 1f).OnKill(() => called++);
        f.Tweens.FieldOfView(camera, 10f, 1f).OnKill(() => called++);
        var holder = f.World.CreateObject("holder");
        f.Tweens.Sequence().Append(f.Tweens.Scale(holder.Transform, 2f, 1f)).OnKill(() => called++);
        var swatch = new object();
        // A plain object cannot be destroyed by the world, so the link to holder is what ends this
        // tween.
        f.Tweens.Float(swatch, () => 0f, _ => { }, 1f, 1f).SetLink(holder).OnKill(() => called++);
        var survivor = f.World.CreateObject("survivor").Transform;
        f.Tweens.Move(survivor, Vector3.One, 1f);
        f.Host.Step();

        f.World.Destroy(f.Object);
        f.World.Destroy(camera);
        f.World.Destroy(holder);
        f.RunSeconds(1f);

        Assert.Equal(0, called);
        Assert.Equal(0, f.World.Log.Count(LogLevel.Error));
        Assert.Equal(0, f.Tweens.Count);
        // The untouched tween still arrives, so clearing out the dead ones does not disturb the
        // rest.
        Assert.Equal(Vector3.One, survivor.Position);
    }

    [Fact]
    public void ThrowingCallbacksAreLoggedAndPlayGoesOn()
    {
        var f = new TweenFixture();
        var completed = false;
        // The exception comes from OnUpdate, outside the tween's own work, so the value must still
        // reach 1 and the completion must still run.
        f.ValueTo(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => completed = true);
        var broken = f.Tweens.Float(null, () => 0f, _ => throw new InvalidOperationException("setter"), 1f, 0.5f);
        // The failing callback is the first step, and the scale appended after it must play all
        // the same.
        f.Tweens.Sequence().AppendCallback(() => throw new InvalidOperationException("step")).Append(f.Tweens.Scale(f.Transform, 3f, 0.5f));
        f.RunSeconds(0.5f);

        Assert.True(completed);
        Assert.Equal(1f, f.Value);
        Assert.Equal(new Vector3(3f), f.Transform.LocalScale);
        Assert.False(broken.IsActive);
        Assert.True(f.World.Log.Contains(LogLevel.Error, "boom"));
        Assert.True(f.World.Log.Contains(LogLevel.Error, "setter"));
        Assert.True(f.World.Log.Contains(LogLevel.Error, "step"));
    }

    [Fact]
    public void KillInsideACallbackAndTweensStartedByCompletionsBehave()
    {
        var f = new TweenFixture();
        var second = 0f;
        // A completion that kills everything, then starts the next step: the new tween survives.
        f.ValueTo(1f, 0.25f).OnComplete(() =>
        {
            f.Tweens.KillAll(complete: true);
            f.Tweens.Float(null, () => second, v => second = v, 1f, 0.25f).SetEase(Ease.Linear);
        });
        // At ten seconds long, this can only reach its full scale of 5 so early if KillAll
        // completed it.
        f.Tweens.Scale(f.Transform, 5f, 10f).SetId(7);
        f.RunSeconds(0.25f);
        Assert.Equal(new Vector3(5f), f.Transform.LocalScale);
        // The one tween left is the one the completion started after its kill.
        Assert.Equal(1, f.Tweens.Count);
        f.RunSeconds(0.25f);
        Assert.Equal(1f, second);
    }

    [Fact]
    public void ASequenceStepThatKillsEverythingCompletesItsOwnSequenceOnce()
    {
        var f = new TweenFixture();
        var completions = 0;
        var steps = 0;
        f.Tweens.Sequence()
            .AppendCallback(() => steps++)
            .Append(f.ValueTo(1f, 0.25f))
            .AppendCallback(() =>
            {
                steps++;
                // The sequence is killed from within its own step. Completing it must still play
                // what remains: the value goes to 2 and the last callback raises steps from 2 to
                // 3, while OnComplete runs once and not a second time for the outer call.
                f.Tweens.KillAll(complete: true);
            })
            .Append(f.ValueTo(2f, 0.25f))
            .AppendCallback(() => steps++)
            .OnComplete(() => completions++);
        f.RunSeconds(1f);
        Assert.Equal(1, completions);
        Assert.Equal(3, steps);
        Assert.Equal(2f, f.Value);
    }

    [Fact]
    public void StaleHandlesNeverTouchTheTweenThatReusedTheirObject()
    {
        var f = new TweenFixture();
        // A pool this small makes it likely that the second tween takes over the object the first
        // one gave back.
        f.Tweens.Reserve(2, 1);
        var first = f.ValueTo(1f, 0.125f);
        // The first tween lasts a single frame, so after two it has ended and its handle is stale.
        f.Host.RunFrames(2);
        Assert.False(first.IsActive);
        var second = f.Tweens.MoveLocalX(f.Transform, 1f, 1f).SetEase(Ease.Linear);
        // Every call through the stale handle must do nothing. If one reached the second tween, it
        // would be stopped, loop without end, answer to id 3 or log the thrown exception, and the
        // checks below look for each of these.
        first.Kill();
        first.SetLoops(-1).SetId(3).OnComplete(() => throw new Exception("stale"));
        Assert.True(second.IsActive);
        f.RunSeconds(1f);
        Assert.Equal(1f, f.Transform.LocalPosition.X);
        Assert.False(f.Tweens.IsTweening(3));
        Assert.Equal(0, f.World.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void ReservedPoolsServeChurnWithoutGrowing()
    {
        var f = new TweenFixture();
        f.Tweens.Reserve(20, 4);
        // Each round starts ten value tweens, three scale tweens and one sequence, which fits the
        // reserve of 20 and 4. Five rounds need 65 tweens in all, so they can only be served by
        // reuse.
        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < 10; i++)
                f.ValueTo(i, 0.25f);
            var s = f.Tweens.Sequence();
            for (var i = 0; i < 3; i++)
                s.Append(f.Tweens.Scale(f.Transform, i, 0.125f));
            f.Tweens.KillAll();
            f.RunSeconds(0.5f);
            // Back at exactly 20 after each round: killed tweens, including those inside the
            // sequence, have all been returned and no extra ones were made.
            Assert.Equal(20, f.Tweens.PooledTweens);
            Assert.Equal(4, f.Tweens.PooledSequences);
        }
    }
}
