/// <summary>The pieces every tool step's object is built of: the plate the hand brings, a draggable tool, and per-patient target sets.</summary>
public static class ToolLayout
{
    /// <summary>Where a plate waits with the hand lowered: at the hand's grip, out of sight.</summary>
    public static readonly Vector3 PlateDown = new(-4.2f, ObjectHandLayout.LOWERED_Y + 0.6f, 0f);
    /// <summary>Tools draw above the patient and below the hand's next plate.</summary>
    public const int ORDER = ObjectHandLayout.ORDER + 1;

    public static Transform Plate(Transform step, string name) => SceneKit.Child(step, name, PlateDown).Transform;

    /// <summary>A tool the child presses, drags and lets go; its touch is off until its step turns it on.</summary>
    public static UserInput Draggable(Entity tool, Vector2 size, UserInputInterface handler, Vector2 offset = default)
    {
        tool.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = offset; });
        var input = tool.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
        input.Enabled = false;
        return Wire(input, handler);
    }

    /// <summary>The input's presses, drags and releases go to the three handlers, each given the touched piece.</summary>
    public static UserInput Wire(UserInput input, Action<Entity> press, Action<Entity> drag, Action<Entity> release)
    {
        input.onPress.Add(u => press(u.Entity));
        input.onDrag.Add(u => drag(u.Entity));
        input.onRelease.Add(u => release(u.Entity));
        return input;
    }

    /// <summary>The same for a step's own handler.</summary>
    public static UserInput Wire(UserInput input, UserInputInterface handler) =>
        Wire(input, handler.OnClick, handler.OnDrag, handler.OnRelease);

    /// <summary>
    /// A piece that takes presses, drags and releases, its touch off until its step turns it on;
    /// one that does not <paramref name="moves"/> stays put while the finger drags (the step moves it).
    /// </summary>
    public static UserInput Touch(Entity tool, Vector2 size, Action<Entity> press, Action<Entity> drag, Action<Entity> release, bool moves = true)
    {
        return Wire(Pressed(tool, size, moves), press, drag, release);
    }

    /// <summary>The same for a tool step's own handler.</summary>
    public static UserInput Touch(Entity tool, Vector2 size, UserInputInterface handler, bool moves = true) =>
        Touch(tool, size, handler.OnClick, handler.OnDrag, handler.OnRelease, moves);

    /// <summary>Presses and drags on a box of the given size over a piece, its touch off until its step turns it on; one that does not <paramref name="moves"/> stays put under the dragging finger.</summary>
    public static UserInput Pressed(Entity piece, Vector2 size, bool moves = true)
    {
        piece.AddComponent<BoxCollider>(b => b.Size = size);
        var input = piece.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            u.allowXAxis = moves;
            u.allowYAxis = moves;
            u.colliderType = UserInput.EColliderType.Box;
        });
        input.Enabled = false;
        return input;
    }

    /// <summary>
    /// One set per patient under <paramref name="parent"/>, named after the patient, of one target
    /// per spot, named by its number, each with a box of the given size; <paramref name="look"/>
    /// gives a target its picture (none: an unseen target).
    /// </summary>
    public static Transform?[] TargetSets(Transform parent, string prefix, WorldSkeleton[] patients, Vector2[] spots, Vector2 size,
        Func<Transform, string, SpriteRenderer?>? look = null)
    {
        var sets = new Transform?[patients.Length];
        for (int p = 0; p < patients.Length; p++)
        {
            var set = SceneKit.Child(parent, prefix + "_" + patients[p].Entity.Name).Transform;
            sets[p] = set;
            for (int i = 0; i < spots.Length; i++)
            {
                string number = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var sprite = look != null ? look(set, number) : null;
                var target = sprite != null ? sprite.Entity : SceneKit.Child(set, number);
                target.Transform.Position = new Vector3(spots[i], 0f);
                target.AddComponent<BoxCollider>(b => b.Size = size);
            }
        }
        return sets;
    }

    /// <summary>A picture that starts clear, for a step to fade in.</summary>
    public static SpriteRenderer Unseen(SpriteRenderer sprite)
    {
        sprite.Color = new Color(1f, 1f, 1f, 0f);
        return sprite;
    }

    /// <summary>
    /// A tool step's component on its step: the scene's hand set (and with <paramref name="eyes"/> the
    /// patient's eyes made to follow the tool) before what the tool itself is given.
    /// </summary>
    public static T Tool<T>(Entity step, ObjectHand hand, Action<T> set, bool eyes = false) where T : ToolStep, new()
    {
        var eye = eyes ? Eyes(step) : null;
        return step.AddComponent<T>(t =>
        {
            t.hand = hand;
            if (eye != null) t.eye = eye;
            set(t);
        });
    }

    /// <summary>The same for a tool the child drags by its grip.</summary>
    public static T Dragged<T>(Entity step, ObjectHand hand, Entity grip, Vector2 size, Action<T> set, bool eyes = false, Vector2 offset = default)
        where T : ToolStep, new()
    {
        var tool = Tool(step, hand, set, eyes);
        Draggable(grip, size, tool, offset);
        return tool;
    }

    /// <summary>The eyes of the patient follow the tool; one per step.</summary>
    public static MoveEyeBone Eyes(Entity step) => step.AddComponent<MoveEyeBone>();
}
