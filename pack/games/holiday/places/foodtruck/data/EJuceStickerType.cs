/*
 * Tells the two sticker kinds apart; EJuiceStickerObject and EJuiceStickerStraw list their
 * variants.
 */
namespace _04.Game._10.FoodTruck;

public enum EJuceStickerType
{
    None = -1,
    Object = 0,
    Starw = 1,
    End = 2,
}
