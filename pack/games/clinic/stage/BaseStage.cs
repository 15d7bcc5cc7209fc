/// <summary>
/// A stage of tool steps run in order on the shown patient: each step's object is shown alone and
/// its tool started; the last tool's completion moves on to the next stage.
/// </summary>
public class BaseStage : BaseLifeCycle
{
    /// <summary>The stage background for doctor 0 and doctor 1.</summary>
    public Transform?[] backgrounds = new Transform?[2];
    public int stageIndex;
    /// <summary>The patient figure of variant 0 and variant 1.</summary>
    public Transform?[] patients = new Transform?[2];
    /// <summary>The steps in order; each carries its tool.</summary>
    public List<Transform> objects = new();
    public ObjectHand? hand;
    public int step;
    public WorldSkeleton? patient;
    /// <summary>The step to begin with, normally 0.</summary>
    public int testStage;

    public List<Transform> Objects => objects;

    public override void Init(int index, Action? callback) => SetGame(testStage);

    public void SetGame(int index)
    {
        SetGame();
        SetStep(index);
        BeforeStep(index);
        InitStep();
    }

    /// <summary>Once a step's object is shown and before its tool starts: where a stage shows more than the step.</summary>
    protected virtual void BeforeStep(int index) { }

    public void SetGame()
    {
        if (hand != null) hand.Init(docIndex);
        patient = ShowChosen(patients, backgrounds, patiIndex);
    }

    /// <summary>Shows the chosen patient and the chosen doctor's room only; gives the shown patient's skeleton.</summary>
    public static WorldSkeleton? ShowChosen(Transform?[] patients, Transform?[] backgrounds, int patiIndex)
    {
        WorldSkeleton? shown = null;
        for (int i = 0; i < patients.Length; i++)
        {
            var p = patients[i];
            if (p == null) continue;
            p.Entity.SetActive(i == patiIndex);
            if (i == patiIndex) shown = p.Entity.GetComponentInChildren<WorldSkeleton>();
        }
        for (int i = 0; i < backgrounds.Length; i++)
        {
            var b = backgrounds[i];
            if (b != null) b.Entity.SetActive(i == Common.docIndex);
        }
        return shown;
    }

    public virtual void SetStep(int index)
    {
        step = index;
        for (int i = 0; i < objects.Count; i++) objects[i].Entity.SetActive(i == step);
    }

    public void InitStep()
    {
        int current = step;
        var tool = objects[current].Entity.GetComponent<BaseLifeCycle>()!;
        tool.Init(patient!, () =>
        {
            if (current < objects.Count - 1) SetGame(current + 1);
            else StageManager.Instance!.SetAdStageWithFade(stageIndex + 1);
        });
    }
}
