using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._12.Camel._02.CutScene2;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>Between the camel's rescue and its cure: a burst, the camel moans, the team is done; then the cure.</summary>
public class CamelCutScene2 : SceneBase
{
    public const float WAIT = 3f;

    protected override void OnStart() => StartRoutine(CCutScene());

    private IEnumerator CCutScene()
    {
        var sound = ChapterKit.Sound;
        CutSceneParticles.EndingBurst(this, "carmel_rescue_full_particle_02", Vector3.Zero);
        sound.Play("carmel_rescue_moan");
        sound.Play("carmel_rescue_pindle_finish");
        yield return Wait.Seconds(WAIT);
        MoveScene(GameData.Instance.CamelCure);
    }
}
