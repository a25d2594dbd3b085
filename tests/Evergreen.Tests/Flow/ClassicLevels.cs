using System.Text.Json;
using System.Text.Json.Nodes;

namespace Evergreen.Tests.Flow;

/// <summary>
/// The shipped assets with the level lists of the game's first eight levels, which stay shipped as
/// fixtures. The flow tests check rules on those levels (a fork on level 4, an ATM on level 5, the
/// pieces of level 1 at known distances), so redesigning the campaign does not move the ground under
/// them. One copy is made per test run.
/// </summary>
internal static class ClassicLevels
{
    public static readonly string[] Names =
    [
        "Level01_Meadow", "Level02_Bend", "Level03_Hills", "Level04_Fork", "Level05_Canyon", "Level06_Summit",
        "Level02_Bend", "Level03_Hills", "Level05_Canyon", "Level04_Fork", "Level06_Summit", "Level03_Hills",
    ];

    public static readonly string[] NamesNew =
    [
        "Level01_Meadow", "Level07_Harbour", "Level02_Bend", "Level08_Downtown", "Level03_Hills", "Level04_Fork",
        "Level07_Harbour", "Level05_Canyon", "Level08_Downtown", "Level06_Summit", "Level07_Harbour", "Level08_Downtown",
    ];

    private static readonly Lazy<string> Root = new(Build);

    /// <summary>The assets folder to boot from.</summary>
    public static string AssetsRoot => Root.Value;

    private static string Build()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        var root = Path.Combine(Path.GetTempPath(), "evergreen-classic-assets-" + Guid.NewGuid().ToString("N"));
        foreach (var dir in Directory.GetDirectories(shipped, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(shipped, dir)));
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(root, Path.GetRelativePath(shipped, file)));
        var scenePath = Path.Combine(root, "scene.json");
        var scene = JsonNode.Parse(File.ReadAllText(scenePath), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        scene["GameManager"]!["levelNames"] = new JsonArray([.. Names.Select(n => JsonValue.Create(n))]);
        scene["GameManager"]!["levelNamesNew"] = new JsonArray([.. NamesNew.Select(n => JsonValue.Create(n))]);
        File.WriteAllText(scenePath, scene.ToJsonString());
        return root;
    }
}
