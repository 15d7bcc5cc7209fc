/*
 * Checks the juice order as it is drawn in the child's hand, drunk, and poured while fruits are
 * cut. Most tests go through OpenDrink, which writes an order straight into the place's data and
 * jumps to the drink; the rising-juice test plays the real route of picking, ad, cup and slicing
 * instead. Each test owns its HolidayWorld, and game time passes through that world's Driver. The
 * containment tests compare juice points with the cup's outline in world space: the hand's from
 * the two sprites, the rising fill's from the built frame.
 */
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game1_juice.Game10;
using _04.Game._10.FoodTruck.Game1_juice.Game11;
using System.Numerics;
using Kiln;

namespace Pack.Tests.Games.Holiday.FoodTruck;

public class FoodTruckDrinkTests
{
    /// <summary>The place opened with an order made up to the drink, and the drink started behind its fade.</summary>
    private static FoodTruck12 OpenDrink(HolidayWorld w, ECup cup, ECupColor color, EJuiceStickerObject deco, EJuiceStickerStraw straw)
    {
        var t = new FoodTruckPlace(w);
        var d = t.Data;
        // The order is written before the jump, in place of the picks the skipped games would have
        // made, so it is complete when the drink opens.
        d.selectedMenuType = EMenu.Juice;
        d.selectedCupType = cup;
        d.selectedCupColorType = color;
        d.selectedStickerObjectType = deco;
        d.selectedStickerStrawType = straw;
        // The manager needs the juice list before NextGame, as the 3 stands for the slot that
        // t.Drink reads, jucieGames[3].
        w.Manager.games = t.Menu.jucieGames;
        w.Manager.NextGame(3);
        w.Driver.WaitUntil(() => w.Manager.CurGame is FoodTruck12 && !w.FadeShown, 2.5f, "the drink behind its fade");
        return t.Drink;
    }

    /// <summary>
    /// The juice's name carries the cup as well as the colour: Curve with Purple gives
    /// "cup_curve_purple". In the last row the None choices give empty names, while the cup still
    /// has its own.
    /// </summary>
    [Theory]
    [InlineData(ECup.Circle, ECupColor.Blue, EJuiceStickerObject.Conch, EJuiceStickerStraw.Flower, "cup_circle", "cup_circle_blue", "deco_conch", "straw_flower")]
    [InlineData(ECup.Conch, ECupColor.Orange, EJuiceStickerObject.Scallop, EJuiceStickerStraw.WaterMelon, "cup_conch", "cup_conch_orange", "deco_scallop", "straw_watermelon")]
    [InlineData(ECup.Curve, ECupColor.Purple, EJuiceStickerObject.Star, EJuiceStickerStraw.Whale, "cup_curve", "cup_curve_purple", "deco_star", "straw_whale")]
    [InlineData(ECup.Curve, ECupColor.None, EJuiceStickerObject.None, EJuiceStickerStraw.None, "cup_curve", "", "", "")]
    public void The_drink_shows_the_orders_cup_juice_decoration_and_straw(ECup cup, ECupColor color, EJuiceStickerObject deco, EJuiceStickerStraw straw,
        string cupName, string juiceName, string decoName, string strawName)
    {
        using var w = new HolidayWorld();
        var drink = OpenDrink(w, cup, color, deco, straw);
        Assert.Equal(cupName, drink.GetAttachmentNameFromCupOrEmpty());
        Assert.Equal(juiceName, drink.GetAttachmentNameFromJuiceOrEmpty());
        Assert.Equal(decoName, drink.GetAttachmentNameFromDecoOrEmpty());
        Assert.Equal(strawName, drink.GetAttachmentNameFromStrawOrEmpty());
        // The getters only tell which names the order asks for; the slots tell what the skeleton
        // really wears. An empty juice name has no attachment to compare, so that row stops at the
        // cup.
        var skeleton = drink.SelectedCharacter!.Skeleton;
        Assert.Equal(cupName, skeleton.FindSlot("cup")!.Attachment!.Name);
        if (juiceName.Length > 0) Assert.Equal(juiceName, skeleton.FindSlot("juice")!.Attachment!.Name);
    }

    [Fact]
    public void A_released_sip_brings_the_cold_a_press_meanwhile_starts_nothing_and_the_reminder_comes_every_three_seconds()
    {
        using var w = new HolidayWorld();
        var drink = OpenDrink(w, ECup.Circle, ECupColor.Blue, EJuiceStickerObject.Star, EJuiceStickerStraw.Whale);
        var child = drink.SelectedCharacter!;
        // The sound keys below end in this child's name, so the child is pinned first; a new
        // world's first visit serves Wemi.
        Assert.Equal("wemi", child.Entity.Name);
        // Untouched, the reminder sounds after 3 s.
        w.Driver.Wait(3.1f);
        Assert.Contains("foodtruck_jucie_eatting_noTouch_wemi", w.Heard);

        w.Driver.Hold(drink.juiceInput!, 0.3f);
        Assert.Contains("foodtruck_juice_eatting_wemi_step0", w.Heard);
        Assert.Equal("2-2_d/drink_01", FoodTruckPlace.Anim(child));
        w.Driver.WaitUntil(() => FoodTruckPlace.Anim(child) == "2-2_d/cold_01", 1.5f, "the cold after the first sip");
        Assert.True(drink.drinkAfterAni!.Entity.ActiveSelf);
        // Had this press counted during the cold, step1 would be in Heard. The same tap after
        // idle_02 does bring it, and only one step further, as step2 stays unheard.
        w.Driver.Tap(drink.juiceInput!);
        Assert.DoesNotContain("foodtruck_juice_eatting_wemi_step1", w.Heard);
        w.Driver.WaitUntil(() => FoodTruckPlace.Anim(child) == "2-2_d/idle_02", 1.5f, "the idle after the cold");
        w.Driver.Tap(drink.juiceInput!);
        Assert.Contains("foodtruck_juice_eatting_wemi_step1", w.Heard);
        Assert.DoesNotContain("foodtruck_juice_eatting_wemi_step2", w.Heard);
    }

    [Theory]
    [MemberData(nameof(CupOutline.Kinds), MemberType = typeof(CupOutline))]
    public void The_juice_drawn_in_the_hand_stays_inside_its_cup(ECup cup)
    {
        using var w = new HolidayWorld();
        var drink = OpenDrink(w, cup, ECupColor.Orange, EJuiceStickerObject.None, EJuiceStickerStraw.None).drink!;
        Span<Vector2> cupOutline = stackalloc Vector2[64], juiceOutline = stackalloc Vector2[64];
        // World returns how many of the 64 places it filled; only that part of each buffer may be
        // read.
        int cupCount = CupOutline.World(drink.cup!, cupOutline);
        int juiceCount = CupOutline.World(drink.juice!, juiceOutline);
        // With no points the loop below would pass without checking anything.
        Assert.True(juiceCount > 2, "the juice is drawn");
        for (int i = 0; i < juiceCount; i++)
            Assert.True(CupOutline.Inside(cupOutline[..cupCount], juiceOutline[i]),
                $"juice point {juiceOutline[i]} lies outside the {cup} cup");
    }

    [Theory]
    [MemberData(nameof(CupOutline.Kinds), MemberType = typeof(CupOutline))]
    public void The_juice_rising_in_the_cup_while_fruits_are_cut_stays_inside_the_cup(ECup type)
    {
        using var w = new HolidayWorld();
        // Seeded before the place opens, so that random draws repeat from run to run.
        Rng.Seed(4);
        var t = new FoodTruckPlace(w);
        t.PickJuice();
        t.OnPastTheAd<FoodTruck10>(2.5f);
        t.PickCup(type);
        var cup = t.Slicing.cups[(int)type];
        // These are running totals, since SliceUntil compares with AcqFruitCount: the passes cut
        // 5, then 20, then 25 more.
        foreach (int cut in new[] { 5, 25, 50 })
        {
            t.SliceUntil(cut);
            // The fill's rise, and at the last fruit the cup's move to the middle, are over.
            w.Driver.Wait(cut == 50 ? 2.5f : FoodTruckCup.FILL_DURATION + 0.1f);
            AssertJuiceInside(w, cup, type + " cup after " + cut + " fruits");
        }
    }

    private static void AssertJuiceInside(HolidayWorld w, FoodTruckCup cup, string when)
    {
        Span<Vector2> outline = stackalloc Vector2[64];
        int n = CupOutline.World(cup.GetComponent<SpriteRenderer>()!, outline);
        var frame = DrawnFrame.Build(w.Runtime);
        // The children of liquidRoot are picked by colour value, so this is the one fill that
        // belongs to the cup's colour.
        var juice = cup.liquidRoot!.GetChild((int)cup.colorType).Entity.GetComponent<SpriteRenderer>()!;
        var drawn = DrawnFrame.PointsOf(frame, juice);
        Assert.True(drawn.Count > 2, "the juice is drawn in the " + when);
        var camera = Camera.Main!;
        float lowest = float.MaxValue, highest = float.MinValue;
        // The draw list counts window pixels from the top, the camera from the bottom.
        foreach (var p in drawn)
        {
            // The flip turns a point 100 pixels below the top of a 720-pixel window into 620 above
            // its bottom.
            var at = camera.ScreenToWorld(new Vector2(p.X, Screen.Height - p.Y));
            var point = new Vector2(at.X, at.Y);
            lowest = MathF.Min(lowest, point.Y);
            highest = MathF.Max(highest, point.Y);
            // Half a pixel for the window's rounding.
            var inward = Vector2.Lerp(point, new Vector2(cup.Transform.Position.X, cup.Transform.Position.Y), 0.005f);
            // A juice point 2 units from the cup's position is tested 0.01 nearer to it, while the
            // message names the unmoved point.
            Assert.True(CupOutline.Inside(outline[..n], inward), $"juice point {point} lies outside the {when}");
        }
        // A fill squashed to a flat line would also lie inside the cup, so some height is asked
        // for too.
        Assert.True(highest - lowest > 0.05f, "the juice has some height in the " + when);
    }
}
