/*
 * Names the trash looks; each value is an index into Skins.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

public partial class CrocodileTrash
{
    public enum ETrashType
    {
        Can = 0,
        Boot = 1,
        Vinyl = 2,
    }
}
