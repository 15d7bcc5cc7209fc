namespace _04.Game._07.Shopping.Game1;

/// <summary>
/// One slot of the closet: an outfit appears on its hanger, and the child drags it by its handle
/// onto the character. Let go elsewhere, it falls out of the slot, which then shows another.
/// </summary>
public class ShoppingCloth : Behaviour
{
    public const string SLOT = "clothes";
    public const string BONE = "clothes";
    public const string SHOW_ANIMATION = "clothes";
    public const string START_ANIMATION = "clothes_start";
    public const int HELD_ORDER = 100;
    public const int REST_ORDER = 10;
    public const float DROP_DISTANCE = 5f;
    public const float DROP_DURATION = 0.3f;
    public const float REGEN_DELAY = 0.1f;

    public ECloth type = ECloth.Banana;
    public EClothState state = EClothState.Empty;
    public Utils.AnimationCurveScriptableObject? animationCurveScriptableObject;
    /// <summary>The slot's skeleton and its draggable handle, on a child object.</summary>
    public WorldSkeleton? skelAni;
    public UserInput? userInput;
    /// <summary>The outfit's picture on the handle: what the slot's attachment shows.</summary>
    public SpriteRenderer? picture;
    /// <summary>The outfits' pictures, by outfit number.</summary>
    public Sprite[] pictures = Array.Empty<Sprite>();

    public Action<UserInput>? OnPressCloth;
    public Action<UserInput>? OnReleaseCloth;
    public Action<ShoppingCloth, bool, bool>? OnAddEmptyCloth;
    public Func<UserInput, bool>? OnCheckInCharacterArea;
    public Action<ECloth>? OnSuccess;

    private string _charcterName = ShoppingClothes.MURO;
    private Vector3 _orgClothKLocalPos;
    private bool _isPress;
    private bool _handleFollowsBone;
    private bool _boneFollowsHandle;
    private bool _canTouchWhenShown;
    [NonSerialized] private Action<TrackEntry>? _onShown;

    public bool IsPress => _isPress;
    public string CharacterName => _charcterName;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _onShown = Shown;
        if (userInput == null) return;
        _orgClothKLocalPos = userInput.Transform.LocalPosition;
        userInput.useClick = true;
        userInput.useDrag = false;
        userInput.onPress.Add(Press);
        userInput.onRelease.Add(Release);
        SetPictureShown(false);
    }

    public void Init(string characterName) => _charcterName = characterName;

    /// <summary>The outfit appears: the slot's attachment is put on and its animation plays; when done the slot is full.</summary>
    public void SetType(ECloth cloth, bool canTouch, bool showAni)
    {
        type = cloth;
        state = EClothState.Generateting;
        SetSlot(cloth);
        _handleFollowsBone = true;
        _boneFollowsHandle = false;
        _canTouchWhenShown = canTouch;
        if (skelAni == null)
        {
            Shown(null!);
            return;
        }
        var entry = skelAni.Tracks.Set(0, showAni ? SHOW_ANIMATION : START_ANIMATION, false);
        entry.Completed += _onShown;
        if (picture != null && showAni)
        {
            picture.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            picture.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
    }

    private void Shown(TrackEntry entry)
    {
        if (entry != null) entry.Completed -= _onShown;
        if (this == null || state != EClothState.Generateting) return;
        state = EClothState.Full;
        if (_canTouchWhenShown) SetTouchable(true);
        _handleFollowsBone = false;
        _boneFollowsHandle = true;
    }

    /// <summary>Shows the outfit's attachment in the slot "clothes"; no outfit clears it.</summary>
    public void SetSlot(ECloth cloth)
    {
        string attachment = GetAttachMentNameOrEmpty(cloth);
        if (attachment.Length == 0) return;
        if (skelAni != null) skelAni.Skeleton.ShowAttachment(SLOT, attachment);
        ShowPicture(cloth);
    }

    public string GetAttachMentNameOrEmpty(ECloth cloth) => ShoppingClothes.AttachmentOf(cloth, _charcterName);

    private void ShowPicture(ECloth cloth)
    {
        if (picture == null) return;
        int i = (int)cloth;
        if (i >= 0 && i < pictures.Length) picture.Sprite = pictures[i];
        SetPictureShown(true);
    }

    private void SetPictureShown(bool shown)
    {
        if (picture != null) picture.Enabled = shown;
    }

    public void SetTouchable(bool touchable)
    {
        if (userInput != null) userInput.Interactable = touchable;
    }

    protected override void OnLateUpdate()
    {
        if (skelAni == null || userInput == null) return;
        if (_handleFollowsBone) userInput.Transform.Position = skelAni.GetBoneWorldPosition(BONE);
        else if (_boneFollowsHandle) skelAni.SetBoneWorldPosition(BONE, userInput.Transform.Position);
    }

    // ---- taking an outfit -----------------------------------------------------------------

    private void Press(UserInput input)
    {
        Debug.Log(1);
        if (state != EClothState.Full) return;
        Debug.Log(2);
        input.useDrag = true;
        _isPress = true;
        Sound.Play("shopping_cloth_select");
        SetOrder(HELD_ORDER);
        OnPressCloth?.Invoke(input);
    }

    private void Release(UserInput input)
    {
        Debug.Log(3);
        if (!_isPress) return;
        Debug.Log(4);
        input.useDrag = false;
        _isPress = false;
        OnReleaseCloth?.Invoke(input);
        state = EClothState.Empty;
        bool over = OnCheckInCharacterArea != null && OnCheckInCharacterArea(input);
        if (over)
        {
            Regen();
            OnSuccess?.Invoke(type);
            return;
        }
        Debug.Log(5);
        Sound.Play("shopping_cloth_show");
        PlayDrop(Regen);
    }

    /// <summary>The outfit falls out of the slot, untouchable; then <paramref name="endCallback"/>.</summary>
    public void PlayDrop(Action endCallback)
    {
        SetTouchable(false);
        _boneFollowsHandle = false;
        if (userInput == null)
        {
            endCallback();
            return;
        }
        var t = userInput.Transform;
        var fall = t.TweenMoveY(t.LocalPosition.Y - DROP_DISTANCE, DROP_DURATION);
        if (animationCurveScriptableObject != null) fall.SetEase(animationCurveScriptableObject.dropObject);
        fall.OnComplete(endCallback);
    }

    /// <summary>The slot empties, its handle goes home, and a moment later it asks for a new outfit.</summary>
    public void Regen()
    {
        SetTouchable(false);
        _boneFollowsHandle = false;
        _handleFollowsBone = false;
        if (skelAni != null) skelAni.Skeleton.ShowAttachment(SLOT, null);
        SetPictureShown(false);
        if (userInput != null)
        {
            userInput.Transform.LocalPosition = _orgClothKLocalPos;
            // The bone went where the outfit was dragged: it comes home with the handle, or the next outfit would appear there.
            if (skelAni != null) skelAni.SetBoneWorldPosition(BONE, userInput.Transform.Position);
        }
        Tween.After(REGEN_DELAY, Refill);
    }

    private void Refill()
    {
        if (this == null) return;
        SetOrder(REST_ORDER);
        OnAddEmptyCloth?.Invoke(this, true, true);
        SetTouchable(true);
    }

    private void SetOrder(int order)
    {
        if (skelAni != null) skelAni.Renderer.SortingOrder = order;
        if (picture != null) picture.SortingOrder = order + 1;
    }
}
