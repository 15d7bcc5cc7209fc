/*
 * Starts the app as a child process, spoils its report path mid-run, then ends it by signal and
 * checks how the failure is told. The order matters: the log must show the scene loaded before the
 * path is blocked, and the path must be blocked before the signal asks for the end.
 */
namespace Pack.Tests.App;

public class ReportFailureTests
{
    [Fact]
    public void A_report_that_cannot_be_written_at_the_end_is_one_line_and_exit_code_1_without_a_stack()
    {
        var data = Path.Combine(Path.GetTempPath(), "pack-end-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The report's folder is usable at the start; a file takes its place during the run.
            var folder = Path.Combine(data, "out");
            using var app = new AppProcess("--headless", "--scene", PackScenes.FallbackScene, "--server", "", "--data", data,
                "--report", Path.Combine(folder, "report.json"));
            var log = Path.Combine(data, "logs", "last-run.log");
            Assert.True(AppProcess.WaitForText(log, "Scene loaded: " + PackScenes.FallbackScene, TimeSpan.FromSeconds(30)), app.StandardError);
            // A plain file named out now stands where report.json needs a folder, so the write at
            // the end has to fail.
            File.WriteAllText(folder, "in the way");
            app.Signal(AppProcess.SIGTERM);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(1, app.ExitCode);
            var lines = app.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var said = Assert.Single(lines, l => l.Contains("report", StringComparison.Ordinal));
            Assert.Contains("could not be written", said);
            Assert.Contains(folder, said);
            // Stack frames print as indented lines opening with "at ", so the trimmed start is
            // compared.
            Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
            Assert.DoesNotContain("Unhandled", File.ReadAllText(log));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
