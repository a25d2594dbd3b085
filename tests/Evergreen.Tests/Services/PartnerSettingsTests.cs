/*
 * Checks how partner settings are read, at two levels. The parser turns bytes into settings, or
 * returns null and fills a list of problems. The file loader works on the player's copy in a data
 * folder, makes that copy from the shipped file when there is none, and in the cases here still
 * returns settings when a file is bad, telling of the trouble through the log. Loader tests work
 * in a temporary folder, so the shipped file is only read.
 */
using System.Text;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Sdk;

namespace Evergreen.Tests.Services;

public sealed class PartnerSettingsTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "sdk", "partner.json");
    private readonly EngineLog log = new();

    [Fact]
    public void The_shipped_file_reads_without_a_problem()
    {
        var problems = new List<string>();
        var s = PartnerSettingsReader.Parse(File.ReadAllBytes(Shipped), problems);

        Assert.Empty(problems);
        Assert.NotNull(s);
        // These values pin the shipped file itself, so editing that asset can mean editing these
        // lines.
        Assert.Equal(PlacementKind.Banner, s.Placement("banner").Kind);
        Assert.Equal(3f, s.Placement("extra_win").VideoSeconds);
        Assert.False(s.HostSwitches["ISADDEBUG"]);
        Assert.Equal("0", s.RemoteValues["hbsh"]);
    }

    /// <summary>
    /// An expected string with a colon is the whole message, made of the dotted field path, the
    /// rule and mostly the value found; one without a colon, such as "ads.interstitialCloseAfter",
    /// only has to appear somewhere in a message. Unknown fields are problems too, so the misspelt
    /// hostSwiches is reported and not skipped.
    /// </summary>
    [Theory]
    [InlineData("{\"ads\": {\"ready\": 1.5}}", "ads.ready: must be \"always\", \"never\" or a fill rate from 0 to 1; got 1.5")]
    [InlineData("{\"ads\": {\"placements\": {\"pwa_hhkj\": {\"ready\": \"sometimes\"}}}}", "ads.placements.pwa_hhkj.ready: must be \"always\", \"never\" or a fill rate from 0 to 1; got \"sometimes\"")]
    [InlineData("{\"ads\": {\"placements\": {\"pwa_hhkj\": {\"kind\": \"popup\"}}}}", "ads.placements.pwa_hhkj.kind: must be one of auto, rewarded, interstitial, banner, native; got \"popup\"")]
    [InlineData("{\"ads\": {\"videoSeconds\": -3}}", "ads.videoSeconds: must be a number of seconds from 0.5 to 120; got -3")]
    [InlineData("{\"ads\": {\"interstitialCloseAfter\": -1}}", "ads.interstitialCloseAfter")]
    [InlineData("{\"ads\": {\"interstitialEveryLevels\": 2.5}}", "ads.interstitialEveryLevels")]
    [InlineData("{\"ads\": {\"placements\": {\"exit_game\": {\"inDialog\": 1}}}}", "ads.placements.exit_game.inDialog")]
    [InlineData("{\"hostSwitches\": {\"LOGENABLE\": \"yes\"}}", "hostSwitches.LOGENABLE: must be true or false; got \"yes\"")]
    [InlineData("{\"allowance\": {\"perLevel\": -1}}", "allowance.perLevel: must be a whole number from 0 up; got -1")]
    [InlineData("{\"identifiers\": {\"appId\": \"\"}}", "identifiers.appId: must be 1 to 64 printable characters; got \"\"")]
    [InlineData("{\"pagesBaseAddress\": \"file:///etc/passwd\"}", "pagesBaseAddress: must be an http or https address without query; got \"file:///etc/passwd\"")]
    [InlineData("{\"remoteConfig\": {\"values\": {\"hbsh\": 1}}}", "remoteConfig.values.hbsh: must be text; got 1")]
    [InlineData("{\"hostSwiches\": {}}", "hostSwiches: unknown field")]
    [InlineData("{\"ads\": []}", "ads: must be an object; got []")]
    [InlineData("[]", "(top level): must be an object; got []")]
    [InlineData("{\"ads\": {", "not valid JSON")]
    public void A_bad_value_is_named_by_its_field(string json, string expected)
    {
        var problems = new List<string>();

        // One bad field refuses the whole file: the result is null, not settings with that field
        // left at its default.
        Assert.Null(PartnerSettingsReader.Parse(Encoding.UTF8.GetBytes(json), problems));
        // The whole message: players read these in the log, and their wording is the file's own.
        Assert.Contains(problems, p => expected.Contains(':') ? p == expected : p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_run_copies_the_shipped_file_and_later_runs_read_the_players_edits()
    {
        using var dir = new TempDir();
        PartnerSettingsFile.Load(Shipped, dir.Path, log);
        // Comparing bytes shows that the file is copied as it is, not parsed and written out
        // again.
        Assert.Equal(File.ReadAllBytes(Shipped), File.ReadAllBytes(dir.File("partner.json")));

        // Only two fields are given. Fields left out are no problem, so a player may keep a short
        // file.
        File.WriteAllText(dir.File("partner.json"), "{\"hostSwitches\": {\"ISADDEBUG\": true}, \"cohort\": \"LowFrequencyAB\"}");
        var edited = PartnerSettingsFile.Load(Shipped, dir.Path, log);

        Assert.True(edited.HostSwitches["ISADDEBUG"]);
        Assert.Equal("LowFrequencyAB", edited.Cohort);
        Assert.DoesNotContain(log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void A_bad_copy_is_moved_aside_reported_by_file_and_field_and_the_shipped_settings_used()
    {
        using var dir = new TempDir();
        // Two faults in one file, because both have to be reported: reading goes on after the
        // first bad field.
        const string bad = "{\"ads\": {\"ready\": \"maybe\"}, \"cohort\": 3}";
        File.WriteAllText(dir.File("partner.json"), bad);

        // The fixed clock makes the name of the moved file predictable: 2025-01-02 03:04:05 UTC
        // becomes 20250102T030405Z.
        var s = PartnerSettingsFile.Load(Shipped, dir.Path, log, () => new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc));

        Assert.Equal(1f, s.DefaultFillRate);
        Assert.Equal(bad, File.ReadAllText(dir.File("partner.json.corrupt-20250102T030405Z")));
        // After the bad copy is moved away, a new copy of the shipped file takes its place, ready
        // to be edited again.
        Assert.Equal(File.ReadAllBytes(Shipped), File.ReadAllBytes(dir.File("partner.json")));
        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, m => m.Contains("partner.json: ads.ready", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("partner.json: cohort", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_shipped_file_falls_back_to_the_built_in_defaults()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("shipped.json"), "{\"ads\": ");
        // This folder does not exist yet and holds no player copy, so the loader has only the
        // broken shipped file to go by.
        var data = Path.Combine(dir.Path, "data");

        var s = PartnerSettingsFile.Load(dir.File("shipped.json"), data, log);

        Assert.Equal(new PartnerSettings().VideoSeconds, s.VideoSeconds);
        Assert.True(log.Contains(LogLevel.Error, "shipped.json"));
        // The broken file must not become the player's copy, or later runs would read it in place
        // of a sound shipped file.
        Assert.False(File.Exists(Path.Combine(data, "partner.json")));
    }
}
