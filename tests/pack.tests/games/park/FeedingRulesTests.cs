/*
 * Checks the rules of the feeding finale without playing the food scene that leads to it: bites,
 * pictures, turns, idles and backgrounds. Table writes the candy and straw choices, registers a
 * small scene under a food scene's name and opens it; Feeding and Piece then fetch the finale and
 * the piece to drag. Most bites go through FeedingPlay, while tests that need a moment in the
 * middle of a drag press, move and release by themselves. EatCount starts at 6 and falls by one
 * with each bite that lands.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Park;

/// <summary>
/// The feeding table on its own, under each food scene's name (the finale tells the food by it):
/// a camera, the finale switched on, and a back-less canvas, as a food scene's last part holds it.
/// </summary>
[Trait("Category", "Playthrough")]
public class FeedingRulesTests
{
    private static ParkWorld Table(string scene, string? candy = null, string? straw = null)
    {
        // The choices go into the shared game data before the scene opens, because the finale
        // picks its pictures from them; null stands for no choice. The short wait at the end lets
        // the finale start before a test looks at it.
        var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        Quillan.Common.GameData.Instance.selectCottonCandy = candy;
        Quillan.Common.GameData.Instance.selectSlush = straw;
        w.World.Register(scene, _ =>
        {
            ScreenFit.Camera(Color.White);
            FoodFeedingLayout.Build(null).Entity.SetActive(true);
        });
        w.Open(scene);
        w.Wait(0.3f);
        return w;
    }

    private static FoodFeeding Feeding(ParkWorld w) => w.Find<FoodFeeding>();

    /// <summary>
    /// Gives the entity that moves with the hand. FeedingPlay.Feed drags from its parent, so the
    /// piece must stay a child of the food on the table.
    /// </summary>
    private static Entity Piece(FoodFeeding f) => f.FoodType switch
    {
        FoodFeeding.EFoodType.Popcorn => f.objPopcorn!.Transform.Find("Bite")!.Entity,
        FoodFeeding.EFoodType.CottonCandy => f.objCottonCandy!.Transform.Find("CandyBite")!.Entity,
        _ => f.moveSlushSprite!.Entity,
    };

    /// <summary>
    /// The cotton candy's emptied picture ends in picture number 3, which only happens to equal the
    /// stick number at the end of the choice star_blue_3.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string> Foods => new()
    {
        // scene, candy choice, straw, the eating word, the table picture once emptied
        { "6_1.Popcorn", null, null, "eat", "5_h_popcorn_3" },
        { "6_2.CottonCandy", "star_blue_3", null, "eat", "5_i_cottoncandy_star_blue_3" },
        { "6_3.Slush", null, "green", "drink", "5_j_slush_3" },
    };

    [Theory]
    [MemberData(nameof(Foods))]
    public void Six_bites_empty_every_food_in_pictures_0_0_1_1_2_2_3_and_the_children_are_full(string scene, string? candy, string? straw, string word, string emptied)
    {
        using var w = Table(scene, candy, straw);
        var f = Feeding(w);
        // The list holds the picture before the first bite and then one after each of the six, so
        // the number is the bites eaten divided by two, rounded down: 3 bites show picture 1, 5
        // show 2 and 6 show 3. As the children take turns, each says its word three times.
        var pictures = FeedingPlay.FeedSix(w, Piece(f), settle: 1.6f);
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3 }, pictures);
        Assert.Equal(3, w.Heard.Count(k => k == "narr_wemi_" + word));
        Assert.Equal(3, w.Heard.Count(k => k == "narr_muro_" + word));
        var table = f.FoodType switch
        {
            FoodFeeding.EFoodType.Popcorn => f.popcornSprite!,
            FoodFeeding.EFoodType.CottonCandy => f.cottonCandySprite!,
            _ => f.slushSprite!,
        };
        Assert.Equal(emptied, table.Sprite!.Name);
        w.Wait(0.5f);
        Assert.Contains("narr_pindle_full", w.Heard);
        Assert.Equal("5_f/ending", f.wemi!.CurrentAnimation);
        w.WaitForScene("5.Lobby", 8f);
    }

    [Fact]
    public void The_cotton_candy_shows_the_chosen_stick_and_bite_colour_and_the_slush_its_straw_on_the_table_and_in_both_mouths()
    {
        // The choice heart_purple_2 is used in parts: the 2 picks the stick cone_2, the colour
        // alone picks the bite, and shape with colour picks the candy on the table, which starts
        // at picture 0.
        using (var w = Table("6_2.CottonCandy", "heart_purple_2"))
        {
            var f = Feeding(w);
            Assert.Equal("cone_2", f.cottonCandyBarSprite!.Sprite!.Name);
            Assert.Equal("5_j_cottoncandy_eat_purple_0", f.moveCandySprite!.Sprite!.Name);
            Assert.Equal("5_i_cottoncandy_heart_purple_0", f.cottonCandySprite!.Sprite!.Name);
            Assert.True(f.objCottonCandy!.ActiveSelf);
            Assert.False(f.objPopcorn!.ActiveSelf);
        }
        // The first table is disposed at the end of its block, before the second makes its own
        // runtime current.
        using (var w = Table("6_3.Slush", straw: "blue"))
        {
            var f = Feeding(w);
            Assert.Equal("straw_blue", f.slushStrawSprite!.Sprite!.Name);
            Assert.Equal("straw_blue", f.moveSlushStrawSprite!.Sprite!.Name);
            Assert.False(f.moveSlushStrawSprite.Entity.ActiveSelf);
            Assert.Equal("straw_blue", f.wemi!.Skeleton.FindSlot("straw")!.Attachment!.Name);
            Assert.Equal("straw_blue", f.muro!.Skeleton.FindSlot("straw")!.Attachment!.Name);
        }
    }

    [Fact]
    public void A_bite_released_where_the_two_mouths_overlap_goes_to_the_first_child()
    {
        using var w = Table("6_1.Popcorn");
        var f = Feeding(w);
        // The second child steps up close, so that its mouth covers half of the first one's.
        f.muro!.Transform.Position = new Vector3(FoodFeedingLayout.WemiAt.X + FoodFeedingLayout.MouthBox.X * 0.5f, FoodFeedingLayout.WemiAt.Y, 0f);
        // With a mouth box of width W, the first mouth reaches from -0.5W to 0.5W and the second,
        // moved by 0.5W, from 0 to W. The bite lands at 0.3W, inside both and nearer to the second
        // one's middle, so the order of the children decides and not the distance.
        var overlap = FoodFeedingLayout.WemiAt + new Vector2(FoodFeedingLayout.MouthBox.X * 0.3f, 0.6f);
        FeedingPlay.Feed(w, Piece(f), Target.World(overlap));
        Assert.Equal(5, f.EatCount);
        Assert.Contains("narr_wemi_eat", w.Heard);
        Assert.DoesNotContain("narr_muro_eat", w.Heard);
    }

    [Fact]
    public void The_first_finale_of_a_run_shows_the_second_background_and_the_next_the_first()
    {
        using var w = Table("6_1.Popcorn");
        var shown = new List<(bool back0, bool back1, bool cloud0, bool cloud1)>();
        for (int visit = 0; visit < 3; visit++)
        {
            if (visit > 0)
            {
                // Later visits reload the scene in the same world, because the choice of
                // background carries over from one finale to the next. The finale is looked up
                // anew after each load.
                w.Runtime.SceneManager.Load("6_1.Popcorn");
                w.Wait(0.3f);
            }
            var f = Feeding(w);
            shown.Add((f.ObjBack_0!.ActiveSelf, f.ObjBack_1!.ActiveSelf, f.ObjCloud_0!.ActiveSelf, f.ObjCloud_1!.ActiveSelf));
        }
        Assert.Equal(new[] { (false, true, false, true), (true, false, true, false), (false, true, false, true) }, shown);
    }

    [Fact]
    public void The_table_picture_alternates_every_second()
    {
        using var w = Table("6_1.Popcorn");
        var f = Feeding(w);
        // Table has already waited 0.3 s, so the pictures are compared at about 0.3, 1.3 and 2.3
        // s, well away from the moments at which they change.
        var first = f.imageTable!.Sprite;
        w.Wait(1f);
        Assert.NotSame(first, f.imageTable.Sprite);
        w.Wait(1f);
        Assert.Same(first, f.imageTable.Sprite);
    }

    [Fact]
    public void A_new_slush_cup_can_be_taken_only_once_the_drink_is_swallowed()
    {
        using var w = Table("6_3.Slush", straw: "red");
        var f = Feeding(w);
        var cup = Piece(f);
        // Pressed, the table's cup gives way to the one in the hand, with its straw.
        w.Driver.Press(f.objSlush!);
        w.Driver.Step(2);
        Assert.False(f.objSlushCup!.ActiveSelf);
        Assert.True(f.moveSlushStrawSprite!.Entity.ActiveSelf);
        w.Driver.MoveTo(FeedingPlay.WemiMouth);
        w.Driver.Step(3);
        w.Driver.Release();
        w.Driver.Step(2);
        Assert.Equal(5, f.EatCount);
        Assert.Equal("5_f/drink", f.wemi!.CurrentAnimation);
        // While the child drinks there is no cup to take.
        Assert.False(cup.ActiveSelf);
        Assert.False(f.objSlushCup.ActiveSelf);
        // The pick-up sound shows whether a press was taken, so its count must not change. The tap
        // goes to a place on the table because the cup itself is hidden.
        int pressed = w.Heard.Count(k => k == "eff_object_sellect_1");
        w.Driver.Tap(Target.World(FoodFeedingLayout.FoodAt));
        Assert.Equal(pressed, w.Heard.Count(k => k == "eff_object_sellect_1"));
        w.Driver.WaitUntil(() => f.wemi.CurrentAnimation != "5_f/drink", 2f, "the drink to end");
        Assert.True(cup.ActiveSelf);
        Assert.True(f.objSlushCup.ActiveSelf);
        Assert.False(f.moveSlushStrawSprite.Entity.ActiveSelf);
        FeedingPlay.Feed(w, cup, FeedingPlay.MuroMouth, 1.6f);
        Assert.Equal(4, f.EatCount);
        Assert.Contains("narr_muro_drink", w.Heard);
    }

    [Fact]
    public void A_press_while_a_dropped_bite_still_flies_back_is_ignored()
    {
        using var w = Table("6_1.Popcorn");
        var f = Feeding(w);
        var bite = Piece(f);
        // No child stands at this spot, so the bite starts to fly back on release, and the tap
        // that follows comes during that flight.
        w.Driver.Drag(new[] { (Target)f.objPopcorn!, Target.World(0f, 3f) }, 0.3f);
        Assert.Equal(1, w.Heard.Count(k => k == "eff_object_sellect_1"));
        w.Driver.Tap(f.objPopcorn!);
        Assert.Equal(1, w.Heard.Count(k => k == "eff_object_sellect_1"));
        w.Wait(0.5f);
        // A local position of exactly zero means that the bite is back at rest in its food; only
        // then does a press pick it up again. No bite reached a mouth, so EatCount is still 6.
        Assert.Equal(Vector3.Zero, bite.Transform.LocalPosition);
        w.Driver.Tap(f.objPopcorn!);
        Assert.Equal(2, w.Heard.Count(k => k == "eff_object_sellect_1"));
        Assert.Equal(6, f.EatCount);
    }

    [Fact]
    public void Each_child_varies_its_idle_at_its_first_loop_and_then_every_fifth()
    {
        using var w = Table("6_1.Popcorn");
        // idle_1 lasts 1.4 s and idle_2 1.6 s: the first loop brings the variation, the next one
        // comes after the variation and five more loops, 1.6 + 5 x 1.4 = 8.6 s later.
        w.Driver.WaitUntil(() => w.Heard.Contains("narr_wemi_delicious"), 1.5f, "the first variation");
        Assert.Equal("5_f/idle_2", Feeding(w).wemi!.CurrentAnimation);
        Assert.Equal(1, w.Heard.Count(k => k == "narr_muro_delicious"));
        // The two waits close in on the 8.6 s from both sides: at 8.4 s the second variation must
        // not have come, and at 8.8 s it must have.
        w.Wait(8.4f);
        Assert.Equal(1, w.Heard.Count(k => k == "narr_wemi_delicious"));
        w.Wait(0.4f);
        Assert.Equal(2, w.Heard.Count(k => k == "narr_wemi_delicious"));
    }
}
