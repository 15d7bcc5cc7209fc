/*
 * Tells trigger handlers which kind of thing a collider belongs to.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

public partial class MonkeyMiniGameColliderData
{
    public enum EMonkeyMiniGameColliderType
    {
        Crocodile = 0,
        Snake = 1,
        RainbowBanana = 2,
    }
}
