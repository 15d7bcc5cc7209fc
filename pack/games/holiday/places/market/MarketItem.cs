using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>
/// A good on a stall that the child can lift out of its box: it rides with its box while
/// untouched, hangs at the scene root while dragged, and after a release goes home (flying back,
/// or snapping back when its box has ridden far away) unless the shopping keeps it.
/// </summary>
public class MarketItem : Behaviour
{
    public const float FORCE_RESET_CRITERIA = 15f;
    public const float FORCE_RESET_MOVE = 10f;
    public const float FORCE_RESET_DURATION = 0.1f;
    public const float RESET_DURATION = 0.2f;
    public const float NO_ANSWER_DURATION = 0.5f;
    public const int DRAG_ORDER = 100;

    public EFruit eFruit = EFruit.None;
    public EVegetable eVeggie = EVegetable.None;
    public EOther eOther = EOther.None;
    [NonSerialized] public Action<MarketItem>? onPressNoAnswer;
    [NonSerialized] public Action<MarketItem>? onRelease;
    [NonSerialized] public Func<EFruit, bool>? checkAnswer;

    private UserInput? _userInput;
    private SpriteRenderer? _srr;
    private Transform? _originRoot;
    private Vector3 _originLocalPos;
    private Vector3 _originScale = Vector3.One;
    private int _originLayerOrder;
    private bool _recorded;
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action<UserInput>? _onRelease;

    public UserInput? UserInput => _userInput;
    public SpriteRenderer? Renderer => _srr;

    protected override void OnCreate()
    {
        _userInput = GetComponent<UserInput>();
        _srr = GetComponent<SpriteRenderer>();
        _onPress = _ => OnPressItem();
        _onRelease = _ => OnReleaseItem();
    }

    protected override void OnStart() => RecordOrigin();

    // A box may hand the item out before its first frame: the home is recorded once, where the layout put it.
    private void RecordOrigin()
    {
        if (_recorded) return;
        _recorded = true;
        _originRoot = Transform.Parent;
        _originLocalPos = Transform.LocalPosition;
        _originScale = Transform.LocalScale;
        if (_srr != null) _originLayerOrder = _srr.SortingOrder;
    }

    public void Init()
    {
        RecordOrigin();
        if (_userInput == null) return;
        _userInput.boundraryScreen = true;
        _userInput.addBannerHeight = true;
        _userInput.onPress.RemoveAll();
        _userInput.onRelease.RemoveAll();
        _userInput.onPress.Add(_onPress!);
        _userInput.onRelease.Add(_onRelease!);
        _userInput.useClick = true;
        _userInput.useDrag = true;
        _userInput.RefreshColliderData();
    }

    public void SetTouchable(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    public void OnPressItem()
    {
        Tweens.Kill(Entity.InstanceId);
        Transform.LocalEulerAngles = Vector3.Zero;
        SoundManager.Instance.Extension.Play("market004");
        if (_srr != null) _srr.SortingOrder = DRAG_ORDER;
        Transform.SetParent(null, true);
    }

    public void OnReleaseItem()
    {
        if (_userInput != null) _userInput.useDrag = true;
        SetTouchable(false);
        onRelease?.Invoke(this);
    }

    /// <summary>Back into its box: a short fly home, or a snap when the box has ridden beyond <see cref="FORCE_RESET_CRITERIA"/>.</summary>
    public void ResetState(Action? endCallback = null)
    {
        SetTouchable(false);
        var t = Transform;
        t.SetParent(_originRoot, true);
        var home = _originRoot != null ? _originRoot.Position : Vector3.Zero;
        if (Vector3.Distance(home, t.Position) > FORCE_RESET_CRITERIA)
        {
            SetTouchable(true);
            t.TweenMoveX(t.Position.X - FORCE_RESET_MOVE, FORCE_RESET_DURATION).SetEase(Ease.InSine).OnComplete(PutHome);
            endCallback?.Invoke();
            return;
        }
        SoundManager.Instance.Extension.Play("market007");
        t.TweenLocalMove(_originLocalPos, RESET_DURATION);
        t.TweenScale(_originScale, RESET_DURATION).OnComplete(() =>
        {
            SetTouchable(true);
            if (_srr != null) _srr.SortingOrder = _originLayerOrder;
            endCallback?.Invoke();
        });
    }

    private void PutHome()
    {
        Transform.LocalPosition = _originLocalPos;
        Transform.LocalScale = _originScale;
        if (_srr != null) _srr.SortingOrder = _originLayerOrder;
    }

    /// <summary>A refusing shake; the item cannot be dragged again until its next release.</summary>
    public void PlayNoAnswerAction(Action? endCallback)
    {
        if (_userInput != null) _userInput.useDrag = false;
        Transform.TweenShakeRotation(NO_ANSWER_DURATION, new Vector3(0f, 0f, 180f), 50, 10f, true)
            .SetEase(Ease.OutQuad).SetId(Entity.InstanceId).OnComplete(endCallback);
    }
}
