/*
 * Numbers the cup colours apart from the shape, which ECup holds.
 */
namespace _04.Game._10.FoodTruck;

public enum ECupColor
{
    None = -1,
    Blue = 0,
    Orange = 1,
    Purple = 2,
    End = 3,
}
