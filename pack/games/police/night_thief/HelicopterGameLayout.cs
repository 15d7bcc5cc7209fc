/// <summary>
/// The helicopter search: the dark street scrolling past, the patrol car and the thief on his
/// motorbike on it, the helicopter above with its beam, the light spot and the ring the child
/// drags to steer it, and the lock-on gauge on the right of the screen, hidden until it appears.
/// </summary>
public static class HelicopterGameLayout
{
    /// <summary>
    /// Feet height for the patrol car and the thief. Street centres its 3.2 high road 1.6 below
    /// this, so the road's top edge lies on the same line; moving one without the other leaves them
    /// floating or sunk.
    /// </summary>
    public const float StreetY = -2.2f;
    /// <summary>
    /// Added to StreetY it gives the light spot and the drag ring their height, -2.2 + 1.01 =
    /// -1.19.
    /// </summary>
    public const float SpotRise = 1.01f;
    /// <summary>
    /// Base sorting order of the actors. The sky and street use -40 to -20, so they stay behind
    /// everything from 30 up to the drag ring at 35.
    /// </summary>
    private const int Order = 30;

    /// <summary>
    /// Returns the game with its root switched off. The caller must activate the root and then call
    /// Init, as NightThiefDemo does.
    /// </summary>
    public static HelicopterGame Build(Transform parent, RectTransform canvas)
    {
        var root = SceneKit.Child(parent, "HelicopterGame");
        var t = root.Transform;
        SceneKit.Sprite(t, "Sky", Vector2.Zero, SceneKit.Placeholder("heli_sky", PlaceholderShape.Box, new Color(0.04f, 0.05f, 0.14f), new Vector2(34f, 12f)), -40);
        var map = Street(t);

        var police = PoliceLook.Skeleton(t, "Police", NightThiefNames.SpinePath + "helicopter_e_patrol_car_wemi", new Vector2(-5.4f, StreetY), Order, "move");
        var thief = PoliceLook.Skeleton(t, "Thief", NightThiefNames.SpinePath + "helicopter_c_spino", new Vector2(-9f, StreetY), Order + 1, "move");
        // The 1.4 high box is lifted by half its height, so it reaches from the thief's feet
        // upwards. As a trigger it reports overlaps but pushes nothing.
        thief.Entity.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1.6f, 1.4f); c.Offset = new Vector2(0f, 0.7f); c.IsTrigger = true; });
        var spread = SceneKit.Child(thief.Transform, "06_mini_spread_burst", new Vector3(0f, 0.8f, 0f));
        PoliceLook.Burst(spread.Transform, "Particle", new Color(1f, 0.95f, 0.5f), 14, 2.5f);

        var helicopter = PoliceLook.Skeleton(t, "Helicopter", NightThiefNames.SpinePath + "helicopter_a_helicopter_muro", new Vector2(-10f, 1.4f), Order + 2, "fly");
        // The beam is the helicopter's first child; its light is the beam's first child.
        var beam = SceneKit.Child(helicopter.Transform, "Beam");
        // The x scale of 0.3 against 1 in y narrows the round light into a tall beam.
        SceneKit.Child(beam.Transform, "Light").AddComponent<Light2D>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.7f, 0.35f);
            l.OuterRadius = 2f;
            l.SortingOrder = Order + 3;
        }).Transform.LocalScale = new Vector3(0.3f, 1f, 1f);

        // Shared by the light spot and the drag ring, so the ring starts exactly over the light it
        // steers.
        var spotAt = new Vector2(-8f, StreetY + SpotRise);
        var spot = SceneKit.Child(t, "TargetLight", new Vector3(spotAt, 0f));
        spot.AddComponent<CircleCollider>(c => { c.Radius = 0.55f; c.IsTrigger = true; });
        spot.AddComponent<Light2D>(l =>
        {
            l.Color = new Color(1f, 0.96f, 0.75f, 0.45f);
            // The radius comes from the game's own formula and pressed size, so a change of size
            // there reaches this picture too.
            l.OuterRadius = HelicopterGame.SpotRadius(HelicopterGame.PRESSED_SIZE);
            l.InnerRadius = 0.5f;
            l.SortingOrder = Order + 4;
        });
        var handle = SceneKit.Sprite(t, "DragTarget", spotAt,
            SceneKit.Placeholder("heli_target", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.35f), new Vector2(1.3f, 1.3f)), Order + 5);
        // The grab circle is wider than the ring's picture, 0.9 against a radius of 0.65, so a
        // finger that lands slightly beside it still takes hold.
        handle.Entity.AddComponent<CircleCollider>(c => { c.Radius = 0.9f; c.IsTrigger = true; });
        handle.Entity.AddComponent<UserInput>(u =>
        {
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Circle;
            // Dragging is off from the start, so the ring cannot be moved until something enables
            // this input.
            u.Enabled = false;
        });
        PoliceLook.Burst(t, "03_full_pop", new Color(1f, 0.85f, 0.35f), 40, 5f);

        var gauge = Gauge(canvas);
        var game = root.AddComponent<HelicopterGame>(g =>
        {
            g.map = map;
            g.helicopter = helicopter;
            g.thief = thief;
            g.police = police;
            g.dragTarget = handle.Entity;
            g.targetLight = spot;
            g.thiefGauge = gauge;
        });
        // Switched off last, once all the parts are wired to the game.
        root.SetActive(false);
        return game;
    }

    // Two stretches of the dark street, houses and lamps, taken in turn as they pass.
    private static MapScroll Street(Transform parent)
    {
        var layer = SceneKit.Child(parent, "Map");
        var tiles = new SpriteRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            var road = SceneKit.Sprite(layer.Transform, "Street_" + i, new Vector2(0f, StreetY - 1.6f),
                SceneKit.Placeholder("heli_road", PlaceholderShape.Box, new Color(0.14f, 0.15f, 0.2f), new Vector2(16f, 3.2f)), -20);
            for (int h = 0; h < 4; h++)
            {
                // The remainder picks one of three heights, 2.2, 2.9 or 3.6. Tile 0 gets 2.2, 2.9,
                // 3.6, 2.2 and tile 1 starts one step later, so the two stretches differ. The
                // picture's name uses the same remainder, which keeps one size to each name.
                float height = 2.2f + 0.7f * ((h + i) % 3);
                // 1.6 is half the road's height, so adding half the house's height stands it on
                // the road's top edge. Order -25 keeps it behind the road and the lamps.
                SceneKit.Sprite(road.Transform, "House", new Vector2(-6f + 4f * h, 1.6f + height / 2f),
                    SceneKit.Placeholder("heli_house_" + ((h + i) % 3), PlaceholderShape.Box, new Color(0.12f, 0.13f, 0.26f), new Vector2(2.6f, height)), -25);
                // Lamps stand midway between houses, at -4, 0, 4 and 8. Their foot reaches 0.1
                // below the road's edge, where the road's higher order covers it.
                SceneKit.Sprite(road.Transform, "Lamp", new Vector2(-4f + 4f * h, 2.4f),
                    SceneKit.Placeholder("heli_lamp", PlaceholderShape.Box, new Color(0.3f, 0.3f, 0.35f), new Vector2(0.12f, 1.8f)), -22);
            }
            tiles[i] = road;
        }
        return layer.AddComponent<MapScroll>(m => { m.images = tiles; m.speed = 6f; });
    }

    // The frame and the face sit beside the masked gauge in one holder, hidden until the search.
    private static UIGauge Gauge(RectTransform canvas)
    {
        var size = new Vector2(44f, 320f);
        var rail = SceneKit.Rect(canvas, "ThiefGaugeRail", new Vector2(-80f, -20f), size, Anchors.Right);
        // 12 larger than the gauge both ways, which leaves a border of 6 on each side.
        var back = SceneKit.Image(rail, "Back", Vector2.Zero, size + new Vector2(12f, 12f),
            SceneKit.Placeholder("heli_gauge_frame", PlaceholderShape.RoundedBox, Color.White), new Color(0.8f, 0.84f, 0.98f));
        var area = SceneKit.Rect(rail, "ThiefGauge", Vector2.Zero, size);
        // Clips the fill to the gauge's area. The icon is a child of the rail instead, because at
        // 60 wide it would be cut by the 44 wide mask.
        area.Entity.AddComponent<RectMask>();
        var fill = SceneKit.FilledImage(area, "FillMask", SceneKit.Placeholder("heli_gauge_fill", PlaceholderShape.Box, Color.White), new Color(1f, 0.8f, 0.25f));
        fill.Entity.SetActive(false);
        var icon = SceneKit.Image(rail, "Icon", Vector2.Zero, new Vector2(60f, 60f),
            SceneKit.Placeholder("heli_gauge_icon", PlaceholderShape.Circle, new Color(0.45f, 0.75f, 0.4f), null, "thief"));
        icon.Entity.SetActive(false);
        var gauge = area.Entity.AddComponent<UIGauge>(g =>
        {
            g.rectTransform = area;
            g.icon = icon;
            g.vertical = true;
        });
        // The gauge area and its frame are shrunk to nothing as well as hidden, so activating the
        // rail alone shows no gauge: both must be scaled up, and the fill and icon activated.
        area.LocalScale = Vector3.Zero;
        back.Transform.LocalScale = Vector3.Zero;
        rail.Entity.SetActive(false);
        return gauge;
    }
}
