/*
 * Runs the ferris wheel ride as five steps in RunStep: the walk in, boarding, the fade between the
 * two wheels, the timed ride and the finish. Taps arrive through OnPress, which boards the head of
 * the queue in step 1 and collects the hub's star in step 3. Cars get GetStar as their callback
 * through Init, so points from both phases end in one count that Finish saves. Riders seated on
 * the first wheel are carried to the same index on the second by RideSetup. One tween field drives
 * whichever wheel is turning, and the timer gauge sets its speed, the pace of the stars and the
 * change to evening.
 */
using Quillan.Common;

/// <summary>
/// The ferris wheel: the family queues at the foot of the turning wheel and the child taps the
/// touch box to board each one into an open car; after a white fade the wheel turns faster
/// under the timer while riders pop up with stars and the hub lights a rainbow star every 10 s,
/// and the day turns to evening.
/// </summary>
public class FerrisWheelScene : RideScene
{
    public const string SCENE = "14.FerrisWheel";
    public const string DASK = "FerrisWheel_Spine/2_l_dask_SkeletonData";
    public const string ZUMZUM = "FerrisWheel_Spine/2_l_zumzum_SkeletonData";
    public const int TUTORIAL_CAR = 4;
    /// <summary>
    /// Queue places from the head backwards, with gaps of 1.1, 1.4 and 1.6; SetLineUp measures
    /// these gaps from the live positions instead of assuming an even spacing.
    /// </summary>
    public static readonly Vector2[] QueueAt = { new(-2.65f, -3.91f), new(-3.75f, -3.91f), new(-5.15f, -3.91f), new(-6.75f, -3.91f) };

    public Entity? objScene_1, objScene_2;
    public Entity? objCharacter;
    public Entity[] characters = Array.Empty<Entity>();
    /// <summary>The walk from the head of the queue up to the boarding point, in the queue's space.</summary>
    public Vector3[] boardingPath = Array.Empty<Vector3>();
    public Entity? objWhell_1, objWhell_2, objCenter_2;
    public FerrisWheelCar[] cars_1 = Array.Empty<FerrisWheelCar>();
    public FerrisWheelCar[] cars_2 = Array.Empty<FerrisWheelCar>();
    public WorldSkeleton? centerRainbowStar;
    public SpriteRenderer? rainbowStar, moveRainbowStar;
    public Entity? objDay, objEvening;
    public Entity? bubbleParticle;

    /// <summary>
    /// Camera size read before SetUpCamera widens it; the walk in and the start of the ride both
    /// tween back to this value.
    /// </summary>
    private float _originalOrthoSize;
    private Vector3 _scoreStarPosition;
    /// <summary>
    /// Riders who have landed in a car, which is also the index of the queue's current head.
    /// </summary>
    private int _boardingCount;
    private int _starGetCount;
    private Tween? _wheelRotateTween;
    /// <summary>
    /// Opens boarding taps once the score has slid in and the cars have their callback, and closes
    /// them when step 2 begins.
    /// </summary>
    private bool _isPossibleKeyEvent;
    private bool _evening;

    public FerrisWheelScene()
    {
        PLAY_TIME = 60f;
        timerAtTop = false;
    }

    public int StarGetCount => _starGetCount;
    public int BoardingCount => _boardingCount;
    public bool IsPossibleKeyEvent => _isPossibleKeyEvent;
    public Tween? WheelTween => _wheelRotateTween;
    public bool IsEvening => _evening;

    protected override void SetUpCamera()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        _originalOrthoSize = cam.OrthographicSize;
        cam.OrthographicSize = 1.16f * _originalOrthoSize;
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(p.X, -0.8f, p.Z);
        Prepare(0);
    }

    // What InitScene sets up before its step starts.
    private void Prepare(int type)
    {
        Quillan.Common.UISetter.SetActive(objScene_1, type == 0);
        Quillan.Common.UISetter.SetActive(objScene_2, type == 1);
        if (type != 0) return;
        if (objCharacter != null) objCharacter.Transform.Position = new Vector3(-7.1f, 0f, 0f);
        for (int i = 0; i < characters.Length && i < QueueAt.Length; i++) characters[i].Transform.LocalPosition = new Vector3(QueueAt[i], 0f);
    }

    /// <summary>
    /// Shows the chosen half and starts its first step: 0 for boarding, 3 for the ride. It does
    /// nothing while the scene is leaving or for a type other than 0 or 1, which matters because
    /// the fade calls it late.
    /// </summary>
    public void InitScene(int type)
    {
        if (SceneExit.IsLeaving || type < 0 || type > 1) return;
        Prepare(type);
        NextStep(type == 0 ? 0 : 3);
    }

    protected override IEnumerator RunStep(int step)
    {
        var cam = Camera.Main;
        switch (step)
        {
            case 0:
                yield return WalkIn(cam);
                break;
            case 1:
                // True means the demo needs no showing: the wheel then turns at once. When false,
                // the wheel stands still until OnTutorialDone starts it.
                _isShowTutorial = GetShowTutorial(0);
                if (objScore == null) break;
                objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
                {
                    // Read after the slide, since the score has just moved by 150; taken earlier,
                    // the stars would fly to where the score used to be.
                    _scoreStarPosition = ScorePosition();
                    foreach (var car in cars_1) car.Init(_scoreStarPosition, GetStar, 0);
                    if (_isShowTutorial) RotateWheel(20f, objWhell_1, cars_1, false);
                    else
                    {
                        Play("eff_object_guide_1");
                        Quillan.Common.UISetter.SetActive(tutorial, true);
                    }
                    _isPossibleKeyEvent = true;
                });
                break;
            case 2:
                _isPossibleKeyEvent = false;
                yield return Wait.Seconds(1f);
                if (cam != null)
                {
                    cam.TweenOrthoSize(1.16f * cam.OrthographicSize, 0.8f).SetEase(Ease.OutQuad);
                    cam.Transform.TweenMoveY(0f, 0.8f).SetEase(Ease.OutQuad);
                }
                // The swap to the second wheel happens inside the fade's callback, and
                // InitScene(1) goes on to step 3 from there.
                Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => InitScene(1));
                break;
            case 3:
                yield return Ride(cam);
                break;
            case 4:
                yield return Finish();
                break;
        }
    }

    // The family walks to the wheel while the camera closes in.
    private IEnumerator WalkIn(Camera? cam)
    {
        Play("bgm_ferriswheel");
        yield return Wait.Seconds(1f);
        Play("narr_amusement_85");
        Play("eff_footstep_3");
        if (objCharacter != null)
            objCharacter.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).OnComplete(() => SetLineUp(() =>
            {
                IdleFromHead();
                NextStep(-1);
            }));
        if (cam != null)
        {
            // Delayed by 1 s and lasting 1 s, the zoom ends together with the two-second walk.
            cam.TweenOrthoSize(_originalOrthoSize, 1f).SetEase(Ease.OutQuad).SetDelay(1f);
            cam.Transform.TweenMoveY(-1.4f, 1f).SetEase(Ease.OutQuad).SetDelay(1f);
        }
    }

    // The second wheel turns for the timed ride, with its demo on a first visit.
    private IEnumerator Ride(Camera? cam)
    {
        Play("narr_amusement_88");
        _isShowTutorial = GetShowTutorial(1);
        if (cam != null) cam.TweenOrthoSize(_originalOrthoSize, 0.8f).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(1f);
        ShowTimer(RideSetup);
        if (!_isShowTutorial)
        {
            yield return Wait.Seconds(1f);
            if (cars_2.Length > TUTORIAL_CAR)
            {
                // The demo car gets -1, so its star is sure to come and stays until tapped.
                var demo = cars_2[TUTORIAL_CAR];
                demo.Ready(-1f);
                yield return Wait.Seconds(0.5f);
                // The wheel stops before the car's position is read below, so the tutorial points
                // at a car that stays put.
                if (_wheelRotateTween != null) _wheelRotateTween.Pause();
                yield return Wait.Seconds(0.2f);
                Play("eff_object_guide_1");
                ShowTutorial(demo.Transform.Position);
            }
            while (!_isShowTutorial) yield return null;
        }
        yield return Wait.Seconds(17f);
        StartRoutine(CCenterStarProcess());
        yield return Wait.Seconds(28f);
    }

    // The wheel slows to a stop, the family cheers and the ride ends.
    private IEnumerator Finish()
    {
        if (_wheelRotateTween != null)
        {
            var wheel = _wheelRotateTween;
            // The slowdown takes 4 s, as long as the two waits below together, so the wheel comes
            // to rest as the ride ends.
            Tween.To(() => wheel.TimeScale, v => wheel.TimeScale = v, 0f, 4f).SetEase(Ease.Linear);
        }
        foreach (var car in cars_2) car.Clear();
        Play("eff_ferriswheel_joy");
        yield return Wait.Seconds(1f);
        Play("eff_full_particle_01");
        Quillan.Common.UISetter.SetActive(clearParticle, true);
        yield return Wait.Seconds(3f);
        SaveAndEnd(_starGetCount);
    }

    /// <summary>
    /// World position of the score's star, worked out from its place on the score canvas; zero if
    /// either is missing.
    /// </summary>
    private Vector3 ScorePosition()
    {
        var rect = objScroeStar != null ? objScroeStar.GetComponent<RectTransform>() : null;
        return rect != null && canvasScore != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasScore) : Vector3.Zero;
    }

    /// <summary>
    /// Fills the second wheel. Each car takes the rider of the first wheel's car at the same index;
    /// the first car left without one gets DASK and the others ZUMZUM. With riders in cars 0 to 3
    /// of six, car 4 gets DASK and car 5 ZUMZUM.
    /// </summary>
    private void RideSetup()
    {
        bool daskGiven = false;
        for (int i = 0; i < cars_2.Length; i++)
        {
            _scoreStarPosition = ScorePosition();
            var car = cars_2[i];
            // Must come before SetCharacter, which reads the game type to choose the ride's
            // scales, places and clip names.
            car.Init(_scoreStarPosition, GetStar, 1);
            string? asset = i < cars_1.Length && cars_1[i].RiderAsset != null ? RiderPath(cars_1[i]) : null;
            if (asset == null)
            {
                asset = daskGiven ? ZUMZUM : DASK;
                daskGiven = true;
            }
            car.SetCharacter(asset);
        }
        RotateWheel(20f, objWhell_2, cars_2, false);
        // After a demo, OnTutorialDone starts this routine instead, so the other cars stay quiet
        // while the child learns.
        if (_isShowTutorial) StartRoutine(CCreateCarStar());
    }

    /// <summary>
    /// Prefers the full data path, since SetCharacter loads by path while RiderAsset holds only the
    /// asset's name.
    /// </summary>
    private static string RiderPath(FerrisWheelCar car) => car.character != null && car.character.DataPath != null ? car.character.DataPath : car.RiderAsset!;

    // ---- boarding -------------------------------------------------------------------------------

    private void IdleFromHead()
    {
        for (int i = _boardingCount; i < characters.Length; i++)
        {
            var s = Skeleton(characters[i]);
            if (s != null) s.Tracks.Set(0, "1_i/idle", true);
        }
    }

    private static WorldSkeleton? Skeleton(Entity c) => c.Transform.Children.Count > 0 ? c.Transform.Children[0].Entity.GetComponent<WorldSkeleton>() : null;

    /// <summary>
    /// Sends the head up the boarding path and moves the others forward. The callback runs when the
    /// head's walk_up clip completes, or at once if the head has no skeleton; with nobody left in
    /// the queue the loop is empty and it isn't called.
    /// </summary>
    public void SetLineUp(Action? endCallback)
    {
        for (int i = _boardingCount; i < characters.Length; i++)
        {
            var c = characters[i];
            var s = Skeleton(c);
            if (i == _boardingCount)
            {
                // Measured before anything moves. From the starting places it is -3.75 + 2.65 =
                // -1.1, so the followers step 1.1 to the right and the second lands on -2.65; next
                // time the gap is -1.4 and the third lands there.
                float gap = i + 1 < characters.Length ? characters[i + 1].Transform.LocalPosition.X - c.Transform.LocalPosition.X : 0f;
                GapAhead = gap;
                Play("eff_footstep_1");
                if (boardingPath.Length > 0) c.Transform.TweenLocalPath(boardingPath, 1.2f).SetEase(Ease.Linear);
                var shadow = c.GetComponent<SpriteRenderer>();
                if (shadow != null) shadow.Enabled = false;
                if (s == null)
                {
                    endCallback?.Invoke();
                    continue;
                }
                var walk = s.Tracks.Set(0, "1_i/walk_up", false);
                bool done = false;
                s.Tracks.Completed += entry =>
                {
                    if (done || entry != walk) return;
                    done = true;
                    Sound.Extension.Stop("eff_footstep_1");
                    endCallback?.Invoke();
                };
            }
            else
            {
                if (s != null) s.Tracks.Set(0, "1_i/walk_r", false);
                c.Transform.TweenLocalMoveX(-GapAhead, 1f).SetRelative().SetEase(Ease.Linear);
            }
        }
    }

    /// <summary>
    /// Set on the loop's first pass, for the head, and read on the later passes, so all followers
    /// in one line-up move by the same amount.
    /// </summary>
    private float GapAhead;

    public void OnPress(UserInput sender)
    {
        if (sender == null || SceneExit.IsLeaving) return;
        string name = sender.Entity.Name;
        if (_currentStep == 1 && name == "TouchBox" && _isPossibleKeyEvent)
        {
            OnBoarding();
            SetShowTutorial(0);
        }
        else if (_currentStep == 3 && name == "On")
        {
            if (objCenter_2 != null) objCenter_2.Transform.TweenShakeScale(0.5f, 0.2f, 10, 90f).SetEase(Ease.Linear);
            // The hub's star is hidden and a separate sprite flies in its stead, so the hub's own
            // stays in place for the next round.
            Quillan.Common.UISetter.SetActive(rainbowStar, false);
            Quillan.Common.UISetter.SetActive(moveRainbowStar, true);
            GetRainbowStar();
            Play("eff_big_star_touch");
        }
    }

    /// <summary>
    /// Seats the head of the queue in the first open, empty car; a tap with no such car, or with
    /// everyone aboard, does nothing here.
    /// </summary>
    public void OnBoarding()
    {
        if (_boardingCount >= characters.Length) return;
        FerrisWheelCar? open = null;
        foreach (var car in cars_1)
            if (car.GetPossible()) { open = car; break; }
        if (open == null) return;
        var head = characters[_boardingCount];
        var s = Skeleton(head);
        // Seated before the jump starts, so the car keeps its doors open and its stars even if it
        // leaves the zone during the half second in the air.
        if (s != null && s.DataPath != null) open.SetCharacter(s.DataPath);
        Play("eff_ferriswheel_jump");
        if (s != null) s.Tracks.Set(0, "1_i/jump", false);
        var boarded = open;
        head.Transform.TweenLocalMoveY(1.5f, 0.5f).SetRelative().OnComplete(() =>
        {
            head.SetActive(false);
            boarded.OnBoarding();
            // Raised before SetLineUp, which takes this index as the new head; in the other order
            // the rider just boarded would walk again.
            _boardingCount++;
            SetLineUp(IdleFromHead);
            if (_boardingCount >= characters.Length) NextStep(-1);
        });
    }

    protected override bool TutorialStartsTimer(int type) => type == 1;

    /// <summary>
    /// Picks up what the demo held back: for the ride, the other cars' stars and the paused wheel;
    /// for boarding, the first turn of the wheel.
    /// </summary>
    protected override void OnTutorialDone(int type)
    {
        if (type == 1)
        {
            StartRoutine(CCreateCarStar());
            if (_wheelRotateTween != null) _wheelRotateTween.Play();
        }
        else RotateWheel(20f, objWhell_1, cars_1, false);
    }

    public void RotateWheel(float duration, Entity? wheel, FerrisWheelCar[] cars, bool clockwise)
    {
        _ = clockwise;
        // The former tween would otherwise loop on without end beside the new one, since both
        // wheels share this field.
        if (_wheelRotateTween != null) _wheelRotateTween.Kill();
        if (wheel == null) return;
        var w = wheel.Transform;
        _wheelRotateTween = w.TweenLocalRotate(new Vector3(0f, 0f, -360f), duration, RotateMode.Beyond360).SetRelative()
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental)
            .OnUpdate(() =>
            {
                // The z part of the wheel's turn as a quaternion: the cars hang within a degree of upright.
                float z = MathF.Sin(w.Rotation * MathF.PI / 360f);
                // The sine of half the wheel's angle lies between -1 and 1 and is used as degrees:
                // at 180 it is sin 90 = 1, a tilt of one degree.
                for (int i = 0; i < cars.Length; i++) cars[i].Transform.EulerAngles = new Vector3(0f, 0f, z);
            });
    }

    // ---- stars ------------------------------------------------------------------------------------

    public void GetStar(int count)
    {
        // The cars hold this method in a static callback and stars land late, so it can be called
        // once the scene is destroyed or on its way out.
        if (this == null || SceneExit.IsLeaving) return;
        _starGetCount += count;
        if (txtScore != null) txtScore.Content = _starGetCount.ToString();
        // A single star and the rainbow star's 5 points ask for different effects.
        if (scoreParticle != null) scoreParticle.Play(count == 1);
        if (objScore != null) Quillan.Common.UISetter.Tween_Jelly(objScore, true);
        SetShowTutorial(1);
    }

    public void GetRainbowStar()
    {
        if (moveRainbowStar == null) return;
        var t = moveRainbowStar.Transform;
        Quillan.Common.UISetter.StarGetEffect(t, _scoreStarPosition, 0.3f, false, true, () =>
        {
            // Back to its place and size before it is hidden, ready for the next tap on the hub.
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = FerrisWheelCar.RideStarScale;
            moveRainbowStar.Entity.SetActive(false);
            GetStar(5);
        });
    }

    /// <summary>
    /// Reads 0 when there is no gauge, which keeps both star loops running at their slowest pace.
    /// </summary>
    private float Gauge => timerGauge != null ? timerGauge.Value : 0f;

    /// <summary>
    /// Lights the hub's star in rounds: the on clip, 3 s to tap it, the off clip, then 7 s of rest,
    /// so a round lasts 10 s plus the two clips. The gauge is checked only between rounds, and one
    /// already begun plays out.
    /// </summary>
    private IEnumerator CCenterStarProcess()
    {
        while (Gauge < 1f)
        {
            Play("eff_ferriswheel_star");
            if (centerRainbowStar != null)
            {
                var on = centerRainbowStar.Tracks.Set(0, "on", false);
                yield return WaitTrack(centerRainbowStar, on);
            }
            Quillan.Common.UISetter.SetActive(rainbowStar, true);
            yield return Wait.Seconds(3f);
            if (centerRainbowStar != null)
            {
                var off = centerRainbowStar.Tracks.Set(0, "off", false);
                yield return WaitTrack(centerRainbowStar, off);
            }
            Quillan.Common.UISetter.SetActive(rainbowStar, false);
            yield return Wait.Seconds(7f);
        }
    }

    private IEnumerator CCreateCarStar()
    {
        while (Gauge < 1f)
        {
            // Read once per round, so the car's odds, its star's duration and the wait below all
            // follow the same value.
            float gauge = Gauge;
            // Random picks skip busy cars; the limit of 20 ends the search when all are busy, and
            // the round then passes without a new star.
            for (int k = 0; k < 20; k++)
            {
                int index = Rng.Range(0, 6);
                if (index >= cars_2.Length || cars_2[index].GetReady()) continue;
                cars_2[index].Ready(gauge);
                break;
            }
            // Rounds come faster as time runs: 2 s apart at gauge 0, 1.15 s at 0.5, close to 0.3 s
            // near the end.
            yield return Wait.Seconds(2f - 1.7f * gauge);
        }
    }

    protected override void OnGaugeUpdate(float value)
    {
        // Speed grows from 1 to 1.5 times, so a turn of 20 s shortens to about 13.3 s at a full
        // gauge.
        if (_wheelRotateTween != null) _wheelRotateTween.TimeScale = 1f + 0.5f * value;
        // The gauge keeps reporting after the warning point, so the flag lets the evening begin
        // just once.
        if (value < WARNING_AT || _evening) return;
        _evening = true;
        Quillan.Common.UISetter.SetActive(bubbleParticle, true);
        FadeChildren(objDay, 0f, () =>
        {
            if (objEvening == null) return;
            // Switched on only after the day has faded out; FadeChildren then starts its children
            // at alpha 0.
            objEvening.SetActive(true);
            FadeChildren(objEvening, 1f, null);
        });
    }

    /// <summary>
    /// Fades the root's direct children over 2 s, from the opposite alpha to the wanted one: a
    /// target of 0 starts at 1. Children with neither a sprite nor a skeleton are passed over.
    /// </summary>
    private static void FadeChildren(Entity? root, float to, Action? done)
    {
        if (root == null)
        {
            done?.Invoke();
            return;
        }
        bool first = true;
        foreach (var child in root.Transform.Children)
        {
            Tween? t = null;
            var sprite = child.Entity.GetComponent<SpriteRenderer>();
            var skeleton = child.Entity.GetComponent<WorldSkeleton>();
            if (sprite != null)
            {
                sprite.Color = sprite.Color.WithAlpha(1f - to);
                t = sprite.TweenFade(to, 2f).SetEase(Ease.Linear);
            }
            else if (skeleton != null)
            {
                var sk = skeleton;
                t = Tween.Value(1f - to, to, 2f, a => sk.Color = new Color(1f, 1f, 1f, a)).SetEase(Ease.Linear);
            }
            // All fades last equally long, so the first one's completion stands for the whole
            // group and done runs once.
            if (t != null && first && done != null)
            {
                first = false;
                t.OnComplete(done);
            }
        }
        // With nothing to fade, no tween would report the end, so done is called directly.
        if (first) done?.Invoke();
    }
}
