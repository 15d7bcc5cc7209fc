/*
 * Plays the hippo rescue scene through a test world and checks the thermometer, the scene's
 * contents, the car, the pools and the idle moan. Each test gets a fresh world from Open and
 * disposes it at its end, so no state passes between tests. Tests that steer the car must call
 * WaitForCar first, because the car takes no touch right after the scene opens; they then press,
 * move, let time pass and release. Results are read from component fields, transforms, and the
 * sounds playing or heard.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

namespace Pack.Tests.Games.Rescue.Hippo;

/// <summary>The hippo's cut scene and rescue: what the scenes hold, and the car's rules as a child meets them.</summary>
public sealed class HippoRescueTests
{
    private const string Cut = "11_00.HippoCutScene";
    private const string Rescue = "11_01.HippoRescue";
    private const string Cure = "11_02.HippoCure";

    /// <summary>
    /// Seeds the random numbers before the scene opens, so whatever is drawn during opening starts
    /// from the same seed on each run. The caller owns the returned world and disposes it.
    /// </summary>
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true, Cure);
        w.Runtime.MakeCurrent();
        Rng.Seed(3);
        w.Open(Rescue);
        return w;
    }

    private static void WaitForCar(RescueWorld w) =>
        w.WaitUntil(() => LobbyHands.Takes(w, "RescueCar"), 3f, "the rescue car taking touches");

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.4f, 0.5f)]
    [InlineData(2.8f, 1f)]
    public void The_thermometer_fills_up_from_its_bulb(float value, float shown)
    {
        using var w = Open();
        var gauge = w.Find<ThermometerGauge>();
        gauge.currValue = value;
        gauge.UpdateThermometer();
        var level = w.World.Find("Level")!.GetComponent<SpriteRenderer>()!.Bounds;
        var mask = w.World.Find("GaugeMask")!.GetComponent<SpriteMask>()!.Bounds;
        // The visible part is the overlap of the two vertical spans: the higher of the bottoms up
        // to the lower of the tops. A level from 0 to 4 under a mask from -2 to 2 shows 0 to 2,
        // which is half.
        float bottom = MathF.Max(level.Y, mask.Y), top = MathF.Min(level.YMax, mask.YMax);
        // At value 0 the spans may not meet and the difference can turn negative, so it is held at
        // zero.
        float filled = MathF.Max(0f, top - bottom);
        Assert.Equal(shown, filled / level.Height, 2);
        // What shows of the level starts at the tube's lower end, next to the bulb.
        if (shown > 0f) Assert.Equal(level.Y, bottom, 2);
    }

    [Fact]
    public void The_rescue_holds_five_pools_two_waypoints_the_hippo_and_the_events_its_steps_wait_for()
    {
        using var w = Open();
        var pools = w.World.All<WaterPool>();
        Assert.True(pools.Count() >= 5, "at least five pools");
        Assert.All(pools, p => Assert.Equal(HippoRescueColliderData.EColliderType.Water, p.GetComponent<HippoRescueColliderData>()!.eColliderType));
        var hippo = w.Find<RescueHippo>();
        Assert.True(hippo.randomPositonList.Count >= 2);
        Assert.Equal(HippoRescueColliderData.EColliderType.Hippo, hippo.GetComponent<HippoRescueColliderData>()!.eColliderType);
        var walk = hippo.GetComponent<WorldSkeleton>()!.Data.FindAnimation(RescueHippo.WALK)!;
        Assert.Contains(walk.Events, e => e.Name == "footstep");
        // Must run straight after Open, with no wait before it, since the car starts taking
        // touches a little later.
        Assert.False(LobbyHands.Takes(w, "RescueCar"), "the car takes no touch before it has opened");

        // The cut scene needs a second world because Open goes to the rescue scene. Its two events
        // are read from the animation data, so nothing has to play; only their presence is
        // checked, not their order.
        using var c = new RescueWorld(true, true, Rescue);
        c.Runtime.MakeCurrent();
        c.Open(Cut);
        var intro = c.World.Find("Hippo")!.GetComponent<WorldSkeleton>()!.Data.FindAnimation(Pindle_Fernhatch.Script._11.Hippo._00.CutScene.HippoCutSceneLayout.HIPPO_INTRO)!;
        Assert.Contains(intro.Events, e => e.Name == "back");
        Assert.Contains(intro.Events, e => e.Name == "rescuecar");
    }

    // finger x, where the car stops, which way it faces
    [Theory]
    [InlineData(-5.5f, -3.8f, -1f)]
    [InlineData(5.8f, 4.885f, 1f)]
    [InlineData(2f, 2f, 1f)]
    public void The_car_drives_towards_the_finger_within_its_limits_and_faces_by_the_finger(float finger, float stop, float facing)
    {
        using var w = Open();
        WaitForCar(w);
        var car = w.World.Find("RescueCar")!.Transform;
        float y = car.Position.Y;
        w.Driver.Press("RescueCar");
        // Finger positions -5.5 and 5.8 lie outside the car's range, so it halts near -3.8 and
        // 4.885; 2 lies inside, so it reaches the finger itself.
        w.Driver.MoveTo(Target.World(finger, 0.8f));
        w.Wait(3f);
        Assert.InRange(car.Position.X, stop - 0.2f, stop + 0.2f);
        // The finger moves to height 0.8, yet the car must keep its own height: only x follows the
        // drag.
        Assert.Equal(y, car.Position.Y, 4);
        // Facing is held in the sign of the x scale, where -1 mirrors the car to the left.
        Assert.Equal(facing, car.LocalScale.X);
        Assert.True(w.IsPlaying("hippo_rescue_waterfall"));
        Assert.True(w.Find<RescueCarPindle>().waterSpray!.ActiveSelf);
        w.Driver.Release();
        // One step lets the scene act on the release before the sound and the spray are checked.
        w.World.Step();
        Assert.False(w.IsPlaying("hippo_rescue_waterfall"));
        Assert.False(w.Find<RescueCarPindle>().waterSpray!.ActiveSelf);
    }

    [Fact]
    public void A_pool_sprayed_just_over_4_s_fills_by_itself_to_just_over_5_and_four_pools_do_not_end_the_rescue()
    {
        using var w = Open();
        WaitForCar(w);
        // Sorted by x into a fixed list, so index i means the same pool throughout and the car
        // works from left to right.
        var pools = w.World.All<WaterPool>().OrderBy(p => p.Transform.Position.X).ToList();
        var scene = w.Find<HippoRescueScene>();
        for (int i = 0; i < 4; i++)
        {
            var pool = pools[i];
            w.Driver.Press("RescueCar");
            w.Driver.MoveTo(Target.World(pool.Transform.Position.X, 0.8f));
            // The finger lifts just past 4 s of spraying, well short of 5, so the remainder can
            // only come from the pool filling by itself.
            w.WaitUntil(() => pool.SuccessTime > 4.05f, 12f, "pool " + i + " sprayed past 4 s");
            w.Driver.Release();
            w.WaitUntil(() => pool.FullFill, 3f, "pool " + i + " filling by itself");
            Assert.InRange(pool.SuccessTime, 5f, 5.1f);
        }
        // Four pools at 5 to 5.1 each add up to 20 to 20.4; the lower bound of 19.99 leaves room
        // for float rounding.
        Assert.InRange(scene.Poured, 19.99f, 20.4f);
        Assert.False(scene.rescueEnd, "four full pools do not end the rescue");
        Assert.Contains("hippo_rescue_mini_particle", w.Heard);
    }

    [Fact]
    public void Without_a_drag_the_hippo_moans_every_4_s()
    {
        using var w = Open();
        // The extra 0.1 s puts each check just after a moan is due: one by 4.1 s, two by 8.1 s.
        // The counts are exact, so an additional moan fails as well.
        w.Wait(4.1f);
        Assert.Equal(1, w.Heard.Count(k => k == "hippo_rescue_sick"));
        w.Wait(4f);
        Assert.Equal(2, w.Heard.Count(k => k == "hippo_rescue_sick"));
    }
}
