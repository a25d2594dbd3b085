/*
 * Fetches the partner's configuration and serves its values as text. GetGameConfigs holds reads at
 * their defaults until the fetch answers; the answer empties the cache, then runs the waiting
 * callback.
 */
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;

namespace RodadezOzavuri;

/// <summary>The partner's remote game configuration, fetched once per check and cached by key.</summary>
public static class PlatformUtil
{
    public static bool IsGameParamsGot;
    public static Dictionary<string, string> GameConfigs = new(StringComparer.Ordinal);
    private static Action<bool>? pending;

    private static IPartnerSdk? Partner => World.Current?.Services.Find<IPartnerSdk>();

    public static void GetGameConfigs(Action<bool> callback, int version)
    {
        // One slot: a second call before the answer replaces the first callback, which then does
        // not run.
        pending = callback;
        IsGameParamsGot = false;
        if (Partner is { } partner)
            partner.FetchGameConfig(version, onGameParamFectched);
        else
            // No partner at all: report a failed fetch, so the feature decides (off) and callers go on.
            onGameParamFectched(false);
    }

    private static void onGameParamFectched(bool result)
    {
        GameConfigs.Clear();
        // Set after a failed fetch too, so it means answered, not succeeded.
        IsGameParamsGot = true;
        var callback = pending;
        // Cleared before the call, so a callback that starts another fetch keeps its new entry.
        pending = null;
        callback?.Invoke(result);
    }

    public static string GetGameParamValue(string key, string defValue)
    {
        string value;
        if (!IsGameParamsGot)
            value = defValue;
        else if (GameConfigs.TryGetValue(key, out var cached))
            value = cached;
        else
        {
            var raw = (Partner?.GetGameConfigValue(key) ?? "").Trim();
            value = raw.Length == 0 ? defValue : raw;
            // Defaults are cached too: a blank value first read with default "0" stays "0" for a
            // later read with "1".
            GameConfigs[key] = value;
        }
        World.Current?.Log.Info($"Game parameter {key} = \"{value}\".");
        return value;
    }
}
