using _04.Game._09.BabyAnimal.Game1;
using Kiln;
using Kiln.Testing;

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

    /// <summary>
    /// What the baby says as it starts is the family it looks for, which the camera showed at the
    /// maze's end: their picture drawn in a speech balloon, never an empty box.
    /// </summary>
    [Fact]
    public void The_babys_speech_balloon_shows_the_family_it_looks_for()
    {
        using var w = new HolidayWorld();
        var game = Maze.Open(w);
        w.Driver.WaitUntil(() => game.fish!.talkBox!.Entity.ActiveSelf, 5f, "the baby talking");
        w.Driver.Step();
        w.Runtime.MakeCurrent();
        var talk = game.fish!.talkBox!;
        var family = new[] { "tropical-fish", "blowfish", "octopus" }[(int)game.SelectedFriendType];
        Assert.Equal(family, talk.Sprite?.Placeholder?.Picture?.Name);
        var said = DrawnPictures.Of(w.Runtime, talk.Entity);
        Assert.Contains(said, d => d.Texture?.Name == family);
        var balloon = talk.Transform.Find("Balloon");
        Assert.True(balloon != null, "the baby talks with no balloon");
        var drawn = DrawnPictures.Of(w.Runtime, balloon.Entity).Single(d => d.Texture?.Name == "speech-balloon");
        var picture = said.Single(d => d.Texture?.Name == family);
        // The balloon lies behind the family and round it.
        Assert.True(drawn.Command < picture.Command, "the balloon is drawn over the family");
        Assert.True(drawn.Extent.X < picture.Extent.X && drawn.Extent.XMax > picture.Extent.XMax
            && drawn.Extent.Y < picture.Extent.Y && drawn.Extent.YMax > picture.Extent.YMax, $"the family at {picture.Extent} is not inside the balloon at {drawn.Extent}");
    }

    /// <summary>
    /// The dots beside the baby are where a child taps: through the maze's screen-wide target, a checked tap
    /// on the first dot (the right one) and then on a dig dot (the one below) moves the baby cell by cell.
    /// </summary>
    [Fact]
    public void A_childs_tap_on_a_dot_beside_the_baby_reaches_its_cell_and_moves_the_baby_there()
    {
        using var w = new HolidayWorld();
        var game = Maze.Open(w, Maze.Map());
        var fish = game.fish!;
        Maze.WaitForPlay(w, game);
        var start = Maze.At(game);

        // The first dots: above, below, left, right of the baby.
        TapDot(w, fish.touchPoint!, 3);
        Assert.Equal(new TileCell(start.X + 1, start.Y), Maze.At(game));
        Assert.Equal(1, fish.MoveCount);

        // Then the dig dots: below, above, left, right.
        w.Driver.WaitUntil(() => fish.CanTouchable, 2f, "the baby taking taps again");
        TapDot(w, fish.movablePoint!, 0);
        Assert.Equal(new TileCell(start.X + 1, start.Y - 1), Maze.At(game));
        Assert.Equal(2, fish.MoveCount);
    }

    private static void TapDot(HolidayWorld w, Entity holder, int index)
    {
        var dot = holder.Transform.GetChild(index).Entity;
        Assert.True(dot.ActiveInHierarchy, $"{dot.Name} shown");
        w.Driver.Tap(dot);
        w.Driver.Wait(0.6f);
    }
}
