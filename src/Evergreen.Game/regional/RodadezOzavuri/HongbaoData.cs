using System.Text.Json;
using System.Text.Json.Serialization;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Storage;

namespace RodadezOzavuri;

/// <summary>
/// The red-envelope balance and the new-user flag, kept as one JSON string in the preferences store
/// (not the save store). Every change is written and flushed at once.
/// </summary>
public sealed class HongbaoData
{
    public const string SAVE_KEY = "RodadezOzavuri.HongbaoData";
    public const float NEW_USER_HONGBAO = 8.88f;
    public const float TIXIAN_CASH = 30.0f;

    public float hongbaoAmount { get; set; }

    public bool gotNewUserHongbao { get; set; }

    private static HongbaoData? loaded;
    private static PreferencesStore? loadedFrom;

    /// <summary>
    /// The record of the live preferences store, loaded on first access. A restarted game brings a
    /// new store, and with it a fresh load, so nothing stale survives in memory.
    /// </summary>
    [JsonIgnore]
    public static HongbaoData inst
    {
        get
        {
            var prefs = World.Current?.Services.Find<PreferencesStore>();
            if (loaded == null || !ReferenceEquals(prefs, loadedFrom))
            {
                loaded = prefs != null ? Load(prefs, World.Current!.Log) : new HongbaoData();
                loadedFrom = prefs;
            }
            return loaded;
        }
    }

    /// <summary>
    /// Reads the record. A string that is not a valid record is kept under a side key and logged, so
    /// the balance it may hold is never silently overwritten by the fresh record that replaces it.
    /// </summary>
    public static HongbaoData Load(PreferencesStore prefs, EngineLog log)
    {
        var text = prefs.GetString(SAVE_KEY, "");
        if (string.IsNullOrWhiteSpace(text))
            return new HongbaoData();
        try
        {
            var data = JsonSerializer.Deserialize<HongbaoData>(text);
            if (data != null && float.IsFinite(data.hongbaoAmount) && data.hongbaoAmount >= 0f)
                return data;
        }
        catch (JsonException)
        {
        }
        var aside = SAVE_KEY + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", System.Globalization.CultureInfo.InvariantCulture);
        prefs.SetString(aside, text);
        prefs.DeleteKey(SAVE_KEY);
        prefs.Flush();
        log.Warning($"The red-envelope record could not be read; it was kept as \"{aside}\" and a fresh one started.");
        return new HongbaoData();
    }

    /// <summary>Drops the loaded record, so the next access reads the store again (after it was wiped).</summary>
    public static void Forget()
    {
        loaded = null;
        loadedFrom = null;
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    public void Save()
    {
        var prefs = ReferenceEquals(this, loaded) ? loadedFrom : World.Current?.Services.Find<PreferencesStore>();
        if (prefs == null)
            return;
        prefs.SetString(SAVE_KEY, ToJson());
        prefs.Flush();
    }
}
