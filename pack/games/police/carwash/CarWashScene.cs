/// <summary>
/// The car wash: one of three police cars is washed, driven along the road for stars and brought
/// to a stop, then the fanfare and the shared ending. The case is played through without skipping;
/// the enter count picks the car and which child washes and which one waits.
/// </summary>
public class CarWashScene : GameScene
{
    public const string Scene = "CarWash";
    public const string CAR_SPINE_PATH = "Spine/CarWash/cutscene_a_";
    private const GameConstants.GameScene Case = GameConstants.GameScene.CarWash;

    public WashGame? wash;
    public DriveGame? drive;
    public Entity? ending;
    public Image? gaugeIcon;
    public readonly string[] CAR_NAMES = { "patrol_car", "swat", "csi" };

    private WorldSkeleton? _carSpine;

    /// <summary>
    /// The visits go round the three cars: enter count 4 gives 4 % 3 = 1, the swat car.
    /// </summary>
    public string CarName => CAR_NAMES[enterCount % CAR_NAMES.Length];
    public WorldSkeleton? CarSpine => _carSpine;

    protected override void OnStart() => EnterCase(Case);

    public override void InitScene(int type)
    {
        if (!EnterStage(type, 0, 2)) return;
        // The same index picks the name, the child of "Cars" and the child of "DashBoards", so all
        // three must keep the same order.
        int car = enterCount % CAR_NAMES.Length;
        switch (type)
        {
            case 0:
                SoundManager.Instance.Extension.Play("bgm_wash_car");
                if (wash == null) return;
                wash.Entity.SetActive(true);
                var cars = wash.Transform.Find("Cars");
                // After the wash the ad gate is met: the plain fade when ads are off, the error popup offline.
                wash.onCompleteAction = NextTo(1);
                if (cars != null) wash.Init(cars.GetChild(car).Entity, enterCount);
                // The icon belongs to the drive's gauge but is set here, one stage ahead, so it is
                // ready when the gauge slides in.
                if (gaugeIcon != null && atlas != null) UISetter.SetSprite(gaugeIcon, atlas, "drive_n_icon_" + CarName);
                break;
            case 1:
                SoundManager.Instance.Extension.Play("bgm_wash_run");
                if (wash != null) wash.Entity.SetActive(false);
                if (drive == null) return;
                drive.Entity.SetActive(true);
                var boards = drive.Transform.Find("DashBoards");
                drive.onCompleteAction = NextTo(2);
                if (boards != null) drive.Init(boards.GetChild(car).Entity, enterCount);
                break;
            case 2:
                // The gauge sits on the canvas and not under the drive, so hiding the drive alone
                // would leave it on screen.
                if (drive != null)
                {
                    var slide = drive.GaugeSlide();
                    if (slide != null) slide.Entity.SetActive(false);
                    drive.Entity.SetActive(false);
                }
                if (ending == null) return;
                ending.SetActive(true);
                var carObject = ending.Transform.Find("Car");
                _carSpine = carObject != null ? carObject.GetComponent<WorldSkeleton>() : null;
                // The layout builds the patrol car; the skeleton is swapped for this visit's car
                // before NextStep, whose routine plays the braking on it.
                if (_carSpine != null) UISetter.SetSpine(_carSpine, CAR_SPINE_PATH + CarName);
                NextStep(0);
                break;
        }
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    private IEnumerator CNextStep()
    {
        // Step 0 is the whole ending; any other step finishes at once.
        if (currentStep != 0) yield break;
        yield return Wait.Seconds(1f);
        SoundManager.Instance.Extension.Play("wash_3_car_brake");
        if (_carSpine != null)
        {
            UISetter.SetAnimation(_carSpine, "movestop", false, null);
            // Idle is queued behind the braking animation and follows by itself, while the
            // routine's 3 s wait runs on alongside.
            _carSpine.Tracks.Queue(0, "idle", true, 0f);
        }
        yield return Wait.Seconds(3f);
        SoundManager.Instance.Extension.Play("wash_3_car_particle");
        var made = scene_0 != null ? PoliceTemplates.Create(CommonFanfareLayout.Path, scene_0.Transform) : null;
        var fanfare = made != null ? made.GetComponent<CommonFanfare>() : null;
        if (fanfare == null) yield break;
        // The shared ending is reached through this callback, so it waits until the fanfare calls
        // back.
        fanfare.Show(ShowEnding);
    }

    /// <summary>
    /// Last link of the case: the shared ending is set up for the current game, and its completion
    /// runs ClearWhenDone.
    /// </summary>
    private void ShowEnding()
    {
        if (scene_0 == null) return;
        var made = PoliceTemplates.Create(CommonEnding.PATH, scene_0.Transform);
        var shared = made != null ? made.GetComponent<CommonEnding>() : null;
        if (shared == null) return;
        shared.Init(GameData.Instance.GetCurrentGame());
        shared.onCompleteAction = ClearWhenDone;
    }

    public override void OnSkipButton()
    {
        base.OnSkipButton();
        // The stage number is read when the callback runs, not at the tap. From stage 1 it asks
        // for stage 2; from stage 2 it asks for 3, which has no case here.
        UISetter.FadeInWithWhiteShowInterstitialAds(() => InitScene(currentScene + 1));
    }

    public override void OnBackButton() => BackFromCase();
}
