/*
 * Checks how a gauge reports its fills, lights its milestone markers and slides on and off the
 * screen. Each test gets a fresh world, a built gauge and an empty list from Bench, and disposes
 * the world itself through a using declaration. FillGauge is handed the list's Add as its
 * callback, so the list records reported values in order: a milestone's index, or -1 for a full
 * gauge. Time moves only when a test waits or steps the world, which makes the delays exact enough
 * to check.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue;

using Gauge = Pindle_Fernhatch.Script.Common.Gauge;
using GaugeLayout = Pindle_Fernhatch.Script.Common.GaugeLayout;

public sealed class GaugeTests
{
    private const string Scene = "11_03.HippoMiniGame";

    /// <summary>
    /// The scene must be open before the gauge is built, and the one step afterwards lets the gauge
    /// run a frame before a test touches it. The caller owns the returned world and has to dispose
    /// it.
    /// </summary>
    private static (RescueWorld World, Gauge Gauge, List<int> Heard) Bench(float max, params float[] milestones)
    {
        var w = new RescueWorld(stubs: Scene);
        w.Open(Scene);
        var gauge = GaugeLayout.Build(null, max, milestones);
        w.World.Step();
        return (w, gauge, new List<int>());
    }

    /// <summary>
    /// Columns are the milestones, the amounts of the successive fills and the values expected, all
    /// against a maximum of 10. In the first row the count goes to 4, past both milestones, yet
    /// only index 0 comes; the fill to 5 then brings index 1.
    /// </summary>
    public static TheoryData<float[], float[], int[]> Milestones => new()
    {
        // Two milestones passed by one fill: the lower now, the other at the next fill.
        { new[] { 3f, 4f }, new[] { 4f, 1f }, new[] { 0, 1 } },
        // One short of a milestone reports nothing; reaching it does.
        { new[] { 3f }, new[] { 1f, 1f, 1f }, new[] { 0 } },
        // A milestone at the maximum is never reported: the full gauge's -1 comes instead.
        { new[] { 5f, 10f }, new[] { 5f, 5f }, new[] { 0, -1 } },
        // Above the maximum likewise.
        { new[] { 12f }, new[] { 10f }, new[] { -1 } },
        // The fill that fills the gauge reports no milestone, even one below the new count.
        { new[] { 5f }, new[] { 10f, 1f }, new[] { -1 } },
        // With no milestones the gauge still fills.
        { new float[0], new[] { 30f }, new[] { -1 } },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Each_fill_reports_at_most_the_next_milestone_below_the_maximum_and_a_full_gauge_reports_minus_one_once(
        float[] milestones, float[] fills, int[] expected)
    {
        var (w, gauge, heard) = Bench(10f, milestones);
        using var _ = w;
        foreach (float f in fills)
        {
            gauge.FillGauge(f, heard.Add);
            // Longer than the half second a full gauge takes to call back, so a -1 arrives before
            // the next fill.
            w.Wait(0.6f);
        }
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void The_full_callback_comes_half_a_second_after_the_filling_fill_and_never_again()
    {
        var (w, gauge, heard) = Bench(30f);
        using var _ = w;
        var icon = gauge.barIcon!.Transform;
        gauge.FillGauge(29f, heard.Add);
        w.Wait(0.6f);
        gauge.FillGauge(1f, heard.Add);
        // This fill comes while the callback is still pending. It must neither add a second -1 nor
        // restart the delay: 0.45 s later the list is still empty, and at 0.55 s it holds one -1.
        gauge.FillGauge(1f, heard.Add);
        w.Wait(0.45f);
        Assert.Empty(heard);
        w.Wait(0.1f);
        Assert.Equal(new[] { -1 }, heard);
        gauge.FillGauge(1f, heard.Add);
        w.Wait(1f);
        Assert.Equal(new[] { -1 }, heard);
        // The count runs on past the maximum (29 + 1 + 1 + 1 = 32), while the percentage stops at
        // 1 and the icon stays at half the bar's height above its centre.
        Assert.Equal(32f, gauge.gaugeCount);
        Assert.Equal(1f, gauge.GaugePercent);
        Assert.Equal(GaugeLayout.BAR_HEIGHT / 2f, icon.LocalPosition.Y, 2);
    }

    [Fact]
    public void Markers_sit_at_their_counts_the_one_at_the_maximum_larger_and_a_reached_one_lights()
    {
        var (w, gauge, heard) = Bench(10f, 5f, 10f);
        using var _ = w;
        Entity Part(string name) => gauge.Transform.Find(name)!.Entity;
        // Heights are measured from the bar's middle, so a milestone at 5 of 10 sits at 0.
        Assert.Equal(0f, Part("OffIcon0").Transform.LocalPosition.Y, 2);
        Assert.Equal(0.8f, Part("OffIcon0").Transform.LocalScale.X, 3);
        Assert.Equal(1f, Part("OffIcon1").Transform.LocalScale.X, 3);
        Assert.False(Part("OnIcon0").ActiveSelf);

        gauge.FillGauge(5f, heard.Add);
        Assert.True(Part("OnIcon0").ActiveSelf);
        Assert.True(Part("OnIconBack0").ActiveSelf);
        // A newly lit marker is drawn at order 62 and has dropped to 59, one above its back at 58,
        // when half a second has passed.
        Assert.Equal(62, Part("OnIcon0").GetComponent<SpriteRenderer>()!.SortingOrder);
        w.Wait(0.5f);
        Assert.Equal(59, Part("OnIcon0").GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(58, Part("OnIconBack0").GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(0.8f, Part("OnIcon0").Transform.LocalScale.X, 3);
        Assert.Null(gauge.Transform.Find("SubIconTemplate"));
    }

    [Fact]
    public void The_gauge_slides_in_from_beyond_the_left_edge_and_out_again_each_time_from_the_same_place()
    {
        var (w, gauge, _) = Bench(10f);
        using var __ = w;
        var size = ResolutionManager.Instance.GameRealSize;
        // The second round shows that GaugeIn sets its own starting place instead of moving on
        // from where GaugeOut left the gauge.
        for (int round = 0; round < 2; round++)
        {
            bool arrived = false, gone = false;
            gauge.GaugeIn(() => arrived = true);
            // Read before any step, so GaugeIn must place the gauge inside the call. Local values
            // are a hundred times the world ones: with a width of 5 the start is -700, and the
            // resting place below is -4.195 in world units.
            Assert.Equal((-2f - size.X) * 100f, gauge.Transform.LocalPosition.X, 1);
            Assert.Equal(-0.1f * size.Y * 100f, gauge.Transform.LocalPosition.Y, 1);
            w.Wait(0.75f);
            Assert.True(arrived);
            Assert.True(gauge.bGaugeIn);
            Assert.InRange(gauge.Transform.Position.X, 0.805f - size.X - 0.01f, 0.805f - size.X + 0.01f);
            gauge.GaugeOut(() => gone = true);
            w.Wait(0.75f);
            Assert.True(gone);
            // The flag stays true after sliding out, so it does not tell whether the gauge is on
            // screen now.
            Assert.True(gauge.bGaugeIn);
            Assert.True(gauge.Transform.Position.X < -size.X - 1.5f);
        }
    }
}
