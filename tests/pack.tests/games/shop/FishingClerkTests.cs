/*
 * Plays the fishmonger's net game through touches, keys and stepped frames, and checks what is
 * drawn, heard, stored and handed back to the seafood corner. Start puts a fresh StoryWorld
 * straight into the game, while two of the colour tests come in from the corner through
 * CornerWorld. Either way the asked fish has to be set in the model before the scene that reads it
 * is entered. Tests that need creatures at known places still the water first, then press, move
 * and release, and wait on the scene's own state rather than on fixed times where they can.
 * Pictures are judged from a Drawn, which holds one frame only, so a new one is made after a
 * change.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;
using static Pack.Tests.Games.Shop.FishingHands;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// The tests lean on a fixed order of slots in fishObj: 0 to 2 are the asked fish, 3 and 4 the two
/// other colours, 5 and 6 the troublemakers. A change to that order changes what a slot number
/// means in nearly every test below.
/// </summary>
[Trait("Category", "Playthrough")]
public class FishingClerkTests
{
    /// <summary>
    /// Compared with StoryWorld.ActiveScene, so it has to match the scene's name letter for letter.
    /// </summary>
    private const string Scene_ = "SeefoodSalespersonFishScene";

    /// <summary>Makes the round's seafood clerk product the fish of that table index, or takes it out with -1.</summary>
    private static void AskFor(GameModel model, int index)
    {
        // The row is changed in the list the model hands back and nothing is written back
        // afterwards, so this relies on that list being the one the scenes read later.
        var missions = model.GetStoreGropMissionData(EStoreGropType.Seefood)!;
        // The row with exSetType 1 is the one the clerk makes. FindIndex gives -1 when there is
        // none, and the check below stops the test there instead of letting the index fail further
        // on.
        int at = missions.FindIndex(r => r.exSetType == 1);
        Assert.True(at >= 0, "the round's seafood mission holds the fishmonger's fish");
        // With -1 the row is gone and the fishing scene finds no fish to ask for; with 112, for
        // example, the row is swapped in place for table row 112 and the rest of the mission stays
        // as drawn.
        if (index < 0) missions.RemoveAt(at);
        else missions[at] = DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;
    }

    /// <summary>The fishing game entered from the seafood corner as the switcher does it, after the opening wait.</summary>
    private static StoryWorld Start(int asked = 112, int seed = 5, Func<Guid>? keys = null, bool ready = true, int width = 1280, int height = 720)
    {
        // The world is handed to the caller, who disposes it; the tests do so with a using
        // declaration.
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // The size is set before the scene is entered, so the scene is laid out for that shape
        // from its first frame.
        Screen.SetSize(width, height);
        // The seed comes before Hold, which draws rounds until one has a seafood mission; seeded
        // later, the round would not follow from the seed.
        Rng.Seed(seed);
        CornerWorld.Hold(s.Model, EStoreGropType.Seefood);
        // Needs the seafood mission that Hold has just made certain of, and has to come before
        // Enter, since the scene takes its fish from the model.
        AskFor(s.Model, asked);
        s.Runtime.MakeCurrent();
        // Set before the scene is entered because the troublemakers are already chosen when the
        // scene stands. Without keys the source is left as it is.
        if (keys is not null) RandomKeys.Source = keys;
        s.Switcher.CurrScene = ESceneType.SeefoodCornerScene;
        s.Enter(ESceneType.SeefoodSalespersonFishScene);
        // With ready false the caller gets the game still inside its opening wait, while
        // buttonEnable is false; the Back test needs that moment.
        if (ready) s.World.StepUntil(() => Scene(s).buttonEnable, 2f, "the opening wait over");
        return s;
    }

    /// <summary>Every key played is a row of the shop's one table (a missing row is logged as an error).</summary>
    private static void EveryKeyInTheTable(StoryWorld s) =>
        Assert.DoesNotContain(s.World.Log, l => l.Text.Contains("SoundSource is null", StringComparison.Ordinal));

    /// <summary>
    /// The creature's own entity carries the position and the swim path; its first child carries
    /// the figure, hence the step down to child 0 here and in the two helpers below.
    /// </summary>
    private static string SkeletonOf(Entity creature) => creature.Transform.GetChild(0).GetComponent<WorldSkeleton>()!.DataPath!;

    private static string AnimationOf(StoryWorld s, int slot) => Scene(s).fishObj[slot]!.Transform.GetChild(0).GetComponent<SpineController>()!.GetCurrentAnimationName();

    /// <summary>
    /// Tells where a creature is: on DRAG_LAYER while the net holds it, on DISPLAY_LAYER once it is
    /// back in the water.
    /// </summary>
    private static string LayerOf(StoryWorld s, int slot) => Scene(s).fishObj[slot]!.Transform.GetChild(0).GetComponent<WorldSkeleton>()!.Renderer.SortingLayerName;

    /// <summary>Stops every swimmer and parks them apart along the bottom, so a test can place the ones it needs.</summary>
    private static void StillWater(StoryWorld s)
    {
        // Needs a round with a fish asked for: without one the slots of fishObj are null and the
        // loop would fail.
        s.Runtime.MakeCurrent();
        var scene = Scene(s);
        for (int i = 0; i < SeefoodSalespersonFishScene.MAX_OBJ; i++)
        {
            var fish = scene.fishObj[i]!;
            // The swim path is stopped before the position is set, or the next frame could carry
            // the creature off again.
            fish.GetComponent<BezierObject>()!.StopUpdate();
            // Slot 0 lands at x -5 and each further slot 1.6 to the right, so slot 6 stands at
            // 4.6, well apart from its neighbours and below the places where the tests drop the
            // net.
            fish.Transform.Position = new Vector3(-5f + i * 1.6f, -1.5f, 0f);
        }
        s.World.Step(2);
    }

    /// <summary>
    /// Three screen shapes from narrow to wide: 4:3, 16:9 and 19.5:9. The world point of the
    /// lower-left corner depends on the shape, and the lowest swim target with it.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 2340, 1080 } };

    /// <summary>
    /// Puts one creature after another at the lowest height it can swim to and measures the
    /// rectangle it is really drawn in, since a figure reaches below its own position.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_creature_at_the_bottom_of_its_swim_range_is_drawn_above_the_banner(int width, int height)
    {
        using var s = Start(width: width, height: height);
        StillWater(s);
        var scene = Scene(s);
        float banner = new PackTouchLayer().BannerHeight(s.Runtime);
        // A banner of no height would let the comparison below pass without testing anything.
        Assert.True(banner > 0, "the fishing game shows the banner");
        // The lowest swim target: 0.8 above the world point at the screen's lower-left corner.
        float lowest = scene.baseTrans!.Position.Y + 0.8f;
        // Faults are gathered over the whole loop, so one failing run names all the creatures that
        // reach too low and not just the first.
        var faults = new List<string>();
        for (int i = 0; i < SeefoodSalespersonFishScene.MAX_OBJ; i++)
        {
            var fish = scene.fishObj[i]!;
            fish.Transform.Position = new Vector3(-4f + i * 1.3f, lowest, 0f);
            s.World.Step();
            var drawn = s.Driver.Reachable(fish.Transform.GetChild(0).GetComponent<WorldSkeleton>()!.Renderer, ReachCheck.Drawn);
            Assert.True(drawn.Ok, drawn.ToString());
            // Window pixels count from the top, so the largest y is the lower edge. On a 720 px
            // screen with a banner of, say, 100 px, a creature whose rectangle ends at 621 is a
            // fault and one ending at 620 is not.
            if (drawn.Rect.YMax > height - banner) faults.Add($"{SkeletonOf(fish)} ({Drawn.Show(drawn.Rect)}) reaches into the bottom {banner:0} px");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The table row asked for, the colour's part of the sprite names, and the two other fish in
    /// the order of slots 3 and 4. The order counts, as the arrays are compared element by element.
    /// </summary>
    public static TheoryData<int, string, string[]> Colours => new()
    {
        { 112, "fish_yellow", new[] { "shop/fishing_fish_green", "shop/fishing_fish_red" } },
        { 113, "fish_green", new[] { "shop/fishing_fish_yellow", "shop/fishing_fish_red" } },
        { 114, "fish_red", new[] { "shop/fishing_fish_yellow", "shop/fishing_fish_green" } },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void From_the_seafood_corner_three_fish_of_the_asked_colour_caught_with_the_net_go_into_the_cart(int index, string colour, string[] others)
    {
        // Not entered yet: the corner reads the mission when it is built, so AskFor has to change
        // the row first and Enter follows.
        using var c = new CornerWorld(enter: false, type: EStoreGropType.Seefood);
        c.S.Runtime.MakeCurrent();
        AskFor(c.S.Model, index);
        c.Enter();
        c.BringIntoView(c.Clerk.salespersonButton!.Transform);
        c.World.StepUntil(() => c.Clerk.buttonEnable, 3f, "the clerk ready");
        c.Driver.Tap(c.ClerkTap);
        c.World.StepUntil(() => c.S.ActiveScene == Scene_, 4f, "the fishing game");
        var s = c.S;
        var scene = Scene(s);
        // The game must not take touches the moment it appears; the wait after this line would
        // hide it if it did.
        Assert.False(scene.buttonEnable);
        s.World.StepUntil(() => scene.buttonEnable, 2f, "the opening wait over");
        Assert.Contains("narr_tolvane_21", s.Heard);
        Assert.Contains("eff_bubble", s.Heard);

        // The bubble asks for three fish of the colour; seven creatures swim: three asked, the two others, two troublemakers.
        s.Runtime.MakeCurrent();
        // Sprites are compared by reference with those of this atlas, so a look-alike from
        // elsewhere would not pass.
        var atlas = scene.seefoodAtlas!;
        Assert.All(scene.backTalkItemSpriteRenderers, r => Assert.Same(atlas.GetSprite("fishing_h_" + colour), r.Sprite));
        Assert.All(scene.frontTalkItemSpriteRenderers, r => Assert.False(r.Entity.ActiveSelf));
        // The fish still to catch show faint in the bubble, each caught one bright.
        var asked = new Drawn(s.Runtime);
        // The pattern is false for a missing picture as well as for a bright one, so a bubble that
        // draws nothing fails too.
        Assert.All(scene.backTalkItemSpriteRenderers, r => Assert.True(asked.PictureOf(r) is { Tint.a: < 0.5f }, r.Entity.Name + " is not drawn as a faint picture"));
        for (int i = 0; i < 3; i++) Assert.Equal("shop/fishing_" + colour, SkeletonOf(scene.fishObj[i]!));
        Assert.Equal(others, new[] { SkeletonOf(scene.fishObj[3]!), SkeletonOf(scene.fishObj[4]!) });
        var troublemakers = new[] { SkeletonOf(scene.fishObj[5]!), SkeletonOf(scene.fishObj[6]!) };
        // Two are drawn out of three kinds. Which two is left open here, but they may not be the
        // same.
        Assert.NotEqual(troublemakers[0], troublemakers[1]);
        Assert.All(troublemakers, t => Assert.Contains(t, new[] { "shop/fishing_eel", "shop/fishing_crab", "shop/fishing_squid" }));
        Assert.Equal(SeefoodFishState.EFishType.Enemy, State(s, 6).eFishType);

        for (int slot = 0; slot < 3; slot++)
        {
            // The same sound is in the list from earlier catches, so the count before and after is
            // compared: exactly one more for this fish.
            int heard = s.Heard.Count(k => k == "eff_fish_success");
            Catch(s, slot);
            Assert.Equal(heard + 1, s.Heard.Count(k => k == "eff_fish_success"));
            // The count goes up when the fish reaches the bubble, not at the catch, so what
            // follows can only be checked after this wait.
            s.World.StepUntil(() => scene.successCount == slot + 1, 4f, "fish " + slot + " in the bubble");
            s.Runtime.MakeCurrent();
            Assert.False(scene.fishObj[slot]!.ActiveSelf);
            Assert.True(scene.frontTalkItemSpriteRenderers[slot].Entity.ActiveSelf);
            Assert.Same(atlas.GetSprite("fishing_i_" + colour), scene.frontTalkItemSpriteRenderers[slot].Sprite);
            // Gives the caught picture time to reach its full brightness; the alpha is read from a
            // fresh frame afterwards.
            s.World.StepSeconds(0.5f);
            Assert.True(new Drawn(s.Runtime).PictureOf(scene.frontTalkItemSpriteRenderers[slot]) is { Tint.a: > 0.9f }, "caught fish " + slot + " is not drawn bright");
            Assert.Equal(SeefoodSalespersonSpineAnimation.JOY, scene.spineController!.GetCurrentAnimationName());
            Assert.True(scene.successParticles[slot]!.ActiveSelf);
        }
        s.World.StepUntil(() => scene.gameEnd, 3f, "the end");
        Assert.Equal(SeefoodSalespersonSpineAnimation.ENDING, scene.spineController!.GetCurrentAnimationName());
        Assert.Contains("narr_hossel_laugh_1", s.Heard);
        // The net is hidden through its colour's alpha, so the alpha is read and not whether the
        // entity is active.
        Assert.False(Net(s).controller!.skeletonGraphic()!.Color.a > 0f, "the net stays hidden after the third fish");

        c.World.StepUntil(() => c.S.ActiveScene == "SeefoodCornerScene", 5f, "back at the corner");
        Assert.Contains("eff_full_particle_2", s.Heard);
        s.Runtime.MakeCurrent();
        // Playing the game to its end stores the guide as seen, just as leaving with Back does.
        Assert.Equal("1", Prefs.GetString(SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL));
        // The corner's break layer is up while the fish goes into the cart; the model is only read
        // once it is down.
        c.World.StepUntil(() => !c.Corner.breakLayer!.ActiveSelf, 4f, "the fish in the cart");
        Assert.Contains(s.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == index && e.success);
        // The game sets this flag to tell the corner about the catch. It is still true on arrival
        // and has to be false once the fish is in the cart, or the same catch could count again.
        Assert.False(s.Model.seefoodFishSuccess);
        EveryKeyInTheTable(s);
    }

    /// <summary>
    /// Takes a Drawn made by the caller, so several slots can be compared within one frame.
    /// </summary>
    private static Drawn.Shown PictureOfCreature(StoryWorld s, Drawn drawn, int slot)
    {
        var figure = Scene(s).fishObj[slot]!.Transform.GetChild(0).GetComponent<WorldSkeleton>()!;
        // A draw command may name the figure or its renderer as its source, so both are looked up
        // before the test fails with the slot's number.
        return drawn.PictureOf(figure) ?? drawn.PictureOf(figure.Renderer) ?? throw new Xunit.Sdk.XunitException("creature " + slot + " draws no picture");
    }

    [Theory]
    [InlineData(112, "yellow", new[] { "green", "red" })]
    [InlineData(113, "green", new[] { "yellow", "red" })]
    [InlineData(114, "red", new[] { "yellow", "green" })]
    public void The_bubble_shows_the_asked_fish_in_its_colour_and_the_caught_fish_lands_there_in_the_same(int index, string colour, string[] others)
    {
        using var s = Start(asked: index);
        var scene = Scene(s);
        // One frame serves the bubble and the five fish, all read before anything is caught.
        var drawn = new Drawn(s.Runtime);
        s.Runtime.MakeCurrent();
        var ask = drawn.PictureOf(scene.backTalkItemSpriteRenderers[0]) ?? throw new Xunit.Sdk.XunitException("the bubble draws no picture of the asked fish");
        // ColourSeen uses the tint's red, green and blue but not its alpha, so the faint picture
        // in the bubble still gives its full colour.
        Assert.Equal(colour, Drawn.ColourSeen(s.Runtime, ask));
        // The three asked fish swim in the bubble's colour, the two others each in its own.
        for (int slot = 0; slot < 3; slot++)
            Assert.Equal((colour, ask.Name), (Drawn.ColourSeen(s.Runtime, PictureOfCreature(s, drawn, slot)), PictureOfCreature(s, drawn, slot).Name));
        Assert.Equal(others, new[] { Drawn.ColourSeen(s.Runtime, PictureOfCreature(s, drawn, 3)), Drawn.ColourSeen(s.Runtime, PictureOfCreature(s, drawn, 4)) });

        // Kept before the catch because the fish's own entity is switched off once it is in the
        // bubble and would then draw no picture.
        var caught = PictureOfCreature(s, drawn, 0);
        Catch(s, 0);
        s.World.StepUntil(() => scene.successCount == 1, 4f, "the fish in the bubble");
        s.World.StepSeconds(0.5f);
        var landed = new Drawn(s.Runtime).PictureOf(scene.frontTalkItemSpriteRenderers[0]) ?? throw new Xunit.Sdk.XunitException("the caught fish is not drawn in the bubble");
        // The file name is compared along with the colour, so another picture that happens to be
        // yellow does not pass for the caught fish.
        Assert.Equal((colour, caught.Name), (Drawn.ColourSeen(s.Runtime, landed), landed.Name));
    }

    /// <summary>
    /// Follows one fish through three places: the corner's list, the bubble at the counter and the
    /// bubble in the game. The list's picture is the measure for the other two.
    /// </summary>
    [Theory]
    [InlineData(112, "yellow")]
    [InlineData(113, "green")]
    [InlineData(114, "red")]
    public void The_fish_on_the_corner_s_list_is_the_colour_the_fishmonger_asks_for(int index, string colour)
    {
        using var c = new CornerWorld(enter: false, type: EStoreGropType.Seefood);
        c.S.Runtime.MakeCurrent();
        AskFor(c.S.Model, index);
        c.Enter();
        var row = DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;
        var bar = c.S.Find<MissionCornerView>();
        // Single fails when no renderer shows the row's sprite and also when two do, so the fish
        // has to be on the list exactly once.
        var icon = bar.missionOneSpriteRenderers.Single(r => r.Sprite == bar.missionAtlas!.GetSprite(row.missionPayResourceName!));
        var listed = new Drawn(c.S.Runtime).PictureOf(icon) ?? throw new Xunit.Sdk.XunitException("the list draws no picture of the fish");
        Assert.Equal(colour, Drawn.ColourSeen(c.S.Runtime, listed));

        c.BringIntoView(c.Clerk.salespersonButton!.Transform);
        c.World.StepUntil(() => c.Clerk.buttonEnable, 3f, "the clerk ready");
        // The fishmonger's own bubble at the counter asks for that fish too.
        c.S.Runtime.MakeCurrent();
        // The offer is looked up by name under the talk bubble; a missing child or renderer ends
        // the test here.
        var offer = c.Clerk.salespersonTalkObj!.Transform.Find(SeefoodCornerSceneLayout.OFFER)!.GetComponent<SpriteRenderer>()!;
        var bubble = new Drawn(c.S.Runtime).PictureOf(offer) ?? throw new Xunit.Sdk.XunitException("the fishmonger's bubble draws no picture");
        Assert.Equal((colour, listed.Name), (Drawn.ColourSeen(c.S.Runtime, bubble), bubble.Name));
        c.Driver.Tap(c.ClerkTap);
        c.World.StepUntil(() => c.S.ActiveScene == Scene_, 4f, "the fishing game");
        c.World.StepUntil(() => Scene(c.S).buttonEnable, 2f, "the opening wait over");
        var ask = new Drawn(c.S.Runtime).PictureOf(Scene(c.S).backTalkItemSpriteRenderers[0]) ?? throw new Xunit.Sdk.XunitException("the bubble draws no picture of the asked fish");
        Assert.Equal((colour, listed.Name), (Drawn.ColourSeen(c.S.Runtime, ask), ask.Name));
    }

    /// <summary>
    /// Finds the commonest colour of the fish picture and counts the pixels of the net's picture in
    /// that very colour; a single one is a failure.
    /// </summary>
    [Fact]
    public void The_net_a_child_fishes_with_has_no_fish_of_its_own_on_it()
    {
        using var s = Start();
        s.Runtime.MakeCurrent();
        var net = Net(s).controller!.skeletonGraphic()!;
        var drawn = new Drawn(s.Runtime);
        var shown = drawn.PictureOf(net) ?? throw new Xunit.Sdk.XunitException("the net draws no picture");
        // The set's fish in its own blue: a fish drawn on the net would be taken for one to catch.
        var fish = Opaque(s.Runtime, "fish");
        // The key is the colour packed into 15 bits, so shades less than 8 steps apart in a
        // channel can fall together and count as the same.
        int key = fish.GroupBy(c => c).MaxBy(g => g.Count())!.Key;
        int same = Opaque(s.Runtime, shown.Name).Count(c => c == key);
        Assert.True(same == 0, $"the net's picture {shown.Name} draws {same} pixels in the fish's own colour");
    }

    /// <summary>The opaque pixels of a picture of the set, each as its colour in five bits a channel.</summary>
    private static List<int> Opaque(Runtime rt, string picture)
    {
        // Reads the picture's file and not the drawn frame, so neither tint nor scale plays a part
        // in the comparison.
        var bytes = File.ReadAllBytes(Path.Combine(rt.Assets.ContentRoot, PictureTable.SetFolder, picture + ".png"));
        var rgba = ImageDecoder.Decode(bytes, picture)!.ReadBytes;
        var colours = new List<int>();
        // Four bytes make a pixel, the fourth its alpha. Below 250 it is skipped, which leaves out
        // soft edges. An opaque 255, 0, 0 becomes 31 << 10, that is 31744. The packing is the one
        // Drawn.ColourSeen uses.
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] >= 250) colours.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
        return colours;
    }

    [Fact]
    public void A_wrong_fish_is_thrown_back_to_where_it_was_caught_and_swims_on()
    {
        using var s = Start();
        StillWater(s);
        var fish = Scene(s).fishObj[3]!;
        // Taken after the water is stilled, so it is the very place the fish is caught at.
        var caughtAt = fish.Transform.Position;
        DropOn(s, 3);
        s.Runtime.MakeCurrent();
        Assert.Contains("eff_fish_fail", s.Heard);
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Drop, Net(s).eNetState);
        Assert.Equal("get", Net(s).controller!.CurrentAnimationName());
        Assert.Equal(ParentDragHandler.DRAG_LAYER, LayerOf(s, 3));
        Assert.True(Scene(s).splashObj!.ActiveSelf);
        s.World.StepSeconds(0.4f);
        // Held in the net while it closes.
        var hoop = Net(s).controller!.GetBoneWorldPosition(SkeletonGraphicNetHandler.CATCH_BONE);
        // Equal to one decimal only: the fish hangs at the hoop's bone, which moves as the net
        // closes.
        Assert.Equal(hoop.X, fish.Transform.Position.X, 1);

        // The state goes back to Non when the throw is over; layer, splash and net are checked
        // after that.
        s.World.StepUntil(() => State(s, 3).eFishState == SeefoodFishState.EFishState.Non, 2f, "the fish back in the water");
        s.Runtime.MakeCurrent();
        Assert.True(Vector3.Distance(caughtAt, fish.Transform.Position) < 0.2f, "it lands where it was caught");
        Assert.Equal(ParentDragHandler.DISPLAY_LAYER, LayerOf(s, 3));
        Assert.False(Scene(s).splashObj!.ActiveSelf);
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Non, Net(s).eNetState);
        Assert.Equal("idle", Net(s).controller!.CurrentAnimationName());
        Assert.Equal(0, Scene(s).successCount);
        // StillWater had stopped this fish, so any movement now shows that the throw back set it
        // swimming again.
        var before = fish.Transform.Position;
        s.World.StepSeconds(0.3f);
        Assert.NotEqual(before, fish.Transform.Position);
        EveryKeyInTheTable(s);
    }

    /// <summary>Keys counting down: the troublemakers' draw comes out squid, crab.</summary>
    private static Func<Guid> Descending()
    {
        // Kept by the returned function, so one call of Descending gives one run of keys: 999,
        // then 998, and so on.
        int next = 1000;
        // The counter is the Guid's first and most significant part, so the keys sort by it; the
        // constructor wants exactly eight bytes for the rest.
        return () => new Guid(--next, 0, 0, new byte[8]);
    }

    [Theory]
    [InlineData(false, 5, "shop/fishing_eel", "eff_fish_electric")]
    [InlineData(false, 6, "shop/fishing_crab", "eff_fish_crap")]
    [InlineData(true, 5, "shop/fishing_squid", "eff_fish_squid")]
    public void A_troublemaker_tears_the_net_and_drops_below_it_before_swimming_on(bool descending, int slot, string skeleton, string sound)
    {
        int up = 0;
        // Rising keys leave eel and crab in slots 5 and 6; falling keys bring squid and crab. The
        // two runs together reach all three kinds.
        using var s = Start(keys: descending ? Descending() : () => new Guid(++up, 0, 0, new byte[8]));
        Assert.Equal(skeleton, SkeletonOf(Scene(s).fishObj[slot]!));
        StillWater(s);
        DropOn(s, slot);
        s.Runtime.MakeCurrent();
        Assert.Contains(sound, s.Heard);
        var net = Net(s);
        s.World.StepUntil(() => net.controller!.CurrentAnimationName() == "apart", 1.5f, "the net torn");
        Assert.Equal("interference", AnimationOf(s, slot));
        // Read while the net is torn, because the hoop's height at this point is what the fall is
        // measured from.
        var hoop = net.controller!.GetBoneWorldPosition(SkeletonGraphicNetHandler.CATCH_BONE);

        s.World.StepUntil(() => AnimationOf(s, slot) == "idle", 1.5f, "the fall");
        Assert.False(Scene(s).splashObj!.ActiveSelf);
        s.World.StepUntil(() => State(s, slot).eFishState == SeefoodFishState.EFishState.Non, 1f, "the troublemaker back in the water");
        s.Runtime.MakeCurrent();
        // The creature ends 1.5 world units under the hoop, compared to one decimal, and not where
        // it was caught as a wrong fish does.
        Assert.Equal(hoop.Y - 1.5f, Scene(s).fishObj[slot]!.Transform.Position.Y, 1);
        Assert.Equal(ParentDragHandler.DISPLAY_LAYER, LayerOf(s, slot));
        // The net takes longer than the creature to get back to rest, so it has a wait of its own.
        s.World.StepUntil(() => net.eNetState == SkeletonGraphicNetHandler.ENetState.Non, 1.5f, "the net back at rest");
        Assert.Equal("idle", net.controller!.CurrentAnimationName());
        Assert.Equal(0, Scene(s).successCount);
        EveryKeyInTheTable(s);
    }

    /// <summary>
    /// The rows mix asked fish, other colours and troublemakers, so the highest slot wins whatever
    /// kind it holds; the last row is the plain case of one creature.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, 3)]
    [InlineData(new[] { 2, 4, 6 }, 6)]
    [InlineData(new[] { 0, 5 }, 5)]
    [InlineData(new[] { 1 }, 1)]
    public void A_release_over_several_creatures_catches_the_one_in_the_highest_slot(int[] stacked, int caught)
    {
        using var s = Start();
        StillWater(s);
        var at = new Vector3(0.5f, 0.3f, 0f);
        // The stack is spread by 0.1 per slot: slots 2, 4 and 6 stand at x 0.7, 0.9 and 1.1, close
        // enough for one net.
        foreach (int slot in stacked) Scene(s).fishObj[slot]!.Transform.Position = at + new Vector3(0.1f * slot, 0f, 0f);
        s.Driver.Press(Target.World(FingerFor(s, at)));
        s.Driver.MoveTo(Target.World(FingerFor(s, at)));
        s.Driver.Release();
        s.Runtime.MakeCurrent();
        // Goes through all slots and not just the stack: exactly one is caught and the others stay
        // as they were.
        for (int slot = 0; slot < SeefoodSalespersonFishScene.MAX_OBJ; slot++)
            Assert.Equal(slot == caught ? SeefoodFishState.EFishState.Caught : SeefoodFishState.EFishState.Non, State(s, slot).eFishState);
    }

    [Fact]
    public void A_release_far_from_every_creature_snaps_the_net_back_to_rest_and_the_creatures_swim_on()
    {
        using var s = Start();
        var net = Net(s);
        var rest = net.Transform.LocalPosition;
        s.Driver.Press(Target.World(1.5f, 1.2f));
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Drag, net.eNetState);
        Assert.Equal("idle_2", net.controller!.CurrentAnimationName());
        s.Driver.MoveTo(Target.World(2f, 1.4f));
        // The net sits at the pointer's own x, without an offset or a lag.
        Assert.Equal(2f, net.Transform.Position.X, 3);
        s.Driver.Release();
        s.Runtime.MakeCurrent();
        // Checked without stepping further, since the net has to jump back on the release and not
        // glide.
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Non, net.eNetState);
        Assert.Equal(rest, net.Transform.LocalPosition);
        Assert.Equal("idle", net.controller!.CurrentAnimationName());
        // The catch sounds, right, wrong and troublemaker alike, begin with this prefix, so none
        // of them may have been heard.
        Assert.DoesNotContain(s.Heard, k => k.StartsWith("eff_fish_", StringComparison.Ordinal));
        for (int slot = 0; slot < SeefoodSalespersonFishScene.MAX_OBJ; slot++) Assert.Equal(SeefoodFishState.EFishState.Non, State(s, slot).eFishState);
    }

    [Fact]
    public void A_cancelled_touch_leaves_the_net_in_the_drag_until_the_next_touch_ends()
    {
        using var s = Start();
        StillWater(s);
        var net = Net(s);
        s.Driver.Press(Target.World(3f, 1.5f));
        // Cancels finger 0 where it was pressed. A cancel is not a release: the net neither
        // catches nor goes back.
        s.Driver.Input.TouchCancel(0, s.Driver.ScreenOf(Target.World(3f, 1.5f)));
        s.World.Step(5);
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Drag, net.eNetState);
        // The next finger does not start a new drag, it carries the net on; its lift is the release.
        s.Driver.Press(Target.World(2f, 1.2f));
        Assert.Equal(2f, net.Transform.Position.X, 3);
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Drag, net.eNetState);
        s.Driver.Release();
        s.Runtime.MakeCurrent();
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Non, net.eNetState);
        // The net's resting place in its parent's units, written out here because this test does
        // not note it before the press.
        Assert.Equal(new Vector3(440f, 130f, 0f), net.Transform.LocalPosition);
    }

    /// <summary>
    /// Offsets in world units from the button's middle. Straight down, 0.55 is still kept from
    /// dragging and 0.65 no longer is; the diagonal point lies about 0.57 away.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.55f, false)]
    [InlineData(0.4f, -0.4f, false)]
    [InlineData(0f, -0.65f, true)]
    public void A_press_near_the_back_button_never_starts_a_drag(float dx, float dy, bool drags)
    {
        using var s = Start();
        var net = Net(s);
        var rest = net.Transform.Position;
        // The button's position is not its middle: the middle lies half a unit to the left of it
        // and half a unit below.
        var middle = ((RectTransform)Scene(s).backButton!.Transform).Position - new Vector3(0.5f, 0.5f, 0f);
        s.Driver.Press(Target.World(middle.X + dx, middle.Y + dy)
            .Unchecked(ReachCheck.Named, "points on the back button's edge and just beside it, on purpose"));
        Assert.Equal(drags ? SkeletonGraphicNetHandler.ENetState.Drag : SkeletonGraphicNetHandler.ENetState.Non, net.eNetState);
        // The net must not have moved at all, not merely have stayed out of the drag state.
        if (!drags) Assert.Equal(rest, net.Transform.Position);
        s.Driver.Release();
        s.Runtime.MakeCurrent();
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Non, net.eNetState);
        // These presses are beside the button's use as well: letting go there does not leave the
        // game.
        Assert.Equal(Scene_, s.ActiveScene);
    }

    [Fact]
    public void The_dragged_net_stays_inside_the_screen_and_the_fishmonger_watches_it()
    {
        using var s = Start();
        var net = Net(s);
        // The limits are measured from the middle of this rectangle, so they follow its size.
        var common = Scene(s).commonTrans!.Size;
        s.Driver.Press(Target.World(0f, 0f));
        s.Driver.MoveTo(Target.World(-20f, -20f).Unchecked(ReachCheck.Window, "a held mouse goes on reporting points beyond the window's edge"));
        // The margins differ by side: 110 at the left and bottom, 50 at the right and 150 at the
        // top. On a rectangle of 1280 by 720, x would run from -530 to 590 and y from -250 to 210.
        Assert.Equal(new Vector2(-common.X / 2f + 110f, -common.Y / 2f + 110f), new Vector2(net.Transform.LocalPosition.X, net.Transform.LocalPosition.Y));
        s.Driver.MoveTo(Target.World(20f, 20f).Unchecked(ReachCheck.Window, "a held mouse goes on reporting points beyond the window's edge"));
        Assert.Equal(new Vector2(common.X / 2f - 50f, common.Y / 2f - 150f), new Vector2(net.Transform.LocalPosition.X, net.Transform.LocalPosition.Y));
        s.Driver.MoveTo(Target.World(1f, 0.5f));
        // The fishmonger looks at the net through this bone, which is moved to the pointer's world
        // point; checked to two decimals.
        var eye = Scene(s).spineController!.GetSkeletonAnimation()!.Skeleton.FindBone(SeefoodSalespersonFishScene.MOVE_POSITION_BONE_NAME)!;
        var eyeWorld = Scene(s).spineController!.GetSkeletonAnimation()!.GetBoneWorldPosition(eye.Name);
        Assert.Equal(1f, eyeWorld.X, 2);
        Assert.Equal(0.5f, eyeWorld.Y, 2);
        s.Driver.Release();
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, which C# does not allow for a
    /// less visible type.
    /// </summary>
    public enum Way { Button, BackKey }

    [Theory]
    [InlineData(Way.Button)]
    [InlineData(Way.BackKey)]
    public void Back_returns_to_the_corner_without_the_fish(Way way)
    {
        // Entered without waiting, so the first Back falls into the opening wait and the second
        // after it.
        using var s = Start(ready: false);
        var scene = Scene(s);
        // Nothing leaves during the opening wait.
        if (way == Way.Button) s.Driver.Tap(scene.backButton!);
        else s.Driver.Back();
        s.World.StepSeconds(0.3f);
        // The button's sound is the sign that Back was taken, so its absence shows that the early
        // one was ignored.
        Assert.DoesNotContain("eff_button_ui", s.Heard);
        s.World.StepUntil(() => scene.buttonEnable, 1f, "the opening wait over");
        Assert.True(scene.backKeyButton!.Entity.ActiveSelf);
        if (way == Way.Button) s.Driver.Tap(scene.backButton!);
        else s.Driver.Back();
        s.World.StepUntil(() => s.ActiveScene == "SeefoodCornerScene", 4f, "the corner");
        Assert.Contains("eff_button_ui", s.Heard);
        s.Runtime.MakeCurrent();
        // Leaving early must not tell the corner about a catch, or it would put a fish in the
        // cart.
        Assert.False(s.Model.seefoodFishSuccess);
        Assert.Equal("1", Prefs.GetString(SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL));
    }

    [Fact]
    public void Back_does_nothing_once_the_third_fish_is_in()
    {
        using var s = Start();
        CatchThree(s);
        // The game is still the active scene here; it leaves by itself a moment later.
        s.Driver.Tap(Scene(s).backButton!);
        s.World.Step(3);
        Assert.DoesNotContain("eff_button_ui", s.Heard);
        s.World.StepUntil(() => s.ActiveScene == "SeefoodCornerScene", 4f, "the corner");
        s.Runtime.MakeCurrent();
        // Read right on arrival, before the corner has put the fish in the cart and cleared the
        // flag.
        Assert.True(s.Model.seefoodFishSuccess);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_drag_guide_shows_on_a_first_visit_until_the_net_is_dragged(bool tutorialDone, bool shown)
    {
        // Does not use Start, because the stored key has to be written after the world is made and
        // before the scene is entered. The fish is whichever the round drew.
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        if (tutorialDone) Prefs.SetString(SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL, TUTORIAL_DONE);
        CornerWorld.Hold(s.Model, EStoreGropType.Seefood);
        s.Switcher.CurrScene = ESceneType.SeefoodCornerScene;
        s.Enter(ESceneType.SeefoodSalespersonFishScene);
        var hand = Scene(s).handsGuideDrag!;
        // The guide is due about 1.5 seconds after entering: not yet at 1.4, there at 1.6. A
        // changed delay has to be followed in both steps.
        s.World.StepSeconds(1.4f);
        Assert.False(hand.ActiveSelf);
        s.World.StepSeconds(0.2f);
        Assert.Equal(shown, hand.ActiveSelf);
        if (!shown) return;
        s.Driver.Press(Target.World(1.5f, 1.2f));
        // A small move of 0.1 is enough to count as dragging and put the guide away.
        s.Driver.MoveTo(Target.World(1.6f, 1.2f));
        Assert.False(hand.ActiveSelf);
        s.Driver.Release();
    }

    [Fact]
    public void The_drag_guide_shows_once_a_run_and_never_after_the_scene_was_left()
    {
        using var s = Start();
        s.World.StepSeconds(1f);
        // Shows that the guide did come the first time; without this the check at the end would
        // prove nothing.
        Assert.True(Scene(s).handsGuideDrag!.ActiveSelf);
        s.Driver.Tap(Scene(s).backButton!);
        s.World.StepUntil(() => s.ActiveScene == "SeefoodCornerScene", 4f, "the corner");
        s.Runtime.MakeCurrent();
        // Back again in the same run, with the stored key deleted: still no guide.
        Prefs.DeleteKey(SEEFOOD_SALESPERSON_FISH_SCENE_TURORIAL);
        s.Enter(ESceneType.SeefoodSalespersonFishScene);
        // Well past the 1.6 seconds by which a first visit shows the guide, so its absence is not
        // just a matter of being early.
        s.World.StepSeconds(2.5f);
        Assert.False(Scene(s).handsGuideDrag!.ActiveSelf);
    }

    [Fact]
    public void Without_a_fish_to_make_the_water_stays_empty_and_only_back_leads_on()
    {
        // Start still asks for a seafood round and AskFor then takes the clerk's row out, so the
        // mission is there but has no fish to make.
        using var s = Start(asked: -1);
        var scene = Scene(s);
        Assert.Null(scene.tableData);
        // The slots exist but are null, so the helpers that look into a creature cannot be used in
        // this test.
        Assert.All(scene.fishObj, f => Assert.Null(f));
        Assert.Equal(0, scene.infoTrans!.ChildCount);
        Assert.All(scene.backTalkItemSpriteRenderers, r => Assert.Null(r.Sprite));
        var rest = Net(s).Transform.LocalPosition;
        s.Driver.Press(Target.World(0f, -1f));
        s.Driver.MoveTo(Target.World(0.5f, -1f));
        s.Driver.Release();
        s.Runtime.MakeCurrent();
        // The net does not hang on the pointer after a release with nothing to catch.
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Non, Net(s).eNetState);
        Assert.Equal(rest, Net(s).Transform.LocalPosition);
        s.Driver.Tap(scene.backButton!);
        s.World.StepUntil(() => s.ActiveScene == "SeefoodCornerScene", 4f, "the corner");
    }

    /// <summary>
    /// The first text only names the case in the failure message. The first point is one that takes
    /// up the net, as the test of a release far from the creatures shows.
    /// </summary>
    public static TheoryData<string, float, float> HeldFingers => new()
    {
        { "the net held in the water", 1.5f, 1.2f },
        { "a finger on the open water", -3f, -0.5f },
    };

    /// <summary>The bytes each frame allocates in still water, with a finger pressed at the point or none, from a second on.</summary>
    private static List<long> StillFrames(Vector2? finger)
    {
        // Each call plays a new game with the same seed, so frame i of one list is the same moment
        // as frame i of another.
        using var s = Start();
        StillWater(s);
        // A press takes a frame: the untouched game takes the same frame, so both go on in step.
        if (finger is { } at) s.Driver.Press(Target.World(at));
        else s.World.Step();
        s.World.Step(60);
        var bytes = new List<long>(600);
        for (int i = 0; i < 600; i++)
        {
            // The counter covers this thread only, so work the game did on another thread would
            // not show up here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.World.Step();
            // The figure is worked out before Add runs, so the list's own work is not counted into
            // the frame.
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return bytes;
    }

    [Theory]
    [MemberData(nameof(HeldFingers))]
    public void A_finger_held_still_allocates_nothing_once_steady(string what, float x, float y)
    {
        // The clerk's idle cycle allocates as it changes animation and calls out, alike in both games
        // (less in the later one, which finds more made already); the held finger adds nothing to its frames.
        StillFrames(new Vector2(x, y));
        // The run before this one is thrown away; it takes the costs of first use, which would
        // otherwise weigh on the untouched game and hide what holding adds.
        var untouched = StillFrames(null);
        var held = StillFrames(new Vector2(x, y));
        // Most frames, touched or not, allocate nothing at all (the test's own ears included).
        Assert.Equal(0, untouched.Order().ElementAt(untouched.Count / 2));
        // A cost of holding would show in every frame; a one-off (a first use somewhere, as other tests run) may not match.
        var extra = Enumerable.Range(0, held.Count).Where(i => held[i] > untouched[i]).ToList();
        // Of 600 frames 30 may cost more and 31 fail. The message is put together even when the
        // test passes; with no such frame FirstOrDefault gives 0, which is still a valid index.
        Assert.True(extra.Count <= held.Count / 20,
            $"{what}: {extra.Count} frames allocated more held, e.g. frame {extra.FirstOrDefault()}: {held[extra.FirstOrDefault()]} bytes held, {untouched[extra.FirstOrDefault()]} untouched");
    }
}
