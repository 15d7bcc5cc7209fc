using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.ScreenEffect;
using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._12.Camel._02.CutScene2;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>Between the camel's rescue and its cure: a burst, the camel moans, the team is done; then the cure.</summary>
public class CamelCutScene2 : SceneBase
{
    public const float WAIT = 3f;

    protected override void OnStart() => StartRoutine(CCutScene());

    private IEnumerator CCutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("carmel_rescue_full_particle_02");
        SpawnParticleEffect(-1, Vector3.Zero, null, -1, true);
        sound.Play("carmel_rescue_moan");
        sound.Play("carmel_rescue_pindle_finish");
        yield return Wait.Seconds(WAIT);

        UISetter.OnMoveToScene(GameData.Instance.CamelCure, ScreenData.ScreenEffectType.Fade, null, null, null, true);
    }
}
