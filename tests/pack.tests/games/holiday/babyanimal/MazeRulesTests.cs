/*
 * Plays the maze by tapping cells of small maps and checks digging, refusals, swimming, scrolling,
 * worms and the ending. Play opens a map, waits until the baby takes taps and moves it to a known
 * cell; Maze.TapCell then taps and lets time pass. A short settle time catches a shake still
 * running, a longer one lets a move end before the next tap. The last test taps nothing and
 * searches the place's own maps for a way through.
 */
using _04.Game._09.BabyAnimal.Game1;
using Kiln;

namespace Pack.Tests.Games.Holiday.BabyAnimal;

/// <summary>The maze's rules, each on a small map of its own loaded into the place.</summary>
public class MazeRulesTests
{
    /// <summary>Opens the place on a map, with the baby at (1, row) and play begun.</summary>
    private static BabyAnimal00 Play(HolidayWorld w, string map, int row = 0)
    {
        var game = Maze.Open(w, map);
        var fish = game.fish!;
        Maze.WaitForPlay(w, game);
        // The start row is drawn; tests fix it.
        fish.curCharacterCoord = new TileCell(1, -row);
        // The baby's cell, its position, the path finder and the floor have to agree. Without
        // SetWalkable a later swim could not return to this cell, and without SetWater the baby
        // would start on undug sand.
        fish.movePivot!.Position = Maze.Center(game, fish.curCharacterCoord);
        game.fish!.pathFinder!.SetWalkable(fish.curCharacterCoord);
        game.mapMaker!.SetWater(fish.curCharacterCoord);
        return game;
    }

    [Fact]
    public void A_tap_beside_the_baby_digs_that_cell_into_water_and_a_tap_on_sand_further_away_is_refused_aloud()
    {
        using var w = new HolidayWorld();
        var game = Play(w, Maze.Map());
        var floor = game.mapMaker!.floorTilemap!;
        Maze.TapCell(w, game, new TileCell(2, 0));
        Assert.Equal(new TileCell(2, 0), Maze.At(game));
        // The direction of the move shows in the new cell's tile, while the start cell keeps the
        // plain water that Play gave it.
        Assert.Equal("tile_water_right", floor.GetTile(new TileCell(2, 0)));
        Assert.Equal("tile_water", floor.GetTile(new TileCell(1, 0)));
        Assert.Contains("babyAnimal_fish_move", w.Heard);
        Assert.Equal(1, game.fish!.MoveCount);

        // The far tap shows it cannot go there: the baby shakes its head with a rattle.
        Maze.TapCell(w, game, new TileCell(5, -2), 0.1f);
        Assert.Equal(new TileCell(2, 0), Maze.At(game));
        Assert.Contains(game.fish.NoMoveVoice, w.Heard);
        Assert.Contains("babyAnimal_stone_shake", w.Heard);
        Assert.Equal("reject", game.fish.skelAni!.CurrentAnimation);
        // Read 0.1 s after the tap, while the shake still runs; 0.4 s later the turn has to be
        // back at 0.
        Assert.True(MathF.Abs(game.fish.skelAni.Transform.LocalEulerAngles.Z) > 1f, "the baby shakes");
        w.Driver.Wait(0.4f);
        Assert.Equal(0f, game.fish.skelAni.Transform.LocalEulerAngles.Z, 2);
        // The dig hints never sit on water.
        Assert.False(game.fish.IsHintShown(new TileCell(1, 0)));
        Assert.True(game.fish.IsHintShown(new TileCell(3, 0)));
    }

    [Fact]
    public void A_rock_refuses_the_baby_and_shakes_and_its_neighbour_hint_never_shows()
    {
        using var w = new HolidayWorld();
        // Code 20 puts a rock directly beside the baby, where plain sand would show a dig hint.
        var game = Play(w, Maze.Map(rocks: new[] { (2, 0, 20) }));
        Assert.False(game.fish!.IsHintShown(new TileCell(2, 0)));
        Maze.TapCell(w, game, new TileCell(2, 0), 0.1f);
        Assert.Equal(new TileCell(1, 0), Maze.At(game));
        Assert.Contains("babyAnimal_stone_shake", w.Heard);
        Assert.Equal(BabyAnimalFish.ANI_NAME_REJECT, game.fish.skelAni!.CurrentAnimation);
        Assert.NotEqual(0f, game.mapMaker!.rockDic[new TileCell(2, 0)].Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_far_tap_on_the_dug_channel_swims_there_and_moves_neither_camera_nor_gauge()
    {
        using var w = new HolidayWorld();
        var game = Play(w, Maze.Map());
        // Digs a bent channel from (1, 0) down to (1, -2) and left to (0, -2). The way back is (1,
        // -2), (1, -1), (1, 0): three steps over water.
        Maze.TapCell(w, game, new TileCell(1, -1));
        Maze.TapCell(w, game, new TileCell(1, -2));
        Maze.TapCell(w, game, new TileCell(0, -2));
        // Count and camera are read after the digging, so the later comparisons cover the swim
        // alone. Digging a cell raises MoveCount; swimming over dug cells does not.
        int moves = game.fish!.MoveCount;
        float camera = Camera.Main!.Transform.Position.X;
        Maze.TapCell(w, game, new TileCell(1, 0), 0.1f);
        Assert.False(game.fish.CanTouchable);
        w.Driver.WaitUntil(() => game.fish.CanTouchable, 3f, "the end of the swim");
        Assert.Equal(new TileCell(1, 0), Maze.At(game));
        Assert.Equal(Maze.Center(game, new TileCell(1, 0)).X, game.fish.movePivot!.Position.X, 2);
        Assert.Equal(moves, game.fish.MoveCount);
        Assert.Equal(camera, Camera.Main!.Transform.Position.X, 3);
    }

    [Fact]
    public void Moving_right_past_the_criteria_fills_the_gauge_scrolls_one_cell_and_closes_the_column_left_behind()
    {
        using var w = new HolidayWorld();
        var game = Play(w, Maze.Map());
        var fish = game.fish!;
        float camera = Camera.Main!.Transform.Position.X;
        Maze.TapCell(w, game, new TileCell(2, 0));
        // One step from column 1 to 2 is enough here: column 1 becomes the leftmost one allowed
        // and the camera moves by one cell.
        Assert.Equal(1, fish.movableMinHorCoord);
        Assert.Equal(camera + BabyAnimal00Layout.Cell, Camera.Main!.Transform.Position.X, 2);
        w.Driver.Wait(0.4f);
        // One column to the right is worth 1 on the gauge, whose maximum is likewise counted in
        // columns.
        Assert.Equal(1f, game.gauge!.Value);
        // Column 1 is still inside the window, so stepping back onto it is allowed.
        Maze.TapCell(w, game, new TileCell(1, 0));
        Assert.Equal(new TileCell(1, 0), Maze.At(game));
        // Column 0 has scrolled out of the window: not even the arrow key takes the baby there.
        fish.MoveOne(ECharacterDir.Left);
        Assert.Equal(BabyAnimalFish.ANI_NAME_REJECT, fish.skelAni!.CurrentAnimation);
        w.Driver.Wait(0.5f);
        Assert.Equal(new TileCell(1, 0), Maze.At(game));
    }

    // the worm's kind, whether the baby dashes (only a worm fully out gives one)
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_worm_fully_out_gives_a_three_cell_dash_that_breaks_rocks_and_a_hidden_one_none(int kind, bool dash)
    {
        using var w = new HolidayWorld();
        var game = Play(w, Maze.Map(width: 14, limit: 8, rocks: new[] { (4, 0, 21) }, worms: new[] { (2, 0, kind), (9, 3, 1) }));
        var worms = w.Find<BabyAnimalWormManager>();
        var worm = worms.GetWormByCoordOrNull(new TileCell(2, 0))!;
        // The same tap gives a dash or none depending on the worm's state, so the test waits for
        // that state and not for a fixed time.
        if (kind == 1) w.Driver.WaitUntil(() => worm.eStatus == BabyAnimalWorm.EStatus.Hide, 7f, "the kind-1 worm hiding");
        else w.Driver.WaitUntil(() => worm.eStatus == BabyAnimalWorm.EStatus.Idle, 2f, "the kind-0 worm out");
        Maze.TapCell(w, game, new TileCell(2, 0), 1.2f);
        // The worm is used up in both cases, even when it gives no dash.
        Assert.True(worm.inActive);
        Assert.True(worm.Die);
        if (dash)
        {
            Assert.Contains("babyAnimal_fish_boost", w.Heard);
            // From the worm's cell at column 2 the dash covers 3, 4 and 5. It removes the rock at
            // 4 on the way and leaves column 3 as plain water.
            Assert.Equal(new TileCell(5, 0), Maze.At(game));
            Assert.False(game.mapMaker!.rockDic.ContainsKey(new TileCell(4, 0)));
            Assert.Equal("tile_water", game.mapMaker.floorTilemap!.GetTile(new TileCell(3, 0)));
        }
        else
        {
            Assert.DoesNotContain("babyAnimal_fish_boost", w.Heard);
            Assert.Equal(new TileCell(2, 0), Maze.At(game));
            Assert.True(game.mapMaker!.rockDic.ContainsKey(new TileCell(4, 0)));
        }
        Assert.True(game.fish!.CanMove);
    }

    [Fact]
    public void The_last_column_dives_to_the_family_everyone_cheers_and_the_place_ends()
    {
        using var w = new HolidayWorld();
        var game = Play(w, Maze.Map(width: 5, limit: 3));
        int finishes = 0;
        game.fish!.onFinish += () => finishes++;
        // A width of 5 makes 4 the last column, so the third tap starts the dive, and the baby
        // takes no taps during it.
        for (int c = 2; c <= 4; c++) Maze.TapCell(w, game, new TileCell(c, 0), 0.5f);
        Assert.Contains("babyAnimal_fish_jump", w.Heard);
        Assert.False(game.fish.CanTouchable);
        w.Driver.WaitUntil(() => finishes == 1, 2f, "the dive");
        Assert.Equal(2, game.CurStageIndex);
        Assert.Contains(game.ThanksVoice, w.Heard);
        Assert.Equal("ending", game.SelectedEndingCharacter!.CurrentAnimation);
        Assert.Equal("ending", game.pindle!.CurrentAnimation);
        Assert.True(game.endingParticle!.ActiveSelf);
        // The move to the lobby comes about 4 s after the finish: not yet at 3.9 s, but by 4.1 s.
        w.Driver.Wait(3.9f);
        Assert.False(w.Manager.IsMoveToLobby);
        w.Driver.Wait(0.2f);
        Assert.True(w.Manager.IsMoveToLobby);
        Assert.Equal(1, finishes);
        // The reward sticker is looked up once the child has arrived in the lobby.
        w.ArriveInLobby();
        Assert.True(w.Has(HolidayWorld.OwnKey(BabyAnimalLayout.RewardStickerIds[0])));
    }

    [Fact]
    public void Every_map_of_the_place_is_four_rows_with_a_sand_start_column_and_a_way_to_the_end()
    {
        using var w = new HolidayWorld();
        var game = Maze.Open(w);
        foreach (var text in game.mapMaker!.mapXMLs)
        {
            game.mapMaker.Load(text.Text);
            var m = game.mapMaker;
            Assert.Equal((4, BabyAnimal00Layout.MapWidth), (m.mapHeight, m.mapWidth));
            Assert.InRange(m.cameraMovableLimitCount, 1, m.mapWidth - 1);
            for (int r = 0; r < 4; r++)
                Assert.StartsWith("tile_sand_", m.floorTilemap!.GetTile(new TileCell(BabyAnimal00Layout.StartColumn, -r)));
            // A way through sand around the rocks.
            var seen = new HashSet<TileCell>();
            // The search starts from all four rows of column 1, and reaching the last column in
            // any row is enough.
            var todo = new Queue<TileCell>(Enumerable.Range(0, 4).Select(r => new TileCell(1, -r)));
            bool through = false;
            while (todo.Count > 0)
            {
                var c = todo.Dequeue();
                // seen.Add comes first, so a cell is expanded at most once and the loop ends.
                // Rocks block the search although a dash can break them, so a map has to be
                // passable without a worm. Cells without a floor tile block it too.
                if (!seen.Add(c) || !m.floorTilemap!.HasTile(c) || m.rockDic.ContainsKey(c) || c.Y > 0 || c.Y < -3 || c.X < 0 || c.X >= m.mapWidth) continue;
                if (c.X == m.mapWidth - 1) through = true;
                foreach (var d in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }) todo.Enqueue(new TileCell(c.X + d.Item1, c.Y + d.Item2));
            }
            Assert.True(through, text.Name);
        }
    }
}
