/// <summary>A tap step's object: its tool, which the hand brings and the child taps.</summary>
public static class TapStepLayout
{
    /// <summary>
    /// The drawn tool, its touch circle and its input share one entity, so they move together when
    /// the hand carries it.
    /// </summary>
    public static Transform Build(Transform parent, string name, ObjectHand hand, Color color, string label, string slot = "", string attachment = "")
    {
        var step = SceneKit.Child(parent, name);
        var tool = ClinicLook.Prop(step.Transform, name + "Tool", PlaceholderShape.Circle, color, new Vector2(1.3f, 1.3f), Vector2.Zero, ObjectHandLayout.ORDER + 1, label);
        // Half of the 1.3 drawn size, so the touch circle ends where the picture does.
        tool.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.65f);
        var input = tool.Entity.AddComponent<UserInput>(u => u.useClick = true);
        var tap = step.AddComponent<TapStep>(t =>
        {
            t.hand = hand;
            t.tool = input;
            t.slot = slot;
            t.attachment = attachment;
        });
        // Bound last, because the handler needs the finished TapStep, which itself needs the input
        // made above.
        input.onPress.Add(_ => tap.OnTap());
        return step.Transform;
    }
}
