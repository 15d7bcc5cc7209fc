/*
 * Tags what a collider is; 0 already means AtkPoint, so an untagged one must be set to None
 * explicitly.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

public partial class HippoMiniGameColliderData
{
    public enum ECollisionType
    {
        AtkPoint = 0,
        InScene = 1,
        None = 2,
    }
}
