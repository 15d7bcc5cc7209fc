namespace _04.Game._01.Hotel;

/// <summary>
/// The placeholder of the set mask: a picture in place of the mask skeleton's figure, taking the
/// skeleton's alpha, and folding away towards the handle's end as the peel animation goes on.
/// </summary>
public class HotelMaskPicture : Behaviour
{
    public const string PeelAnimation = "offmask";

    public WorldSkeleton? skeleton;
    public SpriteRenderer? picture;
    /// <summary>The peel handle's tab, shown with the mask.</summary>
    public SpriteRenderer? tab;
    /// <summary>Where the picture's centre goes, in local units, when the peel is done.</summary>
    public Vector3 peelTo;

    protected override void OnCreate()
    {
        if (skeleton != null) skeleton.Renderer.Enabled = false;
        Show();
    }

    protected override void OnLateUpdate() => Show();

    /// <summary>How far the peel has gone, 0 to 1.</summary>
    public float Peeled
    {
        get
        {
            if (skeleton == null) return 0f;
            var entry = skeleton.Tracks.Current(0);
            if (entry == null || entry.Name != PeelAnimation || entry.Duration <= 0f) return 0f;
            return Math.Clamp(entry.AnimationTime / entry.Duration, 0f, 1f);
        }
    }

    private void Show()
    {
        if (skeleton == null || picture == null) return;
        var c = picture.Color;
        c.a = skeleton.Alpha;
        picture.Color = c;
        if (tab != null)
        {
            var t = tab.Color;
            t.a = skeleton.Alpha;
            tab.Color = t;
        }
        float share = Peeled;
        picture.Transform.LocalPosition = peelTo * share;
        float s = 1f - 0.85f * share;
        picture.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
