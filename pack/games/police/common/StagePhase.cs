/// <summary>
/// A phase of a stage kept in a class of its own: it works on the stage it belongs to, whose
/// objects and state it reads and changes, and plays that stage's sounds.
/// </summary>
public abstract class StagePhase<TStage> where TStage : class
{
    protected readonly TStage Stage;

    protected StagePhase(TStage stage) => Stage = stage;

    protected static Extension Sound => SoundManager.Instance.Extension;
}
