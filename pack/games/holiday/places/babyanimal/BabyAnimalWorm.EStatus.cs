/*
 * Names a worm's states; BabyAnimalWorm moves Appear to Idle once the pop-out ends.
 */
namespace _04.Game._09.BabyAnimal.Game1;

public partial class BabyAnimalWorm
{
    public enum EStatus
    {
        None = -1,
        Idle = 0,
        Hide = 1,
        Appear = 2,
        End = 3,
    }
}
