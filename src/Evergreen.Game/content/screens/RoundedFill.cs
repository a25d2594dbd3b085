using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// Draws a sliced pill image's fill amount as its width, after the frame's tweens have moved it. A
/// filled image would clip the pill's round end square; sizing the pill keeps both ends round.
/// </summary>
public sealed class RoundedFill : Component
{
    /// <summary>Margin left free inside the track on each side.</summary>
    public float inset;

    private Image? image;

    protected override void OnLateUpdate()
    {
        image ??= GetComponent<Image>();
        if (image == null)
            return;
        var rt = image.RectTransform;
        var track = rt.ParentRect;
        if (track == null)
            return;
        var span = track.Size.X - 2f * inset;
        var height = rt.Size.Y;
        var fill = image.FillAmount;
        // Shorter than its height a pill turns into a lens; hold it a circle until the bar catches up.
        var width = fill <= 0f ? 0f : MathF.Max(height, fill * span);
        if (rt.SizeDelta.X != width)
            rt.SizeDelta = rt.SizeDelta with { X = width };
    }
}
