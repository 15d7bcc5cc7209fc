/*
 * Numbers the straw stickers, kept in FoodTruckData separately from the object sticker.
 */
namespace _04.Game._10.FoodTruck;

public enum EJuiceStickerStraw
{
    None = -1,
    Flower = 0,
    WaterMelon = 1,
    Whale = 2,
    End = 3,
}
