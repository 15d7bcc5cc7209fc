using Kiln;
using Kiln.Testing;
using StandIn;
using Velmo.Module.Server;
using static Pack.Tests.Framework.Server.ServerWorld;

namespace Pack.Tests.Framework.Server;

/// <summary>The real client over HTTP against the tools/ stand-in on a free loopback port.</summary>
public class StandInServerTests
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the address can be read only after StartAsync.
    /// The caller owns the app and must dispose it, which the tests do in a finally block.
    /// </summary>
    private static async Task<(Microsoft.AspNetCore.Builder.WebApplication App, ReportLog Reports, string Address)> Start(bool privacyNotice)
    {
        var reports = new ReportLog(null);
        var app = StandInApp.Build(new StandInOptions { Port = 0, PrivacyNotice = privacyNotice }, reports);
        await app.StartAsync();
        return (app, reports, StandInApp.Address(app));
    }

    /// <summary>
    /// The notice switch must reach the client as personalInfoGet: on gives 1, off gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public async Task The_client_starts_pages_reports_and_fetches_pictures_against_the_stand_in(bool privacyNotice, int personalInfoGet)
    {
        var (app, reports, address) = await Start(privacyNotice);
        try
        {
            Assert.StartsWith("http://127.0.0.1:", address, StringComparison.Ordinal);
            // Built without Make, which would install a fake Transport; here the client keeps its
            // own.
            using var w = new TestWorld(rt =>
            {
                rt.State<ServerSettings>().RealServer = address;
                rt.State<ServerSettings>().Language = "english";
            });
            var sm = ServerManager.Instance;
            // Set before the first request because it is sent along; the init report below must
            // carry it as the text "7".
            sm.VersionCode = 7;

            var init = RunOverTheWire<InitResponse>(w, cb => sm.InitRequest(cb))!;
            Assert.Equal("true", init.success);
            Assert.False(init.isLocalData);
            Assert.False(sm.isUseLocalData);
            Assert.Equal(personalInfoGet, init.data!.personalInfoGet);
            // Server and test share one machine's clock, so a minute either side is ample and
            // still catches seconds sent as milliseconds.
            Assert.InRange(init.data.time, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - 60_000, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 60_000);
            Assert.Equal(1, init.data.init!.use_admob!.interstitial);
            Assert.NotEmpty(init.data.apps!);
            Assert.True(File.Exists(Path.Combine(w.DataPath, "server_data_init.json")));
            // Assert.Single also proves that the client sent init once.
            var sent = Assert.Single(reports.Reports, r => r.Kind == "init");
            Assert.Equal(("com.velmo.pindletest", "android", "english", "7"), (sent["package_name"], sent["os"], sent["language"], sent["code"]));

            var keys = new List<string>();
            var packages = new List<string>();
            string key = "0";
            // Follows last_key from page to page as the game would. With five apps a page, the 13
            // apps come as 5, 5 and 3, which gives the keys "5" and "10" and then the end. The
            // limit of 10 pages stops the loop if the server never ends the list.
            do
            {
                var page = RunOverTheWire<MoreAppResponse>(w, cb => sm.MoreAppRequest(5, key, cb))!;
                Assert.False(page.isLocalData);
                packages.AddRange(page.data!.apps!.Select(a => a.package_name));
                key = page.data.last_key;
                keys.Add(key);
            } while (key != "" && keys.Count < 10);
            Assert.Equal(new[] { "5", "10", "" }, keys);
            // Counted without repeats, so a page served twice in place of the next one would come
            // up short.
            Assert.Equal(13, packages.Distinct().Count());
            Assert.Equal("", sm.moreAppResponse!.data!.last_key);

            Assert.Equal("true", RunOverTheWire<LogResponse>(w, cb => sm.LogShowRequest(1, 0, 0, 0, "", cb))!.success);
            RunOverTheWire<LogResponse>(w, cb => sm.LogClickRequest(1, 0, 0, 0, "youtube", cb));
            RunOverTheWire<LogResponse>(w, cb => sm.LogEventRequest("summer_event", "show", cb));
            var review = RunOverTheWire<ReviewResponse>(w, cb => sm.ReviewRequest(2, "please less noise", cb))!;
            Assert.Equal("true", review.success);
            w.Step(2);
            var show = Assert.Single(reports.Reports, r => r.Kind == "show");
            // The four numbers are passed by position, so this guards their order: the leading 1
            // must arrive as home, not as list, banner or popup.
            Assert.Equal(("1", "0", "0", "0", "", "english"), (show["home"], show["list"], show["banner"], show["popup"], show["popup_package"], show["country"]));
            Assert.Equal("youtube", Assert.Single(reports.Reports, r => r.Kind == "click")["click_package"]);
            Assert.Equal(("summer_event", "show"), (Assert.Single(reports.Reports, r => r.Kind == "event")["event_name"], reports.Reports.Single(r => r.Kind == "event")["type"]));
            // The word comes from the review text sent above. What a player writes must not show
            // up in any report field.
            Assert.DoesNotContain(reports.Reports, r => r.Fields.Values.Any(v => v.Contains("noise", StringComparison.Ordinal)));

            var icon = init.data.apps![0].img_url;
            Assert.StartsWith(address + "/img/", icon, StringComparison.Ordinal);
            var sprite = RunOverTheWire<Sprite>(w, cb => sm.DownloadSprite(icon, cb))!;
            Assert.Equal((128f, 128f), (sprite.Rect.Width, sprite.Rect.Height));
            Assert.True(File.Exists(Path.Combine(w.DataPath, WebTextureCache.GetImageName(icon))));
            // A missing picture must still end in one callback, with null, rather than leave the
            // caller waiting.
            Assert.Null(RunOverTheWire<Sprite>(w, cb => sm.DownloadSprite(address + "/img/none.png", cb)));
        }
        finally
        {
            await app.DisposeAsync();
        }
    }

    [Fact]
    public async Task The_stand_in_answers_the_connection_check_and_refuses_pictures_outside_its_folder()
    {
        var (app, _, address) = await Start(true);
        try
        {
            using var client = new HttpClient();
            using var head = await client.SendAsync(new HttpRequestMessage(HttpMethod.Head, address + "/"));
            Assert.Equal(200, (int)head.StatusCode);
            // The slash is escaped because a plain "/img/../init.json" would be shortened to
            // "/init.json" by the client's Uri before sending, and the folder check would never be
            // reached.
            using var escape = await client.GetAsync(address + "/img/..%2Finit.json");
            Assert.Equal(404, (int)escape.StatusCode);
        }
        finally
        {
            await app.DisposeAsync();
        }
    }

    [Fact]
    public void An_unreachable_server_sends_the_client_to_its_packaged_default()
    {
        // A port that nothing listens on: the transport error takes the fall-back path.
        int port;
        // Listening on port 0 yields a free port number, and disposing the listener frees it
        // again, so connections to it are refused.
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var w = new TestWorld(rt => rt.State<ServerSettings>().RealServer = $"http://127.0.0.1:{port}");
        var init = RunOverTheWire<InitResponse>(w, cb => ServerManager.Instance.InitRequest(cb))!;
        Assert.True(init.isLocalData);
        Assert.Equal("true", init.success);
        Assert.True(ServerManager.Instance.isUseLocalData);
    }

    [Theory]
    [InlineData(new[] { "--privacy-notice", "off", "--port", "0" }, false, 0, null)]
    [InlineData(new[] { "--port", "9001" }, true, 9001, null)]
    [InlineData(new[] { "--privacy-notice", "maybe" }, true, 0, "--privacy-notice needs on or off")]
    [InlineData(new[] { "--port", "70000" }, true, 0, "--port needs a number from 0 to 65535")]
    public void The_command_line_chooses_the_port_and_the_privacy_notice(string[] args, bool notice, int port, string? error)
    {
        var o = StandInOptions.Parse(args, out var e);
        Assert.Equal(error, e);
        // For bad arguments only the error text counts; the notice and port in those rows are
        // fillers and there may be no options object to read.
        if (error is not null) return;
        Assert.Equal((notice, port), (o!.PrivacyNotice, o.Port));
    }
}
