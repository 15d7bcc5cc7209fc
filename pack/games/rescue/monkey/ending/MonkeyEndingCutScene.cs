namespace Pindle_Fernhatch.Script._09.Monkey._04.EndingScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The monkey's ending: the healed monkey celebrates by day or by night, as the mini-game left
/// it; then the clear is recorded and the game goes back to the lobby.
/// </summary>
public class MonkeyEndingCutScene : SceneBase
{
    public const string DAY = "day";
    public const string ENDING = "05_ending/ending";

    public WorldSkeleton? monkeySkel;
    public Entity? dayBackGround;
    public Entity? nightBackGround;

    protected override void OnStart() => StartRoutine(CEnding());

    private IEnumerator CEnding()
    {
        var sound = ChapterKit.Sound;
        EndingBurst("monkey_end_particle", Vector3.Zero, Transform);
        sound.Play("monkey_end");
        bool day = GameData.Instance.prevSceneData == DAY;
        dayBackGround!.SetActive(day);
        nightBackGround!.SetActive(!day);
        yield return SkeletonWaits.Complete(monkeySkel!.Tracks.Current(0));

        UISetter.EndChapter(GameData.CurrentAnimal.Monkey);
    }
}
