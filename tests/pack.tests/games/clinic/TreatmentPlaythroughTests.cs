using Kiln;
using Kiln.Testing;
using Velmo.Module.Popup;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// A cold treatment played from its opening through two tap steps to its ending and back to the
/// waiting room, for both doctors, with and without the no-ads product, online and offline.
/// </summary>
[Trait("Category", "Playthrough")]
public class TreatmentPlaythroughTests
{
    public static TheoryData<int, bool, bool> Cases
    {
        get
        {
            var data = new TheoryData<int, bool, bool>();
            foreach (var doctor in new[] { 0, 1 })
                foreach (var noAds in new[] { false, true })
                    foreach (var online in new[] { true, false })
                        data.Add(doctor, noAds, online);
            return data;
        }
    }

    /// <summary>Past the white of a stage change or a way out: the ad is asked for (the game silenced), then closed.</summary>
    private static void PassAdGate(ClinicWorld c, bool noAds, int adsBefore)
    {
        if (noAds)
        {
            Assert.Equal(adsBefore, c.Interstitials);
            return;
        }
        c.WaitUntil(() => c.Interstitials == adsBefore + 1, 3f, "the interstitial asked for");
        Assert.Equal(0f, AudioListener.Volume);
        c.CloseAd();
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_treatment_opens_treats_ends_and_returns_to_the_waiting_room(int doctor, bool noAds, bool online)
    {
        using var c = new ClinicWorld(online, noAds, doctor);
        c.Open(ClinicDemoLayout.Stage);
        var manager = c.Manager;
        Assert.Equal(0, manager.stage);
        Assert.Equal("Wenlow", PindlePackGameData.Instance.currentGame);

        c.WaitForHeard(NarrationKey.Of(17 + doctor, "cold"), 2f);
        Assert.DoesNotContain(NarrationKey.Of(18 - doctor, "cold"), c.Heard);
        c.WaitForHeard("cold_open_" + ClinicFigures.Doctors[doctor] + "_agree", 6f);
        Assert.Contains("cold_speech_quib", c.Heard);
        // The speech bubble is up while the patient speaks.
        c.World.StepSeconds(1.1f);
        Assert.True(c.World.Find("TalkBubble")!.Transform.LocalScale.X > 0.5f, "the bubble shows what the patient says");

        c.AdDue();
        int ads = c.Interstitials;
        c.WaitUntil(() => c.FadeAlpha >= 1f, 8f, "the white of the stage change");
        if (!online && !noAds)
        {
            c.World.Step(2);
            Assert.IsType<Velmo.Module.Popup.Exception>(c.TopPopup);
            c.World.StepSeconds(3f);
            Assert.Equal(0, manager.stage);
            Assert.Equal(ads, c.Interstitials);
            Assert.Equal(1f, c.FadeAlpha);
            return;
        }
        PassAdGate(c, noAds, ads);
        c.WaitForStage(1);

        TapTool(c, "PlasterTool");
        c.AdDue();
        int adsBeforeEnding = c.Interstitials;
        TapTool(c, "MedicineTool");
        c.WaitUntil(() => c.FadeAlpha >= 1f, 4f, "the white before the ending");
        PassAdGate(c, noAds, adsBeforeEnding);
        c.WaitForStage(2);
        Assert.True(c.World.Find("SkipButton") == null, "the ending hides the skip button");
        // The plaster put on in the treatment shows on the patient of the ending.
        var ending = c.Find<WenlowOP>().skeletons[1]!;
        Assert.Equal("plaster", ending.Skeleton.FindSlot("plaster")!.Attachment!.Name);

        c.WaitForHeard(NarrationKey.Of(21 + doctor, "cold"), 2f);
        Assert.Equal(5, Prefs.GetInt("resultExp"));
        Assert.True(ClinicData.Instance.normalCure);
        Assert.Equal(5, ClinicData.Instance.resultExp);

        c.AdDue();
        int adsAtEnd = c.Interstitials;
        c.WaitForHeard("cold_end_" + ClinicFigures.Doctors[doctor], 6f);
        if (!noAds)
        {
            c.WaitUntil(() => c.Interstitials == adsAtEnd + 1, 4f, "the interstitial before the waiting room");
            Assert.Equal(0f, AudioListener.Volume);
            c.CloseAd();
        }
        c.WaitUntil(() => c.PictureLoading, 3f, "the loading picture");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 4f, "the waiting room");
        Assert.Equal(ClinicDemoLayout.Stage, ClinicData.Instance.preScene);
        // The waiting room takes the loading picture down once its patients sit.
        c.WaitUntil(() => !c.PictureLoading, 1f, "the loading picture taken down");
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Empty(c.MissingSounds);
    }

    /// <summary>Waits until the hand has brought the tool within reach, then taps it and waits for the hand to go.</summary>
    internal static void TapTool(ClinicWorld c, string tool)
    {
        c.WaitUntilTouchable(tool, 4f);
        c.Driver.Tap(tool);
        c.WaitUntil(() => c.World.Find(tool) == null, 2f, tool + " used");
    }
}
