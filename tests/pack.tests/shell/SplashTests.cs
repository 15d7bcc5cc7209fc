/*
 * Follows the splash from opening to its two possible ends, the home or a popup, under different
 * server replies and host states. StraightOn builds a start-up without the privacy notice, and
 * RunSplash opens the splash, steps to either end and returns the seconds taken. Replies, host
 * values and stored data have to be set before the splash opens, as it reads them on the way. The
 * last test checks the address formatting on its own, without a world.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kiln;
using Pack.Tests.Framework.Server;
using Velmo.Module.CommonScene;
using Velmo.Module.Popup;
using Velmo.Module.Server;

namespace Pack.Tests.Shell;

public class SplashTests
{
    /// <summary>
    /// Unix time in milliseconds, the unit of the server's time and maintenance dates.
    /// </summary>
    private const long Now = 1_767_225_600_000;

    private static StartUp StraightOn(Action<StartUp>? before = null, string? dataPath = null) => new(dataPath, before: s =>
    {
        // The notice is switched off before the caller's own changes run, so a test can still turn
        // it on again.
        s.Data["personalInfoGet"] = 0;
        before?.Invoke(s);
    });

    /// <summary>Opens the splash and steps until it hands over to the home or shows a popup; the seconds it took.</summary>
    private static float RunSplash(StartUp s, float limit = 40f)
    {
        // Stops at whichever end comes first, so the caller must assert which one it was. The
        // limit is in seconds and fails the wait when neither is reached.
        s.Open("SplashScene");
        float start = Time.SinceStart;
        s.StepUntil(() => s.AtHome || s.Popup != null, limit, "the end of the splash");
        return Time.SinceStart - start;
    }

    [Fact]
    public void Ready_early_the_splash_leaves_at_2_s_and_ready_late_as_soon_as_it_is_ready()
    {
        // The block disposes the first world before the second one is built.
        using (var early = StraightOn())
        {
            float took = RunSplash(early);
            Assert.True(early.AtHome);
            // The range allows for the size of a frame around the 2 s minimum.
            Assert.InRange(took, 1.98f, 2.1f);
        }

        using var late = StraightOn();
        // The init request stays unanswered until SetResult. At 2.9 s the minimum has long passed,
        // so the splash must leave almost at once and not wait a further 2 s.
        var held = late.Server.HoldNext(ServerManager.INIT_PATH);
        late.Open("SplashScene");
        float start = Time.SinceStart;
        late.StepSeconds(2.9f);
        Assert.Equal("SplashScene", late.ActiveScene);
        held.SetResult(TransportReply.Ok(late.Reply.ToJsonString()));
        late.StepUntil(() => late.AtHome, 2f, "the home");
        Assert.InRange(Time.SinceStart - start, 2.9f, 3.1f);
    }

    [Fact]
    public void A_cached_reply_skips_the_maintenance_window_the_forced_update_and_the_notifications()
    {
        var data = Path.Combine(Path.GetTempPath(), "pack-cached-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // The stored reply holds everything that would stop or act on a fresh one: a
            // maintenance window from 0 to twice the present, a forced code of 1000 and a valid
            // notification.
            var cached = JsonNode.Parse(ServerWorld.Packaged("server_data_init_english.json"))!;
            cached["data"]!["personalInfoGet"] = 0;
            cached["data"]!["time"] = Now;
            var init = cached["data"]!["init"]!;
            init["maintenance"] = 1;
            init["maintenance_info"]!["start_date"] = 0;
            init["maintenance_info"]!["end_date"] = Now * 2;
            init["force_code"] = 1000;
            cached["data"]!["localpush"] = new JsonArray(new JsonObject { ["tbl_key"] = "p1", ["title"] = "t", ["text"] = "x", ["duration"] = 60, ["renew_time"] = 0 });
            File.WriteAllText(Path.Combine(data, "server_data_init.json"), cached.ToJsonString());

            using var s = StraightOn(dataPath: data);
            // The failed request makes the start-up fall back on the stored file.
            s.Server.On(ServerManager.INIT_PATH, TransportReply.Failed("Cannot connect to destination host"));
            RunSplash(s);
            Assert.True(s.AtHome);
            Assert.True(ServerManager.Instance.isUseLocalData);
            // Maintenance still reads 1, so the home was reached because the check was skipped and
            // not because the stored values were lost.
            Assert.Equal(1, ServerManager.Instance.initResponse!.data!.init!.maintenance);
            Assert.DoesNotContain(s.Kit.Host.Calls, c => c.StartsWith("Util.setLocalPush"));
        }
        finally { Directory.Delete(data, true); }
    }

    [Theory]
    [InlineData(42, 43, "0.0.1", true)]          // a newer code wins over an older version text
    [InlineData(42, 10, "not.a.version", false)] // an unreadable text tests nothing
    [InlineData(42, 10, "1.0.1", true)]          // the app is 1.0.0
    [InlineData(42, 10, "1.0.0", false)]
    [InlineData(0, 100, "0.0.1", false)]         // a host that cannot tell its code is not outdated
    [InlineData(0, 0, "2.0", true)]              // ... and the version text still decides
    public void The_forced_update_compares_the_version_code_and_the_version_text(int hostCode, int forceCode, string forceVersion, bool forced)
    {
        // Either test alone can force the update: code 43 against 42 does so although 0.0.1 is
        // older than the app, and 1.0.1 does so although code 10 is lower. Equal versions pass.
        using var s = StraightOn(s =>
        {
            s.Init["force_code"] = forceCode;
            s.Init["force_version"] = forceVersion;
        });
        // Set after construction but before the splash runs, which is when the code is compared.
        s.Kit.Host.VersionCode = hostCode;
        RunSplash(s);
        Assert.Equal(!forced, s.AtHome);
        if (forced) Assert.Contains("A new version is ready!\nPlease update the app to keep playing.", s.PopupTexts());
    }

    [Fact]
    public void Local_notifications_with_a_key_and_no_negative_time_go_to_the_host_in_reply_order()
    {
        // Five entries go in and two come out: the keys \"0\" and empty count as no key, and the
        // negative duration drops the fourth. The two left keep their order.
        using var s = StraightOn(s => s.Data["localpush"] = new JsonArray(
            Push("morning", "Good morning", 3600, 86400),
            Push("0", "skipped", 1, 1),
            Push("", "skipped too", 1, 1),
            Push("past", "a negative time is not set", -3600, 0),
            Push("evening", "Good night", 7200, 0)));
        RunSplash(s);
        Assert.True(s.AtHome);
        // The recorded call is the method name, a space and a JSON argument; cutting off the
        // prefix leaves the JSON to parse.
        var pushes = s.Kit.Host.Calls.Where(c => c.StartsWith("Util.setLocalPush ")).Select(c => JsonNode.Parse(c["Util.setLocalPush ".Length..])!).ToList();
        Assert.Equal(new[] { "morning", "evening" }, pushes.Select(p => (string)p["key"]!));
        Assert.Equal(new[] { "Good morning", "Good night" }, pushes.Select(p => (string)p["title"]!));
        // The duration reaches the host as the server sent it, without a change of unit.
        Assert.Equal(3600.0, (double)pushes[0]["duration"]!);
        Assert.All(pushes, p => Assert.False((bool)p["isTest"]!));
    }

    private static JsonObject Push(string key, string title, int duration, int renew) =>
        new() { ["tbl_key"] = key, ["title"] = title, ["text"] = title + "!", ["duration"] = duration, ["renew_time"] = renew };

    [Theory]
    [InlineData(0, false, false, false)] // the server does not ask
    [InlineData(1, true, false, false)]  // agreed before
    [InlineData(1, false, true, false)]  // the host asks the parent itself
    [InlineData(1, false, false, true)]
    public void The_privacy_notice_shows_only_when_asked_not_agreed_and_not_the_hosts_own(int asked, bool agreedBefore, bool hostRequires, bool shows)
    {
        // Built directly and not through StraightOn, because the server's request for the notice
        // is what varies here.
        using var s = new StartUp(before: s => s.Data["personalInfoGet"] = asked);
        s.Kit.Host.GdprRequired = hostRequires;
        // Prefs writes to the current runtime's store, so this world has to be current before the
        // earlier agreement is planted.
        s.Runtime.MakeCurrent();
        if (agreedBefore) Prefs.SetInt(PrivacyPolicyScene.Id, 1);
        RunSplash(s);
        Assert.Equal(shows, s.Popup is PrivacyPolicy);
        Assert.Equal(!shows, s.AtHome);
        // The home event goes out once on arrival and not at all while the notice holds the
        // splash.
        Assert.Equal(shows ? 0 : 1, s.Kit.Host.Count("Airbridge.trackEvent game_entry_home_start {\"isFirstPerSession\":\"T\"}"));
        // Neither showing the notice nor skipping it may store an agreement by itself.
        if (!agreedBefore) Assert.Equal(-1, s.StoredAgreement());
    }

    [Fact]
    public void The_maintenance_end_is_shown_in_the_devices_time_zone()
    {
        using var s = StraightOn(s =>
        {
            // The server time is 1000 s before the end, so the window is open. The end is
            // 2023-11-14 22:13:20 UTC, which nine hours further east is 07:13 on the 15th.
            s.Data["time"] = 1_699_999_000_000;
            s.Init["maintenance"] = 1;
            s.Init["maintenance_info"]!["start_date"] = 0;
            s.Init["maintenance_info"]!["end_date"] = 1_700_000_000_000;
        });
        s.Kit.World.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        RunSplash(s);
        Assert.Contains("We are tidying up the pack.\nPlease come back after 2023-11-15 07:13.", s.PopupTexts());
        // The placeholders are filled in the order year, month, day, hour, minute, with the hour
        // and minute here padded to two digits.
        Assert.Equal("2023|11|15|07|13", SplashScene.MaintenanceText("{0}|{1}|{2}|{3}|{4}", new DateTime(2023, 11, 15, 7, 13, 0)));
    }

    [Fact]
    public void The_maintenance_window_ends_before_its_end_date()
    {
        using var s = StraightOn(s =>
        {
            s.Data["time"] = Now;
            s.Init["maintenance"] = 1;
            s.Init["maintenance_info"]!["start_date"] = Now - 10_000;
            // The end equals the server time, so the end itself already lies outside the window
            // and the splash goes on.
            s.Init["maintenance_info"]!["end_date"] = Now;
        });
        RunSplash(s);
        Assert.True(s.AtHome);
    }

    /// <summary>
    /// Microseconds read as milliseconds land far beyond the year 9999, which no DateTime can hold.
    /// A bad end keeps the window open but leaves the date out of the notice. A bad start keeps it
    /// shut, even long.MinValue, which as a plain number would lie before the present.
    /// </summary>
    [Theory]
    [InlineData(Now * 1000 + 3_600_000_000, true)]   // the end in microseconds
    [InlineData(long.MaxValue, true)]
    [InlineData(Now * 1000, false)]                    // the start in microseconds: the window never opens
    [InlineData(long.MinValue, false)]
    public void A_maintenance_stamp_out_of_range_never_holds_the_start(long stamp, bool isEnd)
    {
        using var s = StraightOn(s =>
        {
            s.Data["time"] = Now;
            s.Init["maintenance"] = 1;
            s.Init["maintenance_info"]!["start_date"] = isEnd ? Now - 10_000 : stamp;
            s.Init["maintenance_info"]!["end_date"] = isEnd ? stamp : Now + 3_600_000;
        });
        RunSplash(s, limit: 10f);
        if (isEnd)
        {
            // The notice without a date, and its button still quits.
            Assert.Contains("We are tidying up the pack.", s.PopupTexts());
            Assert.DoesNotContain(s.PopupTexts(), t => t.Contains("come back after", StringComparison.Ordinal));
            Assert.True(s.Kit.Logged("is not a date", LogLevel.Warning));
        }
        else Assert.True(s.AtHome);
        // Holds for both kinds of bad stamp: the conversion must not throw or log an error, only
        // the warning checked above for the end.
        Assert.DoesNotContain(s.Kit.World.Log, l => l.Level is LogLevel.Exception or LogLevel.Error);
    }

    /// <summary>
    /// Both times lie past the 2 s minimum, so it is the form that sets the moment of leaving. The
    /// 30 s case also has to end within the 40 s limit of the wait below.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]    // the host ends its consent form after 3 s
    [InlineData(null, 30f)] // the host never ends it: the splash gives up and goes on
    public void The_splash_waits_for_the_hosts_consent_form_but_not_for_ever(float? endsAt, float goesOnAt)
    {
        using var s = StraightOn();
        s.Runtime.MakeCurrent();
        // Read only for its effect: the bridge has to exist before the host sends it a message.
        // The step after the message lets it arrive, so the form counts as open when the splash
        // starts.
        _ = Velmo.Module.Native.NativeManager.NativeBridge;
        s.Kit.Host.Send("ShowConsentForm", "");
        s.Kit.Step();
        s.Open("SplashScene");
        float start = Time.SinceStart;
        if (endsAt is { } t)
        {
            s.StepSeconds(t);
            // The host's message that ends the wait; without it only the time limit does.
            s.Kit.Host.Send("OnInitAdmob", "");
        }
        s.StepUntil(() => s.AtHome, 40f, "the home");
        Assert.InRange(Time.SinceStart - start, goesOnAt, goesOnAt + 0.2f);
        if (endsAt is null) Assert.True(s.Kit.Logged("consent form did not end", LogLevel.Warning));
    }

    [Fact]
    public void Addresses_from_the_server_cannot_add_markup_to_the_notice_and_open_only_as_web_addresses()
    {
        // The first address tries to close its link tag and add bold text and a second link; the
        // second uses a scheme that is not a web address.
        const string service = "https://a.example/terms\"><b>gotcha</b><link=\"https://evil.example/";
        const string privacy = "javascript:alert(1)";
        using var s = new StartUp(before: s =>
        {
            s.Data["service_url"] = service;
            s.Data["privacy_url"] = privacy;
        });
        RunSplash(s);
        var notice = Assert.IsType<PrivacyPolicy>(s.Popup);
        var plain = new StringBuilder();
        var spans = new List<TextSpan>();
        var links = new List<string>();
        // Parsing the notice as the text component's markup shows what a reader would see: the
        // plain text, the styled spans and the link targets.
        RichText.Parse(notice.subTitleText!.Content, plain, spans, links);
        Assert.Equal("Welcome to Pindle Pack!\nTo start, please agree to our Terms of Service and Privacy Policy.", plain.ToString());
        Assert.DoesNotContain(spans, sp => sp.Bold);
        // Quotes and angle brackets are percent-encoded, so the whole first address stays a single
        // link target. The second has none of these and comes through unchanged; it is stopped
        // only when clicked.
        Assert.Equal(new[] { "https://a.example/terms%22%3E%3Cb%3Egotcha%3C/b%3E%3Clink=%22https://evil.example/", privacy }, links);

        // Both links are clicked, but only the first reaches the host's web view.
        foreach (var id in links) notice.subTitleText.OnLinkClicked.Invoke(id);
        s.Kit.Step();
        Assert.Equal(new[] { "Util.openWebView " + links[0] }, s.Kit.Host.Calls.Where(c => c.StartsWith("Util.openWebView")));
    }

    [Fact]
    public void An_address_shown_as_text_shows_as_written_without_markup()
    {
        // A null argument is written as nothing, which is why the expected text ends right after
        // \"and \".
        var text = TermsText.Format("Read {0} and {1}", "<b>x</b>", null);
        var plain = new StringBuilder();
        var spans = new List<TextSpan>();
        RichText.Parse(text, plain, spans, new List<string>());
        Assert.Equal("Read %3Cb%3Ex%3C/b%3E and ", plain.ToString());
        Assert.DoesNotContain(spans, sp => sp.Bold);
        // Characters that a query needs, such as ?, = and &, are left alone, so an ordinary
        // address still opens the same page.
        Assert.Equal("https://ok.example/a?b=1&c=d", TermsText.EscapeAddress("https://ok.example/a?b=1&c=d"));
    }
}
