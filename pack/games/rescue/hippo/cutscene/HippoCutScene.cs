namespace Pindle_Fernhatch.Script._11.Hippo._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The hippo's opening: the sun beats down, the hippo turns its back, the camera sinks to it, the
/// rescue car arrives at its call, and the scene fades to the rescue.
/// </summary>
public class HippoCutScene : Common.SceneBase
{
    public const float CAMERA_Y = -1.15f;
    public const float CAR_WAIT = 2f;

    public Entity? hippo;
    public Entity? rescuecar;

    [NonSerialized] private WorldSkeleton? _hippoSkelAnim;
    [NonSerialized] private Tween? _sink;

    protected override void OnStart()
    {
        // Made now, held: made when its step comes, it would be garbage in the middle of the story.
        _sink = mainCam!.Transform.TweenMoveY(CAMERA_Y, 1f);
        _sink.Pause();
        StartRoutine(CutScene());
    }

    private IEnumerator CutScene()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("bgm_hippo_01");
        sound.Play("hippo_cutscen_sun");
        _hippoSkelAnim = hippo!.GetComponent<WorldSkeleton>()!;
        yield return WaitEvent("back");

        sound.Play("hippo_cutscen_transition");
        _sink!.Play();
        yield return Wait.Seconds(0.5f);

        sound.Play("hippo_cutscen");
        yield return WaitEvent("rescuecar");

        sound.Play("hippo_cutscene_spaceship");
        sound.Play("narr_rascue_40");
        rescuecar!.SetActive(true);
        rescuecar.GetComponent<WorldSkeleton>()!.Tracks.PlayQueued(0, "idle", true);
        yield return Wait.Seconds(CAR_WAIT);
        MoveScene(GameData.Instance.HippoRescue);
    }

    private IWait WaitEvent(string name) => Common.SkeletonWaits.Event(_hippoSkelAnim!, name);
}
