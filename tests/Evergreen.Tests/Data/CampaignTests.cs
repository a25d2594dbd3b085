/*
 * Checks the content of the shipped campaign by reading its scene and level files, and starts a
 * game only in the last test. Lists hands each theory the name of one level list, and Levels turns
 * that name into loaded levels, so the two lists are judged separately. The levels keep the order
 * of the list. Two tests walk that order with a growing set of what was already seen, so moving a
 * level within its list can fail them even when no level file changed.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;

namespace Evergreen.Tests.Data;

/// <summary>
/// The shipped campaign: both level lists play levels of their own, bring in the piece kinds one or two
/// at a time, place every kind the game builds, and include levels that age the runner all the time.
/// </summary>
public sealed class CampaignTests
{
    /// <summary>
    /// Loaded once and shared, since xUnit creates a new instance of the class for each test case.
    /// The null-forgiving mark checks nothing, so a null value would only show as a
    /// NullReferenceException inside the tests.
    /// </summary>
    private static readonly SceneData Scene = SceneDataLoader.Load().Value!;

    public static TheoryData<string> Lists() => new() { "levelNames", "levelNamesNew" };

    /// <summary>
    /// Only the exact text "levelNames" picks the first list and any other text gives
    /// levelNamesNew, so a further entry in Lists needs a case of its own here.
    /// </summary>
    private static IReadOnlyList<string> Names(string list) =>
        list == "levelNames" ? Scene.GameManager.levelNames : Scene.GameManager.levelNamesNew;

    /// <summary>
    /// A level without a value throws with its name, so one bad file fails each theory that loads
    /// the list instead of being skipped and lowering the counts.
    /// </summary>
    private static List<LevelData> Levels(string list) =>
        Names(list).Select(n => LevelLoader.LoadByName(n).Value ?? throw new InvalidOperationException($"{n} does not load")).ToList();

    [Fact]
    public void Every_entry_of_both_lists_names_a_file_of_its_own()
    {
        // The lists are joined before grouping, so a name that stands once in each list counts as
        // repeated too.
        var all = Scene.GameManager.levelNames.Concat(Scene.GameManager.levelNamesNew).ToList();
        var repeated = all.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, "named twice: " + string.Join(", ", repeated));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_built_kind_is_placed_in_at_least_two_levels_and_no_unbuilt_kind_in_any(string list)
    {
        var levels = Levels(list);
        foreach (var kind in PieceRegistry.Standard.All)
        {
            // Counts levels, not pieces: ten pieces of a kind in a single level still give 1,
            // which is below the two required.
            var placing = levels.Count(l => l.pieces.Any(p => p.kind == kind.Name));
            // A kind the game does not build yet is the one exception: a level placing it would play without it.
            if (kind.IsBuilt)
                Assert.True(placing >= 2, $"{list}: {kind.Name} is placed in {placing} level(s)");
            else
                Assert.True(placing == 0, $"{list}: {kind.Name} is not built yet but {placing} level(s) place it");
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_variants_of_a_kind_are_played_too(string list)
    {
        var levels = Levels(list);
        (string What, Func<PieceData, bool> Is)[] variants =
        [
            ("a wall or barrier staircase row", p => p is ObstacleRowData { dynamicHeight: true }),
            ("a row with a help arrow", p => p is ObstacleRowData { showHelpArrow: true }),
            ("an ATM checkpoint", p => p is FlagCheckpointData { ATM: true }),
            ("a moving skull", p => p is DeathSkullData { movingSkull: true }),
            ("a heart", p => p is HealthPickupData { fullHealth: true }),
        ];
        foreach (var (what, isIt) in variants)
            Assert.True(levels.Count(l => l.pieces.Any(isIt)) >= 2, $"{list}: {what} is in fewer than two levels");
    }

    /// <summary>The variants a level chooses for itself, as the ramp counts them among the new things it brings in.</summary>
    private static IEnumerable<string> Variants(LevelData l)
    {
        // Both a level that leaves the variant out (null) and one that asks for the clock yield
        // nothing here, so neither counts as bringing in something new.
        if (l.barrierVariant is { } b and not BarrierVariant.Clock)
            yield return "barriers: " + b;
        if (l.endKind == EndKind.Grave)
            yield return "the grave end";
        if (l.sideTrack == true)
            yield return "the side track offered";
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Walls_staircases_the_grave_and_the_side_track_are_played_without_a_switch(string list)
    {
        var levels = Levels(list);
        int Count(Func<LevelData, bool> has) => levels.Count(has);
        Assert.True(Count(l => l.barrierVariant == BarrierVariant.Wall) >= 3, $"{list}: fewer than three levels of walls");
        Assert.True(Count(l => l.barrierVariant == BarrierVariant.Stairs) >= 3, $"{list}: fewer than three levels of barrier staircases");
        // Multiplying instead of dividing keeps integer rounding out of the share: of 30 levels, 6
        // graves give 30 and pass, while 5 give 25 and fail.
        Assert.True(Count(l => l.endKind == EndKind.Grave) * 5 >= levels.Count, $"{list}: fewer than one level in five ends on the grave");
        Assert.True(Count(l => l.sideTrack == true) >= 2, $"{list}: fewer than two levels offer the side track");
        // One at a time: no level is the first of two variants.
        var seen = new HashSet<string>();
        foreach (var l in levels)
        {
            var fresh = Variants(l).Where(v => !seen.Contains(v)).ToList();
            Assert.True(fresh.Count <= 1, $"{list}: {l.name} brings in {string.Join(" and ", fresh)} at once");
            seen.UnionWith(fresh);
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void At_least_four_levels_age_the_runner_all_the_time(string list) =>
        Assert.True(Levels(list).Count(l => l.constantAgeing) >= 4);

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_ramp_brings_in_at_most_two_new_kinds_a_level(string list)
    {
        var levels = Levels(list);
        var seen = new HashSet<string>(levels[0].pieces.Select(p => p.kind));
        // The first level is barriers, banknotes and a checkpoint only.
        Assert.Equal(new[] { "Cash", "FlagCheckpoint", "ObstacleRow" }, seen.Order(StringComparer.Ordinal));
        for (var i = 1; i < levels.Count; i++)
        {
            // Distinct is needed because a level places the same kind many times, and each piece
            // would otherwise count as new. Variants share the allowance with kinds: one new kind
            // plus the first walls makes two and passes, and a second new kind makes three and
            // fails.
            var fresh = levels[i].pieces.Select(p => p.kind).Concat(Variants(levels[i])).Distinct().Where(k => !seen.Contains(k)).ToList();
            Assert.True(fresh.Count <= 2, $"{list}[{i}] {levels[i].name} brings in {string.Join(", ", fresh)} at once");
            seen.UnionWith(fresh);
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_level_has_its_own_look(string list)
    {
        var levels = Levels(list);
        Assert.Equal(levels.Count, levels.Select(l => l.colorScheme.skyColor).Distinct().Count());
        Assert.Contains(levels, l => l.useBuilding);
        Assert.Contains(levels, l => !l.useBuilding);
        Assert.True(levels.Select(l => l.trackWidth).Distinct().Count() >= 3);
        // One level with a main path point above 3 is enough, and likewise below for a point more
        // than 20 to either side; branch paths are not looked at.
        Assert.Contains(levels, l => l.path[0].points.Any(p => p.Y > 3));
        Assert.Contains(levels, l => l.path[0].points.Any(p => MathF.Abs(p.X) > 20));
    }

    [Fact]
    public void A_first_launch_builds_the_first_level_of_the_campaign()
    {
        using var f = Flow.GameFixture.Start(g => g.ShippedCampaign = true);
        // The count and the first name are written out, so adding or removing campaign levels, or
        // putting another one first, means changing these two lines as well.
        Assert.Equal(30, f.Game.levelCount);
        Assert.Equal("LevelsExtra/Stage01_First_Steps", f.Game.spawnedLevel!.Name);
    }
}
