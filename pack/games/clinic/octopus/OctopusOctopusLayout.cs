/// <summary>
/// The octopus's step: the octopus on the patient's face and chest (five legs on bones of their
/// own), the tap target over it for the legs, its own drag target, and the basket that waits off
/// the right edge.
/// </summary>
public static class OctopusOctopusLayout
{
    public const float OCTOPUS_SCALE = 0.6f;
    public const int OCTOPUS_ORDER = 20;
    public const int BASKET_ORDER = 9;
    public static readonly Vector2 OctopusSize = new(1.7f, 1.4f);
    public static readonly Vector2 OctopusTouch = new(0f, 0.6f);
    public static readonly Vector2 BasketShown = new(3.8f, -1.8f);
    public static readonly Vector2 BasketHidden = new(9.5f, -1.8f);

    public static Transform Build(EmergencyRoom room)
    {
        var step = SceneKit.Child(room.Stage, "OctopusStep");
        var place = SceneKit.Child(room.Bed, "OctopusPlace", new Vector3(OctopusView.OctopusAt, 0f)).Transform;
        var octopus = ClinicLook.Figure(place, "Octopus", Vector2.Zero, OCTOPUS_ORDER, "idle_1", "octopus");
        Common.SetScale(octopus.Transform, OCTOPUS_SCALE);
        // On the octopus, so that what it shows is what is tapped.
        var legs = ClinicLook.Prop(octopus.Transform, "OctopusLegs", PlaceholderShape.Circle, new Color(0.95f, 0.5f, 0.75f, 0.35f), OctopusSize / OCTOPUS_SCALE,
            OctopusTouch / OCTOPUS_SCALE, OCTOPUS_ORDER - 1).Entity;
        var anchors = SceneKit.Child(room.Stage, "BasketPlaces").Transform;
        var basket = BasketLayout.Build(step.Transform, anchors, BasketShown, BasketHidden, BASKET_ORDER, -0.6f);
        var tool = step.AddComponent<OctopusOctopus>(o =>
        {
            o.bed = room.Bed;
            o.octopus = octopus;
            o.basket = basket;
            o.curve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.6f, 1.15f), new CurveKey(1f, 1f));
        });
        tool.arr = step.AddComponent<RandArr>(r => r.maxLength = OctopusOctopus.LEGS);
        var legTarget = ToolLayout.Touch(legs, OctopusSize / OCTOPUS_SCALE, tool.OnClick, tool.OnDrag, tool.OnRelease, moves: false);
        legTarget.useDrag = false;
        var body = ToolLayout.Touch(octopus.Entity, OctopusSize / OCTOPUS_SCALE, tool.OnClickOctopus, tool.OnDragOctopus, tool.OnReleaseOctopus);
        octopus.Entity.GetComponent<BoxCollider>()!.Offset = OctopusTouch / OCTOPUS_SCALE;
        tool.userInput = new[] { legTarget, body };
        return step.Transform;
    }
}
