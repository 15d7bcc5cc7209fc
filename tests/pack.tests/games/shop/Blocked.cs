using Kiln.Testing;

namespace Pack.Tests.Games.Shop;

/// <summary>Touches that a test makes on purpose where something covers the target, to see that they do nothing.</summary>
public static class Blocked
{
    /// <summary>
    /// Taps the target through what covers it, after checking that the named cover is really there:
    /// a test that a covered button does nothing must not pass because nothing covered it.
    /// </summary>
    public static void TapCovered(this Driver driver, Target target, string cover)
    {
        var reach = driver.Reachable(target);
        // The problem names the cover's path, its own name last.
        Assert.True(reach.Problem is not null && reach.Problem.Contains("covered there by", StringComparison.Ordinal)
            && reach.Problem.Contains("\"" + cover + "\" (", StringComparison.Ordinal),
            $"expected \"{cover}\" over the target: {reach}");
        driver.Tap(target.Unchecked(ReachCheck.Cover, "covered by \"" + cover + "\" on purpose: this tap must not count"));
    }
}
