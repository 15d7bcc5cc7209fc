namespace BoneScene;

/// <summary>The x-ray stage: the monitor's step and its view stay on screen while the tongs and the puzzle work in it.</summary>
public class BonesStage01 : BaseStage
{
    public override void SetStep(int index)
    {
        base.SetStep(index);
        if (index > 0 && objects.Count > 0) objects[0].Entity.SetActive(true);
    }
}
