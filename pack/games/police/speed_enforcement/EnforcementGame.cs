/*
 * Runs the speed camera round from the first car to the monster truck's pass. Init must come
 * first: it finds the scene parts and, a second later, opens the round, either with a guided first
 * car or straight with the car stream. A press goes from OnPress through CarAt to SetTarget, which
 * shows the speed and, for a speeder, calls Enforcement to brake the car, take the photo and raise
 * the catch count. That count drives the traffic mix, the gauge and the end of the round. Gauge
 * and radar beam are advanced frame by frame from OnUpdate.
 */
using System.Globalization;

/// <summary>
/// The speed camera: cars of five colours drive past on three lanes, some too fast; a tap aims
/// the radar at a car and shows its speed, a speeder brakes, is circled and photographed, and ten
/// catches bring the monster truck racing past. Cars come faster and speed more as the count rises.
/// </summary>
public class EnforcementGame : CaseStage
{
    public const string SPINE_PATH = "Spine/SpeedEnforcement/";
    public const float BASE_SPEED = 4f;
    /// <summary>
    /// How far the gauge frame moves in local x. Begin adds it and CClear subtracts it, so the
    /// frame ends where it started.
    /// </summary>
    public const float GAUGE_SLIDE = 158f;

    public SpriteAtlas? atals;
    public UserInput? touchArea;
    public Entity? carRoot;
    public Entity? picture;
    public Entity? speedBox;
    public Text? txtSpeed;
    public UIGauge? gauge;
    public WorldSkeleton? pindleSpine;
    public LineRenderer? lineRen;
    public int CLEAR_GET_COUNT = 10;

    /// <summary>
    /// These names serve as sprite and skeleton suffixes and also become the entity names of the
    /// cars, from which TakePicture later builds the photo.
    /// </summary>
    private readonly string[] _carNames = { "blue", "green", "pink", "red", "yellow" };
    private readonly string[] _charNames = { "ankylo", "brachio", "oviraptor", "parasau", "spino" };
    private SpriteRenderer? _pictureCarBack;
    private SpriteRenderer? _pictureCarFront;
    private SpriteRenderer? _pictureCarDriver;
    private SpriteRenderer? _pictureCarLicense;
    private WorldSkeleton? _monsterTruck;
    private Entity? _objCar;
    private int _createCount;
    private int _getCount;
    private int _lastTrack;
    /// <summary>
    /// The photo's resting world x, stored in Begin. TakePicture measures its slide from here, so
    /// it must not run before Begin.
    /// </summary>
    private float _pictureStartX;
    private Sequence? _pictureTween;
    private Sequence? _speecBoxTween;
    private float _createCarInterval = 2f;
    /// <summary>
    /// The fraction the gauge shows now; it trails the real share of catches and catches up in
    /// GaugeUpdate.
    /// </summary>
    private float _tempGauge;
    /// <summary>
    /// Seconds the beam stays visible; zero or less means it is off and LineUpdate has nothing to
    /// do.
    /// </summary>
    private float _lineShowTime;
    private Entity? _target;
    private Bone? _armBone;
    private Bone? _gunBone;
    private Bone? _truckBodyBone;
    private Tutorial? _tutorial;
    private EnforcementCar? _tutorialCar;
    private bool _completed;
    /// <summary>
    /// Reused for each press to avoid a new list; it holds nothing between calls.
    /// </summary>
    private readonly List<Collider> _hits = new();
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action? _onTutorialDone;

    public int GetCount => _getCount;
    public int CreateCount => _createCount;
    public int LastTrack => _lastTrack;
    public float CreateCarInterval => _createCarInterval;
    public string PindleName => IsWemi ? "wemi" : "muro";
    public IReadOnlyList<string> CarNames => _carNames;
    public IReadOnlyList<string> CharNames => _charNames;
    public Tutorial? Guide => _tutorial;
    public EnforcementCar? TutorialCar => _tutorialCar;
    public Entity? AimedAt => _target;
    public bool BeamShown => lineRen != null && lineRen.Enabled;
    public WorldSkeleton? MonsterTruck => _monsterTruck;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// Read from the loaded skeleton rather than from a flag, so it answers correctly only once
    /// Init has set the spine. Without a skeleton it is false and the muro sounds play.
    /// </summary>
    private bool IsWemi => pindleSpine != null && pindleSpine.Data.Name.StartsWith("enforcement_c_wemi", StringComparison.Ordinal);

    protected override void OnStart()
    {
        Sound.Play("bgm_speed_limit");
        if (touchArea != null)
        {
            _onPress ??= OnPress;
            touchArea.onPress.Add(_onPress);
        }
        var made = PoliceTemplates.Create(TutorialLayout.Touch, Transform);
        _tutorial = made != null ? made.GetComponent<Tutorial>() : null;
    }

    /// <summary>
    /// The parity of enterCount picks the scenery, officer and opening line: 0, 2, 4 give the shop
    /// with wemi, 1, 3, 5 the school with muro.
    /// </summary>
    public void Init(int enterCount)
    {
        bool even = enterCount % 2 == 0;
        var back = Transform.Find("Back");
        if (back != null)
        {
            var cloud = back.Find(even ? "CloudBig" : "CloudSmall");
            if (cloud != null) cloud.Entity.SetActive(true);
            var building = back.Find("Building");
            if (building != null && atals != null)
                UISetter.SetSprite(building.Entity, atals, even ? "enforcement_a_building_shop" : "enforcement_a_building_school");
        }
        if (pindleSpine != null)
        {
            UISetter.SetSpine(pindleSpine, SPINE_PATH + (even ? "enforcement_c_wemi" : "enforcement_c_muro"));
            pindleSpine.Skeleton.ResetPose();
            UISetter.SetAnimation(pindleSpine, "idle", true, null);
        }
        Sound.Play(even ? "narr_police_22" : "narr_police_23");

        var template = carRoot != null ? carRoot.Transform.Find("Car") : null;
        _objCar = template != null ? template.Entity : null;
        if (picture != null)
        {
            _pictureCarBack = Part(picture, "Car/Back");
            _pictureCarFront = Part(picture, "Car/Front");
            _pictureCarDriver = Part(picture, "Car/Driver");
            _pictureCarLicense = Part(picture, "Car/License");
        }
        var truck = Transform.Find("MonsterTruck");
        _monsterTruck = truck != null ? truck.GetComponent<WorldSkeleton>() : null;
        if (pindleSpine != null)
        {
            // The bones are looked up after SetSpine above, because they belong to the skeleton
            // loaded there; looked up earlier, they would come from the one it replaced.
            _armBone = pindleSpine.Skeleton.FindBone("arm");
            _gunBone = pindleSpine.Skeleton.FindBone("rarda");
        }
        if (_monsterTruck != null) _truckBodyBone = _monsterTruck.Skeleton.FindBone("monsters_sidemirror");
        if (lineRen != null)
        {
            lineRen.StartWidth = 0.1f;
            lineRen.EndWidth = 0.1f;
            lineRen.Enabled = false;
        }
        if (gauge != null) gauge.SetValue(0f);
        // Shuffled once per round and then walked in a circle, so any five cars in a row have five
        // different colours.
        Util.Instance.ShuffleArray(_carNames);
        Util.Instance.ShuffleArray(_charNames);
        StartGame();
    }

    private static SpriteRenderer? Part(Entity root, string path)
    {
        var t = root.Transform.Find(path);
        return t != null ? t.GetComponent<SpriteRenderer>() : null;
    }

    public void StartGame() => Util.Instance.DelayCallback(1f, Begin);

    private void Begin()
    {
        // The call arrives a second late, by which time the stage may have been destroyed or
        // hidden.
        if (this == null || !Entity.ActiveInHierarchy) return;
        _createCarInterval = 2f;
        if (picture != null)
        {
            _pictureStartX = picture.Transform.Position.X;
            var anchor = picture.GetComponent<SpriteAdjustment>();
            if (anchor != null) anchor.updateAnchor = false;
        }
        Sound.Play("speed_1_guage_appear");
        var frame = GaugeFrame;
        if (frame != null) frame.TweenLocalMoveX(GAUGE_SLIDE, 0.5f).SetRelative().SetEase(Ease.OutBack);

        _onTutorialDone ??= StartCarStream;
        // True means the lesson was already given, as OnPress records after the first successful
        // tap; then the stream starts at once.
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.SpeedEnforcement))
        {
            StartCarStream();
            return;
        }
        // Presses are blocked while the guide car drives in, and PauseForGuide opens them again
        // 1.5 seconds later.
        if (touchArea != null) touchArea.Enabled = false;
        CreateCar(true);
        Util.Instance.DelayCallback(1.5f, PauseForGuide);
    }

    private void PauseForGuide()
    {
        if (this == null || !Entity.ActiveInHierarchy) return;
        if (touchArea != null) touchArea.Enabled = true;
        if (_tutorialCar == null)
        {
            // The first car is gone already: the lesson is skipped rather than left waiting.
            StartCarStream();
            return;
        }
        // Stops the car where it is, so the hint placed on it stays in the right spot; OnPress
        // sets it moving again.
        Tweens.Pause(_tutorialCar.Transform);
        if (_tutorial == null) return;
        _tutorial.Set(_tutorialCar.Transform.Position + new Vector3(0f, 0.4f, 0f), _onTutorialDone);
        _tutorial.Show();
    }

    private void StartCarStream() => StartRoutine(CCreateCar());

    private Transform? GaugeFrame => gauge != null ? gauge.Transform.Parent : null;

    /// <summary>
    /// The interval is read after CreateCar, which has just updated it, so a new traffic level
    /// takes effect with the very next wait. The loop ends by itself once enough cars are caught.
    /// </summary>
    private IEnumerator CCreateCar()
    {
        while (_getCount < CLEAR_GET_COUNT)
        {
            CreateCar(false);
            yield return Wait.Seconds(_createCarInterval);
        }
    }

    /// <summary>A lane for the next car: 0 and 1 twice as likely as 2, never the lane of the car before.</summary>
    public static int DrawLane(int lastTrack)
    {
        // Draws 0 to 9 and divides as integers: 0-3 give lane 0, 4-7 lane 1, 8-9 lane 2. After
        // lane 0, for example, lane 1 follows two times in three and lane 2 one time in three.
        int lane = Rng.Range(0, 10) / 4;
        while (lane == lastTrack) lane = Rng.Range(0, 10) / 4;
        return lane;
    }

    /// <summary>The speed factor of a new car and the wait before the next, from the catches so far and a draw from 0 to 99.</summary>
    public static (float Factor, float Interval) Traffic(int catches, int r)
    {
        // Half of the cars speed below 4 catches. From 4 to 7 the draw gives 30% legal, 60% at 1.5
        // and 10% at 1.7; from 8 on it is 20%, 60% and 20%. A factor of 1.5 shows as 50 on the
        // sign and 1.7 as 70.
        if (catches < 4) return (r >= 50 ? 1f : 1.5f, 2f);
        if (catches < 8) return (r < 30 ? 1f : r < 90 ? 1.5f : 1.7f, 1.5f);
        return (r < 20 ? 1f : r < 80 ? 1.5f : 1.7f, 1f);
    }

    public EnforcementCar? CreateCar(bool isTutorial)
    {
        if (_objCar == null || carRoot == null) return null;
        // The guide car takes the middle index, 1, and is remembered like any other, so the first
        // streamed car comes in a different lane.
        _lastTrack = isTutorial ? 1 : DrawLane(_lastTrack);
        var (factor, interval) = Traffic(_getCount, Rng.Range(0, 100));
        _createCarInterval = interval;
        // The guide car has to be a speeder, sign 50, so that the first tap leads to a catch.
        if (isTutorial) factor = 1.5f;

        // The lane number is used as a child index, so the first three children of carRoot must be
        // the lanes in order.
        var lane = carRoot.Transform.GetChild(_lastTrack);
        var made = EngineObject.Instantiate(_objCar, lane);
        made.SetActive(true);
        made.Transform.LocalPosition = new Vector3(_objCar.Transform.Position.X, 0f, 0f);
        string colour = _carNames[_createCount % _carNames.Length];
        var skeleton = made.GetComponent<WorldSkeleton>();
        if (skeleton != null)
        {
            UISetter.SetSpine(skeleton, SPINE_PATH + "enforcement_b_car_" + colour);
            // The cars are drawn facing left and drive to the right.
            skeleton.Skeleton.ScaleX = -1f;
            UISetter.SetAnimation(skeleton, "move", true, null);
        }
        var car = made.GetComponent<EnforcementCar>();
        if (car == null) return null;
        if (isTutorial) _tutorialCar = car;
        // Lanes 0, 1 and 2 get orders 3, 5 and 7. The step of two leaves room for each car's
        // effect at order + 1 without reaching the next lane. Init also adds the collider if there
        // is none, so it has to run before the touch area is declared.
        car.Init(BASE_SPEED, factor, _lastTrack * 2 + 3);
        // The lane's touch area takes the press; the game finds the car under it.
        if (touchArea != null) TouchArea.Declare(made, made.GetComponent<BoxCollider>()!, "checks the car's speed", touchArea.Entity);
        // The colour becomes the name because Enforcement hands it to TakePicture as the sprite
        // suffix.
        made.Name = colour;
        Sound.Play(factor <= 1f ? "speed_1_car_driving" : "speed_1_car_speeding");
        _createCount++;
        return car;
    }

    /// <summary>
    /// Handles a press in three steps: reject it when the round is won or the point lies outside
    /// the touch area, find the car there, then target it. The guide is closed only by a press that
    /// hit a car.
    /// </summary>
    public void OnPress(UserInput input)
    {
        if (_getCount >= CLEAR_GET_COUNT || touchArea == null) return;
        var at = InputManager.Instance.GetInputWorldPosition2d();
        var area = touchArea.GetComponent<BoxCollider>();
        if (area == null || !Util.Instance.IsContains(area, at)) return;
        var car = CarAt(at);
        if (car == null) return;
        if (car.carSpeed > EnforcementCar.LEGAL_SPEED)
        {
            var box = car.GetComponent<BoxCollider>();
            // A speeder loses its collider before it is handled, so a second tap cannot find it
            // and count it twice. Legal cars keep theirs and may be checked repeatedly.
            if (box != null) box.Enabled = false;
        }
        SetTarget(car);
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.SpeedEnforcement)) return;
        // From here on only the first successful tap of the lesson gets through: the paused car
        // drives on and the lesson is marked as shown.
        if (_tutorialCar != null) Tweens.Play(_tutorialCar.Transform);
        Util.Instance.SetShowTutorial(GameConstants.Tutorial.SpeedEnforcement);
        if (_tutorial != null) _tutorial.Hide();
    }

    // The frontmost car under the point; the touch area's own box is under every point and is passed over.
    private EnforcementCar? CarAt(Vector2 at)
    {
        var hits = _hits;
        hits.Clear();
        Physics.OverlapPointAll(at, hits);
        EnforcementCar? best = null;
        // Starting at the lowest integer lets a car without a skeleton, which counts as order 0,
        // still be chosen.
        int bestOrder = int.MinValue;
        foreach (var hit in hits)
        {
            var car = hit.GetComponent<EnforcementCar>();
            if (car == null) continue;
            var skeleton = car.GetComponent<WorldSkeleton>();
            int order = skeleton != null ? skeleton.Renderer.SortingOrder : 0;
            if (order <= bestOrder) continue;
            best = car;
            bestOrder = order;
        }
        hits.Clear();
        return best;
    }

    /// <summary>
    /// Shows the speed and starts the beam for any car, then splits: the truck only frightens the
    /// officer, a legal car gets the shot alone, and a speeder goes on to Enforcement.
    /// </summary>
    public void SetTarget(EnforcementCar car)
    {
        _target = car.Entity;
        // The speed must be shown before Enforcement, which sets carSpeed to the legal value;
        // afterwards the box would read 20 in green.
        CheckSpeed(car.carSpeed);
        Sound.Play("speed_1_car_speed_check");
        _lineShowTime = 0.5f;
        if (car.Entity.Name.StartsWith("MonsterTruck", StringComparison.Ordinal))
        {
            Sound.Play(IsWemi ? "speed_1_wemi_scream" : "speed_1_muro_scream");
            if (pindleSpine != null) UISetter.SetAnimation(pindleSpine, "shock", true, null);
            return;
        }
        if (pindleSpine != null)
        {
            UISetter.SetAnimation(pindleSpine, "shot", false, null);
            pindleSpine.Tracks.Queue(0, "idle", true, 0f);
        }
        if (car.carSpeed > EnforcementCar.LEGAL_SPEED) Enforcement(car);
    }

    /// <summary>
    /// The photo is taken before the count rises, so the first catch uses index 0 for driver and
    /// licence, and ten catches run through licences 0 to 9.
    /// </summary>
    public void Enforcement(EnforcementCar car)
    {
        car.Enforcement();
        TakePicture(car.Entity.Name);
        _getCount++;
        var icon = gauge != null ? gauge.icon : null;
        if (icon != null)
        {
            // A quick second catch can interrupt the icon's bounce halfway; killing it and
            // restoring the scale keeps the icon from staying enlarged.
            Tweens.Kill(icon.Transform);
            icon.Transform.LocalScale = Vector3.One;
            icon.Transform.TweenScale(1.2f, 0.05f).SetLoops(2, LoopKind.Yoyo);
        }
        // Once this count is reached, OnPress takes no more presses and the car stream stops,
        // while the ending runs on its own.
        if (_getCount >= CLEAR_GET_COUNT) StartRoutine(CClear());
    }

    /// <summary>The local y of the driver in the photo: each car's seat sits at its own height.</summary>
    public static float DriverOffset(string colour) => colour switch
    {
        "yellow" => -0.02f,
        "red" => -0.1f,
        "green" => -0.13f,
        _ => -0.18f,
    };

    public void TakePicture(string name)
    {
        if (atals != null)
        {
            UISetter.SetSprite(_pictureCarBack, atals, "enforcement_g_car_back_" + name);
            UISetter.SetSprite(_pictureCarFront, atals, "enforcement_i_car_front_" + name);
            UISetter.SetSprite(_pictureCarDriver, atals, "enforcement_h_" + _charNames[_getCount % _charNames.Length]);
            UISetter.SetSprite(_pictureCarLicense, atals, "enforcement_j_license_" + (_getCount % 10).ToString(CultureInfo.InvariantCulture));
        }
        if (_pictureCarDriver != null) _pictureCarDriver.Transform.LocalPosition = new Vector3(0.155f, DriverOffset(name), 0f);
        if (picture == null) return;
        // The old slide is killed and the photo put back at its start, so quick catches do not
        // push it further left each time. One showing takes 0.3 + 1.4 + 0.3 = 2 seconds.
        if (_pictureTween != null) _pictureTween.Kill();
        var t = picture.Transform;
        var p = t.Position;
        t.Position = new Vector3(_pictureStartX, p.Y, p.Z);
        _pictureTween = Tween.Sequence().SetTarget(t);
        _pictureTween.Append(t.TweenMoveX(_pictureStartX - 4f, 0.3f).SetEase(Ease.OutBack));
        _pictureTween.AppendInterval(1.4f);
        _pictureTween.Append(t.TweenMoveX(_pictureStartX, 0.3f).SetEase(Ease.InBack));
    }

    public void CheckSpeed(int speed)
    {
        if (txtSpeed != null)
        {
            // The truck's 100 has three digits and gets the smaller font.
            txtSpeed.FontSize = speed == 100 ? 70f : 80f;
            txtSpeed.Content = speed.ToString(CultureInfo.InvariantCulture);
        }
        if (speedBox != null)
        {
            var red = speedBox.Transform.Find("Red");
            var green = speedBox.Transform.Find("Green");
            // Red lights above 20 and green at exactly 20, so one of the two is lit for the speeds
            // used here: 20, 50, 70 and 100.
            if (red != null) red.Entity.SetActive(speed > EnforcementCar.LEGAL_SPEED);
            if (green != null) green.Entity.SetActive(speed == EnforcementCar.LEGAL_SPEED);
        }
        Sound.Play(speed == EnforcementCar.LEGAL_SPEED ? "speed_1_car_safe_check" : "speed_1_car_fast_check");
        if (speedBox == null) return;
        // Restarts the pop-up from zero scale, so a check made while the last one is still showing
        // replaces it instead of fighting over the scale.
        if (_speecBoxTween != null) _speecBoxTween.Kill();
        var t = speedBox.Transform;
        t.LocalScale = new Vector3(0f, 0f, 1f);
        _speecBoxTween = Tween.Sequence().SetTarget(t);
        _speecBoxTween.Append(t.TweenScale(new Vector3(1f, 1f, 1f), 0.3f).SetEase(Ease.OutBack));
        _speecBoxTween.AppendInterval(1.4f);
        _speecBoxTween.Append(t.TweenScale(new Vector3(0f, 0f, 1f), 0.3f).SetEase(Ease.InBack));
    }

    protected override void OnUpdate()
    {
        GaugeUpdate();
        LineUpdate();
    }

    private void GaugeUpdate()
    {
        // The cast keeps the division from being done in integers, which would give 0 until the
        // last catch. With 3 of 10 caught the target is 0.3.
        float target = (float)_getCount / CLEAR_GET_COUNT;
        if (_tempGauge >= target) return;
        // At 0.2 a second, one catch worth 0.1 fills in half a second, and the minimum stops the
        // bar from running past the target.
        _tempGauge = MathF.Min(_tempGauge + 0.2f * Time.Delta, target);
        if (gauge != null) gauge.SetValue(_tempGauge);
    }

    /// <summary>
    /// While time remains, turns the officer's arm to the target and redraws the beam, so both
    /// follow the moving car. When time runs out or the target is destroyed, the beam is hidden and
    /// the arm goes back to its pose.
    /// </summary>
    private void LineUpdate()
    {
        if (_lineShowTime <= 0f) return;
        _lineShowTime -= Time.Delta;
        if (_lineShowTime <= 0f || _target == null || pindleSpine == null || lineRen == null)
        {
            // Zeroing the time makes this clean-up run once; later frames leave at the first
            // check.
            _lineShowTime = 0f;
            if (lineRen != null) lineRen.Enabled = false;
            if (_armBone != null)
            {
                _armBone.Reset();
                if (pindleSpine != null) pindleSpine.Skeleton.UpdateWorld();
            }
            return;
        }
        Vector3 end;
        if (_monsterTruck != null && _target == _monsterTruck.Entity)
        {
            // The truck is followed by a bone of its skeleton, so the beam moves with the
            // animation and not just with the entity.
            end = _truckBodyBone != null ? _monsterTruck.GetBoneWorldPosition(_truckBodyBone.Name) : _monsterTruck.Transform.Position;
            if (_armBone != null) pindleSpine.SetBoneWorldPosition(_armBone.Name, end);
        }
        else
        {
            var p = _target.Transform.Position;
            // The arm aims no further right than x = 3, though the beam still ends on the car. For
            // a car at x 5 the arm points at x 3 with z 0, while the line runs to x 5, 0.7 above
            // the car's origin.
            var aim = new Vector3(MathF.Min(p.X, 3f), p.Y, p.X > 3f ? 0f : p.Z);
            if (_armBone != null) pindleSpine.SetBoneWorldPosition(_armBone.Name, aim);
            end = p + new Vector3(0f, 0.7f, 0f);
        }
        var from = _gunBone != null ? pindleSpine.GetBoneWorldPosition(_gunBone.Name) : pindleSpine.Transform.Position;
        lineRen.Enabled = true;
        lineRen.SetPosition(0, from);
        lineRen.SetPosition(1, end);
    }

    /// <summary>
    /// Plays the ending in order: a second for the last catch to be seen, the cheer and burst for
    /// three seconds, then the truck's pass. Completion is reported by TruckPassed, not by the end
    /// of this routine.
    /// </summary>
    private IEnumerator CClear()
    {
        yield return Wait.Seconds(1f);
        Sound.Play(IsWemi ? "speed_1_wemi_finish" : "speed_1_muro_finish");
        if (pindleSpine != null) UISetter.SetAnimation(pindleSpine, "ending", true, null);
        Sound.Play("speed_1_guage_disappear");
        var frame = GaugeFrame;
        if (frame != null) frame.TweenLocalMoveX(-GAUGE_SLIDE, 0.5f).SetRelative().SetEase(Ease.InBack);
        Sound.Play("speed_1_car_particle");
        var pop = Transform.Find("03_full_pop");
        if (pop != null) pop.Entity.SetActive(true);
        yield return Wait.Seconds(3f);
        if (pindleSpine != null) UISetter.SetAnimation(pindleSpine, "idle", true, null);
        if (_monsterTruck != null)
        {
            _monsterTruck.Entity.SetActive(true);
            // The animation does not loop, and its end calls TruckPassed, which completes the
            // stage.
            UISetter.SetAnimation(_monsterTruck, "move", false, TruckPassed);
            // The pass across the road is drawn as a drive over the whole width, as long as the animation.
            var t = _monsterTruck.Transform;
            var entry = _monsterTruck.Tracks.Current(0);
            float duration = entry != null ? entry.Duration : 1.6f;
            // The end point mirrors the start and adds 2: from x -12 the truck drives to 14.
            // Taking the time from the track makes the drive and the animation finish together.
            t.TweenMoveX(-t.Position.X + 2f, duration).SetEase(Ease.Linear);
        }
        else TruckPassed();
        yield return Wait.Seconds(0.3f);
        var truckCar = _monsterTruck != null ? _monsterTruck.GetComponent<EnforcementCar>() : null;
        // The short wait lets the truck get under way before the radar turns to it. Its speed of
        // 100 is shown, but SetTarget returns before Enforcement, so no extra catch is counted.
        if (truckCar != null) SetTarget(truckCar);
    }

    private void TruckPassed()
    {
        // Makes sure the stage reports completion only once, even if this is called again.
        if (_completed) return;
        _completed = true;
        if (onCompleteAction != null) onCompleteAction();
    }
}
