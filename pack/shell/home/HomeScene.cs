/*
 * Runs the pack's home screen: it wires the buttons while enabled, fills the screen on start and
 * answers the host's purchase and restore results. OnStart sets the background, decides whether
 * the promotion strip shows and takes the no-ads button's look from billing. A game button goes
 * through a download whose callback either reports the failure or enters the game, with
 * hiddenBlock active meanwhile. Purchase and restore only start a request under a loading overlay;
 * the outcome comes back later through the listeners added in OnEnable, which repaint the button,
 * notify the player and take the overlay down.
 */
using MoreApp;
using Velmo.Module.Localize;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.Popup.Scripts.Types;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Server;

namespace Velmo.Module.CommonScene;

/// <summary>
/// The pack home "3.Home": the cross-promotion strip, the chain of start-up popups, the way to the
/// game-select screen, a button per game that launches it with its narration, the no-ads purchase
/// behind the parental gate, the settings and the back key that asks to leave the app.
/// </summary>
public partial class HomeScene : Behaviour
{
    public const string HOME_BACK_SPRITE = "CommonScene/home_back";

    public SpriteRenderer? bg;
    public Button? playButton;
    public Button? purchaseButton;
    public Button? settingButton;
    public CustomUIButton? backButton;

    /// <summary>The per-game buttons, each on an object named by its game id.</summary>
    public Button[] playButtons = Array.Empty<Button>();

    public SideAds? sideAds;

    /// <summary>Full-screen blocker: while active, touches cannot reach the home and the back key is ignored.</summary>
    public Entity? hiddenBlock;

    /// <summary>The effect moved to the pressed game button.</summary>
    public Entity? selectParticle;

    public string nextSceneName = "GameSelect";

    private bool _isMovingToNextScene;
    /// <summary>
    /// The popup last made by OnButtonSetting, kept so that a restore result arriving later can
    /// mark it. It may be closed by then, so test it for null before use.
    /// </summary>
    private Setting? _settingPopup;

    public bool IsMovingToNextScene => _isMovingToNextScene;

    private static LocalizeResourceManager Texts => LocalizeResourceManager.Instance;
    private static PopupExtension Popups => PopupManager.Instance.Extension;

    /// <summary>
    /// The button handlers added here are cleared in OnDisable; without that pairing, switching the
    /// object off and on would make one click run its handler twice.
    /// </summary>
    protected override void OnEnable()
    {
        if (playButton != null) playButton.OnClick.Add(OnButtonPlay);
        if (purchaseButton != null) purchaseButton.OnClick.Add(OnButtonPurchase);
        if (settingButton != null) settingButton.OnClick.Add(OnButtonSetting);
        if (backButton != null) backButton.onComplete.Add(OnButtonBack);
        foreach (var button in playButtons)
        {
            if (button == null) continue;
            // The click event passes no argument, so the lambda carries the button along;
            // OnButtonPlay reads the game id and the sparkle's position from it.
            var pressed = button;
            pressed.OnClick.Add(() => OnButtonPlay(pressed));
        }

        var events = NativeManager.NativeEvent;
        events.AddPurchaseResultListener(OnPurchaseNoAdsInApp);
        events.AddRestoreResultListener(OnRestoreNoAdsInApp);
    }

    protected override void OnDisable()
    {
        if (playButton != null) playButton.OnClick.RemoveAll();
        if (purchaseButton != null) purchaseButton.OnClick.RemoveAll();
        if (settingButton != null) settingButton.OnClick.RemoveAll();
        if (backButton != null) backButton.onComplete.RemoveAll();
        // The lambdas from OnEnable were not kept, so they cannot be removed one by one. RemoveAll
        // also drops handlers that other code put on these buttons.
        foreach (var button in playButtons)
            if (button != null) button.OnClick.RemoveAll();

        // Exist is asked first so that the listeners are not removed through a manager that is
        // already gone.
        if (BillingManager.Exist && NativeManager.Exist)
        {
            var events = NativeManager.NativeEvent;
            events.RemovePurchaseResultListener(OnPurchaseNoAdsInApp);
            events.RemoveRestoreResultListener(OnRestoreNoAdsInApp);
        }
    }

    protected override void OnStart()
    {
        InitHomeResources();
        InitSideAds(true);
        InitNotice();
        SetEnablePurchaseButton();
        ServerManager.Instance.LogShowRequest(1, 0, 0, 0, "", null);
    }

    private void InitHomeResources()
    {
        if (bg != null) bg.Sprite = Assets.Load<Sprite>(HOME_BACK_SPRITE);
    }

    /// <summary>
    /// Runs at most twice. With the server's init data it decides at once; without it the strip is
    /// hidden and, if canRetry is true, one request is sent whose answer calls this again with
    /// false. A request that brings no data therefore leaves the strip hidden instead of asking
    /// again and again.
    /// </summary>
    private void InitSideAds(bool canRetry)
    {
        if (sideAds == null) return;
        var data = ServerManager.Instance.initResponse?.data;
        if (data is not null)
        {
            var useMores = data.init?.use_mores;
            // Without the switches the strip keeps what the scene gave it.
            if (useMores is null) return;
            // One switch is enough: youtube 0, home_apps 1, more_apps 0 fills the strip, while
            // three zeros hide it.
            if (useMores.youtube != 0 || useMores.home_apps != 0 || useMores.more_apps != 0)
                sideAds.Init(useMores, data.youtube, data.apps);
            else sideAds.Entity.SetActive(false);
            return;
        }

        sideAds.Entity.SetActive(false);
        if (!canRetry) return;
        var server = ServerManager.Instance;
        server.ShowLog = true;
        server.InitRequest(_ =>
        {
            // The answer can come after the home was destroyed; a destroyed behaviour compares
            // equal to null, and its strip must not be touched then.
            if (this == null) return;
            InitSideAds(false);
        });
    }

    private void SetEnablePurchaseButton() => SetPurchaseButton(BillingManager.Instance.IsPurchaseNoAds());

    /// <summary>Owned: half transparent and disabled; otherwise opaque and enabled.</summary>
    private void SetPurchaseButton(bool owned)
    {
        if (purchaseButton == null) return;
        var image = purchaseButton.GetComponent<Image>();
        // The whole tint is overwritten, not just its alpha, so a colour set on the image itself
        // would be lost here.
        if (image != null) image.Color = new Color(1f, 1f, 1f, owned ? 0.5f : 1f);
        purchaseButton.Interactable = !owned;
    }

    // ---- buttons ------------------------------------------------------------------------------

    /// <summary>The play button: on to the game-select screen.</summary>
    public void OnButtonPlay()
    {
        // Set before the load, so that code reading IsMovingToNextScene while the scene changes
        // already sees true.
        _isMovingToNextScene = true;
        Scenes.Load(nextSceneName);
    }

    /// <summary>A per-game button: the game's narration first, then the game.</summary>
    public void OnButtonPlay(Button button)
    {
        FirebaseManager.Instance.GameEntry("home_start");
        // The object's name is the launch key: renaming a game button's entity to something that
        // is no game id makes the press end at the check below.
        var gameId = button.Entity.Name;
        _isMovingToNextScene = true;
        if (!PackGames.IsGameId(gameId)) return;

        if (selectParticle != null)
        {
            // Switching off and on again restarts the burst, because SelectSparkle rewinds in
            // OnEnable; it also replays when the object is still active from an earlier press.
            selectParticle.SetActive(false);
            selectParticle.Transform.Position = button.Transform.Position;
            selectParticle.SetActive(true);
        }
        // From here on, a path that keeps the player on the home has to switch the blocker off
        // again, or touches and the back key stay dead.
        if (hiddenBlock != null) hiddenBlock.SetActive(true);

        // The download and the click log use the lower-case id; currentGame and EnterFirstScene
        // get it as written on the button.
        var label = gameId.ToLowerInvariant();
        Texts.DownLoadAddressable(label, success =>
        {
            if (this == null) return;
            if (!success)
            {
                if (hiddenBlock != null) hiddenBlock.SetActive(false);
                var popup = Popups.CreateRPCExceptionOrNull("Failed to Load Bundle", Texts.GetDefaultStringByKey("confirm"),
                    _ => PopupManager.Instance.DestroyPopup());
                // Without the exit button, the confirm callback is what destroys the popup.
                if (popup != null) popup.SetActiveExitButton(false);
                return;
            }

            var music = GetComponent<AudioSource>();
            if (music != null) music.Stop();
            var home = GetComponent<Home>();
            if (home != null) home.InitSoundData();
            FirebaseManager.Instance.GameClick(label);
            // Stored before the scene is entered, so that code running during the entry already
            // finds the chosen game.
            PindlePackGameData.Instance.currentGame = gameId;
            if (!PackGames.EnterFirstScene(this, gameId))
            {
                // A game whose scenes are not there yet: the home stays usable.
                if (hiddenBlock != null) hiddenBlock.SetActive(false);
                _isMovingToNextScene = false;
            }
        });
    }

    public void OnButtonPurchase()
    {
        // An owner is told so at once, before the parental gate opens or a purchase is logged.
        if (BillingManager.Instance.IsPurchaseNoAds())
        {
            ShowNotification("noads_already");
            return;
        }
        FirebaseManager.Instance.InAppPurchase("no_ads");
        Parentgate.Open(() =>
        {
            FirebaseManager.Instance.InAppPurchase("parents_gate");
            // The overlay goes up before the request, since OnPurchaseNoAdsInApp hides it when the
            // result arrives.
            ScreenEffectManager.Instance.Extension.ShowLoadingSpriteNoBG(6f, true, null);
            BillingManager.Instance.TryPurchaseNoAds();
        }, null, 0);
    }

    public void OnButtonSetting()
    {
        var bridge = NativeManager.NativeBridge;
        _settingPopup = Popups.CreateSettingOrNull(Texts.GetStringByKey("restore"), Texts.GetStringByKey("review"), Texts.GetStringByKey("privacypolicy"), "GDPR",
            _ =>
            {
                ScreenEffectManager.Instance.Extension.ShowLoadingSpriteNoBG(6f, true, null);
                BillingManager.Instance.TryRestoreItems();
            },
            _ => ShowReviewStarPopup(() => PopupManager.Instance.DestroyPopup()),
            _ => NativeManager.NativeBridge.OpenWebView(ServerManager.Instance.initResponse?.data?.privacy_url ?? ""),
            _ => NativeManager.NativeBridge.GdprSetting(),
            0, true);
        if (_settingPopup == null) return;
        // Someone who already owns no-ads sees the restore as done without sending a request.
        if (BillingManager.Instance.IsPurchaseNoAds()) _settingPopup.SetRestoreSuccess();
        _settingPopup.GdprSettingButtonSetActive(bridge.IsGdprSettingRequired());
    }

    /// <summary>The back button or the device's back key: asks whether to leave the app.</summary>
    public void OnButtonBack()
    {
        Debug.Log("OnButtonBack");
        // The blocker is active while a game downloads, so the exit question cannot open over a
        // launch.
        if (hiddenBlock != null && hiddenBlock.ActiveSelf) return;
        Popups.CreateAppExitOrNull(Texts.GetStringByKey("exit_app"), Texts.GetStringByKey("confirm"), _ => Kiln.App.Quit());
    }

    // ---- the host's answers -------------------------------------------------------------------

    public void OnPurchaseNoAdsInApp(string result)
    {
        // Only the exact text "success" counts; "Success", an empty text or null are all taken as
        // a failure.
        bool success = result == "success";
        SetPurchaseButton(success);
        ShowNotification(success ? "noads_success" : "noads_fail");
        HideLoading();
    }

    public void OnRestoreNoAdsInApp(string result)
    {
        bool success = result == "success";
        SetPurchaseButton(success);
        if (success && _settingPopup != null) _settingPopup.SetRestoreSuccess();
        ShowNotification(success ? "restore_success" : "restore_fail");
        HideLoading();
    }

    private static void ShowNotification(string key)
    {
        var popup = Popups.CreateNotificationOrNull(Texts.GetStringByKey(key), Texts.GetStringByKey("confirm"), _ => PopupManager.Instance.DestroyPopup());
        if (popup != null) popup.SetActiveExitButton(false);
    }

    private static void HideLoading()
    {
        // Does nothing when no overlay is showing, so a result may also arrive after the overlay
        // has gone.
        var overlay = ScreenEffectManager.Instance.LoadingSpriteNoBG;
        if (overlay != null && overlay.Entity.ActiveSelf) ScreenEffectManager.Instance.Extension.HideLoadingSpriteNoBG(0f);
    }
}
