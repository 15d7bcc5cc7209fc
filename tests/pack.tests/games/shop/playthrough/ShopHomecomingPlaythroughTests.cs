/*
 * Plays whole shop rounds through the real scenes, tapping what a child would tap and checking the
 * model, the saved Prefs and the scene loads along the way. ToStoreMap does the shared opening.
 * Each test first seeds the random draw and sets three store corners in the model, then shops each
 * corner through CornerWorld and pays through CheckoutWorld. The first test goes on through the
 * capsule machine, the living room and the collection into the next round; the second stops at the
 * capsule machine.
 */
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Shop;
using Velmo.Module.CommonScene;
using Velmo.Module.Native;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop.Playthrough;

[Trait("Category", "Playthrough")]
public class ShopHomecomingPlaythroughTests
{
    /// <summary>
    /// Steps until the scene is active or the limit fails the test under the scene's name, then two
    /// steps more, so the new scene has run before a caller looks up its objects.
    /// </summary>
    private static void WaitFor(StoryWorld s, string scene, float limit)
    {
        s.World.StepUntil(() => s.ActiveScene == scene, limit, scene);
        s.World.Step(2);
    }

    /// <summary>From the pack home through the home room, the car and the entrance to the store map.</summary>
    internal static void ToStoreMap(StoryWorld s)
    {
        s.Home.LoadHome();
        s.Driver.Tap(PackGames.Shop);
        WaitFor(s, "IntroRoomScene", 3f);
        WaitFor(s, "IntroCarScene", 12f);
        WaitFor(s, "MartScene", 8f);
        var mart = s.Find<MartScene>();
        // The cart offer is not up as soon as the scene is active, so the tap has to wait for the
        // object to show.
        s.World.StepUntil(() => mart.cartTouchObj!.ActiveSelf, 6f, "the cart offer");
        s.Driver.Tap(mart.cartTouchObj!);
        WaitFor(s, "StoreScene", 10f);
    }

    [Fact]
    public void A_whole_round_from_the_pack_home_unpacks_at_home_and_places_the_won_gift_then_starts_the_next_round()
    {
        using var c = new CornerWorld(enter: false);
        var s = c.S;
        s.Runtime.MakeCurrent();
        // Seeding comes before SetDicStoreGropMissionDataRandom, which draws the missions; the
        // other way round the items would differ from run to run.
        Rng.Seed(21);
        var model = s.Model;
        model.StoreGropMissionDataClearAll();
        model.listStoreGroupOrderEx = new()
        {
            new(EStoreGropType.Snacks, 0, false, false),
            new(EStoreGropType.Beverages, 0, false, false),
            new(EStoreGropType.Toys, 0, false, false),
        };
        model.SetDicStoreGropMissionDataRandom(model.listStoreGroupOrderEx);

        ToStoreMap(s);

        // The three corners, each filling the cart with its four items.
        bool first = true;
        foreach (var type in new[] { EStoreGropType.Snacks, EStoreGropType.Beverages, EStoreGropType.Toys })
        {
            c.Type = type;
            // Only the first visit passes board as true; the flag is cleared straight after, so
            // the later corners are entered without that step.
            c.TapIcon(board: first);
            first = false;
            s.Runtime.MakeCurrent();
            foreach (int row in c.Missions) c.Take(row);
            c.World.StepUntil(() => s.ActiveScene == "StoreScene", 6f, "the store map after " + type);
        }
        WaitFor(s, "PayScene", 20f);
        s.Runtime.MakeCurrent();
        // The names are copied out now because the model's list is empty by the end of the round;
        // a lazy query would then have nothing to compare with the bag.
        var cart = model.listSuccessDisplayAndRuleTableDataEx.Select(e => e.tableData!.missionPayResourceName).ToArray();
        // Three corners of four items each make 12, the count the bag loop below relies on.
        Assert.Equal(12, cart.Length);

        // The checkout, paid in cash, and the capsule machine.
        var pay = CheckoutWorld.Reached(s);
        pay.UnloadCart();
        pay.ScanAll();
        pay.PayAndSign(card: false);
        s.World.StepSeconds(1f);
        s.Driver.Tap(pay.Machine(0));
        WaitFor(s, "PipeMachineScene", 4f);
        var machine = s.Find<PipeMachineScene>();
        s.World.StepSeconds(1f);
        CapsuleMachineTests.DragDown(s, machine.coinTrans!);
        s.World.StepSeconds(1.2f);
        CapsuleMachineTests.Solve(s, machine);
        CapsuleMachineTests.DragDown(s, machine.handleObjBoxCollider2D!);
        // The ball can be tapped only once it lies at the front, so the three taps wait for
        // bigBallOpen and a further second.
        s.World.StepUntil(() => machine.bigBallOpen, 8f, "the capsule at the front");
        s.World.StepSeconds(1f);
        for (int n = 0; n < 3; n++)
        {
            s.Driver.Tap(machine.ballTrans!.Entity);
            s.World.StepSeconds(0.5f);
        }
        s.Runtime.MakeCurrent();
        // Slot 0 of pindleEndGift holds the kind of prize and slot 1 its number; the number is
        // kept here to find the same gift again in the collection.
        int gift = model.pindleEndGift[1];
        Assert.Equal((int)GameModel.EPindleEndGiftType.WemiGiftType, model.pindleEndGift[0]);

        // The car home, and the twelve bought items out of the bag in the order they went in.
        WaitFor(s, "IntroCarScene", 12f);
        WaitFor(s, "LivingRoomScene", 10f);
        var room = s.Find<LivingRoomScene>();
        // Taps on the bag count only once its handler is enabled; an early one would leave fewer
        // than 12 items out.
        s.World.StepUntil(() => room.livingRoomItemPointHandler!.enable, 9f, "the bag open");
        for (int n = 0; n < 12; n++)
        {
            s.Driver.Tap(room.bagTrans!.Entity);
            s.World.StepSeconds(0.4f);
        }
        s.Runtime.MakeCurrent();
        // Children are read in sibling order, so the comparison checks the order of unpacking as
        // well as the items themselves.
        var items = Enumerable.Range(0, room.itemParentTrans!.ChildCount)
            .Select(i => room.itemParentTrans.GetChild(i).Entity.GetComponent<SpriteRenderer>()!.Sprite!.Name).ToArray();
        Assert.Equal(cart, items);
        WaitFor(s, "CollectionScene", 5f);
        var events = AnalyticsClient.Record(s.Runtime).Events.Select(e => e.Name).ToArray();
        Assert.Contains("tolvane_contents_click_collection_auto", events);

        // The won gift waits, is tapped and flies to its place; the way out begins the next round.
        var collection = s.Find<CollectionScene>();
        s.World.StepUntil(() => collection.currentGetGiftTrans!.Entity.ActiveSelf, 3f, "the new gift");
        s.World.StepSeconds(1f);
        // The same slot is read before and after the tap: the sprite name for false shows the gift
        // still waiting, the one for true shows it placed.
        Assert.Equal(GeneralUtils.WemiGiftSpriteName(gift, false), collection.wemiGiftTrans[gift].Sprite!.Name);
        s.Driver.Tap(collection.currentGiftSpriteRenderer!);
        s.World.StepSeconds(1f);
        Assert.Equal(GeneralUtils.WemiGiftSpriteName(gift, true), collection.wemiGiftTrans[gift].Sprite!.Name);
        Assert.Contains("eff_collect", s.Heard);
        s.Driver.Tap(collection.outButton!);
        WaitFor(s, "IntroRoomScene", 4f);
        // Only the two ends of the load list are compared; the loads between them, from the
        // corners and the checkout, are left open.
        Assert.Equal(new[] { ShellScenes.Home, "IntroRoomScene", "IntroCarScene", "MartScene", "StoreScene" }, s.Loads.Take(5).ToArray());
        Assert.Equal(new[] { "PipeMachineScene", "IntroCarScene", "LivingRoomScene", "CollectionScene", "IntroRoomScene" }, s.Loads.TakeLast(5).ToArray());
        s.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt(WEMI_PARENT));
        // The gift number counts from 0 as an index into wemiGiftTrans, while the saved key counts
        // from 1, so gift 4 is stored under the key ending in 5.
        Assert.Equal(1, Prefs.GetInt(WEMI_GIFT + (gift + 1)));
        Assert.Empty(model.listSuccessDisplayAndRuleTableDataEx);
    }

    /// <summary>
    /// Each case puts a different corner first, followed by the same two plain ones, with its own
    /// seed. Bakery takes a separate path through tray and clerk, while Produce is filled with Take
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(EStoreGropType.Bakery, EStoreGropType.Snacks, EStoreGropType.Beverages, 31)]
    [InlineData(EStoreGropType.Produce, EStoreGropType.Snacks, EStoreGropType.Beverages, 32)]
    public void A_round_from_the_pack_home_with_a_clerk_corner_fills_the_cart_there_and_is_paid_at_the_checkout(
        EStoreGropType first, EStoreGropType second, EStoreGropType third, int seed)
    {
        using var c = new CornerWorld(enter: false);
        var s = c.S;
        s.Runtime.MakeCurrent();
        Rng.Seed(seed);
        var model = s.Model;
        model.StoreGropMissionDataClearAll();
        var corners = new[] { first, second, third };
        model.listStoreGroupOrderEx = corners.Select(t => new StoreGroupOrderEx(t, 0, false, false)).ToList();
        model.SetDicStoreGropMissionDataRandom(model.listStoreGroupOrderEx);

        ToStoreMap(s);

        bool board = true;
        foreach (var type in corners)
        {
            c.Type = type;
            c.TapIcon(board);
            board = false;
            s.Runtime.MakeCurrent();
            if (type == EStoreGropType.Bakery)
            {
                // The breads go on the tray and are packed; the cake comes from the baker.
                int cake = c.Missions.Single(r => DisplayAndRuleTableDataManager.Instance.GetInfo(r)!.displayType == 2);
                // Single throws unless exactly one mission row has displayType 2, so the drawn
                // bakery missions must hold one cake; the remaining rows are taken as breads.
                foreach (int row in c.Missions.Where(r => r != cake)) c.Take(row);
                c.PackAll();
                c.FromClerk();
            }
            else
            {
                foreach (int row in c.Missions) c.Take(row);
            }
            s.Runtime.MakeCurrent();
            // Checked before the wait, so a corner left unfinished fails under its own name and
            // not as a timeout on the store map.
            Assert.True(model.GetOwnStoreGroupSuccessType(type), type + " done");
            c.World.StepUntil(() => s.ActiveScene == "StoreScene", 6f, "the store map after " + type);
        }
        WaitFor(s, "PayScene", 20f);
        s.Runtime.MakeCurrent();
        // Counts only entries marked as success, so an item listed but not obtained would bring
        // the total below 12.
        Assert.Equal(12, model.listSuccessDisplayAndRuleTableDataEx.Count(e => e.success));

        var pay = CheckoutWorld.Reached(s);
        pay.UnloadCart();
        pay.ScanAll();
        pay.PayAndSign(card: true);
        s.World.StepSeconds(1f);
        s.Driver.Tap(pay.Machine(0));
        WaitFor(s, "PipeMachineScene", 4f);
    }
}
