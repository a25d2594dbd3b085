/*
 * Turns a demo's name into a newly built scene, or null when the name is unknown, which callers
 * must handle.
 */
using Evergreen.Game.Content;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Desktop.Tools.Demo;

public static class DemoScenes
{
    /// <summary>
    /// Keep in step with the switch in Create: a name found only here would yield null.
    /// </summary>
    public static readonly string[] Names = ["ui", "drag", "ad", "stages", "cast", "poses", "runners"];

    public static IHostedScene? Create(string name, EngineLog log, GameOptions options) => name switch
    {
        "ui" => new UiShowcase(log, options.Language),
        "drag" => new DragDemo(log),
        "ad" => new AdDemo(log),
        "stages" => new RunnerLineupDemo(options, log, cast: false),
        "cast" => new RunnerLineupDemo(options, log, cast: true),
        "poses" => new RunnerPosesDemo(options, log),
        "runners" => new RunnerRunDemo(options, log),
        _ => null,
    };
}
