/// <summary>
/// A short arrest: a popup opens on the culprit's hands, a pair of handcuffs drops in, and the
/// child drags them onto the hands; the hands are cuffed, the popup closes and the stage is done.
/// </summary>
public class CommonHandcuff : Behaviour, IClearableActions
{
    public const string PATH = "Prefabs/CommonHandcuff";
    /// <summary>
    /// Local Y inside the popup where the drop ends; the layout hangs the handcuffs at 3.2, so they
    /// fall 4.5 units.
    /// </summary>
    public const float LANDED_Y = -1.3f;
    public const float CLOSE_DELAY = 1f;

    public Entity? popup;
    public WorldSkeleton? handSpine;
    public SpriteRenderer? handcuff;

    public Action? onCompleteAction;

    /// <summary>
    /// World position, known once Landed has run; a missed release flies back to it.
    /// </summary>
    private Vector3 _startHandcuffPosiion;
    [NonSerialized] private Sequence? _sequenceTouchGuide;
    private bool _cuffed;

    public bool IsCuffed => _cuffed;
    public UserInput? Input => handcuff != null ? handcuff.GetComponent<UserInput>() : null;

    protected override void OnCreate()
    {
        var input = Input;
        if (input == null) return;
        input.onPress.Add(OnPress);
        input.onRelease.Add(OnRelease);
        // Their way back is known only once they have landed.
        input.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
    }

    /// <summary>
    /// The popup takes 0.25 s to open and the handcuffs 0.4 s to drop, one after the other, so
    /// Landed turns the dragging on about 0.65 s in. A missing popup or handcuff simply drops its
    /// step from the sequence.
    /// </summary>
    public void Init()
    {
        if (handSpine != null)
        {
            handSpine.InitialSkin = "ankylo";
            UISetter.SetSkin(handSpine, "ankylo");
        }
        Entity.SetActive(true);
        var sequence = Tween.Sequence().SetTarget(this);
        if (popup != null)
        {
            popup.Transform.LocalScale = Vector3.Zero;
            sequence.Append(popup.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack));
        }
        if (handcuff != null) sequence.Append(handcuff.Transform.TweenLocalMoveY(LANDED_Y, 0.4f).SetEase(Ease.OutBack));
        sequence.AppendCallback(Landed);
    }

    private void Landed()
    {
        if (handcuff == null) return;
        _startHandcuffPosiion = handcuff.Transform.Position;
        var input = Input;
        if (input != null) input.Enabled = true;
        // Kept so that a press can pause the hint, a miss restart it, and success or OnDisable
        // kill it.
        _sequenceTouchGuide = UISetter.Tween_TouchGuide_Wait_Scale(handcuff.Transform, 1.2f, () => { }, null).SetTarget(this);
    }

    public void OnPress(UserInput input)
    {
        input.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        // Follows the scaling, so the refresh works from the enlarged handcuffs.
        input.RefreshColliderData();
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Pause();
    }

    public void OnRelease(UserInput input)
    {
        var t = input.Transform;
        var area = handSpine != null ? handSpine.GetComponent<BoxCollider>() : null;
        // The test takes the handcuffs' centre point, not an overlap of the two shapes. Hands
        // without a box count as a miss, so the handcuffs go back.
        if (area == null || !Util.Instance.IsContains(area, t.Position))
        {
            // X eases out while Y eases in, which bends the way back into a curve instead of a
            // straight line.
            t.TweenMoveX(_startHandcuffPosiion.X, 0.2f).SetEase(Ease.OutQuad);
            t.TweenMoveY(_startHandcuffPosiion.Y, 0.2f).SetEase(Ease.InQuad);
            t.TweenScale(1f, 0.2f);
            if (_sequenceTouchGuide != null) _sequenceTouchGuide.Restart();
            return;
        }

        _cuffed = true;
        // Turned off before the 0.2 s flight, so the handcuffs can't be dragged away from the
        // hands during it.
        input.Enabled = false;
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
        // Can't be null here: the area that passed the test above came from handSpine.
        var hands = handSpine!;
        var at = hands.Transform.Position;
        t.TweenMoveX(at.X, 0.2f).SetEase(Ease.OutQuad);
        t.TweenMoveY(at.Y, 0.2f).SetEase(Ease.InQuad);
        // All three tweens last 0.2 s, so this one's end also means the handcuffs have reached the
        // hands and can be hidden.
        t.TweenScale(new Vector3(0.5f, 0.5f, 1f), 0.2f).OnComplete(() =>
        {
            input.Entity.SetActive(false);
            UISetter.SetAnimation(hands, "handcuffs", false, Cuffed);
            // What the animation's key would show: the cuffs now on the hands.
            hands.Skeleton.ShowAttachment("cuffs", "cuffs");
        });
    }

    private void Cuffed()
    {
        if (this == null || handSpine == null) return;
        // The pose holds with the cuffs on.
        handSpine.Enabled = false;
        // Util outlives the stage: a stage gone by then closes and completes nothing.
        Util.Instance.DelayCallback(CLOSE_DELAY, () =>
        {
            if (this == null || !Entity.ActiveInHierarchy) return;
            // With no popup there is no closing tween to wait for, so the stage completes
            // directly.
            if (popup == null)
            {
                Complete();
                return;
            }
            popup.Transform.TweenScale(0f, 0.25f).SetEase(Ease.InBack).OnComplete(Complete);
        });
    }

    private void Complete()
    {
        if (onCompleteAction != null) onCompleteAction();
    }

    public void ClearActions() => onCompleteAction = null;
}
