/*
 * Checks how scenes are left and covered: the fades and loading screens, the ad gate in front of a
 * cover, the mark that a scene is being left, and a few helpers for tweens and random numbers.
 * From builds a ParkWorld with two plain scenes and opens the first; a test then calls UISetter or
 * Util and steps time. Most timing checks come in pairs, one wait ending just before the expected
 * moment and the next just after it. Static state such as GameData, ScreenEffectManager and
 * SceneExit is read back to see the result.
 */
using System.Numerics;
using Kiln;
using Quillan.Common;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Games.Park;

using GameData = Quillan.Common.GameData;
using UISetter = Quillan.Common.UISetter;
using Util = Quillan.Common.Util;

public class SceneChangeTests
{
    /// <summary>
    /// Both scenes are registered before the first is opened, so a later change to the second finds
    /// it. That opening is itself recorded, which is why Loads starts with "From".
    /// </summary>
    private static ParkWorld From(string scene = "From", string to = "To", bool online = true, bool noAds = false)
    {
        var w = new ParkWorld(online, noAds);
        w.Plain(scene);
        w.Plain(to);
        w.Open(scene);
        return w;
    }

    [Fact]
    public void A_change_without_an_effect_records_the_scene_left_and_changes_nothing_else()
    {
        using var w = From();
        UISetter.OnMoveToScene("To", ScreenData.ScreenEffectType.None);
        // Four seconds is well past the one second at which the fade and the loading animation
        // load, so a late load would show here.
        w.Wait(4f);
        Assert.Equal("From", w.ActiveScene);
        Assert.Equal("From", GameData.Instance.preScene);
        Assert.Equal(0f, w.FadeAlpha);
    }

    [Fact]
    public void The_white_fade_loads_the_scene_at_full_white_after_a_second_and_clears_behind_it()
    {
        using var w = From();
        UISetter.OnMoveToScene("To", ScreenData.ScreenEffectType.Fade);
        // The two waits bracket the load: at 0.9 s the old scene is still active, at 1.1 s the new
        // one is. By then the cover may have begun to clear, hence the lower bound of 0.85 below
        // instead of exactly 1.
        w.Wait(0.9f);
        Assert.Equal("From", w.ActiveScene);
        w.Wait(0.2f);
        Assert.Equal("To", w.ActiveScene);
        Assert.Equal("From", GameData.Instance.preScene);
        Assert.InRange(w.FadeAlpha, 0.85f, 1f);
        w.Wait(1.1f);
        Assert.Equal(0f, w.FadeAlpha);
        Assert.Equal(new[] { "From", "To" }, w.Loads);
    }

    [Fact]
    public void The_animated_loading_screen_shows_the_parks_frames_loads_after_a_second_and_hides()
    {
        using var w = From();
        UISetter.OnMoveToScene("To", ScreenData.ScreenEffectType.LoadingAnimation);
        w.World.Step();
        Assert.True(w.LoadingAnimationShown);
        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        Assert.All(overlay.animationSprites, s => Assert.StartsWith("loading_bar_icon_2-", s.Name));
        w.Wait(0.9f);
        Assert.Equal("From", w.ActiveScene);
        w.WaitForScene("To", 2f);
        w.Wait(0.6f);
        Assert.False(w.LoadingAnimationShown);
    }

    [Fact]
    public void The_progress_bar_climbs_to_half_before_the_load_then_the_scene_opens_and_the_bar_hides()
    {
        using var w = From();
        int done = 0;
        bool loadStartedBeforeHalf = false;
        Util.Instance.LoadSceneAsyncWithProgress("To", () => done++);
        w.World.Step();
        Assert.True(w.ProgressShown);
        var overlay = ScreenEffectManager.Instance.LoadingProgress;
        var slider = overlay.slider!;
        Assert.Equal(0.025f, slider.Value, 3);
        Assert.StartsWith("loading_bar_icon_1-", overlay.animationImage!.Sprite!.Name);
        Assert.Equal(new Vector3(0.085f, 0.085f, 1f), overlay.animationImage.Transform.LocalScale);
        float last = slider.Value;
        w.StepWhile(() => slider.Value < 0.5f, 3f, "the progress bar to reach half", () =>
        {
            // Between checks the bar may not fall, and may rise by 0.025 at most, with 0.0001
            // allowed for rounding. Reaching half from zero therefore takes at least 20 rises, so
            // a jump straight to 0.5 fails.
            Assert.InRange(slider.Value - last, 0f, 0.0251f);
            last = slider.Value;
            if (w.ActiveScene == "To") loadStartedBeforeHalf = true;
        });
        Assert.False(loadStartedBeforeHalf);
        w.WaitForScene("To", 3f);
        Assert.Equal(1f, slider.Value);
        // The scene is open and the bar full, but the callback has yet to run; it comes in the 0.6
        // s after this, along with the hiding of the bar.
        Assert.Equal(0, done);
        w.Wait(0.6f);
        Assert.Equal(1, done);
        Assert.False(w.ProgressShown);
        // Unlike OnMoveToScene, this way of loading does not record the scene that was left.
        Assert.Null(GameData.Instance.preScene);
    }

    [Fact]
    public void A_scene_that_is_not_built_is_logged_and_shows_no_loading_screen()
    {
        using var w = From();
        Util.Instance.LoadSceneAsyncWithProgress("9.Nowhere", null);
        w.Wait(2f);
        Assert.False(w.ProgressShown);
        Assert.Equal("From", w.ActiveScene);
        Assert.True(w.Runtime.Logger.Contains("9.Nowhere is not built"));
    }

    /// <summary>
    /// Offline is tried with both colours, with and without ads. Online, white is tried with no ads
    /// and black with an ad.
    /// </summary>
    public static TheoryData<bool, bool, bool> Gates => new()
    {
        // white, online, no ads
        { true, false, false },
        { false, false, false },
        { true, false, true },
        { false, false, true },
        { true, true, true },
        { false, true, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void An_ad_gated_cover_opens_the_quitting_popup_offline_covers_at_once_with_no_ads_else_after_the_ad(bool white, bool online, bool noAds)
    {
        using var w = From(online: online, noAds: noAds);
        int calls = 0;
        if (white) UISetter.FadeInWithWhite_ShowAds(() => calls++);
        else UISetter.FadeInWithBlack_ShowAds(() => calls++);
        w.World.Step(2);

        // Offline with ads still on, the popup takes the place of the cover, so the callback must
        // not run and nothing fades.
        if (!online && !noAds)
        {
            Assert.IsType<Velmo.Module.Popup.Exception>(w.TopPopup);
            w.Wait(2f);
            Assert.Equal(0, calls);
            Assert.Equal(0f, w.FadeAlpha);
            return;
        }
        if (!noAds)
        {
            Assert.Equal(1, w.Interstitials);
            // The cover needs less than 0.9 s to call back, so 1.5 s without a call shows that it
            // waits for the ad to close.
            w.Wait(1.5f);
            Assert.Equal(0, calls);
            w.CloseAd();
        }
        // Timed from the start of the cover: no call at 0.7 s, one at 0.9 s, and a clear screen at
        // 2 s with still one call.
        w.Wait(0.7f);
        Assert.Equal(0, calls);
        var fade = ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color;
        // Red alone tells the covers apart: 1 in white, 0 in black.
        Assert.Equal(white ? 1f : 0f, fade.r);
        w.Wait(0.2f);
        Assert.Equal(1, calls);
        w.Wait(1.1f);
        Assert.Equal(0f, w.FadeAlpha);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Once_a_scene_is_being_left_its_ad_gated_covers_do_nothing_also_when_the_ad_ends_later()
    {
        using var w = From();
        int calls = 0;
        UISetter.FadeInWithWhite_ShowAds(() => calls++);
        w.World.Step();
        // The order matters: the ad is already open when the scene is marked as left, so closing
        // it tests the check made after the ad. The black cover requested afterwards tests the
        // check made before one, and the count of 1 interstitial shows it opened no second ad.
        Assert.True(SceneExit.Begin());
        Assert.False(SceneExit.Begin());
        w.CloseAd();
        UISetter.FadeInWithBlack_ShowAds(() => calls++);
        w.Wait(2f);
        Assert.Equal(0, calls);
        Assert.Equal(0f, w.FadeAlpha);
        Assert.Equal(1, w.Interstitials);

        // The next scene starts unmarked.
        w.Open("To");
        Assert.False(SceneExit.IsLeaving);
        Assert.True(SceneExit.Begin());
    }

    [Fact]
    public void A_won_star_flies_to_the_panel_and_ends_at_a_fixed_small_scale_whatever_its_size()
    {
        using var w = From();
        var star = new Entity("Star");
        star.Transform.LocalScale = new Vector3(3f, 2f, 1f);
        int arrived = 0;
        UISetter.StarGetEffect(star.Transform, new Vector3(4f, 2f, 0f), 0.5f, false, true, () => arrived++);
        w.Wait(0.6f);
        Assert.Equal(1, arrived);
        // The star starts at 3, 2 and 1 on its axes, so 0.08 on all three means that the end scale
        // is set outright and not multiplied into the old one.
        Assert.All(new[] { star.Transform.LocalScale.X, star.Transform.LocalScale.Y, star.Transform.LocalScale.Z }, v => Assert.Equal(0.08f, v, 4));
        Assert.Equal(4f, star.Transform.Position.X, 3);
        Assert.Equal(2f, star.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_timers_warning_wobble_replaces_the_calm_one_which_does_not_stop_an_earlier_wobble()
    {
        using var w = From();
        var timer = new Entity("Timer").Transform;
        var calm = UISetter.Tween_Timer_Normal(timer);
        var second = UISetter.Tween_Timer_Normal(timer);
        // A second calm wobble on the same transform leaves the first running, so the warning has
        // to stop both and not just the latest.
        Assert.True(calm.IsActive && second.IsActive);
        var warning = UISetter.Tween_Timer_Warning(timer);
        Assert.False(calm.IsActive);
        Assert.False(second.IsActive);
        w.Wait(0.1f);
        Assert.True(warning.IsPlaying);
        Assert.InRange(Math.Abs(WrappedZ(timer)), 0f, 20.01f);
    }

    /// <summary>
    /// Turns an angle from 0 to 360 into a signed one, so that a swing to either side can be
    /// measured by its size: 350 becomes -10, while 10 and 180 stay as they are.
    /// </summary>
    private static float WrappedZ(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// The range includes min and leaves out max. From 2 to 15 there are 13 values, enough for the
    /// 8 asked; from 0 to 3 there are 3, so asking for 5 gives 3; from 7 to 7 there are none, so
    /// the array is empty.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 15, 8)]
    [InlineData(5, 0, 3, 3)]
    [InlineData(4, 7, 7, 0)]
    [InlineData(0, 0, 10, 0)]
    [InlineData(10, 0, 10, 10)]
    public void Random_arrays_hold_distinct_values_of_the_range_as_many_as_asked_or_the_range_holds(int length, int min, int max, int count)
    {
        using var w = From();
        var values = Util.Instance.GetRandomArray(length, min, max);
        Assert.Equal(count, values.Length);
        Assert.Equal(count, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, min, max - 1));
    }
}
