/*
 * Drives CheckInternetConnect against a scripted HEAD transport on the test world's clock, without
 * a network. Start puts two addresses and the fake into ConnectionCheckSettings, adds the
 * component and counts its online callbacks; the tests then step time and compare the addresses
 * asked, the callbacks, the popups and the log. The rule they hold is that the sites are asked one
 * after the other, each for at most five seconds, and the first good answer ends the check. If
 * both fail, a popup appears whose only way on is to quit.
 */
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Popup;
using Velmo.Module.Localize;
using Velmo.Module.Popup;
using Velmo.Module.Server;
using PopupException = Velmo.Module.Popup.Exception;

namespace Pack.Tests.Framework.Server;

public class ConnectionCheckTests
{
    private const string First = "https://first.test/";
    private const string Second = "https://second.test/";

    /// <summary>HEAD answers by address; an address without one never answers (the check's time-out ends it).</summary>
    private sealed class FakeHead : IHeadTransport
    {
        private readonly Dictionary<string, TransportReply> _answers = new();
        private readonly List<(string Url, float At)> _asked = new();
        private readonly Runtime _rt;

        public FakeHead(Runtime rt) => _rt = rt;

        public IReadOnlyList<(string Url, float At)> Asked => _asked;

        public FakeHead Answer(string url, TransportReply reply)
        {
            _answers[url] = reply;
            return this;
        }

        public Task<TransportReply> Head(string url, TimeSpan timeout)
        {
            // The limit is checked but not applied here: for an address without an answer the
            // returned task never completes, so giving up after five seconds is left to the
            // component.
            Assert.Equal(TimeSpan.FromSeconds(5), timeout);
            // Taken from the same clock as OnlineAt, so the two can be subtracted.
            _asked.Add((url, _rt.Time.RealSinceStart));
            return _answers.TryGetValue(url, out var reply) ? Task.FromResult(reply) : new TaskCompletionSource<TransportReply>().Task;
        }
    }

    /// <summary>
    /// What a test needs from one started check. Start fills the null members before it returns,
    /// Wire from inside the world's setup; Online counts every callback, while OnlineAt keeps the
    /// time of the first.
    /// </summary>
    private sealed class Check
    {
        public TestWorld World = null!;
        public FakeHead Wire = null!;
        public CheckInternetConnect Component = null!;
        public int Online;
        public float? OnlineAt;
    }

    private static Check Start(Action<FakeHead> answers)
    {
        var check = new Check();
        // The fake needs the runtime for its clock, so it is made inside the setup and handed out
        // through check.Wire.
        check.World = PopupWorld.Make(setup: rt =>
        {
            rt.State<ConnectionCheckSettings>().Probes = new List<string> { First, Second };
            check.Wire = new FakeHead(rt);
            answers(check.Wire);
            rt.State<ConnectionCheckSettings>().Transport = check.Wire;
        });
        var w = check.World;
        // The Entity constructor below is given no runtime, so this world's has to be current
        // first.
        w.Runtime.MakeCurrent();
        check.Component = new Entity("Splash").AddComponent<CheckInternetConnect>();
        check.Component.onInternetConnectChecked.Add(() =>
        {
            check.Online++;
            check.OnlineAt ??= w.Runtime.Time.RealSinceStart;
        });
        return check;
    }

    [Fact]
    public void The_first_site_answering_ends_the_check_online_once_without_asking_the_second()
    {
        var c = Start(wire => wire.Answer(First, TransportReply.Ok("", 200)));
        using var w = c.World;
        // Twelve seconds is longer than both five-second limits together, so a late second request
        // or a repeated callback would show.
        w.StepSeconds(12f);
        Assert.Equal(1, c.Online);
        Assert.Equal(new[] { First }, c.Wire.Asked.Select(a => a.Url));
        Assert.Equal(0, w.Popups().ActiveCount);
        Assert.Contains(w.Log, l => l.Text.Contains("connection confirmed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_site_that_never_answers_is_given_up_after_five_seconds_for_the_second()
    {
        var c = Start(wire => wire.Answer(Second, TransportReply.Ok("", 204)));
        using var w = c.World;
        w.StepSeconds(4.9f);
        Assert.Single(c.Wire.Asked);
        Assert.Equal(0, c.Online);
        // 4.9 + 0.3 = 5.2 seconds, just past the first site's limit.
        w.StepSeconds(0.3f);
        Assert.Equal(new[] { First, Second }, c.Wire.Asked.Select(a => a.Url));
        w.StepSeconds(1f);
        Assert.Equal(1, c.Online);
        // Measured from the first request, not from the start of the world, so the set-up time
        // does not count.
        Assert.InRange(c.OnlineAt!.Value - c.Wire.Asked[0].At, 5f, 5.2f);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void A_site_answering_with_an_error_status_counts_as_not_answering(int status)
    {
        var c = Start(wire => wire.Answer(First, TransportReply.HttpError(status)).Answer(Second, TransportReply.Ok("", 200)));
        using var w = c.World;
        // Both replies are completed tasks, so a few frames are enough and no time limit has to
        // run out.
        w.Step(5);
        Assert.Equal(new[] { First, Second }, c.Wire.Asked.Select(a => a.Url));
        Assert.Equal(1, c.Online);
    }

    [Fact]
    public void Both_sites_silent_give_the_default_no_connection_popup_whose_only_button_quits()
    {
        var c = Start(_ => { });
        using var w = c.World;
        // Two limits of five seconds end at about 10: nothing may show at 9.8, and the popup must
        // be up at 10.3.
        w.StepSeconds(9.8f);
        Assert.Equal(0, w.Popups().ActiveCount);
        w.StepSeconds(0.5f);
        Assert.Equal(0, c.Online);
        Assert.Equal(1, w.Popups().ActiveCount);
        var popup = Assert.IsType<PopupException>(w.Popups().Stack[0]);
        Assert.Equal(LocalizeResourceManager.Instance.GetDefaultStringByKey("internet_error"), popup.titleText!.Content);
        // The title is compared twice: by key above, to show which entry is used, and here by its
        // words, so that a changed entry is noticed.
        Assert.Equal("No internet connection.\nPlease check your network and try again.", popup.titleText.Content);
        Assert.Equal(LocalizeResourceManager.Instance.GetDefaultStringByKey("confirm"), popup.confirmText!.Content);
        Assert.Equal("wifi", popup.titleImage!.Sprite!.Name);
        Assert.Equal(-1, popup.trackNumber);
        Assert.False(popup.canRewind);
        w.Settle();

        // No way past it: the exit button is not there to press, the button quits.
        Assert.Contains("is not drawn", w.Driver.Reachable(popup.exitButton!).Problem);
        // The tap is let through without the drawn check so that it lands where the hidden button
        // would be; the popup must stay and no quit may be asked for.
        w.Driver.Tap(((Target)popup.exitButton!).Unchecked(ReachCheck.Drawn, "a child taps where the hidden button would be"));
        Assert.Equal(1, w.Popups().ActiveCount);
        Assert.False(w.Runtime.QuitRequested);
        w.Driver.Tap(popup.confirmButton!);
        Assert.True(w.Runtime.QuitRequested);
    }

    [Fact]
    public void A_failed_check_says_in_one_warning_which_addresses_failed_why_and_how_to_get_past_it()
    {
        var c = Start(wire => wire.Answer(First, TransportReply.Failed("Connection refused")).Answer(Second, TransportReply.HttpError(503)));
        using var w = c.World;
        w.Step(5);
        Assert.Equal(1, w.Popups().ActiveCount);
        // The filter also takes the levels ranked above a warning, so a single match rules out an
        // error logged beside it.
        var warning = Assert.Single(w.Log, l => l.Level >= LogLevel.Warning);
        Assert.DoesNotContain('\n', warning.Text);
        Assert.Contains($"{First} (Connection refused)", warning.Text);
        Assert.Contains($"{Second} (HTTP 503)", warning.Text);
        Assert.Contains("--probe", warning.Text);
    }

    [Fact]
    public void A_check_that_passes_warns_of_nothing()
    {
        // One site fails on purpose: a failure that the second site makes good must not be logged
        // as a warning.
        var c = Start(wire => wire.Answer(First, TransportReply.Failed("Connection refused")).Answer(Second, TransportReply.Ok("", 200)));
        using var w = c.World;
        w.Step(5);
        Assert.Equal(1, c.Online);
        Assert.DoesNotContain(w.Log, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Without_configured_addresses_two_public_sites_are_asked()
    {
        // No probes are set on this world, so ProbesOf has to fall back on the defaults; only the
        // list is read and no request is made.
        using var w = new TestWorld();
        Assert.Equal(ConnectionCheckSettings.DefaultProbes, ConnectionCheckSettings.ProbesOf(w.Runtime));
        Assert.Equal(2, ConnectionCheckSettings.DefaultProbes.Length);
        Assert.All(ConnectionCheckSettings.DefaultProbes, p => Assert.StartsWith("https://", p));
    }
}
