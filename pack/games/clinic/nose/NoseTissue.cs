namespace NoseScene;

/// <summary>
/// Blowing the nose: the child pulls a tissue from its box and holds it to the patient's nose;
/// the patient blows, the tissue turns dirty, the basket slides in, and the child throws the
/// tissue into it. The step ends once the basket has left with it.
/// </summary>
public class NoseTissue : TissueStep
{
    public const int DIRTY_THROWN_ORDER = 11;
    public const float SHRINK_TO = 0.5f;

    private AnimationTracks? _tracks;
    private Action<TrackEntry, SkeletonEvent>? _onEvent;

    protected override string Word => "nose";

    protected override string BlowSound => "nose_" + PatientWord + "_blow";

    protected override string BlowAnimation => NoseLook.BLOW;

    protected override string IdleAnimation => NoseLook.IDLE;

    protected override int UsedThrownOrder => DIRTY_THROWN_ORDER;

    protected override Vector3 Shrunk(Transform thrown) => new(SHRINK_TO);

    public override void Init(WorldSkeleton pati, Action? done)
    {
        Begin(pati, done);
        _onEvent ??= HandleEvent;
        if (_tracks is not null) _tracks.EventFired -= _onEvent;
        _tracks = pati.Tracks;
        _tracks.EventFired += _onEvent;
        Offer();
    }

    protected override void OnDestroyed()
    {
        if (_tracks is not null && _onEvent is not null) _tracks.EventFired -= _onEvent;
    }
}
