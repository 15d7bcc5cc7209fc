/// <summary>
/// The clinic scenes' shared pieces of layout: the corner buttons, figures from their
/// descriptions, placeholder props and the effect templates of a scene's pool.
/// </summary>
public static class ClinicLook
{
    public static readonly Color Ink = new(0.12f, 0.3f, 0.3f);
    public static readonly Color Mint = new(0.62f, 0.86f, 0.78f);
    public static readonly Color Wall = new(0.9f, 0.96f, 0.95f);
    public static readonly Color Floor = new(0.74f, 0.84f, 0.9f);

    /// <summary>The ease of a pulse out and back: breathing spots, wobbles, dabs, hops and swings.</summary>
    public static Curve OutAndBack() => new(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));

    /// <summary>The skeleton descriptions of the clinic's figures: content/skeletons/Wenlow/NAME.json.</summary>
    public static string FigurePath(string name) => "Wenlow/" + name;

    /// <summary>A round back arrow in the top-left corner (or below it by <paramref name="down"/> px), also answering the device's back key.</summary>
    public static CustomUIButton BackButton(Transform canvas, float down = 0f)
    {
        var button = CornerButton(canvas, "BackButton", "Icon back", new Vector2(30, -30 - down), Anchors.TopLeft);
        button.Entity.AddComponent<BackKey>();
        return button;
    }

    /// <summary>A round skip arrow in the top-right corner.</summary>
    public static CustomUIButton SkipButton(Transform canvas) =>
        CornerButton(canvas, "SkipButton", "Clinic skip", new Vector2(-30, -30), Anchors.TopRight);

    /// <summary>A round corner button showing the picture the table gives <paramref name="icon"/>.</summary>
    public static CustomUIButton CornerButton(Transform canvas, string name, string icon, Vector2 offset, Vector2 anchor)
    {
        var face = SceneKit.Face(canvas, name, offset, new Vector2(92, 92), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White),
            new Color(0.96f, 1f, 0.98f), anchor);
        SceneKit.Icon(face.Transform, icon, Vector2.Zero, new Vector2(60, 60));
        return face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }

    /// <summary>The box the stethoscope's picture fills, from the tool's place.</summary>
    public static readonly Vector2 StethoscopeSize = new(1.8f, 1.8f);
    public static readonly Vector2 StethoscopeAt = new(0f, 0.5f);

    /// <summary>
    /// A stethoscope on its tool: its picture (earpieces, tube, the round piece), an earpiece place,
    /// and third the chest piece the child takes, drawn over the picture's round piece in its blue.
    /// </summary>
    public static SpriteRenderer Stethoscope(Transform tool, string piece, int order)
    {
        Prop(tool, "StethoscopeTube", PlaceholderShape.RoundedBox, new Color(0.38f, 0.35f, 0.6f), StethoscopeSize, StethoscopeAt, order);
        SceneKit.Child(tool, "Earpiece", new Vector3(StethoscopeAt.X - 0.45f, StethoscopeAt.Y + 0.75f, 0f));
        return Prop(tool, piece, PlaceholderShape.Circle, new Color(0f, 0.65f, 0.93f), new Vector2(0.55f, 0.55f), StethoscopeAt + new Vector2(0.63f, -0.34f), order + 1, "listen");
    }

    /// <summary>A figure named by its word (the name its sound keys use), from its description, playing an animation.</summary>
    public static WorldSkeleton Figure(Transform parent, string name, Vector2 at, int order, string animation = "", string? path = null)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s =>
        {
            s.DataPath = FigurePath(path ?? name);
            if (animation.Length > 0) s.InitialAnimation = animation;
        });
        skeleton.Renderer.SortingOrder = order;
        return skeleton;
    }

    /// <summary>A box the size given takes presses on the object, and the finger drags it.</summary>
    public static UserInput Draggable(Entity e, Vector2 box, Vector2 offset)
    {
        e.AddComponent<BoxCollider>(b => { b.Size = box; b.Offset = offset; });
        return e.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
    }

    /// <summary>A thing drawn as its picture, else as its shape in its colour; <paramref name="word"/> says what it is to the reader of the code only.</summary>
    public static SpriteRenderer Prop(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string word = "") =>
        SceneKit.Sprite(parent, name, at, Placeholder(name, shape, color, size), order);

    /// <summary>
    /// A placeholder sprite under the clinic's own path ("Wenlow/Desk"), so the picture table's rows for
    /// the clinic's things picture no other game's thing of the same name. It shows no word: a child who
    /// cannot read tells the clinic's things apart by picture, shape and colour.
    /// </summary>
    public static Sprite Placeholder(string name, PlaceholderShape shape, Color color, Vector2? size = null) =>
        SceneKit.Placeholder(FigurePath(name), shape, color, size);

    /// <summary>
    /// A scene's effect templates: 0 a small sparkle, 1 the ending's celebration, 2 the stars of a
    /// finished touch. Each shows once and goes back to its pool.
    /// </summary>
    public static Entity[] Effects(Transform parent) => new[]
    {
        Effect(parent, "Sparkle", new Color(0.6f, 0.9f, 1f), 14, 2.2f),
        Effect(parent, "Celebration", new Color(1f, 0.82f, 0.35f), 60, 5f),
        Effect(parent, "Stars", new Color(1f, 0.95f, 0.55f), 24, 3f),
    };

    /// <summary>The effects' sounds, by effect.</summary>
    public static readonly string[] EffectSounds = { "eff_clinic_sparkle", "eff_clinic_celebration", "eff_clinic_stars" };

    /// <summary>An effect template: a burst of sparks that shows once and goes back to its pool.</summary>
    public static Entity Effect(Transform parent, string name, Color color, int count, float speed, int order = 900, float size = 1f)
    {
        var template = SceneKit.Child(parent, name + "Template");
        SparkBurst.Make(template.Transform, "Burst", color, count, speed, order, size).Entity.SetActive(true);
        template.AddComponent<ShowsOnce>();
        template.SetActive(false);
        return template;
    }

    /// <summary>A thermometer's tip at its lower end: two frames that cycle once the thermometer is taken (off until then).</summary>
    public static SpriteAni ThermometerTip(Transform thermometer, int order)
    {
        var tip = Prop(thermometer, "ThermometerTip", PlaceholderShape.Circle, new Color(0.9f, 0.3f, 0.3f), new Vector2(0.35f, 0.35f), new Vector2(0f, -0.7f), order);
        var frames = tip.Entity.AddComponent<SpriteAni>(a =>
        {
            a.target = tip;
            a.spriteArr = new Sprite?[]
            {
                SceneKit.Placeholder("tip 0", PlaceholderShape.Circle, new Color(0.9f, 0.3f, 0.3f), new Vector2(0.35f, 0.35f)),
                SceneKit.Placeholder("tip 1", PlaceholderShape.Circle, new Color(1f, 0.55f, 0.4f), new Vector2(0.35f, 0.35f)),
            };
            a.time = 0.3f;
        });
        frames.Enabled = false;
        return frames;
    }
}
