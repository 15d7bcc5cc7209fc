using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._14.DesertFox._05.EndingScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The desert fox's ending: the foxes celebrate, the clear is recorded and the game returns over the desert's picture.</summary>
public class DesertFoxEndingCutScene : SceneBase
{
    public const float PARTY_TIME = 4f;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        EndingBurst("fox_mini_particle_02", Vector3.Zero, Transform);
        sound.Play("bgm_fox_end");
        sound.Play("fox_end");
        yield return EndChapterAfter(PARTY_TIME, GameData.CurrentAnimal.DesertFox);
    }
}
