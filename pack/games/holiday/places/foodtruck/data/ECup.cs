/*
 * Numbers the juice's cup shapes from 0, with End as their count.
 */
namespace _04.Game._10.FoodTruck;

public enum ECup
{
    None = -1,
    Circle = 0,
    Conch = 1,
    Curve = 2,
    End = 3,
}
