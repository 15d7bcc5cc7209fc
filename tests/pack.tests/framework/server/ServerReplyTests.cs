/*
 * Checks what ServerManager hands to a request's callback, holds in memory and leaves in its cache
 * file when the server answers well, badly or not at all. The tests build a world with Make, which
 * installs a fake wire, and then start requests through Run, which steps frames until the callback
 * has run exactly once. The large theory crosses request kinds with wire replies and compares
 * three results: the record, the isUseLocalData flag and the file on disk. The remaining tests
 * cover order and lifetime: callback before cache write, overlapping requests, scene loads,
 * language choice and the server clock.
 */
using Kiln.Testing;
using Velmo.Module.Server;
using static Pack.Tests.Framework.Server.ServerWorld;

namespace Pack.Tests.Framework.Server;

public class ServerReplyTests
{
    /// <summary>
    /// MoreAppNextPage works with the "more_app" cache file. The other three are checked against
    /// the "init" file, which Review and Show are expected to leave alone.
    /// </summary>
    public enum Request { Init, MoreAppNextPage, Review, Show }
    public enum Got { Fresh, FreshNotTrue, CacheBefore, PackagedDefault, None }
    public enum FileAfter { NoCacheFiles, Body, CacheBefore, PackagedDefault }

    /// <summary>
    /// The privacy_url is a marker that tells where an answer came from: "fresh" is the wire,
    /// "cached" is the file written before the request, and the packaged default has a real
    /// address. The time value also feeds the server clock test.
    /// </summary>
    private const string FreshInit = """{"success":"true","data":{"privacy_url":"fresh","time":1700000000000,"personalInfoGet":1}}""";
    private const string CachedInit = """{"success":"true","data":{"privacy_url":"cached","time":5}}""";
    /// <summary>
    /// More-apps replies have no privacy_url, so last_key carries the fresh or cached marker here.
    /// </summary>
    private const string FreshMore = """{"success":"true","data":{"last_key":"fresh","apps":[{"package_name":"com.velmo.a","view_order":2}]}}""";
    private const string CachedMore = """{"success":"true","data":{"last_key":"cached","apps":[{"package_name":"com.velmo.old"}]}}""";
    /// <summary>
    /// Sent with status 400 in two cases, which expect no record, no fall-back and isUseLocalData
    /// still off. A 500 with an empty body, by contrast, falls back to local data.
    /// </summary>
    private const string NotFound = """{"success":"false","data":"request app is not found : com.velmo.pindletest"}""";

    /// <summary>
    /// One row of the theory. CacheExists says whether a cache file is written beforehand, Reply is
    /// what the wire does, and the last three are the expected record, isUseLocalData value and
    /// file state. Reply is a factory so that a row can throw instead of returning.
    /// </summary>
    public sealed record Case(Request Request, bool CacheExists, Func<TransportReply> Reply, Got Got, bool LocalData, FileAfter File)
    {
        /// <summary>
        /// Gives a row a short text such as "Init cache=False -&gt; Fresh" in place of the record's
        /// own listing, which would include the delegate.
        /// </summary>
        public override string ToString() => $"{Request} cache={CacheExists} -> {Got}";
    }

    /// <summary>
    /// In the padded row, JSON allows leading spaces, so the body would still parse; it is the
    /// length, MaxReplyBytes plus that of FreshInit, that makes it unusable. The review rows show
    /// that a failed review gives null even with a good init cache present, because that cache
    /// belongs to another request.
    /// </summary>
    public static TheoryData<string, Case> Cases => new()
    {
        { "init success", new(Request.Init, false, () => TransportReply.Ok(FreshInit), Got.Fresh, false, FileAfter.Body) },
        { "init success replaces an older cache", new(Request.Init, true, () => TransportReply.Ok(FreshInit), Got.Fresh, false, FileAfter.Body) },
        { "init time-out on a fresh install copies the packaged default", new(Request.Init, false, TransportReply.TimedOut, Got.PackagedDefault, true, FileAfter.PackagedDefault) },
        { "init time-out answers from the cache", new(Request.Init, true, TransportReply.TimedOut, Got.CacheBefore, true, FileAfter.CacheBefore) },
        { "init server error with an empty body answers from the cache", new(Request.Init, true, () => TransportReply.HttpError(500), Got.CacheBefore, true, FileAfter.CacheBefore) },
        { "init refused connection on a fresh install", new(Request.Init, false, () => TransportReply.Failed("Connection refused"), Got.PackagedDefault, true, FileAfter.PackagedDefault) },
        { "request app is not found gives none and touches nothing", new(Request.Init, true, () => TransportReply.HttpError(400, NotFound), Got.None, false, FileAfter.CacheBefore) },
        { "request app is not found on a fresh install writes no cache", new(Request.Init, false, () => TransportReply.HttpError(400, NotFound), Got.None, false, FileAfter.NoCacheFiles) },
        { "a bad body is not cached and the good cache answers", new(Request.Init, true, () => TransportReply.Ok("<html>gateway</html>"), Got.CacheBefore, true, FileAfter.CacheBefore) },
        { "a cut-off body on a fresh install gives the packaged default", new(Request.Init, false, () => TransportReply.Ok("""{"success":"true","data":{"""), Got.PackagedDefault, true, FileAfter.PackagedDefault) },
        { "a JSON array is no reply", new(Request.Init, false, () => TransportReply.Ok("[1,2]"), Got.PackagedDefault, true, FileAfter.PackagedDefault) },
        { "success other than true is handed over but not cached", new(Request.Init, true, () => TransportReply.Ok("""{"success":"false","data":{"privacy_url":"fresh"}}"""), Got.FreshNotTrue, false, FileAfter.CacheBefore) },
        { "a good reply padded past its bound answers from the cache", new(Request.Init, true, () => TransportReply.Ok(new string(' ', ServerManager.MaxReplyBytes) + FreshInit), Got.CacheBefore, true, FileAfter.CacheBefore) },
        { "a wire that throws on a fresh install gives the packaged default", new(Request.Init, false, () => throw new InvalidOperationException("the wire broke"), Got.PackagedDefault, true, FileAfter.PackagedDefault) },
        { "more-apps next page answers", new(Request.MoreAppNextPage, false, () => TransportReply.Ok(FreshMore), Got.Fresh, false, FileAfter.Body) },
        { "more-apps next page failing gives the cached last page again", new(Request.MoreAppNextPage, true, TransportReply.TimedOut, Got.CacheBefore, true, FileAfter.CacheBefore) },
        { "more-apps failing on a fresh install gives the packaged default", new(Request.MoreAppNextPage, false, () => TransportReply.HttpError(502), Got.PackagedDefault, true, FileAfter.PackagedDefault) },
        { "review success", new(Request.Review, false, () => TransportReply.Ok("""{"success":"true","data":"thanks"}"""), Got.Fresh, false, FileAfter.NoCacheFiles) },
        { "review failure gives none", new(Request.Review, false, TransportReply.TimedOut, Got.None, true, FileAfter.NoCacheFiles) },
        { "review failure ignores the init cache", new(Request.Review, true, () => TransportReply.HttpError(500, """{"success":"false","data":"db"}"""), Got.None, true, FileAfter.CacheBefore) },
        { "advertise failure gives none", new(Request.Show, false, () => TransportReply.Failed("Connection refused"), Got.None, true, FileAfter.NoCacheFiles) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_ends_with_a_fresh_record_none_or_local_data(string name, Case c)
    {
        // The name only labels the row; no check depends on it.
        _ = name;
        var fake = new FakeServerTransport().On("", c.Reply);
        using var w = Make(fake);
        // Review and Show also map to "init", so their rows can prove that the init file is
        // neither read as an answer nor changed.
        string kind = c.Request == Request.MoreAppNextPage ? "more_app" : "init";
        string cachedBody = kind == "init" ? CachedInit : CachedMore;
        string freshBody = kind == "init" ? FreshInit : FreshMore;
        // Written before the request starts, so the client meets it as a file left by an earlier
        // run.
        if (c.CacheExists) File.WriteAllText(CacheFile(w, kind), cachedBody);
        var sm = ServerManager.Instance;

        // A null here means the callback ran with null, not that it never ran, because Run itself
        // asserts exactly one call.
        ResponseBase? got = c.Request switch
        {
            Request.Init => Run<InitResponse>(w, cb => sm.InitRequest(cb)),
            Request.MoreAppNextPage => Run<MoreAppResponse>(w, cb => sm.MoreAppRequest(6, "k12", cb)),
            Request.Review => Run<ReviewResponse>(w, cb => sm.ReviewRequest(2, "too loud", cb)),
            _ => Run<LogResponse>(w, cb => sm.LogShowRequest(1, 0, 0, 0, "", cb)),
        };

        // One request on the wire in failing rows too, so a failure leads to the fall-back and not
        // to a retry.
        Assert.Single(fake.Requests);
        // The flag follows the failure, not the record: a timed-out review returns null yet turns
        // it on, while "app is not found" returns null and leaves it off.
        Assert.Equal(c.LocalData, sm.isUseLocalData);
        // Picks the field that shows the source of the record. LogResponse has none and yields
        // null, which does no harm because the Show row expects None, and that branch does not
        // read the marker.
        string? marker = got switch
        {
            InitResponse i => i.data?.privacy_url,
            MoreAppResponse m => m.data?.last_key,
            ReviewResponse r => r.data,
            _ => null,
        };
        switch (c.Got)
        {
            case Got.None:
                Assert.Null(got);
                break;
            case Got.Fresh:
                Assert.NotNull(got);
                Assert.Equal("true", got!.success);
                Assert.False(got.isLocalData);
                Assert.Equal(c.Request == Request.Review ? "thanks" : "fresh", marker);
                break;
            case Got.FreshNotTrue:
                // The reply parsed, so the caller gets it as it is, but a success other than
                // "true" must not replace a good cache.
                Assert.Equal("false", got!.success);
                Assert.False(got.isLocalData);
                Assert.Equal("fresh", marker);
                break;
            case Got.CacheBefore:
                // CachedInit and CachedMore carry no isLocalData member, so the client must have
                // set the flag when it answered from the file.
                Assert.True(got!.isLocalData);
                Assert.Equal("cached", marker);
                break;
            case Got.PackagedDefault:
                Assert.True(got!.isLocalData);
                Assert.Equal("true", got.success);
                Assert.Equal(kind == "init" ? "https://www.velmo.example/privacy" : "", marker);
                break;
        }
        // The held reply is the very object the callback got. In the rows that expect None, both
        // are null, so this also proves that nothing was stored.
        if (c.Request == Request.Init) Assert.Same(got, sm.initResponse);
        if (c.Request == Request.MoreAppNextPage) Assert.Same(got, sm.moreAppResponse);

        var path = CacheFile(w, kind);
        switch (c.File)
        {
            case FileAfter.NoCacheFiles:
                // The pattern covers every kind, so a review or log request that started a cache
                // file of its own would fail here.
                Assert.Empty(Directory.GetFiles(w.DataPath, "server_data_*"));
                break;
            case FileAfter.Body:
                // Compared as text with the body sent, so the file must hold the reply as received
                // and not a re-serialized record.
                Assert.Equal(freshBody, File.ReadAllText(path));
                break;
            case FileAfter.CacheBefore:
                Assert.Equal(cachedBody, File.ReadAllText(path));
                break;
            case FileAfter.PackagedDefault:
                // The fall-back also writes the packaged file into the cache. Its name ends in
                // "english" because that is Make's default language.
                Assert.Equal(Packaged($"server_data_{kind}_english.json"), File.ReadAllText(path));
                break;
        }
    }

    [Fact]
    public void The_fresh_reply_is_handed_over_before_the_cache_is_written_and_local_data_stays_on_for_the_run()
    {
        // The first request must fail so that the packaged default becomes the cache; its text is
        // then easy to tell from FreshInit.
        var fake = new FakeServerTransport().On("/init/v2/", TransportReply.TimedOut());
        using var w = Make(fake);
        var sm = ServerManager.Instance;
        Assert.NotNull(Run<InitResponse>(w, cb => sm.InitRequest(cb)));
        Assert.True(sm.isUseLocalData);

        // Setting the same path again replaces the time-out, so the second request succeeds.
        fake.On("/init/v2/", TransportReply.Ok(FreshInit));
        string? cacheSeenInCallback = null;
        // The file is read inside the callback, before the record is passed on to Run, to catch
        // the state at the moment of delivery.
        var fresh = Run<InitResponse>(w, cb => sm.InitRequest(r => { cacheSeenInCallback = File.ReadAllText(CacheFile(w, "init")); cb(r); }));
        Assert.Equal("fresh", fresh!.data!.privacy_url);
        // Still the old text, so the callback runs before the write. A caller must not expect the
        // new reply on disk yet.
        Assert.Equal(Packaged("server_data_init_english.json"), cacheSeenInCallback);
        Assert.Equal(FreshInit, File.ReadAllText(CacheFile(w, "init")));
        // A later success does not switch the flag back: once one request has failed over, it
        // stays on.
        Assert.True(sm.isUseLocalData);
    }

    [Fact]
    public void A_korean_device_falls_back_to_the_korean_default_and_every_other_language_to_english()
    {
        foreach (var (language, file) in new[] { ("korean", "korean"), ("japanese", "english"), ("unknown", "english") })
        {
            // A new world for each language, since a cache file left by one pass would answer
            // before the packaged default in the next. The fake has no reply set, which makes the
            // request fail over.
            using var w = Make(new FakeServerTransport(), language);
            var reply = Run<InitResponse>(w, cb => ServerManager.Instance.InitRequest(cb));
            Assert.Equal(Packaged($"server_data_init_{file}.json"), File.ReadAllText(CacheFile(w, "init")));
            Assert.Equal(language == "korean" ? "https://www.velmo.example/ko/privacy" : "https://www.velmo.example/privacy", reply!.data!.privacy_url);
        }
    }

    [Fact]
    public void With_no_server_configured_every_request_fails_over_without_touching_the_wire()
    {
        // The wire would answer with success if asked, so fall-back results here come from the
        // missing address and not from a failing transport.
        var fake = new FakeServerTransport().On("", TransportReply.Ok(FreshInit));
        // This takes effect because Make runs setup last, after it has put Base into RealServer.
        using var w = Make(fake, setup: rt => rt.State<ServerSettings>().RealServer = "");
        var sm = ServerManager.Instance;
        var init = Run<InitResponse>(w, cb => sm.InitRequest(cb));
        var more = Run<MoreAppResponse>(w, cb => sm.MoreAppRequest(10, cb));
        var review = Run<ReviewResponse>(w, cb => sm.ReviewRequest(5, "great", cb));

        Assert.Empty(fake.Requests);
        Assert.Equal("true", init!.success);
        Assert.Equal(1, init.data!.personalInfoGet);
        Assert.Equal("true", more!.success);
        Assert.Equal("", more.data!.last_key);
        // Init and more-apps have packaged defaults to fall back on; a review has none, so its
        // callback gets null.
        Assert.Null(review);
        Assert.True(sm.isUseLocalData);
    }

    [Fact]
    public void A_damaged_cache_file_gives_way_to_the_packaged_default()
    {
        using var w = Make(new FakeServerTransport());
        // JSON cut off in the middle of a value. It must be rejected when read and then
        // overwritten by the packaged default, not block the fall-back.
        File.WriteAllText(CacheFile(w, "init"), "{\"success\":\"tr");
        var reply = Run<InitResponse>(w, cb => ServerManager.Instance.InitRequest(cb));
        Assert.Equal("true", reply!.success);
        Assert.Equal(Packaged("server_data_init_english.json"), File.ReadAllText(CacheFile(w, "init")));
    }

    [Fact]
    public void Requests_under_way_together_end_by_themselves_and_the_last_to_end_is_kept()
    {
        var fake = new FakeServerTransport();
        using var w = Make(fake);
        var sm = ServerManager.Instance;
        // Holds are taken in the order they are made: the first answers the first request, the
        // second the next one. The test can then finish them in reverse.
        var first = fake.HoldNext("/init/v2/");
        var second = fake.HoldNext("/init/v2/");
        var order = new List<string>();
        sm.InitRequest(r => order.Add("first:" + r!.data!.privacy_url));
        sm.InitRequest(r => order.Add("second:" + r!.data!.privacy_url));
        w.Step(3);
        Assert.Empty(order);

        // The later request is answered first, and its callback must not wait for the earlier one.
        second.SetResult(TransportReply.Ok("""{"success":"true","data":{"privacy_url":"b"}}"""));
        w.StepUntil(() => order.Count == 1, 2f);
        Assert.Equal("b", sm.initResponse!.data!.privacy_url);
        first.SetResult(TransportReply.Ok("""{"success":"true","data":{"privacy_url":"a"}}"""));
        w.StepUntil(() => order.Count == 2, 2f);
        Assert.Equal(new[] { "second:b", "first:a" }, order);
        // The reply that ends last wins, even though its request was started first. Code that
        // reads initResponse cannot assume it belongs to the newest request.
        Assert.Equal("a", sm.initResponse!.data!.privacy_url);
    }

    [Fact]
    public void The_client_is_one_object_kept_across_scene_loads_and_a_reply_under_way_still_arrives_after_a_load()
    {
        var fake = new FakeServerTransport();
        using var w = Make(fake);
        w.Register("A", _ => { });
        w.Register("B", _ => { });
        w.Load("A");
        var sm = ServerManager.Instance;
        Assert.Equal("ServerManager", sm.Entity.Name);
        // The reply is held open across the load of scene B, so it arrives when the scene that
        // asked for it is gone.
        var held = fake.HoldNext("/more_app/v2/");
        MoreAppResponse? got = null;
        sm.MoreAppRequest(20, r => got = r);
        w.Load("B");
        held.SetResult(TransportReply.Ok(FreshMore));
        w.Step(2);
        Assert.Same(sm, ServerManager.Instance);
        // Fails if loading B made a second client beside the one that was kept.
        Assert.Single(w.All<ServerManager>());
        Assert.Equal("fresh", got!.data!.last_key);
        Assert.Same(got, sm.moreAppResponse);
    }

    [Fact]
    public void The_server_clock_counts_game_time_from_the_held_reply()
    {
        var fake = new FakeServerTransport().On("/init/v2/", TransportReply.Ok(FreshInit));
        using var w = Make(fake);
        var sm = ServerManager.Instance;
        // With no init reply held there is no server time to count from, and the clock reads 0.
        Assert.Equal(0, sm.CurrentTimeMS);
        Run<InitResponse>(w, cb => sm.InitRequest(cb));
        long atReply = sm.CurrentTimeMS;
        // Run steps three more frames after the callback, so the clock may already be a little
        // past the reply's time; 100 ms leaves room for that.
        Assert.InRange(atReply, 1700000000000, 1700000000000 + 100);
        w.StepSeconds(2f);
        // Two seconds of stepped frames should add about 2000 ms; the 10 ms either side absorbs
        // frame rounding.
        Assert.InRange(sm.CurrentTimeMS - atReply, 1990, 2010);
    }
}
