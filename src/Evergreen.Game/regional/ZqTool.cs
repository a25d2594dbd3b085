using Evergreen.Platform.Scene;

namespace ZQTOOL;

/// <summary>Entry point for hosts that start the partner layer on its own.</summary>
public static class ZqTool
{
    public const string Template = "UIManager";

    /// <summary>Builds the partner root from its template unless one is already up; it survives scene loads.</summary>
    public static UIManager? StartZqTool()
    {
        var world = World.Current;
        if (world == null)
            return null;
        if (world.FindFirst<UIManager>(includeInactive: true) is { } existing)
            return existing;
        var o = world.Templates.Instantiate(world, Template);
        if (o == null)
        {
            world.Log.Error($"No \"{Template}\" template to start the partner layer from.");
            return null;
        }
        o.SurvivesSceneLoad = true;
        return o.GetComponent<UIManager>();
    }
}
