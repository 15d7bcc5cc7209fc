/*
 * Runs the maze ride in four steps: menu, run-off, walk and finish. InitScene(0) sets up the menu
 * and starts step 0; a click on a map stores the choice and starts step 1, whose closing fade
 * calls InitScene(1) to lay out the maze and start step 2. Reaching the exit starts step 3, which
 * awards the closing stars and saves. During the walk OnUpdate turns the pointer into a target
 * point, OnFixedUpdate moves character and camera, and contacts handles collisions. These share
 * _isPossibleKeyEvent and _isMove, so code that takes control away mid-walk must clear both.
 */
using Quillan.Common;

/// <summary>
/// The maze: the child picks one of three maps, the character runs off, and after a white fade
/// the camera tours the maze; then the character walks towards the held finger, collecting stars,
/// sent to sleep-proof by a shield, stunned by awake monsters, until it reaches the exit.
/// </summary>
public class MazeScene : RideScene
{
    public const string SCENE = "16.Maze";
    public const float MAP_W = 15.6f, MAP_H = 9.6f;
    /// <summary>
    /// Indexed by the chosen map, 0 to 2, like the two sound arrays below; the three must keep the
    /// same order.
    /// </summary>
    public static readonly string[] MiniMapPrefix = { "2_alice_", "2_ice_", "2_snack_" };
    public static readonly string[] MonsterSound = { "eff_maze_card_witch", "eff_maze_iceman", "eff_maze_cookie_witch" };
    public static readonly string[] SleepSound = { "eff_maze_card_witch_sleep", "eff_maze_iceman_sleep", "eff_maze_cookie_witch_sleep" };

    /// <summary>Mazes finished in this run of the app; its parity picks the character.</summary>
    public static int ShowCount
    {
        get => RunCount<MazeScene>.Value;
        set => RunCount<MazeScene>.Value = value;
    }

    /// <summary>
    /// How much wider the camera sees during the walk than at the start. The camera limits grow
    /// with it, and beyond 2 the lower bounds in Clamp pass the upper ones, which makes Math.Clamp
    /// throw.
    /// </summary>
    public float ZOOM_OUT = 1.2f;
    public float MOVE_SPEED = 3.5f;

    public SpriteAtlas? atlas;
    public Entity? objScene_1, objScene_2, objMenu;
    public Entity? objPindle;
    public WorldSkeleton[] pindle = Array.Empty<WorldSkeleton>();
    public WorldSkeleton? damageEff;
    public MazeMap[] mazeMaps = Array.Empty<MazeMap>();
    public Entity? objMinimap, objMinimapPoint;
    public Image? miniMap_Bg, mintMap_Spot;
    public Entity[] objClearStar = Array.Empty<Entity>();
    public Entity? selectParticle, protectParticle;
    public Entity[] clearParticles = Array.Empty<Entity>();

    private float _originalOrthoSize;
    /// <summary>
    /// Distance the zoomed-out camera keeps from the map's edges. With ZOOM_OUT at 1.2 the width
    /// value is 15.6 * 0.2 / 2 = 1.56 and the height value -0.96, negative because the maze runs
    /// downwards from y = 0.
    /// </summary>
    private float _cameraLimitRateW, _cameraLimitRateH;
    /// <summary>
    /// Gate for the menu buttons and for steering; closed during the run-off, the camera tour, a
    /// stun and the finish.
    /// </summary>
    internal bool _isPossibleKeyEvent;
    private Sequence? _sequenceMenuGuide;
    private string _miniMapName = "";
    internal float _moveSpeed;
    /// <summary>
    /// Set in OnUpdate while the pointer is held and acted on in OnFixedUpdate.
    /// </summary>
    internal bool _isMove;
    internal bool _isDamage;
    internal bool _isShield;
    internal int _selectMenu;
    /// <summary>
    /// Last held point in world units; the character keeps heading for it between frames.
    /// </summary>
    private Vector2 _worldInputPosition;
    internal int _starGetCount;
    private Routine? _spotRoutine;
    private readonly string[] _spots = new string[2];

    internal readonly MazeContacts contacts;

    public MazeScene()
    {
        contacts = new MazeContacts(this);
    }

    public int StarGetCount => _starGetCount;
    public int SelectMenu => _selectMenu;
    public bool IsShield => _isShield;
    public bool IsDamage => _isDamage;
    public bool IsPossibleKeyEvent => _isPossibleKeyEvent;
    public float MoveSpeed => _moveSpeed;
    /// <summary>
    /// Depends on the parity of ShowCount, so raising the count swaps the character at once; Finish
    /// therefore does so last. pindle needs two entries.
    /// </summary>
    public WorldSkeleton Character => pindle[ShowCount % 2];
    internal bool Even => ShowCount % 2 == 0;

    protected override void OnStart()
    {
        AdmobController.ShowBannerAds();
        var cam = Camera.Main;
        // Taken before any zooming, since later sizes are worked out from it.
        _originalOrthoSize = cam != null ? cam.OrthographicSize : 3.6f;
        InitScene(0);
    }

    /// <summary>
    /// Lays out the menu for 0 and the maze for 1, then starts the matching step; other values do
    /// nothing. Type 1 relies on _selectMenu being set already.
    /// </summary>
    public void InitScene(int type)
    {
        if (SceneExit.IsLeaving) return;
        if (type == 0)
        {
            Quillan.Common.UISetter.SetActive(objScene_1, true);
            Quillan.Common.UISetter.SetActive(objMenu, true);
            Quillan.Common.UISetter.SetActive(objScene_2, false);
            Quillan.Common.UISetter.SetActive(objMinimap, false);
            for (int i = 0; i < pindle.Length; i++) pindle[i].Entity.SetActive(i == ShowCount % 2);
            Character.Renderer.SortingOrder = 16;
            NextStep(0);
        }
        else if (type == 1)
        {
            Quillan.Common.UISetter.SetActive(objScene_1, false);
            Quillan.Common.UISetter.SetActive(objMenu, false);
            Quillan.Common.UISetter.SetActive(objScene_2, true);
            Quillan.Common.UISetter.SetActive(objMinimap, true);
            for (int i = 0; i < mazeMaps.Length; i++) mazeMaps[i].Entity.SetActive(i == _selectMenu);
            Character.Tracks.Set(0, "2_e/idle", true);
            Character.Renderer.SortingOrder = 13;
            if (objPindle != null)
            {
                objPindle.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                objPindle.Transform.LocalPosition = new Vector3(-5.5f, -1.2f, 0f);
                // Collisions of the moving entity reach OnHit through this relay; without it no
                // star, monster or exit would respond.
                var relay = objPindle.GetComponent<GhostHouseCollision>();
                if (relay != null) relay.Init(OnHit, null);
            }
            // Both limits must be set before the camera is placed below, because Clamp reads them.
            _cameraLimitRateW = 15.6f * (ZOOM_OUT - 1f) * 0.5f;
            _cameraLimitRateH = -9.6f * (ZOOM_OUT - 1f) * 0.5f;
            _moveSpeed = MOVE_SPEED;
            var cam = Camera.Main;
            if (cam != null)
            {
                cam.OrthographicSize = _originalOrthoSize * ZOOM_OUT;
                if (objPindle != null) cam.Transform.Position = Clamp(objPindle.Transform.Position);
            }
            SetMap();
            NextStep(2);
        }
    }

    /// <summary>
    /// Keeps the camera's view within the map. With the default zoom x stays between 1.56 and 14.04
    /// and y between -8.64 and -0.96, so a character at the entrance, x = -5.5, gives a camera x of
    /// 1.56.
    /// </summary>
    private Vector3 Clamp(Vector3 p) => new(
        Math.Clamp(p.X, _cameraLimitRateW, MAP_W - _cameraLimitRateW),
        Math.Clamp(p.Y, -MAP_H - _cameraLimitRateH, _cameraLimitRateH), -10f);

    /// <summary>
    /// Step 0 brings the character in and opens the menu, step 1 sends it off, step 2 shows the
    /// maze and hands over control, step 3 finishes. Steps 0 to 2 end in callbacks that open input
    /// or lead on, so a step's routine can be over before its tweens are.
    /// </summary>
    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0:
                Play("bgm_maze");
                yield return Wait.Seconds(1f);
                if (objMenu != null) _sequenceMenuGuide = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale_Wave(objMenu.Transform, () => Play("eff_object_guide_2"));
                Play("eff_footstep_4");
                if (objPindle != null)
                    objPindle.Transform.TweenMoveX(-4.4f, 1f).SetEase(Ease.Linear).OnComplete(() =>
                    {
                        Character.Tracks.Set(0, "1_e/idle", true);
                        Play(Even ? "narr_amusement_94_1" : "narr_amusement_94_2");
                        // The buttons respond only once the walk-in has ended.
                        _isPossibleKeyEvent = true;
                    });
                break;
            case 1:
                _isPossibleKeyEvent = false;
                Play(Even ? "narr_wemi_joy" : "narr_muro_joy");
                var joy = Character.Tracks.Set(0, "1_e/joy", false);
                yield return WaitTrack(Character, joy);
                Play("eff_footstep_2");
                Character.Tracks.Set(0, "1_e/run_r", true);
                if (objPindle != null)
                    objPindle.Transform.TweenMoveX(10f, 2f).SetEase(Ease.Linear).OnComplete(() =>
                        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(1)));
                break;
            case 2:
                Play("narr_amusement_96");
                yield return Wait.Seconds(1f);
                Play("eff_maze_sight");
                // Read before the tour and used in StartPlay, where the guide appears only if this
                // is false.
                _isShowTutorial = GetShowTutorial(0);
                var cam = Camera.Main;
                if (cam != null)
                {
                    var ct = cam.Transform;
                    float size = _originalOrthoSize;
                    // Goes to the far corner at (14.04, -8.64), zooms in on (15.6, -9.6), rests a
                    // second, then returns to (1.56, -0.96) while zooming out. Joined tweens run
                    // together, so the last leg lasts as long as its 1 s move and the whole tour
                    // about 4 s.
                    var tour = Tween.Sequence()
                        .Append(ct.TweenMove(new Vector3(MAP_W - _cameraLimitRateW, -MAP_H - _cameraLimitRateH, -10f), 1.5f).SetEase(Ease.Linear))
                        .Append(cam.TweenOrthoSize(size, 0.5f).SetEase(Ease.Linear))
                        .Join(ct.TweenMove(new Vector3(MAP_W, -MAP_H, -10f), 0.5f).SetEase(Ease.Linear))
                        .AppendInterval(1f)
                        .Append(cam.TweenOrthoSize(size * ZOOM_OUT, 0.5f).SetEase(Ease.Linear))
                        .Join(ct.TweenMove(new Vector3(_cameraLimitRateW, _cameraLimitRateH, -10f), 1f).SetEase(Ease.Linear))
                        .SetTarget(ct);
                    // The routine waits on this flag, so the score panel and StartPlay come only
                    // after the tour.
                    bool toured = false;
                    tour.OnComplete(() => toured = true);
                    while (!toured) yield return null;
                }
                // Slides the score panel down by 150 and starts play when it lands; without a
                // panel play starts directly, or input would stay shut.
                if (objScore != null)
                    objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack).OnComplete(StartPlay);
                else StartPlay();
                break;
            case 3:
                yield return Finish();
                break;
        }
    }

    /// <summary>
    /// Hands control to the child. Init comes this late so that the monsters are set walking when
    /// the child can react to them, not during the tour.
    /// </summary>
    private void StartPlay()
    {
        if (SceneExit.IsLeaving) return;
        _isPossibleKeyEvent = true;
        if (_selectMenu < mazeMaps.Length) mazeMaps[_selectMenu].Init(_selectMenu);
        if (!_isShowTutorial)
        {
            Play("eff_object_guide_1");
            Quillan.Common.UISetter.SetActive(tutorial, true);
        }
    }

    // ---- menu ----------------------------------------------------------------------------------

    public void OnMenuPress(Transform image)
    {
        if (!_isPossibleKeyEvent || _currentStep != 0 || image == null) return;
        // With SetSpeedBased the 3 is a speed, not a time: growing from 1 to 1.2 takes about 0.07
        // s.
        image.TweenScale(1.2f, 3f).SetSpeedBased().SetEase(Ease.Linear);
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Pause();
    }

    /// <summary>
    /// Does not ask for _isPossibleKeyEvent, unlike press and click, so a button still shrinks back
    /// when the pointer leaves after input was shut.
    /// </summary>
    public void OnMenuExit(Transform image)
    {
        if (_currentStep != 0 || image == null) return;
        image.TweenScale(1f, 3f).SetSpeedBased().SetEase(Ease.Linear);
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Restart();
    }

    public void OnMenuClick(Transform image)
    {
        if (!_isPossibleKeyEvent || _currentStep != 0 || image == null || SceneExit.IsLeaving) return;
        // Shut at once, so a second click during the button's bounce cannot choose another map.
        _isPossibleKeyEvent = false;
        Play("eff_mini_particle_2");
        if (_sequenceMenuGuide != null) _sequenceMenuGuide.Kill();
        // Cleared because OnMenuExit may still come and would otherwise restart a killed sequence.
        _sequenceMenuGuide = null;
        // The button's entity name is the map number: "2" picks the third map, and a name that is
        // no number falls back to the first.
        if (!int.TryParse(image.Entity.Name, out int chosen)) chosen = 0;
        Tween.Sequence()
            .Append(image.TweenScale(1.2f, 3f).SetSpeedBased().SetEase(Ease.Linear))
            .Append(image.TweenScale(1f, 3f).SetSpeedBased().SetEase(Ease.Linear))
            .SetTarget(image)
            .OnComplete(() =>
            {
                if (selectParticle != null)
                {
                    selectParticle.SetActive(false);
                    // The cast requires the menu buttons to sit on a RectTransform.
                    selectParticle.Transform.Position = Util.Instance.ScreenPointToWorldPointInRectangle((RectTransform)image, canvasScore!);
                    selectParticle.SetActive(true);
                }
                // Stored just before step 1, ahead of InitScene(1), which uses it to choose the
                // map and its pictures.
                _selectMenu = chosen;
                NextStep(1);
            });
    }

    // ---- mini-map ------------------------------------------------------------------------------

    /// <summary>The dot at the character's place in the world, kept wholly on the mini-map's picture (the entrance lies outside the maze).</summary>
    private void MoveMiniMapPoint(Transform dot, Vector2 world)
    {
        // Shifts and scales world units into mini-map units: a character at (5, -3) gives (-52,
        // 24).
        var at = new Vector2((world.X - 11.5f) * 8f, (world.Y + 6f) * 8f);
        if (miniMap_Bg != null && dot is RectTransform d)
        {
            var bg = miniMap_Bg.RectTransform;
            // Half the room left once the dot's own size is taken off, so its edge and not its
            // centre stops at the border. For a picture 120 wide and a dot 20 wide this is 50, and
            // -52 becomes -50 if the picture is centred on 0. Both local positions must share one
            // parent space for this to hold.
            var half = (bg.SizeDelta - d.SizeDelta) * 0.5f;
            var centre = new Vector2(bg.LocalPosition.X, bg.LocalPosition.Y);
            at = Vector2.Clamp(at, centre - half, centre + half);
        }
        dot.LocalPosition = new Vector3(at, 0f);
    }

    /// <summary>
    /// Builds the sprite names from the map's prefix, for instance "2_ice_f_navigation" and
    /// "2_ice_spot_0" for map 1. The names must be in _spots before the blinking routine reads
    /// them.
    /// </summary>
    public void SetMap()
    {
        _miniMapName = MiniMapPrefix[Math.Clamp(_selectMenu, 0, 2)];
        Quillan.Common.UISetter.SetSprite(miniMap_Bg, atlas, _miniMapName + "f_navigation");
        _spots[0] = _miniMapName + "spot_0";
        _spots[1] = _miniMapName + "spot_1";
        _spotRoutine = StartRoutine(CChageSpotImage());
    }

    /// <summary>
    /// Swaps the two spot pictures five times a second. The loop has no end of its own; OnLeaving
    /// stops it through _spotRoutine.
    /// </summary>
    private IEnumerator CChageSpotImage()
    {
        yield return null;
        int i = 0;
        while (true)
        {
            Quillan.Common.UISetter.SetSprite(mintMap_Spot, atlas, _spots[i]);
            i = 1 - i;
            yield return Wait.Seconds(0.2f);
        }
    }

    // The maze is untimed: its guide only shows the first steering touch.
    protected override bool TutorialStartsTimer(int type) => false;

    // ---- steering ------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        // While input is shut a lifted finger goes unnoticed here, which is why Hurt and the exit
        // clear _isMove themselves.
        if (_currentStep != 2 || !_isPossibleKeyEvent) return;
        if (PointerHeld(out var screen))
        {
            var cam = Camera.Main;
            if (cam != null)
            {
                var w = cam.ScreenToWorld(screen);
                _worldInputPosition = new Vector2(w.X, w.Y);
            }
            _isMove = true;
            SetShowTutorial(0);
        }
        else if (_isMove)
        {
            // Acts once, on the first frame after release, so the idle animation is not restarted
            // each frame.
            _isMove = false;
            Character.Tracks.Set(0, _isShield ? "2_e/idle_protect" : "2_e/idle", true);
        }
    }

    /// <summary>
    /// A touch takes precedence over the mouse, and only the first touch steers. A touch in its
    /// ended or cancelled phase counts as released, so the character stops on that very frame.
    /// </summary>
    private static bool PointerHeld(out Vector2 screen)
    {
        if (Input.TouchCount > 0)
        {
            var t = Input.GetTouch(0);
            screen = t.Position;
            return t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled;
        }
        var m = Input.MousePosition;
        screen = new Vector2(m.X, m.Y);
        return Input.MousePresent && Input.GetMouseButton(0);
    }

    /// <summary>
    /// Moves the character first and the camera after it, so the camera aims at the new position.
    /// The camera part also runs while the character stands still or is stunned, letting the view
    /// catch up.
    /// </summary>
    protected override void OnFixedUpdate()
    {
        if (_currentStep != 2 || objPindle == null) return;
        float dt = Time.FixedStep;
        var t = objPindle.Transform;
        if (_isMove)
        {
            var p = new Vector2(t.Position.X, t.Position.Y);
            var to = _worldInputPosition;
            var d = to - p;
            float len = d.Length();
            float stepLen = _moveSpeed * dt;
            // Lands exactly on the target when it is within one step, which prevents overshoot and
            // also a division by zero when the finger is on the character. With a fixed step of
            // 0.02 s one step is 0.07 units, or 0.105 under the shield.
            var next = len <= stepLen ? to : p + d / len * stepLen;
            t.Position = new Vector3(next, 0f);
            if (objMinimapPoint != null) MoveMiniMapPoint(objMinimapPoint.Transform, next);
            var c = Character;
            var s = c.Transform.LocalScale;
            float cx = c.Transform.Position.X;
            // Mirrors by the sign of the x scale; Abs keeps repeated passes from flipping it back,
            // and an equal x leaves the facing as it was.
            if (cx > to.X) c.Transform.LocalScale = new Vector3(-MathF.Abs(s.X), s.Y, s.Z);
            else if (cx < to.X) c.Transform.LocalScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
            var cp = c.Transform.Position;
            // Squared distance, so the tolerance is 0.00001 units; a finger held in place thus
            // shows the idle pose, not walking on the spot.
            bool arrived = Vector2.DistanceSquared(new Vector2(cp.X, cp.Y), to) < 1e-10f;
            string anim = arrived ? (_isShield ? "2_e/idle_protect" : "2_e/idle") : (_isShield ? "2_e/walk_protect" : "2_e/walk");
            // Set only on a change, or the animation would start again at every fixed step and
            // never get past its first pose.
            if (c.CurrentAnimation != anim) c.Tracks.Set(0, anim, true);
            if (!Sound.Extension.IsPlaying("eff_footstep_4")) Play("eff_footstep_4");
        }
        else Sound.Extension.Stop("eff_footstep_4");
        var cam = Camera.Main;
        if (cam != null)
        {
            var target = Clamp(t.Position);
            // Covers a share of the remaining distance per step, a tenth at 0.02 s, so the camera
            // eases in; the bounds keep it from passing the target.
            float k = Math.Min(1f, Math.Max(0f, dt * 5f));
            cam.Transform.Position = Vector3.Lerp(cam.Transform.Position, target, k);
        }
    }

    // ---- finish --------------------------------------------------------------------------------

    private IEnumerator Finish()
    {
        var map = _selectMenu < mazeMaps.Length ? mazeMaps[_selectMenu] : null;
        Character.Tracks.Set(0, "2_e/idle", true);
        if (map != null) map.Clear();
        if (objMinimap != null)
            foreach (var img in objMinimap.GetComponentsInChildren<Image>(true)) img.TweenFade(0f, 0.5f);
        var cam = Camera.Main;
        if (cam != null && objPindle != null)
        {
            var p = objPindle.Transform.Position;
            // At the original zoom the camera may go right to the map's edges, so plain map bounds
            // replace Clamp. OnFixedUpdate is idle outside step 2 and does not pull against this
            // move.
            cam.Transform.TweenMove(new Vector3(Math.Clamp(p.X, 0f, MAP_W), Math.Clamp(p.Y, -MAP_H, 0f), -10f), 0.5f).SetEase(Ease.Linear);
            cam.TweenOrthoSize(_originalOrthoSize, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                Play(Even ? "narr_wemi_end" : "narr_muro_end");
                Play("eff_mini_particle_2");
                Character.Tracks.Set(0, "2_e/ending", true);
                if (map != null) map.OpenExit();
            });
        }
        // Outlasts the half-second zoom, so the ending pose and the exit gate have begun before
        // the stars fly.
        yield return Wait.Seconds(1f);
        var seq = Tween.Sequence();
        var end = contacts.ScoreStarWorld();
        // The stars fly one after another, 0.25 s each, to an end point worked out once for all of
        // them.
        foreach (var star in objClearStar) seq.Append(ClearStarGetEffect(star.Transform, end, 0.25f));
        bool done = false;
        seq.OnComplete(() => done = true);
        while (!done) yield return null;
        Play("eff_full_particle_01");
        if (_selectMenu < clearParticles.Length) clearParticles[_selectMenu].SetActive(true);
        yield return Wait.Seconds(1f);
        // Leaving early skips the lines below, so an unfinished maze neither counts nor saves
        // here.
        if (SceneExit.IsLeaving) yield break;
        // Comes after the last use of Character, because the new parity selects the other one.
        ShowCount++;
        SaveAndEnd(_starGetCount);
    }

    /// <summary>
    /// Builds one star's flight: it shrinks while swinging one unit left, then grows back on its
    /// way to the score's x, as y eases over the whole time. The star is switched on when the
    /// sequence is built, not when it plays, so with several appended they are all visible from the
    /// start and vanish in turn.
    /// </summary>
    public Sequence ClearStarGetEffect(Transform trans, Vector3 endPosition, float duration)
    {
        trans.Entity.SetActive(true);
        float half = duration * 0.5f;
        var x0 = trans.Position.X;
        var seq = Tween.Sequence()
            .Append(trans.TweenScale(0.2f, half).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo))
            .Join(trans.TweenMoveX(x0 - 1f, half).SetEase(Ease.Linear))
            .Join(trans.TweenMoveY(endPosition.Y, duration).SetEase(Ease.OutSine))
            .Insert(half, trans.TweenMoveX(endPosition.X, half).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                trans.Entity.SetActive(false);
                // Each closing star is worth one and is added before SaveAndEnd: 12 collected and
                // 5 closing stars save 17.
                _starGetCount++;
                if (txtScore != null) txtScore.Content = _starGetCount.ToString();
                if (scoreParticle != null) scoreParticle.Play(true);
                Play("eff_star_get_maze");
                if (objScore != null) Quillan.Common.UISetter.Tween_Jelly(objScore, true);
            });
        return seq;
    }

    /// <summary>
    /// Ends the endless mini-map loop when the scene is left; the check covers leaving before a map
    /// was set.
    /// </summary>
    protected override void OnLeaving()
    {
        if (_spotRoutine != null) StopRoutine(_spotRoutine);
        _spotRoutine = null;
    }

    // ---- contacts ------------------------------------------------------------------------------

    public void OnHit(Collider hitOther) => contacts.OnHit(hitOther);
}
