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
/// syringe and the band, the medicine opened, flavoured, shaken and fed, the ending, and back with
/// the cure's exp.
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
        c.Guide(tissue, nose + new Vector3(-2f, 0.5f, 0f));
        c.Driver.Release();
        c.World.StepSeconds(1.5f);
        Assert.True(c.World.Find("ToolPlate") != null && c.Touchable(ColdStage01.TISSUE), "the tissue waits beside the nose");
        c.Driver.Press(ColdStage01.TISSUE);
        c.World.StepSeconds(1.2f);
        Assert.Equal(1, c.Heard.Count(k => k == "cold_tissuecase_disappear"));
        c.Guide(tissue, nose);
        Assert.True(c.World.Find(ColdStage01.TISSUE) == null, "the tissue is used up on the nose");
        c.Driver.Release();
        Assert.Contains("cold_" + name + "_nose_blow", c.Heard);
        Assert.Null(shownPatient.Skeleton.FindSlot(ColdStage01.RUNNY_NOSE)!.Attachment);
        c.WaitUntilTouchable(ColdStage01.USED_TISSUE, 3f);
        Assert.Contains("cold_tissue_used", c.Heard);

        // The used tissue: beside the basket it stays, in it the thermometer step follows.
        var used = c.Shown(ColdStage01.USED_TISSUE);
        c.Driver.Press(ColdStage01.USED_TISSUE);
        c.Guide(used, nose + new Vector3(-1f, 0.4f, 0f));
        c.Driver.Release();
        Assert.DoesNotContain("cold_tissue_throw", c.Heard);
        c.WaitUntil(() => c.Find<Basket>().collider!.Enabled, 2f, "the basket in");
        c.Driver.Press(ColdStage01.USED_TISSUE);
        c.Guide(used, c.Shown("BasketFront").Position);
        c.Driver.Release();
        Assert.Contains("cold_tissue_throw", c.Heard);
        c.WaitForHeard(NarrationKey.Of(25 + doctor, "cold"), 4f);

        // The thermometer under the arm: 6.5 s to the stage change.
        c.WaitUntilTouchable(ColdStage01.THERMOMETER, 4f);
        c.Driver.Press(ColdStage01.THERMOMETER);
        c.Guide(c.Shown("ThermometerTip"), c.Shown("Armpit_" + name).Position);
        Assert.Contains("cold_temperature", c.Heard);
        c.Driver.Release();
        Assert.Equal("game01_cold/closeeyes", shownPatient.Tracks.Current(0)!.Name);
        c.World.StepSeconds(6.3f);
        Assert.Equal(1, c.Manager.stage);
        Assert.Contains("cold_temperature_guage_disappear", c.Heard);
        c.WaitForStage(2, 4f);
        ListenWipeInjectAndBand(c, doctor, name);
        GiveMedicine(c, doctor, name, (doctor * 2 + patient) % 3);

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
                c.Guide(piece, point.Position + new Vector3(-1.5f, 0f, 0f));
                c.Driver.Release();
                c.World.StepSeconds(0.5f);
                Assert.Equal(0, stage.hitPointCount);
                c.Driver.Press(ColdStage02.CHEST_PIECE);
                Assert.Same(point, ShownChild(points));
            }
            c.Guide(piece, point.Position);
            c.Driver.Release();
            Assert.False(point.Entity.ActiveSelf, "the point heard is gone");
            c.WaitUntil(() => stage.hitPointCount == listened + 1, 4f, "listening " + (listened + 1));
        }
        c.WaitForHeard("cold_stethoscope_disappear", 2f);

        // The stethoscope itself goes down off the screen; the place of the taken tools stays,
        // so the exclamation before the germs shows where it was laid.
        var stethoscope = stage.objects[0]!.Entity;
        var mark = stage.tempParent!.GetChild(2).Entity;
        c.WaitForHeard("cold_needle_exclamtion_guide", 4f);
        Assert.NotNull(c.Hidden(stethoscope));
        var markHidden = c.Hidden(mark);
        Assert.True(markHidden == null, "the exclamation before the germs: " + markHidden);

        // The germs: one per touch of the swab; after the fifth the popup closes.
        c.WaitUntilTouchable(ColdStage02.SWAB, 8f);
        Assert.Contains("cold_needle_virus", c.Heard);
        var swab = c.Shown(ColdStage02.SWAB);
        c.Driver.Press(ColdStage02.SWAB);
        var germs = stage.popup!.backterias;
        c.Runtime.MakeCurrent();
        var boxes = germs.Select(g => g!.Entity.GetComponent<Collider>()).ToArray();
        while (stage.hitPointCount < 5)
        {
            // The swab goes for the nearest germ left; each germ it passes over is wiped once.
            int before = stage.hitPointCount;
            var germ = BeePlay.Nearest(c, swab, boxes);
            c.Guide(swab, germ, () => stage.hitPointCount > before);
            Assert.True(stage.hitPointCount > before, "a germ wiped");
            Assert.Equal(stage.hitPointCount, boxes.Count(b => !b!.Enabled));
            if (stage.hitPointCount < 5) Assert.True(c.Touchable(ColdStage02.SWAB), "the swab still takes germs");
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
        c.Guide(syringe, arm - new Vector3(ColdStage02Layout.NeedleTip * 1.2f, 0f));
        c.Driver.Release();
        c.WaitForHeard("cold_needle", 2f);
        c.WaitUntilTouchable(ColdStage02.PLUNGER, 4f);
        var plunger = c.Shown(ColdStage02.PLUNGER);
        var start = plunger.Position;
        // One quick push, a third of a second, about the plunger's own way in.
        c.Driver.Drag(new Target[] { ColdStage02.PLUNGER, Target.World(start.X + 0.6f, start.Y) }, 0.3f);
        c.Driver.Step();
        Assert.False(c.Touchable(ColdStage02.PLUNGER), "the quick push went all the way in, the plunger at " + plunger.LocalPosition);
        Assert.Contains("cold_needle_inject", c.Heard);
        c.WaitForHeard("cold_needle_disappear", 4f);

        // The band: beside the arm it floats, on the zone it sticks and shows on the patient.
        c.WaitUntilTouchable(ColdStage02.BAND, 6f);
        var band = c.Shown(ColdStage02.BAND);
        c.Driver.Press(ColdStage02.BAND);
        var zone = c.Shown("BandZone").Position;
        Assert.True(c.World.Find("BandGuide") != null, "the band's guide blinks");
        c.Guide(band, zone + new Vector3(-2f, 1f, 0f));
        c.Driver.Release();
        Assert.DoesNotContain("cold_band", c.Heard);
        c.World.StepSeconds(0.5f);
        c.Driver.Press(ColdStage02.BAND);
        c.Guide(band, zone);
        c.Driver.Release();
        c.WaitForHeard("cold_band", 1f);
        string slot = "arm_band_" + name;
        Assert.Equal(slot, shownPatient.Skeleton.FindSlot(slot)!.Attachment!.Name);
        c.WaitForStage(3, 6f);
    }

    /// <summary>The third stage: three twists open the cork, a flavour sticker on the label, three shakes, and the dose of that flavour fed.</summary>
    private static void GiveMedicine(ClinicWorld c, int doctor, string name, int flavour)
    {
        var stage = c.Find<ColdStage03>();
        var popup = stage.popup!;
        var cork = popup.hitPoints[0]!;
        c.WaitUntil(() => cork.IsActiveAndEnabled && popup.popup!.LocalScale.X >= 1f, 4f, "the medicine popup open on its cork");
        c.WaitForHeard("cold_drug_cork", 1f);

        // A twist to the left does nothing; each rightward twist needs its own press; the third opens.
        Twist(c, cork, -0.6f);
        Assert.Equal(0, popup.tryCount);
        int hints = c.Heard.Count(k => k == "cold_drug_cork");
        for (int twist = 1; twist <= 3; twist++)
        {
            c.Runtime.MakeCurrent();
            Twist(c, cork, 0.6f);
            Assert.Equal(twist, popup.tryCount);
            c.World.StepSeconds(0.4f);
        }
        Assert.Contains("cold_drug_cork_open", c.Heard);
        c.WaitForHeard("cold_drug_sticker_appear", 2f);
        c.World.StepSeconds(6f);
        Assert.Equal(hints + 2, c.Heard.Count(k => k == "cold_drug_cork"));

        // A sticker off the label goes back to the panel; on it, the bottle takes its colour.
        string chosen = "item_" + flavour + "_" + ColdStage03.Flavours[flavour];
        c.WaitUntilTouchable(chosen, 2f);
        var sticker = c.Shown(chosen);
        var home = sticker.Position;
        c.Driver.Press(chosen);
        c.Guide(sticker, home + new Vector3(1.2f, -1.6f, 0f));
        c.Driver.Release();
        Assert.Contains("cold_drug_sticker_put", c.Heard);
        c.World.StepSeconds(0.4f);
        Assert.True(Vector3.Distance(home, sticker.Position) < 0.01f, "the sticker is back on the panel");
        c.Driver.Press(chosen);
        c.Guide(sticker, new Vector3(popup.hitPoints[1]!.Bounds.Center, 0f));
        c.Driver.Release();
        foreach (var other in popup.objects) Assert.False(c.Touchable(other!.Entity.Name), other.Entity.Name + " is out of the choice");
        c.WaitForHeard("cold_drug_pull", 1f);
        Assert.Equal(flavour, popup.liquidIndex);
        c.WaitForHeard("cold_drug_cork_close", 3f);
        Assert.Equal(ColdStage03.Flavours[flavour], popup.sk!.Skeleton.Skin!.Name);

        // Three shakes, none while one runs; the fill is full at the third.
        var shake = popup.hitPoints[2]!;
        for (int shaken = 1; shaken <= 3; shaken++)
        {
            c.WaitUntil(() => shake.IsActiveAndEnabled, 6f, "the bottle ready for shake " + shaken);
            c.Driver.Tap(shake);
            Assert.Equal(shaken, popup.tryCount);
            Assert.False(shake.Enabled, "no shake while one runs");
        }
        c.World.StepSeconds(1f);
        Assert.Equal(0f, popup.gauge!.gaugeColor!.Transform.LocalPosition.Y, 3);
        c.WaitForHeard("cold_drug_popup_disappear", 4f);

        // The dose in the chosen flavour: beside the mouth it floats, in it the fever sinks.
        c.WaitUntilTouchable(ColdStage03.DOSE, 5f);
        var shownPatient = stage.patient!;
        Assert.Equal(name, shownPatient.Entity.Name);
        // The flavour is the dose's colour; the patient keeps its own colour (a skin tints a figure's body), its picture, and writes no flavour.
        Assert.NotEqual(ColdStage03.Flavours[flavour], shownPatient.Skeleton.Skin?.Name);
        c.Runtime.MakeCurrent();
        var list = new DrawList();
        c.Runtime.State<FrameDrawing>().Build(list, c.Runtime);
        var frame = PictureCheck.Of(c.Runtime, list);
        Assert.DoesNotContain(frame.Labels, l => ColdStage03.Flavours.Any(f => l.Words.Contains(f, StringComparison.Ordinal)));
        Assert.Contains(frame.Pictured, p => p.EndsWith("/" + name, StringComparison.Ordinal));
        var dose = c.Shown(ColdStage03.DOSE);
        Assert.Equal(ColdStage03.Flavours[flavour], dose.Entity.GetComponent<WorldSkeleton>()!.Skeleton.Skin!.Name);
        string band = "arm_band_" + name;
        Assert.Equal(band, shownPatient.Skeleton.FindSlot(band)!.Attachment!.Name);
        var mouth = c.Shown("Mouth_" + name).Position;
        c.Driver.Press(ColdStage03.DOSE);
        Assert.Contains("cold_drug_" + name + "_open", c.Heard);
        Assert.Equal("game01_cold/openmouth", shownPatient.Tracks.Current(0)!.Name);
        // The child sees the drawn dose, not the point it stands on: its middle is what goes to the mouth.
        var drawnDose = dose.Entity.GetComponent<Collider>()!;
        c.Guide(drawnDose, mouth + new Vector3(-2f, 0.3f, 0f));
        c.Driver.Release();
        Assert.DoesNotContain("cold_drug_eat", c.Heard);
        c.World.StepSeconds(0.5f);
        c.Driver.Press(ColdStage03.DOSE);
        c.Guide(drawnDose, mouth);
        c.Driver.Release();
        Assert.Contains("cold_drug_eat", c.Heard);
        Assert.Contains("cold_drug_" + name + "_cold", c.Heard);
        Assert.False(dose.Entity.ActiveSelf, "the dose is eaten");
        c.World.StepSeconds(0.6f);
        Assert.Equal(1, ShownEffects(c, ColdStage03.FIRST_DOSE_EFFECT + flavour));
        c.World.StepSeconds(3.1f);
        Assert.DoesNotContain(NarrationKey.Of(ColdStage03.PRAISE_NARRATION + doctor, "cold"), c.Heard);
        c.WaitForHeard(NarrationKey.Of(ColdStage03.PRAISE_NARRATION + doctor, "cold"), 0.3f);
        Assert.Contains("cold_drug_" + name + "_joy", c.Heard);
        c.WaitForStage(4, 6f);
        // The cheering loops on; the ending is asked for once.
        c.World.StepSeconds(3f);
        Assert.Equal(1, c.Heard.Count(k => k == "cold_end_" + name));
    }

    private static void Twist(ClinicWorld c, Collider cork, float dx)
    {
        var at = cork.Bounds.Center;
        c.Driver.Press(cork);
        c.Driver.MoveTo(Target.World(at.X + dx, at.Y));
        c.Driver.Release();
    }

    /// <summary>How many instances of one effect of the scene's pool show now.</summary>
    private static int ShownEffects(ClinicWorld c, int effect)
    {
        c.Runtime.MakeCurrent();
        var pool = EffectManager.Instance!.Transform.GetChild(effect);
        int n = 0;
        for (int i = 0; i < pool.ChildCount; i++) if (pool.GetChild(i).Entity.ActiveSelf) n++;
        return n;
    }

    private static Transform ShownChild(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Entity.ActiveSelf) return parent.GetChild(i);
        throw new InvalidOperationException("no point shows under " + parent.Entity.Name);
    }
}
