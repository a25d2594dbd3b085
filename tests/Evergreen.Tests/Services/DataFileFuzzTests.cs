/*
 * Feeds damaged data files to the readers and the save store and checks that they fail in an
 * orderly way. One test damages each source many times and hands the result to all the readers,
 * whatever kind of file it came from. The other puts a damaged save on disk, runs a load and a
 * save through the store, and looks for the original bytes afterwards. Both get their input from
 * Damage, which picks one kind of damage at random. The random generator is seeded, so the cases
 * depend on the order of its draws.
 */
using System.Text;
using System.Text.RegularExpressions;
using Evergreen.Game.Content.Data;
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
    /// Adding a source, a damage kind or another draw shifts the later cases, so a case number from
    /// an earlier failure then means different bytes.
    /// </summary>
    private const int Seed = 20261225;
    private const int CasesPerSource = 120;

    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay above Sources,
    /// which reads from it.
    /// </summary>
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// The first four are read from the assets folder, and a missing one fails every test in the
    /// class. The save is written out here, so it needs no file.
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
    /// These include the first numbers past either end of an int and one too large for a double.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["1e308", "-1e308", "1e400", "-2147483649", "2147483648", "99999999999999999999999", "0.0000000000000000000001", "-0"];

    /// <summary>
    /// These are pasted in as raw JSON, so the string carries its own quotes.
    /// </summary>
    private static readonly string[] WrongValues = ["null", "true", "[]", "{}", "\"text\"", "[1, [2, [3]]]", "-1", "0"];

    [Fact]
    public void Every_reader_takes_or_names_every_damaged_file_and_none_throws()
    {
        var random = new Random(Seed);
        using var dir = new TempDir();
        var cases = 0;
        foreach (var (name, original) in Sources)
        {
            for (var i = 0; i < CasesPerSource; i++)
            {
                // One generator runs through all the cases, and the label records the source, the
                // number and the kind of damage for the failure message.
                var (how, bytes) = Damage(original, random);
                var label = $"{name} case {i} ({how})";
                ReadEverywhere(dir, label, bytes);
                cases++;
            }
        }
        Assert.Equal(Sources.Length * CasesPerSource, cases);
    }

    [Fact]
    public void A_store_sets_aside_exactly_the_bytes_it_could_not_read()
    {
        var random = new Random(Seed + 1);
        var save = Sources.Single(s => s.Name == "save.json").Bytes;
        for (var i = 0; i < 60; i++)
        {
            // Each case has its own folder, so a copy left by another case cannot pass for this
            // one's bytes.
            using var dir = new TempDir();
            var (how, bytes) = Damage(save, random);
            File.WriteAllBytes(dir.File("save.json"), bytes);
            var log = new EngineLog();

            var store = new SaveStore(dir.File("save.json"), log);
            // The limits are set before loading, so a huge or negative number in the file must
            // still come back between 1 and 1,000,000.
            store.Limit("Level", 1, 1_000_000);
            var level = store.LoadInt("Level", 1);
            // Saving is the risky step, because it writes to the path where the damaged file lay.
            store.SaveInt("Level", level);

            Assert.InRange(level, 1, 1_000_000);
            if (store.MovedAsidePath is { } aside)
                Assert.Equal(bytes, File.ReadAllBytes(aside));
            if (store.KeptCopyPath is { } kept)
                Assert.Equal(bytes, File.ReadAllBytes(kept));
            // Whatever happened, what was on disk before is somewhere on disk still, unless it was read whole.
            var readWhole = store.MovedAsidePath == null && store.KeptCopyPath == null;
            // The save file itself is left out of the search, since it may have been rewritten.
            // Some other file in the folder has to hold exactly the original bytes.
            Assert.True(readWhole || Directory.GetFiles(dir.Path).Any(f => f != dir.File("save.json") && File.ReadAllBytes(f).SequenceEqual(bytes)),
                $"case {i} ({how}): the original bytes are gone");
        }
    }

    private static void ReadEverywhere(TempDir dir, string label, byte[] bytes)
    {
        // An exception from a reader becomes a failure that names the case, while failed
        // assertions pass through unchanged.
        try
        {
            // The document may be null here, which a using statement accepts.
            using (var doc = DataFileReader.Parse(bytes, out var reason))
                Assert.True(doc != null || reason.Length > 0, $"{label}: refused without a reason");

            if (!JsonStoreFile.TryParse(bytes, out _, out var storeReason))
                Assert.NotEmpty(storeReason);

            var problems = new List<string>();
            if (PartnerSettingsReader.Parse(bytes, problems) == null)
                Assert.NotEmpty(problems);

            var scene = SceneDataLoader.Parse("scene.json", bytes);
            // The comparison with > is done first, so this demands exactly one of the two: success
            // without problems, or problems without success.
            Assert.True(scene.Succeeded != scene.Problems.Count > 0, $"{label}: scene result is neither value nor problems");
            var level = LevelLoader.Parse("Level01_Meadow.json", bytes);
            Assert.True(level.Succeeded != level.Problems.Count > 0, $"{label}: level result is neither value nor problems");
            // The limit keeps a message from quoting a whole damaged file.
            Assert.All(level.Problems, p => Assert.True(p.Message.Length < 600, $"{label}: a {p.Message.Length}-character message"));

            File.WriteAllBytes(dir.File("en.json"), bytes);
            // The result is not looked at; this reader only has to get through without throwing.
            LocalizationTable.ReadFile(dir.File("en.json"), new EngineLog());
        }
        catch (Exception ex) when (ex is not Xunit.Sdk.XunitException)
        {
            Assert.Fail($"{label}: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private static (string How, byte[] Bytes) Damage(byte[] original, Random random)
    {
        // The text is for the kinds of damage that edit JSON; the others work on the bytes
        // directly.
        var text = Encoding.UTF8.GetString(original);
        // The draw gives 0 to 10, and 10 goes to the default branch.
        switch (random.Next(11))
        {
            case 0:
                // The length is 0 to 199, so an empty file is one of the cases.
                var noise = new byte[random.Next(0, 200)];
                random.NextBytes(noise);
                return ("random bytes", noise);
            case 1:
                // The upper end is exclusive, so at least one byte is lost, and possibly all of
                // them.
                return ("truncated", original[..random.Next(0, original.Length)]);
            case 2:
                var flipped = (byte[])original.Clone();
                // One to five positions are overwritten. A new byte can equal the old one, so now
                // and then the file stays the same.
                for (var n = random.Next(1, 6); n > 0; n--)
                    flipped[random.Next(flipped.Length)] = (byte)random.Next(256);
                return ("flipped bytes", flipped);
            case 3:
                // The first five are bytes that are not valid UTF-8: a missing continuation, a
                // byte that is never allowed, an encoded surrogate, a broken four-byte sequence
                // and an overlong form. The last two are plain text, JSON escapes for half of a
                // surrogate pair.
                byte[][] badUtf8 = [[0xC3, 0x28], [0xFF], [0xED, 0xA0, 0x80], [0xF0, 0x28, 0x8C], [0xC0, 0xAF], "\\ud800"u8.ToArray(), "\\udfff"u8.ToArray()];
                var at = random.Next(original.Length);
                return ("broken UTF-8", [.. original[..at], .. badUtf8[random.Next(badUtf8.Length)], .. original[at..]]);
            case 4:
                // The pattern also finds digits inside strings, so the number may land in a key
                // such as Item_0.
                return ("huge number", Replace(text, @"-?\d+(\.\d+)?([eE][-+]?\d+)?", HugeNumbers[random.Next(HugeNumbers.Length)], random));
            case 5:
                // A quoted string counts only if a comma or closing bracket follows, which leaves
                // out keys, as they are followed by a colon.
                return ("wrong type", Replace(text, @"""[^""\\]*""(?=\s*[,}\]])|-?\d+(\.\d+)?|true|false", WrongValues[random.Next(WrongValues.Length)], random));
            case 6:
                // Half of these cases get two marks, so a reader that strips only one still meets
                // the other.
                return ("byte-order mark", [0xEF, 0xBB, 0xBF, .. random.Next(2) == 0 ? original : [0xEF, 0xBB, 0xBF, .. original]]);
            case 7:
                return ("UTF-16", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray());
            case 8:
                string[] tails = ["{}", "x", "\0", "{\"Level\": 9}", "]", ",", "// trailing comment"];
                return ("trailing data", [.. original, .. Encoding.UTF8.GetBytes(tails[random.Next(tails.Length)])]);
            case 9:
                var depth = random.Next(20, 200);
                // The closing brace is taken off so that the new member lands inside the root
                // object, and is then put back. The nesting is 20 to 199 arrays deep.
                return ("deep nesting", Encoding.UTF8.GetBytes(text.TrimEnd().TrimEnd('}') + ", \"deep\": " + new string('[', depth) + new string(']', depth) + "}"));
            default:
                // The value part stops at commas and brackets, so keys that hold objects or arrays
                // are not picked.
                var keys = Regex.Matches(text, @"""[A-Za-z_][A-Za-z0-9_.]*""\s*:\s*[^,{}\[\]]+");
                if (keys.Count == 0)
                    return ("unchanged", original);
                var key = keys[random.Next(keys.Count)];
                // The pair is inserted in front of itself, so the key appears twice with the same
                // value.
                return ("repeated key", Encoding.UTF8.GetBytes(text.Insert(key.Index, key.Value + ",\n")));
        }
    }

    /// <summary>
    /// Replaces one randomly chosen match and leaves the others alone. Without a match the text
    /// comes back unchanged and nothing is drawn from the generator.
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
