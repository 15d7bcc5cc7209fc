/// <summary>
/// What the bank's two shoot-outs share: the tap guide made at wake, the area that takes the
/// shots, the gauge that fills smoothly up to the hits and pulses its icon at each one, the
/// confetti of the win and the call made once the stage is done.
/// </summary>
public abstract class ShootOutGame : Behaviour, IClearableActions
{
    public UserInput? shotArea;
    public UIGauge? gauge;
    public Entity? fullParticle;
    public Action? onCompleteAction;

    private Tutorial? _tutorial;
    private float _tempGauge;
    [NonSerialized] private Action<UserInput>? _onPress;

    public Tutorial? Guide => _tutorial;

    /// <summary>A tap on the shot area.</summary>
    public abstract void OnPress(UserInput input);

    /// <summary>The frame the gauge slides in and out with.</summary>
    protected Transform? GaugeFrame => gauge != null ? gauge.Transform.Parent : null;

    /// <summary>At wake: the stage's music, the hidden guide, and the shot area listened to.</summary>
    protected void Prepare(string music)
    {
        SoundManager.Instance.Extension.Play(music);
        var made = PoliceTemplates.Create(TutorialLayout.Touch, Transform);
        if (made != null)
        {
            _tutorial = made.GetComponent<Tutorial>();
            made.SetActive(false);
        }
        if (shotArea != null)
        {
            _onPress ??= OnPress;
            shotArea.onPress.Add(_onPress);
        }
    }

    /// <summary>Every frame: the gauge moves toward the share of the hits made.</summary>
    protected void FillGauge(int hits, int max)
    {
        if (gauge == null) return;
        float target = (float)hits / max;
        if (_tempGauge >= target) return;
        _tempGauge = MathF.Min(_tempGauge + 0.2f * Time.Delta, target);
        gauge.SetValue(_tempGauge);
    }

    /// <summary>The stage is done: the case is told.</summary>
    protected void Complete()
    {
        if (onCompleteAction != null) onCompleteAction();
    }

    public void ClearActions() => onCompleteAction = null;

    protected void PulseIcon()
    {
        if (gauge == null || gauge.icon == null) return;
        var icon = gauge.icon.Transform;
        var pulse = Tween.Sequence().SetTarget(icon);
        pulse.Append(icon.TweenScale(1.2f, 0.05f));
        pulse.Append(icon.TweenScale(1f, 0.05f));
    }
}
