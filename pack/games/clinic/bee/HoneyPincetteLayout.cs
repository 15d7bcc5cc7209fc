/// <summary>The tweezers' step of the bee-sting treatment: the tweezers on their plate, and per patient the three stingers, on the zoomed patient.</summary>
public static class HoneyPincetteLayout
{
    public static readonly Vector2 StingBox = new(0.45f, 0.45f);

    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients, Transform zoom, Tray tray, Vector2[] stings)
    {
        var step = SceneKit.Child(parent, "TweezersStep");
        var (plate, tweezers, open, closed, tip) = ThornPincetteLayout.Tweezers(step.Transform);
        // The targets hang under zoom rather than under this step, so they scale and move with the
        // patient and stay on the stings.
        var stingers = ToolLayout.TargetSets(zoom, "Stingers", patients, stings, StingBox, (set, number) =>
        {
            var stinger = ClinicLook.Prop(set, number, PlaceholderShape.Triangle, new Color(0.3f, 0.2f, 0.1f), new Vector2(0.16f, 0.36f), Vector2.Zero, ToolLayout.ORDER - 1);
            // Only the renderer is off; the stings can already be drawn in the patient's own
            // skeleton slots, where a visible prop would double them.
            stinger.Enabled = false;
            return stinger;
        });
        ThornPincetteLayout.Tongs<HoneyPincette>(step, hand, (plate, tweezers, open, closed, tip), ThornPincetteLayout.GripSize, t =>
        {
            // HoneyPincette.Init tweens this transform at once, so it must be set before the step
            // starts.
            t.stage = zoom;
            t.objectParent = stingers;
            t.tray = tray;
        }, eyes: true);
        return step.Transform;
    }
}
