/*
 * Checks the rules behind the shopping: which fruits the list draws and hands to a box pattern,
 * how finds are counted, and when and where the box stream places its patterns. The list tests
 * build a bare scene holding only a MarketStickerBar, so the number of slots can be chosen freely.
 * The stream tests open the real market and either call GenerationCycle directly with chosen
 * distances or read the first pattern. The draw is random, so expectations are worked out from the
 * list actually drawn and not from fixed fruits.
 */
using _04.Game._02.Market;
using Kiln;
using Kiln.Kit;
using static _04.Game._02.Market.MarketEnums;
using static Pack.Tests.Games.Holiday.Market.MarketPlay;

namespace Pack.Tests.Games.Holiday.Market;

/// <summary>The shopping list's picks and the box stream's placements, as rules.</summary>
public class MarketListAndStreamTests
{
    /// <summary>A list of the given number of slots in a bare scene, drawn.</summary>
    private static MarketStickerBar List(HolidayWorld w, int slots)
    {
        // Filled by the scene's build callback, which runs when the scene is loaded; it must not
        // be used before that.
        MarketStickerBar? bar = null;
        w.World.Register("List", _ =>
        {
            SceneKit.Camera(Color.Black);
            var root = SceneKit.Child(null, "List");
            var renderers = new SpriteRenderer[slots];
            for (int i = 0; i < slots; i++)
            {
                renderers[i] = SceneKit.Sprite(root.Transform, "Slot" + i, new System.Numerics.Vector2(i, 0f), null);
                // The slot's first child stands in the place where the bar expects its found mark,
                // and starts switched off so that a find can be seen to switch it on.
                SceneKit.Child(renderers[i].Transform, "Found").SetActive(false);
            }
            bar = root.AddComponent<MarketStickerBar>(b => { b.spriteRenderers = renderers; b.answerSprites = MarketLook.FruitSprites(System.Numerics.Vector2.One); });
        });
        w.World.Load("List");
        w.Runtime.MakeCurrent();
        // The fruits are drawn here, so a caller gets a bar whose answers can be read straight
        // away.
        bar!.SetRandomAnswer();
        return bar;
    }

    /// <summary>
    /// The answers come in slot order: the fruit at index i is the one shown in slot i.
    /// </summary>
    private static EFruit[] Wanted(MarketStickerBar bar) => bar.GetAnswersOrNull()!;

    // slots on the list, fruits found before the pick; the pick's missing fruits and found ones
    [Theory]
    [InlineData(3, 0, 3, 0)]
    [InlineData(3, 1, 2, 1)]
    [InlineData(3, 2, 1, 2)]
    [InlineData(3, 3, 0, 3)]
    [InlineData(5, 0, 3, 0)]
    [InlineData(5, 2, 3, 0)]
    [InlineData(5, 3, 2, 1)]
    [InlineData(5, 5, 0, 3)]
    public void A_patterns_three_fruits_are_the_missing_ones_first_made_up_with_found_ones(int slots, int found, int missing, int again)
    {
        using var w = new HolidayWorld();
        var bar = List(w, slots);
        var wanted = Wanted(bar);
        Assert.Equal(slots, wanted.Length);
        // Finds are made from the front of the list, so with 5 slots and 3 found the fruits at
        // index 3 and 4 are still missing.
        for (int i = 0; i < found; i++) bar.ShowAnswerEffect(wanted[i]);
        // The pick can differ from call to call, so it is repeated to make a rule that holds only
        // by luck likely to fail.
        for (int round = 0; round < 20; round++)
        {
            var pick = bar.GetRanUnCheckedAnswer();
            Assert.Equal(3, pick.Length);
            Assert.Equal(3, pick.Distinct().Count());
            Assert.All(pick, f => Assert.Contains(f, wanted));
            // The missing part is the smaller of 3 and the fruits not found yet, and found ones
            // fill the rest. With 5 slots and 3 found, 2 are missing, so the pick is 2 missing and
            // then 1 found.
            Assert.All(pick.Take(missing), f => Assert.False(bar.IsCheckedAnswer(f)));
            Assert.All(pick.Skip(missing), f => Assert.True(bar.IsCheckedAnswer(f)));
            Assert.Equal(again, pick.Count(bar.IsCheckedAnswer));
        }
    }

    [Fact]
    public void The_list_is_drawn_from_the_ten_fruits_and_the_rest_are_the_wrong_ones_in_their_shuffled_order()
    {
        using var w = new HolidayWorld();
        var bar = List(w, 3);
        var wanted = Wanted(bar);
        var wrong = bar.GetWrongFruit();
        // Ten fruits less the three on the list.
        Assert.Equal(7, wrong.Length);
        // The shuffled fruits in dummys are split by position: the first three make the list and
        // the rest, in the same order, are the wrong ones.
        Assert.Equal(bar.dummys.Skip(3), wrong);
        Assert.Empty(wanted.Intersect(wrong));
        for (int i = 0; i < 3; i++) Assert.Same(bar.answerSprites[(int)wanted[i]], bar.spriteRenderers[i].Sprite);
        Assert.All(wrong, f => Assert.False(bar.CheckAnswer(f)));
    }

    [Fact]
    public void A_find_counts_once_reports_the_count_until_the_list_is_complete_and_swells_its_slot()
    {
        using var w = new HolidayWorld();
        var bar = List(w, 3);
        var wanted = Wanted(bar);
        var reports = new List<int>();
        bar.OnSuccessAnswer += reports.Add;
        bar.ShowAnswerEffect(wanted[1]);
        // Finding the same fruit again adds nothing to answeredList but still raises the event,
        // with the count unchanged at 1.
        bar.ShowAnswerEffect(wanted[1]);
        Assert.Equal(new[] { 1, 1 }, reports);
        Assert.Single(bar.answeredList);
        Assert.True(bar.spriteRenderers[1].Transform.GetChild(0).Entity.ActiveSelf);
        Assert.False(bar.spriteRenderers[0].Transform.GetChild(0).Entity.ActiveSelf);
        // The swelling is at 1.15 after 0.3 s and back to normal size by 0.65 s. The repeated find
        // does not make it swell further.
        w.World.StepSeconds(0.3f);
        Assert.Equal(1.15f, bar.spriteRenderers[1].Transform.LocalScale.X, 2);
        w.World.StepSeconds(0.35f);
        Assert.Equal(1f, bar.spriteRenderers[1].Transform.LocalScale.X, 2);
        bar.ShowAnswerEffect(wanted[0]);
        Assert.False(bar.CheckAllAnswer());
        bar.ShowAnswerEffect(wanted[2]);
        Assert.True(bar.CheckAllAnswer());
        // The find that completes the list is not reported.
        Assert.Equal(new[] { 1, 1, 2 }, reports);
    }

    [Fact]
    public void The_second_pattern_is_made_twenty_units_before_four_fifths_of_the_first_and_later_ones_wait_a_whole_width()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        var stream = game.marketBoxGenerator!;
        var root = stream.generatedItemsRootSpot!;
        var first = stream.LastGeneratedPattern!;
        // Copied now because this pattern object is later used again for the third place, when its
        // own width may no longer be the first one's.
        float width = first.width;
        Assert.Equal(17 * Market00Layout.FruitBoxWidth + 3 * Market00Layout.OtherBoxWidth, width, 3);
        Assert.Equal(20, first.Boxes.Count);
        Assert.Equal("0", first.Entity.Name);

        // The limit itself counts: a distance 0.01 short of it makes nothing, and the exact value
        // makes the second pattern.
        float share = 0.8f * width - 20f;
        stream.GenerationCycle(share - 0.01f);
        Assert.Equal(1, stream.GeneratedPatternCount);
        stream.GenerationCycle(share);
        Assert.Equal(2, stream.GeneratedPatternCount);
        var second = stream.LastGeneratedPattern!;
        Assert.Equal("1", second.Entity.Name);
        // The second pattern starts where the first one ends, with no gap or overlap.
        Assert.Equal(width, second.Transform.LocalPosition.X, 3);
        Assert.Equal(20, second.Boxes.Count);

        // From the second pattern on, the limit is the full width of the latest one, without the
        // four-fifths share or the twenty units.
        stream.GenerationCycle(second.width - 0.01f);
        Assert.Equal(2, stream.GeneratedPatternCount);
        stream.GenerationCycle(second.width);
        Assert.Equal(3, stream.GeneratedPatternCount);
        // The older one is put in front again with its boxes: never a third object.
        Assert.Equal(2, root.ChildCount);
        Assert.Same(first, stream.LastGeneratedPattern);
        Assert.Equal("2", first.Entity.Name);
        // The reused pattern is placed after the two widths already laid out, so positions keep
        // growing although the objects are only two.
        Assert.Equal(width + second.width, first.Transform.LocalPosition.X, 3);
        Assert.Equal(20, first.Boxes.Count);
        // The reused pattern has also moved behind the other among the children, which leaves the
        // second one at index 0.
        Assert.Same(second, root.GetChild(0).GetComponent<MarketBoxPattern>());
    }

    [Fact]
    public void Every_fruit_box_shows_a_fruit_of_the_list_or_a_wrong_one_and_the_other_boxes_their_goods()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        var bar = Bar(game);
        var pattern = game.marketBoxGenerator!.LastGeneratedPattern!;
        var shown = new HashSet<EFruit>();
        foreach (var data in pattern.Boxes)
        {
            // The box's goods are checked against the role its data gives it, so the role and what
            // a child sees cannot drift apart.
            var items = data.box!.Items;
            Assert.NotEmpty(items);
            switch (data.eAnswer)
            {
                // The three roles stand for the three fruits picked from the list; such a box
                // holds exactly one good.
                case EAnswer.First or EAnswer.Second or EAnswer.Third:
                    Assert.True(bar.CheckAnswer(Assert.Single(items).eFruit));
                    shown.Add(items[0].eFruit);
                    break;
                case EAnswer.Wrong:
                    // A wrong box must still hold a real fruit, otherwise None would pass the next
                    // check simply by not being on the list.
                    Assert.NotEqual(EFruit.None, Assert.Single(items).eFruit);
                    Assert.False(bar.CheckAnswer(items[0].eFruit));
                    break;
                default:
                    Assert.All(items, i => Assert.Equal(EFruit.None, i.eFruit));
                    break;
            }
        }
        // The set ignores repeats, so three means that the first pattern alone already offers
        // three different fruits of the list.
        Assert.Equal(3, shown.Count);
    }
}
