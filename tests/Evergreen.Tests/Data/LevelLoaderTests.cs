/*
 * Tests how level JSON becomes level data or a list of problems, through three ways in: Parse for
 * text, Load for a file path and LoadByName for a level name. LevelFixture supplies one valid
 * level, and a test that needs a bad one edits its JSON tree, writes it back to text and parses
 * that. A result either succeeds with a value or fails with a null value and problems that name
 * file, piece and field. The piece indexes, names and lengths expected here are those of the
 * fixture, so a change to the fixture has to be carried through the cases below.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;

namespace Evergreen.Tests.Data;

public sealed class LevelLoaderTests
{
    [Fact]
    public void A_valid_level_builds_every_piece_with_its_placement_and_fields()
    {
        var result = LevelLoader.Parse(LevelFixture.File, LevelFixture.Text());

        // The described problems are the failure text, so a fixture that stops being valid says
        // why at this point, before the value is used.
        Assert.True(result.Succeeded, result.Describe());
        var level = result.Value!;
        Assert.Equal("Fixture", level.name);
        Assert.Equal(Color.FromBytes(0x12, 0x34, 0x56, 0xAA), level.colorSchemeAlt.waterColor);
        // The broken cases rest on these two numbers: the platform stands 90 along a main path
        // that is 140 long.
        Assert.Equal(new Vector3(0, 0, 90), level.endPlaformPos);
        Assert.Equal(140f, level.path[0].PolygonLength);

        var row = Assert.IsType<ObstacleRowData>(level.pieces[0]);
        Assert.Equal(new[] { true, false, true }, row.activeObstacles);
        Assert.Equal(0.03f, row.tickTime); // the level's tick period unless the row sets its own
        var pill = Assert.IsType<HealthPickupData>(level.pieces[1]);
        Assert.Equal(new PiecePlacement(0, 30, -1.5f, 0, 0), pill.placement);
        Assert.Equal(36, pill.amountConstantAgeing); // defaults to the plain amount
        var skull = Assert.IsType<DeathSkullData>(level.pieces[4]);
        // This piece stands on the branch, which is why the cases about a branch end or a missing
        // path edit pieces[4].
        Assert.Equal(1, skull.placement.path);
        Assert.True(skull.movingSkull);
    }

    [Fact]
    public void A_level_file_read_again_is_parsed_again_only_when_its_bytes_changed()
    {
        var dir = Directory.CreateTempSubdirectory("evergreen-level-cache").FullName;
        try
        {
            var file = System.IO.Path.Combine(dir, LevelFixture.File);
            File.WriteAllText(file, LevelFixture.Text());
            var first = LevelLoader.Load(file);
            Assert.True(first.Succeeded, first.Describe());
            // The same object coming back, not merely an equal one, is what shows that the
            // unchanged file was not parsed a second time.
            Assert.Same(first.Value, LevelLoader.Load(file).Value);

            // An edit is seen at once, a broken one refused, and the file put back is the same level again.
            var edited = LevelFixture.Node();
            edited["startAge"] = 77;
            File.WriteAllText(file, edited.ToJsonString());
            // The file is rewritten and read again with no pause, so a cache that went by a coarse
            // write time alone could still hand out the old level here.
            Assert.Equal(77, LevelLoader.Load(file).Value!.startAge);
            edited.Remove("startAge");
            File.WriteAllText(file, edited.ToJsonString());
            // A required field is gone, so the load has to fail even though good versions of this
            // same path were loaded before; the last good level must not stand in for it.
            Assert.False(LevelLoader.Load(file).Succeeded);
            File.WriteAllText(file, LevelFixture.Text());
            var again = LevelLoader.Load(file).Value!;
            // Values are compared instead of identity, so the loader is free to parse the restored
            // file anew or to return the earlier object.
            Assert.Equal(first.Value!.startAge, again.startAge);
            Assert.Equal(first.Value.pieces.Count, again.pieces.Count);
        }
        finally
        {
            // The recursive flag is needed because the directory still holds the level file, and
            // the finally block removes it after a failed assertion too.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Each row holds a label, an edit that breaks the valid level, and the piece, field and
    /// message fragment expected; an empty piece means the level's header. Distance 95 lies on the
    /// 140 long path but past the platform at 90, while 150 is past the path itself, so the
    /// messages differ. With the platform moved to 125, 140 - 125 leaves the 15 units reported. The
    /// path of many kilometres keeps each coordinate within 10000, yet its four legs of about 9000
    /// add up to some 36000 m, over the limit of 20000.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string, string> BrokenLevels() => new()
    {
        { "missing field", l => l.Remove("startAge"), "", "startAge", "is missing" },
        { "missing piece field", l => LevelFixture.Piece(l, 1).Remove("amount"), "pieces[1] HealthPickup \"pill\"", "amount", "is missing" },
        { "wrong type", l => LevelFixture.Piece(l, 0)["timeAmounts"]![1] = "ten", "pieces[0] ObstacleRow \"row\"", "timeAmounts[1]", "expected a whole number, got text \"ten\"" },
        { "fraction for a whole number", l => l["startAge"] = 1.5, "", "startAge", "expected a whole number" },
        { "unknown key", l => LevelFixture.Piece(l, 2)["amout"] = 3, "pieces[2] Cash", "amout", "unknown field" },
        { "unknown top-level key", l => l["speed"] = 3, "", "speed", "unknown field" },
        { "unknown nested key", l => l["colorScheme"]!["fogColor"] = "#FFFFFF", "", "colorScheme.fogColor", "unknown field" },
        { "unknown piece kind", l => LevelFixture.Piece(l, 2)["kind"] = "Banana", "pieces[2] Banana", "kind", "unknown piece kind \"Banana\"" },
        { "distance past the path end", l => LevelFixture.Piece(l, 2)["distance"] = 150, "pieces[2] Cash", "distance", "past the end of path 0 (140 long)" },
        { "piece inside the end platform", l => LevelFixture.Piece(l, 2)["distance"] = 95, "pieces[2] Cash", "distance", "past the end platform, which stands 90 along path 0" },
        { "distance past a branch end", l => LevelFixture.Piece(l, 4)["distance"] = 30, "pieces[4] DeathSkull \"skull\"", "distance", "past the end of path 1" },
        { "path that does not exist", l => LevelFixture.Piece(l, 4)["path"] = 2, "pieces[4] DeathSkull \"skull\"", "path", "path 2 does not exist" },
        { "bad colour", l => l["colorScheme"]!["skyColor"] = "#12345", "", "colorScheme.skyColor", "\"#12345\" is not a colour" },
        { "colour without hash", l => l["colorScheme"]!["skyColor"] = "8FD6FF", "", "colorScheme.skyColor", "is not a colour" },
        { "offset off the track", l => LevelFixture.Piece(l, 1)["offset"] = 4, "pieces[1] HealthPickup \"pill\"", "offset", "must be between -3 and 3" },
        { "slot lists of unequal length", l => LevelFixture.Piece(l, 0)["timeAmounts"] = new JsonArray(1, 2), "pieces[0] ObstacleRow \"row\"", "timeAmounts", "has 2 entries but activeObstacles has 3" },
        { "swinging row of three", l => LevelFixture.Piece(l, 0)["dynamicHeight"] = true, "pieces[0] ObstacleRow \"row\"", "dynamicHeight", "needs at least 4 slots" },
        { "portal pair with one item", l => LevelFixture.Piece(l, 3)["m_ItemPairs"]![0] = new JsonArray(2, 2), "pieces[3] ObstaclePortalRow \"portal\"", "m_ItemPairs[0]", "the same" },
        { "duplicate piece name", l => LevelFixture.Piece(l, 2)["name"] = "row", "pieces[2] Cash \"row\"", "name", "already the name of another piece" },
        { "repeated path point", l => l["path"]![0]!["points"]![1] = new JsonArray(0, 0, 0), "", "path[0].points[1]", "repeats the point before it" },
        { "path ending on the end platform", l => l["endPlaformPos"] = new JsonArray(0, 0, 125), "", "path[0]", "runs on 15 units past the end platform" },
        { "end platform off the path", l => l["endPlaformPos"] = new JsonArray(40, 0, 90), "", "endPlaformPos", "off the main path" },
        { "main path away from the origin", l => l["path"]![0]!["points"]![0] = new JsonArray(5, 0, -10), "", "path[0].points[0]", "must start at the origin" },
        { "unknown barrier variant", l => l["barrierVariant"] = "Wall", "", "barrierVariant", "\"Wall\" is not a barrier variant; use \"clock\", \"wall\", \"stairs\"" },
        { "unknown end kind", l => l["endKind"] = "heaven", "", "endKind", "is not an end kind" },
        { "side track offer not a bool", l => l["sideTrack"] = "yes", "", "sideTrack", "expected true or false" },
        { "side track offered without one", l => l["sideTrack"] = true, "", "sideTrack", "has no SideTrackBend piece" },
        { "barrier variant without rows", l => { l["barrierVariant"] = "wall"; ((JsonArray)l["pieces"]!).RemoveAt(0); }, "", "barrierVariant", "has no ObstacleRow" },
        { "unsafe template name", l => l["environmentPrefab"] = "../../etc/passwd", "", "environmentPrefab", "is not a plain name" },
        // Values the build would choke on: a runaway mesh, an infinite float, a rotation of no meaning.
        { "coordinate past the int range", l => l["path"]![0]!["points"]![2] = new JsonArray(0, 0, -2147483649L), "", "path[0].points[2]", "must be between -10000 and 10000" },
        { "coordinate beyond float", l => l["path"]![0]!["points"]![2] = new JsonArray(0, 0, 1e308), "", "path[0].points[2]", "must be between -10000 and 10000" },
        { "huge angle", l => l["endPlaformRot"] = new JsonArray(0, 1e30, 0), "", "endPlaformRot", "entry 1 must be between" },
        { "path of many kilometres", l => l["path"]![0]!["points"] = new JsonArray(new JsonArray(0, 0, 0), new JsonArray(0, 0, 9000), new JsonArray(9000, 0, 9000), new JsonArray(9000, 0, 0), new JsonArray(0, 0, 10)), "", "path[0].points", "at most 20000 m" },
    };

    /// <summary>
    /// Null in the first three arguments means the level does not mention that choice. No row
    /// offers the side track, because the fixture has no SideTrackBend piece and a level offering
    /// it without one is refused.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, BarrierVariant.Clock, EndKind.Staircase, false)]
    [InlineData("wall", "grave", false, BarrierVariant.Wall, EndKind.Grave, false)]
    [InlineData("stairs", "staircase", null, BarrierVariant.Stairs, EndKind.Staircase, false)]
    [InlineData("clock", null, null, BarrierVariant.Clock, EndKind.Staircase, false)]
    public void A_level_s_own_choices_are_read_and_what_it_leaves_out_is_the_configuration_s(
        string? barrier, string? end, bool? side, BarrierVariant barriers, EndKind ends, bool sideTrack)
    {
        var level = LevelFixture.Node();
        // The key is set only when there is a value, since assigning null to a JsonObject key
        // would write a JSON null into the file instead of leaving the field out.
        if (barrier != null)
            level["barrierVariant"] = barrier;
        if (end != null)
            level["endKind"] = end;
        if (side != null)
            level["sideTrack"] = side;

        var result = LevelLoader.Parse(LevelFixture.File, level.ToJsonString());

        Assert.True(result.Succeeded, result.Describe());
        var choices = result.Value!.Choices;
        // With no configuration every switch is off, so a choice left out plays as off.
        Assert.Equal((barriers, ends, sideTrack), (choices.Barrier(null), choices.End(null), choices.SideTrack(null)));
        // A choice left out must stay null in the data. The first and last rows both play as the
        // clock without a configuration, and only this line tells "not chosen" from "clock
        // chosen".
        Assert.Equal(barrier == null, choices.barrierVariant == null);
    }

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_names_file_piece_and_field_and_builds_nothing(
        string why, Action<JsonObject> breakIt, string piece, string field, string message)
    {
        var level = LevelFixture.Node();
        // The edit changes the tree in place, so it has to run before the tree is turned into text
        // for the parser.
        breakIt(level);

        var result = LevelLoader.Parse(LevelFixture.File, level.ToJsonString());

        Assert.False(result.Succeeded, why);
        // A failed parse hands out no partly built level, so callers can't go on with the pieces
        // that happened to be readable.
        Assert.Null(result.Value);
        // One problem must match in file, piece, field and message together. Others may stand
        // beside it, because a single edit can upset more than one rule.
        Assert.Contains(result.Problems, p =>
            p.File == LevelFixture.File && p.Piece == piece && p.Field == field && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_in_one_pass()
    {
        // Seven edits follow, two in the header and one in each of five pieces, so each problem
        // has a place of its own and none can be mistaken for another.
        var level = LevelFixture.Node();
        level.Remove("startAge");
        level["colorScheme"]!["groundColor"] = "green";
        LevelFixture.Piece(level, 0)["timeAmounts"]![0] = true;
        LevelFixture.Piece(level, 1)["amount"] = -5;
        LevelFixture.Piece(level, 2)["kind"] = "Banana";
        LevelFixture.Piece(level, 3)["colour"] = "#FFFFFF";
        LevelFixture.Piece(level, 4)["distance"] = 99;

        var problems = LevelLoader.Parse(LevelFixture.File, level.ToJsonString()).Problems;

        // Only the places are compared here; the wording of the messages is the concern of the
        // broken level cases.
        var where = problems.Select(p => (p.Piece, p.Field)).ToHashSet();
        Assert.Contains(("", "startAge"), where);
        Assert.Contains(("", "colorScheme.groundColor"), where);
        Assert.Contains(("pieces[0] ObstacleRow \"row\"", "timeAmounts[0]"), where);
        Assert.Contains(("pieces[1] HealthPickup \"pill\"", "amount"), where);
        Assert.Contains(("pieces[2] Banana", "kind"), where);
        Assert.Contains(("pieces[3] ObstaclePortalRow \"portal\"", "colour"), where);
        Assert.Contains(("pieces[4] DeathSkull \"skull\"", "distance"), where);
        // The count is taken from the list and not from the set, which would hide duplicates.
        // Seven edits giving exactly seven problems shows that a bad value sets off no further
        // ones: the piece of unknown kind, for example, is reported for its kind and not for its
        // other fields too.
        Assert.Equal(7, problems.Count);
    }

    [Fact]
    public void More_portal_rows_than_a_row_has_pairs_could_never_finish_drawing()
    {
        var level = LevelFixture.Node();
        var pieces = level["pieces"]!.AsArray();
        // With the fixture's own portal row these two make three rows, and each added row has
        // three pairs, the smallest number that passes. Their distances of 60 and 70 stay short of
        // the platform at 90, so no placement problem joins the one expected.
        pieces.Add(JsonNode.Parse("""{ "kind": "ObstaclePortalRow", "distance": 60, "m_AgeAmount": 60, "m_ItemPairs": [[0, 1], [2, 3], [4, 5]] }"""));
        pieces.Add(JsonNode.Parse("""{ "kind": "ObstaclePortalRow", "distance": 70, "m_AgeAmount": 60, "m_ItemPairs": [[0, 1], [2, 3], [4, 5]] }"""));

        var problems = LevelLoader.Parse(LevelFixture.File, level.ToJsonString()).Problems;

        // Three rows: only the row with two pairs can be left with nothing to draw.
        var problem = Assert.Single(problems);
        Assert.Equal("pieces[3] ObstaclePortalRow \"portal\"", problem.Piece);
        Assert.Equal("m_ItemPairs", problem.Field);
    }

    /// <summary>
    /// The cases are empty text, a trailing comma, which strict JSON forbids, and valid JSON with
    /// an array at the top.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{ \"startAge\": 1, }", "not valid JSON (line 1")]
    [InlineData("[1, 2]", "expected an object at the top")]
    public void Text_that_is_not_a_level_object_is_one_clear_problem(string text, string message)
    {
        // A single problem is required even though these texts also lack the fields a level must
        // have: when there is no object to read, no list of missing fields may follow. The
        // fragment is looked for in the whole printed problem, not in its message alone.
        var problem = Assert.Single(LevelLoader.Parse(LevelFixture.File, text).Problems);
        Assert.Contains(message, problem.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The two names must fail for different reasons. The first is well formed but has no file,
    /// while the second climbs out of its directory and is refused for its form, not reported as a
    /// missing file.
    /// </summary>
    [Theory]
    [InlineData("Missing_Level", "level file not found")]
    [InlineData("../scene", "is not a plain level name")]
    public void A_level_that_cannot_be_found_or_named_safely_reports_it(string name, string message)
    {
        var result = LevelLoader.LoadByName(name);
        Assert.False(result.Succeeded);
        // Single also proves that a refused name is not followed by a second problem about the
        // file.
        Assert.Contains(message, Assert.Single(result.Problems).Message, StringComparison.Ordinal);
    }
}
