/*
 * Plays the greengrocer's two games, packing and barcode, through simulated presses and time
 * steps, and checks what the scenes, the sounds and the round's model hold afterwards. Start
 * builds a world whose round holds the produce corner and enters one game directly, while the
 * first test walks the whole way from the corner and back. Asked reads the wanted produce from the
 * round's mission rows, and ProducePlay supplies the finger movements and finds the scene objects.
 * Most checks depend on elapsed time, so the order and length of the steps matter: the hand, the
 * hops, the printing and the endings each run on the world's clock.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class ProduceGameTests
{
    private const string Tutorial = "PRODUCE_SALESPERSON_PUTIN_SCENE_TURORIAL";

    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    /// <summary>A greengrocer's game entered from the produce corner of a round that asks for the greengrocer's item, without the fade.</summary>
    private static StoryWorld Start(ESceneType scene, bool asked = true)
    {
        // The world passes to the caller, which disposes it with a using declaration.
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        CornerWorld.Hold(s.Model, EStoreGropType.Produce);
        // Taking the displayType 3 row out before the scene is entered is what leaves the packing
        // scene without a tableData.
        if (!asked) s.Model.GetStoreGropMissionData(EStoreGropType.Produce)!.RemoveAll(r => r.displayType == 3);
        // The scene the child comes from has to be set before Enter: the corner for the packing
        // game, and the packing game for the barcode game.
        s.Switcher.CurrScene = scene == ESceneType.ProduceSalespersonPutInScene ? ESceneType.ProduceCornerScene : ESceneType.ProduceSalespersonPutInScene;
        s.Enter(scene);
        return s;
    }

    /// <summary>
    /// First throws when no displayType 3 row is left, so tests that start with asked set to false
    /// must not call this.
    /// </summary>
    private static int Asked(StoryWorld s) => s.Model.GetStoreGropMissionData(EStoreGropType.Produce)!.First(r => r.displayType == 3).Index;

    [Fact]
    public void From_the_produce_corner_three_pieces_are_packed_the_produce_priced_and_labelled_and_the_corner_puts_it_into_the_cart()
    {
        using var c = new CornerWorld(type: EStoreGropType.Produce);
        c.S.Runtime.MakeCurrent();
        int asked = Asked(c.S);
        Assert.False(Prefs.HasKey(Tutorial));
        // Cleared so that the comparison below sees the loads from FromClerk onwards, in order and
        // without the entry into the corner.
        c.S.Loads.Clear();
        c.FromClerk();
        Assert.Equal(new[] { "ProduceSalespersonPutInScene", "ProduceSalespersonBarcodeScene", "ProduceCornerScene" }, c.S.Loads.ToArray());
        c.S.Runtime.MakeCurrent();
        Assert.Equal("1", Prefs.GetString(Tutorial));
        // The flag is down again once the corner has put the item into the cart, so the cart entry
        // below is what proves the success.
        Assert.False(c.S.Model.produceBarcodeSuccess);
        Assert.Contains(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == asked && e.success);
        foreach (var key in new[] { "narr_tolvane_15", "eff_object_sellect_1", "eff_hollin_success", "eff_hollin_success_3", "narr_wemimuro_joy_1",
                     "eff_hollin_arm", "eff_success_barcode", "narr_wemimuro_joy", "eff_barcode_sticker", "eff_barcode_sticker_sellect",
                     "eff_barcode_sticker_complete", "narr_wemimuro_joy_5", "narr_pindle_yehyeh" })
            Assert.Contains(key, c.S.Heard);
    }

    // ---- packing -------------------------------------------------------------------------------

    [Fact]
    public void The_bubble_asks_for_the_produce_each_piece_fills_a_place_from_where_it_was_let_go_and_a_wrong_kind_is_refused()
    {
        using var s = Start(ESceneType.ProduceSalespersonPutInScene);
        var scene = ProducePlay.Packing(s);
        int asked = Asked(s);
        string word = ProduceSalespersonPutInScene.ProduceWord(asked);
        Assert.All(scene.backTalkItemSpriteRenderers, r => Assert.Equal("pack_h_" + word, r!.Sprite!.Name));
        s.World.StepSeconds(0.9f);
        Assert.True(scene.buttonEnable);
        Assert.Contains("narr_tolvane_15", s.Heard);

        // 76 and 77 are both kinds on the stand, so one of them is sure to differ from the asked
        // one: 76 asked gives 77, and 79 asked gives 76.
        int wrong = asked == 76 ? 77 : 76;
        var other = ProducePlay.Pieces(s, wrong)[0];
        var start = other.Transform.LocalPosition;
        ProducePlay.DragTo(s, other, ProducePlay.Bubble(s));
        Assert.Equal(ProduceSalespersonSpineAnimation.REJECT, scene.spineController!.GetCurrentAnimationName());
        Assert.Contains("eff_hollin_refuse", s.Heard);
        // DragTo steps the world twice after letting go, so the refused piece has to be back on
        // its place within those two steps.
        Assert.Equal(start, other.Transform.LocalPosition);
        Assert.True(other.Entity.ActiveSelf);
        Assert.Equal(0, scene.successCount);

        // The second piece on the stand is taken on purpose: it must fill place 0 of the bubble,
        // which shows that places go by the count of successes and not by placeNum.
        var piece = ProducePlay.Pieces(s, asked)[1];
        // An offset of 2 across and 0.5 down is still inside the bubble's limits of 3.04 and 1.18,
        // yet well away from its middle, so the start of the flight can be told apart.
        var drop = ProducePlay.Bubble(s) + new Vector3(-2f, -0.5f, 0f);
        s.Driver.Press(piece.Entity);
        s.World.StepSeconds(0.15f);
        s.Driver.MoveTo(Target.World(drop.X, drop.Y));
        s.World.Step(2);
        s.Driver.Release();
        // A single step instead of DragTo's two, so that the picture is caught close to the start
        // of its flight; the 0.4 tolerance below covers the way it makes in that step.
        s.World.Step(1);
        Assert.False(piece.Entity.ActiveSelf);
        var front = scene.frontTalkItemSpriteRenderers[0]!;
        Assert.True(front.Entity.ActiveSelf);
        Assert.Equal("pack_i_" + word, front.Sprite!.Name);
        // It flies from the drop point, not from the stand.
        Assert.True(Vector3.Distance(front.Transform.Position, drop) < 0.4f, "the picture starts where the finger let go");
        s.World.StepSeconds(0.4f);
        // By now the flight is over, and the front picture must lie exactly on the back picture
        // that marked its place.
        Assert.Equal(scene.backTalkItemSpriteRenderers[0]!.Transform.Position, front.Transform.Position);
        Assert.Equal(ProduceSalespersonSpineAnimation.JOY, scene.spineController.GetCurrentAnimationName());
        Assert.Contains("eff_hollin_success", s.Heard);
        s.World.StepSeconds(0.2f);
        Assert.True(scene.successSpines[0]!.ActiveSelf);
        Assert.True(scene.successParticles[0]!.ActiveSelf);

        // Let go off the bubble, a piece of the asked kind goes back.
        var third = ProducePlay.Pieces(s, asked)[0];
        // Place 0 is still on the stand, since the piece from place 1 was the one used up. This
        // drop point lies outside the bubble, so the count stays at 1.
        ProducePlay.DragTo(s, third, new Vector3(0f, -2.5f, 0f));
        Assert.True(third.Entity.ActiveSelf);
        Assert.Contains("eff_object_put_1", s.Heard);
        Assert.Equal(1, scene.successCount);
    }

    /// <summary>
    /// The bubble is tested as a box reaching 3.04 to either side and 1.18 up and down, edges
    /// excluded: (3.03, 1.17) counts, while (3.04, 0) and (0, 1.18) do not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3.03f, 1.17f, true)]
    [InlineData(3.04f, 0f, false)]
    [InlineData(-3.04f, 0f, false)]
    [InlineData(0f, 1.18f, false)]
    [InlineData(0f, -1.18f, false)]
    public void A_piece_counts_only_strictly_inside_the_bubble(float dx, float dy, bool inside)
    {
        using var s = Start(ESceneType.ProduceSalespersonPutInScene);
        var piece = ProducePlay.Pieces(s, Asked(s))[0];
        // At the origin, so the edges are exact.
        piece.talkBackTrans!.Position = Vector3.Zero;
        Assert.Equal(inside, piece.OverBubble(new Vector3(dx, dy, 0f)));
    }

    [Fact]
    public void Pieces_of_the_asked_kind_hop_in_turn_every_four_seconds_but_not_while_dragged()
    {
        using var s = Start(ESceneType.ProduceSalespersonPutInScene);
        int asked = Asked(s);
        var pieces = ProducePlay.Pieces(s, asked);
        var others = ProducePlay.Pieces(s, asked == 76 ? 77 : 76);
        // Height above the piece's resting place in local units; it is 0 at rest, which the checks
        // compare to two decimals.
        float Lift(ProducePutInDragHandler p) => p.Transform.LocalPosition.Y - p.startPosition.Y;
        // The clock runs from the entry: at 1.9 s nothing has moved, at 2.1 s the first piece is
        // up, at 2.3 s the second, and by 3.3 s the guide sound has played three times, once for
        // each piece.
        s.World.StepSeconds(1.9f);
        Assert.All(pieces, p => Assert.Equal(0f, Lift(p), 2));
        s.World.StepSeconds(0.2f);
        Assert.True(Lift(pieces[0]) > 5f, "the first piece hops at 2 s");
        Assert.Equal(0f, Lift(pieces[1]), 2);
        s.World.StepSeconds(0.2f);
        Assert.True(Lift(pieces[1]) > 5f, "the second 0.2 s later");
        Assert.All(others, p => Assert.Equal(0f, Lift(p), 2));
        s.World.StepSeconds(1f);
        Assert.Equal(3, s.Heard.Count(k => k == "eff_produce_guide"));

        // Held through the next hop, the first piece stays under the finger.
        s.World.StepSeconds(2.4f);
        // It is now 5.7 s. The press and its wait lead to 5.85 s, just before the next round of
        // hops at 6 s, and the 0.4 s further down carry the test past it to 6.25 s.
        s.Driver.Press(pieces[0].Entity);
        s.World.StepSeconds(0.15f);
        Assert.True(pieces[0].isDrag);
        var held = pieces[0].Transform.Position;
        s.World.StepSeconds(0.4f);
        Assert.Equal(held, pieces[0].Transform.Position);
        // The second piece is due at 6.2 s and may have hardly risen by 6.25 s, so five guide
        // sounds, three from the first round and two from this one, are accepted as well.
        Assert.True(Lift(pieces[1]) > 0.5f || s.Heard.Count(k => k == "eff_produce_guide") >= 5);
        s.Driver.Release();
    }

    [Fact]
    public void After_the_third_piece_the_greengrocer_closes_the_stand_ignores_presses_the_bubble_fades_and_the_barcode_game_follows()
    {
        using var s = Start(ESceneType.ProduceSalespersonPutInScene);
        var scene = ProducePlay.Packing(s);
        int asked = Asked(s);
        s.World.StepSeconds(0.5f);
        for (int i = 0; i < 3; i++)
        {
            // A packed piece becomes inactive and drops out of Pieces, so index 0 is the next one
            // left each time.
            ProducePlay.DragTo(s, ProducePlay.Pieces(s, asked)[0], ProducePlay.Bubble(s));
            s.World.StepSeconds(0.3f);
        }
        var other = ProducePlay.Pieces(s, asked == 76 ? 77 : 76)[0];
        // A drag begun before the ending still ends normally.
        s.Driver.Press(other.Entity);
        // The piece must be lifted before gameEnd is set, because the ending blocks new drags; the
        // check on isDrag makes sure the test got in ahead of it.
        s.World.StepSeconds(0.15f);
        Assert.True(other.isDrag);
        s.World.StepUntil(() => scene.gameEnd, 2f, "the ending");
        Assert.Equal("coner_produce_pack_a/ending_" + ProduceSalespersonPutInScene.ProduceWord(asked), scene.spineController!.GetCurrentAnimationName());
        Assert.Contains("eff_hollin_success_3", s.Heard);
        s.Driver.Release();
        s.World.Step(2);
        Assert.False(other.isDrag);
        // Letting go during the ending still has to clear isDrag and send the piece home,
        // otherwise it would hang where the finger left it.
        Assert.Equal(other.startPosition, other.Transform.LocalPosition);
        s.Driver.Press(other.Entity);
        // Twice the 0.15 s that lifted the same piece before, so a drag that stays away is refused
        // and not merely late.
        s.World.StepSeconds(0.3f);
        Assert.False(other.isDrag, "no new drag once the ending has begun");
        s.Driver.Release();
        s.World.StepSeconds(0.8f);
        // The limit is loose because the fade may still be running; it asks that all of the
        // bubble's pictures have lost at least 0.3 of their opacity.
        Assert.True(scene.talkBackTrans!.GetComponentsInChildren<SpriteRenderer>().All(r => r.Color.a < 0.7f), "the bubble fades");
        s.World.StepUntil(() => s.ActiveScene == "ProduceSalespersonBarcodeScene", 4f, "the barcode game");
        // Packing alone does not earn the item: the flag must still be down when the barcode game
        // opens.
        Assert.False(s.Model.produceBarcodeSuccess);
    }

    [Fact]
    public void The_guide_shows_on_the_first_visit_only_and_leaving_by_back_stores_that_it_was_seen()
    {
        using var s = Start(ESceneType.ProduceSalespersonPutInScene);
        var scene = ProducePlay.Packing(s);
        s.World.StepSeconds(0.5f);
        // This tap comes too early to count. The scene stays, and the guide still appears about
        // 1.2 s later, which it would not do if leaving had begun.
        s.Driver.Tap(scene.backButton!);
        s.World.StepSeconds(0.2f);
        Assert.Equal("ProduceSalespersonPutInScene", s.ActiveScene);
        s.World.StepSeconds(1.2f);
        Assert.True(scene.handsGuideDrag!.ActiveSelf);
        // The hand starts at a place that depends on the asked produce, so the expected value is
        // worked out from the index.
        Assert.Equal(ProduceSalespersonPutInScene.GuideStart(Asked(s)), scene.handsGuideDragStart!.LocalPosition);
        s.Driver.Back();
        s.World.StepUntil(() => s.ActiveScene == "ProduceCornerScene", 4f, "the produce corner");
        s.Runtime.MakeCurrent();
        // The key is stored on leaving even though no piece was packed, so having seen the guide
        // is enough.
        Assert.Equal("1", Prefs.GetString(Tutorial));
        Assert.Contains("eff_button_ui", s.Heard);
        Assert.DoesNotContain(s.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.displayType == 3);

        // Set by hand so that the second entry looks like coming from the corner, just as Start
        // arranges it for the first.
        s.Switcher.CurrScene = ESceneType.ProduceCornerScene;
        s.Enter(ESceneType.ProduceSalespersonPutInScene);
        // Two seconds is past the moment at which the guide was visible on the first visit, so its
        // absence is not just a delay.
        s.World.StepSeconds(2f);
        Assert.False(ProducePlay.Packing(s).handsGuideDrag!.ActiveSelf);
    }

    [Fact]
    public void Without_an_asked_produce_nothing_goes_in_and_only_back_leads_out()
    {
        using var s = Start(ESceneType.ProduceSalespersonPutInScene, asked: false);
        var scene = ProducePlay.Packing(s);
        Assert.Null(scene.tableData);
        s.World.StepSeconds(1f);
        // A fixed kind is used because Asked would throw here: the round has no displayType 3 row.
        var piece = ProducePlay.Pieces(s, 76)[0];
        ProducePlay.DragTo(s, piece, ProducePlay.Bubble(s));
        Assert.True(piece.Entity.ActiveSelf);
        Assert.Equal(0, scene.successCount);
        // Long enough to pass the hop times at 2 s and 6 s, so the missing guide sound shows that
        // no piece is hinted at without an asked produce.
        s.World.StepSeconds(6f);
        Assert.Equal("ProduceSalespersonPutInScene", s.ActiveScene);
        Assert.DoesNotContain("eff_produce_guide", s.Heard);
        s.Driver.Tap(scene.backButton!);
        s.World.StepUntil(() => s.ActiveScene == "ProduceCornerScene", 4f, "the produce corner");
    }

    [Theory]
    [InlineData(ESceneType.ProduceSalespersonPutInScene)]
    [InlineData(ESceneType.ProduceSalespersonBarcodeScene)]
    public void Started_on_its_own_in_a_round_without_the_produce_corner_a_greengrocer_game_still_asks_for_a_produce(ESceneType game)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // Draws new rounds until one comes without the produce corner. The missions are cleared
        // first, then the corners are drawn, then the items for those corners, since the last step
        // takes the new order as its input.
        for (int i = 0; i < 200 && s.Model.GetOwnStoreGroupType(EStoreGropType.Produce); i++)
        {
            s.Model.StoreGropMissionDataClearAll();
            s.Model.SetStoreGropOrder();
            s.Model.SetDicStoreGropMissionDataRandom(s.Model.listStoreGroupOrderEx);
        }
        // Guards the premise: if 200 draws had all held the corner, the test would fail here
        // instead of passing for the wrong reason.
        Assert.False(s.Model.GetOwnStoreGroupType(EStoreGropType.Produce));
        s.Enter(game);
        // The round has no produce row, so a tableData that is not null must have been chosen by
        // the scene itself. Playing on to the end shows that the choice works throughout the game.
        Assert.NotNull(game == ESceneType.ProduceSalespersonPutInScene ? ProducePlay.Packing(s).tableData : ProducePlay.Barcode(s).tableData);
        if (game == ESceneType.ProduceSalespersonPutInScene)
        {
            string word = ProduceSalespersonPutInScene.ProduceWord(ProducePlay.Packing(s).tableData!.Index);
            Assert.All(ProducePlay.Packing(s).backTalkItemSpriteRenderers, r => Assert.Equal("pack_h_" + word, r!.Sprite!.Name));
            ProducePlay.PackThree(s);
        }
        else ProducePlay.PriceAndLabel(s);
    }

    // ---- barcode -------------------------------------------------------------------------------

    [Fact]
    public void The_hand_brings_the_produce_buttons_wait_for_it_a_wrong_one_shows_its_price_and_is_refused_and_the_right_one_prints_the_label()
    {
        using var s = Start(ESceneType.ProduceSalespersonBarcodeScene);
        var scene = ProducePlay.Barcode(s);
        int asked = Asked(s);
        string word = ProduceSalespersonPutInScene.ProduceWord(asked);
        Assert.Equal("barcode_g_" + word, scene.barcodeItemTrans!.GetChild(0).GetComponent<Image>()!.Sprite!.Name);
        // This is a button position, not a table index: button 0 stands for row 76 and button 1
        // for row 77. With 79 asked the wrong button is 0 and the right one is 79 - 76 = 3.
        int wrong = asked == 76 ? 1 : 0;
        s.World.StepSeconds(1.8f);
        // The hand is still busy at 1.8 s, so the tap must leave the price at 0; the same tap
        // shows a price once the step is HAND_OUT.
        s.Driver.Tap(scene.itemButton[wrong]!);
        Assert.Equal("0", scene.coinPriceText!.Content);
        Assert.False(scene.buttonEnable);
        s.World.StepUntil(() => scene.gameStep == ProduceSalespersonBarcodeScene.EGameStep.HAND_OUT, 3f, "the hand gone");
        Assert.True(scene.buttonEnable);
        Assert.Contains("narr_wemimuro_joy_1", s.Heard);
        s.World.StepSeconds(0.3f);
        Assert.Equal(0f, scene.barcodeItemTrans.LocalPosition.X, 2);
        Assert.Equal(0f, scene.barcodeItemTrans.LocalPosition.Y, 2);

        s.Driver.Tap(scene.itemButton[wrong]!);
        Assert.Equal(Row(76 + wrong).coinPrice.ToString(), scene.coinPriceText.Content);
        Assert.Equal(ProduceBarcodeSpineAnimation.REJECT, s.Find<ProduceBarcodeSpineAnimation>().spineController!.GetCurrentAnimationName());
        s.Driver.Tap(scene.itemButton[wrong]!);
        Assert.Equal(2, s.Heard.Count(k => k == "eff_fail_1"));
        // The second wrong tap follows at once: the fail sound plays again, but the spoken refusal
        // must not be repeated.
        Assert.Equal(1, s.Heard.Count(k => k == "narr_wemimuro_refuse_1"));

        // Before it is printed the label does not lift.
        var label = ProducePlay.Label(s);
        s.Driver.Press(label.Entity);
        // Longer than the 0.15 s that lifts the label after printing, so a label that stays put is
        // locked by the game step.
        s.World.StepSeconds(0.2f);
        Assert.False(label.isDrag);
        s.Driver.Release();

        s.Driver.Tap(scene.itemButton[asked - 76]!);
        Assert.Equal(Row(asked).coinPrice.ToString(), scene.coinPriceText.Content);
        Assert.Equal(ProduceSalespersonBarcodeScene.EGameStep.RECEIPT_BUTTON, scene.gameStep);
        Assert.All(scene.itemButton, b => Assert.False(b!.Interactable));
        Assert.Same(Assets.Load<Sprite>(ProduceSalespersonBarcodeScene.RECEIPT_PATH + word), scene.receiptImage!.Sprite);
        // Printing slides the picture in by its texture offset, from -1 at the start to 0 when
        // finished. One decimal is enough here because the slide may already have begun during the
        // tap.
        Assert.Equal(-1f, scene.receiptImage.Material!.MainTextureOffset.Y, 1);
        // A tap on another button while the label prints must not replace the price of the asked
        // produce.
        s.Driver.Tap(scene.itemButton[wrong]!);
        Assert.Equal(Row(asked).coinPrice.ToString(), scene.coinPriceText.Content);
        s.World.StepUntil(() => scene.gameStep == ProduceSalespersonBarcodeScene.EGameStep.RECEIPT_DRAG, 3f, "the label printed");
        Assert.Equal(0f, scene.receiptImage.Material.MainTextureOffset.Y, 2);
    }

    /// <summary>
    /// The area is a square with a half side of 1.75, edges excluded. The point (1.74, -1.74)
    /// counts although it lies about 2.46 from the middle, so a check by distance would fail here.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.74f, -1.74f, true)]
    [InlineData(1.75f, 0f, false)]
    [InlineData(0f, -1.75f, false)]
    public void The_label_sticks_only_strictly_inside_the_square_round_the_line(float dx, float dy, bool inside)
    {
        using var s = Start(ESceneType.ProduceSalespersonBarcodeScene);
        var label = ProducePlay.Label(s);
        Assert.Equal(inside, label.OverLine(label.barcodelineTrans!.Position + new Vector3(dx, dy, 0f)));
    }

    /// <summary>The barcode game with the right button pressed and the label printed.</summary>
    private static StoryWorld Printed()
    {
        var s = Start(ESceneType.ProduceSalespersonBarcodeScene);
        var scene = ProducePlay.Barcode(s);
        // The buttons do nothing before HAND_OUT, so the tap has to wait for it; in the same way
        // the label cannot be dragged before RECEIPT_DRAG.
        s.World.StepUntil(() => scene.gameStep == ProduceSalespersonBarcodeScene.EGameStep.HAND_OUT, 5f, "the hand gone");
        s.Driver.Tap(scene.itemButton[Asked(s) - 76]!);
        s.World.StepUntil(() => scene.gameStep == ProduceSalespersonBarcodeScene.EGameStep.RECEIPT_DRAG, 3f, "the label printed");
        return s;
    }

    [Fact]
    public void A_label_let_go_off_the_line_goes_back_and_one_let_go_on_it_sticks_once_however_often_it_is_pressed_on_its_way()
    {
        using var s = Printed();
        var scene = ProducePlay.Barcode(s);
        var label = ProducePlay.Label(s);
        var start = label.startPosition;
        // The children are reached by position: 0 is the produce, 1 the line and 2 the label stuck
        // on. Reordering them in the scene breaks these lookups.
        var line = scene.barcodeItemTrans!.GetChild(1).Entity;
        s.Driver.Press(label.Entity);
        s.World.StepSeconds(0.15f);
        Assert.True(label.isDrag);
        Assert.True(line.ActiveSelf, "the line shows while the label is dragged");
        s.Driver.MoveTo(Target.World(0f, 3f));
        s.World.Step(2);
        s.Driver.Release();
        s.World.Step(2);
        Assert.False(line.ActiveSelf);
        Assert.Equal(start, label.Transform.LocalPosition);
        Assert.Contains("narr_wemimuro_refuse_1", s.Heard);

        var to = label.barcodelineTrans!.Position;
        // The offset of (1.2, 1) is inside the 1.75 limit, so the label sticks although it is let
        // go away from the middle.
        ProducePlay.DragTo(s, label, to + new Vector3(1.2f, 1f, 0f));
        Assert.Contains("eff_barcode_sticker_complete", s.Heard);
        // Pressed again and again while it flies onto the produce.
        for (int i = 0; i < 3; i++)
        {
            s.Driver.Press(label.Entity);
            s.World.StepSeconds(0.15f);
            s.Driver.Release();
            s.World.Step(1);
        }
        s.World.StepSeconds(0.5f);
        Assert.False(label.Entity.ActiveSelf);
        var stuck = scene.barcodeItemTrans.GetChild(2).Entity;
        Assert.True(stuck.ActiveSelf);
        Assert.Equal(ProduceBarcodeSpineAnimation.ENDING, s.Find<ProduceBarcodeSpineAnimation>().spineController!.GetCurrentAnimationName());
        // The back button must be dead during the ending. If it worked, its sound would be heard
        // and the corner could be loaded twice.
        s.Driver.Tap(scene.backButton!);
        s.World.StepUntil(() => s.ActiveScene == "ProduceCornerScene", 5f, "the produce corner");
        // One cheer and one load prove that the presses during the flight did not start the ending
        // again.
        Assert.Equal(1, s.Heard.Count(k => k == "narr_pindle_yehyeh"));
        Assert.Equal(1, s.Loads.Count(l => l == "ProduceCornerScene"));
        Assert.DoesNotContain("eff_button_ui", s.Heard);
        // The item comes into the cart some time after the corner has opened, so the test waits
        // for it instead of checking at once.
        s.World.StepUntil(() => s.Model.GetlistSuccessDisplayAndRuleTableDataEx().Any(e => e.tableData!.Index == Asked(s)), 3f, "the item in the cart");
    }

    /// <summary>
    /// At 1.0 s the hand is still on its way and back is ignored; at 2.8 s it leads to the corner.
    /// In both cases the success flag stays down.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(2.8f, true)]
    public void Back_from_the_barcode_game_leaves_without_the_item_once_the_hand_has_arrived(float at, bool leaves)
    {
        using var s = Start(ESceneType.ProduceSalespersonBarcodeScene);
        s.World.StepSeconds(at);
        s.Driver.Back();
        s.World.StepSeconds(2.5f);
        Assert.Equal(leaves ? "ProduceCornerScene" : "ProduceSalespersonBarcodeScene", s.ActiveScene);
        Assert.False(s.Model.produceBarcodeSuccess);
    }

    [Fact]
    public void The_children_idle_three_times_then_say_wow()
    {
        using var s = Start(ESceneType.ProduceSalespersonBarcodeScene);
        var children = s.Find<ProduceBarcodeSpineAnimation>().spineController!;
        // Three idles of 1.2 s end at 3.6 s. The first check at 3.4 s falls within the third, and
        // the second at 3.8 s falls after the change.
        s.World.StepSeconds(3 * 1.2f - 0.2f);
        Assert.Equal(ProduceBarcodeSpineAnimation.IDLE_1, children.GetCurrentAnimationName());
        s.World.StepSeconds(0.4f);
        Assert.Equal(ProduceBarcodeSpineAnimation.IDLE_2, children.GetCurrentAnimationName());
        Assert.Contains("narr_pindle_wow", s.Heard);
    }

    [Fact]
    public void The_scenes_hold_what_the_games_rely_on()
    {
        using (var s = Start(ESceneType.ProduceSalespersonPutInScene))
        {
            var scene = ProducePlay.Packing(s);
            // Rows 76 to 81 are the six kinds. The games build animation and sprite names from the
            // kind's word, so a missing asset for one kind would show up only in rounds that ask
            // for it.
            for (int index = 76; index <= 81; index++)
            {
                var pieces = ProducePlay.Pieces(s, index);
                Assert.Equal(new[] { 0, 1, 2 }, pieces.Select(p => p.placeNum).ToArray());
                // OverBubble measures from the piece's own talkBackTrans, so all the pieces must
                // point to the bubble the scene uses.
                Assert.All(pieces, p => Assert.Same(scene.talkBackTrans, p.talkBackTrans));
                Assert.NotNull(scene.spineController!.GetSkeletonAnimation()!.Data.FindAnimation("coner_produce_pack_a/ending_" + ProduceSalespersonPutInScene.ProduceWord(index)));
            }
            Assert.Equal(3, scene.frontTalkItemSpriteRenderers.Length);
            Assert.All(scene.successSpines.Concat(scene.successParticles), e => Assert.NotNull(e));
            var data = scene.spineController!.GetSkeletonAnimation()!.Data;
            Assert.False(data.IsPlaceholder);
            foreach (var a in new[] { ProduceSalespersonSpineAnimation.IDLE_1, ProduceSalespersonSpineAnimation.IDLE_2, ProduceSalespersonSpineAnimation.JOY, ProduceSalespersonSpineAnimation.REJECT })
                Assert.NotNull(data.FindAnimation(a));
            Assert.NotNull(scene.spineController.GetSkeletonAnimation()!.Skeleton.FindBone(ProduceSalespersonPutInScene.MOVE_POSITION_BONE_NAME));
        }
        using (var s = Start(ESceneType.ProduceSalespersonBarcodeScene))
        {
            var scene = ProducePlay.Barcode(s);
            // One button for each row from 76 to 81; the tests and ProducePlay find a button by
            // subtracting 76 from the row's index.
            Assert.Equal(6, scene.itemButton.Length);
            Assert.Equal(4, scene.barcodeItemTrans!.ChildCount);
            Assert.Same(scene.barcodeItemTrans.GetChild(1), ProducePlay.Label(s).barcodelineTrans);
            var data = s.Find<ProduceBarcodeSpineAnimation>().spineController!.GetSkeletonAnimation()!.Data;
            Assert.False(data.IsPlaceholder);
            foreach (var a in new[] { ProduceBarcodeSpineAnimation.IDLE_1, ProduceBarcodeSpineAnimation.IDLE_2, ProduceBarcodeSpineAnimation.JOY, ProduceBarcodeSpineAnimation.REJECT, ProduceBarcodeSpineAnimation.ENDING })
                Assert.NotNull(data.FindAnimation(a));
            for (int w = 76; w <= 81; w++)
                Assert.NotNull(Assets.Load<Sprite>(ProduceSalespersonBarcodeScene.RECEIPT_PATH + ProduceSalespersonPutInScene.ProduceWord(w)));
        }
    }
}
