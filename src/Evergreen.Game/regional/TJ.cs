using System.Globalization;
using System.Text.Json.Nodes;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;

namespace ZQTOOL;

/// <summary>The game's events for the partner's analytics service.</summary>
public static class TJ
{
    public static int Level => GameManager.Instance?.currentLevel ?? 0;

    // A world without the SDK (tools, bare test scenes) sends nothing.
    private static IPartnerSdk? Partner => World.Current?.Services.Find<IPartnerSdk>();

    private static string LevelText => Evergreen.Game.UI.NumberText.Of(Level);

    public static void StartLevel() => Partner?.LevelStarted(LevelText);

    public static void FailLevel() => Partner?.LevelFailed(LevelText, "");

    public static void FinishLevel() => Partner?.LevelFinished(LevelText, "");

    /// <summary>The finished level, for callers that run after the level number has moved on.</summary>
    public static void FinishLevel(int level) => Partner?.LevelFinished(Evergreen.Game.UI.NumberText.Of(level), "");

    public static void App_loading_show() => Partner?.CustomEvent("app_loading_show");

    public static void App_home_show() => Partner?.CustomEvent("app_home_show");

    public static void Ad_video_ready(string name) => Partner?.CustomEvent("ad_video_ready", [new("ad_pos", name)]);

    public static void Self_Skin_Unlock(string name) => Partner?.CustomEvent("self_skin_unlock", [new("skinID", name)]);

    public static void self_upgrade()
    {
        var gm = GameManager.Instance;
        if (gm == null)
            return;
        Send("self_upgrade", [Pair("maxageLV", gm.Upgrades_DeathAgeLevel + 1), Pair("stepLV", gm.Upgrades_StairsLevel + 1),
            Pair("rewardLV", gm.Upgrades_MultiplierLevel + 1)]);
    }

    public static void self_inGame(bool state) => self_inGame(state, Level);

    /// <summary>The in-game event for <paramref name="level"/>, which may differ from the current level once a win has advanced it.</summary>
    public static void self_inGame(bool state, int level)
    {
        var gm = GameManager.Instance;
        if (gm == null)
            return;
        var years = World.Current?.FindFirst<Character>()?.yearsLabelValue ?? 0;
        Send("self_inGame", [Pair("level", level), Pair("skinID", gm.m_SelectedCharacterID), Pair("age", years),
            Pair("maxageLV", gm.Upgrades_DeathAgeLevel + 1), Pair("stepLV", gm.Upgrades_StairsLevel + 1),
            Pair("rewardLV", gm.Upgrades_MultiplierLevel + 1), new("pass", state ? "0" : "1")]);
    }

    private static KeyValuePair<string, string> Pair(string key, int value) => new(key, value.ToString(CultureInfo.InvariantCulture));

    private static void Send(string name, KeyValuePair<string, string>[] attributes)
    {
        Partner?.CustomEvent(name, attributes);
        if (!GameLog.LogEnable)
            return;
        // Built as a JSON tree rather than serialised by reflection, which the trimmed release builds leave out.
        var line = new JsonObject();
        foreach (var a in attributes)
            line[a.Key] = a.Value;
        GameLog.Log(line.ToJsonString());
    }
}
