namespace ColdScene;

/// <summary>
/// What the cold's three stages open alike: only the chosen doctor's room and hand and the chosen
/// patient show, the stage starts at its first step, and its target zones are shown one at a
/// time. Each stage runs its own tools by their names.
/// </summary>
public abstract class ColdStage : BaseLifeCycle
{
    public Transform?[] backgrounds = new Transform?[2];
    public Transform?[] patients = new Transform?[2];
    public Transform?[] objects = Array.Empty<Transform?>();
    /// <summary>The plate's places: [0] up in view, [1] down out of view.</summary>
    public Transform?[] handPos = new Transform?[2];
    public Entity?[] hands = new Entity?[2];
    public Transform?[] hitPoint = Array.Empty<Transform?>();
    public Transform? hand;
    /// <summary>Where a tool taken off the plate goes.</summary>
    public Transform? tempParent;
    public WorldSkeleton? patient;
    public int step;
    public string objectName = "";

    /// <summary>The stage starts over at its first step; what it is given is not used.</summary>
    public override void Init(int index, Action? callback)
    {
        SetGame();
        step = 0;
        InitStep();
    }

    public virtual void SetGame() => patient = ColdPlate.ShowChosen(patients, backgrounds, hands, patiIndex, docIndex);

    public void SetStep(int index) => step = index;

    public abstract void InitStep();

    /// <summary>Shows the zone at the index only; -1 hides them all.</summary>
    public virtual void SetHitPoint(int index)
    {
        for (int i = 0; i < hitPoint.Length; i++) hitPoint[i]!.Entity.SetActive(i == index);
    }

    /// <summary>The patient's eye bone, its rest kept as the one the eyes go back to; null without one.</summary>
    protected Bone? FindEye()
    {
        var eye = Common.FindEye(patient!);
        if (eye != null) Common.eyeLocalPos = new Vector3(eye.LocalPosition, 0f);
        return eye;
    }

    protected string PatientWord => patient!.Entity.Name;

    protected static void Narrate(int number) => ColdPlate.Narrate(number);

    protected static void Float(Transform t) => ColdPlate.Float(t);
}
