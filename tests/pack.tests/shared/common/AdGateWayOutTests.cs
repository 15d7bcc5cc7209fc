using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Shop;
using Pack.Tests.Shell.Home;

namespace Pack.Tests.Shared.Common;

/// <summary>
/// A scene that leaves through the ad gate is changing scene from the touch until the next scene has
/// settled, as the frame stats count it; a scene that asks for an ad and stays keeps its steady frames.
/// </summary>
public class AdGateWayOutTests
{
    private const string Closed = "ClosedInterstitial";

    // game, the scene reached
    [Theory]
    [InlineData("police", PoliceScenes.Lobby)]
    [InlineData("holiday", "4.Lobby")]
    public void Leaving_through_the_gate_is_a_scene_change_from_the_touch_until_the_next_scene_has_settled(string game, string next)
    {
        var (owner, home) = Open(game);
        using var _ = owner;
        var world = home.World;
        var scenes = world.Runtime.SceneManager;
        world.StepSeconds(1f);
        Assert.False(scenes.Leaving);

        world.Driver.Tap("BackButton");
        Assert.True(scenes.Leaving, "the way out begins at the touch");
        Assert.Equal(1, Interstitials(home.Host));

        var stats = new FrameStats();
        Play(world, stats, 30);
        home.Host.Send(Closed);
        int arrived = -1;
        for (int i = 0; i < 600 && (arrived < 0 || stats.Frames - arrived <= FrameStats.SettleFrames + 10); i++)
        {
            Play(world, stats, 1);
            if (arrived < 0 && scenes.Active.Name == next) arrived = stats.Frames - 1;
        }
        Assert.True(arrived >= 0, $"{next} was not reached");
        for (int i = 0; i <= arrived + FrameStats.SettleFrames; i++) Assert.False(stats.IsSteady(i), $"frame {i}, {next} loaded in {arrived}");
        Assert.False(scenes.Leaving);
        Assert.True(stats.IsSteady(stats.Frames - 1), $"{next} has settled");
    }

    [Fact]
    public void The_checkout_asks_for_its_interstitial_and_goes_on_counting_steady_frames()
    {
        using var c = new CheckoutWorld(new byte[] { 1, 2, 1, 1, 3, 1, 2, 1, 1, 2, 1, 1 });
        var world = c.World;
        var host = c.S.Home.Host;
        Assert.Equal(1, Interstitials(host));
        var stats = new FrameStats();
        Play(world, stats, FrameStats.SettleFrames + 30);
        host.Send(Closed);
        Play(world, stats, 60);
        Assert.Equal("PayScene", world.ActiveScene);
        Assert.False(world.Runtime.SceneManager.Leaving);
        // Under the ad and after it, once the checkout has settled.
        for (int i = FrameStats.SettleFrames; i < stats.Frames; i++) Assert.True(stats.IsSteady(i), $"frame {i}");
    }

    private static int Interstitials(ScriptedHost host) => host.Calls.Count(c => c.StartsWith("Admob.showInterstitial", StringComparison.Ordinal));

    private static (IDisposable Owner, HomeWorld Home) Open(string game)
    {
        if (game == "police")
        {
            var p = new PackWorld();
            p.Open(PoliceScenes.Of(GameConstants.GameScene.PoliceDog));
            return (p, p.Home);
        }
        var h = new HolidayWorld();
        h.OpenPlace();
        return (h, h.Home);
    }

    /// <summary>Frames through the frame loop, so each is told steady or not as the benchmark tells it.</summary>
    private static void Play(TestWorld world, FrameStats stats, int frames)
    {
        world.Runtime.MakeCurrent();
        FrameLoop.Run(world.Runtime, new Stepper(world), frames, stats);
    }

    private sealed class Stepper(TestWorld world) : IWindowHost
    {
        public bool IsOpen => true;

        public void PollInput(Runtime rt) => world.Clock.Advance(TestWorld.FrameSeconds);

        public void Present(Runtime rt) { }

        public bool Screenshot(string path) => false;

        public void Dispose() { }
    }
}
