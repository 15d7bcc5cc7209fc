/*
 * Numbers the children in the order of FoodTruckLayout.Characters, whose array is indexed by it.
 */
namespace _04.Game._10.FoodTruck;

public enum ECharacter
{
    None = -1,
    Wemi = 0,
    Muro = 1,
    End = 2,
}
