namespace Pindle_Fernhatch.Script._07.Elephant._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The elephant's opening: chased by an eagle it runs across the grassland, the camera following,
/// stumbles and falls into the mud; the rescue team arrives and the scene fades to the mud rescue.
/// </summary>
public class ElephantCutScene : Common.SceneBase
{
    public const float CAMERA_X = 15.6f;
    public const float GROUP_X = 14.6f;
    public const float RUN_TIME = 1.3333f;
    public const float TEAM_WAIT = 2f;
    public const float FLAP_WAIT = 1.2f;
    public const int FOOTSTEPS = 3;

    public Entity? animalMove;
    public Entity? elephant;
    public Entity? rescueTeam;

    [NonSerialized] private WorldSkeleton? _elephantSkelAnim;
    private int _stepCount;

    public int StepCount => _stepCount;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("bgm_elephant_01");
        _elephantSkelAnim = elephant!.GetComponent<WorldSkeleton>()!;
        StartRoutine(Sounds());
        sound.Play("elephant_cutscene_runaway");
        sound.Play("elephant_cutscene_eagle_laugh");
        sound.Play("elephant_cutscene_eagle_flap_01");
        mainCam!.Transform.TweenMoveX(CAMERA_X, RUN_TIME);
        animalMove!.Transform.TweenMoveX(GROUP_X, RUN_TIME);
        yield return Common.SkeletonWaits.Event(_elephantSkelAnim, "rescuecar");

        sound.Play("elephant_cutscene_spaceship");
        sound.Play("narr_rescue_16");
        var team = rescueTeam!.GetComponent<WorldSkeleton>()!;
        Common.CutSceneSteps.CarArrives(team);
        yield return MoveSceneAfter(TEAM_WAIT, GameData.Instance.ElephantMud);
    }

    private IEnumerator Sounds()
    {
        var sound = SoundManager.Instance.Extension;
        while (_stepCount < FOOTSTEPS)
        {
            yield return Common.SkeletonWaits.Event(_elephantSkelAnim!, "footstep");
            _stepCount++;
            sound.Play("elephant_cutscene_footstep");
        }
        sound.Play("elephant_cutscene_fall");
        yield return Common.SkeletonWaits.Event(_elephantSkelAnim!, "back");
        yield return Wait.Seconds(FLAP_WAIT);
        sound.Play("elephant_cutscene_eagle_flap_02");
    }
}
