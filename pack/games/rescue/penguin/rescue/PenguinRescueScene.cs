using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._15.Penguin._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The penguins' rescue from the boat: each flick throws the tube to a penguin, which rides it back
/// aboard. With four aboard an oiled penguin drifts in and waits at the middle right; once it too is
/// aboard, Muro's suction hose is dragged over six grease patches. Then joy and the second cut scene.
/// </summary>
public class PenguinRescueScene : LiveSceneBase<PenguinRescueScene>
{
    public const float FLICK_DISTANCE = 1f;
    public const int PENGUINS = 5;
    public const float END_WAIT = 3f;
    public const float DRIFT_TIME = 4f;

    public List<Entity> penguins = new();
    public WorldSkeleton? muroSkelAnim;
    public Entity? tutorial;
    public Entity? tube;
    public Entity? tubeLine;
    public List<Transform> rescueTransforms = new();
    public WorldSkeleton? seaWave;
    public WorldSkeleton? boat;
    public Entity? greasePenguin;
    public Entity? greaseBundle;
    public Transform? greaseSeaBone;
    public BoxCollider? greaseMovableBoundary;
    public Entity? hose;

    [NonSerialized] private float _dragDistance;
    [NonSerialized] private Vector3 _touchStart;
    [NonSerialized] private Vector3 _touchCurr;
    [NonSerialized] private bool _bDrag;
    [NonSerialized] private RescueTube? _tube;
    [NonSerialized] public int _rescueCount;
    [NonSerialized] public bool _bWait;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private GreaseHose? _greaseHose;
    [NonSerialized] public int _endRoutines;
    [NonSerialized] private readonly string _muroTube = "tube";
    [NonSerialized] private readonly string _muroIdle = "idle_01";
    [NonSerialized] private readonly string _muroHose = "hose";
    [NonSerialized] private readonly string _muroTurn = "turn";
    [NonSerialized] private readonly string _muroEnding = "ending";
    [NonSerialized] private readonly string _penguinJoy = "02_rescue/joy";
    [NonSerialized] private readonly string _penguinIdle02 = "02_rescue/idle_02";
    [NonSerialized] private readonly string _penguinEnding = "02_rescue/ending";
    [NonSerialized] private readonly string _go = "go";
    [NonSerialized] private readonly string _idle = "idle";
    [NonSerialized] private readonly string[] _joyKeys = { "penguin_1_joy", "penguin_2_joy", "penguin_3_joy", "penguin_4_joy" };
    [NonSerialized] private Action? _onScreamEnded;

    public RescueTube Tube => _tube!;
    public GreaseHose Hose => _greaseHose!;

    protected override void OnStart()
    {
        // On a window shorter than 4:3 the boat's hull would run past the bottom edge: the view goes down to it.
        float half = ResolutionManager.Instance.GameRealSize.Y;
        var view = Camera.Main!.Transform;
        var at = view.Position;
        float down = MathF.Min(0f, half - PenguinRescueSceneLayout.BOAT_BOTTOM);
        view.Position = new Vector3(at.X, down, at.Z);
        SpawnParticleEffect(0, new Vector3(0f, half + down, 0f));
        var sound = ChapterKit.Sound;
        sound.Play("bgm_penguin_01");
        sound.Play("penguin_rescue_splash");
        _onScreamEnded ??= ScreamEnded;
        sound.Play("penguin_rescue_scream", _onScreamEnded);
        _greaseHose = hose!.GetComponent<GreaseHose>();
        _tube = tube!.GetComponent<RescueTube>();
        _tube!.InitTube();
    }

    /// <summary>
    /// The narration that follows the scream. A sound outlives its scene: when the scene was left
    /// before the scream ended, the next scene's table has no such narration, so none is asked for.
    /// </summary>
    private void ScreamEnded()
    {
        if (!ReferenceEquals(instance, this)) return;
        ChapterKit.Sound.Play("narr_rescue_63");
    }

    protected override void OnUpdate() => Flick();

    /// <summary>A press and a pull of one unit throws the tube towards the pull's direction.</summary>
    private void Flick()
    {
        if (PrimaryPointer.Down() && !_bWait)
        {
            if (tutorial!.ActiveSelf) tutorial.SetActive(false);
            _touchStart = PointerWorld();
            _bDrag = true;
        }
        if (_bDrag)
        {
            _touchCurr = PointerWorld();
            _dragDistance = Vector2.Distance(new Vector2(_touchStart.X, _touchStart.Y), new Vector2(_touchCurr.X, _touchCurr.Y));
            if (_dragDistance >= FLICK_DISTANCE)
            {
                _bDrag = false;
                float angle = CalculateUtil.GetAngleTwoPointDegree(_touchStart, _touchCurr) - 90f;
                _tube!.ThrowTube(angle);
                _dragDistance = 0f;
            }
        }
        if (PrimaryPointer.Up()) _bDrag = false;
    }

    private Vector3 PointerWorld()
    {
        // A press lifted in its own frame leaves the pointer where it was.
        if (!PrimaryPointer.Held(out var screen)) return _touchCurr;
        var p = mainCam!.ScreenToWorld(screen);
        return new Vector3(p.X, p.Y, 0f);
    }

    public void MuroLaunchTube()
    {
        muroSkelAnim!.Tracks.Set(0, _muroTube, false);
        muroSkelAnim.Tracks.Queue(0, _muroIdle, true);
    }

    /// <summary>Seats the penguin on the boat; <paramref name="endOnBoat"/> runs at once, <paramref name="endJoyAnim"/> when its joy ends.</summary>
    public void PenguinOnBoat(Entity penguin, Action endJoyAnim, Action endOnBoat)
    {
        boat!.Transform.TweenPunchScale(new Vector3(0.05f, 0.05f, 0f), 0.4f, 0, 0f);
        penguin.Transform.SetParent(rescueTransforms[_rescueCount], false);
        penguin.Transform.LocalPosition = Vector3.Zero;
        penguin.Transform.LocalScale = _rescueCount % 3 == 0 ? Vector3.One : new Vector3(-1f, 1f, 1f);
        ChapterKit.Sound.Play("penguin_mini_gauge_up");
        SpawnParticleEffect(4, penguin.Transform.Position + Vector3.UnitY, penguin.Transform);

        var skeleton = penguin.GetComponent<WorldSkeleton>()!;
        var joy = skeleton.Tracks.Set(0, _penguinJoy, false);
        joy.MixDuration = 0f;
        skeleton.Tracks.Queue(0, _penguinIdle02, true).MixDuration = 0.5f;
        skeleton.Renderer.SortingOrder = 11;

        _rescueCount++;
        if (_rescueCount <= 4) ChapterKit.Sound.Play(_joyKeys[_rescueCount - 1]);
        if (_rescueCount >= 4)
        {
            _bDrag = false;
            _bWait = true;
        }
        if (_rescueCount > 4) tubeLine!.SetActive(false);
        endOnBoat();
        joy.Completed += _ =>
        {
            endJoyAnim();
            if (_rescueCount > 4) StartGreaseInhale();
        };
    }

    /// <summary>The oiled penguin drifts in with the boat's engine running; flicks count again when it has arrived.</summary>
    public void StartGreasePenguin()
    {
        var sound = ChapterKit.Sound;
        sound.Stop("penguin_rescue_splash");
        sound.Play("penguin_rescue_boat");
        boat!.Tracks.Set(0, _go, true);
        seaWave!.Tracks.Set(0, _go, true);
        greasePenguin!.SetActive(true);
        var t = greasePenguin.Transform;
        Tween.Sequence()
            .Append(t.TweenMoveY(0f, DRIFT_TIME).SetEase(Ease.Linear))
            .Join(t.TweenScale(Vector3.One, DRIFT_TIME).SetEase(Ease.Linear))
            .OnComplete(GreasePenguinArrived)
            .SetTarget(t);
    }

    private void GreasePenguinArrived()
    {
        greaseBundle!.Transform.SetParent(greaseSeaBone, true);
        ChapterKit.Sound.Play("penguin_rescue_cry");
        boat!.Tracks.Set(0, _idle, true);
        seaWave!.Tracks.Set(0, _idle, true);
        _bWait = false;
    }

    /// <summary>Muro takes the hose: it rises into view and may then be dragged over the sea.</summary>
    public void StartGreaseInhale()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        greaseMovableBoundary!.Size = new Vector2(2f * half.X, 3f);
        greaseMovableBoundary.Offset = new Vector2(0f, 0.5f);
        muroSkelAnim!.Tracks.Set(0, _muroHose, false);
        muroSkelAnim.Tracks.Queue(0, _muroIdle, true);
        _greaseHose!.InitHoseLine();
        ChapterKit.Sound.Play("penguin_rescue_suck_appear");
        hose!.Transform.TweenMoveY(-0.5f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            _greaseHose.SetGreaseEvent();
            InputManager.Instance.MovableBoundary = greaseMovableBoundary;
        });
    }

    public void EndRescue() => StartRoutine(CEndRescue());

    public IEnumerator CEndRescue()
    {
        _endRoutines++;
        InputManager.Instance.MovableBoundary = null;
        var sound = ChapterKit.Sound;
        sound.Play("penguin_rescue_particle_01");
        SpawnParticleEffect(-1, Vector3.Zero, null, -1, true);
        sound.Play("penguin_rescue_joy_02");
        muroSkelAnim!.Tracks.Set(0, _muroTurn, false);
        _track = muroSkelAnim.Tracks.Queue(0, _muroEnding, true);
        _track.Started += _ => ChapterKit.Sound.Play("penguin_rescue_muro_joy");
        foreach (var penguin in penguins) penguin.GetComponent<WorldSkeleton>()!.Tracks.Set(0, _penguinEnding, true);
        yield return Wait.Seconds(END_WAIT);
        UISetter.OnMoveToScene(GameData.Instance.PenguinCutScene2, ScreenData.ScreenEffectType.Fade, null, null, null, false);
    }
}
