/*
 * Plays the meerkat chapter scene by scene in one RescueWorld, so that sounds and the interstitial
 * count add up over the whole run. FadeTo carries the run over each scene change, and
 * MeerkatRescueHands plays the one part that needs a child's touch. A second test asks the game
 * data whether the chapter counts as built.
 */
namespace Pack.Tests.Games.Rescue.Meerkat;

/// <summary>The meerkat chapter from the opening through the rescue and the second cut scene to the cure.</summary>
public sealed class MeerkatChainTests
{
    private const string Cure = "13_03.MeerkatCure";

    /// <summary>
    /// Waits for a fade to begin, closes its interstitial when ads are on, and waits for the next
    /// scene. The ad count is taken before the fade, so an earlier interstitial can't pass for this
    /// one. AdDue comes last, ahead of the following fade.
    /// </summary>
    private static void FadeTo(RescueWorld w, string next, bool noAds)
    {
        int ads = w.Interstitials;
        w.WaitUntil(() => w.Moving, 10f, "the fade to " + next);
        if (!noAds)
        {
            w.WaitUntil(() => w.Interstitials > ads, 3f, "the interstitial on the way to " + next);
            w.CloseAd();
        }
        w.WaitForScene(next, 4f);
        w.World.Step(2);
        w.AdDue();
    }

    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void From_the_opening_through_the_climb_and_the_second_cut_scene_to_the_cure_one_interstitial_per_fade(bool noAds, int interstitials)
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Kiln.Rng.Seed(11);
        w.Open("13_00.MeerkatCutScene");
        w.AdDue();
        FadeTo(w, MeerkatRescueHands.Rescue, noAds);
        MeerkatRescueHands.Play(w);
        FadeTo(w, "13_02.MeerkatCutScene2", noAds);
        FadeTo(w, Cure, noAds);
        Assert.Equal(interstitials, w.Interstitials);
        foreach (var key in new[] { "narr_rescue_51", "narr_rescue_52", "mk_rescue_eagle_run", "narr_rescue_53", "mk_rescue_pindle_joy" })
            Assert.Contains(key, w.Heard);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void The_lobby_unlocks_the_meerkat_once_every_scene_up_to_its_cure_is_built()
    {
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        var data = Pindle_Fernhatch.Script.Common.GameData.Instance;
        foreach (var scene in new[] { data.MeerkatCutScene, data.MeerkatRescue, data.MeerkatCutScene2, data.MeerkatCure })
            Assert.True(w.Runtime.SceneManager.Exists(scene), scene);
        Assert.True(data.IsChapterBuilt(Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.Meerkat));
    }
}
