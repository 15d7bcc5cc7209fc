namespace BoneScene;

/// <summary>The closing stage: the closed cast of its first step stays on the limb while the bandage goes round it.</summary>
public class BonesStage03 : BonesStage01
{
}
