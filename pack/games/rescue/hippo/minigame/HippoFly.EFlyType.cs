/*
 * Picks a fly's row in FlyKinds and its branches in HippoFly.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

public partial class HippoFly
{
    public enum EFlyType
    {
        Mini = 0,
        Golden = 1,
        Great = 2,
    }
}
