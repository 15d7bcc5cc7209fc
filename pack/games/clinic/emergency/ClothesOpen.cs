/// <summary>
/// The clothes drawn over a zipper: the two halves part when the zipper's animation fires its
/// opening event, as the zipper's own picture would, and the zipper goes with them so no closed
/// zipper is left lying on the open chest.
/// </summary>
public class ClothesOpen : Behaviour
{
    public const float PART_X = 1.6f;
    public const float PART_TIME = 0.4f;

    public WorldSkeleton? zipper;
    public string eventName = "";
    public Transform?[] halves = new Transform?[2];
    /// <summary>The zipper's drawn parts (its line, handle and end), faded out as the clothes part.</summary>
    public SpriteRenderer?[] zip = Array.Empty<SpriteRenderer?>();

    private Action<TrackEntry, SkeletonEvent>? _onEvent;

    protected override void OnStart()
    {
        _onEvent = OnEvent;
        if (zipper != null) zipper.Tracks.EventFired += _onEvent;
    }

    protected override void OnDestroyed()
    {
        if (zipper != null && _onEvent != null) zipper.Tracks.EventFired -= _onEvent;
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != eventName) return;
        for (int i = 0; i < halves.Length; i++)
        {
            var half = halves[i]!;
            half.TweenLocalMoveX(half.LocalPosition.X + (i == 0 ? -PART_X : PART_X), PART_TIME);
            half.Entity.GetComponent<SpriteRenderer>()!.TweenFade(0f, PART_TIME);
        }
        foreach (var part in zip)
            if (part != null) part.TweenFade(0f, PART_TIME);
    }
}
