/*
 * Checks which analytics and attribution events leave the app, under which names and with which
 * parameters. FirebaseManager starts with Init, whose dependency check completes on a later frame,
 * and until then events are dropped. Sent events land in a record kept per runtime by
 * AnalyticsClient, which the tests read back in order. The last clicked game and its time are
 * state inside the manager, so the order of GameClick, ContentsClick and the play time calls
 * decides names and values. AirbridgeEventManager takes a separate path, straight to the host
 * plugin as JSON.
 */
using Kiln;
using Velmo.Module.Native;

namespace Pack.Tests.Framework.Native;

public class AnalyticsTests
{
    /// <summary>
    /// Hands back a manager whose check has passed. It clicks a game before the step on purpose:
    /// that event must be lost, so callers start with an empty record.
    /// </summary>
    private static FirebaseManager Started(NativeWorld n)
    {
        n.Runtime.MakeCurrent();
        var analytics = FirebaseManager.Instance;
        analytics.Init();
        analytics.GameClick("dorvik");
        Assert.False(analytics.IsAvailable);
        n.Step();
        Assert.True(analytics.IsAvailable);
        n.Runtime.MakeCurrent();
        return analytics;
    }

    private static string[] Names(NativeWorld n) => AnalyticsClient.Record(n.Runtime).Events.Select(e => e.Name).ToArray();

    [Fact]
    public void Events_asked_for_before_the_check_completes_are_dropped_then_game_clicks_are_sent()
    {
        using var n = new NativeWorld();
        var analytics = Started(n);
        Assert.Empty(Names(n));

        analytics.GameClick("dorvik");
        // An empty or null game sends nothing at all, not even game_click_all, so the two expected
        // names both come from the first click.
        analytics.GameClick("");
        analytics.GameClick(null);
        Assert.Equal(new[] { "game_click_all", "game_click_dorvik" }, Names(n));
        Assert.All(AnalyticsClient.Record(n.Runtime).Events, e => Assert.Empty(e.Parameters));
        Assert.True(n.Logged("Analytics event game_click_dorvik"));
    }

    [Fact]
    public void Play_time_counts_whole_seconds_since_the_last_click_and_names_that_game()
    {
        using var n = new NativeWorld();
        var analytics = Started(n);
        analytics.GameClick("quillan");
        // 90 s plus the one frame stepped is about 90.02 s, which is cut to 90 whole seconds.
        n.World.Clock.Advance(90);
        n.Step();
        n.Runtime.MakeCurrent();
        analytics.GamePlaytime();
        var last = AnalyticsClient.Record(n.Runtime).Events[^1];
        Assert.Equal("game_playtime_quillan", last.Name);
        Assert.Equal(new[] { new AnalyticsParameter("play_time", 90), new AnalyticsParameter("value", 90) }, last.Parameters);
    }

    [Fact]
    public void Contents_events_need_a_game_click_and_are_named_after_it_whatever_game_is_passed()
    {
        using var n = new NativeWorld();
        var analytics = Started(n);
        // No game has been clicked yet, so there is no name to build from and these three calls
        // send nothing.
        analytics.ContentsClick("wenlow", "stickerbook");
        analytics.ContentsPlaytime();
        analytics.GamePlaytime();
        Assert.Empty(Names(n));

        analytics.GameClick("dorvik");
        // The passed "wenlow" is ignored: the names below begin with dorvik, the last clicked
        // game.
        analytics.ContentsClick("wenlow", "bank");
        // With the stepped frame about 12.42 s pass, reported as 12.
        n.World.Clock.Advance(12.4);
        n.Step();
        n.Runtime.MakeCurrent();
        analytics.ContentsPlaytime();
        Assert.Equal(new[]
        {
            "game_click_all", "game_click_dorvik", "dorvik_contents_click_all", "dorvik_contents_click_bank",
            "dorvik_contents_playtime_bank",
        }, Names(n));
        Assert.Equal(12, AnalyticsClient.Record(n.Runtime).Events[^1].Parameters[0].Value);

        analytics.GameEntry("home_start");
        analytics.InAppPurchase("no_ads");
        Assert.Equal(new[] { "game_entry_home_start", "in_app_purchase_no_ads" }, Names(n)[^2..]);
    }

    [Fact]
    public void A_failed_check_leaves_every_event_silent_with_one_error_line()
    {
        // The result is planted while the runtime is set up, before Init can start the check.
        using var n = new NativeWorld(setup: rt => AnalyticsClient.Record(rt).CheckResult = DependencyStatus.UnavailableMissing);
        n.Runtime.MakeCurrent();
        var analytics = FirebaseManager.Instance;
        analytics.Init();
        n.Step(2);
        n.Runtime.MakeCurrent();
        analytics.GameClick("dorvik");
        analytics.GameEntry("home_start");
        analytics.InAppPurchase("no_ads");
        Assert.False(analytics.IsAvailable);
        Assert.Empty(Names(n));
        // Three events were asked for after the failure, yet the error is logged once, for the
        // check and not for each event.
        Assert.Single(n.Runtime.Logger.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("UnavailableMissing"));
    }

    [Fact]
    public void Attribution_json_quotes_and_escapes_strings_writes_booleans_as_words_and_numbers_bare()
    {
        // The expected text below lists the keys in the order they are added here.
        var attributes = new Dictionary<string, object?>
        {
            ["name"] = "say \"hi\" \\ there",
            ["first"] = true,
            ["count"] = 3,
            ["ratio"] = 0.5,
        };
        Assert.Equal("{\"name\":\"say \\\"hi\\\" \\\\ there\",\"first\":true,\"count\":3,\"ratio\":0.5}",
            AirbridgeEventManager.DictionaryToJson(attributes));
        Assert.Equal("{}", AirbridgeEventManager.DictionaryToJson(new Dictionary<string, object?>()));
    }

    [Fact]
    public void Attribution_events_reach_the_host_plugin_with_an_empty_payload_without_attributes()
    {
        using var n = new NativeWorld();
        n.Runtime.MakeCurrent();
        var attribution = AirbridgeEventManager.Instance;
        Assert.Same(attribution, AirbridgeEventManager.Instance);
        attribution.TrackEvent("game_entry_home_start", new Dictionary<string, object?> { ["isFirstPerSession"] = "T" });
        // Without attributes the payload is an empty string and not "{}", hence the trailing space
        // in the expected call.
        attribution.TrackEvent("plain");
        Assert.Equal(new[]
        {
            "Airbridge.trackEvent game_entry_home_start {\"isFirstPerSession\":\"T\"}",
            "Airbridge.trackEvent plain ",
        }, n.Host.Calls.Where(c => c.StartsWith("Airbridge")).ToArray());

        // With the plugin absent the event is dropped, and TrackEvent must not throw.
        using var m = new NativeWorld(host: h => h.HasAirbridge = false);
        m.Runtime.MakeCurrent();
        AirbridgeEventManager.Instance.TrackEvent("plain");
        Assert.DoesNotContain(m.Host.Calls, c => c.StartsWith("Airbridge"));
    }
}
