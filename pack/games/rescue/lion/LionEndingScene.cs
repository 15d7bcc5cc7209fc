namespace Pindle_Fernhatch.Script._06.Lion._05.EndingScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The chapter's ending: the healed lion roars at the hyenas for 4 s, then the clear is recorded
/// and the game goes back to the lobby behind the reverse loading bar over the map's picture.
/// </summary>
public class LionEndingScene : SceneBase
{
    public const string CUTSCENE = "06_cutscene/cutscene";
    public const float ROAR_TIME = 4f;

    public Entity? lion;

    [NonSerialized] private TrackEntry? _trackEntry;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        EndingBurst("lion_end_particle", Vector3.Zero, Transform);
        _trackEntry = lion!.GetComponent<WorldSkeleton>()!.Tracks.Set(0, CUTSCENE, true);
        StartRoutine(CEndingSound());
        yield return Wait.Seconds(ROAR_TIME);

        StopAllRoutines();
        UISetter.EndChapter(GameData.CurrentAnimal.Lion);
    }

    public IEnumerator CEndingSound()
    {
        var sound = LionKit.Sound;
        while (true)
        {
            sound.Play("lion_end_growl");
            sound.Play("lion_hiena_whine");
            int loops = _trackEntry!.CompletedLoops;
            while (_trackEntry.CompletedLoops == loops) yield return null;
        }
    }
}
