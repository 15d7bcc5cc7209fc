/// <summary>The least a police scene's controller does: a one-frame step routine and back to the lobby.</summary>
public class BaseScene : GameScene
{
    protected override void OnStart()
    {
        currentStep = 0;
        nextStepCoroutine = StartRoutine(CNextStep());
    }

    public override void InitScene(int type)
    {
        if (type != 0) return;
        currentStep = 0;
        nextStepCoroutine = StartRoutine(CNextStep());
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    private IEnumerator CNextStep()
    {
        yield return null;
    }

    public override void OnBackButton()
    {
        if (isExistScene) return;
        base.OnBackButton();
        MoveScene(PoliceScenes.Lobby);
    }
}
