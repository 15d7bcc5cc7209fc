/// <summary>
/// What every park scene with a back button does alike: its sound table installed on waking and
/// the back button bound while it is enabled.
/// </summary>
public abstract class ParkScene : Behaviour
{
    public SoundSourceData? soundSourceData;
    public CustomUIButton? backHome;

    protected internal static SoundManager Sound => SoundManager.Instance;

    /// <summary>The step of a scene that runs as numbered steps.</summary>
    protected internal int _currentStep;

    public int CurrentStep => _currentStep;

    protected override void OnCreate()
    {
        if (soundSourceData != null) Sound.InitSoundSourceData(soundSourceData);
    }

    protected override void OnEnable()
    {
        if (backHome != null) backHome.onComplete.Add(OnBackButton);
    }

    protected override void OnDisable()
    {
        if (backHome != null) backHome.onComplete.RemoveAll();
    }

    public abstract void OnBackButton();

    /// <summary>
    /// A show whose steps each run once: its first steps' runs are made at the start and played in
    /// turn by one routine, since a routine started for every step is garbage. 0: each step asked
    /// for starts a run of its own at once.
    /// </summary>
    protected virtual int StepsMadeAhead => 0;

    private IEnumerator?[]? _runs;
    private Queue<int>? _asked;

    /// <summary>The run of one step when the runs are made ahead.</summary>
    protected virtual IEnumerator StepRun(int step) => CNextStep();

    /// <summary>Step 0 and the steps after it as they are asked for.</summary>
    protected void StartSteps()
    {
        _currentStep = 0;
        int ahead = StepsMadeAhead;
        if (ahead <= 0)
        {
            StartRoutine(CNextStep());
            return;
        }
        _runs = new IEnumerator?[ahead];
        for (int i = 0; i < ahead; i++) _runs[i] = StepRun(i);
        _asked = new Queue<int>(4);
        _asked.Enqueue(0);
        StartRoutine(StepsInTurn());
    }

    // A step asked for while the one before still runs follows it; one run again, or past those made ahead, gets a new run.
    private IEnumerator StepsInTurn()
    {
        while (true)
        {
            while (_asked!.Count == 0) yield return null;
            int step = _asked.Dequeue();
            var run = step >= 0 && step < _runs!.Length ? _runs[step] : null;
            if (run != null) _runs![step] = null;
            yield return run ?? StepRun(step);
        }
    }

    /// <summary>
    /// Particles shown once a visit, made at the start: each system's pool grown to its limit and
    /// emptied, since a pool grows as its particles are first needed.
    /// </summary>
    protected static void MakeParticles(Entity? shown)
    {
        if (shown == null) return;
        foreach (var particles in shown.GetComponentsInChildren<ParticleSystem>(true))
        {
            particles.Emit(particles.Main.MaxParticles);
            particles.Clear(false);
        }
    }

    /// <summary>-1 moves on by one, any other value jumps there; then a new run of the steps.</summary>
    protected void MoveToStep(int step)
    {
        if (this == null || Quillan.Common.SceneExit.IsLeaving) return;
        if (step == -1) _currentStep++;
        else _currentStep = step;
        if (_asked != null)
        {
            _asked.Enqueue(_currentStep);
            return;
        }
        StartRoutine(CNextStep());
    }

    /// <summary>One run of the steps, from the step held when it begins.</summary>
    protected virtual IEnumerator CNextStep()
    {
        yield break;
    }
}
