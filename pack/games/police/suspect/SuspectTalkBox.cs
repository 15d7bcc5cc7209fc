/// <summary>
/// The clue the children hold up in a talk box: it pops in and out, breathes while shown, and
/// swells now and then as the hint of what to look for.
/// </summary>
public sealed class SuspectTalkBox
{
    /// <summary>
    /// The tweens made here get this as their target instead of the box's transform, so a kill by
    /// target has to name the owner.
    /// </summary>
    private readonly Behaviour _owner;
    private Entity? _talkbox;
    private SpriteRenderer? _talkboxClue;
    private Sequence? _sequenceTouchGuide;
    private Tween? _talkboxIdle;

    public SuspectTalkBox(Behaviour owner) => _owner = owner;

    public Sequence? Hint => _sequenceTouchGuide;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// The breathing loop is made once per box and left paused; Show starts it when the pop-in is
    /// done. The earlier loop is killed first, or two would pull at a scale together.
    /// </summary>
    public void Set(Entity? box, SpriteRenderer? clue)
    {
        _talkbox = box;
        _talkboxClue = clue;
        if (box == null) return;
        if (_talkboxIdle != null) _talkboxIdle.Kill();
        _talkboxIdle = box.Transform.TweenScale(1.05f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo).SetTarget(_owner).Paused();
    }

    /// <summary>
    /// The breathing and the swell both write the box's scale, so they take turns. The first
    /// callback sets the scale back to 1, since breathing may have left it anywhere up to 1.05, and
    /// pauses the loop; the second lets it go on.
    /// </summary>
    public void StartHint()
    {
        KillHint();
        if (_talkbox == null) return;
        var bubble = _talkbox.Transform;
        _sequenceTouchGuide = UISetter.Tween_TouchGuide_Wait_Scale(bubble, 1.2f, () =>
        {
            bubble.LocalScale = Vector3.One;
            Sound.Play("suspect_2_hint_guide");
            if (_talkboxIdle != null) _talkboxIdle.Pause();
        }, () =>
        {
            if (_talkboxIdle != null) _talkboxIdle.Play();
        });
        _sequenceTouchGuide.SetTarget(_owner);
    }

    public void PauseHint()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Pause();
    }

    public void RestartHint()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Restart();
    }

    /// <summary>
    /// Clearing the field makes PauseHint and RestartHint do nothing until StartHint builds a new
    /// sequence.
    /// </summary>
    public void KillHint()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
    }

    /// <summary>
    /// A null sprite keeps the picture already there. With no box the action runs at once, so a
    /// caller waiting on it still goes on.
    /// </summary>
    public void Show(Sprite? sprite, Action? action)
    {
        Sound.Play("suspect_2_hint_appear");
        if (_talkboxClue != null && sprite != null) _talkboxClue.Sprite = sprite;
        if (_talkbox == null)
        {
            if (action != null) action();
            return;
        }
        _talkbox.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(_owner).OnComplete(() =>
        {
            if (_talkboxIdle != null) _talkboxIdle.Play();
            if (action != null) action();
        });
    }

    /// <summary>
    /// Breathing stops before the shrink so that the two don't fight over the scale. The box ends
    /// at scale 0 with its entity still active.
    /// </summary>
    public void Hide(Action? action)
    {
        if (_talkboxIdle != null) _talkboxIdle.Pause();
        Sound.Play("suspect_2_hint_disappear");
        if (_talkbox == null)
        {
            if (action != null) action();
            return;
        }
        _talkbox.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetTarget(_owner).OnComplete(() =>
        {
            if (action != null) action();
        });
    }
}
