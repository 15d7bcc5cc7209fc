/*
 * Checks moves between scenes through UISetter.OnMoveToScene: the white fade, the forward loading
 * bar and the mirrored reverse bar. Each test opens a starting scene, calls Move, and follows the
 * change frame by frame while reading sound volume, ads, banners, callbacks and loads from
 * RescueWorld. The order of events is what matters: while an interstitial is open the old scene
 * has to stay, so a test that expects one must call CloseAd before it waits for the new scene.
 * GameData's preScene and the loading overlay outlive a single move, and several tests check what
 * is left in them afterwards.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

public class SceneChangeTests
{
    private const string Rescue = "11_01.HippoRescue";
    private const string Cure = "11_02.HippoCure";
    private const string Xray = "99.XrayScene";
    private const string Mini = "11_03.HippoMiniGame";
    private const string CutScene = "11_00.HippoCutScene";
    private const string Lobby = "05.AnimalLobby";
    private const string Home = "3.Home";

    /// <summary>
    /// Opens the starting scene in a world where the five hippo and x-ray scenes are stubs. The
    /// lobby and the home scene are not stubbed here, so a move to them loads what the pack itself
    /// registers.
    /// </summary>
    private static RescueWorld From(string scene, bool online = true, bool noAds = false)
    {
        var w = new RescueWorld(online, noAds, Rescue, Cure, Xray, Mini, CutScene);
        w.Open(scene);
        return w;
    }

    /// <summary>
    /// Starts a move with a plain fade and no wish for an ad unless told otherwise. Without a map
    /// no loading picture is passed. The world's runtime is made current first, because GameData
    /// and UISetter are reached through statics.
    /// </summary>
    private static void Move(RescueWorld w, string scene, ScreenData.ScreenEffectType effect = ScreenData.ScreenEffectType.Fade,
        GameData.EMapKind? map = null, Action? end = null, Action? loadStart = null, bool canAds = false)
    {
        w.Runtime.MakeCurrent();
        var picture = map is { } m ? GameData.Instance.GetLoadingBackGround(m) : null;
        UISetter.OnMoveToScene(scene, effect, picture, end, loadStart, canAds);
    }

    [Fact]
    public void A_fade_with_an_ad_due_asks_once_at_full_white_and_keeps_the_old_scene_until_the_ad_closes_silent_until_the_load()
    {
        using var w = From(Rescue);
        SoundManager.Instance.Extension.Play("eff_sample_hum");
        w.World.Step();
        int ends = 0;
        Move(w, Cure, end: () => ends++, canAds: true);
        // One step is enough for the volume to drop and the humming to stop, long before the
        // screen is white.
        w.World.Step();
        Assert.Equal(0f, w.Volume);
        Assert.False(w.IsPlaying("eff_sample_hum"));
        // Shortly before full white: neither the ad nor the callback may have come yet.
        w.Wait(0.9f);
        Assert.Equal((0, 0), (w.Interstitials, ends));

        w.World.StepUntil(() => w.Interstitials == 1, 0.5f, "the interstitial at full white");
        // The caller's callback runs at full white, before the new scene exists.
        Assert.Equal(1, ends);
        Assert.Equal(Rescue, w.ActiveScene);
        Assert.Equal(1f, w.FadeAlpha);
        // The ad stays open all this time. Nothing may move on until it closes, so the old scene,
        // the silence and the moving flag all hold.
        w.Wait(3f);
        Assert.Equal(Rescue, w.ActiveScene);
        Assert.Equal(0f, w.Volume);
        Assert.True(w.Moving);

        w.CloseAd();
        w.WaitForScene(Cure, 1f);
        Assert.Equal(1f, w.Volume);
        Assert.Equal(Rescue, GameData.Instance.preScene);
        // Gives the white time to clear, and time for a second ad, callback or load to show itself
        // if the move ran any step twice.
        w.Wait(1.1f);
        Assert.Equal(0f, w.FadeAlpha);
        Assert.Equal(1, w.Interstitials);
        Assert.Equal(1, ends);
        Assert.Equal(1, w.Loads.Count(l => l == Cure));
    }

    /// <summary>
    /// The rows set the caller's wish against the outcome: the lobby gets no ad even when one is
    /// wished for, and the x-ray gets one although none is. The target and the no-ads product
    /// decide, not the wish.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> AdRules => new()
    {
        // target, the caller's wish, no-ads owned, an interstitial asked for
        { Lobby, false, false, false },
        { Lobby, true, false, false },
        { Home, true, false, false },
        { Cure, true, false, true },
        { Xray, false, false, true },
        { Mini, true, true, false },
    };

    [Theory]
    [MemberData(nameof(AdRules))]
    public void A_fade_asks_for_an_ad_on_every_move_but_to_the_pack_home_and_the_lobby_unless_no_ads_is_owned(string target, bool canAds, bool noAds, bool asks)
    {
        using var w = From(Rescue, noAds: noAds);
        Move(w, target, canAds: canAds);
        // Waits for whichever comes first. Where an ad is expected, the old scene must still be
        // active at that point, which shows that the ad was asked for before the load.
        w.World.StepUntil(() => w.Interstitials == 1 || w.ActiveScene == target, 2f, "the ad or the scene " + target);
        if (asks)
        {
            Assert.Equal(Rescue, w.ActiveScene);
            w.CloseAd();
        }
        w.WaitForScene(target, 2f);
        Assert.Equal(asks ? 1 : 0, w.Interstitials);
        Assert.Equal(1f, w.Volume);
    }

    [Fact]
    public void A_second_move_during_a_move_is_dropped_without_its_callbacks_but_still_records_the_scene_it_came_from()
    {
        using var w = From(Cure);
        int first = 0, second = 0;
        Move(w, Xray, end: () => first++);
        w.World.Step();
        // Overwritten so that the next check can tell whether the dropped move writes it: it must
        // be back to Cure even though that move goes nowhere.
        GameData.Instance.preScene = "somewhere else";
        Move(w, Lobby, end: () => second++);
        Assert.Equal(Cure, GameData.Instance.preScene);

        w.World.StepUntil(() => w.Interstitials == 1, 1.5f, "the first move's ad");
        w.CloseAd();
        w.WaitForScene(Xray, 1f);
        // Leaves time for the dropped move to appear late; the lobby must not be loaded even after
        // the first move is over.
        w.Wait(2f);
        Assert.Equal(Xray, w.ActiveScene);
        Assert.Equal((1, 0), (first, second));
        Assert.DoesNotContain(Lobby, w.Loads);
    }

    [Fact]
    public void Two_back_presses_make_one_fade_to_the_lobby_without_an_ad_and_the_banner_hides()
    {
        using var w = From(Cure);
        // Counts from here, because the banner may have been hidden before while the world was
        // being set up.
        int hidden = w.BannersHidden;
        w.Driver.Tap("BackButton");
        w.World.Step();
        Assert.True(w.Moving);
        var controller = Entity.FindFirst<Pindle_Fernhatch.Script.Common.SceneBase>()!;
        // The second press goes straight to the controller's handler while the first move is under
        // way, and the count of one lobby load below shows that it adds nothing.
        controller.OnBackButton();
        w.WaitForScene(Lobby, 2f);
        Assert.Equal(0, w.Interstitials);
        Assert.Equal(1, w.Loads.Count(l => l == Lobby));
        Assert.Equal(Cure, GameData.Instance.preScene);
        Assert.True(w.BannersHidden > hidden);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_forward_bar_fills_from_the_left_never_moves_back_and_shows_the_banner_at_its_end_unless_no_ads_is_owned(bool noAds)
    {
        using var w = new RescueWorld(true, noAds, CutScene);
        w.Open(Lobby);
        int shown = w.BannersShown, started = 0, ends = 0;
        bool startedBeforeLoad = false;
        // The start callback notes which scene is active when it runs, which proves that it comes
        // before the load and not merely that it ran.
        Move(w, CutScene, ScreenData.ScreenEffectType.LoadingProgress, GameData.EMapKind.Jungle,
            end: () => ends++, loadStart: () => { started++; startedBeforeLoad = w.ActiveScene == Lobby; });
        w.World.Step();

        var overlay = w.Progress;
        var slider = overlay.slider!;
        Assert.True(w.ProgressShown);
        Assert.True(startedBeforeLoad);
        Assert.Equal(SliderDirection.LeftToRight, slider.Direction);
        Assert.Equal("loading_back_jungle", overlay.backGroundImage!.Sprite!.Name);
        Assert.Equal(ImageType.Simple, overlay.backGroundImage.Type);
        Assert.Equal("loading_bar_stick", slider.FillRect!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), overlay.handle!.Transform.LocalScale);
        Assert.Equal(new[] { "loading_bar_icon_0", "loading_bar_icon_1" }, overlay.animationSprites.Take(2).Select(s => s.Name));

        float last = slider.Value;
        var values = new List<float>();
        // The condition runs on every step, so the checks inside it cover the whole fill: the
        // value may not drop, and the cut scene may not load while the bar is under half.
        w.World.StepUntil(() =>
        {
            Assert.True(slider.Value >= last, "the bar moved back from " + last + " to " + slider.Value);
            if (slider.Value < 0.5f) Assert.DoesNotContain(CutScene, w.Loads);
            last = slider.Value;
            values.Add(last);
            return w.ActiveScene == CutScene;
        }, 3f, "the cut scene behind the bar");
        Assert.Equal(1f, slider.Value);
        // At least one frame must show the bar near the middle, so a bar that jumped from empty to
        // full would fail.
        Assert.Contains(values, v => v is > 0.45f and < 0.55f);

        w.WaitForScene(CutScene, 1f);
        // The overlay is allowed two more frames to hide after the change itself is over.
        w.World.Step(2);
        Assert.False(w.ProgressShown);
        Assert.Equal((1, 1), (started, ends));
        Assert.Equal(Lobby, GameData.Instance.preScene);
        // Compared with the count taken before the move: one more banner, or none when no-ads is
        // owned.
        Assert.Equal(noAds ? 0 : 1, w.BannersShown - shown);
        Assert.Equal(0, w.Interstitials);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reverse_bar_stops_every_sound_asks_for_the_ad_before_loading_and_shows_mirrored_until_a_forward_bar(bool noAds)
    {
        using var w = From(Mini, noAds: noAds);
        SoundManager.Instance.Extension.Play("bgm_sample_game");
        SoundManager.Instance.Extension.Play("narr_sample_hello");
        w.World.Step();
        Assert.True(w.IsPlaying("bgm_sample_game"));
        int hidden = w.BannersHidden, ends = 0;
        Move(w, Lobby, ScreenData.ScreenEffectType.ReverseLoadingProgress, GameData.EMapKind.Desert, end: () => ends++);
        w.World.Step();
        Assert.False(w.IsPlaying("bgm_sample_game"));
        Assert.False(w.IsPlaying("narr_sample_hello"));
        // With no-ads owned the hide count is not checked, since no banner need have been up.
        Assert.True(w.BannersHidden > hidden || noAds);
        var slider = w.Progress.slider!;
        Assert.Equal(SliderDirection.RightToLeft, slider.Direction);
        // The mirroring is done by negative scale: -1 on the fill and, below, -0.1 on the handle,
        // whose forward scale is 0.1.
        Assert.Equal(-1f, slider.FillRect!.LocalScale.X);
        // Without no-ads the ad comes first: 2 s later the old scene is still active and nothing
        // has loaded. With it, the loading goes ahead at once.
        if (!noAds)
        {
            Assert.Equal(1, w.Interstitials);
            w.Wait(2f);
            Assert.Equal(Mini, w.ActiveScene);
            Assert.DoesNotContain(Lobby, w.Loads);
            w.CloseAd();
        }
        w.World.Step();
        Assert.True(w.ProgressShown);
        Assert.Equal(-0.1f, w.Progress.handle!.Transform.LocalScale.X, 4);
        Assert.Equal("loading_back_desert", w.Progress.backGroundImage!.Sprite!.Name);
        w.WaitForScene(Lobby, 3f);
        Assert.Equal(1, ends);
        Assert.Equal(noAds ? 0 : 1, w.Interstitials);

        // The slider and handle are the same objects as in the reverse move, so the forward bar
        // has to undo the direction and both negative scales itself.
        Move(w, CutScene, ScreenData.ScreenEffectType.LoadingProgress);
        w.World.Step();
        Assert.Equal(SliderDirection.LeftToRight, slider.Direction);
        Assert.Equal(1f, slider.FillRect.LocalScale.X);
        Assert.Equal(0.1f, w.Progress.handle.Transform.LocalScale.X, 4);
        w.WaitForScene(CutScene, 3f);
    }

    [Fact]
    public void A_move_to_a_scene_that_is_not_built_starts_nothing_and_leaves_the_scene_usable()
    {
        using var w = From(Cure);
        // Both kinds of move are tried, since each would otherwise leave its own traces: the fade
        // white and silence, the bar an overlay and an ad.
        Move(w, "98.Nowhere", canAds: true);
        Move(w, "98.Nowhere", ScreenData.ScreenEffectType.ReverseLoadingProgress);
        w.Wait(1.5f);
        Assert.False(w.Moving);
        Assert.Equal(1f, w.Volume);
        Assert.Equal(0f, w.FadeAlpha);
        Assert.False(w.ProgressShown);
        Assert.Equal(0, w.Interstitials);
        Assert.Equal(Cure, w.ActiveScene);
        Assert.True(w.Runtime.Logger.Contains("98.Nowhere is not built"));

        // A working back button shows that no moving flag was left set, because a move made during
        // another move is dropped.
        w.Driver.Tap("BackButton");
        w.WaitForScene(Lobby, 2f);
    }
}
