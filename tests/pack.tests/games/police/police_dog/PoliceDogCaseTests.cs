/*
 * Walks the whole police-dog case as a player would and checks how its stages hand over to each
 * other. PlayToTheArrest expects the case to be open already, with the dog run's guide still
 * unseen, and follows currentScene from the bags through 1 and 2 to 3. It borrows the bag and
 * dog-run helpers of the other tests and stops at the arrest, so a caller can go on from there.
 * The theory opens the case separately for each row and checks only the cast.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Police.PoliceDog;

/// <summary>The police-dog case: three bags, the flight, the dog run and the arrest; the enter count picks who plays.</summary>
public class PoliceDogCaseTests
{
    /// <summary>From the first bag to the arrest: three bags, the flight, the dog run (a row of the clear's table).</summary>
    internal static void PlayToTheArrest(PoliceWorld p, PoliceCaseRun caseRun)
    {
        var c = p.Find<PoliceDogScene>();
        Assert.Contains("bgm_dog_search", p.Heard);

        var check = c.checkPointGame!;
        for (int b = 0; b < 3; b++)
        {
            BaggageCheckTests.FindOneBag(p, check);
            // After the third bag no closing is awaited, because the next thing to wait for is the
            // ad.
            if (b < 2) p.Driver.WaitUntil(() => check.OpenBagView == null, 4f, "the bag closed");
        }
        caseRun.AdDue();
        // This is a running total that must read exactly 2, so ads counted before the call matter.
        p.Driver.WaitUntil(() => caseRun.Ads == 2, 8f, "the interstitial after the baggage check");
        p.CloseAd();
        p.Driver.WaitUntil(() => c.currentScene == 1, 3f, "the flight");
        Assert.False(check.Entity.ActiveSelf);
        Assert.Contains("bgm_dog_chase", p.Heard);

        // The flight runs straight into the run: no ad, and the run is under way at once.
        caseRun.AdDue();
        // AdDue is called before this change too, as before those that do bring an ad, so the
        // unchanged count shows that the stage change itself asks for none.
        int ads = caseRun.Ads;
        p.Driver.WaitUntil(() => c.currentScene == 2, 8f, "the dog run");
        Assert.Equal(ads, caseRun.Ads);
        Assert.Contains("dog_2_parasau_dogcut_a_01", p.Heard);
        Assert.Contains("dog_2_parasau_dogcut_a_02", p.Heard);
        Assert.False(c.cutScene_0!.ActiveSelf);
        var run = c.dogRunGame!;
        Assert.True(run.Entity.ActiveSelf);
        p.Driver.WaitUntil(() => run.Guide != null && run.Guide.Entity.ActiveSelf, 6f, "the hand on the first item");
        Assert.Equal(ads, caseRun.Ads);
        p.Driver.Tap(run.TutorialItem!);
        // The guided item was break 1, and i from 1 to 29 adds 29 more, which makes the 30 that
        // end the run.
        for (int i = 1; i < 30; i++) DogRunTests.BreakOne(p, run);
        caseRun.AdDue();
        p.Driver.WaitUntil(() => caseRun.Ads == ads + 1, 10f, "the interstitial after the run");
        p.CloseAd();
        p.Driver.WaitUntil(() => c.currentScene == 3, 3f, "the arrest");
        var cam = Camera.Main!;
        // The run ends with the camera zoomed in and moved sideways, so size and position must
        // both be back before the arrest is shown.
        Assert.Equal(c.originalOrthoSize, cam.OrthographicSize);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, -10f), cam.Transform.Position);
        Assert.False(run.GaugeFrame!.Entity.ActiveSelf);
        Assert.Contains("bgm_dog_end", p.Heard);
        Assert.False(c.skipButton!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The rows fit a thief and item that repeat every three visits and a child that alternates; 6
    /// divides by both, so it matches row 0.
    /// </summary>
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
        // The scene shows the stored count as it was before this visit.
        Assert.Equal(earlierVisits, c.enterCount);
        Assert.Equal(thief, c.ThiefName);
        Assert.Equal(item, c.ItemName);
        Assert.Equal(child, c.PindleName);
        // The baggage check holds its own child name, which must agree with the scene's.
        Assert.Equal(child, c.checkPointGame!.PindleName);
    }
}
