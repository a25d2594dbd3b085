/*
 * Setup starts one looping tween on each of 500 objects, and both benchmarks step that world by a
 * sixtieth of a second. StepWithChurn first kills and restarts 25 tweens and adds two short
 * sequences. A tween's index is also its id, which is how Kill finds the one to replace, and
 * churnCursor carries over between calls so that the replacements work round the whole set.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Benchmarks.Tweens;

/// <summary>
/// One frame with 500 tweens playing (the capacity the game reserves), and a frame that also ends
/// and starts tweens and sequences, as pickups and screens do. Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenBenchmarks
{
    private const int TweenCount = 500;
    private const float Frame = 1f / 60f;

    private readonly Action<float>[] setters = new Action<float>[TweenCount];
    private readonly Func<float>[] getters = new Func<float>[TweenCount];
    private readonly float[] values = new float[TweenCount];
    private World world = null!;
    private Transform[] transforms = null!;
    private int churnCursor;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        world.Tweens.Reserve(TweenCount + 100, 50);
        transforms = new Transform[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            transforms[i] = world.CreateObject($"piece {i}").Transform;
            // A lambda captures the variable, not its value, and a for loop has a single i.
            // Without this copy every delegate would index values[500] after the loop and throw.
            var k = i;
            // PERF: delegates made once, as a component would keep them in fields.
            getters[i] = () => values[k];
            setters[i] = v => values[k] = v;
        }
        var tweens = world.Tweens;
        for (var i = 0; i < TweenCount; i++)
            Start(tweens, i, loops: -1);
        // 120 frames are 2 s, the longest duration used in Start, so the timing begins with tweens
        // well into their loops.
        for (var i = 0; i < 120; i++)
            world.Step(Frame);
    }

    private Tween Start(TweenManager tweens, int i, int loops)
    {
        var t = transforms[i];
        // The remainder gives 100 tweens of each kind. It depends on i alone, so a restarted tween
        // is of the same kind as the one killed.
        var tween = (i % 5) switch
        {
            0 => tweens.MoveLocal(t, new Vector3(i, 1f, 2f), 1f),
            1 => tweens.Scale(t, 0.85f, 0.4f),
            2 => tweens.RotateBy(t, new Vector3(0f, 360f, 0f), 2f, worldAxes: true).SetEase(Ease.Linear),
            3 => tweens.RotateLocal(t, new Vector3(0f, 180f, -3f), 1.25f, RotationPath.Unwrapped).SetEase(Ease.InOutSine),
            _ => tweens.Float(t, getters[i], setters[i], 1f, 0.25f).SetEase(Ease.OutBounce),
        };
        return tween.SetLoops(loops, LoopType.Yoyo).SetId(i);
    }

    [Benchmark(Description = "frame, 500 tweens playing")]
    public void StepWithRunningTweens() => world.Step(Frame);

    [Benchmark(Description = "frame, 500 playing + 25 killed and restarted + 2 sequences")]
    public void StepWithChurn()
    {
        var tweens = world.Tweens;
        for (var n = 0; n < 25; n++)
        {
            var i = churnCursor;
            // At 25 a call the cursor is back at its starting point after 20 calls; the remainder
            // takes 499 to 0.
            churnCursor = (churnCursor + 1) % TweenCount;
            tweens.Kill(i);
            Start(tweens, i, loops: -1);
        }
        for (var n = 0; n < 2; n++)
        {
            var label = transforms[(churnCursor + n) % TweenCount];
            // Each sequence lasts 0.05 + 0.02 + 0.05 = 0.12 s, just over 7 frames, so those from
            // several successive calls are alive together.
            tweens.Sequence()
                .Append(tweens.Scale(label, 1f, 0.05f))
                .AppendInterval(0.02f)
                .Append(tweens.Scale(label, 0f, 0.05f))
                .SetUpdate(TweenClock.Unscaled);
        }
        world.Step(Frame);
    }
}
