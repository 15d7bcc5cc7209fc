/*
 * Checks the round's model without playing a scene: how corners and items are drawn, how the cart,
 * the bakery tray and the corner counters move, when the round is clear, and how parents and gifts
 * are kept in Prefs. Each test builds its own ShopWorld, with a seed where the draw should vary or
 * with fixedKeys where the round must be known in advance. AssertRoundFollowsTheDrawRules holds
 * the rules for a fresh round and is used after start-up and after a change of parent. EventLog
 * records the model's events in the order they are raised, so tests can check their sequence as
 * well as their number.
 */
using Kiln;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

public class RoundModelTests
{
    /// <summary>The round's corners are three different ones, each with its four items drawn by the corner's rule.</summary>
    internal static void AssertRoundFollowsTheDrawRules(GameModel model)
    {
        Assert.Equal(3, model.listStoreGroupOrderEx.Select(o => o.type).Distinct().Count());
        foreach (var order in model.listStoreGroupOrderEx)
        {
            // Holds for a fresh round only: nothing collected, not finished, and the once flag
            // down. Calling this after items went into the cart would fail here.
            Assert.Equal((0, false, false), (order.getCount, order.success, order.intoOnce));
            var items = model.GetStoreGropMissionData(order.type)!;
            Assert.NotNull(items);
            Assert.All(items, r => Assert.Equal((byte)order.type, r.shopGroup));
            var displays = items.Select(r => (int)r.displayType).ToArray();
            switch (order.type)
            {
                case EStoreGropType.Toys:
                    Assert.InRange(model.toysSelectExSetType, 3, 5);
                    // The last two toys share one displayType, drawn from 3 to 5, and are told
                    // apart by exSetType 1 and 2. A drawn type of 4 gives 1, 2, 4, 4.
                    Assert.Equal(new[] { 1, 2, model.toysSelectExSetType, model.toysSelectExSetType }, displays);
                    Assert.Equal(new[] { 1, 2 }, items.Skip(2).Select(r => (int)r.exSetType));
                    break;
                case EStoreGropType.Seefood:
                    Assert.Equal(4, items.Count);
                    // The first three items come one from each pair of display types, 1 or 2, 3 or
                    // 4, 5 or 6; the fourth is recognised by its exSetType instead.
                    Assert.InRange(displays[0], 1, 2);
                    Assert.InRange(displays[1], 3, 4);
                    Assert.InRange(displays[2], 5, 6);
                    Assert.Equal(1, items[3].exSetType);
                    break;
                default:
                    Assert.Equal(new[] { 1, 2, 3, 4 }, displays);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_first_start_up_stores_the_first_parent_and_draws_three_corners_of_four_items(int seed)
    {
        using var s = new ShopWorld(seed: seed);
        s.Runtime.MakeCurrent();
        // The default of -1 tells a stored 0 from a missing key, so this proves that start-up
        // wrote the value.
        Assert.Equal(0, Prefs.GetInt(WEMI_PARENT, -1));
        Assert.Equal(0, s.Model.GetWemiParent());
        AssertRoundFollowsTheDrawRules(s.Model);
        // Sorting removes the shuffle, so the check is that each position occurs exactly once,
        // whatever the seed.
        Assert.Equal(new[] { 0, 1, 2, 3 }, s.Model.listSnacksCornerDisplayGroupOneRandom.Order());
        Assert.Equal(new[] { 0, 1, 2 }, s.Model.listSnacksCornerDisplayGroupThreeRandom.Order());
        Assert.Equal(new[] { 0, 1, 2 }, s.Model.listBeveragesCornerDisplayGroupOneRandom.Order());
    }

    [Fact]
    public void A_saved_parent_is_kept_at_start_up()
    {
        // Start-up is held back so that the saved parent is in Prefs before Initialize reads it.
        using var s = new ShopWorld(initialize: false);
        s.Runtime.MakeCurrent();
        Prefs.SetInt(WEMI_PARENT, 2);
        GameModel.Instant!.Initialize();
        Assert.Equal(EWemiParent.Tolgan, GameBaseEnum.wemiParent);
        Assert.Equal(2, s.Model.GetWemiParent());
    }

    // The stored parent before a new round and the one after; the last and damaged values start again at the first.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(17, 0)]
    [InlineData(-5, 0)]
    public void A_new_round_comes_with_the_next_parent(int stored, int next)
    {
        using var s = new ShopWorld();
        s.Runtime.MakeCurrent();
        // Written after start-up, so the next parent has to be worked out from Prefs: 2 gives 3, 3
        // wraps round to 0, and values out of range such as 17 or -5 also give 0.
        Prefs.SetInt(WEMI_PARENT, stored);
        s.Model.SetChangeWemiParent();
        Assert.Equal(next, Prefs.GetInt(WEMI_PARENT));
        Assert.Equal((EWemiParent)next, GameBaseEnum.wemiParent);
    }

    [Fact]
    public void A_new_round_empties_the_cart_and_draws_fresh_missions()
    {
        // With fixedKeys the round is sure to hold the snacks corner, so its mission data is not
        // null here.
        using var s = new ShopWorld(fixedKeys: true);
        var model = s.Model;
        var first = model.GetStoreGropMissionData(EStoreGropType.Snacks)!;
        model.AddlistSuccessDisplayAndRuleTableDataEx(first[0].Index, 0);
        // Both flags are raised by hand so that the checks below can see the new round lower them.
        model.storeIntoMission = true;
        model.seefoodFishSuccess = true;

        model.SetChangeWemiParent();

        Assert.Empty(model.GetlistSuccessDisplayAndRuleTableDataEx());
        Assert.False(model.storeIntoMission);
        Assert.False(model.seefoodFishSuccess);
        Assert.Equal(3, model.dicStoreGropMissionData.Count);
        Assert.All(model.dicStoreGropMissionData.Values, items => Assert.Equal(4, items.Count));
        AssertRoundFollowsTheDrawRules(model);
    }

    [Fact]
    public void With_counting_keys_the_round_is_the_first_three_corners_and_the_first_row_of_each_stand()
    {
        using var s = new ShopWorld(fixedKeys: true);
        var model = s.Model;
        Assert.Equal(new[] { EStoreGropType.Snacks, EStoreGropType.Beverages, EStoreGropType.Produce }, model.listStoreGroupOrderEx.Select(o => o.type));
        Assert.Equal(new[] { 1, 5, 8, 11 }, model.GetStoreGropMissionData(EStoreGropType.Snacks)!.Select(r => r.Index));
        // The rows follow the display types 1 to 4, so the third one, 76, is the greengrocer's
        // item.
        Assert.Equal(new[] { 60, 63, 76, 66 }, model.GetStoreGropMissionData(EStoreGropType.Produce)!.Select(r => r.Index));
        // A corner that is not part of the round answers null, not an empty list.
        Assert.Null(model.GetStoreGropMissionData(EStoreGropType.Toys));
    }

    private sealed class EventLog
    {
        public readonly List<string> Events = new();

        public EventLog(GameModel model)
        {
            model.onCornerMissionSuccess += (type, delay) => Events.Add($"corner {type} {delay}");
            model.onMissionPointSuccess += () => Events.Add("point");
            model.onlistSuccessDisplayAndRuleTableDataExReset += () => Events.Add("cart");
        }

        public string[] Take()
        {
            // Copied before the list is emptied, so each call returns just the events raised since
            // the last one.
            var taken = Events.ToArray();
            Events.Clear();
            return taken;
        }
    }

    [Fact]
    public void The_fourth_snack_in_the_cart_finishes_the_corner_before_the_point_and_the_cart_events()
    {
        using var s = new ShopWorld(fixedKeys: true);
        var model = s.Model;
        var log = new EventLog(model);
        var snacks = model.GetStoreGropMissionData(EStoreGropType.Snacks)!;
        for (int i = 0; i < 3; i++)
        {
            model.AddlistSuccessDisplayAndRuleTableDataEx(snacks[i].Index, i);
            Assert.Equal(new[] { "point", "cart" }, log.Take());
        }
        Assert.False(model.GetOwnStoreGroupSuccessType(EStoreGropType.Snacks));

        // Place 7 differs from the places 0 to 2 used in the loop, so the check on placeNum below
        // shows that the given place is kept.
        model.AddlistSuccessDisplayAndRuleTableDataEx(snacks[3].Index, 7);

        Assert.Equal(new[] { "corner Snacks 2", "point", "cart" }, log.Take());
        Assert.True(model.GetOwnStoreGroupSuccessType(EStoreGropType.Snacks));
        Assert.True(model.GetOwnStoreGroupIntoOnceType(EStoreGropType.Snacks));
        // GetOwnStoreGroupIntoType answers false for the finished corner and true for one still
        // open, while the once flag is a separate mark that can be taken back by itself.
        Assert.False(model.GetOwnStoreGroupIntoType(EStoreGropType.Snacks));
        Assert.True(model.GetOwnStoreGroupIntoType(EStoreGropType.Beverages));
        model.SetOwnStoreGroupIntoOnceBackType(EStoreGropType.Snacks);
        Assert.False(model.GetOwnStoreGroupIntoOnceType(EStoreGropType.Snacks));
        Assert.Equal(4, model.listSuccessDisplayAndRuleTableDataExCount());
        Assert.Equal(7, model.GetlistSuccessDisplayAndRuleTableDataEx()[3].placeNum);

        // A fifth snack counts into the cart but does not finish the corner again.
        model.AddlistSuccessDisplayAndRuleTableDataEx(2, 0);
        Assert.Equal(new[] { "point", "cart" }, log.Take());
    }

    [Fact]
    public void A_bread_waits_on_the_tray_and_counts_when_the_packed_bread_comes_again()
    {
        using var s = new ShopWorld(fixedKeys: true);
        var model = s.Model;
        // The round is replaced by a single bakery corner, so its counter can be read at position
        // 0.
        model.listStoreGroupOrderEx.Clear();
        model.listStoreGroupOrderEx.Add(new StoreGroupOrderEx(EStoreGropType.Bakery, 0, false, false));
        var log = new EventLog(model);

        // The first time, the bread is listed with success still false and lies on the tray: no
        // cart event is raised and the corner's count stays at 0.
        model.AddlistSuccessDisplayAndRuleTableDataEx(92, 1);
        Assert.Equal(new[] { "point" }, log.Take());
        Assert.Equal(0, model.listStoreGroupOrderEx[0].getCount);
        Assert.Equal(1, model.GetListDisplayAndRuleTableBakerySupportDataCount());
        Assert.False(model.GetlistSuccessDisplayAndRuleTableDataEx()[0].success);

        // The same index again turns the existing entry into a success instead of adding a second
        // one, and only now does the corner's count rise to 1.
        model.AddlistSuccessDisplayAndRuleTableDataEx(92, 1);
        Assert.Equal(new[] { "point", "cart" }, log.Take());
        Assert.Equal(1, model.listStoreGroupOrderEx[0].getCount);
        Assert.Single(model.GetlistSuccessDisplayAndRuleTableDataEx());
        Assert.True(model.GetlistSuccessDisplayAndRuleTableDataEx()[0].success);

        // The cake is made by the baker and counts at once.
        model.AddlistSuccessDisplayAndRuleTableDataEx(95, 0);
        Assert.Equal(new[] { "point", "cart" }, log.Take());
        Assert.Equal(2, model.listStoreGroupOrderEx[0].getCount);
    }

    [Fact]
    public void The_tray_holds_each_bread_once_and_three_at_most()
    {
        using var s = new ShopWorld();
        var model = s.Model;
        s.Runtime.MakeCurrent();
        var table = DisplayAndRuleTableDataManager.Instance;
        // The second 90 is dropped as a duplicate, and 99 is dropped because 90, 92 and 94 already
        // fill the three places.
        foreach (var index in new[] { 90, 90, 92, 94, 99 }) model.AddListDisplayAndRuleTableBakerySupportData(table.GetInfo(index)!);
        Assert.Equal(new[] { 90, 92, 94 }, model.listDisplayAndRuleTableBakerySupportData.Select(r => r.Index));
        Assert.True(model.GetListDisplayAndRuleTableBakerySupportDataSuccess());
        model.RemoveListDisplayAndRuleTableBakerySupportData(table.GetInfo(92)!);
        // The tray is ready only while it holds three breads, so taking one away withdraws the
        // success.
        Assert.False(model.GetListDisplayAndRuleTableBakerySupportDataSuccess());
    }

    [Theory]
    [InlineData(90, false)]
    [InlineData(92, false)]
    [InlineData(94, false)]
    [InlineData(95, true)]
    [InlineData(1, true)]
    [InlineData(9999, true)]
    public void Only_the_bakery_breads_wait_for_the_tray(int index, bool notBakery)
    {
        using var s = new ShopWorld();
        Assert.Equal(notBakery, s.Model.IsNotBakerySuccess(index));
    }

    [Fact]
    public void All_clear_is_answered_until_the_store_map_leaves_for_the_checkout_and_again_each_round()
    {
        using var s = new ShopWorld(fixedKeys: true);
        var model = s.Model;
        Assert.False(model.GetIsMissionAllClear());
        // The second pass shows that the new round also lifts the mark left by SetPaySceneMoved;
        // otherwise all clear could not be answered again.
        for (int round = 0; round < 2; round++)
        {
            // A copy is walked, so a change to the list while items are added cannot break the
            // loop.
            foreach (var order in model.listStoreGroupOrderEx.ToArray())
            {
                Assert.False(model.GetIsMissionAllClear());
                foreach (var row in model.GetStoreGropMissionData(order.type)!)
                {
                    model.AddlistSuccessDisplayAndRuleTableDataEx(row.Index, 0);
                    // A bread counts only when it is added a second time, so without this line a
                    // round with the bakery would never become clear.
                    if (!model.IsNotBakerySuccess(row)) model.AddlistSuccessDisplayAndRuleTableDataEx(row.Index, 0);
                }
            }
            Assert.True(model.GetIsMissionAllClear());
            // Asked twice on purpose: reading the answer must not use it up.
            Assert.True(model.GetIsMissionAllClear());
            model.SetPaySceneMoved();
            Assert.False(model.GetIsMissionAllClear());
            model.SetChangeWemiParent();
        }
        model.listStoreGroupOrderEx.Clear();
        // A round without corners is not clear, although no corner is left open in it.
        Assert.False(model.GetIsMissionAllClear());
    }

    private static void Own(string prefix, int count, int value = 1)
    {
        // Gift keys are numbered from 1, so a count of 5 stores the keys ending in 1 to 5 and
        // leaves 6 to 12 missing.
        for (int i = 1; i <= count; i++) Prefs.SetInt(prefix + i, value);
    }

    // How many gifts each child owns before a play, and which child gets the new one.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 5, 1)]
    [InlineData(5, 6, 0)]
    [InlineData(12, 11, 1)]
    [InlineData(11, 12, 0)]
    public void A_gift_play_gives_a_missing_gift_to_the_child_with_fewer_the_first_on_a_tie(int wemi, int muro, int child)
    {
        using var s = new ShopWorld();
        s.Runtime.MakeCurrent();
        Own(WEMI_GIFT, wemi);
        Own(MURO_GIFT, muro);

        var result = s.Model.GetPindleGiftPlayerPrefs();

        Assert.Equal(child, result[0]);
        int owned = child == 0 ? wemi : muro;
        // The gift number counts from 0 and the first ones are already owned, so the new gift lies
        // from owned to 11: with 5 owned it is 5 to 11, stored under the keys 6 to 12.
        Assert.InRange(result[1], owned, 11);
        string prefix = child == 0 ? WEMI_GIFT : MURO_GIFT;
        Assert.Equal(1, Prefs.GetInt(prefix + (result[1] + 1)));
        Assert.Equal(owned + 1, (child == 0 ? s.Model.GetWemiGiftValueArray() : s.Model.GetMuroGiftValueArray()).Count(o => o));
        // Here the child counts from 1 while the gift still counts from 0: the first child with
        // gift 5 is kept as 1, 5.
        Assert.Equal(new[] { child + 1, result[1] }, s.Model.pindleEndGift);
    }

    /// <summary>
    /// Equal counts give the first child, and both uneven rows expect the second, whichever of the
    /// two owns more.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(1, 2, 1)]
    public void With_every_gift_owned_a_play_adds_one_more_of_a_random_gift_the_first_child_when_even(int wemiEach, int muroEach, int child)
    {
        using var s = new ShopWorld();
        s.Runtime.MakeCurrent();
        Own(WEMI_GIFT, 12, wemiEach);
        Own(MURO_GIFT, 12, muroEach);

        var result = s.Model.GetPindleGiftPlayerPrefs();

        Assert.Equal(child, result[0]);
        var counts = child == 0 ? s.Model.GetWemiGiftValueCountArray() : s.Model.GetMuroGiftValueCountArray();
        int each = child == 0 ? wemiEach : muroEach;
        // Just the drawn gift goes up by one; the other eleven counts keep their value.
        for (int i = 0; i < 12; i++) Assert.Equal(i == result[1] ? each + 1 : each, counts[i]);
        Assert.Equal(new[] { child + 1, result[1] }, s.Model.pindleEndGift);
    }

    [Fact]
    public void A_gift_is_owned_only_where_its_key_is_stored()
    {
        using var s = new ShopWorld();
        s.Runtime.MakeCurrent();
        // Key 12 belongs to position 11 of the arrays. The stored number is how many of that gift
        // are owned, and a missing key reads as not owned.
        Prefs.SetInt(WEMI_GIFT + 12, 3);
        var owned = s.Model.GetWemiGiftValueArray();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i == 11), owned);
        Assert.Equal(3, s.Model.GetWemiGiftValueCountArray()[11]);
        Assert.All(s.Model.GetMuroGiftValueArray(), Assert.False);
    }
}
