/*
 * Handles touch, draw order and tweens for one decoration, drawn either by a skeleton or by a
 * sprite. The board sets the callbacks, then calls Init, which records the resting state and turns
 * touch on. A press enlarges the sticker and lifts it above the rest; a release turns touch off
 * and asks canStick. A yes leads to a bounce and onStick, a no or a missing canStick to a fall and
 * then onDrop, and the board deals a replacement in both cases.
 */
using Utils;

namespace _04.Game._08.Sandplay.Game4;

/// <summary>
/// A decoration for the castle: let go on the castle it bounces and stays, elsewhere it falls
/// away and the board puts a new one in its slot.
/// </summary>
public class SandPlayDecorationSticker : Behaviour
{
    public int UPPER_LAYER_ORDER = 100;
    public float STICKER_SCALE_TWEEN_DRAUTION = 0.3f;
    public float STICKER_BIGGER_SIZE = 1.1f;

    public Func<SandPlayDecorationSticker, bool>? canStick;
    public Action<SandPlayDecorationSticker>? onDrop;
    public Action<SandPlayDecorationSticker>? onStick;
    /// <summary>
    /// The board reads this to tell which kinds are already made, so it must equal the index of the
    /// template in the board's array.
    /// </summary>
    public EDecoSticker type;
    public bool isSkeletal;

    private UserInput? _userInput;
    private SpriteRenderer? _srr;
    private WorldSkeleton? _skelAni;
    private CircleCollider? _collider;
    private Vector3 _originLocalPos;
    private int _originLayerOrder;
    private Vector3 _originScale = Vector3.One;

    public CircleCollider? collider => _collider;
    public bool IsTouchable => _userInput != null && _userInput.Interactable;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _userInput = GetComponent<UserInput>();
        _collider = GetComponent<CircleCollider>();
        // Only one of _skelAni and _srr is looked up, and the draw order methods use whichever was
        // found.
        if (isSkeletal) _skelAni = GetComponent<WorldSkeleton>();
        else
        {
            var pictures = GetComponentsInChildren<SpriteRenderer>(true);
            _srr = pictures.Length > 0 ? pictures[0] : null;
        }
    }

    protected override void OnStart()
    {
        if (_userInput == null) return;
        HolidayTouch.Take(_userInput, OnPress, OnRelease);
    }

    /// <summary>Records where it sits on the board, then takes touches.</summary>
    public void Init()
    {
        // Must run before PlayShowTween, which shrinks the sticker: recorded after it, the resting
        // scale would be 0.1 and the held size 0.11 instead of 1.1.
        _originLocalPos = Transform.LocalPosition;
        _originScale = Transform.LocalScale;
        _originLayerOrder = LayerOrder();
        SetToucahble(true);
    }

    private int LayerOrder()
    {
        if (_skelAni != null) return _skelAni.Renderer.SortingOrder;
        return _srr != null ? _srr.SortingOrder : 0;
    }

    public void SetToucahble(bool enable)
    {
        Debug.Log(Entity.Name + "  " + (enable ? "True" : "False"));
        if (_userInput != null) _userInput.Interactable = enable;
    }

    public void SetLayerOrder(int order)
    {
        if (_skelAni != null) _skelAni.Renderer.SortingOrder = order;
        else if (_srr != null) _srr.SortingOrder = order;
    }

    public void SetLayerOrderUpper() => SetLayerOrder(UPPER_LAYER_ORDER);

    public void SetLayerOrderOrigin() => SetLayerOrder(_originLayerOrder);

    public void ResetSticker() => Transform.LocalPosition = _originLocalPos;

    public void PlayShowTween()
    {
        Transform.LocalScale = new Vector3(0.1f);
        Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBounce);
    }

    private void OnPress(UserInput input)
    {
        Sound.Play("sand_castle_deco_sticker_press");
        Transform.TweenScale(_originScale * STICKER_BIGGER_SIZE, STICKER_SCALE_TWEEN_DRAUTION);
        SetLayerOrderUpper();
    }

    private void OnRelease(UserInput input)
    {
        // Each sticker gets one try: neither branch below turns touch on again.
        SetToucahble(false);
        if (canStick != null && canStick(this))
        {
            // Jumps to half size, swells to 1.1 in 0.2 s and settles at 1 in 0.3 s. onStick runs
            // right after the start of this, not at its end, so its handlers meet a sticker that
            // is still changing size.
            Transform.LocalScale = new Vector3(0.5f);
            Transform.TweenScale(1.1f, 0.2f).OnComplete(() => Transform.TweenScale(1f, 0.3f));
            onStick?.Invoke(this);
            if (_skelAni != null) _skelAni.Tracks.Set(0, "idle", true);
            return;
        }
        // onDrop waits for the landing, because the board destroys the sticker there. Let go at
        // local height 4, it lands at -6.
        Sound.Play("sand_castle_deco_sticker_release_fail");
        // One hop of height 3 down to 10 below where it was let go.
        Transform.TweenLocalJump(Transform.LocalPosition - new Vector3(0f, 10f, 0f), 3f, 1, 0.4f).OnComplete(() => onDrop?.Invoke(this));
    }
}
