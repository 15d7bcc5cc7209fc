/*
 * Puts the surfing podium in front of known results without playing a ride, and checks what it
 * shows and how it ends. SurfingRide opens the place, one test writes the three results straight
 * into the shared SurfingData, and NextGame(1) then swaps the ride for Surfing01. That test covers
 * layout, ranking and celebration; the other covers the timing of the end and what is kept after
 * the return to the lobby.
 */
using _04.Game._06.Surfing;
using Kiln;

namespace Pack.Tests.Games.Holiday.Surfing;

public class SurfingPodiumTests
{
    // results of wemi, muro, cousin (-1 a success, else whole seconds left at the fall);
    // the podium layout used; the ranking; how many celebrate
    [Theory]
    [InlineData(-1, -1, -1, 2, "wemi,muro,cousin", 3)]
    [InlineData(-1, -1, 5, 1, "wemi,muro,cousin", 2)]
    [InlineData(-1, 5, -1, 1, "wemi,cousin,muro", 2)]
    [InlineData(7, -1, 7, 3, "muro,wemi,cousin", 1)]
    [InlineData(3, 10, -1, 0, "cousin,wemi,muro", 1)]
    [InlineData(0, -1, 12, 0, "muro,wemi,cousin", 1)]
    [InlineData(0, 0, 0, 2, "wemi,muro,cousin", 3)]
    public void The_podium_ranks_every_success_first_and_later_falls_before_earlier_ones(int wemi, int muro, int cousin, int platform, string ranking, int winners)
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        var results = new[] { wemi, muro, cousin };
        // Filled in before NextGame, since the podium ranks from this shared data; index 0 is
        // wemi, 1 muro, 2 cousin.
        for (int i = 0; i < results.Length; i++) r.Data.charaters[i].remainTIme = results[i];
        w.Manager.NextGame(1);
        w.Driver.Wait(1.1f);
        var podium = w.Find<Surfing01>();
        Assert.Same(podium, w.Manager.CurGame);
        Assert.False(r.Ride.gauage!.Entity.ActiveSelf);

        Assert.Same(podium.platforms[platform], podium.ShownPlatform);
        for (int i = 0; i < podium.platforms.Length; i++) Assert.Equal(i == platform, podium.platforms[i].Entity.ActiveSelf);
        var shown = podium.platforms[platform];
        // Equal best results share first place: 0, 0, 0 has no success, yet three celebrate.
        // Beside a success, 0 is just the latest fall, so 0, -1, 12 gives one winner.
        Assert.Equal(winners, shown.firstCount);
        var names = ranking.Split(',');
        for (int i = 0; i < names.Length; i++)
        {
            var spot = shown.characterSpots[i];
            Assert.Equal("Podium_" + names[i], shown.OrderedCharacters[i].root!.Name);
            var skeleton = spot.GetComponentInChildren<WorldSkeleton>()!;
            Assert.Equal(names[i], skeleton.Entity.Name);
            Assert.Equal(spot.Position.X, skeleton.Transform.Position.X, 3);
            Assert.Equal(spot.Position.Y, skeleton.Transform.Position.Y, 3);
            Assert.Equal(i < winners ? "ending" : "joy", SurfingRide.Anim(skeleton));
            // Checked in both directions: a winner's voice must be heard and a loser's must not.
            Assert.Equal(i < winners, w.Heard.Contains("surfing_first_" + names[i]));
        }
    }

    [Fact]
    public void The_podium_ends_four_seconds_after_it_starts_and_the_place_leaves_with_its_sticker()
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        w.Manager.NextGame(1);
        w.Driver.Wait(1f);
        w.Driver.WaitUntil(() => w.Manager.CurGame is Surfing01, 0.2f, "the podium");
        // 3.9 s and then 0.15 s more put the end between 3.9 and about 4.05 s after the podium
        // appears.
        w.Driver.Wait(3.9f);
        Assert.False(w.Manager.IsMoveToLobby);
        w.Driver.Wait(0.15f);
        Assert.True(w.Manager.IsMoveToLobby);
        w.ArriveInLobby();
        Assert.True(w.Has(HolidayWorld.OwnKey(SurfingLayout.RewardStickerIds[0])));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + SurfingLayout.GameId));
    }
}
