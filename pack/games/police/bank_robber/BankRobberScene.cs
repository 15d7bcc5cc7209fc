/// <summary>
/// The bank robbery: the bank's phone report, the SWAT uniform, the drive to the bank, the
/// shoot-out with the small robbers, the one with their boss, and the jail. Each stage is built
/// under the stage root when the one before is done, behind the ad gate and the white fade.
/// </summary>
public class BankRobberScene : QuickSkipStageScene
{
    public const string SoundTable = "sound/bank_robber_sound";
    public const string Culprit = "tyranno_family";
    private const GameConstants.GameScene Case = GameConstants.GameScene.BankRobber;

    public BankRobberJuniorGame? junior;
    public BankRobberBossGame? boss;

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
        if (!EnterStage(type) || RunOpening(type, Case, CommonClothing.ClothingType.swat, MapFor(enterCount))) return;
        switch (type)
        {
            case 3:
                EndDrive(ownSounds: true);
                junior = StageUnder<BankRobberJuniorGame>(scene_0, "GunJunior");
                if (junior == null) return;
                junior.Entity.SetActive(true);
                junior.onCompleteAction = NextTo(4);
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
                boss.onCompleteAction = NextTo(5);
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
                jail = StartJail(Culprit, Case, scene_0, ClearWhenDone);
                break;
        }
    }
}
