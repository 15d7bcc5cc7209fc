/*
 * Plays each animal's cure with the chapter's own test hands and compares the marks worn
 * afterwards with an expected list. A table row names the cure scene, the steps to play, the marks
 * and, where there is one, the ending scene with its figure. The test first plants a stale mark
 * under another animal, then plays the cure until the x-ray opens, and finally opens the ending in
 * the same world. The marks travel between scenes in the shared game data, so selecting the animal
 * must come before its cure.
 */
using Kiln;
using Pack.Tests.Games.Rescue.Camel;
using Pack.Tests.Games.Rescue.Crocodile;
using Pack.Tests.Games.Rescue.Elephant;
using Pack.Tests.Games.Rescue.ElephantSeal;
using Pack.Tests.Games.Rescue.Fox;
using Pack.Tests.Games.Rescue.Hippo;
using Pack.Tests.Games.Rescue.Lion;
using Pack.Tests.Games.Rescue.Meerkat;
using Pack.Tests.Games.Rescue.Monkey;
using Pack.Tests.Games.Rescue.Penguin;
using Pack.Tests.Games.Rescue.PolarBear;
using Pack.Tests.Games.Rescue.Zebra;

namespace Pack.Tests.Games.Rescue;

using Animal = Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal;
using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// Every cure played through as a child plays it: what it left on the animal (a trimmed mane, cream,
/// new teeth, bandages, a band, wet spots and a towel) is worn by the x-ray's animal, and by the
/// animal of the chapter's ending cut scene where there is one; a cure that leaves nothing on its
/// animal shows nothing there, not another chapter's marks.
/// </summary>
public class CureMarksTests
{
    /// <summary>
    /// Ending and EndingFigure are either both set or both null; null means the x-ray is the last
    /// place checked. An empty Marks list is a real expectation: the animal must wear nothing.
    /// </summary>
    public sealed record Chapter(Animal Animal, string Cure, Action<RescueWorld> Treat, string? Ending, string? EndingFigure, string[] Marks)
    {
        /// <summary>
        /// Keeps the case's name to the animal instead of the record's full list of values.
        /// </summary>
        public override string ToString() => Animal.ToString();
    }

    /// <summary>
    /// Counts from zero, so "bandage_" with 5 gives bandage_0 to bandage_4.
    /// </summary>
    private static string[] Numbered(string prefix, int count) => Enumerable.Range(0, count).Select(i => prefix + i).ToArray();

    /// <summary>
    /// Treat steps that need several tools are wrapped in the methods below; the others point
    /// straight at the chapter's hands. The polar bear expects seven marks, water_0 to water_5 and
    /// the towel.
    /// </summary>
    public static readonly TheoryData<Chapter> Chapters = new()
    {
        new(Animal.Lion, LionHands.Cure, TreatLion, LionHands.Ending, "Lion", Numbered("lion_hair_5-", 8)),
        new(Animal.Elephant, ElephantHands.Cure, ElephantHands.CureAll, ElephantHands.Ending, "Elephant", new[] { "CreamSkin" }),
        new(Animal.Zebra, ZebraHands.Cure, TreatZebra, null, null, Array.Empty<string>()),
        new(Animal.Monkey, MonkeyHands.Cure, MonkeyHands.Treat, MonkeyHands.Ending, "Monkey", Array.Empty<string>()),
        new(Animal.Crocodile, "10_02.CrocodileCure", TreatCrocodile, null, null, Numbered("broken_", 5)),
        new(Animal.Hippo, "11_02.HippoCure", TreatHippo, null, null, Numbered("bandage_", 5)),
        new(Animal.Camel, CamelHands.Cure, CamelHands.TreatAll, CamelHands.Ending, "Camel", Array.Empty<string>()),
        new(Animal.Meerkat, MeerkatCureHands.Cure, MeerkatCureHands.Treat, "13_05.MeerkatEndingCutScene", "Meerkat", new[] { "band" }),
        new(Animal.DesertFox, FoxCureHands.Cure, FoxCureHands.Treat, FoxMiniHands.Ending, "Foxes", Array.Empty<string>()),
        new(Animal.Penguin, PenguinCureHands.Cure, PenguinCureHands.Treat, null, null, Array.Empty<string>()),
        new(Animal.ElephantSeal, ElephantSealCureHands.Cure, TreatSeal, null, null, Array.Empty<string>()),
        new(Animal.PolarBear, PolarBearCureHands.Cure, PolarBearCureHands.Treat, null, null,
            Numbered("water_", 6).Append("rescue_cold_towel").ToArray()),
    };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void What_a_cure_left_on_its_animal_is_worn_in_the_x_ray_and_the_ending(Chapter chapter)
    {
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        // Another chapter's cure was played before: its marks are not this animal's.
        GameData.Instance.SetCurrentAnimal(chapter.Animal == Animal.Hippo ? Animal.Lion : Animal.Hippo);
        // Planted while a different animal is selected, so the switch on the next line has to drop
        // it. Without it, rows that expect no marks could pass even if old ones were carried over.
        GameData.Instance.cureMarks.Add(new("stale", PlaceholderShape.Box, Color.White, new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(0.2f, 0.2f)));
        GameData.Instance.SetCurrentAnimal(chapter.Animal);
        w.Open(chapter.Cure);
        w.World.Step(2);
        chapter.Treat(w);
        // The scene is not opened by the test: the finished cure has to lead to the x-ray itself.
        w.WaitForScene("99.XrayScene", 16f);
        w.Wait(0.5f);
        AssertWears(chapter.Marks, XrayMarks.Worn(w), "the x-ray's " + chapter.Animal);
        if (chapter.Ending == null) return;

        // Opened directly in the same world, so the marks left by the cure are still in the game
        // data.
        w.Open(chapter.Ending);
        w.World.Step(2);
        AssertWears(chapter.Marks, XrayMarks.Worn(w, chapter.EndingFigure!), "the ending's " + chapter.Animal);
    }

    /// <summary>
    /// Both lists are sorted first, so order does not matter, but a missing, extra or doubled mark
    /// fails. With two or more marks, each must also have its own position.
    /// </summary>
    private static void AssertWears(string[] marks, List<(string Picture, System.Numerics.Vector2 At)> worn, string who)
    {
        Assert.True(marks.Order().SequenceEqual(worn.Select(m => m.Picture).Order()), who + " wears " + string.Join(", ", worn.Select(m => m.Picture)));
        // Marks lie apart on the animal, as they lay on it in the cure.
        if (marks.Length > 1) Assert.True(worn.Select(m => m.At).Distinct().Count() == marks.Length, who + "'s marks in one place");
    }

    /// <summary>
    /// Each wait holds the next tool back until the scene is ready for it: the wounds after the
    /// thorns, then the narration that comes with the zoom on the mane.
    /// </summary>
    private static void TreatLion(RescueWorld w)
    {
        LionHands.PullThorns(w);
        var cure = LionHands.CureScene(w);
        w.WaitUntil(() => cure._cureSeqIndex == 1, 4f, "the wounds ready");
        LionHands.SwabWounds(w);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_14"), 10f, "the zoom on the mane");
        // Each stroke is checked by its own sign of success, a completed flag for the brush and a
        // disabled collider for the scissors.
        LionHands.Comb(w, "Brush", 4, d => w.Find<Pindle_Fernhatch.Script._06.Lion._03.CureScene.ReactBrush>()._bHairComplete[d]);
        LionHands.Comb(w, "Scissors", 9, d => !w.World.Find("Hairs" + d)!.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// The patient is fetched once and its counters are read afresh by the lambdas, so each tool
    /// goes on until both patches are done.
    /// </summary>
    private static void TreatZebra(RescueWorld w)
    {
        var zebra = w.Find<Pindle_Fernhatch.Script._08.Zebra._02.CureScene.ZebraCureScene>().Patient!;
        ZebraHands.OverPatches(w, "Razor", () => zebra._removeFurCompleteCount == 2);
        ZebraHands.FindBundle(w);
        ZebraHands.BottleGerms(w, 12);
        ZebraHands.SwabScars(w);
        ZebraHands.OverPatches(w, "Spray", () => zebra._recoverFurCompleteCount == 2);
    }

    /// <summary>
    /// The row for this cure expects broken_0 to broken_4 once the last step is over, so brushing
    /// and gargling must not remove them.
    /// </summary>
    private static void TreatCrocodile(RescueWorld w)
    {
        CrocodileCureHands.Rub(w);
        CrocodileCureHands.Ointment(w);
        CrocodileCureHands.Teeth(w);
        CrocodileCureHands.Brush(w);
        CrocodileCureHands.Gargle(w);
    }

    /// <summary>
    /// Bandaging comes last and accounts for the five bandage_ marks the row expects.
    /// </summary>
    private static void TreatHippo(RescueWorld w)
    {
        HippoCureHands.Dry(w);
        HippoCureHands.Clean(w);
        HippoCureHands.Paint(w);
        HippoCureHands.Bandage(w);
    }

    /// <summary>
    /// Teeth are set here too, yet the row expects no marks, so this cure must carry nothing over
    /// to the x-ray.
    /// </summary>
    private static void TreatSeal(RescueWorld w)
    {
        ElephantSealCureHands.Grind(w);
        ElephantSealCureHands.Cut(w);
        ElephantSealCureHands.Soothe(w);
        ElephantSealCureHands.SetTeeth(w);
        ElephantSealCureHands.Erase(w);
    }
}
