/*
 * Drives the static UISetter helpers through a ShellKit: scene changes with their effects, the
 * stage fade and its ad gate, tweens, and skin and animation calls. Tests about scenes and fades
 * start from TwoScenes, whose button scenes count taps in a Clicks object, so a tap that lands or
 * is covered shows whether touch is free. A test calls one helper, steps the kit's clock and
 * checks callbacks, fade alpha or scale along the way. The steps add up, so a wait counts from
 * where the previous one ended, not from the helper's call.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Server;

namespace Pack.Tests.Shell;

public class UISetterTests
{
    private sealed class Clicks
    {
        /// <summary>
        /// Here counts taps in the starting scene. There counts taps in the destination, which is
        /// the Lobby or, in the police loading test, BankRobber.
        /// </summary>
        public int Here, There;
    }

    /// <summary>
    /// The caller passes in the Clicks because the button lambdas must write to the same object the
    /// test later reads. "Here" is already loaded on return, and the caller has to dispose the kit.
    /// </summary>
    private static ShellKit TwoScenes(Clicks clicks)
    {
        var k = new ShellKit();
        k.RegisterButtonScene("Here", () => clicks.Here++);
        k.RegisterButtonScene("Lobby", () => clicks.There++);
        k.World.Load("Here");
        return k;
    }

    [Fact]
    public void A_faded_scene_change_blocks_touch_for_a_second_loads_at_full_white_and_calls_back_as_the_new_scene_loads()
    {
        var clicks = new Clicks();
        using var k = TwoScenes(clicks);
        // This tap proves that the button works, so the covered tap further down can only be
        // explained by the blocking image.
        k.Driver.Tap("Here Button");
        Assert.Equal(1, clicks.Here);

        int calls = 0;
        string? sceneAtCall = null;
        float start = Time.SinceStart, loadedAt = -1, calledAt = -1;
        // The scene name and the clock are captured inside the callback, since both may have moved
        // on by the time a step returns.
        UISetter.OnMoveToScene("Lobby", ScreenData.ScreenEffectType.Fade, () => { calls++; sceneAtCall = Scenes.Active.Name; calledAt = Time.SinceStart; });
        // "Here" was loaded before this handler was added, so loadedAt records the lobby's load
        // and not the first one.
        Scenes.SceneLoaded += (_, _) => loadedAt = Time.SinceStart;

        k.StepSeconds(0.4f);
        k.Driver.TapCovered("Here Button", "BlockImage");
        Assert.Equal(1, clicks.Here);
        // An even one-second rise would give about 0.4 here; the range leaves room for frame steps
        // and easing.
        Assert.InRange(k.FadeAlpha, 0.35f, 0.6f);

        k.World.StepUntil(() => k.ActiveScene == "Lobby", 2f, "the lobby");
        Assert.InRange(loadedAt - start, 0.99f, 1.06f);
        Assert.Equal(1, calls);
        Assert.Equal("Lobby", sceneAtCall);
        // There is no tolerance on purpose: the callback must read the same clock value as the
        // load event, so one that came a frame later would fail.
        Assert.Equal(loadedAt, calledAt);
        // The lower bound of 0.9 allows for a fade-out that has already begun when the wait
        // returns.
        Assert.InRange(k.FadeAlpha, 0.9f, 1f);

        // The fade-out keeps touch blocked for its second.
        k.StepSeconds(0.3f);
        k.Driver.TapCovered("Lobby Button", "BlockImage");
        Assert.Equal(0, clicks.There);
        // 0.3 s + 0.8 s = 1.1 s after the load, which is past the one-second fade-out, so alpha
        // must be exactly 0 and the tap must land.
        k.StepSeconds(0.8f);
        Assert.Equal(0f, k.FadeAlpha);
        k.Driver.Tap("Lobby Button");
        Assert.Equal(1, clicks.There);
        // The count is checked again after the fade-out, to catch a second call at its end.
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The 3 s wait is longer than both the faded change (about 1 s) and the police loading screen
    /// (under 1.75 s), so a late load or callback would still be caught. The last tap shows that no
    /// blocking image was left behind.
    /// </summary>
    [Theory]
    [InlineData(ScreenData.ScreenEffectType.None)]
    [InlineData(ScreenData.ScreenEffectType.LoadingSpine)]
    [InlineData(ScreenData.ScreenEffectType.LoadingProgress)]
    [InlineData(ScreenData.ScreenEffectType.ReverseLoadingProgress)]
    public void Other_effects_change_nothing(ScreenData.ScreenEffectType effect)
    {
        var clicks = new Clicks();
        using var k = TwoScenes(clicks);
        int calls = 0;
        UISetter.OnMoveToScene("Lobby", effect, () => calls++);
        k.StepSeconds(3f);
        Assert.Equal("Here", k.ActiveScene);
        Assert.Equal(0, calls);
        k.Driver.Tap("Here Button");
        Assert.Equal(1, clicks.Here);
    }

    /// <summary>
    /// The entries are counted for BankRobber even when the destination is the Lobby. With
    /// BankRobber as destination, 0 entries give "wemi" and 1 gives "muro", both turned by 180
    /// degrees; the Lobby row gives "muro" unturned.
    /// </summary>
    [Theory]
    [InlineData("Lobby", 3, "muro", 0f)]
    [InlineData("BankRobber", 0, "wemi", 180f)]
    [InlineData("BankRobber", 1, "muro", 180f)]
    public void The_police_loading_screen_picks_its_character_by_the_entries_and_calls_back_after_the_load(string scene, int entries, string character, float turn)
    {
        var clicks = new Clicks();
        using var k = TwoScenes(clicks);
        // Shares the There counter with the Lobby button, which is unambiguous because each row
        // loads just one of the two scenes.
        k.RegisterButtonScene("BankRobber", () => clicks.There++);
        for (int i = 0; i < entries; i++) GameData.Instance.EnterGame(GameConstants.GameScene.BankRobber);

        int calls = 0;
        float start = Time.SinceStart, calledAt = -1;
        UISetter.OnMoveToScene(scene, ScreenData.ScreenEffectType.LoadingAnimation, () =>
        {
            calls++;
            calledAt = Time.SinceStart;
        });
        k.Step();
        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        Assert.True(overlay.Entity.ActiveSelf);
        Assert.Equal("loading_bar_" + character + "_0", overlay.animationImage!.Sprite!.Name);
        Assert.All(overlay.animationSprites, s => Assert.StartsWith("loading_bar_" + character + "_", s.Name));
        Assert.Equal(turn, overlay.animationImage.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal("loading_back", overlay.backgroundImage!.Sprite!.Name);

        // One frame plus 1.4 s is still short of the 1.6 s at which the callback may first come,
        // so the old scene must be active and covered.
        k.StepSeconds(1.4f);
        k.Driver.TapCovered("Here Button", "BlockImage");
        Assert.Equal(0, clicks.Here);
        Assert.Equal("Here", k.ActiveScene);

        k.World.StepUntil(() => calls > 0, 3f, "the load's callback");
        Assert.Equal(scene, k.ActiveScene);
        // Measured from the UISetter call, while the 3 s limit of the wait above runs from the 1.4
        // s mark.
        Assert.InRange(calledAt - start, 1.6f, 1.75f);
        // The overlay is checked one frame after the callback, so it need not be hidden yet while
        // the callback runs.
        k.Step();
        Assert.False(overlay.Entity.ActiveSelf);
        k.Driver.Tap(scene + " Button");
        Assert.Equal(1, clicks.There);
    }

    /// <summary>
    /// The timeline is 0.8 s up to full white, the callback, then one second back to clear, 1.8 s
    /// in all. Unlike the faded scene change, touch is already free at the callback, before the
    /// fade-out has run.
    /// </summary>
    [Fact]
    public void The_stage_fade_calls_back_at_full_white_with_touch_free_and_is_over_at_1_8_s()
    {
        var clicks = new Clicks();
        using var k = TwoScenes(clicks);
        float start = Time.SinceStart, calledAt = -1, alphaAtCall = -1;
        // Starts as true, and the times as -1, so a callback that never ran could not pass for one
        // that found touch free.
        bool blockedAtCall = true;
        UISetter.FadeInWithWhite(() =>
        {
            calledAt = Time.SinceStart;
            alphaAtCall = k.FadeAlpha;
            blockedAtCall = ScreenEffectManager.Instance.BlockImage.RaycastTarget;
        });
        k.StepSeconds(0.4f);
        k.Driver.TapCovered("Here Button", "BlockImage");
        Assert.Equal(0, clicks.Here);

        k.World.StepUntil(() => calledAt >= 0, 2f, "the stage fade's callback");
        Assert.InRange(calledAt - start, 0.79f, 0.84f);
        Assert.Equal(1f, alphaAtCall);
        Assert.False(blockedAtCall);

        // Alpha is also 0 before a fade begins, but this wait starts at full white, so the first 0
        // it meets is the end of the fade-out.
        k.World.StepUntil(() => k.FadeAlpha == 0f, 2f, "the fade-out");
        Assert.InRange(Time.SinceStart - start, 1.79f, 1.86f);
        k.Driver.Tap("Here Button");
        Assert.Equal(1, clicks.Here);
    }

    [Fact]
    public void The_stage_fade_does_nothing_during_a_scene_change()
    {
        var clicks = new Clicks();
        using var k = TwoScenes(clicks);
        // The flag is set by hand with no load running, so it alone must hold the fade back. The 2
        // s wait outlasts the 1.8 s a whole fade would take.
        GameData.Instance.isMovingScene = true;
        int calls = 0;
        UISetter.FadeInWithWhite(() => calls++);
        k.StepSeconds(2f);
        Assert.Equal(0, calls);
        Assert.Equal(0f, k.FadeAlpha);
        k.Driver.Tap("Here Button");
        Assert.Equal(1, clicks.Here);
    }

    public enum Gate { Fade, Popup, AdThenFade }

    /// <summary>
    /// The first row is offline and has an ad due as well, so owning no-ads must win over both
    /// conditions. The second row shows that being offline is decided before the ad: the popup
    /// comes and no ad is asked for.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, Gate.Fade)]        // no-ads owned: offline does not matter
    [InlineData(false, false, true, Gate.Popup)]      // offline: the quitting popup, no fade
    [InlineData(false, true, false, Gate.Fade)]       // online, no ad due: the fade at once
    [InlineData(false, true, true, Gate.AdThenFade)]  // online, ad due: the fade after the ad closes
    public void The_ad_gate_before_the_stage_fade(bool noAds, bool online, bool adDue, Gate expected)
    {
        var clicks = new Clicks();
        using var k = TwoScenes(clicks);
        if (noAds) Prefs.SetInt(Constant.Product.PRODUCT_ID, 1);
        k.Runtime.State<Reachability.Settings>().Override = online ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        // Without this reply initResponse is left as it was, which is what the "no ad due" row
        // relies on.
        if (adDue)
            ServerManager.Instance.initResponse = new InitResponse
            {
                success = "true",
                data = new InitData { init = new Init { admob_interval = 60_000, use_admob = new UseAdmob { banner = 1, interstitial = 1 } } },
            };

        int calls = 0;
        UISetter.FadeInWithWhiteShowInterstitialAds(() => calls++);
        // Counted before any step, so the ad must be requested within the call itself. The prefix
        // match ignores whatever follows the method name in the recorded call.
        int asked = k.Host.Calls.Count(c => c.StartsWith("Admob.showInterstitial"));
        k.StepSeconds(0.3f);

        switch (expected)
        {
            case Gate.Fade:
                Assert.Equal(0, asked);
                Assert.True(k.FadeAlpha > 0.2f);
                Assert.Equal(0, PopupManager.Instance.ActiveCount);
                // 0.3 s + 0.6 s = 0.9 s, just past the 0.8 s at which the stage fade calls back.
                k.StepSeconds(0.6f);
                Assert.Equal(1, calls);
                break;
            case Gate.Popup:
                Assert.Equal(0, asked);
                Assert.Equal(0f, k.FadeAlpha);
                Assert.Equal(1, PopupManager.Instance.ActiveCount);
                k.StepSeconds(2f);
                Assert.Equal(0, calls);
                // Showing the popup must not quit by itself; the quit comes from its button, as
                // the offline popup test shows.
                Assert.False(k.Runtime.QuitRequested);
                break;
            case Gate.AdThenFade:
                Assert.Equal(1, asked);
                Assert.Equal(0f, k.FadeAlpha);
                // Opening the ad must not start the fade, so alpha stays 0 for a whole second. The
                // 0.9 s to the callback is counted from the closing event.
                k.Host.Send("OpenInterstitial");
                k.StepSeconds(1f);
                Assert.Equal(0f, k.FadeAlpha);
                k.Host.Send("ClosedInterstitial");
                k.StepSeconds(0.9f);
                Assert.Equal(1, calls);
                break;
        }
    }

    [Fact]
    public void The_offline_popup_has_no_exit_and_its_button_quits()
    {
        var clicks = new Clicks();
        using var k = TwoScenes(clicks);
        k.Runtime.State<Reachability.Settings>().Override = NetworkReachability.NotReachable;
        // Goes through a different entry method from the ad gate test, which must lead to a popup
        // when offline too.
        UISetter.FadeInWithWhite_ShowAds(() => { });
        k.StepSeconds(0.5f);
        var popup = k.World.All<PopupBase>().Single();
        // Holds both when the popup has no exit button and when it has one that is switched off.
        Assert.False(popup.exitButton != null && popup.exitButton.Entity.ActiveSelf);
        Assert.Contains(k.World.All<Text>(), t => t.Content.StartsWith("No internet connection"));
        k.Driver.Tap(ButtonOf(popup));
        Assert.True(k.Runtime.QuitRequested);
    }

    /// <summary>
    /// Picks the first button that is not the exit and returns its entity name for the driver to
    /// tap. If exitButton is null, the first button found is taken; if there is no other button,
    /// First throws.
    /// </summary>
    private static string ButtonOf(PopupBase popup)
    {
        var button = popup.Entity.GetComponentsInChildren<Velmo.Module.Core.CustomUIButton>().First(b => b != popup.exitButton);
        return button.Entity.Name;
    }

    /// <summary>
    /// Starting from a scale of 2, the first peak is 2 × 1.1 = 2.2 wide and 2 × 0.9 = 1.8 high, the
    /// second 2 × 1.04 = 2.08 and 2 × 0.96 = 1.92. X and Y return to 2 in between and at the end,
    /// while Z goes from 1 to 0 and stays there.
    /// </summary>
    [Fact]
    public void The_jelly_squashes_around_the_current_scale_in_0_28_s()
    {
        using var k = new ShellKit();
        k.World.Register("A", _ => { });
        k.World.Load("A");
        var e = new Entity("Jelly");
        e.Transform.LocalScale = new Vector3(2, 2, 1);
        var s = UISetter.Tween_Jelly(e, false);
        Assert.Equal(0.28f, s.Duration, 3);
        foreach (var (at, expected) in new[] { (0.1f, new Vector3(2.2f, 1.8f, 0)), (0.18f, new Vector3(2, 2, 0)), (0.24f, new Vector3(2.08f, 1.92f, 0)), (0.28f, new Vector3(2, 2, 0)) })
        {
            // Goto sets an absolute time in the sequence, so the samples do not depend on frame
            // length.
            s.Goto(at);
            var scale = e.Transform.LocalScale;
            Assert.Equal(expected.X, scale.X, 3);
            Assert.Equal(expected.Y, scale.Y, 3);
            Assert.Equal(0f, scale.Z, 3);
        }
    }

    /// <summary>
    /// The checks fall at 3.9, 4.15, 4.45 and 8.85 s. The first pulse starts at about 4 s and is
    /// over by 4.45 s; the second is due at about 8.4 s and must also have ended by 8.85 s.
    /// </summary>
    [Fact]
    public void The_touch_guide_pulses_first_after_4_s_then_every_4_4_s()
    {
        using var k = new ShellKit();
        k.World.Register("A", _ => { });
        k.World.Load("A");
        var e = new Entity("Guide");
        int starts = 0, ends = 0;
        UISetter.Tween_TouchGuide_Wait_Scale(e.Transform, 1.2f, () => starts++, () => ends++);
        k.StepSeconds(3.9f);
        Assert.Equal((0, 0), (starts, ends));
        k.StepSeconds(0.25f);
        Assert.Equal(1, starts);
        Assert.True(e.Transform.LocalScale.X > 1f);
        k.StepSeconds(0.3f);
        Assert.Equal((1, 1), (starts, ends));
        Assert.Equal(1f, e.Transform.LocalScale.X, 2);
        k.StepSeconds(4.4f);
        Assert.Equal((2, 2), (starts, ends));
    }

    [Fact]
    public void A_skin_change_on_a_sleeping_skeleton_leaves_it_asleep_with_the_new_skin()
    {
        using var k = new ShellKit();
        k.World.Register("A", _ => { });
        k.World.Load("A");
        var e = new Entity("Kid");
        var sk = e.AddComponent<WorldSkeleton>(s => s.DataPath = "samples/kid");
        // Put to sleep before the skin change, so SetSkin has to work on an inactive entity and
        // must not leave it awake.
        e.SetActive(false);
        UISetter.SetSkin(sk, "patrol");
        Assert.False(e.ActiveSelf);
        Assert.Equal("patrol", sk.Skeleton.Skin!.Name);
        // The slots are back in their setup pose, now taken from the new skin.
        Assert.Equal("cap", sk.Skeleton.FindSlot("hat")!.Attachment!.Name);
    }

    [Fact]
    public void A_looping_animation_calls_back_at_the_end_of_every_loop()
    {
        using var k = new ShellKit();
        k.World.Register("A", _ => { });
        k.World.Load("A");
        var sk = new Entity("Kid").AddComponent<WorldSkeleton>(s => s.DataPath = "samples/kid");
        int calls = 0;
        UISetter.SetAnimation(sk, "walk", true, () => calls++);
        // No call may come by 0.75 s and exactly two by 2.35 s. A loop of 1 s, for instance, would
        // call at 1 s and 2 s.
        k.StepSeconds(0.75f);
        Assert.Equal(0, calls);
        k.StepSeconds(1.6f);
        Assert.Equal(2, calls);
    }
}
