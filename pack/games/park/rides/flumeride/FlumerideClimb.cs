/*
 * Plays the ride from the lift hill to the final photo as coroutines that move boat_3, the camera
 * and the push button. BuildClimb prepares a paused climb tween, LiftHill brings in the button and
 * opens touch, and PressPush answers by the ride's current step: at 4 it feeds the climb, at 5 it
 * starts the next step. The finished climb moves the ride to step 5. Nearly all state lives on the
 * shared FlumerideScene; this class keeps just the camera offset and follow flag. After their
 * waits the routines check SceneExit.IsLeaving, so that they stop touching a scene being left.
 */
using Quillan.Common;

/// <summary>The flume ride after the course: the lift hill hauled up by the button, the top, the drop, the splash and the photo.</summary>
public sealed class FlumerideClimb(FlumerideScene ride)
{
    /// <summary>
    /// Unit vector along the boat's nose, from its z rotation in degrees: at 30 it gives about
    /// (0.87, 0.5, 0). Callers use it to move along the slope.
    /// </summary>
    private static Vector3 Right(Transform t)
    {
        float a = t.Rotation * Mathx.Deg2Rad;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    internal void BuildClimb()
    {
        if (ride.boat_3 == null) return;
        var t = ride.boat_3.Transform;
        // The heading is read once, here, so the boat must already have its slope rotation when
        // this runs. Twenty incremental loops of 0.9 add up to 18 units, and being speed based,
        // CLIMB_SPEED is units per second.
        ride._climbTween = t.TweenMove(0.9f * Right(t), ride.CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear)
            .SetLoops(20, LoopKind.Incremental)
            .OnUpdate(FollowCamera)
            .OnStepComplete(() =>
            {
                // Counts finished loops and acts on the fourth alone, after 4 x 0.9 = 3.6 units.
                // The offset is taken at that moment, so the camera begins to follow without a
                // jump.
                if (++ride._climbCount != 4) return;
                var cam = Camera.Main;
                if (cam != null) _climbCameraOffeSet = cam.Transform.Position - t.Position;
                _cameraFollows = true;
            })
            .OnComplete(() => ride.NextStep(5))
            .Paused();
    }

    internal void FollowCamera()
    {
        // Runs on the climb tween's updates from the start, but does nothing until the fourth loop
        // has set the offset and the flag.
        if (!_cameraFollows || ride.boat_3 == null) return;
        var cam = Camera.Main;
        if (cam != null) cam.Transform.Position = ride.boat_3.Transform.Position + _climbCameraOffeSet;
    }

    // The button rides with the camera; its waiting place is past the view's right edge at the
    // current shape and zoom, so that it slides in from outside and, pressed, slides out of sight.
    private float OutsideX(Transform t)
    {
        float outside = FlumerideScene.ButtonUp.X + 3f;
        var cam = Camera.Main;
        if (cam == null || t.Parent == null) return outside;
        // The button's x is local to its parent, so the parent's own x is taken off the view's
        // half width, plus 1 of margin. With a half width of 10 and a parent at 4 this gives 7;
        // the floor of ButtonUp.X + 3 wins if it is larger.
        return MathF.Max(outside, cam.HalfExtents.X - t.Parent.LocalPosition.X + 1f);
    }

    private void PlaceOutside()
    {
        if (ride.objButton == null) return;
        var t = ride.objButton.Transform;
        t.LocalPosition = t.LocalPosition with { X = OutsideX(t) };
    }

    private void SlideButton(bool inward)
    {
        if (ride.objButton == null) return;
        var t = ride.objButton.Transform;
        if (inward)
        {
            // Placed anew on each entry, because the zoom may have changed since the button last
            // left and its old place could now be in view.
            PlaceOutside();
            ride.objButton.SetActive(true);
            t.TweenLocalMoveX(FlumerideScene.ButtonUp.X, 0.5f).SetEase(Ease.OutBack);
            return;
        }
        var button = ride.objButton;
        // Deactivated only when the slide has finished, or it would vanish in mid-view.
        t.TweenLocalMoveX(OutsideX(t), 0.5f).SetEase(Ease.InBack).OnComplete(() => button.SetActive(false));
    }

    internal IEnumerator LiftHill()
    {
        RideScene.Play("bgm_flumeride_2");
        ride._isShowTutorial = ride.GetShowTutorial(1);
        // Moved out before it is activated, so it can't show for a moment at its resting place.
        PlaceOutside();
        Quillan.Common.UISetter.SetActive(ride.objButton, true);
        RideScene.Play("eff_boat_move_1");
        if (ride.boat_3 == null) yield break;
        var t = ride.boat_3.Transform;
        yield return t.TweenMove(8f * Right(t), 2f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        RideScene.Play("eff_object_appear_1");
        SlideButton(true);
        yield return Wait.Seconds(0.5f);
        if (SceneExit.IsLeaving) yield break;
        RideScene.Play("narr_family_nervous");
        ride.boat_3.Tracks.Set(0, "3_c/tension", true);
        ride._bEnableTouch = true;
        // Touch is already open here. A true flag means the guide has been seen before, and the
        // routine ends without it.
        if (ride._isShowTutorial || ride.tutorial == null || ride.button == null) yield break;
        RideScene.Play("eff_object_guide_1");
        ride.course.ShowGuide(ride.button.Transform.Position, 1);
        ride.tutorial.SetMaskSize(new Vector3(2f, 2f, 1f));
    }

    internal void PressPush()
    {
        // One handler for two uses of the button: at step 4 it can be pressed repeatedly, at step
        // 5 a press leads on to the drop. In other steps it has no effect.
        if (!ride._bEnableTouch || ride.objButton == null) return;
        if (ride._currentStep == 4)
        {
            ride.objButton.Transform.LocalPosition = FlumerideScene.ButtonDown;
            // The time one unit of climb takes: at a speed of 2, half a second. It is set and not
            // added to, so quick presses don't pile up.
            ride._climbTime = 1f / ride.CLIMB_SPEED;
            ride.SetShowTutorial(1);
            RideScene.Play("eff_boat_move_up_1");
        }
        else if (ride._currentStep == 5)
        {
            ride.objButton.Transform.LocalPosition = FlumerideScene.ButtonDown;
            RideScene.Play("eff_object_sellect_1");
            ride.NextStep(6);
        }
    }

    internal IEnumerator Top()
    {
        ride._bEnableTouch = false;
        RideScene.Play("eff_object_disappear_1");
        SlideButton(false);
        if (ride.boat_3 == null) yield break;
        var t = ride.boat_3.Transform;
        // Not awaited: the boat levels out while the next move carries it 3 x 0.9 = 2.7 units
        // along the heading it had on the slope.
        t.TweenLocalRotate(Vector3.Zero, 1.6f);
        RideScene.Play("eff_boat_move_1");
        yield return t.TweenMove(0.9f * Right(t), ride.CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(3, LoopKind.Incremental).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        ride.boat_3.Tracks.Set(0, "3_c/surprise", true);
        yield return t.TweenLocalMoveX(5f, 1f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        // Cleared before the camera gets its own move, since FollowCamera would otherwise set it
        // back to the boat's position.
        _cameraFollows = false;
        RideScene.Play("eff_zoom_out");
        RideScene.Play("narr_family_fear_1");
        ride.boat_3.Tracks.Set(0, "3_c/surprise_2", true);
        var cam = Camera.Main;
        if (cam != null)
        {
            cam.TweenOrthoSize(cam.OrthographicSize * 1.9f, 1f);
            yield return cam.Transform.TweenMoveY(4.9f, 1f).WaitForCompletion();
        }
        if (SceneExit.IsLeaving) yield break;
        // The picture is swapped while the button is out of view, and touch opens only after it
        // has slid in again.
        Quillan.Common.UISetter.SetSprite(ride.button, ride.atlas, "3_f_button_down");
        RideScene.Play("eff_object_appear_1");
        SlideButton(true);
        yield return Wait.Seconds(0.5f);
        ride._bEnableTouch = true;
    }

    internal IEnumerator Drop()
    {
        ride._bEnableTouch = false;
        RideScene.Play("eff_boat_move_down");
        RideScene.Play("eff_object_disappear_1");
        SlideButton(false);
        if (ride.boat_3 == null) yield break;
        var t = ride.boat_3.Transform;
        ride.boat_3.Tracks.Set(0, "3_c/surprise", true);
        yield return t.TweenLocalMoveX(1f, 0.25f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        // Bends the path into the fall. Each pass moves 1 unit, tilts to -10 x (k + 1) and moves 1
        // more on the new heading, as Right is read again every time. Eight passes cover 16 units
        // in 2 seconds and end at -80 degrees.
        for (int k = 0; k < 8 && !SceneExit.IsLeaving; k++)
        {
            yield return t.TweenMove(Right(t), 0.125f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
            yield return t.TweenLocalRotate(new Vector3(0f, 0f, -10f * (k + 1)), 0.0625f).SetEase(Ease.Linear).WaitForCompletion();
            yield return t.TweenMove(Right(t), 0.0625f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        }
        if (SceneExit.IsLeaving) yield break;
        // Down the steep part at ten times the climb speed for 5 x 0.9 = 4.5 units; then the tilt
        // jumps to -60 and the boat runs 9 more on that heading.
        yield return t.TweenMove(0.9f * Right(t), 10f * ride.CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(5, LoopKind.Incremental).WaitForCompletion();
        t.LocalEulerAngles = new Vector3(0f, 0f, -60f);
        yield return t.TweenMove(0.9f * Right(t), 10f * ride.CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(10, LoopKind.Incremental).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => ride.InitScene(3));
    }

    // ---- stage 4 and the return ----------------------------------------------------------------------

    internal IEnumerator Splash()
    {
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving || ride.objBoat_4 == null) yield break;
        var boat = ride.objBoat_4.Transform;
        boat.TweenLocalMove(new Vector3(-1.33f, 0.83f, 0f), 1f).SetEase(Ease.OutQuad);
        var cam = Camera.Main;
        if (ride.objCamera != null && cam != null)
        {
            var prop = ride.objCamera.Transform;
            // Kept before the zoom starts, so that the sequence can return to exactly this size.
            float size = cam.OrthographicSize;
            // The camera prop comes in, time slows to 0.2 while the view narrows, the light
            // blinks, the prop drops away and the view widens again. Time.Scale is global, so the
            // sequence must reach its last step, which sets it back to 1.
            var photo = Tween.Sequence()
                .Append(prop.TweenLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.OutBack))
                .Append(Tween.To(() => Time.Scale, v => Time.Scale = v, 0.2f, 0.5f).SetEase(Ease.OutQuad))
                .Join(cam.TweenOrthoSize(size * 0.73f, 0.5f).SetEase(Ease.Linear))
                .AppendCallback(() => Quillan.Common.UISetter.SetActive(ride.objCameraLight, true))
                .AppendInterval(0.1f)
                .AppendCallback(() => Quillan.Common.UISetter.SetActive(ride.objCameraLight, false))
                .Append(prop.TweenLocalMoveY(-4.39f, 0.2f).SetEase(Ease.InBack))
                .Append(cam.TweenOrthoSize(size, 0.1f).SetEase(Ease.Linear))
                .Append(Tween.To(() => Time.Scale, v => Time.Scale = v, 1f, 0.2f));
            _ = photo;
        }
        // The delay is 1 second for the first move to end plus 1.3 for the photo, so the two
        // tweens never pull on the boat together.
        yield return boat.TweenLocalMove(new Vector3(10.86f, -5.68f, 0f), 1f).SetEase(Ease.Linear).SetDelay(1.3f + 1f).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        Quillan.Common.UISetter.FadeInWithWhite_ShowAds(() => ride.InitScene(4));
    }

    internal IEnumerator Return()
    {
        Quillan.Common.UISetter.SetActive(ride.boardingParticle, false);
        Quillan.Common.UISetter.SetActive(ride.twinkleParticle, false);
        RideScene.Play("narr_family_joy_1");
        RideScene.Play("eff_boat_move_1");
        // Runs beside this routine: its moves take 2 + 1 = 3 seconds, inside the 5 waited below.
        // Longer steps there need a longer wait here.
        ride.StartRoutine(ShowPhoto());
        yield return Wait.Seconds(5f);
        ride.SaveAndEnd(ride._starGetCount);
    }

    private IEnumerator ShowPhoto()
    {
        if (ride.objCharacterBoat != null) yield return ride.objCharacterBoat.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        foreach (var part in ride.boatParts) part.Tracks.Set(0, "stop", true);
        RideScene.Play("eff_photo_appear");
        if (ride.clearPhoto != null)
        {
            ride.clearPhoto.Entity.SetActive(true);
            // Cycles through photo_0 to photo_4: a count of 7 shows photo_2. The count goes up
            // only afterwards, so the course variant and the photo of one ride come from the same
            // number.
            ride.clearPhoto.UseSkin("photo_" + (FlumerideScene.ShowCount % 5).ToString(System.Globalization.CultureInfo.InvariantCulture));
            ride.clearPhoto.Tracks.Set(0, "idle", false);
        }
        FlumerideScene.ShowCount++;
        if (ride.clearPhothBg != null)
        {
            ride.clearPhothBg.Entity.SetActive(true);
            ride.clearPhothBg.Color = ride.clearPhothBg.Color.WithAlpha(0f);
            yield return ride.clearPhothBg.TweenFade(0.4f, 1f).SetEase(Ease.Linear).WaitForCompletion();
        }
        if (SceneExit.IsLeaving) yield break;
        RideScene.Play("eff_full_particle_01");
        Quillan.Common.UISetter.SetActive(ride.clearParticle, true);
    }

    /// <summary>
    /// Camera position minus boat position; it has meaning only once _cameraFollows is set.
    /// </summary>
    private Vector3 _climbCameraOffeSet;

    private bool _cameraFollows;
}
