using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._17.PolarBear._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The polar bear's opening: the ice cracks with a jolt, the floe drifts off, the rescue car comes, and the fade to the rescue.</summary>
public class PolarBearCutScene : SceneBase
{
    public const float CAR_FROM_LEFT = 6f;
    public const float STORY_TIME = 2f;
    public const float DRIFT_TIME = 2f;
    public const float CAR_WAIT = 3f;

    public WorldSkeleton? glacierBundle;
    public WorldSkeleton? rescueCar;

    [NonSerialized] private Vector2 _gameRealSize;
    [NonSerialized] private Tween? _jolt;

    protected override void OnStart()
    {
        // Made now, held: made when its step comes, it would be garbage in the middle of the story.
        _jolt = mainCam!.Transform.TweenShakePosition(0.2f, new Vector3(0f, 0.3f, 0f), 10, 90f, false, true);
        _jolt.Goto(0f);
        StartRoutine(CutScene());
    }

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        _gameRealSize = ResolutionManager.Instance.GameRealSize;
        var car = rescueCar!.Transform;
        car.Position = new Vector3(CAR_FROM_LEFT - _gameRealSize.X, car.Position.Y, 0f);
        CutSceneParticles.Kept(this, 0, new Vector3(0f, _gameRealSize.Y, 0f));
        sound.Play("bgm_polar_01");
        sound.Play("polar_cut");
        yield return Wait.Seconds(STORY_TIME);

        _jolt!.Play();
        CutSceneSteps.Wake(glacierBundle!);
        yield return Wait.Seconds(DRIFT_TIME);

        sound.Play("polar_cut_spaceship");
        sound.Play("narr_rescue_73");
        CutSceneSteps.CarArrives(rescueCar);
        yield return Wait.Seconds(CAR_WAIT);
        MoveScene(GameData.Instance.PolarBearRescue);
    }
}
