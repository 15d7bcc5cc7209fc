/*
 * Rides the flume from boarding to photo and checks the built stages, the drag onto the seats, the
 * steering, the ad at the end of the course, leaving during slow motion and the choice of course
 * and photo. Open prepares a repeatable world, and the extension methods of FlumerideHands do the
 * child's part on it. They follow CurrentStep in order: BoardAll ends on the course at step 2, the
 * course runs out to step 3, and ClimbAndDrop goes on through 4 and 5 to the splash at 7. A test
 * that skips one of these leaves the next waiting until its limit.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Park;

public class FlumerideTests
{
    /// <summary>
    /// The seed makes random choices repeat from run to run. ShowCount is static and would carry a
    /// value over from an earlier test, so it is set each time. It and the two tutorial entries are
    /// written before the scene opens, so that they are in place when it starts.
    /// </summary>
    private static ParkWorld Open(bool noAds = true, int rides = 0, (int Width, int Height)? window = null)
    {
        var w = new ParkWorld(noAds: noAds, window: window);
        w.Runtime.MakeCurrent();
        Rng.Seed(13);
        FlumerideScene.ShowCount = rides;
        Prefs.SetInt("Tuto_13.Flumeride_0", 1);
        Prefs.SetInt("Tuto_13.Flumeride_1", 1);
        w.Open("13.Flumeride");
        return w;
    }

    /// <summary>The boat that splashes down for the photo carries the family a child boarded: each of the four wearing its face.</summary>
    [Fact]
    public void The_boat_in_the_splash_photo_carries_the_four_of_the_family_each_with_its_face()
    {
        using var w = Open();
        var scene = w.Flume();
        // Goes straight to the splash stage, so the check on the faces does not depend on boarding
        // or on the course.
        scene.InitScene(3);
        w.Wait(1.5f);
        var faces = new List<string>();
        // Figures for which no picture name is found are left out, so other skeletons in the boat
        // do not disturb the list.
        foreach (var figure in scene.objBoat_4!.GetComponentsInChildren<WorldSkeleton>(false))
            if (Pack.Tests.Pictures.GamePictureCheck.PictureDrawn(w.Runtime, figure.Renderer) is { } face) faces.Add(face);
        // Sorting removes the order in which the figures were visited. The comparison still fails
        // on a missing face, and also on a face worn twice, since that makes the list differ from
        // the four names.
        faces.Sort(StringComparer.Ordinal);
        Assert.Equal(new[] { "boy", "girl", "man", "woman" }, faces);
    }

    [Fact]
    public void The_builder_makes_the_four_stages_four_touchable_members_with_seats_the_24_pieces_and_every_sound()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var scene = w.Flume();
        Assert.Equal(70f, scene.PLAY_TIME);
        Assert.True(scene.objScene_1!.ActiveSelf);
        Assert.False(scene.objScene_2!.ActiveSelf || scene.objScene_3!.ActiveSelf || scene.objScene_4!.ActiveSelf);
        for (int i = 0; i < 4; i++)
        {
            var c = scene.characters[i];
            // The object's name is its index as text, so character 2 must be called "2"; the same
            // index finds its seat in lines.
            Assert.Equal(i.ToString(), c.Entity.Name);
            Assert.True(c.GetComponent<UserInput>()!.useDrag);
            foreach (var name in new[] { "idle", "tab", "sit_joy", "sit_idle", "exciting", "ending" }) Assert.True(c.Data.FindAnimation(name) is not null);
            Assert.NotNull(scene.lines[i]);
        }
        Assert.Equal(FlumerideScene.SLOT, scene.objBack_2_2!.Transform.Position.X - scene.objBack_2_1!.Transform.Position.X);
        Assert.Equal(FlumerideScene.FAR, scene.objBack_1_2!.Transform.Position.X - scene.objBack_1_1!.Transform.Position.X);
        Assert.Equal("MapObj_Duck", scene.duck!.Entity.Name);
        Assert.Equal("MapObj_Whirlwind", scene.whirwind!.Entity.Name);
        Assert.Equal("Push", scene.objButton!.Name);
        Assert.NotNull(scene.atlas!.GetSprite("3_f_button_down"));
        // These five skins are the photos that the ride count goes through; see Rides.
        for (int s = 0; s < 5; s++) Assert.NotNull(scene.clearPhoto!.Skeleton.Data.FindSkin("photo_" + s));
        for (int i = 0; i < FlumerideScene.PIECES; i++)
        {
            // Each piece is fetched by its number added to the PIECE prefix, so a gap in the
            // numbering gives no template and fails here.
            var map = Assets.Template(FlumerideScene.PIECE + i)!.GetComponent<FlumerideMap>()!;
            Assert.NotEmpty(map.stars);
            Assert.Equal(3, map.objects!.Length);
        }
        // No piece in two neighbouring columns: both slots would need it at once.
        for (int v = 0; v < 4; v++)
            for (int c = 1; c < FlumerideScene.COLUMNS; c++) Assert.NotEqual(FlumerideScene._mapArray[v, c - 1], FlumerideScene._mapArray[v, c]);
        foreach (var key in new[]
        {
            "bgm_flumeride_1", "bgm_flumeride_2", "eff_footstep_3", "eff_boat_move_1", "eff_object_sellect_1", "narr_pelk_fear", "narr_sirra_fear",
            "narr_muro_fear", "narr_wemi_fear", "eff_mini_particle_2", "narr_pelk_yehyeh", "eff_object_put_1", "narr_family_joy_1",
            "narr_amusement_78", "eff_object_guide_1", "eff_boat_move", "eff_star_get_1", "eff_star_get_2", "narr_family_crash",
            "eff_boat_crash_duck", "eff_boat_crash_swirl", "narr_family_nervous", "eff_boat_move_up_1", "eff_zoom_out", "narr_family_fear_1",
            "eff_boat_move_down", "eff_photo_appear", "eff_full_particle_01",
        })
            Assert.True(scene.soundSourceData!.GetSoundSourceByKey(key) is not null, "no sound row " + key);
    }

    [Fact]
    public void A_member_let_go_off_its_own_seat_goes_back_and_can_be_taken_again()
    {
        using var w = Open();
        var scene = w.Flume();
        w.Runtime.MakeCurrent();
        // A drag by nothing picks the member up and lets it go on the spot. DragMember first waits
        // until it can be touched, so the position read next is its resting place and not a point
        // on its way in.
        w.DragMember(0, new Vector2(0f, 0f));
        var start = scene.characters[0].Transform.LocalPosition;
        // Onto the second member's seat: not its own.
        var other = scene.lines[1].Transform.Position;
        var at = scene.characters[0].Transform.Position;
        w.DragMember(0, new Vector2(other.X - at.X, other.Y - at.Y));
        Assert.False(scene.lines[0].Entity.ActiveSelf);
        // Gives the member time to travel back before its place is compared; the small tolerance
        // allows for rounding at the end of the move.
        w.Wait(0.4f);
        Assert.True(Vector3.Distance(start, scene.characters[0].Transform.LocalPosition) < 0.001f);
        Assert.Equal(0, scene.BoardingCount);
        Assert.Contains("eff_object_put_1", w.Heard);
        Assert.True(scene.characters[0].GetComponent<UserInput>()!.Enabled);
        w.Board(0);
        Assert.Equal(1, scene.BoardingCount);
        // A seated member must no longer take touches, or it could be dragged out of the boat
        // after it was counted.
        Assert.False(scene.characters[0].GetComponent<UserInput>()!.Enabled);
        // One of four aboard must not start the departure.
        Assert.Equal(0, scene.CurrentStep);
    }

    /// <summary>
    /// A finger three units ahead and two above lies about 34 degrees over the level, so a tilt of
    /// only 5 shows that the angle is limited.
    /// </summary>
    public static TheoryData<float, string, float> Fingers => new()
    {
        // finger above the boat (three units ahead of it, inside the window), the animation, the boat's tilt
        { 0f, "2_c/idle", 0f },
        { 2f, "2_c/idle_up", 5f },
        { -2f, "2_c/idle_down", -5f },
    };

    [Theory]
    [MemberData(nameof(Fingers))]
    public void The_boat_tilts_at_most_five_degrees_towards_the_finger(float above, string animation, float tilt)
    {
        using var w = Open();
        w.BoardAll();
        w.Runtime.MakeCurrent();
        var boat = w.Flume().boat_2!.Transform;
        var p = boat.Position;
        w.Driver.Press(Kiln.Testing.Target.World(p.X + 3f, p.Y + above));
        w.World.Step(2);
        w.Runtime.MakeCurrent();
        Assert.Equal(animation, w.Flume().BoatAnimation);
        // Angles may be reported from 0 to 360: a tilt of -5 then reads 355, and 355 - 360 gives
        // -5 back.
        float z = boat.LocalEulerAngles.Z > 180f ? boat.LocalEulerAngles.Z - 360f : boat.LocalEulerAngles.Z;
        Assert.Equal(tilt, z, 1);
        w.Driver.Release();
    }

    [Fact]
    public void The_course_runs_out_its_gauge_without_an_error_for_an_alarm_it_never_sounds()
    {
        using var w = Open();
        w.BoardAll();
        w.SteerCourse();
        Assert.Equal(3, w.Flume().CurrentStep);
        // The whole log is searched, from the opening of the scene to the end of the course, so an
        // error in boarding fails this test too.
        Assert.DoesNotContain(w.World.Log, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void With_the_course_end_ad_held_open_no_column_past_the_last_is_read_and_the_lift_hill_follows_its_close()
    {
        using var w = Open(noAds: false);
        w.BoardAll();
        // The last ad long ago, so that one is due when the course ends.
        w.Runtime.MakeCurrent();
        // Cleared only after boarding, because an ad shown at the departure could have stored a
        // new time.
        Prefs.DeleteKey(global::AdmobController.LAST_INTERSTITIAL_TIME);
        w.World.StepUntil(() => w.Flume().CurrentStep == 3, 90f, "the end of the course");
        // Counted once the course has ended, so that only an ad opened after this point satisfies
        // the next wait.
        int ads = w.Interstitials;
        w.World.StepUntil(() => w.Interstitials > ads, 3f, "the ad of the course's end");
        // The ad is on screen, and the child takes its time.
        w.Home.Host.Send("OpenInterstitial");
        w.Wait(20f);
        Assert.Equal(3, w.Flume().CurrentStep);
        // The upper bound is the last valid column index. The lower one shows that the course got
        // far enough for the upper one to mean something.
        Assert.InRange(w.Flume().LastColumn, 17, FlumerideScene.COLUMNS - 1);
        // The movement has to be running still after 20 s; had it stopped with the ad, the column
        // check would pass without testing anything.
        Assert.True(w.Flume().CourseTween!.IsPlaying, "the course stood still behind the ad");
        w.CloseAd();
        w.World.StepUntil(() => w.Flume().CurrentStep == 4, 4f, "the lift hill");
        Assert.True(w.Flume().objScene_3!.ActiveSelf);
    }

    [Fact]
    public void Back_during_the_photos_slow_motion_leaves_with_the_time_scale_at_one_and_no_photo_counted()
    {
        using var w = Open();
        w.BoardAll();
        // Nobody steers here: the course ends by its gauge, and the limit of 90 leaves room beyond
        // the PLAY_TIME of 70.
        w.World.StepUntil(() => w.Flume().CurrentStep == 3, 90f, "the end of the course");
        w.ClimbAndDrop();
        w.World.StepUntil(() => Time.Scale < 0.5f, 6f, "the slow motion");
        w.Driver.Back();
        w.World.Step();
        // Time.Scale is global, so a slowed value left behind would slow the scenes that follow.
        // It is checked right after Back and again in the lobby.
        Assert.Equal(1f, Time.Scale);
        w.WaitForScene("5.Lobby", 8f);
        Assert.Equal(1f, Time.Scale);
        // Open set the count to 0, so an unchanged 0 means that the interrupted ride was not
        // counted.
        Assert.Equal(0, FlumerideScene.ShowCount);
    }

    /// <summary>
    /// The rows agree with the course being the count modulo 2 and the photo the count modulo 5:
    /// after 5 rides, 5 % 2 = 1 picks course 1 and 5 % 5 = 0 picks photo_0.
    /// </summary>
    public static TheoryData<int, int, string> Rides => new()
    {
        // rides before, the course variant, the photo's skin
        { 0, 0, "photo_0" },
        { 1, 1, "photo_1" },
        { 4, 0, "photo_4" },
        { 5, 1, "photo_0" },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void The_ride_count_picks_the_course_and_the_photo(int rides, int variant, string skin)
    {
        using var w = Open(rides: rides);
        w.BoardAll();
        Assert.Equal(variant, w.Flume().Variant);
        w.World.StepUntil(() => w.Flume().CurrentStep == 3, 90f, "the end of the course");
        w.ClimbAndDrop();
        w.World.StepUntil(() => w.Flume().clearPhoto!.Entity.ActiveSelf, 12f, "the photo");
        Assert.Equal(skin, w.Flume().clearPhoto!.Skeleton.Skin!.Name);
        // By the time the photo is up the ride must have been counted exactly once, while the skin
        // still follows the count from before.
        Assert.Equal(rides + 1, FlumerideScene.ShowCount);
    }

    /// <summary>Once the drop is pressed the button leaves the window, at every shape: by the splash and the photo on the landing it is nowhere to be seen.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void After_the_drop_is_pressed_the_push_button_is_not_drawn_at_the_splash_or_the_photo(int width, int height)
    {
        using var w = Open(window: (width, height));
        w.BoardAll();
        w.World.StepUntil(() => w.Flume().CurrentStep == 3, 90f, "the end of the course");
        w.ClimbAndDrop();
        var window = new RectF(0f, 0f, width, height);
        void Gone(string when)
        {
            // A button that is still drawn but lies wholly outside the window passes; only a drawn
            // extent that overlaps the window fails.
            bool drawn = DrawnExtent.Of(w.Runtime, w.Flume().objButton!, out var at) && at.Overlaps(window);
            Assert.False(drawn, $"the push button drawn at {at} in the {width}x{height} window {when}");
        }
        // Leaves the button time to move out before the first look.
        w.Wait(1.5f);
        Gone("at the splash");
        w.World.StepUntil(() => w.Flume().clearPhoto!.Entity.ActiveSelf, 12f, "the photo");
        w.Wait(1f);
        Gone("beside the photo");
    }
}
