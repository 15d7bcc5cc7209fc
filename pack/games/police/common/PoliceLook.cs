/// <summary>The police scenes' shared pieces of layout: the back button in the top-left corner and the skip button in the top-right.</summary>
public static class PoliceLook
{
    public static readonly Color Ink = new(0.13f, 0.2f, 0.36f);
    public static readonly Color Navy = new(0.16f, 0.28f, 0.55f);

    /// <summary>
    /// The camera of a scene whose stages zoom, move or shake it: fitted to the window once, at
    /// the start, so that a stage's own zoom is not undone.
    /// </summary>
    public static Camera FixedCamera(Color background)
    {
        var camera = ScreenFit.Camera(background);
        var fit = camera.Entity.GetComponent<CameraAutoAspect>();
        if (fit != null) fit.isRefreshPerUpdate = false;
        return camera;
    }

    /// <summary>A round back arrow, also answering the device's back key.</summary>
    public static CustomUIButton BackButton(Transform canvas) =>
        CornerButton(canvas, "BackButton", "Icon back", new Vector2(28, -28), Anchors.TopLeft, backKey: true);

    /// <summary>A round skip arrow; hidden until a stage offers it.</summary>
    public static CustomUIButton SkipButton(Transform canvas)
    {
        var button = CornerButton(canvas, "SkipButton", "Police skip", new Vector2(-28, -28), Anchors.TopRight, backKey: false);
        button.Entity.SetActive(false);
        return button;
    }

    private static CustomUIButton CornerButton(Transform canvas, string name, string icon, Vector2 offset, Vector2 anchor, bool backKey)
    {
        var face = SceneKit.Face(canvas, name, offset, new Vector2(88, 88), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White),
            new Color(0.98f, 0.98f, 1f), anchor);
        SceneKit.Icon(face.Transform, icon, Vector2.Zero, new Vector2(56, 56));
        var button = face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
        if (backKey) face.Entity.AddComponent<BackKey>();
        return button;
    }

    /// <summary>A burst of sparks that plays each time it is shown; inactive until then.</summary>
    public static ParticleSystem Burst(Transform parent, string name, Color color, int count, float speed)
        => SparkBurst.Make(parent, name, color, count, speed, 30, starSize: 0.24f);

    /// <summary>A skeleton from its description under content/skeletons, playing its first animation.</summary>
    public static WorldSkeleton Skeleton(Transform parent, string name, string path, Vector2 at, int order, string animation)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = path; s.InitialAnimation = animation; });
        skeleton.Renderer.SortingOrder = order;
        return skeleton;
    }
}
