/*
 * Runs the ride as a chain of steps: Boarding, Inside, RollOut and Greeting are the coroutines of
 * steps 0, 1, 2 and 10, and InitScene switches the scenery between outside and inside. During the
 * ride the cart keeps its place while two tweens move the world past it, the front layer with
 * rails, stars and monsters and a slower back layer with the walls. Their update callbacks recycle
 * rails and walls and bring in the next room; contacts go to the hits object. Pause and Resume
 * handle both tweens and the gauge together, which keeps map and time in step.
 */
using Quillan.Common;

/// <summary>
/// The ghost house: outside, the parents wave and the children's cart rolls in; inside, the house
/// scrolls past the cart through three rooms for 90 s, each tap makes the cart jump over the
/// monsters and up to the stars in the arcs, a candy shields it for 5 s, and a monster it runs
/// into stops the ride for a moment while the room's guardian threatens; then the cart rolls out
/// and the parents greet the children.
/// </summary>
public class GhostHouseScene : RideScene
{
    public const string SCENE = "11.GhostHouse";
    public const int SEGMENTS = 16;
    /// <summary>
    /// Both kinds of segment have this length: eight stars 1.38 apart, or the nine steps of
    /// SlotAdvance added up.
    /// </summary>
    public const float SEGMENT = 11.04f;
    public const float ROW_Y = -1.9f;
    public const float GUARDIAN_X = -5.25f;
    public const float PROTECTION_TIME = 5f;
    public const string TUTORIAL_CHECK = "TutorialCheck";
    /// <summary>
    /// Each room has SEGMENTS codes and starts and ends with a flat one, so no arc or monster
    /// stands right beside an exit. Segment in the map explains the codes by what it builds.
    /// </summary>
    public static readonly int[][] Areas =
    {
        new[] { 0, 1, 0, 0, 2, 0, 3, 4, 2, 1, 0, 3, 1, 0, 4, 0 },
        new[] { 0, 1, 0, 2, 0, 3, 0, 4, 0, 11, 2, 3, 1, 0, 4, 0 },
        new[] { 0, 1, 0, 11, 3, 4, 2, 1, 0, 1, 0, 2, 4, 0, 3, 0 },
    };
    public static readonly int[] SlotHeight = { 0, 0, 1, 2, 2, 1, 0, 0, 0 };
    /// <summary>
    /// Read slot by slot together with SlotHeight, whose length drives the loop, so the two arrays
    /// must stay equally long.
    /// </summary>
    public static readonly float[] SlotAdvance = { 1.38f, 1.035f, 1.035f, 1.38f, 1.035f, 1.035f, 1.38f, 1.38f, 1.38f };
    /// <summary>Where each monster stands against the cursor at slot 3 of its arc, by room and kind.</summary>
    public static readonly Vector2[,] MonsterAt =
    {
        { new(0.69f, -1.4f), new(1.19f, -1.6f), new(0.69f, -0.77f) },
        { new(0.69f, -1.4f), new(1.19f, -1.2f), new(0.69f, -0.7f) },
        { new(0.69f, -1.7f), new(0.69f, -1.3f), new(0.69f, -1.02f) },
    };
    public const string STAR = "Prefabs/Star_Ghost";
    public const string RAINBOW = "Prefabs/StarRainbow";
    public const string CANDY = "Prefabs/GhostHouse_Candy";
    public const string MONSTER = "Prefabs/GhostHouse_Monster_";
    public const string BACK = "Prefabs/GhostHouse_Back_";

    public Entity? objScene_1, objScene_2;
    public Entity? objCharacter;
    public WorldSkeleton? parents;
    public WorldSkeleton? pindle;
    public WorldSkeleton? chucky, bat, casper;
    public Entity? objPindle;
    public SpriteRenderer? pindleShadow;
    public Entity? objBoard_L, objBoard_R;
    public GhostHouseCollision? checkCollision;
    public BoxCollider? tutorialCollision;
    public Entity? objBack_Layer_1, objBack_1, objBack_2, objBack_3;
    public Entity? mask_Layer_2;
    public Entity? objFront;
    public Entity? objRail_1, objRail_2;
    public Entity? objExit_1, objExit_2;
    public Entity? objExit_1_Door_L, objExit_1_Door_R;
    public Entity? objProtection;
    public WorldSkeleton? damageEff;
    public Entity? jumpParticle;
    public float MAP_WIDTH = 31.2f;
    /// <summary>
    /// The map's objects are kept active only this far either side of the screen's middle (the widest
    /// screen shows less than 8 either side): the hundreds along the rail would otherwise all be moved
    /// in the physics, animated and placed for drawing every frame.
    /// </summary>
    public float mapReach = 12f;

    internal int _starGetCount;
    /// <summary>
    /// The room whose walls are being brought in, 0 to 2. FrontUpdate raises it when an exit comes
    /// within 10 of the middle, before the cart gets there; the jump's duration goes by it too.
    /// </summary>
    private int _loadMapType;
    /// <summary>
    /// The room the cart is in. It is raised only when the cart touches an exit, so it lags a
    /// little behind _loadMapType; crashes and guardians go by it.
    /// </summary>
    internal int _playMapType;
    /// <summary>
    /// True while taps are refused: during a jump, and from the start of the ride to the guide's
    /// trigger when the guide has not been shown.
    /// </summary>
    internal bool _bJump;
    internal bool _bDamage;
    private Tween? _mapMoveTween, _mapMoveTween_1;
    internal MaterialProperties? _block;
    internal Renderer? _renderer;
    private Bone? _pindleCarCenter;
    private int nObjBack_1Type, nObjBack_2Type;
    internal float _mapEnd;
    internal readonly GhostHouseHits hits;
    internal readonly GhostHouseMap map;

    public GhostHouseScene()
    {
        map = new GhostHouseMap(this);
        hits = new GhostHouseHits(this);
        // Equals the first three legs of the front layer's sequence, 33 + 30 + 27 s; change them
        // together.
        PLAY_TIME = 90f;
    }

    public int StarGetCount => _starGetCount;
    public int LoadMapType => _loadMapType;
    public int PlayMapType => _playMapType;
    public bool IsJump => _bJump;
    public bool IsDamage => _bDamage;
    public float MapEnd => _mapEnd;
    public bool IsScrolling => _mapMoveTween_1 != null && _mapMoveTween_1.IsPlaying;

    protected override bool TimerStartsOnSlideIn => true;
    protected override bool HasWarning => false;
    // The guide holds the scrolling, which already holds the gauge.
    protected override bool TutorialStartsTimer(int type) => false;

    protected override void SetUpCamera()
    {
        if (pindle != null) _renderer = pindle.Renderer;
        _block = new MaterialProperties();
        // Places the exits and sets _mapEnd. StartScroll takes its targets from both, so the map
        // has to be laid out before the ride goes inside.
        map.SetMap();
        InitScene(0);
    }

    /// <summary>0 outside before the ride, 1 inside, 2 outside after it; other values do nothing.</summary>
    public void InitScene(int type)
    {
        if (SceneExit.IsLeaving) return;
        switch (type)
        {
            case 0:
                Quillan.Common.UISetter.SetActive(objScene_1, true);
                Quillan.Common.UISetter.SetActive(objScene_2, false);
                Quillan.Common.UISetter.SetActive(objBoard_L, false);
                _currentStep = 0;
                break;
            case 1:
                Quillan.Common.UISetter.SetActive(objScene_2, true);
                Quillan.Common.UISetter.SetActive(objScene_1, false);
                // The parents hang under the Character group and not under either scene, so
                // switching scenes does not hide them.
                Quillan.Common.UISetter.SetActive(parents, false);
                if (pindleShadow != null)
                {
                    pindleShadow.Entity.SetActive(true);
                    pindleShadow.Transform.LocalPosition = new Vector3(1.4f, -1.93f, 0f);
                }
                // The skeleton sits 1.4 to the right of this, at -8.9, beyond the left edge;
                // Inside rolls it in from there.
                if (objPindle != null) objPindle.Transform.LocalPosition = new Vector3(-10.3f, objPindle.Transform.LocalPosition.Y, 0f);
                if (pindle != null)
                {
                    pindle.Tracks.Set(0, "2_common/idle", true);
                    _pindleCarCenter = pindle.Skeleton.FindBone("center");
                }
                AddBack(objBack_1, 1);
                AddBack(objBack_2, 1);
                map.UpdateReach();
                NextStep(1);
                return;
            case 2:
                Quillan.Common.UISetter.SetActive(objScene_1, true);
                Quillan.Common.UISetter.SetActive(objScene_2, false);
                Quillan.Common.UISetter.SetActive(objBoard_R, false);
                Quillan.Common.UISetter.SetActive(objBoard_L, true);
                if (parents != null)
                {
                    parents.Entity.SetActive(true);
                    parents.Transform.LocalPosition = new Vector3(-0.86f, parents.Transform.LocalPosition.Y, 0f);
                    parents.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                    parents.Tracks.Set(0, "3_m/bye", true);
                }
                Quillan.Common.UISetter.SetActive(pindleShadow, false);
                // The shield hangs on the cart, so one still counting down at the end of the ride
                // would otherwise be seen outside.
                Quillan.Common.UISetter.SetActive(objProtection, false);
                NextStep(10);
                return;
            default:
                return;
        }
    }

    /// <summary>
    /// Rooms count from 1 here, one more than _loadMapType. Without a tile or a template no wall is
    /// added.
    /// </summary>
    private static Entity? AddBack(Entity? tile, int room)
    {
        var template = Assets.Template(BACK + room);
        if (tile == null || template == null) return null;
        return Instantiate(template, tile.Transform);
    }

    // ---- steps ---------------------------------------------------------------------------------

    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0: yield return Boarding(); break;
            case 1: yield return Inside(); break;
            case 2: yield return RollOut(); break;
            case 10: yield return Greeting(); break;
        }
    }

    private IEnumerator Boarding()
    {
        Play("bgm_ghost");
        yield return Wait.Seconds(1f);
        // The ride can be left during a wait, so the test is repeated before anything new is
        // started.
        if (SceneExit.IsLeaving) yield break;
        Play("eff_ghost_intro");
        if (objCharacter != null) yield return objCharacter.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        if (parents != null) parents.Tracks.Set(0, "1_m/bye", true);
        if (pindle != null)
        {
            // Parents and children both start at order 12. With 13 the children come in front of
            // the parents but stay behind the cart's body at 14.
            pindle.Renderer.SortingOrder = 13;
            pindle.Tracks.Set(0, "1_n/boarding", false);
            pindle.Tracks.Queue(0, "1_n/wow", true);
        }
        if (objPindle != null) yield return objPindle.Transform.TweenMoveX(7.5f, 1f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithBlack_ShowAds(() => InitScene(1));
    }

    private IEnumerator Inside()
    {
        if (pindle != null)
        {
            var relay = pindle.GetComponent<GhostHouseCollision>();
            if (relay != null) relay.Init(OnPindleHit, null);
        }
        if (checkCollision != null) checkCollision.Init(hits.OnObjectHit, null);
        if (chucky != null)
        {
            var c = chucky;
            c.Transform.TweenMoveX(GUARDIAN_X, 1f).SetEase(Ease.Linear).OnComplete(() => Play("narr_chucky"));
        }
        if (objPindle != null) objPindle.Transform.TweenMoveX(-4.64f, 1f).SetEase(Ease.Linear);
        _isShowTutorial = GetShowTutorial(0);
        // Taps are refused until the guide's trigger is reached, so the first jump is the one the
        // guide asks for.
        if (!_isShowTutorial) _bJump = true;
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        if (chucky != null) chucky.Tracks.Set(0, "idle", true);
        _loadMapType = 0;
        nObjBack_1Type = 0;
        nObjBack_2Type = 0;
        if (objScore != null) objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - TIMER_SLIDE_TOP, 0.5f).SetEase(Ease.OutBack);
        ShowTimer(StartScroll);
    }

    private void StartScroll()
    {
        if (SceneExit.IsLeaving) return;
        // With the map as laid out this is 607.12 units in 180 s, about 3.4 a second against 5.6
        // to 8 for the front, which gives the house its depth. The incremental loop goes on from
        // where the layer stands instead of jumping back.
        if (objBack_Layer_1 != null)
            _mapMoveTween = objBack_Layer_1.Transform.TweenLocalMoveX(-7f - _mapEnd, 180f).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopKind.Incremental).OnUpdate(BackUpdate);
        if (objFront == null) return;
        var front = objFront.Transform;
        // Read once, now: NextRoom later hangs the exits on the back layer, which changes their
        // local positions.
        float exit1 = objExit_1 != null ? objExit_1.Transform.LocalPosition.X : 0f;
        float exit2 = objExit_2 != null ? objExit_2.Transform.LocalPosition.X : 0f;
        // The front has covered exit 1's distance at 33 s, exit 2's at 63 s and the whole map at
        // 90 s, which is PLAY_TIME; the 5 s leg after that keeps the house moving while the ride
        // closes. The legs of 184.44, 207.84 and 214.84 units make the speed climb from 5.6
        // through 6.9 to 8.0 a second.
        _mapMoveTween_1 = Tween.Sequence()
            .Append(front.TweenLocalMoveX(-exit1, 33f).SetEase(Ease.Linear))
            .Append(front.TweenLocalMoveX(-exit2, 30f).SetEase(Ease.Linear))
            .Append(front.TweenLocalMoveX(-7f - _mapEnd, 27f).SetEase(Ease.Linear))
            .Append(front.TweenLocalMoveX(-30f - _mapEnd, 5f).SetEase(Ease.Linear))
            .SetTarget(front)
            .OnUpdate(FrontUpdate);
    }

    private void FrontUpdate()
    {
        map.UpdateReach();
        float half = MAP_WIDTH / 2f;
        if (objRail_1 != null && objRail_2 != null)
        {
            var r1 = objRail_1.Transform;
            var r2 = objRail_2.Transform;
            // A rail is half of MAP_WIDTH long. The one left behind is placed from its partner and
            // not shifted by a fixed amount, so a long frame leaves no gap.
            if (r1.Position.X <= -half) r1.Position = new Vector3(r2.Position.X + half, r1.Position.Y, 0f);
            if (r2.Position.X <= -half) r2.Position = new Vector3(r1.Position.X + half, r2.Position.Y, 0f);
        }
        // The widest screen shows less than 8 either side, so at 10 the walls still change out of
        // sight.
        if (_loadMapType == 0 && objExit_1 != null && objExit_1.Transform.Position.X < 10f)
        {
            NextRoom(objExit_1, 2);
            _loadMapType = 1;
        }
        else if (_loadMapType == 1 && objExit_2 != null && objExit_2.Transform.Position.X < 10f)
        {
            NextRoom(objExit_2, 3);
            if (mask_Layer_2 != null) mask_Layer_2.Transform.Position = new Vector3(objExit_2.Transform.Position.X + 7.8f, 0f, 0f);
            _loadMapType = 2;
        }
    }

    // The next room's wall appears behind the exit, which from now on moves with the background.
    private void NextRoom(Entity exit, int room)
    {
        AddBack(objBack_3, room);
        if (objBack_Layer_1 != null) exit.Transform.SetParent(objBack_Layer_1.Transform, true);
        if (objBack_3 == null) return;
        objBack_3.SetActive(true);
        objBack_3.Transform.Position = new Vector3(exit.Transform.Position.X + 7.8f, objBack_3.Transform.Position.Y, 0f);
    }

    private void BackUpdate()
    {
        if (objBack_1 != null && objBack_2 != null)
        {
            Recycle(objBack_1, objBack_2, ref nObjBack_1Type, nObjBack_2Type);
            Recycle(objBack_2, objBack_1, ref nObjBack_2Type, nObjBack_1Type);
        }
        if (objBack_3 != null && objBack_3.ActiveSelf && objBack_3.Transform.Position.X <= -MAP_WIDTH) objBack_3.SetActive(false);
        if (mask_Layer_2 != null)
        {
            // The mask rests at 0 until FrontUpdate puts it just under 17.8, as exit 2 comes in.
            // It then follows that exit and, once it is no longer above 0, is set to 0 and stays
            // there.
            if (mask_Layer_2.Transform.Position.X > 0f && objExit_2 != null)
                mask_Layer_2.Transform.Position = new Vector3(objExit_2.Transform.Position.X + 7.8f, 0f, 0f);
            else mask_Layer_2.Transform.Position = Vector3.Zero;
        }
    }

    /// <summary>
    /// Moves a wall tile that is a full width to the left back to the right-hand end. A tile of the
    /// loading room just goes behind the other tile. A tile of the old room first gets the new
    /// wall; if the other tile is still old too, it goes behind objBack_3, which carries the new
    /// room's first wall. After exit 1, the first tile to leave therefore lines up behind objBack_3
    /// and the second behind the first.
    /// </summary>
    private void Recycle(Entity tile, Entity other, ref int type, int otherType)
    {
        var t = tile.Transform;
        if (t.Position.X > -MAP_WIDTH) return;
        if (type == _loadMapType)
        {
            t.Position = new Vector3(other.Transform.Position.X + MAP_WIDTH, t.Position.Y, 0f);
            return;
        }
        if (t.Children.Count > 0) Destroy(t.Children[0].Entity);
        AddBack(tile, _loadMapType + 1);
        var beyond = otherType == _loadMapType || objBack_3 == null ? other : objBack_3;
        t.Position = new Vector3(beyond.Transform.Position.X + MAP_WIDTH, t.Position.Y, 0f);
        type = _loadMapType;
    }

    private IEnumerator RollOut()
    {
        Play("narr_pindle_ending_3");
        Play("eff_cart_move");
        Play("eff_full_particle_01");
        Quillan.Common.UISetter.SetActive(clearParticle, true);
        // The tween is speed based, so the second 10 is units a second: the 14.64 units from -4.64
        // take about 1.5 s, and the fade begins after 0.5 s with the cart still rolling.
        if (objPindle != null) objPindle.Transform.TweenMoveX(10f, 10f).SetSpeedBased().SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5f);
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithBlack_ShowAds(() => InitScene(2));
    }

    private IEnumerator Greeting()
    {
        Play("eff_ghost_ending");
        if (pindle != null) pindle.Tracks.Set(0, "3_n/joy", true);
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        if (objPindle != null)
        {
            objPindle.Transform.Position = new Vector3(-10f, objPindle.Transform.Position.Y, 0f);
            objPindle.Transform.TweenMoveX(-6f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (pindle != null)
                {
                    pindle.Tracks.Set(0, "3_n/down", false);
                    pindle.Tracks.Queue(0, "3_n/ending", true);
                }
                if (parents != null) parents.Tracks.Set(0, "3_m/ending", true);
            });
        }
        // Covers the 1 s roll-in and leaves about three for the ending animations before the star
        // count is saved.
        yield return Wait.Seconds(4f);
        SaveAndEnd(_starGetCount);
    }

    // ---- the jump ------------------------------------------------------------------------------

    /// <summary>A tap on the play area: the cart jumps, higher and quicker in the later rooms.</summary>
    public void OnPress(UserInput sender)
    {
        if (_bJump || pindle == null || SceneExit.IsLeaving) return;
        _bJump = true;
        SetShowTutorial(0);
        Play("eff_pindle_jump");
        Play("narr_pindle_ending");
        pindle.Tracks.Set(0, "2_common/jump", true);
        // Gives 1.05, 0.9 and 0.75 s in the three rooms, while the height stays 3.5. At the front
        // layer's speeds that is about 5.9, 6.2 and 6.0 units of track, so a jump carries about
        // equally far in each room.
        float d = 1.05f - 0.15f * _loadMapType;
        var t = pindle.Transform;
        // A new jump is refused until Landed has run, so this is the resting place and not a point
        // in mid-air.
        var home = t.LocalPosition;
        t.TweenLocalJump(new Vector3(home.X, home.Y, 0f), 3.5f, 1, d).SetEase(Ease.Linear).OnComplete(Landed);
        var bone = _pindleCarCenter;
        if (bone != null)
            Tween.Value(20f, -20f, d, v =>
            {
                bone.Setup.Rotation = v;
                bone.Reset();
            }).SetEase(Ease.Linear).SetTarget(t);
    }

    private void Landed()
    {
        if (pindle != null) pindle.Tracks.Set(0, "2_common/idle", true);
        // The tilt tween ends at -20, so the bone has to be levelled here.
        if (_pindleCarCenter != null)
        {
            _pindleCarCenter.Setup.Rotation = 0f;
            _pindleCarCenter.Reset();
        }
        _bJump = false;
        if (jumpParticle != null)
        {
            // Switched off and on again so that the effect starts anew at each landing.
            jumpParticle.SetActive(false);
            jumpParticle.SetActive(true);
        }
    }

    protected override void OnTutorialDone(int type) => Resume();

    /// <summary>
    /// Serves both the crash and the guide. The gauge stops along with the two layers; if it ran
    /// on, the time would be up before the front had covered the map.
    /// </summary>
    internal void Pause()
    {
        if (_mapMoveTween != null) _mapMoveTween.Pause();
        if (_mapMoveTween_1 != null) _mapMoveTween_1.Pause();
        if (_gaugeTween != null) _gaugeTween.Pause();
    }

    private void Resume()
    {
        if (SceneExit.IsLeaving) return;
        if (_mapMoveTween != null) _mapMoveTween.Play();
        if (_mapMoveTween_1 != null) _mapMoveTween_1.Play();
        if (_gaugeTween != null) _gaugeTween.Play();
    }

    public IEnumerator CStopMap()
    {
        Pause();
        yield return Wait.Seconds(0.667f);
        Resume();
    }

    // ---- what the cart meets ---------------------------------------------------------------------

    public void OnPindleHit(Collider hitOther) => hits.OnPindleHit(hitOther);

    /// <summary>
    /// The shield's active state is the only record of protection, so whatever hides the shield
    /// also ends its effect.
    /// </summary>
    public bool IsProtected => objProtection != null && objProtection.ActiveSelf;
}
