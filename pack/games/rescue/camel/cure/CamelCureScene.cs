/*
 * Runs the camel's cure as a chain of routines and callbacks. COpening finds the components, waits
 * for the pain animation and brings in the shock pad; ShockHeart answers a shock, and
 * EndCardiogram clears the pad away and calls the x-ray arm. The arm was handed StartCamelWater at
 * the start as its way on to the water box. DrinkWater raises the hump through Camel, whose last
 * step calls EndCureScene. The later methods use the camel, skeleton and pad fields without null
 * checks, so the opening has to come first.
 */
namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The camel's cure in four steps: the shock pad on the chest and four shocks from the monitor;
/// the x-ray scan and the six leg bones; six drinks from the water box that fill the hump; then
/// joy and the fade to the x-ray scene.
/// </summary>
public class CamelCureScene : LiveSceneBase<CamelCureScene>
{
    /// <summary>
    /// ECG_Y and WATER_X are read by CamelCureSceneLayout too, so the built scene and the opening
    /// agree on them.
    /// </summary>
    public const float ECG_Y = -0.6f;
    public const float WATER_X = -4.13f;
    public const float ZOOM = 1.1f;
    public const float END_WAIT = 3f;

    public Entity? backGround;
    public Entity? camel;
    public Entity? electrocardiogram;
    public Entity? xray;
    public Entity? waterBox;
    public BoxCollider? movableBoundary;
    public CureToolController? cureToolController;

    [NonSerialized] private Camel? _camel;
    [NonSerialized] public WorldSkeleton? _camelSkelAnim;
    [NonSerialized] private Electrocardiogram? _electrocardiogram;
    [NonSerialized] public HeartShocker? _shocker;
    [NonSerialized] private WaterBox? _waterBox;
    [NonSerialized] private TrackEntry? _track;
    /// <summary>
    /// Set once by EndCureScene and not cleared here, so the ending can't start twice.
    /// </summary>
    [NonSerialized] public bool _isEnd;

    private static Vector2 Half => ResolutionManager.Instance.GameRealSize;

    protected override void OnStart() => StartRoutine(COpening());

    private IEnumerator COpening()
    {
        // The arm gets its callbacks before anything is played or moved, so they are in place long
        // before EntranceXray is called.
        xray!.GetComponent<BoneXrayArm>()!.Serve(this, StartCamelWater, SetCamelIdle3Anim);
        var sound = ChapterKit.Sound;
        sound.Play("bgm_camel_02");
        sound.Play("narr_rescue_48");
        var half = Half;
        // These places depend on the real view size and replace the fixed ones from the layout:
        // the monitor waits 1.5 beyond half.X, and with a half.Y of 5 the water box waits at -10.
        electrocardiogram!.Transform.Position = new Vector3(half.X + 1.5f, ECG_Y, 0f);
        waterBox!.Transform.Position = new Vector3(WATER_X, -5f - half.Y, 1f);
        _camel = camel!.GetComponent<Camel>()!;
        _camelSkelAnim = camel.GetComponent<WorldSkeleton>()!;
        _waterBox = waterBox.GetComponent<WaterBox>()!;
        _electrocardiogram = electrocardiogram.GetComponent<Electrocardiogram>()!;
        sound.Play("camel_treat_aed_surprise");
        _track = _camelSkelAnim.Tracks.Set(0, _camel.camelPain, false);
        yield return SkeletonWaits.Complete(_track);
        StartAttachHeartShocker();
    }

    public void StartAttachHeartShocker()
    {
        // Room and camel zoom together, the camel from the layout's 0.9 to 1; CEndCureScene takes
        // both back.
        backGround!.Transform.TweenScale(ZOOM, 0.5f).SetTarget(this);
        camel!.Transform.TweenScale(1f, 0.5f).SetTarget(this);
        ChapterKit.Sound.Play("camel_treat_pad_appear");
        cureToolController!.ChangeCureTool(null, null, 0f);
        // Entry 0 of the tray is the pad, on which the layout puts the HeartShocker. ShockHeart
        // and CEndCardiogram need this field, so neither can run before this step.
        _shocker = cureToolController.cureToolList[0].GetComponent<HeartShocker>();
        _camelSkelAnim!.Tracks.Queue(0, _camel!.camelIdle01, true);
    }

    public void StartHeartShocker() => _electrocardiogram!.InScene();

    /// <summary>
    /// The shock cuts in at once and the looping idle is queued behind it, so the camel calms down
    /// without a further call.
    /// </summary>
    public void ShockHeart()
    {
        ChapterKit.Sound.Play("camel_treat_aed_shock");
        _camelSkelAnim!.Tracks.Set(0, _camel!.camelShock, false);
        _camelSkelAnim.Tracks.Queue(0, _camel.camelIdle01, true);
        _shocker!.Shock();
    }

    public void SetCamelIdle3Anim() => _camelSkelAnim!.Tracks.Set(0, _camel!.camelIdle03, true);

    public void EndCardiogram() => StartRoutine(CEndCardiogram());

    public IEnumerator CEndCardiogram()
    {
        var half = Half;
        _shocker!.Transform.TweenMoveY(-5f - half.Y, 1f).SetEase(Ease.InBack).SetTarget(this);
        ChapterKit.Sound.Play("camel_treat_aed_cry");
        var tracks = _camelSkelAnim!.Tracks;
        tracks.Set(0, _camel!.camelAgony, false);
        // The cry plays twice, once set and once queued. Waiting on the queued entry covers both,
        // so the x-ray arm doesn't come in halfway.
        _track = tracks.Queue(0, _camel.camelAgony, false);
        yield return SkeletonWaits.Complete(_track);

        tracks.Queue(0, _camel.camelIdle02, true);
        ChapterKit.Sound.Play("camel_treat_xray_appear");
        xray!.GetComponent<BoneXrayArm>()!.EntranceXray();
        XrayBase.HoldInsideView(movableBoundary!);
    }

    public void StartCamelWater() => StartRoutine(CStartCamelWater());

    /// <summary>
    /// An iterator's body doesn't run when the method is merely called, so this has to go through
    /// StartRoutine, as StartCamelWater does.
    /// </summary>
    public IEnumerator CStartCamelWater()
    {
        InputManager.Instance.MovableBoundary = null;
        _waterBox!.InScene();
        yield break;
    }

    /// <summary>
    /// Drinking plays at double speed, and the start of the queued idle marks its end: speed
    /// returns to 1, the hump moves, then the caller hears back. On the tenth drink HumpUp has
    /// already set _isEnd by the time callBack runs.
    /// </summary>
    public void DrinkWater(Action callBack)
    {
        _camelSkelAnim!.TimeScale = 2f;
        var tracks = _camelSkelAnim.Tracks;
        tracks.Set(0, _camel!.camelWater, false);
        tracks.Queue(0, _camel.camelIdle03, true).Started += _ =>
        {
            _camelSkelAnim.TimeScale = 1f;
            _camel.HumpUp();
            callBack();
        };
    }

    public void EndCureScene()
    {
        if (_isEnd) return;
        _isEnd = true;
        StartRoutine(CEndCureScene());
    }

    public IEnumerator CEndCureScene()
    {
        backGround!.Transform.TweenScale(1f, 0.5f).SetTarget(this);
        // Only the camel's tween is waited for; the room's has the same half second, so the burst
        // comes when both are back in place.
        yield return camel!.Transform.TweenScale(0.9f, 0.5f).SetTarget(this).WaitForCompletion();

        var sound = ChapterKit.Sound;
        EndingBurst("camel_treat_mini_particle_03", Transform.Position, Transform);
        sound.Play("camel_treat_water_joy");
        // The joy loops, so it fills the END_WAIT of 3 seconds until the scene changes.
        _camelSkelAnim!.Tracks.Set(0, _camel!.camelEnding, true);
        yield return MoveSceneAfter(END_WAIT, GameData.Instance.XrayScene);
    }
}
