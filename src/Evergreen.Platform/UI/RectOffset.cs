namespace Evergreen.Platform.UI;

/// <summary>Inner margins of a layout group, in canvas units. Fixed once made: a group sees a new padding set, so it lays out again.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public float Left { get; init; }

    public float Right { get; init; }

    public float Top { get; init; }

    public float Bottom { get; init; }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
