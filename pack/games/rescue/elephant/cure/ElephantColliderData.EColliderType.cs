/*
 * Names the spot kinds that the tools' trigger handlers compare before they react.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

public partial class ElephantColliderData
{
    public enum EColliderType
    {
        Snot = 0,
        Water = 1,
        Bubble = 2,
        Stain = 3,
        Anim = 4,
        None = 5,
    }
}
