/*
 * Lists the groups SeaObjectGenerator has templates for; Length counts the ten real kinds, so a
 * new kind goes before it and needs a case in TemplateOf.
 */
namespace _04.Game._05.Sea;

public static partial class SeaEnums
{
    public enum EGenObjectType
    {
        None = -1,
        Point1 = 0,
        Point2 = 1,
        Point3 = 2,
        Point4 = 3,
        Point5 = 4,
        Savable1 = 5,
        Savable2 = 6,
        ObstacleAnimal = 7,
        ObstacleObject = 8,
        Interaction = 9,
        Length = 10,
    }
}
