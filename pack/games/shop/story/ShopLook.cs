namespace Velmo.Tolvane;

/// <summary>
/// What the shop's story scenes share in their layouts: the corner buttons, the invisible
/// back-key button, placed skeletons with their controllers and the skeleton asset paths.
/// </summary>
public static class ShopLook
{
    public const string PINDLE = "shop/pindle";
    public const string CAR = "shop/car";
    public const string BREVIK = "shop/brevik";
    public const string CHECK = "shop/check";

    /// <summary>One skeleton per parent, in parent order.</summary>
    public static readonly string[] Parents = { "shop/pelk", "shop/sirra", "shop/tolgan", "shop/gorsa" };

    public static Button HomeButton(Transform canvas) =>
        RoundButton(canvas, "HomeButton", "Icon home", new Vector2(28, -28), Anchors.TopLeft, new Color(0.98f, 0.98f, 1f));

    public static Button SkipButton(Transform canvas) =>
        RoundButton(canvas, "SkipButton", "Shop skip", new Vector2(-28, -28), Anchors.TopRight, new Color(1f, 0.86f, 0.35f));

    /// <summary>A round button a fingertip and a half wide with its icon on it (a name of the picture table).</summary>
    public static Button RoundButton(Transform canvas, string name, string icon, Vector2 at, Vector2 anchor, Color color) =>
        CornerLook.RoundButton(canvas, name, icon, at, anchor, color);

    /// <summary>The button the device's back key completes: nothing to see, a corner to press.</summary>
    public static CustomUIButton BackKeyButton(Transform canvas)
    {
        var face = SceneKit.Face(canvas, "BackKeyButton", Vector2.Zero, new Vector2(2, 2), null, Color.Clear, Anchors.BottomLeft);
        var button = face.Entity.AddComponent<CustomUIButton>();
        face.Entity.AddComponent<BackKey>();
        return button;
    }

    /// <summary>A skeleton in the world with its controller, feet at its position.</summary>
    public static SpineController Skeleton(Transform parent, string name, string path, Vector3 at, int order, string animation)
    {
        var e = SceneKit.Child(parent, name, at);
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = path; s.InitialAnimation = animation; });
        skeleton.Renderer.SortingOrder = order;
        return e.AddComponent<SpineController>();
    }

    public static SpriteRenderer Decor(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(name, shape, color, size, label), order);

    /// <summary>The four parents' skeletons under one holder, each with the same queue steps.</summary>
    public static Entity[] ParentSkeletons(Transform holder, Vector3 at, int order, string animation,
        AnimationQueueData.AnimationInputData[]? steps, bool isSound, bool isFootStep)
    {
        var parents = new Entity[Parents.Length];
        for (int i = 0; i < parents.Length; i++)
        {
            var spine = Skeleton(holder, ((GameBaseEnum.EWemiParent)i).ToString(), Parents[i], at, order, animation);
            if (steps is not null)
                spine.Entity.AddComponent<AnimationQueueData>(q => { q.animationInputDatas = steps; q.isSound = isSound; q.isFootStep = isFootStep; });
            parents[i] = spine.Entity;
        }
        return parents;
    }

    /// <summary>The celebration's confetti over a scene's top, inactive until it is shown.</summary>
    public static ParticleSystem Confetti(Transform parent, string sprite, int order)
    {
        var e = SceneKit.Child(parent, "FullParticle", new Vector3(0f, 3.8f, 0f));
        var p = e.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = SceneKit.Placeholder(sprite, PlaceholderShape.Star, Color.White, new Vector2(0.3f, 0.3f));
            p.SortingOrder = order;
            p.Main.Duration = 3f;
            p.Main.Looping = true;
            p.Main.StartLifetime = 2.5f;
            p.Main.StartSpeed = 2f;
            p.Main.StartColor = new Color(1f, 0.8f, 0.3f);
            p.Emission.Rate = 40f;
        });
        e.SetActive(false);
        return p;
    }
}
