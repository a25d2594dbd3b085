namespace Evergreen.Platform.Scene;

public sealed partial class World
{
    /// <summary>
    /// Why the game cannot go on (data it needs would not load or build), or null while it can. A window
    /// shows the reason and waits for the player to retry or quit; a headless run ends on it with a
    /// non-zero status instead of spinning for ever on a screen nobody can press.
    /// </summary>
    public string? FatalError { get; private set; }

    /// <summary>Records the first reason the game cannot go on; later ones are only logged by the caller.</summary>
    public void ReportFatal(string reason) => FatalError ??= reason;

    /// <summary>A retry is under way: the game may go on again unless it fails anew.</summary>
    public void ClearFatal() => FatalError = null;
}
