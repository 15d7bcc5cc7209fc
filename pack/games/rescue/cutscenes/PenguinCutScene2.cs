using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._15.Penguin._02.CutScene2;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>Between the penguin's rescue and cure: snow and a cheer over the penguins aboard, then the fade to the cure.</summary>
public class PenguinCutScene2 : SceneBase
{
    public const float CHEER_TIME = 3f;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("penguin_rescue_particle_02");
        CutSceneParticles.Kept(this, 0, new Vector3(0f, ResolutionManager.Instance.GameRealSize.Y, 0f));
        CutSceneParticles.Kept(this, -1, Vector3.Zero, Transform, true);
        sound.Play("penguin_rescue_pindle_joy");
        sound.Play("penguin_rescue_cut");
        yield return Wait.Seconds(CHEER_TIME);

        CutSceneSteps.MoveOn(GameData.Instance.PenguinCure, true);
    }
}
