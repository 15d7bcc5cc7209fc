using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// Every row of the item table, at every place it shows, has a picture of its own whose words a
/// child reads: at most two, and written large enough at a 1280x720 window.
/// </summary>
public class ItemLabelTests
{
    public const float ReadablePixels = 14f;

    public static TheoryData<string> Places => new()
    {
        "shelf", "mission bar", "conveyor", "cart", "checkout", "living-room shelf",
    };

    /// <summary>Rows a shelf never holds: a clerk makes them (the baker's cakes, the greengrocer's packed produce, the caught fish).</summary>
    private static bool ClerkMade(DisplayAndRuleTableData row) =>
        (row.shopGroup == (byte)EStoreGropType.Bakery && row.displayType == 2)
        || (row.shopGroup == (byte)EStoreGropType.Produce && row.displayType == 3)
        || (row.shopGroup == (byte)EStoreGropType.Seefood && row.displayType == 0);

    private static SpriteAtlas ShelfAtlas(EStoreGropType type) => type switch
    {
        EStoreGropType.Snacks => SnacksCornerSceneLayout.SnacksAtlas(),
        EStoreGropType.Beverages => BeveragesCornerSceneLayout.ItemAtlas(),
        EStoreGropType.Toys => ToysCornerSceneLayout.ItemAtlas(),
        EStoreGropType.Bakery => BakeryCornerSceneLayout.BakeryAtlas(),
        EStoreGropType.Produce => ProduceCornerSceneLayout.ItemAtlas(),
        _ => SeefoodCornerSceneLayout.ItemAtlas(),
    };

    /// <summary>One place of a scene: what draws the item there, and how the scene gives it a row's picture.</summary>
    private sealed record Place(StoryWorld World, EngineObject Drawer, Func<DisplayAndRuleTableData, Sprite?> Picture, Action<Sprite> Show);

    private static Place Open(string place, EStoreGropType type)
    {
        if (place is "checkout" or "conveyor" or "living-room shelf")
        {
            var s = new StoryWorld();
            s.Runtime.MakeCurrent();
            Screen.SetSize(1280, 720);
            s.Enter(place == "living-room shelf" ? ESceneType.LivingRoomScene : ESceneType.PayScene);
            s.Runtime.MakeCurrent();
            // Every checkout place draws the same picture, the row's checkout picture, on an item at the place's scale.
            var e = new Entity("Item");
            var r = e.AddComponent<SpriteRenderer>();
            r.SortingOrder = 1000;
            var eye = Camera.Main!.Transform.Position;
            e.Transform.Position = new Vector3(eye.X, eye.Y, 0f);
            e.Transform.LocalScale = place switch
            {
                "checkout" => PayCartItemView.BASE_SCALE,
                "conveyor" => Vector3.One,
                _ => LivingRoomScene.ITEM_END_SCALE with { Z = 1f },
            };
            return new Place(s, r, row => PaySceneLayout.Picture(row.missionPayResourceName ?? ""), sp => r.Sprite = sp);
        }
        // The cart shows what the corners before put in it: its rows are read in another corner's cart.
        var c = new CornerWorld(enter: false, type: place == "cart" ? (EStoreGropType)((int)type % 6 + 1) : type);
        c.S.Runtime.MakeCurrent();
        Screen.SetSize(1280, 720);
        c.Enter();
        c.World.StepSeconds(1.5f);
        c.S.Runtime.MakeCurrent();
        switch (place)
        {
            case "shelf":
                {
                    var item = c.Corner.scrollViewRectTrans!.Find("Wall")!.GetComponentsInChildren<ParentDragHandler>()[0];
                    var image = item.GetComponent<Image>()!;
                    var atlas = ShelfAtlas(type);
                    atlas.PlaceholderForMissing = false;
                    // A display stand sizes its places to their pictures.
                    bool native = item.Transform.Parent!.Parent!.GetComponent<CornerDisplayView>() != null;
                    return new Place(c.S, image, row => atlas.GetSprite(CornerSceneLayout.PictureOf(row.Index)), sp =>
                    {
                        image.Sprite = sp;
                        if (native) image.SetNativeSize();
                    });
                }
            case "mission bar":
                {
                    var view = c.S.Find<MissionCornerView>();
                    var icon = view.missionOneSpriteRenderers[0];
                    var atlas = view.missionAtlas!;
                    atlas.PlaceholderForMissing = false;
                    return new Place(c.S, icon, row => atlas.GetSprite(row.missionPayResourceName!), sp => icon.Sprite = sp);
                }
            default:
                {
                    // The row bought, the cart's own view puts its picture in the first slot.
                    var view = c.S.Find<CartItemView>();
                    var slot = view.itemsObj[0];
                    foreach (var atlas in new[] { view.missionAtlas, view.bakeryAtlas })
                        if (atlas != null) atlas.PlaceholderForMissing = false;
                    var cart = c.S.Model.listSuccessDisplayAndRuleTableDataEx;
                    return new Place(c.S, slot, row =>
                    {
                        cart.Clear();
                        cart.Add(new DisplayAndRuleTableDataEx(row, true, 0));
                        slot.Sprite = null;
                        view.Reset();
                        return slot.Entity.ActiveSelf ? slot.Sprite : null;
                    }, _ => { });
                }
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_item_has_a_picture_and_a_readable_label_there(string place)
    {
        var faults = new List<string>();
        var rows = new List<DisplayAndRuleTableData>();
        using (var probe = new StoryWorld()) rows.AddRange(DisplayAndRuleTableDataManager.Instance.GetInfoList());
        foreach (var group in rows.Select(r => (EStoreGropType)r.shopGroup).Distinct())
        {
            var at = Open(place, group);
            using var world = at.World;
            foreach (var row in rows.Where(r => r.shopGroup == (byte)group))
            {
                if (place == "shelf" && ClerkMade(row)) continue;
                world.Runtime.MakeCurrent();
                var picture = at.Picture(row);
                if (picture == null)
                {
                    faults.Add($"row {row.Index} has no picture of its own");
                    continue;
                }
                at.Show(picture);
                world.World.Step();
                var words = new Drawn(world.Runtime).Of(at.Drawer);
                if (words is not { } w) faults.Add($"row {row.Index} ({picture.Name}) writes nothing");
                else if (w.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length > 2) faults.Add($"row {row.Index} reads \"{w.Text}\": more than two words");
                else if (w.Size < ReadablePixels) faults.Add($"row {row.Index} reads \"{w.Text}\" {w.Size:0.#} px high");
            }
        }
        Assert.True(faults.Count == 0, $"At the {place}:\n" + string.Join("\n", faults));
    }
}
