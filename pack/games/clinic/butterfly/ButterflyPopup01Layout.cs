/// <summary>The bloom close-up: the closed flower and its rainbow in the popup, and the watering can on the plate with its spout and water.</summary>
public static class ButterflyPopup01Layout
{
    public const string FLOWER_PATH = "butterfly_flower";
    public const string RAINBOW_PATH = "butterfly_rainbow";
    public static readonly Vector3 PopupAt = new(0.6f, 0.2f, 0f);
    public static readonly Vector2 FrameSize = new(6.0f, 4.6f);
    public static readonly Vector2 FlowerAt = new(1.2f, -1.0f);
    public static readonly Vector2 FlowerBox = new(1.6f, 2.0f);
    public static readonly Vector3 SpoutAt = new(0.7f, 0.3f, 0f);

    public static Transform Build(Transform parent, ObjectHand hand, Transform groups, Transform gathering, Transform honey)
    {
        var step = SceneKit.Child(parent, "BloomStep");
        var dim = ClinicLook.Prop(step.Transform, "BloomDim", PlaceholderShape.Box, Color.Black, new Vector2(40f, 30f), Vector2.Zero, 0);
        dim.Color = new Color(0f, 0f, 0f, 0f);
        var popup = SceneKit.Child(step.Transform, "BloomPopup", PopupAt);
        popup.Transform.LocalScale = Vector3.Zero;
        ClinicLook.Prop(popup.Transform, "BloomFrame", PlaceholderShape.RoundedBox, new Color(0.95f, 1f, 0.92f), FrameSize, Vector2.Zero, 1);
        var rainbow = ClinicLook.Figure(popup.Transform, "Rainbow", new Vector2(0f, 0.6f), 2, "idle", RAINBOW_PATH);
        // The closed flower starts small: its pot shows the child where to hold the can.
        ClinicLook.Prop(popup.Transform, "FlowerPot", PlaceholderShape.RoundedBox, new Color(0.75f, 0.45f, 0.3f), new Vector2(1.4f, 0.8f), FlowerAt + new Vector2(0f, -0.35f), 4, "pot");
        var flower = ClinicLook.Figure(popup.Transform, "BloomFlower", FlowerAt, 3, "grow", FLOWER_PATH);
        flower.Entity.AddComponent<BoxCollider>(b => { b.Size = FlowerBox; b.Offset = new Vector2(0f, 0.8f); });
        var plate = ToolLayout.Plate(step.Transform, "CanPlate");
        var can = ClinicLook.Prop(plate, "WateringCan", PlaceholderShape.RoundedBox, new Color(0.4f, 0.7f, 0.95f), new Vector2(1.1f, 0.8f), Vector2.Zero, 12, "can");
        var spout = SceneKit.Child(can.Transform, "Spout", SpoutAt).Transform;
        var water = WaitingRoom.WindowStageLayout.Water(spout);
        water.LocalEulerAngles = new Vector3(0f, 0f, -60f);
        can.Entity.SetActive(false);
        var arr = step.AddComponent<RandArr>(r => r.maxLength = ButterflyLayout.GROUPS);
        var posArr = SceneKit.Child(step.Transform, "PointOrder").AddComponent<RandArr>(r => r.maxLength = gathering.ChildCount);
        var honeys = ButterflyLayout.Children(honey);
        var tool = step.AddComponent<ButterflyPopup01>(t =>
        {
            t.back = dim;
            t.hand = hand;
            t.popup = popup.Transform;
            t.obj = can.Transform;
            t.objParent = plate;
            t.flower = flower;
            t.rainbow = rainbow;
            t.butterfly = groups;
            t.butterflyPos = gathering;
            t.honeys = honeys;
            t.butterflys = ButterflyLayout.Skeletons(groups);
            t.effect = water;
            t.curve = HoneyBeeLayout.OutAndBack();
            t.arr = arr;
            t.posArr = posArr;
        });
        ToolLayout.Draggable(can.Entity, new Vector2(1.3f, 1.0f), tool);
        ButterflyLayout.OnPopupLayer(step.Transform);
        return step.Transform;
    }
}
