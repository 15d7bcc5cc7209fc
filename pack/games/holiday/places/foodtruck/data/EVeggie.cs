/*
 * Numbers the hot dog's fillings; a recipe has three fields for them.
 */
namespace _04.Game._10.FoodTruck;

public enum EVeggie
{
    None = -1,
    Cucumber = 0,
    Tomato = 1,
    Egg = 2,
    Cheese = 3,
    End = 4,
}
