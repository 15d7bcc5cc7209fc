/*
 * Sorts single sea objects into kinds, coarser than the generated groups: Point1 to Point5 have
 * one Point here.
 */
namespace _04.Game._05.Sea;

public static partial class SeaEnums
{
    public enum EObject
    {
        None = -1,
        Point = 0,
        Savable = 1,
        ObstacleAnimal = 2,
        ObstacleObject = 3,
        Interaction = 4,
        Length = 5,
    }
}
