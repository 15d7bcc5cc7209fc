using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._10.Crocodile._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The crocodile's opening: the crocodile crashes into the rocks chasing a rabbit, the rescue car
/// comes at its call, and the scene fades to the rescue.
/// </summary>
public class CrocodileCutScene : SceneBase
{
    public const string CUTSCENE = "00_cutscene/cutscene";
    public const float CAR_WAIT = 2f;

    public WorldSkeleton? cutSceneAnimal;
    public WorldSkeleton? pindleRescue;

    protected override void OnStart() => StartRoutine(CCutScene());

    private IEnumerator CCutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_crocodile_01");
        sound.Play("crocodile_cutscene_hit");
        sound.Play("crocodile_cutscene_crash_01");
        sound.Play("crocodile_cutscene_rabbit");
        yield return Wait.Seconds(2.2f);

        sound.Play("narr_rascue_35");
        sound.Play("crocodile_cutscene_crash_02");
        yield return SkeletonWaits.Event(cutSceneAnimal!, "rescuecar");

        sound.Play("crocodile_cutscene_spaceship");
        CutSceneSteps.CarArrives(pindleRescue!);
        yield return Wait.Seconds(CAR_WAIT);
        MoveScene(GameData.Instance.CrocodileRescue);
    }
}
