/*
 * Walks one maze from the lobby to the ending, then opens the maze again in the same ParkWorld to
 * see that the other child is sent. IsPossibleKeyEvent gates the play twice, first for the menu
 * and later for the walk, so each wait on it comes after the step it belongs to.
 */
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Park;

namespace Pack.Tests.Games.Park.Playthrough;

using LobbyScene = Quillan.Scene.LobbyScene;
using Pack.Tests.Pictures;

/// <summary>The maze from the park lobby to the ending and back, as a child plays it.</summary>
[Trait("Category", "Playthrough")]
public class MazePlaythroughTests
{
    [Fact]
    public void The_ice_map_walked_to_the_exit_gives_coins_in_the_ending_and_the_next_visit_sends_the_other_child()
    {
        using var w = new ParkWorld(noAds: true);
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Rng.Seed(38);
        Prefs.SetInt("UserCoin", 1);
        w.EnterFromLobby("maze", MazeScene.SCENE, afterPan: true);

        var maze = w.Find<MazeScene>();
        Assert.Equal("Wemi", maze.Character.Entity.Name);
        w.Driver.WaitUntil(() => maze.IsPossibleKeyEvent, 4f, "the menu");
        Assert.Contains("narr_amusement_94_1", w.Heard);
        // The button's name is also the index of the map, counted from 0, so tapping 1 must show
        // mazeMaps[1] and leave mazeMaps[0] hidden.
        w.Driver.Tap("1");
        w.Driver.WaitUntil(() => maze.CurrentStep == 2, 8f, "the maze");
        Assert.True(maze.mazeMaps[1].Entity.ActiveSelf);
        Assert.False(maze.mazeMaps[0].Entity.ActiveSelf);
        // Step 2 begins with a tour of the maze, during which input is still closed; the walk has
        // to wait until it opens.
        w.Driver.WaitUntil(() => maze.IsPossibleKeyEvent, 8f, "the tour to end");
        Assert.True(maze.tutorial!.Entity.ActiveSelf);

        // A finger leads the character round the corridors to the exit.
        w.WalkThrough(MazeHands.ToTheExit);
        Assert.Equal(3, maze.CurrentStep);
        Assert.Equal(1, Prefs.GetInt("Tuto_16.Maze_0"));
        Assert.False(maze.tutorial!.Entity.ActiveSelf);

        w.WaitForScene("20.Ending", 12f);
        w.Runtime.MakeCurrent();
        var data = Quillan.Common.GameData.Instance;
        Assert.True(data.getStar >= 3);
        Assert.True(data.getCoin >= 1);
        // The reward is read from GameData, not fixed here, so the check holds for any star count:
        // a getCoin of 2 must leave UserCoin at 3.
        Assert.Equal(1 + data.getCoin, Prefs.GetInt("UserCoin"));
        w.WaitForScene("5.Lobby", 20f);
        foreach (var key in new[] { "bgm_maze", "narr_wemi_joy", "narr_amusement_96", "eff_maze_sight", "narr_wemi_end", "eff_star_get_maze" })
            Assert.Contains(key, w.Heard);

        // The next visit in the run sends the other child.
        w.Open(MazeScene.SCENE);
        // The scene was opened directly, without the lobby, yet the child has changed from Wemi to
        // Muro, so the turn must be remembered outside the scene instance. The menu's narration
        // changes with it, from 94_1 to 94_2.
        Assert.Equal("Muro", w.Find<MazeScene>().Character.Entity.Name);
        w.Driver.WaitUntil(() => w.Find<MazeScene>().IsPossibleKeyEvent, 4f, "the menu");
        Assert.Contains("narr_amusement_94_2", w.Heard);
        GamePictureCheck.NoneSeen(words, "the maze");
    }
}
