/*
 * Separates the two trigger targets, so that ChainSaw reacts to LogCut alone.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

public partial class CrocodileRescueColliderData
{
    public enum EColliderType
    {
        LogCut = 0,
        BrokenLog = 1,
    }
}
