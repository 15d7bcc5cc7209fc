/*
 * Checks how JSON replies are read into the InitResponse and MoreAppResponse records. Each test
 * scripts a body for the tail of an address, sends the request through ServerManager and examines
 * the record that Run returns, so the reading is tested along the path a request takes. One body
 * fills the init records, another a page of more apps, and a table of small bodies covers unknown,
 * missing, wrongly cased and loosely typed values.
 */
using Velmo.Module.Server;
using static Pack.Tests.Framework.Server.ServerWorld;

namespace Pack.Tests.Framework.Server;

public class ServerRecordTests
{
    /// <summary>
    /// The start-up reply used to fill the records. Reset_popup is 9000000000, above the int limit
    /// of 2147483647, so it reads correctly only into a long, as do the millisecond times.
    /// Unknown_key has no field to go to and must be passed over without upsetting the rest.
    /// </summary>
    private const string FullInit = """
    {"success":"true","unknown_key":[1,2,3],"data":{
      "service_url":"https://s.test/terms","privacy_url":"https://s.test/privacy","time":1767225600123,
      "personalInfoGet":1,
      "init":{"version":"2.0.1","code":31,"force_version":"1.9.0","force_code":30,"use_popup":1,
        "reset_popup":9000000000,"admob_interval":60000,"store_link":"https://store.test/app",
        "use_mores":{"youtube":1,"home_apps":0,"more_apps":1},"use_admob":{"banner":0,"interstitial":1},
        "maintenance":1,"maintenance_info":{"start_date":1767225600000,"end_date":1767229200000},
        "notice_info":{"tbl_key":"n7","text":"New stickers!","interval":86400000},
        "event_info":[{"tbl_key":"e1","event_name":"summer","interval":3600000,"event_link":"https://e.test",
          "img_url":"https://img.test/e1.png","btn_text":"Go","fix_date":77}]},
      "apps":[{"tbl_key":"a1","view_order":3,"package_name":"com.velmo.x","apple_id":"123","img_url":"https://img.test/x.png","ad_name":"X"}],
      "popup":[{"view_order":1,"package_name":"com.velmo.y","apple_id":"","img_url":"https://img.test/y.png","img_text":"Y!","fix_date":5}],
      "youtube":{"link":"https://video.test/c","img":"https://img.test/v.png"},
      "localpush":[{"tbl_key":"p1","duration":3600,"renew_time":86400,"title":"Hi","text":"Come back"}]}}
    """;

    [Fact]
    public void An_init_reply_reads_into_every_field_of_the_records()
    {
        var fake = new FakeServerTransport().On("/init/v2/", Velmo.Module.Server.TransportReply.Ok(FullInit));
        using var w = Make(fake);
        var r = Run<InitResponse>(w, cb => ServerManager.Instance.InitRequest(cb))!;
        var d = r.data!;
        // Fields are compared as tuples, one for each record or group. Neighbours of the same type
        // mostly have different values, such as code 31 and force_code 30, so a value read into
        // the wrong field shows.
        Assert.Equal(("https://s.test/terms", "https://s.test/privacy", 1767225600123L, 1), (d.service_url, d.privacy_url, d.time, d.personalInfoGet));
        var i = d.init!;
        Assert.Equal(("2.0.1", 31, "1.9.0", 30, 1, 9000000000L, 60000L, "https://store.test/app"),
            (i.version, i.code, i.force_version, i.force_code, i.use_popup, i.reset_popup, i.admob_interval, i.store_link));
        Assert.Equal((1, 0, 1), (i.use_mores!.youtube, i.use_mores.home_apps, i.use_mores.more_apps));
        Assert.Equal((0, 1), (i.use_admob!.banner, i.use_admob.interstitial));
        Assert.Equal((1, 1767225600000L, 1767229200000L), (i.maintenance, i.maintenance_info!.start_date, i.maintenance_info.end_date));
        Assert.Equal(("n7", "New stickers!", 86400000L), (i.notice_info!.tbl_key, i.notice_info.text, i.notice_info.interval));
        // Single checks that the list holds exactly one entry and returns it for the field checks.
        var e = Assert.Single(i.event_info!);
        Assert.Equal(("e1", "summer", 3600000L, "https://e.test", "https://img.test/e1.png", "Go", 77L),
            (e.tbl_key, e.event_name, e.interval, e.event_link, e.img_url, e.btn_text, e.fix_date));
        var a = Assert.Single(d.apps!);
        Assert.Equal(("a1", 3, "com.velmo.x", "123", "https://img.test/x.png", "X"), (a.tbl_key, a.view_order, a.package_name, a.apple_id, a.img_url, a.ad_name));
        var p = Assert.Single(d.popup!);
        // The empty apple_id has to stay an empty string and not turn into null.
        Assert.Equal((1, "com.velmo.y", "", "https://img.test/y.png", "Y!", 5L), (p.view_order, p.package_name, p.apple_id, p.img_url, p.img_text, p.fix_date));
        Assert.Equal(("https://video.test/c", "https://img.test/v.png"), (d.youtube!.link, d.youtube.img));
        var l = Assert.Single(d.localpush!);
        Assert.Equal(("p1", 3600L, 86400L, "Hi", "Come back"), (l.tbl_key, l.duration, l.renew_time, l.title, l.text));
    }

    [Fact]
    public void A_more_apps_page_reads_its_apps_and_banners()
    {
        // The apps are listed with view_order 2 before 1, so that any sorting would show.
        const string page = """
        {"success":"true","data":{"time":12,"last_key":"k9","use_banner":1,"web_site":"https://velmo.test",
          "apps":[{"view_order":2,"package_name":"com.velmo.b","ad_name":"B"},{"view_order":1,"package_name":"com.velmo.a","ad_name":"A"}],
          "banners":[{"tbl_key":"b1","view_order":4,"package_name":"com.velmo.c","apple_id":"9","img_text":"C!","img_url":"https://img.test/c.png"}]}}
        """;
        var fake = new FakeServerTransport().On("/more_app/v2/", Velmo.Module.Server.TransportReply.Ok(page));
        using var w = Make(fake);
        var d = Run<MoreAppResponse>(w, cb => ServerManager.Instance.MoreAppRequest(2, cb))!.data!;
        Assert.Equal((12L, "k9", 1, "https://velmo.test"), (d.time, d.last_key, d.use_banner, d.web_site));
        // The list keeps the order of the reply: com.velmo.b comes first although its view_order
        // is the higher.
        Assert.Equal(new[] { "com.velmo.b", "com.velmo.a" }, d.apps!.Select(x => x.package_name));
        var b = Assert.Single(d.banners!);
        Assert.Equal(("b1", 4, "com.velmo.c", "9", "C!", "https://img.test/c.png"), (b.tbl_key, b.view_order, b.package_name, b.apple_id, b.img_text, b.img_url));
    }

    /// <summary>
    /// Row by row: without data the record's data is null, and so is the privacy value; Success and
    /// Privacy_url differ in case from the real keys, so both texts stay empty; a bare true reads
    /// as the text true, a null text as an empty one, and a number in quotes does no harm; an
    /// unknown nested object is skipped and privacy_url still reads as p.
    /// </summary>
    [Theory]
    [InlineData("""{"success":"true"}""", "true", null)]
    [InlineData("""{"Success":"true","data":{"Privacy_url":"x"}}""", "", "")]
    [InlineData("""{"success":true,"data":{"privacy_url":null,"time":"17"}}""", "true", "")]
    [InlineData("""{"success":"true","data":{"privacy_url":"p","extra":{"deep":[{}]}}}""", "true", "p")]
    public void Keys_are_exact_missing_keys_keep_their_defaults_and_loose_values_still_read(string body, string success, string? privacy)
    {
        var fake = new FakeServerTransport().On("/init/v2/", Velmo.Module.Server.TransportReply.Ok(body));
        using var w = Make(fake);
        var r = Run<InitResponse>(w, cb => ServerManager.Instance.InitRequest(cb))!;
        // False shows that the scripted body itself was taken, even in the row where success stays
        // empty, and that the packaged reply did not step in.
        Assert.False(r.isLocalData);
        Assert.Equal(success, r.success);
        // Null here means that data was absent, while an empty string means that data was there
        // without a usable privacy_url.
        Assert.Equal(privacy, r.data?.privacy_url);
        if (r.data is not null)
        {
            // Missing objects and lists stay null, unlike missing texts, which are empty; code
            // that reads them has to check.
            Assert.Null(r.data.init);
            Assert.Null(r.data.apps);
        }
    }
}
