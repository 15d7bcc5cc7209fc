namespace Velmo.Tolvane;

/// <summary>
/// A shop skeleton drawn on a canvas. Any animation but "idle" falls back to looping "idle" when
/// it completes, before its listeners hear of the completion.
/// </summary>
public class SpineGraphicController : SpineGraphicControllerBase
{
    protected override void OnComplete(TrackEntry entry)
    {
        if (entry.Name != "idle") ChangeAnim("idle", true, 1f, 0f);
        base.OnComplete(entry);
    }
}
