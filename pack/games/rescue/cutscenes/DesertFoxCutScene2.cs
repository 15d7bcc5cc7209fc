using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._14.DesertFox._02.CutScene2;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>Between the desert fox's rescue and cure: the team cheers over the saved foxes, then the fade to the cure.</summary>
public class DesertFoxCutScene2 : SceneBase
{
    public const float CHEER_TIME = 3f;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        CutSceneParticles.EndingBurst(this, "fox_rescue_particle_03", Vector3.Zero, Transform);
        sound.Play("fox_cut_02_pindle");
        sound.Play("fox_cut_02");
        yield return Wait.Seconds(CHEER_TIME);
        MoveScene(GameData.Instance.DesertFoxCure);
    }
}
