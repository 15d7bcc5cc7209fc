namespace Quillan.Common;

/// <summary>
/// The park scenes' shared pieces of layout: round corner buttons (the one on the left also
/// answers the device's back key), skeletons from their descriptions, plain shapes and sparks.
/// </summary>
public static class ParkLook
{
    public static readonly Color Ink = new(0.36f, 0.2f, 0.1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);

    /// <summary>
    /// The start of every park scene's builder: the pack's game claimed for the park, the camera
    /// fitted to the window; a scene that zooms its camera has it fitted once, never refitted under the zoom.
    /// </summary>
    public static Camera SceneCamera(Color background, bool zooms = false)
    {
        GameData.ClaimPackGame();
        var camera = ScreenFit.Camera(background);
        if (zooms) camera.GetComponent<CameraAutoAspect>()!.isRefreshPerUpdate = false;
        return camera;
    }

    /// <summary>The round button in the top-left corner that leaves the scene; the back key presses it too.</summary>
    public static CustomUIButton BackCornerButton(Transform canvas, string name, string label) =>
        CornerButton(canvas, name, label, new Vector2(28, -28), Anchors.TopLeft, backKey: true);

    /// <summary>A round button in the top-right corner.</summary>
    public static CustomUIButton RightCornerButton(Transform canvas, string name, string label) =>
        CornerButton(canvas, name, label, new Vector2(-28, -28), Anchors.TopRight, backKey: false);

    private static CustomUIButton CornerButton(Transform canvas, string name, string label, Vector2 offset, Vector2 anchor, bool backKey)
    {
        var face = SceneKit.Face(canvas, name, offset, new Vector2(96, 96), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White), Cream, anchor);
        // Leaving and going home are shown by the pack's icons; any other corner keeps its words.
        var icon = label switch { "Back" => "Icon back", "Home" => "Icon home", _ => null };
        if (icon != null) SceneKit.Icon(face.Transform, icon, Vector2.Zero, new Vector2(64, 64));
        else SceneKit.FittedLabel(face.Transform, "Label", label, Vector2.Zero, new Vector2(80, 70), 36, 18, Ink, bold: true);
        var button = face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
        if (backKey) face.Entity.AddComponent<BackKey>();
        return button;
    }

    /// <summary>A skeleton from its description under content/skeletons, playing its first animation.</summary>
    public static WorldSkeleton Skeleton(Transform? parent, string name, string path, Vector2 at, int order, string animation)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = path; s.InitialAnimation = animation; });
        skeleton.Renderer.SortingOrder = order;
        return skeleton;
    }

    /// <summary>A plain shape in the world.</summary>
    public static SpriteRenderer Shape(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(name, shape, color, size, label), order);

    /// <summary>A burst of sparks that plays each time it is shown; inactive until then.</summary>
    public static ParticleSystem Sparks(Transform? parent, string name, Color color, int count, float speed, int order) =>
        SparkBurst.Make(parent, name, color, count, speed, order);
}
