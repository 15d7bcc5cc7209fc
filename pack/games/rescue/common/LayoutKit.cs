namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// The wiring the rescue's layouts write alike: the shapes things are found and touched by, and the
/// touch that follows a shape, the controller with its particle templates.
/// </summary>
public static class LayoutKit
{
    /// <summary>
    /// The scene's controller as <see cref="ChapterKit.Controller{T}"/> makes it, with a particle
    /// template of each colour (<paramref name="count"/> particles each) and the ending burst on it.
    /// </summary>
    public static T Controller<T>(Entity root, string canvasName, string soundTable, Camera camera, Color[] particles, Action<T> set, int count = 20) where T : SceneBase, new()
    {
        var list = ChapterKit.Particles(root.Transform, out var ending, count, particles);
        return ChapterKit.Controller<T>(root, canvasName, soundTable, camera, c =>
        {
            c.particleList = list;
            c.endingParticle = ending;
            set(c);
        });
    }

    /// <summary>A figure's description of that size and colour on its root bone, with each animation of its seconds.</summary>
    public static SkeletonData Figure(string name, float width, float height, Color color, params (string Name, float Seconds)[] animations)
    {
        var data = new SkeletonData(name) { Width = width, Height = height, Color = color };
        data.AddBone("root");
        foreach (var (animation, seconds) in animations) data.AddAnimation(animation, seconds);
        return data;
    }

    /// <summary>Named places under the parent, "<paramref name="prefix"/>0" onwards, one at each point.</summary>
    public static List<Transform> Points(Transform parent, string prefix, IReadOnlyList<Vector2> at)
    {
        var list = new List<Transform>(at.Count);
        for (int i = 0; i < at.Count; i++) list.Add(SceneKit.Child(parent, prefix + i, new Vector3(at[i], 0f)).Transform);
        return list;
    }

    /// <summary>As <see cref="Points(Transform, string, IReadOnlyList{Vector2})"/>, the places along the parent's x axis.</summary>
    public static List<Transform> Points(Transform parent, string prefix, IReadOnlyList<float> xs)
    {
        var list = new List<Transform>(xs.Count);
        for (int i = 0; i < xs.Count; i++) list.Add(SceneKit.Child(parent, prefix + i, new Vector3(xs[i], 0f, 0f)).Transform);
        return list;
    }

    /// <summary>A line of one width and one colour from end to end, drawn at that order.</summary>
    public static LineRenderer Line(Entity e, float width, Color color, int order) =>
        e.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = width;
            l.EndWidth = width;
            l.StartColor = color;
            l.EndColor = color;
            l.SortingOrder = order;
        });

    /// <summary>
    /// A particle template made a stream that runs until stopped: round dots of the size and picture,
    /// spread over 60 degrees from a circle of the radius.
    /// </summary>
    public static ParticleSystem Stream(Entity particle, string picture, float rate, float life, float speed, float radius, float size)
    {
        var system = particle.GetComponent<ParticleSystem>()!;
        system.Sprite = SceneKit.Placeholder(picture, PlaceholderShape.Circle, Color.White, new Vector2(size, size));
        system.Main.StartSize = size;
        system.Main.Looping = true;
        system.Main.StartLifetime = life;
        system.Main.StartSpeed = speed;
        system.Emission.Bursts.Clear();
        system.Emission.Rate = rate;
        system.SpreadAngle = 60f;
        system.ShapeRadius = radius;
        return system;
    }

    /// <summary>A circle that only reports what it meets.</summary>
    public static CircleCollider TriggerCircle(Entity e, float radius, Vector2 offset = default) => Circle(e, radius, offset, true);

    /// <summary>A circle of that radius about the offset; a trigger reports what it meets and pushes nothing.</summary>
    public static CircleCollider Circle(Entity e, float radius, Vector2 offset = default, bool trigger = false) =>
        Shape<CircleCollider>(e, c => c.Radius = radius, offset, trigger);

    /// <summary>A box that only reports what it meets.</summary>
    public static BoxCollider TriggerBox(Entity e, Vector2 size, Vector2 offset = default) => Box(e, size, offset, true);

    /// <summary>A box of that size about the offset; a trigger reports what it meets and pushes nothing.</summary>
    public static BoxCollider Box(Entity e, Vector2 size, Vector2 offset = default, bool trigger = false) =>
        Shape<BoxCollider>(e, b => b.Size = size, offset, trigger);

    private static T Shape<T>(Entity e, Action<T> size, Vector2 offset, bool trigger) where T : Collider, new() =>
        e.AddComponent<T>(c =>
        {
            size(c);
            c.Offset = offset;
            c.IsTrigger = trigger;
        });

    /// <summary>The entity taken by a tap inside the shape; <paramref name="set"/> sets the rest before it starts.</summary>
    public static UserInput Tap(Entity e, Collider shape, Action<UserInput>? set = null) => Touch(e, shape, true, false, set);

    /// <summary>The entity dragged by a finger that lands inside the shape; <paramref name="set"/> sets the rest before it starts.</summary>
    public static UserInput Drag(Entity e, Collider shape, Action<UserInput>? set = null) => Touch(e, shape, false, true, set);

    /// <summary>The entity tapped or dragged through the shape, as the two flags say.</summary>
    public static UserInput Touch(Entity e, Collider shape, bool click, bool drag, Action<UserInput>? set = null) =>
        e.AddComponent<UserInput>(u =>
        {
            u.useClick = click;
            u.useDrag = drag;
            u.colliderType = UserInput.KindOf(shape);
            u.touchCollider = shape;
            set?.Invoke(u);
        });

}
