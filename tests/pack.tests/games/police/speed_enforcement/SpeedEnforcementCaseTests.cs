/*
 * Plays the speed-enforcement case in a simulated PoliceWorld, moving its clock by hand.
 * PlayToTheJail goes through the whole case by borrowing the gestures of the clothing, speed
 * camera, chase and jail tests, and checks at each border which stage is active and how many ads
 * the run has counted. Its waits compare that count for equality with 2, 3 and 4, so a run handed
 * in with too many ads already counted times out. AfterClear checks what the clear leaves behind,
 * while the two theories jump straight to a stage with InitScene.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Velmo.Module.Native;
using Pack.Tests.Games.Police.Stages;

namespace Pack.Tests.Games.Police.SpeedEnforcement;

/// <summary>The speed-enforcement case: the traffic uniform, ten catches, the face-off, the chase and the jail.</summary>
public class SpeedEnforcementCaseTests
{
    /// <summary>
    /// Ads shown up to the step under test; Ads subtracts it so that earlier ones do not count.
    /// </summary>
    private int _before;

    private int Ads(PoliceWorld p) => p.Interstitials - _before;

    /// <summary>The last ad shown long ago, so the next ask shows one and each ask can be seen.</summary>
    private static void AdDue(PoliceWorld p)
    {
        // Prefs is reached statically, so this world's runtime is made current before the key
        // goes.
        p.Runtime.MakeCurrent();
        Prefs.DeleteKey(AdmobController.LAST_INTERSTITIAL_TIME);
    }

    /// <summary>
    /// The polled condition also plays: each poll swipes one lane towards the truck, once touch is
    /// on and the last change is over. Track 0 is the top lane, so a truck on 0 and a car on 2 take
    /// two swipes up, by way of 1.
    /// </summary>
    private static void CatchTheTruck(PoliceWorld p, ChaseGame chase)
    {
        p.Driver.WaitUntil(() =>
        {
            if (chase.Caught) return true;
            if (chase.TouchOn && !chase.LaneChanging && chase.PindleTrack != chase.CriminalTrack)
                SpeederChaseTests.Swipe(p, chase.CriminalTrack < chase.PindleTrack ? 0.6f : -0.6f);
            return false;
        }, 90f, "the truck caught");
    }

    /// <summary>From the uniform to the jail shut: ten catches, the face-off and the chase (a row of the clear's table).</summary>
    internal static void PlayToTheJail(PoliceWorld p, PoliceCaseRun run)
    {
        var c = p.Find<SpeedEnforcementScene>();

        // The traffic uniform.
        var clothing = c.clothing!;
        ClothingStageTests.DressBoth(p, clothing);
        Assert.StartsWith("traffic/", clothing.wemiSpine!.CurrentAnimation);
        // Made due before the stage completes, since the ad is asked for only then.
        run.AdDue();
        p.Driver.WaitUntil(() => run.Ads == 2, 8f, "the interstitial after the uniform");
        p.CloseAd();
        p.Driver.WaitUntil(() => c.currentScene == 1, 3f, "the speed camera");
        Assert.Null(c.clothing);
        Assert.False(c.skipButton!.Entity.ActiveSelf);

        // Ten speeders, the first one under the hand.
        var camera = c.enforcement!;
        Assert.Equal("wemi", camera.PindleName);
        p.Driver.WaitUntil(() => camera.Guide != null && camera.Guide.Entity.ActiveSelf, 4f, "the hand on the first speeder");
        for (int i = 0; i < 10; i++) SpeedCameraTests.CatchOne(p, camera);
        run.AdDue();
        p.Driver.WaitUntil(() => run.Ads == 3, 8f, "the interstitial after the truck's pass");
        // The stage stays on the camera while the ad is open; closing it is what moves the case
        // on.
        Assert.Equal(1, c.currentScene);
        p.CloseAd();
        // No white fade: the face-off is there as soon as the ad has closed.
        Assert.Equal(2, c.currentScene);
        Assert.False(camera.Entity.ActiveSelf);
        Assert.True(c.versus!.Entity.ActiveSelf);
        Assert.True(c.chase!.Entity.ActiveSelf);
        Assert.False(c.skipButton.Entity.ActiveSelf);

        var chase = c.chase;
        p.Driver.WaitUntil(() => !c.versus.Entity.ActiveSelf, 8f, "the face-off");
        Assert.Contains("speed_2_vs", p.Heard);
        Assert.Contains("bgm_speed_run", p.Heard);
        p.Driver.WaitUntil(() => chase.IsPlaying, 3f, "the chase");
        p.Driver.WaitUntil(() => chase.Guide != null && chase.Guide.Entity.ActiveSelf, 1f, "the swipe guide");
        // The first swipe dismisses the guide and must have a lane to go to: down from the top
        // lane, up from the others.
        SpeederChaseTests.Swipe(p, chase.PindleTrack == 0 ? -0.6f : 0.6f);
        CatchTheTruck(p, chase);
        Assert.Contains("speed_3_boss_crash", p.Heard);
        run.AdDue();
        p.Driver.WaitUntil(() => run.Ads == 4, 6f, "the interstitial after the chase");
        p.CloseAd();
        p.Driver.WaitUntil(() => c.currentScene == 3, 3f, "the jail");
        Assert.False(chase.Entity.ActiveSelf);
        Assert.False(c.skipButton.Entity.ActiveSelf);

        var jail = c.jail!;
        Assert.Equal("Jailed carno", jail.characterSpine!.Data.Name);
        JailStageTests.WalkIn(p, jail);
        JailStageTests.PullLeft(p, jail, 1f);
        p.Driver.Release();
        // The clear's ad is made due here but left for the caller to wait for.
        run.AdDue();
    }

    /// <summary>The clear reports the case's play time once; back in the lobby the case's button shows its stars.</summary>
    internal static void AfterClear(PoliceWorld p, string leftFor)
    {
        Assert.Single(p.Events, e => e.Contains("_contents_playtime_", StringComparison.Ordinal));
        // Any other destination has no lobby button to look at, so only the play time is checked.
        if (leftFor != PoliceScenes.Lobby) return;
        p.World.StepSeconds(3f);
        var button = p.Find<LobbyScene>().selectGames[(int)GameConstants.GameScene.SpeedEnforcement];
        Assert.Contains(button.stars, s => s.Entity.ActiveSelf);
    }

    /// <summary>
    /// Online with ads, the ad shows and closing it opens stage 2. With ads removed the face-off
    /// opens at once, even online. Offline with ads still on, the case stays on stage 1 under a
    /// popup.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 2, 0)]
    [InlineData(true, true, false, 2, 0)]
    [InlineData(false, false, false, 1, 0)]
    public void After_the_speed_camera_the_face_off_follows_the_ad_gate_without_a_fade(bool online, bool noAds, bool adShown, int stage, int fades)
    {
        using var p = new PoliceWorld(online: online, noAds: noAds);
        p.Open(SpeedEnforcementScene.Scene);
        var c = p.Find<SpeedEnforcementScene>();
        c.InitScene(1);
        p.World.Step(2);
        AdDue(p);
        _before = p.Interstitials;
        c.OnEnforcementComplete();
        p.World.Step(2);
        Assert.Equal(adShown ? 1 : 0, Ads(p));
        if (adShown) p.CloseAd();
        Assert.Equal(stage, c.currentScene);
        Assert.Equal(fades, Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color.a > 0f ? 1 : 0);
        Assert.Equal(!online && !noAds, p.TopPopup != null);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void The_jail_always_holds_carno_and_back_leaves_for_the_lobby_without_a_clear(int earlier)
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        // Written before the scene opens, because the scene's enterCount is expected to hold it.
        Prefs.SetInt("enter_count_key_SpeedEnforcement", earlier);
        p.Open(SpeedEnforcementScene.Scene);
        var c = p.Find<SpeedEnforcementScene>();
        Assert.Equal(earlier, c.enterCount);
        c.InitScene(3);
        p.World.Step(2);
        Assert.Equal("Jailed carno", c.jail!.characterSpine!.Data.Name);
        Assert.False(c.skipButton!.Entity.ActiveSelf);
        p.Driver.Back();
        p.WaitForScene(PoliceScenes.Lobby, 8f);
        Assert.Equal(0, Prefs.GetInt("clear_count_key_SpeedEnforcement", 0));
    }
}
