/// <summary>
/// The chase after the monster truck: the child swipes the police car up or down across three
/// lanes past slow cars, cracks, oil and barricades; a hit slows the police car and lets the truck
/// pull away, otherwise the truck drops back. Touching the truck catches it; after 40 s it tires,
/// falls back to the police car and the police car steers into its lane by itself.
/// </summary>
public class ChaseGame : Behaviour, IClearableActions
{
    public const float PINDLE_X = -4f;
    public const float TRUCK_X = 4f;
    /// <summary>
    /// How far a held pointer must travel up or down, in world units, to count as a swipe.
    /// </summary>
    public const float SWIPE = 0.2f;
    public const float TIRED_AFTER = 40f;

    public SpriteAtlas? atlas;
    public MapScroll? map;
    public Entity? carMap;
    public Entity? car;
    public Entity? monsterTruck;
    public Entity[] obstacles = Array.Empty<Entity>();
    public SpriteRenderer? tree;
    public Entity? posMonsterLimit;

    /// <summary>
    /// Lane heights by index, 0 at the top and 2 at the bottom, so moving up means a step of -1.
    /// </summary>
    public readonly float[] TRACK_POSITION_Y = { 1.52f, 0f, -1.52f };
    public readonly string[] CAR_NAME = { "blue", "pink", "white", "yellow" };

    [NonSerialized] public Action? onCompleteAction;

    private float _carAngle;
    private Vector3 _startInputPosition;
    /// <summary>
    /// True while a swipe's starting point is recorded and still waiting for enough travel.
    /// </summary>
    private bool _isStartPoint;
    /// <summary>
    /// Does more than gate the swipes: while play is on and this is false, OnUpdate lets the truck
    /// pull away.
    /// </summary>
    private bool _isEnabelTouch;
    /// <summary>
    /// Changes as soon as the police car starts to steer, unlike _criminalTrack, which changes only
    /// when the truck arrives.
    /// </summary>
    private int _pindleTrack = 1;
    private bool _isLineChange;
    private ChaseTraffic? _traffic;
    private bool _isMonterTired;
    private int _criminalTrack;
    private bool _isPlayGame;
    private Tween? _carMapMoveTween;
    private Transform? _carMapObstacles;
    private Collider? _checkupCollider;
    private Collider? _checkDownCollider;
    private Tutorial? _tutorial;
    private Tween? _truckMove;
    private bool _caught;
    /// <summary>
    /// Set by the guide's callback; CStartGame holds back the road and the traffic until then.
    /// </summary>
    private bool _guideDone;
    private bool _started;
    // The stored guide flag, read once: its key is built as a new string on every read.
    private bool _guideSeen;
    [NonSerialized] private Action? _onLaneChanged;
    [NonSerialized] private Action? _onTruckMoved;
    [NonSerialized] private Action? _onGuideDone;
    [NonSerialized] private Action? _onRecover;

    /// <summary>
    /// The lane the truck is heading for, kept here because the shared TruckMoved callback takes no
    /// argument.
    /// </summary>
    private int _truckTarget;

    public int PindleTrack => _pindleTrack;
    public int CriminalTrack => _criminalTrack;
    public bool IsPlaying => _isPlayGame;
    public bool IsTired => _isMonterTired;
    public bool TouchOn => _isEnabelTouch;
    public bool LaneChanging => _isLineChange;
    public bool Caught => _caught;
    public int ObstacleCount => Traffic.Made;
    public int PreTrack => Traffic.PreTrack;
    /// <summary>
    /// Made on first use, so the counters can be read before the chase has started.
    /// </summary>
    private ChaseTraffic Traffic => _traffic ??= new ChaseTraffic(this);
    public Tutorial? Guide => _tutorial;
    public Transform? Cars => _carMapObstacles;
    public float CarAngle => _carAngle;

    private static Extension Sound => SoundManager.Instance.Extension;

    public void Init()
    {
        // A second call does nothing, which keeps the collision hooks and the start routine from
        // being set up twice.
        if (_started) return;
        _started = true;
        _guideSeen = Util.Instance.GetShowTutorial(GameConstants.Tutorial.SpeedEnforcementChase);
        // The police car starts in the middle lane and the truck in the top one.
        _pindleTrack = 1;
        _criminalTrack = 0;
        if (obstacles.Length > 1) Util.Instance.ShuffleArray(obstacles, obstacles.Length - 1);
        var relay = car != null ? car.GetComponent<Collision>() : null;
        if (relay != null) relay.Init(OnCarCollision, null);
        if (monsterTruck != null)
        {
            var t = monsterTruck.Transform;
            // The truck carries four named boxes. The forward one triggers a swerve and the body
            // one makes obstacles flicker, both through relays; the up and down ones have no relay
            // here and are only compared with the police car in Meets.
            var forward = t.Find("CheckForwardBox");
            var forwardRelay = forward != null ? forward.GetComponent<Collision>() : null;
            if (forwardRelay != null) forwardRelay.Init(OnMonsterForwardTrigger);
            var body = t.Find("CheckBodyBox");
            var bodyRelay = body != null ? body.GetComponent<Collision>() : null;
            if (bodyRelay != null) bodyRelay.Init(OnMonsterBodyTrigger);
            var up = t.Find("CheckUpBox");
            _checkupCollider = up != null ? up.GetComponent<Collider>() : null;
            var down = t.Find("CheckDownBox");
            _checkDownCollider = down != null ? down.GetComponent<Collider>() : null;
        }
        _carMapObstacles = carMap != null ? carMap.Transform.Find("Cars") : null;
        var made = PoliceTemplates.Create(TutorialLayout.DragUpLong, Transform);
        _tutorial = made != null ? made.GetComponent<Tutorial>() : null;
        StartRoutine(CStartGame());
    }

    private IEnumerator CStartGame()
    {
        Sound.Play("narr_police_24");
        Sound.Play("speed_3_police_appear");
        Sound.Play("speed_3_police_siren");
        Sound.Play("speed_3_boss_appear");
        // Both tweens are started before either is waited for, so the truck and the police car
        // drive in together over the same two seconds.
        Tween? truckIn = monsterTruck != null ? monsterTruck.Transform.TweenMoveX(TRUCK_X, 2f).SetEase(Ease.Linear) : null;
        Tween? carIn = car != null ? car.Transform.TweenMoveX(PINDLE_X, 2f).SetEase(Ease.Linear) : null;
        if (truckIn != null) yield return truckIn.WaitForCompletion();
        if (carIn != null) yield return carIn.WaitForCompletion();

        // Touch goes on before the guide is shown, because the swipe it teaches has to be
        // accepted. The truck meanwhile holds its place, as OnUpdate won't let it drop back until
        // _guideSeen is true.
        _isEnabelTouch = true;
        _isPlayGame = true;
        if (!_guideSeen && _tutorial != null && car != null && monsterTruck != null)
        {
            _onGuideDone ??= () => _guideDone = true;
            _tutorial.Set(car.Transform.Position + new Vector3(0f, 0.4f, 0f), monsterTruck.Transform.Position, _onGuideDone);
            _tutorial.Show();
            while (!_guideDone) yield return null;
        }

        if (map != null) map.Enabled = true;
        float speed = map != null ? map.speed : 4f;
        // A relative move in endless incremental loops carries on leftward without jumping back.
        // The speed is 0.8 of the map's; with the fallback of 4 that is 3.2 units a second, so
        // 15.6 units take 4.875 s.
        if (carMap != null)
            _carMapMoveTween = carMap.Transform.TweenLocalMoveX(-15.6f, 0.8f * speed)
                .SetSpeedBased()
                .SetRelative()
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopKind.Incremental);
        StartRoutine(Traffic.CTrees());
        StartRoutine(Traffic.CObstacles());
        // Started only now, so the 40 seconds leave out the drive-in and the time spent on the
        // guide.
        StartRoutine(CTired());
    }

    private IEnumerator CTired()
    {
        yield return Wait.Seconds(TIRED_AFTER);
        MonsterTired();
    }

    protected override void OnUpdate()
    {
        // Nothing moves from here before the drive-in has ended, nor after Catch or AutoClear has
        // ended play.
        if (!_isPlayGame || car == null || monsterTruck == null) return;
        var truck = monsterTruck.Transform;
        float dt = Time.Delta;
        // While the police car recovers from a hit, the truck gains 4 units a second, or 2 once
        // tired, and stops at the limit. The return leaves out both the swipes and the dropping
        // back.
        if (!_isEnabelTouch)
        {
            float limit = posMonsterLimit != null ? posMonsterLimit.Transform.Position.X : TRUCK_X;
            var p = truck.Position;
            if (p.X < limit) truck.Position = new Vector3(MathF.Min(p.X + (_isMonterTired ? 2f : 4f) * dt, limit), p.Y, p.Z);
            return;
        }

        if (ScratchPointer.Held())
        {
            var at = ScratchPointer.WorldPosition();
            // The start is taken once per hold and not during a lane change. LaneChanged clears
            // it, so a finger that stays down begins a new swipe from wherever it is by then.
            if (!_isStartPoint && !_isLineChange)
            {
                _startInputPosition = at;
                _isStartPoint = true;
            }
            if (_isStartPoint)
            {
                bool swiped = false;
                // From a start at y 1.0, a pointer at 1.25 has passed the 0.2 and steers up; at
                // 1.1 nothing happens yet.
                if (at.Y - _startInputPosition.Y >= SWIPE)
                {
                    CharacterUp();
                    swiped = true;
                }
                else if (_startInputPosition.Y - at.Y >= SWIPE)
                {
                    CharacterDown();
                    swiped = true;
                }
                // The first swipe ends the guide, even one that ChangeLane turns down. The flag is
                // stored for later visits and kept in _guideSeen, so this runs only once.
                if (swiped && !_guideSeen)
                {
                    _guideSeen = true;
                    Util.Instance.SetShowTutorial(GameConstants.Tutorial.SpeedEnforcementChase);
                    if (_tutorial != null) _tutorial.Hide();
                }
            }
        }
        else _isStartPoint = false;

        if (!_guideSeen) return;
        var q = truck.Position;
        // The truck drops back 0.3 units a second, or 1.1 when tired. The full 8 units from
        // TRUCK_X to PINDLE_X take about 27 s at the first rate and about 7 s at the second.
        if (q.X > PINDLE_X) truck.Position = new Vector3(MathF.Max(q.X - (_isMonterTired ? 1.1f : 0.3f) * dt, PINDLE_X), q.Y, q.Z);
        else if (_isMonterTired) AutoClear();
    }

    public void CharacterUp() => ChangeLane(-1);

    public void CharacterDown() => ChangeLane(1);

    private void ChangeLane(int step)
    {
        // One lane change at a time: further requests are ignored until LaneChanged has run.
        if (_isLineChange || car == null) return;
        int lane = _pindleTrack + step;
        // A swipe past the outer lanes drops its starting point; otherwise a held finger would ask
        // for the same impossible lane on every frame.
        if (lane < 0 || lane > 2)
        {
            _isStartPoint = false;
            return;
        }
        Sound.Play("speed_3_police_switch");
        _isLineChange = true;
        _pindleTrack = lane;
        SteerTo(lane, 0.2f);
    }

    /// <summary>The tilt toward a lane: the angle of a straight up or down move, held within 10 degrees.</summary>
    public static float TiltToward(float fromY, float toY)
    {
        // With no sideways part the angle is 90 or -90 degrees, so the clamp gives exactly 10 or
        // -10. Going from y 0 up to 1.52 gives 10; equal heights give 0.
        float dy = toY - fromY;
        if (dy == 0f) return 0f;
        return Math.Clamp(MathF.Atan2(dy, 0f) * Mathx.Rad2Deg, -10f, 10f);
    }

    private void SteerTo(int lane, float duration)
    {
        // Callers must have made sure there is a car, and must set _isLineChange themselves; the
        // end of the tween clears it.
        var t = car!.Transform;
        float y = TRACK_POSITION_Y[lane];
        _carAngle = TiltToward(t.Position.Y, y);
        t.LocalEulerAngles = new Vector3(0f, 0f, _carAngle);
        _onLaneChanged ??= LaneChanged;
        t.TweenMoveY(y, duration).SetEase(Ease.Linear).OnComplete(_onLaneChanged);
    }

    /// <summary>
    /// Ends both a swiped lane change and the automatic one: the car is levelled, and a new swipe
    /// may begin.
    /// </summary>
    private void LaneChanged()
    {
        _isLineChange = false;
        _isStartPoint = false;
        _carAngle = 0f;
        if (car != null) car.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>
    /// Where the truck goes round a car in its lane: never into the lane of a police car beside
    /// it; from the middle with no police car on either side, up or down by the coin.
    /// </summary>
    public static int SwerveLane(int lane, bool upMeets, bool downMeets, bool coin) => lane switch
    {
        0 => downMeets ? 0 : 1,
        2 => upMeets ? 2 : 1,
        _ => upMeets && downMeets ? 1 : downMeets ? 0 : upMeets ? 2 : coin ? 2 : 0,
    };

    /// <summary>
    /// Compares bounding boxes, not exact shapes. A missing probe or capsule counts as no meeting,
    /// which leaves that lane open to the truck.
    /// </summary>
    private bool Meets(Collider? probe)
    {
        var body = car != null ? car.GetComponent<CapsuleCollider>() : null;
        if (probe == null || body == null) return false;
        return probe.Bounds.Overlaps(body.Bounds);
    }

    public void CriminalMove()
    {
        if (monsterTruck == null) return;
        // In the top lane with the police car below, the result is 0 and the truck stays. In the
        // middle with the police car only below, it is 0 and the truck goes up. With neither side
        // blocked, the coin chooses 0 or 2.
        int lane = SwerveLane(_criminalTrack, Meets(_checkupCollider), Meets(_checkDownCollider), Util.Instance.IsTrueOrFalse());
        if (lane == _criminalTrack) return;
        // A swerve can be asked for while the last one is still running. The old tween goes first,
        // so that two don't pull at the truck's height; _criminalTrack still names the lane it
        // left.
        if (_truckMove != null) _truckMove.Kill();
        var t = monsterTruck.Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, TiltToward(t.Position.Y, TRACK_POSITION_Y[lane]));
        _truckTarget = lane;
        _onTruckMoved ??= TruckMoved;
        // Lasts 0.2 s for each lane crossed; SwerveLane never sends the truck further than the
        // next lane.
        _truckMove = t.TweenMoveY(TRACK_POSITION_Y[lane], Math.Abs(lane - _criminalTrack) * 0.2f).SetEase(Ease.Linear).OnComplete(_onTruckMoved);
    }

    private void TruckMoved()
    {
        _criminalTrack = _truckTarget;
        _truckMove = null;
        // After the catch the truck is tumbling, so its rotation is left alone.
        if (monsterTruck != null && !_caught) monsterTruck.Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void OnMonsterForwardTrigger(Collider other)
    {
        // Only cars make the truck swerve; it drives through everything else, and
        // OnMonsterBodyTrigger shows that for barricades.
        if (!_isPlayGame || !other.Entity.Name.StartsWith("Obj_Car", StringComparison.Ordinal)) return;
        CriminalMove();
    }

    public void OnMonsterBodyTrigger(Collider other)
    {
        var name = other.Entity.Name;
        if (name.StartsWith("Obj_Barricade", StringComparison.Ordinal))
        {
            var skeleton = other.GetComponent<WorldSkeleton>();
            if (skeleton != null) UISetter.DoBlinkSpine(skeleton, 1f, 0f, 0.15f, 4, null);
        }
        else if (name.StartsWith("Obj_Car", StringComparison.Ordinal))
        {
            var sprite = other.GetComponent<SpriteRenderer>();
            // Four yoyo legs of 0.15 s: the even number brings the car back to its starting
            // opacity after 0.6 s.
            if (sprite != null) sprite.TweenFade(0f, 0.15f).SetLoops(4, LoopKind.Yoyo);
        }
    }

    public void OnCarCollision(CollisionInfo contact)
    {
        var other = contact.OtherEntity;
        var name = other.Name;
        // Tested before the rest, so touching the truck catches it even while the police car is
        // still recovering from a hit.
        if (name.StartsWith("Monster", StringComparison.Ordinal))
        {
            Catch();
            return;
        }
        if (!name.StartsWith("Obj_", StringComparison.Ordinal) || _caught) return;
        // Switching touch off is what lets the truck pull away in OnUpdate. Every branch below
        // must therefore lead to Recover, at once or by callback, or the chase would stay in that
        // state.
        _isEnabelTouch = false;
        if (map != null) map.SetMoveTweenScale(0.6f);
        // Pushes the cars' group 0.3 forward over one second against the leftward scroll, so
        // traffic slows along with the road.
        if (_carMapObstacles != null) _carMapObstacles.TweenLocalMoveX(0.3f, 1f).SetRelative().SetEase(Ease.Linear);
        _onRecover ??= Recover;
        var skeleton = car != null ? car.GetComponent<WorldSkeleton>() : null;
        if (name.StartsWith("Obj_Barricade", StringComparison.Ordinal))
        {
            Sound.Play("speed_3_stopsign");
            var barricade = other.GetComponent<WorldSkeleton>();
            if (barricade != null) UISetter.SetAnimation(barricade, "crush", false, _onRecover);
            else Recover();
        }
        else if (name.StartsWith("Obj_Oil", StringComparison.Ordinal))
        {
            Sound.Play("speed_3_car_oil");
            Skid(skeleton, "slip");
        }
        else if (name.StartsWith("Obj_Crack", StringComparison.Ordinal))
        {
            Sound.Play("speed_3_offroad");
            Skid(skeleton, "offroad");
        }
        else if (name.StartsWith("Obj_Car", StringComparison.Ordinal))
        {
            Sound.Play("speed_3_car_crash");
            var capsule = other.GetComponent<CapsuleCollider>();
            // Switched off at once, so the car can't be hit again while it fades.
            if (capsule != null) capsule.Enabled = false;
            other.Transform.TweenLocalMoveX(1.5f, 0.5f).SetRelative().SetEase(Ease.Linear);
            // Out and back in two legs of 0.4 s, so the jolt leaves the police car at the x it had
            // before.
            if (car != null) car.Transform.TweenLocalMoveX(-0.5f, 0.4f).SetRelative().SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo);
            var sprite = other.GetComponent<SpriteRenderer>();
            // Five legs of 0.2 s: the odd number ends with the car invisible after one second, and
            // then it is destroyed.
            if (sprite != null) sprite.TweenFade(0f, 0.2f).SetEase(Ease.Linear).SetLoops(5, LoopKind.Yoyo).OnComplete(() => Destroy(other));
            // The tween's completion brings the recovery, one second after the crash.
            if (car != null) car.Transform.TweenScale(Vector3.One, 1f).OnComplete(_onRecover);
            else Recover();
        }
        else Recover();
    }

    /// <summary>
    /// Plays the skid once, then recovers and returns the car to its looping drive. Without a
    /// skeleton there is nothing to wait for, so it recovers at once.
    /// </summary>
    private void Skid(WorldSkeleton? skeleton, string animation)
    {
        if (skeleton == null)
        {
            Recover();
            return;
        }
        UISetter.SetAnimation(skeleton, animation, false, () =>
        {
            Recover();
            UISetter.SetAnimation(skeleton, "move", true, null);
        });
    }

    private void Recover()
    {
        // A hit shortly before the catch can still call back afterwards; it must not turn touch on
        // again or change the stopped road.
        if (_caught) return;
        _isEnabelTouch = true;
        if (map != null) map.SetMoveTweenScale(1f);
    }

    /// <summary>The push given to the truck at the catch: away from the side the police car came from.</summary>
    public static int CatchPush(float carY, float truckY)
    {
        // A police car above the truck pushes it down by 50 and one below pushes it up by 50. At
        // equal heights the push is drawn at random between those.
        if (carY > truckY) return -50;
        if (carY < truckY) return 50;
        return Rng.Range(-50, 50);
    }

    private void Catch()
    {
        // The truck can be touched more than once, but only the first touch counts, so the clear
        // routine is started a single time.
        if (_caught || monsterTruck == null || car == null) return;
        _caught = true;
        Sound.Stop("speed_3_police_siren");
        Sound.Play("speed_3_boss_crash");
        var t = monsterTruck.Transform;
        var tired = t.Find("TiredParticle");
        if (tired != null) tired.Entity.SetActive(false);
        var crash = t.Find("CrashParticle");
        if (crash != null) crash.Entity.SetActive(true);
        int push = CatchPush(car.Transform.Position.Y, t.Position.Y);
        // Ends a swerve in progress, which would go on pulling the truck to its lane while it is
        // being thrown aside.
        if (_truckMove != null) _truckMove.Kill();
        // Three added turns of one drawn angle: a draw of 30 makes 90 degrees in 0.6 s.
        t.TweenLocalRotate(new Vector3(0f, 0f, Rng.Range(20, 40)), 0.2f, RotateMode.Add).SetLoops(3, LoopKind.Incremental);
        var body = monsterTruck.GetComponent<RigidBody>();
        if (body != null)
        {
            body.AddForce(new Vector2(50f, push));
            body.Velocity = Vector2.Zero;
        }
        _isPlayGame = false;
        _isEnabelTouch = false;
        // The road and the obstacles' map are moved by separate tweens, so each has to be stopped.
        if (map != null) map.MoveTweenKill();
        if (_carMapMoveTween != null) _carMapMoveTween.Kill();
        var capsule = car.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        StartRoutine(CClearGame());
    }

    /// <summary>
    /// Two seconds for the crash and two for the burst, so the completion callback comes four
    /// seconds after the catch.
    /// </summary>
    private IEnumerator CClearGame()
    {
        yield return Wait.Seconds(2f);
        Sound.Play("speed_3_particle");
        var pop = Transform.Find("07_full_pop");
        if (pop != null) pop.Entity.SetActive(true);
        yield return Wait.Seconds(2f);
        if (onCompleteAction != null) onCompleteAction();
    }

    public void MonsterTired()
    {
        // The timer may run out after the truck was caught; play is then off and nothing changes.
        if (!_isPlayGame || monsterTruck == null) return;
        var tired = monsterTruck.Transform.Find("TiredParticle");
        if (tired != null) tired.Entity.SetActive(true);
        _isMonterTired = true;
    }

    public void AutoClear()
    {
        // A lane change under way is left to finish. Play is still on at that point, so OnUpdate
        // calls again on the following frames until the car is free.
        if (_isLineChange || car == null) return;
        // Ending play stops OnUpdate, so the automatic steering happens once. The catch still
        // comes through OnCarCollision, which doesn't ask whether play is on.
        _isPlayGame = false;
        if (_pindleTrack == _criminalTrack) return;
        Sound.Play("speed_3_police_switch");
        _isLineChange = true;
        // Kept because _pindleTrack is overwritten before the duration is worked out: from lane 2
        // to lane 0 takes 0.4 s.
        int from = _pindleTrack;
        _pindleTrack = _criminalTrack;
        SteerTo(_criminalTrack, Math.Abs(_criminalTrack - from) * 0.2f);
    }

    /// <summary>The wait before the next obstacle: longer for the first three, stretched while the road is slowed.</summary>
    public static float ObstacleGap(int made, float roadTimeScale)
    {
        // A draw of 1.2 s on a road slowed to 0.6 becomes a wait of 2 s, which keeps the spacing
        // on the road about even. The scale must not be zero.
        float wait = made < 4 ? Rng.Range(1f, 1.5f) : Rng.Range(0.7f, 1.2f);
        return wait / roadTimeScale;
    }

    /// <summary>A lane from 0 to 2 other than the last obstacle's.</summary>
    public static int DrawLane(int preTrack)
    {
        // Draws again until the lane differs from the last one. A preTrack outside 0 to 2 rules
        // nothing out, so the first draw stands.
        int lane = Rng.Range(0, 3);
        while (lane == preTrack) lane = Rng.Range(0, 3);
        return lane;
    }

    public Entity? CreateObstacle() => Traffic.Make();

    public void ClearActions() => onCompleteAction = null;
}
