using System.Text.Json.Nodes;
using StandIn;
using Velmo.Module.CommonScene;

namespace Pack.Tests.App;

/// <summary>
/// The parent agrees to the privacy notice in a real run against the stand-in server; however
/// that run ends, the next start goes straight on to the home without asking again.
/// </summary>
public abstract class AgreementSurvivesTheEndTests
{
    // The notice's confirm button, in window pixels from the top left of the 1280 by 720 screen.
    private const string ConfirmTaps = "640,537@";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    protected static async Task Agree_then_end_the_run(Action<AppProcess> end, bool endsCleanly)
    {
        var server = StandInApp.Build(new StandInOptions { Port = 0, PrivacyNotice = true }, new ReportLog(null));
        await server.StartAsync();
        var data = Path.Combine(Path.GetTempPath(), "pack-app-" + Guid.NewGuid().ToString("N"));
        try
        {
            var address = StandInApp.Address(server);
            var log = Path.Combine(data, "logs", "last-run.log");
            var report = Path.Combine(data, "first.json");
            string[] Args(params string[] more) =>
                new[] { "--headless", "--data", data, "--server", address, "--probe", address + "/" }.Concat(more).ToArray();

            using (var first = new AppProcess(Args("--report", report, "--tap", ConfirmTaps + "4", "--tap", ConfirmTaps + "6", "--tap", ConfirmTaps + "8")))
            {
                Assert.True(AppProcess.WaitForText(log, "Scene loaded: 3.Home", Limit), "the agreement leads to the home\n" + first.StandardError);
                end(first);
                Assert.True(first.WaitForExit(Limit), "the run ends");
                if (endsCleanly)
                {
                    Assert.Equal(0, first.ExitCode);
                    Assert.True(AppProcess.WaitForText(log, "received: saving and quitting", TimeSpan.FromSeconds(1)));
                    Assert.Equal("3.Home", JsonNode.Parse(File.ReadAllText(report))!["activeScene"]!.GetValue<string>());
                }
            }
            var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;
            Assert.Equal(1, prefs[PrivacyPolicyScene.Id]!["int"]!.GetValue<int>());

            File.Delete(log);
            // No tap this time: the notice would hold the start at the splash.
            using var second = new AppProcess(Args());
            Assert.True(AppProcess.WaitForText(log, "Scene loaded: 3.Home", Limit), "the next start goes straight on\n" + second.StandardError);
        }
        finally
        {
            await server.StopAsync();
            await server.DisposeAsync();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}

public sealed class AgreementSurvivesSigtermTests : AgreementSurvivesTheEndTests
{
    [Fact]
    public Task After_SIGTERM() => Agree_then_end_the_run(p => p.Signal(AppProcess.SIGTERM), endsCleanly: true);
}

public sealed class AgreementSurvivesSigkillTests : AgreementSurvivesTheEndTests
{
    [Fact]
    public Task Two_seconds_before_SIGKILL() => Agree_then_end_the_run(p =>
    {
        Thread.Sleep(TimeSpan.FromSeconds(2));
        p.Kill();
    }, endsCleanly: false);
}
