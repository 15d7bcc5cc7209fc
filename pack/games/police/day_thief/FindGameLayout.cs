/// <summary>
/// "DifferentGame" as the case lays it out: the frame with the two pictures side by side (each
/// holding the place and the thief's part for every goods type, body part and thief), the marks
/// and sparkles of each picture, the hint arrow under the picture to search, and the finds gauge
/// with its three icons waiting off the left edge of the screen.
/// </summary>
internal static class FindGameLayout
{
    /// <summary>
    /// The height of the Picture entity's origin. Its children are placed upwards from there, so
    /// when the game scales its height the pictures open from near their lower edge and shut down
    /// towards it.
    /// </summary>
    public const float PictureBottom = -2.9f;

    /// <summary>
    /// Builds the game switched off and returns its component already wired. The scene switches the
    /// entity on just before it calls Init.
    /// </summary>
    public static FindGame Build(Transform parent, RectTransform canvas, SpriteAtlas atlas, SoundSourceData? sounds)
    {
        var root = SceneKit.Child(parent, "DifferentGame");
        root.SetActive(false);
        var t = root.Transform;
        SceneKit.Sprite(t, "Wall", new Vector2(0f, 0f), SceneKit.Placeholder("find_wall", PlaceholderShape.Box, new Color(0.93f, 0.88f, 0.78f), new Vector2(40f, 12f)), 0);
        var picture = SceneKit.Child(t, "Picture", new Vector3(0f, PictureBottom, 0f));
        var p = picture.Transform;
        SceneKit.Sprite(p, "Frame", new Vector2(0f, 2.55f), SceneKit.Placeholder("find_frame", PlaceholderShape.RoundedBox, new Color(0.55f, 0.38f, 0.25f), new Vector2(9.1f, 5.5f)), 1);
        // Each picture is 4 wide, so the two cover -4.25 to -0.25 and 0.25 to 4.25, inside the
        // frame's 9.1. FindGame.MoveGuide uses the same 2.25 and has to change along with it.
        var left = Picture(p, "LeftObject", -2.25f);
        var right = Picture(p, "RightObject", 2.25f);
        // Its x is set by MoveGuide before each round; order 8 keeps it above the layers and marks
        // of the pictures.
        var guide = SceneKit.Sprite(p, "TouchGuide", Vector2.Zero,
            SceneKit.Placeholder("find_touch_guide", PlaceholderShape.Triangle, new Color(1f, 0.8f, 0.2f), new Vector2(0.6f, 0.4f)), 8);

        var (gauge, icons) = Gauge(canvas);
        // Hangs on the game's root and not on the picture, so the closing does not squash it.
        // Found moves it to the icon just earned.
        var sparkle = PoliceLook.Burst(t, "GaugeParticle", new Color(1f, 0.85f, 0.3f), 16, 2f);
        sparkle.SortingOrder = 50;
        return root.AddComponent<FindGame>(g =>
        {
            g.soundSourceData = sounds;
            g.partsAtlas = atlas;
            g.picture = picture;
            g.leftObject = left;
            g.rightObject = right;
            g.touchGuide = guide;
            g.gauge = gauge;
            g.gaugeIcon = icons;
            g.gaugeParticle = sparkle.Entity;
        });
    }

    /// <summary>
    /// Lays out one picture with the layers of all goods types and body codes at once. They start
    /// hidden, and FindGameObject.Set switches on three of them by name for each round.
    /// </summary>
    private static FindGameObject Picture(Transform parent, string name, float x)
    {
        var e = SceneKit.Child(parent, name, new Vector3(x, 0f, 0f));
        var pt = e.Transform;
        for (int ti = 0; ti < DayThiefMoveLayout.GoodsTypes.Length; ti++)
        {
            var type = DayThiefMoveLayout.GoodsTypes[ti];
            for (int code = 0; code < 3; code++) Place(pt, type, ti, code);
        }
        // The marks lie above the front layer's order 5, the cross at 7 over the ring at 6, so no
        // layer of the place covers them.
        var x0 = SceneKit.Sprite(pt, "ImageX", Vector2.Zero, SceneKit.Placeholder("find_mark_x", PlaceholderShape.Diamond, new Color(0.9f, 0.2f, 0.2f), new Vector2(0.7f, 0.7f), "X"), 7);
        x0.Entity.SetActive(false);
        var o = SceneKit.Sprite(pt, "ImageO", Vector2.Zero, SceneKit.Placeholder("find_mark_o", PlaceholderShape.Circle, new Color(1f, 0.25f, 0.2f, 0.45f), new Vector2(1.5f, 1.5f)), 6);
        // FindGameObject.Answer looks this component up on the ring and starts it after a right
        // touch.
        o.Entity.AddComponent<SuccessEffect>();
        o.Entity.SetActive(false);
        var sparks = PoliceLook.Burst(pt, "Particle", new Color(1f, 0.95f, 0.5f), 14, 2.2f);
        sparks.SortingOrder = 7;
        return e.AddComponent<FindGameObject>(f =>
        {
            f.imageX = x0;
            f.imageO = o;
            f.particle = sparks.Entity;
        });
    }

    // Where each body part peeks out from behind the front layer, and what hides the rest.
    private static readonly Vector2[] TargetAt = { new(1.1f, 1.2f), new(-0.7f, 3.35f), new(0.5f, 1.0f) };
    /// <summary>
    /// Indexed by body code like TargetAt, and offset from it so that an edge of the part stays
    /// uncovered. For code 0 the part spans x 0.625 to 1.575 and the front ends at 1.05, so it
    /// peeks out on the right; code 1 shows above its front and code 2 below.
    /// </summary>
    private static readonly Vector2[] FrontAt = { new(0.1f, 1.2f), new(-0.7f, 2.5f), new(0.5f, 2.4f) };
    /// <summary>
    /// Changing a size changes how much of the part can be seen. For code 1 the front reaches up to
    /// 2.5 + 0.6 = 3.1, and the part goes on to 3.75.
    /// </summary>
    private static readonly Vector2[] FrontSize = { new(1.9f, 1.5f), new(2.2f, 1.2f), new(2.4f, 2.2f) };
    private static readonly string[] FrontWhat = { "bush", "counter", "curtain" };

    /// <summary>
    /// Makes the layers of one place: a back, one part for each thief, and a front. The names are a
    /// contract with FindGameObject.Set, which builds the same strings to find them; a layer named
    /// otherwise would be missing from the round.
    /// </summary>
    private static void Place(Transform picture, string type, int typeIndex, int code)
    {
        string stem = "find_a_" + type + "_" + code;
        // Moves part and front together, so the spot differs between goods types while the peeking
        // edge stays the same. Type 0 goes by (-0.35, -0.15), type 1 stays and type 2 goes by
        // (0.35, 0.15).
        var shift = new Vector2((typeIndex - 1) * 0.35f, (typeIndex - 1) * 0.15f);
        var colour = DayThiefLook.GoodsColour(type);
        var back = SceneKit.Sprite(picture, stem + "_back", new Vector2(0f, 2.55f),
            SceneKit.Placeholder(stem + "_back", PlaceholderShape.Box, Color.Lerp(colour, Color.White, 0.7f), new Vector2(4f, 5f)), 3);
        // Shelves and goods are children of the back, so they appear and vanish with it and Set,
        // which looks at direct children only, leaves them alone.
        for (int shelf = 0; shelf < 2; shelf++)
            SceneKit.Sprite(back.Transform, "Shelf", new Vector2(shelf == 0 ? -1f : 1f, 1.2f - shelf * 0.3f),
                SceneKit.Placeholder("find_shelf", PlaceholderShape.Box, Color.Lerp(colour, new Color(0.5f, 0.35f, 0.25f), 0.6f), new Vector2(1.3f, 0.2f)), 3);
        // Stands on the left shelf: the shelf's top is at 1.2 + 0.1 = 1.3, and so is the star's
        // lower edge, 1.55 - 0.25.
        SceneKit.Sprite(back.Transform, "Goods", new Vector2(-1f, 1.55f), SceneKit.Placeholder("find_goods_" + type, PlaceholderShape.Star, colour, new Vector2(0.5f, 0.5f)), 3);
        back.Entity.SetActive(false);
        string part = DayThiefLook.Parts[code];
        foreach (var thief in DayThiefLook.Thieves)
        {
            // Code 2, the leg, is taller than wide; the tail and the head are wider than tall.
            var look = SceneKit.Placeholder(stem + "_target_" + thief, DayThiefLook.PartShape(part), DayThiefLook.ThiefColour(thief),
                code == 2 ? new Vector2(0.55f, 1f) : new Vector2(0.95f, 0.8f));
            var target = SceneKit.Sprite(picture, stem + "_target_" + thief, TargetAt[code] + shift, look, 4);
            target.Entity.SetActive(false);
        }
        var front = SceneKit.Sprite(picture, stem + "_front", FrontAt[code] + shift,
            SceneKit.Placeholder(stem + "_front", code == 0 ? PlaceholderShape.Ellipse : PlaceholderShape.RoundedBox,
                code == 0 ? new Color(0.35f, 0.65f, 0.35f) : code == 1 ? new Color(0.6f, 0.42f, 0.3f) : new Color(0.75f, 0.3f, 0.35f), FrontSize[code]), 5);
        front.Entity.SetActive(false);
    }

    /// <summary>
    /// Builds the upright bar and its three icon slots, to be filled from the bottom up.
    /// </summary>
    private static (UIGauge, Image[]) Gauge(RectTransform canvas)
    {
        var size = new Vector2(36f, 330f);
        // Waits off the left edge; the game slides it in by 158 when it starts.
        var (frame, area) = GaugeBar.Build(canvas, "FindGauge", "Fill Area", new Vector2(-80f, -20f), size, Anchors.Left, "find_gauge",
            new Color(0.35f, 0.8f, 0.45f), PoliceLook.Navy);
        var icons = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // Puts the slots 20 below a third, two thirds and the whole of the bar's height: -75,
            // 35 and 145 from its centre. Each find fills about a third, so the fill passes a slot
            // just as its icon is earned.
            float y = ((i + 1) / 3f - 0.5f) * size.Y - 20f;
            var slot = SceneKit.Image(frame.RectTransform, "Slot_" + i, new Vector2(0f, y), new Vector2(84f, 84f),
                SceneKit.Placeholder("find_gauge_slot", PlaceholderShape.Circle, Color.White), new Color(0.9f, 0.92f, 1f));
            // Only a stand-by picture: SetGauge replaces the sprite with the visit's thief and
            // body part when there is an atlas.
            icons[i] = SceneKit.Image(slot.RectTransform, "Icon", Vector2.Zero, new Vector2(66f, 66f), SceneKit.Placeholder("find_gauge_icon", PlaceholderShape.Circle, Color.White));
            icons[i].Entity.SetActive(false);
        }
        return (GaugeBar.Gauge(area, null, vertical: true), icons);
    }
}
