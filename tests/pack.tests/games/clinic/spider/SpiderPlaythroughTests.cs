/*
 * Plays the spider treatment from the waiting room for both patients and checks the experience
 * gained, the sounds heard and the saved mark of a finished game. The steps come from SpiderPlay,
 * run as a callback once the scene is open.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The spider treatment from a seated patient in the waiting room through its stages and back.</summary>
[Trait("Category", "Playthrough")]
public class SpiderPlaythroughTests
{
    public const int SPIDER = 11;

    [Theory]
    [InlineData("vosk", 0, 3)]
    [InlineData("dask", 1, 4)]
    public void A_bitten_patient_is_freed_of_spiders_and_webs_and_treated_and_back_in_the_waiting_room(string name, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        // Zero makes this a first game, so the tutorial is played too; the callback checks that
        // the mark has become 1 afterwards.
        Assert.Equal(0, Prefs.GetInt(SpiderStage02.PREFS_KEY));
        int gained = c.TreatFromWaitingRoom(name, SPIDER, SpiderLayout.Scene, variant, () =>
        {
            SpiderPlay.All(c);
            Assert.Equal(1, Prefs.GetInt(SpiderStage02.PREFS_KEY));
        });
        Assert.Equal(5, gained);
        foreach (var key in new[] { "spider_catch_cut_" + name, "spider_catch_cut_zoom", "spider_catch_cut_spider", "bgm_spider_mini", "bgm_spider_02",
                     "spider_mini_die", "spider_mini_success", "spider_web_remove", "spider_disinfect", "spider_icepack",
                     "spider_drug_" + name + "_chewing", "spider_water_" + name + "_drink", "spider_water_" + name + "_joy", "narr_wenlow_097", "narr_wenlow_099",
                     NarrationKey.Of(67, "spider"), NarrationKey.Of(69, "spider"), NarrationKey.Of(19, "spider") })
            Assert.Contains(key, c.Heard);
        // The win takes twenty counted catches, the tutorial's tap not among them, while this
        // sound is expected nineteen times.
        Assert.Equal(19, c.Heard.Count(k => k == "spider_mini_success"));
    }
}
