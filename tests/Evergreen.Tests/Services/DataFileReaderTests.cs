/*
 * Checks how damaged data files are reported: bytes go through DataFileReader or a loader, and the
 * result, the reason and the log are examined. Two data tables drive the theories, and a switch
 * picks the loader for the long-name one. Tests that write files use a TempDir of their own and
 * only read the shipped assets under AppContext.BaseDirectory.
 */
using System.Text;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Storage;

namespace Evergreen.Tests.Services;

/// <summary>The shared reading path: every way a data file can be unreadable, named in one sentence.</summary>
public sealed class DataFileReaderTests
{
    /// <summary>
    /// Each row pairs raw bytes with a fragment the reason must contain. Offsets count from 0: 12
    /// bytes precede 0xC3, and the 0x28 after it is no continuation byte. Columns count from 1:
    /// {"Level":5} fills 11, so the second object starts at column 12. A byte order mark alone
    /// counts as empty, and 40 nested arrays must exceed the depth limit.
    /// </summary>
    public static TheoryData<byte[], string> Unreadable => new()
    {
        { Bytes("{\"cohort\": \"", [0xC3, 0x28], "\"}"), "byte 0xC3 at offset 12 (line 1)" },
        { Bytes("{\n\"a\": \"ok\",\n\"b\": \"", [0xFF], "\"}"), "(line 3)" },
        { [0xFF, 0xFE, (byte)'{', 0, (byte)'}', 0], "UTF-16" },
        { Encoding.UTF8.GetBytes("{\n\"RodadezOzavuri.HongbaoData\": \"\\ud800{\"}"), "lone surrogate escape such as \\ud800 (line 2)" },
        { Encoding.UTF8.GetBytes("{\"\\udc00key\": 1}"), "lone surrogate" },
        { Encoding.UTF8.GetBytes("{\"Level\":5}{\"Level\":9}"), "line 1, column 12" },
        { Encoding.UTF8.GetBytes("{\"Level\": 5, \"Level\": 9}"), "Duplicate" },
        { Encoding.UTF8.GetBytes("{\"a\": 1,}"), "not valid JSON" },
        { Encoding.UTF8.GetBytes(new string('[', 40) + new string(']', 40)), "depth" },
        { [], "empty" },
        { [0xEF, 0xBB, 0xBF], "empty" },
        { Encoding.UTF8.GetBytes("{\"a\": "), "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_one_reason_never_an_exception(byte[] bytes, string expected)
    {
        var doc = DataFileReader.Parse(bytes, out var reason);

        Assert.Null(doc);
        Assert.Contains(expected, reason, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_byte_order_mark_is_skipped_and_comments_are_allowed()
    {
        // Both the mark and the comment come before the root object, so Level is reached only if
        // both are passed over.
        var bytes = Bytes("", [0xEF, 0xBB, 0xBF], "// kept by hand\n{\"Level\": 4}");

        using var doc = DataFileReader.Parse(bytes, out var reason);

        Assert.NotNull(doc);
        Assert.Equal(4, doc.RootElement.GetProperty("Level").GetInt32());
    }

    [Fact]
    public void Size_and_absence_are_told_apart()
    {
        using var dir = new TempDir();
        // This comes to 109 bytes, 7 before the run of x and 2 after it, against a limit of 50.
        File.WriteAllText(dir.File("big.json"), "{\"a\": \"" + new string('x', 100) + "\"}");

        Assert.Null(DataFileReader.ReadBytes(dir.File("big.json"), out var reason, out var missing, maxBytes: 50));
        Assert.Contains("more than the 50", reason);
        // Both reads return null, so the missing flag is what separates an absent file from one
        // refused for its size.
        Assert.False(missing);
        Assert.Null(DataFileReader.ReadBytes(dir.File("none.json"), out _, out missing));
        Assert.True(missing);
    }

    [Fact]
    public void A_quoted_value_is_cut_to_one_short_line()
    {
        var quoted = DataFileReader.Quote(new string('9', 1_000_000) + "\n");
        Assert.True(quoted.Length <= DataFileReader.QuoteLength);
        Assert.DoesNotContain('\n', quoted);

        var log = new EngineLog();
        log.Warning(new string('x', 1_000_000));
        Assert.True(log.Entries[0].Message.Length < EngineLog.MaxMessageLength + 100);
    }

    /// <summary>
    /// These must match the case labels below: a name without a case adds no messages, and the
    /// NotEmpty check fails.
    /// </summary>
    public static TheoryData<string> LongNameFiles => new() { "level", "piece", "level kind", "scene", "partner", "prefs" };

    [Theory]
    [MemberData(nameof(LongNameFiles))]
    public void A_name_from_a_file_is_cut_in_its_message_like_a_value(string where)
    {
        var name = new string('K', 100_000);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var messages = new List<string>();
        switch (where)
        {
            case "level":
            case "piece":
            case "level kind":
                // Editing the shipped level as a node tree keeps the rest of it intact, so the
                // long name is the one change.
                var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "levels", "LevelsExtra", "Level01_Meadow.json")))!;
                if (where == "level")
                    level[name] = 1;
                else if (where == "piece")
                    level["pieces"]![0]![name] = 1;
                else
                    level["pieces"]![0]!["kind"] = name;
                messages.AddRange(Evergreen.Game.Content.Data.LevelLoader.Parse("L.json", level.ToJsonString()).Problems.Select(p => p.ToString()));
                break;
            case "scene":
                // JsonNode.Parse rejects comments by default, so they are skipped here.
                var scene = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "scene.json")),
                    documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
                scene[name] = 1;
                messages.AddRange(Evergreen.Game.Content.Data.SceneDataLoader.Parse("scene.json", Encoding.UTF8.GetBytes(scene.ToJsonString())).Problems.Select(p => p.ToString()));
                break;
            case "partner":
                var partner = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "sdk", "partner.json")))!;
                partner[name] = 1;
                partner["remoteConfig"]!["values"]![name] = 5;
                PartnerSettingsReader.Parse(Encoding.UTF8.GetBytes(partner.ToJsonString()), messages);
                break;
            case "prefs":
                using (var dir = new TempDir())
                {
                    File.WriteAllText(dir.File("prefs.json"), "{\"" + name + "\": 5}");
                    var log = new EngineLog();
                    new PreferencesStore(dir.File("prefs.json"), log).GetString(name);
                    messages.AddRange(log.Entries.Select(e => e.Message));
                }
                break;
        }

        Assert.NotEmpty(messages);
        Assert.All(messages, m => Assert.True(m.Length < 600, $"{where}: a {m.Length}-character message"));
        // The dots after the letters prove the name was shortened but still quoted; leaving it out
        // would also pass the length check.
        Assert.Contains(messages, m => m.Contains("KKK...", StringComparison.Ordinal));
    }

    [Fact]
    public void An_invalid_byte_in_the_partner_settings_sets_the_copy_aside_byte_exact_and_the_shipped_ones_apply()
    {
        using var dir = new TempDir();
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "sdk", "partner.json");
        var text = File.ReadAllText(shipped);
        // The splice below searches for this exact text, so the test stops here if the shipped
        // spacing or value differs.
        Assert.Contains("\"cohort\": \"\"", text);
        // Keeps the text up to the cohort, opens its value, inserts the two bad bytes and resumes
        // at the closing quote, 11 characters into the 12 found.
        var broken = Bytes(text[..text.IndexOf("\"cohort\": \"\"", StringComparison.Ordinal)] + "\"cohort\": \"", [0xC3, 0x28],
            text[(text.IndexOf("\"cohort\": \"\"", StringComparison.Ordinal) + "\"cohort\": \"".Length)..]);
        File.WriteAllBytes(dir.File("partner.json"), broken);
        var log = new EngineLog();

        // The fixed UTC clock makes the name of the set-aside file predictable, since its suffix
        // is that time.
        var settings = PartnerSettingsFile.Load(shipped, dir.Path, log, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));

        Assert.Equal("", settings.Cohort);
        var aside = dir.File("partner.json.corrupt-20260102T030405Z");
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.True(log.Contains(LogLevel.Error, aside));
        Assert.True(log.Contains(LogLevel.Error, "not UTF-8"));
        Assert.Equal(File.ReadAllBytes(shipped), File.ReadAllBytes(dir.File("partner.json")));
    }

    [Fact]
    public void An_invalid_byte_in_a_language_file_is_reported_with_the_file_and_the_game_goes_on()
    {
        using var dir = new TempDir();
        // Only en.json is damaged; the requested zh-CN.json is sound, so its translation must
        // survive the other file's failure.
        File.WriteAllBytes(dir.File("en.json"), Bytes("{\"Menu.Play\": \"", [0xC3, 0x28], "\"}"));
        File.WriteAllText(dir.File("zh-CN.json"), "{\"Menu.Play\": \"开始\"}");
        var log = new EngineLog();

        var table = LocalizationTable.Load(dir.Path, "zh-CN", log);

        Assert.Equal("开始", table.Translate("Menu.Play"));
        Assert.True(log.Contains(LogLevel.Error, dir.File("en.json")));
        Assert.True(log.Contains(LogLevel.Error, "not UTF-8"));
    }

    /// <summary>
    /// Joins UTF-8 text around raw bytes. A string could not carry them: the character U+00C3
    /// encodes to the valid pair 0xC3 0x83, and the sequence would no longer be broken.
    /// </summary>
    internal static byte[] Bytes(string before, byte[] middle, string after) =>
        [.. Encoding.UTF8.GetBytes(before), .. middle, .. Encoding.UTF8.GetBytes(after)];
}
