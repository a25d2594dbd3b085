/*
 * Checks that piece kinds are unique, that loading and building a level both refuse a kind with no
 * builder, and that a piece's fields reach its component without loss. The registry tests add a
 * test-only kind to the standard registry through With, then take it through LevelLoader.Parse,
 * which reports problems, and through BuildAll, which throws. The binding tests leave the registry
 * aside and call DataFields.Bind on a small record and component of their own.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Platform.Data;
using Evergreen.Platform.Scene;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Data;

/// <summary>The registry of piece kinds, and the binding of a piece's fields to its component.</summary>
public sealed class PieceRegistryTests
{
    [Fact]
    public void Every_kind_is_listed_once_and_its_record_answers_to_its_name()
    {
        var names = PieceRegistry.Standard.All.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The record is made without running a constructor, so its required members stay unset.
        // That is enough here only while kind returns a constant and reads no instance state.
        foreach (var kind in PieceRegistry.Standard.All)
        {
            // A kind declared by copying another's line would build the other's record.
            var record = (PieceData)RuntimeHelpers.GetUninitializedObject(kind.DataType);
            Assert.Equal(kind.Name, record.kind);
            Assert.True(PieceRegistry.Standard.TryGet(kind.Name, out var found) && ReferenceEquals(kind, found));
        }
    }

    private sealed record Unbuilt : PieceData
    {
        public override string kind => "Unbuilt";

        public required int size { get; init; }
    }

    private static readonly PieceKind UnbuiltKind =
        PieceKind.NotBuilt<Unbuilt>("Unbuilt", (r, _) => new Unbuilt { size = r.Int("size", 1, 9) });

    [Fact]
    public void A_level_placing_a_kind_the_game_cannot_build_is_refused_with_its_fields_still_checked()
    {
        var level = LevelFixture.Node();
        // The fixture's level already holds five pieces, so this one is reported as pieces[5]. Its
        // size of 12 breaks the 1 to 9 range given to r.Int, which gives the loader a second
        // problem to report beside the kind.
        level["pieces"]!.AsArray().Add(new JsonObject { ["kind"] = "Unbuilt", ["distance"] = 50, ["size"] = 12 });

        var result = LevelLoader.Parse(LevelFixture.File, level.ToJsonString(), PieceRegistry.Standard.With(UnbuiltKind));

        Assert.False(result.Succeeded);
        Assert.Equal(
            ["pieces[5] Unbuilt.kind: the game does not build Unbuilt pieces yet; a level may not place one", "pieces[5] Unbuilt.size"],
            result.Problems.Select(p => p.Field == "kind" ? $"{p.Piece}.{p.Field}: {p.Message}" : $"{p.Piece}.{p.Field}"));
        // The game's own registry does not know the kind at all, and its list of kinds leaves it out.
        var unknown = Assert.Single(LevelLoader.Parse(LevelFixture.File, level.ToJsonString()).Problems);
        Assert.StartsWith("unknown piece kind \"Unbuilt\"", unknown.Message);
    }

    [Fact]
    public void Building_a_kind_the_loader_would_have_refused_is_a_fault_not_a_piece_left_out()
    {
        using var f = new PickupFixture();
        var level1 = LevelLoader.LoadByName("Level01_Meadow").Value!;
        // The record is put straight into the level data, past the loader's checks, so BuildAll is
        // the first to meet the kind.
        var data = level1 with { pieces = [new Unbuilt { size = 1 }] };
        var root = f.R.World.CreateObject("Registry Test");
        var level = root.AddComponent<LevelDefiner>();
        level.path = [f.R.Path];

        var e = Assert.Throws<InvalidOperationException>(() =>
            PieceRegistry.Standard.With(UnbuiltKind).BuildAll(new PieceContext(f.R.World, level, data, root.Transform)));
        Assert.Contains("Unbuilt pieces cannot be built", e.Message);
        // A child here would mean that part of the level was built before the throw.
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void Two_kinds_of_one_name_are_refused() =>
        Assert.Throws<ArgumentException>(() => PieceRegistry.Standard.With(CashData.Kind));

    private sealed record Sample : PieceData
    {
        public override string kind => "Sample";

        public required int amount { get; init; }

        public required IReadOnlyList<bool> slots { get; init; }

        public required float length { get; init; }
    }

    private sealed class SampleComponent : Component
    {
        public int amount = -1;
        public bool[] slots = [];
    }

    [Fact]
    public void Fields_land_on_the_component_by_name_and_lists_become_arrays()
    {
        var world = new World(seed: 1);
        var c = world.CreateObject("o").AddComponent<SampleComponent>();
        // SampleComponent has no length field, so length must be named as used by the builder or
        // Bind throws. The component's defaults of -1 and an empty array can't be mistaken for the
        // bound values.
        DataFields.Bind(new Sample { amount = 7, slots = [true, false], length = 3f }, c, "length");
        Assert.Equal(7, c.amount);
        Assert.Equal([true, false], c.slots);
    }

    /// <summary>
    /// The first row leaves length unclaimed. The second names a field the record lacks, and must
    /// get that message although length is unclaimed there too.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Sample.length has no field on SampleComponent")]
    [InlineData(new[] { "width" }, "Sample has no field 'width'")]
    public void A_field_the_piece_would_drop_is_refused(string[] usedByBuilder, string message)
    {
        var world = new World(seed: 1);
        var c = world.CreateObject("o").AddComponent<SampleComponent>();
        var ex = Assert.Throws<InvalidOperationException>(() => DataFields.Bind(new Sample { amount = 1, slots = [], length = 1f }, c, usedByBuilder));
        Assert.Contains(message, ex.Message);
    }
}
