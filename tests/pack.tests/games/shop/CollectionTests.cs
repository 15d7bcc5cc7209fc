/*
 * Opens the collection with chosen saved gifts and checks its two rooms: a new gift's flight to
 * its place, the celebration, taps on shelves and children, the glide between rooms and the way
 * out. Start prepares preferences, model and previous scene before entering, since these decide
 * how the visit opens. Tests then tap through the driver and step the world by set times, because
 * taps are ignored during some animations and the moment they open again is part of the behaviour.
 * Saved gift keys run from 1 to 12, while the model and the place arrays count from 0.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;
using EndGift = Velmo.Tolvane.GameModel.EPindleEndGiftType;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class CollectionTests
{
    /// <summary>
    /// Opens the collection from <paramref name="from"/> with the gifts already saved (key suffix to
    /// count, per child) and the end gift as the machine left it.
    /// </summary>
    private static (StoryWorld S, CollectionScene C) Start(ESceneType from, EndGift owner = EndGift.None, int index = 0,
        (int gift, int count)[]? wemi = null, (int gift, int count)[]? muro = null, bool visited = true, int seed = 3)
    {
        // The runtime must be current before the preferences are written, and everything must be
        // in place before the scene is entered. Start hands back a tuple, which does not dispose
        // the world, so callers put S in a using of their own.
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Rng.Seed(seed);
        foreach (var (gift, count) in wemi ?? Array.Empty<(int, int)>()) Prefs.SetInt(WEMI_GIFT + gift, count);
        foreach (var (gift, count) in muro ?? Array.Empty<(int, int)>()) Prefs.SetInt(MURO_GIFT + gift, count);
        // Without this key the visit counts as the first one, which opens in the second room and
        // glides across; most tests start past that.
        if (visited) Prefs.SetString(COLLECTION_SCENE_TUTORIAL, TUTORIAL_DONE);
        // Slot 0 is the owner and slot 1 a zero-based gift: index 2 goes with the preference
        // suffix 3.
        s.Model.pindleEndGift = new[] { (int)owner, index };
        // The scene the visit came from decides the way out: from the living room it leads to
        // IntroRoomScene, from the store map back to StoreScene.
        s.Switcher.CurrScene = from;
        s.Enter(ESceneType.CollectionScene);
        return (s, s.Find<CollectionScene>());
    }

    /// <summary>
    /// A full shelf for one child: suffixes 1 to 12, each with a count of 1.
    /// </summary>
    private static (int, int)[] AllOnce() => Enumerable.Range(1, 12).Select(i => (i, 1)).ToArray();

    /// <summary>
    /// Tells which room is in view: 0 is the first child's room and MAIN_CAMERA_END_X the second's.
    /// </summary>
    private static float CameraX(StoryWorld s, CollectionScene c)
    {
        s.Runtime.MakeCurrent();
        return c.mainCamera!.Transform.LocalPosition.X;
    }

    /// <summary>
    /// Steps one frame after the tap so that its effects can be checked right away.
    /// </summary>
    private static void Tap(StoryWorld s, Component what)
    {
        s.Driver.Tap(what);
        s.World.Step(1);
    }

    // the new gift's owner -> the room it waits in, its shelf and the child who cheers
    [Theory]
    [InlineData(EndGift.WemiGiftType, 0f, "wemi_flower_0", "wemi_flower_1", "narr_wemi_joy_1")]
    [InlineData(EndGift.MuroGiftType, 15.6f, "muro_bug_0", "muro_bug_1", "narr_muro_joy_1")]
    public void A_new_gift_waits_in_its_child_s_room_until_tapped_and_then_flies_to_its_place(EndGift owner, float room, string before, string after, string cheer)
    {
        bool wemi = owner == EndGift.WemiGiftType;
        // A count of 1 that matches the end gift means it was won for the first time, so its place
        // still shows the empty "_0" sprite until the gift lands.
        var (s, c) = Start(ESceneType.LivingRoomScene, owner, 2, wemi: wemi ? new[] { (3, 1) } : null, muro: wemi ? null : new[] { (3, 1) });
        using var _ = s;
        var places = wemi ? c.wemiGiftTrans : c.muroGiftTrans;
        Assert.Equal(before, places[2].Sprite!.Name);
        Assert.Equal(room, CameraX(s, c), 3);
        Assert.Equal(!wemi, c.leftButton!.Entity.ActiveSelf);
        Assert.Equal(wemi, c.rightButton!.Entity.ActiveSelf);
        Assert.Equal(wemi, c.wemiIcon!.ActiveSelf);
        Assert.False(c.currentGetGiftTrans!.Entity.ActiveSelf);
        Assert.Contains("bgm_collection", s.Heard);
        Assert.Equal(0, s.Calls("Admob.showInterstitial"));

        s.World.StepSeconds(1f);
        Assert.True(c.currentGetGiftTrans.Entity.ActiveSelf);
        Assert.Equal(room, c.currentGetGiftTrans.LocalPosition.X, 3);
        Assert.Equal(after, c.currentGiftSpriteRenderer!.Sprite!.Name);
        Assert.Contains("eff_gift_appear", s.Heard);
        // The buttons are already open here, yet the gift itself does not take taps; the unchanged
        // owner in the model shows that the tap below was ignored.
        Assert.True(c.buttonEnable);
        // Taps open only once the gift pulses.
        Tap(s, c.currentGiftSpriteRenderer);
        Assert.Equal((int)owner, s.Model.pindleEndGift[0]);

        s.World.StepSeconds(0.7f);
        Tap(s, c.currentGiftSpriteRenderer);
        // The model is cleared at the tap and not at the landing, so the gift counts as taken
        // while it is still flying.
        Assert.Equal((int)EndGift.None, s.Model.pindleEndGift[0]);
        Assert.Contains("eff_collect", s.Heard);
        s.World.StepSeconds(0.3f);
        s.Runtime.MakeCurrent();
        Assert.True(c.currentGiftSpriteRenderer.Transform.LocalScale.X < 0.85f, "the gift shrinks as it flies");
        // This makes 0.8 seconds since the tap, by which time the gift has landed, its place has
        // changed sprite and the child cheers.
        s.World.StepSeconds(0.5f);
        Assert.Equal(after, places[2].Sprite!.Name);
        Assert.False(c.currentGetGiftTrans.Entity.ActiveSelf);
        Assert.Contains(cheer, s.Heard);
        Assert.Equal("collection_b/joy", (wemi ? c.wemiCollectSpineAnimation : c.muroCollectSpineAnimation)!.spineController!.GetCurrentAnimationName());
        s.World.StepSeconds(2f);
        // One gift out of twelve does not complete the shelf, so no celebration may follow the
        // cheer.
        Assert.DoesNotContain("narr_wemi_correct", s.Heard);

        Tap(s, c.outButton!);
        s.World.StepUntil(() => s.ActiveScene == "IntroRoomScene", 4f, "a new round at home");
        Assert.Contains("eff_button_ui", s.Heard);
        s.Runtime.MakeCurrent();
        // Leaving for a new round at home sets this to 1; the way back to the store map leaves it
        // at 0.
        Assert.Equal(1, Prefs.GetInt(WEMI_PARENT));
    }

    [Fact]
    public void A_gift_won_again_shows_owned_from_the_start_and_the_flying_gift_lands_on_it()
    {
        // Index 5 is suffix 6, and its count of 2 means it was owned before this win, so its place
        // shows "_1" even before the flight. Both shelves are full, but a repeated gift must not
        // set off the celebration.
        var (s, c) = Start(ESceneType.LivingRoomScene, EndGift.WemiGiftType, 5, wemi: AllOnce().Select(g => g.Item1 == 6 ? (6, 2) : g).ToArray(), muro: AllOnce());
        using var _ = s;
        Assert.Equal("wemi_figure_1", c.wemiGiftTrans[5].Sprite!.Name);
        Assert.Equal("wemi_house_1", c.wemiGiftTrans[1].Sprite!.Name);
        s.World.StepSeconds(1.6f);
        Tap(s, c.currentGiftSpriteRenderer!);
        // Well past the 2.1 seconds within which a celebration would have started after the tap.
        s.World.StepSeconds(4f);
        Assert.Equal("wemi_figure_1", c.wemiGiftTrans[5].Sprite!.Name);
        Assert.DoesNotContain("narr_wemi_correct", s.Heard);
    }

    // the second child's saved gifts (the twelfth just won for the first time, or everything won before) -> celebration
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Placing_a_child_s_twelfth_gift_starts_the_celebration_after_the_landing(int countOfTheNewGift, bool celebrates)
    {
        // Suffix 12 matches the end gift's index 11. A count of 1 makes it the gift that completes
        // the shelf, while 2 means the shelf was complete already.
        var muro = AllOnce().Select(g => g.Item1 == 12 ? (12, countOfTheNewGift) : g).ToArray();
        var (s, c) = Start(ESceneType.StoreScene, EndGift.MuroGiftType, 11, wemi: AllOnce(), muro: muro);
        using var _ = s;
        s.World.StepSeconds(1.6f);
        Tap(s, c.currentGiftSpriteRenderer!);
        // The celebration waits for the landing and the cheer: 1.8 seconds after the tap it has
        // not begun, and at 2.1 seconds it has. Without one, the child is back at idle by then.
        s.World.StepSeconds(0.6f + 1.2f);
        Assert.DoesNotContain("narr_wemi_correct", s.Heard);
        s.World.StepSeconds(0.3f);
        Assert.Equal(celebrates, s.Heard.Contains("narr_wemi_correct"));
        s.Runtime.MakeCurrent();
        var spine = c.muroCollectSpineAnimation!.spineController!;
        Assert.Equal(celebrates ? "collection_b/jump" : "collection_b/idle", spine.GetCurrentAnimationName());
        if (!celebrates) return;
        Assert.True(c.fullPopParticleSystem!.Entity.ActiveSelf);
        Assert.Equal(CollectionScene.MAIN_CAMERA_END_X, c.fullPopParticleSystem.Transform.LocalPosition.X, 3);
        // At 4.6 seconds after the tap the jump is still running, so it lasts longer than the
        // cheer; it must then end by itself within 2 more seconds.
        s.World.StepSeconds(2.5f);
        Assert.Equal("collection_b/jump", spine.GetCurrentAnimationName());
        s.World.StepUntil(() => spine.GetCurrentAnimationName() == "collection_b/idle", 2f, "idle after the jump");
    }

    // which child's shelf, and whether that gift is owned -> what is heard
    [Theory]
    [InlineData(true, true, "eff_mini_particle_1", null)]
    [InlineData(true, false, "eff_fail_1", "narr_tolvane_46")]
    [InlineData(false, true, "eff_mini_particle_1", null)]
    [InlineData(false, false, "eff_fail_1", "narr_tolvane_47")]
    public void A_tap_on_an_owned_gift_bursts_and_on_a_missing_one_the_child_talks(bool wemi, bool owned, string effect, string? narration)
    {
        // Suffix 4 is the place at index 3, the one tapped below.
        var gifts = owned ? new[] { (4, 1) } : Array.Empty<(int, int)>();
        var (s, c) = Start(ESceneType.StoreScene, wemi: wemi ? gifts : null, muro: wemi ? null : gifts);
        using var _ = s;
        s.World.StepSeconds(1f);
        // The second child's shelf is out of view at the start, so the test goes to that room
        // before it taps.
        if (!wemi)
        {
            Tap(s, c.rightButton!);
            s.World.StepSeconds(1f);
            Assert.Equal(CollectionScene.MAIN_CAMERA_END_X, CameraX(s, c), 3);
            Assert.True(c.muroIcon!.ActiveSelf);
            Assert.True(c.leftButton!.Entity.ActiveSelf);
        }
        // Drops the sounds of the opening and the room change, so the checks below see what the
        // tap caused.
        s.Heard.Clear();
        var place = (wemi ? c.wemiGiftTrans : c.muroGiftTrans)[3];
        // Compared again after the taps reopen: any movement the tap starts must end where the
        // place stood.
        float x = place.Transform.LocalPosition.X;
        Tap(s, place);
        Assert.Contains(effect, s.Heard);
        if (narration is not null) Assert.Contains(narration, s.Heard);
        else Assert.DoesNotContain(s.Heard, k => k.StartsWith("narr_", StringComparison.Ordinal));
        var child = (wemi ? c.wemiCollectSpineAnimation : c.muroCollectSpineAnimation)!.spineController!;
        Assert.Equal(owned ? "collection_b/idle" : "collection_b/talk", child.GetCurrentAnimationName());
        Assert.Equal(owned, c.miniParticleSystem!.Entity.ActiveSelf);

        // Taps stay closed for a second.
        s.Heard.Clear();
        s.World.StepSeconds(0.5f);
        Tap(s, place);
        Assert.Empty(s.Heard);
        // Together with the 0.5 seconds above this is 1.1, just past the second in which taps are
        // ignored, so the same tap works again.
        s.World.StepSeconds(0.6f);
        Assert.Equal(x, place.Transform.LocalPosition.X, 3);
        Tap(s, place);
        Assert.Contains(effect, s.Heard);
    }

    [Fact]
    public void A_tapped_child_reacts_with_a_cheer_a_word_or_a_jump_and_goes_back_to_its_idle()
    {
        var reactions = new Dictionary<string, string>
        {
            ["collection_b/joy"] = "narr_wemi_joy_1",
            ["collection_b/talk"] = "narr_wemi_hello",
            ["collection_b/jump"] = "narr_wemi_hoi",
        };
        var seen = new HashSet<string>();
        // The reaction is drawn at random, so fresh worlds with seeds 1 to 12 are tried until the
        // three kinds have been seen. The using inside the loop disposes of a world before the
        // next is built.
        for (int seed = 1; seed <= 12 && seen.Count < 3; seed++)
        {
            var (s, c) = Start(ESceneType.StoreScene, seed: seed);
            using var _ = s;
            s.World.StepSeconds(1f);
            var spine = c.wemiCollectSpineAnimation!.spineController!;
            Tap(s, c.wemiCollectSpineAnimation);
            string reaction = spine.GetCurrentAnimationName();
            Assert.True(reactions.ContainsKey(reaction), reaction);
            Assert.Contains(reactions[reaction], s.Heard);
            seen.Add(reaction);
            s.World.StepUntil(() => spine.GetCurrentAnimationName() == "collection_b/idle", 2.5f, "the idle again");
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void The_dimmed_marker_of_the_other_room_glides_there_and_the_marker_of_the_room_in_view_does_nothing()
    {
        var (s, c) = Start(ESceneType.StoreScene);
        using var _ = s;
        s.World.StepSeconds(1f);
        // The visit starts in the first room, so this marker belongs to the room in view; neither
        // a glide nor the child's line may follow.
        Tap(s, c.wemiDisable!);
        s.World.StepSeconds(1f);
        Assert.Equal(0f, CameraX(s, c), 3);
        Assert.DoesNotContain("narr_wemi_play", s.Heard);

        Tap(s, c.muroDisable!);
        Assert.Contains("narr_muro_play", s.Heard);
        s.World.StepSeconds(1f);
        Assert.Equal(CollectionScene.MAIN_CAMERA_END_X, CameraX(s, c), 3);
        Assert.True(c.muroIcon!.ActiveSelf);
        Assert.False(c.wemiIcon!.ActiveSelf);
        Tap(s, c.leftButton!);
        s.World.StepSeconds(1f);
        Assert.Equal(0f, CameraX(s, c), 3);
        Assert.Contains("narr_wemi_play", s.Heard);
    }

    // visited before -> where the visit begins, and whether the view glides to the first room
    [Theory]
    [InlineData(false, 15.6f, 0f)]
    [InlineData(true, 0f, 0f)]
    public void The_first_visit_without_a_gift_starts_in_the_second_room_and_glides_to_the_first(bool visited, float start, float end)
    {
        var (s, c) = Start(ESceneType.StoreScene, visited: visited);
        using var _ = s;
        Assert.Equal(start, CameraX(s, c), 3);
        Assert.Equal(1, s.Calls("Admob.showInterstitial"));
        // The first visit holds the second room in view for at least 1.2 seconds; the glide must
        // be over 1.2 seconds later. On a later visit the camera stays at 0 throughout.
        s.World.StepSeconds(1.2f);
        Assert.Equal(start, CameraX(s, c), 3);
        s.World.StepSeconds(1.2f);
        Assert.Equal(end, CameraX(s, c), 3);
        Assert.Equal(!visited, s.Heard.Contains("narr_wemi_play"));
        Assert.True(c.rightButton!.Entity.ActiveSelf);
        Assert.False(c.leftButton!.Entity.ActiveSelf);

        Tap(s, c.outButton!);
        s.World.StepUntil(() => s.ActiveScene == "StoreScene", 4f, "back to the store map");
        s.Runtime.MakeCurrent();
        // Holds in both cases: a first visit has saved the key itself by the time it is left.
        Assert.Equal(TUTORIAL_DONE, Prefs.GetString(COLLECTION_SCENE_TUTORIAL));
        Assert.Equal(0, Prefs.GetInt(WEMI_PARENT));
    }

    [Fact]
    public void Leaving_without_tapping_the_gift_presents_it_again_at_the_next_visit_and_the_way_out_acts_once()
    {
        var (s, c) = Start(ESceneType.StoreScene, EndGift.WemiGiftType, 0, wemi: new[] { (1, 1) });
        using var _ = s;
        // The way out works from the end of the opening, before the gift is taken.
        s.World.StepSeconds(0.5f);
        Tap(s, c.outButton!);
        s.World.StepSeconds(0.5f);
        // The first tap has already started the exit, so this tap and the back key must not load
        // anything more; the exact list of loads below would show a second StoreScene.
        Tap(s, c.outButton!);
        s.Driver.Back();
        s.World.StepUntil(() => s.ActiveScene == "StoreScene", 4f, "the store map");
        Assert.Equal(new[] { "CollectionScene", "StoreScene" }, s.Loads.ToArray());
        // The gift was not tapped, so the model still holds it, and that is what presents it again
        // on the next visit with its place still empty.
        Assert.Equal((int)EndGift.WemiGiftType, s.Model.pindleEndGift[0]);

        s.Enter(ESceneType.CollectionScene);
        var again = s.Find<CollectionScene>();
        s.World.StepSeconds(1f);
        Assert.True(again.currentGetGiftTrans!.Entity.ActiveSelf);
        Assert.Equal("wemi_snowball_0", again.wemiGiftTrans[0].Sprite!.Name);
    }

    [Fact]
    public void Each_room_holds_twelve_places_in_gift_order_and_each_child_every_reaction()
    {
        var (s, c) = Start(ESceneType.StoreScene);
        using var _ = s;
        Assert.Equal(12, c.wemiGiftTrans.Length);
        Assert.Equal(12, c.muroGiftTrans.Length);
        s.Runtime.MakeCurrent();
        for (int i = 0; i < 12; i++)
        {
            // The handler's num must equal the array index, since a tap reports num and the gift
            // is looked up by it.
            Assert.Equal(i, c.wemiGiftTrans[i].GetComponent<CollectItemPointHandler>()!.num);
            Assert.Equal(CollectItemPointHandler.PindleType.MuroType, c.muroGiftTrans[i].GetComponent<CollectItemPointHandler>()!.pindleType);
            Assert.True(c.muroGiftTrans[i].Transform.Position.X > CollectionScene.MAIN_CAMERA_END_X - 6.4f);
        }
        foreach (var child in new[] { c.wemiCollectSpineAnimation!, c.muroCollectSpineAnimation! })
        {
            var data = child.spineController!.GetComponent<WorldSkeleton>()!.Data;
            // A placeholder skeleton would not prove that the real animations are there, so it is
            // ruled out before they are looked up.
            Assert.False(data.IsPlaceholder);
            foreach (var type in new[] { ESpineAnimationType.IDLE, ESpineAnimationType.JOY, ESpineAnimationType.JUMP, ESpineAnimationType.TALK })
                Assert.NotNull(data.FindAnimation(CollectSpineAnimation.GetSpineAnimationName(type)));
        }
        // Handlers that are not shelf places carry negative numbers, -1 on the child and -2 on the
        // room marker, so they cannot be mistaken for a gift index from 0 to 11. The flying gift
        // is told apart by its None type.
        Assert.Equal(-1, c.wemiCollectSpineAnimation!.GetComponent<CollectItemPointHandler>()!.num);
        Assert.Equal(-2, c.muroDisable!.GetComponent<CollectItemPointHandler>()!.num);
        Assert.Equal(CollectItemPointHandler.PindleType.None, c.currentGiftSpriteRenderer!.GetComponent<CollectItemPointHandler>()!.pindleType);
    }
}
