using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// The world's steady effects that may sleep out of the camera's sight (see
/// <see cref="ParticleEmitter.SleepWhenUnseen"/>), and the recent frames a waking one replays: the
/// clock time and frame time of the last <see cref="FrameCapacity"/> frames that moved the clock.
/// </summary>
public sealed class EmitterSleep
{
    /// <summary>Frames kept: several seconds of a fast window's frames, more than any glow's particles live.</summary>
    public const int FrameCapacity = 2048;

    private readonly long[] ticks = new long[FrameCapacity];
    private readonly float[] deltas = new float[FrameCapacity];
    private int newest = -1;
    private int frames;
    private int checkedFrame = -1;

    internal SightGrid<ParticleEmitter> Grid { get; } = new();

    /// <summary>The frame count of the newest frame held.</summary>
    internal int NewestFrame { get; private set; } = -1;

    /// <summary>Frames held, this one included.</summary>
    internal int Frames => frames;

    /// <summary>The clock's ticks at the end of the frame <paramref name="back"/> frames ago (0: this one).</summary>
    internal long TicksAt(int back) => ticks[Slot(back)];

    internal float DeltaAt(int back) => deltas[Slot(back)];

    private int Slot(int back) => (newest - back + FrameCapacity) % FrameCapacity;

    /// <summary>
    /// Runs once a frame, right before the update pass: notes the frame, then wakes the
    /// effects that came into sight (each replays its recent frames) and puts to sleep those that left.
    /// </summary>
    internal void BeginFrame(World world)
    {
        var clock = world.Clock;
        if (clock.FrameCount == checkedFrame)
            return;
        checkedFrame = clock.FrameCount;
        if (clock.DeltaTime > 0f)
        {
            newest = (newest + 1) % FrameCapacity;
            ticks[newest] = clock.Ticks;
            deltas[newest] = clock.DeltaTime;
            frames = Math.Min(frames + 1, FrameCapacity);
            NewestFrame = clock.FrameCount;
        }
        Grid.Check(world, new Change());
    }

    private readonly struct Change : ISightChange<ParticleEmitter>
    {
        public void Sleep(ParticleEmitter item) => item.FallAsleep();

        public void Wake(ParticleEmitter item) => item.WakeUp();
    }
}
