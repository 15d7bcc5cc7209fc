/*
 * Checks what ServerManager sends and logs, with FakeServerTransport recording the requests. One
 * table pairs each operation with its path and its fields in order, and Send turns the operation's
 * name into the call. The other tests cover the encoding of the body, the server and application
 * id used by development and release builds, and what the request log may show. Each test makes
 * its world before it takes ServerManager.Instance, and steps frames before it reads the requests.
 */
using Kiln;
using Velmo.Module.Server;
using static Pack.Tests.Framework.Server.ServerWorld;

namespace Pack.Tests.Framework.Server;

public class ServerFormTests
{
    /// <summary>
    /// The fields that head the main requests, in posting order. Language, version and code must
    /// match what the test sets: korean, 2.3.4 and 42.
    /// </summary>
    private static readonly string[] BaseForm =
        { "package_name=com.velmo.pindletest", "os=android", "language=korean", "version=2.3.4", "code=42" };
    /// <summary>
    /// The advertise requests have a shorter head with other keys: package and country, without
    /// version or code.
    /// </summary>
    private static readonly string[] LogForm = { "package=com.velmo.pindletest", "os=android", "country=korean" };

    private static string[] With(string[] head, params string[] tail) => head.Concat(tail).ToArray();

    /// <summary>
    /// Each row holds an operation, its path and its fields. The operation is also the switch key
    /// in Send, so a new row needs a case there; without one nothing is sent and the single-request
    /// check fails.
    /// </summary>
    public static TheoryData<string, string, string[]> Forms => new()
    {
        { "init", "/rpc/mobile/pindle/main/init/v2/", BaseForm },
        { "more apps, first page", "/rpc/mobile/pindle/main/more_app/v2/", With(BaseForm, "count=12", "last_key=0") },
        { "more apps, next page", "/rpc/mobile/pindle/main/more_app/v2/", With(BaseForm, "count=6", "last_key=k77") },
        { "review", "/rpc/mobile/pindle/main/review", With(BaseForm, "rate_count=2", "text=Too loud & long") },
        { "show", "/rpc/mobile/advertise/show", With(LogForm, "home=0", "list=1", "banner=1", "popup=0", "popup_package=") },
        { "click", "/rpc/mobile/advertise/click", With(LogForm, "home=1", "list=0", "banner=0", "popup=0", "click_package=youtube") },
        { "event", "/rpc/mobile/advertise/event", With(LogForm, "event_name=summer_sale", "type=click") },
    };

    private static void Send(string op, ServerManager sm)
    {
        switch (op)
        {
            case "init": sm.InitRequest(null); break;
            // This overload takes no key, and the form then carries last_key=0; the one below
            // posts the key it is given.
            case "more apps, first page": sm.MoreAppRequest(12, null); break;
            case "more apps, next page": sm.MoreAppRequest(6, "k77", null); break;
            case "review": sm.ReviewRequest(2, "Too loud & long", null); break;
            // The four numbers are home, list, banner and popup in that order. The empty package
            // is still posted, as a key with no value.
            case "show": sm.LogShowRequest(0, 1, 1, 0, "", null); break;
            case "click": sm.LogClickRequest(1, 0, 0, 0, "youtube", null); break;
            case "event": sm.LogEventRequest("summer_sale", "click", null); break;
        }
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_request_posts_its_fields_in_order_to_its_path(string op, string path, string[] fields)
    {
        var fake = new FakeServerTransport();
        using var w = Make(fake, "korean", setup: rt => rt.Options.Version = "2.3.4");
        var sm = ServerManager.Instance;
        sm.VersionCode = 42;
        Send(op, sm);
        w.Step(2);

        // Also fails if the call sends a second request.
        var sent = Assert.Single(fake.Requests);
        Assert.Equal("POST", sent.Method);
        Assert.Equal(Base + path, sent.Url);
        // The fields are compared before encoding, so the ampersand in the review text is still
        // plain here.
        Assert.Equal(fields, sent.Form!.Fields.Select(f => f.Key + "=" + f.Value).ToArray());
    }

    [Fact]
    public void The_body_is_url_encoded_with_integers_as_decimal_text()
    {
        var form = new WebForm().Add("count", -12).Add("text", "Too loud & long=no?").Add("last_key", "0");
        // A space becomes %20, & becomes %26, = becomes %3D and ? becomes %3F, so text typed by a
        // user cannot split into further fields.
        Assert.Equal("count=-12&text=Too%20loud%20%26%20long%3Dno%3F&last_key=0", form.Encode());
        Assert.Equal("count=-12&text=(hidden)&last_key=0", form.EncodeHiding("text"));
    }

    [Theory]
    [InlineData(true, "http://dev.test:8080", "com.velmo.pindletest")]
    [InlineData(false, "http://release.test:2021", "com.velmo.pindlepack")]
    public void The_build_flag_picks_the_endpoint_and_the_application_id(bool development, string server, string package)
    {
        var fake = new FakeServerTransport();
        using var w = Make(fake, development: development, setup: rt =>
        {
            // Set for both rows, yet a development build has to post com.velmo.pindletest instead
            // of this value.
            rt.Options.Identifier = "com.velmo.pindlepack";
            rt.State<ServerSettings>().RealServer = "http://release.test:2021";
            rt.State<ServerSettings>().DevServer = "http://dev.test:8080";
        });
        ServerManager.Instance.InitRequest(null);
        ServerManager.Instance.LogEventRequest("e", "show", null);
        w.Step(2);

        // Requests are kept in sending order: 0 is the init request, 1 the log event, which names
        // the id package instead of package_name.
        Assert.Equal(server + ServerManager.INIT_PATH, fake.Requests[0].Url);
        Assert.Equal(package, fake.Requests[0].Form!["package_name"]);
        Assert.Equal(package, fake.Requests[1].Form!["package"]);
    }

    [Fact]
    public void The_log_shows_requests_in_development_builds_but_never_the_parents_review_text()
    {
        var fake = new FakeServerTransport().On("/review", TransportReply.Ok("""{"success":"true","data":"ok"}"""));
        using var w = Make(fake);
        var sm = ServerManager.Instance;
        sm.ShowLog = true;
        Run<ReviewResponse>(w, cb => sm.ReviewRequest(2, "our kid hates the siren", cb));

        // The rate count has to stay readable, which shows that the review text alone is masked
        // and the request line is not dropped.
        Assert.Contains(w.Log, l => l.Text.Contains("Request :", StringComparison.Ordinal) && l.Text.Contains("rate_count=2", StringComparison.Ordinal));
        Assert.Contains(w.Log, l => l.Text.Contains("Response :", StringComparison.Ordinal));
        Assert.DoesNotContain(w.Log, l => l.Text.Contains("siren", StringComparison.Ordinal) || l.Text.Contains("hates", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_switch_stays_off_in_release_builds()
    {
        var fake = new FakeServerTransport().On("/init/v2/", TransportReply.Ok("""{"success":"true"}"""));
        using var w = Make(fake, development: false);
        var sm = ServerManager.Instance;
        sm.ShowLog = true;
        // In a release build, setting the switch to true has no effect, so it reads back as false.
        Assert.False(sm.ShowLog);
        Run<InitResponse>(w, cb => sm.InitRequest(cb));
        Assert.DoesNotContain(w.Log, l => l.Text.Contains("<color", StringComparison.Ordinal));
    }
}
