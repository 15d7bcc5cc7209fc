/*
 * Turns press and release events from UserInput into a drag that ends either on the cup or back at
 * the recorded place. The sticker does not judge the drop itself: onCheckArea decides, and onStick
 * or the return tween follows from its answer. FoodTruckJuiceStickerBar.SetStickerType supplies
 * the callbacks and the sticker's type, so it has to run before the child can drag.
 */
namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>A sticker of the bar: dragged by the child, stuck when let go on the cup, flying back to its place otherwise.</summary>
public class FoodTruckJuiceSticker : Behaviour
{
    public const int STICK_STICKER_LAYER_ORDER = 110;
    public const float RETURN_DURATION = 0.3f;

    public EJuiceStickerStraw starwType = EJuiceStickerStraw.None;
    public EJuiceStickerObject obejcType = EJuiceStickerObject.None;
    [NonSerialized] public Func<FoodTruckJuiceSticker, bool>? onCheckArea;
    [NonSerialized] public Action<FoodTruckJuiceSticker>? onStick;
    [NonSerialized] public Action<FoodTruckJuiceSticker>? onPress;
    [NonSerialized] public Action<FoodTruckJuiceSticker>? onRelease;
    public int sortingOrder = 120;
    public bool IsDie;

    private SpriteRenderer? _srr;
    private UserInput? _userInput;
    private Vector3 _originLocalPos;
    private int _originLayerOrder;
    private bool _recorded;

    public bool IsTouchable => _userInput != null && _userInput.Interactable;
    public SpriteRenderer? Renderer => _srr;

    protected override void OnCreate()
    {
        _srr = GetComponent<SpriteRenderer>();
        _userInput = GetComponent<UserInput>();
        if (_userInput == null) return;
        _userInput.useClick = true;
        _userInput.useDrag = true;
        _userInput.onPress.Add(_ => OnPress());
        _userInput.onRelease.Add(_ => OnRelease());
    }

    protected override void OnEnable()
    {
        // The place and drawing order are taken once, since a later enable could find the sticker
        // already moved or raised.
        if (_recorded) return;
        _recorded = true;
        _originLocalPos = Transform.LocalPosition;
        _originLayerOrder = _srr != null ? _srr.SortingOrder : 0;
    }

    public void SetTouchable(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    public void SetSprite(Sprite sprite)
    {
        if (_srr != null) _srr.Sprite = sprite;
    }

    public void SetStickLayerOrder()
    {
        if (_srr != null) _srr.SortingOrder = STICK_STICKER_LAYER_ORDER;
    }

    private void OnPress()
    {
        if (_srr != null) _srr.SortingOrder = sortingOrder;
        onPress?.Invoke(this);
        SoundManager.Instance.Extension.Play("foodtruck_juice_deco_sticker_touch");
    }

    private void OnRelease()
    {
        // Touch goes off before anything else, so the sticker cannot be grabbed again during the
        // flight back; after a stick nothing here turns it on again. Without an onCheckArea the
        // drop counts as a miss.
        SetTouchable(false);
        onRelease?.Invoke(this);
        bool onCup = onCheckArea != null && onCheckArea(this);
        if (onCup)
        {
            // Off the bar, so the bar's leaving does not take it along.
            var up = Transform;
            // Climbs at most four ancestors and stops early at the top: with two ancestors it ends
            // at the second.
            for (int i = 0; i < 4 && up.Parent != null; i++) up = up.Parent;
            Transform.SetParent(up, true);
            Transform.LocalScale = Vector3.One;
            Transform.LocalEulerAngles = Vector3.Zero;
            onStick?.Invoke(this);
            return;
        }
        Transform.TweenLocalMove(_originLocalPos, RETURN_DURATION).OnComplete(() =>
        {
            // IsDie is read when the flight ends, not when it starts, so setting it meanwhile
            // keeps the sticker untouchable.
            if (!IsDie) SetTouchable(true);
            if (_srr != null) _srr.SortingOrder = _originLayerOrder;
        });
    }
}
