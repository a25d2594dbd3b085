using System.Numerics;
using Evergreen.Platform.UI;
using Raylib_cs;

namespace Evergreen.Desktop.UI;

public sealed partial class UiRenderer
{
    // A bright band between two dark rims: whatever lies behind (the bright track, a white popup, an
    // orange button, the dark pause shade), one of the two always stands out against it.
    private static readonly Color RingLight = new(255, 214, 64, 255);
    private static readonly Color RingDark = new(24, 18, 44, 255);

    /// <summary>A breathing rounded ring around the control the keys or the pad act on.</summary>
    private void DrawFocusRing(UiSystem system)
    {
        if (!system.FocusVisible || system.Focused is not { IsDestroyed: false } focused || !focused.IsInteractable())
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        focused.RectTransform.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], toScreen);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var pad = 6f + 2f * MathF.Sin(time * 5f);
        var rect = new Rectangle(min.X - pad, min.Y - pad, max.X - min.X + 2f * pad, max.Y - min.Y + 2f * pad);
        var roundness = Math.Clamp(40f / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0.1f, 1f);
        var thick = MathF.Max(4f, MathF.Min(rect.Width, rect.Height) * 0.06f);
        var rim = MathF.Max(2f, thick * 0.45f);
        var outer = new Rectangle(rect.X - thick, rect.Y - thick, rect.Width + 2f * thick, rect.Height + 2f * thick);
        var inner = new Rectangle(rect.X + rim * 0.5f, rect.Y + rim * 0.5f, rect.Width - rim, rect.Height - rim);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 12, rim, RingDark);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, thick, RingLight);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 12, rim, RingDark);
    }
}
