/*
 * Tells which stones a pile shows; BuildRescueMap casts plain numbers to it, so the values matter.
 */
namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

public partial class ObstacleStoneBundle
{
    public enum EStoneBundleType
    {
        Left = 0,
        Right = 1,
        All = 2,
    }
}
