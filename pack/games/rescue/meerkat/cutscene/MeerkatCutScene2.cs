using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._13.Meerkat._02.CutScene2;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>Between rescue and cure: the meerkat is carried down, the team cheers, and the scene fades to the cure.</summary>
public class MeerkatCutScene2 : SceneBase
{
    public const float STORY_TIME = 2.5f;
    public const float CHEER_TIME = 2.3f;

    [NonSerialized] private ParticleSystem? _cheer;

    protected override void OnStart()
    {
        // Made now, held: made when its step comes, it would be garbage in the middle of the story.
        _cheer = CutSceneParticles.HeldEnding(this, Vector3.Zero, Transform);
        StartRoutine(CutScene());
    }

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_meerkat_01");
        sound.Play("mk_rescue_cut_02");
        yield return Wait.Seconds(STORY_TIME);

        sound.Play("mk_rescue_particle_03");
        _cheer!.Play();
        sound.Play("mk_rescue_pindle_joy");
        yield return Wait.Seconds(CHEER_TIME);
        MoveScene(GameData.Instance.MeerkatCure);
    }
}
