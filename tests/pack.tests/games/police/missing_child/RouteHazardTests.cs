/*
 * Checks what the hazards of the route map do to the car, and drives the whole way home once for
 * each town. A single-hazard test opens a world, mostly waits for the look at the home to end,
 * puts the car beside the hazard, lets the map take in the new place and then taps, reading the
 * outcome from the map's state and the sounds in p.Heard. The full drive goes through DriveHome
 * instead, which asks NextCell for the next cell on each pass and taps it or waits. Open,
 * WaitIntro, PutCar, TapCell and At come from RouteMapTests through the static using.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using static Pack.Tests.Games.Police.MissingChild.RouteMapTests;

namespace Pack.Tests.Games.Police.MissingChild;

/// <summary>The route's hazards: the drawbridge and the ship, the crossing and the train, the crack and the truck, the parked cars; and the drive home through them all.</summary>
public class RouteHazardTests
{
    /// <summary>
    /// Right, left, down, up. The order settles ties in NextCell: of two equally short ways, the
    /// one whose cells were queued first wins.
    /// </summary>
    private static readonly TileCell[] Ways = { new(1, 0), new(-1, 0), new(0, -1), new(0, 1) };

    /// <summary>
    /// Drives home as a child who reads the map: while the crack stands it heads for the repair
    /// call, then for the home; each step is the next cell of a shortest way over the roads (the
    /// bridge and the crossing counted open, the parked cars kept clear of), tapped once it is
    /// offered, else waited for; it does not set out over the bridge while the ship is coming.
    /// Crashes only cost time, so it simply goes on from where the car is. Stops at the home, or
    /// when <paramref name="until"/> holds.
    /// </summary>
    internal static void DriveHome(PoliceWorld p, MapData map, float limitSeconds, Func<bool>? until = null)
    {
        // Counted in passes of the loop at 60 to the second, so 150 seconds gives 9000 passes,
        // each one step or one tap.
        int frames = (int)(limitSeconds * 60f);
        for (int f = 0; f < frames && !map.IsClear; f++)
        {
            // Returns before the assertion at the end, so a drive stopped on purpose does not have
            // to be a win.
            if (until != null && until()) return;
            // IsIntroScroll turns true when the look at the home has ended. Until then, and while
            // the car is busy, a tap would start no drive, so the time is just let run.
            if (!map.IsIntroScroll || map.IsMoveCar)
            {
                p.Driver.Step();
                continue;
            }
            var next = NextCell(map);
            // The warning holds the car back on the bank only. Once the car is on the bridge it
            // keeps going, since stopping there would leave it to fall when the bridge rises.
            bool warned = next is { } onto && map.bridgeTiles.Contains(onto) && !map.IsCarOnBridge && map.IsWarningShip;
            // NextCell counts a raised bridge or a closed crossing as open, so its answer may not
            // be offered yet; possibleMoveMap decides whether to tap now or wait a frame and ask
            // again.
            if (next is { } cell && !warned && map.possibleMoveMap.Contains(cell)) p.Driver.Tap(At(map, cell));
            else p.Driver.Step();
        }
        Assert.True(map.IsClear, "the car did not get home");
    }

    private static TileCell? NextCell(MapData map)
    {
        var ground = map.BaseMap!;
        var marks = map.ObjectMap!;
        var parked = new HashSet<TileCell>();
        // Parked cars that were crashed into are inactive, and their cells count as road again.
        foreach (var car in new[] { map.whiteCar, map.redCar, map.blueCar, map.yellowCar_0, map.yellowCar_1 })
            if (car != null && car.Entity.ActiveSelf) parked.Add(ground.WorldToCell(car.Transform.Position));
        bool crack = marks.HasTile(map.CrackTile);
        var item = map.itemSpine!.Entity;
        var itemCell = ground.WorldToCell(item.Transform.Position);
        // The home cell itself is not driven onto: standing on one of its four neighbours wins, so
        // any of these ends the search. The call is the goal only while both it and the crack are
        // there; after it is taken the goal is the home.
        bool Goal(TileCell c) => crack && item.ActiveSelf ? c == itemCell : Ways.Any(w => new TileCell(c.X + w.X, c.Y + w.Y) == map.FinalTile);
        bool Open(TileCell c)
        {
            if (parked.Contains(c)) return false;
            // These cells close and open again with the ship and the train, so the way is planned
            // through them and DriveHome does the waiting. On the last screen (CurrentMap 2) the
            // crossing stays shut, so there it falls through to IsMoveable.
            bool waitable = map.bridgeTiles.Contains(c) || (c == map.RoadRailTile && map.CurrentMap < 2);
            // A mark on a bridge cell means it was closed behind the car, which waiting does not
            // undo. A mark on the crossing may be just the train's signal, so it is ignored.
            if (waitable) return !marks.HasTile(c) || c == map.RoadRailTile;
            return map.IsMoveable(c);
        }

        var from = map.Car!.mapIndex;
        // Maps each reached cell to the one it was reached from, and serves as the visited set
        // too. The start points to itself, so it is never entered again.
        var back = new Dictionary<TileCell, TileCell> { [from] = from };
        var queue = new Queue<TileCell>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            // The search goes out in rings, so the first goal taken from the queue is a nearest
            // one. The walk back along the map then stops at the cell whose predecessor is the
            // start, which is the single step to make now.
            if (c != from && Goal(c))
            {
                while (back[c] != from) c = back[c];
                return c;
            }
            foreach (var w in Ways)
            {
                var n = new TileCell(c.X + w.X, c.Y + w.Y);
                if (back.ContainsKey(n) || !Open(n)) continue;
                back[n] = c;
                queue.Enqueue(n);
            }
        }
        // No way is open at present, for instance while the crack still blocks the road; DriveHome
        // then steps a frame and searches anew.
        return null;
    }

    private static float Y(Entity e) => e.Transform.Position.Y;

    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(0, "zumzum")]
    [InlineData(1, "vosk")]
    public void The_drive_home_waits_for_the_bridge_and_the_train_calls_the_truck_to_the_crack_and_ends_in_the_lobby(int enterCount, string child)
    {
        using var p = new PoliceWorld(noAds: true);
        var (_, map) = Open(p, enterCount);
        WaitIntro(p, map);
        // On the river bank the child watches for the ship, and waits while it passes the bridge.
        DriveHome(p, map, 60f, () => map.Car!.mapIndex == map.saveTiles[0] && !map.IsMoveCar);
        // Starting the next drive just as a warning begins forces it through the waiting branch of
        // DriveHome.
        p.Driver.WaitUntil(() => map.IsWarningShip, 14f, "the ship sails again");
        p.Driver.Step();
        Assert.Equal(map.saveTiles[0], map.Car!.mapIndex);
        // Stops at the first bridge cell, so the two checks below see the bridge down and no ship
        // coming at the moment the car is on it.
        DriveHome(p, map, 150f, () => map.Car!.mapIndex == map.bridgeTiles[0]);
        Assert.False(map.bridgeSpine!.Entity.ActiveSelf);
        Assert.False(map.IsWarningShip);
        DriveHome(p, map, 150f);
        Assert.Equal(child == "vosk" ? MissingChildTown.VoskHome : MissingChildTown.ZumzumHome, map.FinalTile);
        // Each sound stands for one event on the way, so the list proves that the ship, the train,
        // the call, the pouring and the win all took place in this one drive.
        foreach (var key in new[] { "bgm_find_home", "narr_police_20", "missing_4_find_ship", "missing_4_find_train", "missing_4_find_call",
                     "missing_4_find_pour", "missing_4_find_" + child + "_yeh", "missing_4_find_particle" })
            Assert.Contains(key, p.Heard);
        Assert.Equal(2, map.CurrentMap);
        Assert.Equal(1, Prefs.GetInt("Tuto_MissingChildLocate"));
        // The look at the home and the two pans.
        Assert.Equal(3, p.Heard.Count(k => k == "missing_4_find_destination"));
        p.WaitForScene(PoliceScenes.Lobby, 8f);
    }

    [Fact]
    public void The_car_on_the_bridge_is_warned_once_a_pass_and_when_the_bridge_rises_it_falls_and_comes_back_at_the_save_point()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        var save0 = map.saveTiles[0];
        PutCar(map, save0);
        // Wait on the bank for the ship's next pass.
        p.Driver.WaitUntil(() => map.IsWarningShip, 14f, "the ship sails again");
        // Drops what was heard before this pass, so the sounds checked below belong to this
        // crossing.
        p.Heard.Clear();
        var bridge = map.bridgeTiles;
        TapCell(p, map, bridge[0]);
        Assert.True(map.IsCarOnBridge);
        Assert.True(map.redBridge!.ActiveSelf);
        Assert.Contains("missing_4_find_ship_warning", p.Heard);
        // A second cell of the bridge under the same warning must not repeat the call to be
        // careful, hence a count of exactly one after two drives.
        TapCell(p, map, bridge[1]);
        Assert.Equal(1, p.Heard.Count(k => k == "missing_4_pindle_careful"));

        var splash = map.bridgeSpine!.Transform.GetChild(0).Entity;
        p.Driver.WaitUntil(() => !map.car!.ActiveSelf, 6f, "the car falls from the rising bridge");
        Assert.True(map.bridgeSpine.Entity.ActiveSelf);
        Assert.True(splash.ActiveSelf);
        Assert.Contains("missing_4_find_car_fall", p.Heard);
        Assert.False(map.redBridge.ActiveSelf);
        // With the bridge up, none of its cells may be driven on, whichever part of it is seen to
        // rise.
        Assert.All(bridge, c => Assert.False(map.IsMoveable(c)));
        // A tap while it swims back does nothing.
        p.Driver.Tap(At(map, save0));
        Assert.DoesNotContain("missing_4_find_wrongway", p.Heard);

        p.Driver.WaitUntil(() => map.car!.ActiveSelf, 3f, "the car is back");
        Assert.Equal(save0, map.Car!.mapIndex);
        Assert.Equal(map.GetPositionToMap(save0).X, map.car!.Transform.Position.X, 3);
        Assert.False(map.IsCarOnBridge);
        // The car is visible again but still busy: IsMoveCar stays true through the blink, so a
        // tap cannot start a drive before the alpha is back at 1.
        Assert.True(map.IsMoveCar);
        p.Driver.WaitUntil(() => !map.IsMoveCar, 1f, "the blink ends");
        Assert.Equal(1f, map.car.GetComponent<WorldSkeleton>()!.Alpha, 3);
        // The ship passes and the bridge lies down as a road again.
        p.Driver.WaitUntil(() => map.IsMoveable(bridge[0]), 8f, "the bridge closes");
        Assert.False(map.bridgeSpine.Entity.ActiveSelf);
        Assert.All(bridge, c => Assert.Equal("road_bridge", map.BaseMap!.GetTile(c)));
    }

    [Fact]
    public void The_drawbridge_stands_at_the_third_bridge_cell_and_rising_turns_the_cells_from_the_third_on()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        var bridge = map.bridgeTiles;
        // CellToWorld gives the corner of the cell, so half a cell is added to y to reach the
        // middle of its height, while x stays on the cell's edge.
        var corner = map.BaseMap!.CellToWorld(bridge[2]);
        Assert.Equal(corner.X, map.bridgeSpine!.Transform.Position.X, 3);
        Assert.Equal(corner.Y + MissingChildTown.Cell / 2f, map.bridgeSpine.Transform.Position.Y, 3);
        Assert.Equal(map.GetPositionToMap(bridge[0]).X, map.redBridge!.Transform.Position.X, 3);
        // The look at the home is not waited for: the ship sails during it, so the bridge has to
        // rise within 6 seconds of the map's start.
        p.Driver.WaitUntil(() => map.bridgeSpine.Entity.ActiveSelf, 6f, "the bridge rises for the ship");
        for (int i = 0; i < bridge.Count; i++)
        {
            Assert.Equal("river", map.BaseMap.GetTile(bridge[i]));
            // Cells 0 and 1 must keep an identity matrix and cells 2 and up must not, though all
            // of them show the river.
            Assert.Equal(i >= 2, !map.BaseMap.GetTransformMatrix(bridge[i]).IsIdentity);
        }
    }

    [Fact]
    public void The_train_stands_while_the_car_is_on_the_crossing_and_while_it_drives_off_and_goes_on_once_it_has_arrived()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        var rail = map.RoadRailTile;
        PutCar(map, new TileCell(rail.X - 1, rail.Y));
        p.Driver.WaitUntil(() => map.possibleMoveMap.Contains(rail), 8f, "the crossing opens");
        Assert.Equal("locate_e_beacon_green", map.subwaySignal!.Sprite!.Name);
        TapCell(p, map, rail);
        var train = map.subway!;
        float y = Y(train);
        p.Driver.Wait(1f);
        // Compared exactly, without a tolerance, since a held train may not creep at all during
        // the second.
        Assert.Equal(y, Y(train));
        Assert.False(map.SubwayTween!.IsPlaying);
        // Tapped through the driver and not TapCell, which would wait for the arrival and miss the
        // drive off the crossing, when the train must still stand.
        p.Driver.Tap(At(map, new TileCell(rail.X + 1, rail.Y)));
        p.Driver.Step(5);
        Assert.True(map.IsMoveCar);
        Assert.Equal(y, Y(train));
        p.Driver.WaitUntil(() => !map.IsMoveCar, 2f, "the car arrives beyond the crossing");
        p.Driver.Step(3);
        Assert.NotEqual(y, Y(train));
    }

    [Fact]
    public void The_signal_blinks_then_turns_red_closing_the_crossing_and_green_opens_it_but_not_on_the_last_screen()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        var rail = map.RoadRailTile;
        var signal = map.subwaySignal!;
        var seen = new List<string>();
        // The condition also records: it notes each change of the signal's sprite while it waits,
        // and ends at a green that comes after a red.
        p.Driver.WaitUntil(() =>
        {
            var name = signal.Sprite!.Name;
            if (seen.Count == 0 || seen[^1] != name) seen.Add(name);
            // The crossing is already closed during the blinking, not just from red on, so a car
            // cannot set off onto it at the last moment.
            if (name.StartsWith("locate_e_beacon_hint", StringComparison.Ordinal)) Assert.True(map.ObjectMap!.HasTile(rail));
            return name == "locate_e_beacon_green" && seen.Contains("locate_e_beacon_red");
        }, 8f, "a whole pass of the train");
        Assert.Contains("locate_e_beacon_hint_0", seen);
        Assert.Contains("locate_e_beacon_hint_1", seen);
        Assert.False(map.ObjectMap!.HasTile(rail));

        // To the last screen: the crossing closes behind the car and stays closed at green.
        var save3 = map.saveTiles[3];
        PutCar(map, new TileCell(save3.X - 1, save3.Y));
        // One frame for the map to offer the cells around the car's new place; a tap before that
        // would be judged by the old ones.
        p.Driver.Step();
        TapCell(p, map, save3);
        Assert.Equal(2, map.CurrentMap);
        Assert.True(map.ObjectMap.HasTile(rail));
        // Waiting for red first makes the green below a fresh change, which is when the crossing
        // would be opened on the earlier screens.
        p.Driver.WaitUntil(() => signal.Sprite!.Name == "locate_e_beacon_red", 8f, "the signal turns red");
        p.Driver.WaitUntil(() => signal.Sprite!.Name == "locate_e_beacon_green", 8f, "the signal turns green");
        p.Driver.Step(2);
        Assert.True(map.ObjectMap.HasTile(rail));
    }

    [Fact]
    public void A_crash_into_a_parked_car_hides_the_hints_puts_the_car_back_where_it_came_from_and_that_car_is_gone()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        var parked = map.whiteCar!;
        var at = map.BaseMap!.WorldToCell(parked.Transform.Position);
        var from = new TileCell(at.X - 1, at.Y);
        PutCar(map, from);
        // Just past the two seconds without a touch after which the hints show, so the crash has
        // hints to hide.
        p.Driver.Wait(2.1f);
        Assert.All(map.touchGuides, g => Assert.True(g.ActiveSelf));
        // The cell of a parked car is offered like any open road; the crash comes from driving
        // into it.
        Assert.Contains(at, map.possibleMoveMap);
        p.Driver.Tap(At(map, at));
        p.Driver.WaitUntil(() => !parked.Entity.ActiveSelf, 1f, "the car runs into the parked car");
        Assert.Contains("missing_4_find_crash", p.Heard);
        var effect = map.car!.Transform.GetChild(0).Entity;
        Assert.True(effect.ActiveSelf);
        p.Driver.Step();
        Assert.All(map.touchGuides, g => Assert.False(g.ActiveSelf));
        // The return and the blink both count as moving, so this wait covers them together.
        p.Driver.WaitUntil(() => !map.IsMoveCar, 3f, "the car is back and has blinked");
        Assert.Equal(from, map.Car!.mapIndex);
        Assert.False(effect.ActiveSelf);
        Assert.False(parked.Entity.ActiveSelf);
        // The same tap now succeeds, which shows that the parked car is gone from the road and not
        // merely from sight.
        TapCell(p, map, at);
        Assert.Equal(at, map.Car.mapIndex);
    }

    [Fact]
    public void A_crash_into_the_train_brings_the_car_back_to_the_last_save_point()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        var rail = map.RoadRailTile;
        var save2 = map.saveTiles[2];
        PutCar(map, save2);
        p.Driver.Step();
        // The car moves one cell on from the save point, so a return there can be told from a
        // return to the cell it came from, which is what a parked car causes.
        TapCell(p, map, new TileCell(rail.X - 1, rail.Y));
        p.Driver.WaitUntil(() => map.possibleMoveMap.Contains(rail), 8f, "the crossing opens");
        // The train held on the crossing as it leaves it, its end still over the road (its signal boxes left alone).
        map.SubwayTween!.Pause();
        var train = map.subway!.Transform;
        train.Position = new Vector3(train.Position.X, map.GetPositionToMap(rail).Y + 1.8f, 0f);
        p.Driver.Tap(At(map, rail));
        p.Driver.WaitUntil(() => p.Heard.Contains("missing_4_find_crash"), 1f, "the car runs into the train");
        p.Driver.WaitUntil(() => !map.IsMoveCar, 3f, "the car is back and has blinked");
        Assert.Equal(save2, map.Car!.mapIndex);
    }

    [Fact]
    public void Driving_over_the_repair_call_sends_the_truck_to_pour_the_crack_full_once_and_its_cell_is_a_road_again()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        WaitIntro(p, map);
        var crack = map.CrackTile;
        var before = new TileCell(crack.X - 1, crack.Y);
        PutCar(map, before);
        p.Driver.Step();
        Assert.DoesNotContain(crack, map.possibleMoveMap);
        var item = map.itemSpine!.Entity;
        var itemCell = map.BaseMap!.WorldToCell(item.Transform.Position);
        // One cell above the call, so that a single drive down takes it.
        PutCar(map, new TileCell(itemCell.X, itemCell.Y + 1));
        p.Driver.Step();
        var truck = map.truckSpine!.Transform;
        // The position is a struct, so this keeps the place the truck set out from while the truck
        // itself moves.
        var home = truck.Position;
        TapCell(p, map, itemCell);
        Assert.False(item.ActiveSelf);
        Assert.Equal(1, p.Heard.Count(k => k == "missing_4_find_call"));
        Assert.True(map.Transform.Find("09_mini_spread_burst")!.Entity.ActiveSelf);
        p.Driver.WaitUntil(() => p.Heard.Contains("missing_4_find_pour"), 3f, "the truck reaches the crack");
        // The truck pours from the cell to the right of the crack, on the far side from the car's
        // road.
        Assert.Equal(map.GetPositionToMap(new TileCell(crack.X + 1, crack.Y)).X, truck.Position.X, 3);
        p.Driver.Wait(0.5f);
        // Half a second into the pouring the crack must be partly faded. The wide range allows for
        // some frames either way, yet rules out a crack that vanishes at once.
        Assert.InRange(map.ObjectMap!.GetColor(crack).a, 0.3f, 0.7f);
        p.Driver.WaitUntil(() => !map.ObjectMap.HasTile(crack), 1f, "the crack is full");
        Assert.True(map.Transform.Find("08_mini_sparkle")!.Entity.ActiveSelf);
        p.Driver.WaitUntil(() => Vector3.Distance(truck.Position, home) < 0.01f, 3f, "the truck goes home");

        // Back on the road: the call is gone, so a second pass calls nothing.
        TapCell(p, map, new TileCell(itemCell.X, itemCell.Y + 1));
        TapCell(p, map, itemCell);
        Assert.Equal(1, p.Heard.Count(k => k == "missing_4_find_call"));
        PutCar(map, before);
        p.Driver.Step();
        Assert.Contains(crack, map.possibleMoveMap);
    }
}

/// <summary>A parked car started on trips (the scene starts none): out of its tunnel, round the bend, a cone set down and taken up at its cell, until cleared.</summary>
public class ObstacleCarTripTests
{
    [Fact]
    public void A_started_parked_car_drives_to_its_cell_toggling_a_cone_there_each_trip_until_it_is_cleared()
    {
        using var p = new PoliceWorld();
        var (_, map) = Open(p, tutorialSeen: true);
        var marks = map.ObjectMap!;
        var tunnel = map.carTunnels[0].Entity;
        var cell = new TileCell(24, 1);
        var parked = map.yellowCar_1!;
        // The corner of the way: the column of the target cell at the height of the tunnel, so the
        // car drives level first and then along the column.
        var bend = new Vector3(map.GetPositionToMap(cell).X, tunnel.Transform.Position.Y, 0f);
        Assert.False(marks.HasTile(cell));
        parked.Init(tunnel, cell, bend, marks, 8f, 1f);
        Assert.Equal(tunnel.Transform.Position.X, parked.Transform.Position.X, 3);
        p.Driver.WaitUntil(() => marks.HasTile(cell), 8f, "the first trip sets a cone down");
        Assert.Equal("obstacle_corn", marks.GetTile(cell));
        Assert.Contains("missing_4_find_car_block", p.Heard);
        // Each trip ends back at the tunnel.
        Assert.Equal(tunnel.Transform.Position.X, parked.Transform.Position.X, 3);
        // The trip toggles the mark: a bare cell gets a cone, a cell with a cone is emptied.
        p.Driver.WaitUntil(() => !marks.HasTile(cell), 6f, "the next trip takes the cone up");
        parked.Clear();
        // As long as the limit for the trip above, so a car still making trips would have had time
        // to set the cone down again.
        p.Driver.Wait(6f);
        Assert.False(marks.HasTile(cell));
        Assert.True(parked.IsClear);
    }
}
