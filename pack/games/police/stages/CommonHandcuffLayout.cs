/// <summary>
/// The handcuff stage as a case would lay it out: a dimmed screen, the popup frame (closed), the
/// culprit's hands at its upper left (their box is where the cuffs go), and the handcuffs waiting
/// above their landing place on the right. The stage is hidden until it is started.
/// </summary>
internal static class CommonHandcuffLayout
{
    public static readonly Vector2 HandsAt = new(-1f, 0f);
    public static readonly Vector2 HandsBox = new(2.6f, 2f);
    public const float CuffsX = 1.9f;
    private const int Order = 300;

    public static void Build(Entity root)
    {
        var t = root.Transform;
        SceneKit.Sprite(t, "Dim", Vector2.Zero, SceneKit.Placeholder("handcuff_dim", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.5f), new Vector2(30f, 12f)), Order);
        var popup = SceneKit.Child(t, "Popup");
        SceneKit.Sprite(popup.Transform, "Frame", Vector2.Zero,
            SceneKit.Placeholder("handcuff_frame", PlaceholderShape.RoundedBox, new Color(0.98f, 0.95f, 0.85f), new Vector2(7f, 5.6f)), Order + 1);
        var hands = PoliceLook.Skeleton(popup.Transform, "Hands", "Spine/CommonHandcuff/hands", HandsAt, Order + 2, "idle");
        hands.Entity.AddComponent<BoxCollider>(b => { b.Size = HandsBox; b.Offset = new Vector2(0f, HandsBox.Y / 2f); b.IsTrigger = true; });
        var cuffs = SceneKit.SpriteWithCollider(popup.Transform, "Handcuff", new Vector2(CuffsX, 3.2f),
            SceneKit.Placeholder("handcuff", PlaceholderShape.RoundedBox, new Color(0.7f, 0.72f, 0.78f), new Vector2(1.4f, 0.9f), "cuffs"), Order + 3);
        cuffs.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; u.addBannerHeight = true; });
        root.AddComponent<CommonHandcuff>(h =>
        {
            h.popup = popup;
            h.handSpine = hands;
            h.handcuff = cuffs.GetComponent<SpriteRenderer>();
        });
        root.SetActive(false);
    }
}
