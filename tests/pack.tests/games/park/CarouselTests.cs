/*
 * Plays the carousel scene through a ParkWorld and checks its contents, layout, building, seating,
 * second ride, star tapping and early exit. Tests that start with Open receive a world and a
 * CarouselPlay over it, and must dispose the world themselves, hence "using var _ = w". The two
 * layout theories make their own world, because the screen size has to be set before the scene
 * opens. Progress is read from CurrentStep: 1 to 3 as floor, pillar and roof are placed, 4 for
 * seating, 5 for the ride, 6 once it ends and 8 for the closing wait.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

public class CarouselTests
{
    /// <summary>
    /// The order inside matters: the runtime is made current first, then the random seed and the
    /// saved guide flag are set, and only then is the scene opened, so it starts with both in
    /// place. The caller owns the returned world.
    /// </summary>
    private static (ParkWorld w, CarouselPlay play) Open(bool tutorialDone = false)
    {
        var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        // The key is "Tuto_" plus the scene's name plus "_0"; a value of 1 marks the guide as
        // done.
        if (tutorialDone) Prefs.SetInt("Tuto_9.Carousel_0", 1);
        w.Open(CarouselScene.SCENE);
        return (w, new CarouselPlay(w));
    }

    [Fact]
    public void The_scene_holds_three_items_per_part_eight_horses_and_four_draggable_family_members()
    {
        var (w, play) = Open();
        using var _ = w;
        var s = play.Scene;
        // The prefixes are the ones CarouselPlay.Build joins with a number, as in "Floor_" + 1, so
        // renaming an item would break the drags as well as this check.
        foreach (var (group, prefix) in new[] { (s.objSelect_1!, "Floor_"), (s.objSelect_2!, "Pillar_"), (s.objSelect_3!, "Roof_") })
        {
            Assert.Equal(CarouselSceneLayout.ItemsPerGroup, group.Transform.Children.Count);
            Assert.All(group.Transform.Children, i => { Assert.StartsWith(prefix, i.Entity.Name); Assert.NotNull(i.Find("Image")); });
        }
        Assert.Equal(8, s.carouselHorse.Length);
        Assert.All(s.carouselHorse, h =>
        {
            Assert.NotNull(h.GetComponent<BoxCollider>());
            Assert.NotNull(h.objStar!.Transform.Find("Star"));
            Assert.NotNull(h.objStar.GetComponent<Velmo.Module.Input.UserInput>());
        });
        // The order is checked too, because the seating tests pick members by index: members[1] is
        // Sirra.
        Assert.Equal(new[] { "Pelk", "Sirra", "Wemi", "Muro" }, s.Characters.Select(c => c.Entity.Name));
        // Muro and Wemi keep their animations under "1_i/", the other two under bare names.
        // FindAnimation is asked for the exact path, so the two sets can't be swapped.
        foreach (var c in s.Characters)
            foreach (var anim in c.Entity.Name is "Muro" or "Wemi" ? new[] { "1_i/idle", "1_i/tab", "1_i/joy", "1_i/ride_idle", "1_i/play_1", "1_i/play_2" } : new[] { "idle", "tab", "joy", "ride_idle", "play_1", "play_2" })
                Assert.NotNull(c.Data.FindAnimation(anim));
        Assert.NotNull(Assets.Template(CarouselStar.TEMPLATE)!.GetComponent<CarouselStar>());
        // The last argument is a number of decimal places, not a tolerance of 3.
        Assert.Equal(7.2f, Camera.Main!.OrthographicSize, 3);
    }

    [Theory]
    [MemberData(nameof(LayoutFitShapes))]
    public void The_roofs_outline_shows_whole_below_the_bar_and_a_roof_dropped_on_the_pillars_top_is_placed(int width, int height)
    {
        // Open is not used here, since Screen.SetSize must come between making the runtime current
        // and opening the scene.
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        Screen.SetSize(width, height);
        w.Open(CarouselScene.SCENE);
        var play = new CarouselPlay(w);
        string shape = $"{width}x{height}";
        play.Drop("Floor_1", CarouselSceneLayout.FloorY, 1);
        play.Drop("Pillar_1", CarouselSceneLayout.PillarY, 2);
        // The roof's outline is measured only now, with floor and pillar placed and the bar back
        // with the roofs, because the overlap with the bar is what is being checked.
        w.Driver.WaitUntil(() => play.Scene.IsSelectPressPossible, 4f, "the bar to offer the roofs");
        w.AssertWhole(play.Scene.objRoofLine!, shape);
        w.AssertApart(play.Scene.objRoofLine!, "SelectBar", shape);
        // The pillar's top, where a child sets a roof.
        var pillar = play.Scene.objPillar!.Bounds;
        // Aims 0.1 below the measured top of the pillar instead of the layout's RoofY that Build
        // uses, so the roof must also be accepted where the picture suggests it belongs.
        w.Driver.Drag("Roof_2", Target.World(0f, pillar.YMax - 0.1f), 0.4f);
        w.Driver.WaitUntil(() => play.Scene.CurrentStep == 3, 2f, "the roof to be placed");
    }

    [Theory]
    [MemberData(nameof(LayoutFitShapes))]
    public void The_carousels_base_and_its_floors_outline_show_whole_above_the_banner(int width, int height)
    {
        // Unlike the other tests this leaves noAds out, so that a banner takes its band of the
        // screen.
        using var w = new ParkWorld();
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        Screen.SetSize(width, height);
        w.Open(CarouselScene.SCENE);
        var play = new CarouselPlay(w);
        w.Driver.WaitUntil(() => play.Scene.IsSelectPressPossible, 6f, "the bar to offer the floors");
        // Guards the two checks below: with no banner band they could pass without proving
        // anything about it.
        Assert.True(w.BannerBand() > 0f, "the banner shows");
        string shape = $"{width}x{height}";
        w.AssertWhole("Back_1/Path", shape);
        w.AssertWhole(play.Scene.objFloorLine!, shape);
    }

    public static TheoryData<int, int> LayoutFitShapes => Pack.Tests.Shell.LayoutFitTests.Shapes;

    [Fact]
    public void An_item_dropped_away_from_its_outline_flies_back_and_can_be_picked_again_and_only_the_offered_part_reacts()
    {
        var (w, play) = Open();
        using var _ = w;
        w.Driver.WaitUntil(() => play.Scene.IsSelectPressPossible, 3f, "the bar");
        // The pillars are not offered yet: a press on one (were it shown) does nothing.
        play.Scene.OnPressItem(play.Scene.objSelect_2!.Transform.Children[0].Entity);
        // An inactive selectObject means that no item is in hand, so the press was not taken.
        Assert.False(play.Scene.selectObject!.Entity.ActiveSelf);
        // The outlines lie at x = 0, so x = 8 is well away from them.
        w.Driver.Drag("Floor_1", Kiln.Testing.Target.World(8f, 3f), 0.3f);
        w.Wait(0.5f);
        Assert.Equal(0, play.Scene.CurrentStep);
        Assert.Contains("eff_object_put_1", w.Heard);
        Assert.False(play.Scene.selectObject!.Entity.ActiveSelf);
        // The picture in the bar must be back, or the second drag of the same item would have
        // nothing to take hold of.
        Assert.True(play.Scene.objSelect_1!.Transform.Find("Floor_1")!.Find("Image")!.Entity.ActiveSelf);
        play.Drop("Floor_1", CarouselSceneLayout.FloorY, 1);
        Assert.Contains("eff_mini_particle_1", w.Heard);
    }

    [Fact]
    public void A_character_dropped_off_the_horses_or_on_a_taken_horse_goes_back_and_the_fourth_seated_starts_the_ride()
    {
        var (w, play) = Open(tutorialDone: true);
        using var _ = w;
        play.Build(1, 1, 1);
        play.Seat(0);
        var members = play.Scene.Characters.ToArray();
        var sirra = members[1];
        var home = sirra.Transform.LocalPosition;
        // Horse 0 already carries members[0], so the count stays at 1 and Sirra returns to exactly
        // the place stored in home.
        play.SeatOne(sirra, 0);
        Assert.Equal(1, play.Scene.PositionCount);
        Assert.True(sirra.Entity.ActiveSelf);
        Assert.Equal(home, sirra.Transform.LocalPosition);
        w.Driver.DragOnto(sirra.Transform, new System.Numerics.Vector2(-5.5f, -6.3f), 0.3f);
        w.Wait(0.4f);
        Assert.Equal(home, sirra.Transform.LocalPosition);
        play.SeatOne(sirra, 1);
        play.SeatOne(members[2], 2);
        // Three are seated and the step is still 4; only the fourth member moves it to 5.
        Assert.Equal(4, play.Scene.CurrentStep);
        play.SeatOne(members[3], 3);
        Assert.Equal(5, play.Scene.CurrentStep);

        // With the guide done earlier, the gauge and the horses start once the timer has slid in.
        w.Wait(3.2f);
        Assert.False(play.Scene.tutorial!.Entity.ActiveSelf);
        Assert.True(play.Scene.GoTime > 0f);
    }

    [Fact]
    public void The_second_ride_seats_the_other_riders_on_each_visit_of_the_run()
    {
        var (w, play) = Open();
        using var _ = w;
        string[] Riders() => play.Scene.carouselHorse.Take(3).Select(h => h.CharacterName).ToArray();
        // Jumps straight to the second ride, without building or seating.
        play.Scene.InitScene(1);
        w.Wait(0.1f);
        Assert.Equal(new[] { "quib", "wemi", "dask" }, Riders());
        // This ride fills three horses, so the fourth is hidden.
        Assert.False(play.Scene.carouselHorse[3].Entity.ActiveSelf);
        // The scene is opened again in the same world, since a new world would not be a second
        // visit of the same run. Riders() reads the new scene because play.Scene looks it up on
        // each use.
        w.Open(CarouselScene.SCENE);
        w.Find<CarouselScene>().InitScene(1);
        w.Wait(0.1f);
        Assert.Equal(new[] { "zumzum", "muro", "vosk" }, Riders());
    }

    [Fact]
    public void Back_during_the_closing_wait_leaves_once_for_the_lobby_and_saves_nothing()
    {
        var (w, play) = Open();
        using var _ = w;
        Prefs.SetInt("UserCoin", 4);
        play.Scene.InitScene(1);
        w.Driver.WaitUntil(() => play.Scene.CurrentStep == 8, 15f, "the closing step");
        w.Driver.Tap("BackButton");
        w.WaitForScene("5.Lobby", 6f);
        // Stays past the lobby's arrival so that a late second scene change or a late saving of
        // coins would show in the checks below.
        w.Wait(5f);
        Assert.Equal(4, Prefs.GetInt("UserCoin"));
        // "Empty" entries are dropped from the list before comparing, leaving the carousel's own
        // opening and one move to the lobby.
        Assert.Equal(new[] { "9.Carousel", "5.Lobby" }, w.Loads.Where(l => l != "Empty"));
    }

    [Fact]
    public void Stars_shown_on_the_turning_horses_count_when_tapped_until_the_timer_ends_the_ride()
    {
        var (w, play) = Open(tutorialDone: true);
        using var _ = w;
        play.Build(1, 2, 1);
        play.Seat(0, 1, 2, 3);
        Assert.Equal(5, play.Scene.CurrentStep);
        // The helper also returns when its 45 seconds run out, so the step is checked afterwards.
        // Its result counts taps made, which may be more than the stars scored.
        int taps = play.TapStarsUntilStep(6, 45f);
        Assert.Equal(6, play.Scene.CurrentStep);
        // A star counts once; taps on it while it bursts count nothing.
        Assert.InRange(play.Scene.StarHitCount, 4, taps);
    }
}
