using Kiln.Testing;
using PackApp.Showcase;

namespace Kiln.Tests.Window;

[Collection("window")]
public class MotionShowcaseAllocationTests
{
    // Longer than a round of the target's dirt: rinsed clean by the hose every few seconds, dirty again after a moment.
    private const int Round = 600;

    [Fact]
    public void The_motion_showcase_left_alone_allocates_nothing_over_a_round_of_its_hose()
    {
        using var w = new TestWorld();
        SceneEntryAttribute.RegisterAll(w.Runtime.SceneManager, typeof(EngineMotionShowcase).Assembly);
        w.Load("EngineMotionShowcase");
        var list = new DrawList();
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                w.Step();
                w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
            }
        }
        Frames(2 * Round);
        Assert.Equal(0, Allocations.Least(() => Frames(Round), attempts: 3));
    }
}
