/*
 * Tells the crocodile's move what was tapped, which decides its animation, sound and position.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

public partial class CrocodileMiniGameScene
{
    public enum ECrocodileObjectType
    {
        Fish = 0,
        Trash = 1,
        Eel = 2,
        Line = 3,
    }
}
