namespace _04.Game._09.BabyAnimal.Game1;

/// <summary>A worm in the maze's sand: it pops out and hides again; the animal eats it on its cell.</summary>
public partial class BabyAnimalWorm : Behaviour
{
    public const string ANI_NAME_IDLE = "idle";
    public const string ANI_NAME_HIDE = "hide";
    public const string ANI_NAME_APPEAR = "appear";

    public bool inActive;
    public EStatus eStatus = EStatus.None;
    public readonly List<Action> onStopRoutine = new();
    /// <summary>The worm's kind, 0 to 4, from its marker tile.</summary>
    public int kind;

    private WorldSkeleton? _skeAni;
    private bool _bDie;
    [NonSerialized] private Action<TrackEntry>? _onAppeared;

    public bool Die => _bDie;

    protected override void OnCreate()
    {
        _skeAni = GetComponentInChildren<WorldSkeleton>(true);
        _onAppeared = e =>
        {
            e.Completed -= _onAppeared;
            if (eStatus == EStatus.Appear) eStatus = EStatus.Idle;
        };
    }

    public void PlayAppear()
    {
        eStatus = EStatus.Appear;
        if (_skeAni == null) return;
        var appear = _skeAni.Tracks.Set(0, ANI_NAME_APPEAR, false);
        appear.Completed += _onAppeared;
        _skeAni.Tracks.Queue(0, ANI_NAME_IDLE, true);
    }

    public void PlayHide(Action? endCallback)
    {
        eStatus = EStatus.Hide;
        if (_skeAni == null)
        {
            endCallback?.Invoke();
            return;
        }
        var hide = _skeAni.Tracks.Set(0, ANI_NAME_HIDE, false);
        if (endCallback != null)
        {
            Action<TrackEntry>? done = null;
            done = e =>
            {
                e.Completed -= done;
                endCallback();
            };
            hide.Completed += done;
        }
    }

    public void PlayIdle()
    {
        eStatus = EStatus.Idle;
        if (_skeAni != null) _skeAni.Tracks.Set(0, ANI_NAME_IDLE, true);
    }

    public void PlayLive() => _bDie = false;

    public void StopRoutine()
    {
        foreach (var callback in onStopRoutine) callback();
    }

    public void PlayDie()
    {
        Debug.Log("worm die!!");
        _bDie = true;
    }

    public void Inactive()
    {
        Debug.Log("inacative!!");
        inActive = true;
        if (_skeAni != null) _skeAni.Entity.SetActive(false);
    }
}
