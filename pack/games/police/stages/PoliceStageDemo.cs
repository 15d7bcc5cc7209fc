/// <summary>
/// Hosts one shared stage the way a case does: the stage is made from its template under the
/// stage root, and when it is done (or skipped) the white fade brings the next variant, so every
/// map, uniform, culprit and ending can be seen in turn. Back leaves for the lobby.
/// </summary>
public class PoliceStageDemo : StageDemoScene
{
    public enum Stage
    {
        Report = 0,
        Clothing = 1,
        Jail = 2,
        Ending = 3,
        Handcuff = 4,
    }

    /// <summary>The cases that open with the phone report.</summary>
    public static readonly GameConstants.GameScene[] ReportCases =
        { GameConstants.GameScene.BankRobber, GameConstants.GameScene.DayThief, GameConstants.GameScene.Suspect };

    /// <summary>The culprits the cases jail, with their case.</summary>
    public static readonly (string Culprit, GameConstants.GameScene Game)[] Culprits =
    {
        ("tyranno_family", GameConstants.GameScene.BankRobber),
        ("oviraptor", GameConstants.GameScene.DayThief),
        ("spino", GameConstants.GameScene.NightThief),
        ("carno", GameConstants.GameScene.SpeedEnforcement),
        ("ankylo", GameConstants.GameScene.NightThief),
        ("tyranno", GameConstants.GameScene.DayThief),
    };

    public Stage stage;
    public Entity? stageRoot;
    public Text? caption;

    private Behaviour? _current;
    private bool _playedOut;
    [NonSerialized] private Action? _nextRound;
    [NonSerialized] private Action? _endingPlayedOut;

    private static readonly string[] EndingCaptions = MakeEndingCaptions();

    /// <summary>The stage now hosted.</summary>
    public Behaviour? Current => _current != null ? _current : null;

    protected override void OnStart() => InitScene(0);

    /// <summary>Builds variant <paramref name="type"/> of the stage in place of the one before.</summary>
    public override void InitScene(int type)
    {
        if (type == currentScene) return;
        currentScene = type;
        bool again = _playedOut;
        _playedOut = false;
        // An ending that played out is at rest and is shown again; one skipped mid-way goes.
        if (again && _current != null && _current is CommonEnding ending)
        {
            ResetCamera();
            ending.Rewind();
            Show(ending, type);
            if (skipButton != null) skipButton.Entity.SetActive(true);
            return;
        }
        if (_current != null)
        {
            // Disabled at once, so its clean-up cannot stop what the new stage starts.
            _current.Entity.SetActive(false);
            Destroy(_current.Entity);
        }
        _current = null;
        ResetCamera();
        if (stageRoot == null) return;
        var made = PoliceTemplates.Create(PathOf(stage), stageRoot.Transform);
        if (made == null) return;
        _current = Start(made, type);
        if (skipButton != null) skipButton.Entity.SetActive(true);
    }

    // The eight cases' endings in turn, named once.
    private static string[] MakeEndingCaptions()
    {
        var captions = new string[8];
        for (int i = 0; i < captions.Length; i++) captions[i] = (GameConstants.GameScene)i + " ending";
        return captions;
    }

    public static string PathOf(Stage stage) => stage switch
    {
        Stage.Report => CommonReport.PATH,
        Stage.Clothing => CommonClothing.PATH,
        Stage.Jail => CommonJail.PATH,
        Stage.Ending => CommonEnding.PATH,
        Stage.Handcuff => CommonHandcuff.PATH,
        _ => "",
    };

    private Behaviour? Start(Entity made, int round)
    {
        switch (stage)
        {
            case Stage.Report:
                {
                    var report = made.GetComponent<CommonReport>();
                    if (report == null) return null;
                    var game = ReportCases[round % ReportCases.Length];
                    int enter = round / ReportCases.Length;
                    report.Init(game, enter);
                    report.onCompleteAction = Next;
                    Caption(game + ", play " + (enter + 1));
                    return report;
                }
            case Stage.Clothing:
                {
                    var clothing = made.GetComponent<CommonClothing>();
                    if (clothing == null) return null;
                    var type = (CommonClothing.ClothingType)(round % 3);
                    clothing.Init(type);
                    clothing.onCompleteAction = Next;
                    Caption("Uniform: " + type);
                    return clothing;
                }
            case Stage.Jail:
                {
                    var jail = made.GetComponent<CommonJail>();
                    if (jail == null) return null;
                    var (culprit, game) = Culprits[round % Culprits.Length];
                    jail.Init(culprit, game);
                    jail.onCompleteAction = Next;
                    Caption(culprit + " in jail, " + game);
                    return jail;
                }
            case Stage.Ending:
                {
                    var ending = made.GetComponent<CommonEnding>();
                    if (ending == null) return null;
                    Show(ending, round);
                    return ending;
                }
            case Stage.Handcuff:
                {
                    var handcuff = made.GetComponent<CommonHandcuff>();
                    if (handcuff == null) return null;
                    handcuff.Init();
                    handcuff.onCompleteAction = Next;
                    Caption("Handcuffs, round " + (round + 1));
                    return handcuff;
                }
        }
        return null;
    }

    private void Show(CommonEnding ending, int round)
    {
        int game = round % EndingCaptions.Length;
        ending.Init((GameConstants.GameScene)game);
        ending.onCompleteAction = _endingPlayedOut ??= EndingPlayedOut;
        Caption(EndingCaptions[game]);
    }

    private void EndingPlayedOut()
    {
        _playedOut = true;
        Next();
    }

    private void Caption(string text)
    {
        if (caption != null) caption.Content = text;
    }

    private void Next() => UISetter.FadeInWithWhite(_nextRound ??= NextRound);

    private void NextRound() => InitScene(currentScene + 1);

    public override void OnSkipButton()
    {
        base.OnSkipButton();
        _playedOut = false;
        Next();
    }
}
