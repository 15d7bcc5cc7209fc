/*
 * Tells the penguin's opening in one coroutine: the fall with its sounds, a wait until the
 * penguin's skeleton fires its event, then the car and a fixed pause before the rescue scene. Both
 * skeleton fields must be assigned by the time it uses them.
 */
using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._15.Penguin._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>The penguin's opening: a penguin falls through the ice, the rescue car answers its cry, and the scene fades to the rescue.</summary>
public class PenguinCutScene : SceneBase
{
    public const string STORY = "01_cutscene/cutscene";
    public const float CAR_WAIT = 2f;

    public WorldSkeleton? rescueCar;
    public WorldSkeleton? cutScenePenguin;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        // GameRealSize.Y serves as half the view's height, so the copy starts at the top edge.
        CutSceneParticles.Kept(this, 0, new Vector3(0f, ResolutionManager.Instance.GameRealSize.Y, 0f));
        sound.Play("bgm_penguin_01");
        sound.Play("penguin_cut_scream");
        sound.Play("penguin_cut_splash");
        yield return SkeletonWaits.Event(cutScenePenguin!, "rescuecar");

        sound.Play("penguin_cut_spaceship");
        sound.Play("narr_rescue_62");
        CutSceneSteps.Wake(rescueCar!);
        // Queued, not played, so idle follows the animation on track 0 instead of cutting it off.
        rescueCar!.Tracks.PlayQueued(0, "idle", true);
        yield return Wait.Seconds(CAR_WAIT);

        CutSceneSteps.MoveOn(GameData.Instance.PenguinRescue, false);
    }
}
