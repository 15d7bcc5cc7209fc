/*
 * Tells which tool reacts: magnifier to bundle, bottle to germ, swab to scar.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

public partial class ZebraCureColliderData
{
    public enum EZebraColliderType
    {
        GermBundle = 0,
        Germ = 1,
        Scar = 2,
    }
}
