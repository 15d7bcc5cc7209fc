namespace VirusScene;

/// <summary>The x-ray and cure-gun stage: the monitor's step stays on screen while the gun works in its view.</summary>
public class VirusStage04 : BaseStage
{
    public override void SetStep(int index)
    {
        base.SetStep(index);
        if (index == 1) objects[0].Entity.SetActive(true);
    }
}
