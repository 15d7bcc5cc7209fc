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
/// nose into the basket, the thermometer under the arm, three listenings, five germs, the
/// syringe and the band, the ending, and back with the cure's exp.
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
        ListenWipeInjectAndBand(c, doctor, name);

        c.WaitUntil(() => c.ActiveScene == Lobby, 30f, "the way back to the waiting room");
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == 6, 12f, "the cure's 5 exp counted");
        Assert.Empty(c.MissingSounds);
    }
    /// <summary>The second stage: three listenings (one let go off its point), five germs, the syringe pushed in and the band on the arm.</summary>
    private static void ListenWipeInjectAndBand(ClinicWorld c, int doctor, string name)
    {
        c.WaitForHeard(NarrationKey.Of(27 + doctor, "cold"), 1f);
        var stage = c.Find<ColdStage02>();
        var shownPatient = stage.patient!;
        Assert.Equal(name, shownPatient.Entity.Name);
        c.WaitUntilTouchable(ColdStage02.STETHOSCOPE, 4f);
        c.Driver.Tap(ColdStage02.STETHOSCOPE);
        var points = stage.hitPoint[0]!.GetChild(stage.patiIndex);
        Assert.Equal("ListeningPoints_" + name, points.Entity.Name);
        var piece = c.Shown(ColdStage02.CHEST_PIECE);
        for (int listened = 0; listened < 3; listened++)
        {
            c.WaitUntilTouchable(ColdStage02.CHEST_PIECE, 4f);
            c.Driver.Press(ColdStage02.CHEST_PIECE);
            var point = ShownChild(points);
            if (listened == 0)
            {
                // Let go off the point: nothing counts, and the same point shows again.
                c.Bring(piece, point.Position + new Vector3(-1.5f, 0f, 0f));
                c.Driver.Release();
                c.World.StepSeconds(0.5f);
                Assert.Equal(0, stage.hitPointCount);
                c.Driver.Press(ColdStage02.CHEST_PIECE);
                Assert.Same(point, ShownChild(points));
            }
            c.Bring(piece, point.Position);
            c.Driver.Release();
            Assert.False(point.Entity.ActiveSelf, "the point heard is gone");
            c.WaitUntil(() => stage.hitPointCount == listened + 1, 4f, "listening " + (listened + 1));
        }
        c.WaitForHeard("cold_stethoscope_disappear", 2f);

        // The germs: one per touch of the swab, in list order; after the fifth the popup closes.
        c.WaitUntilTouchable(ColdStage02.SWAB, 8f);
        Assert.Contains("cold_needle_virus", c.Heard);
        var swab = c.Shown(ColdStage02.SWAB);
        c.Driver.Press(ColdStage02.SWAB);
        var germs = stage.popup!.backterias;
        for (int wiped = 0; wiped < 5; wiped++)
        {
            Assert.Equal(wiped, stage.hitPointCount);
            var germ = germs[wiped]!;
            c.Bring(swab, germ.Position + new Vector3(0f, 0.35f, 0f));
            Assert.False(germ.Entity.GetComponent<Collider>()!.Enabled, "germ " + (wiped + 1) + " wiped");
            if (wiped < 4) Assert.True(c.Touchable(ColdStage02.SWAB), "the swab still takes germs");
        }
        Assert.Equal(5, c.Heard.Count(k => k == "cold_needle_virus_die"));
        Assert.False(c.Touchable(ColdStage02.SWAB), "the swab is done after five");
        c.Driver.Release();
        int virusCalls = c.Heard.Count(k => k == "cold_needle_virus");
        c.WaitForHeard("cold_needle_popup_disappear", 3f);

        // The syringe on the arm, the plunger pushed towards the needle.
        c.WaitForHeard(NarrationKey.Of(29 + doctor, "cold"), 4f);
        c.WaitUntilTouchable(ColdStage02.SYRINGE, 4f);
        Assert.Equal(virusCalls, c.Heard.Count(k => k == "cold_needle_virus"));
        var syringe = c.Shown(ColdStage02.SYRINGE);
        c.Driver.Press(ColdStage02.SYRINGE);
        var arm = c.Shown("InjectionPoint").Position;
        c.Bring(syringe, arm - new Vector3(ColdStage02Layout.NeedleTip * 1.2f, 0f));
        c.Driver.Release();
        c.WaitForHeard("cold_needle", 2f);
        c.WaitUntilTouchable(ColdStage02.PLUNGER, 4f);
        c.Driver.Press(ColdStage02.PLUNGER);
        var plunger = c.Shown(ColdStage02.PLUNGER);
        var start = plunger.Position;
        int pushes = 0;
        while (c.Touchable(ColdStage02.PLUNGER) && pushes < 60)
        {
            c.Driver.MoveTo(Target.World(start.X + 0.1f * (pushes + 1), start.Y).Unchecked(ReachCheck.Cover, "the finger pushes along the syringe it holds"));
            c.World.Step();
            pushes++;
        }
        c.Driver.Release();
        Assert.True(pushes >= 30 && pushes <= 40, "pushes " + pushes + " plunger at " + plunger.LocalPosition);
        Assert.Contains("cold_needle_inject", c.Heard);
        c.WaitForHeard("cold_needle_disappear", 4f);

        // The band: beside the arm it floats, on the zone it sticks and shows on the patient.
        c.WaitUntilTouchable(ColdStage02.BAND, 6f);
        var band = c.Shown(ColdStage02.BAND);
        c.Driver.Press(ColdStage02.BAND);
        var zone = c.Shown("BandZone").Position;
        Assert.True(c.World.Find("BandGuide") != null, "the band's guide blinks");
        c.Bring(band, zone + new Vector3(-2f, 1f, 0f));
        c.Driver.Release();
        Assert.DoesNotContain("cold_band", c.Heard);
        c.World.StepSeconds(0.5f);
        c.Driver.Press(ColdStage02.BAND);
        c.Bring(band, zone);
        c.Driver.Release();
        c.WaitForHeard("cold_band", 1f);
        string slot = "arm_band_" + name;
        Assert.Equal(slot, shownPatient.Skeleton.FindSlot(slot)!.Attachment!.Name);
        c.WaitForStage(3, 6f);
    }

    private static Transform ShownChild(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Entity.ActiveSelf) return parent.GetChild(i);
        throw new InvalidOperationException("no point shows under " + parent.Entity.Name);
    }
}
