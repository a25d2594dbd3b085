/*
 * Loads the level and scene files the game ships and checks them as content: that they validate,
 * that levels contain the basic pieces and differ from each other, and that the upgrade tables
 * move in the right direction. The loaders run for real here, so an edit to a shipped file can
 * fail these tests with no change in code.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;

namespace Evergreen.Tests.Data;

/// <summary>The files the game ships load cleanly and make the game the defaults promise.</summary>
public sealed class ShippedDataTests
{
    /// <summary>
    /// Gives bare file names, which keep the test names short and the same on each machine, and
    /// sorts them because GetFiles promises no order. The test joins them to the folder again.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(AssetPaths.LevelsFolder, "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Fact]
    public void Every_asset_validates_without_a_problem()
    {
        var problems = LevelValidator.ValidateAssets();
        // The message joins the problems line by line, so a failing run lists them in full.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Each_level_loads_complete(string file)
    {
        var result = LevelLoader.Load(Path.Combine(AssetPaths.LevelsFolder, file));
        Assert.True(result.Succeeded, result.Describe());
        var level = result.Value!;
        Assert.NotEmpty(level.path);
        Assert.Contains(level.pieces, p => p is ObstacleRowData);
        Assert.Contains(level.pieces, p => p is FlagCheckpointData);
        Assert.Contains(level.pieces, p => p is CashData);
    }

    [Fact]
    public void Shipped_levels_differ_in_path_shape_and_colours()
    {
        // A level that fails to load becomes a null here and throws in a query below; the
        // per-level test above gives the readable reason.
        var levels = Directory.GetFiles(AssetPaths.LevelsFolder, "*.json").Select(f => LevelLoader.Load(f).Value!).ToList();
        Assert.True(levels.Count >= 6);
        Assert.Equal(levels.Count, levels.Select(l => l.colorScheme).Distinct().Count());
        // Each line asks for at least one level of a shape: dead straight, swinging more than 10
        // sideways, climbing above 3, and branching with a splitter. One level may satisfy several
        // of the last three.
        Assert.Contains(levels, l => l.path[0].points.All(p => p.X == 0 && p.Y == 0));
        Assert.Contains(levels, l => l.path[0].points.Any(p => MathF.Abs(p.X) > 10));
        Assert.Contains(levels, l => l.path[0].points.Any(p => p.Y > 3));
        Assert.Contains(levels, l => l.path.Count > 1 && l.pieces.Any(p => p is PathSplitterData));
    }

    [Fact]
    public void Scene_holds_thirty_levels_per_list_and_a_full_control_config()
    {
        var result = SceneDataLoader.Load();
        Assert.True(result.Succeeded, result.Describe());
        var scene = result.Value!;
        Assert.Equal(30, scene.GameManager.levelNames.Count);
        Assert.Equal(30, scene.GameManager.levelNamesNew.Count);
        Assert.Equal("Stage01_First_Steps", scene.GameManager.levelNames[0]);

        var config = scene.ABTestingManager.m_ControlGameConfig;
        Assert.True(config.RvsConfig.UseRVIncrementalUpgrades);
        Assert.False(config.EndConfig.UseGraveEndPlatform);
        Assert.NotEmpty(config.PillsConfig.m_Pills);
        // Adding or removing a sound clip field means changing this count too.
        Assert.Equal(20, GameManagerData.SoundClipFields.Count);
        Assert.Equal("cash_pickup", scene.GameManager.sound_cashpickup);
    }

    [Fact]
    public void Shipped_upgrades_get_cheaper_clocks_and_bigger_rewards_as_they_cost_more()
    {
        var tables = new UpgradeTables(SceneDataLoader.Load().Value!.UpgradesManager);
        // Starts at 1 because each row is compared with the one before it.
        for (var i = 1; i < tables.timeLevels.Length; i++)
        {
            Assert.True(tables.timeLevels[i].tickTime < tables.timeLevels[i - 1].tickTime);
            Assert.True(tables.timeLevels[i].cost > tables.timeLevels[i - 1].cost);
        }
        // The clock must still tick slower than a 60 fps frame at the last row, so every tick shows.
        Assert.True(tables.timeLevels[^1].tickTime >= 1f / 60f);
        // Only the two ends are compared here and on the next line, so a dip in the middle would
        // pass, but a table of a single row would fail.
        Assert.True(tables.multiplierLevels[^1].multiplierBase > tables.multiplierLevels[0].multiplierBase);
        Assert.True(tables.deathAgeLevels[^1].maxAge > tables.deathAgeLevels[0].maxAge);
    }
}
