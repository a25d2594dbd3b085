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

    public string? LevelFile { get; set; }

    /// <summary>Ads went through a presenter (the window's overlay) whose results are in <see cref="Ads"/>; otherwise they completed at once.</summary>
    public bool AdsPresented { get; set; }

    /// <summary>The data directory's JSON files as the run found them, by file name.</summary>
    public SortedDictionary<string, string> DataFiles { get; } = new(StringComparer.Ordinal);

    public List<ReplayFrame> Frames { get; } = [];

    /// <summary>Each ad result and the stepped frame before which it arrived.</summary>
    public List<(int Frame, int Outcome)> Ads { get; } = [];

    /// <summary>The game's own description of where the run ended (level, coins, ages, outcome).</summary>
    public string End { get; set; } = "";

    public void AddFrame(float dt, float width, float height, in DeviceSnapshot input, string? typed) =>
        Frames.Add(new ReplayFrame(dt, width, height, input, typed));
}
