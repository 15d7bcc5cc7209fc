using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;
using Velmo.Tolvane;

namespace Velmo.Module.Systems;

/// <summary>
/// The shop game's only way to change scenes: one engine scene per <see cref="ESceneType"/> value,
/// named after it (the pack home for <see cref="ESceneType.HomeScene"/>), behind a transition
/// effect; it remembers the previous and current scene and, when asked, starts a new round.
/// </summary>
public class GameSceneManager : ScriptSingleton<GameSceneManager>
{
    public enum ESceneType : byte
    {
        LogoScene = 0,
        SplashScene = 1,
        PrivacyPolicyScene = 2,
        HomeScene = 3,
        IntroRoomScene = 4,
        IntroCarScene = 5,
        MartScene = 6,
        StoreScene = 7,
        SnacksCornerScene = 8,
        BeveragesCornerScene = 9,
        ToysCornerScene = 10,
        BakeryCornerScene = 11,
        ProduceCornerScene = 12,
        SeefoodCornerScene = 13,
        ProduceSalespersonPutInScene = 14,
        ProduceSalespersonBarcodeScene = 15,
        SeefoodSalespersonFishScene = 16,
        BakerySalespersonMakeScene = 17,
        PlayGroundScene = 18,
        PayScene = 19,
        PipeMachineScene = 20,
        SlotMachineScene = 21,
        LivingRoomScene = 22,
        CollectionScene = 23,
    }

    public enum ESceneChangeResult : byte
    {
        Success = 0,
        FindNotScene = 1,
        EqualScene = 2,
    }

    public enum EScreenEffectType
    {
        None = 0,
        FadeInWhite = 1,
        FadeInBlack = 2,
        FocusIn = 3,
        LoadingSpine = 4,
        LoadingProgress = 5,
        LoadingAnimation = 6,
    }

    /// <summary>The pack home, where <see cref="ESceneType.HomeScene"/> leads.</summary>
    public const string PACK_HOME_SCENE = "3.Home";

    /// <summary>What the shop scenes pass with the white fade, which keeps its own second in and out.</summary>
    public const float FADE_IN_TIME = 0.8f;

    /// <summary>How long the loading overlay stays after the new scene has loaded.</summary>
    public const float LOADING_PROGRESS_TIME = 1.5f;

    /// <summary>How long the iris takes to close, and again to open.</summary>
    public const float FOCUS_IN_TIME = 1.6f;

    public const string FOCUS_RESOURCE_NAME = "focus/circle";
    public const string FOCUS_ANIMATION_CURVE = "AnimationCurve/FoucsAnimationCurve";

    public const string FOCUS_BACKGROUND_SPRITE = "Loading/Tolvane/loading_back";
    public const string LOADING_BACKGROUND_SPRITE = "Loading/Tolvane/loading_back_progress";
    public const string LOADING_ICON_SPRITE = "Loading/Tolvane/loading_icon_{0}";
    private static readonly Vector3 LoadingIconPosition = new(0f, 72f, 0f);
    private const float LOADING_FRAME_RATE = 10f;

    /// <summary>Raised by every accepted change, before the load.</summary>
    public event Action? onEndScene;

    private ESceneType prevScene = ESceneType.LogoScene;
    private ESceneType currScene = ESceneType.LogoScene;
    private readonly Dictionary<ESceneType, string> dicScene = new();
    private Vector2 _focusPosition = Vector2.Zero;
    private readonly Stack<PendingChange> _freeChanges = new();

    /// <summary>
    /// A change waiting for its fade, free again once it has run: a callback made for every change
    /// would be garbage in the frame the fade starts. Each fade has its own, so two at once each
    /// lead to their own scene.
    /// </summary>
    private sealed class PendingChange
    {
        private readonly GameSceneManager _manager;
        public ESceneType scene;
        public bool skipHome;
        public readonly Action run;

        public PendingChange(GameSceneManager manager)
        {
            _manager = manager;
            run = Run;
        }

        private void Run()
        {
            _manager._freeChanges.Push(this);
            _manager.ChangeScene(scene, skipHome);
        }
    }

    public ESceneType PrevScene { get => prevScene; set => prevScene = value; }
    public ESceneType CurrScene { get => currScene; set => currScene = value; }

    /// <summary>Fills the scene table; it cannot fail.</summary>
    public new bool Initialize()
    {
        base.Initialize();
        RegisterScene();
        return true;
    }

    /// <summary>Every value, in order, under its own name.</summary>
    public void RegisterScene()
    {
        dicScene.Clear();
        foreach (ESceneType value in Enum.GetValues<ESceneType>()) dicScene[value] = value.ToString();
    }

    /// <summary>The engine scene registered for a value, or null.</summary>
    public string? SceneNameOf(ESceneType scene) => dicScene.TryGetValue(scene, out var name) ? name : null;

    public bool isEqualCurrent(ESceneType scene) => currScene == scene;

    /// <summary>Whether the engine scene a value leads to exists.</summary>
    public bool IsBuilt(ESceneType scene)
    {
        var name = SceneNameOf(scene);
        return name is not null && Scenes.Exists(scene == ESceneType.HomeScene ? PACK_HOME_SCENE : name);
    }

    /// <summary>The world point the next focus-in closes on and the new scene opens from.</summary>
    public void SetFocusPosition(Vector2 vec) => _focusPosition = vec;

    public Vector2 GetFocusPosition() => _focusPosition;

    public void ChangeSceneWithFadeOut(ESceneType sceneName) => ChangeScene(sceneName, false);

    /// <summary>
    /// Loads the scene of a value at once and records it. With <paramref name="skipHome"/> a new
    /// round with the next parent is drawn first. The pack home stops every sound.
    /// </summary>
    public ESceneChangeResult ChangeScene(ESceneType scene, bool skipHome)
    {
        if (scene == currScene) return ESceneChangeResult.EqualScene;
        var name = SceneNameOf(scene);
        if (name is null) return ESceneChangeResult.FindNotScene;
        bool home = scene == ESceneType.HomeScene;
        string engineScene = home ? PACK_HOME_SCENE : name;
        if (!Scenes.Exists(engineScene))
        {
            // A shop screen that is not built yet: stay where we are rather than load nothing.
            Debug.LogWarning("The shop scene \"" + engineScene + "\" is not built; staying in " + currScene);
            return ESceneChangeResult.FindNotScene;
        }
        onEndScene?.Invoke();
        if (skipHome)
        {
            var model = GameModel.Instant;
            if (model != null) model.SetChangeWemiParent();
        }
        Scenes.Load(engineScene);
        if (home) ShopSound.StopAll();
        prevScene = currScene;
        currScene = scene;
        return ESceneChangeResult.Success;
    }

    /// <summary>
    /// A scene change behind an effect, run as a step routine on the caller's component: see
    /// <see cref="ChangeSceneDirection"/>; the routine ends a frame later.
    /// </summary>
    public IEnumerator CChangeSceneDirection(ESceneType sceneName, EScreenEffectType dirctionType, float duration, bool skipHome)
    {
        ChangeSceneDirection(sceneName, dirctionType, duration, skipHome);
        yield return null;
    }

    /// <summary>
    /// A scene change behind an effect, started at once: closes the top popup, runs the effect's
    /// first half, changes scene, and leaves the second half to run once the new scene has loaded.
    /// </summary>
    public void ChangeSceneDirection(ESceneType sceneName, EScreenEffectType dirctionType, float duration, bool skipHome)
    {
        if (SceneNameOf(sceneName) is null) return;
        if (!IsBuilt(sceneName))
        {
            // Without the scene the effect would cover the screen for good.
            Debug.LogWarning("The shop scene \"" + sceneName + "\" is not built; no change from " + currScene);
            return;
        }
        if (PopupManager.Instance.ActiveCount > 0) PopupManager.Instance.DestroyPopup();
        var manager = ScreenEffectManager.Instance;
        var effects = manager.Extension;
        switch (dirctionType)
        {
            case EScreenEffectType.FadeInWhite:
                effects.FadeInWithWhite(ChangeAfterEffect(sceneName, skipHome), () => ScreenEffectManager.Instance.Extension.FadeOutWithWhite(null, null));
                break;
            case EScreenEffectType.FadeInBlack:
                effects.FadeInWithBlack(ChangeAfterEffect(sceneName, skipHome), () => ScreenEffectManager.Instance.Extension.FadeOutWithBlack(null, null));
                break;
            case EScreenEffectType.FocusIn:
                FocusIn(sceneName, duration, skipHome);
                break;
            case EScreenEffectType.LoadingSpine:
                ShowLoadingSpine(sceneName, duration, skipHome);
                break;
            case EScreenEffectType.LoadingProgress:
                DressLoadingOverlay(manager.LoadingSprite);
                ShowLoading(sceneName, duration, skipHome);
                break;
            case EScreenEffectType.LoadingAnimation:
                ShowLoading(sceneName, duration, skipHome);
                break;
        }
    }

    /// <summary>The change a fade ends in, on a callback kept for later changes once it has run (a fade calls back once).</summary>
    private Action ChangeAfterEffect(ESceneType scene, bool skipHome)
    {
        if (!_freeChanges.TryPop(out var change)) change = new PendingChange(this);
        change.scene = scene;
        change.skipHome = skipHome;
        return change.run;
    }

    private void FocusIn(ESceneType sceneName, float duration, bool skipHome)
    {
        AssetObject.CreateAsset(FOCUS_RESOURCE_NAME);
        var point = new Vector3(_focusPosition, 0f);
        var curve = Assets.Load<FoucsAnimationCurve>(FOCUS_ANIMATION_CURVE);
        var inCurve = curve != null ? curve.foucsInAnimationCurve : Curve.EaseInOut(0f, 0f, 1f, 1f);
        var outCurve = curve != null ? curve.foucsOutAnimationCurve : Curve.EaseInOut(0f, 0f, 1f, 1f);
        var manager = ScreenEffectManager.Instance;
        manager.FocusInOut.SetBackground(Assets.Load<Sprite>(FOCUS_BACKGROUND_SPRITE));
        manager.Extension.FocusIn_Non_URP(point, duration, inCurve, () => ChangeScene(sceneName, skipHome), () =>
            ScreenEffectManager.Instance.Extension.FocusOut_WithOut_URP(point, duration, outCurve,
                () => ScreenEffectManager.Instance.SetTouchable(false)));
    }

    // Apart, so that the fades' calls do not make the closure its callbacks share.
    private void ShowLoadingSpine(ESceneType sceneName, float duration, bool skipHome) =>
        ScreenEffectManager.Instance.Extension.ShowLoadingSpine(() => ChangeScene(sceneName, skipHome), () =>
        {
            var after = ScreenEffectManager.Instance;
            after.SetCanvasCamera();
            after.Extension.HideLoadingSpine(duration, null);
        });

    /// <summary>The loading overlay shows, the scene changes at once, and the overlay goes a while after the load.</summary>
    private void ShowLoading(ESceneType sceneName, float duration, bool skipHome)
    {
        ScreenEffectManager.Instance.Extension.ShowLoadingSprite(LOADING_FRAME_RATE, true,
            () => ScreenEffectManager.Instance.Extension.HideLoadingSprite(duration));
        ChangeScene(sceneName, skipHome);
    }

    /// <summary>The shop game's own background and icon frames on the loading overlay.</summary>
    private static void DressLoadingOverlay(LoadingSprite overlay)
    {
        if (overlay.backgroundImage != null)
        {
            overlay.backgroundImage.Sprite = Assets.Load<Sprite>(LOADING_BACKGROUND_SPRITE);
            overlay.backgroundImage.Type = ImageType.Simple;
        }
        var icon = overlay.animationImage;
        if (icon != null) icon.Transform.LocalPosition = LoadingIconPosition;
        var frames = overlay.animationSprites;
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = Assets.Load<Sprite>(string.Format(LOADING_ICON_SPRITE, i));
            if (frame == null) continue;
            frames[i] = frame;
        }
        if (icon != null && frames.Count > 0)
        {
            icon.Sprite = frames[0];
            icon.SetNativeSize();
        }
    }
}
