namespace Evergreen.Desktop.Rendering;

/// <summary>
/// How the window smooths edges: chosen for the machine, always 4x multisampling, an edge filter over the
/// finished scene (cheap under software GL), or none.
/// </summary>
public enum AntiAliasing
{
    Auto,
    Msaa,
    Fxaa,
    Off,
}
