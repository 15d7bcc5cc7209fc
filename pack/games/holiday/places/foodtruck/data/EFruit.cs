/*
 * Numbers ten fruits from 0; None and End lie just outside that range.
 */
namespace _04.Game._10.FoodTruck;

public enum EFruit
{
    None = -1,
    Banana = 0,
    Coconut = 1,
    Dragon = 2,
    Mango = 3,
    MangoSteen = 4,
    Orange = 5,
    Peach = 6,
    Pineapple = 7,
    Snake = 8,
    WaterMelone = 9,
    End = 10,
}
