/*
 * Turns the runner's contacts and two item events into rotation, animation, scale and effects.
 * Ground and long-platform contacts set the pose directly, while the magnet and potion handlers
 * are attached to the shared PlaygroundItemData on enable and detached on disable. The magnet runs
 * on a countdown in OnUpdate, and the potion on a coroutine of its own, so both can be active at
 * once.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The runner itself: ground resets its jumps and puts it upright running, a long platform tilts
/// it into a slide, a magnet pulls items to it for five seconds and a potion makes it big for a while.
/// </summary>
public class PlayPlayerController : Behaviour, ICollisionHandler
{
    public PlayCharDragHandler? playCharDragHandler;
    public SpineController? spineController;
    public WorldSkeleton? itemSkeletonAnimation;
    public WorldSkeleton? itemSkeletonAnimationPotion;
    public float magnetItemRemainTime;

    public static readonly Vector3 LONG_FLOOR_ROTATION = new(0f, 0f, -20f);
    public static readonly Vector3 OPTION_SCALE_UP = new(2f, 2f, 1f);
    public const float POTION_ITEM_TIME = 4.7f;
    public const float MAGNET_ITEM_TIME = 5f;

    public const string GROUND_TAG = "Ground";
    public const string LONG_FLOOR_TAG = "LongFloor";
    public const string IDLE = "idle";
    public const string WOW = "wow";

    private Action? _onMagnet, _onPotion;

    protected override void OnCreate() => spineController = GetComponent<SpineController>();

    protected override void OnEnable()
    {
        // Each delegate is made once and kept, so the one added here is the one OnDisable takes
        // away.
        _onMagnet ??= OnGetMagnetItem;
        _onPotion ??= OnGetPotionItem;
        var data = PlaygroundItemData.Instant!;
        data.onGetMagnetItem += _onMagnet;
        data.onGetPotionItem += _onPotion;
    }

    protected override void OnDisable()
    {
        var data = PlaygroundItemData.Instant!;
        data.onGetMagnetItem -= _onMagnet;
        data.onGetPotionItem -= _onPotion;
    }

    protected override void OnUpdate()
    {
        // The countdown stops just below zero, and from then on the other branch hides the effect
        // if it is still showing.
        if (magnetItemRemainTime >= 0f) magnetItemRemainTime -= Time.Delta;
        else if (itemSkeletonAnimation != null && itemSkeletonAnimation.Entity.ActiveSelf) itemSkeletonAnimation.Entity.SetActive(false);
    }

    public void OnCollisionEnter(CollisionInfo contact)
    {
        if (!contact.OtherEntity.CompareTag(GROUND_TAG)) return;
        var handler = playCharDragHandler;
        // Both counters go back together, and only on ground; landing on a long platform leaves
        // them as they are.
        if (handler != null && handler.currentJumpCount != 0) handler.jumpCount = handler.currentJumpCount = 0;
        Transform.LocalEulerAngles = Vector3.Zero;
        Run(IDLE);
    }

    public void OnCollisionStay(CollisionInfo contact)
    {
        if (!contact.OtherEntity.CompareTag(LONG_FLOOR_TAG)) return;
        Transform.LocalEulerAngles = LONG_FLOOR_ROTATION;
        Run(WOW);
    }

    private void Run(string animation)
    {
        // The name check matters because OnCollisionStay calls this repeatedly; without it the
        // slide animation would be set again on each call.
        if (spineController != null && spineController.GetCurrentAnimationName() != animation)
            spineController.ChangeAnim(animation, true, 1f, 0.01f);
    }

    public void OnGetMagnetItem()
    {
        // The time is set, not added: a second magnet with 2 seconds left gives 5 seconds, not 7.
        magnetItemRemainTime = MAGNET_ITEM_TIME;
        Show(itemSkeletonAnimation);
    }

    public void OnGetPotionItem()
    {
        ShopSound.Play("eff_playground_get_giant");
        StartRoutine(CPotion());
    }

    private IEnumerator CPotion()
    {
        Transform.TweenScale(OPTION_SCALE_UP, 0.3f);
        var effect = itemSkeletonAnimationPotion;
        // Both branches wait 4.7 seconds before shrinking: 0.9 with the effect plus 3.8 without
        // it, or POTION_ITEM_TIME in one go when the effect is already showing. Change the three
        // numbers together.
        if (effect != null && !effect.Entity.ActiveSelf)
        {
            Show(effect);
            yield return YieldInstructionCache.WaitForSeconds(0.9f);
            effect.Entity.SetActive(false);
            yield return YieldInstructionCache.WaitForSeconds(3.8f);
        }
        else yield return YieldInstructionCache.WaitForSeconds(POTION_ITEM_TIME);
        Transform.TweenScale(Vector3.One, 0.3f);
    }

    // Shown with its animation applied at once, so its first frame is already in pose.
    private static void Show(WorldSkeleton? effect)
    {
        if (effect == null) return;
        effect.Entity.SetActive(true);
        effect.Tracks.Apply(effect.Skeleton);
    }
}
