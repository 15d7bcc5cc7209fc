/*
 * Runs the app several times on one data folder and compares logs/last-run.log with
 * logs/previous-run.log after each run. The helper Run makes one short successful run; the tests
 * read the files between calls, so the number and order of runs decides what each file should
 * hold.
 */
namespace Pack.Tests.App;

public class RunLogTests
{
    [Fact]
    public void A_start_keeps_the_last_runs_log_beside_its_own()
    {
        var data = Path.Combine(Path.GetTempPath(), "pack-log-" + Guid.NewGuid().ToString("N"));
        var logs = Path.Combine(data, "logs");
        try
        {
            Run(data);
            var last = Path.Combine(logs, "last-run.log");
            Assert.True(File.Exists(last));
            // The marker is added by hand after the process has ended, so it identifies this very
            // log wherever the next start moves it.
            File.AppendAllText(last, "the first run ended here\n");

            Run(data);
            Assert.Contains("the first run ended here", File.ReadAllText(Path.Combine(logs, "previous-run.log")));
            var fresh = File.ReadAllText(last);
            Assert.DoesNotContain("the first run ended here", fresh);
            Assert.Contains("Scene loaded", fresh);

            // Only one run back is kept: the third start replaces it.
            Run(data);
            Assert.DoesNotContain("the first run ended here", File.ReadAllText(Path.Combine(logs, "previous-run.log")));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_mistyped_scene_ends_before_the_run_and_leaves_both_logs_as_they_were()
    {
        var data = Path.Combine(Path.GetTempPath(), "pack-log-" + Guid.NewGuid().ToString("N"));
        var logs = Path.Combine(data, "logs");
        try
        {
            // Two runs are needed before both log files exist to be compared.
            Run(data);
            Run(data);
            var last = File.ReadAllText(Path.Combine(logs, "last-run.log"));
            var previous = File.ReadAllText(Path.Combine(logs, "previous-run.log"));

            // The misspelt name must be refused with exit code 2 before logs are rotated; a
            // rotation would change both texts compared below.
            using (var app = new AppProcess("--headless", "--frames", "2", "--data", data, "--scene", "LogoScen"))
            {
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the run ends");
                Assert.Equal(2, app.ExitCode);
                Assert.Contains("unknown scene: LogoScen", app.StandardError);
            }
            Assert.Equal(last, File.ReadAllText(Path.Combine(logs, "last-run.log")));
            Assert.Equal(previous, File.ReadAllText(Path.Combine(logs, "previous-run.log")));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Blocks until the app has exited with code 0, so its log is finished when the caller reads
    /// it.
    /// </summary>
    private static void Run(string data)
    {
        using var app = new AppProcess("--headless", "--frames", "2", "--data", data);
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the run ends");
        Assert.Equal(0, app.ExitCode);
    }
}
