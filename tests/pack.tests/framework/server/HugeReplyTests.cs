using System.Diagnostics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Server;
using static Pack.Tests.Framework.Server.ServerWorld;

namespace Pack.Tests.Framework.Server;

/// <summary>The real client against a server that sends a gigabyte: the read stops at the bound and the request fails as any other.</summary>
public class HugeReplyTests
{
    // What the client may let in: its bound, and whatever the two sockets' buffers hold besides.
    private const long MostBytesLetIn = 100L * 1024 * 1024;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gigabyte_start_up_reply_ends_at_the_packaged_reply_within_the_time_limit(bool declareLength)
    {
        using var server = new EndlessReplyServer(declareLength);
        using var w = new TestWorld(rt => rt.State<ServerSettings>().RealServer = server.Address);
        var watch = Stopwatch.StartNew();
        var init = RunOverTheWire<InitResponse>(w, cb => ServerManager.Instance.InitRequest(cb))!;
        watch.Stop();

        Assert.True(init.isLocalData);
        Assert.Equal("true", init.success);
        Assert.Equal(Packaged("server_data_init_english.json"), File.ReadAllText(CacheFile(w, "init")));
        // The bytes let in show the bound ended it; the time is checked loosely, as a busy machine slows the sockets.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2 * ServerManager.TIME_OUT), $"ended after {watch.Elapsed.TotalSeconds:0.0} s");
        Assert.True(server.BytesSent < MostBytesLetIn, $"{server.BytesSent} bytes were let in");
    }

    [Fact]
    public void A_gigabyte_picture_is_no_picture()
    {
        using var server = new EndlessReplyServer(declareLength: false);
        using var w = new TestWorld(rt => rt.State<ServerSettings>().RealServer = server.Address);
        var watch = Stopwatch.StartNew();
        var sprite = RunOverTheWire<Sprite>(w, cb => ServerManager.Instance.DownloadSprite(server.Address + "/img/huge.png", cb));
        watch.Stop();

        Assert.Null(sprite);
        Assert.False(File.Exists(Path.Combine(w.DataPath, "huge.png")));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2 * ServerManager.TIME_OUT), $"ended after {watch.Elapsed.TotalSeconds:0.0} s");
        Assert.True(server.BytesSent < MostBytesLetIn, $"{server.BytesSent} bytes were let in");
    }
}
