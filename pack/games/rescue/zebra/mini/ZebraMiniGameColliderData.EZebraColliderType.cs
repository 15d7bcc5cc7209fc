/*
 * Names the kinds of things on the field, by which MiniGameZebra picks its reaction.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

public partial class ZebraMiniGameColliderData
{
    public enum EZebraColliderType
    {
        Item = 0,
        Lion = 1,
        ZebraGroup = 2,
        ZebraAlone = 3,
        Skunk = 4,
        Tree = 5,
    }
}
