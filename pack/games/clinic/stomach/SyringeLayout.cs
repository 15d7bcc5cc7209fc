/// <summary>
/// The injection step: the syringe (its tip the body's own point, the needle its first child, the
/// plunger at its back end) carried by the hand, the hidden spot and the wound on the arm, and the
/// frame that puts the push position at the arm.
/// </summary>
public static class SyringeLayout
{
    /// <summary>
    /// Both plunger positions are in the syringe body's frame; the push is the 0.545 between them,
    /// along x towards the needle.
    /// </summary>
    public static readonly Vector3 PlungerAt = new(2.1f, 0f, 0f);
    public static readonly Vector3 PlungerIn = new(1.555f, 0f, 0f);

    public static Transform Build(Transform parent, ObjectHand hand)
    {
        var step = SceneKit.Child(parent, "InjectionStep");
        var arm = new Vector3(StomachLook.Arm, 0f);
        // Subtracting PushAt makes the frame map PushAt back onto the arm spot. PullAt then falls
        // 1.7 to the right of that spot and 0.17 above it.
        var frame = SceneKit.Child(step.Transform, "PushFrame", arm - Syringe.PushAt);
        var hurt = ClinicLook.Prop(step.Transform, "Wound", PlaceholderShape.Circle, new Color(0.85f, 0.2f, 0.25f), new Vector2(0.22f, 0.22f), StomachLook.Arm, StomachLook.SPOT_ORDER);
        // Starts fully transparent; Syringe.Arrived fades it in while the needle is drawn out.
        hurt.Color = new Color(1f, 1f, 1f, 0f);
        var point = StomachLook.Target(step.Transform, "InjectionSpot", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.9f), new Vector2(0.6f, 0.6f), StomachLook.Arm, StomachLook.SPOT_ORDER + 1);
        point.Entity.SetActive(false);

        // The body must stay a direct child of this holder, since Syringe.Init raises and hints
        // whatever the syringe's parent is.
        var holder = SceneKit.Child(step.Transform, "SyringeHolder", new Vector3(-4.2f, ObjectHandLayout.LOWERED_Y, 0f));
        var body = SceneKit.Child(holder.Transform, "Syringe");
        // Must be the first child, as the first press scales child 0. At 0.45 long and centred on
        // 0.22, its tip sits at the body's origin, the point Syringe.OnDrag tests against the
        // spot.
        var needle = ClinicLook.Prop(body.Transform, "Needle", PlaceholderShape.Box, new Color(0.7f, 0.72f, 0.78f), new Vector2(0.45f, 0.07f), new Vector2(0.22f, 0f), StomachLook.TOOL_ORDER);
        Common.SetScale(needle.Transform, 0f);
        ClinicLook.Prop(body.Transform, "Barrel", PlaceholderShape.RoundedBox, new Color(0.8f, 0.92f, 1f), new Vector2(1.3f, 0.42f), new Vector2(1.1f, 0f), StomachLook.TOOL_ORDER, "shot");
        body.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.6f, 0.7f); b.Offset = new Vector2(1.1f, 0f); });
        var input = body.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
        input.Enabled = false;

        var plunger = SceneKit.Child(body.Transform, "Plunger", PlungerAt);
        ClinicLook.Prop(plunger.Transform, "PlungerHead", PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.95f), new Vector2(0.9f, 0.5f), Vector2.Zero, StomachLook.TOOL_ORDER + 1, "push");
        plunger.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.6f));
        // With both axes off, the plunger is moved through OnDragStick, which passes each pointer
        // step to the stick. It stays disabled until the syringe has settled on the arm.
        var stickInput = plunger.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.allowXAxis = false; u.allowYAxis = false; u.colliderType = UserInput.EColliderType.Box; });
        stickInput.Enabled = false;
        var stick = plunger.AddComponent<ColdStage02Syringe>(s => s.goalPos = PlungerIn);

        var syringe = step.AddComponent<Syringe>(s =>
        {
            s.hand = hand;
            s.point = point.Transform;
            s.syringe = body.Transform;
            s.hurt = hurt;
            s.stick = stick;
            s.pushFrame = frame.Transform;
        });
        ToolLayout.Wire(input, syringe);
        // The syringe's own click, drag and release handlers serve the body, so the plunger's
        // events are routed to the separate stick methods.
        stickInput.onPress.Add(_ => syringe.OnClickStick());
        stickInput.onDrag.Add(_ => syringe.OnDragStick());
        stickInput.onRelease.Add(_ => syringe.OnReleaseStick());
        return step.Transform;
    }
}
