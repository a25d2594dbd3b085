namespace Evergreen.Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view in screen space, sized to the game's viewport.</summary>
    ScreenSpaceOverlay,
}
