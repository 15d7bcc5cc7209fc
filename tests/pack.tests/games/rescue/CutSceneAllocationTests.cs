using Kiln;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Rescue;

using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>
/// The chapter endings, which move on by themselves, allocate nothing in the steady frames of a
/// second visit up to the way back to the lobby: what each step makes is made at the start, and kept.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public class CutSceneAllocationTests(ITestOutputHelper output)
{
    // Ten minutes of play: a scene that moves on by itself leaves long before.
    private const int Most = 36000;

    [Theory]
    [InlineData("06_05.LionEndingCutScene")]
    [InlineData("07_04.ElephantEndingCutScene")]
    [InlineData("09_04.MonkeyEndingCutScene")]
    [InlineData("12_05.CamelEndingCutScene")]
    [InlineData("13_05.MeerkatEndingCutScene")]
    [InlineData("14_05.DesertFoxEndingCutScene")]
    public void A_second_visit_allocates_nothing_until_the_way_back(string scene)
    {
        using var session = SceneRunner.Start(scene, PackSceneRun.DirectStart(scene));
        Assert.True(session.Loaded, $"{scene} did not load");
        PlayWhileThere(session, scene, new FrameStats(), out _);
        Assert.NotEqual(scene, session.Runtime.SceneManager.Active.Name);
        session.Runtime.SceneManager.Load(scene);
        for (int i = 0; i < SceneRunner.LoadFrames && session.Runtime.SceneManager.Active.Name != scene; i++) session.Play(1, draw: true);
        var stats = new FrameStats();
        int own = PlayWhileThere(session, scene, stats, out int leaving);
        long bytes = 0;
        for (int i = 0; i < leaving; i++)
        {
            if (!stats.IsSteady(i)) continue;
            bytes += stats.Allocated[i];
            if (stats.Allocated[i] != 0) output.WriteLine($"frame {i}: {stats.Allocated[i]} B");
        }
        Assert.True(leaving > FrameStats.SettleFrames + 60, $"{scene} started its way back after {leaving} frames");
        Assert.True(own > leaving, $"{scene} left in the frame its way back started");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Plays while the scene is there; returns its own frames, the one it left in not counted, and in
    /// <paramref name="leaving"/> the frames before the one its scene change started in.
    /// </summary>
    private static int PlayWhileThere(SceneSession session, string scene, FrameStats stats, out int leaving)
    {
        int own = 0;
        leaving = -1;
        while (stats.Frames < Most)
        {
            session.Play(1, stats, draw: true);
            if (leaving < 0 && UISetter._isOnMoveScene) leaving = stats.Frames - 1;
            if (session.Runtime.QuitRequested || session.Runtime.SceneManager.Active.Name != scene) break;
            own = stats.Frames;
        }
        return own;
    }
}
