/*
 * Numbers the object stickers; FoodTruckData keeps the choice, None until made.
 */
namespace _04.Game._10.FoodTruck;

public enum EJuiceStickerObject
{
    None = -1,
    Conch = 0,
    Scallop = 1,
    Star = 2,
    End = 3,
}
