using Evergreen.Game.Content.Data;

namespace Evergreen.Tests.Data;

/// <summary>
/// The campaign's pacing, read from its level data: no two levels open alike, and no stretch of a level
/// runs on for more than three seconds with nothing to decide or pick up.
/// </summary>
public sealed class CampaignPacingTests
{
    /// <summary>The longest a player runs with nothing to do, in seconds at run speed.</summary>
    private const float QuietSeconds = 3f;

    private static readonly SceneData Scene = SceneDataLoader.Load().Value!;

    public static TheoryData<string> Lists() => new() { "levelNames", "levelNamesNew" };

    private static List<(string Name, LevelData Level)> Levels(string list) =>
        (list == "levelNames" ? Scene.GameManager.levelNames : Scene.GameManager.levelNamesNew)
        .Select(n => (n, LevelLoader.LoadByName(n).Value ?? throw new InvalidOperationException($"{n} does not load"))).ToList();

    [Theory]
    [MemberData(nameof(Lists))]
    public void No_two_levels_open_alike(string list)
    {
        var alike = Levels(list).GroupBy(l => LevelPacing.Opening(l.Level)).Where(g => g.Count() > 1)
            .Select(g => string.Join(" and ", g.Select(l => l.Name)) + $" open with {g.Key}").ToList();
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void No_stretch_runs_longer_than_three_seconds_without_a_decision_or_a_pickup(string list)
    {
        var speed = Scene.GameManager.runSpeed;
        var quiet = new List<string>();
        foreach (var (name, level) in Levels(list))
        {
            var metres = LevelPacing.LongestQuietStretch(level, out var from);
            if (metres / speed > QuietSeconds)
                quiet.Add($"{name}: {metres / speed:0.0} s from {from:0} m");
        }
        Assert.True(quiet.Count == 0, string.Join("\n", quiet));
    }

    [Fact]
    public void The_longest_empty_stretch_is_found_between_pieces_and_before_the_end_platform()
    {
        // A small fixture: the first level's banknote moved to 10 m, 20 m and 30 m short of the end platform.
        var level = LevelLoader.LoadByName(Scene.GameManager.levelNames[0]).Value!;
        var note = level.pieces.First(p => p.kind == "Cash");
        var platform = level.path[0].ClosestOnPolygon(level.endPlaformPos).along;
        var at = new[] { 10f, 20f, platform - 30f };
        var sparse = level with { pieces = at.Select(d => note with { placement = note.placement with { distance = d } }).ToList() };

        Assert.Equal(platform - 50f, LevelPacing.LongestQuietStretch(sparse, out var from), 0.01f);
        Assert.Equal(20f, from, 0.01f);
    }
}
