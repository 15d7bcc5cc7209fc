/// <summary>
/// Plays one of the night-thief mini-games on its own, as the case would start it; each run has
/// the next child and thief, and at its end the scene starts again behind the white fade.
/// </summary>
public class NightThiefDemo : BaseScene
{
    public NightThiefRunGame? run;
    public HelicopterGame? helicopter;
    public string sceneName = "";
    [NonSerialized] private Action? _onDone;

    private sealed class Visits
    {
        public int count;
    }

    protected override void OnStart()
    {
        base.OnStart();
        int visit = Runtime.Current.State<Visits>().count++;
        string child = NightThiefNames.ChildFor(visit);
        string thief = NightThiefNames.ThiefFor(visit);
        _onDone ??= () => UISetter.FadeInWithWhite(() => ChangeScene(sceneName));
        if (run != null)
        {
            run.Entity.SetActive(true);
            run.Init(child, thief);
            run.onCompleteAction = _onDone;
        }
        if (helicopter != null)
        {
            helicopter.Entity.SetActive(true);
            helicopter.Init(child, thief);
            helicopter.onCompleteAction = _onDone;
        }
    }
}
