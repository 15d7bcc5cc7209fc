using Pindle_Fernhatch.Script.Common;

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

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        _gameRealSize = ResolutionManager.Instance.GameRealSize;
        var car = rescueCar!.Transform;
        car.Position = new Vector3(CAR_FROM_LEFT - _gameRealSize.X, car.Position.Y, 0f);
        SpawnParticleEffect(0, new Vector3(0f, _gameRealSize.Y, 0f));
        sound.Play("bgm_polar_01");
        sound.Play("polar_cut");
        yield return Wait.Seconds(STORY_TIME);

        mainCam!.Transform.TweenShakePosition(0.2f, new Vector3(0f, 0.3f, 0f), 10, 90f, false, true);
        CutSceneSteps.Wake(glacierBundle!);
        yield return Wait.Seconds(DRIFT_TIME);

        sound.Play("polar_cut_spaceship");
        sound.Play("narr_rescue_73");
        CutSceneSteps.CarArrives(rescueCar);
        yield return MoveSceneAfter(CAR_WAIT, GameData.Instance.PolarBearRescue);
    }
}
