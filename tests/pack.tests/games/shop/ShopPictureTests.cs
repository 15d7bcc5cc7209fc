using Kiln;
using Pack.Tests.Pictures;
using Velmo.Tolvane;
using Xunit.Abstractions;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// The shop's scenes show a child pictures, not words: after each scene's first second nothing a
/// child meets draws a label, but what a grown-up reads and what is still to be drawn.
/// </summary>
public class ShopPictureTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes => ScenePictures.OfGame("shop");

    /// <summary>Words the shop keeps for a grown-up.</summary>
    private static readonly GamePictureCheck.GrownUp[] GrownUps = { };

    /// <summary>Scenes whose labels are still to be drawn as pictures: how many each may still show.</summary>
    private static readonly Dictionary<string, int> Pending = new()
    {
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_shop_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);

    [Fact]
    public void The_cake_game_shows_no_words_at_its_decorations_nor_when_the_cake_is_boxed()
    {
        using var s = CakePlay.Start();
        CakePlay.UpToDecorations(s);
        GamePictureCheck.NoWords(s.Runtime, "the cake's decorations");
        CakePlay.DragTo(s, CakePlay.Deco(s, 0), CakePlay.Cake(s));
        s.World.StepSeconds(0.6f);
        s.Driver.Tap(CakePlay.Scene(s).checkButton!);
        s.World.StepUntil(() => CakePlay.Scene(s).packTableObj!.ActiveSelf, 6f, "the packing table");
        s.World.StepSeconds(1f);
        GamePictureCheck.NoWords(s.Runtime, "the cake's packing");
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_playground_run_shows_no_words_from_its_greeting_through_its_items_to_the_cheer_at_its_end()
    {
        var (s, p) = Playground.PlaygroundWorld.FromStoreMap(5, tutorialsDone: true);
        using var _ = s;
        int frames = 0;
        s.World.StepUntil(() =>
        {
            // The score counts the sweets in digits, as the end popup does.
            if (++frames % 30 == 0) GamePictureCheck.NoWords(s.Runtime, $"the playground run after {frames} frames", "/ScoreText");
            return p.endPopup!.Popup.ActiveSelf;
        }, 150f, "the end popup");
        s.World.StepSeconds(2.5f);
        GamePictureCheck.NoWords(s.Runtime, "the playground's end popup", "/ScoreText", "/PopupScoreText");
    }

    [Theory]
    [InlineData(EStoreGropType.Toys)]
    [InlineData(EStoreGropType.Produce)]
    public void A_corner_shows_no_words_when_its_drag_guide_shows(EStoreGropType type)
    {
        using var c = new CornerWorld(type: type);
        c.World.StepUntil(() => c.Corner.handsGuideDragHandle!.ActiveSelf, CORNER_INFO_EVENT_TIMER + 4f, "the drag guide");
        // The mission bar numbers its four places: digits, kept as the bar's order.
        GamePictureCheck.NoWords(c.S.Runtime, type + " corner with its drag guide", "/Number");
    }

    public static TheoryData<EStoreGropType> Corners => new()
    {
        EStoreGropType.Snacks, EStoreGropType.Beverages, EStoreGropType.Toys, EStoreGropType.Bakery, EStoreGropType.Produce, EStoreGropType.Seefood,
    };

    /// <summary>
    /// A corner played through at the widest shape, where the most of its wall shows: every mission item
    /// taken from its shelf, machine or clerk (the clerk's game played whole), the bakery's breads packed,
    /// then the wall panned to its far end and back. Nothing on the way writes a word.
    /// </summary>
    [Theory]
    [MemberData(nameof(Corners))]
    [Trait("Category", "Playthrough")]
    public void A_corner_shows_no_words_on_its_machines_clerk_and_clerk_s_game_while_its_missions_are_taken(EStoreGropType type)
    {
        using var c = new CornerWorld(enter: false, type: type);
        c.S.Runtime.MakeCurrent();
        Screen.SetSize(2340, 1080);
        // The mission bar numbers its four places (the bar's order) and the greengrocer's scale shows
        // the price in coins: digits, kept.
        var seen = GamePictureCheck.Watch(c.World, c.S.Runtime, 12, "/Number", "/CoinPrice");
        c.Enter();
        c.World.StepUntil(() => c.Corner.handsGuideDragHandle!.ActiveSelf, CORNER_INFO_EVENT_TIMER + 4f, "the drag guide");
        PanToTheEnd(c, c.Corner.pointEventRightButton!);
        PanToTheEnd(c, c.Corner.pointEventLeftButton!);
        foreach (var row in c.Missions)
        {
            if (PackingShows(c)) c.PackAll();
            if (c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx().Any(e => e.tableData?.Index == row)) continue;
            c.Take(row);
        }
        if (PackingShows(c)) c.PackAll();
        GamePictureCheck.NoneSeen(seen, type + " corner");
    }

    private static bool PackingShows(CornerWorld c) => c.Type == EStoreGropType.Bakery && ((BakeryCornerScene)c.Corner).popupLayer!.ActiveSelf;

    private static void PanToTheEnd(CornerWorld c, Component arrow)
    {
        c.S.Runtime.MakeCurrent();
        if (!arrow.Entity.ActiveInHierarchy) return;
        c.Driver.Press(arrow);
        c.World.StepUntil(() => !arrow.Entity.ActiveSelf, 30f, "the wall's end");
        c.Driver.Release();
        c.World.StepSeconds(0.5f);
    }
}
