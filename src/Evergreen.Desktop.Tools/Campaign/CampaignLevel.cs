using Evergreen.Game.Content.Pieces;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// A level being built: its course, looks and pieces, written as the level file the game reads. The
/// field names are the game's records' own (<c>nameof</c>), so a renamed field cannot leave the
/// campaign behind; the pieces' lengths are checked by <see cref="CampaignCheck"/> from the records the
/// game reads the file into. CampaignLevel.Pieces.cs holds the kinds of piece a recipe places.
/// </summary>
public sealed partial class CampaignLevel
{
    /// <summary>Path beyond the end platform: the runner climbs it along the path.</summary>
    public const double Extra = 40.0;

    private readonly FileObject header;
    private readonly FileObject style;
    private readonly List<FileObject> pieces = [];
    private readonly List<List<Point3>> branches = [];

    public CampaignLevel(string name, Course course, FileNumber end, LevelLooks looks)
    {
        Name = name;
        Course = course;
        End = end;
        Width = looks.Width;
        Mirror = course.Mirror;
        header = new()
        {
            new("startAge", looks.StartAge),
            new("constantAgeing", looks.Ageing),
            new("colorScheme", Looks.Scheme(looks.Hue, waterHue: looks.WaterHue, colorWater: looks.ColorWater, groundV: looks.City ? 0.55 : 0.92)),
            new("colorSchemeAlt", Looks.Scheme(looks.AltHue ?? looks.Hue + 0.13, skyS: 0.2, waterHue: looks.WaterHue, colorWater: !looks.ColorWater)),
            new("trackWidth", looks.Width),
            new("environmentPrefab", looks.City ? "EnvironmentCity" : "EnvironmentIsland"),
            new("useBuilding", looks.City),
            new("endPlatformPrefab", "EndPlatform"),
            new("endPlatformAltPrefab", "EndPlatformAlt"),
        };
        style = Looks.ObstacleStyle(looks.Tick, looks.Stairs);
    }

    public string Name { get; }

    public Course Course { get; }

    /// <summary>How far along the course the end platform's foot stands.</summary>
    public FileNumber End { get; }

    public FileNumber Width { get; }

    /// <summary>1, or -1 for the mirrored twin.</summary>
    public int Mirror { get; }

    /// <summary>The pieces placed so far, as written.</summary>
    public IReadOnlyList<FileObject> Placed => pieces;

    /// <summary>Sets a header field after the standard ones (the level's own choices).</summary>
    public CampaignLevel Header(string key, object value)
    {
        header.Set(key, value);
        return this;
    }

    /// <summary>
    /// Places a piece: its kind, name, path and distance first, then its own fields in the order given.
    /// The mirrored twin swaps every left for right.
    /// </summary>
    public CampaignLevel Add(string kind, FileNumber d, int path = 0, params (string key, object value)[] fields)
    {
        var piece = new FileObject { new("kind", kind) };
        var own = new FileObject();
        foreach (var (key, value) in fields)
            own.Add(new(key, Normal(value)));
        if (own.TryGet(nameof(PieceData.name), out var name))
        {
            piece.Add(new(nameof(PieceData.name), name));
            own.Remove(nameof(PieceData.name));
        }
        if (path != 0)
            piece.Add(new(nameof(PiecePlacement.path), (FileNumber)path));
        piece.Add(new(nameof(PiecePlacement.distance), d.Round2()));
        if (Mirror < 0)
            MirrorFields(own);
        if (own.TryGet(nameof(PiecePlacement.offset), out var offset) && ((FileNumber)offset).Value == 0)
            own.Remove(nameof(PiecePlacement.offset));
        piece.AddRange(own);
        pieces.Add(piece);
        return this;
    }

    // Numbers are kept as file numbers, so a whole number stays whole through the mirror.
    private static object Normal(object value) => value switch
    {
        int i => (FileNumber)i,
        double d => (FileNumber)d,
        _ => value,
    };

    private static void MirrorFields(FileObject fields)
    {
        if (fields.TryGet(nameof(PiecePlacement.offset), out var offset))
            fields.Set(nameof(PiecePlacement.offset), -(FileNumber)offset);
        foreach (var key in new[] { nameof(ObstacleRowData.activeObstacles), nameof(ObstacleRowData.timeAmounts) })
            if (fields.TryGet(key, out var list))
                fields.Set(key, ((List<object>)list).AsEnumerable().Reverse().ToList());
        if (fields.TryGet(nameof(BridgeData.m_BridgeSections), out var sections))
            fields.Set(nameof(BridgeData.m_BridgeSections), ((List<List<FileNumber>>)sections)
                .Select(s => s.Select(o => o.Value != 0 ? -o : (FileNumber)0).ToList()).ToList());
    }

    /// <summary>The level file: the course run on past the end platform, the platform facing the way the runner arrives.</summary>
    public FileObject ToFile()
    {
        var total = Course.PolylineLength();
        if (total < End + Extra)
            Course.Straight(End + Extra - total);
        var (end, hx, hz) = Course.At(End);
        var data = new FileObject();
        data.AddRange(header);
        data.Add(new("endPlaformPos", end.Rounded()));
        data.Add(new("endPlaformRot", new List<object> { (FileNumber)0, new FileNumber(Math.Atan2(hx, hz) * (180.0 / Math.PI), false).Round2(), (FileNumber)0 }));
        data.Add(new("obstacleStyle", style));
        var paths = new List<object> { Path("main", Course.Points) };
        for (var i = 0; i < branches.Count; i++)
            paths.Add(Path($"branch-{i + 1}", branches[i]));
        data.Add(new("path", paths));
        data.Add(new("pieces", pieces.Cast<object>().ToList()));
        return data;
    }

    private static FileObject Path(string name, List<Point3> points) => new()
    {
        new("name", name),
        new("points", points.Select(p => (object)p.Rounded()).ToList()),
    };
}
