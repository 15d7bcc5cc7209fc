/*
 * Marks what each trigger on the ice is, so that collisions can be told apart.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

public partial class PenguinMiniGameColliderData
{
    public enum ECollideType
    {
        Penguin = 0,
        SnowBall = 1,
        Water = 2,
        Seal = 3,
        Ice = 4,
        Magnet = 5,
        InScene = 6,
    }
}
