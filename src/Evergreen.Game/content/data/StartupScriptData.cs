namespace Evergreen.Game.Content.Data;

/// <summary>The boot scene's values.</summary>
public sealed record StartupScriptData
{
    /// <summary>The scene the boot scene loads.</summary>
    public required string levelName { get; init; }

    /// <summary>Load in the background behind a progress bar.</summary>
    public required bool loadAsync { get; init; }
}
