/*
 * Assembles the packing game's scene and holds the produce table and atlas that the barcode game's
 * layout uses too. Build makes the backdrop, greengrocer and stand, then the bubble with its
 * hidden pictures and cheers, the guide hand and the draggable pieces, and finally hands the
 * references to ProduceSalespersonPutInScene. Positions on the stand come from that class's
 * GuideStart, so crates, pieces and guide hand agree. The table's order is a contract: entry k is
 * table index 76 + k, here as well as in ProduceWord.
 */
namespace Velmo.Tolvane;

/// <summary>
/// The packing game as the editor would have set it up: the greengrocer at the left, the speech
/// bubble with its three places above the stand, and on the stand three pieces of each of the six
/// produce, in the two rows the guide hand starts from.
/// </summary>
public static class ProduceSalespersonPutInSceneLayout
{
    public const string SCENE = "ProduceSalespersonPutInScene";
    public const string CLERK = "shop/hollin_pack";
    public const string SUCCESS = "shop/produce_success";
    /// <summary>
    /// As many as the bubble has places, so any one kind can fill it.
    /// </summary>
    public const int PIECES_PER_KIND = 3;

    /// <summary>The speech bubble's centre, in world units.</summary>
    public static readonly Vector3 BUBBLE_POSITION = new(0.9f, 2.35f, 0f);

    /// <summary>
    /// Keep the order: Build turns entry k into index 76 + k, and the barcode game's button k shows
    /// entry k. The words have to equal those of ProduceWord, since both are used to form the same
    /// atlas names.
    /// </summary>
    public static readonly (string word, PlaceholderShape shape, Color color, Vector2 size)[] Produce =
    {
        ("apple", PlaceholderShape.Circle, new Color(0.9f, 0.2f, 0.2f), new Vector2(0.85f, 0.85f)),
        ("peach", PlaceholderShape.Heart, new Color(1f, 0.68f, 0.62f), new Vector2(0.85f, 0.85f)),
        ("orange", PlaceholderShape.Circle, new Color(1f, 0.6f, 0.15f), new Vector2(0.85f, 0.85f)),
        ("potato", PlaceholderShape.Ellipse, new Color(0.72f, 0.55f, 0.35f), new Vector2(0.95f, 0.7f)),
        ("carrot", PlaceholderShape.Triangle, new Color(1f, 0.5f, 0.1f), new Vector2(0.8f, 0.95f)),
        ("cucumber", PlaceholderShape.Ellipse, new Color(0.3f, 0.65f, 0.3f), new Vector2(1f, 0.55f)),
    };

    /// <summary>The stand's pieces, the bubble's grey outlines and coloured pictures, and the barcode game's produce, by atlas name.</summary>
    public static SpriteAtlas ProduceAtlas()
    {
        // A new atlas for each caller, which may therefore add sprites of its own.
        var atlas = new SpriteAtlas("produce_clerk");
        foreach (var (word, shape, color, size) in Produce)
        {
            atlas.Add("produce_p_" + word, SceneKit.Placeholder("produce_p_" + word, shape, color, size, word));
            // Outline and coloured picture have the same shape and the same 1.3 scale, so the
            // picture covers the outline when it lands. For the apple, 0.85 becomes 1.105.
            atlas.Add("pack_h_" + word, SceneKit.Placeholder("pack_h_" + word, shape, new Color(0.78f, 0.78f, 0.8f), size * 1.3f, "?"));
            atlas.Add("pack_i_" + word, SceneKit.Placeholder("pack_i_" + word, shape, color, size * 1.3f, word));
            // The barcode sprites are unit-sized because the barcode layout gives each of its
            // images an explicit size.
            atlas.Add("barcode_g_" + word, SceneKit.Placeholder("barcode_g_" + word, shape, color, Vector2.One, word));
            atlas.Add("barcode_h_button_" + word, SceneKit.Placeholder("barcode_h_button_" + word, shape, color, Vector2.One, word));
        }
        // What the bubble and the scale show when no produce was asked for.
        atlas.Add("pack_h_", SceneKit.Placeholder("pack_h_", PlaceholderShape.Circle, new Color(0.78f, 0.78f, 0.8f), new Vector2(1.1f, 1.1f), "?"));
        atlas.Add("barcode_g_", SceneKit.Placeholder("barcode_g_", PlaceholderShape.RoundedBox, new Color(0.85f, 0.75f, 0.55f), Vector2.One, "bag"));
        return atlas;
    }

    private static SpriteRenderer Decor(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        ShopLook.Decor(parent, name, shape, color, size, at, order, label);

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        // Comes first because renderers and canvases further down are assigned to sorting layers
        // by name.
        CornerLook.RegisterLayers();
        var atlas = ProduceAtlas();
        ScreenFit.Camera(new Color(0.9f, 0.97f, 0.86f));
        var root = new Entity("ProducePutIn");
        var t = root.Transform;

        Decor(t, "Wall", PlaceholderShape.Box, new Color(0.9f, 0.96f, 0.84f), new Vector2(40f, 9f), new Vector2(0f, 2.8f), -100);
        Decor(t, "Floor", PlaceholderShape.Box, new Color(0.72f, 0.62f, 0.5f), new Vector2(40f, 3f), new Vector2(0f, -3.2f), -99);

        // The greengrocer beside the stand; the eyes follow the dragged piece.
        var clerkHolder = SceneKit.Child(t, "Salesperson", new Vector3(-5.45f, -1.1f, 0f));
        // Order 8 draws the greengrocer in front of the stand at 5 and the crates at 6. The
        // returned controller is the one whose eye bone the game moves.
        var clerk = ShopLook.Skeleton(clerkHolder.Transform, "HollinSpine", CLERK, Vector3.Zero, 8, ProduceSalespersonSpineAnimation.IDLE_2);
        clerk.Entity.AddComponent<ProduceSalespersonSpineAnimation>();

        // The stand: a crate per produce, in the guide's two rows.
        Decor(t, "Stand", PlaceholderShape.Box, new Color(0.62f, 0.45f, 0.3f), new Vector2(9.6f, 3.1f), new Vector2(0.1f, -0.35f), 5);
        for (int k = 0; k < Produce.Length; k++)
        {
            // Each crate lies 0.45 below its produce's point: k = 4, the carrot, has its point at
            // (0, -0.9) and its crate at (0, -1.35). At 3 wide in columns 3.13 apart, neighbouring
            // crates leave a gap of 0.13.
            var c = ProduceSalespersonPutInScene.GuideStart(76 + k);
            Decor(t, "Crate" + k, PlaceholderShape.Box, new Color(0.78f, 0.6f, 0.4f), new Vector2(3f, 0.5f), new Vector2(c.X, c.Y - 0.45f), 6);
        }

        // The speech bubble with its three places, their cheers and sparkles.
        var bubble = SceneKit.Child(t, "TalkBack", BUBBLE_POSITION);
        // All the bubble's parts hang under this transform, which the game receives as
        // talkBackTrans. SetBubbleAlpha fades what it finds below it, so a part placed elsewhere
        // would stay visible.
        var b = bubble.Transform;
        Decor(b, "Bubble", PlaceholderShape.RoundedBox, Color.White, new Vector2(6.2f, 2.1f), Vector2.Zero, 60);
        // One order below the bubble, so the bubble hides the joint. Outlines, pictures, cheers
        // and sparkles follow upwards from 61 to 64.
        Decor(b, "Tail", PlaceholderShape.Triangle, Color.White, new Vector2(0.8f, 0.7f), new Vector2(-3.05f, -0.65f), 59);
        var backs = new SpriteRenderer?[ProduceSalespersonPutInScene.ITEM_COUNT];
        var fronts = new SpriteRenderer?[ProduceSalespersonPutInScene.ITEM_COUNT];
        var spines = new Entity?[ProduceSalespersonPutInScene.ITEM_COUNT];
        var particles = new Entity?[ProduceSalespersonPutInScene.ITEM_COUNT];
        for (int i = 0; i < backs.Length; i++)
        {
            // Three places centred on the bubble, at x = -1.9, 0 and 1.9.
            var at = new Vector2(-1.9f + 1.9f * i, 0f);
            backs[i] = SceneKit.Sprite(b, "Outline" + i, at, atlas.GetSprite("pack_h_"), 61);
            // Created without a sprite and hidden: OnSuccessCountIncrease supplies the asked
            // produce's picture and shows it when a piece is dropped.
            fronts[i] = SceneKit.Sprite(b, "Picture" + i, at, null, 62);
            fronts[i]!.Entity.SetActive(false);
            var cheer = ShopLook.Skeleton(b, "Cheer" + i, SUCCESS, new Vector3(at.X + 0.55f, at.Y + 0.35f, 0f), 63, "idle");
            spines[i] = cheer.Entity;
            // Hidden until CSuccessEffect shows it, half a second after the piece is dropped.
            spines[i]!.SetActive(false);
            var sparks = ClerkLook.Sparks(b, "Sparkle" + i, new Color(1f, 0.95f, 0.5f), 10, 1.4f, SortingLayers.Default, 64);
            sparks.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
            particles[i] = sparks.Entity;
        }

        // The guide hand, from the asked produce to the bubble.
        var guide = SceneKit.Child(t, "HandsGuideDrag");
        // Left without a position here, because the asked produce is known only at run time;
        // CHandsGuideDrag sets it from GuideStart.
        var guideStart = SceneKit.Child(guide.Transform, "HandsGuideDragStart");
        var guideEnd = SceneKit.Child(guide.Transform, "HandsGuideDragEnd", BUBBLE_POSITION);
        var hand = Decor(guide.Transform, "PutInGuideHand", PlaceholderShape.Circle, new Color(1f, 0.86f, 0.7f, 0.9f), new Vector2(0.8f, 0.8f), Vector2.Zero, 200).Transform;
        // Puts the hand on the layer named by the drag handler, instead of the one it was created
        // on.
        hand.Entity.GetComponent<SpriteRenderer>()!.SortingLayerName = ParentDragHandler.DRAG_LAYER;
        guide.AddComponent<ProduceGuideHand>(g => { g.hand = hand; g.startPoint = guideStart.Transform; g.endPoint = guideEnd.Transform; });
        // Stays off until CHandsGuideDrag decides whether the tutorial is still needed.
        guide.SetActive(false);

        // The pieces, each with the sorting canvas of its holder.
        var canvas = ScreenFit.Canvas("StandCanvas", 50);
        canvas.GetComponent<Canvas>()!.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        for (int k = 0; k < Produce.Length; k++)
        {
            int index = 76 + k;
            var c = ProduceSalespersonPutInScene.GuideStart(index);
            for (int p = 0; p < PIECES_PER_KIND; p++)
            {
                // One world unit is 100 canvas units here, and p - 1 spreads the three pieces
                // around the point. Index 77 with p = 2 gives ((0 + 0.9) * 100, 31) = (90, 31).
                // The step of 90 equals the holder's width, so neighbours touch without
                // overlapping.
                var holder = SceneKit.Rect(canvas, "Piece" + index + "_" + p, new Vector2((c.X + (p - 1) * 0.9f) * 100f, c.Y * 100f), new Vector2(90f, 90f));
                // Overriding the sorting puts each piece on the display layer by itself,
                // independent of StandCanvas's order.
                holder.Entity.AddComponent<Canvas>(cv => { cv.OverrideSorting = true; cv.SortingLayer = ParentDragHandler.DISPLAY_LAYER; cv.SortingOrder = 1; });
                var piece = SceneKit.Image(holder, "Produce", Vector2.Zero, new Vector2(85f, 85f), atlas.GetSprite("produce_p_" + Produce[k].word), null, null, touchable: true);
                // A for loop has a single p shared by all its closures, so the value is copied;
                // index is declared inside an outer pass and needs no copy.
                int place = p;
                piece.Entity.AddComponent<ProducePutInDragHandler>(h =>
                {
                    h.tableIndex = index;
                    h.placeNum = place;
                    h.talkBackTrans = b;
                });
            }
        }

        var ui = ScreenFit.Canvas("PutInUiCanvas", 100);
        var (back, backKey) = CornerLook.BackButtons(ui);

        // Wired last, when everything it refers to exists. The four arrays replace the component's
        // empty ones and must stay in step: entry i of each belongs to bubble place i.
        root.AddComponent<ProduceSalespersonPutInScene>(s =>
        {
            s.backButton = back;
            s.backKeyButton = backKey;
            s.produceAtlas = atlas;
            s.spineController = clerk;
            s.handsGuideDrag = guide;
            s.handsGuideDragStart = guideStart.Transform;
            s.talkBackTrans = b;
            s.backTalkItemSpriteRenderers = backs;
            s.frontTalkItemSpriteRenderers = fronts;
            s.successSpines = spines;
            s.successParticles = particles;
        });
    }
}
