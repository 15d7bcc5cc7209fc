/*
 * Checks that logging survives writers that cannot write. A FailingWriter or a full device makes
 * file writes throw, and the tests then look at what the Logger still offers: its recent lines in
 * memory, its count of lines left out, and a single notice on the terminal.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class LoggerTests
{
    [Fact]
    public void Lines_a_full_disk_cannot_take_are_left_out_said_once_and_marked_when_the_disk_has_room_again()
    {
        var file = new FailingWriter();
        var terminal = new StringWriter();
        var log = new Logger(file, terminal, toStandardError: false, () => 0);

        log.Info("one");
        log.Error("two");
        try { throw new InvalidOperationException("the cause"); }
        catch (InvalidOperationException ex) { log.Exception(ex); }

        // The exception counts as one line like the others, and all three stay readable in memory
        // although the file took none.
        Assert.Equal(3, log.LinesLeftOut);
        Assert.Equal(3, log.Recent.Count);
        var said = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("No space left on device", Assert.Single(said));

        file.Full = false;
        log.Info("four");
        // The gap is marked just before the first line that fits, so a reader sees where the 3
        // lines are missing.
        Assert.Equal(new[] { "[warning] 3 log lines are missing here: the log file could not take them", "[info] four" },
            file.Taken.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));

        file.Full = true;
        log.Info("five");
        log.Dispose();
        // Still one notice: neither the second time the disk fills nor Dispose adds another.
        Assert.Single(terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_failing_terminal_and_file_together_do_not_stop_the_logger()
    {
        var log = new Logger(new FailingWriter(), new FailingWriter(), toStandardError: true, () => 0);
        log.Warning("nowhere to go");
        log.Exception(new InvalidOperationException("nor this"));
        // Counted per line, not per writer: two lines failing on both outputs give 2, not 4.
        Assert.Equal(2, log.LinesLeftOut);
        Assert.True(log.Contains("nor this", LogLevel.Exception));
    }

    [Fact]
    public void A_run_logging_to_a_full_device_goes_on_through_exceptions_and_shuts_down()
    {
        using var w = new TestWorld(logFile: "/dev/full");
        w.Register("S", _ => { });
        w.Load("S");
        new Entity("bad").AddComponent<Probe>().onUpdate = _ => throw new InvalidOperationException("boom");
        int good = 0;
        new Entity("good").AddComponent<Probe>().onUpdate = _ => good++;
        w.Step(30);
        Prefs.SetInt("kept", 1);
        w.Runtime.Shutdown();
        Assert.Equal(30, good);
        // Each of the 30 frames logs at least one exception; other lines may be lost too, hence a
        // lower bound.
        Assert.True(w.Runtime.Logger.LinesLeftOut >= 30);
        Assert.Equal(1, Prefs.GetInt("kept"));
    }
}
