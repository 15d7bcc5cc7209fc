/// <summary>One slot of the strip; its picture tells whether its sticker is free, placed or not owned.</summary>
public class StickerSlot : Behaviour
{
    /// <summary>
    /// Change it through SetState, which keeps the picture in step; the panel lets a sticker be
    /// taken only in the Basic state.
    /// </summary>
    public StickerBookEnum.StickerState state;

    private Action<StickerSlot>? _onPressSticker;
    private Action<StickerSlot>? _onReleaseSticker;
    private UserInput? _userInput;
    private StickerResourceData.Info? _resourceInfo;
    private Collider? _collider;
    private SpriteRenderer? _srr;

    /// <summary>
    /// -1 until Init has run; the table's ids start at 0, so it matches no sticker.
    /// </summary>
    public int Id => _resourceInfo == null ? -1 : _resourceInfo.id;
    public StickerResourceData.Info? ResourceInfo => _resourceInfo;
    public Collider? Collider => _collider;
    public SpriteRenderer? Renderer => _srr;

    protected override void OnCreate()
    {
        _srr = GetComponent<SpriteRenderer>();
        _userInput = GetComponent<UserInput>();
        _collider = GetComponent<Collider>();
    }

    protected override void OnStart()
    {
        if (_userInput == null) return;
        // The panel finds the slot under the finger; slots never take touches themselves.
        _userInput.Interactable = false;
        _userInput.useClick = true;
        _userInput.useDrag = false;
        _userInput.onPress.Add(OnPress);
        _userInput.onRelease.Add(OnRelease);
    }

    /// <summary>
    /// Call before SetState, which takes its pictures from this info; without it the state changes
    /// but the picture becomes null.
    /// </summary>
    public void Init(StickerResourceData.Info info, Action<StickerSlot>? onPress, Action<StickerSlot>? onRelease)
    {
        _resourceInfo = info;
        _onPressSticker = onPress;
        _onReleaseSticker = onRelease;
    }

    public void SetState(StickerBookEnum.StickerState newState)
    {
        Sprite? sprite;
        switch (newState)
        {
            case StickerBookEnum.StickerState.Basic: sprite = _resourceInfo == null ? null : _resourceInfo.basic; break;
            case StickerBookEnum.StickerState.Used: sprite = _resourceInfo == null ? null : _resourceInfo.used; break;
            case StickerBookEnum.StickerState.Empty: sprite = _resourceInfo == null ? null : _resourceInfo.empty; break;
            default:
                // Returns before anything is written, so an unknown state leaves the old state and
                // picture together.
                Log.Warning($"Slot state {newState} has no picture");
                return;
        }
        if (_srr != null) _srr.Sprite = sprite;
        state = newState;
    }

    /// <summary>
    /// OnStart turns touches off but still adds the handlers, so enabling them here is enough to
    /// make OnPress and OnRelease run.
    /// </summary>
    public void SetToucahble(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    public void Refresh() { }

    /// <summary>
    /// Passes on presses of a free slot only, so a placed or unowned sticker can't be taken.
    /// </summary>
    private void OnPress(UserInput input)
    {
        if (state == StickerBookEnum.StickerState.Basic && _onPressSticker != null) _onPressSticker(this);
    }

    /// <summary>
    /// Has no state check, because the panel's press handler has already made the slot Used by the
    /// time the finger lifts.
    /// </summary>
    private void OnRelease(UserInput input)
    {
        if (_onReleaseSticker != null) _onReleaseSticker(this);
    }
}
