namespace Evergreen.Desktop.Rendering;

/// <summary>A placed glyph of a laid-out label: top-left corner and size in line heights (y up, the label's origin at 0), and its texture rectangle.</summary>
internal readonly record struct LabelQuad(float X, float Y, float Width, float Height, float U0, float V0, float U1, float V1);
