/// <summary>
/// A suitcase on the belt. The visible body is the parent of this object, so every tween acts on
/// the parent. A target bag bounces and reports its tap; a plain bag hops and reports at once.
/// </summary>
public class CheckGameBag : Behaviour, IClearableActions
{
    /// <summary>
    /// Set gives this to plain bags in place of a colour, and PoliceDogCheckGame.OnBagPressAction
    /// compares against it to tell a wrong tap from a find, so no real colour may use the word.
    /// </summary>
    public const string NOT_TARGET = "NotTarget";

    public UserInput? input;
    public WorldSkeleton? smell;
    public string targetBagColor = NOT_TARGET;
    public bool isTarget;
    [NonSerialized] public Action<CheckGameBag>? onPressAction;

    private bool _isAnimatinon;
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action? _hopDone;

    public Transform Body => Transform.Parent != null ? Transform.Parent : Transform;
    public bool IsHopping => _isAnimatinon;

    /// <summary>
    /// The delegate is made once and added again on every enable. OnDisable empties the listener
    /// list, so the bag holds one subscription however often it is switched off and on.
    /// </summary>
    protected override void OnEnable()
    {
        if (input == null) return;
        _onPress ??= _ => OnPress();
        input.onPress.Add(_onPress);
    }

    protected override void OnDisable()
    {
        if (input != null) input.RemoveAllListeners();
    }

    /// <summary>
    /// Readies the bag for another trip along the belt. Only a target bag takes the sprite, an
    /// action already held is kept until ClearActions, and touch and smell stay off until
    /// PossiblePress(true).
    /// </summary>
    public void Set(string bagColor, Sprite? sprite, Action<CheckGameBag>? onAction)
    {
        targetBagColor = bagColor;
        if (isTarget && sprite != null)
        {
            var body = Body.GetComponent<SpriteRenderer>();
            if (body != null) body.Sprite = sprite;
        }
        if (onPressAction == null) onPressAction = onAction;
        if (input != null) input.Enabled = false;
        if (smell != null) smell.Entity.SetActive(false);
    }

    public void PossiblePress(bool possible)
    {
        if (input != null) input.Enabled = possible;
        if (smell == null) return;
        smell.Entity.SetActive(possible);
        if (!possible) return;
        UISetter.SetAnimation(smell, "idle", true, null);
        SoundManager.Instance.Extension.Play("dog_1_baggige_fuse");
    }

    public void OnPress()
    {
        var body = Body;
        if (isTarget)
        {
            // The scale goes back to one before each bounce, so quick taps can't build on a
            // half-grown size.
            Tweens.Kill(body);
            body.LocalScale = Vector3.One;
            body.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo);
            if (onPressAction != null) onPressAction(this);
            return;
        }
        // A tap during the hop is dropped whole, with neither a second hop nor a report.
        if (_isAnimatinon) return;
        _isAnimatinon = true;
        _hopDone ??= () => _isAnimatinon = false;
        // The hop lasts 0.8 seconds: 0.2 up, four turns of 0.1, 0.2 down. The two height moves are
        // relative and cancel out, so the body lands at the height it left.
        var hop = Tween.Sequence().SetTarget(body);
        hop.Append(body.TweenLocalMoveY(0.2f, 0.2f).SetRelative().SetEase(Ease.OutBack));
        hop.Append(body.TweenLocalRotate(new Vector3(0f, 0f, 15f), 0.1f).SetEase(Ease.Linear));
        hop.Append(body.TweenLocalRotate(Vector3.Zero, 0.1f).SetEase(Ease.Linear));
        hop.Append(body.TweenLocalRotate(new Vector3(0f, 0f, -15f), 0.1f).SetEase(Ease.Linear));
        hop.Append(body.TweenLocalRotate(Vector3.Zero, 0.1f).SetEase(Ease.Linear));
        hop.Append(body.TweenLocalMoveY(-0.2f, 0.2f).SetRelative().SetEase(Ease.InBack));
        hop.OnComplete(_hopDone);
        if (onPressAction != null) onPressAction(this);
    }

    public void ClearActions() => onPressAction = null;
}
