using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Rescue.Elephant;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The ending's landings, each its sounds, the ground's shake and the wait for the next landing or for the
/// jump's end, allocate nothing once the scene is built.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class ElephantEndingAllocationTests
{
    [Fact]
    public void Each_landing_shakes_the_ground_and_waits_for_the_next_without_garbage()
    {
        using var w = new RescueWorld(true, true, LobbyHands.Lobby);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Elephant);
        // A first visit makes the sounds' players and the code's first uses; the second is measured.
        w.Open(ElephantHands.Ending);
        w.WaitForScene(LobbyHands.Lobby, 8f);
        w.Heard.Clear();
        w.Open(ElephantHands.Ending);
        w.World.Step(FrameStats.SettleFrames);
        Assert.DoesNotContain("elephant_end_jump", w.Heard);
        var first = FramesUntilHeard(w, "elephant_end_jump");
        // The opening burst plays out before the second landing: not a landing's work.
        w.WaitUntil(() => !w.World.All<ParticleSystem>().Any(p => p.IsRunning), 4f, "the opening burst played out");
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_end_jump"));
        var second = FramesUntilHeard(w, "elephant_end_land");
        Assert.Equal(2, w.Heard.Count(k => k == "elephant_end_jump"));
        Assert.True(first.Concat(second).All(b => b == 0), "bytes at the first landing's frames " + Report(first) + ", the second's " + Report(second));
    }

    private static List<long> FramesUntilHeard(RescueWorld w, string key)
    {
        var stats = new FrameStats();
        while (!w.Heard.Contains(key))
        {
            Assert.True(stats.Frames < 240, key + " within four seconds");
            stats.Begin();
            w.World.Step();
            stats.End();
        }
        return stats.Allocated.ToList();
    }

    private static string Report(List<long> bytes) => string.Join(",", bytes.Select((b, i) => (b, i)).Where(p => p.b > 0));
}
