/*
 * Runs the river game around one crocodile. Taps come in through MoveCrocodile, whose routine
 * dives, moves the crocodile to the tapped line, plays the reaction and calls back the thing that
 * was tapped. A fish answers with AddGauge, which fills the gauge and from it sets swim speed and
 * river room; the full gauge starts the ending. isMoving and bGameEnd guard the entry, while
 * currSpawnCount and the two lists track what is on the river.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The crocodile's mini-game on a river of five lines: a tap on a fish makes the crocodile dive and
/// come up under it to eat it, a tap on trash or an eel costs only the time of a spit or a shock, a
/// tap on empty water brings it up there; the river gets busier as the gauge fills, and a full
/// gauge ends the chapter. The first play shows the first fish.
/// </summary>
public partial class CrocodileMiniGameScene : LiveSceneBase<CrocodileMiniGameScene>
{
    public const string UP = "04_mini/up";
    public const string IDLE = "04_mini/idle";
    public const string DOWN = "04_mini/down";
    public const string FISH = "04_mini/fish";
    public const string SPIT = "04_mini/spit";
    public const string ELECTRIC = "04_mini/electriceel";
    public const string JUMP = "04_mini/jump";
    public const string ENDING = "04_mini/ending";
    public const int GAUGE_PARTICLE = 5;
    public const int GAUGE_PARTICLE_ORDER = 1500;
    public const float ENDING_WAIT = 3f;
    public static readonly Vector3 StartAt = new(0f, 1.668f, 0f);
    public static readonly Vector3 EatenFishAt = new(0f, 0.8f, 0f);
    public static readonly Vector3 EatenTutorialAt = new(0f, 0.5f, 0f);
    public static readonly Vector3 BurstOffset = new(0f, 0.7f, 0f);
    /// <summary>The room on the river in each band.</summary>
    public static readonly int[] SpawnMax = { 5, 8, 10 };

    public Gauge? gauge;
    public Entity? crocodile;
    public List<Sprite> fishSprite = new();
    public List<SkeletonData> fishSkelData = new();
    public SpriteRenderer? dangerAlarm;
    public Entity? spawnController;
    public Entity? tutorial;
    public TutorialFish? tutorialFish;
    public Curve balnaceCurve = Curve.Linear(0f, 1.5f, 1f, 3f);

    [NonSerialized] public float fishMoveSpeed = 3f;
    [NonSerialized] public float obstacleMoveSpeed = 3f;
    [NonSerialized] public bool isMoving;
    [NonSerialized] public List<CrocodileFish> currSpawnFishList = new();
    [NonSerialized] public List<CrocodileSpawnObject> currSpawnList = new();
    /// <summary>
    /// Goes up when a line queues a thing, not when it appears, and down on removal, so waiting
    /// things take up room too.
    /// </summary>
    [NonSerialized] public int currSpawnCount;
    [NonSerialized] public bool bGameEnd;
    /// <summary>
    /// Matches SpawnMax for the lowest band, and holds until the first fish is scored.
    /// </summary>
    private int _spawnMaxCount = 5;
    private WorldSkeleton? _crocodileSkelAnim;
    private TrackEntry? _trackEntry;
    private Sequence? _alarmSequence;
    private readonly float[] _crocodileY = { -1.698f, -0.445f, 0.655f, 1.668f, 2.576f };
    private readonly float[] _crocodileScaleY = { 1f, 0.9f, 0.8f, 0.7f, 0.6f };
    private float _crocodileLimitX;
    private Action<int>? _onGauge;
    private Action? _onTutorialUp;

    public bool CanSpawn => currSpawnCount < _spawnMaxCount;
    public int SpawnMaxCount => _spawnMaxCount;
    public float LimitX => _crocodileLimitX;
    public float LineY(int line) => _crocodileY[line];

    /// <summary>The band of a gauge ratio: below 15 %, below 60 %, and up to full.</summary>
    public static int Band(float r) => r < 0.15f ? 0 : r < 0.6f ? 1 : 2;

    protected override void OnStart()
    {
        tutorialFish!.Entity.SetActive(true);
        SetSpeed();
        ChapterKit.Sound.Play("bgm_crocodile_mini");
        // Half the crocodile's box is taken off so that its body stays on screen: with a size of 9
        // and a box 4 wide, the limit is 7.
        _crocodileLimitX = ResolutionManager.Instance.GameRealSize.X - crocodile!.GetComponent<BoxCollider>()!.Size.X * 0.5f;
        _crocodileSkelAnim = crocodile.GetComponent<WorldSkeleton>();
        SetDangerAlarm();
        ComeUp();
    }

    private void SetSpeed()
    {
        // The default curve runs from 1.5 on an empty gauge to 3 on a full one, so a half-full
        // gauge gives 2.25. Swimmers read the speed in every update, so those already on the river
        // change pace too.
        float speed = balnaceCurve.Evaluate(gauge!.GaugePercent);
        fishMoveSpeed = speed;
        obstacleMoveSpeed = speed;
    }

    private void ComeUp()
    {
        ChapterKit.Sound.Play("crocodile_mini_splash");
        var t = crocodile!.Transform;
        t.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        t.Position = StartAt;
        _crocodileSkelAnim!.Renderer.SortingOrder = 3;
        var up = _crocodileSkelAnim.Tracks.Set(0, UP, false);
        up.Completed += _ => ChapterKit.Sound.Play("narr_rescue_39");
        _crocodileSkelAnim.Tracks.Queue(0, IDLE, true);
    }

    public void SetDangerAlarm()
    {
        var alarm = dangerAlarm!;
        // Six fades of 0.3 make a blink of 1.8 that ends clear. It is built once and kept after it
        // finishes, so that PlayDangerAlarm can restart it for each shock.
        _alarmSequence = Tween.Sequence()
            .Append(alarm.TweenFade(1f, 0.3f))
            .Append(alarm.TweenFade(0.5f, 0.3f))
            .Append(alarm.TweenFade(1f, 0.3f))
            .Append(alarm.TweenFade(0f, 0.3f))
            .Append(alarm.TweenFade(1f, 0.3f))
            .Append(alarm.TweenFade(0f, 0.3f))
            .SetAutoKill(false);
        _alarmSequence.Pause();
    }

    public void PlayDangerAlarm() => _alarmSequence!.Restart();

    public void TutorialOn()
    {
        if (tutorial != null) tutorial.SetActive(true);
    }

    /// <summary>The tutorial's tap, or its skip: the river starts and the gauge comes in.</summary>
    public void TutorialOff()
    {
        spawnController!.SetActive(true);
        gauge!.barIconSpriteRenderer = gauge.barIcon!.GetComponent<SpriteRenderer>();
        // Set before either path brings the gauge in, so that it appears with the tutorial fish as
        // its icon.
        gauge.barIconSpriteRenderer!.Sprite = fishSprite[tutorialFish!.fishIndex];
        // With the tutorial already hidden there is no fish to eat, so the gauge comes in at once;
        // otherwise it waits for TutorialUp, when the crocodile surfaces.
        if (!tutorial!.ActiveSelf)
        {
            gauge.GaugeIn(null);
            return;
        }
        tutorial.SetActive(false);
        _onTutorialUp ??= TutorialUp;
        MoveCrocodile(1, ECrocodileObjectType.Fish, tutorialFish.Entity, _onTutorialUp);
    }

    private void TutorialUp()
    {
        ChapterKit.Sound.Play("crocodile_mini_guage_appear");
        gauge!.GaugeIn(null);
        // The tutorial fish dies without going through AddGauge, so this method adds nothing to
        // the score.
        tutorialFish!.Die();
    }

    /// <summary>The one entry of every tap: ignored while the crocodile is busy or the game is over.</summary>
    public void MoveCrocodile(int lineIndex, ECrocodileObjectType type, Entity? obj, Action? upWater)
    {
        if (isMoving || bGameEnd) return;
        // Set before the routine starts, so a second tap in the same frame is already turned away.
        isMoving = true;
        StartRoutine(CMoveCrocodile(lineIndex, type, obj, upWater));
    }

    private IEnumerator CMoveCrocodile(int lineIndex, ECrocodileObjectType type, Entity? obj, Action? upWater)
    {
        var sound = ChapterKit.Sound;
        var tracks = _crocodileSkelAnim!.Tracks;
        sound.Play("crocodile_mini_diving");
        _trackEntry = tracks.Set(0, DOWN, false);
        _trackEntry.TimeScale = 2f;
        // Read before the wait, since the finger may have moved or lifted by the end of the dive.
        float posX = InputManager.Instance.GetInputWorldPosition2d().X;
        // Keeps the sign and cuts the distance: with a limit of 7, -8.2 becomes -7.
        if (MathF.Abs(posX) >= _crocodileLimitX) posX = MathF.Sign(posX) * _crocodileLimitX;
        yield return SkeletonWaits.Complete(_trackEntry);

        var t = crocodile!.Transform;
        _crocodileSkelAnim.Renderer.SortingOrder = 9 - 2 * lineIndex;
        float scale = _crocodileScaleY[lineIndex];
        t.LocalScale = new Vector3(scale, scale, 1f);
        t.EulerAngles = Vector3.Zero;
        // A target that swam off the river during the dive is gone: the crocodile comes up in the water where the finger was.
        if (type != ECrocodileObjectType.Line && obj == null)
        {
            type = ECrocodileObjectType.Line;
            // The callback belongs to the target that is gone, so it must not run.
            upWater = null;
        }
        switch (type)
        {
            case ECrocodileObjectType.Fish:
                sound.Play("crocodile_mini_eat");
                _trackEntry = tracks.Set(0, FISH, false);
                t.Position = CalculateTargetPos(obj!, posX, lineIndex);
                break;
            case ECrocodileObjectType.Trash:
                sound.Play(TrashSound(obj!.GetComponent<CrocodileTrash>()!.eTrashType));
                _trackEntry = tracks.Set(0, SPIT, false);
                t.Position = CalculateTargetPos(obj, posX, lineIndex);
                break;
            case ECrocodileObjectType.Eel:
                sound.Play("crocodile_mini_electric_eel");
                _trackEntry = tracks.Set(0, ELECTRIC, false);
                PlayDangerAlarm();
                t.Position = CalculateTargetPos(obj!, posX, lineIndex);
                break;
            default:
                sound.Play("crocodile_mini_curious");
                _trackEntry = tracks.Set(0, UP, false);
                // Empty water has no target to line up with, so the cut finger position is used
                // directly.
                t.Position = new Vector3(posX, _crocodileY[lineIndex], 0f);
                break;
        }
        _trackEntry.TimeScale = 1f;
        tracks.Queue(0, IDLE, true);
        // Called after the crocodile has been placed, so the target reacts to it at the surface
        // and not at its old spot.
        upWater?.Invoke();
        yield return SkeletonWaits.Complete(_trackEntry);
        // Taps are taken again only after the whole reaction, which is the time that trash or an
        // eel costs.
        isMoving = false;
    }

    public static string TrashSound(CrocodileTrash.ETrashType type) => type switch
    {
        CrocodileTrash.ETrashType.Can => "crocodile_mini_can",
        CrocodileTrash.ETrashType.Boot => "crocodile_mini_shoes",
        CrocodileTrash.ETrashType.Vinyl => "crocodile_mini_plasticbag",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a kind of trash"),
    };

    public Vector3 CalculateTargetPos(Entity obj, float posX, int lineIndex)
    {
        float x = obj.Transform.Position.X;
        // Surfaces at the target's own x unless that is at or past the limit. With a limit of 7, a
        // fish at 5.2 gives 5.2, but one at 7.5 gives posX, which the caller has already cut to
        // the limit.
        return new Vector3(MathF.Abs(x) < _crocodileLimitX ? x : posX, _crocodileY[lineIndex], 0f);
    }

    /// <summary>A fish eaten: it scores one, the river speeds up and makes room, and the fish goes down the crocodile's throat.</summary>
    public void AddGauge(int fishIndex, CrocodileFish fish)
    {
        ChapterKit.Sound.Play("crocodile_mini_gauge_up");
        var icon = gauge!.barIcon!;
        SpawnParticleEffect(GAUGE_PARTICLE, icon.Transform.Position, icon.Transform, GAUGE_PARTICLE_ORDER);
        gauge.barIconSpriteRenderer = icon.GetComponent<SpriteRenderer>();
        gauge.barIconSpriteRenderer!.Sprite = fishSprite[fishIndex];
        _onGauge ??= OnGauge;
        gauge.FillGauge(1f, _onGauge);
        SetSpeed();
        // Speed and room are taken from the gauge after the fill call. A ratio of 0.2 is band 1,
        // so the river holds 8, and the default curve gives a speed of 1.8.
        _spawnMaxCount = SpawnMax[Band(gauge.GaugePercent)];
        fish.DieFish();
    }

    private void OnGauge(int milestone)
    {
        // The milestone -1 starts the ending; other values are ignored.
        if (milestone == -1) StartRoutine(CEndCrocodileMiniGame());
    }

    /// <summary>The burst of each fish kind; any other kind takes the fish burst of kind 1.</summary>
    public static int BurstOf(int kind) => kind switch
    {
        0 => 3,
        1 => 0,
        2 => 1,
        3 => 2,
        4 => 4,
        _ => 0,
    };

    /// <summary>A fish's death: its burst, its ripple left behind, "die" until its "scale" event, then into the crocodile.</summary>
    public static IEnumerator Eaten(Component fish, WorldSkeleton body, WorldSkeleton ripple, int kind, Vector3 into)
    {
        var scene = instance!;
        scene.SpawnParticleEffect(BurstOf(kind), fish.Transform.Position + BurstOffset, fish.Transform, -1);
        // Moved to the scene so that it stays on the water while the fish goes into the crocodile;
        // it then no longer goes with the fish and is destroyed separately at the end.
        ripple.Transform.SetParent(scene.Transform, true);
        body.Tracks.Set(0, "die", false);
        ripple.Tracks.Set(0, "die", false);
        yield return SkeletonWaits.Event(body, "scale");
        // Has to come before the local move, because the target point is given in the crocodile's
        // space.
        fish.Transform.SetParent(scene.crocodile!.Transform, true);
        fish.Transform.TweenScale(0f, 0.3f);
        // Shrinking and moving run side by side for the same 0.3, so waiting for the move is
        // enough. The fish itself is left for the caller to remove.
        yield return fish.Transform.TweenLocalMove(into, 0.3f);
        Destroy(ripple.Entity);
    }

    public void RemoveFish(CrocodileFish fish)
    {
        // Gives back the room taken when the fish was queued, so CanSpawn can let another thing
        // in.
        currSpawnCount--;
        currSpawnFishList.Remove(fish);
        Destroy(fish.Entity);
    }

    public void RemoveSpawnObject(CrocodileSpawnObject obj)
    {
        currSpawnCount--;
        currSpawnList.Remove(obj);
        Destroy(obj.Entity);
    }

    private IEnumerator CEndCrocodileMiniGame()
    {
        // Comes first: it turns away new taps and ends each line's spawn loop at its next turn.
        bGameEnd = true;
        var sound = ChapterKit.Sound;
        sound.Play("crocodile_mini_guage_disappear");
        gauge!.GaugeOut(null);
        // Swimmers that still update stand still while they disappear.
        fishMoveSpeed = 0f;
        obstacleMoveSpeed = 0f;
        for (int i = 0; i < currSpawnList.Count; i++) currSpawnList[i].Disappear();
        for (int i = 0; i < currSpawnFishList.Count; i++) currSpawnFishList[i].FishDisappear();
        _trackEntry = _crocodileSkelAnim!.Tracks.Set(0, DOWN, false);
        // The crocodile is moved and resized only once it is under water, so the jump to the
        // centre isn't seen.
        yield return SkeletonWaits.Complete(_trackEntry);

        var t = crocodile!.Transform;
        t.LocalScale = Vector3.One;
        t.Position = Vector3.Zero;
        // Above the 9 of the nearest line, which puts the ending crocodile in front of its place
        // in play.
        _crocodileSkelAnim.Renderer.SortingOrder = 50;
        EndingBurst("crocodile_mini_full_particle", Vector3.Zero, Transform);
        sound.Play("crocodile_mini_end");
        _crocodileSkelAnim.Tracks.Queue(0, JUMP, false);
        // Queued behind the single jump, the ending pose loops through the wait before the chapter
        // ends.
        _crocodileSkelAnim.Tracks.Queue(0, ENDING, true);
        yield return EndChapterAfter(ENDING_WAIT, GameData.CurrentAnimal.Crocodile);
    }
}
