/*
 * Numbers the toppings other than jellies, which EIcreamJelly lists.
 */
namespace _04.Game._10.FoodTruck;

public enum EIcreamTopping
{
    None = -1,
    Fish = 0,
    Nut = 1,
    End = 2,
}
