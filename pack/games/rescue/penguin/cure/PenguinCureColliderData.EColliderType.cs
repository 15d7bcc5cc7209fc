/*
 * Sorts the cure's colliders, so that a tool can pick out its own through Is.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

public partial class PenguinCureColliderData
{
    public enum EColliderType
    {
        Bubble = 0,
        BubbleArea = 1,
        Xray = 2,
        Grease = 3,
        Ice = 4,
    }
}
