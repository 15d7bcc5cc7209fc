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

    /// <summary>-1 moves on by one, any other value jumps there; then a new run of the steps.</summary>
    protected void MoveToStep(int step)
    {
        if (this == null || Quillan.Common.SceneExit.IsLeaving) return;
        if (step == -1) _currentStep++;
        else _currentStep = step;
        StartRoutine(CNextStep());
    }

    /// <summary>One run of the steps, from the step held when it begins.</summary>
    protected virtual IEnumerator CNextStep()
    {
        yield break;
    }
}
