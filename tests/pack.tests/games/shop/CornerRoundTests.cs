/*
 * Plays the shop corners in a CornerWorld and checks the cart, the sounds, the clerk's animations
 * and the scene that follows. Each theory runs one scenario for several corners and takes what
 * differs between them from a case record: ClerkCornerCase, ClerkProductCase, CornerCase or
 * CornerStand. Some scenarios let the world enter the corner at once; others pass enter: false,
 * prepare the model or the advert first and then enter, since the start of the corner is what they
 * test. Progress is awaited by stepping the world's own time, and Runtime.MakeCurrent is repeated
 * after scene changes before the game's state is read.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class CornerRoundTests
{
    /// <summary>
    /// Looks a mission's index up in the item table, so that a case's predicates can judge the row.
    /// The ! is no check: a null result would go on to the caller.
    /// </summary>
    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    /// <summary>
    /// Drops the stand items first and leaves the clerk's for last, so the clerk's trip is what
    /// completes the round and must set off the ending and the way to the map.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Produce)]
    [InlineData(EStoreGropType.Seefood)]
    public void Three_stand_items_and_the_clerk_s_item_fill_the_cart_and_lead_back_to_the_map(EStoreGropType type)
    {
        var k = ClerkCornerCase.Of(type);
        using var c = new CornerWorld(enter: true, fromMap: true, type: type);
        c.S.Runtime.MakeCurrent();
        Assert.IsType(k.Scene, c.Corner);
        Assert.Contains(k.Music, c.S.Heard);
        Assert.True(c.Clerk.salespersonTalkObj!.ActiveSelf);
        // First throws when no mission comes from the clerk, so a round without one fails here.
        // The index then keeps that mission out of the loop over the stands.
        int clerks = c.Missions.First(r => k.FromClerk(Row(r)));
        foreach (int row in c.Missions.Where(r => r != clerks))
        {
            c.DropOnCart(c.FromDisplay(row)!);
            c.World.Step(2);
            // The joy animation is read two steps after the drop, while it plays; the wait after
            // it gives the reaction time before the next item.
            Assert.Equal(k.Skeleton + "/joy", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
            c.World.StepSeconds(1.2f);
        }
        // Forgets the scenes loaded on the way in, because the list is compared whole and in order
        // with the clerk's loads below.
        c.S.Loads.Clear();
        c.FromClerk();
        Assert.Equal(k.ClerkLoads, c.S.Loads.ToArray());
        Assert.Contains(k.SelectSound, c.S.Heard);
        c.S.Runtime.MakeCurrent();
        // The model's "done" flag must be used up by the return, while the item itself stays
        // counted as the fourth success.
        Assert.False(k.ClerkGameDone(c.S.Model));
        Assert.Equal(4, c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));
        Assert.True(c.Corner.gameEnd);
        // A clerk's game may end with the same laugh: wait for the corner's own.
        int laughs = c.S.Heard.Count(h => h == k.Laugh);
        // Waits for the count to rise above what was heard so far: with one laugh already heard,
        // only a second ends the wait. Looking for the sound alone would succeed at once.
        c.World.StepUntil(() => c.S.Heard.Count(h => h == k.Laugh) > laughs, 3f, k.Who + "'s laugh");
        Assert.Equal(k.Skeleton + "/ending", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 5f, "the store map");
        Assert.True(c.S.Model.GetOwnStoreGroupSuccessType(type));
    }

    /// <summary>
    /// Looks up the four animation names, each prefixed with the skeleton's name, in the loaded
    /// data itself, so a missing one shows here without a round being played.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Produce)]
    [InlineData(EStoreGropType.Seefood)]
    public void The_clerk_s_skeleton_holds_its_idle_joy_refusal_and_ending(EStoreGropType type)
    {
        var k = ClerkCornerCase.Of(type);
        using var c = new CornerWorld(enter: false, type: type);
        c.S.Enter(k.SceneType);
        c.S.Runtime.MakeCurrent();
        var data = c.Clerk.salesPersonSpine!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var name in new[] { "idle", "joy", "reject", "ending" }) Assert.NotNull(data.FindAnimation(k.Skeleton + "/" + name));
    }

    /// <summary>
    /// Covers both answers to a press when the clerk's item is already counted: silence while the
    /// children are still arriving, then a refusal with sounds and animations that opens no game.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Produce)]
    [InlineData(EStoreGropType.Seefood)]
    public void The_clerk_ignores_taps_in_the_first_moment_and_refuses_once_the_clerk_s_item_is_in_the_cart(EStoreGropType type)
    {
        var k = ClerkCornerCase.Of(type);
        using var c = new CornerWorld(enter: false, type: type);
        c.S.Runtime.MakeCurrent();
        // Has to come before the entry, so that the corner starts with the clerk's item already in
        // the cart.
        c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(c.Missions.First(r => k.FromClerk(Row(r))), 0);
        c.S.Enter(k.SceneType);
        c.S.Runtime.MakeCurrent();
        // Calls the handler directly right after the entry, so nothing but the handler's own check
        // can hold the refusal back.
        c.Clerk.OnSalespersonButton();
        c.World.Step(2);
        Assert.DoesNotContain(k.Refuse, c.S.Heard);
        c.World.StepUntil(() => c.Corner._currentAnimationBreakType == EAnimationBreakType.CornerStartPosition, 5f, "the children in place");
        // The clerk's talk object is hidden here, whereas a round that still lacks the clerk's
        // item starts with it shown.
        Assert.False(c.Clerk.salespersonTalkObj!.ActiveSelf);
        c.BringIntoView(c.Clerk.salespersonButton!.Transform);
        c.Driver.Tap(c.ClerkTap);
        c.World.Step(2);
        Assert.Contains(k.Refuse, c.S.Heard);
        Assert.Contains("narr_wemi_refuse_1", c.S.Heard);
        Assert.Equal(SnacksCornerScene.REJECT, c.Corner.pindleSpine!.GetCurrentAnimationName());
        Assert.Equal(k.Skeleton + "/reject", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
        // The refusal has to end by itself: after 1.5 s the clerk is idle again and the scene is
        // still the corner.
        c.World.StepSeconds(1.5f);
        Assert.Equal(k.Skeleton + "/idle", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
        Assert.Equal(k.Scene.Name, c.S.ActiveScene);
    }

    /// <summary>
    /// Going back without finishing must look like a fresh visit: an advert is asked for, the talk
    /// object shows and the clerk's item is not in the cart. Produce has two cases because its game
    /// spans two scenes, each with its own back button.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Produce, "ProduceSalespersonPutInScene")]
    [InlineData(EStoreGropType.Produce, "ProduceSalespersonBarcodeScene")]
    [InlineData(EStoreGropType.Seefood, "SeefoodSalespersonFishScene")]
    public void Leaving_a_clerk_s_game_by_its_back_button_is_an_ordinary_start_without_the_item(EStoreGropType type, string leaveFrom)
    {
        var k = ClerkCornerCase.Of(type);
        using var c = new CornerWorld(type: type);
        c.S.Runtime.MakeCurrent();
        c.BringIntoView(c.Clerk.salespersonButton!.Transform);
        c.Driver.Tap(c.ClerkTap);
        c.World.StepUntil(() => c.S.ActiveScene == k.ClerkLoads[0], 4f, "the clerk's game");
        c.World.StepSeconds(1.2f);
        // The barcode scene is reached only by playing the packing scene through; the other cases
        // leave from the first scene loaded.
        if (leaveFrom == "ProduceSalespersonBarcodeScene")
        {
            ProducePlay.PackThree(c.S);
            c.World.StepSeconds(1.2f);
        }
        c.S.Runtime.MakeCurrent();
        var (game, back) = Game(c.S, leaveFrom);
        // Waits until the game accepts its buttons, as a tap before that would not test the way
        // back.
        c.World.StepUntil(() => game.buttonEnable, 4f, "the back button working");
        CornerWorld.AdvertAlwaysDue();
        // Counted after the advert is made due and before the tap, so exactly one more request
        // must come from the return.
        int ads = CornerWorld.AdsAsked(c);
        c.Driver.Tap(back);
        c.World.StepUntil(() => c.S.ActiveScene == k.Scene.Name, 4f, "the corner");
        c.World.Step(2);
        c.S.Runtime.MakeCurrent();
        Assert.Equal(ads + 1, CornerWorld.AdsAsked(c));
        Assert.False(k.ClerkGameDone(c.S.Model));
        Assert.Equal(EAnimationBreakType.NONE, c.Corner._currentAnimationBreakType);
        Assert.True(c.Clerk.salespersonTalkObj!.ActiveSelf);
        Assert.Contains("eff_button_ui", c.S.Heard);
        int clerks = c.Missions.First(r => k.FromClerk(Row(r)));
        Assert.DoesNotContain(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == clerks);
    }

    /// <summary>
    /// Pairs the running game with its back button. The scene must already be loaded, since the
    /// lookups search the world. The last arm takes any other name, so a new scene name in the
    /// cases needs its own arm here.
    /// </summary>
    private static (GameMonoBase Game, Button Back) Game(StoryWorld s, string scene) => scene switch
    {
        "ProduceSalespersonPutInScene" => (ProducePlay.Packing(s), ProducePlay.Packing(s).backButton!),
        "ProduceSalespersonBarcodeScene" => (ProducePlay.Barcode(s), ProducePlay.Barcode(s).backButton!),
        _ => (s.Find<SeefoodSalespersonFishScene>(), s.Find<SeefoodSalespersonFishScene>().backButton!),
    };

    /// <summary>
    /// Sets the "made" flag by hand instead of playing the game, then follows the product from the
    /// special start through its flight to its landing.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Produce)]
    [InlineData(EStoreGropType.Seefood)]
    [InlineData(EStoreGropType.Bakery)]
    public void Back_from_the_clerk_s_game_the_wall_starts_at_the_clerk_without_entry_or_advert_and_the_product_shrinks_into_the_cart(EStoreGropType type)
    {
        var k = ClerkProductCase.Of(type);
        using var c = new CornerWorld(enter: false, type: type);
        c.S.Runtime.MakeCurrent();
        // The flag must be set before the entry, because it decides which start the corner makes.
        k.SetMade(c.S.Model, true);
        CornerWorld.AdvertAlwaysDue();
        int ads = CornerWorld.AdsAsked(c);
        c.S.Enter(k.Scene);
        c.S.Runtime.MakeCurrent();
        var corner = c.Clerk;
        Assert.Equal(EAnimationBreakType.CornerStartPosition, corner._currentAnimationBreakType);
        // The wall begins WallBack units left of the ordinary start; the positions are compared to
        // one decimal place.
        Assert.Equal(START_CONER_SCROLL_X - k.WallBack, c.WallX, 1);
        Assert.Equal(VEC_CORNER_CHARACTER_POSITION_LEFT, corner.pindleSpine!.Transform.Parent!.LocalPosition);
        Assert.Equal(ads, CornerWorld.AdsAsked(c));
        Assert.False(corner.salespersonTalkObj!.ActiveSelf);
        Assert.True(corner.breakLayer!.ActiveSelf);
        Assert.DoesNotContain("eff_wemimuro_inside", c.S.Heard);
        // The clerk stands in view.
        var width = c.S.Runtime.State<ViewportState>().WindowRect.Width;
        // Accepts the right 70 percent of the window: at a width of 1280, an X from 384 to 1280.
        Assert.InRange(c.Driver.ScreenOf(corner.salespersonButton!).X, width * 0.3f, width);

        // The product is made a second after the start, counted at once, and lands 0.7 s later.
        c.World.StepUntil(() => k.Flying(corner) != null, 1.5f, k.Product);
        var product = k.Flying(corner)!;
        // The picture sits two levels down, below the child that carries the canvas. The reference
        // is kept because its scale is read again after the product is hidden.
        var image = product.Transform.GetChild(0).GetChild(0);
        Assert.Equal(new Vector3(k.FlyScale, k.FlyScale, 1f), image.LocalScale);
        Assert.Equal(ParentDragHandler.DRAG_LAYER, product.Transform.GetChild(0).GetComponent<Canvas>()!.SortingLayer);
        int row = c.Missions.First(r => k.FromClerk(Row(r)));
        // The item counts while the product is still in the air, and the flag is already cleared,
        // so a later entry would not send it again.
        Assert.Contains(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == row && e.success);
        Assert.False(k.Made(c.S.Model));
        Assert.True(corner.breakLayer.ActiveSelf);
        c.World.StepUntil(() => !corner.breakLayer.ActiveSelf, 1f, k.Product + " landed");
        Assert.Equal(new Vector3(k.LandScale, k.LandScale, 1f), image.LocalScale);
        Assert.False(product.ActiveSelf);
        Assert.Contains("eff_succsess_cart", c.S.Heard);
        // One more second shows that the entry sound was not merely late.
        c.World.StepSeconds(1f);
        Assert.DoesNotContain("eff_wemimuro_inside", c.S.Heard);
    }

    /// <summary>
    /// Covers corners without a clerk: each item taken must raise the count by one, from 1 to 4,
    /// and the fourth must end the round.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Toys)]
    [InlineData(EStoreGropType.Beverages)]
    public void Four_items_off_the_stands_and_machines_fill_the_cart_and_the_loading_overlay_leads_back_to_the_map(EStoreGropType type)
    {
        var k = CornerCase.Of(type);
        using var c = new CornerWorld(fromMap: true, type: type);
        c.S.Runtime.MakeCurrent();
        Assert.IsType(k.Scene, c.Corner);
        Assert.Contains(k.Music, c.S.Heard);
        var missions = c.Missions;
        // The drawn types are sorted before the comparison, so the case must list them in
        // ascending order: { 1, 2, 3, 4 } asks for one mission of each type, in whatever order
        // they were drawn. Null skips the check.
        if (k.MissionDisplays != null)
            Assert.Equal(k.MissionDisplays, missions.Select(r => Row(r).displayType).OrderBy(d => d).ToArray());
        for (int i = 0; i < 4; i++)
        {
            if (k.AllOnStands) Assert.NotNull(c.FromDisplay(missions[i]));
            c.Take(missions[i]);
            Assert.Equal(i + 1, c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx().Count);
        }
        foreach (var sound in k.RoundSounds) Assert.Contains(sound, c.S.Heard);
        c.S.Runtime.MakeCurrent();
        Assert.True(c.Corner.gameEnd);
        Assert.True(c.S.Model.GetOwnStoreGroupSuccessType(type));
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 5f, "the store map");
        c.S.Runtime.MakeCurrent();
        Assert.True(Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf);
    }

    /// <summary>
    /// Takes an item, then enters the same corner again in the same world, so the hiding must come
    /// from the model's list of successes.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Toys)]
    [InlineData(EStoreGropType.Beverages)]
    public void A_stand_item_already_in_the_cart_is_hidden_when_the_corner_is_entered_again(EStoreGropType type)
    {
        var k = CornerCase.Of(type);
        using var c = new CornerWorld(type: type);
        c.S.Runtime.MakeCurrent();
        int row = c.Missions.First(r => k.OnStand(Row(r)));
        c.Take(row);
        // Makes the store map the current scene, so the second entry comes from there and not from
        // the corner itself.
        c.S.Switcher.CurrScene = ESceneType.StoreScene;
        c.Enter();
        Assert.Null(c.FromDisplay(row));
        // Searches the places directly, because a null from FromDisplay does not tell a hidden
        // item from a missing one. Single also fails if two places share the index.
        var slot = c.World.All<CornerDisplayView>().SelectMany(v => v.itemTrans).Single(t => t.GetComponent<ParentDragHandler>()!.tableIndex == row);
        Assert.False(slot.Entity.ActiveSelf);
    }

    /// <summary>
    /// Compares the item table with the places in the loaded scene, so a row added without a place
    /// for it is caught.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Produce)]
    [InlineData(EStoreGropType.Seefood)]
    [InlineData(EStoreGropType.Bakery)]
    [InlineData(EStoreGropType.Toys)]
    [InlineData(EStoreGropType.Beverages)]
    public void Every_stand_of_the_corner_s_scene_has_a_place_for_each_of_its_rows(EStoreGropType type)
    {
        using var c = new CornerWorld(enter: false, type: type);
        // Builds the scene's name from the type's, as in Toys and ToysCornerScene; Parse throws if
        // the two enums stop matching.
        c.S.Enter(Enum.Parse<ESceneType>(type + "CornerScene"));
        c.S.Runtime.MakeCurrent();
        var table = DisplayAndRuleTableDataManager.Instance.GetInfoList().Where(r => r.shopGroup == (byte)type).ToArray();
        var stands = CornerStand.All.Where(s => s.Type == type).ToArray();
        // Without this, a corner that has no entry in CornerStand.All would pass with nothing
        // checked.
        Assert.NotEmpty(stands);
        foreach (var stand in stands)
        {
            var rows = table.Where(stand.Rows).Select(r => r.Index).OrderBy(i => i).ToArray();
            var places = stand.Find(c).itemTrans;
            if (stand.Exact)
            {
                // The counts come first for a readable message; the sorted indexes then prove that
                // each row has its own place.
                Assert.True(rows.Length == places.Length, stand.Name + ": " + places.Length + " places for " + rows.Length + " rows");
                Assert.Equal(rows, places.Select(t => t.GetComponent<ParentDragHandler>()!.tableIndex).OrderBy(i => i));
            }
            else
            {
                // Spare places are allowed here: 6 places for 5 rows pass, 4 do not.
                Assert.True(places.Length >= rows.Length, stand.Name + ": " + places.Length + " places for " + rows.Length + " rows");
            }
        }
    }
}
