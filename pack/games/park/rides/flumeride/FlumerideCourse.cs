/*
 * Scrolls the water course past the boat and handles what the boat hits. MapResourceLoad must run
 * before MapStart: it makes the pieces and fills two slots, and MapStart then starts two endless
 * tweens whose updates send whatever has left on the left round to the right. Recycle gives a
 * returning slot the next column's piece and obstacle. OnBoatHit sends stars to FlyStar and
 * obstacles to Crash, which pauses the scroll until the red flash ends. Tweens, score and flags
 * are held on the shared FlumerideScene.
 */
using Quillan.Common;

/// <summary>The flume ride's water course: the scrolling columns read from the map, the stars, the duck and the whirlwind the boat meets.</summary>
public sealed class FlumerideCourse(FlumerideScene ride)
{
    // ---- stage 2: the course -----------------------------------------------------------------------

    public void MapResourceLoad()
    {
        // Picks one of four course tables by the number of rides shown: a count of 5 gives variant
        // 1.
        ride._variant = FlumerideScene.ShowCount % 4;
        for (int i = 0; i < FlumerideScene.PIECES; i++)
        {
            var template = Assets.Template(FlumerideScene.PIECE + i);
            // One instance per piece type, parked under objLoadMap until a column needs it. A type
            // without a template stays null, and Put then leaves the slot without a piece.
            if (template != null && ride.objLoadMap != null) _objBackType[i] = EngineObject.Instantiate(template, ride.objLoadMap.Transform);
        }
        Put(ride.objBack_2_1, 0, false);
        Put(ride.objBack_2_2, 1, true);
        // Columns 0 and 1 are in the slots now, so the next to be placed is 2.
        _mapLoadCount = 2;
    }

    // Takes a column's piece out of the holder into a slot (which resets it).
    private Entity? Put(Entity? slot, int column, bool align)
    {
        // Max keeps the furthest column reached, so repeating the last columns doesn't lower it.
        ride._lastColumn = Math.Max(ride._lastColumn, column);
        // There is a single instance of each type, so neighbouring columns must use different
        // types in the table; the same one would be pulled out of the slot still in view. This
        // also holds where the repeat jumps from the last column back to REPEAT_FROM.
        var piece = _objBackType[FlumerideScene._mapArray[ride._variant, column]];
        if (slot == null || piece == null) return piece;
        piece.Transform.SetParent(slot.Transform, true);
        // The reparenting above keeps the world position, so x is zeroed to sit flush in the slot,
        // while the resulting height is left as it is.
        if (align) piece.Transform.LocalPosition = new Vector3(0f, piece.Transform.LocalPosition.Y, 0f);
        return piece;
    }

    internal IEnumerator Course()
    {
        RideScene.Play("narr_amusement_78");
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        ride._isShowTutorial = ride.GetShowTutorial(0);
        RideScene.Play("eff_boat_move_1");
        if (ride.boat_2 != null) yield return ride.boat_2.Transform.TweenLocalMoveX(-4f, 1f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        if (ride.objScore != null) ride.objScore.Transform.TweenLocalMoveY(ride.objScore.Transform.LocalPosition.Y - RideScene.TIMER_SLIDE_TOP, 0.5f).SetEase(Ease.OutBack);
        // The course begins only once the timer is in. If the tutorial was seen it scrolls at
        // once; otherwise the guide is shown and the map stands still until MapStart is called.
        ride.ShowTimer(() =>
        {
            if (ride._isShowTutorial) MapStart();
            else
            {
                RideScene.Play("eff_object_guide_1");
                if (ride.boat_2 != null) ShowGuide(ride.boat_2.Transform.Position, 0);
            }
            ride._bEnableTouch = true;
        });
    }

    internal void ShowGuide(Vector3 at, int hand)
    {
        if (ride.tutorial == null) return;
        ride.tutorial.Entity.SetActive(true);
        ride.tutorial.Set(at, hand);
    }

    /// <summary>
    /// Meant to be called once per course: a second call would add further tweens on the same
    /// layers, and PauseCourse would reach only the newer ones.
    /// </summary>
    public void MapStart()
    {
        if (SceneExit.IsLeaving) return;
        if (ride.objBackLayer_1 != null)
            ride._mapMoveTween_1 = ride.objBackLayer_1.Transform.TweenLocalMoveX(-FlumerideScene.FAR, 60f).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopKind.Incremental).OnUpdate(FarUpdate);
        // Relative and incremental, so the layer keeps moving left by one SLOT every 6 seconds
        // without snapping back.
        if (ride.objBackLayer_2 != null)
            ride._mapMoveTween = ride.objBackLayer_2.Transform.TweenLocalMoveX(-FlumerideScene.SLOT, 6f).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopKind.Incremental).OnUpdate(CourseUpdate);
    }

    private void FarUpdate()
    {
        if (ride.objBack_1_1 == null || ride.objBack_1_2 == null) return;
        // The new place is measured from the other half and not from a fixed x, so the overshoot
        // of a frame leaves no gap: with FAR at 20, a half at -20.3 and its partner at -0.3, it
        // lands at 19.7.
        if (ride.objBack_1_1.Transform.Position.X <= -FlumerideScene.FAR) ride.objBack_1_1.Transform.Position = new Vector3(ride.objBack_1_2.Transform.Position.X + FlumerideScene.FAR, 0f, 0f);
        if (ride.objBack_1_2.Transform.Position.X <= -FlumerideScene.FAR) ride.objBack_1_2.Transform.Position = new Vector3(ride.objBack_1_1.Transform.Position.X + FlumerideScene.FAR, 0f, 0f);
    }

    private void CourseUpdate()
    {
        if (ride.objBack_2_1 == null || ride.objBack_2_2 == null) return;
        if (ride.objBack_2_1.Transform.Position.X <= -FlumerideScene.SLOT) Recycle(ride.objBack_2_1, ride.objBack_2_2);
        if (ride.objBack_2_2.Transform.Position.X <= -FlumerideScene.SLOT) Recycle(ride.objBack_2_2, ride.objBack_2_1);
    }

    // The slot that left on the left comes round on the right with the next column's piece. After
    // the last column the last four come round again without obstacles, so the course never
    // reads past its table while the ride waits (behind a slow ad, say).
    private void Recycle(Entity slot, Entity other)
    {
        // The old piece is child 1, after the slot's own first child. It has to go back to the
        // holder before Put adds the new one, or the slot would hold both.
        if (slot.Transform.Children.Count > 1 && ride.objLoadMap != null) slot.Transform.Children[1].SetParent(ride.objLoadMap.Transform, true);
        slot.Transform.Position = new Vector3(other.Transform.Position.X + FlumerideScene.SLOT, 0f, 0f);
        bool repeat = _mapLoadCount >= FlumerideScene.COLUMNS;
        // Past the end the count wraps within the last columns. With 20 columns and REPEAT_FROM at
        // 16, counts 20 to 23 give 16 to 19, and 24 gives 16 again.
        int column = repeat ? FlumerideScene.REPEAT_FROM + (_mapLoadCount - FlumerideScene.COLUMNS) % (FlumerideScene.COLUMNS - FlumerideScene.REPEAT_FROM) : _mapLoadCount;
        var piece = Put(slot, column, true);
        // The code is an index into the piece's anchors; below zero there is no obstacle. Code 1
        // takes the whirlwind, any other the duck.
        int code = repeat ? -1 : FlumerideScene._mapObjectArray[ride._variant, column];
        var map = piece != null ? piece.GetComponent<FlumerideMap>() : null;
        if (code >= 0 && map != null && map.objects != null && code < map.objects.Length)
        {
            var anchor = map.objects[code];
            var obstacle = code == 1 ? ride.whirwind : ride.duck;
            if (obstacle != null)
            {
                // The duck and the whirlwind are single objects carried from anchor to anchor. The
                // collider is enabled again because Crash turns it off, and the whirlwind is
                // activated because Flash hides it after a hit.
                obstacle.Transform.SetParent(anchor.Transform, false);
                obstacle.Transform.LocalPosition = Vector3.Zero;
                var box = obstacle.GetComponent<BoxCollider>();
                if (box != null) box.Enabled = true;
                if (code == 1) obstacle.Entity.SetActive(true);
            }
            anchor.SetActive(true);
        }
        // Goes on counting past COLUMNS, which is what the repeat above works from.
        _mapLoadCount++;
    }

    internal void SetBoat(string animation)
    {
        // Asking for the running animation again is ignored, so repeated calls don't restart the
        // loop. Code that sets the boat's track directly must update _boatAnimation as well, or
        // this check compares with an outdated name.
        if (ride.boat_2 == null || ride._boatAnimation == animation) return;
        ride._boatAnimation = animation;
        ride.boat_2.Tracks.Set(0, animation, true);
    }

    internal IEnumerator CourseEnd()
    {
        // Covers the pieces parked in the holder as well as the two in the slots.
        foreach (var piece in _objBackType)
        {
            var map = piece != null ? piece.GetComponent<FlumerideMap>() : null;
            if (map != null) map.Clear();
        }
        RideScene.Play("narr_family_joy_1");
        ride._bEnableTouch = false;
        if (ride.boat_2 != null)
        {
            ride.boat_2.Transform.LocalEulerAngles = Vector3.Zero;
            ride._boatAnimation = "2_c/joy";
            ride.boat_2.Tracks.Set(0, "2_c/joy", true);
        }
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => ride.InitScene(2));
    }

    // ---- hits -------------------------------------------------------------------------------------

    public void OnBoatHit(Collider hitOther)
    {
        // While _bDamage is set, stars are ignored too, until the flash clears it.
        if (ride._bDamage || hitOther == null || SceneExit.IsLeaving) return;
        var obj = hitOther.Entity;
        string name = obj.Name;
        // The entity's name decides: the prefix Star is collected, MapObj_ is a crash, and
        // anything else passes. Renaming these objects changes what the boat reacts to.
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
        // Off before the flight, so one star can't be counted twice.
        if (box != null) box.Enabled = false;
        var rect = ride.objScroeStar != null ? ride.objScroeStar.GetComponent<RectTransform>() : null;
        // The score star lives on a canvas, so its place is converted to world space for the
        // flight; without it the star flies to the origin.
        var to = rect != null && ride.canvasScore != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, ride.canvasScore) : Vector3.Zero;
        Quillan.Common.UISetter.StarGetEffect(star.Transform, to, ride._currentStep == 4 ? 0.2f : 0.4f, false, true, () =>
        {
            // Points are added on landing, so a star destroyed in flight, or still flying when the
            // scene is left, adds none.
            if (star == null || SceneExit.IsLeaving) return;
            // Put back under its parent at the starting place and scale, since its piece can come
            // round again.
            star.Transform.LocalPosition = Vector3.Zero;
            star.Transform.LocalScale = new Vector3(0.11f, 0.11f, 1f);
            star.SetActive(false);
            ride._starGetCount += rainbow ? 5 : 1;
            if (ride.scoreParticle != null) ride.scoreParticle.Play(!rainbow);
            RideScene.Play(rainbow ? "eff_star_get_2" : "eff_star_get_1");
            if (ride.txtScore != null) ride.txtScore.Content = ride._starGetCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (tail != null) tail.HideTailParticle();
            if (ride.objScore != null) global::UISetter.Tween_Jelly(ride.objScore, true);
        });
    }

    private void Crash(Collider obstacle, bool whirlwind)
    {
        ride._bDamage = true;
        ride._bEnableTouch = false;
        // Keeps the boat from hitting the same obstacle again once the scroll resumes; Recycle
        // enables it at the next anchor.
        obstacle.Enabled = false;
        PauseCourse(true);
        RideScene.Play("narr_family_crash");
        var boat = ride.boat_2;
        if (!whirlwind)
        {
            RideScene.Play("eff_boat_crash_duck");
            if (boat != null)
            {
                boat.Tracks.Set(0, "2_c/wow", false);
                boat.Tracks.Queue(0, "2_c/idle", true);
                // Records the queued idle although wow is still playing, so a SetBoat call for
                // idle doesn't cut wow short.
                ride._boatAnimation = "2_c/idle";
            }
            if (ride.duck != null)
            {
                var d = ride.duck;
                // Drawn in front while it flies off, then returned to 11 when the flight ends.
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
            RideScene.Play("eff_boat_crash_swirl");
            if (ride.whirwindParticle != null && ride.whirwind != null)
            {
                // Switched off and on again so that the effect starts afresh, at the whirlwind's
                // place.
                ride.whirwindParticle.SetActive(false);
                ride.whirwindParticle.Transform.Position = ride.whirwind.Transform.Position;
                ride.whirwindParticle.SetActive(true);
            }
            if (boat != null && ride.whirwind != null)
            {
                ride._boatAnimation = "2_c/rolling";
                boat.Tracks.Set(0, "2_c/rolling", true);
                ride.whirwind.Tracks.Set(0, "rotation", true);
                var t = boat.Transform;
                // Half a second into the whirlwind, then 2.5 seconds back to x = -4, where Course
                // had brought the boat. That makes 3 seconds, the length of the two punches.
                t.TweenMove(ride.whirwind.Transform.Position, 0.5f);
                t.TweenPunchRotation(new Vector3(5f, 5f, 15f), 3f, 5, 1f);
                t.TweenPunchScale(new Vector3(0.05f, 0.05f, 0.05f), 3f, 5, 1f);
                t.TweenMoveX(-4f, 2.5f).SetDelay(0.5f);
                var w = ride.whirwind;
                Tween.To(() => w.Alpha, v => w.Alpha = v, 0f, 2f).SetEase(Ease.Linear).SetDelay(0.5f);
            }
        }
        Flash(whirlwind);
    }

    private void PauseCourse(bool pause)
    {
        // The gauge stops along with both layers, so a crash costs no gauge time. Tweens not yet
        // started are null and skipped.
        foreach (var t in new[] { ride._mapMoveTween, ride._mapMoveTween_1, ride._gaugeTween })
        {
            if (t == null) continue;
            if (pause) t.Pause(); else t.Play();
        }
    }

    private void Flash(bool whirlwind)
    {
        var block = ride._block;
        var renderer = ride._renderer;
        // Both must be set up before a crash can happen: the callback below is what resumes the
        // course and clears _bDamage.
        if (block == null || renderer == null) return;
        RideScene.FlashRed(block, renderer, () =>
        {
            PauseCourse(false);
            ride._bDamage = false;
            ride._bEnableTouch = true;
            // A duck hit needs nothing more. The whirlwind gets its idle and full alpha back after
            // the fade, then stays hidden until Recycle uses it again.
            if (!whirlwind || ride.whirwind == null) return;
            ride.whirwind.Tracks.Set(0, "idle", true);
            ride.whirwind.Alpha = 1f;
            ride.whirwind.Entity.SetActive(false);
            if (ride.boat_2 != null)
            {
                ride._boatAnimation = "2_c/idle";
                ride.boat_2.Tracks.Set(0, "2_c/idle", true);
            }
        });
    }

    private readonly Entity?[] _objBackType = new Entity?[FlumerideScene.PIECES];

    /// <summary>
    /// Number of columns placed so far, which is also the index of the next one until the table
    /// ends.
    /// </summary>
    private int _mapLoadCount;
}
