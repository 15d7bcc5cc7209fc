/*
 * Checks where WebTextureCache gets a picture from, what it writes to the data folder and what it
 * refuses. Fetch asks for one address and steps the world until the callback has run once; Gets
 * then tells how many downloads the fake wire saw. Together with the Cached flag and the files in
 * DataPath, this separates answers from memory, disk and network. Further tests cover the memory
 * bound, unsafe file names, damaged or oversized pictures, and sprites made through ServerManager.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Server;
using static Pack.Tests.Framework.Server.ServerWorld;

namespace Pack.Tests.Framework.Server;

public class WebTextureCacheTests
{
    /// <summary>
    /// Red is 4 by 2 and Blue 3 by 3, so the size alone tells which picture came back.
    /// </summary>
    private static readonly byte[] Red = TinyPng.Solid(4, 2, 255, 0, 0);
    private static readonly byte[] Blue = TinyPng.Solid(3, 3, 0, 0, 255);

    /// <summary>
    /// Unlike Run, it does not insist that the callback waits for a later frame. Two more frames
    /// after the first call expose a second one. Cached is false both for a download and for a
    /// failure; a null Texture tells the failure apart.
    /// </summary>
    private static (bool Cached, Texture? Texture) Fetch(TestWorld w, string? url)
    {
        w.Runtime.MakeCurrent();
        int calls = 0;
        (bool, Texture?) got = default;
        WebTextureCache.Instance.GetTexture(url, (cached, t) => { calls++; got = (cached, t); });
        w.StepUntil(() => calls > 0, 2f, "the picture callback");
        w.Step(2);
        Assert.Equal(1, calls);
        return got;
    }

    /// <summary>
    /// Requests with other methods are left out, so the count is that of downloads.
    /// </summary>
    private static int Gets(FakeServerTransport fake) => fake.Requests.Count(r => r.Method == "GET");

    [Fact]
    public void A_download_is_stored_under_its_image_name_and_the_next_fetch_comes_from_disk()
    {
        var fake = new FakeServerTransport().On("/img/icon.png", TransportReply.Ok(Red));
        using var w = Make(fake);
        var first = Fetch(w, "https://img.test/a/img/icon.png");
        Assert.False(first.Cached);
        Assert.Equal((4, 2), (first.Texture!.Width, first.Texture.Height));
        Assert.Equal(new Color(1, 0, 0, 1), first.Texture.GetPixel(0, 0));
        // The file holds the bytes as downloaded, not a re-encoded picture.
        Assert.Equal(Red, File.ReadAllBytes(Path.Combine(w.DataPath, "icon.png")));

        var second = Fetch(w, "https://img.test/a/img/icon.png");
        Assert.True(second.Cached);
        // The second answer is a new texture decoded from the file, not the first object handed
        // out again.
        Assert.NotSame(first.Texture, second.Texture);
        Assert.Equal(1, Gets(fake));
    }

    [Fact]
    public void Four_pictures_of_the_largest_side_are_never_held_together_and_the_ones_asked_for_longest_ago_give_their_pixels_back()
    {
        // Two such pictures would take 128 MB, over the bound, so taking one in forces the one
        // before it out.
        var fake = new FakeServerTransport().On(".png", TransportReply.Ok(TinyPng.Solid(4096, 4096, 0, 128, 0)));
        using var w = Make(fake);
        var got = new Texture?[4];
        for (int i = 0; i < 4; i++) got[i] = Fetch(w, $"https://img.test/promo/big{i}.png").Texture;
        // The filter relies on Texture's conversion to bool, which is false for a dropped texture.
        long Held() => got.Where(t => t).Sum(t => (long)t!.ReadBytes.Length);
        // One 4096 by 4096 picture is 64 MB; the bound is 96 MB.
        Assert.Equal(67_108_864L, Held());
        Assert.True(got[3], "the picture asked for last is held");
        for (int i = 0; i < 3; i++)
        {
            // Texture's == reports a dropped texture as null although the reference is still
            // there, which is why the next lines can read its emptied pixels.
            Assert.True(got[i] == null, $"picture {i} is dropped");
            Assert.Equal(0, got[i]!.ReadBytes.Length);
            Assert.Equal(Color.Clear, got[i]!.GetPixel(0, 0));
        }
        // Asked for again, a dropped picture comes back from its file, and the other one goes.
        var again = Fetch(w, "https://img.test/promo/big0.png");
        Assert.True(again.Cached);
        Assert.Equal(new Color(0, 128 / 255f, 0, 1), again.Texture!.GetPixel(10, 10));
        // Order of asking decides, not order of download: big3 was downloaded last, but big0 has
        // been asked for since.
        Assert.True(got[3] == null, "the picture asked for before it is dropped");
        // Four downloads for five fetches, so the return of big0 cost no request.
        Assert.Equal(4, Gets(fake));
    }

    [Fact]
    public void Two_addresses_with_one_image_name_share_the_file_and_the_second_never_downloads()
    {
        // The two addresses serve different pictures, so getting the 4 by 2 one from the second
        // proves that the file is keyed by image name, without host or folder.
        var fake = new FakeServerTransport().On("/one/pic.png", TransportReply.Ok(Red)).On("/two/pic.png", TransportReply.Ok(Blue));
        using var w = Make(fake);
        Fetch(w, "https://img.test/one/pic.png");
        var other = Fetch(w, "https://cdn.test/two/pic.png");
        Assert.True(other.Cached);
        Assert.Equal((4, 2), (other.Texture!.Width, other.Texture.Height));
        Assert.Equal(1, Gets(fake));
    }

    [Fact]
    public void A_picture_found_again_in_a_later_run_is_read_from_the_data_folder()
    {
        // A folder of the test's own, because it must outlive the first world to stand for a later
        // run; the finally block removes it.
        var data = Path.Combine(Path.GetTempPath(), "kiln-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var fake = new FakeServerTransport().On(".png", TransportReply.Ok(Blue));
            using (var w = new TestWorld(rt => rt.State<ServerSettings>().Transport = fake, dataPath: data)) Fetch(w, "https://img.test/x/banner.png");
            // Has no reply set, and it records requests, so an attempt to download again would
            // show.
            var offline = new FakeServerTransport();
            using (var w = new TestWorld(rt => rt.State<ServerSettings>().Transport = offline, dataPath: data))
            {
                var got = Fetch(w, "https://img.test/x/banner.png");
                Assert.True(got.Cached);
                Assert.Equal(3, got.Texture!.Width);
                Assert.Empty(offline.Requests);
            }
        }
        finally { Directory.Delete(data, true); }
    }

    /// <summary>
    /// For such addresses the picture is kept in memory alone. The third row matters most: joined
    /// to the data folder, "x.png/../server_data_init.json" points at the client's own init cache.
    /// </summary>
    [Theory]
    [InlineData("https://img.test/icons/logo", "")]
    [InlineData("https://img.test/img/icon.png?v=2", "icon.png?v=2")]
    [InlineData("https://img.test/x.png/../server_data_init.json", "x.png/../server_data_init.json")]
    [InlineData("https://img.test/a\\..\\..\\b.png", "a\\..\\..\\b.png")]
    [InlineData("https://img.test/c:d.png", "c:d.png")]
    public void An_address_without_a_plain_file_name_is_fetched_once_per_run_and_never_touches_the_disk(string url, string imageName)
    {
        Assert.Equal(imageName, WebTextureCache.GetImageName(url));
        var fake = new FakeServerTransport().On("", TransportReply.Ok(Red));
        using var w = Make(fake);
        // A file worth protecting, placed where the third row's name would lead; its text is
        // checked at the end.
        File.WriteAllText(CacheFile(w, "init"), "keep");
        var first = Fetch(w, url);
        var second = Fetch(w, url);
        Assert.Equal((false, true), (first.Cached, second.Cached));
        // The same object this time, in contrast to pictures with a plain name, which are decoded
        // anew from their file.
        Assert.Same(first.Texture, second.Texture);
        Assert.Equal(1, Gets(fake));
        // The init file was put there by the test and prefs.json is set aside, so any other file
        // would come from the cache.
        Assert.Equal(new[] { "server_data_init.json" }, Directory.GetFiles(w.DataPath).Select(Path.GetFileName).Where(n => n != "prefs.json"));
        Assert.Equal("keep", File.ReadAllText(CacheFile(w, "init")));
    }

    /// <summary>
    /// Query marks, separators, a leading dot and a trailing space each disqualify a name; letters,
    /// digits, "_" and "-" before the extension are fine.
    /// </summary>
    [Theory]
    [InlineData("icon.png", true)]
    [InlineData("icon.png?v=2", false)]
    [InlineData("a/b.png", false)]
    [InlineData("..png", false)]
    [InlineData("x.png ", false)]
    [InlineData("banner_01-large.png", true)]
    public void Only_plain_file_names_name_cache_files(string name, bool plain) =>
        Assert.Equal(plain, WebTextureCache.IsPlainFileName(name));

    [Fact]
    public void A_failed_download_gives_nothing_and_the_next_fetch_tries_the_network_again()
    {
        var fake = new FakeServerTransport().On("/pic.png", TransportReply.HttpError(404));
        using var w = Make(fake);
        Assert.Equal((false, (Texture?)null), Fetch(w, "https://img.test/pic.png"));
        Assert.Contains(w.Log, l => l.Text.StartsWith("https://img.test/pic.png : ", StringComparison.Ordinal));
        // The address now works, so the next fetch succeeds unless the earlier failure was
        // remembered.
        fake.On("/pic.png", TransportReply.Ok(Red));
        var again = Fetch(w, "https://img.test/pic.png");
        Assert.False(again.Cached);
        Assert.NotNull(again.Texture);
        Assert.Equal(2, Gets(fake));
    }

    [Fact]
    public void Bytes_that_are_no_picture_are_neither_kept_nor_written()
    {
        // Status 200 with an error page as its body: success on the wire is not enough, the bytes
        // must decode.
        var fake = new FakeServerTransport().On("/pic.png", TransportReply.Ok("<html>not found</html>"));
        using var w = Make(fake);
        Assert.Null(Fetch(w, "https://img.test/pic.png").Texture);
        Assert.False(File.Exists(Path.Combine(w.DataPath, "pic.png")));
        Assert.Null(Fetch(w, "https://img.test/pic.png").Texture);
        // Two downloads for two fetches, so the bad answer was not remembered either.
        Assert.Equal(2, Gets(fake));
    }

    [Fact]
    public void A_damaged_file_on_disk_is_downloaded_again()
    {
        var fake = new FakeServerTransport().On("/pic.png", TransportReply.Ok(Red));
        using var w = Make(fake);
        File.WriteAllBytes(Path.Combine(w.DataPath, "pic.png"), new byte[] { 1, 2, 3 });
        var got = Fetch(w, "https://img.test/pic.png");
        // Cached is false because the answer came from the wire, although a file of that name was
        // on disk.
        Assert.Equal((false, 4), (got.Cached, got.Texture!.Width));
        Assert.Equal(Red, File.ReadAllBytes(Path.Combine(w.DataPath, "pic.png")));
    }

    /// <summary>
    /// One row just past the limit on one side, one far past it on both, and a JPEG served under a
    /// .png address, whose size must be read from its own kind of header.
    /// </summary>
    public static TheoryData<string, byte[]> Oversized() => new()
    {
        { "png 20000 by 20000", TinyPng.Declaring(20_000, 20_000) },
        { "png 4097 wide", TinyPng.Declaring(4097, 10) },
        { "jpeg 10 by 30000", TinyPng.JpegDeclaring(10, 30_000) },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_picture_declaring_more_than_4096_on_a_side_is_refused_from_its_header_and_never_written(string what, byte[] picture)
    {
        var fake = new FakeServerTransport().On("/huge.png", TransportReply.Ok(picture));
        using var w = Make(fake);
        // Decoding 20000 by 20000 would need 1.6 GB, so staying under 8 MB shows that the size was
        // judged before pixel memory was taken. The counter covers this thread's allocations.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Fetch(w, "https://img.test/huge.png").Texture);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 8_000_000, what + ": " + allocated);
        Assert.True(w.Runtime.Logger.Contains("refused", LogLevel.Warning), what);
        Assert.False(File.Exists(Path.Combine(w.DataPath, "huge.png")), what);
    }

    /// <summary>
    /// The limit is inclusive: 4096 passes, while 4097 is refused above. A height of 2 keeps the
    /// picture small.
    /// </summary>
    [Fact]
    public void A_picture_of_4096_on_a_side_is_still_taken() =>
        Assert.Equal(4096, ImageDecoder.Decode(TinyPng.Solid(4096, 2, 1, 2, 3), "edge")!.Width);

    /// <summary>
    /// The wire fails, so the file cannot be replaced; it must go all the same, or each later run
    /// would trip over it again.
    /// </summary>
    [Theory]
    [InlineData("broken")]
    [InlineData("oversized")]
    public void A_cached_file_that_cannot_be_used_is_deleted_even_offline(string kind)
    {
        var fake = new FakeServerTransport().On("/pic.png", TransportReply.Failed("offline"));
        using var w = Make(fake);
        var file = Path.Combine(w.DataPath, "pic.png");
        // The broken file starts like a PNG, so it gets past a look at the first bytes and fails
        // further in; the other is well formed up to its size.
        File.WriteAllBytes(file, kind == "broken" ? new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4, 5 } : TinyPng.Declaring(20_000, 20_000));
        Assert.Null(Fetch(w, "https://img.test/pic.png").Texture);
        Assert.False(File.Exists(file));
        Assert.True(w.Runtime.Logger.Contains("is deleted", LogLevel.Warning));
    }

    [Fact]
    public void Sprites_cover_the_whole_picture_and_an_empty_address_gives_none()
    {
        var fake = new FakeServerTransport().On("/pic.png", TransportReply.Ok(Red));
        using var w = Make(fake);
        var sm = ServerManager.Instance;
        Sprite? sprite = null;
        bool done = false;
        sm.DownloadSprite("https://img.test/pic.png", s => { sprite = s; done = true; });
        w.StepUntil(() => done, 2f);
        Assert.Equal((4f, 2f, 100f), (sprite!.Rect.Width, sprite.Rect.Height, sprite.PixelsPerUnit));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(1, Gets(fake));

        // Starts as a real texture so that the null check proves the callback ran. No frame is
        // stepped, so an empty address must be answered within the call.
        Texture? texture = new Texture(1, 1);
        sm.DownloadTexture("", t => texture = t);
        Assert.Null(texture);

        done = false;
        // A non-null start again, so that null can only come from the callback.
        sprite = new Sprite(null, 0, 0, 1, 1, default);
        sm.DownloadSprite(null, s => { sprite = s; done = true; });
        w.StepUntil(() => done, 2f);
        Assert.Null(sprite);
    }

    [Fact]
    public void The_cache_object_is_found_or_made_once_and_kept_across_scene_loads()
    {
        using var w = Make(new FakeServerTransport());
        w.Register("A", _ => { });
        w.Register("B", _ => { });
        w.Load("A");
        var cache = WebTextureCache.Instance;
        Assert.Equal("WebTextureCache", cache.Entity.Name);
        w.Load("B");
        Assert.Same(cache, WebTextureCache.Instance);
        // Uses the bool conversion to check that the object is still alive after the load, which a
        // matching reference alone would not prove.
        Assert.True(cache);
        Assert.Single(w.All<WebTextureCache>());
    }
}
