using Evergreen.Platform.Diagnostics;

namespace Evergreen.Desktop.UI.Demo;

public static class DemoScenes
{
    public static readonly string[] Names = ["ui", "drag"];

    public static IDemoScene? Create(string name, EngineLog log, string? language) => name switch
    {
        "ui" => new UiShowcase(log, language),
        "drag" => new DragDemo(log),
        _ => null,
    };
}
