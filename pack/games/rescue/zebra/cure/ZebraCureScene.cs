/*
 * Directs the cure from the opening animation to the change of scene. CStart plays the pain once,
 * zooms in slightly and lets CureZebra begin the shaving. The later stages come in through the
 * public Start methods, called as a tool finishes: Magnifier calls StartOintmentSwab and the swab
 * calls StartRecoverFur. EndCureScene zooms back out, plays the happy animation with its sound for
 * three seconds and moves on to the x-ray scene.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The zebra's cure: the itching zebra in close-up, treated with four tools in turn: the razor
/// shaves two patches, the magnifier finds the germs that are bottled one by one, the swab heals
/// eight scars, the spray grows the fur back. Then the happy zebra and the fade to the x-ray.
/// </summary>
public class ZebraCureScene : SceneBase
{
    public const string PAIN = "03_cure/pain";
    public const string IDLE_01 = "03_cure/idle_01";
    public const string ENDING = "03_cure/ending";
    public const int SCARS = 8;

    public Entity? backGround;
    public Entity? zebra;
    public WorldSkeleton? zebraScarSkel;
    public Entity? zebraScarColliders;
    public GermBottle? germBottle;
    /// <summary>
    /// Not set by the layout: GermBundleSpawner fills it in when it creates the bundle, and the
    /// bottle and the magnifier rely on it.
    /// </summary>
    public GermSpawner? germSpawner;
    public CureToolController? cureToolBody;

    /// <summary>
    /// Null until CStart has fetched it, so StartRecoverFur must not be called earlier.
    /// </summary>
    [NonSerialized] private CureZebra? _cureZebra;
    [NonSerialized] private WorldSkeleton? _zebraSkelAnim;
    [NonSerialized] public bool _bCureSceneEnd;
    /// <summary>
    /// The entry last set on track 0 by this class; CZebraEndSound takes its loop count from it.
    /// </summary>
    [NonSerialized] private TrackEntry? _trackEntry;

    public CureZebra? Patient => _cureZebra;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_zebra_02");
        sound.Play("narr_rescue_25");
        _zebraSkelAnim = zebra!.GetComponent<WorldSkeleton>()!;
        _cureZebra = zebra.GetComponent<CureZebra>()!;
        sound.Play("zebra_treat_itch");
        _trackEntry = _zebraSkelAnim.Tracks.Set(0, PAIN, false);
        // The scar overlay starts inactive and appears when the pain gives way. Either event may
        // come first, and activating it twice changes nothing.
        _trackEntry.Interrupted += _ => zebraScarSkel!.Entity.SetActive(true);
        _trackEntry.Ended += _ => zebraScarSkel!.Entity.SetActive(true);
        yield return SkeletonWaits.Complete(_trackEntry);

        _zebraSkelAnim.Tracks.Queue(0, IDLE_01, true);
        // The treatment starts only after the zoom, so the patches keep their size while the tools
        // work on them.
        backGround!.Transform.TweenScale(1.05f, 0.5f).OnComplete(() =>
        {
            sound.Play("zebra_treat_skin_guide");
            cureToolBody!.ChangeCureTool(null, null, 0f);
            _cureZebra.SetRemoveFur();
            _cureZebra.StartRemoveFur();
            _cureZebra.SetRecoverFur();
        });
    }

    public void StartMagnifier()
    {
        ChapterKit.Sound.Play("zebra_treat_magnifer_appear");
        // The magnifier must already be the tray's current tool, or the component lookup fails.
        cureToolBody!.GetCurrentCureTool()!.GetComponent<Magnifier>()!.InitMagnifier();
    }

    public void StartOintmentSwab()
    {
        ChapterKit.Sound.Play("zebra_treat_swab_appear");
        // The colliders stay off until now, so no scar can be touched in the earlier stages.
        zebraScarColliders!.SetActive(true);
    }

    public void StartRecoverFur() => _cureZebra!.StartRecoverFur();

    public void EndCureScene() => StartRoutine(CEndCureScene());

    private IEnumerator CEndCureScene()
    {
        var zoomOut = backGround!.Transform.TweenScale(1f, 0.5f);
        yield return Wait.Until(() => !zoomOut.IsActive);

        SpawnParticleEffect(-1, Transform.Position, Transform, -1, true);
        // Must be set before the sound routine starts, as that reads _trackEntry at once.
        _trackEntry = _zebraSkelAnim!.Tracks.Set(0, ENDING, true);
        StartRoutine(CZebraEndSound());
        yield return Wait.Seconds(3f);

        // Ends both loops in CZebraEndSound.
        _bCureSceneEnd = true;
        MoveScene(GameData.Instance.XrayScene);
    }

    private IEnumerator CZebraEndSound()
    {
        var entry = _trackEntry!;
        while (!_bCureSceneEnd)
        {
            ChapterKit.Sound.Play("zebra_treat_end");
            // One sound per pass of the animation: played at count 0, the next waits until the
            // count reads 1.
            int loops = entry.CompletedLoops;
            while (entry.CompletedLoops == loops && !_bCureSceneEnd) yield return null;
        }
    }
}
