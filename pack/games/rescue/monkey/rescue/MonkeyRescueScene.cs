/*
 * Runs the rescue as a chain of routines that share the gauge, the spawn count and the popup.
 * CStart sets the drag area, subscribes the saw handler and starts the spawner. A caught
 * FallMonkey calls AddGauge, whose flight ends in ReachGauge; when the gauge reports -1,
 * GaugeFilled ends the falling and starts CRopeCut, which opens the close-up. EndRescueScene then
 * closes it, plays the endings and moves on to the cure.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The monkey's rescue: young monkeys drop from the leaves and the friends catch them on the mat,
/// each catch filling the gauge; then the last monkey hangs tied in a close-up and the saw cuts its
/// four ropes, and the scene fades to the cure.
/// </summary>
public class MonkeyRescueScene : SceneBase
{
    public const float LAST_MONKEY_BANNER_RATIO = 0.6f;
    public const int FLIGHT_ORDER = 19;

    /// <summary>
    /// Looked up again on each read and null when no such scene exists; FallMonkey uses it with !,
    /// so it relies on the scene being alive.
    /// </summary>
    public static MonkeyRescueScene? instance => Entity.FindFirst<MonkeyRescueScene>();

    public BoxCollider? moveBoundary;
    public Entity? pindle;
    public MonkeySpawner? monkeySpawner;
    public Entity? lastMonkey;
    public IngamePopUp? sawPopup;
    public Gauge? gauge;
    public CureToolController? cureTool;
    public Entity? cutRopeBundle;
    public Entity? skySpring;
    public RigidBody? popUpMonkeyRigid2D;
    public RopeCutter? ropeCutter;
    public int spawnMonkeyNum;
    public bool bSpawn = true;

    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] public int _spawnMonkeyMaxNum = 1;
    [NonSerialized] public int _ropeCutRoutines;
    [NonSerialized] public bool _bEnding;
    [NonSerialized] private Action<int>? _onGauge;
    [NonSerialized] private Action<bool>? _onSawGrab;

    private static Vector2 Half => ResolutionManager.Instance.GameRealSize;

    public PindleMonkeyRescue Catcher => pindle!.GetComponent<PindleMonkeyRescue>()!;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var half = Half;
        // Leaves a strip free at the left, where the gauge stands. With half.X = 5 the width is 9
        // and the offset 0.5, so the boundary runs from -4 to 5.
        moveBoundary!.Size = new Vector2(2f * 0.9f * half.X, 2f * half.Y);
        moveBoundary.Offset = new Vector2(0.1f * half.X, 0f);
        InputManager.Instance.MovableBoundary = moveBoundary;
        var sound = ChapterKit.Sound;
        sound.Play("bgm_monkey_01");
        sound.Play("narr_rescue_29");
        // Kept in a field so that OnDestroyed can remove this very delegate; a new lambda there
        // would not match.
        _onSawGrab = grab =>
        {
            if (grab) ropeCutter!.ActiveCutter();
            else ropeCutter!.DeActiveCutter();
        };
        cureTool!.grabCallBack += _onSawGrab;
        yield return Wait.Seconds(2f);

        monkeySpawner!.StartRoutine(monkeySpawner.CSpawnMonkey());
        sound.Play("monkey_rescue_gauge_appear");
        gauge!.GaugeIn(null);
    }

    /// <summary>Draws this frame's cap on falling monkeys, higher as the gauge fills; says whether one more may drop.</summary>
    public bool CheckSpawnMonkey()
    {
        // The cap is drawn anew on each call, so the same count may be refused now and allowed
        // next time. If the percent is value over maximum, the layout's 20 puts the steps at 6 and
        // 12 catches.
        float percent = gauge!.GaugePercent;
        if (percent >= 0.6f) _spawnMonkeyMaxNum = Rng.Range(2, 5);
        else if (percent >= 0.3f) _spawnMonkeyMaxNum = Rng.Range(2, 4);
        else _spawnMonkeyMaxNum = Rng.Range(1, 3);
        return spawnMonkeyNum < _spawnMonkeyMaxNum;
    }

    /// <summary>A caught monkey shrinks and flies into the gauge icon, which then fills by one.</summary>
    public void AddGauge(FallMonkey fallMonkey)
    {
        // A caught monkey leaves the count here and a missed one in FallMonkey.OnUpdate;
        // ReachRescue sets _isInGauge before calling, so one monkey is not taken off twice.
        spawnMonkeyNum--;
        fallMonkey.SetCollider(false);
        var t = fallMonkey.Transform;
        SpawnParticleEffect(2, t.Position, t, FLIGHT_ORDER);
        var icon = gauge!.barIcon!.Transform.Position;
        // The x move carries the arrival callback. Easing x out and y in bends the path, and the
        // shrink takes 0.5 of the 0.7 seconds.
        var x = t.TweenMoveX(icon.X, 0.7f).SetEase(Ease.OutQuad).OnComplete(() => ReachGauge(fallMonkey));
        Tween.Sequence()
            .Insert(0f, t.TweenScale(0.3f, 0.5f))
            .Insert(0f, x)
            .Insert(0f, t.TweenMoveY(icon.Y - 0.2f, 0.7f).SetEase(Ease.InQuad))
            .SetEase(Ease.InExpo)
            .SetTarget(t);
    }

    private void ReachGauge(FallMonkey fallMonkey)
    {
        var icon = gauge!.barIcon!.Transform;
        SpawnParticleEffect(1, icon.Position, icon);
        ChapterKit.Sound.Play("monkey_rescue_gauge_up");
        _onGauge ??= GaugeFilled;
        gauge.FillGauge(1f, _onGauge);
        if (fallMonkey != null) Destroy(fallMonkey.Entity);
    }

    private void GaugeFilled(int index)
    {
        if (index != -1) return;
        var half = Half;
        // The gauge is about to leave, so the drag area grows to the full width, -half.X to
        // half.X.
        moveBoundary!.Size = new Vector2(2f * half.X, 2f * half.Y);
        moveBoundary.Offset = Vector2.Zero;
        if (bSpawn) Catcher.EndFallMonkeyEvent();
        bSpawn = false;
        monkeySpawner!.EndFallEvent();
        StartRoutine(CRopeCut());
    }

    private IEnumerator CRopeCut()
    {
        _ropeCutRoutines++;
        var sound = ChapterKit.Sound;
        sound.Play("monkey_rescue_gauge_disappear");
        bool outDone = false;
        gauge!.GaugeOut(() => outDone = true);
        yield return Wait.Until(() => outDone);

        lastMonkey!.SetActive(true);
        Pindle_Fernhatch.Script.Common.Util.MoveToBannerHeight(lastMonkey, LAST_MONKEY_BANNER_RATIO);
        sound.Play("monkey_rescue_tie_01");
        var skeleton = lastMonkey.GetComponent<WorldSkeleton>()!;
        // The wait below is for the entry playing now, "tie" as built by the layout, and not for
        // the looping "hang_01" queued behind it.
        _trackEntry = skeleton.Tracks.Current(0);
        skeleton.Tracks.Queue(0, "hang_01", true);
        yield return SkeletonWaits.Complete(_trackEntry);

        yield return Wait.Seconds(1f);
        sound.Play("narr_rescue_30");
        Catcher.pindleSkelAnim!.Tracks.Set(0, "idle", true);
        sound.Play("monkey_rescue_popup_appear");
        sawPopup!.PopUp();
        cutRopeBundle!.SetActive(true);
        cureTool!.ChangeCureTool(null, null, 0f);

        yield return Wait.Seconds(1f);
        sound.Play("monkey_rescue_rebound");
        // Kinematic until now, so the monkey hung still; from here gravity and the rope springs
        // act on it.
        popUpMonkeyRigid2D!.Kind = BodyKind.Dynamic;
    }

    public void EndRescueScene() => StartRoutine(CEndRescueScene());

    private IEnumerator CEndRescueScene()
    {
        _bEnding = true;
        skySpring!.SetActive(false);
        InputManager.Instance.InputRelease();
        var tray = cureTool!;
        tray.StopTouchGuide();
        tray.CureToolOut(null, null);
        yield return Wait.Seconds(1f);

        var sound = ChapterKit.Sound;
        sound.Play("monkey_rescue_popup_disappear");
        bool popped = false;
        sawPopup!.PopOut(() =>
        {
            sawPopup.Entity.SetActive(false);
            popped = true;
        });
        yield return Wait.Until(() => popped);

        sound.Play("monkey_rescue_tie_02");
        // Index 2 is the middle one of the layout's five leaves, at x 0 like the last monkey.
        monkeySpawner!.leafList[2].Tracks.Set(0, "idle", false);
        var catcher = Catcher.pindleSkelAnim!.Tracks;
        catcher.Set(0, "fall", false);
        var ending = catcher.Queue(0, "ending", true);
        var last = lastMonkey!.GetComponent<WorldSkeleton>()!.Tracks;
        last.Set(0, "fall", false);
        last.Queue(0, "ending", true);
        // The queued entry starts when "fall" has played out, so the burst and its sounds wait for
        // the end of the fall.
        yield return Wait.Until(() => ending.HasStarted);

        sound.Play("monkey_rescue_finsh");
        EndingBurst("monkey_rescue_particle_01", Transform.Position, Transform);
        sound.Play("monkey_rescue_finish");
        yield return MoveSceneAfter(3f, GameData.Instance.MonkeyCure);
    }

    protected override void OnDestroyed()
    {
        if (cureTool != null && _onSawGrab != null) cureTool.grabCallBack -= _onSawGrab;
    }
}
