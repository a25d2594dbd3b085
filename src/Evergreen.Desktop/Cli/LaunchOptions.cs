using Evergreen.Game.Content;

namespace Evergreen.Desktop.Cli;

/// <summary>The parsed command line: the game's options plus what only the host cares about.</summary>
public sealed record LaunchOptions
{
    public required GameOptions Game { get; init; }

    public bool Headless { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool ValidateLevels { get; init; }

    public bool ListLevels { get; init; }
    /// <summary>Write the seed, every frame's time step and every input to this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording back (its own seed, options and starting data) and check where it ends.</summary>
    public string? ReplayPath { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>The command line named a window size, which then wins over the remembered one.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Edge smoothing: auto (multisampling unless the renderer is software), msaa or off.</summary>
    public Rendering.AntiAliasing AntiAliasing { get; init; } = Rendering.AntiAliasing.Auto;
}
