using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

/// <summary>A finger the system takes away: it shows as cancelled for one frame, never as ended, then leaves.</summary>
public class TouchCancelTests
{
    [Fact]
    public void A_cancelled_touch_shows_its_phase_for_a_frame_then_leaves_and_the_finger_can_land_again()
    {
        using var w = new TestWorld();
        var input = w.Runtime.State<InputSystem>();
        var at = new Vector2(100, 100);
        input.TouchDown(2, at);
        input.TouchCancel(2, at + new Vector2(5, 0));
        w.Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(input.Touches).Phase);
        w.Step();
        var cancelled = Assert.Single(input.Touches);
        Assert.Equal((TouchPhase.Canceled, at + new Vector2(5, 0)), (cancelled.Phase, cancelled.Position));
        w.Step();
        Assert.Empty(input.Touches);

        // A cancel for a finger that is not down changes nothing.
        input.TouchCancel(2, at);
        w.Step();
        Assert.Empty(input.Touches);
        input.TouchDown(2, at);
        w.Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(input.Touches).Phase);
    }
}
