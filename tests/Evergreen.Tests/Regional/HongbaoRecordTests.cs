using System.Text.Json.Nodes;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;
using Evergreen.Tests.Services;
using RodadezOzavuri;

namespace Evergreen.Tests.Regional;

/// <summary>
/// The red-envelope record is read like every data file: its two fields only, the balance in range, no
/// key twice. A refused record is kept, the preferences file as it was is copied aside before anything
/// is repaired, and the warning names the file and the reason.
/// </summary>
public sealed class HongbaoRecordTests
{
    public static TheoryData<string, string?> Records => new()
    {
        { "{\"hongbaoAmount\":8.88,\"gotNewUserHongbao\":true}", null },
        { "{\"hongbaoAmount\":0}", null },
        { "{\"hongbaoAmount\":3.4e38,\"gotNewUserHongbao\":true}", "not a number from 0 to 1000000" },
        { "{\"hongbaoAmount\":-1}", "not a number from 0 to 1000000" },
        { "{\"hongbaoAmount\":1,\"hongbaoAmount\":29.99}", "Duplicate" },
        { "{\"hongbaoAmout\":12.5,\"gotNewUserHongbao\":true}", "\"hongbaoAmout\" is not a field of the record" },
        { "{\"gotNewUserHongbao\":\"yes\"}", "not true or false" },
        { "[8.88]", "not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_taken_or_refused_naming_file_and_reason_with_the_file_kept(string record, string? reason)
    {
        using var dir = new TempDir();
        var path = dir.File(PreferencesStore.FileName);
        File.WriteAllText(path, new JsonObject { [HongbaoData.SAVE_KEY] = record }.ToJsonString());
        var original = File.ReadAllBytes(path);
        var log = new EngineLog();
        var prefs = new PreferencesStore(path, log);

        var data = HongbaoData.Load(prefs, log);

        if (reason == null)
        {
            Assert.Empty(log.Entries);
            Assert.Null(prefs.KeptCopyPath);
            Assert.Equal(record, prefs.GetString(HongbaoData.SAVE_KEY));
            Assert.Equal(record.Contains("8.88", StringComparison.Ordinal) ? 8.88f : 0f, data.hongbaoAmount);
            return;
        }
        Assert.Equal(0f, data.hongbaoAmount);
        Assert.True(log.Contains(LogLevel.Warning, reason), string.Join("\n", log.Entries.Select(e => e.Message)));
        Assert.True(log.Contains(LogLevel.Warning, path));
        Assert.NotNull(prefs.KeptCopyPath);
        Assert.Equal(original, File.ReadAllBytes(prefs.KeptCopyPath));
        var now = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.Equal(record, Assert.Single(now, kv => kv.Key.StartsWith(HongbaoData.SAVE_KEY + ".corrupt-", StringComparison.Ordinal)).Value!.GetValue<string>());
    }
}
