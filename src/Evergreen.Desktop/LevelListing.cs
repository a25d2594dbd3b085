/*
 * Loads the scene data, passes each of its two name lists with the control game config to the
 * level catalogue, and folds the entries' problems into the exit status.
 */
using Evergreen.Game.Content.Data;

namespace Evergreen.Desktop;

/// <summary><c>--list-levels</c>: what every entry of both level lists holds, one tab-separated line each.</summary>
public static class LevelListing
{
    public static int Print()
    {
        var scene = SceneDataLoader.Load(AssetPaths.SceneFile);
        // Without scene data there are no lists to walk, so this fails before printing any
        // heading.
        if (scene.Value is not { } data)
        {
            Console.Error.WriteLine(scene.Describe());
            return ExitCodes.Failed;
        }
        var broken = false;
        foreach (var (field, names) in new[] { ("levelNames", data.GameManager.levelNames), ("levelNamesNew", data.GameManager.levelNamesNew) })
        {
            Console.WriteLine($"# {field}");
            foreach (var entry in LevelCatalogue.Of(names, data.ABTestingManager.m_ControlGameConfig))
            {
                Console.WriteLine(LevelCatalogue.Line(entry));
                // Accumulates rather than returns, so one bad entry fails the run yet the
                // remaining entries are still listed.
                broken |= entry.Problem != null;
            }
        }
        return broken ? ExitCodes.Failed : ExitCodes.Ok;
    }
}
