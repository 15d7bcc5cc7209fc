/*
 * Tells the tools which kind of contact a collider of the cure stands for.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

public partial class DesertFoxCureColliderData
{
    public enum EColliderType
    {
        Foreign = 0,
        Dry = 1,
        Fur = 2,
        Basket = 3,
        Xray = 4,
        Dust = 5,
    }
}
