/*
 * Runs the allergy treatment end to end on a ClinicWorld and checks what the player would see and
 * hear. One test goes in from the waiting room and back out to it, one checks the board's layout
 * at several screen sizes, and one opens the treatment directly for each pairing of doctor and
 * patient. The touches themselves come from AllergyPlay, whose steps are called singly wherever a
 * check must fall between them. The random seed, screen size and saved values are set before the
 * scene opens, so that it starts from a known state.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The allergy treatment from a seated patient in the waiting room through its five stages and back, and for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class AllergyPlaythroughTests
{
    public const int ALLERGY = 9;

    [Theory]
    [InlineData("orrin", 0, 3)]
    [InlineData("vosk", 1, 4)]
    public void A_seated_allergy_patient_is_tested_and_treated_and_back_in_the_waiting_room(string name, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        // Fixes the shuffles and bubbles so that a failure can be repeated; it has to come before
        // the scene draws its random orders.
        Rng.Seed(seed);
        c.OpenLobbyWith(name, ALLERGY);
        c.Driver.Tap(name);
        c.WaitUntil(() => c.ActiveScene == AllergyLayout.Scene, 8f, "the allergy treatment");
        Assert.Equal(variant, Common.patiIndex);
        // No catch game has been won yet, so this run includes the tutorial; the same key must
        // read 1 once the treatment has been played.
        Assert.Equal(0, Prefs.GetInt(AllergyStage04.PREFS_KEY));
        AllergyPlay.All(c);
        Assert.Equal(1, Prefs.GetInt(AllergyStage04.PREFS_KEY));
        Assert.Equal("allergy", Common.stageName!.ToString());
        c.WaitUntil(() => c.ActiveScene == "05.Lobby", 25f, "the way back to the waiting room");
        // The experience is added only some time after the waiting room opens, hence a wait of its
        // own.
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == ClinicData.NORMAL_CURE_EXP, 15f, "the treatment's experience in the waiting room");
        Assert.Equal(5, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        Assert.Empty(c.MissingSounds);
    }

    /// <summary>
    /// Covers a 16:9, a 4:3 and a very wide screen, as the buttons and banner crowd the cards
    /// differently on each.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void Every_card_of_the_check_board_shows_clear_of_the_corner_buttons_and_the_banner(int width, int height)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        c.Open(AllergyLayout.Scene);
        c.WaitForStage(1);
        AllergyPlay.Tissue(c);
        AllergyPlay.Board(c);
        // Gives the cards half a second to settle before they are tested for being covered.
        c.World.StepSeconds(0.5f);
        foreach (var card in c.Find<AllergyBoard>().obj)
            Assert.Null(c.Hidden(card!.Entity));
    }

    public static TheoryData<int, int> Pairs => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_doctor_and_patient_hears_their_own_keys_and_reacts_only_to_their_allergen(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: doctor, patient: patient);
        c.Runtime.MakeCurrent();
        // Gives each pairing its own seed, 21 to 24: doctor 1 with patient 0 gets 23.
        Rng.Seed(21 + doctor * 2 + patient);
        // A game played before: the catch game starts without its tutorial.
        Prefs.SetInt(AllergyStage04.PREFS_KEY, 1);
        c.Open(AllergyLayout.Scene);
        c.WaitForStage(1);
        string word = new[] { "orrin", "vosk" }[patient];
        AllergyPlay.Tissue(c);
        AllergyPlay.Board(c);
        var board = c.Find<AllergyBoard>();
        c.WaitForStage(2, 10f);
        for (int i = 0; i < AllergyLayout.MARKS; i++)
        {
            // Each card has two marks, of which exactly one may show. The second belongs to the
            // patient's own allergen, card 4 for orrin and card 2 for vosk; every other card shows
            // the first.
            Assert.Equal(i != new[] { 4, 2 }[patient], board.obj[i]!.GetChild(0).Entity.ActiveSelf);
            Assert.Equal(i == new[] { 4, 2 }[patient], board.obj[i]!.GetChild(1).Entity.ActiveSelf);
        }
        // The wrong dish is dropped on purpose, as the failure sound is among the keys checked at
        // the end.
        AllergyPlay.Conveyor(c, wrongFirst: true);
        c.WaitForStage(3, 10f);
        AllergyPlay.Stickers(c);
        AllergyPlay.Drops(c);
        var drop = c.Find<AllergyDrop>();
        // The arm's spots follow the order of AllergyTable, not that of the board's cards, so the
        // same allergen is 0 or 5 here but 4 or 2 above.
        int own = new[] { 0, 5 }[patient];
        for (int a = 0; a < AllergyTable.COUNT; a++)
        {
            var reaction = drop.dropSlot[a]!.Parent!.GetChild(1);
            // Each spot holds a swelling for either patient; only the one at the own allergen for
            // the chosen patient may be on.
            Assert.Equal(a == own, reaction.GetChild(patient).Entity.ActiveSelf);
            Assert.False(reaction.GetChild(1 - patient).Entity.ActiveSelf, "only the chosen patient's swelling");
        }
        c.WaitForStage(4, 12f);
        var game = c.Find<AllergyStage04>();
        Assert.Equal(1, game.tutorial);
        Assert.False(game.tutorialObj!.ActiveSelf, "no tutorial in a second game");
        AllergyPlay.Catch(c);
        c.WaitForStage(5, 12f);
        AllergyPlay.Capsule(c);
        AllergyPlay.Cup(c);
        c.WaitForStage(6, 15f);

        // These keys carry the patient's name, so hearing them shows that the right variant was
        // played; the other patient's sneeze and surprise must be absent.
        foreach (var key in new[] { "allergy_" + word + "_nose_sneeze", "allergy_" + word + "_nose_blow", "allergy_check_" + word + "_sick", "allergy_check_" + word + "_surprise",
                     "allergy_drug_" + word + "_chewing", "allergy_water_" + word + "_drink", "allergy_mini_" + word + "_end", "allergy_speech_" + word })
            Assert.Contains(key, c.Heard);
        string other = new[] { "orrin", "vosk" }[1 - patient];
        Assert.DoesNotContain("allergy_" + other + "_nose_sneeze", c.Heard);
        Assert.DoesNotContain("allergy_check_" + other + "_surprise", c.Heard);
        // Narration keys come in pairs, the lower number for doctor 0 and the next for doctor 1:
        // doctor 1 hears 24 and must not hear 23.
        foreach (int n in new[] { 17, 23, 81, 83, 85, 19 }) Assert.Contains(NarrationKey.Of(n + doctor, "allergy"), c.Heard);
        Assert.DoesNotContain(NarrationKey.Of(23 + 1 - doctor, "allergy"), c.Heard);
        foreach (var key in new[] { "bgm_spoid", "bgm_allergy_mini", "allergy_spoid", "allergy_spoid_fail", "allergy_arm_skicker_set", "allergy_arm_reaction", "allergy_mini_success", "allergy_drug", "allergy_water" })
            Assert.Contains(key, c.Heard);
        // Six drops fall but only one allergen reacts, so a second reaction sound would mean that
        // a wrong spot had reacted.
        Assert.Equal(1, c.Heard.Count(k => k == "allergy_arm_reaction"));
        Assert.Equal(1, c.Heard.Count(k => k == "allergy_exclation"));
        Assert.Empty(c.MissingSounds);
    }
}
