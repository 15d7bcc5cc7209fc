/*
 * Drives the pack home through HomeWorld, which supplies the server's start-up reply and records
 * popups, events, requests, opened addresses and host calls. Each test fixes the reply, and where
 * needed the stored preferences, before the home loads; then it taps or presses back and checks
 * what was shown, sent and stored. Tests that store review_count pass loadHome: false and call
 * LoadHome themselves, since the rating prompt depends on that count. A popup is given Settle
 * before the test's input to it.
 */
using Kiln;
using Pack.Tests.Shell.Home;
using Velmo.Module.Localize;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;
using Velmo.Module.CommonScene;
using Velmo.Module.Popup;
using Velmo.Module.Popup.Scripts.Types;
using Velmo.Module.Server;

namespace Pack.Tests.Playthrough;

/// <summary>The pack home as a parent and a child meet it, from the start-up popups to a game.</summary>
[Trait("Category", "Playthrough")]
public class HomePlaythroughTests
{
    /// <summary>
    /// Milliseconds, as the intervalMs argument takes them; 24 * Hour is 86,400,000, one day.
    /// </summary>
    private const long Hour = 3_600_000;

    [Fact]
    public void The_start_up_chain_runs_notice_affiliate_app_popup_and_rating_in_order_then_the_back_key_asks_to_leave()
    {
        // Values given here come back in later checks: fixDate 5 and resetPopup 7 are stored as
        // strings under their reset keys. This app has view order 0, ahead of com.velmo.one with
        // 1, so the popup shown in step 3 proves that the home's own package is passed over and
        // not merely sorted behind.
        var reply = HomeWorld.InitReply(
            notice: HomeWorld.Notice("n1", "Welcome back to the pack!", 24 * Hour),
            events: new[] { HomeWorld.Affiliate("e1", fixDate: 5, intervalMs: Hour) },
            usePopup: 1, resetPopup: 7,
            popups: new[] { HomeWorld.AppPopup(HomeWorld.AppId, 0), HomeWorld.AppPopup("com.velmo.two", 2), HomeWorld.AppPopup("com.velmo.one", 1) });
        using var h = new HomeWorld(reply, setup: _ => { }, loadHome: false);
        h.ServePictures();
        h.Runtime.MakeCurrent();
        // Has to be stored before LoadHome. With 3 the run ends in the rating prompt, and the
        // count is 4 afterwards.
        Prefs.SetInt("review_count", 3);
        // Read before the home loads, so it is the lower bound for the stored notice time; the
        // check leaves one second for the load.
        long now = Time.NowMs;
        h.LoadHome();

        // 1. The notice, with the home blocked behind it; the back key does nothing.
        Assert.True(h.Blocked);
        var notice = h.TopIs<SimpleOneButton>();
        Assert.Equal("Welcome back to the pack!", notice.titleText!.Content);
        Assert.False(notice.exitButton!.Entity.ActiveSelf);
        Assert.InRange(long.Parse(Prefs.GetString(HomeScene.NOTICE_TIME_KEY)), now, now + 1000);
        h.Settle();
        h.Driver.Back();
        Assert.Single(h.Popups);
        // The log entry proves that the key press arrived; the single popup alone would look the
        // same if the press had been lost.
        Assert.True(h.World.Runtime.Logger.Contains("OnButtonBack"));
        h.Driver.Tap(notice.confirmButton!);

        // 2. The affiliate event, once its picture has come.
        h.Driver.WaitUntil(() => h.Top is Affiliate, 3f, "the affiliate popup");
        Assert.Equal("5", Prefs.GetString(HomeScene.AFFILIATE_RESET_TIME_KEY + "e1"));
        Assert.True(Prefs.HasKey(HomeScene.AFFILIATE_LAST_SHOW_TIME + "e1"));
        var shown = Assert.Single(h.Sent(ServerManager.LOG_EVENT_PATH));
        Assert.Equal(("event_e1", "show"), (shown.Form!["event_name"], shown.Form["type"]));
        h.Settle();
        h.Driver.Tap(((Affiliate)h.Top!).confirmButton!);
        Assert.Equal(new[] { "https://event.test/join" }, h.Opener.Opened);
        // The tap sends a further log after the "show" one, so the last request is read here
        // instead of a single one.
        Assert.Equal("click", h.Sent(ServerManager.LOG_EVENT_PATH)[^1].Form!["type"]);

        // 3. One of the maker's apps: the lowest view order first; this app is never offered.
        h.Driver.WaitUntil(() => h.Top is Advertisement, 3f, "the app popup");
        var ad = (Advertisement)h.Top!;
        Assert.Equal("Try com.velmo.one", ad.titleText!.Content);
        Assert.Equal("7", Prefs.GetString(HomeScene.POPUP_APPEAR_KEY));
        Assert.Equal(1, Prefs.GetInt(HomeScene.VELMO_POPUP_SHOW_IDX_KEY));
        Assert.Equal("100", Prefs.GetString(HomeScene.POPUP_RESET_TIME_KEY));
        // Single also fails on a repeat: exactly one show log may carry popup 1.
        var adShow = h.Sent(ServerManager.LOG_SHOW_PATH).Single(s => s.Form!["popup"] == "1");
        Assert.Equal("com.velmo.one", adShow.Form!["popup_package"]);
        Assert.True(h.Blocked);
        h.Settle();
        // The back key closes the popup as its close button does, and never asks to leave the app.
        h.Driver.Back();
        Assert.Contains("game_entry_popup_close", h.Events);

        // 4. The rating prompt at the third counted run; the chain is over, the home is free.
        h.World.Step(2);
        var stars = h.TopIs<ReviewStar>();
        Assert.Single(h.Popups);
        // Unlike the notice and the app popup, the rating prompt leaves the home unblocked.
        Assert.False(h.Blocked);
        Assert.Equal(4, Prefs.GetInt("review_count"));
        h.Settle();
        // Indexes start at 0, so this is the fifth star. It opens the store page and leaves no
        // popup, while the second star in the next test leads to the written review.
        h.Driver.Tap(stars.startButtons[4]);
        h.World.Step(2);
        Assert.Equal(1, Prefs.GetInt(HomeScene.REVIEW_SENT_KEY));
        Assert.Equal("https://store.test/pindle", h.Opener.Opened[^1]);
        Assert.Empty(h.Popups);

        // The back key now asks whether to leave, and its button leaves.
        h.Driver.Back();
        var exit = h.TopIs<SimpleOneButton>();
        Assert.Equal("Do you want to leave Pindle Pack?", exit.titleText!.Content);
        h.Settle();
        h.Driver.Tap(exit.confirmButton!);
        Assert.True(h.Runtime.QuitRequested);
    }

    [Fact]
    public void Two_stars_lead_to_the_written_review_and_its_request()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(), loadHome: false);
        // The reply is registered before the form is confirmed, because the thank-you toast is
        // awaited right after the request goes out.
        h.Server.On(ServerManager.REVIEW_PATH, TransportReply.Ok("{\"success\":\"true\",\"data\":\"ok\"}"));
        h.Runtime.MakeCurrent();
        // Like 3 in the test above, 6 is a count at which the rating prompt comes up on load.
        Prefs.SetInt("review_count", 6);
        h.LoadHome();

        var stars = h.TopIs<ReviewStar>();
        h.Settle();
        h.Driver.Tap(stars.startButtons[1]);
        var input = h.TopIs<ReviewInput>();
        Assert.False(stars.Entity.ActiveSelf);
        h.Settle();
        h.Driver.Tap(input.contentsInput!);
        h.Driver.Type("Too loud at night");
        h.Driver.Tap(input.confirmButton!);
        h.Driver.WaitUntil(() => h.Toasts.Length > 0, 3f, "the thank-you toast");

        var review = Assert.Single(h.Sent(ServerManager.REVIEW_PATH));
        // The rating sent is the button's index plus one: startButtons[1] gives "2".
        Assert.Equal(("2", "Too loud at night"), (review.Form!["rate_count"], review.Form["text"]));
        Assert.Equal(new[] { "Thank you for your review!" }, h.Toasts);
        Assert.Equal(1, Prefs.GetInt(HomeScene.REVIEW_SENT_KEY));
        // The time is stored in whole seconds; the integer division drops the rest, so 12,999 ms
        // becomes "12".
        Assert.Equal((Time.NowMs / 1000).ToString(), Prefs.GetString(HomeScene.REVIEW_TIME_KEY));
        // Closing the written review closed the stars under it on their track.
        Assert.Empty(h.Popups);
        // No address was opened: a low rating stays inside the app, where five stars went to the
        // store.
        Assert.Empty(h.Opener.Opened);
    }

    [Fact]
    public void A_game_button_loads_the_games_narration_names_the_game_and_changes_into_it()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        h.Driver.Tap(PackGames.Police);
        // These checks come before any wait, so they catch the home on its way out: blocked, the
        // game named and its narration open, while the scene is checked only after 1.2 s.
        Assert.True(h.Blocked);
        Assert.Equal("Dorvik", PindlePackGameData.Instance.currentGame);
        Assert.NotNull(LocalizeResourceManager.Instance.OpenNarrationBundle);
        // The whole list is compared, so an extra, missing or reordered event fails the test.
        Assert.Equal(new[] { "game_entry_home_start", "game_click_all", "game_click_dorvik" }, h.Events);
        Assert.True(h.Home.IsMovingToNextScene);

        h.Driver.Wait(1.2f);
        Assert.Equal("Lobby", h.ActiveScene);
        // The home route leaves the common bundle open.
        Assert.Equal("english", LocalizeResourceManager.Instance.OpenBundle!.Name);
    }

    [Fact]
    public void Without_the_games_narration_the_home_says_so_and_stays_usable()
    {
        // Only the rescue game's narration is missing; the police game can still load, which the
        // end of the test uses to show that the home has recovered.
        using var h = new HomeWorld(HomeWorld.InitReply(), missingNarration: new[] { "fernhatch" });
        h.Driver.Tap(PackGames.Rescue);
        h.Driver.WaitUntil(() => h.Top is not null, 2f, "the failure popup");

        var popup = h.TopIs<Velmo.Module.Popup.Exception>();
        Assert.Equal("Failed to Load Bundle", popup.titleText!.Content);
        Assert.False(popup.exitButton!.Entity.ActiveSelf);
        Assert.False(h.Blocked);
        Assert.Equal("", PindlePackGameData.Instance.currentGame);
        Assert.DoesNotContain("game_click_fernhatch", h.Events);
        // Longer than the 1.2 s given to a successful change, so a late move to the game would
        // still be noticed.
        h.Driver.Wait(1.5f);
        Assert.Equal(ShellScenes.Home, h.ActiveScene);

        h.Settle();
        h.Driver.Tap(popup.confirmButton!);
        Assert.Empty(h.Popups);
        h.Driver.Tap(PackGames.Police);
        h.Driver.Wait(1.2f);
        Assert.Equal("Lobby", h.ActiveScene);
    }

    [Fact]
    public void The_no_ads_purchase_behind_the_gate_answered_with_success_stores_it_and_dims_the_button()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        h.Driver.Tap("PurchaseButton");
        Assert.Contains("in_app_purchase_no_ads", h.Events);
        var gate = h.TopIs<Kidslock>();
        h.Settle();
        // Answers the gate in the order it asks: a CorrectList of 2, 0, 1 taps the third, first
        // and second circle. The loop runs over a copy, so changes to the list during the taps
        // cannot disturb it.
        foreach (var colour in gate.CorrectList.ToArray())
            h.Driver.Tap(colour switch { 0 => gate.circle1Button!, 1 => gate.circle2Button!, _ => gate.circle3Button! });
        h.World.Step(2);

        Assert.Contains("in_app_purchase_parents_gate", h.Events);
        Assert.Contains("Billing.requestPurchase " + Constant.Product.PRODUCT_ID, h.Host.Calls);
        Assert.True(ScreenEffectManager.Instance.LoadingSpriteNoBG.Entity.ActiveSelf);

        // The test plays the billing host here. Until this answer the purchase is only requested
        // and the loading sprite stays up; the message brings the stored flag, the dimmed button
        // and the thanks popup checked next.
        h.Host.Send("OnBillingPurchaseSuccess", Constant.Product.PRODUCT_ID);
        h.World.Step(2);

        Assert.Equal(1, Prefs.GetInt(HomeWorld.AppId + ".no_ads"));
        var button = h.Home.purchaseButton!;
        Assert.Equal(0.5f, button.GetComponent<Image>()!.Color.a);
        Assert.False(button.Interactable);
        var thanks = h.TopIs<SimpleOneButton>();
        Assert.Equal("Thank you!\nThe ads are gone.", thanks.titleText!.Content);
        Assert.False(thanks.exitButton!.Entity.ActiveSelf);
        Assert.False(ScreenEffectManager.Instance.LoadingSpriteNoBG.Entity.ActiveSelf);

        // Bought: the button no longer starts a purchase.
        h.Settle();
        h.Driver.Tap(thanks.confirmButton!);
        h.Driver.Tap("PurchaseButton");
        Assert.Empty(h.Popups);
        // The one recorded call is the purchase made earlier; a second request from the tap on the
        // dimmed button would fail this.
        Assert.Single(h.Host.Calls, c => c.StartsWith("Billing.requestPurchase", StringComparison.Ordinal));
    }

    [Fact]
    public void Entering_the_game_select_three_times_counts_three_starts()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        for (int i = 0; i < 3; i++)
        {
            h.Driver.Tap("PlayButton");
            h.World.Step(2);
            Assert.Equal(GameSelectSceneLayout.SceneName, h.ActiveScene);
            // Returns to the home for the next tap on its play button. The count is read after the
            // last return and is still 3, so loading the home adds no start.
            h.LoadHome();
        }
        Assert.Equal(3, Prefs.GetInt(Utils.LocalDataManager.GAME_EXECUTE_COUNT));
    }
}
