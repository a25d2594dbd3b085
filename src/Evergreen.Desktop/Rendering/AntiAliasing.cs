namespace Evergreen.Desktop.Rendering;

/// <summary>How the window smooths edges: chosen for the machine, always 4x multisampling, or none.</summary>
public enum AntiAliasing
{
    Auto,
    Msaa,
    Off,
}
