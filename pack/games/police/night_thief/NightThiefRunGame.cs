/// <summary>
/// The rooftop run: the thief laughs and flees over the roofs, the police child runs after him
/// while the night city scrolls past. A tap jumps; obstacles knock the runner back unless a boost
/// is on, gaps hold only during a boost and a fall costs a few seconds. The run cannot be lost:
/// when the finish piece brings the thief into view the runner catches up and the stage ends.
/// </summary>
public class NightThiefRunGame : Behaviour, IClearableActions
{
    public const string TUTORIAL_PATH = "Prefabs/Tutorial_Touch";
    /// <summary>
    /// Upward push handed to the rigid body for one jump; a boosted jump gets 20 more.
    /// </summary>
    public const float JUMP_FORCE = 230f;
    public const float BOOST_JUMP_FORCE = 250f;
    public const float BOOST_TIME = 5f;
    /// <summary>
    /// Where the runner stays while the city moves past. The entry run and the climb out of a gap
    /// both end here.
    /// </summary>
    public const float RUNNER_X = -4.4f;
    /// <summary>
    /// World units a second: the full change of height from 0 to 2 takes a quarter of a second.
    /// </summary>
    private const float CameraSpeed = 8f;

    public SpriteAtlas? atlas;
    public WorldSkeleton? pindle;
    public WorldSkeleton? thief;
    public UIGauge? gauge;
    public Image? guageThief;
    public ParticleSystem? pindleTail;

    [NonSerialized] public Action? onCompleteAction;

    private float _originalOrthoSize;
    private RigidBody? _rb_pindle;
    private Entity? _mapRoot;
    public MapScroll? scrollMap_0;
    public MapScroll? scrollMap_1;
    public MapScroll? scrollMap_2;
    public NightThiefMapScroll? scrollMap_3;
    private WorldSkeleton? _boostEffect;
    private bool _isStartGame;
    private bool _isClearGame;
    private float _cameraPosY;
    private bool _isBoost;
    /// <summary>
    /// Number of roof colliders touched now, not a flag. Stepping from one roof to the next can go
    /// 1, 2, 1, and the runner may still jump throughout.
    /// </summary>
    private int _hitGroundCount;
    private string _pindleName = "wemi";
    private string _thiefName = "spino";
    /// <summary>
    /// Whether taps count at all. It stays false in a first run until the tutorial trigger is
    /// reached.
    /// </summary>
    private bool _isEnabelTouch;
    /// <summary>
    /// True from the fall until FallOut; it blocks jumps and a second fall meanwhile.
    /// </summary>
    private bool _isFallIn;
    private ParticleEmissionModule? em;
    private Tutorial? _tutorial;
    private UserInput? _touch;
    private float _lastForce;

    /// <summary>
    /// These delegates are built once and reused, which also lets Init take its own press handler
    /// off before adding it.
    /// </summary>
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action? _resume;
    [NonSerialized] private Action? _boostOff;
    [NonSerialized] private Action<float>? _setScale;

    public bool IsStarted => _isStartGame;
    public bool IsClear => _isClearGame;
    public bool IsBoost => _isBoost;
    public bool IsFallIn => _isFallIn;
    public bool TouchEnabled => _isEnabelTouch;
    public int GroundCount => _hitGroundCount;
    public string PindleName => _pindleName;
    public string ThiefName => _thiefName;
    public Tutorial? CurrentTutorial => _tutorial;
    /// <summary>The push of the last jump, 0 before the first.</summary>
    public float LastJumpForce => _lastForce;
    public Entity? MapRoot => _mapRoot;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// Wires the scene's parts and starts the entry scene. The run itself begins only when the
    /// chain of moves at the end reaches StartRun.
    /// </summary>
    public void Init(string pindleName, string thiefName)
    {
        _pindleName = pindleName;
        _thiefName = thiefName;
        var camera = Camera.Main;
        // Kept for the closing zoom in Caught, which is a share of this size.
        _originalOrthoSize = camera != null ? camera.OrthographicSize : 3.6f;

        _touch = GetComponent<UserInput>();
        _onPress ??= OnPress;
        if (_touch != null)
        {
            // Removing first keeps a second Init from registering the handler twice, which would
            // make one tap jump twice.
            _touch.onPress.Remove(_onPress);
            _touch.onPress.Add(_onPress);
            _touch.Enabled = true;
        }

        var map = Transform.Find("Map");
        _mapRoot = map != null ? map.Entity : null;
        if (map != null)
        {
            scrollMap_0 = Scroll(map, "ScrollMap_0");
            scrollMap_1 = Scroll(map, "ScrollMap_1");
            scrollMap_2 = Scroll(map, "ScrollMap_2");
            var roofs = map.Find("ScrollMap_3");
            scrollMap_3 = roofs != null ? roofs.GetComponent<NightThiefMapScroll>() : null;
        }
        // The rooftops decide when the run is over: their completion starts the ending here.
        if (scrollMap_3 != null) scrollMap_3.onCompleteAction = StartClear;

        if (pindle != null)
        {
            var effect = pindle.Transform.Find("Effect");
            _boostEffect = effect != null ? effect.GetComponent<WorldSkeleton>() : null;
            _rb_pindle = pindle.GetComponent<RigidBody>();
            var relay = pindle.GetComponent<Collision>();
            if (relay != null)
            {
                // Solid contacts go to the ground counter, trigger contacts to OnHitTrigger. The
                // split matters because roofs and obstacles both have names beginning with
                // "Build".
                relay.Init(OnHitCollision, OnExitCollision);
                relay.Init(OnHitTrigger);
            }
            UISetter.SetSpine(pindle, NightThiefNames.SpinePath + "jump_i_" + pindleName);
            UISetter.SetAnimation(pindle, "run", true, null);
        }
        if (pindleTail != null) em = pindleTail.Emission;

        var made = PoliceTemplates.Create(TUTORIAL_PATH, Transform);
        _tutorial = made != null ? made.GetComponent<Tutorial>() : null;
        // Made hidden; only TutorialStop shows it.
        if (_tutorial != null) _tutorial.Entity.SetActive(false);

        if (thief != null) UISetter.SetSpine(thief, NightThiefNames.SpinePath + "jump_j_" + thiefName);
        if (atlas != null)
        {
            if (gauge != null && gauge.icon != null) UISetter.SetSprite(gauge.icon, atlas, "jump_m_gauge_icon_" + pindleName);
            if (guageThief != null) UISetter.SetSprite(guageThief, atlas, "jump_l_gauge_icon_" + thiefName);
        }
        if (gauge != null) gauge.SetValue(0f);

        Sound.Play(string.Format("night_2_{0}_laugh", thiefName));
        // Without both figures the entry chain is not started, so StartRun is not called and the
        // game stays waiting.
        if (thief == null || pindle == null) return;
        UISetter.SetAnimation(thief, "run", true, null);
        var t = thief.Transform;
        // The moves are speed based, so 6 is units a second: the 9 units take 1.5 seconds. Then
        // the thief runs 10 more and is hidden while the runner comes in at 4 units a second. The
        // runner's arrival, not the thief's exit, starts the run.
        t.TweenMoveX(t.Position.X + 9f, 6f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
        {
            if (thief == null || pindle == null) return;
            thief.Transform.TweenMoveX(thief.Transform.Position.X + 10f, 6f).SetSpeedBased().SetEase(Ease.Linear)
                .OnComplete(() => { if (thief != null) thief.Entity.SetActive(false); });
            pindle.Transform.TweenMoveX(RUNNER_X, 4f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(StartRun);
        });
    }

    private static MapScroll? Scroll(Transform map, string name)
    {
        var t = map.Find(name);
        return t != null ? t.GetComponent<MapScroll>() : null;
    }

    private void StartRun()
    {
        // The tween may finish after the game was destroyed or already cleared.
        if (this == null || _isClearGame) return;
        Sound.Play(_pindleName == "wemi" ? "narr_police_28" : "narr_police_29");
        Sound.Play("night_2_guage_appear");
        var slide = GaugeSlide();
        // The move is relative; CClear moves the same distance back, so the two 150s must match.
        if (slide != null) slide.TweenLocalMoveY(-150f, 0.5f).SetRelative().SetEase(Ease.OutBack);
        _isStartGame = true;
        if (pindle != null) UISetter.SetAnimation(pindle, "run", true, null);
        SetMapTweenScale(1f);
        // True once the tutorial has been seen, so a returning player can jump at once. Otherwise
        // taps wait for the tutorial trigger.
        _isEnabelTouch = Util.Instance.GetShowTutorial(GameConstants.Tutorial.NightThiefRun);
    }

    /// <summary>The gauge moves with its frame, the fill's parent.</summary>
    public Transform? GaugeSlide()
    {
        // Falls back to the gauge itself when it has no parent, and gives null only without a
        // gauge.
        if (gauge == null) return null;
        var frame = gauge.Transform.Parent;
        return frame != null ? frame : gauge.Transform;
    }

    protected override void OnUpdate()
    {
        // Stopping at the clear matters: CClear sets the gauge to full, and the next update would
        // overwrite it.
        if (!_isStartGame || _isClearGame) return;
        UpdateCameraPos();
        // The progress starts below zero while the first piece scrolls by.
        if (gauge != null && scrollMap_3 != null) gauge.SetValue(Math.Clamp(scrollMap_3.GetDistanceRate(), 0f, 1f));
    }

    public void UpdateCameraPos()
    {
        var camera = Camera.Main;
        if (camera == null || pindle == null) return;
        // Only two camera heights exist: above 1.8 the camera aims at 2, otherwise at 0.
        // CameraStep smooths the change between them.
        _cameraPosY = pindle.Transform.Position.Y > 1.8f ? 2f : 0f;
        CameraStep(camera, _cameraPosY);
    }

    private static void CameraStep(Camera camera, float y)
    {
        var p = camera.Transform.Position;
        var to = new Vector2(0f, y);
        var d = to - new Vector2(p.X, p.Y);
        float step = CameraSpeed * Time.Delta;
        float length = d.Length();
        // Moves at most one step along the straight line and lands on the target when it is nearer
        // than that, so it neither overshoots nor divides by a zero length. With a frame of 0.02
        // seconds the step is 0.16.
        var at = length <= step || length == 0f ? to : new Vector2(p.X, p.Y) + d / length * step;
        camera.Transform.Position = new Vector3(at, p.Z);
    }

    public void OnPress(UserInput input)
    {
        if (!_isEnabelTouch) return;
        // The first accepted tap marks the tutorial as seen and hides it, then goes on to the jump
        // below, so the same tap can also make the runner jump.
        if (!Util.Instance.GetShowTutorial(GameConstants.Tutorial.NightThiefRun))
        {
            Util.Instance.SetShowTutorial(GameConstants.Tutorial.NightThiefRun);
            if (_tutorial != null) _tutorial.Hide();
        }
        // Needs at least one roof under the runner, so there is no second jump in the air.
        if (!_isStartGame || _hitGroundCount < 1 || _isFallIn || _isClearGame) return;
        Sound.Play("night_2_jump");
        Sound.Play("night_2_jump_" + _pindleName);
        if (pindle != null) UISetter.SetAnimation(pindle, "jump", false, null);
        // The tail's particles run during the jump; OnHitCollision stops them on landing.
        if (em != null) em.Enabled = true;
        _lastForce = _isBoost ? BOOST_JUMP_FORCE : JUMP_FORCE;
        if (_rb_pindle != null) _rb_pindle.AddForce(new Vector2(0f, _lastForce));
    }

    public void OnHitCollision(CollisionInfo col)
    {
        if (!col.OtherEntity.Name.StartsWith("Build", StringComparison.Ordinal)) return;
        // Counted before the start check, so the roof the runner already stands on when the run
        // begins allows the first jump.
        _hitGroundCount++;
        // A runner already in "run" is left alone, so crossing to another roof does not restart
        // the animation.
        if (!_isStartGame || pindle == null || pindle.CurrentAnimation == "run") return;
        UISetter.SetAnimation(pindle, "run", true, null);
        if (em != null) em.Enabled = false;
    }

    public void OnExitCollision(CollisionInfo col)
    {
        if (!col.OtherEntity.Name.StartsWith("Build", StringComparison.Ordinal)) return;
        // Never goes below zero; a negative count would make the next landing look like no ground.
        if (_hitGroundCount > 0) _hitGroundCount--;
    }

    public void OnHitTrigger(Collider col)
    {
        // The name's beginning decides what was touched. "Build" here means an obstacle, since
        // roofs come in as solid contacts.
        var name = col.Entity.Name;
        if (name.StartsWith("Fall", StringComparison.Ordinal)) FallIn();
        else if (name.StartsWith("Build", StringComparison.Ordinal)) CrashObstacle(col.Entity);
        else if (name.StartsWith("Boost", StringComparison.Ordinal))
        {
            // Hidden at once so that it cannot be collected again.
            col.Entity.SetActive(false);
            BoostOn(true);
        }
        else if (name.StartsWith("Tutorial", StringComparison.Ordinal)) TutorialStop();
    }

    private void TutorialStop()
    {
        // Once the tutorial has been seen, the trigger does nothing and the city keeps moving.
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.NightThiefRun)) return;
        // Taps are allowed before the city freezes, as a tap is what the frozen scene waits for.
        _isEnabelTouch = true;
        SetMapTweenScale(0f);
        if (_tutorial == null || pindle == null) return;
        _resume ??= () => SetMapTweenScale(1f);
        _tutorial.Set(pindle.Transform.Position, _resume);
        _tutorial.Show();
    }

    /// <summary>Every rooftop and background layer at once.</summary>
    public void SetMapTweenScale(float scale)
    {
        // The scale multiplies the layers' pace: 0 stands still, 0.5 is the climb out of a gap, 1
        // is normal and 2 is the boost. The gauge follows, since the rooftops count their distance
        // with this scale.
        if (scrollMap_0 != null) scrollMap_0.SetMoveTweenScale(scale);
        if (scrollMap_1 != null) scrollMap_1.SetMoveTweenScale(scale);
        if (scrollMap_2 != null) scrollMap_2.SetMoveTweenScale(scale);
        if (scrollMap_3 != null) scrollMap_3.SetMoveTweenScale(scale);
    }

    public void BoostOn(bool boostOn)
    {
        if (_boostEffect != null) _boostEffect.Entity.SetActive(boostOn);
        _isBoost = boostOn;
        // Makes the covers over the gaps solid or open. The first boost also stops the rooftops
        // from offering another item.
        if (scrollMap_3 != null) scrollMap_3.BoostOn(boostOn);
        if (boostOn)
        {
            if (_boostEffect != null) UISetter.SetAnimation(_boostEffect, "powerup", true, null);
            Sound.Play("night_2_run_boost");
            SetMapTweenScale(2f);
            if (pindle != null) pindle.TimeScale = 1.3f;
            // The timer can outlive the game, hence the check. BOOST_TIME at double pace covers as
            // much city as 10 seconds of normal running.
            _boostOff ??= () => { if (this != null) BoostOn(false); };
            Util.Instance.DelayCallback(BOOST_TIME, _boostOff);
            return;
        }
        SetMapTweenScale(1f);
        if (pindle != null) pindle.TimeScale = 1f;
    }

    public void CrashObstacle(Entity hitOther)
    {
        // Switched off first, so one obstacle cannot hit the runner twice.
        foreach (var box in hitOther.GetComponents<BoxCollider>()) box.Enabled = false;
        if (_isBoost)
        {
            Sound.Play("night_2_run_hit");
            var t = hitOther.Transform;
            // Ten turns of 0.2 seconds would last 2 seconds, but the flight below hides the
            // obstacle after 1.
            t.TweenRotate(new Vector3(0f, 0f, -360f), 0.2f, RotateMode.Add).SetEase(Ease.Linear).SetLoops(10, LoopKind.Incremental);
            t.TweenMove(new Vector3(10f, 10f, 0f), 1f).OnComplete(() => { if (hitOther != null) hitOther.SetActive(false); });
            return;
        }
        Sound.Play("night_2_fail");
        Sound.Play("night_2_crush_" + _pindleName);
        SetMapTweenScale(0f);
        if (pindle == null) return;
        UISetter.DoFillColorSpine(pindle, 0f, 0.5f, Color.Red, 0.25f, 6, null);
        UISetter.SetAnimation(pindle, "hurt", false, () =>
        {
            // Returns to running only if "hurt" is still playing, so a jump begun meanwhile is not
            // cut short.
            if (pindle != null && pindle.CurrentAnimation == "hurt") UISetter.SetAnimation(pindle, "run", true, null);
        });
        var p = pindle.Transform;
        // Half a unit back and half a unit forward, 0.6 seconds in all, so the runner ends where
        // the hit found it. Then the city moves again, unless the ending has begun and controls
        // the pace itself.
        Tween.Sequence()
            .Append(p.TweenMoveX(-0.5f, 0.3f).SetRelative())
            .Append(p.TweenMoveX(0.5f, 0.3f).SetRelative().SetEase(Ease.Linear))
            .AppendCallback(() => { if (!_isClearGame) SetMapTweenScale(1f); });
    }

    public void FallIn()
    {
        // A second trigger during the same fall is ignored, so only one rescue runs at a time.
        if (_isFallIn || pindle == null) return;
        _isFallIn = true;
        Sound.Play("night_2_fall");
        Sound.Play("night_2_crush_" + _pindleName);
        // Height where the rescue sets the runner down, taken from the map so that it follows if
        // the map is moved.
        float y = _mapRoot != null ? _mapRoot.Transform.Position.Y + 0.2f : 0f;
        var runner = pindle.Transform;
        // The runner drops for 0.1 seconds before the city stops, waits 1.5 more out of play, then
        // rises for 0.66: about 2.3 seconds in all.
        Tween.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(() => SetMapTweenScale(0f))
            .AppendInterval(1.5f)
            .AppendCallback(() =>
            {
                if (pindle == null) return;
                runner.Position = new Vector3(-4.24f, -6f, 0f);
                // Physics is off during the rise, because gravity and roof contacts would work
                // against the tween. FallOut turns it on again.
                if (_rb_pindle != null) _rb_pindle.Simulated = false;
                Sound.Play("night_2_jump_" + _pindleName);
                Sound.Play("night_2_spring");
                UISetter.SetAnimation(pindle, "jump", false, null);
                if (em != null) em.Enabled = true;
                SetMapTweenScale(0.5f);
                runner.TweenMove(new Vector3(RUNNER_X, y, 0f), 0.66f).SetEase(Ease.Linear).OnComplete(FallOut);
            });
    }

    private void FallOut()
    {
        if (this == null) return;
        // During the ending the city is being slowed to a stop, and full pace here would undo
        // that.
        if (!_isClearGame) SetMapTweenScale(1f);
        if (_rb_pindle != null)
        {
            _rb_pindle.Simulated = true;
            // The long drop's speed is not carried onto the roof.
            _rb_pindle.Velocity = Vector2.Zero;
        }
        // Cleared last, when the runner is back under physics and may jump or fall again.
        _isFallIn = false;
    }

    private void StartClear()
    {
        // CClear sets this flag as its first step, so a repeated call does not start a second
        // ending.
        if (_isClearGame) return;
        StartRoutine(CClear());
    }

    public IEnumerator CClear()
    {
        // Set before anything else: it stops the gauge and camera updates, jumps, and the pace
        // resets that crashes and falls still have pending.
        _isClearGame = true;
        if (gauge != null) gauge.SetValue(1f);
        var camera = Camera.Main;
        if (camera != null) CameraStep(camera, 0f);
        if (_touch != null) _touch.Enabled = false;

        Sound.Play("night_2_guage_disappear");
        var slide = GaugeSlide();
        if (slide != null) slide.TweenLocalMoveY(150f, 0.5f).SetRelative().SetEase(Ease.InBack);

        if (thief != null) thief.Entity.SetActive(true);
        _setScale ??= SetMapTweenScale;
        // Brings the city down from normal pace to standstill over 3.5 seconds. Caught comes after
        // 2 and stops the layers for good, at a scale of about 0.43.
        Tween.Value(1f, 0f, 3.5f, _setScale).SetEase(Ease.Linear);

        var spot = scrollMap_3 != null ? scrollMap_3.thief : null;
        if (thief != null)
        {
            var t = thief.Transform;
            // Puts the thief on the finish piece's spot, which has just come into view near x = 9,
            // so the run to 3.5 starts at the right edge. The thief's own depth is kept.
            if (spot != null) t.Position = new Vector3(spot.Transform.Position.X, spot.Transform.Position.Y, t.Position.Z);
            UISetter.SetAnimation(thief, "run", true, null);
            t.TweenMoveX(3.5f, 2f).SetEase(Ease.Linear).OnComplete(Caught);
        }
        // A fixed wait, not tied to the tweens. The catch takes 2 + 1.3 = 3.3 seconds, which
        // leaves about 2.7 for the final pose and the particles. Longer moves need a longer wait
        // here.
        yield return Wait.Seconds(6f);
        if (onCompleteAction != null) onCompleteAction();
    }

    private void Caught()
    {
        if (this == null) return;
        Sound.Play("night_2_find_" + _pindleName);
        if (pindle != null)
        {
            UISetter.SetAnimation(pindle, "chase", true, null);
            var tail = pindle.Transform.Find("04_mini_tail");
            if (tail != null) tail.Entity.SetActive(false);
            // The thief waits at 3.5 while the runner comes to the middle; the final pose and the
            // burst follow on arrival.
            pindle.Transform.TweenMoveX(0f, 1.3f).SetEase(Ease.Linear).OnComplete(() =>
            {
                Sound.Play("night_2_finish_" + _pindleName);
                Sound.Play("night_2_particle");
                if (pindle != null) UISetter.SetAnimation(pindle, "ending", true, null);
                var pop = Transform.Find("02_full_pop");
                if (pop != null) pop.Entity.SetActive(true);
            });
        }
        // Kills the scroll tweens outright, so the backdrop stands still behind the closing scene.
        if (scrollMap_0 != null) scrollMap_0.MoveTweenKill();
        if (scrollMap_1 != null) scrollMap_1.MoveTweenKill();
        if (scrollMap_2 != null) scrollMap_2.MoveTweenKill();
        if (scrollMap_3 != null) scrollMap_3.MoveTweenKill();

        var camera = Camera.Main;
        if (camera != null)
        {
            // Zooms in to 85 percent of the size stored by Init, for example from 3.6 to 3.06.
            camera.TweenOrthoSize(0.85f * _originalOrthoSize, 0.5f);
            // The sideways move also times the thief: "shock" plays below at once, and "escape"
            // follows when the camera arrives half a second later.
            camera.Transform.TweenMoveX(1f, 0.5f).OnComplete(() =>
            {
                if (thief != null) UISetter.SetAnimation(thief, "escape", false, null);
            });
        }
        Sound.Play("night_2_" + _thiefName + "_jump");
        if (thief != null) UISetter.SetAnimation(thief, "shock", false, null);
    }

    public void ClearActions() => onCompleteAction = null;
}
