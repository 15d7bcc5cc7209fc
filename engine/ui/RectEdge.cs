/*
 * Picks the axis and the anchored side for RectTransform.PlaceFromEdge.
 */
namespace Kiln;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
