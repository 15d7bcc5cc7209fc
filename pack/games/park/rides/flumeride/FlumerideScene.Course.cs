/*
 * Scrolls an endless two-slot water course past a boat that only steers up and down, and handles
 * what the boat hits. MapResourceLoad fills both slots, MapStart starts the layer tweens, and
 * their update callbacks move whichever tile has left on the left round to the right, where
 * Recycle gives it the next column's piece and obstacle. OnUpdate samples the pointer and
 * OnFixedUpdate steers by it, or drives the lift hill tween in step 4. OnBoatHit sends stars to
 * the score and obstacles to Crash, which halts everything until the red flash ends. CourseEnd
 * closes the stage and leads to InitScene(2).
 */
using System.Collections;
using System.Numerics;
using Kiln;
using Quillan.Common;
using Velmo.Module.Input;

public partial class FlumerideScene
{
    // ---- stage 2: the course -----------------------------------------------------------------------

    public void MapResourceLoad()
    {
        // Rides go through the four table rows in turn: counts 0, 1, 2, 3, 4 give rows 0, 1, 2, 3,
        // 0.
        _variant = ShowCount % 4;
        for (int i = 0; i < PIECES; i++)
        {
            // There is one instance of each piece, and it is moved, not copied. Neighbouring
            // columns must therefore name different pieces, or the second slot would pull the
            // piece out of the first.
            var template = Assets.Template(PIECE + i);
            if (template != null && objLoadMap != null) _objBackType[i] = Instantiate(template, objLoadMap.Transform);
        }
        Put(objBack_2_1, 0, false);
        Put(objBack_2_2, 1, true);
        // Columns 0 and 1 are placed, so Recycle goes on with column 2.
        _mapLoadCount = 2;
    }

    // Takes a column's piece out of the holder into a slot (which resets it).
    private Entity? Put(Entity? slot, int column, bool align)
    {
        // Keeps the furthest column reached; the repeated columns at the end do not lower it.
        _lastColumn = Math.Max(_lastColumn, column);
        var piece = _objBackType[_mapArray[_variant, column]];
        if (slot == null || piece == null) return piece;
        piece.Transform.SetParent(slot.Transform, true);
        // The world position was kept on reparenting, so x is zeroed to line the piece up with its
        // slot, while its own height stays.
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
            // If the guide was shown before, the course starts at once; otherwise it waits for
            // OnTutorialDone. Touch opens in both cases.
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

    /// <summary>
    /// Call it once per course: a second call would replace the stored tweens, and PauseCourse and
    /// OnGaugeUpdate would no longer reach the first pair. The incremental loops keep sliding left
    /// without jumping back, so the tiles have to be moved round by the update callbacks.
    /// </summary>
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

    /// <summary>
    /// The new place is measured from the other tile, so overshoot leaves no gap: with one tile at
    /// -FAR - 0.2 and the other at -0.2, the first lands at FAR - 0.2.
    /// </summary>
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
        // Child 0 belongs to the slot itself and child 1 is the piece. It goes back to the holder
        // first, so the new piece becomes child 1 in its turn.
        if (slot.Transform.Children.Count > 1 && objLoadMap != null) slot.Transform.Children[1].SetParent(objLoadMap.Transform, true);
        slot.Transform.Position = new Vector3(other.Transform.Position.X + SLOT, 0f, 0f);
        bool repeat = _mapLoadCount >= COLUMNS;
        // With 20 columns and REPEAT_FROM at 16, for example, counts 20, 21 and 24 would give
        // columns 16, 17 and 16.
        int column = repeat ? REPEAT_FROM + (_mapLoadCount - COLUMNS) % (COLUMNS - REPEAT_FROM) : _mapLoadCount;
        var piece = Put(slot, column, true);
        // The code is an index into the piece's anchors: 1 takes the whirlwind, any other valid
        // index the duck, and a negative one leaves the piece empty.
        int code = repeat ? -1 : _mapObjectArray[_variant, column];
        var map = piece != null ? piece.GetComponent<FlumerideMap>() : null;
        if (code >= 0 && map != null && map.objects != null && code < map.objects.Length)
        {
            var anchor = map.objects[code];
            var obstacle = code == 1 ? whirwind : duck;
            if (obstacle != null)
            {
                // A single duck and a single whirlwind serve the whole course. Zeroing the local
                // position brings back a duck that flew off, and the collider is switched on again
                // because Crash turned it off.
                obstacle.Transform.SetParent(anchor.Transform, false);
                obstacle.Transform.LocalPosition = Vector3.Zero;
                var box = obstacle.GetComponent<BoxCollider>();
                if (box != null) box.Enabled = true;
                if (code == 1) obstacle.Entity.SetActive(true);
            }
            // Has to follow Put, since the piece's OnEnable hides all its anchors.
            anchor.SetActive(true);
        }
        _mapLoadCount++;
    }

    /// <summary>
    /// Both layers speed up together: value 0 gives normal speed, 0.5 gives 1.475 times and 1 gives
    /// 1.95 times, when a slot passes in about 3.1 seconds instead of 6.
    /// </summary>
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
                // Each fixed step uses up some of the time granted by PressPush; once it is gone
                // the boat stops on the slope until the next press.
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
        // The exact comparison works because the move below lands precisely on the pointer's
        // height once it is within one step.
        if (!_isBoatMove || _worldInputPosition.Y == t.Position.Y)
        {
            SetBoat("2_c/idle");
            t.LocalEulerAngles = Vector3.Zero;
            if (_isBoatMove) SetShowTutorial(0);
            return;
        }
        var p = t.Position;
        // The angle is only for looks and is held to 5 degrees either way. A pointer 3 right and
        // 0.2 up gives about 3.8 and the upward animation; within half a degree the boat stays
        // idle. A pointer behind the boat gives a large angle that is cut to 5 with the right
        // sign.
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
        // Only the height changes, at 2 units a second, and the last step is cut short so the boat
        // does not swing around its target.
        t.Position = new Vector3(p.X, MathF.Abs(dy) <= step ? _worldInputPosition.Y : p.Y + MathF.Sign(dy) * step, p.Z);
        if (!Sound.Extension.IsPlaying("eff_boat_move")) Play("eff_boat_move");
        SetShowTutorial(0);
    }

    /// <summary>
    /// Called every fixed step, so it skips an animation already running, which would otherwise
    /// restart each time. Code that sets the track directly must update _boatAnimation too, as
    /// Crash and CourseEnd do.
    /// </summary>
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
        // With touch off, OnFixedUpdate no longer steers, so the joy animation is not replaced by
        // an idle one.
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
        // While a crash is playing, every hit is ignored, stars included.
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
        // Off at once, so a star in flight cannot be hit again; its points are added only when it
        // arrives.
        if (box != null) box.Enabled = false;
        var rect = objScroeStar != null ? objScroeStar.GetComponent<RectTransform>() : null;
        var to = rect != null && canvasScore != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasScore) : Vector3.Zero;
        Quillan.Common.UISetter.StarGetEffect(star.Transform, to, _currentStep == 4 ? 0.2f : 0.4f, false, true, () =>
        {
            if (star == null || SceneExit.IsLeaving) return;
            star.Transform.LocalPosition = Vector3.Zero;
            // FlumerideMap.OnEnable restores position, sorting order, alpha and collider but not
            // scale, so the scale is put back here before the piece comes round again.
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

    /// <summary>
    /// Stops steering, further hits and both layers until the callback in Flash releases them. The
    /// obstacle's own collider stays off until Recycle places it again.
    /// </summary>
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
                // Switched off and on so the effect starts afresh at the new spot.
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
                // Starts when the half second pull into the whirlwind is over and ends at 3
                // seconds, together with the two punches.
                t.TweenMoveX(-4f, 2.5f).SetDelay(0.5f);
                var w = whirwind;
                Tween.To(() => w.Alpha, v => w.Alpha = v, 0f, 2f).SetEase(Ease.Linear).SetDelay(0.5f);
            }
        }
        Flash(whirlwind);
    }

    /// <summary>
    /// The gauge tween stops with the layers, so a crash costs the player no course time.
    /// </summary>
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
        FlashRed(block, renderer, () =>
        {
            // Undoes what Crash set. The whirlwind also gets its alpha back and is hidden until
            // Recycle shows it again, while the duck is reset by the end of its own flight.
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
}
