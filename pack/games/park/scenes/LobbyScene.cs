/*
 * Turns touches on the park map into either a scroll or the choice of an attraction, and sees the
 * player out of the scene once. OnStart works out the scroll range, on which the drag, the bounce
 * and the zoom rely, before it pans or restores the last position. Press, OnUpdate and release
 * share the finger offset and the distance travelled; a short touch that ends on a button leads
 * through OnReleaseGameButton, Cheer and Enter to MoveScene. _isTouchableAll shuts out touches on
 * the map, _isMoveToScene a second way out, and SceneExit.Begin has to succeed before the scene
 * changes.
 */
using System.Globalization;
using Quillan.Common;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

namespace Quillan.Scene;

/// <summary>
/// The park's hub "5.Lobby": a wide park map dragged sideways with a button for each attraction,
/// the coin balance, the park's four free stickers, the sticker book and the way home. Entered
/// from the ticket box it first pans across the whole park. Every way out but home passes the ad gate.
/// </summary>
public class LobbyScene : ParkScene
{
    public const string SCREEN_BOUNCE_TWEEN_ID = "screen_bounce";
    /// <summary>
    /// Finger travel in world units, summed over the whole touch, that separates a tap from a drag.
    /// </summary>
    public const float GAME_BUTTON_BLOCK_DISTANCE = 0.5f;
    public const string FOOD = "food";

    public CustomUIButton? btnSticker;
    public Curve? screenBouncCurve;
    public WorldSkeleton? character;
    /// <summary>The attractions, in hit-test order.</summary>
    public LobbyGameButton[] gameButtons = Array.Empty<LobbyGameButton>();
    public Entity? scrollRoot;
    /// <summary>Width of the map picture in pixels.</summary>
    public int backgroundWidth = 2340;
    public Text? coin;
    public Entity? selectParticle;
    public StickerDataManager? stickerDataManager;
    public float screenBounceRatio = 0.8f;
    public float screenBounceSpeed = 1f;

    /// <summary>
    /// Map x minus finger x at the press. OnUpdate adds it to the finger's x so the grabbed spot
    /// stays under the finger: map 1 and finger 3 give -2, and a finger at 4 then puts the map at
    /// 2.
    /// </summary>
    private float _gameRootPosXAndPressPosXOffset;
    private float _screenMovableDistanceAmount;
    /// <summary>
    /// Grows with movement in either direction and returns to 0 on release, so 0.3 out and 0.3 back
    /// count as 0.6, which is a drag.
    /// </summary>
    private float _accMoveAmount;
    private float _lastFingerX;
    private bool _isTouchableAll;
    private bool _isDraggableScreen;
    /// <summary>
    /// Set by the first way out taken and not cleared in this class, so later choices of an
    /// attraction, the sticker book or home are ignored.
    /// </summary>
    private bool _isMoveToScene;
    /// <summary>
    /// The zoom to an attraction is a share of this size: 3.6 becomes 3.24.
    /// </summary>
    private float _startCamSize;
    [NonSerialized] private Action? _onSticker;

    /// <summary>The scroll range R: the map moves from -R to +R.</summary>
    public float ScrollRange => _screenMovableDistanceAmount;
    public bool IsTouchableAll => _isTouchableAll;
    public bool IsMoveToScene => _isMoveToScene;

    private static Quillan.Common.GameData Data => Quillan.Common.GameData.Instance;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onSticker ??= OnStickerButton;
        // A null button is passed over silently, so btnSticker must be set before this runs.
        if (btnSticker != null) btnSticker.onComplete.Add(_onSticker);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Empties the button's whole list, not just this handler. OnEnable adds it again, so
        // switching the lobby off and on does not double it.
        if (btnSticker != null) btnSticker.onComplete.RemoveAll();
    }

    protected override void OnStart()
    {
        AdmobController.HideBannerAds();
        Sound.Extension.Play("bgm_home");
        var camera = Camera.Main;
        _startCamSize = camera != null ? camera.OrthographicSize : 3.6f;

        if (coin != null) coin.Content = Data.GetUserCoin().ToString(CultureInfo.InvariantCulture);
        // Stickers 0 to 3 are given here; the ownership check keeps later visits from acquiring
        // them again.
        if (stickerDataManager != null)
            for (int id = 0; id < 4; id++)
                if (!stickerDataManager.IsOwn(id)) stickerDataManager.Acquire(id);

        // Half the map's width at 100 pixels to a unit, less GameRealSize.X, which serves as half
        // the view's width. 2340 pixels give 11.7, so a half view of 6.4 leaves 5.3. A view wider
        // than the map gives 0 and not a negative range, for which Math.Clamp(x, -r, r) would
        // throw, its minimum being above its maximum.
        _screenMovableDistanceAmount = MathF.Max(0f, backgroundWidth / 100f * 0.5f - ResolutionManager.Instance.GameRealSize.X);

        foreach (var button in gameButtons)
        {
            if (button == null) continue;
            var chosen = button;
            button.onReleaseAction = () => OnReleaseGameButton(chosen);
        }
        // The drag keeps one offset and one last position, so it can follow just one finger.
        Input.MultiTouch = false;
        _isTouchableAll = false;

        // After the ticket box, touches stay shut out until the pan calls back. Otherwise the map
        // goes straight to the position saved by OnReleaseGameButton.
        if (Data.preScene == Data.TICKETING)
        {
            PlayScreenDirection(() => _isTouchableAll = true);
            Data.lastEnterStickerBook = Quillan.Common.GameData.FIRST_STICKER_MAP;
            Sound.Extension.Play("narr_pindle_contents");
        }
        else
        {
            if (scrollRoot != null) scrollRoot.Transform.Position = new Vector3(Data.lobbyScrollPositionX, 0f, 0f);
            _isTouchableAll = true;
        }
    }

    /// <summary>The introductory pan: from one end of the park to the other, then to the middle.</summary>
    public void PlayScreenDirection(Action endCallback)
    {
        // With no map there is nothing to pan, but the callback still has to run, as it is what
        // lets touches in.
        if (scrollRoot == null)
        {
            endCallback();
            return;
        }
        var map = scrollRoot.Transform;
        float r = _screenMovableDistanceAmount;
        map.Position = new Vector3(r, map.Position.Y, map.Position.Z);
        // The first leg covers 2r in 2 seconds and the second r in 1, so with linear easing the
        // map keeps one speed.
        Tween.Sequence()
            .Append(map.TweenMoveX(-r, 2f).SetEase(Ease.Linear))
            .Append(map.TweenMoveX(0f, 1f).SetEase(Ease.Linear))
            .SetTarget(map)
            .OnComplete(endCallback);
    }

    // ---- drag ------------------------------------------------------------------------------

    public void OnPressGameRoot(UserInput userInput)
    {
        if (!_isTouchableAll || scrollRoot == null) return;
        // A bounce left from the last release would go on moving the map against the finger.
        Tweens.Kill(SCREEN_BOUNCE_TWEEN_ID);
        _isDraggableScreen = true;
        var finger = InputManager.Instance.GetInputWorldPosition();
        _lastFingerX = finger.X;
        _gameRootPosXAndPressPosXOffset = scrollRoot.Transform.Position.X - finger.X;
        var pressed = ButtonAt(finger);
        if (pressed != null) pressed.Transform.TweenScale(1.1f, 0.2f);
    }

    protected override void OnUpdate()
    {
        if (!_isTouchableAll || !_isDraggableScreen || scrollRoot == null) return;
        var input = InputManager.Instance;
        if (input.Target == null) return;
        float fingerX = input.GetInputWorldPosition().X;
        var map = scrollRoot.Transform;
        var p = map.Position;
        float r = _screenMovableDistanceAmount;
        float x = Math.Clamp(fingerX + _gameRootPosXAndPressPosXOffset, -r, r);
        // Noted before the sum grows, so the buttons are reset once, in the frame that crosses the
        // limit. The sum follows the finger and not the map, so pushing on against the end of the
        // range still makes a drag.
        bool wasBelow = _accMoveAmount < GAME_BUTTON_BLOCK_DISTANCE;
        _accMoveAmount += MathF.Abs(fingerX - _lastFingerX);
        _lastFingerX = fingerX;
        map.Position = new Vector3(x, p.Y, p.Z);
        // A drag this long is no press on a button any more.
        if (wasBelow && _accMoveAmount >= GAME_BUTTON_BLOCK_DISTANCE)
            foreach (var button in gameButtons)
                if (button != null)
                {
                    // The press tween has to go first, or it would carry on growing the button
                    // after the reset.
                    Tweens.Kill(button.Transform);
                    button.Transform.LocalScale = Vector3.One;
                }
    }

    public void OnReleaseGameRoot(UserInput userInput)
    {
        if (!_isTouchableAll || scrollRoot == null) return;
        _isDraggableScreen = false;
        var map = scrollRoot.Transform;
        float r = _screenMovableDistanceAmount;
        // The map can be dragged to r but settles within a share of it: with r = 5.3 and a ratio
        // of 0.8, anything beyond 4.24 slides back there. The tween is speed-based, so
        // screenBounceSpeed is units per second and those 1.06 units take about a second.
        float rest = r * screenBounceRatio;
        float x = map.Position.X;
        if (MathF.Abs(x) > rest)
        {
            var bounce = map.TweenMoveX(MathF.Sign(x) * rest, screenBounceSpeed).SetSpeedBased().SetId(SCREEN_BOUNCE_TWEEN_ID);
            if (screenBouncCurve is not null) bounce.SetEase(screenBouncCurve);
        }
        var finger = InputManager.Instance.GetInputWorldPosition();
        // Judged before the travel is reset on the next line.
        var released = _accMoveAmount <= GAME_BUTTON_BLOCK_DISTANCE ? ButtonAt(finger) : null;
        _accMoveAmount = 0f;
        if (released == null || released.onReleaseAction is null) return;
        // Shuts out further touches, then stops the bounce, which would compete with the zoom for
        // the same map.
        _isTouchableAll = false;
        Tweens.Kill(SCREEN_BOUNCE_TWEEN_ID);
        Tweens.Kill(released.Transform);
        released.Transform.LocalScale = Vector3.One;
        released.onReleaseAction();
    }

    /// <summary>The first button, in hit-test order, whose touch area holds the point.</summary>
    private LobbyGameButton? ButtonAt(Vector3 point)
    {
        foreach (var button in gameButtons)
            if (button != null && button.Contains(point)) return button;
        return null;
    }

    public void OnClick(Entity sender) => sender.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);

    // ---- ways out --------------------------------------------------------------------------

    /// <summary>Zooms towards the chosen attraction; the mascot cheers, then the ad gate and the loading screen.</summary>
    public void OnReleaseGameButton(LobbyGameButton button)
    {
        if (_isMoveToScene || scrollRoot == null) return;
        _isMoveToScene = true;
        var map = scrollRoot.Transform;
        float r = _screenMovableDistanceAmount;
        var local = button.Transform.LocalPosition;
        // Moving the map by the negative of the button's x brings it to the middle, as far as the
        // range allows. The saved value is cut to the resting range, so the lobby does not reopen
        // beyond where a bounce would leave it. With r = 5.3, a button at -9.8 gives a target of
        // 5.3 and saves 4.24.
        float target = Math.Clamp(-local.X, -r, r);
        Data.lobbyScrollPositionX = Math.Clamp(target, -r * screenBounceRatio, r * screenBounceRatio);

        if (selectParticle != null)
        {
            selectParticle.SetActive(false);
            if (button.focusInPivot != null) selectParticle.Transform.Position = button.focusInPivot.Position;
            selectParticle.SetActive(true);
        }
        Sound.Extension.Play("eff_object_sellect_1");
        Sound.Extension.Play("eff_sellect_" + button.contentName);

        var camera = Camera.Main;
        // The map also shifts by a fifth of the button's height the other way, 1.3 giving -0.26.
        // Cheer waits for the whole sequence.
        var zoom = Tween.Sequence()
            .Append(map.TweenMoveX(target, 0.5f))
            .Append(map.TweenMoveY(local.Y * -0.2f, 0.5f));
        if (camera != null) zoom.Join(camera.TweenOrthoSize(_startCamSize * 0.9f, 0.5f));
        zoom.SetTarget(map).OnComplete(() => Cheer(button));
    }

    private void Cheer(LobbyGameButton button)
    {
        // The food stand sends no click from here.
        if (button.contentName != FOOD)
            FirebaseManager.Instance.ContentsClick(GameName, button.contentName.ToLowerInvariant());
        button.PlayEnter();
        // With no mascot there is no animation to wait for.
        if (character == null)
        {
            Enter(button.sceneName);
            return;
        }
        var joy = character.Tracks.Set(0, "joy", false);
        // Lets the scene be entered once even if the animation reports its end again.
        bool done = false;
        joy.Completed += _ =>
        {
            if (done || this == null) return;
            done = true;
            if (character != null) character.Tracks.Set(0, "idle_1", true);
            Enter(button.sceneName);
        };
    }

    // The ad gate before an attraction; offline without the no-ads product the lobby stays behind the quitting popup.
    private void Enter(string sceneName)
    {
        Sound.StopAllBgm();
        AdGate.Leave(() => MoveScene(sceneName));
    }

    public void OnStickerButton()
    {
        // This path calls SceneExit.Begin itself, and MoveScene calls it too, so the sticker book
        // is loaded further down with Scenes.Load and not through MoveScene.
        if (_isMoveToScene || !SceneExit.Begin()) return;
        _isMoveToScene = true;
        Sound.StopAllEffect();
        Tweens.KillAll();
        // Read once before the fade and used both for the connection check and for the banner.
        bool noAds = BillingManager.Instance.IsPurchaseNoAds();
        if (!noAds && !global::Util.Instance.IsInternetConnect())
        {
            global::Util.Instance.InternetErrorPopup();
            return;
        }
        Data.preScene = Scenes.Active.Name;
        // The sticker book clears the white itself.
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(() =>
        {
            FirebaseManager.Instance.ContentsClick(GameName, "stickerbook");
            var map = Data.lastEnterStickerBook;
            // The connection was asked for before the fade.
            AdGate.Leave(() =>
            {
                Sound.StopAll();
                Scenes.Load(map);
                if (!noAds) AdmobController.ShowBannerAds();
            }, checkConnection: false);
        }, null);
    }

    public override void OnBackButton()
    {
        // Only asks whether a departure is under way; Begin is left to MoveScene, which gives up
        // when it fails.
        if (_isMoveToScene || SceneExit.IsLeaving) return;
        _isMoveToScene = true;
        Sound.StopAll();
        FirebaseManager.Instance.GamePlaytime();
        MoveScene(Data.HOME);
        AdmobController.HideBannerAds();
    }

    /// <summary>The one way out: home and the sticker scene behind the white fade, any other behind the progress bar.</summary>
    public void MoveScene(string sceneName)
    {
        if (!SceneExit.Begin()) return;
        Sound.StopAllEffect();
        // Running tweens refer to objects of the scene about to go, so they are stopped before the
        // load begins.
        Tweens.KillAll();
        if (sceneName == Data.STICKER || sceneName == Data.HOME)
        {
            Quillan.Common.UISetter.OnMoveToScene(sceneName, ScreenData.ScreenEffectType.Fade);
            return;
        }
        ScreenEffectManager.Instance.DestroyAll();
        Quillan.Common.Util.Instance.LoadSceneAsyncWithProgress(sceneName, null);
    }

    /// <summary>
    /// A missing game gives an empty name; invariant lower case keeps the name the same in any
    /// system language.
    /// </summary>
    private static string GameName => (PindlePackGameData.Instance.currentGame ?? "").ToLowerInvariant();
}
