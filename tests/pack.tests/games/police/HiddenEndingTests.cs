/*
 * Plays the medal ceremony from its opening to the medal's arrival in the lobby. Ceremony builds a
 * world in which the chosen case has just had its fourth clear counted and opens the ceremony
 * scene; the tests then drag the medal or press back, and step the clock between checks.
 * Animations, sounds, the scene's currentStep and the active scene are read at set moments. The
 * steps of a test build on one another, so a changed wait shifts the checks after it.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police;

/// <summary>The medal ceremony after a fourth clear: the medal dragged onto the children, or beside them.</summary>
[Trait("Category", "Playthrough")]
public class HiddenEndingTests
{
    /// <summary>The fourth clear of the case has just been counted, as the case leaves for the ceremony.</summary>
    private static PoliceWorld Ceremony(GameConstants.GameScene game)
    {
        var p = new PoliceWorld(noAds: true);
        var data = GameData.Instance;
        data.EnterGame(game);
        // Three clears are stored first so that SaveClearCount makes it four. EnterGame has to
        // come before it, since SaveClearCount is given no case and counts for the one entered.
        Prefs.SetInt(GameConstants.CLEAR_COUNT_KEY + game, 3);
        data.SaveClearCount();
        p.Open(PoliceScenes.HiddenEnding);
        return p;
    }

    private static HiddenEndingScene Scene(PoliceWorld p) => p.Find<HiddenEndingScene>();

    /// <summary>
    /// The point lies 1.3 units above the children's anchor, inside the area that accepts the
    /// medal.
    /// </summary>
    private static Target OnTheChildren => Target.World(HiddenEndingSceneLayout.PindleAt + new Vector2(0f, 1.3f));

    /// <summary>
    /// Same height as the accepted drop, but half the drop area's width plus 0.3 to the left, so
    /// just the sideways miss decides the result.
    /// </summary>
    private static Target BesideTheChildren =>
        Target.World(HiddenEndingSceneLayout.PindleAt + new Vector2(-HiddenEndingSceneLayout.DropArea.X / 2f - 0.3f, 1.3f));

    private static void DragMedal(PoliceWorld p, Target to)
    {
        var medal = Scene(p).medal!;
        p.Driver.Drag(medal.Entity, to, 0.5f);
    }

    /// <summary>
    /// Medal numbers run one above the case's enum value: PoliceDog is lobby button 6 and gets
    /// medal_7. The sprite and the children's skin must agree on the number.
    /// </summary>
    [Theory]
    [InlineData(GameConstants.GameScene.PoliceDog, "hidden_e_medal_7", "medal_7")]
    [InlineData(GameConstants.GameScene.DayThief, "hidden_e_medal_1", "medal_1")]
    [InlineData(GameConstants.GameScene.Suspect, "hidden_e_medal_8", "medal_8")]
    public void The_ceremony_shows_the_medal_of_the_case_just_cleared(GameConstants.GameScene game, string sprite, string skin)
    {
        using var p = Ceremony(game);
        var s = Scene(p);
        Assert.Equal(sprite, s.medal!.Sprite!.Name);
        Assert.Equal(skin, s.pindleSpine!.Skeleton.Skin!.Name);
        Assert.Contains("bgm_reward", p.Heard);
        Assert.Contains("narr_police_47", p.Heard);
        Assert.Equal("talk", s.drummSpine!.CurrentAnimation);
        // The hint pulse asks for the medal after a while; Drumm stops talking with the narration.
        p.World.StepSeconds(4.5f);
        Assert.Contains("hidden_reward_guide", p.Heard);
        Assert.Equal("idle", s.drummSpine.CurrentAnimation);
    }

    [Fact]
    public void A_drop_beside_the_children_sends_the_medal_home_and_restarts_the_hint()
    {
        using var p = Ceremony(GameConstants.GameScene.PoliceDog);
        var s = Scene(p);
        var home = s.medal!.Transform.Position;
        DragMedal(p, BesideTheChildren);
        Assert.Contains("hidden_reward_select", p.Heard);
        Assert.Contains("hidden_reward_put", p.Heard);
        // The return flight has to be over within 0.3 s, with position and scale both restored.
        // The hint must still be silent here and be heard within the next 4 s, which shows it
        // waits anew after a failed drop.
        p.World.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(home, s.medal.Transform.Position) < 0.01f);
        Assert.Equal(1f, s.medal.Transform.LocalScale.X, 2);
        Assert.Equal(0, s.currentStep);
        Assert.DoesNotContain("hidden_reward_guide", p.Heard);
        p.World.StepSeconds(4f);
        Assert.Contains("hidden_reward_guide", p.Heard);
        Assert.True(s.medal.Entity.ActiveSelf);
    }

    [Fact]
    public void A_drop_on_the_children_puts_the_medal_on_them_and_the_lobby_flies_it_into_the_cases_button()
    {
        using var p = Ceremony(GameConstants.GameScene.PoliceDog);
        var s = Scene(p);
        DragMedal(p, OnTheChildren);
        Assert.Contains("hidden_reward_get", p.Heard);
        // Touch is cut off in the moment of the drop, before the medal is hidden, so it cannot be
        // dragged again while it settles.
        Assert.False(s.medal!.GetComponent<UserInput>()!.Interactable);
        p.World.StepSeconds(0.3f);
        Assert.False(s.medal.Entity.ActiveSelf);
        Assert.True(s.effectParticle!.ActiveSelf);
        Assert.Equal("idle_medal", s.pindleSpine!.CurrentAnimation);

        p.World.StepUntil(() => s.drummSpine!.CurrentAnimation == "salute", 3f, "the salutes");
        Assert.Equal("salute", s.pindleSpine.CurrentAnimation);
        Assert.Contains("hidden_pindle_yap", p.Heard);
        p.World.StepUntil(() => s.currentStep == 1, 3f, "the end of Drumm's salute");
        Assert.Contains("hidden_pindle_joy", p.Heard);
        Assert.Contains("hidden_reward_particle", p.Heard);
        Assert.True(s.fullParticle!.ActiveSelf);
        Assert.Equal("ending", s.drummSpine!.CurrentAnimation);

        // The two waits bracket the departure: at 2.9 s after the step changes nothing has moved,
        // at 3.1 s the scene change is running.
        p.World.StepSeconds(2.9f);
        Assert.Equal(PoliceScenes.HiddenEnding, p.ActiveScene);
        Assert.False(p.Moving);
        p.World.StepSeconds(0.2f);
        Assert.True(p.Moving);
        p.WaitForScene(PoliceScenes.Lobby);

        // In the lobby the same medal flies into the police-dog button.
        var lobby = p.Find<LobbyScene>();
        p.World.StepSeconds(1.2f);
        Assert.Equal("contents_g_medal_7", lobby.rewardMedal!.Sprite!.Name);
        p.World.StepSeconds(3f);
        // Index 6 is PoliceDog, and the entity's name repeats the index, which is what lets tests
        // tap a button by number.
        var button = lobby.selectGames[6];
        Assert.Equal("6", button.Entity.Name);
        Assert.True(button.medal!.ActiveSelf);
        Assert.True(Vector3.Distance(button.Transform.Find("Reward/Medal")!.Position, lobby.rewardMedal.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Back_during_the_ceremony_goes_to_the_lobby_which_still_plays_the_medals_arrival()
    {
        // The second press must not upset the change the first one began. Unlike a back press in
        // the lobby, leaving the ceremony early keeps the waiting reward, so medal 5 (case value 4
        // plus one) still appears.
        using var p = Ceremony(GameConstants.GameScene.CarWash);
        p.Driver.Back();
        p.Driver.Back();
        p.WaitForScene(PoliceScenes.Lobby);
        var lobby = p.Find<LobbyScene>();
        p.World.StepSeconds(1.2f);
        Assert.Equal("contents_g_medal_5", lobby.rewardMedal!.Sprite!.Name);
        Assert.True(lobby.rewardMedal.Entity.ActiveSelf);
    }
}
