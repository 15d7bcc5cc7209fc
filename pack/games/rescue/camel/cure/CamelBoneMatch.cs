using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

/// <summary>One crooked leg bone of the camel's close-up, counted by the arm when set.</summary>
public class CamelBoneMatch : Pindle_Fernhatch.Script.Cure.CrookedBone
{
    public CamelXrayArm? arm;

    protected override string SoundKey => "camel_treat_bone";

    protected override SceneBase Scene => CamelCureScene.instance!;

    protected override int MatchParticle => 2;

    protected override void Counted() => arm!.matchBoneCount++;
}
