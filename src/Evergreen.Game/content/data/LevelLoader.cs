using System.Numerics;
using System.Text.Json;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Storage;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// Loads level files (<c>assets/levels/LevelsExtra/&lt;name&gt;.json</c>). A level either loads
/// complete or not at all: the result holds the level or every problem found, each with the file,
/// the piece (index, kind and name) and the field, so one pass over a broken file shows all its faults.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>Our biggest level is a few dozen kilobytes; a file past this is not a level.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>Our longest path is under 500 m; forty times that is still a level, beyond it a typo.</summary>
    public const float MaxPathLength = 20_000f;

    public const int MaxPathPoints = 10_000;

    /// <summary>Loads a level by its name in a level list.</summary>
    public static LoadResult<LevelData> LoadByName(string levelName)
    {
        var path = AssetPaths.LevelFile(levelName);
        if (path == null)
            return Fail(DataFileReader.Quote(levelName), $"\"{DataFileReader.Quote(levelName)}\" is not a plain level name (letters, digits, '_' and '-')");
        return Load(path);
    }

    public static LoadResult<LevelData> Load(string path)
    {
        var file = Path.GetFileName(path);
        var bytes = DataFileReader.ReadBytes(path, out var reason, out var missing, MaxFileBytes);
        if (bytes == null)
            return Fail(file, missing ? "level file not found" : reason);
        var full = Path.GetFullPath(path);
        if (ParsedLevels.Find(full, bytes) is { } kept)
            return kept;
        var result = Parse(file, bytes);
        ParsedLevels.Keep(full, bytes, result);
        return result;
    }

    /// <summary>Checks and builds a level from JSON text; <paramref name="file"/> names it in problems.</summary>
    public static LoadResult<LevelData> Parse(string file, string json, PieceRegistry? registry = null) =>
        Parse(file, System.Text.Encoding.UTF8.GetBytes(json), registry);

    /// <summary>
    /// Checks and builds a level from a file's bytes; <paramref name="file"/> names it in problems.
    /// Its pieces are of the game's kinds unless <paramref name="registry"/> names others.
    /// </summary>
    public static LoadResult<LevelData> Parse(string file, ReadOnlyMemory<byte> bytes, PieceRegistry? registry = null) =>
        Parse(new ProblemList(file), bytes, registry);

    /// <summary>The same into <paramref name="problems"/>, which the docs check makes to note every field asked for.</summary>
    internal static LoadResult<LevelData> Parse(ProblemList problems, ReadOnlyMemory<byte> bytes, PieceRegistry? registry)
    {
        var file = problems.File;
        using var root = DataReader.Open(problems, bytes);
        if (root == null)
            return LoadResult<LevelData>.Failure(problems.Items);

        var startAge = root.Int("startAge", 0, 899);
        var constantAgeing = root.Bool("constantAgeing");
        var scheme = root.Object("colorScheme", ConfigReader.ColorScheme);
        var schemeAlt = root.Object("colorSchemeAlt", ConfigReader.ColorScheme);
        var trackWidth = root.Value("trackWidth", DataValues.Float(3f, 30f), 6f);
        var environment = root.PlainName("environmentPrefab");
        var useBuilding = root.Bool("useBuilding");
        var endPrefab = root.PlainName("endPlatformPrefab");
        var endAltPrefab = root.PlainName("endPlatformAltPrefab");
        var endPos = root.Value("endPlaformPos", DataValues.Vector3, Vector3.Zero);
        var endRot = root.Value("endPlaformRot", DataValues.Vector3, Vector3.Zero);
        var barrierVariant = root.Optional("barrierVariant", LevelChoiceValues.Barrier, null);
        var endKind = root.Optional("endKind", LevelChoiceValues.End, null);
        var sideTrack = root.Optional("sideTrack", LevelChoiceValues.OnOff, null);
        var style = root.Object("obstacleStyle", ReadObstacleStyle);
        var paths = root.Objects("path", ReadPath, minCount: 1);
        var context = new PieceReadContext(trackWidth, paths.Count, style?.tickTime ?? 0.03f);
        var pieces = ReadPieces(root, registry ?? PieceRegistry.Standard, context, paths);
        root.Finish();

        if (paths.Count > 0 && CheckMainPath(root, paths[0], endPos, trackWidth) is { } endAlong)
            CheckPiecesBeforeEnd(problems, pieces, endAlong);
        CheckLevelRules(problems, pieces);
        LevelChoiceValues.Check(problems, barrierVariant, sideTrack, pieces.Select(p => p.piece).ToList());

        if (problems.Count > 0 || scheme == null || schemeAlt == null || style == null)
            return LoadResult<LevelData>.Failure(problems.Items);

        return LoadResult<LevelData>.Success(new LevelData
        {
            name = Path.GetFileNameWithoutExtension(file),
            startAge = startAge,
            constantAgeing = constantAgeing,
            colorScheme = scheme,
            colorSchemeAlt = schemeAlt,
            trackWidth = trackWidth,
            environmentPrefab = environment,
            useBuilding = useBuilding,
            endPlatformPrefab = endPrefab,
            endPlatformAltPrefab = endAltPrefab,
            endPlaformPos = endPos,
            endPlaformRot = endRot,
            barrierVariant = barrierVariant,
            endKind = endKind,
            sideTrack = sideTrack,
            obstacleStyle = style,
            path = paths,
            pieces = pieces.Select(p => p.piece).ToList(),
        });
    }

    private static LoadResult<LevelData> Fail(string file, string message) =>
        LoadResult<LevelData>.Failure([new DataProblem(file, "", "", message)]);

    private static PathData ReadPath(DataReader r, int index)
    {
        var name = r.Optional("name", DataValues.Text, index == 0 ? "main" : $"path{index}");
        var points = r.List("points", DataValues.Vector3, minCount: 2, maxCount: MaxPathPoints);
        var length = 0.0;
        for (var i = 1; i < points.Count; i++)
        {
            if (Vector3.DistanceSquared(points[i - 1], points[i]) < 0.01f)
                r.Problem($"points[{i}]", "repeats the point before it; the path has no direction there");
            length += Vector3.Distance(points[i - 1], points[i]);
        }
        // The track, its mesh and its sample table grow with the length: a typo of a few zeros would
        // otherwise build for minutes and eat the memory.
        if (length > MaxPathLength)
            r.Problem("points", $"make a path {length:0} m long; at most {MaxPathLength:0} m is built");
        return new PathData(name, points);
    }

    private static ObstacleStyleData ReadObstacleStyle(DataReader r)
    {
        var colors = new List<Color>(7);
        for (var i = 1; i <= 7; i++)
            colors.Add(r.Value($"level{i}Color", DataValues.Colour, Color.White));
        var style = new ObstacleStyleData
        {
            tickTime = r.Float("tickTime", 0.005f, 2f),
            stairsDepth = r.Float("stairsDepth", 1f, 100f),
            levelColors = colors,
            clockFaceHighlight = r.Value("clockFaceHighlight", DataValues.Colour, Color.White),
            clockFaceNormal = r.Value("clockFaceNormal", DataValues.Colour, Color.White),
            clockBodyHighlight = r.Value("clockBodyHighlight", DataValues.Colour, Color.White),
            clockBodyNormal = r.Value("clockBodyNormal", DataValues.Colour, Color.White),
            clockHandsHighlight = r.Value("clockHandsHighlight", DataValues.Colour, Color.White),
            clockHandsNormal = r.Value("clockHandsNormal", DataValues.Colour, Color.White),
            minStepCount = r.Optional("minStepCount", DataValues.Int(1, 200), 6),
            maxStepCount = r.Optional("maxStepCount", DataValues.Int(1, 200), 35),
            stepsConvertMultiplier = r.Optional("stepsConvertMultiplier", DataValues.Float(0.001f, 10f), 0.07f),
        };
        if (style.minStepCount > style.maxStepCount)
            r.Problem("maxStepCount", $"{style.maxStepCount} is below minStepCount {style.minStepCount}");
        return style;
    }
}
