/*
 * Plays the app's start twice over one data folder, so that what the first run stores decides what
 * the second run shows. Each run is a StartUp that PastTheLogo brings to the splash, and the time
 * it returns is where the test starts measuring the splash's stay. The first run is shut down and
 * disposed before the second opens the same folder.
 */
using System.Text;
using Kiln;
using Pack.Tests.Shell;
using Velmo.Module.Popup;

namespace Pack.Tests.Playthrough;

[Trait("Category", "Playthrough")]
public class StartUpPlaythroughTests
{
    /// <summary>
    /// Expected 0 times in the run that still has to ask for agreement, and once in the run that
    /// finds it stored.
    /// </summary>
    private const string Attribution = "Airbridge.trackEvent game_entry_home_start {\"isFirstPerSession\":\"T\"}";

    /// <summary>From the logo to the splash: the host plays its intro and says when it is over.</summary>
    private static float PastTheLogo(StartUp s)
    {
        s.Open("LogoScene");
        Assert.Equal(1, s.Kit.Host.Count("Util.showIntroVideo"));
        // The logo must still be up after 1.5 s without word from the host; the splash is awaited
        // only once the host has reported the end of the intro.
        s.StepSeconds(1.5f);
        Assert.Equal("LogoScene", s.ActiveScene);
        s.Kit.Host.Send("OnIntroVideoFinished");
        s.StepUntil(() => s.ActiveScene == "SplashScene", 1f, "the splash");
        // Read after the splash is seen, so time spent on the logo cannot count towards its 2 s.
        return Time.SinceStart;
    }

    [Fact]
    public void A_fresh_install_goes_through_the_privacy_notice_to_the_home_and_a_later_start_goes_straight_on()
    {
        // A fresh name for each run, so no agreement stored earlier can hide the notice.
        var data = Path.Combine(Path.GetTempPath(), "pack-first-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new StartUp(data))
            {
                float splashAt = PastTheLogo(first);
                first.StepUntil(() => first.Popup is PrivacyPolicy, 10f, "the privacy notice");
                Assert.True(Time.SinceStart - splashAt >= 2f, "the splash stays at least 2 s");
                Assert.Equal("SplashScene", first.ActiveScene);

                var texts = first.PopupTexts();
                Assert.Contains("Notice", texts);
                var terms = Assert.Single(texts, t => t.Contains("Terms of Service"));
                var links = new List<string>();
                // Only the links are wanted; the text and spans go into throwaway lists. The links
                // come out in reading order, terms before privacy.
                RichText.Parse(terms, new StringBuilder(), new List<TextSpan>(), links);
                Assert.Equal(new[] { "https://www.velmo.example/terms", "https://www.velmo.example/privacy" }, links);
                Assert.False(first.PopupHasExit());
                // The stored agreement reads -1 until the button is pressed and 1 after it.
                Assert.Equal(-1, first.StoredAgreement());

                first.PressPopupButton();
                first.StepUntil(() => first.AtHome, 2f, "the pack home");
                Assert.Equal(1, first.StoredAgreement());
                Assert.Contains(first.Events, e => e.Name == "game_entry_privacy_agree");
                Assert.Equal(0, first.Kit.Host.Count(Attribution));
                first.StepSeconds(1f);
                Assert.Empty(first.Kit.World.All<PrivacyPolicy>());
                first.Runtime.Shutdown();
            }

            // Disposed on leaving the try block, so the folder is deleted only after this run has
            // ended.
            using var again = new StartUp(data);
            float at = PastTheLogo(again);
            again.StepUntil(() => again.AtHome, 10f, "the pack home");
            Assert.True(Time.SinceStart - at >= 2f, "the splash stays at least 2 s");
            Assert.Equal(1, again.Kit.Host.Count(Attribution));
            Assert.DoesNotContain(again.Events, e => e.Name == "game_entry_privacy_agree");
            Assert.Empty(again.Kit.World.All<PrivacyPolicy>());
        }
        finally { Directory.Delete(data, true); }
    }
}
