using Evergreen.Platform.Input;

namespace Evergreen.Platform.Replays;

/// <summary>
/// A recorded run: how it started (seed, options, the data files it began from), every stepped frame with
/// its input, the ad results as they came, and the state it ended in, so a replay can prove it ended the
/// same. The file format is written and checked by <see cref="ReplayFile"/>.
/// </summary>
public sealed class Replay
{
    public int Seed { get; set; }

    /// <summary>Levels the built-in player played, or null when a person played.</summary>
    public int? Autoplay { get; set; }

    /// <summary>How the built-in player played (its skill's name), or null.</summary>
    public string? AutoplaySkill { get; set; }

    /// <summary>The list entry the run started at instead of the saved level, or null.</summary>
    public int? StartLevel { get; set; }

    public string? Language { get; set; }

    /// <summary>The name of the level file a <c>--level-file</c> run played (a name only, never a path to open), or null.</summary>
    public string? LevelFile { get; set; }

    /// <summary>That level file's text as the run read it: a replay plays its own copy.</summary>
    public string? LevelText { get; set; }

    /// <summary>Ads went through a presenter (the window's overlay) whose results are in <see cref="Ads"/>; otherwise they completed at once.</summary>
    public bool AdsPresented { get; set; }

    /// <summary>The data directory's JSON files as the run found them, by file name.</summary>
    public SortedDictionary<string, string> DataFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The stepped frames as runs of identical ones, as the file holds them: a replay costs memory by its
    /// entries, not by how many frames they stand for.
    /// </summary>
    public List<(ReplayFrame Frame, int Count)> Runs { get; } = [];

    /// <summary>How many frames the runs stand for.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The seconds of time the frames step the world by, summed.</summary>
    public double Seconds { get; private set; }

    /// <summary>Each ad result and the stepped frame before which it arrived.</summary>
    public List<(int Frame, int Outcome)> Ads { get; } = [];

    /// <summary>The game's own description of where the run ended (level, coins, ages, outcome).</summary>
    public string End { get; set; } = "";

    /// <summary>
    /// Adds one stepped frame, merged into the last run when it is the same. False, and nothing added,
    /// once the recording holds as much as a replay file may (<see cref="ReplayFile"/>'s bounds).
    /// </summary>
    public bool AddFrame(float dt, float width, float height, in DeviceSnapshot input, string? typed) =>
        AddRun(new ReplayFrame(dt, width, height, input, typed), 1);

    /// <summary>Adds <paramref name="count"/> copies of a frame; false, and nothing added, past the bounds.</summary>
    public bool AddRun(in ReplayFrame frame, int count)
    {
        if (count < 1 || (long)FrameCount + count > ReplayFile.MaxFrames || Seconds + (double)frame.Dt * count > ReplayFile.MaxSeconds)
            return false;
        if (Runs.Count > 0 && Runs[^1].Frame.SameAs(frame))
        {
            Runs[^1] = (frame, Runs[^1].Count + count);
        }
        else
        {
            if (Runs.Count >= ReplayFile.MaxEntries)
                return false;
            Runs.Add((frame, count));
        }
        FrameCount += count;
        Seconds += (double)frame.Dt * count;
        return true;
    }
}
