/*
 * Tags a collider for the car's spray; a field left unset reads as Water, which is 0.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

public partial class HippoRescueColliderData
{
    public enum EColliderType
    {
        Water = 0,
        Hippo = 1,
    }
}
