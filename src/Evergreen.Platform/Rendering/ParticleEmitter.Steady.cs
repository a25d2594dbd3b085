using Evergreen.Platform.Timing;

namespace Evergreen.Platform.Rendering;

public sealed partial class ParticleEmitter
{
    private int seed;
    private bool sleepWhenUnseen;
    private bool steadyPending;
    private bool steady;
    private bool asleep;
    private long playTicks;
    private long spawned;
    private SightCell<ParticleEmitter>? cell;
    private EmitterSleep? sleepers;

    /// <summary>
    /// A looping glow on something that stands still may sleep while the main camera cannot show it.
    /// Such an effect plays steady: its births follow the clock's time since it began to play, each
    /// particle draws its random values from its own number, and the living keep their order of birth,
    /// so what it shows depends only on its last few seconds of frames. Waking, it replays those
    /// frames and shows exactly what it would have shown had it played all along. Effects with bursts,
    /// ones that could fill their pool, or ones emitted, stopped or cleared by hand play as any other.
    /// Set it as the effect is built: an effect already playing starts over, steady, at its next frame.
    /// </summary>
    public bool SleepWhenUnseen
    {
        get => sleepWhenUnseen;
        set
        {
            if (sleepWhenUnseen == value)
                return;
            sleepWhenUnseen = value;
            if (!value)
                LeaveSteady();
            else if (emitting)
                steadyPending = true;
        }
    }

    /// <summary>Asleep out of sight: its frames cost nothing.</summary>
    public bool IsAsleep => asleep;

    // A pool that can never fill: every birth the clock calls for happens, whatever the frames were.
    private bool CanPlaySteady =>
        Looping && bursts.Count == 0 && RateOverTime > 0f && float.IsFinite(RateOverTime) &&
        RateOverTime * (StartLifetime.Max + Clock.MaxFrameDelta) + 1f < maxParticles;

    private void BecomeSteady()
    {
        steadyPending = false;
        if (!emitting || !CanPlaySteady)
            return;
        steady = true;
        playTicks = World.Clock.Ticks;
        spawned = 0;
        count = 0;
        sleepers ??= RenderRegistry.Of(World).Sleepers;
        cell = sleepers.Grid.Add(this, Transform.Position);
        if (cell is { Seen: false })
            Sleep(true);
    }

    // PERF: a sleeping glow is off the frame passes, so a long level's far glows cost nothing a frame;
    // the world wakes them before its update pass (see RenderRegistry).
    private void Sleep(bool on)
    {
        asleep = on;
        SetIdle(on);
    }

    /// <summary>Back to playing frame by frame, from the state it shows now.</summary>
    private void LeaveSteady()
    {
        steadyPending = false;
        if (!steady)
            return;
        // A destroyed effect shows nothing more: no need to rebuild what it would show.
        if (asleep && !IsDestroyed)
            WakeUp();
        Sleep(false);
        steady = false;
        if (cell != null)
            sleepers!.Grid.Remove(this, cell);
        cell = null;
    }

    internal void FallAsleep()
    {
        if (steady)
            Sleep(true);
    }

    internal void WakeUp()
    {
        if (!asleep)
            return;
        Sleep(false);
        CatchUp();
    }

    /// <summary>Every birth the clock has called for by <paramref name="ticks"/>, each from its own number.</summary>
    private void EmitUpTo(long ticks)
    {
        var due = Due(ticks);
        while (spawned < due)
        {
            rng.Reseed(unchecked(seed * 1_000_003 + (int)spawned));
            spawned++;
            Spawn();
        }
        cycleTime = (float)(Clock.Seconds(ticks - playTicks) % MathF.Max(Duration, 0.01f));
    }

    private long Due(long ticks) => ticks <= playTicks ? 0 : (long)Math.Floor(RateOverTime * Clock.Seconds(ticks - playTicks));

    /// <summary>
    /// Rebuilds what the effect shows now from the frames before this one: a particle born before
    /// them is dead by now, so starting them from an empty pool, with the births already made
    /// counted, gives the very particles, in the same order, that playing every frame gave.
    /// </summary>
    private void CatchUp()
    {
        var sleep = sleepers!;
        // Frame 0 is this one: replayed too when this frame's update pass already went by this effect
        // (woken by a stop after it), left to the update about to run otherwise (woken as its cell
        // came into sight, before the pass).
        var now = World.Clock.FrameCount;
        var first = World.UpdatePassWentBy(this) && sleep.NewestFrame == now ? 0 : 1;
        var needed = StartLifetime.Max + 0.05;
        var span = 0.0;
        var back = first;
        while (back < sleep.Frames - 1 && span < needed && sleep.TicksAt(back) > playTicks)
        {
            span += sleep.DeltaAt(back);
            back++;
        }
        // back is the last frame not replayed: what it had born is counted, not shown.
        count = 0;
        spawned = back < sleep.Frames ? Due(sleep.TicksAt(back)) : 0;
        for (var b = back - 1; b >= first; b--)
        {
            Age(sleep.DeltaAt(b));
            EmitUpTo(sleep.TicksAt(b));
        }
    }
}
