/*
 * Names the kinds of place that Is compares with a collider's tag.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

public partial class PolarBearCureColliderData
{
    public enum ECollideType
    {
        Ice = 0,
        Snot = 1,
        Mouse = 2,
        ForeHead = 3,
        Hip = 4,
    }
}
