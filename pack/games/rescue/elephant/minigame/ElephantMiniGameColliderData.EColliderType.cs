/*
 * Lists the kinds a mini-game collider can be marked as, for Is to compare on contact.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

public partial class ElephantMiniGameColliderData
{
    public enum EColliderType
    {
        Eagle = 0,
        LightningCloud = 1,
        ElephantWater = 2,
        Elephant = 3,
    }
}
