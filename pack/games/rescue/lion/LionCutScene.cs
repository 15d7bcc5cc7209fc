namespace Pindle_Fernhatch.Script._06.Lion._00.CutScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The chapter's opening: a hyena chases the lion over the cliff edge while the savannah pans;
/// the hyena's animation paces it with its "back" and "rescuecar" events, then the rescue car
/// arrives and the scene fades to the telescope search. No touches but the back button.
/// </summary>
public class LionCutScene : SceneBase
{
    public const string BACK = "back";
    public const string RESCUECAR = "rescuecar";
    public const string TEAM_ARRIVAL = "cutscene";
    public const float PAN_X = 6.8f;
    public const float PAN_TIME = 2.666667f;
    public const float ARRIVAL_WAIT = 3f;

    public Entity? lion;
    public Entity? hyena;
    public Entity? rescueTeam;
    public Entity? backGround;

    [NonSerialized] public string _eventName = BACK;
    [NonSerialized] public int _eventCount;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private Action<TrackEntry>? _onTeamCompleted;

    protected override void OnStart()
    {
        var sound = LionKit.Sound;
        sound.Play("bgm_lion_01");
        sound.Play("lion_cutscene_fear_01");
        sound.Play("lion_cutscene_hiena_01");
        backGround!.Transform.TweenMoveX(PAN_X, PAN_TIME);
        _onTeamCompleted ??= TeamCompleted;
        rescueTeam!.GetComponent<WorldSkeleton>()!.Tracks.CompletedHeard += _onTeamCompleted;
        StartRoutine(CLionCutScene());
    }

    /// <summary>The team has landed: the narration.</summary>
    private static void TeamCompleted(TrackEntry entry)
    {
        if (entry.Name == TEAM_ARRIVAL) LionKit.Sound.Play("narr_rescue_10");
    }

    public void HandleEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        if (e.Name == _eventName) _eventCount++;
    }

    public IEnumerator CLionCutScene()
    {
        var sound = LionKit.Sound;
        var hyenaAnim = hyena!.GetComponent<WorldSkeleton>()!;
        _trackEntry = hyenaAnim.Tracks.Current(0);
        if (_trackEntry != null) _trackEntry.EventFired += HandleEvent;
        while (_eventCount < 1) yield return null;

        _eventCount = 0;
        _eventName = RESCUECAR;
        sound.Play("lion_cutscene_jump");
        sound.Play("lion_hiena_brake");
        while (sound.IsPlaying("lion_cutscene_fear_01")) yield return null;

        sound.Play("lion_cutscene_fall_01");
        while (_eventCount < 1) yield return null;

        sound.Play("lion_hiena_oops");
        // Its arrival is set from the build on: shown, it plays it from the start.
        rescueTeam!.SetActive(true);
        sound.Play("lion_cutscene_spaceship");
        rescueTeam.GetComponent<WorldSkeleton>()!.Tracks.PlayQueued(0, "idle", true);
        yield return Wait.Seconds(ARRIVAL_WAIT);
        MoveScene(GameData.Instance.LionFind);
    }
}
