/*
 * Switches a hazard's isInScene flag as its collider enters or leaves this trigger. Enter and exit
 * both go through Mark, which picks the behaviour by the collider's type; JumpCrocodile plays its
 * sounds only while its flag is set.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

/// <summary>The on-screen sensor riding with the camera: crocodiles and snakes inside it may make sounds.</summary>
public class InSceneCollider : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => Mark(other, true);

    public void OnTriggerExit(Collider other) => Mark(other, false);

    private static void Mark(Collider other, bool inScene)
    {
        var data = other.GetComponent<MonkeyMiniGameColliderData>();
        if (data == null) return;
        if (data.eMonkeyMiniGameColliderType == MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.Crocodile)
        {
            // The type sits on the collider's own entity, while the behaviour may sit higher up.
            var c = other.GetComponentInParent<JumpCrocodile>();
            if (c != null) c.isInScene = inScene;
        }
        else if (data.eMonkeyMiniGameColliderType == MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.Snake)
        {
            var s = other.GetComponentInParent<UpDownSnake>();
            if (s != null) s.isInScene = inScene;
        }
    }
}
