/*
 * Takes a patient from the waiting room through the check-up and back, with HealthPlay doing the
 * touches inside a callback given to TreatFromWaitingRoom. Two cases cover both variants and both
 * doctors, and ask for the wrong moves wherever a station offers them. The readings are compared
 * between stations, while their stage's objects are at hand. After the return, the list of heard
 * sounds shows whether the right patient and doctor spoke.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The check-up from a seated patient in the waiting room through its seven stations and back, per patient and doctor.</summary>
[Trait("Category", "Playthrough")]
public class HealthPlaythroughTests
{
    public const int HEALTH = 13;

    [Theory]
    [InlineData("pelk", 0, 0, 5, "181cm", "70kg", "120", "85", 80f)]
    [InlineData("gorsa", 1, 1, 6, "163cm", "68kg", "115", "70", 75f)]
    public void A_seated_patient_goes_through_every_station_with_their_own_figures_and_back_to_the_waiting_room(
        string name, int variant, int doctor, int seed, string height, string weight, string upper, string lower, float armAngle)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: doctor);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        // The waiting room turns to the other doctor as it opens.
        ClinicData.Instance.nowDocter = 1 - doctor;
        // The callback holds the whole treatment and ends once stage 8 is reached; the return to
        // the waiting room happens after it, and the call then gives the experience gained.
        int gained = c.TreatFromWaitingRoom(name, HEALTH, HealthLayout.Scene, variant, () =>
        {
            c.WaitForStage(1, 25f);
            HealthPlay.Clothes(c, missFirst: true);
            c.WaitForStage(2);
            HealthPlay.HeightWeight(c, missFirst: true);
            var scale = c.Find<HealthStage02>();
            // The figures are waited for because they can appear later than the state change that
            // ends the station's play.
            c.WaitUntil(() => scale.text[0]!.Content == height && scale.text[1]!.Content == weight, 3f, "the readings " + height + " " + weight);
            c.WaitForStage(3);
            c.WaitForStage(4, 25f);
            HealthPlay.Pressure(c);
            var cuff = c.Find<HealthStage04>();
            c.WaitUntil(() => cuff.text[0]!.Content == upper && cuff.text[1]!.Content == lower, 5f, "the readings " + upper + " " + lower);
            c.WaitForStage(5);
            // Checked before the arms are turned, since Mri compares the raised arm with this same
            // value.
            Assert.Equal(armAngle, c.Find<HealthStage05>().angle[variant]);
            HealthPlay.Mri(c);
            c.WaitForStage(6);
            HealthPlay.Eyes(c, wrongFirst: true);
            c.WaitForStage(7);
            HealthPlay.Hearing(c, wrongFirst: true);
            c.WaitForStage(8, 20f);
        });
        Assert.Equal(5, gained);
        Assert.Equal("health", Common.stageName!.ToString());
        foreach (var key in new[] { "health_cloth_" + name + "_wear", "health_cloth_" + name + "_joy", "health_high_" + name + "_upbeat", "health_mri_" + name + "_curious",
                     "health_eye_" + name + "_awkward", "health_eye_" + ClinicFigures.Doctors[doctor] + "_refuse", "health_ear_" + name + "_upbeat",
                     "bgm_health_mri", "bgm_hearth_eye", "health_mir_machine_stop", "health_result_sign" })
            Assert.Contains(key, c.Heard);
        // Narration lines come in pairs, one per doctor. For n = 107, doctor 0 must be heard with
        // 107 and not 108, and doctor 1 the other way round.
        foreach (int n in new[] { 107, 109, 111, 113, 115, 117, 119, 121, 123, 125 })
        {
            Assert.Contains(NarrationKey.Of(n + doctor), c.Heard);
            Assert.DoesNotContain(NarrationKey.Of(n + 1 - doctor), c.Heard);
        }
        Assert.Contains(NarrationKey.Of(127 + doctor, "health"), c.Heard);
        // The tones of the four right answers, with the wrong first one asked again on the other side.
        var tones = c.Heard.Where(k => k.StartsWith("bgm_health_ear_", StringComparison.Ordinal)).ToArray();
        // Five tones for four right answers: the first repeats because a wrong answer asks the
        // same tone again. The seeds differ between the two cases, yet the order must be the same.
        Assert.Equal(new[] { "bgm_health_ear_0", "bgm_health_ear_0", "bgm_health_ear_1", "bgm_health_ear_2", "bgm_health_ear_0" }, tones);
    }
}
