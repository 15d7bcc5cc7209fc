/// <summary>
/// The fanfare at the end of a case: two trumpets rise from the bottom corners, a burst of
/// confetti fills the screen, and three seconds later the case goes on.
/// </summary>
public class CommonFanfare : Behaviour, IClearableActions
{
    public const float RiseTime = 0.4f;
    public const float HoldTime = 3f;

    public WorldSkeleton? fanfareLeftSpine;
    public WorldSkeleton? fanfareRightSpine;
    public Entity? fullParticle;

    [NonSerialized] private Action? _onCompleteAction;
    private Sequence? _show;

    /// <summary>Plays the fanfare; shown again, the trumpets rise again from where they first stood.</summary>
    public void Show(Action? action)
    {
        _onCompleteAction = action;
        if (_show != null && _show.IsActive)
        {
            if (fullParticle != null) fullParticle.SetActive(false);
            _show.Restart();
            return;
        }
        var sequence = Tween.Sequence().SetTarget(this);
        Rise(sequence, fanfareLeftSpine);
        Rise(sequence, fanfareRightSpine);
        sequence.AppendCallback(ShowParticle)
            .AppendInterval(HoldTime)
            .AppendCallback(Complete);
        _show = sequence.SetAutoKill(false);
    }

    protected override void OnDestroyed()
    {
        if (_show != null) _show.Kill();
    }

    private static void Rise(Sequence sequence, WorldSkeleton? trumpet)
    {
        if (trumpet == null) return;
        trumpet.Entity.SetActive(true);
        var t = trumpet.Transform;
        sequence.Join(t.TweenLocalMoveY(t.LocalPosition.Y + 1f, RiseTime).SetEase(Ease.OutBack));
    }

    private void ShowParticle()
    {
        if (fullParticle == null) return;
        fullParticle.SetActive(true);
        var burst = fullParticle.GetComponent<ParticleSystem>();
        if (burst != null) burst.Play();
    }

    private void Complete()
    {
        if (_onCompleteAction != null) _onCompleteAction();
    }

    public void ClearActions() => _onCompleteAction = null;
}
