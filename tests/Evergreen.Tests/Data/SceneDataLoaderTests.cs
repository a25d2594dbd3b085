/*
 * Checks that the scene loader turns bad input into a list of problems rather than an exception.
 * Each broken case takes a fresh copy of the shipped scene file, makes one edit and passes the
 * text to SceneDataLoader.Parse, which must return no value and a problem with the file, the
 * field's full path and the reason. A last test calls Load on a path that does not exist. As the
 * cases start from the shipped file, a change to its contents can alter what they prove.
 */
using System.Text.Json.Nodes;
using Evergreen.Game.Content.Data;

namespace Evergreen.Tests.Data;

public sealed class SceneDataLoaderTests
{
    /// <summary>
    /// Reads the file anew on each call, since the cases edit the tree in place and would otherwise
    /// see one another's damage.
    /// </summary>
    private static JsonObject Shipped() => JsonNode.Parse(File.ReadAllText(AssetPaths.SceneFile))!.AsObject();

    /// <summary>
    /// Each row holds an edit, the path the problem must name and a part of its message. The edits
    /// rely on the shipped contents: removing colorSchemes entry 3 leaves too few only if there
    /// were exactly four, and levelNames needs an entry 3 to overwrite.
    /// </summary>
    public static TheoryData<Action<JsonObject>, string, string> BrokenScenes() => new()
    {
        { s => s["GameManager"]!.AsObject().Remove("runSpeed"), "GameManager.runSpeed", "is missing" },
        { s => s["GameManager"]!["runSpeed"] = "fast", "GameManager.runSpeed", "expected a number" },
        { s => s["GameManager"]!["levelNames"] = new JsonArray(), "GameManager.levelNames", "needs at least 1 entry" },
        { s => s["GameManager"]!["levelNames"]![3] = "../scene", "GameManager.levelNames[3]", "is not a plain name" },
        { s => s["GameManager"]!["messages"] = new JsonArray(), "GameManager.messages", "needs at least 1 entry" },
        { s => s["GameManager"]!["colorSchemes"]!.AsArray().RemoveAt(3), "GameManager.colorSchemes", "needs at least 4 entries" },
        { s => s["GameManager"]!.AsObject().Remove("sound_flygate"), "GameManager.sound_flygate", "is missing" },
        { s => s["GameManager"]!["sound_step"] = "Infinity", "GameManager.sound_step", "not one of the game's sounds" },
        { s => s["GameManager"]!["sound_cashpickup"] = "cash_pikup", "GameManager.sound_cashpickup", "not one of the game's sounds" },
        { s => s["ABTestingManager"]!["m_ControlGameConfig"]!["EndConfig"]!["UseGraveEndPlatform"] = 1, "ABTestingManager.m_ControlGameConfig.EndConfig.UseGraveEndPlatform", "expected true or false" },
        { s => s["ABTestingManager"]!["m_ControlGameConfig"]!.AsObject().Remove("LabelConfig"), "ABTestingManager.m_ControlGameConfig.LabelConfig", "is missing" },
        { s => s["ABTestingManager"]!["m_ControlGameConfig"]!["PillsConfig"]!["m_Pills"] = new JsonArray(), "ABTestingManager.m_ControlGameConfig.PillsConfig.m_Pills", "needs at least 1 entry" },
        { s => s["ABTestingManager"]!["m_LowFrequencyABAdsData"]!["minLevel"] = -1, "ABTestingManager.m_LowFrequencyABAdsData.minLevel", "must be at least 0" },
        { s => s["UpgradesManager"]!["tickTimeLevelCount"] = 0, "UpgradesManager.tickTimeLevelCount", "must be between 1 and 1000" },
        { s => s["UpgradesManager"]!["tickTimeIncrement"] = 0.01, "UpgradesManager.tickTimeIncrement", "tick period would be" },
        { s => s["SuccessView"]!["m_RVsMultiplierDatas"] = new JsonArray(), "SuccessView.m_RVsMultiplierDatas", "needs at least 1 entry" },
        { s => s["ShopView"]!["m_Price"] = 5, "ShopView.m_Price", "unknown field" },
        { s => s["CameraManager"] = new JsonObject(), "CameraManager", "unknown field" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_file_names_the_field_and_loads_nothing(Action<JsonObject> breakIt, string field, string message)
    {
        var scene = Shipped();
        breakIt(scene);

        var result = SceneDataLoader.Parse("scene.json", scene.ToJsonString());

        Assert.Null(result.Value);
        // Looks for one match among possibly several problems, so an edit that also upsets another
        // field still passes. The path must match in full, the message only in part.
        Assert.Contains(result.Problems, p => p.File == "scene.json" && p.Field == field && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_missing_from_disk_is_a_problem_not_a_crash()
    {
        // The new GUID keeps the directory from existing, whatever earlier runs left in the temp
        // folder.
        var result = SceneDataLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "scene.json"));
        Assert.Contains("cannot be read", Assert.Single(result.Problems).Message, StringComparison.Ordinal);
    }
}
