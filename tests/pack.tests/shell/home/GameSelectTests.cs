/*
 * Drives the game select screen, reached from the home's play button, and checks what a launch
 * leaves behind: the chosen game's name, the open text bundle and the active scene. The tests act
 * through the driver of a HomeWorld, a simulated runtime with a fake server, and step it to let
 * time pass. Results are read from singletons and static entity lookups, so the helpers make the
 * world's runtime current first. The press tests rest on a launch coming only once the released
 * button has shrunk back.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.CommonScene;
using Velmo.Module.Input;
using Velmo.Module.Localize;

namespace Pack.Tests.Shell.Home;

public class GameSelectTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it. HomeWorld unregisters the scenes named
    /// in unbuilt, so a launch into one finds no scene. The scene check makes a broken way in fail
    /// here, before the test's own checks.
    /// </summary>
    private static HomeWorld AtGameSelect(string[]? unbuilt = null)
    {
        var h = new HomeWorld(HomeWorld.InitReply(), unbuiltScenes: unbuilt);
        h.Driver.Tap("PlayButton");
        h.World.Step(2);
        Assert.Equal(GameSelectSceneLayout.SceneName, h.ActiveScene);
        return h;
    }

    /// <summary>
    /// Finds a card by its entity's name, which runs from "0" to "5". Entity.Find is static, so
    /// this world's runtime is made current before it.
    /// </summary>
    private static UserInput Button(HomeWorld h, string name)
    {
        h.Runtime.MakeCurrent();
        return Entity.Find(name)!.GetComponent<UserInput>()!;
    }

    private static GameSelectScene Screen(HomeWorld h)
    {
        h.Runtime.MakeCurrent();
        return Entity.FindFirst<GameSelectScene>()!;
    }

    [Theory]
    [InlineData("0", "Dorvik", "Lobby")]
    [InlineData("1", "Quillan", "4.TicketBox")]
    [InlineData("2", "Tolvane", "IntroRoomScene")]
    [InlineData("3", "Kestrow", "3.Opening1")]
    [InlineData("4", "Wenlow", "04.Intro")]
    [InlineData("5", "Fernhatch", "04.AnimalIntro")]
    public void Each_button_sets_its_game_opens_the_games_bundle_and_changes_into_its_first_scene(string button, string game, string firstScene)
    {
        using var h = AtGameSelect();
        h.Driver.Tap(Button(h, button).Transform);
        // Six frames are enough for the game's name and bundle to be set. The scene is checked
        // only after a further 1.2 seconds, when the change is through.
        h.World.Step(6);

        Assert.Equal(game, PindlePackGameData.Instance.currentGame);
        Assert.Equal(game + "/english", LocalizeResourceManager.Instance.OpenBundle!.Name);
        // This route neither fetches narration nor names the game for the analytics.
        Assert.Null(LocalizeResourceManager.Instance.OpenNarrationBundle);
        Assert.DoesNotContain(h.Events, e => e.StartsWith("game_click", StringComparison.Ordinal));
        h.World.StepSeconds(1.2f);
        Assert.Equal(firstScene, h.ActiveScene);
    }

    [Fact]
    public void The_home_reopens_the_common_bundle_after_a_game_select_launch()
    {
        using var h = AtGameSelect();
        h.Driver.Tap(Button(h, "3").Transform);
        h.World.StepSeconds(1.5f);
        Assert.Equal("Kestrow/english", LocalizeResourceManager.Instance.OpenBundle!.Name);

        h.LoadHome();
        Assert.Equal("english", LocalizeResourceManager.Instance.OpenBundle!.Name);
    }

    [Fact]
    public void Starting_sets_the_came_from_home_flags_and_stops_every_sound()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        h.Runtime.MakeCurrent();
        // The home has these flags set once it is loaded, so they are cleared here; otherwise the
        // checks after the tap would pass without the tap doing anything.
        GameData.Instance.isHomeMoveToLobby = false;
        Quillan.Common.GameData.Instance.isHomeToStickerBook = false;
        Utils.KestrowData.Instance.isHomeToLobby = false;
        Utils.KestrowData.Instance.isHomeToStickerBook = false;
        Velmo.Module.Sound.SoundManager.Instance.InitSoundSourceData(Velmo.Module.Sound.SoundSheetFile.Load(HomeSceneLayout.SoundTable));
        var sound = Velmo.Module.Sound.SoundManager.Instance;
        sound.PlayBGMByKey("bgm_home");
        h.World.Step();
        // Proves the music was running, without which the last check would hold even if nothing
        // had been stopped.
        Assert.True(sound.Extension.IsPlaying("bgm_home"));

        h.Driver.Tap("PlayButton");
        h.World.Step(2);

        Assert.True(GameData.Instance.isHomeMoveToLobby);
        Assert.True(Quillan.Common.GameData.Instance.isHomeToStickerBook);
        Assert.True(Utils.KestrowData.Instance.isHomeToLobby);
        Assert.True(Utils.KestrowData.Instance.isHomeToStickerBook);
        Assert.False(sound.Extension.IsPlaying("bgm_home"));
    }

    [Fact]
    public void A_press_grows_the_button_and_a_release_before_the_end_shrinks_it_back_from_there_then_launches()
    {
        using var h = AtGameSelect();
        var button = Button(h, "1");
        var at = h.Driver.ScreenOf(button.Transform);
        h.Driver.Press(button.Transform);
        h.World.Step();
        float reached = button.Transform.LocalScale.X;
        // One frame into the press the scale lies between its rest value of 1 and its full 1.1;
        // the margins of 0.01 rule out both ends.
        Assert.InRange(reached, 1.01f, 1.09f);
        h.Driver.Release(at);
        // The press tween was killed where it stood, not completed to 1.1, and nothing launched yet.
        Assert.Equal(reached, button.Transform.LocalScale.X, 3);
        Assert.Equal("", PindlePackGameData.Instance.currentGame);

        h.World.Step(3);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal("Quillan", PindlePackGameData.Instance.currentGame);
    }

    [Fact]
    public void Of_two_buttons_let_go_close_together_only_the_one_that_launches_first_counts()
    {
        using var h = AtGameSelect();
        // The clinic's card, held until it has grown, shrinks back over three frames; the police
        // card is tapped meanwhile and, barely grown, is back first. The clinic's launch comes a
        // frame later, before any fade could block a touch, and must change nothing.
        var clinic = Button(h, "4");
        h.Driver.Press(clinic.Transform);
        h.World.StepSeconds(0.2f);
        h.Driver.Release(clinic.Transform);
        h.Driver.Press(Button(h, "0").Transform);
        h.Driver.Release(Button(h, "0").Transform);
        Assert.Equal("Dorvik", PindlePackGameData.Instance.currentGame);
        // Guards the premise: with the clinic's card already back at scale 1, there would be no
        // late launch left to ignore.
        Assert.True(clinic.Transform.LocalScale.X > 1f, "the clinic's card had not shrunk back yet");
        h.World.StepSeconds(1.5f);

        Assert.Equal("Dorvik", PindlePackGameData.Instance.currentGame);
        Assert.Equal("Lobby", h.ActiveScene);
    }

    [Fact]
    public void The_back_button_and_the_back_key_do_nothing_here()
    {
        using var h = AtGameSelect();
        var back = Screen(h).backButton!;
        h.World.StepSeconds(1.1f);
        h.Driver.Tap(back);
        h.Driver.Back();
        // Launches elsewhere in this class have changed scene by this time, so a change set off by
        // either input would show in the checks below.
        h.World.StepSeconds(1.5f);

        Assert.Equal(GameSelectSceneLayout.SceneName, h.ActiveScene);
        Assert.Empty(h.Popups);
        Assert.False(Screen(h).IsMovingScene);
    }

    [Fact]
    public void A_game_whose_first_scene_is_not_built_leaves_the_screen_usable()
    {
        using var h = AtGameSelect(unbuilt: new[] { "04.Intro" });
        h.Driver.Tap(Button(h, "4").Transform);
        h.World.StepSeconds(1.5f);

        Assert.Equal(GameSelectSceneLayout.SceneName, h.ActiveScene);
        Assert.False(Screen(h).IsMovingScene);
        Assert.True(h.Runtime.Logger.Contains("04.Intro", LogLevel.Warning));

        // A second launch is the stronger proof that the screen is usable, since it has to get
        // through after the failed one.
        h.Driver.Tap(Button(h, "0").Transform);
        h.World.StepSeconds(1.5f);
        Assert.Equal("Lobby", h.ActiveScene);
    }
}
