/// <summary>
/// The drive from the driver's seat: the child holds the steering wheel turned to change lane and
/// runs into the stars on the road; fifty stars fill the gauge in three sections, each one a short
/// boost, and then the car pulls over where the other child waits. The dashboard's radio, siren,
/// meter, monitor and gear stick answer a touch.
/// </summary>
public class DriveGame : Behaviour, IClearableActions
{
    public const string TUTORIAL_PATH = "Prefabs/Tutorial_Circle";
    /// <summary>
    /// How far the road shifts to either side, in local units. The road moves and the car stays, so
    /// a wheel turned left sends the road to +2.5.
    /// </summary>
    public const float ROAD_SIDE = 2.5f;

    public SpriteAtlas? atlas;
    public DriveMap? map;
    public Entity? faraway;
    public UIGauge? moveGauge;
    /// <summary>
    /// The section marks in order: index 0 is lit at 10 stars, 1 at 30 and 2 at 50.
    /// </summary>
    public Entity[] gaugeDivides = Array.Empty<Entity>();
    public Entity? boost;

    [NonSerialized] public Action? onCompleteAction;

    public readonly string[] MUGSHOT_NAME = { "tyranno", "spino", "carno", "parasau", "oviraptor", "ankylo", "brachio" };

    private Entity? _handle;
    private int _mugshotIdx;
    private int _getItemCount;
    /// <summary>
    /// The fill as shown, which trails the real share of stars and climbs toward it in OnUpdate.
    /// </summary>
    private float _tempGauge;
    /// <summary>
    /// The finger's angle around the wheel's hub at the last fixed step. Only the change from it
    /// turns the wheel.
    /// </summary>
    private float _handleAngle;
    private bool _isHandlePress;
    /// <summary>
    /// Set when the map is done: touches and star hits no longer count, and the car steers itself
    /// aside.
    /// </summary>
    private bool _isClear;
    /// <summary>
    /// Set one second after _isClear; it stops OnFixedUpdate so that the closing tween has the
    /// wheel to itself.
    /// </summary>
    private bool _isEnding;
    private bool _isStartGame;
    private SpriteRenderer? _boost_0;
    private SpriteRenderer? _boost_1;
    private int _boostIdx;
    private string _pindleName = "muro";
    private Tutorial? _tutorial;
    private bool _monitorOn;
    [NonSerialized] private Action? _startRoad;

    public int Stars => _getItemCount;
    public float GaugeValue => _tempGauge;
    public bool IsStarted => _isStartGame;
    public bool IsClear => _isClear;
    public string PindleName => _pindleName;
    public Entity? Handle => _handle;
    public Tutorial? CurrentTutorial => _tutorial;
    public string Mugshot => MUGSHOT_NAME[_mugshotIdx % MUGSHOT_NAME.Length];

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        if (boost != null && boost.Transform.ChildCount > 1)
        {
            _boost_0 = boost.Transform.GetChild(0).GetComponent<SpriteRenderer>();
            _boost_1 = boost.Transform.GetChild(1).GetComponent<SpriteRenderer>();
        }
        var made = PoliceTemplates.Create(TUTORIAL_PATH, Transform);
        _tutorial = made != null ? made.GetComponent<Tutorial>() : null;
        if (_tutorial != null) _tutorial.Entity.SetActive(false);
    }

    /// <summary>
    /// Wires up the chosen car's dashboard and starts the blinking of the boost pictures at once;
    /// the drive itself begins a second later in Begin.
    /// </summary>
    public void Init(Entity dashboard, int enterCount)
    {
        dashboard.SetActive(true);
        var handle = dashboard.Transform.Find("Handle");
        _handle = handle != null ? handle.Entity : null;
        var box = handle != null ? handle.Find("Box") : null;
        var relay = box != null ? box.GetComponent<Collision>() : null;
        // The box on the wheel stands for the car on the road: its collision relay passes what it
        // touches to OnHit.
        if (relay != null) relay.Init(OnHit);
        foreach (var input in dashboard.GetComponentsInChildren<UserInput>(true))
        {
            input.onPress.Add(OnPress);
            input.onRelease.Add(OnRelase);
        }
        if (map != null) map.onCompleteAction = OnMapComplete;
        // Even visits have muro waiting at the roadside, odd ones wemi. The name picks both the
        // skeleton and the cheer in CClear.
        _pindleName = enterCount % 2 == 0 ? "muro" : "wemi";
        var destination = map != null ? map.Destination : null;
        var pindle = destination != null ? destination.Transform.Find("Pindle") : null;
        var skeleton = pindle != null ? pindle.GetComponent<WorldSkeleton>() : null;
        if (skeleton != null) UISetter.SetSpine(skeleton, WashGame.SPINE_PATH + _pindleName);

        if (moveGauge != null) moveGauge.SetValue(0f);
        Util.Instance.DelayCallback(1f, Begin);
        StartRoutine(CBoostOn());
    }

    private void Begin()
    {
        // The delayed call may arrive after the stage was destroyed or hidden.
        if (this == null || !Entity.ActiveInHierarchy) return;
        Sound.Play("narr_police_26");
        Sound.Play("wash_2_guage_appear");
        Sound.Play("wash_2_car_start");
        _isStartGame = true;
        var slide = GaugeSlide();
        // Slides in by 150 units; CClear moves it back by the same amount, so the two numbers must
        // match.
        if (slide != null) slide.TweenLocalMoveY(slide.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack);
        _startRoad ??= StartRoad;
        // With the guide already seen, or no guide or wheel to show it on, the road starts at
        // once. Otherwise StartRoad is handed to the guide as its callback.
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.CarWashDrive) || _tutorial == null || _handle == null)
        {
            StartRoad();
            return;
        }
        _tutorial.Set(_handle.Transform.Position, _startRoad);
        _tutorial.Show();
    }

    private void StartRoad()
    {
        if (map != null) map.MoveMap();
    }

    protected override void OnUpdate()
    {
        if (map == null) return;
        // The share to reach. If the map's maximum is 50, one star is worth 0.02, which the fill
        // covers in 0.2 s at 0.1 a second.
        float share = (float)_getItemCount / map.MAX_CREAT_STAR;
        if (_tempGauge < share)
        {
            _tempGauge += Time.Delta * 0.1f;
            if (moveGauge != null) moveGauge.SetValue(_tempGauge);
        }
    }

    /// <summary>
    /// Steers at the fixed step: the wheel's side decides where the road heads, and how far it is
    /// turned has no effect on the speed. Released, the wheel swings back and the road stays where
    /// it is.
    /// </summary>
    protected override void OnFixedUpdate()
    {
        if (!_isStartGame || _isEnding || _handle == null || map == null) return;
        var wheel = _handle.Transform;
        var road = map.Transform;
        if (_isHandlePress || _isClear)
        {
            float angle = _isHandlePress ? AngleTo(InputManager.Instance.GetInputWorldPosition()) : _handleAngle;
            var e = wheel.LocalEulerAngles;
            // Adds only the finger's movement since the last step, so the wheel doesn't jump to
            // wherever it was grabbed.
            wheel.LocalEulerAngles = new Vector3(0f, 0f, e.Z + angle - _handleAngle);
            float a = wheel.LocalEulerAngles.Z % 360f;
            if (a < 0f) a += 360f;
            // After the end the angle is forced into the right-hand half, so the road heads for
            // -2.5 and the car pulls over with the wheel at 330.
            if (_isClear) a = 300f;
            float target;
            if (a > 0f && a < 180f)
            {
                // The wheel stops 30 degrees to either side. Turned to 45 it is set back to 30,
                // and turned to 310 it is set to 330, while 345 stays.
                if (a > 30f) wheel.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                target = ROAD_SIDE;
            }
            else
            {
                if (a < 330f) wheel.LocalEulerAngles = new Vector3(0f, 0f, 330f);
                target = -ROAD_SIDE;
            }
            var p = road.LocalPosition;
            // 3.9 units a second, so crossing the full 5 units from side to side takes about 1.3
            // s.
            float step = Time.FixedStep * 3f * 1.3f;
            road.LocalPosition = new Vector3(MoveTowards(p.X, target, step), 0f, 0f);
            _handleAngle = angle;
            // The first steering counts as having learnt it: the guide is marked as seen and
            // hidden.
            if (!Util.Instance.GetShowTutorial(GameConstants.Tutorial.CarWashDrive))
            {
                Util.Instance.SetShowTutorial(GameConstants.Tutorial.CarWashDrive);
                if (_tutorial != null) _tutorial.Hide();
            }
        }
        else
        {
            float z = wheel.LocalEulerAngles.Z % 360f;
            if (z < 0f) z += 360f;
            // Goes upright the short way: from 330 up to 360, from 30 down to 0. Each step covers
            // a fraction of what is left, so the wheel slows as it gets there.
            float to = z > 180f ? 360f : 0f;
            float f = Math.Clamp(Time.FixedStep * 3.9f, 0f, 1f);
            wheel.LocalEulerAngles = new Vector3(0f, 0f, z + (to - z) * f);
        }
        // The distance moves a third as far as the road, which gives the view its depth.
        if (faraway != null) faraway.Transform.LocalPosition = new Vector3(road.LocalPosition.X / 3f, faraway.Transform.LocalPosition.Y, 0f);
    }

    /// <summary>The gauge moves with its frame, the fill's parent.</summary>
    public Transform? GaugeSlide()
    {
        if (moveGauge == null) return null;
        var frame = moveGauge.Transform.Parent;
        return frame != null ? frame : moveGauge.Transform;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private float AngleTo(Vector3 touch)
    {
        if (_handle == null) return 0f;
        var w = _handle.Transform.Position;
        // Gives the finger's direction from the hub counter-clockwise: straight above is 90, to
        // the left is 180. The jump at the right-hand side does no harm, since OnFixedUpdate
        // brings the wheel's angle back within 360.
        return MathF.Atan2(w.Y - touch.Y, w.X - touch.X) * 57.29578f + 180f;
    }

    public void OnPress(UserInput input)
    {
        if (_isClear) return;
        // The entity names built into the dashboard choose the answer, so renaming one there
        // silences it.
        switch (input.Entity.Name)
        {
            case "Radio": Answer(input, "wash_2_car_signal", "on"); break;
            case "Siren": Siren(input); break;
            case "Gauge": Answer(input, "wash_2_car_meter", "on"); break;
            case "Monitor": Monitor(input); break;
            case "Handle":
                Sound.Play("wash_2_car_horn");
                SetSprite(input.Entity, "drive_l_handle_touch");
                // Taken before the press counts; otherwise the first step would turn the wheel by
                // the gap to an old angle.
                _handleAngle = AngleTo(InputManager.Instance.GetInputWorldPosition());
                _isHandlePress = true;
                break;
            case "Gearbox": Gear(input); break;
        }
    }

    public void OnRelase(UserInput input)
    {
        if (_isClear || input.Entity.Name != "Handle") return;
        SetSprite(input.Entity, "drive_l_handle_basic");
        _isHandlePress = false;
    }

    private static void Answer(UserInput input, string sound, string animation)
    {
        var s = input.GetComponent<WorldSkeleton>();
        // Only an idle part answers, so tapping again while it plays doesn't restart it; the
        // callback brings idle back and frees it.
        if (s == null || s.CurrentAnimation != "idle") return;
        Sound.Play(sound);
        UISetter.SetAnimation(s, animation, false, () => UISetter.SetAnimation(s, "idle", true, null));
    }

    private static void Siren(UserInput input)
    {
        var s = input.GetComponent<WorldSkeleton>();
        if (s == null || s.CurrentAnimation != "idle") return;
        Sound.Play("wash_2_car_siren");
        UISetter.SetAnimation(s, "on_1", false, () => UISetter.SetAnimation(s, "on_2", false, () => UISetter.SetAnimation(s, "idle", true, null)));
    }

    private void Monitor(UserInput input)
    {
        Sound.Play("wash_2_car_monitor_on");
        var s = input.GetComponent<WorldSkeleton>();
        var shot = input.Transform.Find("Mugshot");
        var mugshot = shot != null ? shot.GetComponent<WorldSkeleton>() : null;
        // The first touch switches the monitor on, and the face comes once that animation is
        // through. Later touches step to the next face: the second shows spino, and the eighth is
        // back at tyranno.
        if (!_monitorOn && s != null && s.CurrentAnimation == "idle")
        {
            _monitorOn = true;
            UISetter.SetAnimation(s, "on", false, () => ShowMugshot(mugshot));
            return;
        }
        if (!_monitorOn) return;
        _mugshotIdx++;
        ShowMugshot(mugshot);
    }

    private void ShowMugshot(WorldSkeleton? mugshot)
    {
        if (mugshot != null) UISetter.SetAnimation(mugshot, Mugshot, true, null);
        Sound.Play("wash_2_car_monitor_" + Mugshot);
    }

    private void Gear(UserInput input)
    {
        Sound.Play("wash_2_car_accel_stick");
        var r = input.GetComponent<SpriteRenderer>();
        // The lever's picture is its state: a slow one turns fast and the other way round. The
        // flag is set before SetTimeScale is called.
        bool slow = r != null && r.Sprite != null && r.Sprite.Name.StartsWith("drive_k_speed_slow");
        if (map != null) map.IsGearDown = !slow;
        SetSprite(input.Entity, slow ? "drive_k_speed_fast" : "drive_k_speed_slow");
        Sound.Play(slow ? "wash_2_car_accel" : "wash_2_car_start");
        if (map != null) map.SetTimeScale();
    }

    private void SetSprite(Entity e, string name)
    {
        var r = e.GetComponent<SpriteRenderer>();
        if (r != null && atlas != null) UISetter.SetSprite(r, atlas, name);
    }

    public void OnHit(Collider other)
    {
        if (_isClear || map == null) return;
        var starObject = other.Entity;
        if (starObject.Name.StartsWith("Star") == false) return;
        _getItemCount++;
        var look = starObject.GetComponent<WorldSkeleton>();
        if (look != null) look.Renderer.Enabled = false;
        // The star lives on for half a second so its splash can be seen, so its collider goes off
        // now to keep it from counting twice.
        other.Enabled = false;
        var splash = starObject.Transform.Find("11_mini_splash");
        if (splash != null) splash.Entity.SetActive(true);
        Destroy(starObject, 0.5f);
        map.SetLeveling(_getItemCount);
        Sound.Play("wash_2_get_star");
        var icon = moveGauge != null ? moveGauge.icon : null;
        if (icon != null)
        {
            // Stars may come faster than the pulse ends, so the old one is stopped and the size
            // reset, or the icon could stay enlarged.
            Tweens.Kill(icon.Transform);
            icon.Transform.LocalScale = Vector3.One;
            icon.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.05f).SetLoops(2, LoopKind.Yoyo);
        }
        // Only exactly 10, 30 and 50 stars end a section; any other count stops here without a
        // boost.
        int section = _getItemCount == 10 ? 0 : _getItemCount == 30 ? 1 : _getItemCount == 50 ? 2 : -1;
        if (section < 0) return;
        if (section < gaugeDivides.Length) LightSection(gaugeDivides[section]);
        Sound.Play("wash_2_guage_get_star");
        BootOn();
    }

    private void LightSection(Entity mark)
    {
        // Lifted onto the gauge itself while it pops, so it shows over the car icon; then back in line.
        var gauge = GaugeSlide();
        var divide = gauge != null ? gauge.Find("Divide") : null;
        var t = mark.Transform;
        if (gauge != null) t.SetParent(gauge, true);
        var yellow = t.Find("Star_Yellow");
        if (yellow != null) yellow.Entity.SetActive(true);
        var image = t.Find("Image");
        var look = image != null ? image.GetComponent<Image>() : null;
        if (look != null) look.Color = new Color(0.078431375f, 0.5254902f, 0.9411765f, 1f);
        t.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        t.TweenScale(new Vector3(1f, 1f, 1f), 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (divide != null) t.SetParent(divide, true);
        });
    }

    /// <summary>
    /// One boost of three seconds: the pictures, the burst and the map's speed-up go on together
    /// and off together.
    /// </summary>
    public void BootOn()
    {
        Sound.Play("wash_2_car_boost");
        UISetter.SetActive(boost, true);
        var pop = Transform.Find("10_full_pop");
        if (pop != null) pop.Entity.SetActive(true);
        if (map != null) map.BoostOn(true);
        Util.Instance.DelayCallback(3f, () =>
        {
            if (this == null) return;
            UISetter.SetActive(boost, false);
            if (pop != null) pop.Entity.SetActive(false);
            if (map != null) map.BoostOn(false);
        });
    }

    private IEnumerator CBoostOn()
    {
        // Swaps the two boost pictures every 0.1 s until the drive is over, even while their
        // parent is hidden, so a boost only has to show the parent.
        while (!_isClear)
        {
            if (_boost_0 != null && _boost_1 != null)
            {
                _boost_0.Entity.SetActive(_boostIdx % 2 == 0);
                _boost_1.Entity.SetActive(_boostIdx % 2 != 0);
            }
            _boostIdx++;
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>
    /// Called by the map at its end. A boost still running is ended here, since its own delayed
    /// switch-off may be up to three seconds away.
    /// </summary>
    public void OnMapComplete()
    {
        Sound.Play("wash_2_car_brake");
        UISetter.SetActive(boost, false);
        var pop = Transform.Find("10_full_pop");
        if (pop != null) pop.Entity.SetActive(false);
        if (map != null) map.BoostOn(false);
        var box = _handle != null ? _handle.Transform.Find("Box") : null;
        var collider = box != null ? box.GetComponent<Collider>() : null;
        // With the box off, the car can't pick up more stars while it pulls over.
        if (collider != null) collider.Enabled = false;
        _isClear = true;
        StartRoutine(CClear());
    }

    private IEnumerator CClear()
    {
        yield return Wait.Seconds(1f);
        // From here OnFixedUpdate leaves the wheel alone; otherwise it would overwrite the turn
        // back to zero at each step.
        _isEnding = true;
        if (_handle != null)
        {
            SetSprite(_handle, "drive_l_handle_basic");
            _handle.Transform.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.Linear);
        }
        Sound.Play("wash_2_guage_disappear");
        var slide = GaugeSlide();
        if (slide != null)
            slide.TweenLocalMoveY(slide.LocalPosition.Y + 150f, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
            {
                Sound.Play("wash_2_" + _pindleName + "_joy");
                Sound.Play("wash_2_particle");
                if (map != null) map.Ending();
                var end = Transform.Find("12_full_pop");
                if (end != null) end.Entity.SetActive(true);
            });
        // Counted from the start of the gauge's slide and not from its end, so the case is told
        // about four seconds after the map is done.
        yield return Wait.Seconds(3f);
        if (onCompleteAction != null) onCompleteAction();
    }

    public void ClearActions() => onCompleteAction = null;
}
