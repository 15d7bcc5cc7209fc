/*
 * Plays the cotton-candy stall from the menu to the feeding and checks each stage: choosing,
 * catching, pouring, holding the stick and leaving early. Stall opens the scene in a world the
 * test must dispose, with the guide either done or still to come, and CottonCandyPlay supplies the
 * hands. ToTheStick runs the stages up to the chosen stick for tests about the machine. Sounds in
 * Heard and scenes in Loads pile up during a test, so checks on them compare counts or whole
 * lists.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Park;

[Trait("Category", "Playthrough")]
public class CottonCandyTests
{
    /// <summary>
    /// Saved as 1 once the guide has been followed. It has to be set before the scene opens to
    /// count as a later visit.
    /// </summary>
    private const string Guide = "Tuto_6_2.CottonCandy_0";

    private static ParkWorld Stall(bool guideDone = false)
    {
        var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        if (guideDone) Prefs.SetInt(Guide, 1);
        w.Open("6_2.CottonCandy");
        return w;
    }

    /// <summary>A stall played up to the stick turning in the machine's light.</summary>
    private static CottonCandyPlay ToTheStick(ParkWorld w, string stick = "2")
    {
        // Needs a stall opened with guideDone. Catch is told not to expect the guide, so on a
        // first visit nobody would drag the bottle, no lump would fall and the catch would run out
        // of time.
        var hands = new CottonCandyPlay(w);
        hands.Choose("Heart", "Red");
        hands.Catch(firstVisit: false);
        hands.PourAndSwitchOn();
        hands.PickStick(stick);
        return hands;
    }

    [Fact]
    public void From_the_menu_a_first_visit_makes_a_star_of_blue_candy_on_stick_3_and_feeds_it_to_the_children()
    {
        using var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        // The name given here becomes the start of the event names checked below.
        FirebaseManager.Instance.GameClick("quillan");
        Prefs.SetInt("UserCoin", 5);
        w.Open("6.StreetFood");
        w.Wait(3.5f);
        w.Driver.Tap("1_CottonCandy");
        w.WaitForScene("6_2.CottonCandy", 6f);
        Assert.Contains("quillan_contents_click_cottoncandy", w.Events);
        // Entering the stall has taken the five coins saved above.
        Assert.Equal(0, Prefs.GetInt("UserCoin"));

        var hands = new CottonCandyPlay(w);
        hands.Choose("Star", "Blue");
        Assert.Equal("star", hands.Scene.SelectShape);
        Assert.Equal("blue", hands.Scene.SelectColor);
        hands.Catch();
        Assert.Equal(1, Prefs.GetInt(Guide));
        Assert.False(hands.Scene.objTutorial!.ActiveSelf);
        // One sound for each lump counted, and 40 lumps end the catch.
        Assert.Equal(40, w.Heard.Count(k => k == "eff_food_sugar_get"));
        hands.PourAndSwitchOn();
        Assert.Equal("blue", hands.Scene.sugarBottle!.Skeleton.Skin!.Name);
        hands.PickStick("3");
        // The choice is handed on as shape, colour and stick joined by underscores; the finale's
        // picture name ends in the same text.
        Assert.Equal("star_blue_3", Quillan.Common.GameData.Instance.selectCottonCandy);
        hands.HoldInMachine();
        w.Driver.WaitUntil(() => hands.Scene.CurrentStep == 12, 13f, "the candy to be made");
        w.Driver.Release();

        w.Driver.WaitUntil(() => hands.Scene.objScene_3!.ActiveSelf, 7f, "the finale's part");
        w.Wait(1.5f);
        var feeding = w.Find<FoodFeeding>();
        Assert.Equal(FoodFeeding.EFoodType.CottonCandy, feeding.FoodType);
        Assert.Equal("cone_3", feeding.cottonCandyBarSprite!.Sprite!.Name);
        var pictures = FeedingPlay.FeedSix(w, feeding.objCottonCandy!.Transform.Find("CandyBite")!.Entity);
        // The candy's picture changes with every second entry, from 0 up to 3 at the last.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3 }, pictures);
        Assert.Equal("5_i_cottoncandy_star_blue_3", feeding.cottonCandySprite!.Sprite!.Name);
        w.WaitForScene("5.Lobby", 8f);
        Assert.Contains("quillan_contents_playtime_cottoncandy", w.Events);
        Assert.Equal(new[] { "6.StreetFood", "6_2.CottonCandy", "5.Lobby" }, w.Loads);
    }

    [Fact]
    public void A_later_visit_shows_no_guide_and_drops_the_first_lump_two_seconds_after_the_gauge_starts()
    {
        using var w = Stall(guideDone: true);
        var hands = new CottonCandyPlay(w);
        hands.Choose("Cloud", "Green");
        var s = hands.Scene;
        w.Driver.WaitUntil(() => s.CurrentStep == 5, 6f, "the catch");
        // The waits bracket the first lump. The gauge starts about 1 second after the catch
        // begins, heard by 1.05; nothing has fallen at 1.05 + 1.85 = 2.9, and one lump is there at
        // 3.1, so it came about 2 seconds after the gauge.
        w.Wait(1.05f);
        Assert.Contains("eff_object_appear_1", w.Heard);
        w.Wait(1.85f);
        Assert.Empty(Entity.FindAll<CandyDropSugar>());
        w.Wait(0.2f);
        Assert.Single(Entity.FindAll<CandyDropSugar>());
        Assert.False(s.objTutorial!.ActiveSelf);
    }

    /// <summary>
    /// The shapes and the colours take a tap through the world's pointer, not a touchable of their own: each is
    /// offered to a child, in reach where it is drawn, while its menu waits for the choice.
    /// </summary>
    [Fact]
    public void The_shapes_and_then_the_colours_are_offered_in_reach_where_a_child_sees_them()
    {
        using var w = Stall(guideDone: true);
        var s = w.Find<CottonCandyScene>();
        w.Driver.WaitUntil(() => s.CurrentStep == 1 && s.IsPossibleKeyEvent, 5f, "the shapes");
        InReach(w, "Heart", "Star", "Cloud");
        w.Driver.Tap("Star");
        w.Driver.WaitUntil(() => s.CurrentStep == 3 && s.IsPossibleKeyEvent, 8f, "the colours");
        InReach(w, "Orange", "Purple", "Yellow", "Red", "Blue", "Green");
    }

    /// <summary>The bottle that pours the caught sugar into the machine is a jar of that sugar's colour, not a figure.</summary>
    [Theory]
    [InlineData("Red")]
    [InlineData("Blue")]
    public void The_bottle_over_the_machine_is_a_jar_in_the_colour_of_the_sugar_caught(string colour)
    {
        using var w = Stall(guideDone: true);
        var hands = new CottonCandyPlay(w);
        hands.Choose("Heart", colour);
        hands.Catch(firstVisit: false);
        var s = hands.Scene;
        // The same wait as in PourAndSwitchOn, but stopping before the tap, while the jar still
        // hangs over the machine.
        w.Driver.WaitUntil(() => s.CurrentStep == 7 && s.sugarBottle!.Transform.LocalPosition.Y < 1.85f, 10f, "the sugar bottle");
        var (picture, tint) = Pack.Tests.Pictures.GamePictureCheck.PictureAndTintDrawn(w.Runtime, s.sugarBottle!.Renderer);
        Assert.Equal("jar", picture);
        // Tint takes the colour in lower case, while the item on screen is called "Red".
        var want = CottonCandyScene.Tint(colour.ToLowerInvariant());
        // Each channel may differ by just under 0.02, about 5 steps of 255, to allow for rounding
        // in what is drawn.
        Assert.True(MathF.Abs(tint.r - want.r) < 0.02f && MathF.Abs(tint.g - want.g) < 0.02f && MathF.Abs(tint.b - want.b) < 0.02f,
            $"the jar is tinted {tint}, not the {colour} sugar's {want}");
    }

    private static void InReach(ParkWorld w, params string[] names)
    {
        var offered = SceneCheck.Offered(w.Runtime);
        foreach (var name in names)
        {
            // Find gives null for a missing name, so that is reported first, with the name, before
            // the reach is checked.
            var item = offered.Find(e => e.Name == name);
            Assert.True(item != null, name + " is not offered to a child");
            // Runs the whole set of reach checks except Named, by clearing that one flag.
            var reach = Reach.Check(w.Runtime, item!, ReachCheck.All & ~ReachCheck.Named);
            Assert.True(reach.Ok, reach.ToString());
        }
    }

    [Fact]
    public void A_first_visit_drops_nothing_until_the_bottle_is_dragged()
    {
        using var w = Stall();
        var hands = new CottonCandyPlay(w);
        hands.Choose("Heart", "Yellow");
        var s = hands.Scene;
        w.Driver.WaitUntil(() => s.objTutorial!.ActiveSelf, 8f, "the guide");
        // Longer than the 2 seconds after which a later visit would drop its first lump, counted
        // from the gauge's start.
        w.Wait(3f);
        Assert.Empty(Entity.FindAll<CandyDropSugar>());
        Assert.Equal(0, Prefs.GetInt(Guide));
        // The guide is already showing, so Catch goes straight to the drag that ends it. One lump
        // is enough to prove that they now fall.
        hands.Catch(1, firstVisit: true);
        Assert.Equal(1, Prefs.GetInt(Guide));
    }

    [Fact]
    public void The_stick_takes_no_touch_while_it_moves_and_turns_and_is_held_once_it_rests()
    {
        using var w = Stall(guideDone: true);
        var hands = ToTheStick(w);
        var s = hands.Scene;
        // PickStick returns as soon as the stick is chosen, so after 0.6 seconds it is still on
        // its way.
        w.Wait(0.6f);
        // Mid-turn: a press on the stick does nothing, and nothing is left broken by it.
        int picked = w.Heard.Count(k => k == "eff_object_sellect_1");
        w.Driver.DragBy(s.ojbMakingBar!, new System.Numerics.Vector2(0f, -2f), 0.3f);
        Assert.Equal(picked, w.Heard.Count(k => k == "eff_object_sellect_1"));
        Assert.DoesNotContain(w.World.Log, l => l.Level >= LogLevel.Error);
        // At rest it is taken, lifted out of its hover and, let go, put back where it rests.
        hands.HoldInMachine();
        // Exactly one more pick-up sound than before: the press made during the turn was not kept
        // for later.
        Assert.Equal(picked + 1, w.Heard.Count(k => k == "eff_object_sellect_1"));
        Assert.True(s.IsMakingCandy);
        w.Driver.Release();
        w.Wait(0.4f);
        Assert.False(s.IsMakingCandy);
        Assert.Contains("eff_object_put_1", w.Heard);
        // The stick hovers at rest, so its height is checked as a range.
        Assert.InRange(s.ojbMakingBar!.Transform.LocalPosition.Y, 2.28f, 2.4f);
    }

    [Fact]
    public void Growth_waits_for_the_first_fade_and_adds_up_across_two_holds_to_finish_the_candy()
    {
        using var w = Stall(guideDone: true);
        var hands = ToTheStick(w);
        var s = hands.Scene;
        hands.HoldInMachine();
        // The stick reaches the machine a few frames before the hand stops there, and leaves it a few
        // frames after the hand starts out.
        w.Wait(0.75f);
        // Held for 0.75 seconds and still nothing has grown, as the first fade has to pass first.
        Assert.Equal(0f, s.GrowTime);
        w.Wait(5.85f);
        hands.TakeOut();
        // Leaving the machine ends the making even though the finger is still down.
        Assert.False(s.IsMakingCandy);
        float grown = s.GrowTime;
        // About the 5.85 seconds waited after the fade, with room for the frames in which the
        // stick leaves the machine.
        Assert.InRange(grown, 5.8f, 6.3f);
        w.Wait(2f);
        // Two seconds outside the machine add nothing, to two decimal places.
        Assert.Equal(grown, s.GrowTime, 2);
        w.Driver.Release();
        hands.HoldInMachine();
        // The first hold of about 6 seconds did not finish the candy, so finishing within 4.5 more
        // is possible only if the earlier growth was kept.
        w.Driver.WaitUntil(() => s.CurrentStep == 12, 4.5f, "the candy to be finished");
        w.Driver.Release();
        Assert.Contains("narr_pindle_yehyeh", w.Heard);
    }

    [Fact]
    public void Menu_taps_during_the_walks_are_ignored()
    {
        using var w = Stall();
        var s = new CottonCandyPlay(w).Scene;
        w.Wait(0.5f);
        w.Driver.Tap("Heart");
        // Step 0 is the walk in, before the shapes are offered.
        Assert.Equal(0, s.CurrentStep);
        w.Driver.WaitUntil(() => s.CurrentStep == 1, 3f, "the shapes");
        w.Driver.Tap("Heart");
        w.Wait(0.6f);
        // Step 2 is the walk from the shapes to the colours, so the tap on the star comes too late
        // to change the heart.
        Assert.Equal(2, s.CurrentStep);
        w.Driver.Tap("Star");
        Assert.Equal("heart", s.SelectShape);
        Assert.Equal(1, w.Heard.Count(k => k == "eff_mini_particle_2"));
    }

    [Fact]
    public void Lumps_caught_after_the_fortieth_change_nothing()
    {
        using var w = Stall(guideDone: true);
        var hands = new CottonCandyPlay(w);
        hands.Choose("Star", "Orange");
        hands.Catch(firstVisit: false);
        var s = hands.Scene;
        Assert.Equal(6, s.CurrentStep);
        int heard = w.Heard.Count(k => k == "eff_food_sugar_get");
        // Called directly to stand for a lump landing after the catch has closed; count, sound and
        // gauge must stay as they were.
        s.GetCandySugar();
        Assert.Equal(40, s.SugarCount);
        Assert.Equal(heard, w.Heard.Count(k => k == "eff_food_sugar_get"));
        Assert.True(s.GaugeValue < 1f);
    }

    /// <summary>
    /// The six colours of the menu, then pink, which is not on it: it gets blue's tint but green's
    /// particle.
    /// </summary>
    public static TheoryData<string, string, int> Colours => new()
    {
        { "orange", "#ffa800", 0 }, { "purple", "#d05ff5", 1 }, { "yellow", "#ffde00", 2 },
        { "red", "#fa5757", 3 }, { "blue", "#24c3ff", 4 }, { "green", "#4ce600", 5 }, { "pink", "#24c3ff", 5 },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Each_sugar_colour_has_its_tint_and_particle(string colour, string tint, int particle)
    {
        Assert.Equal(FoodColor.Hex(tint), CottonCandyScene.Tint(colour));
        Assert.Equal(particle, CottonCandyScene.ParticleIndex(colour));
    }

    [Fact]
    public void Back_while_the_candy_grows_stops_the_sounds_and_leaves_once_without_the_finale()
    {
        using var w = Stall(guideDone: true);
        var hands = ToTheStick(w);
        hands.HoldInMachine();
        w.Driver.Release();
        w.Driver.Back();
        // Checked straight after the press, before the lobby arrives: the finale's part is already
        // marked as leaving, so it does not make a move of its own.
        Assert.True(hands.Scene.foodFeeding!.isMoveScene);
        w.WaitForScene("5.Lobby", 8f);
        Assert.Equal(new[] { "6_2.CottonCandy", "5.Lobby" }, w.Loads);
    }
}
