/*
 * Maps a demo name to a newly built scene by exact, case-sensitive match, giving null for any
 * other name.
 */
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Desktop.UI.Demo;

public static class DemoScenes
{
    public static readonly string[] Names = ["ui", "drag", "ad"];

    public static IDemoScene? Create(string name, EngineLog log, string? language) => name switch
    {
        "ui" => new UiShowcase(log, language),
        "drag" => new DragDemo(log),
        "ad" => new AdDemo(log),
        _ => null,
    };
}
