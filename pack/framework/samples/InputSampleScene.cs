/*
 * Sets up two touchable shapes and reports what the input module sends for them. Build creates the
 * boundary, the shapes and the component that holds them. OnEnable gives the boundary to the
 * shared InputManager and subscribes the same three handlers to both shapes; OnDisable removes
 * them. The handlers tint the shape that raised the event and write to the log.
 */
namespace Velmo.Module.Input;

/// <summary>
/// A box and a triangle to press and drag inside a boundary: a press turns the shape green, a
/// release blue, and each event goes to the log, with the pointer's world position where a press
/// begins and ends (not every frame: with a mouse present that would be formatting all the time).
/// </summary>
public class InputSampleScene : Behaviour
{
    public const string SceneName = "InputSampleScene";

    public UserInput? rectInput;
    public UserInput? polygonInput;
    public BoxCollider? movableInput;

    /// <summary>
    /// Shared by both shapes: set by the first drag event and cleared by the next press on either
    /// of them.
    /// </summary>
    private bool _dragSaid;

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var canvas = DemoCanvas.Make("Touch input");
        DemoCanvas.Label(canvas, "Hint", "Press and drag the shapes.", 28, 0, 620, 1280, 80);

        var boundary = new Entity("Boundary");
        var demo = new Entity("InputSample").AddComponent<InputSampleScene>();
        // Centred on the world origin, this box spans -5.5 to 5.5 across and -2.5 to 2.5 up.
        demo.movableInput = boundary.AddComponent<BoxCollider>(b => b.Size = new Vector2(11f, 5f));

        var box = Shape("Rect", PlaceholderShape.Box, new Vector2(-3f, 0f));
        box.Entity.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        demo.rectInput = Touchable(box.Entity);

        var tri = Shape("Polygon", PlaceholderShape.Triangle, new Vector2(3f, 0f));
        // The points are relative to the entity, which stands at (3, 0), so the corners lie at (2,
        // -1), (4, -1) and (3, 1) in the world.
        tri.Entity.AddComponent<PolygonCollider>().SetPath(0, new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(0f, 1f) });
        demo.polygonInput = Touchable(tri.Entity);
    }

    private static SpriteRenderer Shape(string name, PlaceholderShape shape, Vector2 at)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0f);
        // The 2 by 2 size matches the colliders given to the shapes in Build; change them
        // together, or the touch area no longer fits the picture.
        var sprite = PlaceholderArt.Make("input_sample_" + name, new SpriteDescription(shape, Color.White, new Vector2(2f, 2f), name, null));
        return e.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
    }

    private static UserInput Touchable(Entity e)
    {
        var input = e.AddComponent<UserInput>();
        input.useClick = true;
        input.useDrag = true;
        return input;
    }

    protected override void OnEnable()
    {
        InputManager.Instance.MovableBoundary = movableInput;
        Listen(rectInput);
        Listen(polygonInput);
    }

    protected override void OnDisable()
    {
        // Undoes Listen; without it each disable and enable would add the handlers again and every
        // event would be logged once more.
        if (rectInput != null) rectInput.RemoveAllListeners();
        if (polygonInput != null) polygonInput.RemoveAllListeners();
    }

    private static void LogPosition(string when)
    {
        // The position comes from the manager and not from the shape, so it tells where the
        // pointer is, not where the shape stands.
        var manager = InputManager.Instance;
        Debug.LogFormat("[input position {0}]  3d: {1},  2d : {2}", when, manager.GetInputWorldPosition(), manager.GetInputWorldPosition2d());
    }

    private void Listen(UserInput? input)
    {
        // The inputs are public and may be unset; a missing one is skipped and the other still
        // works.
        if (input == null) return;
        input.onPress.Add(OnPress);
        input.onRelease.Add(OnRelease);
        input.onDrag.Add(OnDrag);
    }

    private void OnPress(UserInput input)
    {
        // Re-arms the drag message, so each press allows one more line in the log.
        _dragSaid = false;
        Tint(input, new Color(0f, 1f, 0f, 1f));
        Debug.LogFormat("Press. IsEnter : {0}", input.IsEnter);
        LogPosition("down");
    }

    private void OnRelease(UserInput input)
    {
        Tint(input, new Color(0f, 0f, 1f, 1f));
        Debug.LogFormat("Release. IsEnter : {0}", input.IsEnter);
        LogPosition("up");
    }

    private void OnDrag(UserInput input)
    {
        // Said once a drag, not every frame of it.
        if (_dragSaid) return;
        _dragSaid = true;
        Debug.Log("Drag. : " + input.Entity.Name);
    }

    private static void Tint(UserInput input, Color color)
    {
        var sprite = input.GetComponent<SpriteRenderer>();
        // A shape without a renderer keeps its look, while its events are still logged.
        if (sprite != null) sprite.Color = color;
    }
}
