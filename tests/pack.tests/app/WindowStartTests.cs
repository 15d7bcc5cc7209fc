/*
 * Starts the app without --headless against fake X displays and checks that a failed window start
 * ends in exit code 1 with one readable line. One display refuses the window library, the other
 * accepts connections and stays silent. DISPLAY is passed in the child's environment, so the test
 * process keeps its own.
 */
namespace Pack.Tests.App;

public class WindowStartTests
{
    [XClientFact]
    public void A_display_that_passes_the_check_then_refuses_the_window_library_ends_in_one_line_and_exit_code_1_after_a_second_try()
    {
        using var display = new FakeXDisplay();
        var data = Path.Combine(Path.GetTempPath(), "pack-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new AppProcess(new Dictionary<string, string?> { ["DISPLAY"] = display.Display },
                "--scene", PackScenes.FallbackScene, "--frames", "10", "--server", "", "--data", data);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "the app ends");
            // Gathers both sides of the exchange, so that a wrong exit code is reported with what
            // the app printed and what the display saw.
            var said = $"{app.StandardError}\nthe display saw: {display.Journal}";
            Assert.True(app.ExitCode == 1, $"exit code {app.ExitCode}: {said}");
            // Two refusals show that the app tried the window a second time before giving up.
            Assert.Equal(2, display.Refused);
            var line = Assert.Single(app.ErrorLines, l => l.Contains("window", StringComparison.OrdinalIgnoreCase));
            Assert.Contains("no window could be opened", line);
            Assert.EndsWith("use --headless", line);
            Assert.Contains("Failed to open display", line);
            // The library's own lines about the failed start are kept from the terminal.
            Assert.DoesNotContain(app.ErrorLines, l => l.StartsWith("WARNING:", StringComparison.Ordinal));
            Assert.Contains("no window could be opened", File.ReadAllText(Path.Combine(data, "logs", "last-run.log")));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [XClientFact]
    public void A_display_that_takes_the_connection_and_never_answers_ends_in_one_line_and_exit_code_1_within_seconds()
    {
        using var display = new SilentXDisplay();
        var data = Path.Combine(Path.GetTempPath(), "pack-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            using var app = new AppProcess(new Dictionary<string, string?> { ["DISPLAY"] = display.Display },
                "--scene", PackScenes.FallbackScene, "--frames", "10", "--server", "", "--data", data);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app gives up on the display within 30 s");
            // The lower bound shows the app really waited for its 5 second limit, with half a
            // second of slack for timing; the upper bound leaves room for a slow process start but
            // rules out a much longer wait.
            Assert.InRange(watch.Elapsed.TotalSeconds, 4.5, 20);
            Assert.Equal(1, app.ExitCode);
            // The notices about where logs are kept and about packaged replies are expected here,
            // so they are left out before demanding a single line.
            var line = Assert.Single(app.ErrorLines, l => !l.Contains("kept in", StringComparison.Ordinal) && !l.Contains("packaged replies", StringComparison.Ordinal));
            Assert.Contains("no window could be opened", line);
            Assert.Contains("did not answer within 5 seconds", line);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
