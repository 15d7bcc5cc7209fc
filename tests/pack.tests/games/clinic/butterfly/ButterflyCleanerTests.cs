/*
 * Checks the blowing cleaner's sounds, animation track and effect against the moment a speck is
 * drawn in. AtCleaning skips to stage 3, then the test makes one press without a speck and a
 * second one guided to the first speck. Shown counts the effects on screen, which must end with
 * the shrinking and before the speck is counted.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The butterfly treatment's blowing cleaner as a child sees and hears it: its own sounds, its blowing effect, and a cleaner that stands still at rest.</summary>
public class ButterflyCleanerTests
{
    private const int BLOW_EFFECT = 5;

    private static ClinicWorld AtCleaning(int patient)
    {
        var c = new ClinicWorld(online: true, noAds: true, patient: patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(31 + patient);
        c.Open(ButterflyLayout.Scene);
        for (int stage = 1; stage <= 3; stage++)
        {
            // A tap counts only once the fade is over and the button can be reached, so both are
            // awaited before each of the three skips.
            c.WaitUntil(() => c.FadeAlpha == 0f && c.Driver.Reachable("SkipButton").Ok, 12f, "the skip button before stage " + stage);
            c.Driver.Tap("SkipButton");
            c.WaitForStage(stage, 12f);
        }
        return c;
    }

    /// <summary>
    /// The effect number is a child index under the EffectManager; the active children of that pool
    /// are the ones showing.
    /// </summary>
    private static int Shown(int effect)
    {
        var pool = EffectManager.Instance!.Transform.GetChild(effect);
        int n = 0;
        for (int i = 0; i < pool.ChildCount; i++)
            if (pool.GetChild(i).Entity.ActiveSelf) n++;
        return n;
    }

    [Theory]
    [InlineData(0, "sirra")]
    [InlineData(1, "zumzum")]
    public void The_cleaner_blows_with_its_own_sounds_shows_its_effect_until_the_speck_has_shrunk_and_rests_with_an_empty_track(int patient, string word)
    {
        using var c = AtCleaning(patient);
        var cleaner = c.Find<ButterflyCleaner>();
        c.WaitForHeard("flower_cleaner_" + word + "_sick", 2f);
        c.WaitUntilTouchable("Cleaner", 8f);

        c.Driver.Press("Cleaner");
        c.WaitForHeard("flower_cleaner", 1f);
        Assert.Equal("move", cleaner.cleaner!.CurrentAnimation);
        c.Driver.Release();
        // A cleared track may read as no entry or as an empty one, so both pass.
        Assert.True(cleaner.cleaner.Tracks.Current(0) == null || cleaner.cleaner.Tracks.Current(0)!.IsEmpty, "let go, the cleaner's track is cleared");
        Assert.NotEqual("idle", cleaner.cleaner.CurrentAnimation);

        var speck = cleaner.objectParent!.GetChild(0);
        c.WaitUntilTouchable("Cleaner", 4f);
        c.Driver.Press("Cleaner");
        c.Guide(cleaner.cleanerPoint!, speck.Position);
        c.WaitForHeard("flower_cleaner_" + word + "_strength", 2f);
        Assert.Equal(1, Shown(BLOW_EFFECT));
        // This second and the step below add up to SHRINK_TIME plus 0.1, just past the end of the
        // shrinking.
        c.World.StepSeconds(1f);
        Assert.Equal(1, Shown(BLOW_EFFECT));
        // The shrink over, the speck is still on its way into the nozzle: the blowing has stopped.
        c.World.StepSeconds(ThornCleaner.SHRINK_TIME - 1f + 0.1f);
        // Still 0 here: the effect stops before the speck is counted, which is waited for next.
        Assert.Equal(0, cleaner.count);
        Assert.Equal(0, Shown(BLOW_EFFECT));
        c.WaitUntil(() => cleaner.count == 1, 2f, "the speck blown in");
        Assert.True(cleaner.cleaner.Tracks.Current(0) == null || cleaner.cleaner.Tracks.Current(0)!.IsEmpty, "the speck in, the cleaner's track is cleared");
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
    }
}
