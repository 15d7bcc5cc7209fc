/*
 * Moves between the place it had at start and enterEndSpot, and takes a tap only while it rests at
 * the spot. Show brings it in and turns touch on at landing; a tap turns touch off, raises
 * onRelease at once, and raises onHide only when the flight home is over.
 */
namespace _04.Game._08.Sandplay.Game4;

/// <summary>The box that finishes the decoration: it drops in after the first decoration, and a tap hides it.</summary>
public class SandPlayCheckBox : Behaviour
{
    public Transform? enterEndSpot;
    public float duration = 0.5f;
    public Action<SandPlayCheckBox>? onRelease;
    public Action<SandPlayCheckBox>? onHide;

    private UserInput? _userInput;
    private Vector3 _orgPos;

    public bool IsTouchable => _userInput != null && _userInput.Interactable;

    protected override void OnCreate() => _userInput = GetComponent<UserInput>();

    protected override void OnStart()
    {
        _orgPos = Transform.Position;
        if (_userInput != null)
        {
            _userInput.useClick = true;
            _userInput.onRelease.Add(OnTap);
        }
        SetTouchable(false);
    }

    public void Show(Action? endCallback)
    {
        // With the default duration the box can be tapped about 1.5 s after the call: 1 s of
        // waiting, then 0.5 s of falling.
        Common.DelayCallback(1f, () =>
        {
            // Without a spot the box stays where it is, untouchable, and endCallback is not
            // called.
            if (enterEndSpot == null) return;
            Transform.TweenMove(enterEndSpot.Position, duration).SetEase(Ease.OutBounce).OnComplete(() =>
            {
                SetTouchable(true);
                endCallback?.Invoke();
            });
        });
    }

    public void Hide(Action? endCallback)
    {
        Debug.Log("check box home " + _orgPos);
        Transform.TweenMove(_orgPos, duration).SetEase(Ease.InBounce).OnComplete(endCallback);
    }

    public void TestShow() => Show(null);

    public void TestHide() => Hide(null);

    public void SetTouchable(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    private void OnTap(UserInput input)
    {
        // Off before the callbacks, so a second tap during the flight home cannot raise them
        // twice.
        SetTouchable(false);
        SoundManager.Instance.Extension.Play("sand_castle_checkbox_press");
        onRelease?.Invoke(this);
        Hide(() => onHide?.Invoke(this));
    }
}
