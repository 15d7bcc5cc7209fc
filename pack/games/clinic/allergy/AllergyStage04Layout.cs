/// <summary>
/// The catch game: the shaken view with a background and a character per patient (the container
/// takes the finger; the character's child 0 is its catch area), the bubble pool above the view,
/// the gauge at the top and the tutorial hint.
/// </summary>
public static class AllergyStage04Layout
{
    /// <summary>
    /// A bubble falls 8.17 units at speed 2, about 4.1 s. At the shortest waits that is about nine
    /// harmless bubbles and two or three allergens at once, so twelve is just about enough.
    /// </summary>
    public const int POOL = 12;
    public const float GROUND_Y = -3f;
    public const int ORDER = 0;
    public static readonly Vector2 GaugeAt = new(0.6f, 2.9f);
    /// <summary>
    /// Measured from the character's feet, so the area's centre is at y = -3 + 2 = -1. Its x is 0,
    /// so turning the character by a negative scale doesn't shift it.
    /// </summary>
    public static readonly Vector2 CatchAt = new(0f, 2f);
    public static readonly Vector2 CatchSize = new(1.8f, 1.2f);
    public const string BUBBLE = "allergy_bubble";

    /// <summary>
    /// Builds both patients' scenery and characters; the game's Init later shows one pair and hides
    /// the other.
    /// </summary>
    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "CatchGame");
        // What hangs under this view shakes with it when the character is hurt.
        var view = SceneKit.Child(stage.Transform, "CatchView").Transform;
        // The order is the patient index: backgrounds, figures, gauge icons and gauge colours all
        // have to follow it.
        var words = new[] { "orrin", "vosk" };
        var backs = new Entity?[2];
        var figures = new WorldSkeleton?[2];
        for (int p = 0; p < 2; p++)
        {
            backs[p] = ClinicLook.Prop(view, "Sky_" + words[p], PlaceholderShape.Box, p == 0 ? new Color(0.78f, 0.92f, 1f) : new Color(1f, 0.9f, 0.8f), new Vector2(24f, 14f), Vector2.Zero, ORDER - 100).Entity;
            var container = SceneKit.Child(view, "Runner_" + words[p], new Vector3(0f, GROUND_Y, 0f));
            container.AddComponent<CircleCollider>(c => c.Radius = AllergyStage04.PLAY_RADIUS);
            // Both axes are off because the game's Walk moves the container itself, with its own
            // speed and limits.
            var input = container.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.allowXAxis = false; u.allowYAxis = false; });
            // Off until Init turns on the chosen patient's touch, which in the first game happens
            // only after the tutorial bubble has come down.
            input.Enabled = false;
            var figure = ClinicLook.Figure(container.Transform, words[p], Vector2.Zero, ORDER + 10, AllergyStage04.IDLE);
            var area = ClinicLook.Prop(figure.Transform, "CatchArea", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.25f), CatchSize, CatchAt, ORDER + 9);
            area.Entity.AddComponent<BoxCollider>(b => b.Size = CatchSize);
            figures[p] = figure;
        }
        ClinicLook.Prop(view, "Ground", PlaceholderShape.Box, new Color(0.6f, 0.8f, 0.5f), new Vector2(24f, 3f), new Vector2(0f, GROUND_Y - 1.5f), ORDER - 90);
        var pool = SceneKit.Child(view, "Bubbles").Transform;
        var bubbles = new AllergyStage04Bubble?[POOL];
        for (int i = 0; i < POOL; i++)
        {
            var b = SceneKit.Child(pool, "Bubble_" + i, new Vector3(0f, AllergyStage04Bubble.SPAWN_Y, 0f));
            // The game needs this collider mainly for its on/off state, which tells a live bubble
            // from one that is ending; the catch itself tests the bubble's centre point.
            b.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.6f, 0.6f));
            var sk = ClinicLook.Figure(b.Transform, "BubbleBody", new Vector2(0f, -0.6f), ORDER + 20, "idle", BUBBLE);
            // Has no picture yet; the bubble sets one each time it is shown.
            var icon = SceneKit.Sprite(b.Transform, "BubbleFood", Vector2.Zero, null, ORDER + 21);
            bubbles[i] = b.AddComponent<AllergyStage04Bubble>(x => { x.sk = sk; x.icon = icon; });
            // Inactive means free: the game takes the first inactive bubble when it needs one.
            b.SetActive(false);
        }
        // In allergen order, because the game uses the allergen's id as the index.
        var foods = new Sprite?[AllergyTable.COUNT];
        for (int i = 0; i < foods.Length; i++)
            foods[i] = ClinicLook.Placeholder("Food_" + AllergyTable.Names[i], PlaceholderShape.Circle, AllergyLayout.FoodColors[i], new Vector2(1f, 1f));
        var hint = ClinicLook.Prop(view, "CatchHint", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(2.6f, 0.8f), new Vector2(0f, GROUND_Y + 2.9f), ORDER + 30, "<- drag ->").Entity;
        hint.SetActive(false);
        // Hung on the stage and not on the view, so the gauge stays still while the view shakes.
        var (gauge, tint) = Gauge(stage.Transform);
        var game = stage.AddComponent<AllergyStage04>(g =>
        {
            g.stage = view;
            g.back = backs;
            g.gauge = gauge;
            g.color = tint;
            g.iconSprites = new Sprite?[]
            {
                ClinicLook.Placeholder("GaugeIcon_orrin", PlaceholderShape.Circle, new Color(0.95f, 0.6f, 0.4f), new Vector2(0.6f, 0.6f)),
                ClinicLook.Placeholder("GaugeIcon_vosk", PlaceholderShape.Circle, new Color(0.5f, 0.7f, 0.95f), new Vector2(0.6f, 0.6f)),
            };
            g.gaugeColors = new[] { new Color(1f, 0.75f, 0.5f), new Color(0.6f, 0.8f, 1f) };
            g.patient = figures;
            g.bubbles = bubbles;
            g.bubbleSprites = foods;
            g.tutorialObj = hint;
        });
        // Both containers are wired, though only the chosen patient's is active. Drag isn't wired
        // because Walk reads the finger's position each frame between press and release.
        foreach (var f in figures)
        {
            var input = f!.Transform.Parent!.Entity.GetComponent<UserInput>()!;
            input.onPress.Add(u => game.OnClick(u.Entity));
            input.onRelease.Add(u => game.OnRelease(u.Entity));
        }
        return stage;
    }

    private static (Gauge Gauge, SpriteRenderer Tint) Gauge(Transform stage)
    {
        // Starts at the gauge's outside position, already at its final height. The global:: prefix
        // is needed because this method's own name hides the Gauge type in an expression.
        var holder = SceneKit.Child(stage, "CatchGauge", new Vector3(global::Gauge.OUT_X, GaugeAt.Y, 0f));
        ClinicLook.Prop(holder.Transform, "CatchGaugeLine", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.85f), new Vector2(5.4f, 0.4f), Vector2.Zero, 50);
        var tint = ClinicLook.Prop(holder.Transform, "CatchGaugeTint", PlaceholderShape.RoundedBox, Color.White, new Vector2(0.9f, 0.9f), new Vector2(3.2f, 0f), 51);
        // Has to stay the tint's first child: Init finds it there and gives it the patient's icon.
        SceneKit.Sprite(tint.Transform, "CatchGaugeFace", Vector2.Zero, null, 52);
        var empty = SceneKit.Child(holder.Transform, "Empty", new Vector3(-2.5f, 0f, 0f));
        var full = SceneKit.Child(holder.Transform, "Full", new Vector3(2.5f, 0f, 0f));
        var marker = SceneKit.Child(holder.Transform, "Marker", new Vector3(-2.5f, 0f, 0f));
        ClinicLook.Prop(marker.Transform, "CatchGaugeIcon", PlaceholderShape.Star, new Color(1f, 0.85f, 0.3f), new Vector2(0.6f, 0.6f), Vector2.Zero, 53);
        // A child of the stage and not of the holder: as a goal for the holder it must not move
        // along with it.
        var shown = SceneKit.Child(stage, "CatchGaugeShown", new Vector3(GaugeAt, 0f));
        var gauge = holder.AddComponent<Gauge>(g =>
        {
            g.gaugePos = marker.Transform;
            g.movePos = new Transform?[] { empty.Transform, full.Transform };
            g.leftPos = shown.Transform;
        });
        return (gauge, tint);
    }
}
