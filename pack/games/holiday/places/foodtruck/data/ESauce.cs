/*
 * Numbers the sauces; the recipe itself keeps one bool per sauce.
 */
namespace _04.Game._10.FoodTruck;

public enum ESauce
{
    None = -1,
    Ketchup = 0,
    Mustard = 1,
    End = 2,
}
