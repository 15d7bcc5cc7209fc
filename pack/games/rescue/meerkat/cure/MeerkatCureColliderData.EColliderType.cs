/*
 * Separates the colliders that the eye dropper and the band react to.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

public partial class MeerkatCureColliderData
{
    public enum EColliderType
    {
        Eyelid = 0,
        Wound = 1,
    }
}
