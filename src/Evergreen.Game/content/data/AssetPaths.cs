using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// Where the data files live: the <c>assets</c> folder beside the running assembly (the projects copy
/// it there), unless a test or tool points elsewhere.
/// </summary>
public static class AssetPaths
{
    /// <summary>The resource folder that level names are looked up in.</summary>
    public const string LevelResourceFolder = "LevelsExtra";

    private static string? overrideRoot;

    public static string Root => overrideRoot ?? Path.Combine(AppContext.BaseDirectory, "assets");

    public static string SceneFile => Path.Combine(Root, "scene.json");

    public static string LevelsFolder => Path.Combine(Root, "levels", LevelResourceFolder);

    /// <summary>Points every lookup at <paramref name="root"/>; null returns to the default.</summary>
    public static void OverrideRoot(string? root) => overrideRoot = root;

    /// <summary>
    /// The file of a level name from a level list. Names come from a data file that a player can edit,
    /// so only plain names are accepted: anything that could climb out of the level folder returns null.
    /// </summary>
    public static string? LevelFile(string levelName) =>
        DataValues.IsPlainName(levelName) ? Path.Combine(LevelsFolder, levelName + ".json") : null;
}
