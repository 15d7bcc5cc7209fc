/// <summary>
/// "PuzzleGame" as the case lays it out: a lab wall with the goods' shop faded in behind at the
/// end, one silhouette per thief on the right with its three blinking places, the analysing
/// screen behind it, the three boxes down the left, the halos in the middle where the parts
/// first appear, the three draggable parts, and the cheering child.
/// </summary>
internal static class PuzzleGameLayout
{
    /// <summary>
    /// Where each thief's holder stands. The three points below are measured from it: the head's
    /// place is at (2.2 + 1.1, -0.6 + 1.1) = (3.3, 0.5) from the stage's root.
    /// </summary>
    public static readonly Vector2 SilhouetteAt = new(2.2f, -0.6f);
    public static readonly Vector2 HeadAt = new(1.1f, 1.1f);
    public static readonly Vector2 LegAt = new(0.2f, -1.3f);
    public static readonly Vector2 TailAt = new(-1.6f, -0.1f);
    // The parts by name, each with its place on the silhouette.
    private static readonly (string Name, Vector2 At)[] Places = { ("Head", HeadAt), ("Leg", LegAt), ("Tail", TailAt) };

    /// <summary>
    /// Builds the whole stage and returns it switched off; nothing here turns the root on, so that
    /// is left to the caller, as is calling Init. Object names matter: PuzzleGame looks up the
    /// thieves' holders and the halos by name, and matches parts to places and boxes the same way.
    /// </summary>
    public static PuzzleGame Build(Transform parent, SpriteAtlas atlas, SoundSourceData? sounds)
    {
        var root = SceneKit.Child(parent, "PuzzleGame");
        root.SetActive(false);
        var t = root.Transform;
        // The last number is the drawing order. From the back: lab 0, shop 1, scan 2, silhouette
        // 3, places 4, thief 6, boxes 7, halos 20, parts 21, effects 26 to 28, child 30.
        SceneKit.Sprite(t, "Lab", Vector2.Zero, SceneKit.Placeholder("puzzle_lab", PlaceholderShape.Box, new Color(0.8f, 0.86f, 0.92f), new Vector2(40f, 12f)), 0);
        // Starts clear and is faded in by Reveal. The toy picture is a first choice that Init
        // replaces by the one for the case's type.
        var back = SceneKit.Sprite(t, "Back", Vector2.Zero, atlas.GetSprite("find_d_full_back_toy"), 1, Color.White.WithAlpha(0f));
        var analyzing = PoliceLook.Skeleton(t, "Analyzing", "Spine/DayThief/find_analyzing", SilhouetteAt + new Vector2(0f, -2.2f), 2, "idle");
        analyzing.Entity.SetActive(false);
        // One holder is made per thief and left off; Init turns on the one whose name it is given.
        foreach (var thief in DayThiefLook.Thieves) Silhouette(t, thief);

        var boxHead = Box(t, "BoxHead", new Vector2(-4.6f, 1.7f));
        var boxLeg = Box(t, "BoxLeg", new Vector2(-4.6f, 0f));
        var boxTail = Box(t, "BoxTail", new Vector2(-4.6f, -1.7f));
        var block = SceneKit.Child(t, "Block");
        // The halos stand at x = -2.6, 0 and 2.6. Their numbers are the order in which Init gives
        // them to head, leg and tail.
        for (int i = 0; i < 3; i++)
            SceneKit.Sprite(block.Transform, "Halo_" + i, new Vector2(-2.6f + i * 2.6f, 0.6f),
                SceneKit.Placeholder("puzzle_halo", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.55f, 0.7f), new Vector2(1.9f, 1.9f)), 20);
        var head = Part(t, "Head");
        var leg = Part(t, "Leg");
        var tail = Part(t, "Tail");

        var child = PoliceLook.Skeleton(t, "Pindle", "Spine/DayThief/find_pindle", new Vector2(5f, -3.5f), 30, "idle");
        var effect = PoliceLook.Skeleton(t, "Effect", "Spine/DayThief/find_effect", SilhouetteAt + new Vector2(0f, -1.6f), 26, "idle");
        effect.Entity.SetActive(false);
        // Given no position here, since Placed moves it to each part that lands. The full burst
        // below has a fixed spot on the silhouette.
        var mini = PoliceLook.Burst(t, "MiniParticle", new Color(1f, 0.9f, 0.4f), 12, 2f);
        mini.SortingOrder = 27;
        var full = PoliceLook.Burst(t, "FullParticle", new Color(1f, 0.8f, 0.3f), 60, 5f);
        full.SortingOrder = 28;
        full.Transform.Position = new Vector3(SilhouetteAt, 0f);

        // Must sit on the same object as PuzzleGame, which fetches it with GetComponent in
        // CStartGame.
        root.AddComponent<GroupTouchGuide>();
        return root.AddComponent<PuzzleGame>(g =>
        {
            g.soundSourceData = sounds;
            g.partsAtlas = atlas;
            g.backAtlas = atlas;
            g.boxHead = boxHead;
            g.boxTail = boxTail;
            g.boxLeg = boxLeg;
            g.block = block;
            g.analyzingSpine = analyzing;
            g.pindleSpine = child;
            g.effectSpine = effect;
            g.back = back;
            g.head = head;
            g.tail = tail;
            g.leg = leg;
            g.miniParticle = mini.Entity;
            g.fullParticle = full.Entity;
        });
    }

    /// <summary>
    /// Builds one thief: the dark figure, the three drop places and the skeleton that replaces
    /// them. The holder's name is the thief's name, which is what Init searches for.
    /// </summary>
    private static void Silhouette(Transform parent, string thief)
    {
        var holder = SceneKit.Child(parent, thief, new Vector3(SilhouetteAt, 0f));
        var h = holder.Transform;
        var dark = new Color(0.25f, 0.27f, 0.33f);
        // Fully clear at first; CStartGame fades it in together with the shapes under it.
        var shadow = SceneKit.Sprite(h, "Silhouette", new Vector2(-0.1f, 0f),
            SceneKit.Placeholder("puzzle_silhouette_" + thief, PlaceholderShape.Ellipse, dark, new Vector2(2.8f, 2f)), 3, Color.White.WithAlpha(0f));
        // The outline of the whole figure: the body with the three places where its parts belong.
        foreach (var (name, at) in Places)
        {
            string part = name.ToLowerInvariant();
            // The shadow stands 0.1 to the left of the holder, so 0.1 is added back to line each
            // shape up with its place. For the head: -0.1 + 1.1 + 0.1 = 1.1, the x of HeadAt.
            SceneKit.Sprite(shadow.Transform, "Shape_" + part, at + new Vector2(0.1f, 0f),
                SceneKit.Placeholder("puzzle_shape_" + part, DayThiefLook.PartShape(part), dark, new Vector2(1.3f, 1.1f)), 3, Color.White.WithAlpha(0f));
        }
        var places = new SpriteRenderer[Places.Length];
        // The places hang on the holder, not on the shadow, so the silhouette's fade in CStartGame
        // doesn't touch their blinking outlines.
        for (int i = 0; i < places.Length; i++) places[i] = Place(h, Places[i].Name, Places[i].At);
        var figure = PoliceLook.Skeleton(h, "Thief", "Spine/DayThief/find_thief_" + thief, new Vector2(0f, -1.8f), 6, "idle");
        // Hidden until CClear shows it for "assemble".
        figure.Entity.SetActive(false);
        holder.AddComponent<PuzzleGameObject>(o =>
        {
            o.silhouette = shadow;
            o.places = places;
            o.spine = figure;
        });
        holder.SetActive(false);
    }

    /// <summary>
    /// Makes an outline that is both the hint and the drop target. The object keeps the name as
    /// given, because PlaceFor compares it with the part's name; the lower-case form serves the
    /// picture alone.
    /// </summary>
    private static SpriteRenderer Place(Transform holder, string name, Vector2 at)
    {
        string part = name.ToLowerInvariant();
        var outline = SceneKit.Sprite(holder, name, at,
            SceneKit.Placeholder("puzzle_place_" + part, DayThiefLook.PartShape(part), new Color(1f, 1f, 1f, 0.85f), new Vector2(1.3f, 1.1f)), 4);
        // As large as the outline, and what OnRelease tests the part's position against.
        outline.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.3f, 1.1f); b.IsTrigger = true; });
        // Shown by OnPress while its part is held, and hidden again on release.
        outline.Entity.SetActive(false);
        return outline;
    }

    private static Entity Box(Transform parent, string name, Vector2 at)
    {
        var box = SceneKit.Sprite(parent, name, at, SceneKit.Placeholder("puzzle_box", PlaceholderShape.RoundedBox, new Color(0.98f, 0.98f, 1f), new Vector2(1.7f, 1.5f)), 7);
        // Starts at 0.6 and springs to 1 when the parts fly in.
        box.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        return box.Entity;
    }

    /// <summary>
    /// Makes a draggable part. The name links it to its place and its box, so it must be "Head",
    /// "Leg" or "Tail".
    /// </summary>
    private static Entity Part(Transform parent, string name)
    {
        var part = SceneKit.Sprite(parent, name, Vector2.Zero, SceneKit.Placeholder("puzzle_part", PlaceholderShape.RoundedBox, Color.White, new Vector2(1.3f, 1.1f)), 21);
        // A starting size; Sticker fits the box to the real picture.
        part.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.3f, 1.1f); b.IsTrigger = true; });
        var input = part.Entity.AddComponent<UserInput>(u =>
        {
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Box;
        });
        // Off until the part lies in its box, so it can't be dragged during the opening.
        input.Enabled = false;
        return part.Entity;
    }
}
