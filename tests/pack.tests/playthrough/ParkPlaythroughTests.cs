using Kiln;
using Pack.Tests.Games.Park;
using Velmo.Module.CommonScene;

namespace Pack.Tests.Playthrough;

/// <summary>The park as a child enters it from the pack home: the ticket box, then the lobby.</summary>
[Trait("Category", "Playthrough")]
public class ParkPlaythroughTests
{
    [Fact]
    public void From_the_home_the_tickets_are_handed_out_and_the_lobby_opens_and_a_second_visit_offers_the_skip()
    {
        using var w = new ParkWorld();
        w.Home.LoadHome();
        w.Driver.Tap(PackGames.Park);
        w.WaitForScene("4.TicketBox", 6f);
        Assert.Equal("Quillan", PindlePackGameData.Instance.currentGame);
        Assert.False(w.Scene().btnSkip!.Entity.ActiveSelf);

        w.WaitForTickets();
        w.HandOutAll("pelk", "sirra", "wemi", "muro");
        var thanks = new[] { "narr_pelk_wah", "narr_sirra_ohyeh", "narr_wemi_yeh", "narr_muro_yaho" };
        Assert.Equal(thanks, w.Heard.Where(thanks.Contains).ToArray());
        w.WaitForScene("5.Lobby", 9f);
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("Skip_4.TicketBox"));
        Assert.Equal("4.TicketBox", Quillan.Common.GameData.Instance.preScene);

        // The second visit: the skip button goes straight to the lobby.
        w.Open("4.TicketBox");
        Assert.True(w.Scene().btnSkip!.Entity.ActiveSelf);
        w.Wait(1.1f);
        w.Driver.Tap("SkipButton");
        w.WaitForScene("5.Lobby", 2f);
    }
}
