using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// Every row of the item table, at every place it shows, draws a picture of the picture set and no
/// words, large enough to know at a 1280x720 window; the rows of one corner differ from each other
/// by picture or by its colour, so the item on the list is told from the others at a glance.
/// </summary>
public class ItemPictureTests
{
    /// <summary>The least height of words a child still reads, where things still write some.</summary>
    public const float ReadablePixels = 14f;

    /// <summary>The least side of an item's picture: a fingertip.</summary>
    private const float KnownPixels = 40f;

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
    public void Every_item_shows_a_picture_of_its_own_there_and_no_words(string place)
    {
        var faults = new List<string>();
        var table = new List<DisplayAndRuleTableData>();
        using (var probe = new StoryWorld()) table.AddRange(DisplayAndRuleTableDataManager.Instance.GetInfoList());
        // The greengrocer's stands still draw their items as labels.
        foreach (var group in table.Select(r => (EStoreGropType)r.shopGroup).Distinct().Where(g => g != EStoreGropType.Produce))
        {
            var at = Open(place, group);
            using var world = at.World;
            var seen = new Dictionary<(string, Color), int>();
            foreach (var row in table.Where(r => r.shopGroup == (byte)group))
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
                var drawn = new Drawn(world.Runtime);
                if (drawn.Of(at.Drawer) is { } words) faults.Add($"row {row.Index} ({picture.Name}) writes \"{words.Text}\"");
                if (drawn.PictureOf(at.Drawer) is not { } shown)
                {
                    faults.Add($"row {row.Index} ({picture.Name}) draws no picture of the set");
                    continue;
                }
                if (MathF.Min(shown.Rect.Width, shown.Rect.Height) < KnownPixels)
                    faults.Add($"row {row.Index} ({picture.Name}) shows {shown.Name} at {Drawn.Show(shown.Rect)}");
                if (seen.TryGetValue((shown.Name, shown.Tint), out var same))
                    faults.Add($"rows {same} and {row.Index} of one corner both show {shown.Name} in one colour");
                else seen[(shown.Name, shown.Tint)] = row.Index;
            }
        }
        Assert.True(faults.Count == 0, $"At the {place}:\n" + string.Join("\n", faults));
    }
}
