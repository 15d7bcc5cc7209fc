/*
 * Drives the popup demo scene through its test buttons and checks which popup opens, what its
 * callbacks log and what is left after it closes. A test usually taps, lets the world settle, then
 * asks Top for the one visible popup or searches the log. Closing goes through DestroyPopup on the
 * popup service, followed by a stepped frame before the result is read. Two theories walk the two
 * button rows from tables, and the remaining tests cover the toast, the hiding of the test
 * buttons, a badly filled row and the chain of popups on one track.
 */
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Popup;
using Pack.Tests.Shell;
using Velmo.Module.Popup;
using Velmo.Module.Popup.Scripts.Types;
using Velmo.Module.Server;
using PopupSample = Velmo.Module.Popup.PopupSampleScene;

namespace Pack.Tests.Framework.Samples;

public class PopupSampleSceneTests
{
    /// <summary>
    /// Offline settings are in place before the load, and two frames follow it so that the scene's
    /// start code has run before the first tap.
    /// </summary>
    private static TestWorld Open()
    {
        var w = new TestWorld(rt =>
        {
            PackScenes.RegisterAll(rt);
            rt.State<ServerSettings>().RealServer = "";
            rt.State<ConnectionCheckSettings>().Transport = new FakeProbes { Online = false };
        });
        w.Load(PopupSample.SceneName);
        w.Step(2);
        return w;
    }

    /// <summary>
    /// The whole line must be equal, so the expected texts below have to match the sample's log
    /// messages letter for letter.
    /// </summary>
    private static bool Logged(TestWorld w, string text) => w.Log.Any(l => l.Text == text);

    /// <summary>
    /// Fails unless exactly one popup is visible. Popups waiting lower on the track must therefore
    /// be hidden, and this rule is checked at each call.
    /// </summary>
    private static PopupBase Top(TestWorld w)
    {
        var shown = w.All<PopupBase>().Where(p => p.Entity.ActiveInHierarchy).ToArray();
        return Assert.Single(shown);
    }

    /// <summary>Taps a button of a popup; the pack's buttons take one press a second.</summary>
    private static void Press(TestWorld w, Component button)
    {
        w.Driver.Tap(button);
        w.Settle();
        w.StepSeconds(1f);
    }

    /// <summary>
    /// Pairs a button's label with the handler it must call. The handler's name is also the start
    /// of its log lines, so nameof keeps the two together when a handler is renamed.
    /// </summary>
    public static TheoryData<string, string> SimpleRow => new()
    {
        { "One button", nameof(PopupSample.OnClickSimpleOneButton) },
        { "Error", nameof(PopupSample.OnClickException) },
        { "Ad", nameof(PopupSample.OnClickAdvertisement) },
        { "Stars", nameof(PopupSample.OnClickReviewStar) },
        { "Review", nameof(PopupSample.OnClickReviewInput) },
        { "Grown-ups", nameof(PopupSample.OnClickKidslock) },
        { "Settings", nameof(PopupSample.OnClickSetting) },
        { "Home", nameof(PopupSample.OnClickHome) },
        { "Pictures", nameof(PopupSample.OnClickImage4Button) },
    };

    [Theory]
    [MemberData(nameof(SimpleRow))]
    public void Each_button_of_the_first_row_opens_its_popup_and_closing_it_is_logged(string button, string handler)
    {
        using var w = Open();
        w.Driver.Tap(button);
        w.Settle();
        Assert.True(Logged(w, handler + " onCreateed"), $"{button} calls {handler}");
        Assert.Equal(1, w.Popups().ActiveCount);

        w.Popups().DestroyPopup();
        w.Step();
        Assert.True(Logged(w, handler + " onDestroyed"));
        Assert.Equal(0, w.Popups().ActiveCount);
    }

    /// <summary>
    /// Some labels share a popup type, so a row proves the kind of popup and not its text.
    /// Exception is written in full because the plain name would be confused with System.Exception.
    /// </summary>
    public static TheoryData<string, Type> ExtensionRow => new()
    {
        { "No internet", typeof(Velmo.Module.Popup.Exception) },
        { "RPC error", typeof(Velmo.Module.Popup.Exception) },
        { "Service error", typeof(Velmo.Module.Popup.Exception) },
        { "Notice", typeof(SimpleOneButton) },
        { "Ad page", typeof(Advertisement) },
        { "Rate us", typeof(ReviewStar) },
        { "Write review", typeof(ReviewInput) },
        { "Parents' gate", typeof(Kidslock) },
        { "Setting page", typeof(Setting) },
        { "Leave app", typeof(SimpleOneButton) },
        { "Start over", typeof(Velmo.Module.Popup.Home) },
    };

    [Theory]
    [MemberData(nameof(ExtensionRow))]
    public void Each_button_of_the_second_row_opens_its_ready_made_popup(string button, Type kind)
    {
        using var w = Open();
        w.Driver.Tap(button);
        w.Settle();
        // The type must match exactly; a subclass of the expected popup would fail.
        Assert.IsType(kind, Top(w));
    }

    [Fact]
    public void The_close_button_closes_the_top_popup_and_the_toast_says_one_of_its_sentences()
    {
        using var w = Open();
        // Auto-hide is switched off so that the test buttons stay active beneath the popup and
        // "Close top" can still be found.
        w.All<PopupSample>()[0].isAutoHideTestButton = false;
        w.Driver.Tap("One button");
        w.Settle();
        // The open popup covers the test buttons: its own close button lies over "Close top", which a finger cannot reach.
        Assert.Contains("\"ExitButton\"", w.Driver.Reachable("Close top").Problem);
        w.Find("Close top")!.GetComponent<Button>()!.OnClick.Invoke();
        w.Step();
        Assert.Equal(0, w.Popups().ActiveCount);

        w.Driver.Tap("Toast");
        w.Step();
        var toast = Assert.Single(w.All<Toast>());
        // Whichever sentence the toast picks, it must be one of these three.
        Assert.Contains(toast.Message, new[] { "Welcome to the pack!", "Thank you for your review!", "Play, learn and grow every day." });
    }

    [Fact]
    public void The_test_buttons_hide_while_a_popup_is_open_and_come_back_after_the_last_closes()
    {
        using var w = Open();
        // Taken while the buttons are visible; the reference stays usable after they are hidden.
        var buttons = w.All<PopupSample>()[0].testUICanvas!;
        w.Driver.Tap("Settings on track 0");
        w.Settle();
        Assert.False(buttons.ActiveSelf);
        w.Popups().DestroyPopup();
        w.Step(2);
        Assert.True(buttons.ActiveSelf);
    }

    [Fact]
    public void A_row_whose_buttons_and_handlers_differ_raises_and_the_rows_after_it_stay_unbound()
    {
        using var w = Open();
        var extension = w.Find("No internet")!.GetComponent<Button>()!;
        // A second sample with a single button in each row, fewer than its handlers. The first row
        // already raises, so the second row is never reached. Had binding gone on, the shared "No
        // internet" button would hold two listeners and the count below would be 2.
        new Entity("Short sample").AddComponent<PopupSample>(d =>
        {
            d.simpleTestButtons.Add(w.Find("One button")!.GetComponent<Button>()!);
            d.extensionTestButtons.Add(extension);
        });
        w.Step();
        Assert.Contains(w.Log, l => l.Level == LogLevel.Exception);
        // The scene's own sample bound the button once; the short one added nothing to it.
        Assert.Equal(1, extension.OnClick.Count);
    }

    [Fact]
    public void The_track_chain_rewinds_to_the_settings_when_the_review_popup_closes()
    {
        using var w = Open();
        w.Driver.Tap("Settings on track 0");
        w.Settle();
        var setting = Assert.IsType<Setting>(Top(w));

        // Restore opens a one-button popup on the same track; closing it brings the settings back.
        Press(w, setting.restoreButton!);
        Assert.True(Logged(w, "clicked button1"));
        Assert.True(Logged(w, "OnClickSimpleOneButton onCreateed"));
        Assert.IsNotType<Setting>(Top(w));
        w.Popups().DestroyPopup();
        w.Step();
        Assert.True(Logged(w, "OnClickSimpleOneButton onDestroyed"));
        // Same, not merely the same type: the settings popup was hidden under the other one and is
        // shown again, not built anew.
        Assert.Same(setting, Top(w));

        // Like: the stars, then a chosen star the written review, each over the one before.
        Press(w, setting.likeButton!);
        Assert.True(Logged(w, "clicked button2"));
        var stars = Assert.IsType<ReviewStar>(Top(w));
        // The index counts from 0 and the logged star from 1, so button 3 reports "start : 4".
        Press(w, stars.startButtons[3]);
        Assert.True(Logged(w, "start : 4"));
        var review = Assert.IsType<ReviewInput>(Top(w));

        w.Driver.Tap(review.contentsInput!);
        w.Driver.Type("Lovely");
        w.StepSeconds(1f);
        Press(w, review.confirmButton!);
        Assert.True(Logged(w, "clicked button"));
        // The typed text has to travel from the input field through the confirm button to the
        // callback.
        Assert.True(Logged(w, "send message : Lovely"));

        // Closing the review skips the stars, which cannot be rewound to, and shows the settings.
        w.Popups().DestroyPopup();
        w.Step();
        Assert.True(Logged(w, "OnClickReviewInput onDestroyed"));
        Assert.Same(setting, Top(w));
        // One popup remains, so the skipped stars are gone and not just hidden beneath the
        // settings.
        Assert.Equal(1, w.Popups().ActiveCount);
    }
}
