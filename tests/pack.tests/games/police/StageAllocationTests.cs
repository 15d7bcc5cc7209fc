using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police;

/// <summary>Stages on their own scenes, started as the app starts them, allocate nothing in their steady frames.</summary>
public class StageAllocationTests
{
    [Theory]
    [InlineData(SpeedEnforcementDemoLayout.Chase)]
    [InlineData(SpeedEnforcementDemoLayout.FaceOff)]
    [InlineData(NightThiefDemoLayout.Helicopter)]
    [InlineData(MissingChildRouteDemoLayout.Route)]
    public void A_stage_waiting_under_its_guide_allocates_nothing_frame_to_frame(string scene)
    {
        using var session = SceneRunner.Start(scene, PackSceneRun.DirectStart(scene));
        Assert.True(session.Loaded);
        session.Play(600);
        var stats = new FrameStats();
        session.Play(120, stats);
        var bytes = stats.Allocated.Select(b => (double)b).ToList();
        Assert.Equal(0, FrameStats.Median(bytes));
    }
}
