/*
 * Tells a tool what it touched; HippoBandage, for one, reacts to Bandage alone.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

public partial class HippoCureColliderData
{
    public enum EColliderType
    {
        Water = 0,
        Sore = 1,
        Bandage = 2,
        Basket = 3,
    }
}
