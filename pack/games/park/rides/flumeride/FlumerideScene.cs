using System.Collections;
using System.Numerics;
using Kiln;
using Quillan.Common;
using Velmo.Module.Input;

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
    public const int PIECES = 24;
    public const int COLUMNS = 19;
    /// <summary>The columns the course goes round again once the last one has been placed.</summary>
    public const int REPEAT_FROM = 15;
    public const float SLOT = 15.6f;
    public const float FAR = 31.2f;
    public static readonly string[] _chaName = { "pelk", "sirra", "muro", "wemi" };
    public static readonly int[,] _mapArray =
    {
        { 0, 2, 3, 4, 5, 6, 7, 8, 9, 7, 8, 9, 1, 20, 21, 22, 23, 20, 21 },
        { 0, 10, 11, 12, 4, 5, 14, 13, 6, 7, 8, 9, 1, 20, 21, 22, 23, 20, 21 },
        { 0, 15, 19, 14, 3, 4, 3, 16, 9, 7, 8, 9, 1, 20, 21, 22, 23, 20, 21 },
        { 0, 12, 4, 13, 17, 18, 14, 3, 9, 7, 8, 9, 1, 20, 21, 22, 23, 20, 21 },
    };
    public static readonly int[,] _mapObjectArray =
    {
        { -1, -1, -1, 0, -1, 1, 2, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, -1, 2, -1, 1, 0, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, 0, -1, 1, 2, -1, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
        { -1, -1, 2, -1, 1, -1, 0, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 },
    };

    private sealed class Rides
    {
        public int showCount;
    }

    /// <summary>Photos shown in this run of the app; picks the course and the photo.</summary>
    public static int ShowCount
    {
        get => Runtime.Current.State<Rides>().showCount;
        set => Runtime.Current.State<Rides>().showCount = value;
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

    private int _starGetCount;
    private readonly Entity?[] _objBackType = new Entity?[PIECES];
    private int _mapLoadCount;
    private int _lastColumn = -1;
    private int _variant;
    private Vector3 _worldInputPosition;
    private bool _isBoatMove;
    private bool _bEnableTouch;
    private bool _bDamage;
    private int _boardingCount;
    private Vector3 _chaStartPosition;
    private float _climbTime;
    private int _climbCount;
    private Vector3 _climbCameraOffeSet;
    private bool _cameraFollows;
    private float _cameraSize;
    private Renderer? _renderer;
    private MaterialProperties? _block;
    private Tween? _mapMoveTween, _mapMoveTween_1;
    private Tween? _climbTween;
    private string _boatAnimation = "";

    public FlumerideScene()
    {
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
    }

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
                MapResourceLoad();
                NextStep(2);
                return;
            case 2:
                ShowStage(3);
                if (_mapMoveTween != null) _mapMoveTween.Kill();
                if (_mapMoveTween_1 != null) _mapMoveTween_1.Kill();
                Relay(boat_3);
                BuildClimb();
                NextStep(4);
                return;
            case 3:
                ShowStage(4);
                var cam = Camera.Main;
                if (cam != null)
                {
                    cam.TweenOrthoSize(_cameraSize, 0f);
                    cam.Transform.Position = new Vector3(0f, 0f, cam.Transform.Position.Z);
                }
                NextStep(7);
                return;
            case 4:
                ShowStage(1);
                if (objCharacterBoat != null) objCharacterBoat.Transform.Position = new Vector3(-13f, 0f, 0f);
                foreach (var c in characters) c.Tracks.Set(0, "ending", true);
                NextStep(8);
                return;
        }
    }

    private void Relay(WorldSkeleton? boat)
    {
        var relay = boat != null ? boat.GetComponent<GhostHouseCollision>() : null;
        if (relay != null) relay.Init(OnBoatHit, null);
    }

    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0: yield return Arrive(); break;
            case 1: yield return Depart(); break;
            case 2: yield return Course(); break;
            case 3: yield return CourseEnd(); break;
            case 4: yield return LiftHill(); break;
            case 5: yield return Top(); break;
            case 6: yield return Drop(); break;
            case 7: yield return Splash(); break;
            case 8: yield return Return(); break;
        }
    }

    // ---- stage 1: boarding -------------------------------------------------------------------------

    private IEnumerator Arrive()
    {
        Play("bgm_flumeride_1");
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

    private static int IndexOf(Entity sender) =>
        int.TryParse(sender.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i) ? i : -1;

    public void OnPress(UserInput input)
    {
        if (input == null || SceneExit.IsLeaving) return;
        var sender = input.Entity;
        if (sender.Name == "Push")
        {
            PressPush();
            return;
        }
        int i = IndexOf(sender);
        if (_currentStep != 0 || i < 0 || i >= characters.Length || i >= lines.Length) return;
        var c = characters[i];
        _chaStartPosition = c.Transform.LocalPosition;
        lines[i].Entity.SetActive(true);
        c.Transform.LocalScale = new Vector3(1.2f, 1.2f, 0f);
        c.Tracks.Set(0, "tab", true);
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
        SetTouch(c, false);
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
        if (objCharacterBoat != null) yield return objCharacterBoat.Transform.TweenMoveX(12.5f, 2f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(1));
    }

    // ---- stage 2: the course -----------------------------------------------------------------------

    public void MapResourceLoad()
    {
        _variant = ShowCount % 4;
        for (int i = 0; i < PIECES; i++)
        {
            var template = Assets.Template(PIECE + i);
            if (template != null && objLoadMap != null) _objBackType[i] = Instantiate(template, objLoadMap.Transform);
        }
        Put(objBack_2_1, 0, false);
        Put(objBack_2_2, 1, true);
        _mapLoadCount = 2;
    }

    // Takes a column's piece out of the holder into a slot (which resets it).
    private Entity? Put(Entity? slot, int column, bool align)
    {
        _lastColumn = Math.Max(_lastColumn, column);
        var piece = _objBackType[_mapArray[_variant, column]];
        if (slot == null || piece == null) return piece;
        piece.Transform.SetParent(slot.Transform, true);
        if (align) piece.Transform.LocalPosition = new Vector3(0f, piece.Transform.LocalPosition.Y, 0f);
        return piece;
    }

    private IEnumerator Course()
    {
        Play("narr_amusement_78");
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        _isShowTutorial = GetShowTutorial(0);
        Play("eff_boat_move_1");
        if (boat_2 != null) yield return boat_2.Transform.TweenLocalMoveX(-4f, 1f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        if (objScore != null) objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - TIMER_SLIDE_TOP, 0.5f).SetEase(Ease.OutBack);
        ShowTimer(() =>
        {
            if (_isShowTutorial) MapStart();
            else
            {
                Play("eff_object_guide_1");
                if (boat_2 != null) ShowGuide(boat_2.Transform.Position, 0);
            }
            _bEnableTouch = true;
        });
    }

    private void ShowGuide(Vector3 at, int hand)
    {
        if (tutorial == null) return;
        tutorial.Entity.SetActive(true);
        tutorial.Set(at, hand);
    }

    public void MapStart()
    {
        if (SceneExit.IsLeaving) return;
        if (objBackLayer_1 != null)
            _mapMoveTween_1 = objBackLayer_1.Transform.TweenLocalMoveX(-FAR, 60f).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopKind.Incremental).OnUpdate(FarUpdate);
        if (objBackLayer_2 != null)
            _mapMoveTween = objBackLayer_2.Transform.TweenLocalMoveX(-SLOT, 6f).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopKind.Incremental).OnUpdate(CourseUpdate);
    }

    private void FarUpdate()
    {
        if (objBack_1_1 == null || objBack_1_2 == null) return;
        if (objBack_1_1.Transform.Position.X <= -FAR) objBack_1_1.Transform.Position = new Vector3(objBack_1_2.Transform.Position.X + FAR, 0f, 0f);
        if (objBack_1_2.Transform.Position.X <= -FAR) objBack_1_2.Transform.Position = new Vector3(objBack_1_1.Transform.Position.X + FAR, 0f, 0f);
    }

    private void CourseUpdate()
    {
        if (objBack_2_1 == null || objBack_2_2 == null) return;
        if (objBack_2_1.Transform.Position.X <= -SLOT) Recycle(objBack_2_1, objBack_2_2);
        if (objBack_2_2.Transform.Position.X <= -SLOT) Recycle(objBack_2_2, objBack_2_1);
    }

    // The slot that left on the left comes round on the right with the next column's piece. After
    // the last column the last four come round again without obstacles, so the course never
    // reads past its table while the ride waits (behind a slow ad, say).
    private void Recycle(Entity slot, Entity other)
    {
        if (slot.Transform.Children.Count > 1 && objLoadMap != null) slot.Transform.Children[1].SetParent(objLoadMap.Transform, true);
        slot.Transform.Position = new Vector3(other.Transform.Position.X + SLOT, 0f, 0f);
        bool repeat = _mapLoadCount >= COLUMNS;
        int column = repeat ? REPEAT_FROM + (_mapLoadCount - COLUMNS) % (COLUMNS - REPEAT_FROM) : _mapLoadCount;
        var piece = Put(slot, column, true);
        int code = repeat ? -1 : _mapObjectArray[_variant, column];
        var map = piece != null ? piece.GetComponent<FlumerideMap>() : null;
        if (code >= 0 && map != null && map.objects != null && code < map.objects.Length)
        {
            var anchor = map.objects[code];
            var obstacle = code == 1 ? whirwind : duck;
            if (obstacle != null)
            {
                obstacle.Transform.SetParent(anchor.Transform, false);
                obstacle.Transform.LocalPosition = Vector3.Zero;
                var box = obstacle.GetComponent<BoxCollider>();
                if (box != null) box.Enabled = true;
                if (code == 1) obstacle.Entity.SetActive(true);
            }
            anchor.SetActive(true);
        }
        _mapLoadCount++;
    }

    protected override void OnGaugeUpdate(float value)
    {
        float speed = 1f + 0.95f * value;
        if (_mapMoveTween != null) _mapMoveTween.TimeScale = speed;
        if (_mapMoveTween_1 != null) _mapMoveTween_1.TimeScale = speed;
    }

    protected override void OnTutorialDone(int type)
    {
        if (type == 0) MapStart();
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
        if (!_isBoatMove || _worldInputPosition.Y == t.Position.Y)
        {
            SetBoat("2_c/idle");
            t.LocalEulerAngles = Vector3.Zero;
            if (_isBoatMove) SetShowTutorial(0);
            return;
        }
        var p = t.Position;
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
        SetBoat(animation);
        t.LocalEulerAngles = new Vector3(0f, 0f, angle);
        float step = 2f * Time.FixedStep;
        float dy = _worldInputPosition.Y - p.Y;
        t.Position = new Vector3(p.X, MathF.Abs(dy) <= step ? _worldInputPosition.Y : p.Y + MathF.Sign(dy) * step, p.Z);
        if (!Sound.Extension.IsPlaying("eff_boat_move")) Play("eff_boat_move");
        SetShowTutorial(0);
    }

    private void SetBoat(string animation)
    {
        if (boat_2 == null || _boatAnimation == animation) return;
        _boatAnimation = animation;
        boat_2.Tracks.Set(0, animation, true);
    }

    public string BoatAnimation => _boatAnimation;

    private IEnumerator CourseEnd()
    {
        foreach (var piece in _objBackType)
        {
            var map = piece != null ? piece.GetComponent<FlumerideMap>() : null;
            if (map != null) map.Clear();
        }
        Play("narr_family_joy_1");
        _bEnableTouch = false;
        if (boat_2 != null)
        {
            boat_2.Transform.LocalEulerAngles = Vector3.Zero;
            _boatAnimation = "2_c/joy";
            boat_2.Tracks.Set(0, "2_c/joy", true);
        }
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(2));
    }

    // ---- hits -------------------------------------------------------------------------------------

    public void OnBoatHit(Collider hitOther)
    {
        if (_bDamage || hitOther == null || SceneExit.IsLeaving) return;
        var obj = hitOther.Entity;
        string name = obj.Name;
        if (name.StartsWith("Star", StringComparison.Ordinal)) FlyStar(obj, name == "StarRainbow");
        else if (name.StartsWith("MapObj_", StringComparison.Ordinal)) Crash(hitOther, name == "MapObj_Whirlwind");
    }

    private void FlyStar(Entity star, bool rainbow)
    {
        var tail = star.GetComponent<BumperCarTailParticle>();
        if (tail != null) tail.ShowTailParticle(true);
        var sprite = star.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = 16;
        var box = star.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        var rect = objScroeStar != null ? objScroeStar.GetComponent<RectTransform>() : null;
        var to = rect != null && canvasScore != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasScore) : Vector3.Zero;
        Quillan.Common.UISetter.StarGetEffect(star.Transform, to, _currentStep == 4 ? 0.2f : 0.4f, false, true, () =>
        {
            if (star == null || SceneExit.IsLeaving) return;
            star.Transform.LocalPosition = Vector3.Zero;
            star.Transform.LocalScale = new Vector3(0.11f, 0.11f, 1f);
            star.SetActive(false);
            _starGetCount += rainbow ? 5 : 1;
            if (scoreParticle != null) scoreParticle.Play(!rainbow);
            Play(rainbow ? "eff_star_get_2" : "eff_star_get_1");
            if (txtScore != null) txtScore.Content = _starGetCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (tail != null) tail.HideTailParticle();
            if (objScore != null) global::UISetter.Tween_Jelly(objScore, true);
        });
    }

    private void Crash(Collider obstacle, bool whirlwind)
    {
        _bDamage = true;
        _bEnableTouch = false;
        obstacle.Enabled = false;
        PauseCourse(true);
        Play("narr_family_crash");
        var boat = boat_2;
        if (!whirlwind)
        {
            Play("eff_boat_crash_duck");
            if (boat != null)
            {
                boat.Tracks.Set(0, "2_c/wow", false);
                boat.Tracks.Queue(0, "2_c/idle", true);
                _boatAnimation = "2_c/idle";
            }
            if (duck != null)
            {
                var d = duck;
                d.Renderer.SortingOrder = 14;
                d.Tracks.Set(0, "flip_1", false);
                d.Tracks.Queue(0, "fly", false);
                d.Tracks.Queue(0, "fly_idle", true);
                d.Transform.TweenMove(new Vector3(-7.25f, 7f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (d == null) return;
                    d.Tracks.Set(0, "idle", true);
                    d.Renderer.SortingOrder = 11;
                });
            }
        }
        else
        {
            Play("eff_boat_crash_swirl");
            if (whirwindParticle != null && whirwind != null)
            {
                whirwindParticle.SetActive(false);
                whirwindParticle.Transform.Position = whirwind.Transform.Position;
                whirwindParticle.SetActive(true);
            }
            if (boat != null && whirwind != null)
            {
                _boatAnimation = "2_c/rolling";
                boat.Tracks.Set(0, "2_c/rolling", true);
                whirwind.Tracks.Set(0, "rotation", true);
                var t = boat.Transform;
                t.TweenMove(whirwind.Transform.Position, 0.5f);
                t.TweenPunchRotation(new Vector3(5f, 5f, 15f), 3f, 5, 1f);
                t.TweenPunchScale(new Vector3(0.05f, 0.05f, 0.05f), 3f, 5, 1f);
                t.TweenMoveX(-4f, 2.5f).SetDelay(0.5f);
                var w = whirwind;
                Tween.To(() => w.Alpha, v => w.Alpha = v, 0f, 2f).SetEase(Ease.Linear).SetDelay(0.5f);
            }
        }
        Flash(whirlwind);
    }

    private void PauseCourse(bool pause)
    {
        foreach (var t in new[] { _mapMoveTween, _mapMoveTween_1, _gaugeTween })
        {
            if (t == null) continue;
            if (pause) t.Pause(); else t.Play();
        }
    }

    private void Flash(bool whirlwind)
    {
        var block = _block;
        var renderer = _renderer;
        if (block == null || renderer == null) return;
        block.SetColor("_FillColor", new Color(1f, 0f, 0f, 1f));
        Tween.Value(0f, 0.5f, 0.25f, v =>
            {
                block.SetFloat("_FillPhase", v);
                renderer.SetPropertyBlock(block);
            })
            .SetEase(Ease.InOutQuad).SetLoops(12, LoopKind.Yoyo)
            .OnComplete(() =>
            {
                PauseCourse(false);
                _bDamage = false;
                _bEnableTouch = true;
                if (!whirlwind || whirwind == null) return;
                whirwind.Tracks.Set(0, "idle", true);
                whirwind.Alpha = 1f;
                whirwind.Entity.SetActive(false);
                if (boat_2 != null)
                {
                    _boatAnimation = "2_c/idle";
                    boat_2.Tracks.Set(0, "2_c/idle", true);
                }
            });
    }

    // ---- stage 3: the lift hill ---------------------------------------------------------------------

    /// <summary>The button's place once slid in, and pressed down.</summary>
    public static readonly Vector3 ButtonUp = new(-1.21f, 0.4f, 0f), ButtonDown = new(-1.21f, 0.2f, 0f);

    private static Vector3 Right(Transform t)
    {
        float a = t.Rotation * Mathx.Deg2Rad;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    private void BuildClimb()
    {
        if (boat_3 == null) return;
        var t = boat_3.Transform;
        _climbTween = t.TweenMove(0.9f * Right(t), CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear)
            .SetLoops(20, LoopKind.Incremental)
            .OnUpdate(FollowCamera)
            .OnStepComplete(() =>
            {
                if (++_climbCount != 4) return;
                var cam = Camera.Main;
                if (cam != null) _climbCameraOffeSet = cam.Transform.Position - t.Position;
                _cameraFollows = true;
            })
            .OnComplete(() => NextStep(5))
            .Paused();
    }

    private void FollowCamera()
    {
        if (!_cameraFollows || boat_3 == null) return;
        var cam = Camera.Main;
        if (cam != null) cam.Transform.Position = boat_3.Transform.Position + _climbCameraOffeSet;
    }

    protected override void OnLateUpdate()
    {
        if (_currentStep == 5) FollowCamera();
    }

    private void SlideButton(bool inward)
    {
        if (objButton == null) return;
        var t = objButton.Transform;
        t.TweenLocalMoveX(inward ? -3f : 3f, 0.5f).SetRelative().SetEase(inward ? Ease.OutBack : Ease.InBack);
    }

    private IEnumerator LiftHill()
    {
        Play("bgm_flumeride_2");
        _isShowTutorial = GetShowTutorial(1);
        Quillan.Common.UISetter.SetActive(objButton, true);
        Play("eff_boat_move_1");
        if (boat_3 == null) yield break;
        var t = boat_3.Transform;
        yield return t.TweenMove(8f * Right(t), 2f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        Play("eff_object_appear_1");
        SlideButton(true);
        yield return Wait.Seconds(0.5f);
        if (SceneExit.IsLeaving) yield break;
        Play("narr_family_nervous");
        boat_3.Tracks.Set(0, "3_c/tension", true);
        _bEnableTouch = true;
        if (_isShowTutorial || tutorial == null || button == null) yield break;
        Play("eff_object_guide_1");
        ShowGuide(button.Transform.Position, 1);
        tutorial.SetMaskSize(new Vector3(2f, 2f, 1f));
    }

    private void PressPush()
    {
        if (!_bEnableTouch || objButton == null) return;
        if (_currentStep == 4)
        {
            objButton.Transform.LocalPosition = ButtonDown;
            _climbTime = 1f / CLIMB_SPEED;
            SetShowTutorial(1);
            Play("eff_boat_move_up_1");
        }
        else if (_currentStep == 5)
        {
            objButton.Transform.LocalPosition = ButtonDown;
            Play("eff_object_sellect_1");
            NextStep(6);
        }
    }

    private IEnumerator Top()
    {
        _bEnableTouch = false;
        Play("eff_object_disappear_1");
        SlideButton(false);
        if (boat_3 == null) yield break;
        var t = boat_3.Transform;
        t.TweenLocalRotate(Vector3.Zero, 1.6f);
        Play("eff_boat_move_1");
        yield return t.TweenMove(0.9f * Right(t), CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(3, LoopKind.Incremental).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        boat_3.Tracks.Set(0, "3_c/surprise", true);
        yield return t.TweenLocalMoveX(5f, 1f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        _cameraFollows = false;
        Play("eff_zoom_out");
        Play("narr_family_fear_1");
        boat_3.Tracks.Set(0, "3_c/surprise_2", true);
        var cam = Camera.Main;
        if (cam != null)
        {
            cam.TweenOrthoSize(cam.OrthographicSize * 1.9f, 1f);
            yield return cam.Transform.TweenMoveY(4.9f, 1f).WaitForCompletion();
        }
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.SetSprite(button, atlas, "3_f_button_down");
        Play("eff_object_appear_1");
        SlideButton(true);
        yield return Wait.Seconds(0.5f);
        _bEnableTouch = true;
    }

    private IEnumerator Drop()
    {
        _bEnableTouch = false;
        Play("eff_boat_move_down");
        Play("eff_object_disappear_1");
        SlideButton(false);
        if (boat_3 == null) yield break;
        var t = boat_3.Transform;
        boat_3.Tracks.Set(0, "3_c/surprise", true);
        yield return t.TweenLocalMoveX(1f, 0.25f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        for (int k = 0; k < 8 && !SceneExit.IsLeaving; k++)
        {
            yield return t.TweenMove(Right(t), 0.125f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
            yield return t.TweenLocalRotate(new Vector3(0f, 0f, -10f * (k + 1)), 0.0625f).SetEase(Ease.Linear).WaitForCompletion();
            yield return t.TweenMove(Right(t), 0.0625f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        }
        if (SceneExit.IsLeaving) yield break;
        yield return t.TweenMove(0.9f * Right(t), 10f * CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(5, LoopKind.Incremental).WaitForCompletion();
        t.LocalEulerAngles = new Vector3(0f, 0f, -60f);
        yield return t.TweenMove(0.9f * Right(t), 10f * CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(10, LoopKind.Incremental).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(3));
    }

    // ---- stage 4 and the return ----------------------------------------------------------------------

    private IEnumerator Splash()
    {
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving || objBoat_4 == null) yield break;
        var boat = objBoat_4.Transform;
        boat.TweenLocalMove(new Vector3(-1.33f, 0.83f, 0f), 1f).SetEase(Ease.OutQuad);
        var cam = Camera.Main;
        if (objCamera != null && cam != null)
        {
            var prop = objCamera.Transform;
            float size = cam.OrthographicSize;
            var photo = Tween.Sequence()
                .Append(prop.TweenLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.OutBack))
                .Append(Tween.To(() => Time.Scale, v => Time.Scale = v, 0.2f, 0.5f).SetEase(Ease.OutQuad))
                .Join(cam.TweenOrthoSize(size * 0.73f, 0.5f).SetEase(Ease.Linear))
                .AppendCallback(() => Quillan.Common.UISetter.SetActive(objCameraLight, true))
                .AppendInterval(0.1f)
                .AppendCallback(() => Quillan.Common.UISetter.SetActive(objCameraLight, false))
                .Append(prop.TweenLocalMoveY(-4.39f, 0.2f).SetEase(Ease.InBack))
                .Append(cam.TweenOrthoSize(size, 0.1f).SetEase(Ease.Linear))
                .Append(Tween.To(() => Time.Scale, v => Time.Scale = v, 1f, 0.2f));
            _ = photo;
        }
        yield return boat.TweenLocalMove(new Vector3(10.86f, -5.68f, 0f), 1f).SetEase(Ease.Linear).SetDelay(1.3f + 1f).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(4));
    }

    private IEnumerator Return()
    {
        Quillan.Common.UISetter.SetActive(boardingParticle, false);
        Quillan.Common.UISetter.SetActive(twinkleParticle, false);
        Play("narr_family_joy_1");
        Play("eff_boat_move_1");
        StartRoutine(ShowPhoto());
        yield return Wait.Seconds(5f);
        SaveAndEnd(_starGetCount);
    }

    private IEnumerator ShowPhoto()
    {
        if (objCharacterBoat != null) yield return objCharacterBoat.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        foreach (var part in boatParts) part.Tracks.Set(0, "stop", true);
        Play("eff_photo_appear");
        if (clearPhoto != null)
        {
            clearPhoto.Entity.SetActive(true);
            clearPhoto.UseSkin("photo_" + (ShowCount % 5).ToString(System.Globalization.CultureInfo.InvariantCulture));
            clearPhoto.Tracks.Set(0, "idle", false);
        }
        ShowCount++;
        if (clearPhothBg != null)
        {
            clearPhothBg.Entity.SetActive(true);
            clearPhothBg.Color = clearPhothBg.Color.WithAlpha(0f);
            yield return clearPhothBg.TweenFade(0.4f, 1f).SetEase(Ease.Linear).WaitForCompletion();
        }
        if (SceneExit.IsLeaving) yield break;
        Play("eff_full_particle_01");
        Quillan.Common.UISetter.SetActive(clearParticle, true);
    }

    // The photo's slow motion may be running when the ride is left.
    protected override void OnLeaving() => Time.Scale = 1f;
}
