using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._09.Monkey._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The monkey's opening: a rhino knocks the monkey's tree, the monkey falls, the view rises to
/// where it hangs tied up, the rescue car arrives, and the scene fades to the rescue.
/// </summary>
public class MonkeyCutScene : SceneBase
{
    public const string CUTSCENE = "00_cutscene/cutscene";
    public const float CAMERA_Y = 9.6f;
    public const float CAR_WAIT = 3f;

    public Entity? animal;
    public Entity? pindle;

    [NonSerialized] private WorldSkeleton? _animalSkelAnim;
    [NonSerialized] private Tween? _rise;

    protected override void OnStart()
    {
        // Made now, held: made when its step comes, it would be garbage in the middle of the story.
        _rise = mainCam!.Transform.TweenMoveY(CAMERA_Y, 0.5f);
        _rise.Pause();
        StartRoutine(CCutScene());
    }

    private IEnumerator CCutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_monkey_01");
        sound.Play("monkey_cutscene_rhino");
        _animalSkelAnim = animal!.GetComponent<WorldSkeleton>()!;
        yield return SkeletonWaits.Event(_animalSkelAnim, "move");

        sound.Play("monkey_cutscene_rhino_hit");
        yield return SkeletonWaits.Event(_animalSkelAnim, "back");

        sound.Play("monkey_cutscene_transition_up");
        sound.Play("monkey_cutscene_fall_01");
        sound.Play("monkey_cutscene_fall_02");
        _rise!.Play();
        yield return SkeletonWaits.Event(_animalSkelAnim, "rescuecar");

        sound.Play("monkey_cutscene_tie");
        sound.Play("monkey_cutscene_spaceship");
        sound.Play("narr_rescue_28");
        var car = pindle!.GetComponent<WorldSkeleton>()!;
        CutSceneSteps.CarArrives(car);
        yield return Wait.Seconds(CAR_WAIT);
        MoveScene(GameData.Instance.MonkeyRescue);
    }
}
