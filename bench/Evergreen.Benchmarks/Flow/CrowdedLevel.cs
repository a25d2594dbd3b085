using System.Globalization;
using System.Text;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// A copy of the shipped data whose first level is a crowded one: a long straight track with 9 waiting
/// runners at its start (10 with the player's) and blocks of 11 pieces after them - rows of clock
/// barriers, portal rows, heal pools, pills and banknotes - every 24 metres: 45 blocks (504 pieces on
/// 1.2 km) by default, 363 (4,002 pieces on 8.84 km) for a level whose frame cost must follow what is
/// near, not what exists. Nothing on it kills, so a run lasts. <see cref="Bare"/> leaves the track
/// empty (no pieces, no waiting runners) for benchmarks of the runners alone, straight or winding.
/// </summary>
internal sealed class CrowdedLevel : IDisposable
{
    public const int Babies = 9;
    public const int DefaultBlocks = 45;
    private const int PiecesABlock = 11;

    /// <param name="blocks">Blocks of pieces, one every 24 m; the track ends about 100 m after the last.</param>
    public CrowdedLevel(int blocks = DefaultBlocks) : this(blocks, bare: false, winding: false)
    {
    }

    private CrowdedLevel(int blocks, bool bare, bool winding)
    {
        Blocks = blocks;
        empty = bare;
        this.winding = winding;
        // Whole 20 m path points, the last 40 m past the end platform, as the 1.2 km level has.
        Length = MathF.Ceiling((20f + 24f * blocks + 100f) / 20f) * 20f;
        Dir = Path.Combine(Path.GetTempPath(), "evergreen-crowded-" + Guid.NewGuid().ToString("N"));
        Copy(Path.Combine(AppContext.BaseDirectory, "assets"), Dir);
        LevelPath = Path.Combine(Dir, "levels", "LevelsExtra", FirstLevelName(Dir) + ".json");
        var json = Json(File.ReadAllText(LevelPath), out var pieces);
        Pieces = pieces;
        File.WriteAllText(LevelPath, json);
    }

    /// <summary>The crowded level's file: the one the level list plays first.</summary>
    public string LevelPath { get; }

    /// <summary>The assets folder to boot the game from.</summary>
    public string Dir { get; }

    public int Pieces { get; }

    public int Blocks { get; }

    private readonly bool empty;
    private readonly bool winding;

    /// <summary>
    /// A track of <paramref name="metres"/> or a little more with nothing on it; <paramref name="winding"/>
    /// bends it left and right all along (14 m either way, a bend every ~130 m).
    /// </summary>
    public static CrowdedLevel Bare(float metres, bool winding) => new((int)MathF.Ceiling(metres / 24f), bare: true, winding);

    private float Length { get; }

    /// <summary>The blocks that give about <paramref name="pieces"/> pieces.</summary>
    public static int BlocksFor(int pieces) => Math.Max(1, (pieces - Babies) / PiecesABlock);

    /// <summary>Writes the level, checks it with the game's own loader and prints any problem.</summary>
    public static int Check(int blocks)
    {
        using var level = new CrowdedLevel(blocks);
        var path = level.LevelPath;
        var loaded = Evergreen.Game.Content.Data.LevelLoader.Load(path);
        foreach (var p in loaded.Problems)
            Console.Error.WriteLine(p);
        Console.WriteLine($"{level.Pieces} pieces in {path}: {(loaded.Value != null ? "sound" : "broken")}");
        return loaded.Value != null ? 0 : 1;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }

    // The level list's first name, so the crowded level is the one a new game plays.
    private static string FirstLevelName(string assets)
    {
        using var scene = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "scene.json")));
        return scene.RootElement.GetProperty("GameManager").GetProperty("levelNames")[0].GetString()!;
    }

    private string Json(string level, out int count)
    {
        var pieces = new List<string>();
        for (var i = 0; i < Babies && !empty; i++)
            pieces.Add(Piece("BabySpawner", 4f + i, i % 2 == 0 ? -1.5f : 1.5f));
        for (var k = 0; k < Blocks && !empty; k++)
        {
            var b = 20f + 24f * k;
            for (var i = 0; i < 8; i++)
                pieces.Add(Piece("Cash", b + 1.2f * i, (i % 3 - 1) * 1.5f));
            pieces.Add(Piece("HealthPickup", b + 10f, 0f, "\"amount\": 6"));
            pieces.Add((k % 3) switch
            {
                0 => Piece("ObstacleRow", b + 14f, 0f, "\"name\": \"row" + k + "\", \"activeObstacles\": [true, true, true], \"timeAmounts\": [1, 2, 3]"),
                1 => Piece("ObstaclePortalRow", b + 14f, 0f, "\"name\": \"portal" + k + "\", \"m_AgeAmount\": 1, \"m_ItemPairs\": " + PortalPairs()),
                _ => Piece("Pool", b + 14f, 0f, "\"poolType\": \"HealPool\", \"length\": 4, \"width\": 6"),
            });
            pieces.Add(Piece("Cash", b + 20f, 0f));
        }
        count = pieces.Count;
        var points = new StringBuilder();
        for (var z = 0f; z <= Length; z += 20f)
            points.Append(points.Length > 0 ? ", " : "").Append(F($"[{(winding ? 14f * MathF.Sin(z * 0.024f) : 0f)}, 0, {z}]"));
        // Keep the first level's colours, style and environment; replace its track, end and pieces.
        using var doc = System.Text.Json.JsonDocument.Parse(level);
        var sb = new StringBuilder("{");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Name is "path" or "pieces" or "endPlaformPos")
                continue;
            sb.Append('"').Append(p.Name).Append("\": ").Append(p.Value.GetRawText()).Append(", ");
        }
        sb.Append(F($"\"endPlaformPos\": [{(winding ? 14f * MathF.Sin((Length - 40f) * 0.024f) : 0f)}, 0, {Length - 40f}], "));
        sb.Append("\"path\": [{\"name\": \"main\", \"points\": [").Append(points).Append("]}], ");
        sb.Append("\"pieces\": [").Append(string.Join(",\n", pieces)).Append("]}");
        return sb.ToString();
    }

    // The level's portal rows share one list of pairs, one pair per row at least.
    private string PortalPairs() => "[" + string.Join(", ", Enumerable.Range(0, Math.Max(1, Blocks / 3)).Select(i => $"[{2 * i % 10}, {(2 * i + 1) % 10}]")) + "]";

    private static string Piece(string kind, float distance, float offset, string? fields = null) =>
        F($"{{\"kind\": \"{kind}\", \"distance\": {distance}, \"offset\": {offset}") + (fields == null ? "}" : ", " + fields + "}");

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
