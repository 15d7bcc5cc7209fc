/*
 * Checks that the server address and probe list given to PackBoot.Configure come out through
 * ServerManager and ConnectionCheckSettings, with a new test world for each row.
 */
using Kiln.Testing;
using Velmo.Module.Server;

namespace Pack.Tests;

public class PackBootTests
{
    /// <summary>
    /// A null server falls back to the default while an empty one stays empty; an empty probe list
    /// gives the two default sites.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], ServerSettings.DefaultRealServer, new[] { "https://www.wikipedia.org/", "https://www.debian.org/" })]
    [InlineData("http://10.0.0.5:9000", new[] { "http://a.test/", "http://b.test/" }, "http://10.0.0.5:9000", new[] { "http://a.test/", "http://b.test/" })]
    [InlineData("", new[] { "http://a.test/" }, "", new[] { "http://a.test/" })]
    public void The_apps_server_address_and_probes_reach_the_server_client_and_the_connection_check(
        string? server, string[] probes, string expectedServer, string[] expectedProbes)
    {
        using var w = new TestWorld(rt => PackBoot.Configure(rt, server, probes));
        w.Runtime.MakeCurrent();
        Assert.Equal(expectedServer, ServerManager.REAL_SERVER);
        Assert.Equal(expectedServer, ServerManager.DEV_SERVER);
        Assert.Equal(expectedProbes, ConnectionCheckSettings.ProbesOf(w.Runtime));
    }
}
