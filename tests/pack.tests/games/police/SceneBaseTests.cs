using Kiln;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Games.Police;

/// <summary>The police scene base driven through a two-stage case: stages, back, clears, the loading screen, ads and the banner.</summary>
public class SceneBaseTests
{
    /// <summary>The case and the scenes it leaves for, each a stand-in with a controller.</summary>
    private static PoliceWorld CaseWorld(bool online = true, bool noAds = false) =>
        new(online, noAds, rt =>
        {
            // Leaving ends in a scene load, so each destination needs a registered scene, however
            // empty.
            rt.SceneManager.Register(TwoStageCase.Scene, TwoStageCase.Build);
            foreach (var name in new[] { "CarWash", PoliceScenes.HiddenEnding, PoliceScenes.Lobby })
                PoliceWorld.StandIn(rt, name);
        });

    private static TwoStageCase OpenCase(PoliceWorld p)
    {
        p.Open(TwoStageCase.Scene);
        return p.Find<TwoStageCase>();
    }

    /// <summary>Stage 0 done, the ad (when one shows) closed, through the white fade into stage 1.</summary>
    private static void ToSecondStage(PoliceWorld p, TwoStageCase c)
    {
        // Meant for the first stage of a fresh world. The ad count is a running total, so an ad
        // from earlier would make this close one that is not open.
        c.stage!.Finish();
        if (p.Interstitials > 0) p.CloseAd();
        p.World.StepSeconds(0.9f);
        Assert.Equal(1, c.currentScene);
    }

    /// <summary>As if the server's interval had passed since the last ad.</summary>
    private static void AdDueAgain() => Prefs.SetString(AdmobController.LAST_INTERSTITIAL_TIME, "");

    [Fact]
    public void A_case_counts_its_entry_runs_its_stages_and_its_clear_leaves_for_the_lobby_behind_the_loading_screen()
    {
        using var p = CaseWorld();
        var c = OpenCase(p);
        // The case remembers how often it was entered before this visit, while the store already
        // includes it: 0 against 1.
        Assert.Equal(0, c.enterCount);
        Assert.Equal(1, Prefs.GetInt("enter_count_key_BankRobber"));
        var first = c.stage!;
        Assert.Equal(c.stageRoot!.Transform, first.Transform.Parent);

        ToSecondStage(p, c);
        Assert.Equal(new[] { 0, 1 }, c.built);
        // The variable still holds the old object, so the comparison is true through the engine's
        // own equality, which treats a destroyed object as null. A plain reference check such as
        // Assert.Null would fail.
        Assert.True(first == null, "the finished stage is torn down when the next is built");

        // The stage change has just used up the ad interval; without this reset, leaving would
        // pass the gate with no second ad.
        AdDueAgain();
        c.stage!.Finish();
        Assert.Equal(1, Prefs.GetInt("clear_count_key_BankRobber"));
        Assert.True(GameData.Instance.IsGameClearMoveToLobby());
        Assert.Equal(GameConstants.GameScene.BankRobber, GameData.Instance.GetPreGame());
        // Leaving for the lobby passes the ad gate; the loading screen follows the closed ad.
        Assert.Equal(2, p.Interstitials);
        p.CloseAd();
        Assert.True(p.Loading);
        p.WaitForScene(PoliceScenes.Lobby);
        // A second completion of the last stage counts nothing more.
        Assert.Equal(1, Prefs.GetInt("clear_count_key_BankRobber"));
    }

    /// <summary>
    /// The count is one below the clear being played: 3 earlier clears make this the fourth, which
    /// goes to the ceremony. The third and the fifth go to the lobby.
    /// </summary>
    [Theory]
    [InlineData(2, "Lobby", true)]
    [InlineData(3, "HiddenEnding", false)]
    [InlineData(4, "Lobby", true)]
    public void The_fourth_clear_goes_to_the_medal_ceremony_with_the_plain_fade_and_no_ad(int earlierClears, string next, bool throughAdGate)
    {
        using var p = CaseWorld();
        Prefs.SetInt("clear_count_key_BankRobber", earlierClears);
        var c = OpenCase(p);
        ToSecondStage(p, c);
        // The stage change may already have asked for an ad, so just the ads after this point are
        // counted.
        int adsBefore = p.Interstitials;
        // An ad is made due in every row, so its absence before the ceremony comes from the route
        // and not from the interval.
        AdDueAgain();
        c.stage!.Finish();
        Assert.Equal(throughAdGate ? 1 : 0, p.Interstitials - adsBefore);
        if (throughAdGate) p.CloseAd();
        p.World.Step();
        Assert.Equal(next == PoliceScenes.Lobby, p.Loading);
        p.WaitForScene(next);
    }

    [Fact]
    public void Back_pressed_twice_leaves_for_the_lobby_once_and_a_stage_finishing_after_it_calls_nothing()
    {
        using var p = CaseWorld();
        var c = OpenCase(p);
        var stage = c.stage!;
        // A completion is left pending and a score callback is attached, so that the checks below
        // can show both being cut off by the back press.
        stage.FinishLater(2f);
        stage.onScore = _ => { };

        p.Driver.Back();
        p.World.Step();
        p.Driver.Back();
        Assert.True(c.isExistScene);
        Assert.Null(stage.onCompleteAction);
        Assert.Null(stage.onScore);
        // The engine's own callbacks under the controller are not the case's to clear.
        Assert.Equal(1, p.World.Find("EngineButton")!.GetComponent<Button>()!.OnClick.Count);

        // Finishing by hand after the back press must reach no one: no further ad, no clear
        // counted, no second stage built.
        stage.Finish();
        Assert.Equal(1, p.Interstitials);
        p.CloseAd();
        p.WaitForScene(PoliceScenes.Lobby);
        Assert.Equal(1, p.Interstitials);
        Assert.Equal(1, p.BannersHidden);
        // A case left early reports no play time.
        Assert.Equal(0, p.Events.Count(e => e.Contains("playtime", StringComparison.Ordinal)));
        Assert.Equal(0, Prefs.GetInt("clear_count_key_BankRobber"));
        Assert.Equal(new[] { 0 }, c.built);
    }

    [Fact]
    public void Back_after_the_last_stage_has_completed_is_ignored()
    {
        using var p = CaseWorld(noAds: true);
        var c = OpenCase(p);
        ToSecondStage(p, c);
        c.stage!.Finish();
        // The last stage has already begun the departure, so the press must neither start another
        // nor disturb the count.
        p.Driver.Back();
        p.WaitForScene(PoliceScenes.Lobby);
        Assert.Equal(1, Prefs.GetInt("clear_count_key_BankRobber"));
    }

    [Fact]
    public void A_back_press_during_a_scene_change_is_ignored_and_the_loading_screen_still_ends_in_the_next_scene()
    {
        using var p = CaseWorld(noAds: true);
        var c = OpenCase(p);
        c.MoveScene(PoliceScenes.Lobby);
        p.World.StepSeconds(0.5f);
        Assert.True(p.Loading);
        p.Driver.Back();
        // isExistScene would be true had the back press been taken as leaving, as it is in the
        // double back test.
        Assert.False(c.isExistScene);
        p.WaitForScene(PoliceScenes.Lobby);
        p.World.Step(2);
        Assert.False(p.Loading);
    }

    [Theory]
    // The lobby's loading screen shows the case entered last, facing the other way from a case's.
    [InlineData(0, "Lobby", "muro", 0f)]
    [InlineData(1, "Lobby", "wemi", 0f)]
    [InlineData(0, "CarWash", "wemi", 180f)]
    [InlineData(3, "CarWash", "muro", 180f)]
    public void The_loading_frames_follow_the_parity_of_the_entries_and_are_mirrored_but_for_the_lobby(int earlierEntries, string next, string character, float turn)
    {
        using var p = CaseWorld(noAds: true);
        // Both counts are set because the destination decides which one matters: the lobby goes by
        // the case just left, CarWash by its own. The rows fit one rule, an odd stored count gives
        // muro and an even one wemi. With 0 earlier entries, opening BankRobber stores 1, so the
        // lobby shows muro; CarWash is not entered yet and still has 0, so it shows wemi.
        Prefs.SetInt("enter_count_key_BankRobber", earlierEntries);
        Prefs.SetInt("enter_count_key_CarWash", earlierEntries);
        var c = OpenCase(p);
        c.MoveScene(next);
        p.World.Step();
        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        Assert.True(overlay.Entity.ActiveSelf);
        Assert.All(overlay.animationSprites, s => Assert.StartsWith("loading_bar_" + character + "_", s.Name));
        Assert.Equal(turn, overlay.animationImage!.Transform.LocalEulerAngles.Y, 3);
        p.WaitForScene(next);
    }

    [Fact]
    public void Moving_to_the_open_scene_or_during_a_change_is_ignored()
    {
        using var p = CaseWorld(noAds: true);
        var c = OpenCase(p);
        c.MoveScene(TwoStageCase.Scene);
        Assert.False(p.Moving);
        c.MoveScene("CarWash");
        // Asked for while the move to CarWash is running, this must be dropped and not queued; the
        // 3 s after arrival would reveal a late move.
        c.MoveScene(PoliceScenes.Lobby);
        p.WaitForScene("CarWash");
        p.World.StepSeconds(3f);
        Assert.Equal("CarWash", p.ActiveScene);
    }

    /// <summary>
    /// The two ways into the ad gate: finishing a stage, or going back to the lobby.
    /// </summary>
    public enum Gate { StageChange, LeaveToLobby }

    /// <summary>
    /// Without ads the connection does not matter and the gate opens at once. With ads, being
    /// offline brings up the popup even when no ad is due, so the connection counts before the
    /// interval does.
    /// </summary>
    [Theory]
    //          no ads  online  ad due  where                   ad asked  popup  goes on
    [InlineData(true, true, true, Gate.StageChange, false, false, true)]
    [InlineData(true, false, true, Gate.StageChange, false, false, true)]
    [InlineData(false, true, true, Gate.StageChange, true, false, true)]
    [InlineData(false, true, false, Gate.StageChange, false, false, true)]
    [InlineData(false, false, true, Gate.StageChange, false, true, false)]
    [InlineData(false, false, false, Gate.StageChange, false, true, false)]
    [InlineData(true, true, true, Gate.LeaveToLobby, false, false, true)]
    [InlineData(true, false, true, Gate.LeaveToLobby, false, false, true)]
    [InlineData(false, true, true, Gate.LeaveToLobby, true, false, true)]
    [InlineData(false, true, false, Gate.LeaveToLobby, false, false, true)]
    [InlineData(false, false, true, Gate.LeaveToLobby, false, true, false)]
    [InlineData(false, false, false, Gate.LeaveToLobby, false, true, false)]
    public void The_ad_gate(bool noAds, bool online, bool adDue, Gate where, bool adAsked, bool popup, bool goesOn)
    {
        using var p = CaseWorld(online, noAds);
        // Stamping the present moment as the last ad puts the next one out of reach; otherwise the
        // fresh store leaves an ad due.
        if (!adDue) Prefs.SetString(AdmobController.LAST_INTERSTITIAL_TIME, Time.NowMs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var c = OpenCase(p);

        if (where == Gate.StageChange) c.stage!.Finish();
        else p.Driver.Back();
        p.World.Step();
        Assert.Equal(adAsked ? 1 : 0, p.Interstitials);
        if (adAsked)
        {
            // While the ad is open a full second passes without a new stage or scene, so it is the
            // closing that lets the case go on.
            p.World.StepSeconds(1f);
            Assert.Equal(0, c.currentScene);
            Assert.Equal(TwoStageCase.Scene, p.ActiveScene);
            p.CloseAd();
        }
        Assert.Equal(popup, p.TopPopup is Velmo.Module.Popup.Exception);
        // Long enough for a stage change or a scene change to finish, so what has not moved by now
        // was stopped.
        p.World.StepSeconds(4f);

        if (where == Gate.StageChange) Assert.Equal(goesOn ? 1 : 0, c.currentScene);
        else Assert.Equal(goesOn ? PoliceScenes.Lobby : TwoStageCase.Scene, p.ActiveScene);
    }

    [Theory]
    [InlineData("HiddenEnding", false, 1, 0)]
    [InlineData("HiddenEnding", true, 0, 0)]
    [InlineData("CarWash", false, 1, 0)]
    [InlineData("Lobby", false, 0, 1)]
    [InlineData("3.Home", false, 0, 1)]
    public void The_banner_shows_on_arrival_in_a_case_or_the_ceremony_and_goes_for_the_lobby_and_the_home(string next, bool noAds, int shown, int hidden)
    {
        using var p = CaseWorld(noAds: noAds);
        // The way to the lobby runs through the ad gate. With an ad just shown none is due, and
        // the move can finish without one to close.
        if (next == PoliceScenes.Lobby) Prefs.SetString(AdmobController.LAST_INTERSTITIAL_TIME, Time.NowMs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var c = OpenCase(p);
        c.MoveScene(next);
        p.World.StepUntil(() => !p.Moving, 6f, "the scene change");
        Assert.Equal(next, p.ActiveScene);
        Assert.Equal(shown, p.BannersShown);
        Assert.Equal(hidden, p.BannersHidden);
    }

    [Fact]
    public void Skip_stops_the_voices_effects_and_step_routine_but_not_the_music()
    {
        using var p = CaseWorld();
        var c = OpenCase(p);
        var sound = Velmo.Module.Sound.SoundManager.Instance;
        sound.InitSoundSourceData(Velmo.Module.Sound.SoundSheetFile.Load(LobbySceneLayout.SoundTable));
        foreach (var key in new[] { "bgm_home", "narr_police_02", "contents_siren" }) sound.Extension.Play(key);
        bool stepped = false;
        // The routine would set its flag after 2 s. The tap comes a little over 1 s in, and the
        // check about 3 s in, so a flag still down means the skip stopped it.
        c.nextStepCoroutine = c.StartRoutine(Later());
        System.Collections.IEnumerator Later()
        {
            yield return Wait.Seconds(2f);
            stepped = true;
        }
        p.World.Step(2);

        c.skipButton!.Entity.SetActive(true);
        p.World.StepSeconds(1.1f);
        p.Driver.Tap(c.skipButton);
        p.World.Step(2);
        Assert.True(sound.Extension.IsPlaying("bgm_home"));
        Assert.False(sound.Extension.IsPlaying("narr_police_02"));
        Assert.False(sound.Extension.IsPlaying("contents_siren"));
        p.World.StepSeconds(2f);
        Assert.False(stepped);
        Assert.True(p.Runtime.Logger.Contains("Scene:1"));
        // The base changes no stage; the cases move on in their own skip.
        Assert.Equal(0, c.currentScene);
    }
}
