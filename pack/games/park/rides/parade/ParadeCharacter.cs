/// <summary>
/// One character of the parade line: it stands, walks or poses in the middle; a pose lasts two
/// plays of its pose animation and then tells the line to move on.
/// </summary>
public class ParadeCharacter : Behaviour
{
    public const string CINDERELLA = "fairytale_5_cinderella_SkeletonData";
    public const int STAND = 0;
    public const int WALK = 1;
    public const int POSE = 2;

    public WorldSkeleton? character;
    public Action? OnState;
    public float IDLE_COUNT = 2f;

    private int _idleCount;
    private int _posesLeft;
    private bool _isCinderellaAfterPose;

    public bool IsAfterPose => _isCinderellaAfterPose;

    // Her pose queues two plays while the walk still fades out, and the show's end may stop her over
    // it: entries past the tracks' first spares, made now so that the line's changes make nothing.
    private const int SPARE_ENTRIES = 4;

    protected override void OnStart()
    {
        if (character == null) return;
        character.Tracks.CompletedHeard += OnComplete;
        character.Tracks.KeepSpares(SPARE_ENTRIES);
    }

    public void Init(Action? cal) => OnState = cal;

    public void SetState(int state)
    {
        _idleCount = 0;
        _posesLeft = 0;
        if (character == null) return;
        var tracks = character.Tracks;
        switch (state)
        {
            case POSE:
                if (character.Data.Name == CINDERELLA)
                {
                    _isCinderellaAfterPose = true;
                    _posesLeft = 2;
                    tracks.Play(0, "idle_2", false);
                    tracks.PlayQueued(0, "idle_2", false);
                    tracks.PlayQueued(0, "idle_3", true);
                }
                else tracks.Play(0, "idle_2", true);
                break;
            case WALK:
                tracks.Play(0, _isCinderellaAfterPose ? "idle_3" : "idle_1", true);
                break;
            case STAND:
                tracks.Play(0, _isCinderellaAfterPose ? "idle_4" : "idle", true);
                break;
        }
    }

    public void InitCinderella() => _isCinderellaAfterPose = false;

    private void OnComplete(TrackEntry entry)
    {
        if (entry.Name != "idle_2") return;
        // Her own sequence ends her pose with its second play; the count is for the looping poses.
        if (_isCinderellaAfterPose)
        {
            if (_posesLeft == 0 || --_posesLeft > 0) return;
            _idleCount = 0;
            OnState?.Invoke();
            return;
        }
        if (++_idleCount < IDLE_COUNT) return;
        _idleCount = 0;
        OnState?.Invoke();
    }
}
