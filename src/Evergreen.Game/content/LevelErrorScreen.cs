using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content;

/// <summary>
/// What the player sees when a level cannot be built: the loading cover stays up with the reason on it,
/// so the game never shows a half-built level.
/// </summary>
public static class LevelErrorScreen
{
    public const string ObjectName = "Level Error";

    public static void Show(World world, string error)
    {
        var existing = world.FindByName(ObjectName);
        if (existing != null)
            world.Destroy(existing);
        var o = world.CreateObject(ObjectName);
        o.AddComponent<LevelErrorMessage>().Message = error;
    }
}

/// <summary>Carries the reason a level could not be built, for the screen that shows it.</summary>
public sealed class LevelErrorMessage : Component
{
    public string Message { get; set; } = "";
}
