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
        body.AddComponent<UserInput>(u =>
        {
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Box;
            u.touchCollider = box;
        });
        var handle = SceneKit.Child(body.Transform, "GrabHandle");

        var list = new List<Entity>();
        var offsets = new List<float>();
        var sizes = new List<Vector2>();
        for (int i = 0; i < tools.Length; i++)
        {
            var tool = SceneKit.Sprite(body.Transform, tools[i], Vector2.Zero,
                SceneKit.Placeholder(ToolPicture + tools[i], PlaceholderShape.RoundedBox, ToolColor(i), new Vector2(1.3f, 1.3f), tools[i]), 41);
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

    private static Color ToolColor(int i) => i switch
    {
        0 => new Color(0.55f, 0.8f, 0.95f),
        1 => new Color(0.7f, 0.9f, 0.6f),
        _ => new Color(0.95f, 0.75f, 0.9f),
    };
}
