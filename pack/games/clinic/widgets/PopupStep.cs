using Wenlow.Common;

/// <summary>
/// A step played in a popup over the room: half a second in, the doctor's line and the popup
/// opens over its dimming backdrop; the step says what is made ready before and what is offered
/// once it is open.
/// </summary>
public abstract class PopupStep : BaseLifeCycle, UserInputInterface
{
    public const float OPEN_DELAY = 0.5f;

    public SpriteRenderer? back;
    public Transform? popup;
    public Action? callback;

    /// <summary>The doctor's line as the popup opens, before the doctor's number is added.</summary>
    protected abstract int Narration { get; }

    /// <summary>What is made ready as the step starts, before the popup opens.</summary>
    protected abstract void Ready();

    /// <summary>Once the popup is open.</summary>
    protected abstract void Opened();

    public abstract void OnClick(Entity sender);
    public abstract void OnDrag(Entity sender);
    public abstract void OnRelease(Entity sender);

    public override void Init(WorldSkeleton patient, Action? done)
    {
        first = true;
        callback = done;
        Ready();
        Common.DelayCallback(OPEN_DELAY, () =>
        {
            Common.PlaySound(NarrationKey.Of(Narration + Common.docIndex), 0f, null);
            PopupAppear(Opened);
        });
    }

    public void PopupAppear(Action? done) => Popup.Open(back, popup!, Popup.OPEN_SOUND).OnComplete(done);

    public void PopupDisappear(Action? done) => Popup.Shut(back, popup!, Popup.SHUT_SOUND, done);
}
