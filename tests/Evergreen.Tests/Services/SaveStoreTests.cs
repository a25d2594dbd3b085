/*
 * Checks two key-value stores that each keep their values in one JSON file: SaveStore, which
 * writes on every save, and PreferencesStore, which writes on Flush. A test usually prepares a
 * file in a temporary folder, opens a store on it, and opens another on the same path to stand for
 * a restart. The cases cover files that cannot be read, values of the wrong type, leftovers of an
 * interrupted save and a disk that refuses writes. A fixed clock makes the names of files set
 * aside predictable.
 */
using System.Text;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Tests.Services;

public sealed class SaveStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private readonly TempDir dir = new();
    /// <summary>
    /// Stores opened in one test share this log, so the counts below cover them all.
    /// </summary>
    private readonly EngineLog log = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each call reads the file anew. Earlier stores need no closing, since a save that returned
    /// true is already on disk.
    /// </summary>
    private SaveStore Open() => new(dir.File("save.json"), log, () => Now);

    /// <summary>
    /// Each row is a label for the failure message and the file's bytes. Valid JSON is not enough:
    /// the top must be an object, and a repeated key is refused where a lenient parser would let
    /// the last one win.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"Level\": 4, \"Coins\": 12") },
        { "garbage bytes", [0x00, 0xFF, 0x13, 0x37, 0x7B, 0x7B] },
        { "empty", [] },
        { "array at the top", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"Level\": 1, \"Level\": 2}") },
        // Sound JSON, but no save the game writes comes near a megabyte; its tree would cost a hundred times that.
        { "over a megabyte", Encoding.UTF8.GetBytes("{\"Level\": 4, \"Pad\": \"" + new string('x', 1024 * 1024) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_intact_and_the_store_starts_empty(string why, byte[] content)
    {
        File.WriteAllBytes(dir.File("save.json"), content);

        var store = Open();

        var aside = dir.File("save.json.corrupt-20250304T050607Z");
        Assert.Equal(aside, store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The default comes back although the truncated row holds a Level of 4: nothing is
        // salvaged from a refused file.
        Assert.Equal(1, store.LoadInt("Level", 1));
        Assert.True(log.Contains(LogLevel.Error, "save.json.corrupt-20250304T050607Z"), why);

        // The next save makes a fresh file and leaves the bad one where it was put.
        Assert.True(store.SaveInt("Level", 2));
        Assert.Equal(2, Open().LoadInt("Level", 1));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(dir.File("save.json"), "{");
        Open();
        File.WriteAllText(dir.File("save.json"), "}");
        Open();

        // The clock stands still, so both names carry the same second and the later one gets "-1"
        // instead of overwriting the first. No save.json is listed, because opening a store does
        // not create one.
        Assert.Equal(["save.json.corrupt-20250304T050607Z", "save.json.corrupt-20250304T050607Z-1"], dir.Names());
    }

    [Fact]
    public void Values_of_every_type_survive_a_restart_and_delete_removes_one()
    {
        var store = Open();
        store.SaveInt("Level", 7);
        store.SaveBool("SoundOff", true);
        store.SaveFloat("Volume", 0.1f);
        store.SaveString("Name", "小明 \"quoted\"");
        store.SaveInt("Gender", 1);
        store.Delete("Gender");

        var again = Open();
        Assert.Equal(7, again.LoadInt("Level", 1));
        Assert.True(again.LoadBool("SoundOff", false));
        Assert.Equal(0.1f, again.LoadFloat("Volume", 1f));
        Assert.Equal("小明 \"quoted\"", again.LoadString("Name", ""));
        Assert.False(again.HasKey("Gender"));
        // The default 5 differs from the deleted 1, so an old value still in the file would show.
        Assert.Equal(5, again.LoadInt("Gender", 5));
        Assert.Contains("0.1", File.ReadAllText(dir.File("save.json")));
    }

    [Fact]
    public void The_file_is_written_byte_for_byte_as_a_tree_of_its_values_would_be()
    {
        // Values read from the file (one a hand edit wrote as 3.0, one escaped) stand beside saved ones;
        // a key set again keeps its place, one removed and saved again goes last.
        const string onDisk = "{\"Level\": 3.0, \"Name\": \"a\\u00e9 \\\"b\\\"\", \"Odd\": [1, {\"x\": null}], \"Coins\": 12}";
        File.WriteAllText(dir.File("save.json"), onDisk);
        var store = Open();
        // The reference: each change made to the store is made to this tree as well, and the two
        // texts are compared at the end.
        var tree = System.Text.Json.Nodes.JsonNode.Parse(onDisk)!.AsObject();
        void Both(string key, int? whole = null, float? number = null, bool? flag = null, string? text = null)
        {
            if (whole is { } w) { store.SaveInt(key, w); tree[key] = w; }
            // A float is taken through its shortest text before it becomes a double. Cast
            // directly, 0.1f would be written as 0.10000000149011612; by way of "0.1" it is
            // written as 0.1.
            if (number is { } n) { store.SaveFloat(key, n); tree[key] = double.Parse(n.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture); }
            if (flag is { } f) { store.SaveBool(key, f); tree[key] = f; }
            if (text != null) { store.SaveString(key, text); tree[key] = text; }
        }
        Both("Record_1_Multiplier", number: 2.3f);
        Both("Coins", whole: 40);
        Both("SoundOff", flag: false);
        // The default JSON encoder escapes quotes, angle brackets and Chinese characters, so the
        // store must escape them in the same way to match.
        Both("Cohort", text: "小明 \"q\" <b>");
        Both("Level", whole: -7);
        store.Delete("Name");
        tree.Remove("Name");
        Both("Name", text: "again");
        Both("Record_1_Multiplier", number: 0.1f);

        // The keys end in the order Level, Odd, Coins, Record_1_Multiplier, SoundOff, Cohort,
        // Name.
        var expected = tree.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(expected, File.ReadAllText(dir.File("save.json")));
        // What was saved reads back in the same session as it does after a restart.
        foreach (var s in new[] { store, Open() })
        {
            Assert.Equal(-7, s.LoadInt("Level", 1));
            Assert.Equal(0.1f, s.LoadFloat("Record_1_Multiplier", 1f));
            // Coins was saved as the whole number 40; a float load accepts it.
            Assert.Equal(40f, s.LoadFloat("Coins", 0f));
            Assert.False(s.LoadBool("SoundOff", true));
            Assert.Equal("again", s.LoadString("Name", ""));
            Assert.Equal(0, s.LoadInt("Odd", 0));
        }
    }

    /// <summary>
    /// Each row is valid JSON that does not fit an int. 2.5 is among them: a fraction gives the
    /// default and is not rounded.
    /// </summary>
    [Theory]
    [InlineData("\"Coins\": \"lots\"")]
    [InlineData("\"Coins\": true")]
    [InlineData("\"Coins\": 2.5")]
    [InlineData("\"Coins\": null")]
    [InlineData("\"Coins\": {\"a\": 1}")]
    public void A_wrong_type_under_a_key_gives_the_default_and_costs_nothing_else(string odd)
    {
        File.WriteAllText(dir.File("save.json"), $"{{\"Level\": 9, {odd}, \"SoundOff\": true}}");
        var original = File.ReadAllBytes(dir.File("save.json"));
        var store = Open();

        Assert.Equal(0, store.LoadInt("Coins", 0));
        // The second read checks that an odd value is warned about once, not on each load.
        Assert.Equal(0, store.LoadInt("Coins", 0));
        Assert.Equal(1, log.Count(LogLevel.Warning));
        // The file as it was is kept before anything can be written over the odd value.
        Assert.NotNull(store.KeptCopyPath);
        Assert.Contains(store.KeptCopyPath!, log.Entries.Single(e => e.Level == LogLevel.Warning).Message);
        Assert.Equal(original, File.ReadAllBytes(store.KeptCopyPath!));
        Assert.Equal(9, store.LoadInt("Level", 1));
        Assert.True(store.LoadBool("SoundOff", false));
        // The file as a whole was readable, so it was copied and not moved away.
        Assert.Null(store.MovedAsidePath);

        // Saving something else rewrites the file with the odd value still in it.
        store.SaveInt("Level", 10);
        // Skips the colon and the space after it, leaving for example 2.5 or {"a": 1}. Spaces and
        // line breaks are then dropped on both sides, because the store may indent an object
        // differently.
        var oddValue = odd[(odd.IndexOf(':') + 2)..];
        Assert.Contains(oddValue.Replace(" ", ""), File.ReadAllText(dir.File("save.json")).Replace(" ", "").Replace("\n", ""));
    }

    [Fact]
    public void A_whole_number_written_with_a_point_still_loads_as_an_int()
    {
        File.WriteAllText(dir.File("save.json"), "{\"Level\": 3.0}");
        Assert.Equal(3, Open().LoadInt("Level", 1));
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_file_in_charge()
    {
        Open().SaveInt("Level", 5);
        // What a crash mid-save leaves: a half-written temp file beside the intact old one.
        File.WriteAllText(dir.File("save.json.tmp"), "{\"Level\": 6, \"Coi");

        var store = Open();

        Assert.Equal(5, store.LoadInt("Level", 1));
        Assert.Null(store.MovedAsidePath);
        // The real file wins over the temporary one, whose content may be cut short, and opening
        // the store clears the leftover away.
        Assert.False(File.Exists(dir.File("save.json.tmp")));
        store.SaveInt("Level", 6);
        Assert.Equal(6, Open().LoadInt("Level", 1));
    }

    [Fact]
    public void A_complete_temp_file_with_no_real_file_is_recovered()
    {
        File.WriteAllText(dir.File("save.json.tmp"), "{\"Level\": 4}");

        Assert.Equal(4, Open().LoadInt("Level", 1));
        // Recovery leaves the values under the real name and no temporary file behind.
        Assert.Equal(["save.json"], dir.Names());
    }

    [Fact]
    public void When_the_disk_refuses_writes_the_error_is_reported_and_values_stay_in_memory()
    {
        Open().SaveInt("Level", 3);
        // A directory where the temp file must go makes every write fail, as a read-only disk would,
        // even for root, who ignores permission bits.
        Directory.CreateDirectory(dir.File("save.json.tmp"));
        var store = Open();

        Assert.False(store.SaveInt("Level", 4));
        Assert.False(store.SaveInt("Coins", 50));

        Assert.NotNull(store.LastError);
        // Two saves failed but only one error is logged, so a full disk does not flood the log.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal(4, store.LoadInt("Level", 1));
        Assert.Equal(50, store.LoadInt("Coins", 0));
        Assert.Contains("\"Level\": 3", File.ReadAllText(dir.File("save.json")));

        Directory.Delete(dir.File("save.json.tmp"));
        // A save writes all values held in memory, so this one also brings Level 4 and Coins 50,
        // refused earlier, to the disk.
        Assert.True(store.SaveBool("SoundOff", true));
        Assert.Null(store.LastError);
        var again = Open();
        Assert.Equal(4, again.LoadInt("Level", 1));
        Assert.Equal(50, again.LoadInt("Coins", 0));
    }

    [Fact]
    public void Preferences_reach_the_disk_only_on_flush_and_delete_all_clears_them()
    {
        var prefs = new PreferencesStore(dir.File("prefs.json"), log);
        prefs.SetString("RodadezOzavuri.HongbaoData", "{\"hongbaoAmount\":8.88,\"gotNewUserHongbao\":true}");
        // A second store sees only what is on disk, so it gets the default while the first still
        // holds the value in memory.
        Assert.Equal("", new PreferencesStore(dir.File("prefs.json"), log).GetString("RodadezOzavuri.HongbaoData"));

        Assert.True(prefs.Flush());
        var again = new PreferencesStore(dir.File("prefs.json"), log);
        Assert.Equal("{\"hongbaoAmount\":8.88,\"gotNewUserHongbao\":true}", again.GetString("RodadezOzavuri.HongbaoData"));

        again.DeleteAll();
        // DeleteAll also changes only memory; without this flush the old value would still be in
        // the file.
        again.Flush();
        Assert.False(new PreferencesStore(dir.File("prefs.json"), log).HasKey("RodadezOzavuri.HongbaoData"));
    }

    [Fact]
    public void A_preference_that_is_not_text_reads_as_the_default_and_the_file_is_kept_before_it_is_replaced()
    {
        // The value is a JSON object where text is expected, unlike the test above, which stores
        // JSON inside a string.
        const string Original = "{\"RodadezOzavuri.HongbaoData\": {\"hongbaoAmount\": 8.88}}";
        File.WriteAllText(dir.File("prefs.json"), Original);
        var prefs = new PreferencesStore(dir.File("prefs.json"), log, () => Now);

        Assert.Equal("", prefs.GetString("RodadezOzavuri.HongbaoData"));
        prefs.SetString("RodadezOzavuri.HongbaoData", "{}");
        Assert.True(prefs.Flush());

        // prefs.json now holds the new value, so the original can only be read from the kept copy.
        Assert.Equal(Original, File.ReadAllText(prefs.KeptCopyPath!));
        Assert.True(log.Contains(LogLevel.Warning, prefs.KeptCopyPath!));
    }
}
