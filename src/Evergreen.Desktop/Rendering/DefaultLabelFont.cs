using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>Raylib's built-in pixel font: Latin only, enough until the merged atlas is wired in.</summary>
internal sealed class DefaultLabelFont : ILabelFontProvider
{
    public Font Font => Raylib.GetFontDefault();
}
