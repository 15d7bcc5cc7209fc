/// <summary>
/// The helicopter search: the thief flees on his motorbike through the dark street, the patrol
/// car behind him; the other child's helicopter lights him up with its search light, which the
/// child steers by dragging its target. While the spot covers the thief the gauge fills and he
/// tries to get away to another place; after 15 s of light on him in all the car catches him.
/// </summary>
public class HelicopterGame : Behaviour, IClearableActions
{
    /// <summary>
    /// Flights end between -5 and 5 on the thief's local x axis.
    /// </summary>
    public const float RANGE = 5f;
    /// <summary>
    /// The shortest flight. As it equals RANGE, a thief inside the range has room on one side at
    /// most, the one across the middle.
    /// </summary>
    public const float MIN_FLIGHT = 5f;
    /// <summary>
    /// Units per second at which the spot follows the drag target; a quick finger therefore runs
    /// ahead of the light.
    /// </summary>
    public const float SPOT_SPEED = 8f;
    public const float GUIDE_WAIT = 4f;
    /// <summary>
    /// This size and the two after it are diameters; SpotRadius halves them for the light.
    /// </summary>
    public const float PRESSED_SIZE = 2f;
    public const float COVERING_SIZE = 2.2f;
    public const float HINT_SIZE = 2.4f;

    public MapScroll? map;
    public WorldSkeleton? helicopter;
    public WorldSkeleton? thief;
    public WorldSkeleton? police;
    public Entity? dragTarget;
    public Entity? targetLight;
    public UIGauge? thiefGauge;
    /// <summary>
    /// Seconds of light needed in all. The gauge and the flight speed divide by it, so it must be
    /// above zero.
    /// </summary>
    public float CLEAR_TIME = 15f;
    /// <summary>
    /// The thief's starting speed in units per second, which grows by up to half as the gauge
    /// fills.
    /// </summary>
    public float MOVE_SPEED = 5f;

    [NonSerialized] public Action? onCompleteAction;

    private Bone? _helicopterHeadlightBone;
    private Bone? _helicopterHeadlightlightBone;
    private Entity? _helicopterLight;
    private Light2D? _helicopterLight2D;
    private Light2D? _targetLight2D;
    private Collider? _targetCollider;
    private Collider? _thiefCollider;
    private UserInput? _dragInput;
    private bool _isStart;
    private bool _isInitialize;
    private bool _isClear;
    /// <summary>
    /// Null means that no flight is under way, which is what lets CheckLockOn start the next one.
    /// </summary>
    private Tween? _moveTween;
    /// <summary>
    /// Grows while the spot covers the thief and is not reduced when he slips away, so separate
    /// catches add up.
    /// </summary>
    private float _lockOnTime;
    private float _speed;
    /// <summary>
    /// True while the thief has already reacted to the present catch. Leaving the light sets it
    /// back, so he reacts once per catch and not on every frame.
    /// </summary>
    private bool _isThiefReadyAction;
    private Entity? _targetLightParticle;
    private float _thiefParticleInterval;
    private float _touchGuideTime;
    /// <summary>
    /// True while the hint timer may run, which after the start means that no finger is on the
    /// target; FingerDown reads it the other way round.
    /// </summary>
    private bool _checkTouchGuideTime;
    private string _pindleName = "wemi";
    private string _thiefName = "spino";

    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action<UserInput>? _onRelease;
    [NonSerialized] private Action? _flightEnded;
    [NonSerialized] private Action<float>? _setSpotSize;
    [NonSerialized] private Func<float>? _getSpotSize;
    /// <summary>
    /// Kept after playing and restarted for each hint, so OnDestroyed has to end it.
    /// </summary>
    [NonSerialized] private Tweener<float>? _hintPulse;

    public bool IsStarted => _isStart;
    public bool IsClear => _isClear;
    public float LockOnTime => _lockOnTime;
    public bool Flying => _moveTween != null;
    public float Speed => _speed;
    public string PindleName => _pindleName;
    public string ThiefName => _thiefName;
    public Light2D? SpotLight => _targetLight2D;
    public Light2D? BeamLight => _helicopterLight2D;
    public Entity? BurstParticle => _targetLightParticle;
    public UserInput? DragInput => _dragInput;

    private static Extension Sound => SoundManager.Instance.Extension;

    public void Init(string pindleName, string thiefName)
    {
        _pindleName = pindleName;
        _thiefName = thiefName;
        _isThiefReadyAction = true;
        if (police != null) UISetter.SetSpine(police, NightThiefNames.SpinePath + "helicopter_e_patrol_car_" + pindleName);
        if (thief != null) UISetter.SetSpine(thief, NightThiefNames.SpinePath + "helicopter_c_" + thiefName);
        // The helicopter belongs to the child who is not driving: for "muro" it is wemi's, for any
        // other name muro's.
        if (helicopter != null) UISetter.SetSpine(helicopter, NightThiefNames.SpinePath + "helicopter_a_helicopter_" + (pindleName == "muro" ? "wemi" : "muro"));
        if (police != null) UISetter.SetAnimation(police, "move", true, null);
        if (thief != null) UISetter.SetAnimation(thief, "move", true, null);

        if (helicopter != null)
        {
            UISetter.SetAnimation(helicopter, "fly", true, null);
            if (helicopter.Transform.ChildCount > 0)
            {
                // The scene's order matters here: the helicopter's first child is the beam, and
                // the beam's first child carries the light.
                var beam = helicopter.Transform.GetChild(0);
                _helicopterLight = beam.Entity;
                _helicopterLight2D = beam.ChildCount > 0 ? beam.GetChild(0).GetComponent<Light2D>() : null;
            }
            _helicopterHeadlightBone = helicopter.Skeleton.FindBone("headlight");
            _helicopterHeadlightlightBone = helicopter.Skeleton.FindBone("helicopter_a_headlight_light");
            // The drawn headlight gives way to the beam of light.
            helicopter.Skeleton.ShowAttachment("helicopter_a_headlight_light", null);
        }
        if (thief != null)
        {
            var burst = thief.Transform.Find("06_mini_spread_burst/Particle");
            _targetLightParticle = burst != null ? burst.Entity : null;
            _thiefCollider = thief.GetComponent<Collider>();
        }
        if (targetLight != null)
        {
            // These two components drive the size of the spot and the overlap test; without a
            // collider on either side Covering reports false.
            _targetLight2D = targetLight.GetComponent<Light2D>();
            _targetCollider = targetLight.GetComponent<Collider>();
        }
        if (dragTarget != null) _dragInput = dragTarget.GetComponent<UserInput>();

        if (thiefGauge != null)
        {
            // Shown first, so that the gauge has woken and measured itself.
            UISetter.SetActive(thiefGauge.Transform.Parent, true);
            thiefGauge.SetValue(0f);
        }
        // From here OnUpdate moves the spot and the beam, so they already follow during the intro.
        // Catching waits for _isStart.
        _isInitialize = true;
        StartRoutine(CStartGame());
    }

    private IEnumerator CStartGame()
    {
        Sound.Play(_pindleName == "muro" ? "narr_police_32" : "narr_police_33");
        // All four are needed for the opening moves; if one is missing the routine ends here and
        // StartSearch is not reached.
        if (thief == null || helicopter == null || dragTarget == null || targetLight == null) yield break;
        // The thief rides in for one second, then the helicopter, the drag target and the spot
        // come in together during the next.
        var intro = Tween.Sequence()
            .Append(thief.Transform.TweenLocalMoveX(1.65f, 1f).SetEase(Ease.Linear))
            .Append(helicopter.Transform.TweenLocalMoveX(-3f, 1f).SetEase(Ease.Linear))
            .Join(dragTarget.Transform.TweenLocalMoveX(1.77f, 1f).SetEase(Ease.Linear))
            .Join(targetLight.Transform.TweenLocalMoveX(1.77f, 1f).SetEase(Ease.Linear));
        yield return intro.WaitForCompletion();

        Sound.Play("night_4_" + _thiefName + "_surprise");
        UISetter.SetAnimation(thief, "shock", false, Surprised);
    }

    private void Surprised()
    {
        // The callback may arrive after the objects are gone or after another animation has taken
        // over; in both cases the search is not started from here.
        if (this == null || thief == null || thief.CurrentAnimation != "shock") return;
        Sound.Play("night_4_guage_appear");
        if (thiefGauge != null)
        {
            var g = thiefGauge.Transform;
            g.LocalScale = Vector3.Zero;
            ScaleFrame(Vector3.Zero, Vector3.One, Ease.OutBack);
            // The gauge grows from nothing in 0.2 seconds, and its fill mask is switched on when
            // it has reached full size.
            g.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                var mask = thiefGauge != null ? thiefGauge.Transform.Find("FillMask") : null;
                if (mask != null) mask.Entity.SetActive(true);
            });
        }
        ReadyToGo();
        // Speed based: from 1.65 to -2 at 5 units a second takes about 0.73 seconds. The search
        // opens when he gets there.
        thief.Transform.TweenLocalMoveX(-2f, MOVE_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(StartSearch);
    }

    // The gauge's frame beside it scales along.
    private void ScaleFrame(Vector3 from, Vector3 to, Ease ease)
    {
        // The frame is a sibling of the gauge, found as "Back" under their shared parent, so
        // scaling the gauge does not reach it.
        var rail = thiefGauge != null ? thiefGauge.Transform.Parent : null;
        var back = rail != null ? rail.Find("Back") : null;
        if (back == null) return;
        back.LocalScale = from;
        back.TweenScale(to, 0.2f).SetEase(ease);
    }

    private void ReadyToGo()
    {
        if (thief == null) return;
        Sound.Play("night_4_" + _thiefName + "_bike");
        UISetter.SetAnimation(thief, "ready", false, null);
        // The riding loop is queued behind the single "ready" animation, so the thief goes back to
        // riding without a callback.
        thief.Tracks.Queue(0, "move", true, 0f);
    }

    private void StartSearch()
    {
        if (this == null || _isClear) return;
        if (_dragInput != null)
        {
            _onPress ??= OnPress;
            _onRelease ??= OnRelease;
            // Removing before adding keeps each handler in the list once, even if the search is
            // started again.
            _dragInput.onPress.Remove(_onPress);
            _dragInput.onRelease.Remove(_onRelease);
            _dragInput.onPress.Add(_onPress);
            _dragInput.onRelease.Add(_onRelease);
            _dragInput.Enabled = true;
        }
        // Opens the overlap test in Targetting; the line after it starts the wait for the first
        // hint.
        _isStart = true;
        _checkTouchGuideTime = true;
    }

    public void OnPress(UserInput input)
    {
        _checkTouchGuideTime = false;
        _touchGuideTime = 0f;
    }

    public void OnRelease(UserInput input)
    {
        _checkTouchGuideTime = true;
        // The target snaps back to where the light is. Otherwise the spot would keep travelling to
        // the place where the finger let go.
        if (dragTarget != null && targetLight != null) dragTarget.Transform.Position = targetLight.Transform.Position;
    }

    private bool FingerDown => _isStart && !_checkTouchGuideTime;

    protected override void OnUpdate()
    {
        if (_isInitialize) Targetting();
        CheckTouchGuide();
    }

    public void Targetting()
    {
        if (targetLight == null || dragTarget == null) return;
        var spot = targetLight.Transform;
        // The spot is stepped, not set: at 60 frames a second it moves at most about 0.13 units a
        // frame.
        spot.Position = MoveTowards(spot.Position, dragTarget.Transform.Position, SPOT_SPEED * Time.Delta);
        var at = spot.Position;
        if (helicopter != null)
        {
            if (_helicopterHeadlightBone != null)
            {
                // The spot's place goes from world to the helicopter's space and from there to the
                // space of the bone's parent, which is what LocalPosition expects.
                var local = helicopter.Transform.InverseTransformPoint(at);
                _helicopterHeadlightBone.LocalPosition = _helicopterHeadlightBone.SkeletonToParent(new Vector2(local.X, local.Y));
            }
            if (_helicopterLight != null)
            {
                var beam = _helicopterLight.Transform;
                // The beam is moved to the headlight first, because its angle and length below are
                // measured from its new position.
                if (_helicopterHeadlightlightBone != null)
                    beam.Position = helicopter.Transform.TransformPoint(new Vector3(_helicopterHeadlightlightBone.WorldPosition, 0f));
                var from = beam.Position;
                // The beam points along its own up axis, hence the 90 degrees taken off: a spot
                // straight to the right gives 0 - 90 = -90.
                beam.Rotation = MathF.Atan2(at.Y - from.Y, at.X - from.X) * Mathx.Rad2Deg - 90f;
                if (_helicopterLight2D != null) SetBeam(_helicopterLight2D, new Vector2(at.X - from.X, at.Y - from.Y).Length());
            }
        }
        if (_isStart && !_isClear) CheckLockOn();
    }

    // The beam reaches from the headlight to the spot: a light stretched along the beam's up.
    private static void SetBeam(Light2D light, float distance)
    {
        // Half the distance serves as both radius and offset, so the light starts at the headlight
        // and ends at the spot: at distance 6 it has radius 3, is centred 3 along the beam and
        // reaches from 0 to 6.
        light.OuterRadius = distance / 2f;
        light.Transform.LocalPosition = new Vector3(0f, distance / 2f, 0f);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        // The last step lands exactly on the goal instead of passing it, and a zero length returns
        // before the division.
        return length <= step || length == 0f ? to : from + d / length * step;
    }

    /// <summary>The spot covers the thief when the bounds of their colliders overlap.</summary>
    public bool Covering()
    {
        if (_targetCollider == null || _thiefCollider == null) return false;
        var a = _targetCollider.Bounds;
        var b = _thiefCollider.Bounds;
        // X and Y are the lower corners of the boxes. Edges that just touch count as covering: one
        // box from 0 to 2 and another from 2 to 3 overlap on that axis.
        return a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;
    }

    public void CheckLockOn()
    {
        // Outside the light the siren and the burst stop and the thief's reaction is made ready
        // again. The time gathered so far stays.
        if (!Covering())
        {
            if (Sound.IsPlaying("night_4_siren")) Sound.Stop("night_4_siren");
            if (_targetLightParticle != null && _targetLightParticle.ActiveSelf) _targetLightParticle.SetActive(false);
            _thiefParticleInterval = 0f;
            _isThiefReadyAction = false;
            // The size is set here while a finger is down; with no finger it is left to the hint
            // pulse, which would otherwise be overwritten on each frame.
            if (FingerDown) SetSpotSize(PRESSED_SIZE);
            return;
        }
        // Asked for on every covering frame; a siren already sounding goes on.
        if (!Sound.IsPlaying("night_4_siren")) Sound.Play("night_4_siren");
        if (_targetLightParticle != null)
        {
            if (!_targetLightParticle.ActiveSelf) _targetLightParticle.SetActive(true);
            _thiefParticleInterval += Time.Delta;
            // After 1.4 seconds the burst is switched off, and the next covering frame switches it
            // on again so that it plays anew.
            if (_thiefParticleInterval > 1.4f)
            {
                _targetLightParticle.SetActive(false);
                _thiefParticleInterval = 0f;
            }
        }
        if (!_isThiefReadyAction)
        {
            _isThiefReadyAction = true;
            // The reaction is skipped if "ready" is still playing from before, so that it does not
            // start over halfway.
            if (thief != null && thief.CurrentAnimation != "ready") ReadyToGo();
        }
        if (FingerDown) SetSpotSize(COVERING_SIZE);
        // One flight at a time: while he is under way the light does not change his goal, and the
        // next covering frame after his arrival sends him off again.
        if (_moveTween == null && thief != null)
        {
            float target = FlightTarget(thief.Transform.LocalPosition.X, Rng.Value);
            // The speed rises evenly with the gathered time: with 7.5 of 15 seconds it is 5 * 1.25
            // = 6.25, and towards the end about 7.5. It is fixed for the length of a flight.
            _speed = MOVE_SPEED * (1f + 0.5f * _lockOnTime / CLEAR_TIME);
            _flightEnded ??= () => _moveTween = null;
            _moveTween = thief.Transform.TweenLocalMoveX(target, _speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(_flightEnded);
        }
        if (thiefGauge != null && thiefGauge.icon != null && !thiefGauge.icon.Entity.ActiveSelf) thiefGauge.icon.Entity.SetActive(true);
        // Time is added and the frame ends, so the win comes on the first covering frame after the
        // gauge is full.
        if (_lockOnTime < CLEAR_TIME)
        {
            _lockOnTime += Time.Delta;
            if (thiefGauge != null) thiefGauge.SetValue(_lockOnTime / CLEAR_TIME);
            return;
        }
        // Set before the routine starts, so Targetting makes no further overlap test and CClear is
        // started once.
        _isClear = true;
        StartRoutine(CClear());
    }

    /// <summary>
    /// Where a new flight ends: a point of -5 to 5 at least 5 from where the thief is, taken
    /// evenly along the allowed stretches by <paramref name="u"/> in [0, 1). At x 0 only the two
    /// ends are left, and <paramref name="u"/> picks one of them.
    /// </summary>
    public static float FlightTarget(float from, float u)
    {
        // The two allowed stretches run from -5 to leftEnd and from rightStart to 5; each length
        // is cut off at zero when the stretch lies outside the range.
        float leftEnd = MathF.Min(RANGE, from - MIN_FLIGHT);
        float rightStart = MathF.Max(-RANGE, from + MIN_FLIGHT);
        float left = MathF.Max(0f, leftEnd + RANGE);
        float right = MathF.Max(0f, RANGE - rightStart);
        float total = left + right;
        if (total <= 0f) return u < 0.5f ? -RANGE : RANGE;
        // The value u is laid over both stretches as if they were joined. From x 2 the left one
        // runs from -5 to -3, and u 0.5 gives -4; from x -2 the right one runs from 3 to 5, and u
        // 0.5 gives 4.
        float along = u * total;
        return along < left ? -RANGE + along : rightStart + (along - left);
    }

    private void SetSpotSize(float size)
    {
        if (_targetLight2D != null) _targetLight2D.OuterRadius = SpotRadius(size);
    }

    /// <summary>A light's size is its diameter; the engine's light takes a radius.</summary>
    public static float SpotRadius(float size) => size / 2f;

    public void CheckTouchGuide()
    {
        if (!_checkTouchGuideTime)
        {
            // With the timer held at zero, a child who lets go has the full wait before the next
            // hint.
            _touchGuideTime = 0f;
            return;
        }
        _touchGuideTime += Time.Delta;
        if (_touchGuideTime < GUIDE_WAIT) return;
        // Starting over here repeats the hint every four seconds for as long as the target is left
        // alone.
        _touchGuideTime = 0f;
        Sound.Play("night_4_guide");
        if (_targetLight2D == null) return;
        var light = _targetLight2D;
        // Cached delegates: a lambda over a local here would allocate its closure on every frame's call.
        _setSpotSize ??= r => { if (_targetLight2D != null) _targetLight2D.OuterRadius = r; };
        _getSpotSize ??= () => _targetLight2D != null ? _targetLight2D.OuterRadius : 0f;
        // One pulse kept and played again from the spot's size of the moment, a round under way cut short.
        if (_hintPulse == null || !_hintPulse.IsActive)
        {
            Tweens.Kill(light);
            // Four passes of 0.1 seconds, out and back twice, so after 0.4 seconds the light has
            // the size it started with. The peak radius is 1.2.
            _hintPulse = Tween.To(_getSpotSize, _setSpotSize, SpotRadius(HINT_SIZE), 0.1f).SetTarget(light).SetEase(Ease.Linear)
                .SetLoops(4, LoopKind.Yoyo).SetAutoKill(false);
            return;
        }
        // The spot may have another size than at the last hint, so the pulse takes the present
        // radius as its new start before it is restarted.
        _hintPulse.ChangeEndValue(SpotRadius(HINT_SIZE), fromCurrent: true);
        _hintPulse.Restart();
    }

    protected override void OnDestroyed()
    {
        // The pulse was made without auto-kill and would otherwise outlive the light it changes.
        if (_hintPulse != null) _hintPulse.Kill();
    }

    private IEnumerator CClear()
    {
        _isClear = true;
        if (_moveTween != null)
        {
            // A flight still running would fight the move to 1.65 below for the thief's x. The
            // field is cleared by hand, as _flightEnded is meant for flights that reach their
            // goal.
            _moveTween.Kill();
            _moveTween = null;
        }
        if (_dragInput != null) _dragInput.Enabled = false;
        // Stops the hint timer, so no guide speech falls into the ending.
        _checkTouchGuideTime = false;

        Sound.Play("night_4_guage_disappear");
        if (thiefGauge != null)
        {
            thiefGauge.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
            thiefGauge.Transform.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.InBack);
            ScaleFrame(new Vector3(1.1f, 1.1f, 1f), Vector3.Zero, Ease.InBack);
            if (thiefGauge.icon != null) thiefGauge.icon.Entity.SetActive(false);
        }
        if (dragTarget != null && thief != null)
        {
            // The drag target now rides along just above the thief, and as Targetting still runs,
            // the spot and the beam follow him to the end.
            dragTarget.Transform.SetParent(thief.Transform, false);
            dragTarget.Transform.LocalPosition = new Vector3(0f, 1.01f, 0f);
        }
        // The thief drops back to 1.65, the place where he was first surprised, and Caught plays
        // when he arrives after one second.
        if (thief != null) thief.Transform.TweenLocalMoveX(1.65f, 1f).SetEase(Ease.Linear).OnComplete(Caught);
        if (_targetLightParticle != null) _targetLightParticle.SetActive(false);

        // The wait begins together with the thief's move, so about four of the five seconds are
        // left for the scene in Caught. The siren sounds on until then.
        yield return Wait.Seconds(5f);
        Sound.Stop("night_4_siren");
        if (onCompleteAction != null) onCompleteAction();
    }

    private void Caught()
    {
        if (this == null) return;
        if (map != null)
        {
            // The map's own move is ended first, then the map is nudged by 0.2 and back, half a
            // second each way, so it rests where it was.
            map.MoveTweenKill();
            map.Transform.TweenLocalMoveX(0.2f, 0.5f).SetRelative().SetLoops(2, LoopKind.Yoyo);
        }
        Sound.Play("night_4_car_brake");
        // The driving child calls out here; the joy further down is voiced by the other one, in
        // the helicopter.
        Sound.Play(_pindleName == "wemi" ? "night_4_wemi_yap" : "night_4_muro_yap");
        Sound.Play("night_4_" + _thiefName + "_stop");
        if (police != null) UISetter.SetAnimation(police, "siren_move", false, null);
        if (thief == null) return;
        UISetter.SetAnimation(thief, "stop", false, () =>
        {
            // The final poses and the confetti belong to the end of "stop"; if another animation
            // is current by then, they are left out.
            if (thief == null || thief.CurrentAnimation != "stop") return;
            Sound.Play(_pindleName == "wemi" ? "night_4_muro_joy" : "night_4_wemi_joy");
            UISetter.SetAnimation(thief, "sad", true, null);
            if (police != null) UISetter.SetAnimation(police, "ending", true, null);
            if (helicopter != null) UISetter.SetAnimation(helicopter, "ending", true, null);
            Sound.Play("night_4_particle");
            var pop = Transform.Find("03_full_pop");
            if (pop != null) pop.Entity.SetActive(true);
        });
    }

    /// <summary>
    /// Dropping the callback lets an ending that is still waiting in CClear run out without calling
    /// anyone.
    /// </summary>
    public void ClearActions() => onCompleteAction = null;
}
