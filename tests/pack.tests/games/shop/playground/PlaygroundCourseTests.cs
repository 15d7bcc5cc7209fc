/*
 * Checks the course data behind the run without entering the scene. A bare TestWorld is made
 * current, the PlaygroundItemData singleton is initialised, and its queue and patterns are read
 * directly. Whole seeded courses are compared with the expected patterns of each theme, single
 * patterns by their entries and points, and the remaining tests cover lookups at the edges, wing
 * templates and the sound table. Initialize has to come before the queue or the patterns are used.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;
using Velmo.Tolvane;
using static Velmo.Tolvane.PlaygroundItemData;

namespace Pack.Tests.Games.Shop.Playground;

public class PlaygroundCourseTests
{
    /// <summary>
    /// Patterns expected in each theme after Snacks, where a repeated entry means a repeated slot.
    /// They come to 4 + 4 + 6 + 8 + 12 = 34 slots, which with the five Snacks slots makes 39. Their
    /// order here does not matter, as they are sorted before comparing.
    /// </summary>
    private static readonly Dictionary<EPlaygoundOrderType, EPlayDisplayType[]> Stretches = new()
    {
        [EPlaygoundOrderType.Beverages] = new[] { EPlayDisplayType.bTypeMagnet, EPlayDisplayType.bTypeBundle, EPlayDisplayType.cType, EPlayDisplayType.cTypeBundle },
        [EPlaygoundOrderType.Produce] = new[] { EPlayDisplayType.bType, EPlayDisplayType.bTypeBundle, EPlayDisplayType.cTypePotion, EPlayDisplayType.cTypeBundle },
        [EPlaygoundOrderType.Bakery] = new[] { EPlayDisplayType.bType, EPlayDisplayType.bTypeBundle, EPlayDisplayType.cType, EPlayDisplayType.cType, EPlayDisplayType.cTypeMagnet, EPlayDisplayType.cTypeBundle },
        [EPlaygoundOrderType.Seefood] = new[] { EPlayDisplayType.bType, EPlayDisplayType.bType, EPlayDisplayType.cType, EPlayDisplayType.cTypePotion, EPlayDisplayType.cTypeBundle, EPlayDisplayType.dType, EPlayDisplayType.dType, EPlayDisplayType.dTypeBundle },
        [EPlaygoundOrderType.Toys] = new[] { EPlayDisplayType.bType, EPlayDisplayType.cType, EPlayDisplayType.dType, EPlayDisplayType.dType, EPlayDisplayType.eType, EPlayDisplayType.eType, EPlayDisplayType.eTypeMagnet, EPlayDisplayType.eTypeWing, EPlayDisplayType.fType, EPlayDisplayType.fType, EPlayDisplayType.fType, EPlayDisplayType.fTypeWing },
    };

    /// <summary>
    /// Sums the points of a pattern's entries; the pattern must exist, since the lookup gives null
    /// for an unknown one.
    /// </summary>
    private static int PatternPoints(PlaygroundItemData data, EPlayDisplayType type) =>
        data.GetPlaygroundDisplayDatas(type)!.Sum(i => PlayGroundScene.Points(i.formType));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_course_has_39_slots_the_fixed_start_and_each_stretch_its_own_patterns_shuffled_in_order(int seed)
    {
        using var w = new TestWorld(seed: seed);
        w.Runtime.MakeCurrent();
        var data = PlaygroundItemData.Instant!;
        data.Initialize();
        data.EnqueuePlaygroundOrderDatas();
        // The second call must replace the first course; if it added to it, the count would be 78.
        data.EnqueuePlaygroundOrderDatas();
        // A copy is taken, so the queue still holds its 39 slots when they are counted.
        var course = data.quePlaygoundOrderTypeData.ToArray();
        Assert.Equal(39, data.CountPlaygroundOrderDatas());
        Assert.Equal(new[] { EPlayDisplayType.aType, EPlayDisplayType.bType, EPlayDisplayType.aType, EPlayDisplayType.cType },
            course.Take(4).Select(o => o.displayType));
        // The fifth slot is the one free choice among the plain patterns, and so the only source
        // of a varying total.
        Assert.Contains(course[4].displayType, new[] { EPlayDisplayType.aType, EPlayDisplayType.bType, EPlayDisplayType.cType });
        Assert.All(course.Take(5), o => Assert.Equal(EPlaygoundOrderType.Snacks, o.orderType));
        // The themes follow each other without mixing.
        var themes = course.Select(o => (int)o.orderType).ToArray();
        // Equal to its own sorted copy means each theme forms one unbroken block, in the order of
        // the enum values.
        Assert.Equal(themes.OrderBy(t => t), themes);
        // Both sides are sorted because a stretch is shuffled; repeated patterns must still match
        // in number.
        foreach (var (theme, patterns) in Stretches)
            Assert.Equal(patterns.OrderBy(p => p), course.Where(o => o.orderType == theme).Select(o => o.displayType).OrderBy(p => p));

        int fifth = PatternPoints(data, course[4].displayType);
        // The first four slots give 11 + 12 + 11 + 13 = 47 and the later themes 464, together 511.
        // A fifth slot of 11, 12 or 13 points brings the course to 522, 523 or 524.
        Assert.Equal(511 + fifth, course.Sum(o => PatternPoints(data, o.displayType)));
        Assert.InRange(511 + fifth, 522, 524);
    }

    /// <summary>
    /// The points show what a special item adds. For bTypeWing, 12 entries giving 21 fit eleven
    /// single points and a wing worth 10; for cTypeBundle, 13 giving 17 fit twelve and a bundle
    /// worth 5.
    /// </summary>
    [Theory]
    [InlineData(EPlayDisplayType.aType, 11, 11)]
    [InlineData(EPlayDisplayType.bType, 12, 12)]
    [InlineData(EPlayDisplayType.bTypeMagnet, 12, 11)]
    [InlineData(EPlayDisplayType.bTypeWing, 12, 21)]
    [InlineData(EPlayDisplayType.cTypePotion, 13, 12)]
    [InlineData(EPlayDisplayType.cTypeBundle, 13, 17)]
    [InlineData(EPlayDisplayType.dType, 12, 11)]
    [InlineData(EPlayDisplayType.dTypeBundle, 12, 15)]
    [InlineData(EPlayDisplayType.eTypeWing, 14, 22)]
    [InlineData(EPlayDisplayType.eTypeMagnet, 14, 12)]
    [InlineData(EPlayDisplayType.fType, 13, 12)]
    [InlineData(EPlayDisplayType.fTypeWing, 13, 21)]
    public void Patterns_hold_their_items_and_points(EPlayDisplayType type, int entries, int points)
    {
        using var w = new TestWorld();
        w.Runtime.MakeCurrent();
        var data = PlaygroundItemData.Instant!;
        data.Initialize();
        var list = data.GetPlaygroundDisplayDatas(type)!;
        Assert.Equal(entries, list.Count);
        Assert.Equal(points, PatternPoints(data, type));
        // A family with a platform has exactly one, the rest are items.
        int floors = list.Count(i => i.formType is EPlayFormType.shortFloorType or EPlayFormType.longFloorType);
        // The comparison relies on the enum declaring the a, b and c patterns before dType.
        Assert.Equal(type >= EPlayDisplayType.dType ? 1 : 0, floors);
    }

    [Fact]
    public void An_empty_queue_and_an_unknown_pattern_give_nothing_and_every_wing_template_comes_up()
    {
        using var w = new TestWorld(seed: 5);
        w.Runtime.MakeCurrent();
        var data = PlaygroundItemData.Instant!;
        data.Initialize();
        // Initialize alone queues no course, and taking from the empty queue gives null instead of
        // throwing.
        Assert.Null(data.DequeuePlaygroundOrderDatas());
        Assert.False(data.ExistPlaygroundOrderDatas());
        // MAX and -1 lie just outside the valid patterns at either end.
        Assert.Null(data.GetPlaygroundDisplayDatas(EPlayDisplayType.MAX));
        Assert.Null(data.GetPlaygroundDisplayDatas((EPlayDisplayType)(-1)));
        // The wing template is drawn at random on each call, so sixty draws under a fixed seed are
        // reduced to their distinct names.
        var wings = Enumerable.Range(0, 60).Select(_ => PlayGroundScene.PrefabsName(EPlayFormType.wingType, EPlaygoundOrderType.Toys)).Distinct().OrderBy(n => n);
        Assert.Equal(PlayGroundScene.WingTemplates.OrderBy(n => n), wings);
        Assert.Equal("", PlayGroundScene.PrefabsName(EPlayFormType.bundleType, EPlaygoundOrderType.Snacks));
        Assert.Equal("", PlayGroundScene.NormalItemImageName(EPlaygoundOrderType.MAX));
    }

    /// <summary>
    /// Each key becomes a case of its own, so a missing sound is reported by name. Keys are matched
    /// as spelled, odd spellings included.
    /// </summary>
    public static TheoryData<string> PlayedKeys => new()
    {
        "bgm_playground", "eff_playground_start", "eff_playground_trance", "eff_playground_goal", "eff_object_appear_1",
        "eff_playground_star_1", "eff_playground_star_2", "eff_playground_star_3", "eff_full_particle_02", "eff_object_gudie_2",
        "eff_button_ui", "eff_playgoround_jump", "narr_wemimuro_joy", "eff_playground_cart_wood", "narr_wemimuro_joy_4",
        "eff_playground_get_1", "eff_playground_get_2", "eff_playground_get_special", "eff_playground_get_giant",
    };

    [Theory]
    [MemberData(nameof(PlayedKeys))]
    public void The_shop_table_has_every_playground_sound(string key)
    {
        using var w = new TestWorld();
        w.Runtime.MakeCurrent();
        // The table has to be installed before the sound manager is asked for it.
        ShopSound.InstallForDirectStart();
        Assert.NotNull(SoundManager.Instance.GetInitSoundSourceData()!.GetSoundSourceByKey(key));
    }
}
