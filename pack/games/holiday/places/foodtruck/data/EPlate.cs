/*
 * Numbers the ice cream's plates; FoodTruckData.selectedPlateType starts at None.
 */
namespace _04.Game._10.FoodTruck;

public enum EPlate
{
    None = -1,
    Grass = 0,
    Coconut = 1,
    Waffle = 2,
    End = 3,
}
