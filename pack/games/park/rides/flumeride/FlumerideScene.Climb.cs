/*
 * Runs the ride from the lift hill through the drop and splash to the final photo, mostly as
 * coroutines that chain tweens and waits. On the hill, PressPush only grants climbing time;
 * OnFixedUpdate spends it by playing the paused tween from BuildClimb, whose end calls
 * NextStep(5). Top then brings the button back for the launch press, which moves to step 6, and
 * Drop carries the boat down to InitScene(3). Splash leads on to InitScene(4), and Return saves
 * the stars. _currentStep decides what a press means, and _bEnableTouch whether it counts.
 */
using System.Collections;
using System.Numerics;
using Kiln;
using Quillan.Common;

public partial class FlumerideScene
{
    // ---- stage 3: the lift hill ---------------------------------------------------------------------

    /// <summary>The button's place once slid in, and pressed down.</summary>
    public static readonly Vector3 ButtonUp = new(-1.21f, 0.4f, 0f), ButtonDown = new(-1.21f, 0.2f, 0f);

    /// <summary>
    /// Unit vector along the transform's heading, from its rotation in degrees: 0 gives (1, 0, 0),
    /// 30 gives about (0.87, 0.5, 0). Tweens take the value once, so a boat that turns needs a new
    /// call for each leg.
    /// </summary>
    private static Vector3 Right(Transform t)
    {
        float a = t.Rotation * Mathx.Deg2Rad;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    /// <summary>
    /// Twenty legs of 0.9 make 18 units along the heading the boat has when this runs, so its tilt
    /// must be set before. The tween starts paused, and OnFixedUpdate alone plays and pauses it
    /// during step 4.
    /// </summary>
    private void BuildClimb()
    {
        if (boat_3 == null) return;
        var t = boat_3.Transform;
        _climbTween = t.TweenMove(0.9f * Right(t), CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear)
            .SetLoops(20, LoopKind.Incremental)
            .OnUpdate(FollowCamera)
            .OnStepComplete(() =>
            {
                // The camera stays put for the first four legs, 3.6 units. Taking the offset at
                // that moment lets it start following without a jump.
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

    /// <summary>
    /// The climb tween calls FollowCamera itself, but it has ended by step 5, so the follow goes on
    /// from here.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (_currentStep == 5) FollowCamera();
    }

    /// <summary>
    /// The move is relative, 3 units each way, so inward and outward calls must alternate or the
    /// button drifts off its place.
    /// </summary>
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
        // Touch opens only after the half second the button needs to slide in.
        _bEnableTouch = true;
        if (_isShowTutorial || tutorial == null || button == null) yield break;
        Play("eff_object_guide_1");
        ShowGuide(button.Transform.Position, 1);
        tutorial.SetMaskSize(new Vector3(2f, 2f, 1f));
    }

    /// <summary>
    /// In step 4 a press sets the time for about one unit of travel, so the 18 unit climb takes
    /// about 18 presses that each run out. The time is set, not added, so quick presses do not pile
    /// up. In step 5 a press launches the drop.
    /// </summary>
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
        // Closed first, because in step 5 a press would already count as the launch.
        _bEnableTouch = false;
        Play("eff_object_disappear_1");
        SlideButton(false);
        if (boat_3 == null) yield break;
        var t = boat_3.Transform;
        t.TweenLocalRotate(Vector3.Zero, 1.6f);
        Play("eff_boat_move_1");
        // The heading is read once, before the levelling turn has begun, so these 2.7 units stay
        // on the line of the slope while the boat rotates.
        yield return t.TweenMove(0.9f * Right(t), CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(3, LoopKind.Incremental).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        boat_3.Tracks.Set(0, "3_c/surprise", true);
        yield return t.TweenLocalMoveX(5f, 1f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        if (SceneExit.IsLeaving) yield break;
        // Must be off before the camera tweens below, or OnLateUpdate would put the camera back
        // behind the boat every frame.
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
        // The picture changes while the button is out of view.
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
        // Each round goes one unit, tilts 10 degrees further and goes one more unit on the new
        // heading, bending the path from -10 to -80 degrees. Eight rounds take 2 seconds and cover
        // 16 units.
        for (int k = 0; k < 8 && !SceneExit.IsLeaving; k++)
        {
            yield return t.TweenMove(Right(t), 0.125f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
            yield return t.TweenLocalRotate(new Vector3(0f, 0f, -10f * (k + 1)), 0.0625f).SetEase(Ease.Linear).WaitForCompletion();
            yield return t.TweenMove(Right(t), 0.0625f).SetRelative().SetEase(Ease.Linear).WaitForCompletion();
        }
        if (SceneExit.IsLeaving) yield break;
        yield return t.TweenMove(0.9f * Right(t), 10f * CLIMB_SPEED).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(5, LoopKind.Incremental).WaitForCompletion();
        // The last 9 units run at a shallower 60 degrees, after 4.5 units at 80.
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
            // Kept so the zoom can return to it: a size of 5 goes to 3.65 and back to 5.
            float size = cam.OrthographicSize;
            // Time.Scale is global, so the closing step that brings it back to 1 must stay last in
            // the sequence.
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
        // The first move lasts 1 second, so a delay of 2.3 holds the boat in place for 1.3 before
        // it leaves.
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
        // Runs alongside; its 2 second move and 1 second fade fit inside the 5 seconds waited
        // here.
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
        // Raised only after the skin is chosen. The same count picks the course variant, so a
        // count of 7 gives photo_2 and variant 3, and the next ride photo_3 and variant 0.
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
}
