/// <summary>The band step: the wound on the arm, the outline where the band goes, and the band the hand brings, tilted.</summary>
public static class BandLayout
{
    public static Transform Build(Transform parent, ObjectHand hand)
    {
        var step = SceneKit.Child(parent, "BandStep");
        // Wound and outline share the same place on the arm: the drop is tested against the wound,
        // while the piece lands at the outline's position.
        var hurt = StomachLook.Target(step.Transform, "BandWound", PlaceholderShape.Circle, new Color(0.85f, 0.2f, 0.25f), new Vector2(0.6f, 0.6f), StomachLook.Arm, StomachLook.SPOT_ORDER);
        var shadow = ClinicLook.Prop(step.Transform, "BandOutline", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.8f), new Vector2(0.8f, 0.4f), StomachLook.Arm, StomachLook.SPOT_ORDER + 1);
        shadow.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.8f, 0.4f));
        shadow.Entity.SetActive(false);
        var holder = SceneKit.Child(step.Transform, "BandHolder", new Vector3(-4.2f, ObjectHandLayout.LOWERED_Y, 0f));
        var band = step.AddComponent<Band>(b =>
        {
            b.hand = hand;
            b.hurt = hurt;
            b.shadow = shadow;
            b.band = holder.Transform;
        });
        // Needs the Band component as its argument, so it comes after it. It must be the holder's
        // first child, because Band.Piece takes child 0.
        var piece = StomachLook.Draggable(holder.Transform, "ArmBand", PlaceholderShape.RoundedBox, new Color(1f, 0.86f, 0.62f), new Vector2(0.9f, 0.45f), Vector2.Zero, "band", band);
        // Any tilt other than zero makes Band.OnClick turn the piece straight on the first press.
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        return step.Transform;
    }
}
