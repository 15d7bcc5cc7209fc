using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._13.Meerkat._05.EndingScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The chapter's ending: the meerkats celebrate, then the clear is recorded and the game goes back to the lobby.</summary>
public class MeerkatEndingCutScene : SceneBase
{
    public const float PARTY_TIME = 4.3f;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        EndingBurst("mk_mini_particle_02", Vector3.Zero, Transform);
        sound.Play("bgm_meerkat_mini");
        sound.Play("mk_mini_end");
        yield return EndChapterAfter(PARTY_TIME, GameData.CurrentAnimal.Meerkat);
    }
}
