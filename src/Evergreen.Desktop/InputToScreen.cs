using Evergreen.Game.Content;
using Evergreen.Platform.Input;

namespace Evergreen.Desktop;

/// <summary>
/// Times the way from a steering key to the screen, in frames: a press is the first frame whose input
/// holds a steering key (left, right, A, D) after a frame that held none, during a run; it is answered
/// by the first frame whose front runner is drawn at another sideways place than before the press. The
/// count includes both frames, so 1 means the frame that read the key already drew the move (and showed
/// it when it was presented). A press that moves nothing within <see cref="GiveUpFrames"/> (the runner
/// held at a barrier or pressed against an edge) is counted apart. One log line at the end of a session.
/// </summary>
public sealed class InputToScreen
{
    /// <summary>Steering keys that drive the runner's virtual finger.</summary>
    public const DeviceKeys SteeringKeys = DeviceKeys.Left | DeviceKeys.Right | DeviceKeys.A | DeviceKeys.D;

    /// <summary>Half a second at 60 fps: a longer wait is no lag but a runner that could not move.</summary>
    public const int GiveUpFrames = 30;

    private readonly int[] byFrames = new int[GiveUpFrames + 1];
    private bool held;
    private int waited;
    private float from;
    private float? last;
    private int unanswered;

    /// <summary>How many presses were answered in exactly <paramref name="frames"/> frames.</summary>
    public int Answered(int frames) => frames >= 1 && frames <= GiveUpFrames ? byFrames[frames] : 0;

    /// <summary>Presses that moved nothing within <see cref="GiveUpFrames"/>.</summary>
    public int Unanswered => unanswered;

    /// <summary>Call once a frame after the world stepped, with the keys it heard.</summary>
    public void Add(DeviceKeys keys) => Add(keys, GameOnScreen.RunShowing, GameOnScreen.LeaderSideways);

    /// <param name="sideways">The front runner's sideways place as this frame draws it (null: no runner).</param>
    public void Add(DeviceKeys keys, bool running, float? sideways)
    {
        var steering = running && (keys & SteeringKeys) != 0;
        var pressed = steering && !held;
        held = steering;
        if (pressed && last is { } before && waited == 0)
        {
            from = before;
            waited = 1;
        }
        else if (waited > 0)
            waited++;
        last = running ? sideways : null;
        if (waited == 0)
            return;
        if (sideways is { } now && now != from)
        {
            byFrames[waited]++;
            waited = 0;
        }
        else if (!running || sideways == null || waited >= GiveUpFrames)
        {
            unanswered++;
            waited = 0;
        }
    }

    /// <summary>"N presses, frames to the screen min / median / max A / B / C (1: n, 2: n, ...), U moved nothing", or that none was timed.</summary>
    public string Summary()
    {
        var n = 0;
        for (var f = 1; f <= GiveUpFrames; f++)
            n += byFrames[f];
        if (n == 0)
            return $"no steering press timed in a run ({unanswered} moved nothing)";
        int min = 0, max = 0, median = 0, seen = 0;
        var counts = new List<string>();
        for (var f = 1; f <= GiveUpFrames; f++)
        {
            if (byFrames[f] == 0)
                continue;
            if (min == 0)
                min = f;
            max = f;
            if (median == 0 && (seen += byFrames[f]) * 2 >= n)
                median = f;
            counts.Add($"{f}: {byFrames[f]}");
        }
        return $"{n} steering presses, frames from the press to the runner's move on screen min / median / max {min} / {median} / {max} " +
               $"({string.Join(", ", counts)}), {unanswered} moved nothing";
    }
}
