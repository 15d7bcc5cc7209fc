/*
 * Drives the desktop replacement for the phone's host, which draws its own banner, interstitial,
 * dialogs and intro and blocks the game's input while they cover it. Desk builds a headless world
 * with one empty scene, applies the host settings, creates the bridge and steps the start-up
 * messages through. Tests then feed taps and keys into the input system, step frames and look at
 * three things: what the game's Input sees, what the draw list holds and which results were
 * raised. Browser openings go to a recording opener and purchases to a store account that can be
 * placed in a file, which lets two worlds share it.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Native;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Native;

/// <summary>The desktop stand-in of the phone's host, driven headless through the window's input feed.</summary>
public class DesktopHostTests
{
    /// <summary>
    /// Owns the world for one test and keeps its runtime current after each Step, so the static
    /// classes can be used straight away. Dispose ends the world.
    /// </summary>
    private sealed class Desk : IDisposable
    {
        /// <summary>
        /// The order matters: the settings are in place before NativeBridge is first read, because
        /// that access starts the host that reads them.
        /// </summary>
        public Desk(Action<DesktopHostSettings>? settings = null, Action<Runtime>? setup = null, string? storeFile = null)
        {
            World = new TestWorld(rt =>
            {
                rt.Options.Identifier = NativeWorld.AppId;
                var s = rt.State<DesktopHostSettings>();
                // The default for these tests is an ad that closes without a wait. The caller's
                // settings run later and can lengthen it.
                s.InterstitialSeconds = 0f;
                if (storeFile is not null) s.StoreAccountFile = storeFile;
                settings?.Invoke(s);
                // Installed before any bridge call, so no test opens a real browser.
                UrlOpener.Use(rt, Opener);
                setup?.Invoke(rt);
            });
            World.Register("A", _ => { });
            World.Load("A");
            Runtime.MakeCurrent();
            Bridge = NativeManager.NativeBridge;
            Screen = Runtime.State<DesktopHostScreen>();
            // Start-up messages such as the banner height and the automatic restore arrive on
            // later frames, so they are handled before a test begins.
            World.Step(2);
            Runtime.MakeCurrent();
        }

        public TestWorld World { get; }
        public Runtime Runtime => World.Runtime;
        public RecordingOpener Opener { get; } = new();
        public INativeMessageBridge Bridge { get; }
        public DesktopHostScreen Screen { get; }
        public InputSystem Input => Runtime.State<InputSystem>();

        public void ServerReply(long intervalMs = 60_000)
        {
            Runtime.MakeCurrent();
            // The reply is set directly on the manager, with both ad switches on, so that the ad
            // gate lets ads through.
            ServerManager.Instance.initResponse = new InitResponse
            {
                success = "true",
                data = new InitData { init = new Init { admob_interval = intervalMs, use_admob = new UseAdmob { banner = 1, interstitial = 1 } } },
            };
        }

        public DrawList Drawn()
        {
            // Builds a new list on each call, so one frame's result can be kept and compared with
            // a later one.
            var list = new DrawList();
            Runtime.State<FrameDrawing>().Build(list, Runtime);
            return list;
        }

        /// <summary>A tap at a window-pixel point, fed as the window does (screen positions, y up).</summary>
        public void Tap(Vector2 windowPoint, bool touch = false)
        {
            // Rectangles and draw positions count y downwards, while the input feed counts it
            // upwards. In a window 720 high, y = 20 becomes 700.
            var screen = new Vector2(windowPoint.X, Kiln.Screen.Height - windowPoint.Y);
            // Press and release are both fed before the next frame, so one Step sees the whole
            // tap.
            if (touch) { Input.TouchDown(0, screen); Input.TouchUp(0, screen); }
            else { Input.MouseDown(0, screen); Input.MouseUp(0, screen); }
        }

        public bool Logged(string fragment) => Runtime.Logger.Contains(fragment);

        public void Step(int frames = 1)
        {
            World.Step(frames);
            Runtime.MakeCurrent();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Allows 0.01 of a pixel for float rounding, so a corner need not match bit for bit.
    /// </summary>
    private static bool HasVertexAt(DrawList list, float x, float y) =>
        list.Vertices.Any(v => MathF.Abs(v.Position.X - x) < 0.01f && MathF.Abs(v.Position.Y - y) < 0.01f);

    [Fact]
    public void Start_up_records_the_consent_form_reports_the_banner_height_and_the_build_version()
    {
        using var d = new Desk(s => s.BannerPixelHeight = 120, rt => rt.Options.VersionCode = 37);
        Assert.True(d.Logged("consent form recorded"));
        Assert.False(d.Bridge.IsShowConsentForm());
        Assert.Equal(2f * 3.6f * 120f / 720f, d.Bridge.GetBannerHeight(3.6f, 720f), 4);
        Assert.Equal(37, d.Bridge.GetVersionCode());

        // A build without a version code, here 0, reports 1.
        using var zero = new Desk(setup: rt => rt.Options.VersionCode = 0);
        Assert.Equal(1, zero.Bridge.GetVersionCode());
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_bottom_and_hiding_it_keeps_the_reported_height()
    {
        using var d = new Desk(s => s.BannerPixelHeight = 90);
        d.ServerReply();
        // The height is reported from start-up on, but no strip may be drawn before the banner is
        // asked for. Its top edge would be at 720 - 90 = 630.
        Assert.False(HasVertexAt(d.Drawn(), 0, 720 - 90));

        AdmobController.ShowBannerAds();
        var shown = d.Drawn();
        Assert.True(HasVertexAt(shown, 0, 630) && HasVertexAt(shown, 1280, 630) && HasVertexAt(shown, 1280, 720));

        AdmobController.HideBannerAds();
        Assert.False(HasVertexAt(d.Drawn(), 0, 630));
        // 2 * 3.6 * 90 / 720 = 0.9, unchanged by hiding, so a layout that uses the height does not
        // jump.
        Assert.Equal(0.9f, d.Bridge.GetBannerHeight(3.6f, 720f), 4);
    }

    [Fact]
    public void The_interstitial_covers_the_window_swallows_every_input_and_closes_by_itself()
    {
        using var d = new Desk(s => s.InterstitialSeconds = 2f);
        d.ServerReply();
        int ended = 0;
        float start = d.Runtime.Time.RealSinceStart;
        AdmobController.ShowInterstitialAds(() => ended++);
        Assert.True(d.Screen.InterstitialShowing);
        var drawn = d.Drawn();
        Assert.True(HasVertexAt(drawn, 0, 0) && HasVertexAt(drawn, 1280, 720));

        // A key, a finger and the mouse are fed together, since each reaches the game by its own
        // path and each has to be stopped.
        d.Input.KeyDown(Key.Back);
        d.Tap(new Vector2(640, 360), touch: true);
        d.Tap(new Vector2(640, 360));
        // Looks at several frames, because input held back and passed on a frame later would be
        // just as wrong.
        for (int i = 0; i < 4; i++)
        {
            d.Step();
            Assert.False(Kiln.Input.GetKeyDown(Key.Back));
            Assert.False(Kiln.Input.GetMouseButtonDown(0));
            Assert.Equal(0, Kiln.Input.TouchCount);
        }
        // Lets go of the key while the ad still covers the game, so the press at the end is a new
        // one.
        d.Input.KeyUp(Key.Back);
        Assert.Equal(0, ended);

        d.World.StepUntil(() => ended > 0, 3f, "the interstitial to close");
        d.Step();
        Assert.Equal(1, ended);
        Assert.False(d.Screen.InterstitialShowing);
        // Measured in real time, with a millisecond left for float rounding.
        Assert.True(d.Runtime.Time.RealSinceStart - start >= 2f - 1e-3f);
        Assert.True(d.Logged("OpenInterstitial() Called by native android"));

        // Input has to reach the game again once the ad is gone.
        d.Input.KeyDown(Key.Back);
        d.Step();
        Assert.True(Kiln.Input.GetKeyDown(Key.Back));
    }

    [Fact]
    public void With_the_game_stopped_at_time_scale_0_the_interstitial_still_closes_after_its_seconds()
    {
        using var d = new Desk(s => s.InterstitialSeconds = 2f);
        d.ServerReply();
        int ended = 0;
        // The ad must count real time. On game time it would stand still here, and the callback
        // that restores the scale would not run.
        Time.Scale = 0f;
        AdmobController.ShowInterstitialAds(() => { ended++; Time.Scale = 1f; });
        // 60 frames are one second, half of the ad's two, so it must still be showing.
        d.Step(60);
        Assert.Equal(0, ended);
        d.World.StepUntil(() => ended > 0, 3f, "the interstitial to close while the game stands still");
        Assert.Equal(1f, Time.Scale);
        Assert.False(d.Screen.InterstitialShowing);
    }

    [Fact]
    public void In_tests_the_interstitial_closes_at_once_with_its_open_message_first()
    {
        using var d = new Desk();
        d.ServerReply();
        int ended = 0;
        AdmobController.ShowInterstitialAds(() => ended++);
        // Even with zero seconds the close arrives on a later frame and not inside the call.
        Assert.Equal(0, ended);
        d.Step(2);
        Assert.Equal(1, ended);
        var lines = d.Runtime.Logger.Recent.Select(l => l.Text).ToList();
        Assert.True(lines.FindIndex(t => t.StartsWith("OpenInterstitial()")) < lines.FindIndex(t => t.StartsWith("ClosedInterstitial()")));
        Assert.True(Prefs.HasKey(AdmobController.LAST_INTERSTITIAL_TIME));
    }

    [Fact]
    public void A_finger_held_when_the_ad_opens_is_still_released_for_the_game()
    {
        using var d = new Desk(s => s.InterstitialSeconds = 2f);
        d.ServerReply();
        // The game has already seen this finger go down before the ad opens, so it is owed the
        // matching release.
        d.Input.TouchDown(3, new Vector2(100, 100));
        d.Step();
        Assert.Equal(1, Kiln.Input.TouchCount);
        AdmobController.ShowInterstitialAds(null);
        d.Input.TouchMove(3, new Vector2(200, 100));
        d.Input.TouchUp(3, new Vector2(200, 100));
        d.Step();
        // Blocking this release with the other input would leave the game holding a finger that is
        // no longer there.
        Assert.Equal(TouchPhase.Ended, Kiln.Input.GetTouch(0).Phase);
        d.Step();
        Assert.Equal(0, Kiln.Input.TouchCount);
    }

    /// <summary>
    /// Button 0 agrees, 1 declines and -1 stands for the Back key, which counts as declining. A
    /// declined purchase leaves the setting absent, shown as -1.
    /// </summary>
    [Theory]
    [InlineData(0, false, "success", 1)]
    [InlineData(0, true, "success", 1)]
    [InlineData(1, false, "fail", -1)]
    [InlineData(-1, false, "fail", -1)]
    public void Purchase_asks_the_parent_and_the_answer_sets_the_no_ads_setting(int button, bool touch, string result, int stored)
    {
        using var d = new Desk();
        var results = new List<string>();
        NativeManager.NativeEvent.AddPurchaseResultListener(results.Add);
        Velmo.Module.Native.BillingManager.Instance.TryPurchaseNoAds();
        Assert.True(d.Screen.DialogOpen);
        d.Step(3);
        // Nothing may be decided while the question is still on screen.
        Assert.Empty(results);

        if (button < 0) d.Input.KeyDown(Key.Back);
        else d.Tap(d.Screen.DialogButtonRect(button).Center, touch);
        d.Step();
        Assert.False(d.Screen.DialogOpen);
        // The tap or key that answered the dialog belongs to it and must not also act on the game
        // beneath.
        Assert.False(Kiln.Input.GetMouseButtonDown(0));
        Assert.False(Kiln.Input.GetKeyDown(Key.Back));
        // The dialog closes at once, but its result travels as a host message and needs further
        // frames.
        d.Step(3);
        Assert.Equal(new[] { result }, results);
        Assert.Equal(stored, Prefs.HasKey(NativeWorld.NoAds) ? Prefs.GetInt(NativeWorld.NoAds) : -1);
    }

    [Fact]
    public void A_tap_beside_the_buttons_leaves_the_dialog_open()
    {
        using var d = new Desk();
        Velmo.Module.Native.BillingManager.Instance.TryPurchaseNoAds();
        d.Step();
        // Well away from the buttons, so the tap neither answers nor dismisses the question.
        d.Tap(new Vector2(20, 20));
        d.Step(3);
        Assert.True(d.Screen.DialogOpen);
        Assert.Equal("Remove the ads?", d.Screen.DialogTitle);
    }

    [Fact]
    public void Restore_succeeds_only_for_what_the_store_account_bought_and_a_new_install_gets_it_back_at_start()
    {
        // A new name for each run keeps the account empty at the start and apart from other runs.
        var storeFile = Path.Combine(Path.GetTempPath(), "kiln-store-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            // The block disposes the first world before the second one starts on the same account
            // file.
            using (var d = new Desk(storeFile: storeFile))
            {
                var restores = new List<string>();
                NativeManager.NativeEvent.AddRestoreResultListener(restores.Add);
                var billing = Velmo.Module.Native.BillingManager.Instance;

                billing.TryRestoreItems();
                d.Step();
                d.Tap(d.Screen.DialogButtonRect(0).Center);
                d.Step(3);
                // The parent agreed, but the account holds no purchase yet, so agreeing alone is
                // not enough for a restore.
                Assert.Equal(new[] { "fail" }, restores);
                Assert.False(billing.IsPurchaseNoAds());

                billing.TryPurchaseNoAds();
                d.Step();
                d.Tap(d.Screen.DialogButtonRect(0).Center);
                d.Step(3);
                // Removes the local setting but leaves the account file, so the success below can
                // only come from the account.
                Prefs.DeleteKey(NativeWorld.NoAds);

                billing.TryRestoreItems();
                d.Step();
                d.Tap(d.Screen.DialogButtonRect(0).Center);
                d.Step(3);
                Assert.Equal(new[] { "fail", "success" }, restores);
                Assert.True(billing.IsPurchaseNoAds());
            }

            // A fresh install with the same store account: the start-up restore grants it again.
            using var fresh = new Desk(storeFile: storeFile);
            // No restore is asked for here: the frames stepped in the Desk constructor already
            // carried the automatic one.
            Assert.True(fresh.Logged("OnBillingAutoRestoreSuccess => sku : " + NativeWorld.NoAds));
            Assert.True(Velmo.Module.Native.BillingManager.Instance.IsPurchaseNoAds());
        }
        finally
        {
            // Runs after both worlds are disposed, and also when an assert fails, so no file is
            // left behind.
            File.Delete(storeFile);
        }
    }

    [Fact]
    public void The_intro_is_an_animated_logo_that_blocks_input_and_then_reports_finished()
    {
        using var d = new Desk(s => s.IntroSeconds = 1.5f);
        int finished = 0;
        NativeManager.NativeEvent.AddIntroVideoListener(() => finished++);
        float start = d.Runtime.Time.RealSinceStart;
        d.Bridge.ShowIntroVideo();
        Assert.True(d.Screen.IntroPlaying);
        // 30 and then 40 frames are about 0.5 s and 0.67 s, both within the 1.5 s intro, so the
        // two drawings are of the same playing intro.
        d.Step(30);
        var early = d.Drawn();
        d.Step(10);
        // Different vertex positions show that the logo moves and is not a still picture.
        Assert.NotEqual(early.Vertices.Select(v => v.Position), d.Drawn().Vertices.Select(v => v.Position));
        d.Input.KeyDown(Key.Back);
        d.Step();
        Assert.False(Kiln.Input.GetKeyDown(Key.Back));
        Assert.Equal(0, finished);

        d.World.StepUntil(() => finished > 0, 1.5f, "the intro to finish");
        Assert.True(d.Runtime.Time.RealSinceStart - start >= 1.5f - 1e-3f);
        // Further frames would reveal a finish reported more than once.
        d.Step(5);
        Assert.Equal(1, finished);
        Assert.False(d.Screen.IntroPlaying);

        // Played again, its end reaches the app without garbage in the frames a child sees.
        Func<bool> twice = () => finished > 1;
        d.Bridge.ShowIntroVideo();
        // The count begins after ShowIntroVideo and after the delegate is created, so it covers
        // just the playing frames and the finish message.
        long before = GC.GetAllocatedBytesForCurrentThread();
        d.World.StepUntil(twice, 2f, "the second intro to finish");
        // Exactly zero bytes: a single allocation per frame would already fail here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, finished);
    }

    /// <summary>
    /// A null result means refused. MoreApp and ShowAppPage take an app id and build the store
    /// address from it, so characters such as &amp; or / are turned away before they can alter that
    /// address.
    /// </summary>
    [Theory]
    [InlineData("OpenWebView", "https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("ShowYoutube", "https://example.org/watch?v=1&t=2", "https://example.org/watch?v=1&t=2")]
    [InlineData("OpenWebAppView", "http://example.org/apps", "http://example.org/apps")]
    [InlineData("MoreApp", "com.velmo.other", "https://play.google.com/store/apps/details?id=com.velmo.other")]
    [InlineData("ShowAppPage", "com.velmo.other", "https://play.google.com/store/apps/details?id=com.velmo.other")]
    [InlineData("OpenWebView", "javascript:alert(1)", null)]
    [InlineData("ShowYoutube", "vnd.youtube:abc", null)]
    [InlineData("OpenWebAppView", "https://", null)]
    [InlineData("MoreApp", "com.velmo.other&x=1", null)]
    [InlineData("ShowAppPage", "../../etc", null)]
    public void Pages_open_in_the_system_browser_only_for_http_and_https(string call, string argument, string? opened)
    {
        using var d = new Desk();
        switch (call)
        {
            case "OpenWebView": d.Bridge.OpenWebView(argument); break;
            case "ShowYoutube": d.Bridge.ShowYoutube(argument); break;
            case "OpenWebAppView": d.Bridge.OpenWebAppView(argument); break;
            case "MoreApp": d.Bridge.MoreApp(argument); break;
            case "ShowAppPage": d.Bridge.ShowAppPage(argument); break;
        }
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, d.Opener.Opened);
        // Leaves out the first letter so that both "Refused" and "refused" match. The warning is
        // needed because a refused call gives the game no other sign.
        if (opened is null) Assert.Contains(d.Runtime.Logger.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("efused"));
    }

    [Fact]
    public void Notifications_privacy_settings_and_attribution_are_recorded()
    {
        using var d = new Desk(s => s.GdprSettingRequired = true);
        d.Bridge.SetLocalPush("daily", "Hello", "Come and play", 3600f, 86400f, false);
        // Recording is all that happens: the log line itself says that nothing was scheduled.
        Assert.True(d.Logged("local notification recorded (not scheduled): {\"key\":\"daily\",\"title\":\"Hello\""));
        Assert.True(d.Bridge.IsGdprSettingRequired());
        d.Bridge.GdprSetting();
        Assert.True(d.Logged("privacy settings form recorded"));
        AirbridgeEventManager.Instance.TrackEvent("game_entry_home_start", new Dictionary<string, object?> { ["isFirstPerSession"] = "T" });
        // The attribution record shares AnalyticsClient's per-runtime store but has its own list.
        // Single also rules out a duplicate event.
        Assert.Equal(new AttributionEvent("game_entry_home_start", "{\"isFirstPerSession\":\"T\"}"),
            Assert.Single(AnalyticsClient.Record(d.Runtime).Attribution));
    }
}
