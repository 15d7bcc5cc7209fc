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
    [NonSerialized] private bool _hearsAppear;

    public bool Die => _bDie;

    protected override void OnCreate()
    {
        _skeAni = GetComponentInChildren<WorldSkeleton>(true);
        _onAppeared = e =>
        {
            if (e.Name == ANI_NAME_APPEAR && eStatus == EStatus.Appear) eStatus = EStatus.Idle;
        };
    }

    public void PlayAppear()
    {
        eStatus = EStatus.Appear;
        if (_skeAni == null) return;
        // Heard on the tracks rather than on an entry of their own: the worms pop out for the whole scene.
        if (!_hearsAppear)
        {
            _skeAni.Tracks.CompletedHeard += _onAppeared;
            _hearsAppear = true;
        }
        _skeAni.Tracks.Play(0, ANI_NAME_APPEAR, false);
        _skeAni.Tracks.PlayQueued(0, ANI_NAME_IDLE, true);
    }

    public void PlayHide(Action? endCallback)
    {
        eStatus = EStatus.Hide;
        if (_skeAni == null)
        {
            endCallback?.Invoke();
            return;
        }
        if (endCallback == null) _skeAni.Tracks.Play(0, ANI_NAME_HIDE, false);
        else CallWhenDone(_skeAni.Tracks.Set(0, ANI_NAME_HIDE, false), endCallback);
    }

    // Apart from PlayHide: a callback captured there would be allocated on every hide, one or not.
    private static void CallWhenDone(TrackEntry entry, Action endCallback)
    {
        Action<TrackEntry>? done = null;
        done = e =>
        {
            e.Completed -= done;
            endCallback();
        };
        entry.Completed += done;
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
