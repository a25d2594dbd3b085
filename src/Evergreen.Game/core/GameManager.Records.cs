using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Runner;
using Evergreen.Game.UI;

namespace Evergreen.Game.Core;

// The per-level records, playing a reached level again from the level map, and the ghost of the best run.
public sealed partial class GameManager
{
    private int runEndAge = -1;
    private bool firstFinish;
    private int finishedLevel;

    /// <summary>Follows every run, so the best one can be kept as the level's ghost; set by the scene.</summary>
    public GhostRecorder? m_GhostRecorder;

    /// <summary>The ghost running beside this level's runs, or null.</summary>
    public GhostRunner? Ghost { get; private set; }

    private string DataDir
    {
        get
        {
            // PERF: asked in the frame that ends a run; the folder's name is made once a save file.
            var save = World.Save().Path;
            if (!ReferenceEquals(save, dataDirOf))
            {
                dataDir = Path.GetDirectoryName(save) ?? ".";
                dataDirOf = save;
            }
            return dataDir!;
        }
    }

    private string? dataDirOf;
    private string? dataDir;

    /// <summary>The level being played again from the map, or null in the player's own progress.</summary>
    public int? replayLevel;

    /// <summary>What the last finish beat, for the level complete screen.</summary>
    public RecordsBeaten RecordsBeaten { get; private set; }

    /// <summary>While true the saved level is neither read nor written: a level played from the map or given with --level.</summary>
    public bool KeepsSavedLevel => replayLevel != null || World.Services.Find<StartLevel>() != null;

    public LevelRecord RecordOf(int level) => LevelRecords.Load(World.Save(), level);

    /// <summary>The player's own level, next to play: the saved one, or the one given with --level.</summary>
    public int OwnLevel => World.Services.Find<StartLevel>()?.Level ?? World.Save().LoadInt(SaveKeys.Level, 1);

    /// <summary>The front runner steps onto the level's end: its age there is the finish age of the records.</summary>
    public void NoteEndAge()
    {
        if (runEndAge < 0 && runnerStack.Count > 0)
            runEndAge = runnerStack[0].ageMonths;
    }

    /// <summary>
    /// Plays <paramref name="level"/> again, as --level would: the saved level stays as it is, the run
    /// pays as usual, and the end of it comes back to the map. The player's own level is no replay.
    /// </summary>
    public void PlayFromMap(int level)
    {
        replayLevel = level == OwnLevel ? null : level;
        currentLevel = level;
        ClearRevivePoint();
        Reset();
        CreateLevel(currentLevelActual, null);
    }

    /// <summary>Called at a finish, before the level number moves on.</summary>
    private void SaveRunRecord()
    {
        var age = runEndAge >= 0 ? runEndAge : runnerStack.Count > 0 ? runnerStack[0].ageMonths : 0;
        var save = World.Save();
        finishedLevel = currentLevel;
        firstFinish = !LevelRecords.Load(save, currentLevel).Finished;
        var multiplier = RunPay.AtOneDecimal(currentMultiplier);
        RecordsBeaten = LevelRecords.SaveFinish(save, currentLevel, multiplier, age);
        runEndAge = -1;
        // The best run becomes the ghost; so does any finish of a level whose ghost was lost.
        if (firstFinish || RecordsBeaten.HasFlag(RecordsBeaten.Multiplier) || !File.Exists(GhostFile.PathFor(DataDir, currentLevel)))
            m_GhostRecorder?.Keep(DataDir, currentLevel, multiplier);
    }

    /// <summary>At the end of a level build: the ghost of the level's best run, when there is one and the player wants it.</summary>
    private void SpawnGhost()
    {
        Ghost = null;
        if (PlayerSettings.Of(World) is { Ghost: false })
            return;
        if (GhostFile.Load(GhostFile.PathFor(DataDir, currentLevel), currentLevel, World.Log) is { } path)
            Ghost = GhostModel.Build(World, Transform, path);
    }

    /// <summary>The coins the level complete screen banked; true when they are a new best for the level.</summary>
    public bool SaveBankedRecord(int coins)
    {
        if (finishedLevel < 1 || !LevelRecords.SaveBanked(World.Save(), finishedLevel, coins, firstFinish))
            return false;
        RecordsBeaten |= RecordsBeaten.Coins;
        return true;
    }

    private void SaveFailedTry()
    {
        runEndAge = -1;
        LevelRecords.SaveFailure(World.Save(), currentLevel);
    }

    /// <summary>The end of a level played from the map: back to the player's own level, with the map open.</summary>
    private bool EndReplay()
    {
        if (replayLevel == null)
            return false;
        replayLevel = null;
        currentLevel = OwnLevel;
        ClearRevivePoint();
        Reset();
        CreateLevel(currentLevelActual, () => LevelMapView.Instance?.Show());
        return true;
    }
}
