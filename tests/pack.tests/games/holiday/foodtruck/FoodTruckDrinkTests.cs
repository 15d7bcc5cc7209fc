using _04.Game._10.FoodTruck;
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
        d.selectedMenuType = EMenu.Juice;
        d.selectedCupType = cup;
        d.selectedCupColorType = color;
        d.selectedStickerObjectType = deco;
        d.selectedStickerStrawType = straw;
        w.Manager.games = t.Menu.jucieGames;
        w.Manager.NextGame(3);
        w.Driver.WaitUntil(() => w.Manager.CurGame is FoodTruck12 && !w.FadeShown, 2.5f, "the drink behind its fade");
        return t.Drink;
    }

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
        Assert.Equal("wemi", child.Entity.Name);
        // Untouched, the reminder sounds after 3 s.
        w.Driver.Wait(3.1f);
        Assert.Contains("foodtruck_jucie_eatting_noTouch_wemi", w.Heard);

        w.Driver.Hold(drink.juiceInput!, 0.3f);
        Assert.Contains("foodtruck_juice_eatting_wemi_step0", w.Heard);
        Assert.Equal("2-2_d/drink_01", FoodTruckPlace.Anim(child));
        w.Driver.WaitUntil(() => FoodTruckPlace.Anim(child) == "2-2_d/cold_01", 1.5f, "the cold after the first sip");
        Assert.True(drink.drinkAfterAni!.Entity.ActiveSelf);
        w.Driver.Tap(drink.juiceInput!);
        Assert.DoesNotContain("foodtruck_juice_eatting_wemi_step1", w.Heard);
        w.Driver.WaitUntil(() => FoodTruckPlace.Anim(child) == "2-2_d/idle_02", 1.5f, "the idle after the cold");
        w.Driver.Tap(drink.juiceInput!);
        Assert.Contains("foodtruck_juice_eatting_wemi_step1", w.Heard);
        Assert.DoesNotContain("foodtruck_juice_eatting_wemi_step2", w.Heard);
    }

    [Theory]
    [InlineData(ECup.Circle)]
    [InlineData(ECup.Conch)]
    [InlineData(ECup.Curve)]
    public void The_juice_drawn_in_the_hand_stays_inside_its_cup(ECup cup)
    {
        using var w = new HolidayWorld();
        var drink = OpenDrink(w, cup, ECupColor.Orange, EJuiceStickerObject.None, EJuiceStickerStraw.None).drink!;
        Span<Vector2> cupOutline = stackalloc Vector2[64], juiceOutline = stackalloc Vector2[64];
        int cupCount = WorldOutline(drink.cup!, cupOutline);
        int juiceCount = WorldOutline(drink.juice!, juiceOutline);
        Assert.True(juiceCount > 2, "the juice is drawn");
        for (int i = 0; i < juiceCount; i++)
            Assert.True(InsideConvex(cupOutline[..cupCount], juiceOutline[i]),
                $"juice point {juiceOutline[i]} lies outside the {cup} cup");
    }

    private static int WorldOutline(SpriteRenderer r, Span<Vector2> points)
    {
        var sprite = r.Sprite!;
        var min = -sprite.Pivot * sprite.Size;
        int n = PlaceholderArt.Outline(sprite.Placeholder!.Shape, min, min + sprite.Size, points);
        var m = r.Entity.Transform.WorldMatrix;
        for (int i = 0; i < n; i++) points[i] = Vector2.Transform(points[i], m);
        return n;
    }

    // Inside (or on) a convex outline whichever way round it goes.
    private static bool InsideConvex(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-5f) continue;
            int s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
