using System.Text.Json.Nodes;
using Evergreen.Game.Autoplay.Refereeing;
using Evergreen.Game.Content;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Services;
using Evergreen.Platform.Storage;

namespace Evergreen.Tests.Flow;

/// <summary>
/// The real game booted headless from the shipped assets over a temporary data directory, run until
/// the first level is built and the main menu is up.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private GameFixture(string dataDir)
    {
        DataDir = dataDir;
    }

    public string DataDir { get; }

    /// <summary>Levels the built-in player plays from the first boot on; null leaves the game to the test.</summary>
    public int? Autoplay { get; set; }

    public World World { get; private set; } = null!;

    public HeadlessHost Host { get; private set; } = null!;

    public MemoryAnalyticsSink Analytics { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game manager in the scene.");

    public SaveStore Save => World.Save();

    /// <summary>A fresh data directory; <paramref name="beforeBoot"/> writes save keys before the first boot.</summary>
    public static GameFixture Start(Action<GameFixture>? beforeBoot = null, bool boot = true)
    {
        var dir = Path.Combine(Path.GetTempPath(), "evergreen-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var f = new GameFixture(dir);
        beforeBoot?.Invoke(f);
        if (boot)
            f.Boot();
        return f;
    }

    /// <summary>Writes save keys straight into the save file, as an earlier session would have.</summary>
    public void SeedSave(params (string Key, JsonNode Value)[] values)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values)
            o[k] = v;
        File.WriteAllText(Path.Combine(DataDir, "save.json"), o.ToJsonString());
    }

    /// <summary>Turns partner host switches on or off in this data directory's settings copy.</summary>
    public void SetHostSwitch(string name, bool value) => EditPartnerSettings(json => json["hostSwitches"]![name] = value);

    /// <summary>Edits this data directory's copy of the SDK settings, starting from the shipped file.</summary>
    public void EditPartnerSettings(Action<JsonNode> edit)
    {
        var file = Path.Combine(DataDir, PartnerSettingsFile.FileName);
        var source = File.Exists(file) ? file : Path.Combine(AssetPaths.Root, "sdk", PartnerSettingsFile.FileName);
        var json = JsonNode.Parse(File.ReadAllText(source))!;
        edit(json);
        File.WriteAllText(file, json.ToJsonString());
    }

    /// <summary>Boot the shipped campaign's level lists instead of the classic ones the flow tests rely on.</summary>
    public bool ShippedCampaign { get; set; }

    /// <summary>A level file played in place of the level lists, as --level-file asks.</summary>
    public string? LevelFile { get; set; }

    /// <summary>The level to start at, as --level asks; null plays the saved one.</summary>
    public int? StartLevel { get; set; }

    public Evergreen.Game.Autoplay.AutoplaySkill Skill { get; set; } = Evergreen.Game.Autoplay.AutoplaySkill.Careful;

    /// <summary>Switches turned on over the shipped configuration, as --switch asks.</summary>
    public IReadOnlyList<PlaySwitch> Switches { get; set; } = [];

    public int Seed { get; set; } = 1234;

    /// <summary>The referee watching the game: always beside the built-in player.</summary>
    public Referee? Referee => World.FindFirst<Referee>();

    public void Boot()
    {
        World = GameBootstrap.CreateWorld(new GameOptions
        {
            DataDir = DataDir,
            Seed = Seed,
            Autoplay = Autoplay,
            AutoplaySkill = Skill,
            StartLevel = StartLevel,
            Switches = Switches,
            LevelFile = LevelFile,
            AssetsDir = ShippedCampaign ? null : ClassicLevels.AssetsRoot,
        }, null,
            new ServiceOptions { DataDir = DataDir, Analytics = Analytics, Haptics = Haptics, AudioBackend = Audio });
        Host = new HeadlessHost(World, 1f / 60f);
        WaitForMenu();
    }

    /// <summary>Closes the game as a player would and starts it again on the same data.</summary>
    public void Restart()
    {
        World.Quit();
        World.Services.Get<PlatformServices>().Dispose();
        Boot();
    }

    /// <summary>Runs until a level is built and the menu phase has been entered.</summary>
    public void WaitForMenu(float maxSeconds = 10f)
    {
        var ok = Host.RunUntil(() => GameManager.Instance is { } gm && !gm.IsBuilding && gm.character != null &&
                                     LoadingCanvasManager.Instance?.m_LoadingScreen?.ActiveSelf == false, maxSeconds);
        if (!ok)
            throw new InvalidOperationException("The level never finished building:\n" +
                                                string.Join("\n", World.Log.Entries.Select(e => e.Message)));
    }

    public void Dispose()
    {
        // Every run of the built-in player in the suite is refereed: a broken rule fails the test.
        var broken = Autoplay != null && World?.FindFirst<Referee>() is { BreakCount: > 0 } referee
            ? string.Join("\n", referee.Breaks.Select(b => $"{b.Rule} on level {b.Level}, frame {b.Frame}: {b.Detail}"))
            : null;
        try
        {
            World?.Quit();
            World?.Services.Find<PlatformServices>()?.Dispose();
            AssetPaths.OverrideRoot(null);
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind is harmless.
        }
        if (broken != null)
            throw new Xunit.Sdk.XunitException("The referee saw rules broken:\n" + broken);
    }
}
