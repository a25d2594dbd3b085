/*
 * Checks the localization tables and their loader: the two shipped files, the choice of language,
 * the fallback for missing keys, and the refusal of broken files and texts. A bad table does not
 * throw, so the tests look both at what a lookup returns and at what the log holds. xUnit makes a
 * new instance for each case, so the log starts empty each time. The last test builds the whole
 * game on a copied assets folder and has to clear the static assets root afterwards.
 */
using Evergreen.Game.Content;
using Evergreen.Game.UI;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Localization;

namespace Evergreen.Tests.Services;

public sealed class LocalizationTests
{
    private static readonly string Dir = Path.Combine(AppContext.BaseDirectory, "assets", "localization");
    private readonly EngineLog log = new();

    public static TheoryData<string> CodeKeys => new()
    {
        "Generic.Sperm", "Generic.Baby", "Generic.Kid", "Generic.Teen", "Generic.YoungAdult", "Generic.Adult",
        "Generic.Senior", "Generic.MonthsOld", "Generic.YearsOld", "Generic.GoalStayYoung", "Generic.Max",
    };

    [Fact]
    public void Both_shipped_tables_hold_the_same_keys_with_real_texts()
    {
        // Checked against what the code fills in, as the game reads them.
        var en = LocalizationTable.ReadFile(Path.Combine(Dir, "en.json"), log, FormattedTexts.Arguments);
        var zh = LocalizationTable.ReadFile(Path.Combine(Dir, "zh-CN.json"), log, FormattedTexts.Arguments);

        // A refused text is left out of the table and logged, so a key refused in both files would
        // still pass the comparison below; the empty log rules that out.
        Assert.Empty(log.Entries);
        Assert.Equal(en.Keys.Order(), zh.Keys.Order());
        Assert.All(en, p => Assert.False(string.IsNullOrWhiteSpace(p.Value), p.Key));
        // Every Chinese text carries Chinese, except the ones that are only a number slot or a symbol mark.
        Assert.All(zh.Where(p => !p.Value.StartsWith('{') && !p.Key.StartsWith("Mark.", StringComparison.Ordinal)),
            p => Assert.Contains(p.Value, c => c >= 0x4E00 && c <= 0x9FFF));
        foreach (var group in new[] { "Praise.", "Portal.", "Wheel.Cash", "Wheel.SmallHeal", "Wheel.BigHeal", "Wheel.Age" })
            Assert.True(en.Keys.Count(k => k.StartsWith(group, StringComparison.Ordinal)) >= 3, group);
    }

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void Every_key_the_code_uses_is_translated(string key)
    {
        var table = LocalizationTable.Load(Dir, "zh-CN", log);
        // A lookup that finds nothing returns the key, so a different result means a text was
        // found. A key missing only in Chinese would give its English text here; comparing the key
        // sets of the two tables covers that case.
        Assert.NotEqual(key, table.Translate(key));
        table.SetLanguage("en");
        Assert.NotEqual(key, table.Translate(key));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A given option wins over the locale and matches in any case, as "zh-cn" does. Without one, a
    /// locale starting with zh picks Chinese, zh-TW included, and fr-FR gives English. The code
    /// comes back in upper case.
    /// </summary>
    [Theory]
    [InlineData("en", "zh_CN.UTF-8", "EN")]
    [InlineData("zh-cn", "en-US", "ZH-CN")]
    [InlineData(null, "zh_CN.UTF-8", "ZH-CN")]
    [InlineData(null, "zh-TW", "ZH-CN")]
    [InlineData(null, "en-GB", "EN")]
    [InlineData(null, "fr-FR", "EN")]
    [InlineData(null, "", "EN")]
    public void The_language_comes_from_the_option_then_the_system_locale(string? option, string locale, string code)
    {
        Assert.Equal(code, LocalizationTable.Load(Dir, option, log, locale).CurrentLanguageCode);
    }

    [Fact]
    public void An_unknown_key_shows_itself_and_is_logged_once_and_gaps_fall_back_to_english()
    {
        var table = new LocalizationTable(log);
        table.AddLanguage("en", new Dictionary<string, string> { ["Only.English"] = "Hello" });
        table.AddLanguage("zh-CN", new Dictionary<string, string>());
        table.SetLanguage("zh-CN");

        Assert.Equal("Hello", table.Translate("Only.English"));
        Assert.Equal("Nope.Missing", table.Translate("Nope.Missing"));
        Assert.Equal("Nope.Missing", table.Translate("Nope.Missing"));
        // One warning for three lookups: the English fallback logs none, and the repeated unknown
        // key is not logged again.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_broken_table_is_reported_and_leaves_keys_showing()
    {
        using var dir = new TempDir();
        // The closing brace is missing, so the whole file is refused and the well-formed
        // Generic.Baby entry is lost with it.
        File.WriteAllText(dir.File("en.json"), "{\"Generic.Max\": 5, \"Generic.Baby\": \"Baby\"");

        var table = LocalizationTable.Load(dir.Path, "en", log);

        Assert.True(log.Contains(LogLevel.Error, "en.json"));
        // No zh-CN.json was written to this folder; a missing table is logged as an error too.
        Assert.True(log.Contains(LogLevel.Error, "zh-CN.json"));
        Assert.Equal("Generic.Baby", table.Translate("Generic.Baby"));
    }

    /// <summary>
    /// Settings.Version is filled with one argument, so only slot 0 is allowed, with or without a
    /// format; Menu.Play takes none. Doubled braces and braces around a word do not count as slots.
    /// The flag tells whether the text is taken.
    /// </summary>
    public static TheoryData<string, string, bool> Placeholders => new()
    {
        { "Settings.Version", "Version {1}", false },
        { "Settings.Version", "Version {0} {1}", false },
        { "Settings.Version", "Version {0", false },
        { "Settings.Version", "Version {0:0.0}", true },
        { "Settings.Version", "版本 {0}", true },
        { "Menu.Play", "Play {0}", false },
        { "Menu.Play", "Play {{now}}", true },
        { "Menu.Play", "Play {braces} without a number", true },
    };

    [Theory]
    [MemberData(nameof(Placeholders))]
    public void A_text_whose_placeholders_the_code_does_not_fill_is_refused_naming_key_and_file(string key, string text, bool taken)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("en.json"), System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { [key] = text }));

        var read = LocalizationTable.ReadFile(dir.File("en.json"), log, FormattedTexts.Arguments);

        Assert.Equal(taken, read.ContainsKey(key));
        Assert.Equal(!taken, log.Contains(LogLevel.Error, key) && log.Contains(LogLevel.Error, dir.File("en.json")));
    }

    [Fact]
    public void A_broken_version_pattern_leaves_the_settings_screen_built_and_showing_the_version()
    {
        using var dir = new TempDir();
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        // Folders come first because File.Copy does not create them.
        foreach (var folder in Directory.GetDirectories(shipped, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(dir.Path, "assets", Path.GetRelativePath(shipped, folder)));
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(dir.Path, "assets", Path.GetRelativePath(shipped, file)));
        var en = Path.Combine(dir.Path, "assets", "localization", "en.json");
        File.WriteAllText(en, File.ReadAllText(en).Replace("\"Version {0}\"", "\"Version {1}\"", StringComparison.Ordinal));
        Directory.CreateDirectory(dir.File("data"));
        try
        {
            var world = GameBootstrap.CreateWorld(new GameOptions { DataDir = dir.File("data"), Seed = 1, Language = "en", AssetsDir = Path.Combine(dir.Path, "assets") });
            var host = new Evergreen.Platform.Hosting.HeadlessHost(world, 1f / 60f);
            host.RunUntil(() => PopUpSettings.Instance != null && MainMenuView.Instance != null, 10f);

            var version = PopUpSettings.Instance?.Transform.FindDeep("Version")?.Owner.GetComponent<Evergreen.Platform.UI.Text>();
            Assert.NotNull(version);
            // The refused text is not in the table, so the label is built from the key instead.
            Assert.Contains("Settings.Version", version.Value);
            Assert.True(world.Log.Contains(LogLevel.Error, "Settings.Version"));
            Assert.DoesNotContain(world.Log.Entries, e => e.Message.Contains("FormatException", StringComparison.Ordinal));
            world.Quit();
            world.Services.Find<Evergreen.Platform.Services.PlatformServices>()?.Dispose();
        }
        finally
        {
            // The root is static and outlives this test; clearing it even after a failed assertion
            // keeps later tests from reading the temporary copy.
            Evergreen.Game.Content.Data.AssetPaths.OverrideRoot(null);
        }
    }
}
