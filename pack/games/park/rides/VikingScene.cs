/// <summary>
/// The viking ship "10.Viking": the family walks in, the child drags its four members onto the
/// four seats, then rocks the ship with a left and a right button for a minute. A press on the
/// side the ship swings to sends that swing higher and faster, up to five levels; the ship's ends
/// collect the stars along each arc, more of them as the time runs, and the camera rides along.
/// </summary>
public class VikingScene : RideScene
{
    /// <summary>
    /// The zoom factors are relative and are applied in turn. A starting size of 5 opens at 7.85,
    /// closes to about 6.59 during the walk, and GetReady divides by ZOOM_IN to come back to 7.85.
    /// </summary>
    public const float ZOOM_OUT = 1.57f;
    public const float ZOOM_IN = 0.84f;
    /// <summary>The radius of the camera's circle while it rides with the ship, around (0, radius).</summary>
    public const float CAMERA_RADIUS = 4.472f;
    public const int TOP_LEVEL = 5;
    public const string BIG_STAR_L = "L_50";
    public const string BIG_STAR_R = "R_50";
    public static readonly Vector3 ButtonUp = new(0f, 35f, 0f);
    public static readonly Vector3 ButtonDown = new(0f, 14f, 0f);
    /// <summary>
    /// Entity names that count as family members. Press, drag and release look a name up here, and
    /// PickUp and Board put it in lower case to build the narration keys, so "Pelk" plays
    /// "narr_pelk_fear".
    /// </summary>
    public static readonly string[] Members = { "Pelk", "Sirra", "Wemi", "Muro" };

    public Entity? objCharacter_L;
    public Entity? objCharacter_R;
    public WorldSkeleton? pelk;
    public WorldSkeleton? sirra;
    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;
    public Entity? objVikingBody;
    public WorldSkeleton? pillar;
    /// <summary>The four seats; a seat's object is off while nobody sits there.</summary>
    public WorldSkeleton[] character = Array.Empty<WorldSkeleton>();
    /// <summary>
    /// Seat markers, matched to the character array by index. Each one's box is the drop area for
    /// its seat, and its object is shown only while a member is being dragged.
    /// </summary>
    public BoxCollider[] line = Array.Empty<BoxCollider>();
    public ParticleSystem? boardingParticle;
    public Entity? objLeftButton;
    public Entity? objRightButton;
    public SpriteRenderer[] objStar_L = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] objStar_R = Array.Empty<SpriteRenderer>();
    public Image[] moveStar_L = Array.Empty<Image>();
    public Image[] moveStar_R = Array.Empty<Image>();
    public Collider? collider_L;
    public Collider? collider_R;

    /// <summary>
    /// Holds two values in turn: the scene's own camera size from SetUpCamera, then, from the start
    /// of Rock, the size at which rocking begins. OnUpdate and Celebrate rely on the second.
    /// </summary>
    private float _originalOrthoSize;
    private Vector2 _chaStartPosition;
    private int _positionCount;
    private Tweener<Vector3>? _moveTween;
    private Tweener<Vector3>? _leftButtonTween;
    private Tweener<Vector3>? _rightButtonTween;
    /// <summary>
    /// Level of the swing to each side, from 1 to TOP_LEVEL. A level is worth 10 degrees of reach
    /// and 20 degrees per second of speed.
    /// </summary>
    private int _nLeft = 1;
    private int _nRight = 1;
    private bool _bRight;
    /// <summary>
    /// A speed in degrees per second, despite its name, because the swing tween is speed based.
    /// </summary>
    private float _moveTweenDuration;
    internal int _starHitCount;
    private float _vikingDegree;
    private Vector2 _moveCameraPosition;
    /// <summary>
    /// At most one of the two press flags is set at a time: PressRocker ignores a side while the
    /// other one is held.
    /// </summary>
    private bool _isLeftPress;
    private bool _isRightPress;

    // Made once, so that a swing's per-frame star test allocates nothing.
    private readonly Action _rightUpdate;
    private readonly Action _leftUpdate;
    private readonly Action _rightComplete;
    private readonly Action _leftComplete;
    internal readonly VikingStars stars;

    public VikingScene()
    {
        stars = new VikingStars(this);
        PLAY_TIME = 60f;
        // The callbacks read the star arrays and colliders when they run, not here, so values
        // assigned after construction are the ones used.
        _rightUpdate = () => stars.CollectStars(objStar_R, collider_R, moveStar_R);
        _leftUpdate = () => stars.CollectStars(objStar_L, collider_L, moveStar_L);
        _rightComplete = () => SwingEnded(true);
        _leftComplete = () => SwingEnded(false);
    }

    public int StarHitCount => _starHitCount;
    public int LeftLevel => _nLeft;
    public int RightLevel => _nRight;
    public bool SwingsRight => _bRight;
    public float SwingSpeed => _moveTweenDuration;
    public int Seated => _positionCount;
    public Tweener<Vector3>? MoveTween => _moveTween;

    private static Camera? Cam => Camera.Main;

    protected override void SetUpCamera()
    {
        var cam = Cam;
        if (cam == null) return;
        _originalOrthoSize = cam.OrthographicSize;
        cam.OrthographicSize = _originalOrthoSize * ZOOM_OUT;
    }

    protected override IEnumerator RunStep(int step)
    {
        // Steps move on through NextStep(-1), called from callbacks rather than at the end of a
        // step: when the walk completes, when the last seat fills, and from the callback given to
        // ShowTimer. StartBoarding returns at once, and the touch handlers carry step 1 from
        // there.
        switch (step)
        {
            case 0: yield return WalkIn(); break;
            case 1: StartBoarding(); break;
            case 2: yield return GetReady(); break;
            case 3: yield return Rock(); break;
            case 4: yield return Celebrate(); break;
        }
    }

    // ---- step 0: the family walks in while the camera closes in ----------------------------

    private IEnumerator WalkIn()
    {
        Play("bgm_viking");
        yield return Wait.Seconds(1f);
        // Checked after a wait because the player may have started to leave in the meantime, and
        // nothing more should play or move then.
        if (Quillan.Common.SceneExit.IsLeaving) yield break;
        Play("eff_footstep_2");
        if (objCharacter_L != null) objCharacter_L.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear);
        // Both groups walk for the same two seconds, so the right one's completion stands for
        // both. It is what starts boarding, so objCharacter_R has to be set.
        if (objCharacter_R != null)
            objCharacter_R.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).OnComplete(() =>
            {
                foreach (var member in MemberSkeletons()) member.Tracks.Set(0, "idle", true);
                NextStep(-1);
            });
        var cam = Cam;
        if (cam == null) yield break;
        // One second of delay and one of movement make the camera arrive just as the family stops.
        cam.TweenOrthoSize(cam.OrthographicSize * ZOOM_IN, 1f).SetEase(Ease.OutQuad).SetDelay(1f);
        cam.Transform.TweenMoveY(-0.95f, 1f).SetEase(Ease.OutQuad).SetDelay(1f);
    }

    // ---- step 1: boarding ------------------------------------------------------------------

    private void StartBoarding()
    {
        foreach (var member in MemberSkeletons()) SetTouch(member, true);
    }

    private static void SetTouch(WorldSkeleton member, bool on)
    {
        var input = member.GetComponent<UserInput>();
        if (input != null) input.Enabled = on;
    }

    public void OnPress(UserInput sender)
    {
        // The current step decides what a press means: members react only while boarding, rockers
        // only while rocking.
        var e = sender.Entity;
        if (_currentStep == 1 && IsMember(e.Name)) PickUp(sender);
        else if (_currentStep == 3) PressRocker(e);
    }

    public void OnDrag(UserInput sender)
    {
        if (_currentStep != 1 || !IsMember(sender.Entity.Name)) return;
        // All markers shrink back first, so a seat loses its highlight as soon as the member is
        // dragged off it.
        for (int i = 0; i < line.Length; i++) line[i].Transform.LocalScale = Vector3.One;
        int seat = EmptySeatUnder(sender.Transform.Position);
        if (seat >= 0) line[seat].Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
    }

    public void OnRelease(UserInput sender)
    {
        var e = sender.Entity;
        // Unlike a press, a rocker's release is handled in whatever step the ride is in. A button
        // still held when rocking ends therefore comes up and clears its flag.
        if (e.Name == "Left" || e.Name == "Right")
        {
            ReleaseRocker(e);
            return;
        }
        if (_currentStep == 1 && IsMember(e.Name)) LetGo(sender);
    }

    private static bool IsMember(string name) => Array.IndexOf(Members, name) >= 0;

    private void PickUp(UserInput sender)
    {
        var member = sender.GetComponent<WorldSkeleton>();
        if (member == null) return;
        // Remembered so that LetGo can send the member back here if it is not dropped on a free
        // seat.
        var p = sender.Transform.LocalPosition;
        _chaStartPosition = new Vector2(p.X, p.Y);
        Play("eff_object_sellect_1");
        string fear = "narr_" + sender.Entity.Name.ToLowerInvariant() + "_fear";
        if (!Sound.Extension.IsPlaying(fear)) Play(fear);
        sender.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        member.Tracks.Set(0, "tab", true);
        // One above the 10 restored after a failed drop, so the dragged member draws over the
        // others.
        member.Renderer.SortingOrder = 11;
        for (int i = 0; i < line.Length && i < character.Length; i++)
            if (IsSeatEmpty(i)) line[i].Entity.SetActive(true);
    }

    private void LetGo(UserInput sender)
    {
        var member = sender.GetComponent<WorldSkeleton>();
        if (member == null) return;
        int seat = EmptySeatUnder(sender.Transform.Position);
        if (seat >= 0)
        {
            Board(sender, member, seat);
        }
        else
        {
            // Not on a free seat: back to where it was picked up.
            SetTouch(member, false);
            sender.Transform.LocalScale = Vector3.One;
            Play("eff_object_put_1");
            // Only X and Y were stored at pick-up, so Z is taken from the present position.
            sender.Transform.TweenLocalMove(new Vector3(_chaStartPosition, sender.Transform.LocalPosition.Z), 0.2f).OnComplete(() =>
            {
                member.Tracks.Set(0, "idle", true);
                SetTouch(member, true);
                member.Renderer.SortingOrder = 10;
            });
        }
        // Runs after both outcomes, so no marker stays enlarged or visible once the member is
        // released.
        for (int i = 0; i < line.Length; i++)
        {
            line[i].Transform.LocalScale = Vector3.One;
            line[i].Entity.SetActive(false);
        }
    }

    private void Board(UserInput sender, WorldSkeleton member, int seat)
    {
        // The dragged figure is hidden and the seat's own skeleton takes over its data, so nothing
        // has to be moved onto the ship.
        sender.Entity.SetActive(false);
        if (objVikingBody != null)
            objVikingBody.Transform.TweenLocalMoveY(-0.1f, 0.2f).SetRelative().SetLoops(2, LoopKind.Yoyo);
        SetCharacter(character[seat], member.Data);
        if (boardingParticle != null)
        {
            boardingParticle.Transform.Position = character[seat].Transform.Position;
            boardingParticle.Entity.SetActive(true);
            boardingParticle.Play();
        }
        Play("narr_" + sender.Entity.Name.ToLowerInvariant() + "_yehyeh");
        Play("eff_mini_particle_2");
        _positionCount++;
        // Compared with the number of seats, so there must be at least as many members as seats.
        // With four seats, the fourth boarding ends the step.
        if (_positionCount == character.Length) NextStep(-1);
    }

    /// <summary>
    /// An active seat object is the only record that the seat is taken, so seats must start
    /// inactive and only SetCharacter should switch them on.
    /// </summary>
    private bool IsSeatEmpty(int seat) => !character[seat].Entity.ActiveSelf;

    /// <summary>The first free seat whose marker's box holds the point; -1 when none.</summary>
    private int EmptySeatUnder(Vector3 at)
    {
        // Z is dropped because a dragged member and a marker may lie at different depths. If boxes
        // overlap, the seat with the lower index wins.
        var p = new Vector2(at.X, at.Y);
        for (int i = 0; i < character.Length && i < line.Length; i++)
            if (IsSeatEmpty(i) && line[i].Bounds.Contains(p)) return i;
        return -1;
    }

    /// <summary>Dresses a seat with a member's skeleton; the grown-ups sit a little smaller, the children a little lower.</summary>
    public void SetCharacter(WorldSkeleton cha, SkeletonData asset)
    {
        // Also marks the seat as taken, since IsSeatEmpty looks at this flag.
        cha.Entity.SetActive(true);
        cha.SetData(asset);
        var t = cha.Transform;
        string name = asset.Name;
        // The prefix of the skeleton data's name picks the pose, not the entity's name. Data that
        // matches no prefix keeps the seat's transform as it is. The half turn about Y makes Sirra
        // and Muro face the other way.
        if (name.StartsWith("1_e_pelk", StringComparison.Ordinal)) t.LocalScale = new Vector3(0.82f, 0.82f, 0f);
        else if (name.StartsWith("1_e_sirra", StringComparison.Ordinal))
        {
            t.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            t.LocalScale = new Vector3(0.82f, 0.82f, 0f);
        }
        else if (name.StartsWith("1_e_wemi", StringComparison.Ordinal)) t.LocalPosition = new Vector3(0f, -0.18f, 0f);
        else if (name.StartsWith("1_e_muro", StringComparison.Ordinal))
        {
            t.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            t.LocalPosition = new Vector3(0f, -0.18f, 0f);
        }
        cha.Tracks.Set(0, "sit_joy", false);
        cha.Tracks.Queue(0, "sit_idle", true);
    }

    // ---- step 2: the view opens, the buttons and the timer come in -------------------------

    private IEnumerator GetReady()
    {
        // Read before rocking starts, since Rock decides by it whether to hold the first swing for
        // the tutorial. True means that the tutorial is not needed.
        _isShowTutorial = GetShowTutorial(0);
        yield return Wait.Seconds(0.5f);
        if (Quillan.Common.SceneExit.IsLeaving) yield break;
        Play("narr_amusement_41");
        if (pillar != null) pillar.Tracks.Set(0, "idle", true);
        var cam = Cam;
        if (cam != null)
        {
            // Dividing by the factor that WalkIn multiplied by undoes that zoom exactly.
            cam.TweenOrthoSize(cam.OrthographicSize / ZOOM_IN, 1f).SetEase(Ease.OutQuad);
            cam.Transform.TweenMoveY(0f, 1f).SetEase(Ease.OutQuad);
        }
        yield return Wait.Seconds(1f);
        if (Quillan.Common.SceneExit.IsLeaving) yield break;
        _leftButtonTween = GrowButton(objLeftButton);
        _rightButtonTween = GrowButton(objRightButton);
        if (objScore != null) objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - TIMER_SLIDE_TOP, 0.5f).SetEase(Ease.OutBack);
        ShowTimer(() => NextStep(-1));
    }

    // Shows a button growing in; returns its pulse, paused until its side is the one to press.
    private static Tweener<Vector3>? GrowButton(Entity? button)
    {
        if (button == null) return null;
        button.SetActive(true);
        var t = button.Transform;
        t.LocalScale = Vector3.Zero;
        t.TweenScale(0.65f, 0.5f).SetEase(Ease.OutBounce);
        // The pulse's delay matches the half second of growth, so the two scale tweens do not
        // overlap. Its peak is a tenth above the resting 0.65.
        return t.TweenScale(0.715f, 0.2f).SetLoops(-1, LoopKind.Yoyo).SetDelay(0.5f).Paused();
    }

    // ---- step 3: rocking -------------------------------------------------------------------

    private IEnumerator Rock()
    {
        var cam = Cam;
        // Taken again here, after the view has opened, as the base for the zoom in OnUpdate.
        if (cam != null) _originalOrthoSize = cam.OrthographicSize;
        // The swing is created before the tutorial check so that there is a tween to pause. It
        // then waits at its start until OnTutorialDone plays it again.
        MoveRight();
        if (_isShowTutorial) yield break;
        Play("eff_object_guide_1");
        if (_moveTween is not null) _moveTween.Pause();
        if (objRightButton != null) ShowTutorial(objRightButton.Transform.Position);
        while (!_isShowTutorial) yield return null;
        Sound.Extension.Stop("eff_object_guide_1");
    }

    protected override void OnTutorialDone(int type)
    {
        if (_moveTween is not null && _moveTween.IsActive) _moveTween.Play();
    }

    public void MoveRight() => Swing(true);

    public void MoveLeft() => Swing(false);

    // The level of the swing that just ended sets the speed of the return.
    private void Swing(bool right)
    {
        // Speed comes from the side being left and reach from the side being entered. After a
        // right swing of level 3, the ship stands at 30 degrees and returns at 60 degrees per
        // second to -10, which takes about 0.67 seconds.
        _moveTweenDuration = (right ? _nLeft : _nRight) * 20f;
        stars.CreateStar(right);
        Play("eff_viking");
        var pause = right ? _leftButtonTween : _rightButtonTween;
        var play = right ? _rightButtonTween : _leftButtonTween;
        if (pause is not null && pause.IsActive) pause.Pause();
        if (play is not null && play.IsActive) play.Play();
        _bRight = right;
        // The tween is made with auto-kill off so that PressButton can retarget it, so a finished
        // one stays alive until it is killed here.
        if (_moveTween is not null && _moveTween.IsActive) _moveTween.Kill();
        if (objVikingBody == null) return;
        // Right is a positive Z angle, left a negative one.
        float angle = right ? _nRight * 10f : _nLeft * -10f;
        _moveTween = objVikingBody.Transform.TweenLocalRotate(new Vector3(0f, 0f, angle), _moveTweenDuration)
            .SetSpeedBased().SetEase(Ease.InOutQuad).SetAutoKill(false)
            .OnUpdate(right ? _rightUpdate : _leftUpdate)
            .OnComplete(right ? _rightComplete : _leftComplete);
    }

    private void SwingEnded(bool right)
    {
        // Tested for the side just reached, whose level is still intact at this point.
        if ((right ? _nRight : _nLeft) == TOP_LEVEL)
        {
            if (!Sound.Extension.IsPlaying("narr_family_viking")) Play("narr_family_viking");
            foreach (var seat in character)
            {
                seat.Tracks.Set(0, "sit_wow", false);
                seat.Tracks.Queue(0, "sit_idle", true);
            }
        }
        if (right)
        {
            // Only the coming side drops back to level 1. The side just finished keeps its level
            // because Swing reads it for the return speed. Each completed swing starts the
            // opposite one, which keeps the ship rocking without input.
            _nLeft = 1;
            MoveLeft();
        }
        else
        {
            _nRight = 1;
            MoveRight();
        }
    }

    /// <summary>A press on the side the ship swings to sends the swing one level higher, from where it is now.</summary>
    public void PressButton(bool right)
    {
        // Presses against the direction of the swing, or at the top level, change nothing. A first
        // matching press takes level 1 to 2: 20 degrees at 40 per second.
        if (right == _bRight && (right ? _nRight : _nLeft) < TOP_LEVEL)
        {
            int level = right ? ++_nRight : ++_nLeft;
            _moveTweenDuration = level * 20f;
            if (_moveTween is not null && _moveTween.IsActive && objVikingBody != null)
            {
                // The end is given near the present angle, so that the ship takes the short way.
                float now = objVikingBody.Transform.LocalEulerAngles.Z;
                float target = right ? level * 10f : level * -10f;
                // If the angle reads 350 and the target is 20, the difference is 30 and the end
                // becomes 380. Giving 20 directly would turn the ship 330 degrees backwards.
                float end = now + Mathx.DeltaAngle(now, target);
                _moveTween.ChangeEndValue(new Vector3(0f, 0f, end), _moveTweenDuration, fromCurrent: true);
                // This ease starts at its fastest and slows to the end, so the retargeted swing
                // does not begin again from a standstill.
                _moveTween.SetEase(Ease.OutQuad);
            }
        }
        // Sits outside the level check, so any accepted press on the right button settles the
        // tutorial, even one that does not raise the swing.
        if (right) SetShowTutorial(0);
    }

    private void PressRocker(Entity button)
    {
        bool right;
        if (button.Name == "Left")
        {
            if (_isRightPress) return;
            _isLeftPress = true;
            right = false;
        }
        else if (button.Name == "Right")
        {
            if (_isLeftPress) return;
            _isRightPress = true;
            right = true;
        }
        else return;
        button.Transform.LocalPosition = ButtonDown;
        PressButton(right);
        Play("eff_object_sellect_1");
    }

    private void ReleaseRocker(Entity button)
    {
        // OnRelease passes only "Left" or "Right", so the other branch is the right button.
        if (button.Name == "Left") _isLeftPress = false;
        else _isRightPress = false;
        button.Transform.LocalPosition = ButtonUp;
    }

    // ---- camera during play ----------------------------------------------------------------

    protected override void OnUpdate()
    {
        if (_currentStep != 3 || objVikingBody == null) return;
        var cam = Cam;
        if (cam == null) return;
        // Brings the angle into 0 to 360, so -30 becomes 330.
        float degrees = objVikingBody.Transform.LocalEulerAngles.Z % 360f;
        if (degrees < 0f) degrees += 360f;
        // A level ship gives -90, the lowest point of the circle. Adding the radius to Y below
        // then puts the camera at (0, 0).
        _vikingDegree = degrees - 90f;
        float a = _vikingDegree * Mathx.Deg2Rad;
        _moveCameraPosition = new Vector2(MathF.Cos(a) * CAMERA_RADIUS, MathF.Sin(a) * CAMERA_RADIUS);
        float qz = MathF.Sin(degrees * 0.5f * Mathx.Deg2Rad);
        // The size shrinks with the sine of half the angle, equally for both sides. At 30 degrees
        // the camera is at about (2.24, 0.60) with 0.90 of the base size; at 330 only X changes
        // sign.
        cam.OrthographicSize = _originalOrthoSize * (1f - 0.4f * MathF.Abs(qz));
        cam.Transform.Position = new Vector3(_moveCameraPosition.X, _moveCameraPosition.Y + CAMERA_RADIUS, -10f);
    }

    // ---- step 4: the celebration, then the ending ------------------------------------------

    private IEnumerator Celebrate()
    {
        // The pulses loop without end and drive the same scale as the shrinking below, so they are
        // killed first.
        if (_leftButtonTween is not null) _leftButtonTween.Kill();
        if (_rightButtonTween is not null) _rightButtonTween.Kill();
        if (objLeftButton != null) objLeftButton.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBounce);
        if (objRightButton != null) objRightButton.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBounce);
        var cam = Cam;
        if (cam != null)
        {
            cam.TweenOrthoSize(_originalOrthoSize, 1f);
            var z = cam.Transform.Position.Z;
            // The camera is free to be tweened because OnUpdate moves it only in step 3. The
            // particles wait until it is centred again.
            cam.Transform.TweenMove(new Vector3(0f, 0f, z), 1f).OnComplete(() =>
            {
                Quillan.Common.UISetter.SetActive(clearParticle, true);
                Play("eff_full_particle_01");
            });
        }
        Play("narr_family_joy_1");
        foreach (var seat in character) seat.Tracks.Set(0, "sit_ending", true);
        yield return Wait.Seconds(4f);
        SaveAndEnd(_starHitCount);
    }

    private IEnumerable<WorldSkeleton> MemberSkeletons()
    {
        // Skips members that are not set, so callers need no null checks.
        if (pelk != null) yield return pelk;
        if (sirra != null) yield return sirra;
        if (wemi != null) yield return wemi;
        if (muro != null) yield return muro;
    }

    public static int StarCount(float goTime) => VikingStars.StarCount(goTime);

    public void HitStar(Image sender) => stars.HitStar(sender);
}
