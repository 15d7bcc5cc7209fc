/*
 * Kinds of caravan collider; CamelMiniGameObstacle responds only to Leader and Friend.
 */
namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

public partial class CamelMiniGameColliderData
{
    public enum EColliderType
    {
        Leader = 0,
        Friend = 1,
        Obstacle = 2,
        Booster = 3,
        Oasis = 4,
    }
}
