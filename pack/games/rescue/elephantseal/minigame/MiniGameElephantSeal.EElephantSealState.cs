/*
 * Lists the seal's states; a krill passes Eat when eaten.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

public partial class MiniGameElephantSeal
{
    public enum EElephantSealState
    {
        Idle = 0,
        Move = 1,
        Eat = 2,
        SeaAnimal = 3,
    }
}
