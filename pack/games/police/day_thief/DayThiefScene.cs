/// <summary>
/// The day thief: a reporter calls about stolen goods, the police drive there, find the thief's
/// traces in pairs of pictures, fit them onto its silhouette, watch the thief run off, chase it
/// over three lanes picking up the goods it drops, bring the goods back and lock the thief up.
/// Each stage is built when the one before is done, behind the ad gate and the white fade.
/// </summary>
public class DayThiefScene : QuickSkipStageScene
{
    public const string Scene = "DayThief";
    public const string SoundTable = "sound/day_thief_sound";
    public const string REPORTER_PATH = "Spine/DayThief/cutscene_c_";
    private const GameConstants.GameScene Case = GameConstants.GameScene.DayThief;

    public WorldSkeleton? cutSceneSpine;
    public WorldSkeleton? cutScenePindleSpine;
    public WorldSkeleton? cutSceneReportSpine;
    /// <summary>The stage roots, "Scene_0" (the base's root) first: the report, the drive, the mini-games, the cut-scenes, the run, the jail.</summary>
    public Entity[] stageRoots = Array.Empty<Entity>();
    public Entity? cutSceneParticle;
    public FindGame? differentGame;
    public PuzzleGame? puzzleGame;
    public DayThiefMove? runGame;

    private static readonly string[] _typeNames = { "toy", "candy", "jewel", "toy", "candy", "jewel" };
    private static readonly string[] _chaNames = { "oviraptor", "tyranno", "spino", "tyranno", "spino", "oviraptor" };
    // The root each stage shows: both cut-scenes share one.
    private static readonly int[] RootOfStage = { 0, 1, 2, 3, 4, 3, 5 };

    private string _typeName = "toy";
    private string _chaName = "oviraptor";
    private int _getStar;
    // The report is gone by the return cut-scene, and may have been skipped: its caller is kept here.
    private string _reporterName = "quib";
    [NonSerialized] private Action? _onFind;
    [NonSerialized] private Action<int>? _onRun;

    public string TypeName => _typeName;
    public string ChaName => _chaName;
    public string ReporterName => _reporterName;
    public int GetStar => _getStar;

    /// <summary>The goods stolen on a visit.</summary>
    public static string TypeFor(int enterCount) => _typeNames[Mod(enterCount, 6)];

    /// <summary>The thief of a visit.</summary>
    public static string ThiefFor(int enterCount) => _chaNames[Mod(enterCount, 6)];

    /// <summary>Where the drive of a visit goes.</summary>
    public static string MapFor(int enterCount) => CommonMove.MapOf(Case, enterCount) ?? "shop";

    /// <summary>Who calls the police on a visit, as the report picks it.</summary>
    public static string ReporterFor(int enterCount)
    {
        // The case's record always names its callers.
        var reporters = PoliceCases.Of(Case).Reporters!;
        return reporters[Mod(enterCount, reporters.Length)];
    }

    /// <summary>The box the child brings back: fuller for more stars, the same for none and one.</summary>
    public static string BoxAttachment(string typeName, int stars) => typeName + "box_" + Math.Max(stars - 1, 0);

    private static int Mod(int n, int m) => ((n % m) + m) % m;

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterGame(Case) - 1;
        _chaName = ThiefFor(enterCount);
        _typeName = TypeFor(enterCount);
        _reporterName = ReporterFor(enterCount);
        InitScene(0);
    }

    private void ShowRoots(int stage)
    {
        int shown = stage >= 0 && stage < RootOfStage.Length ? RootOfStage[stage] : -1;
        for (int i = 0; i < stageRoots.Length; i++) UISetter.SetActive(stageRoots[i], i == shown);
    }

    public override void InitScene(int type)
    {
        if (!EnterStage(type)) return;
        ShowRoots(type);
        switch (type)
        {
            case 0:
                report = StartReport(Case, scene_0, NextTo(1));
                if (report != null) _reporterName = report.GetReporterName();
                break;
            case 1:
                Drop(report);
                report = null;
                ResetCamera();
                move = StartMove(Case, MapFor(enterCount), Root(1), NextTo(2));
                break;
            case 2:
                EndDrive(ownSounds: false);
                if (differentGame == null) return;
                differentGame.Entity.SetActive(true);
                differentGame.onCompleteAction = _onFind ??= OnFindGameComplete;
                differentGame.Init(enterCount, _typeName, _chaName);
                break;
            case 3:
                if (differentGame != null) HideFrameOf(differentGame.gauge);
                InstallSounds();
                UISetter.SetActive(cutScenePindleSpine, false);
                UISetter.SetActive(cutSceneReportSpine, false);
                NextStep(0);
                break;
            case 4:
                if (runGame == null) return;
                runGame.Entity.SetActive(true);
                runGame.onCompleteAction = _onRun ??= RunGameComplete;
                runGame.Init(enterCount, _typeName, _chaName);
                break;
            case 5:
                if (runGame != null)
                {
                    HideFrameOf(runGame.moveGauge);
                    // The closed popup's shade would stay over the cut-scene.
                    UISetter.SetActive(runGame.popup, false);
                }
                InstallSounds();
                UISetter.SetActive(cutScenePindleSpine, true);
                UISetter.SetActive(cutSceneReportSpine, true);
                if (cutScenePindleSpine != null) cutScenePindleSpine.Skeleton.ShowAttachment("box", BoxAttachment(_typeName, _getStar));
                if (cutSceneReportSpine != null) UISetter.SetSpine(cutSceneReportSpine, REPORTER_PATH + _reporterName);
                NextStep(1);
                break;
            case 6:
                jail = StartJail(_chaName, Case, Root(5), ClearWhenDone);
                break;
        }
    }

    private Entity? Root(int i) => i < stageRoots.Length ? stageRoots[i] : null;

    private void InstallSounds()
    {
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    private IEnumerator CNextStep()
    {
        var sound = SoundManager.Instance.Extension;
        string picture = _typeName + "/" + _chaName;
        switch (currentStep)
        {
            case 0:
                {
                    if (cutSceneSpine != null)
                    {
                        cutSceneSpine.Enabled = true;
                        UISetter.SetAnimation(cutSceneSpine, picture, false, ThiefRanOff);
                    }
                    yield return Wait.Seconds(0.2f);
                    var breath = BreathSound(_chaName);
                    if (breath != null) sound.Play(breath);
                    yield return Wait.Seconds(1.8f);
                    sound.Play("daytheif_2_pindle_yaaaahp");
                    break;
                }
            case 1:
                {
                    if (cutSceneSpine != null)
                    {
                        UISetter.SetAnimation(cutSceneSpine, picture, false, null);
                        cutSceneSpine.Enabled = false;
                    }
                    sound.Play("daytheif_3_pindle_proud");
                    if (cutSceneReportSpine != null) UISetter.SetAnimation(cutSceneReportSpine, "wow", true, null);
                    if (cutScenePindleSpine != null)
                    {
                        var child = cutScenePindleSpine;
                        UISetter.SetAnimation(child, "walk", false, () =>
                        {
                            if (this == null || child.CurrentAnimation != "walk") return;
                            sound.Play("daytheif_3_" + _reporterName + "_surprise");
                            UISetter.SetAnimation(child, "ending", true, null);
                            if (cutSceneReportSpine != null) UISetter.SetAnimation(cutSceneReportSpine, "ending", true, null);
                        });
                    }
                    yield return Wait.Seconds(3f);
                    sound.Play("daytheif_3_full_particle");
                    UISetter.SetActive(cutSceneParticle, true);
                    yield return Wait.Seconds(2f);
                    Next(6);
                    break;
                }
        }
    }

    public static string? BreathSound(string chaName) => chaName switch
    {
        "oviraptor" => "daytheif_2_obi_breath",
        "tyranno" => "daytheif_2_tyranno_breath",
        "spino" => "daytheif_2_spino_breath",
        _ => null,
    };

    // The thief's animation ends the cut-scene and leads on through the same ad gate.
    private void ThiefRanOff()
    {
        if (this == null || currentScene != 3 || isExistScene) return;
        Next(4);
    }

    public void OnReportComplete() => Next(1);

    public void OnFindGameComplete()
    {
        if (differentGame != null) differentGame.Entity.SetActive(false);
        if (puzzleGame == null) return;
        puzzleGame.Entity.SetActive(true);
        puzzleGame.onCompleteAction = NextTo(3);
        puzzleGame.Init(_typeName, _chaName);
    }

    public void RunGameComplete(int getStar)
    {
        _getStar = getStar;
        Next(5);
    }
}
