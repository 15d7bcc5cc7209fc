/*
 * Measures the managed memory that a screen effect allocates when it is played again. Effect turns
 * a name from the theory's data into a start action, and the test's local Run plays it for a fixed
 * number of frames and returns the bytes allocated. The first run may allocate and its figure is
 * dropped; a later run has to reach zero.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Framework.ScreenEffect;

/// <summary>An effect played again and again makes nothing after its first run: its tweens and ends are kept.</summary>
public class EffectAllocationTests
{
    /// <summary>
    /// Three seconds at 60 frames a second. A run must outlast the longest effect, or its tail
    /// would overlap the next start and upset both the count of ends and the touch check.
    /// </summary>
    private const int Frames = 3 * 60;

    /// <summary>What starts the effect, its callbacks made here once; <paramref name="end"/> is called at its end.</summary>
    private static Action Effect(string effect, ScreenExtension ext, Action end)
    {
        var curve = Curve.Linear(0f, 0f, 1f, 1f);
        var at = new Vector3(1f, 0.5f, 0f);
        switch (effect)
        {
            case "white fade in and out":
                Action fadedIn = () => ext.FadeOut(end, null);
                return () => ext.FadeInWithWhite(fadedIn, null);
            case "iris in and out":
                Action closed = () => ext.FocusOut(EffectWorld.Middle, 0.5f, Ease.Linear, null, end);
                return () => ext.FocusIn(EffectWorld.Middle, 0.5f, Ease.Linear, null, closed);
            case "canvas iris in and out":
                Action holeClosed = () => ext.FocusOut_WithOut_URP(at, 0.5f, curve, end);
                return () => ext.FocusIn_Non_URP(at, 0.5f, curve, holeClosed, null);
            case "loading screen shown and hidden after a wait":
                // Here end is called as soon as the hide is requested, so it counts starts. That
                // the screen really went away shows in touch being free again.
                return () =>
                {
                    ext.ShowLoadingSprite(10f, true, null);
                    ext.HideLoadingSprite(0.5f);
                    end();
                };
            case "progress loading screen shown and hidden after a wait":
                return () =>
                {
                    ext.ShowLoadingProgress(true, 10f, 0.05f, null);
                    ext.HideLoadingProgress(1f);
                    end();
                };
            case "skeletal loading screen opened and closed":
                Action opened = () => ext.HideLoadingSpine(0.5f, end);
                return () => ext.ShowLoadingSpine(opened, null);
            default: throw new ArgumentException(effect);
        }
    }

    [Theory]
    [InlineData("white fade in and out", true)]
    [InlineData("iris in and out", false)]
    [InlineData("canvas iris in and out", false)]
    [InlineData("loading screen shown and hidden after a wait", true)]
    [InlineData("progress loading screen shown and hidden after a wait", true)]
    [InlineData("skeletal loading screen opened and closed", true)]
    public void An_effect_run_again_allocates_nothing_after_the_first_run(string effect, bool freesTouch)
    {
        using var fx = new EffectWorld();
        int ends = 0;
        var start = Effect(effect, fx.Ext, () => ends++);
        long Run()
        {
            // Counts this thread only, so allocations on other threads do not disturb the figure.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            start();
            for (int i = 0; i < Frames; i++) fx.Step();
            return GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Run();
        // Exactly one end, and touch still blocked after the two iris effects but free after the
        // others.
        Assert.Equal((1, !freesTouch), (ends, fx.Blocked));
        // Keeps the smallest of up to three runs, so a stray allocation in one does not fail the
        // test, and stops at the first zero.
        long least = long.MaxValue;
        for (int i = 0; i < 3 && least > 0; i++) least = Math.Min(least, Run());
        Assert.Equal(0, least);
        // One end from the first run plus one to three from the measured runs.
        Assert.InRange(ends, 2, 4);
        Assert.Equal(!freesTouch, fx.Blocked);
    }
}
