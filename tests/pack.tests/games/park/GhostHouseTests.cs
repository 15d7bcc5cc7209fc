/*
 * Checks the ghost house scene by running it in a simulated park world: its layout, its built map,
 * what a hit does, the jump, the guide's stop and the switching of far map objects. Open prepares
 * the random seed and the stored guide flag before the scene loads, and Inside goes on until the
 * house scrolls. Hits are tested by handing a freshly made collider straight to OnPindleHit, so
 * their moment is exact, while jumps and rides go through taps and stepped time. Waits add up
 * within a test, so changing one shifts the checks after it.
 */
using System.Numerics;
using Kiln;

namespace Pack.Tests.Games.Park;

public class GhostHouseTests
{
    /// <summary>
    /// Rng and Prefs take no world as an argument, so this world's runtime is made current before
    /// they are used. Seeding before the scene opens makes its random choices repeat from run to
    /// run.
    /// </summary>
    private static ParkWorld Open(bool guideDone = true)
    {
        var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(11);
        // Without this flag the guide stops the ride at its check and a tap before that makes no
        // jump, which would upset the tests that are about something else.
        if (guideDone) Prefs.SetInt("Tuto_11.GhostHouse_0", 1);
        w.Open("11.GhostHouse");
        return w;
    }

    /// <summary>
    /// Returns once the scene is at step 1 and scrolling, so a caller can hit, tap or measure at
    /// once.
    /// </summary>
    private static ParkWorld Inside(bool guideDone = true)
    {
        var w = Open(guideDone);
        w.WaitForRide();
        return w;
    }

    /// <summary>A fresh object from a template, somewhere out of the cart's way, and its collider for the cart's relay.</summary>
    private static Collider Make(ParkWorld w, string template)
    {
        w.Runtime.MakeCurrent();
        // Only the test's own call to OnPindleHit should bring this object into play, so that the
        // hit falls exactly where the test's timing needs it.
        var e = EngineObject.Instantiate(Assets.Template(template)!, new Vector3(0f, 30f, 0f), Quaternion.Identity);
        return e.GetComponent<BoxCollider>()!;
    }

    /// <summary>
    /// Sorted by local X, so index 0 is the object nearest the start of the map. Inactive children
    /// are included, which the counts rely on, since objects far from the screen are switched off.
    /// </summary>
    private static List<Transform> Built(ParkWorld w, string prefix)
    {
        w.Runtime.MakeCurrent();
        return w.GhostHouse().objFront!.Transform.Children.Where(t => t.Entity.Name.StartsWith(prefix)).OrderBy(t => t.LocalPosition.X).ToList();
    }

    [Theory]
    [MemberData(nameof(LayoutFitShapes))]
    public void The_house_its_door_and_the_cart_before_it_show_whole_at_every_shape(int width, int height)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(11);
        // The size is set before the scene opens, so the scene starts in this shape instead of
        // being resized into it.
        Screen.SetSize(width, height);
        w.Open("11.GhostHouse");
        // The family has walked in and the children sit in the cart before the door.
        w.World.StepSeconds(3.2f);
        string shape = $"{width}x{height}";
        foreach (var thing in new[] { "Door", "House", "Window0", "Window2", "Board_R", "PindleSkeleton" })
            w.AssertWhole(thing, shape);
    }

    /// <summary>
    /// Shared with the shell's layout tests, so a shape added there is tried on the ghost house
    /// too.
    /// </summary>
    public static TheoryData<int, int> LayoutFitShapes => Pack.Tests.Shell.LayoutFitTests.Shapes;

    [Fact]
    public void The_map_holds_three_rooms_of_sixteen_segments_with_the_exits_the_guide_check_and_the_monsters_where_they_belong()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var scene = w.GhostHouse();
        // The two exits and the end lie evenly: 392.28 - 184.44 and 600.12 - 392.28 are both
        // 207.84. The last argument of these checks is the number of decimals compared.
        Assert.Equal(600.12f, scene.MapEnd, 1);
        Assert.Equal(184.44f, scene.objExit_1!.Transform.LocalPosition.X, 1);
        Assert.Equal(392.28f, scene.objExit_2!.Transform.LocalPosition.X, 1);
        // 12.42 is 11.04 + 1.38, one star's gap into the second segment. The guide test below
        // counts on the same distance.
        Assert.Equal(12.42f, scene.tutorialCollision!.Transform.LocalPosition.X, 2);
        Assert.Equal(GhostHouseScene.TUTORIAL_CHECK, scene.tutorialCollision.Entity.Name);

        // The expected counts are worked out from the area codes, so they follow a change to the
        // areas. Code 0 is a flat segment with eight things to take, any other code an arc with
        // nine.
        var codes = GhostHouseScene.Areas.SelectMany(a => a).ToArray();
        int flats = codes.Count(c => c == 0), arcs = codes.Length - flats;
        var stars = Built(w, "Star_Ghost");
        var rainbows = Built(w, "StarRainbow");
        var candies = Built(w, "GhostHouse_Candy");
        Assert.Equal(flats * 8 + arcs * 9, stars.Count + rainbows.Count + candies.Count);
        Assert.Equal(codes.Count(c => c >= 11), candies.Count);
        // An arc without a candy must hold a rainbow star, one with a candy may or may not: with
        // 10 arcs and 3 candies, 7 to 10 rainbow stars pass.
        Assert.InRange(rainbows.Count, arcs - candies.Count, arcs);
        Assert.All(rainbows.Concat(candies), t => Assert.Contains(MathF.Round(t.LocalPosition.Y, 2), new[] { -0.3f, 1.3f }));
        // The last digit decides about a monster and the size of the code about a candy: 2 gives a
        // monster alone, 11 a candy alone and 12 both.
        Assert.Equal(codes.Count(c => c % 10 >= 2 && c % 10 <= 4), Built(w, "Monster_").Count);

        // The first segment is a flat run of eight stars on the rail, 1.38 apart; the second starts 11.04 in.
        var first = stars.Take(8).ToArray();
        Assert.All(first, t => Assert.Equal(-1.9f, t.LocalPosition.Y, 3));
        for (int i = 0; i < 8; i++) Assert.Equal(1.38f * i, first[i].LocalPosition.X, 3);
        Assert.Equal(GhostHouseScene.SEGMENT, stars[8].LocalPosition.X, 3);

        foreach (var monster in Built(w, "Monster_"))
        {
            // The animations are looked up by name, so each monster's data is searched here and a
            // missing one is reported with the monster it belongs to.
            var s = monster.Entity.GetComponent<WorldSkeleton>()!;
            foreach (var name in new[] { "jump", "threat", "joy" }) Assert.True(s.Data.FindAnimation(name) is not null, monster.Entity.Name + " has no " + name);
        }
        Assert.True(candies[0].Entity.GetComponent<WorldSkeleton>()!.Data.FindAnimation("pop") is not null);
        for (int room = 1; room <= 3; room++) Assert.NotNull(Assets.Template(GhostHouseScene.BACK + room));
        Assert.NotNull(scene.pindle!.Skeleton.FindBone("center"));
        // Sounds are found by string key, so a renamed or dropped row would not show at compile
        // time. The failure message names the key.
        foreach (var key in new[]
        {
            "bgm_ghost", "eff_ghost_intro", "narr_chucky", "eff_object_appear_1", "eff_object_disappear_1", "eff_object_guide_1", "eff_pindle_jump",
            "narr_pindle_ending", "eff_star_get_1", "eff_star_get_2", "eff_boost", "eff_cart_hit", "narr_pindle_crash", "eff_cart_crash", "eff_bat",
            "eff_casper", "narr_pumpkin", "narr_witch", "narr_zombi", "narr_franken", "eff_dragon", "narr_mummy", "narr_dracula", "narr_evil",
            "narr_skull", "eff_door_open", "eff_jump", "narr_pindle_ending_3", "eff_cart_move", "eff_full_particle_01", "eff_ghost_ending",
        })
            Assert.True(scene.soundSourceData!.GetSoundSourceByKey(key) is not null, "no sound row " + key);
    }

    [Fact]
    public void A_rainbow_star_adds_five_and_a_plain_one_one_and_the_score_shows_the_total()
    {
        using var w = Inside();
        var scene = w.GhostHouse();
        int before = scene.StarGetCount;
        var star = Make(w, GhostHouseScene.STAR);
        var rainbow = Make(w, GhostHouseScene.RAINBOW);
        // Both hits are made without a step between them and the sum is read straight after, 1 + 5
        // = 6, so nothing the ride picks up can slip into the count.
        scene.OnPindleHit(star);
        scene.OnPindleHit(rainbow);
        Assert.Equal(before + 6, scene.StarGetCount);
        Assert.Equal(scene.StarGetCount.ToString(), scene.txtScore!.Content);
        // The collider goes off within the hit itself, while the object lives on for about a
        // second. That keeps a star from being counted twice in the meantime.
        Assert.False(star.Enabled);
        Assert.True(star.Entity.Transform.Children[0].Entity.ActiveSelf);
        w.Wait(1.1f);
        // The local still holds its reference, so this is true only through the engine's own ==
        // for destroyed objects. Assert.Null compares plain references and would fail here.
        Assert.True(star == null, "the taken star stayed");
    }

    [Fact]
    public void A_crash_stops_the_ride_for_a_moment_and_for_three_seconds_the_cart_ignores_what_it_meets()
    {
        using var w = Inside();
        var scene = w.GhostHouse();
        var monster = Make(w, GhostHouseScene.MONSTER + "1_1");
        // Monsters on the map carry names that begin with Monster_, so the made copy is given such
        // a name before it is handed over as a hit.
        monster.Entity.Name = "Monster_1";
        // Taken before the hit, as the check after the pause compares with where the map stood
        // when the cart crashed.
        float front = scene.objFront!.Transform.LocalPosition.X;
        scene.OnPindleHit(monster);
        Assert.True(scene.IsDamage);
        // One step runs before the sounds are read, so that those the hit asked for have been
        // played.
        w.World.Step();
        Assert.Contains("narr_pindle_crash", w.Heard);
        Assert.Contains("narr_pumpkin", w.Heard);
        Assert.Equal("threat", scene.chucky!.Tracks.Current(0)!.Name);
        // The ride's time must stand still for the half second that follows and be running again
        // 0.3 seconds later, which puts the end of the pause between the two.
        float paused = scene.GoTime;
        w.Wait(0.5f);
        Assert.Equal(paused, scene.GoTime);
        Assert.Equal(front, scene.objFront.Transform.LocalPosition.X, 2);
        w.Wait(0.3f);
        Assert.True(scene.GoTime > paused);

        // About 0.8 seconds after the crash the cart still ignores things, so the star keeps its
        // collider. The 2.4 seconds that follow bring the total to about 3.2, past the three
        // seconds, and the very same star is then taken.
        var ignored = Make(w, GhostHouseScene.STAR);
        scene.OnPindleHit(ignored);
        Assert.True(ignored.Enabled);
        w.Wait(2.4f);
        Assert.False(scene.IsDamage);
        Assert.Equal("idle", scene.chucky.Tracks.Current(0)!.Name);
        scene.OnPindleHit(ignored);
        Assert.False(ignored.Enabled);
    }

    [Fact]
    public void Under_a_candy_a_monster_spins_away_and_a_second_candy_gives_five_seconds_from_itself()
    {
        using var w = Inside();
        var scene = w.GhostHouse();
        // Counted from this first candy, the second comes at 3 seconds, so protection should last
        // until 8 and not end at 5. The checks fall at about 6.7, when only the second candy can
        // still protect, and at about 8.2, when it has run out.
        scene.OnPindleHit(Make(w, GhostHouseScene.CANDY));
        Assert.True(scene.IsProtected);
        w.Wait(3f);
        scene.OnPindleHit(Make(w, GhostHouseScene.CANDY));
        var monster = Make(w, GhostHouseScene.MONSTER + "2_1");
        monster.Entity.Name = "Monster_1";
        scene.OnPindleHit(monster);
        Assert.False(scene.IsDamage);
        // The monster is given time to spin away before it is expected to be inactive; it is not
        // hidden by the hit at once.
        w.Wait(1.1f);
        Assert.False(monster.Entity.ActiveSelf);
        w.World.Step();
        Assert.Contains("eff_cart_hit", w.Heard);
        Assert.DoesNotContain("narr_pindle_crash", w.Heard);
        w.Wait(2.6f);
        Assert.True(scene.IsProtected, "the second candy's five seconds were cut short");
        w.Wait(1.5f);
        Assert.False(scene.IsProtected);
    }

    [Fact]
    public void A_jump_takes_its_time_and_a_tap_during_it_does_nothing()
    {
        using var w = Inside();
        var scene = w.GhostHouse();
        w.Runtime.MakeCurrent();
        float ground = scene.pindle!.Transform.LocalPosition.Y;
        // Kept so that the later wait can be counted from the tap: whatever time the taps and the
        // first wait used is subtracted from 1.02 seconds.
        double start = w.World.Clock.Seconds;
        w.TapScreen();
        Assert.True(scene.IsJump);
        w.Wait(0.4f);
        Assert.True(scene.pindle.Transform.LocalPosition.Y > ground + 2f);
        w.TapScreen();
        // Still up just over a second after the tap that began it, down a tenth of a second later.
        w.Wait((float)(start + 1.02 - w.World.Clock.Seconds));
        // Had the second tap begun the jump afresh at about 0.4 seconds, the cart would still be
        // up at the next check. The single jump sound at the end shows the same.
        Assert.True(scene.IsJump);
        w.Wait(0.1f);
        Assert.False(scene.IsJump);
        Assert.Equal(ground, scene.pindle.Transform.LocalPosition.Y, 3);
        Assert.Single(w.Heard, k => k == "eff_pindle_jump");
    }

    [Fact]
    public void The_ride_runs_out_its_gauge_and_greets_outside_without_an_error_for_an_alarm_it_never_sounds()
    {
        using var w = Inside();
        w.Ride();
        // Ride also returns quietly when its own time limit is reached, so this wait is what fails
        // if the ride inside did not end.
        w.World.StepUntil(() => w.GhostHouse().CurrentStep == 10, 4f, "the greeting outside");
        Assert.DoesNotContain(w.World.Log, l => l.Level >= LogLevel.Error);
    }

    public static TheoryData<bool> Guides => new() { false, true };

    /// <summary>
    /// Without the guide done, the ride must halt at the check and show the guide; with it done,
    /// the cart must go by still scrolling. In the second case nothing appears to wait for, so the
    /// wait ends on distance instead, at 12.42 + 1 = 13.42 past the cart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Guides))]
    public void The_guide_check_stops_the_first_ride_until_a_tap_and_does_nothing_once_the_guide_is_done(bool done)
    {
        using var w = Inside(done);
        var scene = w.GhostHouse();
        if (!done)
        {
            // Before the check a tap makes no jump.
            w.TapScreen();
            w.World.Step();
            Assert.DoesNotContain("eff_pindle_jump", w.Heard);
        }
        // The check stands 12.42 into the map; the cart has passed it when the front has moved that far past the cart.
        w.World.StepUntil(() => scene.tutorial!.Entity.ActiveSelf || scene.objFront!.Transform.Position.X < scene.pindle!.Transform.Position.X - 12.42f - 1f, 6f, "the cart to reach the check");
        w.Wait(0.5f);
        Assert.Equal(!done, scene.tutorial!.Entity.ActiveSelf);
        Assert.Equal(done, scene.IsScrolling);
        if (done) return;
        // Two seconds without any change in the ride's time show that the guide waits for the tap
        // and does not time out in that span.
        float held = scene.GoTime;
        w.Wait(2f);
        Assert.Equal(held, scene.GoTime);
        w.TapScreen();
        Assert.True(scene.IsScrolling);
        Assert.True(scene.IsJump);
        // The tap that frees the ride also stores the flag, under the key that Open writes to skip
        // the guide.
        Assert.Equal(1, Prefs.GetInt("Tuto_11.GhostHouse_0"));
        Assert.False(scene.tutorial.Entity.ActiveSelf);
    }

    [Fact]
    public void At_the_guide_a_tap_on_the_cart_a_child_sees_jumps_it_through_the_screen_s_touch_area()
    {
        using var w = Inside(guideDone: false);
        var scene = w.GhostHouse();
        w.World.StepUntil(() => scene.tutorial!.Entity.ActiveSelf, 8f, "the guide at the check");
        w.Wait(0.5f);
        // Checked: the cart takes the tap, though the screen-wide target in front of it is what hands it on.
        w.Driver.Tap(scene.pindle!);
        Assert.True(scene.IsJump);
        Assert.True(scene.IsScrolling);
        Assert.False(scene.tutorial!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The first forty seconds of a ride on a screen of the given size: what was heard, the stars taken, the most
    /// map colliders on at once, and the map objects seen hidden inside the camera's view.
    /// </summary>
    private static (string[] heard, int stars, int mostOn, List<string> hiddenInView) RideWithReach(float? reach, int width = 1920, int height = 1080)
    {
        using var w = Inside();
        w.Runtime.MakeCurrent();
        // The size changes after the ride has begun, so the reach has to suit the view as it is
        // now and not as it was on opening.
        Screen.SetSize(width, height);
        var scene = w.GhostHouse();
        // Null leaves the scene's own reach in place; float.MaxValue keeps the whole map on and
        // serves as the ride to compare with.
        if (reach is { } r) scene.mapReach = r;
        int mostOn = 0;
        var hiddenInView = new List<string>();
        // Ride calls this after each of its steps or taps, so the highest count and any hidden
        // object are caught while the map moves, not just at the end.
        w.Ride(40f, () =>
        {
            var front = scene.objFront!.Transform;
            int on = front.GetComponentsInChildren<Collider>().Count(c => c.IsActiveAndEnabled);
            mostOn = Math.Max(mostOn, on);
            var view = Camera.Main!.WorldRect;
            // Half a map object's width past the view's edges: a part of it would show.
            for (int i = 0; i < front.ChildCount; i++)
            {
                var t = front.GetChild(i);
                float x = t.Position.X;
                // With the view from -10 to 10, an inactive object at 11 is listed and one at 12
                // is not.
                if (!t.Entity.ActiveSelf && x > view.X - 1.5f && x < view.XMax + 1.5f) hiddenInView.Add($"{t.Entity.Name} at {x:F1}");
            }
        });
        return (w.Heard.ToArray(), scene.StarGetCount, mostOn, hiddenInView);
    }

    [Fact]
    public void Only_the_map_objects_near_the_screen_are_kept_active_and_the_ride_goes_as_with_all_of_them()
    {
        // Both rides start from the same seed and are steered by the same rule, so the reach is
        // the only setting that differs between them.
        var all = RideWithReach(float.MaxValue);
        var near = RideWithReach(null);
        // Two rides that took next to nothing would also agree, so a fair number of stars is asked
        // for first.
        Assert.True(all.stars > 30, "the ride took too few stars to tell");
        Assert.Equal(all.stars, near.stars);
        // The lists are compared in order, so a sound that comes earlier or later than another
        // also fails, not just a missing one.
        Assert.Equal(all.heard, near.heard);
        // Makes sure that the ride compared with really had the full map on; otherwise the match
        // would say nothing about the reach.
        Assert.True(all.mostOn > 300, "the whole map was not on at once: " + all.mostOn);
        // The exits and the guide's check stay on; of the rest, a stretch of some twenty.
        Assert.InRange(near.mostOn, 10, 40);
        Assert.Empty(near.hiddenInView);
        // The widest screen the game fills shows the most of the map.
        Assert.Empty(RideWithReach(null, 2340, 1080).hiddenInView);
    }
}
