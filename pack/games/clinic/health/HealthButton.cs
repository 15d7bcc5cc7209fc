/*
 * Turns touches on one button into three callbacks that a station hands over through InitAction.
 * ButtonIn slides the button to buttonPos, plays one hint and only then lets it be pressed.
 * OnClick sets isClick, OnUpdate reports the hold in each update while it is set, and OnRelease
 * clears it. The running hint is kept in sequenceGuide, which a press stops and a release starts
 * again.
 */
using Wenlow.Common;

/// <summary>
/// The check-up's push button: it slides in from the right, hints itself, and reports a press,
/// every frame of holding and a release. The stage manager puts it back off screen at every
/// stage change.
/// </summary>
public class HealthButton : ObjectCommonFunc, UserInputInterface
{
    public const string GUIDE = "health_high_button_guide";
    public const float GUIDE_INTERVAL = 4f;
    public const float MOVE_TIME = 0.8f;
    public const float OUT_X = 12f;
    public static readonly Vector3 WaitingAt = new(11.75f, -1.758f, 0f);

    public SpriteRenderer? sprites;
    /// <summary>[0] the face at rest, [1] pressed.</summary>
    public Sprite?[] sprite = new Sprite?[2];
    public UserInput? userInput;
    public Transform? buttonPos;
    public Action? OnClickEvent;
    public Action? OnPressEvent;
    public Action? OnReleaseEvent;
    /// <summary>
    /// Holds are reported only once InitAction has set this; the press and release callbacks don't
    /// depend on it.
    /// </summary>
    public bool init;
    public bool isClick;
    public Sequence? sequenceGuide;

    public void InitAction(Action? click, Action? press, Action? release)
    {
        OnClickEvent = click;
        OnPressEvent = press;
        OnReleaseEvent = release;
        init = true;
        isClick = false;
    }

    public override void Init()
    {
        // The hint waves the scale, so it is stopped before the scale is set back to 1.
        StopTouchGuide();
        SetUserInput(false);
        Common.SetScale(Transform, 1f);
        Transform.Position = WaitingAt;
    }

    public void ButtonIn()
    {
        ClinicSound.Play("health_high_button_appear");
        // Only x is tweened, so the button keeps the height of WaitingAt. Touch comes on after
        // both the slide and the single hint have ended.
        Transform.TweenMoveX(buttonPos!.Position.X, MOVE_TIME).SetEase(Ease.OutBack).OnComplete(() =>
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWaveOneTime(Transform, GUIDE, false, GUIDE_INTERVAL, null, () =>
            {
                StartTouchGuide();
                SetUserInput(true);
            }));
    }

    public void ButtonOut()
    {
        ClinicSound.Play("health_high_button_disappear");
        SetUserInput(false);
        Common.GoToOutSide(Transform, 1, OUT_X, MOVE_TIME, null);
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("health_high_button_select");
        SetSprite(false);
        StopTouchGuide();
        OnClickEvent?.Invoke();
        // Set after OnClickEvent has returned, so the press is reported before the first hold.
        isClick = true;
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        SetSprite(true);
        StartTouchGuide();
        // Cleared before OnReleaseEvent, so the handler already finds the button no longer held.
        isClick = false;
        OnReleaseEvent?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (init && isClick) OnPressEvent?.Invoke();
    }

    public void SetSprite(bool rest)
    {
        if (sprites != null) sprites.Sprite = sprite[rest ? 0 : 1];
    }

    public void SetUserInput(bool value)
    {
        if (userInput != null) userInput.Enabled = value;
    }

    public void StartTouchGuide()
    {
        // Ends the earlier hint first, since overwriting sequenceGuide would leave that one
        // running with nothing to stop it by.
        StopTouchGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Transform, GUIDE, GUIDE_INTERVAL, false, GUIDE_INTERVAL, -1, null, null);
    }

    public void StopTouchGuide() => Guides.RewindAndKill(ref sequenceGuide);
}
