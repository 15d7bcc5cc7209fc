using Wenlow.Common;

/// <summary>
/// What a treatment scene starts: a stage, a tool step, a popup or a chore. Each is started with a
/// completion callback and calls it when done; that is how its caller moves on. A touch guide
/// never outlives its stage or step: hiding the object ends it.
/// </summary>
public abstract class BaseLifeCycle : Behaviour
{
    public int docIndex;
    public int patiIndex;
    /// <summary>True until a subclass has had its first-time behaviour.</summary>
    public bool first = true;
    public Sequence? sequenceGuide;

    public virtual void SetDoctorAndPatient(int doc, int pati)
    {
        docIndex = doc;
        patiIndex = pati;
    }

    /// <summary>Starts a stage (0, or 1 for the ending) or a tool, popup or chore that needs no patient.</summary>
    public virtual void Init(int index, Action? callback) { }

    /// <summary>Starts a tool step on the shown patient.</summary>
    public virtual void Init(WorldSkeleton patient, Action? callback) { }

    protected override void OnDisable() => StopGuide();

    /// <summary>Rewinds and kills the running touch guide, so the scales it pulsed are back.</summary>
    protected void StopGuide() => Guides.RewindAndKill(ref sequenceGuide);
}
