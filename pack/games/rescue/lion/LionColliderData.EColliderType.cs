/*
 * Kinds a cure tool can touch; None is 4, so zero means Foreign.
 */
namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

public partial class LionColliderData
{
    public enum EColliderType
    {
        Foreign = 0,
        Wound = 1,
        Hair = 2,
        Basket = 3,
        None = 4,
    }
}
