/*
 * Names the kinds of object met in the run; None is the component's default.
 */
namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

public partial class LionMiniGameObjectType
{
    public enum EObjectType
    {
        Water = 0,
        Mud = 1,
        Rog = 2,
        Stone = 3,
        Thorn = 4,
        Booster = 5,
        Hyena = 6,
        Lion = 7,
        None = 8,
    }
}
