namespace Evergreen.Desktop.Rendering;

/// <summary>
/// The size a software renderer draws the 3D scene at before it is scaled up into the viewport. llvmpipe's
/// cost follows the pixels it shades: a 540x960 scene with its edges filtered keeps 60 fps on a busy
/// machine, a 1080x1920 one does not (the filter alone took 45-55 ms of CPU a frame over the driver's
/// threads there). Large viewports are drawn at about 540x960's pixel count and scaled up; the UI and the
/// world labels are drawn afterwards at the window's own resolution, so text stays sharp.
/// </summary>
public static class SceneScale
{
    /// <summary>The most pixels the scene is drawn with.</summary>
    public const int MaxPixels = 540 * 960;

    /// <summary>
    /// Up to this many times <see cref="MaxPixels"/> the scene is drawn at full size: scaling up costs a
    /// pass of its own over the viewport and softens it, which saving a few pixels does not pay for.
    /// </summary>
    public const double FullSizeSlack = 1.5;

    /// <summary>The scene's size for a viewport of <paramref name="width"/> x <paramref name="height"/> pixels; the viewport's own when it is small enough.</summary>
    public static (int Width, int Height) For(int width, int height)
    {
        var pixels = (double)width * height;
        if (pixels <= MaxPixels * FullSizeSlack)
            return (width, height);
        var scale = Math.Sqrt(MaxPixels / pixels);
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }
}
