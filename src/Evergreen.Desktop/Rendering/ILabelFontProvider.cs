using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Where world labels get their font. The default is Raylib's built-in font; the UI's merged
/// Latin and CJK atlas plugs in here so labels and screens share one set of glyphs.
/// </summary>
public interface ILabelFontProvider
{
    Font Font { get; }
}
