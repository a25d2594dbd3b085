using Evergreen.Game.Content;

namespace Evergreen.Desktop.Cli;

/// <summary>The parsed command line: the game's options plus what only the host cares about.</summary>
public sealed record LaunchOptions
{
    public required GameOptions Game { get; init; }

    public bool Headless { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool ValidateLevels { get; init; }

    /// <summary>Frames of the render benchmark scene to time, or null for a normal run.</summary>
    public int? BenchRenderFrames { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>A developer scene to show instead of the game (hidden option).</summary>
    public string? Demo { get; init; }
}
