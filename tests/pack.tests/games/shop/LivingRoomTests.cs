/*
 * Plays the living-room scene, in which the family comes home and twelve taps on a bag unpack the
 * cart. Start fills the model's cart, enters the scene and hands back the world with the scene
 * found in it; the tests then advance simulated time, tap through the driver and look at
 * animations, sounds, items and loaded scenes. Timing carries much of the meaning: taps count only
 * once the bag has opened, and BagOpen is the wait for that. Sounds and scene loads collect in
 * s.Heard and s.Loads over the whole test, in order of time.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class LivingRoomTests
{
    /// <summary>Seconds from the load until the bag has landed, wiggled and opened.</summary>
    private const float BagOpen = 7.2f;

    /// <summary>The car has brought the family home with a cart of <paramref name="cartItems"/> rows.</summary>
    private static (StoryWorld S, LivingRoomScene R) Start(int cartItems = 12, int seed = 5)
    {
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // Fixes the random draws made from here on, so a run repeats.
        Rng.Seed(seed);
        var cart = s.Model.listSuccessDisplayAndRuleTableDataEx;
        cart.Clear();
        var rows = DisplayAndRuleTableDataManager.Instance.GetInfoList();
        // Takes every fifth row so that the items differ. Twelve items reach rows[55], so the
        // table must hold at least 56 rows.
        for (int i = 0; i < cartItems; i++) cart.Add(new DisplayAndRuleTableDataEx(rows[i * 5], true, i));
        s.Switcher.CurrScene = ESceneType.IntroCarScene;
        s.Enter(ESceneType.LivingRoomScene);
        return (s, s.Find<LivingRoomScene>());
    }

    private static void TapBag(StoryWorld s, LivingRoomScene r) => s.Driver.Tap(r.bagTrans!.Entity);

    /// <summary>
    /// Lists the thrown items in the order of their place under itemParentTrans, which the tests
    /// treat as the order of the taps.
    /// </summary>
    private static List<SpriteRenderer> Items(StoryWorld s, LivingRoomScene r)
    {
        s.Runtime.MakeCurrent();
        var items = new List<SpriteRenderer>();
        for (int i = 0; i < r.itemParentTrans!.ChildCount; i++) items.Add(r.itemParentTrans.GetChild(i).Entity.GetComponent<SpriteRenderer>()!);
        return items;
    }

    /// <summary>
    /// The parents come first, in array order, followed by the two children.
    /// </summary>
    private static IEnumerable<LivingRoomSpineAnimation> Family(LivingRoomScene r) =>
        r.parentSpineAnimations.Append(r.wemiSpineAnimation!).Append(r.muroSpineAnimation!);

    [Fact]
    public void The_family_walks_in_twelve_taps_unpack_the_cart_in_order_and_the_collection_opens_by_itself()
    {
        var (s, r) = Start();
        using var _ = s;
        // The walk moves the parent transform of each figure, not the figure itself, so positions
        // are read from these holders. Index 3 is Mom.
        var holders = r.parentSpineAnimations.Select(p => p.Transform.Parent!).ToArray();
        Assert.Equal(LivingRoomScene.PELK_START_LOCALPOSITION, holders[0].LocalPosition);
        Assert.Equal(LivingRoomScene.SIRRA_START_LOCALPOSITION, holders[3].LocalPosition);
        Assert.Equal("outtro_home_f/idle_1", r.wemiSpineAnimation!.spineController!.GetCurrentAnimationName());

        // Shortly after one second the figures have appeared and the buttons respond. Two of the
        // grown-ups walk in opposite directions.
        s.World.StepSeconds(1.1f);
        Assert.Contains("eff_family_appear", s.Heard);
        Assert.True(r.buttonEnable);
        Assert.Equal("outro_home_a/walk_r", r.parentSpineAnimations[1].spineController!.GetCurrentAnimationName());
        Assert.Equal("outro_home_a/walk_l", r.parentSpineAnimations[2].spineController!.GetCurrentAnimationName());

        // Mom arrives at 4.8 s; taps on the bag before it has landed and wiggled count for nothing.
        s.World.StepSeconds(4.6f);
        Assert.True(Vector3.Distance(LivingRoomScene.SIRRA_END_LOCALPOSITION, holders[3].LocalPosition) < 0.001f);
        Assert.True(Vector3.Distance(LivingRoomScene.GORSA_END_LOCALPOSITION, holders[1].LocalPosition) < 0.001f);
        TapBag(s, r);
        // The steps so far add up to 1.1 + 4.6 = 5.7 s, so this one brings the clock to BagOpen.
        // The list is still empty afterwards, which proves that the early tap was dropped and not
        // queued.
        s.World.StepSeconds(BagOpen - 5.7f);
        Assert.Contains("eff_object_appear_1", s.Heard);
        Assert.Empty(Items(s, r));
        Assert.Equal(LivingRoomScene.BAG_END_Y, r.bagTrans!.LocalPosition.Y, 3);

        // Taps come 0.3 s apart, and the extra second after the loop lets the last item land
        // before positions are compared.
        for (int n = 0; n < 12; n++)
        {
            TapBag(s, r);
            s.World.StepSeconds(0.3f);
        }
        Assert.Contains("eff_basket_sellect", s.Heard);
        Assert.Contains("narr_family_joy", s.Heard);
        s.World.StepSeconds(1f);

        var items = Items(s, r);
        Assert.Equal(12, items.Count);
        s.Runtime.MakeCurrent();
        var cart = s.Model.listSuccessDisplayAndRuleTableDataEx;
        for (int i = 0; i < 12; i++)
        {
            // The items must follow the cart's order, each showing its row's mission picture. The
            // sorting order rises by one per item, so later items are drawn over earlier ones.
            Assert.Equal(cart[i].tableData!.missionPayResourceName, items[i].Sprite!.Name);
            Assert.Equal(LivingRoomScene.ITEM_SORTING_ORDER + i, items[i].SortingOrder);
            Assert.True(Vector3.Distance(items[i].Transform.Position, r.itemTrans[i].Position) < 0.01f, $"item {i} at its place");
            Assert.Equal(LivingRoomScene.ITEM_END_SCALE.X, items[i].Transform.LocalScale.X, 3);
        }
        Assert.True(items[0].Transform.GetChild(0).GetChild(0).Entity.ActiveSelf, "the sparkle where the item landed");

        // No further tap is made: the twelfth item alone must lead to the collection within four
        // seconds.
        s.World.StepUntil(() => s.ActiveScene == "CollectionScene", 4f, "the gift collection");
        Assert.Equal(new[] { "LivingRoomScene", "CollectionScene" }, s.Loads.ToArray());
        s.Runtime.MakeCurrent();
        Assert.Equal(ESceneType.LivingRoomScene, s.Switcher.PrevScene);
    }

    [Fact]
    public void After_the_twelfth_item_the_whole_family_plays_its_ending_though_its_cheers_were_asked_for_too()
    {
        var (s, r) = Start();
        using var _ = s;
        s.World.StepSeconds(BagOpen);
        for (int n = 0; n < 12; n++)
        {
            TapBag(s, r);
            // The first eleven taps are 1.3 s apart. After the twelfth only 0.5 s pass, so the
            // ending is checked before the scene has moved on.
            s.World.StepSeconds(n < 11 ? 1.3f : 0.5f);
        }
        foreach (var who in Family(r))
            Assert.EndsWith("ending", who.spineController!.GetCurrentAnimationName());
    }

    [Fact]
    public void Quick_taps_throw_several_items_at_once_and_a_thirteenth_throws_nothing()
    {
        var (s, r) = Start();
        using var _ = s;
        s.World.StepSeconds(BagOpen);
        // The taps are two steps apart, far less than an item's flight, so this fails if a throw
        // blocks the next one.
        for (int n = 0; n < 3; n++)
        {
            TapBag(s, r);
            s.World.Step(2);
        }
        Assert.Equal(3, Items(s, r).Count);
        // Ten more taps make thirteen in total, and both the items and the handler's count must
        // stop at 12.
        for (int n = 0; n < 10; n++)
        {
            TapBag(s, r);
            s.World.Step(2);
        }
        Assert.Equal(12, Items(s, r).Count);
        Assert.Equal(12, r.livingRoomItemPointHandler!.count);
    }

    [Fact]
    public void The_twelfth_tap_ends_the_scene_with_a_short_cart_and_the_extra_items_keep_the_plain_picture()
    {
        // The cart has four rows, so items 0 to 3 show pictures from it and items 4 to 11 keep the
        // prefab's sprite, named "item". The checks look at the last of each kind.
        var (s, r) = Start(cartItems: 4);
        using var _ = s;
        s.World.StepSeconds(BagOpen);
        for (int n = 0; n < 12; n++)
        {
            TapBag(s, r);
            s.World.StepSeconds(0.2f);
        }
        var items = Items(s, r);
        Assert.Equal(12, items.Count);
        Assert.Equal("item", items[11].Sprite!.Name);
        Assert.NotEqual("item", items[3].Sprite!.Name);
        s.World.StepUntil(() => s.ActiveScene == "CollectionScene", 4f, "the gift collection");
    }

    [Fact]
    public void An_idle_bag_wiggles_with_the_guide_every_three_seconds_and_a_tap_during_the_wiggle_starts_its_own()
    {
        var (s, r) = Start();
        using var _ = s;
        // The two steps bracket the three-second wait: silence at 2.5 s after the opening, the
        // guide sound by 3.15 s.
        s.World.StepSeconds(BagOpen + 2.5f);
        Assert.DoesNotContain("eff_object_guide_1", s.Heard);
        s.World.StepSeconds(0.65f);
        Assert.Contains("eff_object_guide_1", s.Heard);
        s.Runtime.MakeCurrent();
        Assert.True(Tweens.IsTweening("LivingRoomBagGuide"));
        s.World.StepSeconds(0.1f);
        Assert.NotEqual(1f, r.bagTrans!.LocalScale.X);

        // The tap comes while the guide is still moving the bag. The guide's tween must end and
        // the tap's take over, since both would otherwise work on the bag together.
        TapBag(s, r);
        s.World.Step(1);
        s.Runtime.MakeCurrent();
        Assert.False(Tweens.IsTweening("LivingRoomBagGuide"));
        Assert.True(Tweens.IsTweening("LivingRoomBagTap"));

        // The tap restarted the wait: no guide for another three seconds.
        s.Heard.Clear();
        s.World.StepSeconds(2.8f);
        Assert.DoesNotContain("eff_object_guide_1", s.Heard);
        s.World.StepSeconds(0.4f);
        Assert.Contains("eff_object_guide_1", s.Heard);
    }

    // when the home press comes (seconds after the load, or after the twelfth tap) -> what is loaded
    [Theory]
    [InlineData(0.5f, false, new[] { "LivingRoomScene" })]
    [InlineData(1f, false, new[] { "LivingRoomScene", PACK_HOME_SCENE })]
    [InlineData(1.5f, true, new[] { "LivingRoomScene", PACK_HOME_SCENE })]
    [InlineData(2.5f, true, new[] { "LivingRoomScene", "CollectionScene" })]
    public void The_first_scene_change_wins_and_home_needs_the_opening_wait(float at, bool afterTwelve, string[] loads)
    {
        // In the cases after the twelfth tap, the given seconds count from two steps after that
        // tap. At 1.5 s home still wins; at 2.5 s the collection has already been chosen and a
        // late press must not replace it.
        var (s, r) = Start();
        using var _ = s;
        if (afterTwelve)
        {
            s.World.StepSeconds(BagOpen);
            for (int n = 0; n < 12; n++)
            {
                TapBag(s, r);
                s.World.Step(2);
            }
        }
        s.World.StepSeconds(at);
        // Once the collection is on its way, its fade covers the home button.
        if (loads[^1] == "CollectionScene") s.Driver.TapCovered(r.homeButton!, "BlockImage");
        else s.Driver.Tap(r.homeButton!);
        s.World.StepSeconds(5f);
        Assert.Equal(loads, s.Loads.ToArray());
        s.Runtime.MakeCurrent();
        // Leaving for the pack home stores 1 under WEMI_PARENT, while the other outcomes leave it
        // reading 0.
        Assert.Equal(loads[^1] == PACK_HOME_SCENE ? 1 : 0, Prefs.GetInt(WEMI_PARENT));
    }

    [Fact]
    public void The_back_key_leaves_for_the_pack_home_like_the_home_button()
    {
        // Only the world is needed here, so it is taken from the pair and disposed through it.
        using var s = Start().S;
        s.World.StepSeconds(1f);
        s.Driver.Back();
        s.World.StepUntil(() => s.ActiveScene == PACK_HOME_SCENE, 3f, "the pack home");
    }

    [Fact]
    public void A_child_idles_four_seconds_then_turns_curious_once_and_a_grown_up_falls_back_to_its_idle()
    {
        var (s, r) = Start();
        using var _ = s;
        var child = r.muroSpineAnimation!.spineController!;
        // The child is still in its first idle at 3.8 s and must change within the next 1.5 s.
        s.World.StepSeconds(3.8f);
        Assert.Equal("outtro_home_f/idle_1", child.GetCurrentAnimationName());
        s.World.StepUntil(() => child.GetCurrentAnimationName() == "outtro_home_f/idle_2", 1.5f, "the curious idle");
        Assert.Contains("narr_pindle_curious", s.Heard);
        s.World.StepUntil(() => child.GetCurrentAnimationName() == "outtro_home_f/idle_1", 2f, "the first idle again");

        // Mom's walk (3.3 s, from 1.5 s) is over: she stands in her idle.
        s.World.StepSeconds(1f);
        Assert.Equal("outro_home_a/idle", r.parentSpineAnimations[3].spineController!.GetCurrentAnimationName());
    }

    [Fact]
    public void A_cheer_does_not_cut_into_a_cheer()
    {
        var (s, r) = Start();
        using var _ = s;
        var mom = r.parentSpineAnimations[3];
        // Six seconds put Mom past the end of her walk at 4.8 s, so the cheer starts from her
        // idle.
        s.World.StepSeconds(6f);
        mom.OnSpineAnimationType(ESpineAnimationType.WOW_2, false, 0f, ESpineAnimationType.NONE, false, 0f);
        // Asked for without a step in between, so the first cheer is certainly still playing.
        mom.OnSpineAnimationType(ESpineAnimationType.WOW_1, false, 0f, ESpineAnimationType.NONE, false, 0f);
        Assert.Equal("outro_home_a/wow_2", mom.spineController!.GetCurrentAnimationName());
        // A type the room does not use names no animation, so nothing changes.
        mom.OnSpineAnimationType(ESpineAnimationType.RAPPING, false, 0f, ESpineAnimationType.NONE, false, 0f);
        Assert.Equal("outro_home_a/wow_2", mom.spineController.GetCurrentAnimationName());
        s.World.StepUntil(() => mom.spineController.GetCurrentAnimationName() == "outro_home_a/idle", 2f, "the idle after the cheer");
    }

    [Fact]
    public void The_room_holds_twelve_places_every_animation_it_plays_and_an_item_with_its_sparkle()
    {
        var (s, r) = Start();
        using var _ = s;
        Assert.True(r.itemTrans.Length >= 12);
        Assert.Equal(4, r.parentSpineAnimations.Length);
        // These suffixes are joined to each figure's own prefix, and charType decides which list
        // applies. An animation missing from the data fails here by name instead of somewhere in a
        // playthrough.
        var adult = new[] { "idle", "walk_r", "walk_l", "wow_1", "wow_2", "ending" };
        var child = new[] { "idle_1", "idle_2", "joy_1", "joy_2", "ending" };
        foreach (var who in Family(r))
        {
            var data = who.spineController!.GetComponent<WorldSkeleton>()!.Data;
            Assert.False(data.IsPlaceholder, who.Entity.Name + " has no description");
            bool grown = who.charType == LivingRoomSpineAnimation.ECharType.parentType;
            foreach (var suffix in grown ? adult : child)
                Assert.True(data.FindAnimation(who.Prefix + suffix) is not null, who.Entity.Name + " lacks " + suffix);
        }
        // The walk clip must last as long as WALK_TIME, to three decimals, so that the steps and
        // the movement stop together.
        Assert.Equal(LivingRoomScene.WALK_TIME, r.parentSpineAnimations[0].spineController!.GetComponent<WorldSkeleton>()!.Data.FindAnimation("outro_home_a/walk_r")!.Duration, 3);
        s.Runtime.MakeCurrent();
        var template = r.itemPrefab!;
        Assert.NotNull(template.GetComponent<SpriteRenderer>());
        // The sparkle is reached by child position, first child of the first child. Rearranging
        // the prefab would break this path even if the particle system were still there.
        Assert.NotNull(template.Transform.GetChild(0).GetChild(0).Entity.GetComponent<ParticleSystem>());
    }

    // The home-coming and the collection both show the banner when they are made.
    [Theory]
    [InlineData(ESceneType.LivingRoomScene)]
    [InlineData(ESceneType.CollectionScene)]
    public void Offline_the_banner_call_opens_the_shop_s_internet_error_popup_instead(ESceneType scene)
    {
        // The override is set while the world is being built, so the scene already finds itself
        // offline when it makes its banner call.
        using var s = new StoryWorld(setup: rt =>
            rt.State<Reachability.Settings>().Override = NetworkReachability.NotReachable);
        s.Enter(scene);
        s.Runtime.MakeCurrent();
        Assert.Equal(1, Velmo.Module.Popup.PopupManager.Instance.ActiveCount);
        Assert.True(Velmo.Module.Systems.GoogleAdmobManager.Instant!.internetErrorPopupEnable);
        Assert.Equal(0, s.Calls("Admob.showBannerView"));
    }
}
