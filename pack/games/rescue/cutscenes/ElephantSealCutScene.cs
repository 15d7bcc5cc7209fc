/*
 * Runs the seal's opening as one coroutine started from OnStart: sounds and a particle first, then
 * a wait on the seal's own animation, then the car and a timed pause before the rescue scene. Both
 * skeleton fields have to be assigned before the coroutine reaches them.
 */
using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._16.ElephantSeal._00.CutScene;

using RescueUtil = Pindle_Fernhatch.Script.Common.Util;
using GameData = Pindle_Fernhatch.Script.Common.GameData;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>The elephant seal's opening: the seal is caught in the sea, the rescue car answers, and the scene fades to the rescue.</summary>
public class ElephantSealCutScene : SceneBase
{
    public const string CAR_CUT = "game11_elephantseal/01_cutscene/cutscene";
    public const string CAR_IDLE = "game11_elephantseal/01_cutscene/idle";
    public const float CAR_WAIT = 2.5f;

    public WorldSkeleton? rescueCar;
    public WorldSkeleton? elephantSealCut;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        CutSceneParticles.Kept(this, 0, new Vector3(0f, -RescueUtil.SeenHalfHeightBelow(), 0f));
        sound.Play("bgm_walrus_01");
        sound.Play("walrus_cut");
        rescueCar!.Tracks.Play(0, CAR_CUT, false);
        // Both car animations are lined up on track 0 before the wait, so after it the car only
        // needs waking.
        rescueCar.Tracks.PlayQueued(0, CAR_IDLE, true);
        // The seal's animation sets the pace here, not a timer.
        yield return SkeletonWaits.Event(elephantSealCut!, "rescuecar");

        sound.Play("walrus_cut_spaceship");
        sound.Play("narr_rescue_68");
        CutSceneSteps.Wake(rescueCar);
        yield return Wait.Seconds(CAR_WAIT);

        CutSceneSteps.MoveOn(GameData.Instance.ElephantSealRescue, false);
    }
}
