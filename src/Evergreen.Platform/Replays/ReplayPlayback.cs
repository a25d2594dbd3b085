using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.UI;

namespace Evergreen.Platform.Replays;

/// <summary>
/// Plays a recording back into a world frame by frame: the same time steps, the same device input through
/// the same mapping, and each ad's result handed over before the frame it arrived before when recorded.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly DeviceInputMapper mapper = new();
    private readonly Queue<Action<int>> waitingAds = new();
    private int nextAd;
    private int run;
    private int inRun;

    public ReplayPlayback(Replay replay) => Replay = replay;

    public Replay Replay { get; }

    public int Frame { get; private set; }

    public bool Finished => Frame >= Replay.FrameCount;

    /// <summary>Stands in for the window's ad overlay: the result comes from the recording.</summary>
    public void Present(string placement, AdKind kind, float seconds, Action<int> outcome) => waitingAds.Enqueue(outcome);

    /// <summary>Runs the next recorded frame; false once the recording is used up.</summary>
    public bool StepNext(World world)
    {
        if (Finished)
            return false;
        while (nextAd < Replay.Ads.Count && Replay.Ads[nextAd].Frame <= Frame && waitingAds.Count > 0)
            waitingAds.Dequeue()(Replay.Ads[nextAd++].Outcome);
        var f = Replay.Runs[run].Frame;
        var input = world.Input;
        input.ScreenSize = new System.Numerics.Vector2(f.ScreenWidth, f.ScreenHeight);
        mapper.Map(f.Input, input, UiSystem.Find(world)?.FocusedField != null);
        if (f.Typed != null)
            foreach (var c in f.Typed)
                input.AddTypedChar(c);
        world.Step(f.Dt);
        Frame++;
        if (++inRun == Replay.Runs[run].Count)
        {
            run++;
            inRun = 0;
        }
        return true;
    }
}
