/// <summary>
/// A basket as the editor would have set it up: a back and a front (what is thrown in passes
/// between them), a catch zone live only while it shows, its shown and hidden places and the
/// throw's curve. The places lie under <c>anchors</c>, which a popping panel must not scale.
/// </summary>
public static class BasketLayout
{
    public static Basket Build(Transform parent, Transform anchors, Vector2 shown, Vector2 hidden, int order, float overX)
    {
        var holder = SceneKit.Child(parent, "Basket", new Vector3(hidden, 0f));
        ClinicLook.Prop(holder.Transform, "BasketBack", PlaceholderShape.RoundedBox, new Color(0.55f, 0.4f, 0.25f), new Vector2(1.7f, 0.5f), new Vector2(0f, 0.55f), order - 3);
        ClinicLook.Prop(holder.Transform, "BasketFront", PlaceholderShape.RoundedBox, new Color(0.75f, 0.58f, 0.38f), new Vector2(1.7f, 1.3f), Vector2.Zero, order, "bin");
        var zone = holder.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.9f, 1.8f); b.Offset = new Vector2(0f, 0.2f); });
        zone.Enabled = false;
        var shownAt = SceneKit.Child(anchors, "BasketShown", new Vector3(shown, 0f));
        var hiddenAt = SceneKit.Child(anchors, "BasketHiddenAt", new Vector3(hidden, 0f));
        var from = SceneKit.Child(anchors, "ThrowFrom");
        var over = SceneKit.Child(anchors, "ThrowOver", new Vector3(shown + new Vector2(overX, 2.2f), 0f));
        var into = SceneKit.Child(anchors, "ThrowInto", new Vector3(shown + new Vector2(0f, 0.3f), 0f));
        return holder.AddComponent<Basket>(b =>
        {
            b.basket = holder.Transform;
            b.basketPos = new Transform?[] { shownAt.Transform, hiddenAt.Transform };
            b.basketBezier = new Transform?[] { from.Transform, over.Transform, into.Transform };
            b.collider = zone;
        });
    }
}
