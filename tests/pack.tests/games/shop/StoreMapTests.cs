/*
 * Plays the store map in its three states: before the round starts, between corners and after the
 * last corner. OpenBoard enters a fresh map and waits for the board's button, while
 * OpenAfterAllCorners first completes the round in the model, because the scene chooses its
 * intoType from the model as it opens. The tests then tap, step simulated time, and read results
 * from scene fields, the sound keys in Heard and the scene names in Loads. Several checks depend
 * on the sum of the steps since the map opened, so an added step earlier in a test shifts them.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class StoreMapTests
{
    /// <summary>
    /// Leaves storeIntoMission untouched, so the map opens in its PreMissionType state with the
    /// board up. It returns as soon as the check button is active and fails if that takes more than
    /// six seconds.
    /// </summary>
    private static StoreScene OpenBoard(StoryWorld s)
    {
        s.Enter(ESceneType.StoreScene);
        var map = s.Find<StoreScene>();
        s.World.StepUntil(() => map.missionCheckObj!.ActiveInHierarchy, 6f, "the board's check button");
        return map;
    }

    /// <summary>The map on coming back from the round's last corner.</summary>
    private static StoreScene OpenAfterAllCorners(StoryWorld s)
    {
        s.Runtime.MakeCurrent();
        // With this flag set, a finished round opens the map as PostMissionType, and a round with
        // corners left opens it as InMissionType.
        s.Model.storeIntoMission = true;
        FinishRound(s);
        s.Enter(ESceneType.StoreScene);
        return s.Find<StoreScene>();
    }

    private static void FinishRound(StoryWorld s)
    {
        var model = s.Model;
        // The loop runs over a copy, so it stays valid even if completing a corner changes the
        // list.
        foreach (var order in model.listStoreGroupOrderEx.ToArray()) FinishCorner(model, order.type);
        // FinishCorner only adds items and never sets success itself, so this confirms that the
        // model worked out each corner's success from them.
        Assert.True(model.listStoreGroupOrderEx.TrueForAll(o => o.success));
    }

    /// <summary>Puts every item of a corner of the round into the cart.</summary>
    internal static void FinishCorner(GameModel model, EStoreGropType type)
    {
        foreach (var row in model.GetStoreGropMissionData(type)!)
        {
            model.AddlistSuccessDisplayAndRuleTableDataEx(row.Index, 0);
            // A bakery tray bread counts once it comes back packed.
            if (!model.IsNotBakerySuccess(row)) model.AddlistSuccessDisplayAndRuleTableDataEx(row.Index, 0);
        }
    }

    [Fact]
    public void The_first_arrival_shows_the_board_with_three_corners_of_four_items_until_its_check_button()
    {
        using var s = new StoryWorld();
        var map = OpenBoard(s);
        Assert.Equal(StoreScene.EIntoType.PreMissionType, map.intoType);
        var view = s.Find<MissionView>();
        // Three corners of four items each make twelve.
        Assert.Equal(12, view.missionCount);
        var model = s.Model;
        for (int c = 0; c < 3; c++)
        {
            var type = model.listStoreGroupOrderEx[c].type;
            Assert.Contains(GeneralUtils.StoreGropTypeTitleSpriteName(type), view.missionCornerSpriteRenderers[c].Sprite!.Name);
            var items = model.GetStoreGropMissionData(type)!;
            // The board's slots form one flat array with four per corner, so corner 2, item 1 is
            // slot 2 * 4 + 1 = 9.
            for (int k = 0; k < 4; k++) Assert.Contains(items[k].missionPayResourceName!, view.missionOneSpriteRenderers[c * 4 + k].Sprite!.Name);
        }
        // The first child of each slot is its check, and none is on before anything is bought.
        Assert.All(view.missionOneSpriteRenderers, slot => Assert.False(slot.Transform.GetChild(0).Entity.ActiveSelf));
        Assert.Contains("narr_tolvane_10", s.Heard);
        Assert.Contains("eff_wemimuro_inside", s.Heard);

        s.Driver.Tap(map.missionCheckObj!);
        s.World.StepSeconds(0.5f);
        Assert.False(map.missionTrans!.Entity.ActiveSelf);
        // The round's three corners are marked; the others are not.
        for (int i = 1; i < map.storeTrans.Length; i++)
        {
            var marks = map.storeTrans[i].GetComponent<MarkObjView>()!.markObj;
            Assert.Equal(model.GetOwnStoreGroupType((EStoreGropType)i), marks[2]!.ActiveSelf);
        }
        Assert.True(map.storeTrans[0].GetComponent<MarkObjView>()!.markObj[3]!.ActiveSelf);
    }

    [Fact]
    public void While_the_board_is_up_the_icons_under_it_take_no_taps()
    {
        using var s = new StoryWorld();
        var map = OpenBoard(s);
        var corner = s.Model.listStoreGroupOrderEx[0].type;
        s.Driver.TapCovered(map.storeTrans[(int)corner].Entity, "BlackPanel");
        // Two seconds give a wrongly accepted tap time to load a corner, which would then show up
        // in Loads.
        s.World.StepSeconds(2f);
        Assert.Equal(new[] { "StoreScene" }, s.Loads.ToArray());
    }

    [Fact]
    public void A_corner_of_the_round_is_entered_and_one_outside_it_is_refused()
    {
        using var s = new StoryWorld();
        var map = OpenBoard(s);
        s.Driver.Tap(map.missionCheckObj!);
        s.World.StepSeconds(1f);
        var model = s.Model;
        // Walks up the enum to the first corner outside the round: with Snacks and Beverages in
        // it, the result is Toys. It stops at the fourth type at the latest, because the round
        // holds only three.
        var outside = EStoreGropType.Snacks;
        while (model.GetOwnStoreGroupType(outside)) outside++;
        s.Driver.Tap(map.storeTrans[(int)outside].Entity);
        Assert.Contains("eff_fail_1", s.Heard);
        Assert.Contains("narr_tolvane_11", s.Heard);
        // parentNum selects the parent in use, and the animation name is the shared prefix
        // followed by the pose.
        Assert.Equal(StoreScene.PARENT_ANI_NAME + "reject", map.parentSpineObj[map.parentNum].GetComponent<SpineController>()!.GetCurrentAnimationName());
        // Long enough for the refusal to finish, after which the parent idles and the map takes
        // taps again.
        s.World.StepSeconds(1.1f);
        Assert.Equal(StoreScene.PARENT_ANI_NAME + "idle", map.parentSpineObj[map.parentNum].GetComponent<SpineController>()!.GetCurrentAnimationName());
        Assert.True(map.buttonEnable);

        // Takes the second corner of the list, which shows that the corners need not be visited in
        // list order.
        var corner = model.listStoreGroupOrderEx[1].type;
        var icon = map.storeTrans[(int)corner];
        s.Driver.Tap(icon.Entity);
        Assert.False(map.buttonEnable);
        Assert.Contains("eff_contents_sellect", s.Heard);
        // The switcher's focus is the tapped icon's position with the depth dropped.
        Assert.Equal(new Vector2(icon.Position.X, icon.Position.Y), s.Switcher.GetFocusPosition());
        // Further presses are refused at once.
        Assert.True(map.storeTrans[0].GetComponent<PointEventStore>()!._pressedBreak);
        // The scene name is built from the group type, so Toys leads to ToysCornerScene.
        s.World.StepUntil(() => s.ActiveScene == corner + "CornerScene", 5f, "the corner");
    }

    [Fact]
    public void After_all_corners_the_map_celebrates_checks_every_item_and_leads_to_the_checkout()
    {
        using var s = new StoryWorld();
        var map = OpenAfterAllCorners(s);
        Assert.Equal(StoreScene.EIntoType.PostMissionType, map.intoType);
        Assert.False(map.homeButton!.Entity.ActiveSelf);
        var view = s.Find<MissionView>();
        // By now all twelve checks must be on. The wait below allows eight more seconds, which
        // puts the checkout within about thirteen seconds of opening.
        s.World.StepSeconds(5f);
        Assert.All(view.missionOneSpriteRenderers, slot => Assert.True(slot.Transform.GetChild(0).Entity.ActiveSelf));
        Assert.Contains("narr_tolvane_12", s.Heard);
        s.World.StepUntil(() => s.ActiveScene == "PayScene", 8f, "the checkout");
        Assert.Contains("narr_wemimuro_joy", s.Heard);
        // The model no longer reports the round as cleared once the checkout is open, although
        // every corner was finished before the map loaded.
        Assert.False(s.Model.GetIsMissionAllClear());
    }

    [Fact]
    public void Leaving_for_the_collection_during_the_celebration_still_leads_to_the_checkout_on_coming_back()
    {
        using var s = new StoryWorld();
        var map = OpenAfterAllCorners(s);
        // Three seconds is well inside the celebration, before the map has begun its own change to
        // the checkout.
        s.World.StepSeconds(3f);
        s.Driver.Tap(map.collectionButton!);
        s.World.StepUntil(() => s.ActiveScene == "CollectionScene", 3f, "the collection");
        Assert.Contains("eff_button_ui", s.Heard);

        // Returns through the switcher rather than the collection's way out. The round still
        // counts as finished, so the map opens in the same state as before.
        s.Enter(ESceneType.StoreScene);
        Assert.Equal(StoreScene.EIntoType.PostMissionType, s.Find<StoreScene>().intoType);
        // The limit leaves room for a full ten-second celebration after the return.
        s.World.StepUntil(() => s.ActiveScene == "PayScene", 13f, "the checkout");
    }

    [Fact]
    public void After_all_corners_the_checkout_change_begins_ten_seconds_after_the_map_opens()
    {
        using var s = new StoryWorld();
        var map = OpenAfterAllCorners(s);
        // Brackets the change between 9.9 and 10.3 seconds. Enter has already run two steps by
        // now, so a wait closer to ten could tip over the edge.
        s.World.StepSeconds(9.9f);
        Assert.True(map.buttonEnable);
        s.World.StepSeconds(0.4f);
        // The change has begun once buttons are off and paySceneMoved is set; the checkout scene
        // itself need not be loaded yet.
        Assert.False(map.buttonEnable);
        Assert.True(s.Model.paySceneMoved);
    }

    // In a visit with corners left the effect waits for the loading overlay; after the last
    // corner the icons are marked after the map's first wait, and the effect comes with them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_corner_completed_since_the_last_visit_shows_its_effect_once_the_map_is_uncovered(bool allDone)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        var model = s.Model;
        model.storeIntoMission = true;
        if (allDone) FinishRound(s);
        else
        {
            // Sets the flags directly instead of filling the cart: success marks the corner done,
            // and intoOnce marks its effect as still to be shown.
            model.listStoreGroupOrderEx[0].success = true;
            model.listStoreGroupOrderEx[0].intoOnce = true;
        }
        var done = model.listStoreGroupOrderEx[0].type;
        s.Enter(ESceneType.StoreScene);
        var map = s.Find<StoreScene>();
        Assert.Equal(allDone ? StoreScene.EIntoType.PostMissionType : StoreScene.EIntoType.InMissionType, map.intoType);
        var effect = map.storeTrans[(int)done].GetComponent<MarkObjView>()!.markObj[0]!;
        // The effect must start between 1.35 and 1.65 seconds, in both cases.
        s.World.StepSeconds(1.35f);
        Assert.False(effect.ActiveSelf);
        s.World.StepSeconds(0.3f);
        Assert.True(effect.ActiveSelf);
        Assert.Contains("eff_contents_complete", s.Heard);
        // Showing the effect uses up the flag, so it does not stay pending for a later visit.
        Assert.False(model.GetOwnStoreGroupIntoOnceType(done));
    }

    [Fact]
    public void The_back_key_takes_the_map_home_once_its_button_is_shown_and_not_during_the_celebration()
    {
        // Each case has its own world, and the first is disposed before the second is built.
        using (var s = new StoryWorld())
        {
            var map = OpenBoard(s);
            s.World.StepSeconds(1f);
            Assert.True(map.backKeyButton!.Entity.ActiveSelf);
            s.Driver.Back();
            s.World.StepUntil(() => s.ActiveScene == "3.Home", 3f, "the pack home");
            // Prefs is read through the current runtime, so that is set again after stepping.
            s.Runtime.MakeCurrent();
            Assert.Equal(1, Prefs.GetInt(WEMI_PARENT));
        }
        using (var s = new StoryWorld())
        {
            var map = OpenAfterAllCorners(s);
            s.World.StepSeconds(2f);
            Assert.False(map.backKeyButton!.Entity.ActiveSelf);
            Assert.False(map.homeButton!.Entity.ActiveSelf);
        }
    }

    [Fact]
    public void The_collection_s_way_out_comes_back_to_a_usable_map()
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // Must be stored before the collection opens, so that its tutorial does not stand between
        // the test and the way out.
        Prefs.SetString(COLLECTION_SCENE_TUTORIAL, TUTORIAL_DONE);
        var map = OpenBoard(s);
        s.Driver.Tap(map.missionCheckObj!);
        s.World.StepSeconds(1f);
        s.Driver.Tap(map.collectionButton!);
        s.World.StepUntil(() => s.ActiveScene == "CollectionScene", 3f, "the collection");
        s.World.StepSeconds(1.5f);
        s.Driver.Tap(s.Find<CollectionScene>().outButton!);
        s.World.StepUntil(() => s.ActiveScene == "StoreScene", 3f, "the store map");
        s.World.StepSeconds(1f);
        Assert.True(s.Find<StoreScene>().buttonEnable);
        // The exact list also rules out a second load of either scene.
        Assert.Equal(new[] { "StoreScene", "CollectionScene", "StoreScene" }, s.Loads.ToArray());
        s.Runtime.MakeCurrent();
        // A trip to the collection leaves this at 0, whereas going home sets it to 1.
        Assert.Equal(0, Prefs.GetInt(WEMI_PARENT));
    }
}
