using Evergreen.Platform.Input;
using Evergreen.Platform.Sdk;

namespace Evergreen.Platform.Replays;

/// <summary>Collects a run as it is played: the data files it starts from, each stepped frame, each ad result.</summary>
public sealed class ReplayRecorder
{
    /// <summary>A data file bigger than this is not one of the game's small JSON stores.</summary>
    private const long MaxDataFileBytes = 1024 * 1024;

    public ReplayRecorder(Replay replay) => Replay = replay;

    public Replay Replay { get; }

    /// <summary>Takes the data directory's JSON files as they are before the game opens them.</summary>
    public void CaptureDataFiles(string dataDir)
    {
        if (!Directory.Exists(dataDir))
            return;
        foreach (var file in Directory.GetFiles(dataDir, "*.json"))
        {
            var info = new FileInfo(file);
            if (info.Length <= MaxDataFileBytes)
                Replay.DataFiles[info.Name] = File.ReadAllText(file);
        }
    }

    public void Frame(float dt, float width, float height, in DeviceSnapshot input, string? typed) =>
        Replay.AddFrame(dt, width, height, input, typed);

    /// <summary>Wraps the window's ad presenter so each result is kept with the frame it arrived before.</summary>
    public Action<string, AdKind, float, Action<int>> Wrap(Action<string, AdKind, float, Action<int>> presenter)
    {
        Replay.AdsPresented = true;
        return (placement, kind, seconds, outcome) => presenter(placement, kind, seconds, result =>
        {
            Replay.Ads.Add((Replay.Frames.Count, result));
            outcome(result);
        });
    }

    public void Finish(string endState, string path)
    {
        Replay.End = endState;
        ReplayFile.Write(Replay, path);
    }
}
