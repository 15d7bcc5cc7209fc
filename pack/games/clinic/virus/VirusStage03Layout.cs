/*
 * Builds the scaled view with the lens and the dish, then the arrows and the knob at normal size
 * beside it. VirusStage03 is added between the two, because the input handlers of the arrows and
 * the knob call it. It finds layers, germs and wheel by child index and reads an arrow's direction
 * from its name, so both are part of the contract. The view and the knob start hidden and are
 * shown by Init and Found.
 */
namespace VirusScene;

/// <summary>
/// The microscope game: the view (its own space, shown scaled so the dish's whole range lies on
/// screen) with the lens, the sample dish, its two blurred layers and three germ holders; the four
/// arrows on the left and the focus knob on the right.
/// </summary>
public static class VirusStage03Layout
{
    /// <summary>How large the microscope's space is shown on the screen.</summary>
    public const float VIEW_SCALE = 0.55f;
    /// <summary>
    /// The lens lies at -10, the glass at 0, the layers at 1 and 2 and the germs at 5.
    /// </summary>
    public const int VIEW_ORDER = 0;
    public static readonly Vector2 ArrowsAt = new(-4.9f, -0.6f);
    public const float ARROW_STEP = 0.95f;
    public static readonly Vector2 KnobAt = new(4.9f, -0.9f);
    /// <summary>Arrow i: 0 down, 1 left, 2 up, 3 right.</summary>
    private static readonly Vector2[] ArrowOffsets = { new(0f, -1f), new(-1f, 0f), new(0f, 1f), new(1f, 0f) };
    /// <summary>
    /// In the same order as ArrowOffsets, since one index picks from both.
    /// </summary>
    private static readonly string[] ArrowLooks = { "Arrow_down", "Arrow_left", "Arrow_up", "Arrow_right" };
    /// <summary>
    /// Opposite offsets make the dish look doubled until the knob brings them together.
    /// VirusStage03 handles exactly two.
    /// </summary>
    private static readonly Vector2[] Layers = { new(-0.45f, 0.3f), new(0.45f, -0.3f) };
    private static readonly Vector2[] Holders = { new(-1.1f, 0.5f), new(1f, 0.7f), new(0.1f, -0.9f) };

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "MicroscopeGame");
        VirusLook.Prop(stage.Transform, "Dark", PlaceholderShape.Box, new Color(0.12f, 0.14f, 0.2f), new Vector2(24f, 14f), Vector2.Zero, VIEW_ORDER - 100);
        var view = SceneKit.Child(stage.Transform, "MicroscopeView");
        // At the farthest, the dish's edge lies 8 + 2.6 = 10.6 from the centre in the view, which
        // is about 5.8 on the screen; upward it is (5.4 + 2.6) * 0.55 = 4.4.
        Common.SetScale(view.Transform, VIEW_SCALE);
        var lens = VirusLook.Prop(view.Transform, "Lens", PlaceholderShape.Circle, new Color(0.85f, 0.95f, 0.9f), new Vector2(12.4f, 12.4f), Vector2.Zero, VIEW_ORDER - 10);
        var dish = SceneKit.Child(view.Transform, "Dish").Transform;
        // Must be the dish's first child, ahead of the glass and the germs, as the game reaches
        // the layers through child 0.
        var layers = SceneKit.Child(dish, "Layers").Transform;
        for (int i = 0; i < Layers.Length; i++)
            VirusLook.Prop(layers, "Layer" + i, PlaceholderShape.Circle, new Color(0.6f, 0.85f, 0.7f), new Vector2(3.6f, 3.6f), Layers[i], VIEW_ORDER + 1 + i);
        VirusLook.Prop(dish, "DishGlass", PlaceholderShape.Circle, new Color(0.75f, 0.9f, 0.98f), new Vector2(5.2f, 5.2f), Vector2.Zero, VIEW_ORDER);
        // Three holders match the game's bacteriaCount. The figure must be the first child of its
        // holder, which is where Germ looks for it.
        var holders = SceneKit.Child(dish, "Germs").Transform;
        for (int i = 0; i < Holders.Length; i++)
        {
            var holder = SceneKit.Child(holders, "Holder" + i, new Vector3(Holders[i], 0f));
            // Built with the first kind only to have a figure; SetGerms loads the chosen kind
            // before showing it.
            var germ = ClinicLook.Figure(holder.Transform, "Germ" + i, Vector2.Zero, VIEW_ORDER + 5, "idle", VirusLook.Germs[0]);
            germ.Alpha = VirusStage03.BLURRED_ALPHA;
            germ.Entity.SetActive(false);
        }

        var arrows = SceneKit.Child(stage.Transform, "Arrows", new Vector3(ArrowsAt, 0f)).Transform;
        var game = stage.AddComponent<VirusStage03>(g =>
        {
            g.renderTexture = view;
            g.bacteria = VirusLook.Germs;
            g.bacteriaParent = holders;
            g.iconParent = arrows;
            g.dish = dish;
            g.rawImage = lens;
        });
        for (int i = 0; i < ArrowOffsets.Length; i++)
        {
            // The number as a name is what OnClick parses, in the same culture-free form.
            var arrow = SceneKit.Sprite(arrows, i.ToString(System.Globalization.CultureInfo.InvariantCulture), ArrowOffsets[i] * ARROW_STEP,
                ClinicLook.Placeholder(ArrowLooks[i], PlaceholderShape.Circle, new Color(1f, 0.85f, 0.4f), new Vector2(0.85f, 0.85f)), 50);
            arrow.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.85f, 0.85f));
            var input = arrow.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
            input.onPress.Add(u => game.OnClick(u.Transform));
            input.onRelease.Add(u => game.OnRelease(u.Transform));
        }

        var knob = SceneKit.Child(stage.Transform, "FocusKnob", new Vector3(KnobAt, 0f));
        var wheel = VirusLook.Prop(knob.Transform, "KnobWheel", PlaceholderShape.Circle, new Color(0.55f, 0.6f, 0.7f), new Vector2(1.8f, 1.8f), Vector2.Zero, 50, "turn");
        // Lies off the wheel's centre, so the turning of a plain round wheel can be seen.
        VirusLook.Prop(wheel.Transform, "KnobMark", PlaceholderShape.Circle, new Color(0.95f, 0.4f, 0.4f), new Vector2(0.35f, 0.35f), new Vector2(0f, 0.65f), 51);
        // Reaches 0.2 beyond the wheel's radius of 0.9, so a finger on the rim still takes hold.
        knob.AddComponent<CircleCollider>(c => c.Radius = 1.1f);
        var knobInput = knob.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            // Both axes are off; OnDragKnob makes a rotation of the finger's path instead.
            u.allowXAxis = false;
            u.allowYAxis = false;
        });
        knobInput.onPress.Add(u => game.OnClickKnob(u.Transform));
        knobInput.onDrag.Add(u => game.OnDragKnob(u.Transform));
        knobInput.onRelease.Add(u => game.OnReleaseKnob(u.Transform));
        // Set here because the knob is built after the component's own setup.
        game.knobParent = knob.Transform;
        knob.SetActive(false);
        view.SetActive(false);

        return stage;
    }
}
