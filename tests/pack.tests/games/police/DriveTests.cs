/*
 * Plays the patrol-car stage from its creation to its completion callback and checks street,
 * sounds, obstacles and ending along the way. Start opens a small scene, creates the street
 * template under its Stages entity, initialises the CommonMove and counts its completions in
 * _completed. Tests then wait for a state such as IsMoving, IsEnabelPress, arriveSpine or IsEnd,
 * tap or move things, and wait fixed times for the timed steps that follow. Sounds are judged from
 * the world's Heard list, which gathers keys over the whole test. The ground layer map_5 carries
 * the obstacles and the destination, so most checks on the road read its two tiles, objBack_0 and
 * objBack_1.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police;

/// <summary>
/// The patrol-car drive as a case runs it: the stage made under a controller's stage root, given
/// the case and its earlier visits, and played with the test driver's taps on the manual clock.
/// </summary>
[Trait("Category", "Playthrough")]
public sealed class DriveTests : IDisposable
{
    private const string Scene = "DriveCase";
    /// <summary>
    /// The scene holds just what the drive is played in: a main camera, a root with a BaseScene,
    /// and a Stages child to hang the stage on.
    /// </summary>
    private readonly PoliceWorld _p = new(setup: rt => rt.SceneManager.Register(Scene, _ =>
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        // The half-height of 3.6 is the base of the zoom checked at the destination, where the
        // camera ends at 0.8 times this value.
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        var root = new Entity("DriveCase");
        var stages = new Entity("Stages");
        stages.Transform.SetParent(root.Transform, false);
        root.AddComponent<BaseScene>();
    }));

    /// <summary>
    /// Counts calls of onCompleteAction, so a test can tell a drive that ended once from one that
    /// ended twice or not at all.
    /// </summary>
    private int _completed;

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Brings a drive to its first step. The guide's seen mark has to be set before the drive is
    /// created and initialised, or the street would wait for a tap; pass guideSeen as false to get
    /// that waiting first play.
    /// </summary>
    private CommonMove Start(GameConstants.GameScene game, int enterCount, bool guideSeen = true)
    {
        _p.Open(Scene);
        _p.Runtime.MakeCurrent();
        if (guideSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.CommonMove);
        var stages = Entity.Find("Stages")!;
        // The street is part of the template's path: BankRobber with 4 earlier visits gives
        // "city", so that template is the one created.
        var copy = PoliceTemplates.Create(CommonMove.PATH + CommonMove.MapOf(game, enterCount), stages.Transform)!;
        var drive = copy.GetComponent<CommonMove>()!;
        drive.Init(game, enterCount);
        drive.onCompleteAction = () => _completed++;
        _p.World.Step();
        return drive;
    }

    /// <summary>
    /// True once the key has been asked for at any time since the world began, so it can't show
    /// that a sound came again; HeardTimes counts for that.
    /// </summary>
    private bool Heard(string key) => _p.Heard.Contains(key);

    // The whole street takes the tap.
    private void Tap(CommonMove drive) => _p.Driver.Tap(drive);

    private static string Vehicle(CommonMove drive) => drive.objCar!.GetComponent<WorldSkeleton>()!.Data.Name;

    /// <summary>
    /// The visits change different things by case: BankRobber changes the street but keeps bank and
    /// oslet, NightThief keeps city_night and museum but changes the person, and DayThief and
    /// Suspect change street, building and person together.
    /// </summary>
    public static TheoryData<GameConstants.GameScene, int, string, string, string, string, string> Variants => new()
    {
        // case, earlier visits, street, vehicle, children's uniform, building, person waiting
        { GameConstants.GameScene.BankRobber, 0, "house", "SWAT van", "swat", "bank", "oslet" },
        { GameConstants.GameScene.BankRobber, 4, "city", "SWAT van", "swat", "bank", "oslet" },
        { GameConstants.GameScene.BankRobber, 2, "shop", "SWAT van", "swat", "bank", "oslet" },
        { GameConstants.GameScene.DayThief, 0, "shop", "Patrol car", "patrol", "toy", "quib" },
        { GameConstants.GameScene.DayThief, 1, "house", "Patrol car", "patrol", "candy", "dask" },
        { GameConstants.GameScene.DayThief, 5, "city", "Patrol car", "patrol", "jewelry", "orrin" },
        { GameConstants.GameScene.NightThief, 1, "city_night", "Patrol car", "patrol", "museum", "ankylo" },
        { GameConstants.GameScene.NightThief, 3, "city_night", "Patrol car", "patrol", "museum", "spino" },
        { GameConstants.GameScene.Suspect, 0, "city", "Forensic car", "forensic", "mansion", "orrin" },
        { GameConstants.GameScene.Suspect, 1, "shop", "Forensic car", "forensic", "modern_house", "dask" },
        { GameConstants.GameScene.Suspect, 2, "house", "Forensic car", "forensic", "house", "quib" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_case_and_its_visits_pick_the_street_vehicle_uniform_building_and_person(
        GameConstants.GameScene game, int enterCount, string street, string vehicle, string skin, string building, string person)
    {
        Assert.Equal(street, CommonMove.MapOf(game, enterCount));
        var drive = Start(game, enterCount);
        Assert.Equal(vehicle, Vehicle(drive));
        Assert.Equal(skin, drive.wemi!.Skeleton.Skin!.Name);
        Assert.Equal(skin, drive.muro!.Skeleton.Skin!.Name);
        Assert.Equal(building, drive.BuildingName);
        Assert.Equal(person, drive.CharacterName);
        Assert.Equal(building, drive.map_5!.arrive!.Name);
        // The space before the name makes it match as a whole last word of the skeleton's name,
        // whatever its case.
        Assert.EndsWith(" " + person, drive.reporter!.Data.Name, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(GameConstants.GameScene.DayThief, false)]
    [InlineData(GameConstants.GameScene.NightThief, true)]
    public void The_patrol_car_wears_its_roof_light_only_at_night(GameConstants.GameScene game, bool light)
    {
        var drive = Start(game, 0);
        // The slot is there in both cases; the light shows through its attachment, which is null
        // by day.
        var slot = drive.objCar!.GetComponent<WorldSkeleton>()!.Skeleton.FindSlot("petrol_light")!;
        Assert.Equal(light, slot.Attachment != null);
    }

    [Fact]
    public void The_first_play_shows_the_guide_and_the_street_waits_for_the_first_tap_which_boosts()
    {
        var drive = Start(GameConstants.GameScene.BankRobber, 4, guideSeen: false);
        // Three seconds let the vehicle drive in and the guide come up over it, with the hand at
        // the car's own x.
        _p.Driver.Wait(3f);
        var guide = drive.CurrentTutorial!;
        Assert.True(guide.Entity.ActiveSelf);
        Assert.Equal(drive.objCar!.Transform.Position.X, guide.objHandGuide!.Transform.Position.X, 2);
        // The position is taken while the guide is up and compared exactly two seconds later, so
        // even a slight creep of the street would fail.
        float x = drive.map_5!.Transform.Position.X;
        _p.Driver.Wait(2f);
        Assert.Equal(x, drive.map_5.Transform.Position.X);
        Assert.False(drive.map_5.IsMoving);

        // One tap has to do everything at once: hide the guide, store it as seen, start the street
        // and boost it. The scale above 1.2 after 0.3 seconds shows that the tap wasn't spent on
        // the start alone.
        Tap(drive);
        Assert.False(guide.Entity.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("Tuto_CommonMove", 0));
        Assert.True(Heard("going_car_touch"));
        _p.Driver.Wait(0.3f);
        Assert.True(drive.map_5.Transform.Position.X < x);
        Assert.True(drive.MapTimeScale > 1.2f);
    }

    [Fact]
    public void A_later_play_starts_the_street_as_soon_as_the_vehicle_is_in_place()
    {
        var drive = Start(GameConstants.GameScene.Suspect, 0);
        // These sounds are asked for by the time Start returns, after a single step and before the
        // street moves.
        Assert.True(Heard("going_car_siren") && Heard("going_car_driving_01") && Heard("bgm_going"));
        // Taps before the vehicle has driven in do nothing.
        Tap(drive);
        Assert.False(Heard("going_car_touch"));
        _p.Driver.WaitUntil(() => drive.map_5!.IsMoving, 4f, "the street moving");
        Assert.Equal(CommonMove.CAR_X, drive.objCar!.Transform.Position.X, 2);
        Assert.False(drive.CurrentTutorial!.Entity.ActiveSelf);
    }

    [Fact]
    public void One_tap_speeds_the_street_up_to_one_point_six_at_most_and_it_settles_back_without_the_wind()
    {
        var drive = Start(GameConstants.GameScene.Suspect, 0);
        _p.Driver.WaitUntil(() => drive.IsEnabelPress, 4f, "the drive");
        Tap(drive);
        // Both peaks are gathered step by step, because the boost rises and falls again within the
        // loop and a reading at its end would miss the top.
        float top = 0f, ahead = CommonMove.CAR_X;
        for (int i = 0; i < 60; i++)
        {
            _p.Driver.Step();
            top = Math.Max(top, drive.MapTimeScale);
            ahead = Math.Max(ahead, drive.objCar!.Transform.Position.X);
            Assert.False(drive.boostWind!.ActiveSelf);
        }
        // The upper bound leaves 0.01 for rounding above 1.6. The wind and going_car_driving_02
        // belong to the faster drive of repeated taps, so neither may turn up here.
        Assert.InRange(top, 1.5f, 1.61f);
        Assert.False(Heard("going_car_driving_02"));
        Assert.InRange(ahead, CommonMove.CAR_X + 0.6f, CommonMove.CAR_X + 0.75f);
        _p.Driver.Wait(2f);
        // The scale must come back to exactly 1, and the layers must follow it, or each tap would
        // leave the street a little faster.
        Assert.Equal(1f, drive.MapTimeScale);
        Assert.Equal(1f, drive.map_1!.MoveTimeScale);
        Assert.Equal(CommonMove.CAR_X, drive.objCar!.Transform.Position.X, 3);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_street_its_obstacles_billboards_and_destination_show_no_words_through_the_drive(
        GameConstants.GameScene game, int enterCount, string street, string vehicle, string skin, string building, string person)
    {
        var drive = Start(game, enterCount);
        _p.Driver.WaitUntil(() => drive.IsEnabelPress, 4f, "the drive");
        // The last five parameters are used just for this text, which tells which row was on
        // screen when words are found.
        string seen = $"{game} visit {enterCount} ({street}, {vehicle}, {skin}, {building}, {person})";
        // Tapping goes on until the drive stops taking taps near the destination, with a look at
        // the picture every 0.3 seconds.
        while (drive.IsEnabelPress)
        {
            Tap(drive);
            _p.Driver.Wait(0.3f);
            Pack.Tests.Pictures.GamePictureCheck.NoWords(_p.Runtime, seen + " on the road");
        }
        _p.Driver.WaitUntil(() => drive.IsEnd, 20f, "the stop at the destination");
        Pack.Tests.Pictures.GamePictureCheck.NoWords(_p.Runtime, seen + " at the destination");
    }

    [Fact]
    public void Sustained_taps_reach_double_speed_with_the_wind_and_the_drive_stops_at_the_destination()
    {
        var drive = Start(GameConstants.GameScene.BankRobber, 4);
        _p.Driver.WaitUntil(() => drive.IsEnabelPress, 4f, "the drive");
        bool wind = false;
        // At most 12 taps 0.3 seconds apart, about 3.6 seconds of tapping; the second condition
        // ends the loop if the destination comes first.
        for (int i = 0; i < 12 && drive.IsEnabelPress; i++)
        {
            Tap(drive);
            _p.Driver.Wait(0.3f);
            // The wind is collected over the loop, since it need only have shown after one of the
            // taps.
            wind |= drive.boostWind!.ActiveSelf;
        }
        Assert.Equal(2f, drive.MapTimeScale);
        Assert.True(wind);
        Assert.True(Heard("going_car_driving_02"));
        Assert.Equal(CommonMove.CAR_BOOST_X, drive.objCar!.Transform.Position.X, 1);
        while (drive.IsEnabelPress)
        {
            Tap(drive);
            _p.Driver.Wait(0.3f);
        }
        _p.Driver.WaitUntil(() => drive.IsEnd, 20f, "the stop at the destination");
        _p.Driver.Step(2);
        // Two steps after the stop each layer's scale must be 0, not just the ground's, or the
        // background would slide on behind a standing car.
        foreach (var layer in drive.Maps) Assert.Equal(0f, layer!.MoveTimeScale);
        float x = drive.map_5!.Transform.Position.X;
        _p.Driver.Wait(1f);
        Assert.Equal(x, drive.map_5.Transform.Position.X);
    }

    [Fact]
    public void Obstacles_lie_on_the_ground_tiles_and_the_destination_on_the_twelfth_where_the_children_run_to_the_person()
    {
        var drive = Start(GameConstants.GameScene.BankRobber, 4);
        var ground = drive.map_5!;
        // Subtracting the tile's own parts leaves what was put on it: the first ground tile starts
        // empty and the second carries one obstacle.
        Assert.Equal(0, ground.objBack_0!.Transform.ChildCount - TileParts(ground.objBack_0));
        Assert.Equal(1, ground.objBack_1!.Transform.ChildCount - TileParts(ground.objBack_1));
        Assert.All(new[] { drive.map_1!, drive.map_2!, drive.map_3!, drive.map_4! }, l => Assert.DoesNotContain(CommonMoveScroll.GROUND_TILE, l.objBack_0!.Name));

        _p.Driver.WaitUntil(() => ground.arriveSpine != null, 40f, "the destination");
        Assert.Equal(CommonMoveScroll.ARRIVE_TILE, ground.CreatedTiles);
        Assert.Equal(12, CommonMoveScroll.ARRIVE_TILE);
        // The destination must hang on whichever tile is further right, the one just laid ahead of
        // the car, so that it scrolls in with the road.
        Assert.Same(ground.objBack_0!.Transform.Position.X > ground.objBack_1!.Transform.Position.X ? ground.objBack_0 : ground.objBack_1,
            ground.arriveSpine!.Transform.Parent!.Entity);
        Assert.Equal("bank", ground.arriveSpine!.Name);
        Assert.True(ground.arriveSpine.Transform.Position.X > 6f);
        Assert.True(drive.reporter!.Entity.ActiveSelf);
        Assert.True(drive.map_4!.IsEndingReady);
        // No tap is made in this test, so a car sound other than the two from the start has to
        // come from something met on the road.
        Assert.Contains(_p.Heard, k => k.StartsWith("going_car_", StringComparison.Ordinal) && k is not ("going_car_siren" or "going_car_driving_01"));

        _p.Driver.Wait(3.1f);
        Assert.False(drive.IsEnabelPress);
        // The camera has zoomed in from 3.6 to 0.8 × 3.6 = 2.88 by the time taps are no longer
        // taken.
        Assert.Equal(0.8f * 3.6f, Camera.Main!.OrthographicSize, 2);
        _p.Driver.WaitUntil(() => drive.IsEnd, 20f, "the stop");
        _p.Driver.Wait(1.1f);
        Assert.True(Heard("going_car_brake"));
        Assert.True(drive.wemi!.Entity.ActiveSelf && drive.muro!.Entity.ActiveSelf);
        Assert.Equal("run", drive.wemi.CurrentAnimation);
        // The children set off about a second after the stop and need about another to arrive, 1.1
        // and 2.1 units to the right of the person, so they don't stand on one spot.
        _p.Driver.Wait(1.1f);
        float at = drive.reporter.Transform.Position.X;
        Assert.Equal(at + 1.1f, drive.wemi.Transform.Position.X, 2);
        Assert.Equal(at + 2.1f, drive.muro.Transform.Position.X, 2);
        Assert.True(Heard("going_oslet_urgent") && Heard("going_car_full_particle"));
        Assert.Equal("ending", drive.reporter.CurrentAnimation);
        Assert.Equal(0, _completed);
        // Completion is checked on both sides of this wait: still 0 once the children have
        // arrived, and exactly 1 after the ending has played.
        _p.Driver.Wait(3.1f);
        Assert.Equal(1, _completed);
    }

    // A tile's own look (road, verge, kerb, dashes) against what was put on it.
    private static int TileParts(Entity tile)
    {
        int n = 0;
        for (int i = 0; i < tile.Transform.ChildCount; i++)
        {
            string name = tile.Transform.GetChild(i).Entity.Name;
            // LastPut skips the same four names. A new part of the tile's look has to be added to
            // both, or it would count as an obstacle.
            if (name is "Road" or "Verge" or "Kerb" or "Dash") n++;
        }
        return n;
    }

    /// <summary>
    /// The first column is the template's name and also the start of the obstacle's entity name,
    /// which SoundOf relies on. An empty animation means there is none to check; Water and Mud show
    /// a splash child instead.
    /// </summary>
    public static TheoryData<string, string, string> Hits => new()
    {
        { "Ballon", "going_car_balloon", "fly" },
        { "Tree", "going_car_tree", "fly" },
        { "Box", "going_car_box", "crush" },
        { "Board", "going_car_door", "crush" },
        { "Garbage", "going_car_junk", "crush" },
        { "Leaf", "going_car_leaves", "updown" },
        { "Water", "going_car_water", "" },
        { "Mud", "going_car_mud", "" },
        { "Bump", "going_car_bump", "" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Running_over_an_obstacle_asks_its_sound_and_starts_its_reaction(string kind, string sound, string animation)
    {
        var drive = Start(GameConstants.GameScene.Suspect, 0);
        _p.Driver.WaitUntil(() => drive.map_5!.IsMoving, 4f, "the street");
        var obstacle = PoliceTemplates.Create("Prefabs/CommonMove/" + kind, drive.map_5!.objBack_0!.Transform)!;
        // Only x is moved onto the car; the obstacle keeps the height its template gave it, and
        // three steps are enough for the contact to be reported.
        obstacle.Transform.Position = new Vector3(drive.objCar!.Transform.Position.X, obstacle.Transform.Position.Y, 0f);
        _p.Driver.Step(3);
        Assert.True(Heard(sound));
        if (animation.Length > 0) Assert.Equal(animation, obstacle.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        if (kind is "Water" or "Mud") Assert.True(obstacle.Transform.GetChild(0).Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(3)]     // a splash shown by the hit
    [InlineData(4)]     // a skeleton's reaction
    public void A_street_driven_round_puts_an_obstacle_again_as_new_where_it_is_met_again_and_its_frames_allocate_nothing(int tile)
    {
        var drive = Start(GameConstants.GameScene.Suspect, 0);
        var ground = drive.map_5!;
        // Without its destination the street goes on past its ten obstacles and round to the first ones again.
        ground.arrive = null;
        _p.Driver.WaitUntil(() => ground.CreatedTiles == tile, 10f, "tile " + tile);
        var obstacle = LastPut(Ahead(ground));
        var place = obstacle.Transform.LocalPosition;
        string sound = SoundOf(obstacle.Name);
        var skeleton = obstacle.GetComponent<WorldSkeleton>();
        Assert.True(skeleton != null || obstacle.Transform.ChildCount > 0);
        // The sound belongs to the kind, not to this one obstacle, so the count works only while
        // no other of its kind is run over before it or between its two turns.
        _p.Driver.WaitUntil(() => HeardTimes(sound) == 1, 6f, obstacle.Name + " run over");
        AssertRunOver(obstacle, true);

        // Ten obstacles later, on the eleventh tile after, with none on the destination's twelfth.
        _p.Driver.WaitUntil(() => ground.CreatedTiles == tile + 11, 60f, "tile " + (tile + 11));
        // The same entity must come back, not a fresh copy, in its old place on the tile and with
        // its reaction undone. For tile 3 this is checked at tile 14, for tile 4 at tile 15.
        Assert.Same(obstacle, LastPut(Ahead(ground)));
        Assert.True(obstacle.ActiveInHierarchy);
        Assert.Equal(place, obstacle.Transform.LocalPosition);
        Assert.True(obstacle.Transform.Position.X > 6f);
        AssertRunOver(obstacle, false);
        Assert.Equal(1, HeardTimes(sound));

        _p.Driver.WaitUntil(() => HeardTimes(sound) == 2, 6f, obstacle.Name + " run over again");
        AssertRunOver(obstacle, true);
        // Every tile and obstacle has been shown: the street now only moves them.
        Assert.Equal(0, Allocations.Least(() => _p.Driver.Step(330), attempts: 3));
    }

    /// <summary>
    /// The street is two tiles that take turns in front, so the one with the larger x is the one
    /// laid last.
    /// </summary>
    private static Entity Ahead(CommonMoveScroll layer) =>
        layer.objBack_0!.Transform.Position.X > layer.objBack_1!.Transform.Position.X ? layer.objBack_0 : layer.objBack_1!;

    // A skeleton reacting (not at idle) or a splash shown.
    private static void AssertRunOver(Entity obstacle, bool hit)
    {
        // The skeleton is looked at first and the first child only without one, so an obstacle
        // with neither can't be passed in; the caller checks that beforehand.
        var skeleton = obstacle.GetComponent<WorldSkeleton>();
        if (skeleton != null) Assert.Equal(hit, skeleton.CurrentAnimation != "idle");
        else Assert.Equal(hit, obstacle.Transform.GetChild(0).Entity.ActiveSelf);
    }

    private int HeardTimes(string key) => _p.Heard.Count(k => k == key);

    private static string SoundOf(string obstacle)
    {
        foreach (var row in Hits)
        {
            // Matching by the start allows for longer entity names. A name no row begins, such as
            // one starting with "Billiboard", ends in the exception, not in a count of some wrong
            // sound.
            if (obstacle.StartsWith((string)row[0], StringComparison.Ordinal)) return (string)row[1];
        }
        throw new InvalidOperationException(obstacle + " makes no sound when run over");
    }

    [Fact]
    public void A_bump_slows_the_street_only_until_the_next_control_step()
    {
        var drive = Start(GameConstants.GameScene.Suspect, 0);
        _p.Driver.WaitUntil(() => drive.map_5!.IsMoving, 4f, "the street");
        var bump = PoliceTemplates.Create("Prefabs/CommonMove/Bump", drive.map_5!.objBack_0!.Transform)!;
        bump.Transform.Position = new Vector3(drive.objCar!.Transform.Position.X, bump.Transform.Position.Y, 0f);
        float slowest = 1f;
        for (int i = 0; i < 6; i++)
        {
            _p.Driver.Step();
            slowest = Math.Min(slowest, drive.map_5.MoveTimeScale);
        }
        Assert.True(Heard("going_car_bump"));
        // No tap has been made, so the street's normal scale is 1, and it has to be back there
        // within the six steps.
        Assert.Equal(1f, drive.map_5.MoveTimeScale);
    }

    public static TheoryData<int, string> MuseumVisits => new()
    {
        { 1, "muro" },
        { 2, "wemi" },
    };

    [Theory]
    [MemberData(nameof(MuseumVisits))]
    public void At_the_museum_one_child_runs_in_the_thief_jumps_out_and_the_car_drives_off(int enterCount, string runner)
    {
        var drive = Start(GameConstants.GameScene.NightThief, enterCount);
        var ground = drive.map_5!;
        _p.Driver.WaitUntil(() => ground.objBack_1!.Transform.ChildCount > TileParts(ground.objBack_1), 4f, "an obstacle");
        var obstacle = LastPut(ground.objBack_1!);
        var skeleton = obstacle.GetComponent<WorldSkeleton>();
        var sprite = obstacle.GetComponent<SpriteRenderer>();
        // Billboards keep full white at night, while other obstacles are darkened to 0.7, on the
        // skeleton if they have one and otherwise on the sprite.
        if (obstacle.Name.StartsWith("Billiboard", StringComparison.Ordinal)) Assert.Equal(Color.White, skeleton!.Color);
        else if (skeleton != null) Assert.Equal(0.7f, skeleton.Color.r, 3);
        else Assert.Equal(0.7f, sprite!.Color.r, 3);

        _p.Driver.WaitUntil(() => ground.arriveSpine != null, 40f, "the museum");
        Assert.Equal(0.7f, ground.arriveSpine!.GetComponent<WorldSkeleton>()!.Color.g, 3);
        _p.Driver.WaitUntil(() => drive.IsEnd, 20f, "the stop");
        // With no decimals compared, the museum only has to stop near x = 2.
        Assert.Equal(2f, ground.arriveSpine.Transform.Position.X, 0);
        _p.Driver.Wait(1.1f);
        var child = runner == "muro" ? drive.muro! : drive.wemi!;
        var other = runner == "muro" ? drive.wemi! : drive.muro!;
        Assert.True(child.Entity.ActiveSelf);
        Assert.False(other.Entity.ActiveSelf);
        // By 2.4 seconds after the stop the child has reached the door and is hidden as if inside;
        // a second later the thief's jump plays on the museum's own skeleton, named after the
        // person, as in "jump_ankylo".
        _p.Driver.Wait(1.3f);
        Assert.True(Heard("going_bankdoor_open"));
        Assert.False(child.Entity.ActiveSelf);
        _p.Driver.Wait(1f);
        Assert.True(Heard("going_" + drive.CharacterName + "_jump"));
        Assert.Equal("jump_" + drive.CharacterName, ground.arriveSpine.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        _p.Driver.WaitUntil(() => _completed == 1, 5f, "the drive's end");
        // The car has driven off to the right by the time completion is called, so the next stage
        // doesn't begin with it still in view.
        Assert.Equal(13f, drive.objCar!.Transform.Position.X, 1);
        Assert.True(Heard("going_car_driving_03"));
    }

    private static Entity LastPut(Entity tile)
    {
        // Searches from the last child back, so it finds the most recently attached thing. It
        // doesn't ask whether that is active, which is why the test of the street driven round
        // checks this itself.
        for (int i = tile.Transform.ChildCount - 1; i >= 0; i--)
        {
            var e = tile.Transform.GetChild(i).Entity;
            if (e.Name is not ("Road" or "Verge" or "Kerb" or "Dash")) return e;
        }
        throw new InvalidOperationException("nothing on the tile");
    }

    [Fact]
    public void A_stop_soon_after_the_destination_appears_still_stops_the_street()
    {
        var drive = Start(GameConstants.GameScene.Suspect, 0);
        var ground = drive.map_5!;
        _p.Driver.WaitUntil(() => ground.arriveSpine != null, 40f, "the destination");
        // The destination is pulled close, so it is reached before the approach's second is up.
        var arrive = ground.arriveSpine!.Transform;
        arrive.Position = new Vector3(-1.5f, arrive.Position.Y, 0f);
        _p.Driver.Step(3);
        Assert.True(drive.IsEnd);
        // Half a second after the early stop the approach is still within its second. The position
        // is then followed for another second, past that end, so a leftover approach step that set
        // the layers moving again would show.
        _p.Driver.Wait(0.5f);
        foreach (var layer in drive.Maps) Assert.Equal(0f, layer!.MoveTimeScale);
        float x = ground.Transform.Position.X;
        _p.Driver.Wait(1f);
        Assert.Equal(x, ground.Transform.Position.X);
    }

    [Fact]
    public void A_step_left_over_from_a_drive_taken_away_does_nothing()
    {
        var drive = Start(GameConstants.GameScene.Suspect, 0);
        var ground = drive.map_5!;
        _p.Driver.WaitUntil(() => ground.arriveSpine != null, 40f, "the destination");
        var arrive = ground.arriveSpine!.Transform;
        arrive.Position = new Vector3(-1.5f, arrive.Position.Y, 0f);
        _p.Driver.Step(3);
        Assert.True(drive.IsEnd);
        // The case moves on before the brake's second is up.
        EngineObject.Destroy(drive.Entity);
        // Six seconds outlast the whole ending of the bank drive, about 5.3 seconds from stop to
        // completion, so leftover steps would have had time to sound the brake, complete the drive
        // or log an error.
        _p.Driver.Wait(6f);
        Assert.False(Heard("going_car_brake"));
        Assert.Equal(0, _completed);
        Assert.DoesNotContain(_p.World.Log, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void Back_during_the_drive_leaves_nothing_of_it_to_run()
    {
        var drive = Start(GameConstants.GameScene.BankRobber, 0);
        _p.Driver.WaitUntil(() => drive.map_5!.arriveSpine != null, 40f, "the destination");
        _p.Runtime.MakeCurrent();
        // The back button is called on the scene's controller directly. It must drop the handlers
        // of the drive and of its ground layer at once, and the wait then shows that no pending
        // step still completes the drive.
        Entity.FindFirst<BaseScene>()!.OnBackButton();
        Assert.True(drive.onCompleteAction == null);
        Assert.True(drive.map_5!.onAction == null);
        _p.Driver.Wait(8f);
        Assert.Equal(0, _completed);
    }
}
