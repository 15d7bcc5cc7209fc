/*
 * Values lie one below the scoop count: One is 0, Two is 1.
 */
namespace _04.Game._10.FoodTruck;

public enum EIcecreamScoopType
{
    None = -1,
    One = 0,
    Two = 1,
    End = 2,
}
