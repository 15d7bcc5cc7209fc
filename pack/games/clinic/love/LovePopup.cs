/*
 * Runs the charging step, where a button must be held without a break until a timer reaches three
 * seconds. OnClick raises isClick, and while it is up OnUpdate calls Charge, which adds to the
 * timer, gives up through LetGo or finishes through Charged. The bar follows the same timer, so
 * resetting the timer is enough to make it fall back. The public references must be set before the
 * step opens, and the callback runs only after the closing zoom and the popup's disappearance.
 */
using Wenlow.Common;

/// <summary>
/// The defibrillator's charge: a popup with the machine opens and the child holds its button; the
/// bar fills while the finger stays on the button and falls back when it lifts or slides off.
/// Held for 3 s, the machine shakes, the pads are set for the shock, the view zooms and the popup
/// closes.
/// </summary>
public class LovePopup : PopupStep
{
    public const int NARRATION = 149;
    public const float CHARGE_SECONDS = 3f;
    public const float BAR_START = -5f;
    public const float BAR_EMPTY = -3.2f;
    public const float BAR_FOLLOW = 0.2f;
    public const int CHARGE_EFFECT = 4;
    public const float PAD_SCALE = 0.6666667f;
    public const float MOVE_TIME = 0.5f;
    public const float ZOOM = 1.3333334f;
    public const float ZOOM_Y = -1.01f;
    public static readonly Vector3[] PadsAt = { new(-5.403f, -0.533f, 0f), new(-5.246f, -0.533f, 0f) };
    public const int SHAKES = 10;
    public const float SHAKE_X = 0.2f;
    public const float SHAKE_WAIT = 0.05f;
    public const float SHAKE_END_X = 0.1f;
    public const string GUIDE = "love_aed_guide";

    public Transform? background;
    /// <summary>Where holding the button counts.</summary>
    public Collider? collider;
    public Entity? buttonOn;
    public Transform? buttonOff;
    public Transform? gauge;
    public Transform?[] tong = new Transform?[2];
    public Transform? machine;
    public bool isClick;
    public float timer;
    public float temp = BAR_START;
    public Routine? ani;

    private UserInput? _button;

    private bool ButtonLive => _button != null && _button.Enabled;

    protected override int Narration => NARRATION;

    /// <summary>
    /// buttonOff must be assigned by now; without a UserInput on it ButtonLive stays false and
    /// Charge does nothing.
    /// </summary>
    protected override void Ready() => _button = buttonOff!.Entity.GetComponent<UserInput>();

    protected override void Opened() => Common.ObjectTouchGuideWaitScaleWaveOneTime(buttonOff!, GUIDE, false, ToolStep.HINT_INTERVAL, null, () =>
    {
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(buttonOff!, GUIDE, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
        Common.SetUserTouch(buttonOff!.Entity, true);
    });

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("love_aed_select");
        ClinicSound.Play("love_aed_charge");
        first = false;
        StageManager.PlayEffect(CHARGE_EFFECT, buttonOff!.Position);
        isClick = true;
        StopGuide();
    }

    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender) => LetGo();

    protected override void OnUpdate()
    {
        if (isClick) Charge();
        // The target runs from -3.2 at 0 s through -1.6 at 1.5 s to 0 at 3 s; the clamp keeps a
        // timer slightly over 3 s from pushing the bar past its end.
        float target = BAR_EMPTY - BAR_EMPTY * Math.Clamp(timer / CHARGE_SECONDS, 0f, 1f);
        // Closes a fifth of the gap per update: the first step from -5 towards -3.2 is 0.36, to
        // -4.64.
        temp += (target - temp) * BAR_FOLLOW;
        gauge!.LocalPosition = new Vector3(temp, 0f, 0f);
    }

    private void Charge()
    {
        if (ButtonLive && HitTest.Contains(collider, InputManager.Instance.GetInputWorldPosition()))
        {
            if (!buttonOn!.ActiveSelf) buttonOn.SetActive(true);
            // The limit is tested before adding, so Charged runs on the update after the timer
            // reaches 3 s.
            if (timer < CHARGE_SECONDS) timer += Time.Delta;
            else Charged();
            return;
        }
        // Sliding off clears isClick through LetGo, so sliding back does not resume the charge;
        // that takes a new press.
        if (ButtonLive) LetGo();
    }

    private void LetGo()
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.StopEffect(CHARGE_EFFECT);
        Common.StopSound("love_aed_charge");
        ClinicSound.Play("love_aed_put");
        ReleaseButton();
    }

    public void ReleaseButton()
    {
        isClick = false;
        buttonOn!.SetActive(false);
        timer = 0f;
    }

    private void Charged()
    {
        ani = StartRoutine(ShakeAni());
        // Cleared so that the next update does not call Charge, and with it Charged, again.
        isClick = false;
        timer = CHARGE_SECONDS;
        buttonOn!.SetActive(false);
        Common.SetUserTouch(buttonOff!.Entity, false);
        for (int i = 0; i < tong.Length; i++)
        {
            tong[i]!.TweenScale(PAD_SCALE, MOVE_TIME);
            tong[i]!.TweenLocalMove(PadsAt[i], MOVE_TIME);
        }
        var pool = EffectManager.Instance;
        if (pool != null) pool.StopEffect(CHARGE_EFFECT);
        background!.TweenScale(ZOOM, MOVE_TIME);
        background!.TweenMoveY(ZOOM_Y, MOVE_TIME).OnComplete(() => PopupDisappear(() => callback?.Invoke()));
    }

    /// <summary>
    /// The ten steps alternate between +0.2 and -0.2 and cancel out, so the machine ends 0.1 to the
    /// right of its start after about 0.5 s, the length of the zoom.
    /// </summary>
    public IEnumerator ShakeAni()
    {
        var m = machine!;
        for (int i = 0; i < SHAKES; i++)
        {
            m.LocalPosition += new Vector3(i % 2 == 0 ? SHAKE_X : -SHAKE_X, 0f, 0f);
            yield return Wait.RealSeconds(SHAKE_WAIT);
        }
        m.LocalPosition += new Vector3(SHAKE_END_X, 0f, 0f);
    }
}
