namespace Evergreen.Desktop.Rendering;

/// <summary>
/// How the window smooths edges: chosen for the machine, always 4x multisampling, an edge filter over the
/// finished scene (cheap under software GL), the filter over a large viewport's scene drawn smaller and
/// scaled up (cheaper still, the UI and labels at full resolution), or none.
/// </summary>
public enum AntiAliasing
{
    Auto,
    Msaa,
    Fxaa,
    Scaled,
    Off,
}
