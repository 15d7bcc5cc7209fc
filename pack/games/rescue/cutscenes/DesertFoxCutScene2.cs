using System.Collections;
using System.Numerics;
using Kiln;
using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._14.DesertFox._02.CutScene2;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>Between the desert fox's rescue and cure: the team cheers over the saved foxes, then the fade to the cure.</summary>
public class DesertFoxCutScene2 : SceneBase
{
    public const float CHEER_TIME = 3f;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("fox_rescue_particle_03");
        SpawnParticleEffect(-1, Vector3.Zero, Transform, -1, true);
        sound.Play("fox_cut_02_pindle");
        sound.Play("fox_cut_02");
        yield return Wait.Seconds(CHEER_TIME);

        CutSceneSteps.MoveOn(GameData.Instance.DesertFoxCure, true);
    }
}
