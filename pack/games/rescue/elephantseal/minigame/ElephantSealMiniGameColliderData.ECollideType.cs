/*
 * Lists the four kinds a mini-game collider can be marked as.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

public partial class ElephantSealMiniGameColliderData
{
    public enum ECollideType
    {
        ElephantSeal = 0,
        SeaAnimal = 1,
        InScene = 2,
        FeverArea = 3,
    }
}
