using Utils;

namespace _04.Game._08.Sandplay;

/// <summary>
/// What the two sand shovels share: dragged by the child, they dig once over the pile, slide in
/// to their rest and out again, and tell the sub-game of presses, releases, pours and returns.
/// </summary>
public abstract class SandShovel : Behaviour
{
    public const string TWEEN_ID_IDLE = "tweenIdShovelIdle";
    public const float DROP_DURATION = 0.3f;

    public GameManager? gameManager;
    public UserInput? userInput;
    public SandPlayDummy? sandDummpy;
    public Collider? collider;
    public WorldSkeleton? skelAni;
    public Transform? moveRoot;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterExitSpeed = 10f;
    public float tweenMoveAmount = 8f;
    public Transform? enterEndTweenSpot;
    public UiEvent OnDropSand = new();
    public Action? onReset;
    public Action? onSuccess;
    public Action? onPress;
    public Action? onRelease;
    /// <summary>The drop target: the parent, or the bottle.</summary>
    public Collider? _characterCollider;

    protected bool _isPutSand;
    protected Vector3 _originPos;

    public bool Empty => !_isPutSand;

    protected static Extension Sound => SoundManager.Instance.Extension;

    protected SandplayData? Data => gameManager != null ? gameManager.gameData as SandplayData : null;

    protected override void OnStart()
    {
        if (userInput != null)
        {
            HolidayTouch.Take(userInput, OnPress, OnRelease, OnDrag);
        }
        if (skelAni != null) skelAni.Tracks.Set(0, "idle", true);
    }

    public void Init(Collider? charcterCollider, Action? onPress, Action? onRelease)
    {
        _characterCollider = charcterCollider;
        this.onPress = onPress;
        this.onRelease = onRelease;
    }

    public void EnterShovel()
    {
        Sound.Play("sand_sand_enter_shovel");
        EnterTween(null);
    }

    public abstract void EnterTween(Action? endCallback);

    /// <summary>To the rest; there the rest is recorded, the shovel takes touches and every shovel's idle motion plays.</summary>
    protected void SlideIn(Action? endCallback)
    {
        if (moveRoot == null || enterEndTweenSpot == null) return;
        Slide.In(moveRoot, enterEndTweenSpot, tweenEnterExitSpeed, animationCurveData).OnComplete(() =>
        {
            _originPos = moveRoot.Position;
            SetToucable(true);
            Tweens.Play(TWEEN_ID_IDLE);
            endCallback?.Invoke();
        });
    }

    protected void SlideOut(Action? endCallback)
    {
        SetToucable(false);
        if (moveRoot == null) return;
        Slide.Out(moveRoot, tweenMoveAmount, tweenEnterExitSpeed, animationCurveData).OnComplete(endCallback);
    }

    public void SetToucable(bool enable)
    {
        if (userInput != null) userInput.Interactable = enable;
    }

    /// <summary>The blade's box and the target's overlap (touching counts).</summary>
    public bool IsEnter(Collider? target) => SandplayBounds.Touch(collider, target);

    public void OnPress(UserInput input)
    {
        Sound.Play("sand_sand_press_shovel");
        onPress?.Invoke();
    }

    /// <summary>Digs once per gesture: later drags find the blade full.</summary>
    public void OnDrag(UserInput input)
    {
        if (_isPutSand || sandDummpy == null || !IsEnter(sandDummpy.collider)) return;
        StackSand();
    }

    public abstract void OnRelease(UserInput input);

    public abstract void StackSand();

    public void PlayAniByName(bool lastLoop, Action? endCallback, params string[] aniNames) =>
        SandSkeletons.PlayAniByName(skelAni, lastLoop, endCallback, aniNames);
}
