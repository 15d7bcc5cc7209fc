using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._14.DesertFox._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The desert fox's opening: the foxes sink in the sand, the rescue car comes, and the scene fades to the rescue.</summary>
public class DesertFoxCutScene : SceneBase
{
    public const float STORY_TIME = 2.66667f;
    public const float CAR_WAIT = 2f;

    public WorldSkeleton? rescueCar;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_fox_01");
        sound.Play("fox_cut_01");
        yield return Wait.Seconds(STORY_TIME);

        sound.Play("fox_cut_spaceship");
        sound.Play("narr_rescue_57");
        CutSceneSteps.CarArrives(rescueCar!);
        yield return Wait.Seconds(CAR_WAIT);
        MoveScene(GameData.Instance.DesertFoxRescue);
    }
}
