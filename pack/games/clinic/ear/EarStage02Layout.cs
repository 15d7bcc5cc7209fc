/*
 * Builds the stage's objects in code, then hands references to the components that run them. Build
 * gives two step builders to EarCloseUpLayout: the first lays out the spots, the basket and both
 * cleaning tools for one Cotton component, the second lays out the instrument for Otoscope.
 * Creation order counts as much as position here, because Cotton finds spots and tool pictures by
 * child index. Spots and target share the close-up's coordinates, so they must move together with
 * EarLook's ear and canal.
 */
namespace EarScene;

/// <summary>
/// The cleaning stage, on the close-up of the ear (the zoom root): the five dust spots on the
/// outer ear and the five wax spots round the canal, the basket, the cotton pad, its case and the
/// swab on the plate, then the otoscope with its light and the target at the ear opening.
/// </summary>
public static class EarStage02Layout
{
    /// <summary>
    /// Keep as many entries as Cotton.SPOTS, here and in WaxAt. Cotton divides by that number, so
    /// with four spots the average would stop at 4/5 and the basket would never be called; a sixth
    /// spot would never be tested.
    /// </summary>
    public static readonly Vector2[] DustAt = { new(-2.75f + EarLook.CLOSE_UP_SHIFT, 1.3f), new(-1.4f + EarLook.CLOSE_UP_SHIFT, 1.3f), new(-3.3f + EarLook.CLOSE_UP_SHIFT, 0.4f), new(-0.85f + EarLook.CLOSE_UP_SHIFT, 0.4f), new(-2.2f + EarLook.CLOSE_UP_SHIFT, -1.55f) };
    /// <summary>
    /// A ring round EarLook.Canal: the first spot works out at (-0.1, 0.36), about 0.75 above the
    /// canal's centre at (-0.097, -0.393).
    /// </summary>
    public static readonly Vector2[] WaxAt = { new(-2.2f + EarLook.CLOSE_UP_SHIFT, 0.36f), new(-1.45f + EarLook.CLOSE_UP_SHIFT, -0.2f), new(-1.75f + EarLook.CLOSE_UP_SHIFT, -1.02f), new(-2.65f + EarLook.CLOSE_UP_SHIFT, -1.02f), new(-2.95f + EarLook.CLOSE_UP_SHIFT, -0.2f) };
    public const float DUST_SECONDS = 0.8f;
    public const float WAX_SECONDS = 0.8f;
    public static readonly Vector2 BasketShown = new(4.4f, -1.7f);
    public static readonly Vector2 BasketHidden = new(4.4f, -6.5f);
    /// <summary>The otoscope's tip, from the otoscope's own place: it lies along the barrel, to the left.</summary>
    public static readonly Vector2 ScopeTip = new(-2.96f, 0.63f);
    /// <summary>
    /// Measured from the otoscope's own place like ScopeTip, and nearly on the same line: about 2.5
    /// along a barrel about 3.03 long.
    /// </summary>
    public static readonly Vector2 ScopeLight = new(-2.45f, 0.52f);
    public static readonly Vector3 ScopeOnPlate = new(2.2f, 0.2f, 0f);

    /// <summary>
    /// Index 2 is the stage EarStage01.NEXT_STAGE leads to. The builders run in the order given,
    /// and only the otoscope's needs the picture root.
    /// </summary>
    public static Entity Build(Transform parent, ObjectHand hand) =>
        EarCloseUpLayout.Build(parent, "EarCleaning", 2, hand,
            (s, _, _) => BuildCotton(s, hand),
            (s, root, _) => BuildOtoscope(s, hand, root));

    private static Transform BuildCotton(Transform stage, ObjectHand hand)
    {
        var step = SceneKit.Child(stage, "CottonStep");
        var dust = SceneKit.Child(step.Transform, "Dust").Transform;
        for (int i = 0; i < DustAt.Length; i++)
        {
            var spot = EarLook.Prop(dust, "Dust" + i, PlaceholderShape.Circle, Color.White, new Vector2(0.55f, 0.55f), DustAt[i], EarLook.SPOT_ORDER, "dust");
            spot.Color = Color.White;
            // Larger than the 0.55 picture, because Cotton tests only the pad's centre point. The
            // boxes still don't overlap, which matters since a drag rubs just the first spot it
            // hits.
            spot.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.75f, 0.75f));
            spot.Entity.AddComponent<CottonDust>(d => { d.sprite = spot; d.timeMax = DUST_SECONDS; d.curve = ClinicLook.OutAndBack(); });
        }
        var wax = SceneKit.Child(step.Transform, "Wax").Transform;
        for (int i = 0; i < WaxAt.Length; i++)
        {
            var spot = EarLook.Prop(wax, "Wax" + i, PlaceholderShape.Circle, new Color(0.85f, 0.65f, 0.2f), new Vector2(0.45f, 0.45f), WaxAt[i], EarLook.SPOT_ORDER, "wax");
            spot.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.6f, 0.6f));
            spot.Entity.AddComponent<CottonWax>(w => { w.sprite = spot; w.timeMax = WAX_SECONDS; w.curve = ClinicLook.OutAndBack(); });
        }
        var anchors = SceneKit.Child(step.Transform, "BasketPlaces").Transform;
        var basket = BasketLayout.Build(step.Transform, anchors, BasketShown, BasketHidden, EarLook.TOOL_ORDER - 2, -0.4f);

        var cottonPlate = ToolLayout.Plate(step.Transform, "CottonPlate");
        var box = EarLook.Prop(cottonPlate, "CottonCase", PlaceholderShape.RoundedBox, new Color(0.6f, 0.8f, 0.95f), new Vector2(1.2f, 0.5f), new Vector2(-0.6f, -0.1f), EarLook.TOOL_ORDER - 1, "cotton");
        var pad = SceneKit.Child(cottonPlate, "CottonPad", new Vector3(0.5f, 0.3f, 0f));
        // Must be child 0, the same size as the dirty look and one order above it: Cotton fades
        // this one to let the dirty one show. With two of five spots clean the average is 0.4 and
        // its alpha 0.6.
        var clean = EarLook.Prop(pad.Transform, "CottonClean", PlaceholderShape.RoundedBox, Color.White, new Vector2(0.8f, 0.6f), Vector2.Zero, EarLook.TOOL_ORDER + 1, "cotton");
        var dirty = EarLook.Prop(pad.Transform, "CottonDirty", PlaceholderShape.RoundedBox, new Color(0.6f, 0.58f, 0.55f), new Vector2(0.8f, 0.6f), Vector2.Zero, EarLook.TOOL_ORDER);
        // The resting tilt; Cotton.Take turns the pad to 0 on its first press.
        pad.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);

        var swabPlate = ToolLayout.Plate(step.Transform, "SwabPlate");
        var swab = SceneKit.Child(swabPlate, "Swab", new Vector3(0.3f, 0.2f, 0f)).Transform;
        // The three pictures must keep this order. Cotton re-sorts children 0 and 1 when the swab
        // is thrown, and reads child 2's position as the point that rubs the wax.
        EarLook.Prop(swab, "SwabStick", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 0.9f), new Vector2(1.4f, 0.14f), Vector2.Zero, EarLook.TOOL_ORDER);
        var budDirty = EarLook.Prop(swab, "SwabBud", PlaceholderShape.Circle, new Color(0.85f, 0.7f, 0.3f), new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0f), EarLook.TOOL_ORDER + 1);
        var budClean = EarLook.Prop(swab, "SwabTip", PlaceholderShape.Circle, Color.White, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0f), EarLook.TOOL_ORDER + 2);
        // Stays hidden through the pad's phase; Cotton.StartSwab shows it once the pad is in the
        // basket.
        swabPlate.Entity.SetActive(false);

        var tool = ToolLayout.Dragged<Cotton>(step, hand, pad, new Vector2(1f, 0.9f), c =>
        {
            c.cottonParent = cottonPlate;
            c.cottonCase = box.Transform;
            c.cottonState = new SpriteRenderer?[] { clean, dirty };
            c.cotton = pad.Transform;
            c.dustParent = dust;
            c.waxParent = wax;
            c.swabParent = swabPlate;
            c.swab = swab;
            c.swabState = new SpriteRenderer?[] { budClean, budDirty };
            c.basket = basket;
        });
        // Both tools share the one Cotton component, so the swab gets its own input, wired to the
        // separate swab handlers.
        var swabInput = ClinicLook.Draggable(swab.Entity, new Vector2(1.6f, 0.7f), Vector2.Zero);
        swabInput.Enabled = false;
        ToolLayout.Wire(swabInput, tool.OnClickSwab, tool.OnDragSwab, tool.OnReleaseSwab);
        return step.Transform;
    }

    private static Transform BuildOtoscope(Transform stage, ObjectHand hand, Transform root)
    {
        var step = SceneKit.Child(stage, "OtoscopeStep");
        var plate = ToolLayout.Plate(step.Transform, "OtoscopePlate");
        var scope = SceneKit.Child(plate, "Otoscope", ScopeOnPlate).Transform;
        SceneKit.Child(scope, "OtoscopeTip", new Vector3(ScopeTip, 0f));
        var barrel = SceneKit.Child(scope, "Barrel").Transform;
        float length = ScopeTip.Length();
        // Turns the barrel's x axis from the otoscope's place towards the tip, about 168 degrees,
        // so its pieces need only a distance along x.
        barrel.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(ScopeTip.Y, ScopeTip.X) * 180f / MathF.PI);
        EarLook.Prop(barrel, "OtoscopeHandle", PlaceholderShape.RoundedBox, new Color(0.3f, 0.35f, 0.45f), new Vector2(1.5f, 0.42f), new Vector2(0.75f, 0f), EarLook.TOOL_ORDER);
        EarLook.Prop(barrel, "OtoscopeHead", PlaceholderShape.RoundedBox, new Color(0.85f, 0.88f, 0.95f), new Vector2(0.8f, 0.6f), new Vector2(1.85f, 0f), EarLook.TOOL_ORDER + 1, "scope");
        // Fills the gap from the head's far end (1.85 + 0.4 = 2.25) to the tip: about 0.78 long,
        // centred near 2.64. ScopeTip must therefore stay further out than 2.25.
        EarLook.Prop(barrel, "OtoscopeSpeculum", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 1f), new Vector2(length - 2.25f, 0.22f), new Vector2((length + 2.25f) / 2f, 0f), EarLook.TOOL_ORDER + 1);
        var light = EarLook.Prop(scope, "OtoscopeLight", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.55f), new Vector2(0.3f, 0.3f), ScopeLight, EarLook.TOOL_ORDER + 2);
        scope.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        // A child of the step, not of the otoscope, so it stays still when the tool moves. It
        // marks where the light sits with the otoscope at SetAt and unrotated.
        var lightFrom = SceneKit.Child(step.Transform, "LightFrom", Otoscope.SetAt + new Vector3(ScopeLight, 0f));
        var lightTo = SceneKit.Child(step.Transform, "LightTo", new Vector3(EarLook.Canal, 0f));
        var target = EarLook.Prop(step.Transform, "EarOpening", PlaceholderShape.Circle, new Color(1f, 0.9f, 0.4f, 0.5f), new Vector2(0.8f, 0.8f), EarLook.Canal, EarLook.SPOT_ORDER + 5);
        target.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f));
        target.Entity.SetActive(false);
        ToolLayout.Dragged<Otoscope>(step, hand, scope.Entity, new Vector2(2.4f, 0.9f), o =>
        {
            o.scopeParent = plate;
            o.scope = scope;
            o.scopeState = light;
            o.lightPos = new Transform?[] { lightFrom.Transform, lightTo.Transform };
            o.hitPoint = target.Transform;
            o.stage = root;
        }, offset: new Vector2(-1.6f, 0.35f));
        return step.Transform;
    }
}
