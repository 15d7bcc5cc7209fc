/*
 * Numbers the foods from juice, whereas FoodTruckLayout.RewardStickerIds starts with the hot dog.
 */
namespace _04.Game._10.FoodTruck;

public enum EMenu
{
    None = -1,
    Juice = 0,
    Icecream = 1,
    Hotdog = 2,
    End = 3,
}
