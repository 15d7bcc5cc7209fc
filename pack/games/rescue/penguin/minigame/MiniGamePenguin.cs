/*
 * Drives the player's penguin in the sliding minigame. OnUpdate turns vertical drags into
 * single-track moves and rolls the snowball, while trigger entries are sorted by kind into
 * catches, water, seals, ice and boosts. These reactions work through the scene's speed and its
 * onMagnet flag, which marks a running boost and spares the penguin from obstacles. _canMove holds
 * back drags during a track move and _bReact during a pain animation. Each catch hands
 * MiniGameEnding to the scene's gauge as its callback, and that method stops the boost and starts
 * the closing animation.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

using Pindle_Fernhatch.Script.Common;
using Kind = PenguinMiniGameColliderData.ECollideType;

/// <summary>
/// The sliding penguin: a drag up or down changes track; what it runs into on the ice fills the
/// gauge, slows it, stops it for a moment or boosts it, and the pushed snowball grows with every catch.
/// </summary>
public class MiniGamePenguin : Behaviour, ITriggerHandler
{
    public const int TRACKS = 3;
    public const float DRAG_STEP = 0.35f;
    public const int JOY_AT = 9;
    /// <summary>
    /// Heights run from the top track to the bottom one, so a higher index is lower on screen. The
    /// array needs TRACKS entries, since the drag clamps its index to that count.
    /// </summary>
    public static readonly float[] TrackY = { 0.55f, -0.75f, -2.05f };

    public SpriteRenderer? snowBall;
    public Entity? windEffect;

    [NonSerialized] public RigidBody? _rigidbody2D;
    [NonSerialized] public WorldSkeleton? _penguinSkelAnim;
    [NonSerialized] public readonly string _penguinRun = "05_minigame_1/run";
    [NonSerialized] public readonly string _penguinWater = "05_minigame_1/water";
    [NonSerialized] public readonly string _penguinPain01 = "05_minigame_1/pain_01";
    [NonSerialized] public readonly string _penguinPain02 = "05_minigame_1/pain_02";
    [NonSerialized] public readonly string _penguinBooster = "05_minigame_1/booster";
    [NonSerialized] public readonly string _penguinEnding = "05_minigame_1/ending";
    /// <summary>
    /// Starts at 1 and rises after each catch, so it runs one ahead: JOY_AT is reached on the
    /// eighth catch.
    /// </summary>
    [NonSerialized] public int _getSnowCnt = 1;
    /// <summary>
    /// The share of full growth added per count. 120 counts give 0.996 and 121 pass 1, where
    /// GetSnowBall clamps, so the ball stops growing at the 121st catch.
    /// </summary>
    [NonSerialized] public readonly float _maxSnowCnt = 0.0083f;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private Routine? _boostRoutine;
    [NonSerialized] private Vector2 _startDragPos;
    [NonSerialized] private Vector2 _currentDragPos;
    [NonSerialized] public bool _bStartDrag = true;
    [NonSerialized] public bool _canMove = true;
    [NonSerialized] public bool _bReact;
    [NonSerialized] public float _dragAmount;
    [NonSerialized] public float _trackMoveDuration = 0.2f;
    /// <summary>
    /// The track the drag asks for; _currentTrackIndex is the one the penguin stands on or is
    /// already moving to.
    /// </summary>
    [NonSerialized] public int _trackIndex = 1;
    [NonSerialized] public int _currentTrackIndex = 1;
    [NonSerialized] public float _iceCrashHeight;
    [NonSerialized] public float _boosterDuration = 2f;
    [NonSerialized] public Vector3 _runSnowballLocalPosition;
    [NonSerialized] public Vector3 _slideSnowballLocalPosition;
    [NonSerialized] private Tween? _snowBallScale;
    [NonSerialized] public ParticleSystem? _tailEffect;
    [NonSerialized] private Action? _moved;
    [NonSerialized] private Action? _afterMove;
    [NonSerialized] private Action? _ending;
    [NonSerialized] private Action<TrackEntry>? _painOver;

    public WorldSkeleton Skeleton => _penguinSkelAnim!;

    private static PenguinMiniGameScene Scene => PenguinMiniGameScene.instance!;

    protected override void OnStart()
    {
        var scene = Scene;
        var tail = scene.SpawnParticleEffect(1, Transform.Position, Transform, 9);
        _tailEffect = tail.GetComponent<ParticleSystem>();
        _iceCrashHeight = ResolutionManager.Instance.GameRealSize.Y + 3f;
        _penguinSkelAnim = GetComponent<WorldSkeleton>();
        _rigidbody2D = GetComponent<RigidBody>();
        _moved = Moved;
        _ending = MiniGameEnding;
        _painOver = PainOver;
    }

    protected override void OnUpdate()
    {
        var scene = PenguinMiniGameScene.instance;
        if (scene == null) return;
        Drag(scene);
        snowBall!.Transform.Rotation -= scene.currSpeedValue;
    }

    private void Drag(PenguinMiniGameScene scene)
    {
        if (!_canMove || _bReact || !scene.bMove) return;
        if (!PrimaryPointer.Held(out var screen))
        {
            // Lifting the pointer arms a new drag, so the next touch sets its own starting point.
            _bStartDrag = true;
            return;
        }
        var w = scene.mainCam!.ScreenToWorld(screen);
        _currentDragPos = new Vector2(w.X, w.Y);
        if (_bStartDrag)
        {
            _bStartDrag = false;
            _startDragPos = _currentDragPos;
        }
        // World Y grows upward, so a drag down is positive and raises the index: from 1.0 to 0.6
        // gives 0.4, which is past DRAG_STEP and leads from track 1 to 2.
        _dragAmount = _startDragPos.Y - _currentDragPos.Y;
        if (MathF.Abs(_dragAmount) <= DRAG_STEP) return;
        // The start point is taken afresh after every step, so one long drag can cross several
        // tracks. Travel made while a move runs doesn't count, because Drag returns early until it
        // ends.
        _bStartDrag = true;
        // At the outer tracks the clamp leaves the index as it was, and MoveTrack then returns
        // without a move or a sound.
        _trackIndex = Math.Clamp(_trackIndex + (_dragAmount > 0f ? 1 : -1), 0, TRACKS - 1);
        _dragAmount = 0f;
        MoveTrack(_trackIndex, null);
    }

    /// <summary>One track towards <paramref name="trackIndex"/>, unless a move runs or the penguin is there.</summary>
    public void MoveTrack(int trackIndex, Action? callback)
    {
        if (!_canMove || trackIndex == _currentTrackIndex) return;
        _canMove = false;
        // One step whatever the distance: asking for 2 from track 0 goes to 1, and the callback
        // runs there.
        _currentTrackIndex += trackIndex > _currentTrackIndex ? 1 : -1;
        ChapterKit.Sound.Play("penguin_mini_drag");
        _afterMove = callback;
        Transform.TweenMoveY(TrackY[_currentTrackIndex], _trackMoveDuration).SetEase(Ease.Linear).OnComplete(_moved);
    }

    private void Moved()
    {
        _canMove = true;
        var callback = _afterMove;
        // Unlocked and cleared before the call, so the callback may itself start another move with
        // its own callback without losing it.
        _afterMove = null;
        callback?.Invoke();
    }

    public void Run() => _penguinSkelAnim!.Tracks.Set(0, _penguinRun, true);

    public void OnTriggerEnter(Collider other)
    {
        var kind = PenguinMiniGameColliderData.KindOf(other);
        if (kind == null) return;
        var scene = Scene;
        switch (kind.Value)
        {
            case Kind.SnowBall:
                GetSnowBall(scene);
                break;
            case Kind.Water:
                // A boosted penguin glides across water without slowing or changing its animation.
                if (scene.onMagnet) return;
                ChapterKit.Sound.Play("penguin_mini_water");
                ChapterKit.Sound.Play("penguin_mini_fall");
                // A base speed of 10 drops to 4 and stays there until OnTriggerExit restores it.
                scene.SetSpeed(scene._baseSpeedValue * 0.4f);
                _penguinSkelAnim!.Tracks.Set(0, _penguinWater, true);
                break;
            case Kind.Seal:
                // Switched off at the first touch, so the same seal can't stop the penguin twice.
                other.Enabled = false;
                ReactSeal(other.GetComponent<WorldSkeleton>()!);
                break;
            case Kind.Ice:
                other.Enabled = false;
                ReactIce(other.GetComponent<WorldSkeleton>()!);
                break;
            case Kind.Magnet:
                Destroy(other.Entity);
                // A second magnet restarts the wait instead of adding to it; left running, the
                // older routine would end the new boost early.
                if (_boostRoutine != null) StopRoutine(_boostRoutine);
                _boostRoutine = StartRoutine(CBooster());
                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (PenguinMiniGameColliderData.KindOf(other) != Kind.Water) return;
        var scene = Scene;
        // Leaving water during a boost must not pull the speed back to base or replace the booster
        // animation, and after the game has ended it must not set the penguin running again.
        if (scene.onMagnet || scene.bGameEnd) return;
        ChapterKit.Sound.Stop("penguin_mini_water");
        scene.SetSpeed(scene._baseSpeedValue);
        Run();
    }

    private void GetSnowBall(PenguinMiniGameScene scene)
    {
        var ball = snowBall!.Transform;
        scene.SpawnParticleEffect(2, ball.Position, Transform);
        // Finishing the running punch first stops it from writing over the new scale, which the
        // next punch starts from.
        if (_snowBallScale != null && _snowBallScale.IsActive) _snowBallScale.Kill(true);
        // On the 50th catch k is 0.415, which gives a scale of 0.649 and a running position of
        // about (0.633, 0.295): the ball moves forward and up as it grows.
        float k = Math.Clamp(_maxSnowCnt * _getSnowCnt, 0f, 1f);
        ball.LocalScale = new Vector3(0.4f + 0.6f * k);
        _snowBallScale = ball.TweenPunchScale(new Vector3(0.05f, 0.05f, 0f), 0.4f, 0, 0f);
        _runSnowballLocalPosition = new Vector3(0.55f + 0.2f * k, 0.15f + 0.35f * k, 0f);
        _slideSnowballLocalPosition = new Vector3(0.5f, 1f + 0.2f * k, 0f);
        // Both positions are stored as well, because the boost's start and end and the ending
        // place the ball without a new catch.
        ball.LocalPosition = scene.onMagnet ? _slideSnowballLocalPosition : _runSnowballLocalPosition;
        _getSnowCnt++;
        if (_getSnowCnt == JOY_AT) ChapterKit.Sound.Play("penguin_mini_joy_01");
        scene.AddGauge(_ending!);
    }

    public void ReactSeal(WorldSkeleton seal)
    {
        var sound = ChapterKit.Sound;
        // During a boost only the seal reacts; the penguin keeps its speed and animation.
        if (Scene.onMagnet)
        {
            sound.Play("penguin_mini_hit_01");
            seal.Tracks.Set(0, "pain", false);
            return;
        }
        seal.Tracks.Set(0, "seal", false);
        seal.Tracks.Queue(0, "down", false);
        Stopped("penguin_mini_seal", "penguin_mini_scream", _penguinPain02);
    }

    public void ReactIce(WorldSkeleton ice)
    {
        if (Scene.onMagnet)
        {
            ChapterKit.Sound.Play("penguin_mini_hit_02");
            var t = ice.Transform;
            // The joined tweens start together and the two-second spin is the longest, so the
            // block is destroyed after 2 s, when its one-second flight is already over.
            Tween.Sequence()
                .Append(t.TweenMoveX(Rng.Range(-30f, 30f), 1f).SetEase(Ease.InQuad))
                .Join(t.TweenMoveY(_iceCrashHeight, 0.5f).SetEase(Ease.OutQuad))
                .Join(t.TweenRotate(new Vector3(0f, 0f, 360f), 2f, RotateMode.Add))
                .SetTarget(t)
                .OnComplete(() => Destroy(ice.Entity));
            return;
        }
        ice.Tracks.Set(0, "ice", false);
        Stopped("penguin_mini_frozen", "penguin_mini_surprise", _penguinPain01);
    }

    // A seal or an ice block in the way: the world stops until the penguin's pain has played.
    private void Stopped(string hitKey, string cryKey, string pain)
    {
        if (_tailEffect != null) _tailEffect.Stop();
        // Blocks drags until PainOver runs. The speed is set to 0 here and comes back in the same
        // place, so both depend on the pain track completing.
        _bReact = true;
        var sound = ChapterKit.Sound;
        sound.Play(hitKey);
        Scene.SetSpeed(0f);
        sound.Play(cryKey);
        var tracks = _penguinSkelAnim!.Tracks;
        _track = tracks.Set(0, pain, false);
        _track.Completed += _painOver;
        tracks.Queue(0, _penguinRun, true);
    }

    private void PainOver(TrackEntry entry)
    {
        // A newer hit replaces _track, so the completion of an older pain animation can't end the
        // current stop early.
        if (entry != _track) return;
        _bReact = false;
        var scene = Scene;
        scene.SetSpeed(scene._baseSpeedValue);
        if (_tailEffect != null) _tailEffect.Play();
    }

    public IEnumerator CBooster()
    {
        var scene = Scene;
        var ball = snowBall!.Transform;
        _trackMoveDuration = 0.1f;
        ChapterKit.Sound.Play("penguin_mini_boost");
        // With a boost already running the penguin is in its sliding pose at double speed, so a
        // further magnet skips this and only waits the full duration again.
        if (!scene.onMagnet)
        {
            ball.TweenLocalJump(_slideSnowballLocalPosition, 0.5f, 1, 0.3f);
            windEffect!.SetActive(true);
            scene.onMagnet = true;
            scene.SetSpeed(scene._baseSpeedValue * 2f);
            _penguinSkelAnim!.Tracks.Set(0, _penguinBooster, true);
        }
        yield return Wait.Seconds(_boosterDuration);

        // Undoes the boost in one go, with no yield between the steps, so no frame shows half of
        // it. Clearing _boostRoutine tells the next magnet there is nothing to stop.
        _trackMoveDuration = 0.2f;
        ball.TweenLocalJump(_runSnowballLocalPosition, 0.5f, 1, 0.3f);
        windEffect!.SetActive(false);
        scene.SetSpeed(scene._baseSpeedValue);
        Run();
        scene.onMagnet = false;
        _boostRoutine = null;
    }

    public void MiniGameEnding()
    {
        var scene = Scene;
        windEffect!.SetActive(false);
        if (_tailEffect != null) _tailEffect.Stop();
        scene.onMagnet = false;
        _rigidbody2D!.Simulated = false;
        // The ball is sorted one above the penguin, so it stays in front of it in the closing
        // animation.
        _penguinSkelAnim!.Renderer.SortingOrder = 11;
        snowBall!.SortingOrder = 12;
        // If it kept running, the routine's last steps would set the base speed and the run
        // animation over the ending.
        if (_boostRoutine != null) StopRoutine(_boostRoutine);
        _boostRoutine = null;
        // Completes any jump or punch still running on the ball, which would otherwise go on
        // moving it away from the position set next.
        Tweens.Kill(snowBall.Transform, true);
        snowBall.Transform.LocalPosition = _runSnowballLocalPosition;
        _canMove = false;
        ChapterKit.Sound.Play("penguin_mini_end");
        _penguinSkelAnim.Tracks.Set(0, _penguinEnding, true);
    }
}
