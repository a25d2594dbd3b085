namespace Evergreen.Platform.UI;

/// <summary>
/// One laid-out character: its pen position relative to the rectangle's top-left corner (x right,
/// y down to the top of its line), in canvas units at the layout's font size.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y);
