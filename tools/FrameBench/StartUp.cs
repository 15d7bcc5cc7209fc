/*
 * Boots the pack on scripted transports and plays it untouched, in batches of 30 frames, until the
 * home is the active scene or the frame cap is reached. Warm-up and measurement then follow in
 * that same session, so the figures are of the scene it reached.
 */
using System.Text.Json.Nodes;
using Kiln;
using Kiln.Testing;
using Pack;
using Pack.Tests.Framework.Server;
using Pack.Tests.Shell;
using Velmo.Module.Server;

namespace FrameBench;

/// <summary>The normal start-up, from the first scene to the pack home, then the home's steady frames untouched.</summary>
public static class StartUp
{
    /// <summary>
    /// Main matches this exact text in --scenes, which it splits at commas, so the name must hold
    /// none.
    /// </summary>
    public const string Name = "start-up to 3.Home";
    private const string Home = "3.Home";
    /// <summary>
    /// Tested only between batches, so the wait can overrun it by up to 29 frames.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    /// <summary>The pack as the app starts it, against a scripted server that gives the packaged start-up reply.</summary>
    private static void Setup(Runtime rt)
    {
        var reply = JsonNode.Parse(ServerWorld.Packaged("server_data_init_english.json"))!;
        // Must precede ToJsonString below, which fixes the reply's text.
        reply["data"]!["personalInfoGet"] = 0;
        var server = rt.State<ServerSettings>();
        server.RealServer = ServerWorld.Base;
        server.Language = "english";
        server.Transport = new FakeServerTransport().On(ServerManager.INIT_PATH, TransportReply.Ok(reply.ToJsonString()));
        var probes = rt.State<ConnectionCheckSettings>();
        probes.Probes = new List<string> { "https://probe.test/" };
        probes.Transport = new FakeProbes();
        PackScenes.RegisterAll(rt);
        Program.AddAppScenes(rt);
        PackBoot.PrepareDirectStart(rt, PackScenes.FirstScene);
    }

    public static SceneFigures Measure(BenchOptions o)
    {
        string first = PackScenes.FirstScene;
        using var session = SceneRunner.Start(first, Setup);
        if (!session.Loaded) return new SceneFigures(Name, "(did not load)", 0, 0, 0, 0, 0, 0, 0, 0, session.Problems.Count);
        while (session.Runtime.SceneManager.Active.Name != Home && session.Frames < MaxFrames) session.Play(30, draw: true);
        Warmup.Play(session, o);
        // Fresh stats keep boot and warm-up frames out of the medians.
        var stats = new FrameStats();
        session.Play(o.Frames, stats, draw: true);
        double heap = Program.LiveHeapMb();
        var run = session.Finish();
        // The active scene's name shows when the home was not reached.
        return SceneFigures.From(Name, session.Runtime.SceneManager.Active.Name, stats, heap, run.Problems.Count);
    }
}
