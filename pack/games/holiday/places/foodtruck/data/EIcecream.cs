/*
 * Numbers what can be scooped; Bomb counts too, so End is 5.
 */
namespace _04.Game._10.FoodTruck;

public enum EIcecream
{
    None = -1,
    Strawberry = 0,
    Chocolate = 1,
    Grape = 2,
    GreenTea = 3,
    Bomb = 4,
    End = 5,
}
