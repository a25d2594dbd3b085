using System.Text;
using Evergreen.Platform.Input;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Replays;

/// <summary>Collects a run as it is played: the data files it starts from, each stepped frame, each ad result.</summary>
public sealed class ReplayRecorder
{
    public ReplayRecorder(Replay replay) => Replay = replay;

    public Replay Replay { get; }

    /// <summary>
    /// Takes the data directory's JSON files as they are before the game opens them: the regular files
    /// with a plain name, no bigger than a store may be, as many as a replay may carry.
    /// </summary>
    public void CaptureDataFiles(string dataDir)
    {
        if (!Directory.Exists(dataDir))
            return;
        foreach (var file in Directory.GetFiles(dataDir, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            if (Replay.DataFiles.Count >= ReplayFile.MaxDataFiles || !ReplayFile.IsPlainJsonName(name))
                continue;
            if (DataFileReader.ReadBytes(file, out _, out _, ReplayFile.MaxDataFileBytes) is { } bytes)
                Replay.DataFiles[name] = Encoding.UTF8.GetString(bytes);
        }
    }

    /// <summary>
    /// Takes the text of the level file a run plays, so its replay carries the level instead of a path.
    /// False with the reason when it cannot be read (the level checks then refuse the run as well).
    /// </summary>
    public bool CaptureLevelFile(string path, out string reason)
    {
        var bytes = DataFileReader.ReadBytes(path, out reason, out _, ReplayFile.MaxLevelBytes);
        if (bytes == null)
            return false;
        Replay.LevelFile = ReplayFile.IsPlainJsonName(Path.GetFileName(path)) ? Path.GetFileName(path) : "level.json";
        Replay.LevelText = Encoding.UTF8.GetString(bytes);
        return true;
    }

    /// <summary>Set once the run outlasted what a replay file may hold; the recording is then not written.</summary>
    public bool Full { get; private set; }

    public void Frame(float dt, float width, float height, in DeviceSnapshot input, string? typed)
    {
        if (!Full && !Replay.AddFrame(dt, width, height, input, typed))
            Full = true;
    }

    /// <summary>Wraps the window's ad presenter so each result is kept with the frame it arrived before.</summary>
    public Action<string, AdKind, float, Action<int>> Wrap(Action<string, AdKind, float, Action<int>> presenter)
    {
        Replay.AdsPresented = true;
        return (placement, kind, seconds, outcome) => presenter(placement, kind, seconds, result =>
        {
            Replay.Ads.Add((Replay.FrameCount, result));
            outcome(result);
        });
    }

    public void Finish(string endState, string path)
    {
        Replay.End = endState;
        ReplayFile.Write(Replay, path);
    }
}
