/*
 * Checks the rescue entry scenes by opening each one directly in a RescueWorld: which game becomes
 * current, how the opening's background steps through its pictures, and what the intro's skip must
 * prevent. The timed tests sample the running scene between short waits. Their limits therefore
 * leave room for a look that falls on either side of a change.
 */
using Kiln;
using Pindle_Fernhatch.Script._04.Intro;
using Pindle_Fernhatch.Script._04.Opening;

namespace Pack.Tests.Games.Rescue;

/// <summary>The rescue intro's and opening's rules: the flickering background and the skip that suppresses the intro's own fade.</summary>
public class EntryTests
{
    [Theory]
    [InlineData(IntroSceneLayout.SceneName)]
    [InlineData(OpeningSceneLayout.SceneName)]
    public void An_entry_scene_started_on_its_own_makes_the_rescue_game_current(string scene)
    {
        using var w = new RescueWorld();
        w.Runtime.MakeCurrent();
        PindlePackGameData.Instance.currentGame = "";
        w.Open(scene);
        Assert.Equal("Fernhatch", PindlePackGameData.Instance.currentGame);
    }

    [Fact]
    public void The_opening_background_cycles_three_pictures_every_tenth_of_a_second_then_the_next_three_then_stays_on_the_last()
    {
        using var w = new RescueWorld();
        w.Open(OpeningSceneLayout.SceneName);
        var loop = w.Find<OpeningScene>().backGroundLoop!;
        int Shown() => loop.backGroundList.IndexOf(loop.backGroundSR!.Sprite!);
        var seen = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            int now = Shown();
            // Repeats are folded, so seven looks may catch one picture twice and still give the
            // six entries asked for.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
            w.Wait(0.1f);
        }
        Assert.True(seen.Count >= 6, "a new picture every 0.1 s");
        // The first picture seen may be any of 0 to 2; each next one must follow it round, as from
        // 2 to (2 + 1) % 3 = 0.
        for (int i = 1; i < seen.Count; i++) Assert.Equal((seen[i - 1] + 1) % 3, seen[i]);

        w.WaitUntil(() => Shown() >= 3, 4f, "the second loop while Muro speaks");
        // Long enough for three changes at 0.1 s each, so a loop that did not wrap within 3 to 5
        // would show.
        w.Wait(0.35f);
        Assert.InRange(Shown(), 3, 5);
        w.WaitUntil(() => Shown() == BackGroundLoop.FINAL_PICTURE, 6f, "the final picture");
        w.Wait(1f);
        Assert.Equal(BackGroundLoop.FINAL_PICTURE, Shown());
    }

    [Fact]
    public void A_skip_just_before_the_last_animal_arrives_goes_to_the_lobby_without_the_intros_white_fade_into_the_opening()
    {
        using var w = new RescueWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        Prefs.SetInt("EntranceLobbyCount", 3);
        w.Open(IntroSceneLayout.SceneName);
        var intro = w.Find<IntroScene>();
        // Just before the last animal arrives, while the skip's own fade is still to come.
        w.WaitUntil(() => intro.animalList[3].ActiveSelf, 5f, "the last animal running in");
        w.Wait(0.8f);
        LobbyHands.TapWhenReachable(w, "SkipButton", 1f);
        w.WaitForScene(LobbyHands.Lobby, 4f);
        // Gives a late change of scene time to show: a fade still owed by the intro would lead to
        // the opening after the lobby was reached.
        w.Wait(3f);
        Assert.Equal(LobbyHands.Lobby, w.ActiveScene);
        Assert.DoesNotContain(OpeningSceneLayout.SceneName, w.Loads);
        // A second call would be the intro's fade running besides the skip's own.
        Assert.Single(w.World.Log, l => l.Text == "called FadeInWithWhite");
    }
}
