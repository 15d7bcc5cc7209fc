/// <summary>The tweezers' step: the tweezers on their plate (open and closed pictures, the tip), and per patient the thorns the tip picks.</summary>
public static class ThornPincetteLayout
{
    public static readonly Vector3 TipAt = new(0f, -0.75f, 0f);
    public static readonly Vector2 ThornBox = new(0.5f, 0.5f);

    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients, Vector2[] wounds, Tray tray, Transform dirt, Curve dirtCurve)
    {
        var step = SceneKit.Child(parent, "TweezersStep");
        var (plate, tweezers, open, closed, tip) = Tweezers(step.Transform);
        var thorns = ToolLayout.TargetSets(step.Transform, "Thorns", patients, wounds, ThornBox, (set, number) =>
        {
            var thorn = ClinicLook.Prop(set, number, PlaceholderShape.Triangle, new Color(0.36f, 0.23f, 0.13f), new Vector2(0.22f, 0.45f), Vector2.Zero, ToolLayout.ORDER - 1);
            thorn.Enabled = false;
            return thorn;
        });
        Tongs<ThornPincette>(step, hand, (plate, tweezers, open, closed, tip), GripSize, t =>
        {
            t.objectParent = thorns;
            t.objectParent02 = new Transform?[] { dirt.GetChild(0), dirt.GetChild(1) };
            t.soilParent = dirt;
            t.curve = dirtCurve;
            t.tray = tray;
        }, eyes: true);
        return step.Transform;
    }

    /// <summary>The tweezers on their plate: open and closed pictures (closed hidden) and the tip at their drawn point.</summary>
    public static (Transform Plate, Entity Tweezers, Entity Open, Entity Closed, Entity Tip) Tweezers(Transform step)
    {
        var plate = ToolLayout.Plate(step, "TweezersPlate");
        var tweezers = SceneKit.Child(plate, "Tweezers");
        tweezers.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        var steel = new Color(0.7f, 0.74f, 0.8f);
        var open = ClinicLook.Prop(tweezers.Transform, "TweezersOpen", PlaceholderShape.Triangle, steel, new Vector2(0.7f, 1.6f), new Vector2(0f, 0.05f), ToolLayout.ORDER, "tweezers").Entity;
        // Point down: the drawn point is the tip that picks.
        open.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var closed = ClinicLook.Prop(tweezers.Transform, "TweezersClosed", PlaceholderShape.RoundedBox, steel, new Vector2(0.3f, 1.6f), new Vector2(0f, 0.05f), ToolLayout.ORDER, "tweezers").Entity;
        closed.SetActive(false);
        var tip = SceneKit.Child(tweezers.Transform, "TweezersTip", TipAt);
        return (plate, tweezers, open, closed, tip);
    }

    /// <summary>The tweezers' grip, the finger's box on them.</summary>
    public static readonly Vector2 GripSize = new(0.9f, 1.8f);

    /// <summary>
    /// A tongs step's component: its plate, open and closed pictures, tip and the tongs the finger
    /// drags set before what the step adds (and with <paramref name="eyes"/> the patient's eyes on them).
    /// </summary>
    public static T Tongs<T>(Entity step, ObjectHand hand, (Transform Plate, Entity Tongs, Entity Open, Entity Closed, Entity Tip) parts, Vector2 size,
        Action<T> set, bool eyes = false) where T : PincetteTool, new() =>
        ToolLayout.Dragged<T>(step, hand, parts.Tongs, size, t =>
        {
            t.pincetteParent = parts.Plate;
            t.pincetteState = new Entity?[] { parts.Open, parts.Closed };
            t.pincettePoint = parts.Tip.Transform;
            t.pincette = parts.Tongs.Transform;
            set(t);
        }, eyes);
}
