/// <summary>
/// The bee-sting treatment's tweezers: the view zooms in on the patient, and the three stingers
/// the earlier steps showed are pulled out and put on the tray.
/// </summary>
public class HoneyPincette : ThornPincette
{
    public const float ZOOM = 1.5f;
    public const float ZOOM_TIME = 0.5f;
    public static readonly Vector2 ZoomTo = new(1.27f, 2.05f);

    /// <summary>What the zoom scales and moves; it stays zoomed after the tweezers.</summary>
    public Transform? stage;

    public HoneyPincette() => kind = TweezersKind.Honey;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        isGetObject = false;
        var zoomed = stage!;
        zoomed.TweenScale(ZOOM, ZOOM_TIME);
        zoomed.TweenLocalMove(new Vector3(ZoomTo, 0f), ZOOM_TIME);
        SetState(true);
        Narrate(kind.Narration);
        RaiseThenHint(pincetteParent!, pincette!, pincette!.Entity, kind.Guide);
    }
}
