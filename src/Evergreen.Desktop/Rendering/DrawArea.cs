namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Where the 3D scene goes in the framebuffer it is drawn into, in that framebuffer's pixels as GL counts
/// them (rows from the bottom), with the framebuffer's own size to restore the viewport to afterwards:
/// the window, or the smaller scene target a software renderer draws a large window's scene into.
/// </summary>
public readonly record struct DrawArea(int X, int Y, int Width, int Height, int TargetWidth, int TargetHeight)
{
    /// <summary>The viewport (window units, rows from the top) on the window's framebuffer.</summary>
    public static DrawArea OnWindow(Viewport viewport, int renderWidth, int renderHeight, int screenWidth, int screenHeight)
    {
        // Window pixels to framebuffer pixels (they differ on scaled displays).
        var sx = renderWidth / (float)Math.Max(1, screenWidth);
        var sy = renderHeight / (float)Math.Max(1, screenHeight);
        var w = (int)(viewport.Width * sx);
        var h = (int)(viewport.Height * sy);
        return new DrawArea((int)(viewport.X * sx), renderHeight - (int)(viewport.Y * sy) - h, w, h, renderWidth, renderHeight);
    }

    /// <summary>The whole of a framebuffer of that size.</summary>
    public static DrawArea Whole(int width, int height) => new(0, 0, width, height, width, height);
}
