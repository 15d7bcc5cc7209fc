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
        var pincette = ToolLayout.Tool<ThornPincette>(step, hand, t =>
        {
            t.pincetteParent = plate;
            t.pincetteState = new Entity?[] { open, closed };
            t.pincettePoint = tip.Transform;
            t.pincette = tweezers.Transform;
            t.objectParent = thorns;
            t.objectParent02 = new Transform?[] { dirt.GetChild(0), dirt.GetChild(1) };
            t.soilParent = dirt;
            t.curve = dirtCurve;
            t.tray = tray;
        });
        Finish(step, tweezers, pincette);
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

    /// <summary>The patient's eyes follow the tweezers, which the finger drags.</summary>
    public static void Finish(Entity step, Entity tweezers, ThornPincette pincette)
    {
        pincette.eye = ToolLayout.Eyes(step);
        ToolLayout.Draggable(tweezers, new Vector2(0.9f, 1.8f), pincette);
    }
}
