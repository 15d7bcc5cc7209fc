/*
 * Tells scripts which kind of place on the seal they touched.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

public partial class ElephantSealCureColliderData
{
    public enum ECollideType
    {
        SeaWeed = 0,
        Scar = 1,
        BrokenTooth = 2,
        ToothFlaw = 3,
    }
}
