namespace StickerBook;

/// <summary>
/// The lobby's sticker reward popup as the editor would have laid it out on the lobby's canvas:
/// a touch lock over everything, the plain dim and the guide mask whose hole sits on the
/// sticker-book button, the stars of the complete set, and in the middle the one sticker or the
/// row of the set, which flies into the button. Inactive until a reward is shown.
/// </summary>
public static class StickerRewardPopupLayout
{
    /// <summary>The most pictures the set row holds; a place's set is shown with as many as it has.</summary>
    public const int SET_SLOTS = 6;
    public static readonly Vector2 SetStickerSize = new(180f, 180f);
    public static readonly Vector2 StickerAt = new(0f, 110f);
    public static readonly Vector2 OneStickerSize = new(320f, 320f);
    /// <summary>The guide's hole is this much wider and taller than the sticker-book button.</summary>
    public static readonly Vector2 HoleMargin = new(120f, 120f);
    public const float DIM_ALPHA = 0.6f;

    public static StickerRewardPopup Build(RectTransform canvas, CustomUIButton stickerBookBtn, StickerResourceData resourceData)
    {
        var root = SceneKit.Fill(canvas, "StickerRewardPopup");
        var touchLock = SceneKit.FilledImage(root, "TouchLock", null, new Color(0f, 0f, 0f, 0f), touchable: true);
        var dim = SceneKit.FilledImage(root, "Dim", null, new Color(0f, 0f, 0f, DIM_ALPHA));

        var guide = SceneKit.Fill(root, "GuideMask");
        var cover = SceneKit.FilledImage(guide, "Cover", null, new Color(0f, 0f, 0f, DIM_ALPHA));
        cover.Material = new Material(MaterialEffects.Hole, "StickerGuideCover");
        var hole = SceneKit.Image(guide, "CircleMask", Vector2.Zero, ((RectTransform)stickerBookBtn.Transform).Size + HoleMargin, null);
        hole.Material = new Material(CanvasEffects.HoleArea, "StickerGuideHole");

        var particle = SceneKit.Rect(root, "CompleteParticle", StickerAt, Vector2.Zero);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var at = new Vector2(MathF.Cos(a) * 560f, MathF.Sin(a) * 250f);
            SceneKit.Image(particle, "Star" + i, at, new Vector2(70f, 70f),
                SceneKit.Placeholder("RewardStar", PlaceholderShape.Star, new Color(1f, 0.86f, 0.25f)));
        }

        var stickerRoot = SceneKit.Rect(root, "StickerRoot", StickerAt, Vector2.Zero);
        var one = SceneKit.Rect(stickerRoot, "OneSticker", Vector2.Zero, Vector2.Zero);
        SceneKit.Image(one, "Sticker", Vector2.Zero, OneStickerSize, null);
        // A centred row of the pictures that are shown.
        var set = SceneKit.Rect(stickerRoot, "SetSticker", Vector2.Zero, new Vector2(1200f, SetStickerSize.Y));
        set.Entity.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 20f; g.ChildAlignment = Alignment.MiddleCenter; });
        for (int i = 0; i < SET_SLOTS; i++) SceneKit.Image(set, "Sticker" + i, Vector2.Zero, SetStickerSize, null);

        var popup = root.Entity.AddComponent<StickerRewardPopup>(p =>
        {
            p.resourceData = resourceData;
            p.stickerRoot = stickerRoot;
            p.oneStickerRoot = one;
            p.setStickerRoot = set;
            p.stickerMoveTarget = stickerBookBtn.Transform;
            p.guideMask = guide.Entity;
            p.dim = dim.Entity;
            p.circleMask = hole.Transform;
            p.touchLockImg = touchLock;
            p.completeParticle = particle.Entity;
            p.stickerBookBtn = stickerBookBtn;
        });
        root.Entity.SetActive(false);
        return popup;
    }
}
