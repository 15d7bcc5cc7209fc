/*
 * Runs one play of the shooting gallery in three steps chosen by RunStep: Begin raises the hands
 * and shows the timer, Throwing builds the two row tweens, and Finish lets the rows run down and
 * saves the score. A throw passes from OnPress and OnRelease through Throw and Land to CheckHit,
 * which finds the TargetToy under the ball. That toy reports back later through OnToyGet, where
 * stars, extra time and ice take effect. UPdateTimer sets the speed of the rows while _isGoTimer
 * is on. InitScene has to come before any refill, because NextToy reads the _mapItem array it
 * fills.
 */
using Quillan.Common;

/// <summary>
/// The shooting gallery: two rows of toys pass behind the counter, the front row to the left
/// and the back row to the right. The child presses the ball, drags to a toy and lets go; the
/// ball is thrown there, the toy falls and its star flies to the score. Eggs take two balls and
/// give a rainbow star, a clock (5 s more) or ice (everything stands still for 5 s). The two
/// children take turns from one play to the next.
/// </summary>
public class TargetScene : RideScene
{
    public const string SCENE = "15.Target";
    /// <summary>
    /// Width of one tile of toys and also the duration of the row tweens, so a row covers 15.6
    /// units in 15.6 s, one unit a second, before TimeScale is applied.
    /// </summary>
    public const float TILE = 15.6f;
    /// <summary>
    /// How far Begin lifts the hands. The layout places them this much below their playing height,
    /// so a change here moves their hidden place too.
    /// </summary>
    public const float HANDS_RISE = 1.25f;
    public const int MAP_ITEMS = 20;
    public const int MAX_EGG_ITEMS = 7;

    /// <summary>Plays completed in this run of the app; its parity picks the child.</summary>
    public static int ShowCount
    {
        get => RunCount<TargetScene>.Value;
        set => RunCount<TargetScene>.Value = value;
    }

    /// <summary>
    /// Element 2 has its own role: Freeze lays it over the gauge handle, while the other pieces
    /// stay where the layout put them.
    /// </summary>
    public Image[] gaugeIce = Array.Empty<Image>();
    public SpriteRenderer? iceStair_1;
    public Entity? objBackLayer, objBack_0, objBack_1;
    /// <summary>
    /// The numbers are one apart from the tiles: toysBack_1 stands on objBack_0 and toysBack_2 on
    /// objBack_1. The front row is paired the same way, and Align relies on it.
    /// </summary>
    public TargetToy[] toysBack_1 = Array.Empty<TargetToy>(), toysBack_2 = Array.Empty<TargetToy>();
    public Entity? objFrontLayer, objFront_0, objFront_1;
    public TargetToy[] toysFront_1 = Array.Empty<TargetToy>(), toysFront_2 = Array.Empty<TargetToy>();
    public Entity? objHands;
    public WorldSkeleton? hands;
    public Entity? objBall;
    public SpriteRenderer? objExtraBall;
    public WorldSkeleton[] character = Array.Empty<WorldSkeleton>();
    public GhostHouseCollision? checkCollision_1, checkCollision_2;
    public Entity? tailParticle, iceParticle;

    private int _starGetCount;
    private int _eggGetCount;
    /// <summary>
    /// Counts the reports that reach OnToyGet, not the balls thrown: a miss or a first crack in an
    /// egg adds nothing.
    /// </summary>
    private int _knockCount;
    private int[] _mapItem = Array.Empty<int>();
    private int _mapItemIdx;
    private Tween? _mapBackMoveTween, _mapFrontMoveTween;
    private Sequence? _iceTween;
    private bool _bStartMove;
    private bool _isFrozen;
    private Vector3 ballPosition;
    /// <summary>
    /// Pointer position minus the ball's position at the press, in world units. Throw uses it as a
    /// relative jump, so the ball travels as far as the finger was dragged.
    /// </summary>
    private Vector3 dragVector;
    /// <summary>
    /// Set by the first press and not cleared afterwards; from then on ScratchPointer.Held() alone
    /// decides whether OnUpdate renews dragVector.
    /// </summary>
    private bool bBallPress;
    private readonly TargetToy.HitDelegate _onToyGet;

    public TargetScene()
    {
        PLAY_TIME = 75f;
        // This is the running limit that Gauge divides by. A clock raises it by 5 in OnToyGet and
        // leaves PLAY_TIME as it was.
        _playTime = 75f;
        frameTimer = true;
        timerAtTop = false;
        // One delegate is kept and passed to each Init, so refilling a toy does not create a new
        // one.
        _onToyGet = OnToyGet;
    }

    public int StarGetCount => _starGetCount;
    public int EggGetCount => _eggGetCount;
    public int KnockCount => _knockCount;
    public bool IsStartMove => _bStartMove;
    public bool IsFrozen => _isFrozen;
    public Tween? FrontMoveTween => _mapFrontMoveTween;
    public Tween? BackMoveTween => _mapBackMoveTween;
    public IEnumerable<TargetToy> AllToys => toysFront_1.Concat(toysFront_2).Concat(toysBack_1).Concat(toysBack_2);

    /// <summary>
    /// Odd counts belong to muro and even ones to wemi. Skin, voices and the character at the end
    /// follow the same parity, so ShowCount must not change before the play is over.
    /// </summary>
    private bool Odd => ShowCount % 2 == 1;
    /// <summary>
    /// Share of the play time used up, with 0 returned when the limit is not positive so that
    /// nothing is divided by zero. A clock makes it drop: 30 of 75 is 0.4, and 30 of 80 is 0.375.
    /// </summary>
    private float Gauge => _playTime > 0f ? _goTime / _playTime : 0f;

    protected override void SetUpCamera()
    {
        if (objHands != null)
        {
            float h = ResolutionManager.Instance.GameRealSize.Y;
            var p = objHands.Transform.Position;
            // Shifts the hands with the visible height: a height of 3.6 leaves them in place, and
            // 7.2 moves them (3.6 - 7.2) / 1.3, about 2.77 units down. It must precede Begin,
            // whose rise is relative to this place.
            objHands.Transform.Position = new Vector3(p.X, p.Y + (3.6f - h) / 1.3f, p.Z);
        }
        InitScene();
    }

    public void InitScene()
    {
        if (hands != null) hands.UseSkin(Odd ? "muro" : "wemi");
        if (checkCollision_1 != null) checkCollision_1.Init(OnCheckHit_Left, null);
        if (checkCollision_2 != null) checkCollision_2.Init(OnCheckHit_Right, null);
        // NextToy deals the pictures from this array in order, so it must be filled before
        // InitMapItem asks for the first one.
        _mapItem = Quillan.Common.Util.Instance.GetRandomArray(MAP_ITEMS, 0, MAP_ITEMS);
        InitMapItem();
        BuildIce();
        _currentStep = 0;
    }

    public void InitMapItem()
    {
        // One egg is put among the back toys at the start and flagged as the first item, which
        // makes TargetToy.Break give a rainbow star for it instead of drawing lots.
        int egg = Rng.Range(0, 3);
        for (int i = 0; i < toysBack_1.Length; i++)
        {
            if (i == egg) toysBack_1[i].Init(TargetToy.EGG, _onToyGet, true);
            else toysBack_1[i].Init(NextToy(), _onToyGet, false);
        }
        // Only the tiles in view are filled here. The toys of the second tiles get their content
        // from the check triggers as they come in.
        foreach (var toy in toysFront_1) toy.Init(NextToy(), _onToyGet, false);
    }

    private string NextToy()
    {
        string name = TargetToy.TOY + _mapItem[_mapItemIdx].ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The index wraps at the end of the array, so the same order is dealt again: with 20
        // entries, 19 is followed by 0. It carries on from the toys dealt at the start, and
        // refills of both rows share it.
        _mapItemIdx = (_mapItemIdx + 1) % _mapItem.Length;
        return name;
    }

    /// <summary>A target coming into view again: an egg now and then while eggs still count, else the next toy.</summary>
    public void SetMapItem(TargetToy toy)
    {
        // An egg needs a draw above 80. Opened eggs are counted in OnToyGet, so eggs still
        // standing on the shelves do not count towards the limit.
        if (_eggGetCount <= MAX_EGG_ITEMS && Rng.Range(0, 100) > 80) toy.Init(TargetToy.EGG, _onToyGet, false);
        else toy.Init(NextToy(), _onToyGet, false);
    }

    /// <summary>
    /// The left trigger serves the back row, because that row moves right and so comes in from the
    /// left; the front row enters at the right.
    /// </summary>
    public void OnCheckHit_Left(Collider hitOther) => CheckEnter(hitOther, "Back_");

    public void OnCheckHit_Right(Collider hitOther) => CheckEnter(hitOther, "Front_");

    private void CheckEnter(Collider hitOther, string row)
    {
        // The row is told by the entity name the layout gives, such as "Back_1_3". Renaming the
        // toys there would stop them from being refilled.
        if (hitOther == null || !hitOther.Entity.Name.StartsWith(row, StringComparison.Ordinal)) return;
        var toy = hitOther.GetComponent<TargetToy>();
        if (toy != null) SetMapItem(toy);
    }

    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0: yield return Begin(); break;
            case 1: yield return Throwing(); break;
            case 2: yield return Finish(); break;
        }
    }

    // ---- step 0 ------------------------------------------------------------------------------

    private IEnumerator Begin()
    {
        Play("bgm_target");
        Play(Odd ? "narr_amusement_91_2" : "narr_amusement_91_1");
        _isShowTutorial = GetShowTutorial(0);
        yield return Wait.Seconds(1f);
        // The player may leave during the wait, so the flag is tested again before anything is
        // moved or the timer is shown.
        if (SceneExit.IsLeaving) yield break;
        if (objHands != null) objHands.Transform.TweenLocalMoveY(HANDS_RISE, 0.5f).SetRelative();
        if (objScore != null) objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - TIMER_SLIDE_TOP, 0.5f).SetEase(Ease.OutBack);
        // Step 1 starts from the timer's callback, which is why OnPress and OnRelease, both tied
        // to step 1, ignore the ball until then.
        ShowTimer(() => NextStep(1));
    }

    // ---- step 1: the rows and the throws --------------------------------------------------------

    private IEnumerator Throwing()
    {
        // The tweens are made here but stay paused. StartMoveMap sets them going at the fourth
        // catch or when _goTime reaches 10, so the first throws are at standing toys.
        MoveMap();
        // A true flag means the guide is not needed. Otherwise the guide is shown and the step
        // waits for the flag; OnRelease calls SetShowTutorial(0) at the first throw.
        if (_isShowTutorial) yield break;
        Play("eff_object_guide_1");
        Quillan.Common.UISetter.SetActive(tutorial, true);
        while (!_isShowTutorial) yield return null;
    }

    private void MoveMap()
    {
        // Incremental loops carry on from where the last one ended, so the layer moves without
        // jumping back. The tiles are moved round beneath it by WrapFront on each update of the
        // tween.
        if (objFrontLayer != null)
            _mapFrontMoveTween = objFrontLayer.Transform.TweenLocalMoveX(-TILE, TILE).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopKind.Incremental).OnUpdate(WrapFront).Paused();
        if (objBackLayer != null)
            _mapBackMoveTween = objBackLayer.Transform.TweenLocalMoveX(TILE, TILE).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopKind.Incremental).OnUpdate(WrapBack).Paused();
    }

    /// <summary>Sets the rows moving, once.</summary>
    public void StartMoveMap()
    {
        // UPdateTimer calls this again and again once 10 s are past, so the flag keeps later calls
        // from doing anything.
        if (_bStartMove || SceneExit.IsLeaving) return;
        _bStartMove = true;
        PlayRows();
    }

    private void PlayRows()
    {
        if (_mapFrontMoveTween != null) _mapFrontMoveTween.Play();
        if (_mapBackMoveTween != null) _mapBackMoveTween.Play();
    }

    private void WrapFront()
    {
        if (objFront_0 == null || objFront_1 == null) return;
        if (objFront_0.Transform.Position.X <= -TILE)
        {
            // The new place is measured from the other tile, not from a fixed point, so an
            // overshoot leaves no gap: with tile 0 at -15.7 and tile 1 at -0.1, tile 0 goes to
            // 15.5.
            objFront_0.Transform.Position = new Vector3(objFront_1.Transform.Position.X + TILE, 0f, 0f);
            Align(toysFront_1, toysFront_2);
        }
        if (objFront_1.Transform.Position.X <= -TILE)
            objFront_1.Transform.Position = new Vector3(objFront_0.Transform.Position.X + TILE, 0f, 0f);
    }

    private void WrapBack()
    {
        if (objBack_0 == null || objBack_1 == null) return;
        // Mirror of WrapFront for the row that moves right: a tile that has gone a full width past
        // the centre is put one width to the left of its partner.
        if (objBack_0.Transform.Position.X >= TILE)
        {
            objBack_0.Transform.Position = new Vector3(objBack_1.Transform.Position.X - TILE, 0f, 0f);
            Align(toysBack_1, toysBack_2);
        }
        if (objBack_1.Transform.Position.X >= TILE)
            objBack_1.Transform.Position = new Vector3(objBack_0.Transform.Position.X - TILE, 0f, 0f);
    }

    private static void Align(TargetToy[] toys, TargetToy[] partners)
    {
        // Gives the toys of the wrapped tile the same local places as their partners, index by
        // index; the shorter array sets the limit.
        for (int i = 0; i < toys.Length && i < partners.Length; i++) toys[i].Transform.LocalPosition = partners[i].Transform.LocalPosition;
    }

    public void OnPress(UserInput sender)
    {
        if (_currentStep != 1 || objBall == null || SceneExit.IsLeaving) return;
        Play("eff_object_sellect_1");
        // The drag is measured from here, so the position is taken once at the press and not read
        // again while the finger moves.
        ballPosition = objBall.Transform.Position;
        objBall.Transform.LocalScale = new Vector3(1.2f, 1.2f, 0f);
        bBallPress = true;
    }

    public void OnRelease(UserInput sender)
    {
        if (_currentStep != 1 || objBall == null || SceneExit.IsLeaving) return;
        var input = objBall.GetComponent<UserInput>();
        // The ball takes no touches while it is in the air. Land switches the input on again 0.25
        // s after the ball comes down.
        if (input != null) input.Enabled = false;
        SetShowTutorial(0);
        if (objHands == null)
        {
            Throw();
            return;
        }
        var t = objHands.Transform;
        // The hands dip by 0.2 and come back up after a short delay. The throw starts at the
        // bottom of the dip, and without hands it starts at once.
        t.TweenLocalMoveY(-0.2f, 0.02f).SetRelative().SetEase(Ease.Linear).OnComplete(() =>
        {
            if (t == null) return;
            t.TweenLocalMoveY(0.2f, 0.02f).SetRelative().SetEase(Ease.Linear).SetDelay(0.1f);
            Throw();
        });
    }

    private void Throw()
    {
        if (hands != null)
        {
            // The throwing motion plays once and the looping rest pose is queued behind it, so the
            // hands return to rest by themselves.
            hands.Tracks.Set(0, "hand_02", false);
            hands.Tracks.Queue(0, "hand_01", true);
        }
        Play(Odd ? "narr_muro_hoi" : "narr_wemi_hoi");
        Play("eff_ball_throw");
        Quillan.Common.UISetter.SetActive(tailParticle, true);
        if (objBall == null) return;
        var ball = objBall.Transform;
        // The drag is copied before the delay because OnUpdate may still write a new dragVector
        // before the jump begins.
        var jump = dragVector;
        Tween.After(0.02f, () =>
        {
            if (ball == null) return;
            ball.TweenScale(new Vector3(0.5f, 0.5f, 1f), 0.5f).SetEase(Ease.Linear);
            ball.TweenJump(new Vector3(jump.X, jump.Y, 0f), 2f, 1, 0.5f).SetRelative().SetEase(Ease.Linear).OnComplete(Land);
        });
    }

    private void Land()
    {
        if (objBall == null) return;
        // The hit test reads the ball's position, so it must come before the ball is put back in
        // the hands.
        CheckHit();
        // Scale zero hides the ball for the quarter second before it returns to the hands at full
        // size, which also undoes the 1.2 of the press and the 0.5 of the flight.
        objBall.Transform.LocalScale = Vector3.Zero;
        if (objExtraBall != null) objExtraBall.Transform.Position = objBall.Transform.Position;
        var ball = objBall;
        Tween.After(0.25f, () =>
        {
            if (ball == null) return;
            ball.Transform.LocalPosition = Vector3.Zero;
            ball.Transform.LocalScale = Vector3.One;
            var input = ball.GetComponent<UserInput>();
            if (input != null) input.Enabled = true;
            Quillan.Common.UISetter.SetActive(tailParticle, false);
        });
    }

    /// <summary>The first target under the ball, front row first; a landing on none does nothing.</summary>
    public void CheckHit()
    {
        if (objBall == null) return;
        var at = objBall.Transform.Position;
        if (Hit(toysFront_1, at) || Hit(toysFront_2, at) || Hit(toysBack_1, at)) return;
        Hit(toysBack_2, at);
    }

    private bool Hit(TargetToy[] toys, Vector3 at)
    {
        foreach (var toy in toys)
        {
            var box = toy.GetComponent<BoxCollider>();
            if (box == null || !global::Util.Instance.IsContains(box, at)) continue;
            // The search ends at the first box that holds the point, even if that toy is already
            // down and OnBallHit ignores it, so one ball never reaches a second target.
            OnBallHit(box);
            return true;
        }
        return false;
    }

    public void OnBallHit(Collider hitOther)
    {
        var toy = hitOther.GetComponent<TargetToy>();
        if (toy == null || toy.GetIsHit()) return;
        Quillan.Common.UISetter.SetActive(tailParticle, false);
        // Both goals are worked out now and handed over, since the toy decides only later whether
        // its prize flies to the timer or to the score.
        toy.BallHit(CanvasPoint(objGaugeHandle), CanvasPoint(objScroeStar));
        if (objExtraBall == null) return;
        var extra = objExtraBall;
        // The spare ball bounces towards the middle: from a toy left of centre it jumps 1 to 3
        // units right, otherwise as far left.
        float dx = toy.Transform.Position.X < 0f ? Rng.Range(1f, 3f) : Rng.Range(-3f, -1f);
        float dy = Rng.Range(1f, 2f);
        extra.Color = extra.Color.WithAlpha(1f);
        extra.Entity.SetActive(true);
        extra.TweenFade(0.2f, 0.3f);
        extra.Transform.TweenJump(new Vector3(dx, dy, 0f), 1f, 1, 0.3f).SetRelative().OnComplete(() =>
        {
            if (extra != null) extra.Entity.SetActive(false);
        });
    }

    private Vector3 CanvasPoint(Entity? element)
    {
        var rect = element != null ? element.GetComponent<RectTransform>() : null;
        // Without the element or the canvas the goal falls back to the world origin.
        if (rect == null || canvasScore == null) return Vector3.Zero;
        return global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasScore);
    }

    /// <summary>Every catch of every target.</summary>
    public void OnToyGet(int type)
    {
        if (SceneExit.IsLeaving) return;
        // A toy reports once its prize is released or has arrived, so this runs some time after
        // the ball landed.
        _knockCount++;
        switch (type)
        {
            case TargetToy.GET_STAR:
                _starGetCount++;
                Play("eff_star_get_1");
                Score(true);
                break;
            case TargetToy.GET_RAINBOW:
                _starGetCount += 5;
                _eggGetCount++;
                Score(false);
                break;
            case TargetToy.GET_CLOCK:
                _playTime += 5f;
                _eggGetCount++;
                break;
            case TargetToy.GET_ICE:
                _eggGetCount++;
                Freeze();
                break;
        }
        // The count goes up by one at a time, so it equals 4 on a single call.
        if (_knockCount == 4) StartMoveMap();
    }

    private void Score(bool small)
    {
        if (txtScore != null) txtScore.Content = _starGetCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (objScore != null) global::UISetter.Tween_Jelly(objScore, true);
        if (scoreParticle != null) scoreParticle.Play(small);
    }

    // ---- ice ----------------------------------------------------------------------------------

    private void BuildIce()
    {
        // The sequence lasts 5 s: 1 s fading in together, 3 s held and 1 s fading out.
        var seq = Tween.Sequence();
        if (iceStair_1 != null)
        {
            iceStair_1.Color = iceStair_1.Color.WithAlpha(0f);
            seq.Join(iceStair_1.TweenFade(1f, 1f));
        }
        foreach (var ice in gaugeIce)
        {
            ice.Color = ice.Color.WithAlpha(0f);
            seq.Join(ice.TweenFade(1f, 1f));
        }
        seq.AppendInterval(3f);
        if (iceStair_1 != null) seq.Append(iceStair_1.TweenFade(0f, 1f).SetEase(Ease.InExpo));
        for (int i = 0; i < gaugeIce.Length; i++)
        {
            var fade = gaugeIce[i].TweenFade(0f, 1f).SetEase(Ease.InExpo);
            // One fade has to be appended so that the fading out begins after the pause; the rest
            // join it. The first gauge piece takes that part when there is no iceStair_1.
            if (i == 0 && iceStair_1 == null) seq.Append(fade); else seq.Join(fade);
        }
        // Auto-kill is off so that the same sequence can be restarted for each ice. That also
        // means it has to be killed by hand in OnLeaving.
        _iceTween = seq.SetAutoKill(false).OnComplete(Thaw).Paused();
    }

    private void Freeze()
    {
        if (_mapFrontMoveTween != null) _mapFrontMoveTween.Pause();
        if (_mapBackMoveTween != null) _mapBackMoveTween.Pause();
        if (objGaugeHandle != null)
        {
            Tweens.Pause(objGaugeHandle.Transform);
            if (gaugeIce.Length > 2)
            {
                gaugeIce[2].Transform.Position = objGaugeHandle.Transform.Position;
                gaugeIce[2].Transform.Rotation = objGaugeHandle.Transform.Rotation;
            }
        }
        // Turning this off makes UPdateTimer return early, so neither the clock nor the row speed
        // is updated until Thaw turns it on.
        _isGoTimer = false;
        _isFrozen = true;
        Quillan.Common.UISetter.SetActive(iceParticle, true);
        // Restarting goes back to the beginning, so a second ice during a freeze gives a fresh 5 s
        // and does not add to the time left.
        if (_iceTween != null) _iceTween.Restart();
    }

    private void Thaw()
    {
        _isFrozen = false;
        Quillan.Common.UISetter.SetActive(iceParticle, false);
        // The ice state is cleared in any case, but rows and timer are not resumed on the way out
        // of the scene.
        if (SceneExit.IsLeaving) return;
        PlayRows();
        _isGoTimer = true;
        if (objGaugeHandle != null) Tweens.Play(objGaugeHandle.Transform);
    }

    // ---- timer --------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        if (bBallPress && ScratchPointer.Held()) dragVector = ScratchPointer.WorldPosition() - ballPosition;
        UPdateTimer();
    }

    public void UPdateTimer()
    {
        if (!_isGoTimer) return;
        // The rows speed up as time passes, from 1.2 at the start to 1.65 with a full gauge; 37.5
        // of 75 s gives 1.425.
        float speed = 1.2f + 0.45f * Gauge;
        if (_mapFrontMoveTween != null) _mapFrontMoveTween.TimeScale = speed;
        if (_mapBackMoveTween != null) _mapBackMoveTween.TimeScale = speed;
        UpdateFrameTimer();
        if (_goTime >= 10f) StartMoveMap();
    }

    // ---- step 2: the end ------------------------------------------------------------------------

    private IEnumerator Finish()
    {
        SlowDown(_mapFrontMoveTween);
        SlowDown(_mapBackMoveTween);
        foreach (var toy in AllToys) toy.Clear();
        // Kept in a local because the callback below runs later. The index picks from character,
        // where 0 is wemi and 1 is muro.
        int idx = ShowCount % 2;
        if (idx < character.Length)
        {
            var c = character[idx];
            c.Entity.SetActive(true);
            c.Transform.TweenLocalMoveY(idx == 0 ? 0f : -0.5f, 1f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (c == null || SceneExit.IsLeaving) return;
                Play(idx == 1 ? "narr_muro_yehyeh" : "narr_wemi_yehyeh");
                c.Tracks.Set(0, "ending", true);
                Quillan.Common.UISetter.SetActive(clearParticle, true);
                Play("eff_full_particle_01");
            });
        }
        if (objHands != null)
        {
            // A dip from the last throw may still be running on this transform, so its tweens are
            // killed before the hands are sent down.
            Tweens.Kill(objHands.Transform);
            objHands.Transform.TweenLocalMoveY(-6.8f, 0.25f);
        }
        yield return Wait.Seconds(4f);
        if (SceneExit.IsLeaving) yield break;
        // Counted only when the ending has been seen through. Leaving during the 4 s wait returns
        // first, so the same child gets the next play.
        ShowCount++;
        SaveAndEnd(_starGetCount);
    }

    private static void SlowDown(Tween? row)
    {
        if (row == null) return;
        // The row coasts to a stop because its TimeScale, not its position, is tweened to 0, over
        // the same 4 s that Finish waits.
        Tween.To(() => row.TimeScale, v => row.TimeScale = v, 0f, 4f).SetEase(Ease.Linear);
    }

    protected override void OnLeaving()
    {
        if (_iceTween != null) _iceTween.Kill();
        _iceTween = null;
    }
}
