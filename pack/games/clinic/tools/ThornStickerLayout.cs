/// <summary>The plasters' step: the bar waiting off the right edge with four places and four designs, and per patient the wounds that blink while a plaster is held.</summary>
public static class ThornStickerLayout
{
    /// <summary>
    /// The base for the whole step's drawing: blinks at -2, the bar at -1, resting plasters at +5
    /// and the held one at +7, above its neighbours.
    /// </summary>
    public const int ORDER = ToolLayout.ORDER;
    public static readonly Vector3 BarAt = new(ToolStep.LEAVE_X, 0.3f, 0f);
    /// <summary>
    /// Places lie 1 apart and plasters are 0.85 high, which leaves 0.15 between them; the outermost
    /// edge, 1.5 + 0.425 = 1.925, stays within the bar's half height of 2.1.
    /// </summary>
    public static readonly float[] PlaceY = { 1.5f, 0.5f, -0.5f, -1.5f };
    public static readonly Vector2 PlasterSize = new(0.85f, 0.85f);
    /// <summary>
    /// As wide as the blinking circle, so the area that accepts a plaster matches the one that
    /// lights up.
    /// </summary>
    public static readonly Vector2 WoundBox = new(0.7f, 0.7f);

    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients, Vector2[] wounds) =>
        Build<ThornSticker>(parent, hand, patients, wounds);

    public static Transform Build<T>(Transform parent, ObjectHand hand, WorldSkeleton[] patients, Vector2[] wounds) where T : ThornSticker, new()
    {
        var step = SceneKit.Child(parent, "PlasterStep");
        var bar = SceneKit.Child(step.Transform, "PlasterBar", BarAt);
        ClinicLook.Prop(bar.Transform, "Bar", PlaceholderShape.RoundedBox, new Color(0.9f, 0.93f, 0.97f), new Vector2(1.2f, 4.2f), Vector2.Zero, ORDER - 1);
        var places = SceneKit.Child(bar.Transform, "PlasterPlaces");
        for (int i = 0; i < PlaceY.Length; i++) SceneKit.Child(places.Transform, "Place" + i, new Vector3(0f, PlaceY[i], 0f));
        var blinks = ToolLayout.TargetSets(step.Transform, "PlasterWounds", patients, wounds, WoundBox, (set, number) =>
            ToolLayout.Unseen(ClinicLook.Prop(set, number, PlaceholderShape.Circle, new Color(1f, 1f, 0.75f), new Vector2(0.7f, 0.7f), Vector2.Zero, ORDER - 2)));
        var sticker = ToolLayout.Tool<T>(step, hand, s =>
        {
            s.objParent = bar.Transform;
            s.targetParent = blinks;
            s.posParent = places.Transform;
        });
        // One random entry per design, which ThornSticker.Init uses as place numbers; there must
        // be as many as there are stickers.
        sticker.rand = step.AddComponent<RandArr>(r => r.maxLength = PlasterKind.Designs.Length);
        sticker.eye = ToolLayout.Eyes(step);
        // Each design looks on the bar as it will on the patient.
        for (int i = 0; i < PlasterKind.Designs.Length; i++)
        {
            string design = PlasterKind.Designs[i];
            var plaster = ClinicLook.Prop(places.Transform.GetChild(i), design, PlaceholderShape.RoundedBox, Color.FromName("band_" + design), PlasterSize, Vector2.Zero,
                ORDER + ThornSticker.BAR_ORDER, design).Entity;
            // Plaster i starts on place i until Init deals them anew. The designs may not
            // outnumber the four places or the four entries of stickers. The entity's name must
            // stay the design, because Stuck passes it to SetBand.
            sticker.stickers[i] = plaster.Transform;
            ToolLayout.Draggable(plaster, PlasterSize, sticker);
        }
        return step.Transform;
    }
}
