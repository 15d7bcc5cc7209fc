/// <summary>The bloom close-up: the closed flower and its rainbow in the popup, and the watering can on the plate with its spout and water.</summary>
public static class ButterflyPopup01Layout
{
    public const string FLOWER_PATH = "butterfly_flower";
    public const string RAINBOW_PATH = "butterfly_rainbow";
    public static readonly Vector3 PopupAt = new(0.6f, 0.2f, 0f);
    public static readonly Vector2 FrameSize = new(6.0f, 4.6f);
    public static readonly Vector2 FlowerAt = new(1.2f, -1.0f);
    public static readonly Vector2 FlowerBox = new(1.6f, 2.0f);
    /// <summary>
    /// Measured from the can's centre; moving it shifts both the stream and the point that must
    /// touch the flower.
    /// </summary>
    public static readonly Vector3 SpoutAt = new(0.7f, 0.3f, 0f);

    /// <summary>
    /// Builds the popup, plate and can under a new step, then wires them into ButterflyPopup01. The
    /// butterfly groups, gathering points and honey come from the caller and are only referenced,
    /// so they stay where they are in the scene.
    /// </summary>
    public static Transform Build(Transform parent, ObjectHand hand, Transform groups, Transform gathering, Transform honey)
    {
        var step = SceneKit.Child(parent, "BloomStep");
        var popup = PopupStepLayout.CloseUp(step.Transform, "Bloom", PopupAt, FrameSize, new Color(0.95f, 1f, 0.92f), out var dim);
        var rainbow = ClinicLook.Figure(popup, "Rainbow", new Vector2(0f, 0.6f), 2, "idle", RAINBOW_PATH);
        // The closed flower starts small: its pot shows the child where to hold the can.
        ClinicLook.Prop(popup, "FlowerPot", PlaceholderShape.RoundedBox, new Color(0.75f, 0.45f, 0.3f), new Vector2(1.4f, 0.8f), FlowerAt + new Vector2(0f, -0.35f), 4, "pot");
        var flower = ClinicLook.Figure(popup, "BloomFlower", FlowerAt, 3, "grow", FLOWER_PATH);
        // The target of the spout test in OnDrag, which looks for a collider on this entity. With
        // the offset it reaches from 0.2 below the flower's origin to 1.8 above it, and 0.8 to
        // each side.
        flower.Entity.AddComponent<BoxCollider>(b => { b.Size = FlowerBox; b.Offset = new Vector2(0f, 0.8f); });
        var plate = ToolLayout.Plate(step.Transform, "CanPlate");
        var can = ClinicLook.Prop(plate, "WateringCan", PlaceholderShape.RoundedBox, new Color(0.4f, 0.7f, 0.95f), new Vector2(1.1f, 0.8f), Vector2.Zero, 12, "can");
        // OnDrag takes the can's child 0 as the spout, so nothing may be put under the can ahead
        // of it.
        var spout = SceneKit.Child(can.Transform, "Spout", SpoutAt).Transform;
        var water = WaitingRoom.WindowStageLayout.Water(spout);
        water.LocalEulerAngles = new Vector3(0f, 0f, -60f);
        // Stays hidden until the popup has opened and Open switches it on.
        can.Entity.SetActive(false);
        var arr = step.AddComponent<RandArr>(r => r.maxLength = ButterflyLayout.GROUPS);
        // Sits on its own child, apart from the step's other RandArr. Its length follows the
        // gathering points because its entries pick among them.
        var posArr = SceneKit.Child(step.Transform, "PointOrder").AddComponent<RandArr>(r => r.maxLength = gathering.ChildCount);
        var honeys = ButterflyLayout.Children(honey);
        ToolLayout.Dragged<ButterflyPopup01>(step, hand, can.Entity, new Vector2(1.3f, 1.0f), t =>
        {
            t.back = dim;
            t.popup = popup;
            t.obj = can.Transform;
            t.objParent = plate;
            t.flower = flower;
            t.rainbow = rainbow;
            t.butterfly = groups;
            t.butterflyPos = gathering;
            t.honeys = honeys;
            t.butterflys = ButterflyLayout.Skeletons(groups);
            t.effect = water;
            t.curve = ClinicLook.OutAndBack();
            t.arr = arr;
            t.posArr = posArr;
        });
        // Called last, when the popup, plate and can already hang under the step.
        ButterflyLayout.OnPopupLayer(step.Transform);
        return step.Transform;
    }
}
