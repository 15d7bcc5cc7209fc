/*
 * Pins the tables that let one tool class serve several treatments, where a row gives a scene its
 * sound keys, target count, effect index and timings. The tests open no scene: they pick a row by
 * its scene name and compare it with the values written out here. The scene tests read their keys
 * from these same tables, so a changed value may pass there and still be caught here. When a row
 * is changed or added on purpose, its data line and the list in the last test have to change with
 * it.
 */
namespace Pack.Tests.Games.Clinic;

/// <summary>Every member of each tool family: its scene, sound keys, count and effect, as the treatments use them.</summary>
public class ToolFamilyTests
{
    /// <summary>
    /// In the arrival list {0} takes the patient's name. The order of its keys is part of the
    /// check: the relief voice comes first for 107.Thorn and second for 111.HoneyBee.
    /// </summary>
    [Theory]
    [InlineData("107.Thorn", "thorn_icepack_select", "thorn_icepack_plate_guide", "thorn_icepack_{0}_relief,thorn_icepack", 4, 0.7f, -1, null)]
    [InlineData("111.HoneyBee", "bee_icepack_select", "bee_icepack_plate_guide", "bee_icepack,bee_icepack_{0}_relief", 3, 0.5f, 7, null)]
    [InlineData("112.Spider", "spider_icepack_select", "spider_icepack_plate_guide", "spider_icepack", 3, 0.5f, 9, "spider")]
    public void Ice_packs(string scene, string select, string guide, string arrival, int count, float press, int effect, string? suffix)
    {
        // Single throws when the scene has no row or more than one, so the comparison below works
        // on exactly one.
        var kind = IcePackKind.All.Single(k => k.Scene == scene);
        // Arrival is joined to text so that its keys are compared by content and order. Placed in
        // the tuple as it is, an array or list would be compared by reference and never equal a
        // new one.
        Assert.Equal((select, guide, arrival, count, press, effect, suffix),
            (kind.Select, kind.Guide, string.Join(",", kind.Arrival), kind.Count, kind.PressDepth, kind.LiftEffect, kind.NarrationSuffix));
        // One number serves the whole family: doctor 0's line, with doctor 1's at 70.
        Assert.Equal(69, IcePackKind.NARRATION);
    }

    /// <summary>
    /// Two placeholders mean different things: in the surprise key {0} is the patient's name, in
    /// the slot it is the wound's index, so thorn_{0} becomes thorn_2 for the third wound.
    /// </summary>
    [Theory]
    [InlineData("107.Thorn", "bone_tongs_select", "thorn_tongs_plate_guide", "thorn_tongs", "thorn_plate_appear", "thorn_{0}_surprise", "thorn_put", "thorn_plate_disappear", "thorn_{0}", "idle", 2, 4, 65)]
    [InlineData("111.HoneyBee", "bee_tongs_select", "bee_sting_plate_guide", "bee_tongs", "cold_stethoscope_plate_appear", "bee_{0}_surprise", "sting_put", "cold_stethoscope_plate_disappear", "thorn_brown_{0}", "idle_3", 3, 3, 93)]
    public void Tweezers(string scene, string select, string guide, string pick, string trayIn, string surprise, string put, string leave, string slot, string afterPain,
        int effect, int count, int narration)
    {
        var kind = TweezersKind.All.Single(k => k.Scene == scene);
        // The whole value is compared at once, which relies on the type having value equality.
        // Most arguments are strings in a row, so swapping two of them would still compile; the
        // names in the signature must stay in the constructor's order.
        Assert.Equal(new TweezersKind(scene, select, guide, pick, trayIn, surprise, put, leave, slot, afterPain, effect, count, narration), kind);
    }

    /// <summary>
    /// The count of 5 has to match the specks the thorn scene lays out for each patient; with a
    /// higher count than targets the step could not end.
    /// </summary>
    [Theory]
    [InlineData("107.Thorn", "bone_tongs_select", "thorn_cleaner_plate_guide", "thorn_cleaner", "thorn_cleaner_{0}_strength", "thorn_cleaner_on", 3, 5, 1.2f, false)]
    [InlineData("113.Butterfly", "", "flower_cleaner_plate_guide", "flower_cleaner", "flower_cleaner_{0}_strength", "flower_cleaner_on", 5, 4, 1.1f, true)]
    public void Cleaners(string scene, string select, string guide, string motor, string strength, string on, int effect, int count, float held, bool everyAtOnce)
    {
        var kind = CleanerKind.All.Single(k => k.Scene == scene);
        Assert.Equal(new CleanerKind(scene, select, guide, motor, strength, on, effect, count, held, everyAtOnce), kind);
    }

    /// <summary>
    /// The attachment for 107.Thorn takes the patient's index, giving ointment_0 or ointment_1. The
    /// one for 202.Octopus has no placeholder, so it stays ointment_0 for any patient. The keys
    /// must be spelt as they stand here, since sounds are looked up by the exact text.
    /// </summary>
    [Theory]
    [InlineData("107.Thorn", "thorn_oinment_plate_guide", "thorn_oinment_select", "thorn_oinment", "cold_stethoscope_plate_disappear", 6, 4, "ointment_{0}")]
    [InlineData("202.Octopus", "octo_oinment_plate_guide", "octo_oinment_select", "octo_oinment", "octo_wash_disappear", 6, 4, "ointment_0")]
    public void Ointment_tubes(string scene, string guide, string select, string apply, string leave, int effect, int count, string attachment)
    {
        var kind = OintmentKind.All.Single(k => k.Scene == scene);
        Assert.Equal(new OintmentKind(scene, guide, select, apply, leave, effect, count, attachment), kind);
    }

    [Theory]
    [InlineData("107.Thorn", "cold_stethoscope_plate_appear", "thorn_band_guide", "thorn_band_select", "thorn_band_put", "thorn_band", "cold_stethoscope_plate_disappear", "thorn_band_{0}_joy", 7, 4, true)]
    [InlineData("202.Octopus", "octo_bandbar_appear", "octo_band_guide", "octo_band_select", "octo_band_put", "octo_band", "octo_bandbar_disappear", "octo_band_{0}_joy", 7, 4, false)]
    public void Plaster_stickers(string scene, string barIn, string guide, string select, string put, string stick, string barOut, string joy, int effect, int count, bool praise)
    {
        var kind = PlasterKind.All.Single(k => k.Scene == scene);
        Assert.Equal(new PlasterKind(scene, barIn, guide, select, put, stick, barOut, joy, effect, count, praise), kind);
        // Both scenes share this order, and a design's index in it is what gets stored for the
        // ending: bear 0, strawberry 1, star 2, heart 3.
        Assert.Equal(new[] { "bear", "strawberry", "star", "heart" }, PlasterKind.Designs);
    }

    /// <summary>
    /// The skin scene uses the same guide key at the start and the end of the roll, while the bone
    /// scene switches to its own key for the end.
    /// </summary>
    [Theory]
    [InlineData("109.Skin", "skin_band_plate_guide", "skin_band_select", "skin_band", "skin_banding", "skin_band_turn", "skin_band_plate_guide", "skin_scissors_plate_guide",
        "skin_scissors_select", "skin_scissors", "cold_stethoscope_plate_disappear", 10, 11, -1, 1f)]
    [InlineData("104.Bone", "bone_band_plate_guide", "bone_band_select", "bone_band", "bone_banding", "bone_band_turn", "bone_cast_button_guide", "bone_scissors_plate_guide",
        "bone_scissors_select", "bone_scissors", "bone_scissors_disappear", 7, 8, 9, 2f)]
    public void Bandages(string scene, string rollGuide, string rollSelect, string rollOn, string banding, string turn, string endGuide, string scissorsGuide,
        string scissorsSelect, string scissors, string leave, int turnEffect, int cutEffect, int goneEffect, float endDelay)
    {
        var kind = BandageKind.All.Single(k => k.Scene == scene);
        // Fields are matched by name here, not by position as in the other families, so the order
        // in the data lines is tied to this method's parameters alone. Texts and numbers are
        // compared apart, which shows at once which half differs.
        Assert.Equal((rollGuide, rollSelect, rollOn, banding, turn, endGuide, scissorsGuide, scissorsSelect, scissors, leave),
            (kind.RollGuide, kind.RollSelect, kind.RollOn, kind.Banding, kind.Turn, kind.EndGuide, kind.ScissorsGuide, kind.ScissorsSelect, kind.Scissors, kind.Leave));
        Assert.Equal((turnEffect, cutEffect, goneEffect, endDelay), (kind.TurnEffect, kind.CutEffect, kind.GoneEffect, kind.EndDelay));
    }

    /// <summary>
    /// Music and start may be null, and the two scenes are opposite cases: 110.Allergy has music
    /// and no start animation, 112.Spider a start animation and no music. Keys with {0} take the
    /// patient's name.
    /// </summary>
    [Theory]
    [InlineData("110.Allergy", "bgm_allergy", null, "allergy_drug_plate_guide", "allergy_drug_select", "allergy_drug_{0}_openmouth", "allergy_drug", "allergy_drug_{0}_chewing",
        "allergy_water_plate_guide", "allergy_water_select", "allergy_water_{0}_openmouth", "allergy_water", "allergy_water_{0}_drink", "allergy_water_{0}_joy", "idle_1", 15, 0f, 1f)]
    [InlineData("112.Spider", null, "idle_2", "spider_water_plate_guide", "spider_drug_select", "spider_drug_{0}_openmouth", "spider_drug", "spider_drug_{0}_chewing",
        "spider_water_plate_guide", "spiderwater_select", "spider_water_{0}_openmouth", "spider_water", "spider_water_{0}_drink", "spider_water_{0}_joy", "idle_2", 10, 0.6f, 0.6f)]
    public void Capsules_and_cups(string scene, string? music, string? start, string capsuleGuide, string capsuleSelect, string capsuleMouth, string capsuleHit, string chewing,
        string cupGuide, string cupSelect, string cupMouth, string cupHit, string drink, string joy, string rest, int drinkEffect, float praiseDelay, float joyDelay)
    {
        var kind = MedicineKind.All.Single(k => k.Scene == scene);
        Assert.Equal(new MedicineKind(scene, music, start, capsuleGuide, capsuleSelect, capsuleMouth, capsuleHit, chewing, cupGuide, cupSelect, cupMouth, cupHit, drink, joy,
            rest, drinkEffect, praiseDelay, joyDelay), kind);
    }

    [Fact]
    public void Each_family_lists_each_scene_once()
    {
        // These lists are complete and in the tables' own order, which is not by number: 109.Skin
        // stands before 104.Bone. The tests above only look up scenes they know, so an extra row,
        // a lost one or a changed order is noticed here.
        Assert.Equal(new[] { "107.Thorn", "111.HoneyBee", "112.Spider" }, IcePackKind.All.Select(k => k.Scene));
        Assert.Equal(new[] { "107.Thorn", "111.HoneyBee" }, TweezersKind.All.Select(k => k.Scene));
        Assert.Equal(new[] { "107.Thorn", "113.Butterfly" }, CleanerKind.All.Select(k => k.Scene));
        Assert.Equal(new[] { "107.Thorn", "202.Octopus" }, OintmentKind.All.Select(k => k.Scene));
        Assert.Equal(new[] { "107.Thorn", "202.Octopus" }, PlasterKind.All.Select(k => k.Scene));
        Assert.Equal(new[] { "109.Skin", "104.Bone" }, BandageKind.All.Select(k => k.Scene));
        Assert.Equal(new[] { "110.Allergy", "112.Spider" }, MedicineKind.All.Select(k => k.Scene));
    }
}
