using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Police.PoliceDog;

/// <summary>The police-dog case from the lobby's pick to its clear: three bags, the flight, the dog run and the arrest.</summary>
public class PoliceDogCaseTests
{
    private int _before;

    private int Ads(PoliceWorld p) => p.Interstitials - _before;

    private static void AdDue(PoliceWorld p)
    {
        p.Runtime.MakeCurrent();
        Prefs.DeleteKey(AdmobController.LAST_INTERSTITIAL_TIME);
    }

    private void PickInLobby(PoliceWorld p)
    {
        p.Home.LoadHome();
        p.Driver.Tap(Velmo.Module.CommonScene.PackGames.Police);
        p.WaitForScene(PoliceScenes.Lobby, 4f);
        p.World.Step(2);
        var button = p.Find<LobbyScene>().selectGames[(int)GameConstants.GameScene.PoliceDog];
        p.World.StepUntil(() => button.GetComponent<UserInput>()!.Enabled, 8f, "the lobby's cases open");
        p.Driver.Wait(0.5f);
        AdDue(p);
        _before = p.Interstitials;
        p.Driver.Tap("6");
        p.World.StepUntil(() => Ads(p) == 1, 6f, "the pick's interstitial");
        p.CloseAd();
        p.WaitForScene(PoliceDogScene.Scene, 8f);
        p.World.Step(2);
    }

    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(0, PoliceScenes.Lobby)]
    [InlineData(3, PoliceScenes.HiddenEnding)]
    public void From_the_lobby_through_three_bags_the_flight_the_dog_run_and_the_arrest_to_the_clear(int earlierClears, string leftFor)
    {
        using var p = new PoliceWorld();
        p.Runtime.MakeCurrent();
        Rng.Seed(40 + earlierClears);
        if (earlierClears > 0) Prefs.SetInt("clear_count_key_PoliceDog", earlierClears);
        PickInLobby(p);
        var c = p.Find<PoliceDogScene>();
        Assert.Equal(0, c.currentScene);
        Assert.Equal(0, c.enterCount);
        Assert.False(c.skipButton!.Entity.ActiveSelf);
        Assert.Contains("bgm_dog_search", p.Heard);

        var check = c.checkPointGame!;
        for (int b = 0; b < 3; b++)
        {
            BaggageCheckTests.FindOneBag(p, check);
            if (b < 2) p.Driver.WaitUntil(() => check.OpenBagView == null, 4f, "the bag closed");
        }
        AdDue(p);
        p.Driver.WaitUntil(() => Ads(p) == 2, 8f, "the interstitial after the baggage check");
        p.CloseAd();
        p.Driver.WaitUntil(() => c.currentScene == 1, 3f, "the flight");
        Assert.False(check.Entity.ActiveSelf);
        Assert.Contains("bgm_dog_chase", p.Heard);

        // The flight runs straight into the run: no ad, and the run is under way at once.
        AdDue(p);
        int ads = Ads(p);
        p.Driver.WaitUntil(() => c.currentScene == 2, 8f, "the dog run");
        Assert.Equal(ads, Ads(p));
        Assert.Contains("dog_2_parasau_dogcut_a_01", p.Heard);
        Assert.Contains("dog_2_parasau_dogcut_a_02", p.Heard);
        Assert.False(c.cutScene_0!.ActiveSelf);
        var run = c.dogRunGame!;
        Assert.True(run.Entity.ActiveSelf);
        p.Driver.WaitUntil(() => run.Guide != null && run.Guide.Entity.ActiveSelf, 6f, "the hand on the first item");
        Assert.Equal(ads, Ads(p));
        p.Driver.Tap(run.TutorialItem!);
        for (int i = 1; i < 30; i++) DogRunTests.BreakOne(p, run);
        AdDue(p);
        p.Driver.WaitUntil(() => Ads(p) == ads + 1, 10f, "the interstitial after the run");
        p.CloseAd();
        p.Driver.WaitUntil(() => c.currentScene == 3, 3f, "the arrest");
        var cam = Camera.Main!;
        Assert.Equal(c.originalOrthoSize, cam.OrthographicSize);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, -10f), cam.Transform.Position);
        Assert.False(run.GaugeFrame!.Entity.ActiveSelf);
        Assert.Contains("bgm_dog_end", p.Heard);
        Assert.False(c.skipButton.Entity.ActiveSelf);

        if (leftFor == PoliceScenes.Lobby)
        {
            AdDue(p);
            p.World.StepUntil(() => Ads(p) == ads + 2, 30f, "the exit's interstitial");
            p.CloseAd();
        }
        p.WaitForScene(leftFor, 30f);
        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("enter_count_key_PoliceDog", 0));
        Assert.Equal(earlierClears + 1, Prefs.GetInt("clear_count_key_PoliceDog", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_PoliceDogRun", 0));
        foreach (var key in new[] { "narr_police_34", "dog_1_particle", "narr_police_36", "dog_2_attack_parasau_03", "dog_3_bark", "dog_3_wemi_finish", "dog_3_particle" })
            Assert.Contains(key, p.Heard);
    }

    [Theory]
    [InlineData(0, "parasau", "poison", "wemi")]
    [InlineData(1, "oviraptor", "firework", "muro")]
    [InlineData(2, "spino", "rocket", "wemi")]
    [InlineData(6, "parasau", "poison", "wemi")]
    public void The_enter_count_picks_the_thief_the_item_and_the_child(int earlierVisits, string thief, string item, string child)
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        if (earlierVisits > 0) Prefs.SetInt("enter_count_key_PoliceDog", earlierVisits);
        p.Open(PoliceDogScene.Scene);
        var c = p.Find<PoliceDogScene>();
        Assert.Equal(earlierVisits, c.enterCount);
        Assert.Equal(thief, c.ThiefName);
        Assert.Equal(item, c.ItemName);
        Assert.Equal(child, c.PindleName);
        Assert.Equal(child, c.checkPointGame!.PindleName);
    }
}
