/*
 * Builds the whole rescue scene in code and wires its parts together. Build makes the background
 * first, since the camel and the pulley need it, then the rope with the rescuer, the pulley, the
 * sunshine, the markers and the templates, and hands them to CamelRescueScene last. What belongs
 * to the shaft is a child of the background and scrolls with it; the rope, pulley and sunshine
 * hang from the root and don't. Things that appear later are built hidden or switched off, and the
 * templates sit under an inactive parent for the scene to copy.
 */
namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The camel's well as the editor would have set it: the long shaft (its mouth at the top, the
/// camel lying at the bottom), the rope with the rescuer above the view, the pulley with its crank
/// above the view, the sunshine and the smoke hidden, four sand markers, the stone-pile and sand
/// templates, two particle templates and the back button.
/// </summary>
public static class CamelRescueSceneLayout
{
    public const string SceneName = "12_01.CamelRescue";
    public const string MURO = CamelLook.FIGURES + "muro_rescue";
    public const string CAMEL = CamelLook.FIGURES + "camel_rescue";
    public const float PULLEY_X = 3.6f;
    /// <summary>The crank hangs this far below the pulley, so that it shows while the pulley stands at its height above the view.</summary>
    public const float HANDLE_DROP = -3.4f;
    public const float HANDLE_SIZE = 1.9f;
    public const float STONE_X = 2.7f;
    public const float SHAFT_HALF = 3.4f;
    /// <summary>The stones meet only the pair's contact: not the crank, nor anything else on the way down.</summary>
    public const int StoneLayer = 14;
    public const int PairLayer = 15;
    /// <summary>
    /// Widths by size index; the height is 0.8 of the width, so the largest is 1.8 by 1.44. There
    /// must be as many as BrokenStone.SIZES.
    /// </summary>
    public static readonly float[] StoneSizes = { 1.2f, 1.5f, 1.8f };
    public static readonly float[] SandXs = { -2.4f, -0.8f, 0.8f, 2.4f };
    /// <summary>
    /// At y -59.6 on the background, which comes to -3 in view once the background has risen by the
    /// full 56.6.
    /// </summary>
    public static readonly Vector2 CamelAtBottom = new(0.3f, -CamelRescueScene.WELL_LENGTH - 3f);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(CamelLook.Sky, false);
        // Layer 0 and the stones' own layer are shut off from the stones, while the pair's layer
        // 15 still reaches them; a touch from elsewhere would halt the climb.
        Physics.IgnoreLayerCollision(StoneLayer, 0);
        Physics.IgnoreLayerCollision(StoneLayer, StoneLayer);
        var root = new Entity("CamelRescueScene");
        var back = Shaft(root.Transform);
        // A child of the background until MuroHangingRope moves it to the rope; the mat is the
        // camel's child and goes along.
        var camel = ChapterKit.Figure(back.Transform, "Camel", CamelAtBottom, 4, CAMEL, MuroHangingRope.CAMEL_IDLE);
        var matt = ChapterKit.Box(camel.Transform, "CamelMatt", new Vector2(0f, 0.05f), new Vector2(2.8f, 0.3f), new Color(0.8f, 0.25f, 0.3f), 3, PlaceholderShape.RoundedBox);
        matt.Entity.SetActive(false);

        var rope = SceneKit.Child(root.Transform, "MuroRope", new Vector3(0f, CamelRescueScene.ROPE_START_Y, 0f));
        ChapterKit.Box(rope.Transform, "RopeLine", new Vector2(0f, -2f), new Vector2(0.12f, 8f), new Color(0.55f, 0.4f, 0.2f), 2);
        var swing = rope.AddComponent<RopeSwing>();
        // With the rope at rest at 4.9 this lies at y 1, above the rescuer's -0.3, so a pile
        // coming down is met here first.
        var contact = SceneKit.Child(rope.Transform, "PairContact", new Vector3(0.15f, -3.9f, 0f));
        contact.Layer = PairLayer;
        var box = contact.AddComponent<BoxCollider>(b =>
        {
            // 7 wide, about 3.5 to each side, so it meets stones at -2.7 and at 2.7 alike.
            b.Size = new Vector2(2f * STONE_X + 1.6f, 0.4f);
            b.IsTrigger = true;
            b.Enabled = false;
        });
        contact.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var smoke = ChapterKit.Box(root.Transform, "SpellSmoke", new Vector2(-0.2f, -1.6f), new Vector2(3.4f, 1.6f), new Color(1f, 1f, 1f, 0.85f), 8, PlaceholderShape.Ellipse);
        smoke.Entity.SetActive(false);
        var muro = ChapterKit.Figure(rope.Transform, "Muro", new Vector2(0f, -5.2f), 5, MURO, MuroHangingRope.MURO_IDLE_01);
        muro.Entity.AddComponent<MuroHangingRope>(m =>
        {
            // MuroHangingRope reads the camel in its OnStart, so it must be set here.
            m.camel = camel.Entity;
            m.rope = swing;
            m.camelMatt = matt.Entity;
            m.spellSmoke = smoke.Entity;
        });

        var pulley = Pulley(root.Transform, back);
        // Order -50 puts it before the shaft, whose parts run from -99 to -96, and behind the
        // rope, the figures and the crank.
        var sun = ChapterKit.Figure(root.Transform, "Sunshine", new Vector2(0f, 1f), -50, CamelLook.FIGURES + "sunshine", "shine");
        sun.Entity.SetActive(false);

        var markers = LayoutKit.Points(root.Transform, "SandPosition", SandXs);
        var templates = SceneKit.Child(root.Transform, "Templates");
        // Inactive as a whole, so nothing under it shows; the scene gives its copies another
        // parent or none.
        templates.SetActive(false);
        var sand = ChapterKit.Figure(templates.Transform, "SandEffect", Vector2.Zero, 9, CamelLook.FIGURES + "sand_drop", "drop", false);
        sand.TimeScale = 0f;
        sand.Entity.AddComponent<SandEffect>();
        var bundle = Bundle(templates.Transform);

        LayoutKit.Controller<CamelRescueScene>(root, "CamelRescueCanvas", CamelLook.SoundTable, camera,
            [new Color(1f, 0.9f, 0.5f), new Color(0.6f, 0.5f, 0.4f)], c =>
        {
            c.backGround = back;
            c.spellSmoke = smoke.Entity;
            c.pulley = pulley;
            c.sunshine = sun.Entity;
            c.muroRope = rope;
            c.muro = muro.Entity;
            c.sandEffectsPosition = markers;
            c.sandEffectTemplate = sand.Entity;
            c.stoneBundleTemplate = bundle;
            c.groupContact = box;
        });
    }

    /// <summary>The well from its mouth down to the sandy floor, wide enough for every window shape.</summary>
    private static Entity Shaft(Transform root)
    {
        var back = SceneKit.Child(root, "BackGround");
        float depth = CamelRescueScene.WELL_LENGTH + 8f;
        var t = back.Transform;
        ChapterKit.Box(t, "Desert", new Vector2(0f, 1.2f), new Vector2(30f, 6f), CamelLook.Sand, -99);
        ChapterKit.Box(t, "Shaft", new Vector2(0f, -depth / 2f + 1f), new Vector2(2f * SHAFT_HALF, depth), new Color(0.42f, 0.3f, 0.2f), -98);
        var wall = new Color(0.62f, 0.48f, 0.32f);
        // Centred 7.4 out and 8 wide, so the inner face of the wall falls on 3.4, the edge of the
        // shaft.
        ChapterKit.Box(t, "LeftWall", new Vector2(-SHAFT_HALF - 4f, -depth / 2f - 1f), new Vector2(8f, depth), wall, -97);
        ChapterKit.Box(t, "RightWall", new Vector2(SHAFT_HALF + 4f, -depth / 2f - 1f), new Vector2(8f, depth), wall, -97);
        // Centre -61.6 and height 4 put its top at -59.6, where the camel lies.
        ChapterKit.Box(t, "Floor", new Vector2(0f, -CamelRescueScene.WELL_LENGTH - 5f), new Vector2(30f, 4f), new Color(0.85f, 0.7f, 0.45f), -96);
        return back;
    }

    private static Entity Pulley(Transform root, Entity back)
    {
        // The type is written Rescue.Pulley because the method Pulley hides its name in this
        // class.
        var pulley = SceneKit.Child(root, "Pulley", new Vector3(PULLEY_X, Rescue.Pulley.OUT_Y, 0f));
        // HANDLE_DROP is negative, hence the minus for the length: the arm runs from 0 down to
        // -3.4, the crank's centre.
        ChapterKit.Box(pulley.Transform, "PulleyArm", new Vector2(0f, HANDLE_DROP / 2f), new Vector2(0.3f, -HANDLE_DROP), new Color(0.5f, 0.35f, 0.2f), 10);
        var handle = ChapterKit.Box(pulley.Transform, "CrankHandle", new Vector2(0f, HANDLE_DROP), new Vector2(HANDLE_SIZE, HANDLE_SIZE), new Color(0.75f, 0.55f, 0.3f), 11, PlaceholderShape.Circle, "crank", picture: "rescue_crank");
        ChapterKit.Box(handle.Transform, "CrankKnob", new Vector2(0f, 0.62f), new Vector2(0.45f, 0.45f), new Color(0.9f, 0.3f, 0.25f), 12, PlaceholderShape.Circle);
        var circle = handle.Entity.AddComponent<CircleCollider>(c => c.Radius = HANDLE_SIZE / 2f);
        LayoutKit.Tap(handle.Entity, circle, u => u.Enabled = false);
        var arrow = SceneKit.Placeholder("GuideArrow", PlaceholderShape.Triangle, new Color(1f, 0.95f, 0.4f), new Vector2(0.5f, 0.5f));
        var upper = ChapterKit.Box(pulley.Transform, "UpperArrow", Vector2.Zero, new Vector2(0.5f, 0.5f), Color.White, 13);
        var under = ChapterKit.Box(pulley.Transform, "UnderArrow", Vector2.Zero, new Vector2(0.5f, 0.5f), Color.White, 13);
        var guide = pulley.AddComponent<RotateGuideArrow>(g =>
        {
            g.arrowSpr = arrow;
            g.upperArrow = upper.Entity;
            g.underArrow = under.Entity;
            // The arrows stand 1.3 from the crank's centre, outside its radius of 0.95: at y -2.1
            // above and -4.7 below.
            g.upperArrowPosition = new Vector3(0f, HANDLE_DROP + 1.3f, 0f);
            g.underArrowPosition = new Vector3(0f, HANDLE_DROP - 1.3f, 0f);
            g.handle = handle.Transform;
            g.playOnWake = false;
        });
        pulley.AddComponent<Rescue.Pulley>(p =>
        {
            p.handle = handle.Entity;
            p.backGround = back;
            p.rotateGuideArrow = guide;
        });
        return pulley;
    }

    /// <summary>A pile with a stone on either side of the shaft, each with its nine looks and its fragments.</summary>
    private static Entity Bundle(Transform parent)
    {
        var e = SceneKit.Child(parent, "StoneBundle");
        var bundle = e.AddComponent<ObstacleStoneBundle>();
        var sprites = new List<Sprite>();
        var stage = new[] { new Color(0.55f, 0.5f, 0.45f), new Color(0.5f, 0.44f, 0.4f), new Color(0.42f, 0.36f, 0.32f) };
        // Size outside, stage inside: BrokenStone reads index size × 3 + stage, so size 2 at stage
        // 1 must be at index 7. Swapped loops would mix sizes with stages.
        for (int size = 0; size < StoneSizes.Length; size++)
            for (int s = 0; s < stage.Length; s++)
                sprites.Add(SceneKit.Placeholder("Stone" + size + s, PlaceholderShape.RoundedBox, stage[s], new Vector2(StoneSizes[size], StoneSizes[size] * 0.8f)));
        // Both stones share the one list of pictures and point back to this bundle, whose canBrake
        // decides whether their taps count.
        bundle.leftStone = Stone(e.Transform, "LeftStone", -STONE_X, bundle, sprites);
        bundle.rightStone = Stone(e.Transform, "RightStone", STONE_X, bundle, sprites);
        return e;
    }

    private static BrokenStone Stone(Transform parent, string name, float x, ObstacleStoneBundle bundle, List<Sprite> sprites)
    {
        var stone = SceneKit.Sprite(parent, name, new Vector2(x, 0f), sprites[0], 6);
        stone.Entity.Layer = StoneLayer;
        // Collider and input come before BrokenStone, whose OnStart fetches them and reshapes the
        // collider to the size it has rolled.
        var polygon = stone.Entity.AddComponent<PolygonCollider>(p => p.IsTrigger = true);
        LayoutKit.Tap(stone.Entity, polygon);
        // A child of the stone, so it scrolls with it and is destroyed with it.
        var fragments = ChapterKit.Figure(stone.Transform, name + "Fragments", Vector2.Zero, 7, CamelLook.FIGURES + "stone_fragments", null);
        fragments.Entity.SetActive(false);
        return stone.Entity.AddComponent<BrokenStone>(s =>
        {
            s.parentBundle = bundle;
            s.fragmentsStone = fragments.Entity;
            s.stoneSprite = sprites;
        });
    }
}
