/*
 * Tests the ferris wheel scene: its parts, the stars lost and collected, leaving by Back, and
 * whether the wheels and the guide's hand are well placed on screen. Open prepares a world with a
 * fixed random seed and the named guides marked as done, then loads the scene. Tests that try
 * window shapes do this setup themselves, because the screen size has to be set before the scene
 * opens. The ride is reached either by boarding through FerrisWheelPlay or by a direct jump with
 * InitScene or NextStep. The hand is judged by the points really drawn in a frame, not by its
 * position in the world.
 */
using Kiln;

namespace Pack.Tests.Games.Park;

public class FerrisWheelTests
{
    /// <summary>
    /// Each name given ends up in a key such as Tuto_14.FerrisWheel_0, which marks that guide as
    /// done; with no names the guides still run, as on a first visit. Seed and keys are set before
    /// the scene opens, so that its start already sees them.
    /// </summary>
    private static ParkWorld Open(params string[] doneGuides)
    {
        var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        foreach (var g in doneGuides) Prefs.SetInt("Tuto_14.FerrisWheel_" + g, 1);
        w.Open(FerrisWheelScene.SCENE);
        return w;
    }

    [Fact]
    public void Both_wheels_have_six_cars_with_stars_the_touch_box_the_hub_star_and_the_riders_animations()
    {
        using var w = Open();
        var s = w.Find<FerrisWheelScene>();
        Assert.Equal(FerrisWheelSceneLayout.Cars, s.cars_1.Length);
        Assert.Equal(s.cars_1.Length, s.cars_2.Length);
        // TUTORIAL_CAR is used as an index into the second wheel's cars, so it must lie below
        // their count.
        Assert.True(s.cars_2.Length > FerrisWheelScene.TUTORIAL_CAR);
        Assert.All(s.cars_1, c => Assert.NotEmpty(c.stars));
        Assert.All(s.cars_2, c => Assert.NotNull(c.stars[0].GetComponent<Velmo.Module.Input.UserInput>()));
        Assert.Equal("On", s.rainbowStar!.Entity.Name);
        Assert.NotNull(s.rainbowStar.GetComponent<Velmo.Module.Input.UserInput>());
        Assert.NotNull(s.objScene_1!.Transform.Find("TouchBox")!.Entity.GetComponent<Velmo.Module.Input.UserInput>());
        Assert.Equal(4, s.characters.Length);
        foreach (var c in s.characters)
        {
            // The skeleton sits on the first child of a rider and not on the rider itself, so the
            // order of the children matters here.
            var data = c.Transform.Children[0].Entity.GetComponent<WorldSkeleton>()!.Data;
            foreach (var a in new[] { "1_i/walk_up", "1_i/walk_r", "1_i/idle", "1_i/jump", "1_i/joy", "2_l/appear", "2_l/idle", "2_l/joy", "2_l/disappear", "2_l/ending" })
                Assert.NotNull(data.FindAnimation(a));
        }
        foreach (var a in new[] { "on", "off" }) Assert.NotNull(s.centerRainbowStar!.Data.FindAnimation(a));
        // The camera's half height is 3.6 x 1.16 = 4.176 world units.
        Assert.Equal(3.6f * 1.16f, Camera.Main!.OrthographicSize, 3);
    }

    /// <summary>Every car with its stars, and the sun, whole between the top edge and the banner.</summary>
    private static void AssertWheelWhole(ParkWorld w, FerrisWheelCar[] cars, string shape)
    {
        // The stars are switched on for measuring and stay on afterwards, so a test that goes on
        // using these cars finds them all shown.
        w.Runtime.MakeCurrent();
        foreach (var car in cars)
        {
            // Each car's stars shown, as the ride shows them one car at a time.
            foreach (var star in car.stars) star.Entity.SetActive(true);
            w.AssertWhole(car, shape);
        }
        w.AssertWhole(w.Find<FerrisWheelScene>().objDay!.Transform.Find("Light")!.Entity, shape);
    }

    [Theory]
    [MemberData(nameof(LayoutFitShapes))]
    public void At_every_window_shape_both_wheels_show_whole_above_the_banner(int width, int height)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        // The size is set before the scene opens, so that the scene is laid out for this window
        // shape from its start.
        Screen.SetSize(width, height);
        w.Open(FerrisWheelScene.SCENE);
        var play = new FerrisWheelPlay(w);
        string shape = $"{width}x{height}";
        // Boarding: the queue in and the camera settled; the wheel stands until the first tap.
        w.Driver.WaitUntil(() => play.Scene.IsPossibleKeyEvent, 8f, "the touch box");
        AssertWheelWhole(w, play.Scene.cars_1, shape);
        w.Driver.Tap("TouchBox");
        // Riding, after the change of camera, before the first star pops up.
        play.BoardAll();
        // Only once all four riders are aboard does the scene move on to the ride, so the second
        // wheel is measured after step 3 is reached and one second has let the picture settle.
        w.Driver.WaitUntil(() => play.Scene.CurrentStep == 3, 8f, "the ride phase");
        w.Wait(1f);
        AssertWheelWhole(w, play.Scene.cars_2, shape);
        w.AssertWhole(play.Scene.rainbowStar!.Entity.Transform.Parent!.Entity, shape);
    }

    /// <summary>
    /// Passes on the shell tests' list, so a window shape added there is tried on the ferris wheel
    /// as well.
    /// </summary>
    public static TheoryData<int, int> LayoutFitShapes => Pack.Tests.Shell.LayoutFitTests.Shapes;

    [Fact]
    public void A_car_leaving_the_boarding_point_empty_loses_a_star_down_to_one()
    {
        using var w = Open("0");
        var s = w.Find<FerrisWheelScene>();
        var car = s.cars_1[1];
        Assert.Equal(3, car.StarCount);
        // Round and round with nobody boarding: two stars are lost, the last one stays.
        w.World.StepUntil(() => car.IsOpen, 30f, "the car at the boarding point");
        // Waiting for the car to open and then to close marks one full visit; with only one of the
        // two waits the same visit could be counted twice. The three departures take the stars
        // from 3 to 2, then to 1, and the last one leaves it at 1.
        w.World.StepUntil(() => !car.IsOpen, 6f, "the car to leave");
        Assert.Equal(2, car.StarCount);
        w.World.StepUntil(() => car.IsOpen, 25f, "the car back at the boarding point");
        w.World.StepUntil(() => !car.IsOpen, 6f, "the car to leave");
        w.World.StepUntil(() => car.IsOpen, 25f, "the car back at the boarding point");
        w.World.StepUntil(() => !car.IsOpen, 6f, "the car to leave");
        Assert.Equal(1, car.StarCount);
    }

    public static TheoryData<int> Taps => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_car_star_counts_once_however_often_it_is_tapped_during_its_flight(int taps)
    {
        using var w = Open("0", "1");
        var s = w.Find<FerrisWheelScene>();
        // Jumps straight to the ride; both guides are marked as done so that they don't get in the
        // way. The riders must be set before the star is shown and pressed.
        s.InitScene(1);
        w.World.StepUntil(() => s.cars_2[0].RiderAsset != null, 4f, "the riders");
        var car = s.cars_2[0];
        int before = s.StarGetCount;
        car.ShowCarStar();
        for (int i = 0; i < taps; i++)
        {
            // The press handler is called directly, three frames apart, so that the second and
            // third press fall within the star's flight. However many there are, the count read
            // after the flight is one higher than before.
            car.OnPressStar();
            w.World.Step(3);
        }
        w.Wait(1f);
        Assert.Equal(before + 1, s.StarGetCount);
    }

    [Fact]
    public void Back_during_the_closing_wait_leaves_once_for_the_lobby_and_saves_nothing()
    {
        using var w = Open("0", "1");
        Prefs.SetInt("UserCoin", 4);
        var s = w.Find<FerrisWheelScene>();
        // Goes directly to the closing step, and Back is tapped two seconds into its wait.
        s.NextStep(4);
        w.Wait(2f);
        w.Driver.Tap("BackButton");
        w.WaitForScene("5.Lobby", 6f);
        // The scene's own change to the ending would come late, so the test stays in the lobby for
        // five more seconds before it checks that the ending never loaded and the balance is still
        // 4.
        w.Wait(5f);
        Assert.Equal(4, Prefs.GetInt("UserCoin"));
        Assert.DoesNotContain("20.Ending", w.Loads);
    }

    /// <summary>The hand that shows where to tap points at the start button from below it, leaving the button's middle in sight.</summary>
    [Fact]
    public void The_guide_hand_points_at_the_start_button_without_covering_its_middle()
    {
        using var w = Open();
        var s = w.Find<FerrisWheelScene>();
        var box = s.objScene_1!.Transform.Find("TouchBox")!.Entity.GetComponent<SpriteRenderer>()!;
        // Inactive children are searched too, because the hand may still be hidden when it is
        // looked up.
        var hand = s.tutorial!.objHandGuide!.GetComponentsInChildren<SpriteRenderer>(true).First(r => r.Entity.Name == "Hand");
        w.Driver.WaitUntil(() => hand.Entity.ActiveInHierarchy && hand.Color.a > 0.9f, 12f, "the guide's hand shown");
        var frame = DrawnFrame.Build(w.Runtime);
        var button = DrawnFrame.PointsOf(frame, box);
        var drawn = DrawnFrame.PointsOf(frame, hand);
        Assert.NotEmpty(button);
        Assert.NotEmpty(drawn);
        // The middle is taken from the outermost drawn points of the button. Y grows downwards in
        // these points, so the smallest Y is the top edge.
        var middle = new System.Numerics.Vector2((button.Min(v => v.X) + button.Max(v => v.X)) / 2f, (button.Min(v => v.Y) + button.Max(v => v.Y)) / 2f);
        float top = drawn.Min(v => v.Y), left = drawn.Min(v => v.X), right = drawn.Max(v => v.X);
        // The hand's lower edge is left out on purpose of the check: everything below its top,
        // between its left and right, counts as covered. The button's middle must therefore lie
        // above the hand or beside it.
        Assert.False(middle.Y >= top && middle.X >= left && middle.X <= right,
            $"the hand ({left:0}..{right:0}, from {top:0} down) covers the button's middle at {middle.X:0},{middle.Y:0}");
    }

    /// <summary>
    /// Frame by frame through the guide's taps, at every window shape, the hand leaves the start button's middle in
    /// sight: a child reads "GO!" where the hand points, never under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Through_every_frame_of_the_guides_taps_the_hand_leaves_the_start_buttons_middle_in_sight(int width, int height)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        Screen.SetSize(width, height);
        w.Open(FerrisWheelScene.SCENE);
        var s = w.Find<FerrisWheelScene>();
        var box = s.objScene_1!.Transform.Find("TouchBox")!.Entity.GetComponent<SpriteRenderer>()!;
        var hand = s.tutorial!.objHandGuide!.GetComponentsInChildren<SpriteRenderer>(true).First(r => r.Entity.Name == "Hand");
        // The hand counts as shown from an alpha of 0.1, so that the frames in which it fades in
        // or out are checked too.
        w.Driver.WaitUntil(() => hand.Entity.ActiveInHierarchy && hand.Color.a > 0.1f, 12f, "the guide's hand shown");
        int looked = 0;
        // Ten seconds: the hand shows, taps, hides and comes back more than once.
        for (int f = 0; f < 600; f++)
        {
            w.Driver.Step();
            if (!hand.Entity.ActiveInHierarchy || hand.Color.a < 0.1f) continue;
            var frame = DrawnFrame.Build(w.Runtime);
            var button = DrawnFrame.PointsOf(frame, box);
            var drawn = DrawnFrame.PointsOf(frame, hand);
            // Min and Max throw on an empty list, so a frame in which either of the two has no
            // drawn points is passed over.
            if (button.Count == 0 || drawn.Count == 0) continue;
            looked++;
            var middle = new System.Numerics.Vector2((button.Min(v => v.X) + button.Max(v => v.X)) / 2f, (button.Min(v => v.Y) + button.Max(v => v.Y)) / 2f);
            float top = drawn.Min(v => v.Y), bottom = drawn.Max(v => v.Y), left = drawn.Min(v => v.X), right = drawn.Max(v => v.X);
            // Here the hand's lower edge counts as well, so the middle is covered only when it
            // lies inside the box around the drawn hand.
            Assert.False(middle.Y >= top && middle.Y <= bottom && middle.X >= left && middle.X <= right,
                $"at {width}x{height}, {f} frames on, the hand ({left:0}..{right:0}, {top:0}..{bottom:0}) covers the button's middle at {middle.X:0},{middle.Y:0}");
        }
        // Skipped frames prove nothing, so at least 100 of the 600 must really have been compared;
        // otherwise a hand that hardly ever showed would pass.
        Assert.True(looked >= 100, $"the hand and the button were drawn together in only {looked} of 600 frames");
    }

    public static TheoryData<int, int> Shapes => Pack.Tests.Shell.LayoutFitTests.Shapes;
}
