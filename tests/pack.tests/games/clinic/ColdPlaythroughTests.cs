using System.Numerics;
using ColdScene;
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The cold treatment from the waiting room: a seated cold patient tapped, the tissue wiping the
/// nose into the basket, the thermometer under the arm, the ending, and back with the cure's exp.
/// </summary>
[Trait("Category", "Playthrough")]
public class ColdPlaythroughTests
{
    private const string Lobby = "05.Lobby";

    public static TheoryData<int, int> DoctorsAndPatients
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var doctor in new[] { 0, 1 })
                foreach (var patient in new[] { 0, 1 })
                    data.Add(doctor, patient);
            return data;
        }
    }

    /// <summary>The lobby's doctor for the coming treatment is the one it flipped to; a start on doctor 1 leaves doctor 0, and the other way round.</summary>
    [Theory]
    [MemberData(nameof(DoctorsAndPatients))]
    public void A_cold_patient_tapped_in_the_waiting_room_is_treated_and_brings_5_exp_back(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(7);
        var data = ClinicData.Instance;
        data.nowDocter = doctor == 0 ? 1 : 0;
        string name = data.curePati[0, patient];
        data.savePati = new SaveChar[5];
        for (int i = 0; i < 5; i++) data.savePati[i] = SaveChar.Empty;
        data.savePati[2] = new SaveChar(Array.IndexOf(data.patientList, name), 0);
        Prefs.SetInt(ClinicData.ALL_EXP_KEY, 1);
        c.Open(Lobby);
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.Driver.Tap(name);
        Assert.Equal(doctor, Common.docIndex);
        Assert.Equal(patient, Common.patiIndex);
        c.WaitUntil(() => c.ActiveScene == ColdSceneLayout.SceneName, 10f, "the cold treatment");
        c.WaitForStage(1, 24f);

        // The tissue: the first press lowers the plate, the nose wiped in the middle of the drag.
        c.WaitForHeard(NarrationKey.Of(23 + doctor, "cold"), 1f);
        Assert.DoesNotContain(NarrationKey.Of(24 - doctor, "cold"), c.Heard);
        var stage = c.Find<ColdStage01>();
        var shownPatient = stage.patient!;
        Assert.Equal(name, shownPatient.Entity.Name);
        Assert.Equal(ColdStage01.RUNNY_NOSE, shownPatient.Skeleton.FindSlot(ColdStage01.RUNNY_NOSE)!.Attachment!.Name);
        Assert.True(c.World.Find("TreatmentRoom_" + ClinicFigures.Doctors[doctor]) != null, "the doctor's own room");
        Assert.True(c.World.Find("PlateHand_" + ClinicFigures.Doctors[doctor]) != null, "the doctor's own hand");
        c.WaitUntilTouchable(ColdStage01.TISSUE, 4f);
        var tissue = c.Shown(ColdStage01.TISSUE);
        c.Driver.Press(ColdStage01.TISSUE);
        Assert.True(c.World.Find("NoseZones") != null, "the nose zone shows");
        var nose = c.Shown("Nose").Position;
        // Let go beside the nose it floats there; taken again, the plate does not go down twice.
        c.Bring(tissue, nose + new Vector3(-2f, 0.5f, 0f));
        c.Driver.Release();
        c.World.StepSeconds(1.5f);
        Assert.True(c.World.Find("ToolPlate") != null && c.Touchable(ColdStage01.TISSUE), "the tissue waits beside the nose");
        c.Driver.Press(ColdStage01.TISSUE);
        c.World.StepSeconds(1.2f);
        Assert.Equal(1, c.Heard.Count(k => k == "cold_tissuecase_disappear"));
        c.Bring(tissue, nose);
        Assert.True(c.World.Find(ColdStage01.TISSUE) == null, "the tissue is used up on the nose");
        c.Driver.Release();
        Assert.Contains("cold_" + name + "_nose_blow", c.Heard);
        Assert.Null(shownPatient.Skeleton.FindSlot(ColdStage01.RUNNY_NOSE)!.Attachment);
        c.WaitUntilTouchable(ColdStage01.USED_TISSUE, 3f);
        Assert.Contains("cold_tissue_used", c.Heard);

        // The used tissue: beside the basket it stays, in it the thermometer step follows.
        var used = c.Shown(ColdStage01.USED_TISSUE);
        c.Driver.Press(ColdStage01.USED_TISSUE);
        c.Bring(used, nose + new Vector3(-1f, 0.4f, 0f));
        c.Driver.Release();
        Assert.DoesNotContain("cold_tissue_throw", c.Heard);
        c.WaitUntil(() => c.Find<Basket>().collider!.Enabled, 2f, "the basket in");
        c.Driver.Press(ColdStage01.USED_TISSUE);
        c.Bring(used, c.Shown("BasketFront").Position);
        c.Driver.Release();
        Assert.Contains("cold_tissue_throw", c.Heard);
        c.WaitForHeard(NarrationKey.Of(25 + doctor, "cold"), 4f);

        // The thermometer under the arm: 6.5 s to the stage change.
        c.WaitUntilTouchable(ColdStage01.THERMOMETER, 4f);
        var thermometer = c.Shown(ColdStage01.THERMOMETER);
        c.Driver.Press(ColdStage01.THERMOMETER);
        c.Bring(thermometer, c.Shown("Armpit_" + name).Position);
        Assert.Contains("cold_temperature", c.Heard);
        c.Driver.Release();
        Assert.Equal("game01_cold/closeeyes", shownPatient.Tracks.Current(0)!.Name);
        c.World.StepSeconds(6.3f);
        Assert.Equal(1, c.Manager.stage);
        Assert.Contains("cold_temperature_guage_disappear", c.Heard);
        c.WaitForStage(2, 4f);

        c.WaitUntil(() => c.ActiveScene == Lobby, 30f, "the way back to the waiting room");
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == 6, 12f, "the cure's 5 exp counted");
        Assert.Empty(c.MissingSounds);
    }
}
