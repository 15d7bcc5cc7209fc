/// <summary>
/// The rooftop run: the night sky with three scrolling skylines, the rooftop scroller with its
/// five piece templates (start, three middle pieces, the finish with the thief's spot), the
/// obstacles, the runner with its body, trail and boost glow, the thief, and the progress gauge
/// that waits above the top of the screen with the two faces on it.
/// </summary>
public static class NightThiefRunGameLayout
{
    /// <summary>
    /// World height the runner, the thief and the "Map" node share. Pieces are built with their
    /// roof tops at local y 0, so hanging them under a node at RoofY brings the roofs level with
    /// the runner's feet.
    /// </summary>
    public const float RoofY = -1.6f;
    /// <summary>
    /// Width of a piece, and also the scroller's MAP_SIZE. Roof lists run from -Half to Half (-18.4
    /// to 18.4), so neighbours placed 36.8 apart meet roof to roof with no hole at the join.
    /// </summary>
    public const float PieceSize = 36.8f;
    /// <summary>
    /// Added to a roof's right end to get the next roof's left end. In Map_1 the roof ending at 9
    /// is followed by one starting at 13.
    /// </summary>
    public const float GapWidth = 4f;
    private const float Half = PieceSize / 2f;
    private const float PictureWidth = 4f;
    private const float PictureHeight = 6f;
    /// <summary>
    /// Draw orders are offsets from these two constants: halls 18, roofs 20, obstacles 22, boost
    /// 38, thief, glow and tail 39, runner 40. The sky, moon and skylines use negative orders and
    /// stay behind them.
    /// </summary>
    private const int BuildingOrder = 20;
    private const int RunnerOrder = 40;

    private static readonly Color[] BuildingColors =
    {
        new(0.22f, 0.24f, 0.42f), new(0.28f, 0.22f, 0.4f), new(0.2f, 0.3f, 0.44f),
        new(0.3f, 0.28f, 0.46f), new(0.18f, 0.26f, 0.36f), new(0.26f, 0.3f, 0.5f),
    };

    public static readonly string[] Children = { "wemi", "muro" };
    public static readonly string[] Thieves = { "spino", "ankylo", "carno" };

    /// <summary>
    /// Builds the game switched off and returns it. The caller turns the entity on and then calls
    /// Init with the chosen child and thief; the "wemi" and "spino" looks used here are just
    /// starting values.
    /// </summary>
    public static NightThiefRunGame Build(Transform parent, RectTransform canvas, SpriteAtlas atlas)
    {
        Icons(atlas);
        var root = SceneKit.Child(parent, "NightRunGame");
        var t = root.Transform;
        // The whole screen takes the jump taps.
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector2(40f, 20f); c.IsTrigger = true; });
        // Works with the box collider added just above: colliderType has to match the shape of
        // that collider.
        root.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });

        SceneKit.Sprite(t, "Sky", new Vector2(0f, 0f), SceneKit.Placeholder("night_sky", PlaceholderShape.Box, new Color(0.06f, 0.08f, 0.2f), new Vector2(34f, 12f)), -40);
        SceneKit.Sprite(t, "Moon", new Vector2(3.8f, 2.4f), SceneKit.Placeholder("night_moon", PlaceholderShape.Circle, new Color(1f, 0.96f, 0.75f), new Vector2(1.3f, 1.3f)), -39);

        // The skylines and the roof scroller hang under this node, so their heights count from the
        // roof line and not from the middle of the screen.
        var map = SceneKit.Child(t, "Map", new Vector3(0f, RoofY, 0f));
        Skyline(map.Transform, "ScrollMap_0", 0.6f, 2.4f, new Color(0.12f, 0.14f, 0.3f), 3.4f, -30);
        Skyline(map.Transform, "ScrollMap_1", 1.2f, 1.6f, new Color(0.16f, 0.18f, 0.36f), 2.6f, -25);
        Skyline(map.Transform, "ScrollMap_2", 2f, 0.8f, new Color(0.2f, 0.2f, 0.4f), 2f, -20);
        var roofs = SceneKit.Child(map.Transform, "ScrollMap_3");

        var templates = SceneKit.Child(t, "Templates");
        // Start piece first, finish last. Obstacle and boost positions must lie on a roof, not
        // over a gap: Map_1 has roofs at -18.4 to -5, -1 to 9 and 13 to 18.4, with obstacles at
        // -11, 4 and 16 and the boost at -14. Moving a gap means checking these numbers again.
        var pieces = new[]
        {
            StartPiece(templates.Transform),
            MiddlePiece(templates.Transform, "Map_1", new[] { (-Half, -5f), (-5f + GapWidth, 9f), (9f + GapWidth, Half) }, new[] { -11f, 4f, 16f }, -14f),
            MiddlePiece(templates.Transform, "Map_2", new[] { (-Half, 1f), (1f + GapWidth, Half) }, new[] { -12f, -4f, 12f }, 9f),
            MiddlePiece(templates.Transform, "Map_3", new[] { (-Half, -9f), (-9f + GapWidth, 5f), (5f + GapWidth, Half) }, new[] { -14f, -1f, 14f }, 0f),
            FinishPiece(templates.Transform),
        };
        var obstacles = new[]
        {
            Obstacle(templates.Transform, "Build_Box", PlaceholderShape.Box, new Color(0.7f, 0.5f, 0.3f), new Vector2(0.5f, 0.35f), "box"),
            Obstacle(templates.Transform, "Build_Cone", PlaceholderShape.Triangle, new Color(1f, 0.5f, 0.15f), new Vector2(0.5f, 0.35f), ""),
            Obstacle(templates.Transform, "Build_Vent", PlaceholderShape.RoundedBox, new Color(0.65f, 0.68f, 0.75f), new Vector2(0.5f, 0.35f), ""),
        };
        // Turns off the direct children, pieces and obstacles alike, while "Templates" itself
        // stays on. It has to run after the last template is built, or a later one would stay
        // visible in the scene.
        foreach (Transform c in templates.Transform.Children) c.Entity.SetActive(false);
        roofs.AddComponent<NightThiefMapScroll>(s =>
        {
            s.maps = pieces;
            s.obstacles = obstacles;
            s.buildingImages = BuildingImages();
            s.MAP_SIZE = PieceSize;
            // Still until the runner has come in; the run sets every layer going.
            s.moveTweenTimeScale = 0f;
        });

        var thief = PoliceLook.Skeleton(t, "Thief", NightThiefNames.SpinePath + "jump_j_spino", new Vector2(-1.5f, RoofY), RunnerOrder - 1, "run");
        var runner = Runner(t);
        PoliceLook.Burst(t, "02_full_pop", new Color(1f, 0.85f, 0.35f), 40, 5f);

        // The gauge is a child of the canvas, not of the run's root. Switching the root off
        // therefore does not hide it, and the scene has to hide it separately when the run ends.
        var (gauge, thiefIcon) = Gauge(canvas);
        var game = root.AddComponent<NightThiefRunGame>(g =>
        {
            g.atlas = atlas;
            g.pindle = runner;
            g.thief = thief;
            g.gauge = gauge;
            g.guageThief = thiefIcon;
            // Found by name, so the string must match the child made in Runner. If the child is
            // missing, pindleTail becomes null instead of this line throwing.
            var tail = runner.Transform.Find("04_mini_tail");
            g.pindleTail = tail != null ? tail.GetComponent<ParticleSystem>() : null;
        });
        root.SetActive(false);
        return game;
    }

    /// <summary>The gauge's faces, one per child and thief.</summary>
    private static void Icons(SpriteAtlas atlas)
    {
        // Keys are a fixed prefix plus the name, and the same atlas is handed to the game. A name
        // added to Children or Thieves gets its face through these loops; a child other than
        // "wemi" gets the blue colour.
        foreach (var child in Children)
            atlas.Add("jump_m_gauge_icon_" + child, SceneKit.Placeholder("jump_m_gauge_icon_" + child, PlaceholderShape.Circle,
                child == "wemi" ? new Color(0.95f, 0.55f, 0.65f) : new Color(0.45f, 0.7f, 0.95f), null, child));
        foreach (var thief in Thieves)
            atlas.Add("jump_l_gauge_icon_" + thief, SceneKit.Placeholder("jump_l_gauge_icon_" + thief, PlaceholderShape.Circle,
                new Color(0.45f, 0.75f, 0.4f), null, thief));
    }

    private static Sprite[] BuildingImages()
    {
        // Pictures are PictureWidth by PictureHeight, the size Piece and Gap assume when they
        // scale buildings and place colliders. Changing it in one place would pull roofs and
        // colliders apart.
        var images = new Sprite[BuildingColors.Length];
        for (int i = 0; i < images.Length; i++)
            images[i] = SceneKit.Placeholder("night_building_" + i, PlaceholderShape.Box, BuildingColors[i], new Vector2(PictureWidth, PictureHeight));
        return images;
    }

    // Two tiles as wide as the widest screen, taken in turn.
    private static void Skyline(Transform map, string name, float speed, float y, Color color, float height, int order)
    {
        var layer = SceneKit.Child(map, name);
        var tiles = new SpriteRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            // The tile's origin is the foot of its houses, at y - height, so y is the highest a
            // roof can reach. ScrollMap_0 with y 2.4 and height 3.4 has its feet at -1.
            var tile = SceneKit.Sprite(layer.Transform, "Tile_" + i, new Vector2(0f, y - height),
                SceneKit.Placeholder(name + "_strip", PlaceholderShape.Box, color, new Vector2(16f, 0.2f)), order);
            for (int h = 0; h < 5; h++)
            {
                // Widths cycle through 1.6, 2.1 and 2.6. Centres are 3.2 apart, so houses do not
                // touch, and the outermost edges stay within the 16 wide strip.
                float w = 1.6f + 0.5f * ((h + i) % 3);
                // Heights run from 0.55 to 1 of the full height. The remainder is 0 or 2 on the
                // first tile and 1 or 3 on the second, so the two tiles show different outlines:
                // 0.55 and 0.85 against 0.7 and 1.
                float top = height * (0.55f + 0.15f * ((h * 2 + i) % 4));
                SceneKit.Sprite(tile.Transform, "House", new Vector2(-6.4f + 3.2f * h, top / 2f),
                    SceneKit.Placeholder(name + "_house_" + ((h + i) % 3), PlaceholderShape.Box, color, new Vector2(w, top)), order);
            }
            tiles[i] = tile;
        }
        layer.AddComponent<MapScroll>(m => { m.images = tiles; m.speed = speed; m.moveTweenTimeScale = 0f; });
    }

    /// <summary>
    /// Common builder for the five pieces. Roofs must be listed from left to right without overlap,
    /// because the space between one entry's end and the next one's start is turned into a gap. A
    /// null boostX leaves boostItem null, and an empty obstacle list gives an empty spot array.
    /// </summary>
    private static NightThiefMap Piece(Transform templates, string name, (float, float)[] roofs, float[] obstacleXs, float? boostX)
    {
        var piece = SceneKit.Child(templates, name);
        var p = piece.Transform;
        for (int i = 0; i < roofs.Length; i++)
        {
            var (x0, x1) = roofs[i];
            // Centred half a picture below zero, which puts the roof top at local y 0. The sprite
            // is null here; the scroller holds the building pictures.
            var building = SceneKit.Sprite(p, "Build_" + i, new Vector2((x0 + x1) / 2f, -PictureHeight / 2f), null, BuildingOrder);
            // Stretches a 4 wide picture over the roof: from -1 to 9 the scale is 10 / 4 = 2.5.
            // The collider keeps the unscaled size because the transform stretches it as well.
            building.Transform.LocalScale = new Vector3((x1 - x0) / PictureWidth, 1f, 1f);
            building.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(PictureWidth, PictureHeight));
            // The last roof ends at the piece's edge, where the neighbouring piece carries on, so
            // no gap follows it.
            if (i == roofs.Length - 1) continue;
            Gap(p, x1, roofs[i + 1].Item1);
        }
        var spots = new Entity[obstacleXs.Length];
        for (int k = 0; k < obstacleXs.Length; k++) spots[k] = SceneKit.Child(p, "ObstacleSpot_" + k, new Vector3(obstacleXs[k], 0f, 0f));
        Entity? boost = null;
        if (boostX is float bx)
        {
            boost = SceneKit.Sprite(p, "Boost", new Vector2(bx, 0.9f),
                SceneKit.Placeholder("night_boost", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.8f, 0.8f)), RunnerOrder - 2).Entity;
            boost.AddComponent<CircleCollider>(c => { c.Radius = 0.4f; c.IsTrigger = true; });
            // Off by its own switch, so turning the piece on does not bring the boost out with it.
            boost.SetActive(false);
        }
        return piece.AddComponent<NightThiefMap>(m =>
        {
            m.obstacleSpot = spots;
            m.boostItem = boost;
        });
    }

    // A lower house in the gap, whose roof-high cover holds only during a boost, and the drop under it.
    private static void Gap(Transform piece, float x0, float x1)
    {
        float width = x1 - x0;
        const float drop = 1.4f;
        // The centre is at -3 - 1.4 = -4.4, so the hall's roof lies 1.4 below the others. Its
        // order also puts it behind the buildings on both sides.
        var hall = SceneKit.Sprite(piece, "Build_Hall", new Vector2((x0 + x1) / 2f, -PictureHeight / 2f - drop), null, BuildingOrder - 2, new Color(0.55f, 0.55f, 0.7f));
        hall.Transform.LocalScale = new Vector3(width / PictureWidth, 1f, 1f);
        hall.Entity.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(PictureWidth, 0.3f);
            // Lifts the cover out of the sunken hall: -4.4 + 4.25 = -0.15, and with a height of
            // 0.3 its top is at 0, flush with the roofs. The drop term cancels the lowering above,
            // so the cover stays level if drop changes.
            c.Offset = new Vector2(0f, PictureHeight / 2f + drop - 0.15f);
            c.Enabled = false;
        });
        // Deep enough that the runner is out of sight, short of the far wall, when the city stops.
        var fall = SceneKit.Child(piece, "Fall", new Vector3((x0 + x1) / 2f, -3.5f, 0f));
        // Narrower than the gap by 0.1 on each side, which keeps the trigger clear of the building
        // walls. It reports the fall without stopping the body.
        fall.AddComponent<BoxCollider>(c => { c.Size = new Vector2(width - 0.2f, 0.4f); c.IsTrigger = true; });
    }

    private static NightThiefMap StartPiece(Transform templates)
    {
        var piece = Piece(templates, "Map_0", new[] { (-Half, 12f), (12f + GapWidth, Half) }, new[] { 3.4f, 9f }, null);
        // Where a first run stops for the hand guide, just before the first crate.
        var guide = SceneKit.Child(piece.Transform, "Tutorial", new Vector3(2f, 1.5f, 0f));
        // Covers x 1.8 to 2.2, while the first obstacle at 3.4 begins at 3.15. Moving that
        // obstacle means moving this trigger too.
        guide.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.4f, 3f); c.IsTrigger = true; });
        return piece;
    }

    private static NightThiefMap FinishPiece(Transform templates)
    {
        var piece = Piece(templates, "Map_4", new[] { (-Half, Half) }, Array.Empty<float>(), null);
        // Set after Piece returns, since the other pieces have no such spot. Local y 0 is the roof
        // top, so the thief stands on it.
        piece.thiefSpot = SceneKit.Child(piece.Transform, "ThiefSpot", new Vector3(4f, 0f, 0f));
        return piece;
    }

    private static NightThiefMap MiddlePiece(Transform templates, string name, (float, float)[] roofs, float[] obstacles, float boostX) =>
        Piece(templates, name, roofs, obstacles, boostX);

    private static Entity Obstacle(Transform templates, string name, PlaceholderShape shape, Color color, Vector2 size, string label)
    {
        var look = SceneKit.Sprite(templates, name, Vector2.Zero,
            SceneKit.Placeholder("night_" + name.ToLowerInvariant(), shape, color, size, label, new Vector2(0.5f, 0f)), BuildingOrder + 2);
        // The picture's pivot is at its foot, so the collider is raised by half its height, 0.175
        // for 0.35, to cover it. As a trigger it reports a hit without blocking the runner.
        look.Entity.AddComponent<BoxCollider>(c => { c.Size = size; c.Offset = new Vector2(0f, size.Y / 2f); c.IsTrigger = true; });
        return look.Entity;
    }

    private static WorldSkeleton Runner(Transform parent)
    {
        var runner = PoliceLook.Skeleton(parent, "Pindle", NightThiefNames.SpinePath + "jump_i_wemi", new Vector2(-10f, RoofY + 0.05f), RunnerOrder, "run");
        var e = runner.Entity;
        e.AddComponent<RigidBody>(b =>
        {
            b.Mass = 0.6f;
            b.GravityScale = 2f;
            // The city scrolls under the runner, so physics may move the body up and down but not
            // sideways. Frozen rotation keeps the round-ended capsule from tipping over.
            b.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionX;
            b.CanSleep = false;
        });
        // Round at the feet, so the seams between roofs do not catch it.
        e.AddComponent<CapsuleCollider>(c => { c.Size = new Vector2(0.5f, 1.4f); c.Offset = new Vector2(0f, 0.7f); });
        e.AddComponent<Collision>();
        var effect = PoliceLook.Skeleton(runner.Transform, "Effect", NightThiefNames.SpinePath + "jump_k_effect", new Vector2(-0.2f, 0f), RunnerOrder - 1, "powerup");
        effect.Entity.SetActive(false);
        var tail = SceneKit.Child(runner.Transform, "04_mini_tail", new Vector3(-0.2f, 0.4f, 0f));
        tail.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = SceneKit.Placeholder("night_tail", PlaceholderShape.Star, Color.White, new Vector2(0.2f, 0.2f));
            p.SortingOrder = RunnerOrder - 1;
            p.Main.Looping = true;
            p.Main.StartLifetime = 0.4f;
            p.Main.StartSpeed = 0.6f;
            p.Main.StartColor = new Color(1f, 0.95f, 0.6f);
            p.SpreadAngle = 60f;
            p.Emission.Rate = 24f;
            // The tail exists from the start but emits nothing until its emission is switched on;
            // the game gets it as pindleTail.
            p.Emission.Enabled = false;
        });
        return runner;
    }

    private static (UIGauge, Image) Gauge(RectTransform canvas)
    {
        var size = new Vector2(560f, 30f);
        // Waits above the screen; the run slides it down by 150 when it starts.
        var (frame, area) = GaugeBar.Build(canvas, "RunGauge", "Fill Area", new Vector2(0f, 110f), size, Anchors.Top, "night_gauge",
            new Color(0.35f, 0.75f, 1f), new Color(0.1f, 0.12f, 0.3f));
        // Placed 10 beyond the right end of the bar: 560 / 2 + 10 = 290. The child's icon sits on
        // the rail instead and is handed to the gauge.
        var thief = SceneKit.Image(frame.RectTransform, "Thief", new Vector2(size.X / 2f + 10f, 0f), new Vector2(58f, 58f),
            SceneKit.Placeholder("jump_l_gauge_icon_spino", PlaceholderShape.Circle, new Color(0.45f, 0.75f, 0.4f)));
        var icon = SceneKit.Image(GaugeBar.Rail(frame, "IconRail"), "Icon", Vector2.Zero, new Vector2(52f, 52f),
            SceneKit.Placeholder("jump_m_gauge_icon_wemi", PlaceholderShape.Circle, new Color(0.95f, 0.55f, 0.65f)));
        return (GaugeBar.Gauge(area, icon, vertical: false), thief);
    }
}
