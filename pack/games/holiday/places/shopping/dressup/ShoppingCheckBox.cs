/*
 * Slides a tappable box between its resting height, read once in OnCreate, and a point distance
 * below it. Show turns touch on only when the drop has ended, and Tap turns it off again before
 * Hide sends the box back.
 */
namespace _04.Game._07.Shopping.Game1;

/// <summary>The finish box: it bounces down into view, and a tap sends it back up and ends the dressing.</summary>
public class ShoppingCheckBox : Behaviour
{
    public const float SHOW_DELAY = 1f;

    public float distance = 3f;
    public float duration = 0.6f;
    public Action? onHide;
    public UserInput? userInput;

    private float _orgLocalPos;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _orgLocalPos = Transform.LocalPosition.Y;
        if (userInput == null) return;
        userInput.useClick = true;
        userInput.onRelease.Add(_ => Tap());
        SetTouchable(false);
    }

    public void SetTouchable(bool touchable)
    {
        if (userInput != null) userInput.Interactable = touchable;
    }

    public void Show(Action? callback)
    {
        Sound.Play("shopping_box_enter");
        // Both tweens aim at heights counted from the stored rest, so repeated showings do not
        // drift: a rest of 5 and a distance of 3 stop at 2.
        Transform.TweenLocalMoveY(_orgLocalPos - distance, duration).SetDelay(SHOW_DELAY).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            SetTouchable(true);
            callback?.Invoke();
        });
    }

    private void Tap()
    {
        SetTouchable(false);
        Hide(null);
    }

    public void Hide(Action? callback)
    {
        Sound.Play("shopping_box_touch");
        onHide?.Invoke();
        Transform.TweenLocalMoveY(_orgLocalPos, duration).SetEase(Ease.InBounce).OnComplete(callback);
    }
}
