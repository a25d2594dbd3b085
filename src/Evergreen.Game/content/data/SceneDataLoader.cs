/*
 * Turns the scene's JSON into one complete SceneData or into a list of what is wrong with it. Load
 * reads the bytes and hands them to Parse, which opens a reader over them, takes the sections one
 * by one through their own read functions, and builds the record only when no problem was
 * recorded. Parse and its reader share one ProblemList, so a single run can report faults from
 * several sections.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Storage;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// Loads <c>assets/scene.json</c>. The result is either the complete <see cref="SceneData"/> or every
/// problem found, each naming the file and field.
/// </summary>
public static class SceneDataLoader
{
    public const string FileName = "scene.json";

    public static LoadResult<SceneData> Load() => Load(AssetPaths.SceneFile);

    public static LoadResult<SceneData> Load(string path)
    {
        // Holds only a failure to read the file; once there are bytes, Parse starts a list of its
        // own under the same file name.
        var problems = new ProblemList(Path.GetFileName(path));
        var bytes = DataFileReader.ReadBytes(path, out var reason, out _);
        if (bytes == null)
        {
            // Field and section stay empty because the fault concerns the whole file. The entry is
            // also required: LoadResult.Failure throws on an empty list.
            problems.Add("", "", reason);
            return LoadResult<SceneData>.Failure(problems.Items);
        }
        return Parse(problems.File, bytes);
    }

    /// <summary>Checks and builds scene data from JSON text; <paramref name="file"/> names it in problems.</summary>
    public static LoadResult<SceneData> Parse(string file, string json) => Parse(file, System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>Checks and builds scene data from a file's bytes; <paramref name="file"/> names it in problems.</summary>
    public static LoadResult<SceneData> Parse(string file, ReadOnlyMemory<byte> bytes)
    {
        var problems = new ProblemList(file);
        using var root = DataReader.Open(problems, bytes);
        if (root == null)
            return LoadResult<SceneData>.Failure(problems.Items);

        // No section's result is tested until all have been read; returning at the first null
        // would hide the problems of the sections after it.
        var ab = root.Object("ABTestingManager", ReadABTesting);
        var game = root.Object("GameManager", GameManagerReader.Read);
        var upgrades = root.Object("UpgradesManager", ConfigReader.UpgradeParameters);
        var startup = root.Object("StartupScript", r => new StartupScriptData
        {
            levelName = r.PlainName("levelName"),
            loadAsync = r.Bool("loadAsync"),
        });
        var success = root.Object("SuccessView", r => new SuccessViewData
        {
            // The screen always picks an offer, so there must be one.
            m_RVsMultiplierDatas = r.Objects("m_RVsMultiplierDatas", (o, _) => ConfigReader.RVMultiplierData(o), minCount: 1),
            m_RVGaugeButtonColor = r.Value("m_RVGaugeButtonColor", DataValues.Colour, Color.White),
        });
        var failure = root.Object("FailureView", r => new FailureViewData { m_ReviveButtonTime = r.Float("m_ReviveButtonTime", 1f, 60f) });
        var shop = root.Object("ShopView", r => new ShopViewData
        {
            m_BuyPrice = r.Int("m_BuyPrice", 1),
            m_RVButtonDisabled = r.Bool("m_RVButtonDisabled"),
        });
        var camera = root.Object("MainCamera", CameraReader.Read);
        var lighting = root.Object("Lighting", CameraReader.Lighting);
        // The popup keeps its built colours without a theme, so an empty list is allowed.
        var themes = root.Objects(UI.SettingsThemeData.ResourceFolder, (o, _) => CameraReader.Theme(o));
        var wheel = root.Object("WheelOfFortune", WheelOfFortuneReader.Read);
        // Comes after the last section and before the count is tested, so a problem recorded here
        // still makes the load fail.
        root.Finish();

        // Both tests matter. A section can be non-null and still have recorded a problem, as the
        // wheel's is when its weights are all 0, so the count catches that case. The null tests
        // cover sections that gave no object, and such a section must have recorded a problem,
        // since Failure rejects an empty list.
        if (problems.Count > 0 || ab == null || game == null || upgrades == null || startup == null
            || success == null || failure == null || shop == null || camera == null || lighting == null || wheel == null)
            return LoadResult<SceneData>.Failure(problems.Items);

        return LoadResult<SceneData>.Success(new SceneData
        {
            ABTestingManager = ab,
            GameManager = game,
            UpgradesManager = upgrades,
            StartupScript = startup,
            SuccessView = success,
            FailureView = failure,
            ShopView = shop,
            MainCamera = camera,
            Lighting = lighting,
            ThemeData = themes,
            WheelOfFortune = wheel,
        });
    }

    /// <summary>
    /// Reads all four blocks before testing them, so faults in several are reported together. One
    /// missing block makes the whole section null, which Parse turns into a failure.
    /// </summary>
    private static ABTestingManagerData? ReadABTesting(DataReader r)
    {
        var control = r.Object("m_ControlAdsData", ConfigReader.AdsData);
        var low = r.Object("m_LowFrequencyABAdsData", ConfigReader.AdsData);
        var onBoarding = r.Object("m_OnBoardingABAdsData", ConfigReader.AdsData);
        var config = r.Object("m_ControlGameConfig", ConfigReader.GameConfig);
        if (control == null || low == null || onBoarding == null || config == null)
            return null;
        return new ABTestingManagerData
        {
            m_ControlAdsData = control,
            m_LowFrequencyABAdsData = low,
            m_OnBoardingABAdsData = onBoarding,
            m_ControlGameConfig = config,
        };
    }
}
