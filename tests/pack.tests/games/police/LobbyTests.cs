/*
 * Follows a child through the case lobby: the welcome, picking a case, the reward after a clear,
 * and leaving. Most tests build a world, prepare stored progress through Cleared when a reward is
 * wanted, open the lobby, and then alternate taps with stepped time. Progress has to be stored
 * before the lobby opens, because the buttons show their stars from the first check on. Button
 * indexes equal the case values, while pictures and sounds are numbered from one, so button 4 goes
 * with icon 5 and sound 05.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.CommonScene;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police;

/// <summary>The case lobby as a child meets it: the welcome, a pick, the rewards after clears, the way back.</summary>
[Trait("Category", "Playthrough")]
public class LobbyTests
{
    private static PoliceWorld LobbyWorld(bool online = true, bool noAds = false) =>
        new(online, noAds, rt => PoliceWorld.StandIn(rt, "CarWash"));

    private static LobbyScene Lobby(PoliceWorld p) => p.Find<LobbyScene>();

    private static LobbySelectContents Button(PoliceWorld p, int game) => Lobby(p).selectGames[game];

    /// <summary>
    /// Reads the component's Enabled switch, which the lobby holds off during the welcome and again
    /// after a pick.
    /// </summary>
    private static bool Touchable(LobbySelectContents b) => b.GetComponent<UserInput>()!.Enabled;

    /// <summary>
    /// One entry per star slot: the sprite's name when the slot is active, a dash when it is
    /// hidden. Hidden slots thus stay countable, as in "-,-,-" after the fourth clear.
    /// </summary>
    private static string[] Stars(LobbySelectContents b) =>
        b.stars.Select(s => s.Entity.ActiveSelf ? s.Sprite!.Name : "-").ToArray();

    /// <summary>A clear of the case just counted, as a case leaves it for the lobby.</summary>
    private static void Cleared(GameConstants.GameScene game, int clears)
    {
        // EnterGame names the case that SaveClearCount will count. The store is set one short of
        // the wanted number, so clears = 4 writes 3 and the count brings it to 4.
        var data = GameData.Instance;
        data.EnterGame(game);
        Prefs.SetInt(GameConstants.CLEAR_COUNT_KEY + game, clears - 1);
        data.SaveClearCount();
    }

    /// <summary>
    /// Expects a lobby whose buttons are already open; the six frames give the tap time to be
    /// handled before the caller checks anything.
    /// </summary>
    private static void Pick(PoliceWorld p, string button)
    {
        p.Driver.Tap(button);
        p.World.Step(6);
    }

    [Theory]
    [MemberData(nameof(PoliceWorld.Windows), MemberType = typeof(PoliceWorld))]
    public void The_loading_screen_into_a_case_shows_a_police_car_and_writes_nothing(int width, int height)
    {
        using var p = new PoliceWorld(window: (width, height));
        p.Open(PoliceScenes.Lobby);
        p.World.StepUntil(() => Touchable(Button(p, 4)), 8f, "the end of the welcome");
        Pick(p, "4");
        // The ad stands between the pick and the loading screen, so it must be closed before the
        // overlay can be waited for.
        p.World.StepUntil(() => p.Interstitials > 0, 5f, "the ad before the case");
        p.CloseAd();
        var overlay = Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.LoadingSprite;
        p.World.StepUntil(() => overlay.Entity.ActiveInHierarchy, 4f, "the loading screen");
        p.World.StepSeconds(0.3f);
        Pack.Tests.Pictures.LoadingPicture.DrawsOnly(p.Runtime, "police-car");
    }

    [Theory]
    [MemberData(nameof(PoliceWorld.Windows), MemberType = typeof(PoliceWorld))]
    public void The_children_stand_whole_in_the_window(int width, int height)
    {
        using var p = new PoliceWorld(window: (width, height));
        p.Open(PoliceScenes.Lobby);
        p.World.Step(2);
        Suspect.FindSuspectGameTests.Whole(p, Lobby(p).pindleSpine!);
    }

    [Fact]
    public void From_the_pack_home_the_welcome_plays_with_the_cases_closed_then_a_pick_opens_the_car_wash()
    {
        using var p = LobbyWorld();
        p.Home.LoadHome();
        p.Driver.Tap(PackGames.Police);
        p.WaitForScene(PoliceScenes.Lobby, 4f);
        p.World.Step(2);
        // The flag that marks an arrival from the pack's home has to be down again two frames
        // after the lobby opens.
        Assert.False(GameData.Instance.isHomeMoveToLobby);
        Assert.Contains("bgm_home", p.Heard);
        Assert.Contains("narr_police_02", p.Heard);
        Assert.Equal("welcome", Lobby(p).pindleSpine!.CurrentAnimation);

        // While the welcome speaks, a case tap is not taken.
        Assert.All(Lobby(p).selectGames, b => Assert.False(Touchable(b)));
        // TapCovered names BlockImage as the thing lying over the button. The tap is meant to be
        // swallowed there, and the missing pick sound proves it.
        p.Driver.TapCovered("4", "BlockImage");
        p.World.Step(6);
        Assert.DoesNotContain("narr_police_03", p.Heard);
        Assert.Equal(1, Lobby(p).currentStep);

        p.World.StepUntil(() => Touchable(Button(p, 4)), 5f, "the end of the welcome");
        Assert.Equal("idle_1", Lobby(p).pindleSpine!.CurrentAnimation);
        Pick(p, "4");
        // Index 4 is the car wash, so its name is spoken by contents_select_05.
        Assert.Equal(4, Lobby(p).SelectedGame);
        Assert.Contains("narr_police_03", p.Heard);
        Assert.Contains("contents_siren", p.Heard);
        Assert.Contains("contents_select_05", p.Heard);
        Assert.Equal("on", Lobby(p).sirenSpine!.CurrentAnimation);
        // The buttons close at once after a pick, so a second case cannot be chosen while the
        // first is on its way.
        Assert.All(Lobby(p).selectGames, b => Assert.False(Touchable(b)));

        // By now the picked case's icon has grown to full size and the buttons, the picked one
        // included, have shrunk to nothing.
        p.World.StepSeconds(1.3f);
        var icon = Lobby(p).selectSpine!;
        Assert.Same(SkeletonData.Load("Spine/Lobby/contents_c_icon_game_5_SkeletonData"), icon.Data);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 2);
        Assert.All(Lobby(p).selectGames, b => Assert.Equal(0f, b.Transform.LocalScale.X, 2));

        // The ad is asked for after the pick's animation, roughly 3.3 s in. Loading starts when it
        // is closed.
        p.World.StepSeconds(2f);
        Assert.Equal(1, p.Interstitials);
        Assert.Contains("dorvik_contents_click_all", p.Events);
        Assert.Contains("dorvik_contents_click_carwash", p.Events);
        p.CloseAd();
        Assert.True(p.Loading);
        p.WaitForScene("CarWash");
        Assert.Equal(1, p.BannersShown);
    }

    /// <summary>
    /// The star won last is still blinking when the lobby opens and fills in front of the child:
    /// with 2 clears, one star is full at first and two afterwards. At 4 the stars give way to the
    /// medal, which flies once; at 5 it is simply there.
    /// </summary>
    [Theory]
    //          clears  stars before the reward        stars after                    star sound              medal flight
    [InlineData(1, "blink,blink,blink", "star,blink,blink", "contents_get_star_01", false)]
    [InlineData(2, "star,blink,blink", "star,star,blink", "contents_get_star_02", false)]
    [InlineData(3, "star,star,blink", "star,star,star", "contents_get_star_03", false)]
    [InlineData(4, "-,-,-", "-,-,-", null, true)]
    [InlineData(5, "-,-,-", "-,-,-", null, false)]
    public void After_a_clear_the_lobby_plays_that_cases_reward(int clears, string before, string after, string? starSound, bool medalFlight)
    {
        using var p = LobbyWorld(noAds: true);
        Cleared(GameConstants.GameScene.NightThief, clears);
        p.Open(PoliceScenes.Lobby);
        var lobby = Lobby(p);
        var button = Button(p, 5);
        // The longer name must be replaced first. The other way round, "contents_b_star_blink"
        // would become "star_blink" and match no expected text.
        static string Short(string s) => s.Replace("contents_b_star_blink", "blink").Replace("contents_b_star", "star");
        Assert.Equal(before, string.Join(",", Stars(button).Select(Short)));
        Assert.False(lobby.rewardMedal!.Entity.ActiveSelf);
        // Step 1 means the cases are open. A fifth clear has nothing to play and starts there,
        // while the earlier ones start at 0 and reach 1 after the reward.
        Assert.Equal(clears > 4 ? 1 : 0, lobby.currentStep);

        p.World.StepSeconds(1.2f);
        Assert.Equal(medalFlight, lobby.rewardMedal.Entity.ActiveSelf);
        Assert.Equal(medalFlight, lobby.rewardBlack!.Entity.ActiveSelf);
        if (medalFlight) Assert.Equal("contents_g_medal_6", lobby.rewardMedal.Sprite!.Name);
        // The medal's flight needs about 4.2 s in all, a star just 1.5 s.
        p.World.StepSeconds(medalFlight ? 3f : 0.3f);
        Assert.Equal(after, string.Join(",", Stars(button).Select(Short)));
        if (starSound is null) Assert.DoesNotContain(p.Heard, k => k.StartsWith("contents_get_star_", StringComparison.Ordinal));
        else Assert.Contains(starSound, p.Heard);
        Assert.Equal(medalFlight, p.Heard.Contains("contents_get_reward"));
        // From the fourth clear on the button carries its own medal, and the flying one is hidden
        // once it has landed.
        Assert.Equal(clears > 3, button.medal!.ActiveSelf);
        Assert.False(lobby.rewardMedal.Entity.ActiveSelf);
        if (medalFlight)
        {
            // The flying medal is inactive by now, but its transform keeps the place and the
            // quarter size at which it ended.
            var spot = button.Transform.Find("Reward/Medal")!.Position;
            Assert.True(Vector3.Distance(spot, lobby.rewardMedal.Transform.Position) < 0.01f, "the medal flew into its button");
            Assert.Equal(0.25f, lobby.rewardMedal.Transform.LocalScale.X, 2);
        }
        // The reward over, the cases are open.
        Assert.Equal(1, lobby.currentStep);
        Assert.All(lobby.selectGames, b => Assert.True(Touchable(b)));
        // Every other button shows its own progress.
        Assert.Equal("blink,blink,blink", string.Join(",", Stars(Button(p, 4)).Select(Short)));
    }

    [Fact]
    public void The_childrens_move_alternates_between_visits_starting_with_the_second()
    {
        // One world serves all three visits, because the alternation is remembered between them; a
        // fresh world per visit would start over.
        using var p = LobbyWorld(noAds: true);
        var moves = new List<string>();
        for (int visit = 0; visit < 3; visit++)
        {
            p.Open(PoliceScenes.Lobby);
            Pick(p, "4");
            moves.Add(Lobby(p).pindleSpine!.CurrentAnimation!);
        }
        Assert.Equal(new[] { "move_2", "move_1", "move_2" }, moves);
    }

    [Fact]
    public void Back_goes_to_the_pack_home_with_the_plain_fade_and_forgets_the_waiting_reward()
    {
        using var p = LobbyWorld(noAds: true);
        Cleared(GameConstants.GameScene.CarWash, 2);
        p.Open(PoliceScenes.Lobby);
        // Back is pressed before the reward has had time to play, so the flag checked next can
        // have been cleared by leaving alone.
        p.Driver.Back();
        Assert.False(GameData.Instance.IsGameClearMoveToLobby());
        // No loading screen is up, which tells the plain fade from the way into a case.
        Assert.False(p.Loading);
        p.WaitForScene(ShellScenes.Home, 3f);
        Assert.Equal(1, p.BannersHidden);
    }

    [Fact]
    public void A_back_press_while_the_picked_case_loads_is_ignored()
    {
        using var p = LobbyWorld(noAds: true);
        p.Open(PoliceScenes.Lobby);
        Pick(p, "4");
        // Without ads nothing holds the pick up, so the loading screen is showing after this wait
        // and the back press lands in the middle of it.
        p.World.StepSeconds(3.2f);
        Assert.True(p.Loading);
        p.Driver.Back();
        p.WaitForScene("CarWash");
        p.World.Step(2);
        Assert.False(p.Loading);
    }

    [Fact]
    public void Offline_a_pick_ends_in_the_connection_popup_and_the_lobby_stays()
    {
        using var p = LobbyWorld(online: false);
        p.Open(PoliceScenes.Lobby);
        Pick(p, "4");
        p.World.StepSeconds(3.2f);
        Assert.IsType<Velmo.Module.Popup.Exception>(p.TopPopup);
        // The extra seconds show that the popup really stops the pick and does not merely delay
        // the scene change.
        p.World.StepSeconds(3f);
        Assert.Equal(PoliceScenes.Lobby, p.ActiveScene);
        Assert.Equal(0, p.Interstitials);
    }

    [Fact]
    public void The_siren_and_the_children_answer_a_tap()
    {
        using var p = LobbyWorld();
        p.Open(PoliceScenes.Lobby);
        var lobby = Lobby(p);
        p.Driver.Tap("Siren");
        Assert.Equal("on", lobby.sirenSpine!.CurrentAnimation);
        Assert.Contains("contents_siren", p.Heard);
        p.World.StepSeconds(1f);
        Assert.Equal("idle", lobby.sirenSpine.CurrentAnimation);

        p.Driver.Tap("Pindle");
        // A tap answers with one of two moves and one of two voices, so either is accepted, and
        // the pairing is left unchecked.
        Assert.Contains(lobby.pindleSpine!.CurrentAnimation, new[] { "idle_2", "idle_3" });
        p.World.Step(2);
        Assert.Contains(p.Heard, k => k is "contents_pindle_curious" or "contents_pindle_ready");
        p.World.StepSeconds(2f);
        Assert.Equal("idle_1", lobby.pindleSpine.CurrentAnimation);
    }
}
