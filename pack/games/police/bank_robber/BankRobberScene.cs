using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Sound;

/// <summary>
/// The bank robbery: the bank's phone report, the SWAT uniform, the drive to the bank, the
/// shoot-out with the small robbers, the one with their boss, and the jail. Each stage is built
/// under the stage root when the one before is done, behind the ad gate and the white fade.
/// </summary>
public class BankRobberScene : CommonStageScene
{
    public const string SoundTable = "sound/bank_robber_sound";
    public const string Culprit = "tyranno_family";
    private const GameConstants.GameScene Case = GameConstants.GameScene.BankRobber;

    public BankRobberJuniorGame? junior;
    public BankRobberBossGame? boss;

    [NonSerialized] private Action? _onReport;
    [NonSerialized] private Action? _onClothing;
    [NonSerialized] private Action? _onMove;
    [NonSerialized] private Action? _onJunior;
    [NonSerialized] private Action? _onBoss;
    [NonSerialized] private Action? _onJail;

    /// <summary>The drive's map for a visit: the bank's street is reached from one of three places in turn.</summary>
    public static string MapFor(int enterCount) => CommonMove.MapOf(Case, enterCount) ?? "house";

    protected override void OnStart() => EnterCase(Case);

    /// <summary>Moves to a step (-1: the next) and runs it; the case has no steps of its own.</summary>
    public void NextStep(int step) => RunStep(step, CNextStep);

    private IEnumerator CNextStep()
    {
        yield return null;
    }

    public override void InitScene(int type)
    {
        if (!EnterStage(type)) return;
        switch (type)
        {
            case 0:
                report = StartReport(Case, scene_0, _onReport ??= OnReportComplete);
                break;
            case 1:
                Drop(report);
                report = null;
                ResetCamera();
                clothing = StartClothing(CommonClothing.ClothingType.swat, scene_0, _onClothing ??= OnCloghingComplete);
                break;
            case 2:
                Drop(clothing);
                clothing = null;
                move = StartMove(Case, MapFor(enterCount), scene_0, _onMove ??= OnMoveComplete);
                break;
            case 3:
                Drop(move);
                move = null;
                // The drive put its own table in; the shoot-outs play the case's keys.
                if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
                ResetCamera();
                junior = StageUnder<BankRobberJuniorGame>(scene_0, "GunJunior");
                if (junior == null) return;
                junior.Entity.SetActive(true);
                junior.onCompleteAction = _onJunior ??= OnJuniorComplete;
                junior.Init();
                break;
            case 4:
                if (junior != null)
                {
                    HideFrameOf(junior.gauge);
                    junior.Entity.SetActive(false);
                }
                boss = StageUnder<BankRobberBossGame>(scene_0, "GunBoss");
                if (boss == null) return;
                boss.Entity.SetActive(true);
                boss.onCompleteAction = _onBoss ??= OnBossComplete;
                boss.Init();
                break;
            case 5:
                if (boss != null)
                {
                    HideFrameOf(boss.gauge);
                    Drop(boss);
                    boss = null;
                }
                ResetCamera();
                jail = StartJail(Culprit, Case, scene_0, _onJail ??= OnJailComplete);
                break;
        }
    }

    public void OnReportComplete() => Next(1);

    public void OnCloghingComplete() => Next(2);

    public void OnMoveComplete() => Next(3);

    public void OnJuniorComplete() => Next(4);

    public void OnBossComplete() => Next(5);

    public void OnJailComplete() => ClearCase();

    public override void OnSkipButton()
    {
        base.OnSkipButton();
        if (skipButton != null) skipButton.Entity.SetActive(false);
        Next(currentScene + 1);
    }

    public override void OnBackButton() => BackFromCase();
}
