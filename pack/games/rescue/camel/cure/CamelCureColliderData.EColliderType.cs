/*
 * Tells the chest's touch zone from the leg's; CamelCureSceneLayout sets it on each.
 */
namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

public partial class CamelCureColliderData
{
    public enum EColliderType
    {
        HeartShocker = 0,
        Xray = 1,
    }
}
