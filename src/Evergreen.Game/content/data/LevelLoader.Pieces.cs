using System.Numerics;
using System.Text.Json;
using Evergreen.Game.Content.Pieces;
using Evergreen.Platform.Data;
using Evergreen.Platform.Storage;

namespace Evergreen.Game.Content.Data;

/// <summary>Reading the pieces and the rules that span several of them.</summary>
public static partial class LevelLoader
{
    private static List<(string label, PieceData piece)> ReadPieces(DataReader root, PieceRegistry registry, PieceReadContext context, IReadOnlyList<PathData> paths)
    {
        var pieces = new List<(string, PieceData)>();
        var items = root.Array("pieces");
        if (items == null)
            return pieces;
        for (var i = 0; i < items.Count; i++)
        {
            var e = items[i];
            if (e.ValueKind != JsonValueKind.Object)
            {
                root.Problem($"pieces[{i}]", root.Wording.NotAnObject(e, false));
                continue;
            }
            var label = PieceLabel(i, e);
            var piece = ReadPiece(root.Child(e, label, ""), registry, context, paths);
            if (piece != null)
                pieces.Add((label, piece));
        }
        return pieces;
    }

    /// <summary>"pieces[3] ObstacleRow "first-row"": enough to find the piece in the file.</summary>
    private static string PieceLabel(int index, JsonElement e)
    {
        var label = $"pieces[{index}]";
        if (e.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String)
            label += " " + DataFileReader.Quote(k.GetString()!);
        if (e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
            label += $" \"{DataFileReader.Quote(n.GetString()!)}\"";
        return label;
    }

    private static PieceData? ReadPiece(DataReader r, PieceRegistry registry, PieceReadContext context, IReadOnlyList<PathData> paths)
    {
        var kind = r.Text("kind");
        if (kind.Length == 0)
            return null;
        if (!registry.TryGet(kind, out var pieceKind))
        {
            // Without a kind there is no schema to check the other fields against.
            r.Problem("kind", $"unknown piece kind \"{DataFileReader.Quote(kind)}\"; known kinds: {string.Join(", ", registry.All.Where(k => k.IsBuilt).Select(k => k.Name))}");
            return null;
        }
        // A level never plays with a piece left out: a kind the game cannot build yet is refused here,
        // and its fields are still checked so the report is complete.
        if (!pieceKind.IsBuilt)
            r.Problem("kind", $"the game does not build {kind} pieces yet; a level may not place one");

        var name = r.Optional("name", DataValues.Text, "");
        var pathIndex = r.Optional("path", DataValues.Int(0), 0);
        var distance = r.Float("distance", 0f);
        var offset = r.Optional("offset", DataValues.Float(-context.HalfWidth, context.HalfWidth), 0f);
        var height = r.Optional("height", DataValues.Float(-20f, 50f), 0f);
        var yaw = r.Optional("yaw", DataValues.Float(-360f, 360f), 0f);

        var piece = pieceKind.Read(r, context) with
        {
            name = name,
            placement = new PiecePlacement(pathIndex, distance, offset, height, yaw),
        };
        r.Finish();

        if (pathIndex >= paths.Count)
        {
            r.Problem("path", $"path {pathIndex} does not exist; the level has {paths.Count} path{(paths.Count == 1 ? "" : "s")}");
        }
        else if (r.Has("distance"))
        {
            var length = paths[pathIndex].PolygonLength;
            if (distance + piece.span > length)
                r.Problem("distance", piece.span > 0
                    ? $"{DataValues.Format(distance)} plus the piece's length {DataValues.Format(piece.span)} runs past the end of path {pathIndex} ({DataValues.Format(length)} long)"
                    : $"{DataValues.Format(distance)} lies past the end of path {pathIndex} ({DataValues.Format(length)} long)");
        }
        return piece;
    }

    /// <summary>
    /// The runner is created at the origin and runs path 0 onto the end platform. Returns how far along
    /// path 0 the platform stands, or null when it is not on the path.
    /// </summary>
    private static float? CheckMainPath(DataReader root, PathData main, Vector3 endPos, float trackWidth)
    {
        if (main.points.Count < 2)
            return null;
        var start = main.points[0];
        if (new Vector2(start.X, start.Z).Length() > 1f)
            root.Problem("path[0].points[0]", "the main path must start at the origin, where the runner is created");
        var (along, away) = main.ClosestOnPolygon(endPos);
        if (away <= trackWidth)
        {
            // The runner follows path 0 over the platform to its finish; a path that stops short would
            // leave it standing on the platform, the run never ending.
            var past = main.PolygonLength - along;
            if (past < Templates.EndPlatformTemplates.RunLength)
                root.Problem("path[0]", $"runs on {DataValues.Format(past)} units past the end platform; the platform's finish stands {DataValues.Format(Templates.EndPlatformTemplates.RunLength)} units in");
            return along;
        }
        root.Problem("endPlaformPos", $"the end platform is {DataValues.Format(away)} units off the main path; the runner would never reach it");
        return null;
    }

    /// <summary>A piece of the main path past the end platform's foot would stand inside the platform.</summary>
    private static void CheckPiecesBeforeEnd(ProblemList problems, IReadOnlyList<(string label, PieceData piece)> pieces, float endAlong)
    {
        foreach (var (label, p) in pieces)
            if (p.placement.path == 0 && p.placement.distance + p.span > endAlong)
                problems.Add(label, "distance", $"{DataValues.Format(p.placement.distance)} reaches past the end platform, which stands {DataValues.Format(endAlong)} along path 0");
    }

    private static void CheckLevelRules(ProblemList problems, IReadOnlyList<(string label, PieceData piece)> pieces)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sideTracks = 0;
        var portalRows = new List<(string label, ObstaclePortalRowData row)>();
        foreach (var (label, p) in pieces)
        {
            if (p.name.Length > 0 && !names.Add(p.name))
                problems.Add(label, "name", $"\"{p.name}\" is already the name of another piece; names must be unique in a level");
            if (p is SideTrackBendData && ++sideTracks == 2)
                problems.Add(label, "kind", "a level has at most one SideTrackBend");
            if (p is ObstaclePortalRowData row)
                portalRows.Add((label, row));
        }

        // Every portal row draws a pair id that no earlier row took, and the draw repeats until it
        // finds one. Only a row with at least as many pairs as there are rows is sure to find one,
        // whatever the earlier rows drew.
        foreach (var (label, row) in portalRows)
            if (row.m_ItemPairs.Count < portalRows.Count)
                problems.Add(label, "m_ItemPairs", $"has {row.m_ItemPairs.Count} pair{(row.m_ItemPairs.Count == 1 ? "" : "s")} but the level has {portalRows.Count} portal rows; each row needs at least one pair per row");
    }
}
