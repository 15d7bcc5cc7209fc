namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// A food of the hot-dog counter that the child drags: raised while held, stuck where its kind
/// says when let go over its target, else sent back to where it was picked up (its kind decides
/// how); its input is off from the release until it is back, so one press cannot land twice.
/// </summary>
public abstract class FoodTruckFood : Behaviour
{
    public const int PRESS_LAYER_ORDLER = 100;
    public const float REWIND_DURATION = 0.3f;

    protected UserInput? _userInput;
    protected Collider? _collider;
    protected SpriteRenderer? _srr;
    protected Vector3 _prvStickerPos;
    protected int _originLayerOrder = -1;

    protected static Extension Sound => SoundManager.Instance.Extension;

    public bool IsTouchable => _userInput != null && _userInput.Interactable;

    protected override void OnCreate()
    {
        _userInput = GetComponent<UserInput>();
        _collider = GetComponent<CircleCollider>();
        _srr = GetComponent<SpriteRenderer>();
    }

    protected override void OnStart()
    {
        _originLayerOrder = GetLayerOrder();
        if (_userInput == null) return;
        _userInput.Interactable = false;
        _userInput.useClick = true;
        _userInput.useDrag = true;
        _userInput.onPress.Add(_ => OnPress());
        _userInput.onRelease.Add(_ => OnRelease());
    }

    public abstract void OnPress();

    public abstract void OnRelease();

    /// <summary>The drawing order it rests at and is raised from: its picture's, unless its kind draws otherwise.</summary>
    public virtual int GetLayerOrder() => _srr != null ? _srr.SortingOrder : 0;

    public virtual void SetLayerOrder(int order)
    {
        if (_srr != null) _srr.SortingOrder = order;
    }

    public void SetTouchable(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    /// <summary>Records where it was picked up and raises it above the counter.</summary>
    protected void Lift()
    {
        _prvStickerPos = Transform.Position;
        SetLayerOrder(PRESS_LAYER_ORDLER);
    }

    /// <summary>Whether its collider's box meets the area's box (touching edges count).</summary>
    public bool Overlaps(Collider? area) => _collider != null && area != null && Touches(_collider.Bounds, area.Bounds);

    public static bool Touches(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>Back to where it was picked up in 0.3 s, then at its resting order and touchable again.</summary>
    protected void MoveBack(Action? arrived = null)
    {
        Transform.TweenMove(_prvStickerPos, REWIND_DURATION).OnComplete(() =>
        {
            Debug.Assert(_originLayerOrder != -1, "resting order recorded");
            SetLayerOrder(_originLayerOrder);
            SetTouchable(true);
            arrived?.Invoke();
        });
    }

    /// <summary>Multiplies the local scale of <paramref name="tr"/> by <paramref name="ratio"/> over <paramref name="duration"/> (0 is at once).</summary>
    public static void ChangeScale(Transform tr, float ratio, float duration)
    {
        var to = tr.LocalScale * ratio;
        if (duration <= 0f) tr.LocalScale = to;
        else tr.TweenScale(to, duration);
    }

    /// <summary>Child 0: the part that grows while held.</summary>
    protected Transform Body => Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
}
