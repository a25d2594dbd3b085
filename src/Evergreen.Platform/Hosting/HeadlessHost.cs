using System.Numerics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Platform.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame time. Tests and <c>--headless</c> use it to feed
/// touches and keys, step frames and run until a condition or a time.
/// </summary>
public sealed class HeadlessHost
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly FingerTracker finger = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> tapped = new();
    private bool fingerDown;
    private Vector2 fingerPosition;

    // Counted like the world's clock, in whole ticks, so a long run stops when it should.
    private long elapsedTicks;

    public HeadlessHost(World world, float frameTime = 1f / 60f)
    {
        World = world;
        FrameTime = frameTime;
    }

    public World World { get; }

    public float FrameTime { get; set; }

    /// <summary>Seconds of host time run so far.</summary>
    public double Elapsed => Clock.Seconds(elapsedTicks);

    public void Step()
    {
        var input = World.Input;
        input.ClearFrame();
        finger.Feed(input, fingerDown, fingerPosition);
        foreach (var k in AllKeys)
            input.SetKey(k, held.Contains(k) || tapped.Contains(k));
        tapped.Clear();
        World.Step(FrameTime);
        elapsedTicks += Clock.ToTicks(FrameTime);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of host time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = elapsedTicks + Clock.ToTicks(seconds) - Clock.ToTicks(FrameTime) / 2;
        while (elapsedTicks < end && !World.QuitRequested)
            Step();
    }

    /// <summary>Runs until the condition holds or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var end = double.IsPositiveInfinity(maxSeconds) ? long.MaxValue : elapsedTicks + Clock.ToTicks(maxSeconds);
        while (!condition())
        {
            if (elapsedTicks >= end || World.QuitRequested)
                return false;
            Step();
        }
        return true;
    }

    // Input, in window pixels with the origin bottom left.

    public void TouchDown(Vector2 position)
    {
        fingerDown = true;
        fingerPosition = position;
    }

    public void TouchMove(Vector2 position) => fingerPosition = position;

    public void TouchUp() => fingerDown = false;

    /// <summary>Drags from one point to another over <paramref name="frames"/> frames, then lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        TouchDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            TouchMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        TouchUp();
        Step();
    }

    /// <summary>Puts the window in the background or brings it back, as losing and regaining focus does.</summary>
    public void SetBackground(bool inBackground) => World.Input.InBackground = inBackground;

    /// <summary>The key is down for the next frame only.</summary>
    public void PressKey(Key key) => tapped.Add(key);

    public void HoldKey(Key key, bool down)
    {
        if (down)
            held.Add(key);
        else
            held.Remove(key);
    }
}
