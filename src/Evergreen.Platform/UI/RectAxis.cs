/*
 * Picks width or height; RectTransform.SetSizeWithCurrentAnchors needs Horizontal to be 0.
 */
namespace Evergreen.Platform.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
