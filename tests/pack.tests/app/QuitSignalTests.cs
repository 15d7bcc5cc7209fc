using System.Text.Json.Nodes;

namespace Pack.Tests.App;

public class QuitSignalTests
{
    /// <summary>A theory that runs only where the app can be started with the signals at their default handling.</summary>
    public sealed class DefaultSignalsTheoryAttribute : TheoryAttribute
    {
        public DefaultSignalsTheoryAttribute()
        {
            if (DefaultSignals.SkipReason is { } reason) Skip = reason;
        }
    }

    [DefaultSignalsTheory]
    [InlineData(AppProcess.SIGTERM, "SIGTERM")]
    [InlineData(AppProcess.SIGINT, "SIGINT")]
    [InlineData(AppProcess.SIGHUP, "SIGHUP")]
    public void A_signal_ends_the_run_cleanly_with_its_report_written(int signal, string name)
    {
        // A real child process: generous limits, since a loaded machine can take long to start it.
        var limit = TimeSpan.FromSeconds(60);
        var data = Path.Combine(Path.GetTempPath(), "pack-signal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var report = Path.Combine(data, "report.json");
            using var app = AppProcess.WithDefaultSignals("--headless", "--scene", PackScenes.FallbackScene, "--server", "", "--data", data, "--report", report);
            var log = Path.Combine(data, "logs", "last-run.log");
            Assert.True(AppProcess.WaitForText(log, "Scene loaded: " + PackScenes.FallbackScene, limit), app.StandardError);
            app.Signal(signal);
            Assert.True(app.WaitForExit(limit));
            Assert.Equal(0, app.ExitCode);
            Assert.True(AppProcess.WaitForText(log, name + " received: saving and quitting", TimeSpan.FromSeconds(1)));
            Assert.Equal(PackScenes.FallbackScene, JsonNode.Parse(File.ReadAllText(report))!["activeScene"]!.GetValue<string>());
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
