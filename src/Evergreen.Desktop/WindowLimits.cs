namespace Evergreen.Desktop;

/// <summary>
/// The window sizes the game can be drawn at. Below a quarter of the 1080 x 1920 reference canvas the
/// texts stop being readable and the buttons too small to hit, so the window is not let shrink further.
/// </summary>
public static class WindowLimits
{
    public const int MinWidth = 270;

    public const int MinHeight = 480;

    /// <summary>No side beyond this: larger textures fail on common graphics drivers.</summary>
    public const int MaxSide = 8192;
}
