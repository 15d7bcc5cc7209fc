/// <summary>A tray that waits below the screen, with its landing places in a row and the curve a throw follows.</summary>
public static class TrayLayout
{
    public static readonly Vector2 Size = new(2.6f, 0.6f);

    /// <summary>Under the order a thrown thing takes as it lands, so what lies on the tray shows.</summary>
    public const int ORDER = Tray.LANDED_ORDER - 1;
    public static readonly Vector2 CatchSize = new(3f, 1.4f);
    private const float PLACE_SPACING = 0.6f;

    public static Tray Build(Transform parent, Vector3 inAt, Vector3 outAt, Vector3 throwTop, int places)
    {
        var root = SceneKit.Child(parent, "TrayProp");
        var shown = SceneKit.Child(root.Transform, "TrayIn", inAt);
        var hidden = SceneKit.Child(root.Transform, "TrayOut", outAt);
        var mover = SceneKit.Child(root.Transform, "TrayMover", outAt);
        var dish = ClinicLook.Prop(mover.Transform, "Tray", PlaceholderShape.RoundedBox, new Color(0.82f, 0.86f, 0.9f), Size, Vector2.Zero, ORDER, "tray").Entity;
        var catchZone = dish.AddComponent<BoxCollider>(b => { b.Size = CatchSize; b.Offset = new Vector2(0f, 0.3f); });
        catchZone.Enabled = false;
        var spots = SceneKit.Child(dish.Transform, "TrayPlaces", new Vector3(0f, 0.15f, 0f));
        for (int i = 0; i < places; i++)
            SceneKit.Child(spots.Transform, "TrayPlace" + i, new Vector3((i - (places - 1) / 2f) * PLACE_SPACING, 0f, 0f));
        var curve = new Transform?[3];
        for (int i = 0; i < curve.Length; i++) curve[i] = SceneKit.Child(root.Transform, "ThrowCurve" + i, i == 1 ? throwTop : inAt).Transform;
        return root.AddComponent<Tray>(t =>
        {
            t.tray = dish.Transform;
            t.trayParent = mover.Transform;
            t.bezier = curve;
            t.trayPos = new[] { shown.Transform, hidden.Transform };
            t.obejctPosParent = spots.Transform;
            t.collider = catchZone;
        });
    }
}
