using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

/// <summary>One tail bone of the monkey's puzzle, counted by the arm when set.</summary>
public class BoneMatch : Pindle_Fernhatch.Script.Cure.CrookedBone
{
    public XrayArm? arm;

    protected override string SoundKey => "monkey_treat_bone";

    protected override SceneBase Scene => MonkeyCureScene.instance!;

    protected override int MatchParticle => 0;

    protected override void Counted() => arm!.matchBoneCount++;
}
