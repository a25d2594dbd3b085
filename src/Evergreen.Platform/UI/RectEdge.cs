/*
 * Picks the parent edge to pin; Top and Right anchor at 1.
 */
namespace Evergreen.Platform.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
