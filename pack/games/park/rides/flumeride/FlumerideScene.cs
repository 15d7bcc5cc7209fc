/*
 * Runs the ride as a chain of numbered steps spread over four stages. InitScene opens a phase: it
 * shows the stage, prepares what it needs and, after the first phase, calls NextStep, while
 * RunStep picks the coroutine for a step. Boarding, steering and input are handled here; the
 * course and climb helpers, which get this object, run the steps from 2 on. The pointer is read in
 * OnUpdate and used in OnFixedUpdate, where the current step decides whether the climb or the
 * steering advances.
 */
using Quillan.Common;

/// <summary>
/// The flume ride: the child drags the family onto the log boat, steers it up and down along a
/// scrolling water course for 70 s over stars and past a duck and a whirlwind, pushes the button
/// to haul it up the lift hill and once more to send it down the drop, and a photo taken on the
/// splash is shown on the landing at the end.
/// </summary>
public class FlumerideScene : RideScene
{
    public const string SCENE = "13.Flumeride";
    public const string PIECE = "Prefabs/Flumeride_Back_";
    /// <summary>
    /// Pieces are numbered 0 to 23, and PIECE plus the number is the template path. Numbers in
    /// _mapArray must stay below this count.
    /// </summary>
    public const int PIECES = 24;
    public const int COLUMNS = 19;
    /// <summary>The columns the course goes round again once the last one has been placed.</summary>
    public const int REPEAT_FROM = 15;
    /// <summary>
    /// Distance between the two course slots: six stars 2.6 apart make 15.6, so the star at 6.5 in
    /// one slot is followed by one at -6.5 + 15.6 = 9.1 in the next, again 2.6 on.
    /// </summary>
    public const float SLOT = 15.6f;
    public const float FAR = 31.2f;
    /// <summary>
    /// Must keep the order of FlumerideSceneLayout.Family, because a character's index picks its
    /// voice line here.
    /// </summary>
    public static readonly string[] _chaName = { "pelk", "sirra", "muro", "wemi" };
    /// <summary>
    /// Each row is one course and each entry a piece number. All rows end 20, 21, 22, 23, 20, 21,
    /// so going from column 18 (piece 21) back to column 15 (piece 22) continues the cycle without
    /// a jump. Changing the tail or REPEAT_FROM alone breaks that.
    /// </summary>
    public static readonly int[,] _mapArray =
    {
        { 0, 2, 3, 4, 5, 6, 7, 8, 9, 7, 8, 9, 1, 20, 21, 22, 23, 20, 21 },
        { 0, 10, 11, 12, 4, 5, 14, 13, 6, 7, 8, 9, 1, 20, 21, 22, 23, 20, 21 },
        { 0, 15, 19, 14, 3, 4, 3, 16, 9, 7, 8, 9, 1, 20, 21, 22, 23, 20, 21 },
        { 0, 12, 4, 13, 17, 18, 14, 3, 9, 7, 8, 9, 1, 20, 21, 22, 23, 20, 21 },
    };
    /// <summary>
    /// Has the same rows and columns as _mapArray. Entries other than -1 stand in columns 2 to 7,
    /// so the repeated columns hold just -1.
    /// </summary>
    public static readonly int[,] _mapObjectArray =
    {
        { -1, -1, -1, 0, -1, 1, 2, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, -1, 2, -1, 1, 0, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, 0, -1, 1, 2, -1, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, 2, -1, 1, -1, 0, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
    };

    /// <summary>Photos shown in this run of the app; picks the course and the photo.</summary>
    public static int ShowCount
    {
        get => RunCount<FlumerideScene>.Value;
        set => RunCount<FlumerideScene>.Value = value;
    }

    public float CLIMB_SPEED = 3f;
    public SpriteAtlas? atlas;
    public Entity? objScene_1, objScene_2, objScene_3, objScene_4;
    // stage 1
    public Entity? objCharacter;
    public WorldSkeleton[] characters = Array.Empty<WorldSkeleton>();
    public Entity? objBoat_1;
    public WorldSkeleton[] boatParts = Array.Empty<WorldSkeleton>();
    public BoxCollider[] lines = Array.Empty<BoxCollider>();
    public Entity? objCharacterBoat;
    public Entity? boardingParticle, twinkleParticle;
    public WorldSkeleton? clearPhoto;
    public SpriteRenderer? clearPhothBg;
    // stage 2
    public WorldSkeleton? boat_2;
    public Entity? objBackLayer_1, objBack_1_1, objBack_1_2;
    public Entity? objBackLayer_2, objBack_2_1, objBack_2_2;
    public Entity? objLoadMap;
    public WorldSkeleton? duck, whirwind;
    public Entity? whirwindParticle;
    // stage 3
    public WorldSkeleton? boat_3;
    public Entity? objButton;
    public SpriteRenderer? button;
    // stage 4
    public Entity? objBoat_4, objCamera, objCameraLight;

    internal int _starGetCount;
    internal int _lastColumn = -1;
    internal int _variant;
    private Vector3 _worldInputPosition;
    private bool _isBoatMove;
    internal bool _bEnableTouch;
    internal bool _bDamage;
    private int _boardingCount;
    private Vector3 _chaStartPosition;
    /// <summary>
    /// Seconds of climbing left to spend; the climb tween plays while this is above zero.
    /// </summary>
    internal float _climbTime;
    internal int _climbCount;
    private float _cameraSize;
    internal Renderer? _renderer;
    internal MaterialProperties? _block;
    internal Tween? _mapMoveTween, _mapMoveTween_1;
    internal Tween? _climbTween;
    internal string _boatAnimation = "";

    internal readonly FlumerideClimb climb;
    internal readonly FlumerideCourse course;

    public FlumerideScene()
    {
        course = new FlumerideCourse(this);
        climb = new FlumerideClimb(this);
        PLAY_TIME = 70f;
    }

    public int StarGetCount => _starGetCount;
    public int BoardingCount => _boardingCount;
    public int Variant => _variant;
    /// <summary>The highest course column read so far.</summary>
    public int LastColumn => _lastColumn;
    public bool IsTouch => _bEnableTouch;
    public bool IsDamage => _bDamage;
    public float ClimbTime => _climbTime;
    public int ClimbCount => _climbCount;
    public Tween? CourseTween => _mapMoveTween;

    protected override bool HasWarning => false;

    protected override void SetUpCamera()
    {
        var cam = Camera.Main;
        if (cam != null) _cameraSize = cam.OrthographicSize;
        if (boat_2 != null) _renderer = boat_2.Renderer;
        _block = new MaterialProperties();
        InitScene(0);
    }

    private void ShowStage(int stage)
    {
        Quillan.Common.UISetter.SetActive(objScene_1, stage == 1);
        Quillan.Common.UISetter.SetActive(objScene_2, stage == 2);
        Quillan.Common.UISetter.SetActive(objScene_3, stage == 3);
        Quillan.Common.UISetter.SetActive(objScene_4, stage == 4);
        // The button hangs from the camera, not from the lift hill's stage, yet belongs to it.
        if (stage != 3) Quillan.Common.UISetter.SetActive(objButton, false);
    }

    /// <summary>
    /// Types 0 to 4 lead to steps 0, 2, 4, 7 and 8; the steps between are reached by NextStep
    /// within a phase. Other values do nothing. A fade can call this after the child has begun to
    /// leave, so that case returns before a new stage starts.
    /// </summary>
    public void InitScene(int type)
    {
        if (SceneExit.IsLeaving) return;
        switch (type)
        {
            case 0:
                ShowStage(1);
                _currentStep = 0;
                return;
            case 1:
                ShowStage(2);
                _bEnableTouch = false;
                Relay(boat_2);
                course.MapResourceLoad();
                NextStep(2);
                return;
            case 2:
                ShowStage(3);
                // These tweens belong to stage 2, which has just been hidden, and would otherwise
                // run on behind the lift hill.
                if (_mapMoveTween != null) _mapMoveTween.Kill();
                if (_mapMoveTween_1 != null) _mapMoveTween_1.Kill();
                Relay(boat_3);
                climb.BuildClimb();
                NextStep(4);
                return;
            case 3:
                ShowStage(4);
                var cam = Camera.Main;
                if (cam != null)
                {
                    // The zero-length tween restores the size stored in SetUpCamera at once. The
                    // camera then returns to the centre, as step 5 follows the boat, but keeps its
                    // z and so its depth.
                    cam.TweenOrthoSize(_cameraSize, 0f);
                    cam.Transform.Position = new Vector3(0f, 0f, cam.Transform.Position.Z);
                }
                NextStep(7);
                return;
            case 4:
                ShowStage(1);
                // The landing is used again. Seated characters are children of this boat, so
                // placing it brings them along.
                if (objCharacterBoat != null) objCharacterBoat.Transform.Position = new Vector3(-13f, 0f, 0f);
                foreach (var c in characters) c.Tracks.Set(0, "ending", true);
                NextStep(8);
                return;
        }
    }

    /// <summary>
    /// Sends a boat's hits to course.OnBoatHit. Both boats use it, so stars on the lift hill reach
    /// the same handler as those on the water.
    /// </summary>
    private void Relay(WorldSkeleton? boat)
    {
        var relay = boat != null ? boat.GetComponent<GhostHouseCollision>() : null;
        if (relay != null) relay.Init(course.OnBoatHit, null);
    }

    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0: yield return Arrive(); break;
            case 1: yield return Depart(); break;
            case 2: yield return course.Course(); break;
            case 3: yield return course.CourseEnd(); break;
            case 4: yield return climb.LiftHill(); break;
            case 5: yield return climb.Top(); break;
            case 6: yield return climb.Drop(); break;
            case 7: yield return climb.Splash(); break;
            case 8: yield return climb.Return(); break;
        }
    }

    // ---- stage 1: boarding -------------------------------------------------------------------------

    private IEnumerator Arrive()
    {
        Play("bgm_flumeride_1");
        // The boat waits 3.8 s and glides 1.5 s, docking at 5.3 s; the family sets off after 1 s
        // and stands at 4 s. Touch opens in the boat's completion, so no character can be dragged
        // before the seats are in place.
        if (objBoat_1 != null)
            objBoat_1.Transform.TweenMoveX(0f, 1.5f).SetEase(Ease.OutQuad).SetDelay(2.8f + 1f)
                .OnStart(() => Play("eff_boat_move_1"))
                .OnComplete(() =>
                {
                    foreach (var part in boatParts) part.Tracks.Set(0, "stop", true);
                    foreach (var c in characters) SetTouch(c, true);
                });
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("eff_footstep_3");
        if (objCharacter != null)
            objCharacter.Transform.TweenMoveX(0f, 3f).SetEase(Ease.Linear).OnComplete(() =>
            {
                foreach (var c in characters) c.Tracks.Set(0, "idle", true);
            });
    }

    private static void SetTouch(Component c, bool on)
    {
        var input = c.GetComponent<UserInput>();
        if (input != null) input.Enabled = on;
    }

    /// <summary>
    /// The builder names characters 0 to 3. A name that is no number gives -1, which the callers
    /// reject.
    /// </summary>
    private static int IndexOf(Entity sender) =>
        int.TryParse(sender.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i) ? i : -1;

    public void OnPress(UserInput input)
    {
        if (input == null || SceneExit.IsLeaving) return;
        var sender = input.Entity;
        if (sender.Name == "Push")
        {
            climb.PressPush();
            return;
        }
        int i = IndexOf(sender);
        if (_currentStep != 0 || i < 0 || i >= characters.Length || i >= lines.Length) return;
        var c = characters[i];
        _chaStartPosition = c.Transform.LocalPosition;
        lines[i].Entity.SetActive(true);
        c.Transform.LocalScale = new Vector3(1.2f, 1.2f, 0f);
        c.Tracks.Set(0, "tab", true);
        // Above the hull at 6 and the boat parts at 7; waiting and seated characters are at 5.
        c.Renderer.SortingOrder = 8;
        Play("eff_object_sellect_1");
        string fear = "narr_" + _chaName[i] + "_fear";
        if (!Sound.Extension.IsPlaying(fear)) Play(fear);
    }

    public void OnDrag(UserInput input) { }

    public void OnRelease(UserInput input)
    {
        if (input == null || SceneExit.IsLeaving) return;
        var sender = input.Entity;
        if (sender.Name == "Push")
        {
            if (objButton != null && _currentStep >= 4 && _currentStep <= 6) objButton.Transform.LocalPosition = ButtonUp;
            return;
        }
        int i = IndexOf(sender);
        if (_currentStep != 0 || i < 0 || i >= characters.Length || i >= lines.Length) return;
        var c = characters[i];
        c.Transform.LocalScale = Vector3.One;
        var seat = lines[i];
        // Touch goes off before the outcome is known. A seated character stays off, so it is
        // counted once; a missed one gets touch back after the 0.2 s glide, so it can't be grabbed
        // half way and store a wrong start position.
        SetTouch(c, false);
        // Tested against the character's own seat, so character 2 dropped on seat 1 goes back.
        if (global::Util.Instance.IsContains(seat, c.Transform.Position)) Seat(i, c, seat);
        else
        {
            c.Transform.TweenLocalMove(_chaStartPosition, 0.2f).OnComplete(() =>
            {
                if (c == null) return;
                c.Tracks.Set(0, "idle", true);
                c.Renderer.SortingOrder = 5;
                SetTouch(c, true);
            });
            Play("eff_object_put_1");
        }
        seat.Entity.SetActive(false);
    }

    private void Seat(int i, WorldSkeleton c, BoxCollider seat)
    {
        var at = seat.Transform.Position;
        // Seated, the character rides with the boat.
        if (objCharacterBoat != null) c.Transform.SetParent(objCharacterBoat.Transform, true);
        // A world position, set after the parent changes. With the boat docked, the seat centre at
        // y = -1.6 puts the character at -1.8.
        c.Transform.Position = new Vector3(at.X, at.Y - 0.2f, 0f);
        c.Renderer.SortingOrder = 5;
        if (boardingParticle != null)
        {
            boardingParticle.SetActive(false);
            boardingParticle.Transform.Position = c.Transform.Position;
            boardingParticle.SetActive(true);
        }
        c.Tracks.Set(0, "sit_joy", false);
        foreach (var other in characters)
        {
            // Those already idling restart their loop at the same moment, which lines them up; one
            // still in sit_joy is left to finish it.
            var current = other.Tracks.Current(0);
            if (other != c && current != null && current.Name == "sit_idle") other.Tracks.Set(0, "sit_idle", true);
        }
        c.Tracks.Queue(0, "sit_idle", true);
        foreach (var part in boatParts)
        {
            part.Tracks.Set(0, "sit", false);
            part.Tracks.Queue(0, "stop", true);
        }
        Play("eff_mini_particle_2");
        Play("narr_" + _chaName[i] + "_yehyeh");
        // The 4 must match the number of characters, or boarding would end early or not at all.
        if (++_boardingCount < 4) return;
        Quillan.Common.UISetter.SetActive(twinkleParticle, true);
        NextStep(1);
    }

    private IEnumerator Depart()
    {
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("narr_family_joy_1");
        foreach (var c in characters) c.Tracks.Set(0, "exciting", true);
        foreach (var part in boatParts) part.Tracks.Set(0, "move", true);
        yield return Wait.Seconds(0.5f);
        if (SceneExit.IsLeaving) yield break;
        Play("eff_boat_move_1");
        // Waits for the tween itself, so the white fade begins when the boat has reached x = 12.5,
        // about 3.5 s into the step.
        if (objCharacterBoat != null) yield return objCharacterBoat.Transform.TweenMoveX(12.5f, 2f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(1));
    }

    // The photo's slow motion may be running when the ride is left.
    protected override void OnLeaving() => Time.Scale = 1f;

    // ---- stage 3: the lift hill ---------------------------------------------------------------------

    /// <summary>The button's place once slid in, and pressed down.</summary>
    public static readonly Vector3 ButtonUp = new(-1.21f, 0.4f, 0f), ButtonDown = new(-1.21f, 0.2f, 0f);

    protected override void OnLateUpdate()
    {
        if (_currentStep == 5) climb.FollowCamera();
    }

    protected override void OnGaugeUpdate(float value)
    {
        // A value of 0 gives 1, 0.5 gives 1.475 and 1 gives 1.95. Both tweens get the same factor,
        // so their relative speed is kept.
        float speed = 1f + 0.95f * value;
        if (_mapMoveTween != null) _mapMoveTween.TimeScale = speed;
        if (_mapMoveTween_1 != null) _mapMoveTween_1.TimeScale = speed;
    }

    protected override void OnTutorialDone(int type)
    {
        if (type == 0) course.MapStart();
    }

    protected override bool TutorialStartsTimer(int type) => type == 0;

    protected override void OnUpdate()
    {
        if (ScratchPointer.Held())
        {
            _worldInputPosition = ScratchPointer.WorldPosition();
            _isBoatMove = true;
        }
        else _isBoatMove = false;
    }

    protected override void OnFixedUpdate()
    {
        if (_currentStep == 4)
        {
            // The climb tween is paused and resumed, not restarted, so the boat keeps its height
            // when the time runs out. A _climbTime of 0.5 lets it play for about half a second.
            if (_climbTween != null)
            {
                if (_climbTime > 0f)
                {
                    _climbTween.Play();
                    _climbTime -= Time.FixedStep;
                }
                else _climbTween.Pause();
            }
            return;
        }
        if (_currentStep != 2 || !_bEnableTouch || boat_2 == null || SceneExit.IsLeaving) return;
        var t = boat_2.Transform;
        // The exact comparison works because the move below lands on the pointer's height itself
        // once it is within one step. Holding at that height still counts for the tutorial; not
        // touching doesn't.
        if (!_isBoatMove || _worldInputPosition.Y == t.Position.Y)
        {
            course.SetBoat("2_c/idle");
            t.LocalEulerAngles = Vector3.Zero;
            if (_isBoatMove) SetShowTutorial(0);
            return;
        }
        var p = t.Position;
        // Direction from boat to pointer, held to 5 degrees either way. With the boat at (-12,
        // -0.4), a pointer at (0, 2.6) gives 14 degrees, cut to 5; one at (0, -0.3) gives 0.48,
        // inside the half-degree band that keeps the level animation.
        float angle = MathF.Atan2(_worldInputPosition.Y - p.Y, _worldInputPosition.X - p.X) * Mathx.Rad2Deg;
        string animation;
        if (angle < -5f)
        {
            angle = -5f;
            animation = "2_c/idle_down";
        }
        else if (angle > 5f)
        {
            angle = 5f;
            animation = "2_c/idle_up";
        }
        else animation = angle < -0.5f ? "2_c/idle_down" : angle > 0.5f ? "2_c/idle_up" : "2_c/idle";
        course.SetBoat(animation);
        t.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // Two units per second whatever the fixed step: at 0.02 s this is 0.04, and a remaining
        // gap of 0.03 is closed exactly. x is left alone, since the water scrolls past the boat.
        float step = 2f * Time.FixedStep;
        float dy = _worldInputPosition.Y - p.Y;
        t.Position = new Vector3(p.X, MathF.Abs(dy) <= step ? _worldInputPosition.Y : p.Y + MathF.Sign(dy) * step, p.Z);
        // This point is reached on many fixed steps in a row, so the check keeps the sound from
        // restarting each time.
        if (!Sound.Extension.IsPlaying("eff_boat_move")) Play("eff_boat_move");
        SetShowTutorial(0);
    }

    public string BoatAnimation => _boatAnimation;
}
