using Evergreen.Game.Content.Pieces;
using Evergreen.Platform.Data;
using Evergreen.Platform.Storage;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// Checks data files without building anything, for <c>--validate-levels</c> and the tests: every
/// problem of every file, in a stable order (files by name).
/// </summary>
public static class LevelValidator
{
    /// <summary>Every problem of every level file in <paramref name="folder"/>.</summary>
    public static IReadOnlyList<DataProblem> ValidateFolder(string folder)
    {
        if (!Directory.Exists(folder))
            return [new DataProblem(Path.GetFileName(folder.TrimEnd(Path.DirectorySeparatorChar)), "", "", "level folder not found")];
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var problems = new List<DataProblem>();
        foreach (var file in files)
            problems.AddRange(LevelLoader.Load(file).Problems);
        if (files.Length == 0)
            problems.Add(new DataProblem(Path.GetFileName(folder), "", "", "holds no level files"));
        return problems;
    }

    /// <summary>
    /// The scene file, every level file, and that both level lists of the scene name existing levels.
    /// </summary>
    public static IReadOnlyList<DataProblem> ValidateAssets()
    {
        var problems = new List<DataProblem>();
        var scene = SceneDataLoader.Load(AssetPaths.SceneFile);
        problems.AddRange(scene.Problems);
        problems.AddRange(ValidateFolder(AssetPaths.LevelsFolder));
        if (scene.Value is { } data)
        {
            CheckList(problems, "levelNames", data.GameManager.levelNames);
            CheckList(problems, "levelNamesNew", data.GameManager.levelNamesNew);
        }
        return problems;
    }

    private static void CheckList(List<DataProblem> problems, string field, IReadOnlyList<string> names)
    {
        for (var i = 0; i < names.Count; i++)
        {
            var file = AssetPaths.LevelFile(names[i]);
            if (file == null || !File.Exists(file))
                problems.Add(new DataProblem(SceneDataLoader.FileName, "", $"GameManager.{field}[{i}]",
                    $"names the level \"{DataFileReader.Quote(names[i])}\", which has no file in levels/{AssetPaths.LevelResourceFolder}"));
        }
    }
}
