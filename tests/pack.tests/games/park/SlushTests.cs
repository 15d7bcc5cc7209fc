/*
 * Plays the slush stand from the crank to the finished drink, with SlushPlay making the gestures
 * and the scene's CurrentStep telling when each part is ready. The steps waited for are 1 for the
 * crank, 3 for slicing, 5 for the ice bowl, 7 for the bottle, 9 for the button, 11 for the straws
 * and 13 for the finished slush. The parts have to be played in that order, so tests of a later
 * part first run the earlier gestures. Stand opens the scene without ads and can mark both guides
 * as done.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Park;

[Trait("Category", "Playthrough")]
public class SlushTests
{
    /// <summary>
    /// These are Prefs keys; a value of 1 means that the guide has been completed, and playing
    /// through a guide writes it.
    /// </summary>
    private const string CrankGuide = "Tuto_6_3.Slush_0";
    private const string FruitGuide = "Tuto_6_3.Slush_1";

    private static ParkWorld Stand(bool guidesDone = false)
    {
        var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        // Written before the scene opens, so that it finds the guides already done when it starts.
        if (guidesDone)
        {
            Prefs.SetInt(CrankGuide, 1);
            Prefs.SetInt(FruitGuide, 1);
        }
        w.Open("6_3.Slush");
        return w;
    }

    [Theory]
    [MemberData(nameof(LayoutFitShapes))]
    public void On_a_first_visit_everything_to_see_or_touch_shows_whole_above_the_banner_and_the_juice_sits_in_the_machine(int width, int height)
    {
        using var w = new ParkWorld(online: true);
        w.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        // The street-food menu leaves its banner showing; the stand shows none of its own and hides none.
        w.Open("6_3.Slush");
        AdmobController.ShowBannerAds();
        // Without a banner on screen, the checks for lying above it would prove little, so its
        // presence is confirmed first.
        Assert.True(w.BannerBand() > 0f, "no banner shows");
        string shape = $"{width}x{height}";
        var hands = new SlushPlay(w);
        var s = hands.Scene;
        // Interstitials is a running count. Comparing it with the number already dealt with means
        // that an ad is closed once, when it appears, and not again on each later step.
        int closed = 0;
        // Waits, closing each interstitial of the changes of part.
        void Until(Func<bool> condition, float limit, string what) => w.World.StepUntil(() =>
        {
            if (w.Interstitials > closed)
            {
                closed = w.Interstitials;
                w.CloseAd();
            }
            return condition();
        }, limit, what);
        Until(() => s.CurrentStep == 1 && s.IsPossibleKeyEvent, 4f, "the crank");
        w.AssertWhole(s.objHandle!, shape);
        // Crank counts finger moves, while the grinding ends at 216 registered drags. The ten
        // spare moves allow for some that do not register, and drags do not count beyond 216.
        hands.Crank(216 + 10);

        // The guided first fruit, held in mid-air, and the gauge slid in.
        Until(() => s.CurrentStep == 3 && s.tutorial!.Entity.ActiveSelf, 8f, "the guided fruit");
        var fruit = Assert.Single(Entity.FindAll<FlyingFruit>());
        w.AssertWhole(fruit, shape);
        // Whatever its jump, a fruit flies no higher than 9 above its launch point: inside the top edge.
        var view = Pack.Tests.Shell.LayoutFitTests.Visible();
        var size = w.Drawn(fruit).Rect;
        // Converts half of the fruit's longer side from pixels to world units. The view is twice
        // OrthographicSize high, so one pixel is 2 * OrthographicSize / height units. For example,
        // with a size of 5 and a height of 1080, a fruit 216 pixels long gives 108 * 10 / 1080 = 1
        // unit.
        float half = MathF.Max(size.Width, size.Height) * 0.5f * 2f * Camera.Main!.OrthographicSize / height;
        Assert.True(SlushSceneLayout.FruitStartLeft.Y + 9f + half <= view.YMax, $"at {shape} the highest fruit flies to {SlushSceneLayout.FruitStartLeft.Y + 9f + half:0.##}, above the top edge at {view.YMax:0.##}");
        w.AssertWhole(s.objSlushGauge!, shape);
        w.AssertApart(s.objSlushGauge!, "BackButton", shape);
        hands.Slice(50);

        // The step number alone does not say that the bowl has come down, so its height is awaited
        // too; otherwise it could be measured or tapped while still moving.
        Until(() => s.CurrentStep == 5 && s.iceBowl!.Transform.LocalPosition.Y < 2.05f, 12f, "the ice bowl");
        w.Wait(0.3f);
        w.AssertWhole(s.iceBowl!, shape);
        w.Driver.Tap(s.iceBowl!);
        w.Driver.WaitUntil(() => s.CurrentStep == 7 && s.rainbowBottle!.Transform.LocalPosition.Y < 2.05f, 8f, "the juice bottle");
        w.Wait(0.3f);
        w.AssertWhole(s.rainbowBottle!, shape);
        w.Driver.Tap(s.rainbowBottle!);

        // The machine closed and lowered, the cup under it, the button waiting.
        w.Driver.WaitUntil(() => s.CurrentStep == 9, 8f, "the button");
        w.Wait(0.5f);
        w.AssertWhole(s.objMachine!, shape);
        w.AssertWhole(s.objButton!, shape);
        w.AssertWhole(s.objCup!, shape);
        var juice = w.Drawn(s.machineFruit!).Rect;
        var tank = w.Drawn(s.objMachine!.Transform.Find("Tank")!.Entity).Rect;
        // Edges may touch: the juice passes when no side of its drawn rectangle goes beyond the
        // same side of the tank's.
        Assert.True(juice.X >= tank.X && juice.XMax <= tank.XMax && juice.Y >= tank.Y && juice.YMax <= tank.YMax,
            $"at {shape} the juice ({juice}) is not inside the machine's tank ({tank})");
        w.Driver.Tap(s.objButton!);

        w.Driver.WaitUntil(() => s.CurrentStep == 11, 4f, "the straws");
        w.Wait(0.7f);
        foreach (var straw in s.objSelectBar!.Transform.Children) w.AssertWhole(straw.Entity, shape);
        w.Driver.Tap(s.objSelectBar.Transform.Children[0].Entity);
        w.Driver.WaitUntil(() => s.CurrentStep == 13, 3f, "the finished slush");
        w.Wait(1.5f);
        w.AssertWhole(s.objCup!, shape);
    }

    public static TheoryData<int, int> LayoutFitShapes => Pack.Tests.Shell.LayoutFitTests.Shapes;

    [Fact]
    public void From_the_menu_a_first_visit_grinds_slices_pours_and_feeds_a_slush_with_a_yellow_straw()
    {
        using var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        FirebaseManager.Instance.GameClick("quillan");
        // Four coins are exactly the price of a slush, so the purse must be empty after the
        // purchase.
        Prefs.SetInt("UserCoin", 4);
        w.Open("6.StreetFood");
        w.Wait(3.5f);
        w.Driver.Tap("2_Slush");
        w.WaitForScene("6_3.Slush", 6f);
        Assert.Contains("quillan_contents_click_slush", w.Events);
        Assert.Equal(0, Prefs.GetInt("UserCoin"));

        var hands = new SlushPlay(w);
        // The guide may not show yet while the scene is still before step 1, so either state is
        // accepted.
        Assert.True(hands.Scene.tutorial!.Entity.ActiveSelf || hands.Scene.CurrentStep < 1);
        hands.Crank(216 + 10);
        // Three full turns of 72 drags each.
        Assert.Equal(216, hands.Scene.HandleDragCount);
        Assert.Equal(1, Prefs.GetInt(CrankGuide));
        hands.Slice(50);
        Assert.Equal(1, Prefs.GetInt(FruitGuide));
        Assert.Equal(50, w.Heard.Count(k => k == "eff_food_fruit_cut"));
        hands.Pour();
        hands.PickStraw("2_Yellow");
        Assert.Equal("yellow", Quillan.Common.GameData.Instance.selectSlush);

        w.Driver.WaitUntil(() => hands.Scene.objScene_3!.ActiveSelf, 8f, "the finale's part");
        w.Wait(1.5f);
        var feeding = w.Find<FoodFeeding>();
        Assert.Equal(FoodFeeding.EFoodType.Slush, feeding.FoodType);
        Assert.Equal("straw_yellow", feeding.slushStrawSprite!.Sprite!.Name);
        var pictures = FeedingPlay.FeedSix(w, feeding.moveSlushSprite!.Entity, settle: 1.6f);
        // The readings are their own index halved and rounded down: 0, 0, 1, 1, 2, 2, 3. The
        // picture thus changes on every second feeding, three times in all, matching the three
        // drinking lines counted next.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3 }, pictures);
        Assert.Equal(3, w.Heard.Count(k => k == "narr_wemi_drink"));
        w.WaitForScene("5.Lobby", 8f);
        Assert.Contains("quillan_contents_playtime_slush", w.Events);
        Assert.Equal(new[] { "6.StreetFood", "6_3.Slush", "5.Lobby" }, w.Loads);
    }

    [Fact]
    public void The_ice_shows_a_new_picture_every_54_drags_and_the_grinding_ends_at_216()
    {
        using var w = Stand(guidesDone: true);
        var hands = new SlushPlay(w);
        var s = hands.Scene;
        var seen = new List<string>();
        // One drag short of the first 54, so the ice must still be hidden.
        hands.CrankTo(53);
        Assert.False(s.bowlIce!.Entity.ActiveSelf);
        for (int turn = 1; turn <= 4; turn++)
        {
            // CrankTo takes a total and not an addition, so the targets are 54, 108, 162 and 216.
            // The picture is read right after each target is reached, before further drags could
            // change it.
            hands.CrankTo(54 * turn);
            seen.Add(s.bowlIce.Sprite!.Name);
        }
        Assert.True(seen.SequenceEqual(new[] { "4-1_h_ice_0", "4-1_h_ice_1", "4-1_h_ice_2", "4-1_h_ice_3" }), string.Join(",", seen) + " at " + s.HandleDragCount);
        Assert.Equal(216, s.HandleDragCount);
        Assert.Equal(2, s.CurrentStep);
    }

    [Fact]
    public void On_a_first_visit_the_first_fruit_waits_in_mid_air_under_the_hand_and_its_cut_counts()
    {
        using var w = Stand();
        Prefs.SetInt(CrankGuide, 1);
        var hands = new SlushPlay(w);
        hands.Crank(216 + 5);
        var s = hands.Scene;
        w.Driver.WaitUntil(() => s.CurrentStep == 3 && s.tutorial!.Entity.ActiveSelf, 10f, "the fruit guide");
        var fruit = Assert.Single(Entity.FindAll<FlyingFruit>());
        var at = fruit.Transform.Position;
        w.Wait(1f);
        // An unchanged position after a full second shows that the fruit is held and not just slow
        // at the top of its flight.
        Assert.Equal(at, fruit.Transform.Position);
        Assert.DoesNotContain(Entity.FindAll<FlyingFruit>(), f => f != fruit);
        hands.Slice(1);
        Assert.Equal(1, s.FruitCount);
        Assert.Equal(1, Prefs.GetInt(FruitGuide));
        Assert.False(s.tutorial!.Entity.ActiveSelf);
        // The waves are held back until the guided fruit is cut, so there should be at least two
        // fruits in the scene soon after.
        w.Wait(1.1f);
        Assert.True(Entity.FindAll<FlyingFruit>().Length >= 2, "the waves did not start");
    }

    [Fact]
    public void With_the_guides_done_the_fruit_flies_two_seconds_after_the_slicing_shows()
    {
        using var w = Stand(guidesDone: true);
        w.Driver.AtPace(Pace.Quick, "the two seconds are timed from the slicing's first frame, the crank's last move");
        var hands = new SlushPlay(w);
        hands.Crank(216 + 5);
        var s = hands.Scene;
        w.Driver.WaitUntil(() => s.CurrentStep == 3, 6f, "the slicing");
        // The two waits bracket the delay: nothing flies at 1.9 s, and the first pair is there at
        // 2.1 s.
        w.Wait(1.9f);
        Assert.Empty(Entity.FindAll<FlyingFruit>());
        w.Wait(0.2f);
        var wave = Entity.FindAll<FlyingFruit>();
        Assert.Equal(2, wave.Length);
        // One of the two comes from the left, so the other must come from the right.
        Assert.Single(wave, f => f.IsLeft);
        Assert.False(s.tutorial!.Entity.ActiveSelf);
    }

    [Fact]
    public void Cuts_after_the_fiftieth_count_nothing_and_the_gauge_stays_below_full()
    {
        using var w = Stand(guidesDone: true);
        var hands = new SlushPlay(w);
        hands.Crank(216 + 5);
        hands.Slice(50);
        var s = hands.Scene;
        Assert.Equal(4, s.CurrentStep);
        int heard = w.Heard.Count(k => k == "eff_food_fruit_cut");
        // The handler is called directly, with the scene already at step 4. Neither the count nor
        // the sound may react, and the gauge must be below 1 even with all 50 cuts made.
        s.HitFruit(s.objGuigeIcon!);
        Assert.Equal(50, s.FruitCount);
        Assert.Equal(heard, w.Heard.Count(k => k == "eff_food_fruit_cut"));
        Assert.True(s.GaugeValue < 1f);
    }

    [Fact]
    public void Taps_on_the_bottle_button_and_straws_before_their_steps_do_nothing_and_the_straw_flies_from_its_place()
    {
        using var w = Stand(guidesDone: true);
        var hands = new SlushPlay(w);
        hands.Crank(216 + 5);
        hands.Slice(50);
        var s = hands.Scene;
        w.Driver.WaitUntil(() => s.CurrentStep == 5 && s.iceBowl!.Transform.LocalPosition.Y < 2.05f, 12f, "the ice bowl");
        // The bottle, the button and the straws belong to steps 7, 9 and 11. Calling their
        // handlers at step 5 must neither advance the step nor record a flavour.
        s.OnPress(s.rainbowBottle!.Entity);
        s.OnPress(s.objButton!);
        s.OnMenuClick(s.objSelectBar!.Transform.GetChild(0));
        Assert.Equal(5, s.CurrentStep);
        Assert.Null(Quillan.Common.GameData.Instance.selectSlush);
        hands.Pour();
        hands.PickStraw("4_Blue");
        // Straws stand 1.72 apart from -4.43, so number 4 is at 6.88 - 4.43 = 2.45. The comparison
        // rounds both sides to whole units, so any place that rounds to 2 passes.
        Assert.Equal(4 * 1.72f - 4.43f, s.objSelectStraw!.Transform.LocalPosition.X, 0);
        Assert.Equal("straw_blue", s.objSelectStraw.Sprite!.Name);
    }

    [Fact]
    public void Back_while_slicing_leaves_once_for_the_lobby()
    {
        using var w = Stand(guidesDone: true);
        var hands = new SlushPlay(w);
        hands.Crank(216 + 5);
        w.Driver.WaitUntil(() => hands.Scene.CurrentStep == 3, 6f, "the slicing");
        w.Driver.Back();
        // The second press comes while the scene is already being left; the list of loads below
        // would show a second lobby if it counted.
        w.Driver.Back();
        Assert.True(hands.Scene.foodFeeding!.isMoveScene);
        w.WaitForScene("5.Lobby", 8f);
        Assert.Equal(new[] { "6_3.Slush", "5.Lobby" }, w.Loads);
    }
}
