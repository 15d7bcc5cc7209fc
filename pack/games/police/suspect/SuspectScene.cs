/// <summary>
/// The suspect case: the home's phone report, the crime-scene uniform, the drive there, the clue
/// search in the room, the line-up and the mugshots, then the fanfare and the ending badge. The
/// visit count picks the culprit, whose clues tie the three mini-games together.
/// </summary>
public class SuspectScene : CommonStageScene
{
    public const string Scene = "Suspect";
    private const GameConstants.GameScene Case = GameConstants.GameScene.Suspect;

    public FindClueGame? clue;
    public FindSuspectGame? suspect;
    public MugShotGame? mugshot;

    public readonly string[] THIEF_NAMES = SuspectCulprit.THIEF_NAMES;
    public readonly string[] HANDS = SuspectCulprit.HANDS;
    public readonly string[] FOOTS = SuspectCulprit.FOOTS;
    public readonly string[] PIECE_COLORS = SuspectCulprit.PIECE_COLORS;

    private string _thiefName = "";
    private string _handName = "";
    private string _footName = "";
    private string _pieceColor = "";

    [NonSerialized] private Action? _onMugshot;
    [NonSerialized] private Action? _onFanfare;

    public string ThiefName => _thiefName;
    public string HandName => _handName;
    public string FootName => _footName;
    public string PieceColor => _pieceColor;

    /// <summary>The drive's map for a visit, the place of the report.</summary>
    public static string MapFor(int enterCount) => CommonMove.MapOf(Case, enterCount) ?? "city";

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterGame(Case) - 1;
        int i = SuspectCulprit.Index(enterCount);
        _thiefName = THIEF_NAMES[i];
        _handName = HANDS[i];
        _footName = FOOTS[i];
        _pieceColor = PIECE_COLORS[i];
        InitScene(0);
    }

    public override void InitScene(int type)
    {
        if (!EnterStage(type) || RunOpening(type, Case, CommonClothing.ClothingType.csi, MapFor(enterCount))) return;
        switch (type)
        {
            case 3:
                EndDrive(ownSounds: true);
                if (clue == null) return;
                clue.Entity.SetActive(true);
                clue.Init(enterCount, _handName, _footName, _pieceColor);
                clue.onCompleteAction = NextTo(4);
                break;
            case 4:
                {
                    var pindle = PindleRoot();
                    if (pindle != null)
                    {
                        pindle.Transform.Position = Vector3.Zero;
                        var wemi = pindle.Transform.Find("Wemi");
                        if (wemi != null) wemi.LocalPosition = new Vector3(-4.53f, -4.23f, 0f);
                        var muro = pindle.Transform.Find("Muro");
                        if (muro != null) muro.LocalPosition = new Vector3(5.11f, -4.16f, 0f);
                    }
                    PutAway(pindle);
                    Drop(clue);
                    clue = null;
                    if (suspect == null) return;
                    suspect.Entity.SetActive(true);
                    suspect.Init(_thiefName, _handName, _footName, _pieceColor);
                    suspect.onCompleteAction = NextTo(5);
                    break;
                }
            case 5:
                PutAway(PindleRoot());
                if (suspect != null) suspect.Entity.SetActive(false);
                if (mugshot == null) return;
                mugshot.Entity.SetActive(true);
                mugshot.Init(_thiefName, _pieceColor);
                // The fanfare follows the last photo at once, with no fade and no ad.
                mugshot.onCompleteAction = _onMugshot ??= ClearGame;
                break;
        }
    }

    /// <summary>The stages drive themselves; the case's own step routine only waits a frame.</summary>
    public void NextStep(int step) => RunStep(step, CNextStep);

    private IEnumerator CNextStep()
    {
        yield return null;
    }

    private Entity? PindleRoot()
    {
        var t = scene_0 != null ? scene_0.Transform.Find("PindleRoot") : null;
        return t != null ? t.Entity : null;
    }

    private static void PutAway(Entity? pindle)
    {
        if (pindle == null) return;
        pindle.SetActive(false);
        Tweens.Kill(pindle.Transform);
    }

    /// <summary>The end of the case: the fanfare over the culprit's last pose, then the ending badge and the clear.</summary>
    public void ClearGame()
    {
        SoundManager.Instance.Extension.Play("suspect_4_particle");
        var fanfare = Make<CommonFanfare>(CommonFanfareLayout.Path, scene_0);
        if (fanfare == null)
        {
            ShowEnding();
            return;
        }
        fanfare.Show(_onFanfare ??= ShowEnding);
    }

    private void ShowEnding()
    {
        var ending = Make<CommonEnding>(CommonEnding.PATH, scene_0);
        if (ending == null)
        {
            ClearCase();
            return;
        }
        ending.Init(GameData.Instance.GetCurrentGame());
        ending.onCompleteAction = ClearWhenDone;
    }

    public override void OnSkipButton()
    {
        base.OnSkipButton();
        Next(currentScene + 1);
    }

    public override void OnBackButton() => BackFromCase();
}
