namespace Pindle_Fernhatch.Script.Cure;

/// <summary>
/// Builds a cure scene's tray as the scenes lay it out: the tray under the bottom edge (its local y 5
/// is the hand's height on screen, just above the banner), the hand, the draggable tool body with
/// its box and grab handle, and one placeholder tool per name, each a child of the tool body.
/// </summary>
public static class CureToolLayout
{
    /// <summary>The tray's world y: local y 5 puts the hand 2.3 units below the centre.</summary>
    public const float TRAY_Y = -7.3f;
    /// <summary>Tools on a tray show the pictures of their "tray_" names: the other games' tools share the bare names.</summary>
    public const string ToolPicture = "tray_";

    public static CureToolController Build(Transform? parent, float x, params string[] tools)
    {
        var tray = SceneKit.Child(parent, "CureToolTray", new Vector3(x, TRAY_Y, 0f));
        var hand = SceneKit.Sprite(tray.Transform, "Hand", Vector2.Zero,
            SceneKit.Placeholder("Hand", PlaceholderShape.RoundedBox, new Color(0.98f, 0.82f, 0.68f), new Vector2(1.4f, 0.9f)), 40);
        var body = SceneKit.Child(tray.Transform, "ToolBody");
        var box = body.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        Common.LayoutKit.Drag(body, box);
        var handle = SceneKit.Child(body.Transform, "GrabHandle");

        var list = new List<Entity>();
        var offsets = new List<float>();
        var sizes = new List<Vector2>();
        for (int i = 0; i < tools.Length; i++)
        {
            var tool = SceneKit.Sprite(body.Transform, tools[i], Vector2.Zero,
                SceneKit.Placeholder(ToolPicture + tools[i], PlaceholderShape.RoundedBox, ToolColor(i), new Vector2(1.3f, 1.3f)), 41);
            Draw(tool.Transform, tools[i]);
            tool.Entity.SetActive(false);
            list.Add(tool.Entity);
            offsets.Add(0f);
            sizes.Add(Vector2.Zero);
        }
        return tray.AddComponent<CureToolController>(c =>
        {
            c.hand = hand.Entity;
            c.toolBody = body;
            c.grabHandle = handle;
            c.cureToolList = list;
            c.cureToolOffsetPosition = offsets;
            c.cureToolColliderSize = sizes;
            c.cureToolColliderOffset = new List<Vector2>(sizes);
        });
    }

    /// <summary>
    /// The tools the picture set has no picture of, drawn on their tray card from plain shapes: a cotton
    /// bud, a cotton ball, a towel, a vacuum cleaner, a hair dryer, a tooth grinder.
    /// </summary>
    private static void Draw(Transform tool, string name)
    {
        switch (name)
        {
            case "Swab":
            case "EarCleaner":
                Part(tool, "Stick", Vector2.Zero, new Vector2(0.14f, 1.05f), Wood, PlaceholderShape.RoundedBox);
                Part(tool, "TipTop", new Vector2(0f, 0.5f), new Vector2(0.3f, 0.36f), Cotton, PlaceholderShape.Ellipse);
                Part(tool, "TipBottom", new Vector2(0f, -0.5f), new Vector2(0.3f, 0.36f), Cotton, PlaceholderShape.Ellipse);
                break;
            case "Cotton":
                Part(tool, "Ball", new Vector2(0f, -0.05f), new Vector2(0.8f, 0.7f), Cotton, PlaceholderShape.Circle);
                Part(tool, "Puff", new Vector2(-0.2f, 0.22f), new Vector2(0.45f, 0.4f), Cotton, PlaceholderShape.Circle);
                Part(tool, "Puff2", new Vector2(0.22f, 0.2f), new Vector2(0.4f, 0.36f), Cotton, PlaceholderShape.Circle);
                break;
            case "Towel":
                Part(tool, "Cloth", Vector2.Zero, new Vector2(1f, 0.75f), new Color(0.45f, 0.7f, 0.95f), PlaceholderShape.RoundedBox);
                Part(tool, "Stripe", new Vector2(0f, 0.18f), new Vector2(1f, 0.09f), Cotton, PlaceholderShape.Box);
                Part(tool, "Stripe2", new Vector2(0f, -0.18f), new Vector2(1f, 0.09f), Cotton, PlaceholderShape.Box);
                break;
            case "VacuumCleaner":
                Part(tool, "Body", new Vector2(-0.15f, -0.2f), new Vector2(0.7f, 0.55f), new Color(0.85f, 0.3f, 0.3f), PlaceholderShape.RoundedBox);
                Part(tool, "Hose", new Vector2(0.2f, 0.2f), new Vector2(0.12f, 0.75f), Dark, PlaceholderShape.RoundedBox);
                Part(tool, "Nozzle", new Vector2(0.2f, 0.55f), new Vector2(0.45f, 0.14f), Dark, PlaceholderShape.RoundedBox);
                break;
            case "Dryer":
                Part(tool, "Body", new Vector2(-0.1f, 0.15f), new Vector2(0.6f, 0.6f), new Color(0.95f, 0.45f, 0.6f), PlaceholderShape.Circle);
                Part(tool, "Nozzle", new Vector2(0.3f, 0.15f), new Vector2(0.45f, 0.3f), new Color(0.95f, 0.45f, 0.6f), PlaceholderShape.RoundedBox);
                Part(tool, "Grip", new Vector2(-0.1f, -0.3f), new Vector2(0.22f, 0.55f), Dark, PlaceholderShape.RoundedBox);
                break;
            case "Grinder":
                Part(tool, "Grip", new Vector2(0f, -0.15f), new Vector2(0.3f, 0.85f), new Color(0.55f, 0.6f, 0.7f), PlaceholderShape.RoundedBox);
                Part(tool, "Burr", new Vector2(0f, 0.42f), new Vector2(0.3f, 0.3f), new Color(0.92f, 0.92f, 0.95f), PlaceholderShape.Circle);
                break;
        }
    }

    private static readonly Color Wood = new(0.85f, 0.75f, 0.55f);
    private static readonly Color Cotton = new(0.99f, 0.99f, 0.97f);
    private static readonly Color Dark = new(0.3f, 0.3f, 0.35f);

    private static void Part(Transform tool, string name, Vector2 at, Vector2 size, Color color, PlaceholderShape shape)
    {
        var part = SceneKit.Sprite(tool, name, at, SceneKit.Placeholder(PART, shape, color, size), 42);
        part.Entity.AddComponent<TrayPart>(p =>
        {
            p.card = tool.Entity.GetComponent<SpriteRenderer>();
            p.own = part;
        });
    }

    // A name no picture row has: the parts stay plain shapes.
    private const string PART = "tray_part";

    private static Color ToolColor(int i) => i switch
    {
        0 => new Color(0.55f, 0.8f, 0.95f),
        1 => new Color(0.7f, 0.9f, 0.6f),
        _ => new Color(0.95f, 0.75f, 0.9f),
    };
}
