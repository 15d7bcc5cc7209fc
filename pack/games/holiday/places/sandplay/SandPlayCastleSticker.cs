/*
 * Runs one draggable sticker from press to release and leaves the verdict to its owner through
 * callbacks. Init hands over the picture and the callbacks, while OnStart records the resting
 * position, scale and draw order that a failed drop returns to. On release, onRelease runs first,
 * touch goes off, and onStick decides: true raises onSuccess and hides the sticker, while false or
 * no onStick sends it back.
 */
using Utils;

namespace _04.Game._08.Sandplay.Game4;

/// <summary>
/// One look for a castle floor: held it grows and draws on top; let go on the floor it is placed
/// and vanishes, elsewhere it flies back to its place.
/// </summary>
public class SandPlayCastleSticker : Behaviour
{
    public int UPPER_LAYER_ORDER = 100;
    public float STICKER_SCALE_TWEEN_DRAUTION = 0.3f;
    public float STICKER_BIGGER_SIZE = 1.1f;
    public float STICKER_REWIND_DURAION = 0.5f;

    public Action<SandPlayCastleSticker>? onPress;
    public Action<SandPlayCastleSticker>? onRelease;
    public Func<SandPlayCastleSticker, bool>? onStick;
    public Action<SandPlayCastleSticker>? onSuccess;

    private UserInput? _userInput;
    private SpriteRenderer? _srr;
    private CircleCollider? _collider;
    private Vector3 _originLocalPos;
    private int _originLayerOrder;
    private Vector3 _originScale;
    /// <summary>
    /// The last touch state asked for, kept so that a request made before OnStart is applied again
    /// there and not lost.
    /// </summary>
    private bool _touchable;

    /// <summary>
    /// Read when a flight back ends: true keeps touch off, so a sticker of a cleared step cannot be
    /// grabbed again. Setting it neither hides the sticker nor locks touch by itself.
    /// </summary>
    public bool IsDie { get; set; }
    public CircleCollider? Collider => _collider;
    public Sprite? Picture => _srr != null ? _srr.Sprite : null;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => FindParts();

    // A step may be dealt before its stickers have woken.
    private void FindParts()
    {
        // The renderer marks a finished search; while none is found, the search runs again on each
        // call.
        if (_srr != null) return;
        _userInput = GetComponent<UserInput>();
        var pictures = GetComponentsInChildren<SpriteRenderer>(true);
        _srr = pictures.Length > 0 ? pictures[0] : null;
        _collider = GetComponent<CircleCollider>();
    }

    protected override void OnStart()
    {
        if (_srr != null) _originLayerOrder = _srr.SortingOrder;
        _originLocalPos = Transform.LocalPosition;
        _originScale = Transform.LocalScale;
        if (_userInput != null)
        {
            HolidayTouch.Take(_userInput, OnPress, OnRelease);
        }
        // Untouchable until the board says otherwise; a board that made it touchable before its start keeps it so.
        SetToucahble(_touchable);
    }

    public void Init(Sprite? sprite, Action<SandPlayCastleSticker>? onPress, Action<SandPlayCastleSticker>? onRelease,
        Func<SandPlayCastleSticker, bool>? onStick, Action<SandPlayCastleSticker>? onSuccess)
    {
        SetSprite(sprite);
        this.onPress = onPress;
        this.onRelease = onRelease;
        this.onStick = onStick;
        this.onSuccess = onSuccess;
    }

    public void SetSprite(Sprite? sprite)
    {
        FindParts();
        if (_srr != null) _srr.Sprite = sprite;
    }

    public void SetToucahble(bool enable)
    {
        _touchable = enable;
        FindParts();
        if (_userInput != null) _userInput.Interactable = enable;
    }

    public void SetLayerOrder(int order)
    {
        if (_srr != null) _srr.SortingOrder = order;
    }

    private void OnPress(UserInput input)
    {
        Sound.Play("sand_castle_sticker_press");
        onPress?.Invoke(this);
        Transform.TweenScale(_originScale * STICKER_BIGGER_SIZE, STICKER_SCALE_TWEEN_DRAUTION);
        SetLayerOrder(UPPER_LAYER_ORDER);
    }

    private void OnRelease(UserInput input)
    {
        onRelease?.Invoke(this);
        // Off during the verdict and the flight: a press on the way back would start a new scale
        // tween against the ones below.
        SetToucahble(false);
        if (onStick != null && onStick(this))
        {
            onSuccess?.Invoke(this);
            Entity.SetActive(false);
            return;
        }
        Sound.Play("sand_castle_sticker_fail");
        Transform.TweenScale(_originScale, STICKER_SCALE_TWEEN_DRAUTION);
        Transform.TweenLocalMove(_originLocalPos, STICKER_REWIND_DURAION).OnComplete(() =>
        {
            // With the default times the scale is back after 0.3 s but the flight lasts 0.5 s, so
            // the sticker stays on top until it lands.
            SetLayerOrder(_originLayerOrder);
            if (!IsDie) SetToucahble(true);
        });
    }
}
