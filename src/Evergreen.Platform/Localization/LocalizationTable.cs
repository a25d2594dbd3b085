using System.Globalization;
using System.Text.Json;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Localization;

/// <summary>
/// Texts by key in the player's language. A key missing from the current language falls back to
/// English, then to the key itself; each unknown key is logged once so a gap shows up without
/// flooding the log.
/// </summary>
public sealed class LocalizationTable
{
    public const string English = "en";
    public const string SimplifiedChinese = "zh-CN";

    /// <summary>The language files we ship, by file name (without .json).</summary>
    public static readonly IReadOnlyList<string> Languages = [English, SimplifiedChinese];

    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    // Each text handed out, by identity, to the key it came from: what a screen shows can be told apart
    // from a text that merely reads the same, and put into another language when the player switches.
    private readonly Dictionary<string, string> keyByText = new(ReferenceEqualityComparer.Instance);
    private readonly EngineLog log;
    private Dictionary<string, string> current = new(StringComparer.Ordinal);
    private Dictionary<string, string> fallback = new(StringComparer.Ordinal);

    public LocalizationTable(EngineLog log) => this.log = log;

    /// <summary>The language in use as a file name: "en" or "zh-CN".</summary>
    public string Language
    {
        get => language;
        private set
        {
            language = value;
            CurrentLanguageCode = value.ToUpperInvariant();
        }
    }

    private string language = English;

    /// <summary>The current language code in capitals, as the game compares it: "EN", "ZH-CN" (made once a language).</summary>
    public string CurrentLanguageCode { get; private set; } = English.ToUpperInvariant();

    public event Action? LanguageChanged;

    /// <summary>
    /// Loads every shipped language from <paramref name="directory"/> and picks <paramref name="requested"/>
    /// ("en", "zh-CN", any case), else the system locale. <paramref name="arguments"/> is how many values
    /// the code fills into each formatted text (see <see cref="ReadFile"/>).
    /// </summary>
    public static LocalizationTable Load(string directory, string? requested, EngineLog log, string? systemLocale = null,
        IReadOnlyDictionary<string, int>? arguments = null)
    {
        var table = new LocalizationTable(log);
        foreach (var lang in Languages)
            table.AddLanguage(lang, ReadFile(System.IO.Path.Combine(directory, lang + ".json"), log, arguments));
        table.SetLanguage(requested ?? FromLocale(systemLocale ?? CultureInfo.CurrentUICulture.Name));
        return table;
    }

    /// <summary>Chinese locales of any region read Simplified Chinese; everything else English.</summary>
    public static string FromLocale(string? locale) =>
        locale != null && locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? SimplifiedChinese : English;

    public void AddLanguage(string language, IReadOnlyDictionary<string, string> entries)
    {
        var t = new Dictionary<string, string>(entries, StringComparer.Ordinal);
        tables[language] = t;
        foreach (var (key, text) in t)
            keyByText.TryAdd(text, key);
        if (language == English)
            fallback = t;
        if (language == Language)
            current = t;
    }

    /// <summary>Switches language; an unknown one is logged and English is used.</summary>
    public void SetLanguage(string language)
    {
        var match = tables.Keys.FirstOrDefault(k => string.Equals(k, language, StringComparison.OrdinalIgnoreCase));
        if (match == null)
        {
            log.Warning($"Localisation: no language '{language}'; using {English}.");
            match = English;
        }
        Language = match;
        current = tables.TryGetValue(match, out var t) ? t : new Dictionary<string, string>(StringComparer.Ordinal);
        reportedMissing.Clear();
        LanguageChanged?.Invoke();
    }

    public bool Has(string key) => current.ContainsKey(key);

    public string Translate(string key)
    {
        if (current.TryGetValue(key, out var text) || fallback.TryGetValue(key, out text))
            return text;
        if (reportedMissing.Add(key))
            log.Warning($"Localisation: no text for \"{key}\" in {Language}; showing the key.");
        return key;
    }

    /// <summary>The key whose translation is this very string (not merely an equal one), or null.</summary>
    public string? KeyOf(string text) => keyByText.TryGetValue(text, out var key) ? key : null;

    public IReadOnlyCollection<string> KeysOf(string language) =>
        tables.TryGetValue(language, out var t) ? t.Keys : Array.Empty<string>();

    /// <summary>
    /// Reads one language file: a flat JSON object of key -> text. Problems are logged with the file,
    /// never thrown; the file is shipped data, so it is left where it is and its texts fall back. With
    /// <paramref name="arguments"/> (the values the code fills into each formatted key; any other key
    /// gets none), a text whose placeholders the code does not fill is refused the same way, so a
    /// translation can never break the screen that shows it.
    /// </summary>
    public static Dictionary<string, string> ReadFile(string path, EngineLog log, IReadOnlyDictionary<string, int>? arguments = null)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = DataFileReader.Read(path, out var reason, out _);
        if (doc == null)
        {
            log.Error($"Localisation: cannot read {path}: {reason}; its texts fall back to English or their keys.");
            return result;
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            log.Error($"Localisation: {path} is not a JSON object; no texts from it.");
            return result;
        }
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
                log.Warning($"Localisation: {path}: \"{DataFileReader.Quote(p.Name)}\" is not text; skipped.");
            else if (arguments != null && TextPlaceholders.Problem(p.Value.GetString()!, arguments.GetValueOrDefault(p.Name)) is { } why)
                log.Error($"Localisation: {path}: the text of \"{DataFileReader.Quote(p.Name)}\" is refused: {why}; it falls back to English or its key.");
            else
                result[p.Name] = p.Value.GetString()!;
        }
        return result;
    }
}
