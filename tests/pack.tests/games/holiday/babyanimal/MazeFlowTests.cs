using _04.Game._09.BabyAnimal.Game1;
using Kiln;

namespace Pack.Tests.Games.Holiday.BabyAnimal;

public class MazeFlowTests
{
    [Fact]
    public void The_camera_shows_the_family_pans_back_and_then_the_baby_talks_and_takes_taps()
    {
        using var w = new HolidayWorld();
        var game = Maze.Open(w);
        var camera = Camera.Main!;
        Assert.Equal(game.cameraStartSpot!.Position.X, camera.Transform.Position.X, 2);
        Assert.Contains("babyAnimal_bgm", w.Heard);
        int type = (int)game.SelectedFriendType;
        Assert.InRange(type, 0, 2);
        Assert.Same(game.fishFriends[type], game.SelectedEndingCharacter);
        Assert.All(game.fishFriends, f => Assert.Equal(f == game.SelectedEndingCharacter, f!.Entity.ActiveSelf));
        Assert.Same(game.startHandleSprites[type], game.startHandleImg!.Sprite);
        Assert.Same(game.endHandleSprites[type], game.endHandleImg!.Sprite);
        Assert.Equal(game.mapMaker!.mapWidth - game.fish!.initCharacterCoordX - 1, game.gauge!.slider!.MaxValue);

        w.Driver.Wait(1.9f);
        Assert.DoesNotContain("babyAnimal_screen_move", w.Heard);
        w.Driver.Wait(0.2f);
        Assert.Contains("babyAnimal_screen_move", w.Heard);
        w.Driver.WaitUntil(() => game.CurStageIndex == 1, 2.5f, "the end of the pan");
        Assert.Equal(0f, camera.Transform.Position.X, 2);
        Assert.True(game.fish.talkBox!.Entity.ActiveSelf);
        Assert.Contains(game.IntroVoice, w.Heard);
        Assert.False(game.fish.CanTouchable);
        Maze.WaitForPlay(w, game);
        Assert.False(game.fish.talkBox.Entity.ActiveSelf);
        w.Driver.Wait(0.6f);
        Assert.True(w.Driver.Reachable(game.gauge.Entity).Ok, w.Driver.Reachable(game.gauge.Entity).ToString());
    }
}
