namespace Pindle_Fernhatch.Script._07.Elephant._00.CutScene;

using Pindle_Fernhatch.Script.Common;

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
    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onElephantEvent;
    [NonSerialized] private bool _fellBack;
    private int _stepCount;

    public int StepCount => _stepCount;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("bgm_elephant_01");
        _elephantSkelAnim = elephant!.GetComponent<WorldSkeleton>()!;
        // One listener for the whole run: a wait for each step would join the story's wait on the same tracks, and each join is garbage.
        _onElephantEvent ??= ElephantEvent;
        _elephantSkelAnim.Tracks.EventHeard += _onElephantEvent;
        StartRoutine(Flap());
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
        yield return Wait.Seconds(TEAM_WAIT);
        MoveScene(GameData.Instance.ElephantMud);
    }

    /// <summary>The first footsteps thud, the last of them with the fall; the first "back" after the fall sets the eagle flapping off.</summary>
    private void ElephantEvent(TrackEntry _, SkeletonEvent e)
    {
        if (_stepCount < FOOTSTEPS)
        {
            if (e.Name != "footstep") return;
            _stepCount++;
            var sound = SoundManager.Instance.Extension;
            sound.Play("elephant_cutscene_footstep");
            if (_stepCount == FOOTSTEPS) sound.Play("elephant_cutscene_fall");
        }
        else if (e.Name == "back") _fellBack = true;
    }

    private IEnumerator Flap()
    {
        while (!_fellBack) yield return null;
        yield return Wait.Seconds(FLAP_WAIT);
        SoundManager.Instance.Extension.Play("elephant_cutscene_eagle_flap_02");
    }

    protected override void OnDestroyed()
    {
        if (_elephantSkelAnim != null && _onElephantEvent != null) _elephantSkelAnim.Tracks.EventHeard -= _onElephantEvent;
    }
}
