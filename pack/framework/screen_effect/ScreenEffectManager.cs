namespace Velmo.Module.ScreenEffect;

/// <summary>
/// Full-screen transitions and loading indicators above every scene: one canvas for the whole
/// run with a touch-block image, and the overlays, each made from its template on first request.
/// Games call it through <see cref="Extension"/>.
/// </summary>
public sealed class ScreenEffectManager : PersistentSingleton<ScreenEffectManager>
{
    public const string SORTING_LAYER = "ScreenEffectSortingLayer";

    /// <summary>
    /// Above the scenes' own canvases, below the popup canvas (<see cref="POPUP_SORTING_ORDER"/>): a
    /// popup opened at full white (the offline popup of a scene change) is seen and pressed even
    /// while the block image is on.
    /// </summary>
    public const int CANVAS_SORTING_ORDER = 30000;

    /// <summary>The order the popup canvas sorts at, above the effect canvas.</summary>
    public const int POPUP_SORTING_ORDER = 31000;

    private readonly string CANVAS_PREFAB_PATH = "Prefabs/canvas";
    private readonly string FADE_PREFAB_PATH = "Prefabs/Fade";
    private readonly string FOCUS_PREFAB_PATH = "Prefabs/Focus";
    private readonly string FOCUSINOUT_PREFAB_PATH = "Prefabs/FocusInout";
    private readonly string LOADINGPROGRESS_PREFAB_PATH = "Prefabs/LoadingProgress";
    private readonly string LOADINGSPRITE_PREFAB_PATH = "Prefabs/LoadingSprite";
    private readonly string LOADINGSPINE_PREFAB_PATH = "Prefabs/LoadingSpine";
    private readonly string LOADINGSPRITE_NO_BG_PREFAB_PATH = "Prefabs/LoadingSpriteNoBG";

    private ScreenExtension? _extension;
    private Canvas? _canvasInstance;
    private Camera? _canvasCamera;
    private Fade? _fadeInstance;
    private Focus? _focusInstance;
    private FocusInOut? _focusInOutInstance;
    private LoadingProgress? _loadingProgressInstance;
    private LoadingSprite? _loadingSpriteInstance;
    private LoadingSpriteNoBG? _loadingSpriteNoBGInstance;
    private LoadingSpine? _loadingSpineInstance;
    private Image? _blockImage;

    /// <summary>The call object, on the child "Extension".</summary>
    public ScreenExtension Extension => _extension!;

    public Fade Fade
    {
        get
        {
            SetCanvasCamera();
            if (_fadeInstance == null) _fadeInstance = LoadOverlay<Fade>(FADE_PREFAB_PATH, "Fade", false);
            return _fadeInstance;
        }
    }

    public Focus Focus
    {
        get
        {
            SetCanvasCamera();
            if (_focusInstance == null) _focusInstance = LoadFocueInstance();
            return _focusInstance;
        }
    }

    public FocusInOut FocusInOut
    {
        get
        {
            SetCanvasCamera();
            if (_focusInOutInstance == null) _focusInOutInstance = LoadFocueInOutInstance();
            return _focusInOutInstance;
        }
    }

    public LoadingProgress LoadingProgress
    {
        get
        {
            SetCanvasCamera();
            if (_loadingProgressInstance == null) _loadingProgressInstance = LoadOverlay<LoadingProgress>(LOADINGPROGRESS_PREFAB_PATH, "LoadingProgress", true);
            return _loadingProgressInstance;
        }
    }

    public LoadingSprite LoadingSprite
    {
        get
        {
            SetCanvasCamera();
            if (_loadingSpriteInstance == null) _loadingSpriteInstance = LoadOverlay<LoadingSprite>(LOADINGSPRITE_PREFAB_PATH, "LoadingSprite", true);
            return _loadingSpriteInstance;
        }
    }

    public LoadingSpriteNoBG LoadingSpriteNoBG
    {
        get
        {
            SetCanvasCamera();
            if (_loadingSpriteNoBGInstance == null)
                _loadingSpriteNoBGInstance = LoadOverlay<LoadingSpriteNoBG>(LOADINGSPRITE_NO_BG_PREFAB_PATH, "LoadingSpriteNoBG", true);
            return _loadingSpriteNoBGInstance;
        }
    }

    public LoadingSpine LoadingSpine
    {
        get
        {
            SetCanvasCamera();
            if (_loadingSpineInstance == null) _loadingSpineInstance = LoadLoadingSpineInstance();
            return _loadingSpineInstance;
        }
    }

    /// <summary>The effect canvas (child "Canvas").</summary>
    internal Canvas Canvas => _canvasInstance!;

    /// <summary>The touch-block image, first child of the canvas.</summary>
    internal Image BlockImage => _blockImage!;

    /// <summary>The camera the canvas was last pointed at.</summary>
    internal Camera? CanvasCamera => _canvasCamera != null ? _canvasCamera : null;

    /// <summary>True blocks touch (the block image catches presses), false releases it.</summary>
    public void SetTouchable(bool enable)
    {
        if (_blockImage != null) _blockImage.RaycastTarget = enable;
    }

    /// <summary>Points the canvas at the scene's current main camera (each scene brings its own).</summary>
    public void SetCanvasCamera()
    {
        if (_canvasInstance == null) return;
        _canvasCamera = Camera.Main;
    }

    /// <summary>
    /// Destroys the fade, material iris, loading-progress, loading-sprite and skeletal overlays; the
    /// next request makes each anew from its template. The canvas iris and the small indicator stay.
    /// </summary>
    public void DestroyAll()
    {
        // The fields are cleared at once: a request later in this frame must not get an overlay
        // that is about to go.
        if (_fadeInstance != null) Destroy(_fadeInstance.Entity);
        if (_focusInstance != null) Destroy(_focusInstance.Entity);
        if (_loadingProgressInstance != null) Destroy(_loadingProgressInstance.Entity);
        if (_loadingSpriteInstance != null) Destroy(_loadingSpriteInstance.Entity);
        if (_loadingSpineInstance != null) Destroy(_loadingSpineInstance.Entity);
        _fadeInstance = null;
        _focusInstance = null;
        _loadingProgressInstance = null;
        _loadingSpriteInstance = null;
        _loadingSpineInstance = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Singleton<ScreenEffectManager>.Instance != this) return; // a duplicate: its component is being removed
        ScreenEffectAssets.Install(Runtime.Current);

        var extensionObject = new Entity("Extension");
        _extension = extensionObject.AddComponent<ScreenExtension>();
        extensionObject.Transform.SetParent(Transform, false);

        LoadCanvasInstance();
    }

    protected override void OnUpdate() => SetCanvasCamera();

    private void LoadCanvasInstance()
    {
        var canvasObject = Instantiate(Assets.Template(CANVAS_PREFAB_PATH)!, Transform);
        canvasObject.Name = "Canvas";
        _canvasInstance = canvasObject.GetComponent<Canvas>();
        SetCanvasCamera();
        _canvasInstance!.SortingLayer = SORTING_LAYER;
        _blockImage = canvasObject.Transform.GetChild(0).Entity.GetComponent<Image>();
    }

    private Focus LoadFocueInstance() => LoadOverlay<Focus>(FOCUS_PREFAB_PATH, "Focus", false);

    private FocusInOut LoadFocueInOutInstance() => LoadOverlay<FocusInOut>(FOCUSINOUT_PREFAB_PATH, "Focus", false);

    private LoadingSpine LoadLoadingSpineInstance()
    {
        var spine = LoadOverlay<LoadingSpine>(LOADINGSPINE_PREFAB_PATH, "LoadingSpine", true);
        spine.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        return spine;
    }

    /// <summary>
    /// Makes an overlay under the canvas, first among its children so that it draws beneath the
    /// block image and every overlay made before it, and lets it fill its template's anchors.
    /// </summary>
    private T LoadOverlay<T>(string path, string name, bool startsInactive) where T : Component
    {
        var overlay = Instantiate(Assets.Template(path)!, _canvasInstance!.Transform);
        overlay.Transform.SetAsFirstSibling();
        overlay.Name = name;
        if (startsInactive) overlay.SetActive(false);
        ResetRectTr((RectTransform)overlay.Transform);
        return overlay.GetComponent<T>()!;
    }

    private static void ResetRectTr(RectTransform rt)
    {
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
