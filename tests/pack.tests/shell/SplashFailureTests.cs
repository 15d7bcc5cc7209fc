/*
 * Breaks the start-up in one way per case and checks that the splash stops at a popup whose single
 * button quits the app. The faults are set on the fake probes, the server's reply or the content
 * folder before the splash opens. The test then waits for the popup, lets time pass to show that
 * nothing goes on behind it, and presses the button.
 */
using Kiln;
using Velmo.Module.Server;

namespace Pack.Tests.Shell;

public class SplashFailureTests
{
    public enum Failure { ProbesFail, InitNone, SuccessNotTrue, NoBundle, Maintenance, ForcedUpdate }

    private const long Now = 1_767_225_600_000; // the test clock's start, 2026-01-01 00:00 UTC

    [Theory]
    [InlineData(Failure.ProbesFail, "No internet connection.\nPlease check your network and try again.", "OK", false)]
    [InlineData(Failure.InitNone, "Something went wrong.\nPlease try again later.", "OK", false)]
    [InlineData(Failure.SuccessNotTrue, "Something went wrong.\nPlease try again later.", "OK", false)]
    [InlineData(Failure.NoBundle, "Failed to Load Bundle () : unknown", "confirm", false)]
    [InlineData(Failure.Maintenance, "We are tidying up the pack.\nPlease come back after 2026-01-01 01:00.", "OK", false)]
    [InlineData(Failure.ForcedUpdate, "A new version is ready!\nPlease update the app to keep playing.", "OK", true)]
    public void Each_start_up_failure_shows_its_popup_whose_one_button_quits(Failure failure, string text, string button, bool opensStore)
    {
        // Only the bundle case needs its own folder; null leaves the content root at its default.
        var content = failure == Failure.NoBundle ? ContentWithoutBundles() : null;
        try
        {
            using var s = new StartUp(contentRoot: content, before: s =>
            {
                s.Data["time"] = Now;
                switch (failure)
                {
                    case Failure.ProbesFail: s.Probes.Online = false; break;
                    case Failure.SuccessNotTrue: s.Reply["success"] = "false"; break;
                    // The window reaches one hour (3,600,000 ms) to each side of the server time,
                    // so it is open now and its end reads 01:00 in the popup.
                    case Failure.Maintenance:
                        s.Init["maintenance"] = 1;
                        s.Init["maintenance_info"]!["start_date"] = Now - 3_600_000;
                        s.Init["maintenance_info"]!["end_date"] = Now + 3_600_000;
                        break;
                    case Failure.ForcedUpdate: s.Init["force_code"] = 100; break;
                }
            });
            // This fault replaces the whole answer instead of a field in it, so it is set on the
            // server's route, still before the splash opens.
            if (failure == Failure.InitNone)
                s.Server.On(ServerManager.INIT_PATH, TransportReply.HttpError(400, "{\"success\":\"false\",\"data\":\"request app is not found\"}"));

            s.Open("SplashScene");
            s.StepUntil(() => s.Popup != null, 10f, "the failure popup");
            // Three more seconds go past the time a healthy splash needs, so a start that carried
            // on behind the popup would be noticed.
            s.StepSeconds(3f);
            Assert.Equal(new[] { text, button }, s.PopupTexts());
            Assert.False(s.PopupHasExit());
            Assert.Equal("SplashScene", s.ActiveScene);
            Assert.False(s.Runtime.QuitRequested);

            s.PressPopupButton();
            Assert.True(s.Runtime.QuitRequested);
            // Every case quits, but only the forced update opens the store as well.
            Assert.Equal(opensStore ? new[] { StartUp.StoreLink } : Array.Empty<string>(), s.Kit.Opener.Opened);
            s.StepSeconds(1f);
            Assert.False(s.AtHome);
        }
        finally
        {
            // The world was disposed when the try block ended, so the copied folder is no longer
            // in use by it.
            if (content is not null) Directory.Delete(content, true);
        }
    }

    /// <summary>A copy of the content folder in which no language bundle exists, not even English.</summary>
    private static string ContentWithoutBundles()
    {
        // The caller has to delete the returned folder.
        var from = RuntimeOptions.FindContentRoot();
        var to = Path.Combine(Path.GetTempPath(), "pack-no-bundles-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(from, file);
            // The separator is part of the prefix, so only the folder is left out; a file named
            // bundles.txt at the root would still be copied.
            if (rel.StartsWith("bundles" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var dest = Path.Combine(to, rel);
            // File.Copy does not create folders, and creating one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest);
        }
        return to;
    }
}
