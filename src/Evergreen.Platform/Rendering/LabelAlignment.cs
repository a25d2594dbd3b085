namespace Evergreen.Platform.Rendering;

/// <summary>Where a label's lines sit relative to its object's position.</summary>
public enum LabelAlignment
{
    Left,
    Center,
    Right,
}
