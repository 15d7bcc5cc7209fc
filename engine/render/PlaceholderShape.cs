/*
 * Selects which outline a placeholder gets; RoundedBox is the zero value.
 */
namespace Kiln;

public enum PlaceholderShape
{
    RoundedBox,
    Box,
    Circle,
    Ellipse,
    Triangle,
    Star,
    Heart,
    Diamond,
}
