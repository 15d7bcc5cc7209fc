using System.Globalization;
using StickerBook;
using Utils;
using Velmo.Module.ScreenEffect;

namespace _03.Lobby;

/// <summary>
/// The holiday lobby "4.Lobby": a world of the ten places dragged sideways, which glides on a
/// little or bounces back from its ends; a tap on a place zooms into it and opens it behind the ad
/// gate and the loading picture; a tap on the sky switches day and night. Entered from the pack it
/// welcomes the child with a pan over the world or with its one-time tutorial; entered from a
/// place or the sticker book it waits until its caller lets it take touches.
/// </summary>
public class LobbyManager : Behaviour
{
    public const string SCREEN_BOUNCE_TWEEN_ID = "screen_bounce";
    public const string SCREEN_SLIDING_TWEEN_ID = "screen_sliding";
    public const float GAME_BUTTON_BLOCK_DISTANCE = 0.5f;
    /// <summary>
    /// The summed steps of a drag carry float rounding (half a unit of finger travel sums to
    /// 0.50000006): a drag counts as a tap up to this much beyond the limit, a ten-thousandth of a unit.
    /// </summary>
    public const float DRAG_ROUNDING = 1e-4f;
    public const float FOCUS_IN_DURATION = 2f;
    public const float LOAD_DELAY = 1f;
    public const float BACKGROUND_FADE_DURATION = 2f;
    public const float TOUCH_PARTICLE_LIFETIME = 1f;
    /// <summary>The three legs of the welcome pan, in seconds: to the right end, to the left end, back to the middle.</summary>
    public const float PAN_TO_RIGHT = 1.7f, PAN_TO_LEFT = 3.4f, PAN_TO_MIDDLE = 2f;

    public Entity? gameRoot;
    /// <summary>The night glow of the place buttons, outside the world: it follows every move the world makes.</summary>
    public Entity? objLight2DButtons;
    public Entity? objLightController;
    public int backgroundWidth = 2340;
    public LobbyGameButton[] gameButtons = Array.Empty<LobbyGameButton>();
    public Curve? screenBouncCurve;
    public Curve? focusOutAnimationCurve;
    /// <summary>The day background and the night background, each with its touch input.</summary>
    public WorldSkeleton[] dayAndNight = Array.Empty<WorldSkeleton>();
    public SoundSourceData? soundSourceData;
    public StickerRewardPopup? stickerRewardPopup;
    public StickerDataManager? stickerDataManager;
    public Entity? touchParticle;
    public Entity? dayNightTutoObj;
    public CustomUIButton[] uiButtons = Array.Empty<CustomUIButton>();

    public float screenBounceRatio = 0.8f;
    public float screenBounceSpeed = 1f;
    public float screenSlidingDistance = 0.05f;
    public float screenSlidingSpeed = 0.36f;
    public float screenAdjustSpeed = 2f;

    private UserInput? _gameRootUserInput;
    private Vector3 _moveStartGameRootPos;
    private float _gameRootPosXAndPressPosXOffset;
    private float _screenMovableDistanceAmount;
    private float _accMoveAmount;

    private bool _isTouchableAll = true;
    private bool _isCanTouchScreen = true;
    private bool _isPressed;
    private bool _isDraggableScreen;
    private bool _canTouchGameButton = true;
    private bool _isMoveToScene;
    private bool _isShowDayNightTuto;
    [NonSerialized] private LobbyBackgrounds? _backgrounds;

    /// <summary>M: the world's x stays within [-M, M].</summary>
    public float ScreenMovableDistance => _screenMovableDistanceAmount;
    /// <summary>The master switch of the lobby's touch: a place, the sticker book and the lobby's own steps set it.</summary>
    public bool IsTouchableAll => _isTouchableAll;
    public bool IsMoveToScene => _isMoveToScene;
    public bool IsShowDayNightTuto => _isShowDayNightTuto;
    public float AccMoveAmount => _accMoveAmount;

    private static SoundManager Sound => SoundManager.Instance;
    private static KestrowData Run => KestrowData.Instance;
    private static string GameName => (PindlePackGameData.Instance.currentGame ?? "").ToLowerInvariant();

    private Transform? World => gameRoot != null ? gameRoot.Transform : null;

    private Curve FocusCurve => focusOutAnimationCurve ?? Curve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The light layer while it takes part: present and active.</summary>
    private Transform? Lights => objLight2DButtons != null && objLight2DButtons.ActiveInHierarchy ? objLight2DButtons.Transform : null;

    protected override void OnCreate()
    {
        _backgrounds = new LobbyBackgrounds(this);
        if (gameRoot != null) _gameRootUserInput = gameRoot.GetComponent<UserInput>();
        if (_gameRootUserInput != null)
        {
            _gameRootUserInput.onPress.Add(OnPressGameRoot);
            _gameRootUserInput.onRelease.Add(OnReleaseGameRoot);
        }
        foreach (var button in gameButtons)
        {
            if (button == null) continue;
            var chosen = button;
            button.onReleaseAction = () => OnReleaseGameButton(chosen);
        }
        _screenMovableDistanceAmount = backgroundWidth / (float)Constants.PPU * 0.5f - ResolutionManager.Instance.GameRealSize.X;
        Input.MultiTouch = false;
    }

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        Sound.StopAll();
        if (stickerDataManager != null)
            for (int id = 0; id < 4; id++) stickerDataManager.Acquire(id);

        if (_backgrounds != null) _backgrounds.Listen(OnPressBackground);

        if (soundSourceData != null) Sound.InitSoundSourceData(soundSourceData);
        ChangeBackground(Run.eContentsBackground, false, null);

        if (Run.isHomeToLobby)
        {
            Run.isHomeToLobby = false;
            Run.lastEnterStickerBook = Kestrow.Scene.KestrowStickerMap01;
            ScreenEffectManager.Instance.Extension.FadeOutWithWhite(null, null);
            Sound.Extension.Play("contents_narr");
            if (CanShowTutorial())
            {
                PutWorldAt(0f);
                ShowTutorial();
            }
            else
            {
                _isTouchableAll = false;
                PlayScreenDirection(() => _isTouchableAll = true);
            }
        }
        else
        {
            // The caller lets the lobby take touches: a place once its reward shows, the sticker book after its fade.
            _isTouchableAll = false;
        }

        yield return null;
        InputManager.Instance.SortByZOrder();
    }

    // ---- what other scenes call ---------------------------------------------------------------

    /// <summary>Shows the reward a place left, once: the popup takes it and the pending reward is cleared.</summary>
    public void ShowRewardPopup()
    {
        var data = Run.stickerRewardPopupData;
        if (data == null || stickerRewardPopup == null) return;
        stickerRewardPopup.Init(data);
        stickerRewardPopup.Entity.SetActive(true);
        Run.stickerRewardPopupData = null;
    }

    public void SetTouchable(bool enable) => _isTouchableAll = enable;

    // ---- tutorial -----------------------------------------------------------------------------

    public bool CanShowTutorial()
    {
        var local = LocalDataManager.Instance;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Ending Count :: {0}", local.GetGameExecuteCount()));
        return local.GetGameExecuteCount() >= Define.LOBBY_TUTO_SHOW_CRITERIA && !local.IsShownLobbyTutorial();
    }

    /// <summary>Only the backgrounds answer while it shows: no drag, no place, no screen button.</summary>
    public void ShowTutorial() => SetTutorial(true);

    public void HideTutorial() => SetTutorial(false);

    private void SetTutorial(bool show)
    {
        _isShowDayNightTuto = show;
        if (dayNightTutoObj != null) dayNightTutoObj.SetActive(show);
        _isCanTouchScreen = !show;
        _canTouchGameButton = !show;
        foreach (var button in uiButtons)
            if (button != null) button.Interactouble = !show;
    }

    // ---- day and night ------------------------------------------------------------------------

    public void OnPressBackground(UserInput userInput)
    {
        if (!_isTouchableAll) return;
        LocalDataManager.Instance.ShownLobbyTutorial();
        if (_isShowDayNightTuto) HideTutorial();
        ToggleBackground(true, true);
    }

    public void ToggleBackground(bool withFade, bool withSound)
    {
        _isTouchableAll = false;
        if (withSound) Sound.Extension.Play("contents_daynight");
        var next = Run.eContentsBackground == KestrowData.EContentsBackground.Night
            ? KestrowData.EContentsBackground.Day
            : KestrowData.EContentsBackground.Night;
        ChangeBackground(next, withFade, () => _isTouchableAll = true);
    }

    /// <summary>The other background fades out from in front; when it has gone, only the shown one takes taps.</summary>
    public void ChangeBackground(KestrowData.EContentsBackground target, bool fadeAction, Action? endCallback)
    {
        if (dayAndNight.Length < 2) return;
        Run.eContentsBackground = target;
        bool night = target == KestrowData.EContentsBackground.Night;
        Debug.Log(night ? "day -> night" : "night -> day");
        Sound.Extension.Play(night ? "lobby_bgm_night" : "lobby_bgm_day");
        if (objLightController != null) objLightController.SetActive(night);
        // The glow kept still while it was off; it stands on the places again wherever the world went by day.
        var lights = Lights;
        if (lights != null && World != null) lights.Position = World.Position;

        if (_backgrounds != null) _backgrounds.Show(night, fadeAction ? BACKGROUND_FADE_DURATION : 0f, endCallback);
    }

    // ---- the world ----------------------------------------------------------------------------

    /// <summary>The welcome pan: to the right end, over to the left end, back to the middle; then the callback.</summary>
    public void PlayScreenDirection(Action? endCallback)
    {
        var world = World;
        if (world == null)
        {
            endCallback?.Invoke();
            return;
        }
        Pan(world).OnComplete(endCallback);
        var lights = Lights;
        if (lights != null) Pan(lights);
    }

    private Sequence Pan(Transform t)
    {
        float m = _screenMovableDistanceAmount;
        return Tween.Sequence()
            .Append(t.TweenMoveX(m, PAN_TO_RIGHT).SetEase(Ease.Linear))
            .Append(t.TweenMoveX(-m, PAN_TO_LEFT).SetEase(Ease.Linear))
            .Append(t.TweenMoveX(0f, PAN_TO_MIDDLE).SetEase(Ease.Linear))
            .SetTarget(t);
    }

    public void OnPressGameRoot(UserInput userInput)
    {
        if (!_isTouchableAll || !_isCanTouchScreen || !_canTouchGameButton) return;
        var world = World;
        if (world == null) return;
        Tweens.Kill(SCREEN_BOUNCE_TWEEN_ID);
        Tweens.Kill(SCREEN_SLIDING_TWEEN_ID);
        var finger = InputManager.Instance.GetInputWorldPosition();
        SpawnTouchParticle(finger, world);
        _isDraggableScreen = true;
        _isPressed = true;
        _isCanTouchScreen = false;
        _moveStartGameRootPos = world.Position;
        _gameRootPosXAndPressPosXOffset = world.Position.X - finger.X;
    }

    private void SpawnTouchParticle(Vector3 at, Transform world)
    {
        if (touchParticle == null) return;
        var copy = EngineObject.Instantiate(touchParticle, world, false);
        copy.Transform.Position = new Vector3(at.X, at.Y, 0f);
        copy.SetActive(true);
        EngineObject.Destroy(copy, TOUCH_PARTICLE_LIFETIME);
    }

    protected override void OnUpdate()
    {
        if (!_isTouchableAll || !_isDraggableScreen) return;
        var world = World;
        if (world == null) return;
        var p = world.Position;
        float m = _screenMovableDistanceAmount;
        float x = Math.Clamp(InputManager.Instance.GetInputWorldPosition().X + _gameRootPosXAndPressPosXOffset, -m, m);
        _accMoveAmount += MathF.Abs(p.X - x);
        PutWorldAt(x);
    }

    public void OnReleaseGameRoot(UserInput userInput)
    {
        if (!_isTouchableAll || !_isPressed) return;
        _isDraggableScreen = false;
        _isPressed = false;
        _isCanTouchScreen = true;

        var world = World;
        if (world != null)
        {
            if (MathF.Abs(world.Position.X) > _screenMovableDistanceAmount * screenBounceRatio) PlayScreenBounce();
            else if (!IsTapDistance(_accMoveAmount)) PlayScreenSliding();
        }

        if (IsTapDistance(_accMoveAmount) && IsEnterGameButton(out var button) && button!.onReleaseAction != null)
        {
            _isTouchableAll = false;
            Tweens.Kill(SCREEN_BOUNCE_TWEEN_ID);
            Tweens.Kill(SCREEN_SLIDING_TWEEN_ID);
            if (button.IsInView()) button.onReleaseAction();
            else AdjustGameButtonInSafetyArea(button, button.onReleaseAction);
        }
        _accMoveAmount = 0f;
    }

    private static bool IsTapDistance(float moved) => moved <= GAME_BUTTON_BLOCK_DISTANCE + DRAG_ROUNDING;

    /// <summary>Let go beyond four fifths of the range, the world comes back to there.</summary>
    public void PlayScreenBounce()
    {
        var world = World;
        if (world == null) return;
        float rest = _screenMovableDistanceAmount * screenBounceRatio;
        float x = world.Position.X;
        if (MathF.Abs(x) <= rest) return;
        float target = MathF.Sign(x) * rest;
        StartBounceAction(world, target);
        var lights = Lights;
        if (lights != null) StartBounceAction(lights, target);
    }

    private void StartBounceAction(Transform t, float x)
    {
        var move = t.TweenMoveX(x, screenBounceSpeed).SetSpeedBased().SetId(SCREEN_BOUNCE_TWEEN_ID);
        if (screenBouncCurve != null) move.SetEase(screenBouncCurve);
    }

    /// <summary>A short glide on in the drag's direction.</summary>
    public void PlayScreenSliding()
    {
        var world = World;
        if (world == null) return;
        float x = world.Position.X;
        float target = x < _moveStartGameRootPos.X ? x - screenSlidingDistance : x + screenSlidingDistance;
        Slide(world, target, screenSlidingSpeed, null);
        var lights = Lights;
        if (lights != null) Slide(lights, target, screenSlidingSpeed, null);
    }

    private static void Slide(Transform t, float x, float speed, Action? endCallback) =>
        t.TweenMoveX(x, speed).SetSpeedBased().SetEase(Ease.OutSine).SetId(SCREEN_SLIDING_TWEEN_ID).OnComplete(endCallback);

    /// <summary>The first button, in list order, whose touch area holds the finger.</summary>
    public bool IsEnterGameButton(out LobbyGameButton? button)
    {
        var finger = InputManager.Instance.GetInputWorldPosition();
        foreach (var candidate in gameButtons)
        {
            if (candidate == null || !candidate.Contains(finger)) continue;
            button = candidate;
            return true;
        }
        button = null;
        return false;
    }

    /// <summary>Scrolls the world until the button is inside the view, then runs the callback.</summary>
    public void AdjustGameButtonInSafetyArea(LobbyGameButton button, Action? endCallback)
    {
        var world = World;
        if (world == null || button.leftPivot == null || button.rightPivot == null)
        {
            endCallback?.Invoke();
            return;
        }
        var camera = Camera.Main;
        float h = ResolutionManager.Instance.GameRealSize.X;
        float x = world.Position.X;
        float target = x;
        if (camera != null)
        {
            var view = camera.PixelRect;
            if (camera.WorldToScreen(button.leftPivot.Position).X < view.X)
                target = x + MathF.Abs(MathF.Abs(button.leftPivot.Position.X) - h);
            else if (camera.WorldToScreen(button.rightPivot.Position).X > view.X + view.Width)
                target = x - MathF.Abs(MathF.Abs(button.rightPivot.Position.X) - h);
        }
        Slide(world, target, screenAdjustSpeed, endCallback);
        var lights = Lights;
        // The second end runs into the scene-change guard.
        if (lights != null) Slide(lights, target, screenAdjustSpeed, endCallback);
    }

    /// <summary>Puts the world, and the light layer with it, at this x.</summary>
    private void PutWorldAt(float x)
    {
        var world = World;
        if (world == null) return;
        var p = world.Position;
        world.Position = new Vector3(x, p.Y, p.Z);
        var lights = Lights;
        if (lights != null) lights.Position = world.Position;
    }

    // ---- entering a place ---------------------------------------------------------------------

    /// <summary>The place's cheer and narration, the zoom into it, then the ad gate and the loading picture.</summary>
    public void OnReleaseGameButton(LobbyGameButton button)
    {
        if (_isMoveToScene) return;
        _isMoveToScene = true;
        button.PlayEnter();
        Sound.Extension.Play("contents_zoomin");
        PlayNarrSoundByGame(button.Entity.Name);
        var point = button.focusInPivot != null ? button.focusInPivot.Position : button.Transform.Position;
        ScreenEffectManager.Instance.Extension.FocusIn_Non_URP(new Vector3(point.X, point.Y, 0f), FOCUS_IN_DURATION, FocusCurve, () =>
        {
            string name = button.Entity.Name;
            // The food truck's menu reports its own click.
            if (name != LobbyPlaces.FOOD_TRUCK) FirebaseManager.Instance.ContentsClick(GameName, name.ToLowerInvariant());
            Sound.StopAllBgm();
            AdGate.Leave(() => FocusOut(button.sceneName), checkConnection: false);
        }, null);
    }

    public void PlayNarrSoundByGame(string name)
    {
        var place = LobbyPlaces.Find(name);
        // A name outside the table plays nothing; the place still opens.
        if (place != null) Sound.Extension.Play(place.Value.Narration);
    }

    /// <summary>The loading picture over the opened iris, and a second later the place's load; the place takes the picture away.</summary>
    public void FocusOut(string sceneName)
    {
        LobbyLoadingPicture.Show(FocusCurve);
        global::Util.Instance.DelayCallback(LOAD_DELAY, () => LoadPlace(sceneName));
    }

    private void LoadPlace(string sceneName)
    {
        if (!Scenes.Exists(sceneName))
        {
            // A place not built yet: the lobby stays as it was.
            Debug.LogWarning("The place scene \"" + sceneName + "\" is not built; staying in the lobby");
            if (this == null) return;
            ScreenEffectManager.Instance.Extension.HideLoadingSprite(0f);
            _isMoveToScene = false;
            _isTouchableAll = true;
            Sound.Extension.Play(Run.eContentsBackground == KestrowData.EContentsBackground.Night ? "lobby_bgm_night" : "lobby_bgm_day");
            return;
        }
        SceneLoadManager.Instance.LoadSceneAsync(sceneName, null);
    }

    // ---- screen buttons -----------------------------------------------------------------------

    public void OnClickHomeButton()
    {
        if (_isMoveToScene) return;
        _isMoveToScene = true;
        var fades = ScreenEffectManager.Instance.Extension;
        fades.FadeInWithWhite(() =>
        {
            Sound.StopAllBgm();
            FirebaseManager.Instance.GamePlaytime();
            Scenes.Load(KestrowGame.Common.Util.Instance.GetSceneNameFromTypeOrEmpty(Kestrow.Scene.Home));
        }, () => ScreenEffectManager.Instance.Extension.FadeOutWithWhite(null, null));
    }

    public void OnClickStickerBookButton()
    {
        if (_isMoveToScene) return;
        _isMoveToScene = true;
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(() =>
        {
            FirebaseManager.Instance.ContentsClick(GameName, "stickerbook");
            string map = KestrowGame.Common.Util.Instance.GetSceneNameFromTypeOrEmpty(Run.lastEnterStickerBook);
            Sound.StopAll();
            // The sticker book clears the white itself.
            AdGate.Leave(() =>
            {
                Scenes.Load(map);
                AdmobController.ShowBannerAds();
            }, checkConnection: false);
        }, null);
    }
}
