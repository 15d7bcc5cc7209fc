using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._12.Camel._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The camel's opening: a snake frightens the camel in the desert, the rescue car lands, and the
/// scene fades to the rescue.
/// </summary>
public class CamelCutScene : SceneBase
{
    public const float CAR_WAIT = 2f;

    public Entity? pindle;
    public Entity? camel;

    [NonSerialized] private WorldSkeleton? _pindleSkelAnim;

    protected override void OnStart() => StartRoutine(CCutScene());

    private IEnumerator CCutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_camel_01");
        _pindleSkelAnim = pindle!.GetComponent<WorldSkeleton>()!;
        yield return Wait.Seconds(0.4f);

        sound.Play("camel_cutscene");
        sound.Play("camel_cutscene_snake");
        yield return Wait.Seconds(2.5f);

        sound.Play("camel_cutscene_spaceship");
        sound.Play("narr_rescue_46");
        _pindleSkelAnim.TimeScale = 1f;
        yield return SkeletonWaits.Complete(_pindleSkelAnim.Tracks.Current(0));

        _pindleSkelAnim.Tracks.Play(0, "idle", true);
        yield return Wait.Seconds(CAR_WAIT);
        MoveScene(GameData.Instance.CamelRescue);
    }
}
