/*
 * Damages good files in a repeatable way and hands the results to the readers of game data, saves,
 * translations and replays. Damage makes one broken copy from a seeded generator; ReadEverywhere
 * passes it to several parsers and turns a stray exception into a failure that names the case.
 * Replays have a checksum around their body, so some cases recompute it to get the damage past
 * that first check. A separate test puts devices, pipes, links and folders where files should be
 * and checks that readers refuse them in time and leave them in place.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Security.Cryptography;
using Evergreen.Game.Content.Data;
using Evergreen.Game.UI;
using Evergreen.Platform.Input;
using Evergreen.Platform.Replays;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Storage;

namespace Evergreen.Tests.Services;

/// <summary>
/// Damaged copies of every kind of data file we read, made by a seeded generator so a failure repeats:
/// random bytes, truncation, flipped bytes, broken UTF-8, huge numbers, wrong types, byte-order marks,
/// trailing data, deep nesting and repeated keys. Each reader either takes the file or names what is
/// wrong with it; none throws, and a store never loses the bytes it could not read.
/// </summary>
public sealed class DataFileFuzzTests
{
    /// <summary>
    /// The tests use this seed, plus 1 and plus 2, so each has its own repeatable sequence. The
    /// value itself only matters for repeating a failure.
    /// </summary>
    private const int Seed = 20261225;
    private const int CasesPerSource = 120;

    /// <summary>
    /// Must stay above Sources: static fields are set in the order they are written, and Sources
    /// builds its paths from this one.
    /// </summary>
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Read once, when the class is first used, and shared by the tests, so damage has to be done
    /// on copies. A missing asset fails the whole class at that point.
    /// </summary>
    private static readonly (string Name, byte[] Bytes)[] Sources =
    [
        ("scene.json", File.ReadAllBytes(Path.Combine(Assets, "scene.json"))),
        ("Level01_Meadow.json", File.ReadAllBytes(Path.Combine(Assets, "levels", "LevelsExtra", "Level01_Meadow.json"))),
        ("partner.json", File.ReadAllBytes(Path.Combine(Assets, "sdk", "partner.json"))),
        ("en.json", File.ReadAllBytes(Path.Combine(Assets, "localization", "en.json"))),
        ("save.json", Encoding.UTF8.GetBytes("{\n  \"Level\": 12,\n  \"Coins\": 340,\n  \"Item_0\": true,\n  \"SoundOff\": false\n}")),
    ];

    /// <summary>
    /// Values at or past the edge of a type: 1e400 is beyond a double, and -2147483649 and
    /// 2147483648 are one outside a 32-bit integer.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["1e308", "-1e308", "1e400", "-2147483649", "2147483648", "99999999999999999999999", "0.0000000000000000000001", "-0"];

    /// <summary>
    /// Pieces of JSON pasted in as they stand, so the file usually still parses and the reader's
    /// own type checks are reached.
    /// </summary>
    private static readonly string[] WrongValues = ["null", "true", "[]", "{}", "\"text\"", "[1, [2, [3]]]", "-1", "0"];

    [Fact]
    public void Every_reader_takes_or_names_every_damaged_file_and_none_throws()
    {
        // One generator runs through all sources, so a case depends on every draw before it.
        // Adding a source in the middle or changing a kind of damage changes the cases that
        // follow.
        var random = new Random(Seed);
        using var dir = new TempDir();
        var cases = 0;
        foreach (var (name, original) in Sources)
        {
            for (var i = 0; i < CasesPerSource; i++)
            {
                var (how, bytes) = Damage(original, random);
                var label = $"{name} case {i} ({how})";
                ReadEverywhere(dir, label, bytes);
                cases++;
            }
        }
        // Guards against the loops quietly doing nothing: five sources at 120 cases make 600.
        Assert.Equal(Sources.Length * CasesPerSource, cases);
    }

    [Fact]
    public void A_store_sets_aside_exactly_the_bytes_it_could_not_read()
    {
        var random = new Random(Seed + 1);
        var save = Sources.Single(s => s.Name == "save.json").Bytes;
        for (var i = 0; i < 60; i++)
        {
            // A new folder for each case, so a copy set aside earlier cannot be taken for this
            // one's.
            using var dir = new TempDir();
            var (how, bytes) = Damage(save, random);
            File.WriteAllBytes(dir.File("save.json"), bytes);
            var log = new EngineLog();

            var store = new SaveStore(dir.File("save.json"), log);
            store.Limit("Level", 1, 1_000_000);
            var level = store.LoadInt("Level", 1);
            // Saving writes to the same path, which is when unreadable bytes would be lost if the
            // store had not kept them elsewhere.
            store.SaveInt("Level", level);

            Assert.InRange(level, 1, 1_000_000);
            // Both ways of keeping the old file are held to the same rule: the copy matches byte
            // for byte.
            if (store.MovedAsidePath is { } aside)
                Assert.Equal(bytes, File.ReadAllBytes(aside));
            if (store.KeptCopyPath is { } kept)
                Assert.Equal(bytes, File.ReadAllBytes(kept));
            // Whatever happened, what was on disk before is somewhere on disk still, unless it was read whole.
            var readWhole = store.MovedAsidePath == null && store.KeptCopyPath == null;
            // save.json itself does not count as a surviving copy, since the store has just
            // written to it.
            Assert.True(readWhole || Directory.GetFiles(dir.Path).Any(f => f != dir.File("save.json") && File.ReadAllBytes(f).SequenceEqual(bytes)),
                $"case {i} ({how}): the original bytes are gone");
        }
    }

    [Fact]
    public void Every_damaged_or_crafted_replay_is_refused_or_read_within_its_bounds()
    {
        var random = new Random(Seed + 2);
        using var dir = new TempDir();
        var original = dir.File("original.json");
        ReplayFile.Write(SmallReplay(), original);
        var text = File.ReadAllText(original);
        // The 7 is the length of the quoted key with its colon, so this points at the first
        // character of the body.
        var bodyAt = text.IndexOf("\"body\":", StringComparison.Ordinal) + 7;
        // The body is the last member, so dropping the final character removes the outer closing
        // brace and leaves the body's own.
        var body = text[bodyAt..^1];
        for (var i = 0; i < 150; i++)
        {
            // Cut or damaged as a whole, or edited inside the body with the checksum made to match, as a
            // crafted file would be, so the damage reaches the body's own checks.
            var (how, bytes) = (i % 3) switch
            {
                0 => Damage(File.ReadAllBytes(original), random),
                1 => Resealed(Damage(Encoding.UTF8.GetBytes(body), random)),
                _ => Resealed(Crafted(body, random)),
            };
            var path = dir.File($"case{i}.json");
            File.WriteAllBytes(path, bytes);
            var label = $"replay case {i} ({how})";
            // Counts what this thread allocates, to catch a reader that makes room for a huge
            // count before checking it. The checks in between are counted too, which the 32 MB
            // limit has to leave room for.
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                var replay = ReplayFile.Read(path, out var problem);
                if (replay == null)
                {
                    // A refusal has to name the file, and in a short message, so that damaged
                    // content is not poured into it at length.
                    Assert.Contains(path, problem);
                    Assert.True(problem.Length < 600, $"{label}: a {problem.Length}-character reason");
                }
                else
                {
                    // A replay that is accepted must keep within the reader's own limits, and the
                    // names of its data files must hold no slash that could lead out of a folder.
                    Assert.InRange(replay.FrameCount, 0, ReplayFile.MaxFrames);
                    Assert.InRange(replay.Seconds, 0, ReplayFile.MaxSeconds);
                    Assert.InRange(replay.Runs.Count, 0, ReplayFile.MaxEntries);
                    Assert.All(replay.DataFiles.Keys, k => Assert.DoesNotContain('/', k));
                }
            }
            catch (Exception ex) when (ex is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"{label}: {ex.GetType().Name}: {ex.Message}");
            }
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 32L * 1024 * 1024, $"{label}: reading it cost more than 32 MB");
            // Reading must leave the file as it was, whether it was accepted or refused.
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }

        // Wraps a damaged body in a good envelope. The checksum is taken over the exact bytes, and
        // the parts are joined as bytes, because the body may no longer be valid UTF-8 and a trip
        // through a string would change it.
        static (string, byte[]) Resealed((string How, byte[] Body) damaged)
        {
            var sum = Convert.ToHexStringLower(SHA256.HashData(damaged.Body));
            var head = Encoding.UTF8.GetBytes($"{{\"format\":\"evergreen-replay\",\"version\":2,\"checksum\":\"{sum}\",\"body\":");
            byte[] sealedFile = [.. head, .. damaged.Body, (byte)'}'];
            return (damaged.How + ", checksum recomputed", sealedFile);
        }
    }

    private static Replay SmallReplay()
    {
        // Crafted looks for the names save.json and Mine.json in the written text; if they change
        // here, its replacements find nothing and those cases test an undamaged body.
        var r = new Replay { Seed = 5, Autoplay = 2, AutoplaySkill = "Careful", Language = "en", End = "level 2, coins 10", LevelFile = "Mine.json", LevelText = "{\"startAge\": 1}" };
        r.DataFiles["save.json"] = "{\"Level\": 3}";
        // Forty frames with a key down on every seventh, starting at 0, and text typed on frame
        // 12, so the recording is not one uniform stretch.
        for (var i = 0; i < 40; i++)
            r.AddFrame(1f / 60f, 540f, 960f, new DeviceSnapshot { Keys = i % 7 == 0 ? DeviceKeys.Right : DeviceKeys.None, FrameTime = 1f / 60f }, i == 12 ? "ab" : null);
        r.Ads.Add((10, 0));
        return r;
    }

    /// <summary>What a hostile writer puts in a body: huge counts, absurd steps, paths for names, long texts.</summary>
    private static (string How, byte[] Bytes) Crafted(string body, Random random)
    {
        string[] counts = ["100000000", "10000001", "2147483647", "-1", "0", "1e9", "9999999"];
        string[] steps = ["3600", "-0.5", "1e38", "1.0000001", "NaN", "\"fast\""];
        string[] names = ["../../.bashrc.json", "/etc/passwd", "..json", "a/b.json", new string('x', 70) + ".json", "CON.json"];
        switch (random.Next(5))
        {
            case 0:
                var count = counts[random.Next(counts.Length)];
                // Changes every array in the body that starts with a whole number, wherever it
                // stands, not just one frame entry.
                return ($"repeat count {count}", Encoding.UTF8.GetBytes(Regex.Replace(body, @"\[\d+,", $"[{count},")));
            case 1:
                var step = steps[random.Next(steps.Length)];
                // Keeps the first number of each such array and swaps the second, which is where a
                // frame entry has its time step.
                return ($"time step {step}", Encoding.UTF8.GetBytes(Regex.Replace(body, @"\[(\d+),[^,]+,", $"[$1,{step},")));
            case 2:
                var name = names[random.Next(names.Length)];
                return ($"data file {name}", Encoding.UTF8.GetBytes(body.Replace("\"save.json\"", $"\"{name}\"", StringComparison.Ordinal)));
            case 3:
                var level = names[random.Next(names.Length)];
                return ($"level file {level}", Encoding.UTF8.GetBytes(body.Replace("\"Mine.json\"", $"\"{level}\"", StringComparison.Ordinal)));
            default:
                // Makes 2 to 29 entries. With the repeat count first, two already ask for
                // 18,000,000 frames, so the total matters as well as the single entry.
                var entries = string.Join(",", Enumerable.Repeat("[9000000,0.0166,0.0166,540,960,0,0,0,0,0,0,0]", random.Next(2, 30)));
                // The new entries go ahead of the recorded ones. The trailing comma keeps the list
                // valid because at least one recorded entry follows.
                return ("many long entries", Encoding.UTF8.GetBytes(Regex.Replace(body, @"""frames"":\[", $"\"frames\":[{entries},")));
        }
    }

    public static TheoryData<string> SpecialKinds => new() { "device", "link to a device", "named pipe", "link to a named pipe", "folder" };

    [Theory]
    [MemberData(nameof(SpecialKinds))]
    public void A_special_file_in_place_of_any_file_is_refused_by_every_reader_without_a_hang(string kind)
    {
        // The kinds rest on /dev/zero and named pipes, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
            return;
        using var dir = new TempDir();
        var shipped = Path.Combine(Assets, "sdk", "partner.json");
        // Each check returns true when its reader refused the path, in the way that reader reports
        // it: a null with a reason, a list of problems, an empty table or a file set aside. For
        // the partner settings exactly one set-aside entry is expected.
        var readers = new (string Name, Func<string, bool> Refused)[]
        {
            ("any.json", p => DataFileReader.ReadBytes(p, out var why, out _) == null && why.Length > 0),
            ("replay.json", p => ReplayFile.Read(p, out var why) == null && why.Contains(p, StringComparison.Ordinal)),
            ("Level.json", p => LevelLoader.Load(p).Problems.Count > 0),
            ("scene.json", p => SceneDataLoader.Load(p).Problems.Count > 0),
            ("en.json", p => LocalizationTable.ReadFile(p, new EngineLog(), FormattedTexts.Arguments).Count == 0),
            ("save.json", p => new SaveStore(p, new EngineLog()).MovedAsidePath != null),
            ("prefs.json", p => new PreferencesStore(p, new EngineLog()).MovedAsidePath != null),
            ("partner.json", p => PartnerSettingsFile.Load(shipped, Path.GetDirectoryName(p)!, new EngineLog()) is var _ &&
                                  Directory.GetFileSystemEntries(Path.GetDirectoryName(p)!, "partner.json.corrupt-*").Length == 1),
        };
        foreach (var (name, refused) in readers)
        {
            // One folder per reader, so entries set aside by one are not counted for another.
            var folder = Path.Combine(dir.Path, Path.GetFileNameWithoutExtension(name));
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, name);
            SpecialFileTests.Make(kind, path);

            // The call is given limited time because reading /dev/zero never reaches an end and
            // opening a pipe with no writer waits; a plain call could hang the whole run.
            Assert.True(SpecialFileTests.Within(() => refused(path)), $"{name} as {kind} was taken");
            Assert.True(StillThere(kind, folder, path), $"{name} as {kind}: what was there is gone");
        }
    }

    /// <summary>The odd file is still in its folder, under its name or set aside: a link still points where it did.</summary>
    private static bool StillThere(string kind, string folder, string path)
    {
        // A file set aside keeps the old name as its beginning, so the prefix finds it in both
        // places. The pipe a link points to shares that prefix and is left out, or it could pass
        // for the link.
        var entries = Directory.GetFileSystemEntries(folder).Where(e => e.StartsWith(path, StringComparison.Ordinal) && !e.EndsWith(".fifo", StringComparison.Ordinal));
        // Links are known by their target, so a link replaced by what it points to would fail. The
        // plain device case looks for a link to /dev/zero as well.
        return kind switch
        {
            "device" or "link to a device" => entries.Any(e => new FileInfo(e).LinkTarget == "/dev/zero"),
            "link to a named pipe" => entries.Any(e => new FileInfo(e).LinkTarget == path + ".fifo") && SpecialFile.Describe(path + ".fifo") == "a named pipe",
            "named pipe" => entries.Any(e => SpecialFile.Describe(e) == "a named pipe"),
            _ => entries.Any(Directory.Exists),
        };
    }

    /// <summary>
    /// Gives the same bytes to each parser whatever file they came from, so a parser also meets
    /// files of quite another shape.
    /// </summary>
    private static void ReadEverywhere(TempDir dir, string label, byte[] bytes)
    {
        try
        {
            // Disposed before the next reader runs. A null document is fine as long as a reason
            // comes with it.
            using (var doc = DataFileReader.Parse(bytes, out var reason))
                Assert.True(doc != null || reason.Length > 0, $"{label}: refused without a reason");

            if (!JsonStoreFile.TryParse(bytes, out _, out var storeReason))
                Assert.NotEmpty(storeReason);

            var problems = new List<string>();
            if (PartnerSettingsReader.Parse(bytes, problems) == null)
                Assert.NotEmpty(problems);

            var scene = SceneDataLoader.Parse("scene.json", bytes);
            // The comparison with zero binds tighter than the inequality, so this demands exactly
            // one of the two: a success without problems, or problems without success.
            Assert.True(scene.Succeeded != scene.Problems.Count > 0, $"{label}: scene result is neither value nor problems");
            var level = LevelLoader.Parse("Level01_Meadow.json", bytes);
            Assert.True(level.Succeeded != level.Problems.Count > 0, $"{label}: level result is neither value nor problems");
            Assert.All(level.Problems, p => Assert.True(p.Message.Length < 600, $"{label}: a {p.Message.Length}-character message"));

            // This reader takes a path, so the bytes go to disk first. The same name is
            // overwritten for each case, and afterwards the file must be unchanged.
            File.WriteAllBytes(dir.File("en.json"), bytes);
            LocalizationTable.ReadFile(dir.File("en.json"), new EngineLog(), FormattedTexts.Arguments);
            Assert.Equal(bytes, File.ReadAllBytes(dir.File("en.json")));
        }
        catch (Exception ex) when (ex is not Xunit.Sdk.XunitException)
        {
            Assert.Fail($"{label}: {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>
    /// Picks one of twelve kinds of damage. Draws come from the caller's generator, so the number
    /// of draws in a branch affects the cases after it. Some results may equal the original, so
    /// callers cannot assume the file is bad.
    /// </summary>
    private static (string How, byte[] Bytes) Damage(byte[] original, Random random)
    {
        var text = Encoding.UTF8.GetString(original);
        switch (random.Next(12))
        {
            case 11:
                // A translation's placeholder the code does not fill, or a brace left open.
                string[] placeholders = ["{1}", "{0", "{0}", "{99:0.00}", "}"];
                // Matches strings followed by a comma or closing brace, which are values; a key is
                // followed by a colon and is left alone.
                return ("placeholder", Replace(text, @"""[^""\\]*""(?=\s*[,}])", "\"Version " + placeholders[random.Next(placeholders.Length)] + "\"", random));
            case 0:
                var noise = new byte[random.Next(0, 200)];
                random.NextBytes(noise);
                return ("random bytes", noise);
            case 1:
                // The upper end is exclusive, so at least one byte goes and the result can be
                // empty.
                return ("truncated", original[..random.Next(0, original.Length)]);
            case 2:
                // Works on a clone, because the original array is shared by all later cases.
                var flipped = (byte[])original.Clone();
                for (var n = random.Next(1, 6); n > 0; n--)
                    flipped[random.Next(flipped.Length)] = (byte)random.Next(256);
                return ("flipped bytes", flipped);
            case 3:
                // Five invalid byte sequences, then two JSON escapes for half a surrogate pair.
                // Those two are valid as UTF-8 and only go wrong when a parser decodes the string.
                byte[][] badUtf8 = [[0xC3, 0x28], [0xFF], [0xED, 0xA0, 0x80], [0xF0, 0x28, 0x8C], [0xC0, 0xAF], "\\ud800"u8.ToArray(), "\\udfff"u8.ToArray()];
                var at = random.Next(original.Length);
                return ("broken UTF-8", [.. original[..at], .. badUtf8[random.Next(badUtf8.Length)], .. original[at..]]);
            case 4:
                return ("huge number", Replace(text, @"-?\d+(\.\d+)?([eE][-+]?\d+)?", HugeNumbers[random.Next(HugeNumbers.Length)], random));
            case 5:
                // Takes string values, numbers and the words true and false, again leaving out
                // keys, though digits inside a key can still match.
                return ("wrong type", Replace(text, @"""[^""\\]*""(?=\s*[,}\]])|-?\d+(\.\d+)?|true|false", WrongValues[random.Next(WrongValues.Length)], random));
            case 6:
                // Half of these cases get the mark twice, so a reader that skips one still meets
                // another.
                return ("byte-order mark", [0xEF, 0xBB, 0xBF, .. random.Next(2) == 0 ? original : [0xEF, 0xBB, 0xBF, .. original]]);
            case 7:
                return ("UTF-16", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray());
            case 8:
                string[] tails = ["{}", "x", "\0", "{\"Level\": 9}", "]", ",", "// trailing comment"];
                return ("trailing data", [.. original, .. Encoding.UTF8.GetBytes(tails[random.Next(tails.Length)])]);
            case 9:
                var depth = random.Next(20, 200);
                // TrimEnd takes off all closing braces that stand together at the end and one is
                // put back, so a file ending in several also loses its balance. The arrays go 20
                // to 199 levels deep.
                return ("deep nesting", Encoding.UTF8.GetBytes(text.TrimEnd().TrimEnd('}') + ", \"deep\": " + new string('[', depth) + new string(']', depth) + "}"));
            default:
                // Finds keys with a simple value. Such a pair is inserted again just before
                // itself, so the key appears twice with the same text.
                var keys = Regex.Matches(text, @"""[A-Za-z_][A-Za-z0-9_.]*""\s*:\s*[^,{}\[\]]+");
                if (keys.Count == 0)
                    return ("unchanged", original);
                var key = keys[random.Next(keys.Count)];
                return ("repeated key", Encoding.UTF8.GetBytes(text.Insert(key.Index, key.Value + ",\n")));
        }
    }

    /// <summary>
    /// Swaps one match, chosen at random, and puts the new text in literally, with no special
    /// meaning for a dollar sign. Without a match the text comes back as it was.
    /// </summary>
    private static byte[] Replace(string text, string pattern, string with, Random random)
    {
        var matches = Regex.Matches(text, pattern);
        if (matches.Count == 0)
            return Encoding.UTF8.GetBytes(text);
        var m = matches[random.Next(matches.Count)];
        return Encoding.UTF8.GetBytes(text[..m.Index] + with + text[(m.Index + m.Length)..]);
    }
}
