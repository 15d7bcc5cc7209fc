using System.Diagnostics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Server;

/// <summary>A test world whose server client talks to a fake wire.</summary>
public static class ServerWorld
{
    public const string Base = "http://server.test:2021";

    public static TestWorld Make(FakeServerTransport fake, string language = "english", bool development = true, Action<Runtime>? setup = null) =>
        new(rt =>
        {
            rt.Options.DevelopmentBuild = development;
            rt.State<ServerSettings>().RealServer = Base;
            var s = rt.State<ServerSettings>();
            s.Transport = fake;
            s.Language = language;
            setup?.Invoke(rt);
        });

    /// <summary>Starts a request, checks its callback does not run inside the call, steps until it ran once.</summary>
    public static T? Run<T>(TestWorld w, Action<Action<T?>> start) where T : class
    {
        w.Runtime.MakeCurrent();
        int calls = 0;
        T? got = null;
        start(r => { calls++; got = r; });
        Assert.Equal(0, calls);
        w.StepUntil(() => calls > 0, 2f, "the request's callback");
        w.Step(3);
        Assert.Equal(1, calls);
        return got;
    }

    /// <summary>Steps frames until the callback ran; the wire is real, so this one waits on the wall clock, briefly.
    /// Each frame waits a real frame's time, so the client's time-out on the game clock is not spent faster than
    /// a busy machine can answer.</summary>
    public static T? RunOverTheWire<T>(TestWorld w, Action<Action<T?>> start) where T : class
    {
        w.Runtime.MakeCurrent();
        int calls = 0;
        T? got = null;
        start(r => { calls++; got = r; });
        var watch = Stopwatch.StartNew();
        while (calls == 0 && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            w.Step();
            if (calls == 0) Thread.Sleep(16);
        }
        w.Step(2);
        Assert.True(calls == 1, $"the request's callback ran {calls} times in {watch.Elapsed.TotalSeconds:0.0} s, not once");
        return got;
    }

    public static string CacheFile(TestWorld w, string kind) => Path.Combine(w.DataPath, "server_data_" + kind + ".json");

    public static string Packaged(string name) =>
        File.ReadAllText(Path.Combine(RuntimeOptions.FindContentRoot(), "server", name));
}
