/*
 * Numbers the jelly shapes 0 to 3, so End equals their count.
 */
namespace _04.Game._10.FoodTruck;

public enum EIcreamJelly
{
    None = -1,
    Star = 0,
    Shell = 1,
    Mango = 2,
    Bear = 3,
    End = 4,
}
