using _04.Game._09.BabyAnimal.Game1;
using Kiln;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.BabyAnimal;

namespace Pack.Tests.Playthrough;

/// <summary>The baby-animal maze as a child plays it from the holiday lobby: dig right to the family, and back with the sticker.</summary>
[Trait("Category", "Playthrough")]
public class BabyAnimalPlaythroughTests
{
    [Fact]
    public void From_the_lobby_the_baby_is_dug_through_the_maze_to_its_family_and_the_place_ends_in_the_lobby()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby(launches: 3);
        lobby.SetTouchable(true);
        // The place stands right of the window: the world is dragged over to it first.
        var at0 = w.Driver.ScreenOf("GameRoot");
        w.Driver.Drag(new Kiln.Testing.Target[] { "GameRoot", Kiln.Testing.Target.Screen(at0 + new System.Numerics.Vector2(-450f, 0f)) }, 0.4f);
        w.Driver.Wait(1.5f);
        int ads = w.Interstitials;
        w.Driver.Tap("BabyAnimal");
        w.Driver.WaitUntil(() => w.Interstitials > ads, 3f, "the lobby's ad");
        w.CloseAd();
        w.WaitForScene(BabyAnimalLayout.SceneName, 3f);
        var game = w.Find<BabyAnimal00>();
        Maze.WaitForPlay(w, game);
        var fish = game.fish!;
        var map = game.mapMaker!;

        // Dig right; where a rock stands in the way, step up or down around it.
        float limit = 240f;
        while (game.CurStageIndex < 2)
        {
            Assert.True((limit -= 0.5f) > 0f, $"the baby stuck at {Maze.At(game)}");
            if (!fish.CanMove || !fish.CanTouchable)
            {
                w.Driver.Wait(0.1f);
                continue;
            }
            var at = Maze.At(game);
            var right = new TileCell(at.X + 1, at.Y);
            if (fish.CanMoveCoord(right) && map.floorTilemap!.HasTile(right)) Maze.TapCell(w, game, right, 0.4f);
            else
            {
                var up = new TileCell(at.X, at.Y + 1);
                var down = new TileCell(at.X, at.Y - 1);
                bool upOk = fish.CanMoveCoord(up) && map.floorTilemap!.HasTile(up) && fish.CanMoveCoord(new TileCell(up.X + 1, up.Y));
                Maze.TapCell(w, game, upOk ? up : down, 0.4f);
            }
        }
        Assert.True(game.gauge!.Value >= 1f);
        Assert.Contains("babyAnimal_fish_jump", w.Heard);
        w.Driver.WaitUntil(() => w.Manager.IsMoveToLobby, 6f, "the end of the ending");
        w.ArriveInLobby();
        Assert.True(w.Lobby.IsTouchableAll);
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + BabyAnimalLayout.GameId));
        HolidayStickers.AssertOwns(w, "babyanimal", 0);
    }
}
