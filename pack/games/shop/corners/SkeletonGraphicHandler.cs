/*
 * Lets a Spine toy react to a touch. Pressing enlarges the parent; letting go plays the next of
 * two touch animations, restores the size and starts the particles and sound. Both steps run only
 * while the controller reports the idle animation, so another tap counts only once idle is back.
 * The counter num remembers the last touch animation and starts over on enable.
 */
namespace Velmo.Tolvane;

/// <summary>
/// A toy on the canvas that a child can touch: when idle, a tap plays its next touch animation,
/// a sparkle and its own sound; taps during the animation are ignored.
/// </summary>
public class SkeletonGraphicHandler : PointEventBase
{
    public const string IDLE = "idle";
    public const string TOUCH_FORMAT = "touch_{0}";

    public Entity? particleObj;
    public int soundNum = -1;
    public Transform? parentTrans;
    public SpineGraphicController? controller;
    public int num;
    public Vector3 SCALE_UP = new(1.1f, 1.1f, 1f);

    /// <summary>
    /// Sound numbers start at 2, so index 0 is number 2 and the seventeenth entry is number 18.
    /// SoundKey's range has to change along with this list.
    /// </summary>
    private static readonly string[] Sounds =
    {
        "eff_toys_rabbit", "eff_toys_puppy", "eff_toys_clay", "eff_toys_house", "eff_toys_bag", "eff_toys_ball",
        "eff_toys_crane", "eff_toys_rex", "eff_toys_game", "eff_toys_train", "eff_toys_plane", "eff_toys_block",
        "eff_toys_kitchen", "eff_toys_car", "eff_toys_slime", "eff_toys_drone", "eff_toys_magic",
    };

    /// <summary>
    /// The empty first entry lets num, which is 1 or 2 after a tap, serve directly as the index.
    /// </summary>
    private static readonly string[] TouchNames = { "", "touch_1", "touch_2" };

    /// <summary>The toy sound of a number: 2 to 18 their own, any other but -1 and 0 the princess.</summary>
    public static string? SoundKey(int soundNum) => soundNum switch
    {
        -1 or 0 => null,
        >= 2 and <= 18 => Sounds[soundNum - 2],
        _ => "eff_toys_princess",
    };

    protected override void OnCreate()
    {
        controller = GetComponent<SpineGraphicController>();
        parentTrans = Transform.Parent;
    }

    public override void OnEnableUI()
    {
        num = 0;
        if (particleObj != null) particleObj.SetActive(false);
    }

    private bool Idle => controller != null && controller.CurrentAnimationName() == IDLE;

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (!Idle) return;
        if (parentTrans != null) parentTrans.LocalScale = SCALE_UP;
        // Hidden on press so that showing it on release is a fresh activation.
        if (particleObj != null) particleObj.SetActive(false);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        if (!Idle) return;
        num++;
        // Successive taps give 1, 2, 1, 2.
        if (num >= 3) num = 1;
        controller!.ChangeAnim(TouchNames[num], false, 1f, 0.01f);
        if (parentTrans != null) parentTrans.LocalScale = Vector3.One;
        if (particleObj == null) return;
        particleObj.SetActive(true);
        SoundKeyPlay(soundNum);
    }

    public override void OnPointerExit(PointerEvent eventData)
    {
        // Not tied to the idle check, so sliding off restores the size even during an animation.
        if (parentTrans != null) parentTrans.LocalScale = Vector3.One;
    }

    public static void SoundKeyPlay(int soundNum)
    {
        var key = SoundKey(soundNum);
        // Numbers -1 and 0 have no key and stay silent, without even the shared select sound.
        if (key == null) return;
        ShopSound.Play("eff_object_sellect_1");
        ShopSound.Play(key);
    }
}
