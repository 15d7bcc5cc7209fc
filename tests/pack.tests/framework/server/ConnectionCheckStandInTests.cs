using StandIn;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Server;

/// <summary>The real HEAD wire against the tools/ stand-in on a free loopback port (time-outs generous: a busy
/// machine answers late, and what is checked here is the outcome, not the time-out).</summary>
public class ConnectionCheckStandInTests
{
    [Fact]
    public async Task The_stand_in_answers_the_probe_and_an_unknown_address_is_an_error()
    {
        var app = StandInApp.Build(new StandInOptions { Port = 0 }, new ReportLog(null));
        await app.StartAsync();
        try
        {
            var address = StandInApp.Address(app);
            var wire = new HttpHeadTransport();
            var ok = await wire.Head(address + "/", TimeSpan.FromSeconds(30));
            Assert.Equal(TransportOutcome.Success, ok.Outcome);
            Assert.Equal(200, ok.Status);

            var missing = await wire.Head(address + "/no/such/page", TimeSpan.FromSeconds(30));
            Assert.Equal(TransportOutcome.HttpError, missing.Outcome);
            Assert.True(missing.Status >= 400);

            var bad = await wire.Head("ftp://127.0.0.1/", TimeSpan.FromSeconds(30));
            Assert.Equal(TransportOutcome.TransportError, bad.Outcome);
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }
}
