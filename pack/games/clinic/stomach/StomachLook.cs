/// <summary>
/// Where the stomach-ache scene's tools meet its patient figures (both stand at the treatment
/// bed's place, feet at <see cref="BaseStageLayout.PatientAt"/>), and the touchable pieces its
/// tool steps are made of.
/// </summary>
public static class StomachLook
{
    public const int SPOT_ORDER = 40;
    public const int TOOL_ORDER = ObjectHandLayout.ORDER + 2;

    /// <summary>The middle of the abdomen of each variant.</summary>
    public static readonly Vector2[] Abdomen = { new(1.8f, -1.7f), new(1.8f, -1.55f) };
    /// <summary>The mouth of each variant.</summary>
    public static readonly Vector2[] Mouth = { new(1.8f, -1.05f), new(1.8f, -0.65f) };
    /// <summary>The arm both figures hold out on the left, where the injection and the band go.</summary>
    public static readonly Vector2 Arm = new(1.25f, -1.3f);

    /// <summary>Where the finger (or else the mouse) is on the screen, in pixels.</summary>
    public static Vector2 PointerScreen =>
        Kiln.Input.TouchCount > 0 ? Kiln.Input.GetTouch(0).Position : Kiln.Input.System.MousePosition;

    /// <summary>The finger's (or mouse's) point in the world seen by the camera.</summary>
    public static Vector3 PointerWorld(Camera cam)
    {
        var w = cam.ScreenToWorld(PointerScreen);
        return new Vector3(w.X, w.Y, 0f);
    }

    /// <summary>A spot or target with a box collider.</summary>
    public static SpriteRenderer Target(Transform parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "")
    {
        var sprite = ClinicLook.Prop(parent, name, shape, color, size, at, order, label);
        sprite.Entity.AddComponent<BoxCollider>(b => b.Size = size);
        return sprite;
    }

    /// <summary>A tool the child drags: it follows the finger and reports press, drag and release to the step.</summary>
    public static UserInput Draggable(Transform parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, string label,
        UserInputInterface step)
    {
        var sprite = Target(parent, name, shape, color, size, at, TOOL_ORDER, label);
        var input = sprite.Entity.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Box;
        });
        ToolLayout.Wire(input, step);
        input.Enabled = false;
        return input;
    }
}
