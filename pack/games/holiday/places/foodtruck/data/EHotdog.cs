/*
 * Numbers the sausages; FoodTruckData.receipeSausage keeps the ordered one for later sub-games.
 */
namespace _04.Game._10.FoodTruck;

public enum EHotdog
{
    None = -1,
    Octopus = 0,
    Frank = 1,
    Vienna = 2,
    End = 3,
}
