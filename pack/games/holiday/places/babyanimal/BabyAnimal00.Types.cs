/*
 * The kinds count from 0, so BabyAnimal00 can use a friend type, cast to int, as an array index.
 */
namespace _04.Game._09.BabyAnimal.Game1;

public partial class BabyAnimal00
{
    public enum EFriendType
    {
        None = -1,
        Fish = 0,
        BlowFish = 1,
        Octopus = 2,
        End = 3,
    }

    public enum EFishType
    {
        None = -1,
        Fish = 0,
        BlowFish = 1,
        Octopus = 2,
        End = 3,
    }
}
