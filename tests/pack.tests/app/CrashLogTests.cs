/*
 * Provokes an unhandled exception in the running app by blocking its report path, then checks that
 * the log names the exception, the exit code is 1 and standard error ends with a plain sentence.
 */
namespace Pack.Tests.App;

public class CrashLogTests
{
    [Fact]
    public void An_exception_nothing_catches_is_written_to_the_log_file_and_ends_the_app_with_a_plain_last_line()
    {
        var data = Path.Combine(Path.GetTempPath(), "pack-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The report's folder is usable at the start; a file takes its place during the run.
            var folder = Path.Combine(data, "out");
            using var app = new AppProcess("--headless", "--scene", PackScenes.FallbackScene, "--server", "", "--data", data,
                "--report", Path.Combine(folder, "report.json"));
            var log = Path.Combine(data, "logs", "last-run.log");
            Assert.True(AppProcess.WaitForText(log, "Scene loaded: " + PackScenes.FallbackScene, TimeSpan.FromSeconds(30)), app.StandardError);
            // Must come after the scene has loaded, when the start-up check of the path has
            // passed. A file now sits where the report needs a folder, so writing the report on
            // the SIGTERM sent next fails.
            File.WriteAllText(folder, "in the way");
            app.Signal(AppProcess.SIGTERM);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(1, app.ExitCode);
            Assert.True(AppProcess.WaitForText(log, "Unhandled System.IO.IOException", TimeSpan.FromSeconds(1)), File.ReadAllText(log));
            var last = app.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            Assert.Contains("stopped by an unexpected IOException", last);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
