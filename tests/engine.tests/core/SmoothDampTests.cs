using System.Numerics;

namespace Kiln.Tests.Core;

/// <summary>The critically damped approach: it arrives in about its smoothing time, never overshoots and keeps to its speed limit.</summary>
public class SmoothDampTests
{
    // smoothing time in seconds
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void A_point_covers_most_of_the_way_in_its_smoothing_time_and_never_passes_the_target(float smoothTime)
    {
        var p = Vector3.Zero;
        var target = new Vector3(10f, -4f, 0f);
        var v = Vector3.Zero;
        float x = 0f, vx = 0f;
        for (int frame = 0; frame < (int)(smoothTime * 60f); frame++)
        {
            p = Mathx.SmoothDamp(p, target, ref v, smoothTime, float.PositiveInfinity, 1f / 60f);
            x = Mathx.SmoothDamp(x, 10f, ref vx, smoothTime, float.PositiveInfinity, 1f / 60f);
            Assert.True(p.X <= 10f && p.Y >= -4f && x <= 10f);
        }
        // A critically damped approach has covered 1 - 3e^-2 of the way after one smoothing time.
        Assert.InRange(p.X / 10f, 0.55f, 0.66f);
        Assert.Equal(p.X, x, 3);
        for (int frame = 0; frame < 600; frame++) p = Mathx.SmoothDamp(p, target, ref v, smoothTime, float.PositiveInfinity, 1f / 60f);
        Assert.True(Vector3.Distance(p, target) < 1e-3f);
    }

    [Fact]
    public void A_speed_limit_holds_the_step()
    {
        var v = Vector3.Zero;
        var p = Mathx.SmoothDamp(Vector3.Zero, new Vector3(100f, 0f, 0f), ref v, 0.1f, 5f, 0.1f);
        Assert.InRange(p.X, 0f, 0.5f + 1e-4f);
    }
}
