namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

/// <summary>
/// A jelly jar: a press takes the front jelly out on the finger, a release drops it: on the ice
/// cream it sticks to the plate, elsewhere it falls away. The taken slot refills at once, so the
/// jar never runs out.
/// </summary>
public class FoodTruckJelly : Behaviour
{
    public const float MISS_FALL = 5f;

    /// <summary>Raised when a jelly sticks.</summary>
    public readonly List<Action> onComplete = new();
    /// <summary>The jellies visible in the jar, one per slot.</summary>
    public SpriteRenderer[] jellyJenSrrs = Array.Empty<SpriteRenderer>();
    public Sprite[] jelly1Sprites = Array.Empty<Sprite>();
    public Sprite[] jelly2Sprites = Array.Empty<Sprite>();
    /// <summary>Parent of the jelly being carried.</summary>
    public Transform? genArea;
    /// <summary>The carried jelly's template: a sprite renderer and a circle collider.</summary>
    public SpriteRenderer? instancePref;

    public readonly List<Action<Transform>> onPress = new();
    public readonly List<Action<Transform>> onRelease = new();
    private UserInput? _uesrInput;
    private int _curFrontJellyIndex;
    private int _curJelly1SpriteIndex, _curJelly2SpriteIndex;
    [NonSerialized] public FoodTruckPlate? _plate;
    private SpriteRenderer? _stickerJelly;

    public int FrontSlot => _curFrontJellyIndex;
    public SpriteRenderer? Carried => _stickerJelly;
    public bool IsTouchable => _uesrInput != null && _uesrInput.Interactable;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => _uesrInput = GetComponent<UserInput>();

    protected override void OnStart()
    {
        _curJelly1SpriteIndex = 2;
        _curJelly2SpriteIndex = 2;
        if (_uesrInput == null) return;
        SetTouchable(true);
        _uesrInput.useClick = true;
        _uesrInput.onPress.Add(OnPress);
        _uesrInput.onRelease.Add(OnRelease);
    }

    public void Init(FoodTruckPlate plate) => _plate = plate;

    public void SetTouchable(bool enable)
    {
        if (_uesrInput != null) _uesrInput.Interactable = enable;
    }

    protected override void OnUpdate()
    {
        if (_stickerJelly == null) return;
        var p = InputManager.Instance.GetInputWorldPosition();
        _stickerJelly.Transform.Position = new Vector3(p.X, p.Y, _stickerJelly.Transform.Position.Z);
    }

    public void OnPress(UserInput input)
    {
        Sound.Play("foodtruck_icecream_seletTopping_select");
        foreach (var handler in onPress) handler(Transform);
        TakeOffJelly(_curFrontJellyIndex);
    }

    public void TakeOffJelly(int jellyIndex)
    {
        if (instancePref == null || jellyJenSrrs.Length == 0) return;
        var slot = jellyJenSrrs[jellyIndex % jellyJenSrrs.Length];
        var p = InputManager.Instance.GetInputWorldPosition();
        _stickerJelly = Instantiate(instancePref, new Vector3(p.X, p.Y, 0f), Quaternion.Identity, genArea);
        _stickerJelly.Entity.SetActive(true);
        _stickerJelly.Sprite = slot.Sprite;
        slot.Sprite = null;
    }

    public void OnRelease(UserInput input)
    {
        foreach (var handler in onRelease) handler(Transform);
        Refill();
        var jelly = _stickerJelly;
        _stickerJelly = null;
        if (jelly == null) return;
        if (CanStick(jelly))
        {
            jelly.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            jelly.Transform.TweenScale(0.88f, 0.1f).SetLoops(2, LoopKind.Yoyo);
            if (_plate != null) _plate.Stick(jelly.Entity);
            foreach (var handler in onComplete) handler();
        }
        else jelly.Transform.TweenMoveY(jelly.Transform.Position.Y - MISS_FALL, 0.3f).SetEase(Ease.InSine).OnComplete(() => Destroy(jelly.Entity));
        if (_plate != null) _plate.Place(jelly);
    }

    // The taken slot gets the next jelly of its kind and goes behind the others.
    private void Refill()
    {
        int n = jellyJenSrrs.Length;
        if (n == 0) return;
        int front = _curFrontJellyIndex;
        var slot = jellyJenSrrs[front];
        if (front == 0 || front == 3)
        {
            slot.Sprite = jelly1Sprites[_curJelly1SpriteIndex];
            _curJelly1SpriteIndex = (_curJelly1SpriteIndex + 1) % jelly1Sprites.Length;
        }
        else
        {
            slot.Sprite = jelly2Sprites[_curJelly2SpriteIndex];
            _curJelly2SpriteIndex = (_curJelly2SpriteIndex + 1) % jelly2Sprites.Length;
        }
        Sound.Play("foodtruck_icecream_seletTopping_new");
        slot.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        slot.Transform.TweenScale(1f, 0.1f).SetEase(Ease.InBounce);
        slot.SortingOrder -= n;
        _curFrontJellyIndex = (_curFrontJellyIndex + 1) % n;
        Debug.Log(string.Format("spot: {0} star: {1} shell: {2}", _curFrontJellyIndex, _curJelly1SpriteIndex, _curJelly2SpriteIndex));
    }

    /// <summary>Whether the jelly's circle meets any place of the plate where jellies stick.</summary>
    public bool CanStick(SpriteRenderer jelly)
    {
        if (_plate == null) return false;
        var circle = jelly.GetComponent<CircleCollider>();
        foreach (var area in _plate.attachableCheckColliders)
            if (KestrowGame.Common.UtilExtends.IsTouch(circle, area)) return true;
        return false;
    }
}
