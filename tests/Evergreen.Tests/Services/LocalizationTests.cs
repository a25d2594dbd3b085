/*
 * Checks the shipped English and Chinese text tables and the rules for loading and looking up
 * texts. Some tests read the shipped files, others build small tables in memory or in a temporary
 * folder. A lookup tries the current language, then English, and finally returns the key itself,
 * so many tests compare the result with the key to see whether a text was found.
 */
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

    /// <summary>
    /// Comparing the sorted keys finds a gap on either side. That matters because a lookup fills a
    /// Chinese gap from English, where it would be easy to miss.
    /// </summary>
    [Fact]
    public void Both_shipped_tables_hold_the_same_keys_with_real_texts()
    {
        var en = LocalizationTable.ReadFile(Path.Combine(Dir, "en.json"), log);
        var zh = LocalizationTable.ReadFile(Path.Combine(Dir, "zh-CN.json"), log);

        Assert.Empty(log.Entries);
        Assert.Equal(en.Keys.Order(), zh.Keys.Order());
        Assert.All(en, p => Assert.False(string.IsNullOrWhiteSpace(p.Value), p.Key));
        // Every Chinese text carries Chinese, except the ones that are only a number slot or a symbol mark.
        Assert.All(zh.Where(p => !p.Value.StartsWith('{') && !p.Key.StartsWith("Mark.", StringComparison.Ordinal)),
            p => Assert.Contains(p.Value, c => c >= 0x4E00 && c <= 0x9FFF));
        // Each prefix must match at least three keys; the prefix is also the failure message.
        foreach (var group in new[] { "Praise.", "Portal.", "Wheel.Cash", "Wheel.SmallHeal", "Wheel.BigHeal", "Wheel.Age" })
            Assert.True(en.Keys.Count(k => k.StartsWith(group, StringComparison.Ordinal)) >= 3, group);
    }

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void Every_key_the_code_uses_is_translated(string key)
    {
        var table = LocalizationTable.Load(Dir, "zh-CN", log);
        Assert.NotEqual(key, table.Translate(key));
        table.SetLanguage("en");
        Assert.NotEqual(key, table.Translate(key));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// An option wins over the system locale and is matched without regard to case. Without one,
    /// Chinese locales, zh-TW included, lead to the single Chinese table, and others, even an empty
    /// one, to English.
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

    /// <summary>
    /// The missing key is looked up twice but warned about once, and the English fallback adds no
    /// warning of its own.
    /// </summary>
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
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The closing brace is missing, so the whole file is rejected and even the well-formed
    /// Generic.Baby entry is lost. The absent Chinese file is logged as an error too.
    /// </summary>
    [Fact]
    public void A_broken_table_is_reported_and_leaves_keys_showing()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("en.json"), "{\"Generic.Max\": 5, \"Generic.Baby\": \"Baby\"");

        var table = LocalizationTable.Load(dir.Path, "en", log);

        Assert.True(log.Contains(LogLevel.Error, "en.json"));
        Assert.True(log.Contains(LogLevel.Error, "zh-CN.json"));
        Assert.Equal("Generic.Baby", table.Translate("Generic.Baby"));
    }
}
