using Kiln;

namespace Pack.Tests.Games.Rescue.Lion;

/// <summary>The lion hanging on the rope, winched up to the car by a child's taps on it.</summary>
public sealed class LionRopeTests
{
    [Fact]
    public void Taps_on_the_hanging_lion_winch_it_up_to_the_car()
    {
        using var w = new RescueWorld(true, true, LionHands.Cure);
        w.Runtime.MakeCurrent();
        w.Open(LionHands.Rope);
        int presses = LionHands.WinchUp(w, 60);
        Assert.InRange(presses, 10, 40);
        Assert.Single(w.Heard, "lion_rescue_encourage_01");
        w.WaitUntil(() => w.Heard.Contains("lion_rescue_finsh"), 8f, "the lion at the car");
    }
}
