/*
 * Runs the desktop app through its privacy notice, ends it, and checks that the agreement was
 * stored and that a second start on the same data folder reaches the home without a tap. The base
 * class holds the whole scenario; the sealed classes supply only the way the run ends and whether
 * a clean finish is expected. The confirm button's place is measured in this process first, then
 * handed to the child app as taps.
 */
using System.Text.Json.Nodes;
using Velmo.Module.CommonScene;

namespace Pack.Tests.App;

/// <summary>
/// The parent agrees to the privacy notice in a real run against the stand-in server; however
/// that run ends, the next start goes straight on to the home without asking again.
/// </summary>
public abstract class AgreementSurvivesTheEndTests
{
    /// <summary>Where the settled notice's confirm button is, in window pixels from the top left, as "X,Y@".</summary>
    private static string ConfirmTaps()
    {
        using var s = new Pack.Tests.Shell.StartUp();
        s.Open("SplashScene");
        s.StepUntil(() => s.Popup is Velmo.Module.Popup.PrivacyPolicy, 10f, "the privacy notice");
        // Lets the popup settle: a centre measured too early could differ from where the button is
        // when the taps arrive.
        s.StepSeconds(2f);
        s.Runtime.MakeCurrent();
        var button = (Kiln.RectTransform)((Velmo.Module.Popup.PrivacyPolicy)s.Popup!).confirmButton!.Transform;
        var at = button.LocalToScreen(button.Rect.Center);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        // Screen Y is measured from the bottom and a tap's from the top, hence the flip: with a
        // height of 720, a centre at (640, 200) gives "640,520@", to which the caller adds the
        // time.
        return $"{at.X.ToString("0", c)},{(Kiln.Screen.Height - at.Y).ToString("0", c)}@";
    }
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    protected static void Agree_then_end_the_run(Action<AppProcess> end, bool endsCleanly)
    {
        using var server = new StandInProcess("--privacy-notice", "on", "--quiet");
        var data = Path.Combine(Path.GetTempPath(), "pack-app-" + Guid.NewGuid().ToString("N"));
        try
        {
            var address = server.Address(Limit);
            var log = Path.Combine(data, "logs", "last-run.log");
            var report = Path.Combine(data, "first.json");
            string[] Args(params string[] more) =>
                new[] { "--headless", "--data", data, "--server", address, "--probe", address + "/" }.Concat(more).ToArray();

            var confirm = ConfirmTaps();
            using (var first = new AppProcess(Args("--report", report, "--tap", confirm + "4", "--tap", confirm + "6", "--tap", confirm + "8")))
            {
                Assert.True(AppProcess.WaitForText(log, "Scene loaded: 3.Home", Limit), "the agreement leads to the home\n" + first.StandardError + "\nthe server printed:\n" + server.Output);
                // No frame limit was passed, so the run goes on until this callback ends it.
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

            // The first run's log already holds the awaited line; left in place, it would satisfy
            // the wait below before the second run had loaded anything.
            File.Delete(log);
            // No tap this time: the notice would hold the start at the splash.
            using var second = new AppProcess(Args());
            Assert.True(AppProcess.WaitForText(log, "Scene loaded: 3.Home", Limit), "the next start goes straight on\n" + second.StandardError);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}

public sealed class AgreementSurvivesSigtermTests : AgreementSurvivesTheEndTests
{
    [Fact]
    public void After_SIGTERM() => Agree_then_end_the_run(p => p.Signal(AppProcess.SIGTERM), endsCleanly: true);
}

public sealed class AgreementSurvivesSigkillTests : AgreementSurvivesTheEndTests
{
    [Fact]
    public void Two_seconds_before_SIGKILL() => Agree_then_end_the_run(p =>
    {
        // SIGKILL leaves the app no chance to save on its way out, so the agreement must reach
        // prefs.json before this pause is over.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        p.Kill();
    }, endsCleanly: false);
}
