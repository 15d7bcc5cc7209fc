namespace Pack.Tests.App;

/// <summary>What a person at the terminal sees of a run: a few lines by default, the whole log with --verbose.</summary>
public class TerminalTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Both arrays are read before the finally block deletes the data folder, so callers need no
    /// files afterwards. The run must exit with code 0, even where the start-up stops at a popup.
    /// </summary>
    private static (string[] Terminal, string[] Log) StartUp(string server, string probe, int frames, params string[] more)
    {
        var data = Path.Combine(Path.GetTempPath(), "pack-terminal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var args = new[] { "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", data, "--server", server, "--probe", probe }.Concat(more).ToArray();
            using var app = new AppProcess(args);
            Assert.True(app.WaitForExit(Limit), "the run ends");
            Assert.Equal(0, app.ExitCode);
            // Only lines opening with a bracketed level count as entries; continuation lines of a
            // longer message are dropped.
            var log = File.ReadAllLines(Path.Combine(data, "logs", "last-run.log")).Where(l => l.StartsWith('[')).ToArray();
            return (app.ErrorLines, log);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_start_up_to_the_home_shows_where_the_data_is_and_the_server_and_nothing_more_but_logs_every_line()
    {
        using var server = new StandInProcess("--privacy-notice", "off", "--quiet");
        var address = server.Address(Limit);
        var (terminal, log) = StartUp(address, address + "/", 900);

        Assert.Contains(log, l => l.Contains("Scene loaded: 3.Home", StringComparison.Ordinal));
        // Guards the comparison: a nearly empty log would make the short terminal output below
        // prove nothing.
        Assert.True(log.Length > 20, $"the log holds the run: {log.Length} lines");
        Assert.InRange(terminal.Length, 2, 5);
        Assert.Contains(terminal, l => l.Contains("logs are kept in", StringComparison.Ordinal));
        Assert.Contains(terminal, l => l.Contains("asking the server at " + address, StringComparison.Ordinal));
        Assert.DoesNotContain(terminal, l => l.StartsWith("[info]", StringComparison.Ordinal));
    }

    [Fact]
    public void With_verbose_the_terminal_shows_every_line_of_the_log()
    {
        using var server = new StandInProcess("--privacy-notice", "off", "--quiet");
        var address = server.Address(Limit);
        var (terminal, log) = StartUp(address, address + "/", 300, "--verbose");

        // A line said to the user is on the terminal once, as said; every other line as the log has it.
        Assert.All(log, l => Assert.True(terminal.Contains(l) || terminal.Contains("pack-app: " + l[(l.IndexOf(']') + 2)..]), "missing on the terminal: " + l));
        // The check above cuts the level off a log line: in "[info] ready" the bracket is at 5, so
        // the text from 7 gives "pack-app: ready". It shows that nothing is missing; equal counts
        // show that nothing is extra or doubled.
        Assert.Equal(log.Length, terminal.Length);
    }

    [Fact]
    public void A_start_up_that_stops_at_the_no_internet_popup_says_why_in_one_line()
    {
        // Port 0 lets the system pick a free port, which is read while the listener is open and
        // then released, so that a connection to it is refused.
        using var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop(); // nothing listens there now
        var (terminal, _) = StartUp("", $"http://127.0.0.1:{port}/", 300);

        var why = Assert.Single(terminal, l => l.StartsWith("[warning]", StringComparison.Ordinal));
        Assert.Contains($"connection check failed for the probed addresses: http://127.0.0.1:{port}/", why);
        Assert.Contains("--probe", why);
        Assert.InRange(terminal.Length, 1, 5);
        Assert.DoesNotContain(terminal, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
