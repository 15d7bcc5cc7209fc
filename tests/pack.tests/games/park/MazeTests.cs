/*
 * Checks the maze scene in a ParkWorld made for the test, from its built contents to a walk
 * through to the exit. Apart from the check of the built maps and the one over screen shapes, the
 * tests start from InMaze, which picks a map in the menu and returns once play takes input at
 * CurrentStep 2. From there a test hands a collider straight to OnHit, which spares it the walk
 * there, or steers with a held finger, by itself or through WalkThrough. Results are read from the
 * scene's properties, the sounds heard, Prefs and the scenes loaded. InMaze returns its world
 * undisposed, so a caller must take it into a using.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

public class MazeTests
{
    private static (ParkWorld w, MazeScene maze) InMaze(int map, bool guideDone = true)
    {
        var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        // Written after MakeCurrent, so that it lands in this world's Prefs, and before Open, so
        // that the mark is in place when the scene starts.
        if (guideDone) Prefs.SetInt("Tuto_16.Maze_0", 1);
        w.Open(MazeScene.SCENE);
        var maze = w.Find<MazeScene>();
        w.Driver.WaitUntil(() => maze.IsPossibleKeyEvent, 4f, "the menu");
        // The menu's entries are named by map index, so map 2 is picked by tapping "2".
        w.Driver.Tap(map.ToString());
        // Input was already possible in the menu, so that flag alone could end the wait before
        // play has begun; step 2 alone could end it before the character can be steered.
        w.Driver.WaitUntil(() => maze.CurrentStep == 2 && maze.IsPossibleKeyEvent, 16f, "play");
        return (w, maze);
    }

    [Fact]
    public void Every_map_has_at_least_four_monsters_on_paths_stars_shields_and_an_exit()
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        w.Open(MazeScene.SCENE);
        var maze = w.Find<MazeScene>();
        Assert.Equal(3, maze.mazeMaps.Length);
        // InMaze taps these names, so a renamed or reordered entry would break the tests that
        // start there.
        Assert.Equal(new[] { "0", "1", "2" }, maze.objMenu!.Transform.Children.Select(c => c.Entity.Name));
        foreach (var map in maze.mazeMaps)
        {
            Assert.True(map.obj_Moster.Length >= 4);
            Assert.All(map.obj_Moster, m => { Assert.StartsWith("Monster", m.Name); Assert.NotNull(m.GetComponent<MonsterPath>()); });
            Assert.Contains(map.objStar!.Transform.Children, s => s.Entity.Name == "StarRainbow");
            Assert.NotNull(map.Transform.Find("Exit")!.Entity.GetComponent<BoxCollider>());
            Assert.NotNull(map.Transform.Find("Item_Shield"));
            // These are looked up as animation names, so "opne" has to stay spelled as the data
            // spells it.
            foreach (var a in new[] { "opne", "idle_2" }) Assert.NotNull(map.exit!.Data.FindAnimation(a));
        }
        foreach (var c in maze.pindle)
            foreach (var a in new[] { "1_e/idle", "1_e/joy", "1_e/run_r", "2_e/idle", "2_e/idle_protect", "2_e/walk", "2_e/walk_protect", "2_e/bump", "2_e/ending" })
                Assert.NotNull(c.Data.FindAnimation(a));
        Assert.NotNull(maze.objPindle!.GetComponent<GhostHouseCollision>());
    }

    /// <summary>
    /// A child's name under objStar, and what StarGetCount must read after one such star is taken
    /// from a count of zero.
    /// </summary>
    public static TheoryData<string, int> Stars => new() { { "Star", 1 }, { "StarRainbow", 5 } };

    [Theory]
    [MemberData(nameof(Stars))]
    public void A_star_walked_over_flies_to_the_score(string name, int worth)
    {
        var (w, maze) = InMaze(1);
        using var _ = w;
        var star = maze.mazeMaps[1].objStar!.Transform.Children.First(c => c.Entity.Name == name).Entity.GetComponent<Collider>()!;
        // The collider is passed as if the feet had met it. The count is read after 0.6 seconds,
        // which gives the star time to fly to the score.
        maze.OnHit(star);
        w.Wait(0.6f);
        Assert.Equal(worth, maze.StarGetCount);
        Assert.False(star.Entity.ActiveSelf);
    }

    [Fact]
    public void A_shield_speeds_up_and_puts_the_monsters_to_sleep_for_five_seconds_and_a_monster_then_does_no_harm()
    {
        var (w, maze) = InMaze(2);
        using var _ = w;
        var map = maze.mazeMaps[2];
        maze.OnHit(map.Transform.Find("Item_Shield")!.Entity.GetComponent<Collider>()!);
        Assert.True(maze.IsShield);
        // The shield multiplies the walking speed of 3.5 by 1.5, giving 5.25; the same property
        // must read 3.5 again once the shield is over.
        Assert.Equal(3.5f * 1.5f, maze.MoveSpeed, 3);
        w.World.Step(1);
        Assert.Contains("eff_maze_cookie_witch_sleep", w.Heard);
        Assert.Equal("sleep", map.obj_Moster[0].GetComponent<WorldSkeleton>()!.CurrentAnimation);
        // The same call on the same monster is made again after the shield has run out, so the two
        // results differ by the shield alone.
        maze.OnHit(map.obj_Moster[0].GetComponent<Collider>()!);
        Assert.False(maze.IsDamage);
        // Slightly more than the five seconds of sleep, so the check does not fall on the very
        // frame where the shield ends.
        w.Wait(5.1f);
        Assert.False(maze.IsShield);
        Assert.Equal(3.5f, maze.MoveSpeed, 3);
        Assert.Equal("walk", map.obj_Moster[0].GetComponent<WorldSkeleton>()!.CurrentAnimation);

        // Awake again, a monster stuns the character until its bump has played.
        maze.OnHit(map.obj_Moster[0].GetComponent<Collider>()!);
        Assert.True(maze.IsDamage);
        Assert.False(maze.IsPossibleKeyEvent);
        w.World.Step(1);
        Assert.Contains("eff_maze_cookie_witch", w.Heard);
        // The return of input and the end of IsDamage are waited for separately, because the
        // character may be steerable again while it still counts as hurt.
        w.Driver.WaitUntil(() => maze.IsPossibleKeyEvent, 2f, "the bump to end");
        w.Driver.WaitUntil(() => !maze.IsDamage, 2f, "the blink to end");
    }

    [Fact]
    public void A_finger_held_beyond_a_wall_stops_the_character_at_it_and_one_past_its_end_slides_it_along_the_wall()
    {
        var (w, maze) = InMaze(1);
        using var _ = w;
        Assert.Equal(new System.Numerics.Vector2(-5.5f, -1.2f), w.Feet());
        // Straight across at the first hedge: the character stops at its face, the feet's half width short of it.
        w.Driver.Hold(Target.World(-1f, -1.2f), 3f);
        // The point aimed at lies 4.5 units to the right of the start, yet the feet must halt
        // about 2.55 units along, near x = -2.95. Y must stay near -1.2, since a level pull gives
        // no reason to slide.
        var stopped = w.Feet();
        Assert.InRange(stopped.X, -3.05f, -2.85f);
        Assert.InRange(stopped.Y, -1.3f, -1.1f);
        // Beyond the hedge and lower down: it slides down along the hedge's face (the camera follows, and the finger's point with it).
        w.Driver.Press(Target.World(-1f, -4f));
        w.Wait(1f);
        // Read while the finger is still down. X must be in the same narrow range as before, while
        // Y has dropped by at least 1.2 units from the start: the hedge takes away the sideways
        // part of the pull and leaves the downward part.
        var slid = w.Feet();
        w.Driver.Release();
        Assert.InRange(slid.X, -3.05f, -2.85f);
        Assert.InRange(slid.Y, -5f, -2.5f);
        Assert.Equal(2, maze.CurrentStep);
    }

    /// <summary>
    /// Indexes into mazeMaps. A map added to the scene needs a row here to be covered by the
    /// theories that use this data.
    /// </summary>
    public static TheoryData<int> Maps => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_star_shield_monster_path_the_start_and_the_exit_lie_in_the_corridors_clear_of_the_hedges(int index)
    {
        var (w, maze) = InMaze(index);
        using var _ = w;
        var map = maze.mazeMaps[index];
        var inside = MazeSceneLayout.Inside;
        // Hedges are found by name, Hedge0 upwards, as many as the layout lists, so a hedge
        // missing from the map fails here and cannot pass as open ground.
        var hedges = Enumerable.Range(0, MazeSceneLayout.Hedges.Length)
            .Select(i => map.Transform.Find("Hedge" + i)!.Entity.GetComponent<BoxCollider>()!.Bounds).ToArray();
        // Takes the whole box and not its centre: touching the maze's border is allowed, reaching
        // past it or overlapping a hedge is not.
        void InCorridor(string what, RectF box)
        {
            Assert.True(box.X >= inside.X && box.XMax <= inside.XMax && box.Y >= inside.Y && box.YMax <= inside.YMax, $"{what} at {box.Center} lies outside the maze");
            Assert.DoesNotContain(hedges, h => h.Overlaps(box));
        }
        foreach (var star in map.objStar!.Transform.Children) InCorridor(star.Entity.Name, star.Entity.GetComponent<Collider>()!.Bounds);
        foreach (var shield in map.Transform.Children.Where(c => c.Entity.Name == "Item_Shield")) InCorridor("a shield", shield.Entity.GetComponent<Collider>()!.Bounds);
        InCorridor("the exit", map.Transform.Find("Exit")!.Entity.GetComponent<Collider>()!.Bounds);
        foreach (var c in maze.objPindle!.GetComponents<CircleCollider>()) InCorridor("the character", c.Bounds);
        foreach (var monster in map.obj_Moster)
        {
            var box = monster.GetComponent<BoxCollider>()!;
            var at = monster.Transform.Position;
            foreach (var point in monster.GetComponent<MonsterPath>()!.points)
            {
                // Moves the monster's box to the path point without moving the monster, keeping
                // the box's offset from it. With the monster at (2, 3) and a point at (5, 3) the
                // shift is (3, 0), so the box is tested three units to the right.
                var shift = new System.Numerics.Vector2(point.X - at.X, point.Y - at.Y);
                var b = box.Bounds;
                InCorridor(monster.Name + " on its path", new RectF(b.X + shift.X, b.Y + shift.Y, b.Width, b.Height));
            }
        }
    }

    /// <summary>The hands walk only along corridors: a path straight across the first hedge is refused before a finger moves.</summary>
    [Fact]
    public void A_walk_whose_path_runs_through_a_hedge_is_refused()
    {
        var (w, maze) = InMaze(0);
        using var _ = w;
        // The run from (-5.5, -1.2) to this corner is sampled about every 0.05 units, some ninety
        // points, and one of them falls inside the hedge. WalkThrough checks its path before it
        // presses, hence the unmoved feet below. ThrowsAny is needed because Assert.False throws a
        // type derived from XunitException.
        var refused = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => w.WalkThrough(new[] { new System.Numerics.Vector2(-1f, -1.2f) }));
        Assert.Contains("runs through the hedge", refused.Message);
        Assert.Equal(new System.Numerics.Vector2(-5.5f, -1.2f), w.Feet());
    }

    /// <summary>The mini-map's dot stays on the mini-map wherever the character stands, at the entrance outside the maze too.</summary>
    [Fact]
    public void The_mini_maps_dot_stays_inside_the_mini_map()
    {
        var (w, maze) = InMaze(0);
        using var _ = w;
        // Compares the two rectangles as drawn on the screen, edge by edge, so a dot that merely
        // has its centre on the mini-map does not pass.
        void Inside(string when)
        {
            var dot = w.Driver.Reachable(maze.objMinimapPoint!.GetComponent<Image>()!, ReachCheck.Drawn).Rect;
            var map = w.Driver.Reachable(maze.miniMap_Bg!, ReachCheck.Drawn).Rect;
            Assert.True(dot.X >= map.X && dot.XMax <= map.XMax && dot.Y >= map.Y && dot.YMax <= map.YMax, $"{when}: the dot at {dot} leaves the mini-map at {map}");
        }
        Inside("at the start");
        // The first two corners only: the walk ends within 0.35 units of (0, -9.8), in the lowest
        // corridor.
        w.WalkThrough(MazeHands.ToTheExit[..2]);
        Inside("in the maze");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    [Trait("Category", "Playthrough")]
    public void A_maps_sign_monsters_shields_and_exit_show_no_words_from_the_start_to_the_exit(int index)
    {
        var (w, maze) = InMaze(index);
        using var _ = w;
        // The score counts the stars in digits beside a star picture.
        Pack.Tests.Pictures.GamePictureCheck.NoWords(w.Runtime, $"map {index} at its start", "/ScoreText");
        // The route's eleven corners are split six and five. This half ends near (10, -9.8) and
        // the second sets out from wherever the feet then stand, so the cut must fall where the
        // straight run to the next corner is clear of hedges.
        w.WalkThrough(MazeHands.ToTheExit[..6]);
        Pack.Tests.Pictures.GamePictureCheck.NoWords(w.Runtime, $"map {index} halfway", "/ScoreText");
        w.WalkThrough(MazeHands.ToTheExit[6..]);
        Pack.Tests.Pictures.GamePictureCheck.NoWords(w.Runtime, $"map {index} at its exit", "/ScoreText");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_corridors_lead_the_character_from_the_start_to_the_exit(int index)
    {
        var (w, maze) = InMaze(index);
        using var _ = w;
        w.WalkThrough(MazeHands.ToTheExit);
        // WalkThrough returns both when the last corner is reached and when play leaves step 2, so
        // its return alone does not prove that the exit was taken; step 3 does.
        Assert.Equal(3, maze.CurrentStep);
    }

    [Theory]
    [MemberData(nameof(LayoutFitShapes))]
    public void At_the_start_the_corner_buttons_mini_map_and_sign_stay_apart_and_cover_nothing_in_the_maze(int width, int height)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Prefs.SetInt("Tuto_16.Maze_0", 1);
        // The size has to be set before the scene opens, which is why this test repeats InMaze's
        // steps and does not call it.
        Screen.SetSize(width, height);
        w.Open(MazeScene.SCENE);
        var maze = w.Maze();
        w.Driver.WaitUntil(() => maze.IsPossibleKeyEvent, 4f, "the menu");
        w.Driver.Tap("1");
        w.Driver.WaitUntil(() => maze.CurrentStep == 2 && maze.IsPossibleKeyEvent, 16f, "play");
        w.Wait(0.6f);
        string shape = $"{width}x{height}";
        var map = maze.mazeMaps[1];
        Target back = "BackButton", score = "ScorePlate", mini = "MiniMap_Bg";
        Target sign = map.Transform.Find("Sign")!.Entity;
        var hud = new[] { back, score, mini };
        // The corner pieces lie over the hedges above the corridors.
        var top = Camera.Main!.WorldToScreen(new System.Numerics.Vector2(0f, MazeSceneLayout.Inside.YMax));
        // WorldToScreen measures up from the bottom of the window, while the drawn rectangles
        // measure down from its top, so the height is turned over: in a window 720 high, a
        // corridor top at 600 becomes 120, and a corner piece must end at 120 or above.
        float insideTop = height - top.Y;
        for (int i = 0; i < hud.Length; i++)
        {
            w.AssertWhole(hud[i], shape);
            var drawn = w.Drawn(hud[i]);
            Assert.True(drawn.Rect.YMax <= insideTop, $"at {shape} {drawn.Target} reaches {drawn.Rect.YMax:0} px down, over the corridors below {insideTop:0} px");
            // Starting at i + 1 compares each pair once and never a piece with itself.
            for (int j = i + 1; j < hud.Length; j++) w.AssertApart(hud[i], hud[j], shape);
            w.AssertApart(hud[i], sign, shape);
        }
        // What the child plays with, wherever it shows.
        var things = map.objStar!.Transform.Children.Select(c => (Target)c.Entity)
            .Concat(map.obj_Moster.Select(m => (Target)m))
            .Concat(map.Transform.Children.Where(c => c.Entity.Name == "Item_Shield").Select(c => (Target)c.Entity))
            .Append(maze.Character);
        foreach (var thing in things)
        {
            // A thing out of view or covered at the start has no drawn place to compare, so it is
            // passed over and does not fail the test.
            if (!w.Driver.Reachable(thing, ReachCheck.Drawn).Ok) continue;
            foreach (var h in hud) w.AssertApart(h, thing, shape);
        }
    }

    /// <summary>
    /// MemberData looks the name up on this class, so the shapes shared with the layout tests are
    /// passed on from here.
    /// </summary>
    public static TheoryData<int, int> LayoutFitShapes => Pack.Tests.Shell.LayoutFitTests.Shapes;

    [Fact]
    public void The_first_steering_touch_hides_the_guide_and_the_untimed_maze_goes_on_until_the_exit()
    {
        var (w, maze) = InMaze(0, guideDone: false);
        using var _ = w;
        w.Driver.Hold(new System.Numerics.Vector2(600, 300), 1f);
        w.Wait(3f);
        // True here goes with the stored mark of 1, the same mark InMaze writes beforehand for
        // tests that want no guide.
        Assert.True(maze.IsShowTutorial);
        Assert.Equal(1, Prefs.GetInt("Tuto_16.Maze_0"));
        Assert.Equal(2, maze.CurrentStep);
        Assert.Equal(MazeScene.SCENE, w.ActiveScene);
        Assert.DoesNotContain("eff_alarm", w.Heard);
    }

    [Fact]
    public void Back_during_the_closing_wait_leaves_once_for_the_lobby_and_saves_nothing()
    {
        var (w, maze) = InMaze(0);
        using var _ = w;
        Prefs.SetInt("UserCoin", 4);
        maze.OnHit(maze.mazeMaps[0].Transform.Find("Exit")!.Entity.GetComponent<Collider>()!);
        w.Wait(1.2f);
        w.Driver.Tap("BackButton");
        w.WaitForScene("5.Lobby", 6f);
        // Four more seconds in the lobby give a closing sequence that was still running time to
        // pay coins or load the ending, which the checks below would then catch.
        w.Wait(4f);
        Assert.Equal(4, Prefs.GetInt("UserCoin"));
        // Read from the class and not from the instance, so it can still be checked after the
        // scene has been left.
        Assert.Equal(0, MazeScene.ShowCount);
        Assert.DoesNotContain("20.Ending", w.Loads);
    }
}
