namespace Pindle_Fernhatch.Script.Cure;

/// <summary>
/// Builds an x-ray arm as the cure scenes lay it out: the arm with its monitor bone, the frame and
/// the radar, the two monitor panels, the scanning area, the match point and the handle, all
/// placeholders. The handle's touch stays off until the swing hands it to the child.
/// </summary>
public static class XrayBaseLayout
{
    public const string ARM = "Fernhatch/common_cure/xray_arm";
    public const string RADAR = "Fernhatch/common_cure/xray_radar";
    public const float HANDLE_SIZE = 1.2f;

    /// <summary>An arm of type <typeparamref name="T"/> (the chapter's own) with its parts; the scene's sound keys go on it in <paramref name="setup"/>.</summary>
    public static T Build<T>(Transform? parent, string name, Action<T>? setup = null) where T : XrayBase, new()
    {
        var arm = SceneKit.Child(parent, name);
        arm.AddComponent<WorldSkeleton>(s => s.DataPath = ARM).Renderer.SortingOrder = 30;
        var frame = Skeleton(arm.Transform, "XrayFrame", new Vector2(0f, 1.2f), 31);
        var radar = Skeleton(arm.Transform, "XrayRadar", new Vector2(0f, -1.2f), 31);
        var on = Panel(arm.Transform, "XrayOnPanel", new Color(0.5f, 1f, 0.7f));
        on.SetActive(false);
        var off = Panel(arm.Transform, "XrayOffPanel", new Color(0.3f, 0.35f, 0.4f));

        var handle = SceneKit.Sprite(parent, name + "Handle", Vector2.Zero,
            SceneKit.Placeholder("rescue_xray_handle", PlaceholderShape.Circle, new Color(0.95f, 0.8f, 0.3f), new Vector2(HANDLE_SIZE, HANDLE_SIZE), "scan"), 34).Entity;
        var circle = handle.AddComponent<CircleCollider>(c => c.Radius = HANDLE_SIZE / 2f);
        Common.LayoutKit.Drag(handle, circle, u => u.Enabled = false);
        var area = SceneKit.Child(handle.Transform, "XrayCollider");
        area.AddComponent<CircleCollider>(c => { c.Radius = 0.4f; c.IsTrigger = true; });
        area.SetActive(false);
        var match = SceneKit.Sprite(handle.Transform, "MatchPoint", Vector2.Zero,
            SceneKit.Placeholder("MatchPoint", PlaceholderShape.Circle, new Color(1f, 0.4f, 0.4f, 0.6f), new Vector2(0.3f, 0.3f)), 35).Entity;
        match.SetActive(false);

        return arm.AddComponent<T>(x =>
        {
            x.xrayHandle = handle;
            x.xrayFrame = frame;
            x.xrayRadar = radar;
            x.xrayOnPanel = on;
            x.xrayOffPanel = off;
            x.xrayCollider = area;
            x.matchPoint = match;
            if (setup != null) setup(x);
        });
    }

    private static Entity Skeleton(Transform parent, string name, Vector2 at, int order)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        e.AddComponent<WorldSkeleton>(s => s.DataPath = RADAR).Renderer.SortingOrder = order;
        return e;
    }

    // The monitor's panel: bright while it finds the spot, dark while it does not.
    private static Entity Panel(Transform parent, string name, Color color) =>
        SceneKit.Sprite(parent, name, new Vector2(0f, 2.2f), SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, color, new Vector2(1.4f, 0.6f)), 32).Entity;
}
