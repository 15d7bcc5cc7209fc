using Pack.Tests.Games.Rescue;

namespace Pack.Tests.Playthrough;

/// <summary>The moves between a rescue chapter's scenes as its playthroughs wait for them.</summary>
internal static class ChapterMoves
{
    /// <summary>Waits for the move's ad (closed) unless no ads show, then for the next scene.</summary>
    public static void Next(RescueWorld w, string scene, bool noAds, ref int ads, float limit)
    {
        if (!noAds)
        {
            int want = ++ads;
            w.WaitUntil(() => w.Interstitials == want, limit, "the ad on the way to " + scene);
            w.CloseAd();
        }
        w.WaitForScene(scene, limit + 4f);
        Assert.Equal(noAds ? 0 : ads, w.Interstitials);
        w.World.Step(2);
        w.AdDue();
    }
}
