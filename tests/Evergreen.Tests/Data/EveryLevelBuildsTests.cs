/*
 * Loads every JSON file in the levels folder into one running game, one after another, and fails
 * on the first that does not finish building, logs a warning or error, or yields too few objects.
 * Going by folder and not by level list also covers a file that neither list names.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Platform.Diagnostics;
using Evergreen.Tests.Runner;

namespace Evergreen.Tests.Data;

/// <summary>Every shipped level file, of either level list, builds whole in the real game scene.</summary>
public sealed class EveryLevelBuildsTests
{
    [Fact]
    public void Every_level_file_builds_every_piece_it_places_without_a_warning()
    {
        using var f = new RunnerFixture();
        // Names are derived from the sorted files, so index i means the same level in both arrays.
        var files = Directory.GetFiles(AssetPaths.LevelsFolder, "*.json").Order(StringComparer.Ordinal).ToArray();
        var names = files.Select(Path.GetFileNameWithoutExtension).ToArray()!;
        f.Gm.ActiveLevelNamesForTests(names!);
        for (var i = 0; i < names.Length; i++)
        {
            var data = LevelLoader.Load(files[i]).Value!;
            // The log keeps growing across levels, so its length is noted to skip the entries of
            // earlier ones.
            var logged = f.World.Log.Entries.Count;
            // Level numbers start at 1, array indexes at 0.
            f.Gm.CreateLevel(i + 1, null);
            Assert.True(f.Host.RunUntil(() => !f.Gm.IsBuilding && f.Gm.spawnedLevel != null, 5f), $"{names[i]} did not build");
            // A little more time catches complaints that pieces raise just after the build ends.
            f.Run(0.2f);
            var complaints = f.World.Log.Entries.Skip(logged).Where(e => e.Level is LogLevel.Warning or LogLevel.Error).Select(e => e.Message).ToList();
            Assert.True(complaints.Count == 0, $"{names[i]}:{Environment.NewLine}{string.Join(Environment.NewLine, complaints)}");
            // Each piece builds at least its own object under the level's piece root.
            var pieces = f.Gm.spawnedLevel!.Transform.Find("Pieces")!;
            Assert.True(pieces.ChildCount >= data.pieces.Count, $"{names[i]}: {pieces.ChildCount} objects for {data.pieces.Count} pieces");
        }
    }
}
