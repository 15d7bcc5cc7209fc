/*
 * Tells whether the zebra stands or runs, which picks its animation.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

public partial class MiniGameZebra
{
    public enum EZebraState
    {
        Idle = 0,
        Run = 1,
    }
}
