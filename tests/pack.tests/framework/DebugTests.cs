/*
 * Checks the engine's Debug class: what its assertions raise, what its log calls write, and which
 * calls leave no trace. The assertion tests run in a TestWorld, where small behaviours show how a
 * raised assertion affects the frame. The log test builds a Runtime directly to turn the
 * development flag off, then reads the lines back from its logger.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Framework;

public class DebugTests
{
    [Fact]
    public void Assert_without_message_raises_on_false_and_the_one_with_a_message_never_does()
    {
        using var w = new TestWorld();
        var ex = Assert.Throws<Exception>(() => Debug.Assert(false));
        Assert.Equal(typeof(Exception), ex.GetType());
        Debug.Assert(true);
        Debug.Assert(false, "instance cannot be two");
        Debug.Assert(true, "fine");
        // The form with a message neither throws nor logs when the condition is false, so its text
        // is seen nowhere.
        Assert.Empty(w.Log);
    }

    /// <summary>
    /// The two flags stand on either side of a failing assertion: only before may be set, which
    /// proves that the exception left OnStart at that point.
    /// </summary>
    private sealed class Asserting : Behaviour
    {
        public bool before, after;
        protected override void OnStart()
        {
            before = true;
            Debug.Assert(false);
            after = true;
        }
    }

    /// <summary>
    /// Runs on another entity in the same scene and shows that frames go on after the failure.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int updates;
        protected override void OnUpdate() => updates++;
    }

    [Fact]
    public void A_raised_assertion_ends_only_its_callback_and_is_logged()
    {
        using var w = new TestWorld();
        w.Register("S", _ =>
        {
            new Entity("a").AddComponent<Asserting>();
            new Entity("b").AddComponent<Counter>();
        });
        w.Load("S");
        // Two steps give the counter at least two updates, with the failure in a's OnStart
        // happening along the way.
        w.Step(2);
        var a = w.Find("a")!.GetComponent<Asserting>()!;
        Assert.True(a.before);
        Assert.False(a.after);
        Assert.True(w.Find("b")!.GetComponent<Counter>()!.updates >= 2);
        Assert.Contains(w.Log, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void Lines_are_written_in_a_release_build_at_their_levels()
    {
        using var rt = new Runtime(new RuntimeOptions { Clock = new ManualClock(), LogToStandardError = false, DevelopmentBuild = false });
        Assert.False(Debug.isDebugBuild);
        Debug.Log("plain");
        Debug.Log(42, null);
        Debug.LogWarning(new Uri("http://example.invalid/x"));
        Debug.LogError("bad");
        Debug.LogFormat("{0}-{1}", "a", 2);
        Debug.LogErrorFormat("code {0}", 5);
        // A malformed format must not throw; its text is written unformatted and the arguments are
        // dropped.
        Debug.LogFormat("{oops", 1);
        Debug.LogException(new InvalidOperationException("boom"));
        // A null message is written as the word Null.
        Debug.Log(null);
        // Only the first line of each entry is compared, since an exception's entry may go on with
        // further lines.
        var lines = rt.Logger.Recent.Select(l => (l.Level, l.Text.Split('\n')[0])).ToArray();
        Assert.Equal(new[]
        {
            (LogLevel.Info, "plain"),
            (LogLevel.Info, "42"),
            (LogLevel.Warning, "http://example.invalid/x"),
            (LogLevel.Error, "bad"),
            (LogLevel.Info, "a-2"),
            (LogLevel.Error, "code 5"),
            (LogLevel.Info, "{oops"),
            (LogLevel.Exception, "InvalidOperationException: boom"),
            (LogLevel.Info, "Null"),
        }, lines);
    }

    [Fact]
    public void The_debug_build_flag_follows_the_engine_and_the_editor_calls_are_harmless()
    {
        using var w = new TestWorld();
        // A TestWorld counts as a development build, unlike the runtime above, which switches that
        // off.
        Assert.True(Debug.isDebugBuild);
        Debug.DrawLine(default, System.Numerics.Vector3.One, Color.Red, 1f, false);
        Debug.DrawRay(default, System.Numerics.Vector3.UnitX, Color.Green);
        Debug.Break();
        Debug.ClearDeveloperConsole();
        w.Step();
        // The drawing, break and console calls must neither throw nor log, and the world still
        // steps after Break.
        Assert.Empty(w.Log);
    }
}
