/*
 * Names the animals that can be saved; with no None, an unset field means Turtle.
 */
namespace _04.Game._05.Sea;

public static partial class SeaEnums
{
    public enum ESavableAnimalType
    {
        Turtle = 0,
        Dolphin = 1,
        Surrel = 2,
    }
}
