/*
 * Checks that PieceRegistry's entries agree with their record types, that BuildAll skips kinds
 * without a builder but says so, and that PieceFields.Bind copies a record's values onto a
 * component or throws. The registry tests use the real kinds and a shipped level, while the
 * binding tests use a small private record and component.
 */
using System.Runtime.CompilerServices;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Data;

/// <summary>The registry of piece kinds, and the binding of a piece's fields to its component.</summary>
public sealed class PieceRegistryTests
{
    [Fact]
    public void Every_kind_is_listed_once_and_its_record_answers_to_its_name()
    {
        var names = PieceRegistry.All.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var kind in PieceRegistry.All)
        {
            // A kind declared by copying another's line would build the other's record.
            var record = (PieceData)RuntimeHelpers.GetUninitializedObject(kind.DataType);
            // The record is made without running a constructor, so its required members stay
            // unset; reading kind still works as long as it is a constant override, as in Sample
            // below.
            Assert.Equal(kind.Name, record.kind);
            Assert.True(PieceRegistry.TryGet(kind.Name, out var found) && ReferenceEquals(kind, found));
        }
    }

    [Fact]
    public void A_level_placing_an_unbuilt_kind_warns_with_the_kind_and_builds_the_rest()
    {
        var unbuilt = PieceRegistry.All.FirstOrDefault(k => !k.IsBuilt);
        if (unbuilt == null)
            return; // Every kind is built: nothing can be left out.
        using var f = new PickupFixture();
        var level1 = LevelLoader.LoadByName("Level01_Meadow").Value!;
        // Its fields, placement included, are left at their defaults, which is enough for a piece
        // that is to be skipped.
        var placed = (PieceData)RuntimeHelpers.GetUninitializedObject(unbuilt.DataType);
        var cash = new CashData { placement = PickupFixture.Ahead(3f) };
        // Cash stands between two skipped pieces, so the build has to go on after the first, and
        // the warning has to count both in one line.
        var data = level1 with { pieces = [placed, cash, placed] };
        var root = f.R.World.CreateObject("Registry Test");
        var level = root.AddComponent<LevelDefiner>();
        level.path = [f.R.Path];
        // Clears what was logged during set-up, so that Single below sees only warnings from
        // BuildAll.
        f.R.World.Log.Clear();

        PieceRegistry.BuildAll(new PieceContext(f.R.World, level, data, root.Transform));

        var warning = Assert.Single(f.R.World.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"2 {unbuilt.Name} pieces left out", warning.Message);
        Assert.Equal(1, root.Transform.ChildCount);
        Assert.Equal("Cash", root.Transform.GetChild(0).Owner.Name);
    }

    private sealed record Sample : PieceData
    {
        public override string kind => "Sample";

        public required int amount { get; init; }

        public required IReadOnlyList<bool> slots { get; init; }

        public required float length { get; init; }
    }

    /// <summary>
    /// Has fields for amount and slots but none for length, which gives Bind a value with nowhere
    /// to go.
    /// </summary>
    private sealed class SampleComponent : Component
    {
        /// <summary>
        /// Starts at a value the tests do not bind, so a 7 can only have come from Bind.
        /// </summary>
        public int amount = -1;
        public bool[] slots = [];
    }

    [Fact]
    public void Fields_land_on_the_component_by_name_and_lists_become_arrays()
    {
        var world = new World(seed: 1);
        var c = world.CreateObject("o").AddComponent<SampleComponent>();
        // Naming length tells Bind that the builder reads it itself; without that, the missing
        // field would throw, as the next test shows.
        PieceFields.Bind(new Sample { amount = 7, slots = [true, false], length = 3f }, c, "length");
        Assert.Equal(7, c.amount);
        Assert.Equal([true, false], c.slots);
    }

    /// <summary>
    /// In the first case length has no target and is not listed. In the second the list names
    /// width, which Sample lacks; length is unlisted there too, yet the exception must mention
    /// width, so a misspelt name is not hidden behind the other fault.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Sample.length has no field on SampleComponent")]
    [InlineData(new[] { "width" }, "Sample has no field 'width'")]
    public void A_field_the_piece_would_drop_is_refused(string[] usedByBuilder, string message)
    {
        var world = new World(seed: 1);
        var c = world.CreateObject("o").AddComponent<SampleComponent>();
        var ex = Assert.Throws<InvalidOperationException>(() => PieceFields.Bind(new Sample { amount = 1, slots = [], length = 1f }, c, usedByBuilder));
        Assert.Contains(message, ex.Message);
    }
}
