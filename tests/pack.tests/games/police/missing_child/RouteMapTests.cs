/*
 * Plays the route map through simulated taps and checks its start, the offered cells, the hints,
 * the camera pans and the win, and also holds the helpers that the hazard tests share. Open
 * prepares the stored settings, opens a scene and waits until the map has read its town; WaitIntro
 * then waits until touch is open. PutCar skips the way to a place, after which a frame has to pass
 * before the offered cells match it, and TapCell drives from there. Tests that need a changed town
 * register it with RegisterFixture while the world is set up and pass its name to Open.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Police.MissingChild;

/// <summary>The route map: the car out of its tunnel, the look at the home, the offered cells and taps, the hints, the pans and the win.</summary>
public class RouteMapTests
{
    /// <summary>
    /// The name the changed town is registered under; given to Open as its scene, it takes the
    /// place of the demo's own.
    /// </summary>
    internal const string Fixture = "MissingChildRouteFixture";

    internal static (MissingChildRouteDemo Demo, MapData Map) Open(PoliceWorld p, int enterCount = 0, bool tutorialSeen = false, string scene = MissingChildRouteDemoLayout.Route)
    {
        // The runtime is made current before the settings are written, and these come before the
        // scene opens, because the enter count picks the town and the tutorial flag decides about
        // the hand.
        p.Runtime.MakeCurrent();
        Prefs.SetInt("enter_count_key_MissingChild", enterCount);
        if (tutorialSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.MissingChildLocate);
        // A fixed seed, so that random choices fall the same way in each run and the waits below
        // stay repeatable.
        Rng.Seed(33);
        p.Open(scene);
        var demo = p.Find<MissingChildRouteDemo>();
        // BaseMap is null until the route map has started; the tests read it straight after this
        // with no check of their own.
        p.Driver.WaitUntil(() => demo.locate!.BaseMap != null, 1f, "the route map starts");
        return (demo, demo.locate!);
    }

    /// <summary>The demo's scene with the town changed before the route map reads it.</summary>
    internal static void RegisterFixture(Runtime rt, Action<MapData> change) => rt.SceneManager.Register(Fixture, _ =>
    {
        ScreenFit.Camera(Color.Gray);
        var root = new Entity("Fixture");
        var locate = MapDataLayout.Build(root.Transform);
        // Runs on the finished town but before the demo component is given it, so cells set here
        // are read and sorted like the town's own.
        change(locate);
        root.AddComponent<MissingChildRouteDemo>(d =>
        {
            d.soundSourceData = MissingChildSceneLayout.Sounds();
            d.locate = locate;
        });
    });

    /// <summary>
    /// Despite its name the flag is false during the look and true after it. Taps before that are
    /// ignored without a sound, so nearly every test that drives waits here first.
    /// </summary>
    internal static void WaitIntro(PoliceWorld p, MapData map) =>
        p.Driver.WaitUntil(() => map.IsIntroScroll, 10f, "the look at the home ends");

    internal static Target At(MapData map, TileCell cell)
    {
        // The middle of the cell in world units, so the cell has to lie in the camera's window for
        // the tap to land on it.
        var c = map.GetPositionToMap(cell);
        return Target.World(c.X, c.Y);
    }

    /// <summary>Puts the car straight on a cell and the camera on the screen that shows it, as the pans on the way there would.</summary>
    internal static void PutCar(MapData map, TileCell cell)
    {
        map.SetCarPosition(cell);
        // Picks the screen whose centre is nearest in x, starting from screen 0. A later screen
        // must be strictly nearer, so a tie keeps the earlier one.
        float x = map.GetPositionToMap(cell).X, screen = MapData.SCREEN_0_X;
        foreach (var s in new[] { MapData.SCREEN_1_X, MapData.SCREEN_2_X })
            if (MathF.Abs(x - s) < MathF.Abs(x - screen)) screen = s;
        var eye = Camera.Main!.Transform;
        // Just x changes: the screens lie side by side, and the camera keeps its height and depth.
        eye.Position = new Vector3(screen, eye.Position.Y, eye.Position.Z);
    }

    /// <summary>Taps a cell and, when the car sets off, waits until it stands again.</summary>
    internal static void TapCell(PoliceWorld p, MapData map, TileCell cell)
    {
        p.Driver.Tap(At(map, cell));
        // IsMoveCar also stays true through a camera pan and the blink after a crash, so this
        // returns when those are over as well. A refused tap leaves it false and the wait ends at
        // once.
        p.Driver.WaitUntil(() => !map.IsMoveCar, 5f, "the car stands");
    }

    /// <summary>
    /// Leaves out the depth, so a marker and the cell it stands on compare equal even when they are
    /// drawn at different z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The towns take turns: 0 gives zumzum, 1 vosk, and 2 is zumzum again.
    /// </summary>
    [Theory]
    [InlineData(0, "zumzum")]
    [InlineData(1, "vosk")]
    [InlineData(2, "zumzum")]
    public void The_enter_count_picks_the_childs_town_and_the_bubble_over_its_home(int enterCount, string child)
    {
        using var p = new PoliceWorld();
        var (demo, map) = Open(p, enterCount);
        Assert.Equal(child, demo.ChildName);
        Assert.Equal(child, map.ChaName);
        var grid = map.Transform.Find("Grid")!;
        Assert.True(grid.Find("Map_" + child)!.Entity.ActiveSelf);
        // Both towns are in the scene, so the one not picked has to be switched off.
        Assert.False(grid.Find("Map_" + (child == "zumzum" ? "vosk" : "zumzum"))!.Entity.ActiveSelf);
        Assert.Equal("final_" + child, map.BaseMap!.GetTile(map.FinalTile));
        var face = map.bubble!.Transform.Find("1/Face")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("locate_h_speech_bubble_" + child + "_basic", face.Sprite!.Name);
        var home = map.GetPositionToMap(map.FinalTile);
        Assert.Equal(home.X, map.bubble.Transform.Position.X, 3);
        Assert.Contains("bgm_find_home", p.Heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_town_s_roads_rails_river_and_houses_show_no_words_while_the_camera_shows_the_home_and_comes_back(int enterCount)
    {
        using var p = new PoliceWorld();
        // The camera's way to the home and back passes over the rails and their crossing.
        var seen = Pack.Tests.Pictures.GamePictureCheck.Watch(p.World, p.Runtime, 6);
        var (_, map) = Open(p, enterCount);
        p.Driver.WaitUntil(() => !map.IsMoveCar, 8f, "the car stands");
        p.Driver.Wait(4f);
        Pack.Tests.Pictures.GamePictureCheck.NoneSeen(seen, "the town of " + map.ChaName);
    }

    [Fact]
    public void The_markers_are_read_once_and_only_the_cones_and_the_crack_stay_on_the_object_layer()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p);
        var marks = map.ObjectMap!;
        // Start, save point and tunnel marks are gone by now; only marks that still block a road
        // remain.
        var left = marks.GetCells().Select(c => marks.GetTile(c)).Distinct().OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "obstacle_corn", "obstacle_crack" }, left);
        // One crack besides the cones, hence the one more.
        Assert.Equal(map.cornTiles.Count + 1, marks.TileCount);
        Assert.Equal(4, map.saveTiles.Count);
        // Sorted from left to right, the order in which the car meets them; the tests rely on it
        // when they take a save point by its index.
        Assert.Equal(map.saveTiles.OrderBy(c => c.X).ToArray(), map.saveTiles.ToArray());
        // The tunnels became tunnel ground, which is no road, and their mouths stand on them.
        foreach (var tunnel in map.carTunnels)
        {
            var cell = map.BaseMap!.WorldToCell(tunnel.Transform.Position);
            Assert.Equal("back_road_far", map.BaseMap.GetTile(cell));
            Assert.False(map.IsMoveable(cell));
        }
        Assert.Equal(90f, map.carTunnels[1].Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void The_car_drives_out_of_its_tunnel_the_camera_shows_the_home_and_touch_waits_for_its_return()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p);
        var car = map.Car!;
        var camera = Camera.Main!.Transform;
        Assert.Equal(MapData.SCREEN_0_X, camera.Position.X, 3);
        // The car already stands and is no longer busy, yet touch is still closed, because the
        // look at the home goes on.
        p.Driver.WaitUntil(() => car.mapIndex == map.StartTile && !map.IsMoveCar, 3f, "the car stands on the start");
        Assert.Equal(90f, car.Transform.LocalEulerAngles.Z, 3);
        Assert.Contains("missing_4_find_drive", p.Heard);

        p.Driver.WaitUntil(() => camera.Position.X >= MapData.SCREEN_2_X - 0.01f, 4f, "the camera reaches the home");
        // A tap during the look at the home is no drive and no wrong way.
        p.Driver.Tap(At(map, new TileCell(map.FinalTile.X, map.FinalTile.Y - 1)));
        Assert.Equal(map.StartTile, car.mapIndex);
        Assert.DoesNotContain("missing_4_find_wrongway", p.Heard);
        Assert.Contains("missing_4_find_destination", p.Heard);

        WaitIntro(p, map);
        Assert.Equal(MapData.SCREEN_0_X, camera.Position.X, 2);
        Assert.Contains("narr_police_20", p.Heard);
        // Child 0 is the marker at the window's edge for a home out of sight, child 1 the bubble
        // over the home itself. Back at the first screen the home is out of sight, so the marker
        // shows alone.
        var edge = map.bubble!.Transform.Find("0")!.Entity;
        Assert.True(edge.ActiveSelf);
        Assert.False(map.bubble.Transform.Find("1")!.Entity.ActiveSelf);
        p.Driver.Step(40);
        // The edge marker stands at the first screen's right edge, at the home's height.
        var at = edge.Transform.Position;
        // From the middle of the window to its right edge: x is held inside the view, while y
        // follows the home.
        Assert.InRange(at.X, MapData.SCREEN_0_X, MapData.SCREEN_0_X + Camera.Main!.HalfExtents.X);
        Assert.Equal(map.GetPositionToMap(map.FinalTile).Y, at.Y, 2);
    }

    [Fact]
    public void The_open_neighbours_are_tinted_and_the_hand_points_at_the_first_of_them_until_the_first_drive()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p);
        WaitIntro(p, map);
        // The offered cells are worked out in a frame after touch opens, so one has to pass before
        // they are read.
        p.Driver.Step();
        var start = map.StartTile;
        var right = new TileCell(start.X + 1, start.Y);
        // The start lies at the end of its road, so right is the one open neighbour and the hand
        // has nothing else to point at.
        Assert.Equal(new[] { right }, map.possibleMoveMap.ToArray());
        Assert.Equal(MapData.MoveTint, map.BaseMap!.GetColor(right));
        var hand = map.CurrentTutorial!;
        Assert.True(hand.Entity.ActiveSelf);
        Assert.Equal(Flat(map.GetPositionToMap(right)), Flat(hand.objHandGuide!.Transform.Position));
        // The hand shows the hints with it.
        Assert.All(map.touchGuides, g => Assert.True(g.ActiveSelf));

        TapCell(p, map, right);
        Assert.Equal(right, map.Car!.mapIndex);
        Assert.False(hand.Entity.ActiveSelf);
        // The first drive stores the flag that tutorialSeen sets in other tests, so the hand will
        // not come back.
        Assert.Equal(1, Prefs.GetInt("Tuto_MissingChildLocate"));
        // A cell loses its tint when it is no longer offered, here because the car now stands on
        // it.
        Assert.Equal(Color.White, map.BaseMap.GetColor(right));
        p.Driver.Step();
        // From the cell after the start the road goes on right, back left and down, in that order.
        Assert.Equal(new[] { new TileCell(right.X + 1, right.Y), start, new TileCell(right.X, right.Y - 1) }, map.possibleMoveMap.ToArray());
        Assert.False(hand.Entity.ActiveSelf);
    }

    [Fact]
    public void A_later_play_never_shows_the_hand()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        // Far less than the two seconds after which hints show by themselves, so hints seen here
        // could only have come with the hand.
        p.Driver.Step(3);
        Assert.False(map.CurrentTutorial!.Entity.ActiveSelf);
        Assert.All(map.touchGuides, g => Assert.False(g.ActiveSelf));
    }

    // From (x, y) the cell tapped (dx, dy) away; the car stands at (-8, -1) on the road down the left
    // loop, with a cone put on the road above it.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    public void A_tap_on_a_cell_that_is_not_offered_is_the_wrong_way_and_the_car_stays(int dx, int dy)
    {
        // The cone at (-8, 0) closes the road above the car, which leaves the cell below as the
        // one way on.
        using var p = new PoliceWorld(setup: rt => RegisterFixture(rt, m => MapDataLayout.Layers(m, "zumzum").Marks.SetTile(new TileCell(-8, 0), "obstacle_corn")));
        var (_, map) = Open(p, tutorialSeen: true, scene: Fixture);
        WaitIntro(p, map);
        var at = new TileCell(-8, -1);
        PutCar(map, at);
        p.Driver.Step();
        // The taps go to the car's own cell, a diagonal, the side, the cone at (-8, 0) and, with
        // (0, 3), a cell at (-8, 2) beyond reach. None of them is (-8, -2), so each must be
        // refused.
        Assert.Equal(new[] { new TileCell(-8, -2) }, map.possibleMoveMap.ToArray());
        // The drive out of the tunnel has already played the drive sound, which would spoil the
        // check that none is heard after the tap.
        p.Heard.Clear();
        p.Driver.Tap(At(map, new TileCell(at.X + dx, at.Y + dy)));
        Assert.Contains("missing_4_find_wrongway", p.Heard);
        Assert.DoesNotContain("missing_4_find_drive", p.Heard);
        Assert.Equal("waver", map.car!.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        Assert.Equal(at, map.Car!.mapIndex);
        Assert.False(map.IsMoveCar);
        // Wavering is a passing animation that falls back to idle by itself; the car is not busy
        // meanwhile.
        p.Driver.WaitUntil(() => map.car.GetComponent<WorldSkeleton>()!.CurrentAnimation == "idle", 2f, "the car idles again");
    }

    [Fact]
    public void The_hints_show_two_seconds_after_the_last_touch_and_hide_at_the_next()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        // 1.9 seconds and then 0.2 more, 2.1 in all, close in on the two seconds from both sides.
        p.Driver.Wait(1.9f);
        Assert.All(map.touchGuides, g => Assert.False(g.ActiveSelf));
        p.Driver.Wait(0.2f);
        Assert.All(map.touchGuides, g => Assert.True(g.ActiveSelf));
        // The hint of the open way (right) stands on its cell; the others wait under the car.
        var right = new TileCell(map.StartTile.X + 1, map.StartTile.Y);
        // The guides follow the order of the directions, right first. A guide whose way is closed
        // is still active, but hidden beneath the car.
        Assert.Equal(Flat(map.GetPositionToMap(right)), Flat(map.touchGuides[0].Transform.Position));
        Assert.Equal(Flat(map.car!.Transform.Position), Flat(map.touchGuides[1].Transform.Position));
        // An offered cell is taken even while the hints show; the touch hides them.
        p.Driver.Tap(At(map, right));
        Assert.All(map.touchGuides, g => Assert.False(g.ActiveSelf));
        Assert.True(map.IsMoveCar);
    }

    // The car put on the cell before the save point at the first screen's edge, touch open.
    private static (MapData, TileCell) BesideSavePoint1(PoliceWorld p)
    {
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        var save1 = map.saveTiles[1];
        PutCar(map, new TileCell(save1.X - 1, save1.Y));
        // Lets the map offer the save point, so that the caller can tap it at once.
        p.Driver.Step();
        return (map, save1);
    }

    [Fact]
    public void A_tap_while_the_camera_pans_to_the_next_screen_starts_no_drive_and_the_car_stays_busy_until_the_pan_ends()
    {
        using var p = new PoliceWorld();
        var (map, save1) = BesideSavePoint1(p);
        p.Driver.Tap(At(map, save1));
        // Waits for the cell and not for the car to stand: the pan starts on arrival and keeps the
        // car busy, so waiting for the stand would miss the pan.
        p.Driver.WaitUntil(() => map.Car!.mapIndex == save1, 2f, "the car reaches the save point");
        Assert.Equal(1, map.CurrentMap);
        var camera = Camera.Main!.Transform;
        var next = new TileCell(save1.X + 1, save1.Y);
        // The drive to the save point played the drive sound; from here on any such sound would
        // come from the two taps.
        p.Heard.Clear();
        // Two taps, as a child taps, while the pan lasts.
        for (int i = 0; i < 2; i++)
        {
            p.Driver.Tap(At(map, next));
            Assert.True(map.IsMoveCar);
            Assert.Equal(save1, map.Car!.mapIndex);
        }
        Assert.DoesNotContain("missing_4_find_drive", p.Heard);
        p.Driver.WaitUntil(() => !map.IsMoveCar, 2f, "the pan ends");
        Assert.Equal(MapData.SCREEN_1_X, camera.Position.X, 3);
        Assert.Equal(save1, map.Car!.mapIndex);
        // The very cell refused during the pan is taken once the pan is over.
        TapCell(p, map, next);
        Assert.Equal(next, map.Car.mapIndex);
    }

    [Fact]
    public void The_pan_closes_the_bridge_behind_the_car_and_a_return_to_the_save_point_pans_no_more()
    {
        using var p = new PoliceWorld();
        var (map, save1) = BesideSavePoint1(p);
        TapCell(p, map, save1);
        Assert.All(map.bridgeTiles, c => Assert.False(map.IsMoveable(c)));
        // The marks over the closed bridge have no opacity, so it still looks like a bridge
        // although no cell of it can be driven on.
        Assert.All(map.bridgeTiles, c => Assert.Equal(0f, map.ObjectMap!.GetColor(c).a));
        var bubble = map.bubble!.Transform.Find("0")!;
        // Gives the edge marker time to follow the camera to the new screen before its place is
        // checked.
        p.Driver.Wait(0.6f);
        Assert.True(bubble.Entity.ActiveInHierarchy);
        Assert.InRange(bubble.Position.X, MapData.SCREEN_1_X, MapData.SCREEN_1_X + Camera.Main!.HalfExtents.X);

        // One cell on and back again, so the save point is entered a second time. Clearing the
        // sounds in between leaves out the first pan.
        TapCell(p, map, new TileCell(save1.X + 1, save1.Y));
        p.Heard.Clear();
        TapCell(p, map, save1);
        // The road behind shows only its right edge at the window's left.
        var behind = new TileCell(save1.X - 1, save1.Y);
        var at = map.GetPositionToMap(behind);
        // The middle of this cell lies outside the window. Half a cell to the right is its edge,
        // and 0.08 back from there is a point both on the cell and in view.
        p.Driver.Tap(Target.World(at.X + map.ObjectMap!.CellSize.X / 2f - 0.08f, at.Y));
        p.Driver.WaitUntil(() => !map.IsMoveCar, 5f, "the car stands");
        Assert.Equal(behind, map.Car!.mapIndex);
        Assert.DoesNotContain("missing_4_find_destination", p.Heard);
        // The car has gone back over the screen's border, yet the camera stays, since the pan goes
        // forward once and is not undone.
        Assert.Equal(MapData.SCREEN_1_X, Camera.Main!.Transform.Position.X, 3);
    }

    [Fact]
    public void Standing_next_to_the_home_wins_once_and_the_stage_ends_three_seconds_later()
    {
        using var p = new PoliceWorld();
        var (demo, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        int done = 0;
        // Assigned and not added, so it replaces any handler set before, and the end of the stage
        // just counts here.
        map.onCompleteAction = () => done++;
        var home = map.FinalTile;
        // Directly below the home. No drive is needed: the win is found from where the car stands,
        // in the next frame.
        PutCar(map, new TileCell(home.X, home.Y - 1));
        p.Driver.Step();
        Assert.True(map.IsClear);
        Assert.Contains("missing_4_find_zumzum_yeh", p.Heard);
        Assert.Contains("missing_4_find_particle", p.Heard);
        var burst = map.Transform.Find("05_mini_spread_burst")!;
        Assert.True(burst.Entity.ActiveSelf);
        Assert.Equal(Flat(map.GetPositionToMap(home)), Flat(burst.Position));
        Assert.True(map.Transform.Find("06_full_pop")!.Entity.ActiveSelf);
        Assert.Equal("locate_h_speech_bubble_zumzum_final", map.bubble!.Transform.Find("1/Face")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        // Nothing more answers a tap, and the hints stay away.
        p.Heard.Clear();
        p.Driver.Tap(At(map, new TileCell(home.X, home.Y - 2)));
        // 2.5 seconds are still too early and 0.6 more, 3.1 in all, are enough. The three seconds
        // after that show that the action is not run again.
        p.Driver.Wait(2.5f);
        Assert.DoesNotContain(p.Heard, k => k.StartsWith("missing_4_find", StringComparison.Ordinal));
        Assert.All(map.touchGuides, g => Assert.False(g.ActiveSelf));
        Assert.Equal(0, done);
        p.Driver.Wait(0.6f);
        Assert.Equal(1, done);
        p.Driver.Wait(3f);
        Assert.Equal(1, done);
        Assert.False(demo.isExistScene);
    }

    [Fact]
    public void Cells_of_one_column_are_sorted_bottom_up_so_the_save_points_and_bridge_cells_keep_one_order()
    {
        using var p = new PoliceWorld(setup: rt => RegisterFixture(rt, m =>
        {
            var (ground, marks) = MapDataLayout.Layers(m, "zumzum");
            // A bridge two rows wide and a second save point beneath the first.
            for (int x = -3; x <= 0; x++) ground.SetTile(new TileCell(x, 1), "road_bridge");
            marks.SetTile(new TileCell(-4, -1), "save_pos");
        }));
        var (_, map) = Open(p, tutorialSeen: true, scene: Fixture);
        var bridge = new List<TileCell>();
        // Column by column, the lower cell first: (-3, 0), (-3, 1), (-2, 0) and so on to (0, 1),
        // eight cells in all.
        for (int x = -3; x <= 0; x++) { bridge.Add(new TileCell(x, 0)); bridge.Add(new TileCell(x, 1)); }
        Assert.Equal(bridge, map.bridgeTiles);
        // Both save points share x = -4, so y decides: -1 comes before 0, although it was added to
        // the town later.
        Assert.Equal(new TileCell(-4, -1), map.saveTiles[0]);
        Assert.Equal(new TileCell(-4, 0), map.saveTiles[1]);
    }
}
