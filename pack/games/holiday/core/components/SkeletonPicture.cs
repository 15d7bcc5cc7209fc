namespace Utils;

/// <summary>
/// A placeholder picture standing for a skeleton that is no figure (a background, an airplane):
/// the picture takes the alpha of the skeleton's slots, which fades tween, and, in its sorting
/// group, draws at the sorting order set on the skeleton. The skeleton's own figure is not drawn.
/// </summary>
public class SkeletonPicture : Behaviour
{
    public WorldSkeleton? skeleton;
    public SortingGroup? group;
    public SpriteRenderer[] pictures = Array.Empty<SpriteRenderer>();
    /// <summary>The pictures take the first slot's whole colour, not only its alpha (water that a soap tints).</summary>
    public bool takeSlotColor;

    private float[] _baseAlpha = Array.Empty<float>();
    private float _shownAlpha = -1f;

    protected override void OnCreate()
    {
        _baseAlpha = new float[pictures.Length];
        for (int i = 0; i < pictures.Length; i++) _baseAlpha[i] = pictures[i].Color.a;
        if (skeleton != null) skeleton.Renderer.Enabled = false;
        Show();
    }

    protected override void OnLateUpdate() => Show();

    /// <summary>The alpha of the skeleton's first slot, which every slot shares; opaque without slots.</summary>
    public float Alpha
    {
        get
        {
            if (skeleton == null) return 1f;
            var slots = skeleton.Skeleton.Slots;
            return slots.Count > 0 ? slots[0].Color.a : 1f;
        }
    }

    private void Show()
    {
        if (skeleton == null) return;
        if (group != null) group.SortingOrder = skeleton.Renderer.SortingOrder;
        if (takeSlotColor)
        {
            var slots = skeleton.Skeleton.Slots;
            if (slots.Count == 0) return;
            var tint = slots[0].Color;
            for (int i = 0; i < pictures.Length; i++) pictures[i].Color = new Color(tint.r, tint.g, tint.b, tint.a * _baseAlpha[i]);
            return;
        }
        float alpha = Alpha;
        if (alpha == _shownAlpha) return;
        _shownAlpha = alpha;
        for (int i = 0; i < pictures.Length; i++)
        {
            var c = pictures[i].Color;
            c.a = _baseAlpha[i] * alpha;
            pictures[i].Color = c;
        }
    }
}
