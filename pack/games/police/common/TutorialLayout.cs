using Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// The one-time tutorial overlays as their templates would be set up: a dimming cover with a
/// round hole, the hand of the template's kind, and two light spots for the guides between two
/// places. Every root is stored hidden, since a game shows an overlay only when it is due.
/// </summary>
internal static class TutorialLayout
{
    public const string Touch = "Prefabs/Tutorial_Touch";
    public const string Circle = "Prefabs/Tutorial_Circle";
    public const string Repeat = "Prefabs/Tutorial_Repeat";
    public const string DragUp = "Prefabs/Tutorial_DragUp";
    public const string DragUpLong = "Prefabs/Tutorial_DragUpLong";

    // Drawn over every stage: the cover first, the lights on it, the hand on top.
    private const int CoverOrder = 900;
    private const int LightOrder = 950;
    private const int HandOrder = 1000;
    private const float HoleSize = 1.8f;

    public static void BuildTouch(Entity root) => Build(root, HandsGuideTouchLayout.Build("HandGuide", Vector3.Zero).Entity, lights: false);

    public static void BuildCircle(Entity root) => Build(root, HandsGuideCircleLayout.Build("HandGuide", Vector3.Zero).Entity, lights: false);

    public static void BuildRepeat(Entity root) => Build(root, HandsGuideRepeatLayout.Build("HandGuide", Vector3.Zero).Entity, lights: false);

    public static void BuildDragUp(Entity root) => BuildDrag(root, 1.6f);

    public static void BuildDragUpLong(Entity root) => BuildDrag(root, 3.2f);

    // A drag guide leads from one place to another: the two lights mark them, the cover is left off.
    private static void BuildDrag(Entity root, float rise) =>
        Build(root, HandsGuideDragLayout.Build("HandGuide", Vector3.Zero, new Vector3(0f, rise, 0f)).Entity, lights: true);

    private static void Build(Entity root, Entity hand, bool lights)
    {
        root.SetActive(false);
        var mask = Mask(root);
        mask.SetActive(!lights);
        var light0 = Light(root, "Light_0");
        var light1 = Light(root, "Light_1");
        light0.Entity.SetActive(lights);
        light1.Entity.SetActive(lights);
        hand.Transform.SetParent(root.Transform, false);
        foreach (var r in hand.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder += HandOrder;
        root.AddComponent<Tutorial>(t =>
        {
            t.objMask = mask;
            t.objHandGuide = hand;
            t.light_0 = light0;
            t.light_1 = light1;
        });
    }

    // The cover is drawn everywhere but inside the hole, so scaling the mask widens the hole.
    private static Entity Mask(Entity root)
    {
        var mask = SceneKit.Child(root.Transform, "Mask");
        var hole = SceneKit.Child(mask.Transform, "Hole").AddComponent<SpriteMask>();
        hole.Sprite = SceneKit.Placeholder("tutorial_hole", PlaceholderShape.Circle, Color.White, new Vector2(HoleSize, HoleSize));
        var cover = SceneKit.Sprite(mask.Transform, "Cover", Vector2.Zero,
            SceneKit.Placeholder("tutorial_cover", PlaceholderShape.Box, Color.Black, new Vector2(60f, 40f)), CoverOrder, new Color(0f, 0f, 0f, 0.55f));
        cover.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        return mask;
    }

    private static Light2D Light(Entity root, string name) =>
        SceneKit.Child(root.Transform, name).AddComponent<Light2D>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.6f);
            l.Intensity = 0.7f;
            l.InnerRadius = 0.3f;
            l.OuterRadius = 1.1f;
            l.SortingOrder = LightOrder;
        });
}
