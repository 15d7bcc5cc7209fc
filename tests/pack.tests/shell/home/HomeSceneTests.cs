/*
 * Checks the home scene itself: its game buttons, launches, the cross-promotion strip, the
 * settings rows and the purchase button. HomeWorld normally hands over a loaded home with its
 * start-up request answered; tests that need other Prefs or server answers pass loadHome: false
 * and load it after setting them. Calls to the platform go to a scripted host that records them,
 * and a test plays the host's part by sending the result back. Effects are then read from the
 * scene, the popup stack, the reports sent and Prefs.
 */
using Kiln;
using Velmo.Module.CommonScene;
using Velmo.Module.Localize;
using Velmo.Module.Popup.Scripts.Types;
using Velmo.Module.Server;
using Velmo.Module.Systems;

namespace Pack.Tests.Shell.Home;

public class HomeSceneTests
{
    [Fact]
    public void The_home_shows_six_named_game_buttons_and_tells_the_games_the_child_comes_from_the_pack()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        var names = h.Home.playButtons.Select(b => b.Entity.Name).ToArray();
        // Names and order must both match the pack's ids, because a press finds its game by the
        // button's entity name.
        Assert.Equal(PackGames.Ids, names);
        Assert.All(h.Home.playButtons, b => Assert.True(b.Entity.ActiveInHierarchy));
        Assert.Equal(6, h.Home.playButtons.Select(b => b.GetComponent<Image>()!.Color).Distinct().Count());

        Assert.True(GameData.Instance.isHomeMoveToLobby);
        Assert.True(Quillan.Common.GameData.Instance.isHomeToStickerBook);
        Assert.True(Utils.KestrowData.Instance.isHomeToLobby);
        Assert.True(Utils.KestrowData.Instance.isHomeToStickerBook);
        // The global prefix is needed because a plain Home would mean this namespace, not the
        // component. The check is for the same instance, not an equal one.
        Assert.Same(h.Home.GetComponent<global::Home>()!.soundSourceData, Velmo.Module.Sound.SoundManager.Instance.GetInitSoundSourceData());
        Assert.Equal("home_back", h.Home.bg!.Sprite!.Name);
        var view = Assert.Single(h.Sent(ServerManager.LOG_SHOW_PATH));
        Assert.Equal(("1", "0", "0", "0"), (view.Form!["home"], view.Form["list"], view.Form["banner"], view.Form["popup"]));
    }

    [Fact]
    public void The_shop_game_is_entered_through_its_own_scene_switcher()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        h.Driver.Tap(PackGames.Shop);
        h.World.StepSeconds(1.2f);

        Assert.Equal("IntroRoomScene", h.ActiveScene);
        // The switcher keeps its own record of the current scene, so loading the scene without
        // going through it would pass the check above and fail here.
        Assert.Equal(GameSceneManager.ESceneType.IntroRoomScene, GameSceneManager.Instant!.CurrScene);
        Assert.Equal("Tolvane", PindlePackGameData.Instance.currentGame);
    }

    [Fact]
    public void A_button_whose_name_is_no_game_only_reports_the_press()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        var odd = h.Home.playButtons[0];
        // Renaming the entity is enough to cut the button off from its game, since the name is
        // what the press goes by.
        odd.Entity.Name = "Somebody";
        h.Driver.Tap(odd);
        h.World.Step(3);

        Assert.Equal(new[] { "game_entry_home_start" }, h.Events);
        Assert.False(h.Blocked);
        Assert.True(h.Home.IsMovingToNextScene);
        Assert.Null(LocalizeResourceManager.Instance.OpenNarrationBundle);
    }

    [Fact]
    public void A_game_whose_first_scene_is_not_built_leaves_the_home_usable()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(), unbuiltScenes: new[] { "04.Intro" });
        h.Driver.Tap(PackGames.Clinic);
        h.World.StepSeconds(1.5f);

        Assert.Equal(ShellScenes.Home, h.ActiveScene);
        Assert.False(h.Blocked);
        Assert.False(h.Home.IsMovingToNextScene);
        Assert.True(h.Runtime.Logger.Contains("04.Intro", LogLevel.Warning));

        // The popup opened by the back key shows that the home takes input again after the failed
        // launch.
        h.Driver.Back();
        Assert.IsType<SimpleOneButton>(h.Top);
    }

    [Fact]
    public void The_cross_promotion_strip_follows_the_reply_and_without_one_the_start_up_request_is_retried_once()
    {
        var mores = new { youtube = 1, home_apps = 0, more_apps = 0 };
        // Each world has its own using block, so it is disposed before the next one is set up.
        using (var h = new HomeWorld(HomeWorld.InitReply(useMores: mores, youtube: new { link = "https://video.test/", img = "" })))
        {
            Assert.True(h.Home.sideAds!.Entity.ActiveSelf);
            Assert.True(h.Home.sideAds.youtube!.Entity.ActiveSelf);
        }
        using (var h = new HomeWorld(HomeWorld.InitReply()))
            Assert.False(h.Home.sideAds!.Entity.ActiveSelf);

        // The home reached with no start-up reply at all: the strip hides and the request goes once more.
        using (var h = new HomeWorld(initReply: null, loadHome: false))
        {
            // Replaces the failing answer that the constructor registers when it gets no reply. It
            // has to be in place before the home loads, because the retry goes out then.
            h.Server.On(ServerManager.INIT_PATH, TransportReply.Ok(HomeWorld.Json(HomeWorld.InitReply(useMores: mores))));
            h.LoadHome();
            // The constructor sent no request of its own in this case, so the single one counted
            // here is the home's.
            Assert.Single(h.Sent(ServerManager.INIT_PATH));
            h.World.StepUntil(() => h.Home.sideAds!.Entity.ActiveSelf, 3f, "the strip after the retried request");
            h.World.Step(5);
            // Five more frames after the answer there is still only one request, so the retry does
            // not repeat.
            Assert.Single(h.Sent(ServerManager.INIT_PATH));
        }
    }

    [Fact]
    public void With_the_product_owned_the_purchase_button_is_dim_and_disabled_and_restoring_marks_the_settings_row()
    {
        using (var owned = new HomeWorld(HomeWorld.InitReply(), loadHome: false))
        {
            owned.Runtime.MakeCurrent();
            // Ownership is a number in Prefs under the app's id plus ".no_ads". It is written
            // before the home loads, so that the button is already dim when it is first looked at.
            Prefs.SetInt(HomeWorld.AppId + ".no_ads", 1);
            owned.LoadHome();
            var button = owned.Home.purchaseButton!;
            Assert.Equal(0.5f, button.GetComponent<Image>()!.Color.a);
            Assert.False(button.Interactable);
        }

        using var h = new HomeWorld(HomeWorld.InitReply());
        h.Driver.Tap("SettingButton");
        var settings = h.TopIs<Setting>();
        Assert.Equal(("Restore purchase", "Rate us", "Privacy Policy", "GDPR"),
            (settings.restoreText!.Content, settings.likeText!.Content, settings.privacyText!.Content, settings.gdprSettingText!.Content));
        // The host was not told that privacy settings are required, so the row stays hidden; the
        // next test covers the other case.
        Assert.False(settings.GdprSettingButtonRoot!.ActiveSelf);
        h.Settle();
        h.Driver.Tap(settings.restoreButton!);
        Assert.Contains("Billing.restorePurchase", h.Host.Calls);

        // The tap only asked the host to restore. The purchase counts as restored when the host
        // reports back, which the test does here in its place.
        h.Host.Send("OnBillingRestoreSuccess", Velmo.Module.Native.Constant.Product.PRODUCT_ID);
        h.World.Step(2);
        Assert.False(settings.restoreButton!.Enabled);
        Assert.Equal("Your purchase is restored.\nThe ads are gone.", h.TopIs<SimpleOneButton>().titleText!.Content);
        // The home under the settings is updated in place, without being loaded again.
        Assert.Equal(0.5f, h.Home.purchaseButton!.GetComponent<Image>()!.Color.a);
    }

    [Fact]
    public void The_settings_privacy_row_opens_the_replys_address_and_the_privacy_settings_row_follows_the_host()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(), setup: rt => { });
        // Set before the settings open, so that the popup finds the requirement when it decides
        // whether to show the row.
        h.Host.GdprRequired = true;
        h.Driver.Tap("SettingButton");
        var settings = h.TopIs<Setting>();
        Assert.True(settings.GdprSettingButtonRoot!.ActiveSelf);
        h.Settle();
        h.Driver.Tap(settings.privacyButton!);
        h.Driver.Tap(settings.gdprSettingButton!);

        Assert.Contains("Util.openWebView https://velmo.test/privacy", h.Host.Calls);
        Assert.Contains("Admob.gdprSetting", h.Host.Calls);
    }

    [Fact]
    public void A_failed_purchase_says_so_and_leaves_the_button_as_it_was()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        h.Runtime.MakeCurrent();
        // Calls the purchase callback directly with a failing result, so no host or shop takes
        // part.
        h.Home.OnPurchaseNoAdsInApp("fail");
        h.World.Step();

        Assert.Equal("The purchase did not go through.\nPlease try again later.", h.TopIs<SimpleOneButton>().titleText!.Content);
        Assert.Equal(1f, h.Home.purchaseButton!.GetComponent<Image>()!.Color.a);
        Assert.True(h.Home.purchaseButton.Interactable);
        // The default of 0 makes this hold whether the key is missing or stored as 0; only a
        // recorded purchase fails it.
        Assert.Equal(0, Prefs.GetInt(HomeWorld.AppId + ".no_ads", 0));
    }
}
