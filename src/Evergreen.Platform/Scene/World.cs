using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Timing;
using Evergreen.Platform.Tweens;

namespace Evergreen.Platform.Scene;

/// <summary>
/// One running game: its scene objects, clock, timers, sequences, tweens, physics and input.
/// Hosts call <see cref="Step"/> once per frame; it runs, in order: input sample (already filled
/// by the host), physics steps (fixed updates, then contacts), frame updates, timers and sequences,
/// tweens, after-frame updates, deferred destruction, then any pending scene load.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? current;

    public World(int seed = 0, EngineLog? log = null)
    {
        Log = log ?? new EngineLog();
        Clock = new Clock();
        Random = new RandomSource(seed);
        Timers = new TimerScheduler(Clock, Log);
        Sequences = new SequenceRunner(Clock, Log);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        current = this;
    }

    /// <summary>
    /// The world whose frame is running on this thread (the last one created or stepped here).
    /// Static lookups such as a manager's instance go through it.
    /// </summary>
    public static World? Current => current;

    public EngineLog Log { get; }

    public Clock Clock { get; }

    public RandomSource Random { get; }

    public TimerScheduler Timers { get; }

    public SequenceRunner Sequences { get; }

    public TweenManager Tweens { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; } = new();

    public ServiceRegistry Services { get; } = new();

    public TemplateRegistry Templates { get; } = new();

    public bool QuitRequested { get; private set; }

    /// <summary>Most physics steps one frame may run; the rest of a long frame is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = (int)MathF.Ceiling(Clock.MaxFrameDelta / Clock.FixedStep);

    /// <summary>Makes this world the one static lookups see on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds. The host fills <see cref="Input"/> first.</summary>
    public void Step(float unscaledDelta)
    {
        current = this;
        Clock.BeginFrame(unscaledDelta);
        Log.Frame = Clock.FrameCount;

        RunStarts();
        Clock.AccumulatorTicks += Clock.FrameTicks;
        var steps = 0;
        while (Clock.AccumulatorTicks >= Clock.FixedStepTicks && steps < MaxStepsPerFrame)
        {
            Clock.AccumulatorTicks -= Clock.FixedStepTicks;
            Clock.AdvanceFixed();
            Clock.InFixedStep = true;
            RunFixedSteps();
            Physics.Step();
            Clock.InFixedStep = false;
            RunStarts();
            steps++;
        }
        if (steps == MaxStepsPerFrame)
            Clock.AccumulatorTicks = Math.Min(Clock.AccumulatorTicks, Clock.FixedStepTicks);
        PhysicsStepsLastFrame = steps;

        BeforeUpdatePass?.Invoke(this);
        RunUpdates();
        Timers.Update();
        Sequences.Update();
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        RunLateUpdates();
        FlushDestroyed();
        ProcessSceneLoads();
    }

    /// <summary>
    /// Runs once every frame right before the update pass, for work that must go on while every
    /// component that would otherwise do it is idle (waking the effects that came into sight).
    /// </summary>
    internal Action<World>? BeforeUpdatePass { get; set; }

    /// <summary>UI objects whose layout inputs changed; the UI lays out only those (and what depends on them).</summary>
    public LayoutChanges LayoutChanges { get; } = new();

    /// <summary>How many physics steps the last frame ran.</summary>
    public int PhysicsStepsLastFrame { get; private set; }

    /// <summary>Tells every live component the application is closing and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        for (var i = 0; i < allComponents.Count; i++)
        {
            var c = allComponents[i];
            if (c.IsDestroyed)
                continue;
            try
            {
                c.OnQuit();
            }
            catch (Exception ex)
            {
                LogException(c, "quit", ex);
            }
        }
    }

    internal void LogException(Component c, string phase, Exception ex) =>
        Log.Error($"{c}: {phase} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
