namespace EarScene;

/// <summary>
/// The flies-out and drops stage, on the close-up of the ear: the six flies that leave from the
/// canal and their eight destinations off the picture, the sore and healthy inside of each ear,
/// the dropper and its bottle on the plate, and the target at the canal.
/// </summary>
public static class EarStage04Layout
{
    public static readonly Vector2[] FlyTo =
    {
        new(-8.4f, 3f), new(8.4f, 2.6f), new(-8.2f, -1.2f), new(8.3f, -1.6f), new(-3.2f, 5.6f), new(3.1f, 5.6f), new(0.2f, 5.8f), new(6f, 5.4f),
    };
    /// <summary>Where the dropper's working place is given from: its tip ends just above the canal.</summary>
    public static readonly Vector2 DropPlaceAt = EarLook.Canal + new Vector2(0.35f, 0.75f) - new Vector2(Spoid.WorkingPlace.X, Spoid.WorkingPlace.Y);

    public static Entity Build(Transform parent, ObjectHand hand) =>
        EarCloseUpLayout.Build(parent, "FliesAndDrops", 4, hand,
            (s, _, _) => BuildFlies(s),
            (s, _, views) => BuildDropper(s, hand, Insides(views)));

    /// <summary>The sore and the healthy inside of each patient's ear, over the canal.</summary>
    private static Transform?[] Insides(Transform[] views)
    {
        var insides = new Transform?[views.Length];
        for (int p = 0; p < views.Length; p++)
        {
            var inside = SceneKit.Child(views[p], "Inside").Transform;
            insides[p] = inside;
            EarLook.Prop(inside, "SoreInside", PlaceholderShape.Circle, new Color(0.85f, 0.2f, 0.2f), new Vector2(1f, 1f), EarLook.Canal, EarLook.CLOSE_UP_ORDER + 1, "sore");
            ToolLayout.Unseen(EarLook.Prop(inside, "HealthyInside", PlaceholderShape.Circle, new Color(1f, 0.72f, 0.7f), new Vector2(1f, 1f), EarLook.Canal, EarLook.CLOSE_UP_ORDER + 2, "ok"));
        }
        return insides;
    }

    private static Transform BuildFlies(Transform stage)
    {
        var step = SceneKit.Child(stage, "FlyOutStep");
        var flies = SceneKit.Child(step.Transform, "Flies").Transform;
        for (int i = 0; i < FlyOut.FLIES; i++)
        {
            var fly = ClinicLook.Figure(flies, "RunawayFly" + i, EarLook.Canal, EarLook.TOOL_ORDER, "idle", "ear_fly");
            fly.Entity.SetActive(false);
        }
        var from = SceneKit.Child(step.Transform, "FliesFrom", new Vector3(EarLook.Canal, 0f));
        var to = new Transform?[FlyTo.Length];
        for (int i = 0; i < FlyTo.Length; i++) to[i] = SceneKit.Child(step.Transform, "FlyTo" + i, new Vector3(FlyTo[i], 0f)).Transform;
        step.AddComponent<FlyOut>(f =>
        {
            f.flyParent = flies;
            f.startPos = from.Transform;
            f.endPos = to;
        });
        return step.Transform;
    }

    private static Transform BuildDropper(Transform stage, ObjectHand hand, Transform?[] insides)
    {
        var step = SceneKit.Child(stage, "DropsStep");
        var plate = ToolLayout.Plate(step.Transform, "DropperPlate");
        var bottle = EarLook.Prop(plate, "DropsBottle", PlaceholderShape.RoundedBox, new Color(0.5f, 0.75f, 0.95f), new Vector2(0.7f, 0.9f), new Vector2(-0.6f, 0.1f), EarLook.TOOL_ORDER - 1, "drops");
        var dropper = ClinicLook.Figure(plate, "Dropper", new Vector2(0.45f, -0.2f), EarLook.TOOL_ORDER, "idle", "ear_spoid");
        dropper.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        SceneKit.Child(dropper.Transform, "DropperTip");
        var place = SceneKit.Child(step.Transform, "DropperPlace", new Vector3(DropPlaceAt, 0f));
        var target = EarLook.Prop(step.Transform, "EarCanalTarget", PlaceholderShape.Circle, new Color(1f, 0.9f, 0.4f, 0.5f), new Vector2(0.8f, 0.8f), EarLook.Canal, EarLook.SPOT_ORDER + 5);
        target.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f));
        target.Entity.SetActive(false);
        ToolLayout.Dragged<Spoid>(step, hand, dropper.Entity, new Vector2(0.8f, 1.4f), s =>
        {
            s.spoidParent = plate;
            s.spoidCase = bottle.Transform;
            s.spoid = dropper;
            s.point = target.Transform;
            s.dropPlace = place.Transform;
            s.backParent = insides;
        }, offset: new Vector2(0f, 0.6f));
        return step.Transform;
    }
}
