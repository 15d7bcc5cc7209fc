using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The stethoscope step: set down with a touch, then its chest piece taken to three points one at a time.</summary>
[Trait("Category", "Playthrough")]
public class StethoscopePlaythroughTests
{
    /// <summary>The listening point shown now, of the three on the patient's chest.</summary>
    private static string ShownPoint(ClinicWorld c)
    {
        for (int i = 0; i < 3; i++)
            if (c.World.Find("Point" + i) != null) return "Point" + i;
        throw new InvalidOperationException("no listening point shows");
    }

    private static int Listenings(ClinicWorld c) => c.Heard.Count(k => k == "cold_stethoscope");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Three_listenings_in_a_random_order_finish_the_step_and_a_miss_counts_none(int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: patient, patient: patient);
        c.Open(ClinicDemoLayout.Stethoscope);
        c.WaitForStage(1, 16f);
        c.WaitForHeard(NarrationKey.Of(27 + patient, "cold"), 1f);
        c.WaitUntilTouchable("Stethoscope", 4f);
        c.Driver.Tap("Stethoscope");
        c.WaitUntilTouchable("ChestPiece", 2f);

        // Taken elsewhere, nothing is heard and the piece can be taken again.
        c.Driver.Press("ChestPiece");
        c.Driver.MoveTo("Earpiece");
        c.Driver.Release();
        c.World.StepSeconds(3f);
        Assert.Equal(0, Listenings(c));
        Assert.True(c.Touchable("ChestPiece"));

        var used = new HashSet<string>();
        for (int i = 1; i <= 3; i++)
        {
            c.Driver.Press("ChestPiece");
            var point = ShownPoint(c);
            Assert.True(used.Add(point), point + " is offered once");
            c.Driver.MoveTo(point);
            c.Driver.Release();
            c.WaitUntil(() => Listenings(c) == i, 1f, "listening " + i);
            if (i < 3) c.WaitUntilTouchable("ChestPiece", 4f);
        }
        c.WaitForHeard("cold_stethoscope_disappear", 4f);
        c.WaitUntil(() => c.FadeAlpha >= 1f, 3f, "the step done and the stage left");
        c.WaitForStage(2, 3f);
        Assert.Empty(c.MissingSounds);
    }
}
