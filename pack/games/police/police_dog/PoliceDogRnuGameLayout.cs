/// <summary>
/// "DogRunGame" as the case lays it out: sky and a scrolling road of hills and trees, the chase
/// group waiting left of the screen with the dog behind and the thief ahead, the item template,
/// the red warning flash, and on the canvas the gauge waiting past the left edge with its three
/// step marks.
/// </summary>
public static class PoliceDogRnuGameLayout
{
    /// <summary>The touch circle of a thrown item at its full size.</summary>
    public const float ItemRadius = 0.6f;
    /// <summary>
    /// The height the dog and thief stand on. The road strips sit 0.9 below it, half their 1.8
    /// height, so their top edge meets the runners' feet; change the strip height and that 0.9 has
    /// to change with it.
    /// </summary>
    public const float GroundY = -1.9f;
    /// <summary>
    /// Serves both as the width of a road strip and as the step between two strips, so they lie
    /// edge to edge at x 0 and 20 without a gap or an overlap.
    /// </summary>
    public const float TileWidth = 20f;
    /// <summary>
    /// Heights of the step marks as fractions of the gauge, measured from its lower end. The length
    /// of this array also decides how many marks Gauge builds.
    /// </summary>
    public static readonly float[] MarkAt = { 7f / 30f, 19f / 30f, 1f };
    private static readonly Vector2 GaugeSize = new(36f, 320f);

    public static PoliceDogRnuGame Build(Transform stageRoot, RectTransform canvas, SpriteAtlas atlas)
    {
        var root = SceneKit.Child(stageRoot, "DogRunGame");
        var t = root.Transform;
        var zoom = SceneKit.Child(t, "ZoomIn");
        SceneKit.Sprite(zoom.Transform, "Sky", new Vector2(0f, 1.5f), SceneKit.Placeholder("escape_sky", PlaceholderShape.Box, new Color(0.6f, 0.84f, 0.98f), new Vector2(60f, 8f)), -100);
        var map = SceneKit.Child(zoom.Transform, "ScrollMap");
        var tiles = new SpriteRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            tiles[i] = SceneKit.Sprite(map.Transform, "Map_" + i, new Vector2(i * TileWidth, GroundY - 0.9f),
                SceneKit.Placeholder("escape_road", PlaceholderShape.Box, new Color(0.5f, 0.72f, 0.35f), new Vector2(TileWidth, 1.8f)), -80);
            // Four trees per strip at x -8, -3, 2 and 7, every second one 0.3 higher. They are
            // children of the strip, so they travel with it, and order -85 keeps them behind the
            // road at -80.
            for (int k = 0; k < 4; k++)
                SceneKit.Sprite(tiles[i].Transform, "Tree", new Vector2(-8f + k * 5f, 1.9f + (k % 2) * 0.3f),
                    SceneKit.Placeholder("escape_tree", k % 2 == 0 ? PlaceholderShape.Circle : PlaceholderShape.Ellipse, new Color(0.24f, 0.58f + 0.05f * k, 0.3f), new Vector2(1.6f, 2f)), -85);
        }
        var end = SceneKit.Sprite(map.Transform, "Map_End", new Vector2(60f, GroundY - 0.9f),
            SceneKit.Placeholder("escape_road_end", PlaceholderShape.Box, new Color(0.62f, 0.62f, 0.6f), new Vector2(TileWidth, 1.8f)), -80);
        map.AddComponent<MapScroll>(m => { m.images = tiles; m.addMapImages = end; m.speed = 5f; m.moveTweenTimeScale = 0f; });

        // Dog and thief share this parent, so shifting it moves both and keeps the 6.4 between
        // them. At x -10 the dog starts at -13 and the thief at -6.6.
        var spine = SceneKit.Child(zoom.Transform, "Spine", new Vector3(-10f, 0f, 0f));
        var dog = PoliceLook.Skeleton(spine.Transform, "Dog", PoliceDogCheckGame.SPINE_PATH + "escape_b_dog", new Vector2(-3f, GroundY), 20, "run");
        var thief = PoliceLook.Skeleton(spine.Transform, "Thief", PoliceDogCheckGame.SPINE_PATH + "escape_a_parasau", new Vector2(3.4f, GroundY), 19, "run");

        // Hangs on the root and not on ZoomIn, so changes to ZoomIn's transform leave it alone.
        // Order 50 puts it over the items, which go up to 31, and under the full-gauge burst at
        // 60.
        var warning = SceneKit.Sprite(t, "Warning", Vector2.Zero, SceneKit.Placeholder("escape_warning", PlaceholderShape.Box, new Color(1f, 0.15f, 0.1f, 0.35f), new Vector2(60f, 20f)), 50);
        warning.Entity.SetActive(false);
        // The item comes back inactive; it is handed to the game as its template.
        var template = Item(t, atlas);

        var forward = SceneKit.Child(t, "CameraForward");
        var full = PoliceLook.Burst(forward.Transform, "FullParticle", new Color(1f, 0.85f, 0.3f), 80, 6f);
        full.SortingOrder = 60;
        full.Entity.AddComponent<ParticleScaler>();

        var (gauge, marks) = Gauge(canvas);
        // The game component comes last because it takes references to the pieces built above,
        // including the gauge, which lives on the canvas and not under this root.
        var game = root.AddComponent<PoliceDogRnuGame>(g =>
        {
            g.soundSourceData = PoliceDogCheckGameLayout.Sounds();
            g.atlas = atlas;
            g.dog = dog;
            g.thief = thief;
            g.warning = warning;
            g.item = template;
            g.leftGauge = gauge;
            g.gaugeDivides = marks;
            g.cameraForwardOjcect = forward;
            g.fullParticle = full.Entity;
        });
        // Hidden until PoliceDogScene turns it on, either when the split screen opens or on
        // entering stage 2.
        root.SetActive(false);
        return game;
    }

    private static RunGameItem Item(Transform t, SpriteAtlas atlas)
    {
        var e = SceneKit.Child(t, "Item");
        // The trigger circle and the input's circle type belong together: touches are tested
        // against this collider.
        e.AddComponent<CircleCollider>(c => { c.Radius = ItemRadius; c.IsTrigger = true; });
        e.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Circle; });
        var image = SceneKit.Sprite(e.Transform, "Image", Vector2.Zero, atlas.GetSprite("escape_c_poison_green"), 30);
        var broken = PoliceLook.Skeleton(e.Transform, "Break", PoliceDogCheckGame.SPINE_PATH + "escape_d_poison_break", Vector2.Zero, 31, "break");
        // The break and the effect skeletons both start hidden, since an item ends in only one of
        // them: RunGameItem shows the break on a tap and the effect on landing.
        broken.Entity.SetActive(false);
        var burst = PoliceLook.Skeleton(e.Transform, "Effect", PoliceDogCheckGame.SPINE_PATH + "escape_e_poison_effect", Vector2.Zero, 31, "effect");
        burst.Entity.SetActive(false);
        var glass = SceneKit.Sprite(e.Transform, "BrokenGlass", new Vector2(0f, -0.2f), SceneKit.Placeholder("escape_broken_glass", PlaceholderShape.Diamond, new Color(0.75f, 0.85f, 0.9f), new Vector2(0.9f, 0.3f)), 29);
        glass.Entity.SetActive(false);
        var particle = PoliceLook.Burst(e.Transform, "Particle", Color.White, 8, 1.5f);
        var item = e.AddComponent<RunGameItem>(r =>
        {
            r.atlas = atlas;
            r.image = image;
            r.breakSpine = broken;
            r.effectSpine = burst;
            r.brokenGlass = glass.Entity;
            r.particle = particle;
        });
        e.SetActive(false);
        return item;
    }

    private static (UIGauge, Entity[]) Gauge(RectTransform canvas)
    {
        var gauge = BankRobberGauge.Build(canvas, "LeftGauge", new Vector2(-80f, -20f), GaugeSize, Anchors.Left, vertical: true);
        // The marks are laid over the gauge as its siblings, so this relies on the gauge having
        // been built inside a parent frame.
        var frame = gauge.Transform.Parent!;
        var divide = SceneKit.Rect(frame, "Divide", Vector2.Zero, GaugeSize);
        var marks = new Entity[MarkAt.Length];
        for (int i = 0; i < marks.Length; i++)
        {
            // Turns a fraction of the height into an offset from the frame's centre. With a height
            // of 320, 7/30 gives about -85.3, 19/30 gives about 42.7 and 1 gives 160, the top
            // edge.
            var mark = SceneKit.Rect(frame, "Divide_" + i, new Vector2(0f, (MarkAt[i] - 0.5f) * GaugeSize.Y), new Vector2(56f, 10f));
            SceneKit.Image(mark, "Image", Vector2.Zero, new Vector2(56f, 8f), SceneKit.Placeholder("escape_divide", PlaceholderShape.Box, Color.White), new Color(0.55f, 0.58f, 0.65f));
            var star = SceneKit.Image(mark, "Star_Yellow", new Vector2(40f, 0f), new Vector2(30f, 30f), SceneKit.Placeholder("escape_star", PlaceholderShape.Star, Color.White), new Color(1f, 0.85f, 0.2f));
            star.Entity.SetActive(false);
            // The mark itself is returned, not its star; the star stays hidden and has to be
            // reached as the child "Star_Yellow".
            marks[i] = mark.Entity;
        }
        _ = divide;
        return (gauge, marks);
    }
}
