/*
 * Drives the polar bear's rescue with simulated drags and checks the ice, the tongs and the
 * ending. Each test opens its own seeded world through Open, and Ready waits until the tongs rest.
 * Crush then drags them onto one piece and waits for the break and the return, and Play repeats
 * that for all ten. These waits keep the drags apart, so that the next one starts from tongs at
 * rest.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._17.PolarBear._01.Rescue;
using Velmo.Module.Input;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue.PolarBear;

/// <summary>The polar bear's rescue: the tongs dragged onto the ice, ten pieces crushed, the way to the cure.</summary>
public sealed class PolarBearRescueTests
{
    public const string Rescue = "17_01.PolarBearRescue";
    public const string Cure = "17_02.PolarBearCure";

    // The upper row first, so that no drag passes over another piece on its way down.
    private static readonly int[] Order = { 5, 6, 7, 8, 9, 0, 1, 2, 3, 4 };

    /// <summary>
    /// The runtime is made current before seeding so that the seed applies to this world, and the
    /// seed comes before the scene so that what loading draws at random repeats.
    /// </summary>
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, Cure);
        w.Runtime.MakeCurrent();
        Rng.Seed(17);
        w.Open(Rescue);
        return w;
    }

    /// <summary>
    /// Both conditions are needed: the tongs can already be dragged while they open, so being
    /// reachable does not prove that they rest. The idle animation on track 0 does.
    /// </summary>
    internal static IceBreaker Ready(RescueWorld w)
    {
        var breaker = w.Find<IceBreaker>();
        w.WaitUntil(() => breaker.TongsSkeleton.Tracks.Current(0)?.Name == breaker.IdleAnimation && w.Driver.Reachable("IceBreaker").Ok, 3f, "the tongs open and waiting");
        return breaker;
    }

    private static IceFracture Piece(RescueWorld w, int i) => w.World.Find("Ice" + i)!.GetComponent<IceFracture>()!;

    /// <summary>Drags the tongs onto the piece and waits until they are back at rest.</summary>
    internal static void Crush(RescueWorld w, int i)
    {
        var breaker = w.Find<IceBreaker>();
        w.Driver.Drag("IceBreaker", "Ice" + i, 0.4f);
        w.WaitUntil(() => Piece(w, i).Broken, 1f, "ice piece " + i + " crushed");
        // After the last piece the ending puts the tongs away, so their return is awaited only
        // while the count is below PIECES.
        if (breaker._breakCount < IceBreaker.PIECES) w.WaitUntil(() => !breaker.bBreaking, 3f, "the tongs back after piece " + i);
    }

    /// <summary>Crushes the ten pieces, the upper row first.</summary>
    internal static void Play(RescueWorld w)
    {
        Ready(w);
        foreach (int i in Order) Crush(w, i);
    }

    [Fact]
    public void The_scene_holds_ten_pieces_of_ice_the_tongs_a_child_can_reach_and_a_boundary_as_wide_as_the_window()
    {
        using var w = Open();
        var pieces = w.World.All<IceFracture>().ToList();
        Assert.Equal(10, pieces.Count);
        foreach (var p in pieces)
        {
            Assert.True(p.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(w.Driver.Reachable(p.Entity).Ok, w.Driver.Reachable(p.Entity).ToString());
        }
        var tongs = w.Find<PolarBearRescueScene>().tongs!.Data;
        foreach (var a in new[] { "idle", "move", "close", "open", "transform", "not" }) Assert.NotNull(tongs.FindAnimation(a));
        var car = w.Find<PolarBearRescueScene>().rescueCar!.Data;
        foreach (var a in new[] { "open", "idle", "joy", "close", "ending" }) Assert.NotNull(car.FindAnimation("game12_polarbear/" + a));
        Ready(w);
        var boundary = w.Find<PolarBearRescueScene>().movableBoundary!;
        Assert.Same(boundary, InputManager.Instance.MovableBoundary);
        // GameRealSize.X is half the width of the view, so the boundary must be twice that, to
        // three decimals.
        Assert.Equal(2f * ResolutionManager.Instance.GameRealSize.X, boundary.Size.X, 3);
        Assert.Contains("narr_rescue_74", w.Heard);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void Tongs_let_go_on_the_snow_fly_back_in_half_a_second_and_can_be_taken_again_and_the_guide_wiggles_them_when_left()
    {
        using var w = Open();
        var breaker = Ready(w);
        var rest = breaker.ReturnPosition;
        w.Driver.Drag("IceBreaker", Target.World(-3f, -1.5f), 0.3f);
        Assert.Contains("polar_rescue_claw_put", w.Heard);
        Assert.False(breaker.GetComponent<UserInput>()!.Enabled, "no touch while they fly back");
        // The flight takes half a second, which leaves 0.05 s of margin. The position check after
        // it is exact, so the tongs must land on the rest point itself.
        w.Wait(0.55f);
        Assert.Equal(rest, breaker.Transform.Position);
        Assert.True(breaker.GetComponent<UserInput>()!.Enabled);
        Assert.Equal(0, breaker._breakCount);

        // The guide may have been heard before, so only the difference counts: 3.2 s untouched
        // must add one, not none or two.
        int guides = w.Heard.Count(k => k == "polar_rescue_claw_guide");
        w.Wait(3.2f);
        Assert.Equal(guides + 1, w.Heard.Count(k => k == "polar_rescue_claw_guide"));
        Crush(w, 5);
        Assert.Equal(1, breaker._breakCount);
    }

    [Fact]
    public void Tongs_taken_while_they_still_open_and_let_go_fly_back_to_their_rest_point()
    {
        using var w = Open();
        var breaker = w.Find<IceBreaker>();
        // Taken from the transform while the tongs still open. ReturnPosition is compared with
        // this point at the end, so a rest point picked up from the drag would fail.
        var rest = breaker.Transform.Position;
        w.Driver.Drag("IceBreaker", Target.World(-3f, -1.5f), 0.2f);
        w.Wait(0.6f);
        Assert.Equal(rest, breaker.Transform.Position);
        Ready(w);
        Assert.Equal(rest, breaker.ReturnPosition);
    }

    [Fact]
    public void One_drag_over_two_pieces_crushes_only_the_first()
    {
        using var w = Open();
        var breaker = Ready(w);
        // A single drag passes Ice5 and goes on to Ice6. The wait below would also end at once if
        // no break had begun, so piece 5 is checked as well.
        w.Driver.Drag(new Target[] { "IceBreaker", "Ice5", "Ice6" }, 0.6f);
        w.WaitUntil(() => !breaker.bBreaking, 3f, "the tongs back");
        Assert.True(Piece(w, 5).Broken);
        Assert.False(Piece(w, 6).Broken, "the second piece waits for the next drag");
        Assert.Equal(1, breaker._breakCount);
    }

    // whether the no-ads product is owned, interstitials on the way to the cure
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Ten_crushed_pieces_free_the_bear_and_the_car_closes_up_before_the_fade_to_the_cure(bool noAds, int ads)
    {
        using var w = Open(noAds);
        var breaker = Ready(w);
        var scene = w.Find<PolarBearRescueScene>();
        // Stops one short of ten, to show that nine pieces start no end routine.
        for (int n = 0; n < 9; n++) Crush(w, Order[n]);
        Assert.Equal(9, breaker._breakCount);
        Assert.Equal(0, scene._endRoutines);
        // Called in both cases, so that owning the product is what separates 0 interstitials from
        // 1. It must precede the tenth crush, which starts the way to the cure.
        w.AdDue();
        Crush(w, Order[9]);
        w.WaitUntil(() => scene._endRoutines == 1, 2f, "the end after the tenth piece");
        Assert.Contains("polar_rescue_claw_disappear", w.Heard);
        Assert.False(breaker.GetComponent<UserInput>()!.Enabled, "the tongs are put away");
        w.WaitUntil(() => w.Heard.Contains("polar_rescue_pindle_finish"), 3f, "the bear freed");
        if (ads > 0)
        {
            w.WaitUntil(() => w.Interstitials == ads, 6f, "the interstitial on the way to the cure");
            w.CloseAd();
        }
        w.WaitForScene(Cure, 8f);
        Assert.Equal(ads, w.Interstitials);
        // The old scene may compare equal to null once the cure has loaded, and the check then
        // passes. If it is still there, a count of 2 would mean the ending ran twice.
        Assert.Equal(1, scene == null ? 1 : scene._endRoutines);
        Assert.Empty(w.MissingSounds);
    }
}
