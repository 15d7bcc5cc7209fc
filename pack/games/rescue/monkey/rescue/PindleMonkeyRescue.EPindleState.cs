/*
 * Names the catcher's states; ShowState has no animation for Ending.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;

public partial class PindleMonkeyRescue
{
    public enum EPindleState
    {
        Left = 0,
        Right = 1,
        Success = 2,
        Idle = 3,
        Ending = 4,
    }
}
