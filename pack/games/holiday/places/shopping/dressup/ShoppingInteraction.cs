/*
 * Answers a tap with a sound picked by the entity's name and a change of skeleton animation. With
 * isAutoSwitchAnimation on, touch plays once with the looping idle queued behind it, and taps
 * during touch are dropped; with it off, taps switch between touch and idle and report through
 * onTouch and onIdle.
 */
namespace _04.Game._07.Shopping.Game1;

/// <summary>A decoration of the shop (window, lamp, mirror) that answers a tap with its sound and its animation.</summary>
public class ShoppingInteraction : Behaviour
{
    public const string IDLE_ANIMATION_NAME = "idle";
    public const string TOUCH_ANIMATION_NAME = "touch";

    public bool isAutoSwitchAnimation = true;
    public Action? onIdle;
    public Action? onTouch;
    public WorldSkeleton? skelAni;
    public UserInput? userInput;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        if (userInput == null) return;
        userInput.useClick = true;
        userInput.onRelease.Add(_ => Tapped());
    }

    public void SetToucable(bool touchable)
    {
        if (userInput != null) userInput.Interactable = touchable;
    }

    // The placeholder picture's own "touch": a short wobble a child sees answer the tap.
    private void Wobble()
    {
        // With auto-switch off a tap can land mid-wobble, so the running tween is killed and the
        // scale put back to one; otherwise the punch would start from a stretched size.
        Tweens.Kill(Transform);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.TweenPunchScale(new System.Numerics.Vector3(0.15f, 0.15f, 0f), 0.4f, 6);
    }

    private string? Playing => skelAni != null ? skelAni.CurrentAnimation : null;

    private void Tapped()
    {
        if (isAutoSwitchAnimation && Playing == TOUCH_ANIMATION_NAME) return;
        Sound.Play(Entity.Name switch
        {
            "window" => "shopping_window_click",
            "lamp" => "shopping_light_click",
            _ => "shopping_mirror_click",
        });
        // Without a skeleton the tap still gives its sound, but no wobble, animation or callback.
        if (skelAni == null) return;
        if (isAutoSwitchAnimation)
        {
            Wobble();
            skelAni.Tracks.Set(0, TOUCH_ANIMATION_NAME, false);
            skelAni.Tracks.Queue(0, IDLE_ANIMATION_NAME, true);
            return;
        }
        if (Playing == IDLE_ANIMATION_NAME)
        {
            Wobble();
            skelAni.Tracks.Set(0, TOUCH_ANIMATION_NAME, false);
            onTouch?.Invoke();
        }
        else
        {
            skelAni.Tracks.Set(0, IDLE_ANIMATION_NAME, false);
            onIdle?.Invoke();
        }
    }
}
