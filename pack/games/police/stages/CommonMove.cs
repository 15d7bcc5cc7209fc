/// <summary>
/// The patrol-car drive: the vehicle with the two children drives through a street of five
/// scrolling layers, taps speed it up, obstacles react when it runs over them, and at the
/// destination the children jump out to the person waiting there (or, at the museum, one runs
/// in and the thief jumps out). The case picks the street; the stage picks the vehicle, the
/// uniform, the building and the person from the case and its enter count.
/// </summary>
public class CommonMove : CaseStage
{
    public const string PATH = "Prefabs/CommonMove_";
    public const string TOUCH_PATH = "Prefabs/CommonMoveTouch";
    public const string SPINE_PATH = "Spine/CommonMove/";
    /// <summary>
    /// World X where the entry drive ends and to which the car falls back between speed-ups.
    /// </summary>
    public const float CAR_X = -2.31f;
    /// <summary>
    /// The car's furthest forward place while sped up. It is 1.81 units ahead of CAR_X: about 1.3 s
    /// of gaining at 1.4 a second, 0.9 s of falling back at 2 a second.
    /// </summary>
    public const float CAR_BOOST_X = -0.5f;
    public const float CAMERA_ABOVE_CAR = 2.245f;
    /// <summary>
    /// Seconds of speed-up that a tap grants, counted from the latest tap.
    /// </summary>
    private const float SPEED_UP_TIME = 0.5f;
    /// <summary>
    /// Top scroll scale. Growing by 1.2 a second from 1, it takes about 0.83 s to reach, longer
    /// than one tap lasts: a single tap peaks near 1.6, so the wind and the fast engine sound need
    /// further taps.
    /// </summary>
    private const float MAX_SCALE = 2f;

    public CommonMoveScroll? map_1;
    public CommonMoveScroll? map_2;
    public CommonMoveScroll? map_3;
    public CommonMoveScroll? map_4;
    public CommonMoveScroll? map_5;
    public Entity? mapResourceRoot;
    public Entity? objCar;
    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;
    public WorldSkeleton? reporter;
    public Entity? fullParticle;
    public Entity? boostWind;

    private string _buildingName = "";
    /// <summary>
    /// Stays in use for the waiting person when the case has no drive, as Pick is then skipped.
    /// </summary>
    private string _characterName = "orrin";
    /// <summary>
    /// Base speed, fixed for the whole drive; speed-ups change the scale in _mapTweenScele instead.
    /// </summary>
    private float _speed = 6f;
    private float _mapTweenScele = 1f;
    /// <summary>
    /// Seconds of speed-up left. It keeps falling below zero while nobody taps, and the code tests
    /// just whether it is above zero.
    /// </summary>
    private float _speedUpDuration;
    /// <summary>
    /// Lets the fast engine sound play once per stretch at top speed; it is cleared when the
    /// speed-up runs out.
    /// </summary>
    private bool _speedUpSound;
    /// <summary>
    /// Gates both the taps and the whole control step in OnFixedUpdate, so clearing it also
    /// releases the car's X and the camera to the ending's tweens.
    /// </summary>
    private bool _isEnabelPress;
    private bool _isEnd;
    private int _enterCount;
    /// <summary>
    /// The camera's size before any zoom, taken in OnStart; Approach multiplies it to frame the
    /// destination.
    /// </summary>
    private float _originalOrthoSize;
    private Tutorial? _tutorial;
    private Entity? _boost_0;
    private Entity? _boost_1;
    private RigidBody? _carBody;
    private float _windTime;
    private int _windCount;
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action? _startScroll;

    public string BuildingName => _buildingName;
    public string CharacterName => _characterName;
    public float MapTimeScale => _mapTweenScele;
    public bool IsEnabelPress => _isEnabelPress;
    public bool IsEnd => _isEnd;
    public Tutorial? CurrentTutorial => _tutorial;
    public CommonMoveScroll?[] Maps => new[] { map_1, map_2, map_3, map_4, map_5 };

    /// <summary>The street a case drives through at an enter count: its template map; none for a case without a drive.</summary>
    public static string? MapOf(GameConstants.GameScene game, int enterCount)
    {
        string[]? maps = PoliceCases.Of(game).Streets;
        return maps == null ? null : maps[Mod(enterCount, maps.Length)];
    }

    /// <summary>
    /// Pick has to come before Arrive and the reporter's spine, since both read the names it sets.
    /// The drive in ends in OnCarEntered, which starts the street or the guide.
    /// </summary>
    public void Init(GameConstants.GameScene gameName, int enterCount)
    {
        if (objCar != null) _carBody = objCar.GetComponent<RigidBody>();
        if (_carBody != null) _carBody.GravityScale = 40f;
        var car = objCar != null ? objCar.GetComponent<WorldSkeleton>() : null;

        // A case without a drive in its record keeps the vehicle as it stands.
        var drive = PoliceCases.Of(gameName).Drive;
        if (drive != null)
        {
            Pick(drive.Destinations, drive.Waiting, enterCount);
            Dress(car, drive.Vehicle, drive.Crew, drive.Wind);
            // Three cases: null leaves the light as the vehicle has it, true shows it, and false
            // clears the slot by passing no attachment.
            if (car != null && drive.RoofLight != null) car.Skeleton.ShowAttachment("petrol_light", drive.RoofLight.Value ? "petrol_light" : null);
        }

        _enterCount = enterCount;
        if (map_1 != null) map_1.Init(false);
        if (map_2 != null) map_2.Init(false);
        if (map_3 != null) map_3.Init(true);
        if (map_4 != null) map_4.Init(true);
        if (map_5 != null)
        {
            // The callback and the destination are handed over before Init, so the layer has both
            // when it sets itself up.
            map_5.onAction = OnMapAction;
            map_5.arrive = Arrive(_buildingName);
            map_5.Init(false);
        }

        if (reporter != null)
        {
            UISetter.SetSpine(reporter, SPINE_PATH + "move_j_chatacter_" + _characterName);
            // Turned about for the drive; End sets the angles back to zero when the street stops.
            reporter.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }

        var sound = SoundManager.Instance.Extension;
        sound.Play("going_car_siren");
        if (car != null) UISetter.SetAnimation(car, "siren_move", true, null);
        sound.Play("going_car_driving_01");

        if (objCar != null)
        {
            // Being speed based, the 4 is units per second, not a duration: a car starting 8 units
            // to the left would need 2 s.
            objCar.Transform.TweenMoveX(CAR_X, 4f).SetSpeedBased().SetEase(Ease.Linear).SetTarget(this).OnComplete(OnCarEntered);
        }
    }

    protected override void OnStart()
    {
        SoundManager.Instance.Extension.Play("bgm_going");
        if (objCar != null)
        {
            var relay = objCar.Transform.Find("Collider");
            var collision = relay != null ? relay.Entity.GetComponent<Collision>() : null;
            // Hits are reported by the car's "Collider" child; without it the drive works but
            // obstacles don't react.
            if (collision != null) collision.Init(OnHit);
        }
        // OnUpdate flickers between these two children; with fewer than two both fields stay null
        // and it does nothing.
        if (boostWind != null && boostWind.Transform.ChildCount >= 2)
        {
            _boost_0 = boostWind.Transform.GetChild(0).Entity;
            _boost_1 = boostWind.Transform.GetChild(1).Entity;
        }
        var guide = PoliceTemplates.Create(TutorialLayout.Repeat, Transform);
        if (guide != null) _tutorial = guide.GetComponent<Tutorial>();
        var input = GetComponent<UserInput>();
        if (input != null)
        {
            _onPress ??= OnPress;
            input.onPress.Add(_onPress);
        }
        var camera = Camera.Main;
        _originalOrthoSize = camera != null ? camera.OrthographicSize : 3.6f;
    }

    private void Pick(string[] buildings, string[] characters, int enterCount)
    {
        // The same count wraps around each list separately. With 2 buildings and 3 characters, a
        // count of 5 picks building 1 and character 2.
        _buildingName = buildings[Mod(enterCount, buildings.Length)];
        _characterName = characters[Mod(enterCount, characters.Length)];
    }

    private void Dress(WorldSkeleton? car, string vehicle, string skin, Vector3 wind)
    {
        if (car != null)
        {
            UISetter.SetSpine(car, SPINE_PATH + vehicle);
            // The vehicles are drawn facing left and drive to the right.
            car.Skeleton.ScaleX = -1f;
        }
        if (wemi != null) UISetter.SetSkin(wemi, skin);
        if (muro != null) UISetter.SetSkin(muro, skin);
        if (boostWind != null) boostWind.Transform.LocalPosition = wind;
    }

    private Entity? Arrive(string building)
    {
        var holder = mapResourceRoot != null ? mapResourceRoot.Transform.Find("Arrive") : null;
        var found = holder != null ? holder.Find(building) : null;
        // A missing destination is logged and returned as null, so the drive still starts.
        if (found == null)
        {
            Debug.LogError("The street has no destination " + building);
            return null;
        }
        return found.Entity;
    }

    /// <summary>
    /// Wraps into 0 to length - 1 for negative values too: for -1 and 3, the remainder -1 becomes
    /// 2. The length must not be zero, so the lists passed in need at least one entry.
    /// </summary>
    private static int Mod(int value, int length) => ((value % length) + length) % length;

    // The vehicle is in place: the street starts at once, or the first time ever once the guide's tap is made.
    private void OnCarEntered()
    {
        _startScroll ??= Move;
        // The flag is true once Press has recorded a first tap. A stage without a guide also
        // starts at once, as nothing would be there to launch Move.
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.CommonMove) || _tutorial == null)
        {
            Move();
        }
        else
        {
            var at = objCar != null ? objCar.Transform.Position : Vector3.Zero;
            _tutorial.Set(at + new Vector3(0f, 1f, 0f), _startScroll);
            _tutorial.Show();
        }
        // Set even while the guide is waiting, because Press must accept the tap that records the
        // guide as seen and hides it.
        _isEnabelPress = true;
    }

    /// <summary>Starts the street: each layer at its share of the base speed, far to near.</summary>
    public void Move()
    {
        // With a base speed of 6 the layers run at 0.6, 1.8, 3.6, 6 and 6; the last two share a
        // speed and so stay in step with each other.
        if (map_1 != null) map_1.Move(_speed * 0.1f);
        if (map_2 != null) map_2.Move(_speed * 0.3f);
        if (map_3 != null) map_3.Move(_speed * 0.6f);
        if (map_4 != null) map_4.Move(_speed);
        if (map_5 != null) map_5.Move(_speed);
        _isEnabelPress = true;
    }

    private void OnPress(UserInput input) => Press(InputManager.Instance.GetInputWorldPosition());

    /// <summary>A tap at a world point: half a second of speed-up, and the first one ever ends the guide.</summary>
    public void Press(Vector3 at)
    {
        // Drops taps made before the car is in place and after the approach has begun.
        if (!_isEnabelPress) return;
        SoundManager.Instance.Extension.Play("going_car_touch");
        var mark = PoliceTemplates.Create(TOUCH_PATH, Transform);
        if (mark != null)
        {
            mark.Transform.Position = new Vector3(at.X, at.Y, 0f);
            Destroy(mark, 0.3f);
        }
        // Set, not added: quick taps renew the half second but can't pile up a longer one.
        _speedUpDuration = SPEED_UP_TIME;
        if (!Util.Instance.GetShowTutorial(GameConstants.Tutorial.CommonMove))
        {
            Util.Instance.SetShowTutorial(GameConstants.Tutorial.CommonMove);
            if (_tutorial != null) _tutorial.Hide();
        }
    }

    protected override void OnFixedUpdate()
    {
        // From here the step owns the car's X, the scroll scale and the camera. It must stand
        // still whenever a tween moves the car, as on the way in and at the end.
        if (!_isEnabelPress || objCar == null) return;
        float dt = Time.FixedStep;
        var car = objCar.Transform;
        var p = car.Position;
        if (_speedUpDuration > 0f)
        {
            if (p.X < CAR_BOOST_X) car.Position = new Vector3(p.X + 1.4f * dt, p.Y, p.Z);
            // The scale may pass the maximum by less than one step; the next step then takes the
            // other branch, sets it to exactly 2 and shows the wind.
            if (_mapTweenScele < MAX_SCALE)
            {
                _mapTweenScele += 1.2f * dt;
            }
            else
            {
                _mapTweenScele = MAX_SCALE;
                ShowWind(true);
                if (!_speedUpSound)
                {
                    _speedUpSound = true;
                    SoundManager.Instance.Extension.Play("going_car_driving_02");
                }
            }
        }
        else
        {
            _speedUpSound = false;
            ShowWind(false);
            // The Math.Max keeps the last step from passing CAR_X, and a car already at or behind
            // it is put exactly there.
            car.Position = new Vector3(p.X > CAR_X ? Math.Max(CAR_X, p.X - 2f * dt) : CAR_X, p.Y, p.Z);
            // Slows a little faster than it sped up: from 2 back to 1 takes 0.625 s at 1.6 a
            // second.
            _mapTweenScele = _mapTweenScele > 1f ? Math.Max(1f, _mapTweenScele - 1.6f * dt) : 1f;
        }
        // Sent on each control step, so it also replaces the 0.3 that OnHit gives the layers,
        // since a hit leaves _mapTweenScele as it was.
        SetTimeScale(_mapTweenScele);
        _speedUpDuration -= dt;

        var camera = Camera.Main;
        if (camera != null)
        {
            var c = camera.Transform.Position;
            // X is pulled to 0 and Y kept above the car, at no more than 4 units a second, so a
            // jolt of the car reaches the camera softened; Z stays as it is.
            var target = new Vector3(0f, car.Position.Y + CAMERA_ABOVE_CAR, c.Z);
            camera.Transform.Position = MoveTowards(c, target, 4f * dt);
        }
    }

    protected override void OnUpdate()
    {
        if (_isEnd || _boost_0 == null || _boost_1 == null) return;
        _windTime += Time.Delta;
        if (_windTime < 0.1f) return;
        // Subtracting keeps the remainder, so the flicker holds its pace: at 0.13 s it swaps the
        // two and carries 0.03 over.
        _windTime -= 0.1f;
        bool even = _windCount++ % 2 == 0;
        _boost_0.SetActive(even);
        _boost_1.SetActive(!even);
    }

    private void ShowWind(bool show)
    {
        // Called on each control step, so it acts just when the state really changes.
        if (boostWind != null && boostWind.ActiveSelf != show) boostWind.SetActive(show);
    }

    private void SetTimeScale(float scale)
    {
        // Layers that aren't moving are passed over. While the guide waits, the control step
        // already calls this although Move hasn't run yet.
        if (map_1 != null && map_1.IsMoving) map_1.SetMoveTweenScale(scale);
        if (map_2 != null && map_2.IsMoving) map_2.SetMoveTweenScale(scale);
        if (map_3 != null && map_3.IsMoving) map_3.SetMoveTweenScale(scale);
        if (map_4 != null && map_4.IsMoving) map_4.SetMoveTweenScale(scale);
        if (map_5 != null && map_5.IsMoving) map_5.SetMoveTweenScale(scale);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        // Going from (0, 0) to (3, 4) with a step of 1, the length is 5 and the result (0.6, 0.8).
        // A target within reach is returned exactly, so the camera settles without trembling.
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }

    private void OnHit(Collider other)
    {
        // The street slows just for things that React accepts as obstacles; other contacts leave
        // the pace alone.
        if (StreetObstacles.React(other.Entity)) SetTimeScale(0.3f);
    }

    private void OnMapAction(string action)
    {
        // The nearest layer drives the ending: its first signal prepares the arrival, its second
        // stops the street, and other actions are ignored.
        if (action == CommonMoveScroll.END_READY) EndReady();
        else if (action == CommonMoveScroll.END) End();
    }

    /// <summary>
    /// Chooses between the two endings and their framing; the name is settled in Init.
    /// </summary>
    private bool IsMuseum => _buildingName == "museum";

    private void EndReady()
    {
        if (map_4 != null) map_4.Ending_Ready();
        if (reporter != null && map_5 != null && map_5.arriveSpine != null)
        {
            // As a child of the destination the reporter scrolls in together with the building;
            // the local place is set after the parenting because it is measured from the new
            // parent.
            reporter.Transform.SetParent(map_5.arriveSpine.Transform, false);
            reporter.Transform.LocalPosition = new Vector3(0.8f, -2.5f, 0f);
            reporter.Entity.SetActive(true);
        }
        Later(1f, Approach);
    }

    // The destination is near: the camera frames it and the taps stop; the street keeps its pace.
    private void Approach()
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            // The museum is framed wider and other places closer: a size of 3.6 becomes 4.86 or
            // 2.88.
            float size = _originalOrthoSize * (IsMuseum ? 1.35f : 0.8f);
            Tween.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, size, 2f).SetEase(Ease.Linear).SetTarget(this);
            if (IsMuseum) camera.Transform.TweenMoveY(1.8f, 2f).SetEase(Ease.Linear).SetTarget(this);
        }
        // This also halts the control step, which would otherwise pull the camera back to the
        // car's height against the museum's move.
        _isEnabelPress = false;
    }

    private void End()
    {
        // A repeated end signal must not start the braking and the run a second time.
        if (_isEnd) return;
        _isEnd = true;
        // The control step would set the street going again if the stop came before the approach.
        _isEnabelPress = false;
        if (map_1 != null) map_1.Ending();
        if (map_2 != null) map_2.Ending();
        if (map_3 != null) map_3.Ending();
        if (map_4 != null) map_4.Ending();
        if (map_5 != null) map_5.Ending();
        if (reporter != null) reporter.Transform.LocalEulerAngles = Vector3.Zero;
        ShowWind(false);
        // The car rolls for 1.5 s while Brake comes after 1 s, so it is still moving for half a
        // second as the brakes sound and the children get out.
        if (objCar != null) objCar.Transform.TweenMoveX(4.5f, 1.5f).SetEase(Ease.Linear).SetTarget(this);
        Later(1f, Brake);
    }

    private void Brake()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("going_car_brake");
        sound.Stop("going_car_siren");
        var car = objCar != null ? objCar.GetComponent<WorldSkeleton>() : null;
        if (car != null)
        {
            UISetter.SetAnimation(car, "stop", false, null);
            // Queued behind the stop animation, so the car settles into idle when that has played
            // out.
            car.Tracks.Queue(0, "idle", true);
        }
        sound.Play("going_pindle_run");
        if (IsMuseum) RunIntoMuseum();
        else RunToReporter();
    }

    private void RunToReporter()
    {
        float x = reporter != null ? reporter.Transform.Position.X : 0f;
        if (muro != null)
        {
            Run(muro);
            // The children halt to the right of the reporter, muro one unit beyond wemi so that
            // they don't overlap; without a reporter the places are measured from X 0.
            muro.Transform.TweenMoveX(x + 2.1f, 1f).SetEase(Ease.Linear).SetTarget(this);
        }
        if (wemi != null)
        {
            Run(wemi);
            // Both runs last 1 s, so wemi's arrival stands for both and starts the meeting.
            wemi.Transform.TweenMoveX(x + 1.1f, 1f).SetEase(Ease.Linear).SetTarget(this).OnComplete(MeetReporter);
        }
    }

    private void MeetReporter()
    {
        var sound = SoundManager.Instance.Extension;
        // The name is part of the sound's key, as in "going_orrin_urgent", so each waiting
        // character needs its own entry in the sound table.
        sound.Play("going_" + _characterName + "_urgent");
        sound.Play("going_pindle_curious_01");
        sound.Play("going_muro_curious_01");
        sound.Play("going_car_full_particle");
        if (wemi != null) UISetter.SetAnimation(wemi, "ending", true, null);
        if (muro != null) UISetter.SetAnimation(muro, "ending", true, null);
        if (reporter != null) UISetter.SetAnimation(reporter, "ending", true, null);
        Burst();
        Later(3f, Complete);
    }

    private void RunIntoMuseum()
    {
        // The children take turns by enter count: muro runs in on odd counts, wemi on even ones.
        var child = _enterCount % 2 == 1 ? muro : wemi;
        if (child == null) return;
        Run(child);
        child.Transform.TweenMoveX(0f, 1f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() => EnterMuseum(child));
    }

    private void EnterMuseum(WorldSkeleton child)
    {
        SoundManager.Instance.Extension.Play("going_bankdoor_open");
        var museum = map_5 != null ? map_5.arriveSpine : null;
        var doors = museum != null && museum.Transform.ChildCount > 0 ? museum.Transform.GetChild(0).Find("doors") : null;
        if (doors != null)
        {
            // Scaling X to -1 flips each door about its own origin, which looks like swinging
            // open. A museum without doors skips this and the scene goes on.
            for (int i = 0; i < doors.ChildCount; i++) doors.GetChild(i).TweenScale(new Vector3(-1f, 1f, 1f), 0.2f).SetTarget(this);
        }
        child.Transform.TweenMoveY(child.Transform.Position.Y + 0.9f, 0.25f).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() => child.Entity.SetActive(false));
        // Leaves time for the doors (0.2 s) and the child's climb out of sight (0.25 s) before the
        // thief appears.
        Later(1f, ThiefJumpsOut);
    }

    private void ThiefJumpsOut()
    {
        SoundManager.Instance.Extension.Play("going_" + _characterName + "_jump");
        var museum = map_5 != null && map_5.arriveSpine != null ? map_5.arriveSpine.GetComponent<WorldSkeleton>() : null;
        if (museum == null)
        {
            DriveAway();
            return;
        }
        // The animation is chosen by the character's name, and its end starts the drive away;
        // without a museum skeleton that follows directly.
        var jump = museum.Tracks.Set(0, "jump_" + _characterName, false);
        jump.Completed += _ => { if (this) DriveAway(); };
    }

    private void DriveAway()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("going_car_full_particle");
        Burst();
        var car = objCar != null ? objCar.GetComponent<WorldSkeleton>() : null;
        if (car != null) UISetter.SetAnimation(car, "siren_move", true, null);
        sound.Play("going_car_driving_03");
        // The stage completes when the car has reached X 13, or at once if there is no car to wait
        // for.
        if (objCar != null) objCar.Transform.TweenMoveX(13f, 1.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(Complete);
        else Complete();
    }

    private static void Run(WorldSkeleton child)
    {
        child.Transform.LocalScale = Vector3.One;
        child.Entity.SetActive(true);
        UISetter.SetAnimation(child, "run", true, null);
    }

    private void Burst()
    {
        if (fullParticle == null) return;
        var scaler = fullParticle.GetComponent<ParticleScaler>();
        // Approach has changed the camera's size, so the particles are scaled to it before they
        // are switched on.
        if (scaler != null) scaler.UpdateParticleScaleByCamera();
        fullParticle.SetActive(true);
    }

    private void Complete()
    {
        if (onCompleteAction != null) onCompleteAction();
    }

    // Delayed steps run on the persistent helper, so one left over from a removed stage must do nothing.
    private void Later(float delay, Action step) => Util.Instance.DelayCallback(delay, () =>
    {
        if (this) step();
    });

}
