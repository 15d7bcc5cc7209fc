/*
 * Runs stages 3 to 6 of the spa: popping bubbles, foaming the guest, rinsing and wiping off the
 * steam. Each InitStage method hooks its handlers to that stage's tool, and the last handler in
 * the chain calls EndStage with the stage's number. Stages 4 and 5 share the guest's
 * bubbleAreaRoot: the shower ball is given it, then the rinse counts the foam found under it. The
 * camera zooms in at the start of stage 4 and returns only when the steam is cleared, so the
 * position and size saved by ZoomInCamera must last until then.
 */
namespace _04.Game._01.Hotel;

public partial class Hotel01
{
    /// <summary>Scales of the flying bubbles and how often each is drawn.</summary>
    public static readonly (float Scale, float Weight)[] BubbleScales = { (0.6f, 2f), (0.8f, 4f), (1f, 4f) };

    private int _acqGeneratedBubble;
    [NonSerialized] private Routine? _cPlayBounceLoop;
    private int _curDeadBubble;
    /// <summary>
    /// Set when stage 5 starts and used as the divisor for the share of foam already rinsed.
    /// </summary>
    private int _maxCharacterBubble;
    private Vector3 _prvCamPos;
    private float _prvCamSize;
    [NonSerialized] private Routine? _cAutoPlaySteamSound;
    /// <summary>
    /// Foam still left when the rinse is judged done, kept so the delayed step in OnExitShowerHead
    /// can switch it off.
    /// </summary>
    private readonly List<HotelCharacterBubble> _rinsedBubbles = new();

    public int GeneratedBubbles => _acqGeneratedBubble;
    public int DeadBubbles => _curDeadBubble;
    public int FoamBubbles => _maxCharacterBubble;

    /// <summary>The scale a draw <paramref name="r"/> in [0, 10] gives: rows by weight, a tie going to the earlier row.</summary>
    public static float BubbleScale(float r)
    {
        float sum = 0f;
        foreach (var (scale, weight) in BubbleScales)
        {
            // The weights make the bands 0 to 2, 2 to 6 and 6 to 10: a draw of 5 misses the first
            // and gives 0.8, while exactly 2 still gives 0.6. A draw outside them all falls
            // through to 0.6.
            if (sum <= r && r <= sum + weight) return scale;
            sum += weight;
        }
        return 0.6f;
    }

    // ---- stage 3: bubbles ---------------------------------------------------------------------

    public void InitStage3()
    {
        var pool = objectPool!;
        // Both hooks are set before generation starts, so the first bubble already has its
        // handlers, size and colour.
        pool.OnInit = obj =>
        {
            var bubble = (HotelBubble)obj;
            bubble.OnPressBubble = OnPressBubble;
            bubble.OnGenerated = OnGeneratedBubble;
        };
        pool.OnStartObject = obj =>
        {
            var bubble = (HotelBubble)obj;
            // The upper bound of 10 is the sum of the weights in BubbleScales; change one and the
            // other must follow.
            bubble.Transform.LocalScale = new Vector3(BubbleScale(Rng.Range(0f, 10f)));
            bubble.SetTransform(bubble.Transform);
            bubble.SetColor(_selectedColor);
        };
        pool.StartAutoGeneration();
    }

    public void OnPressBubble(HotelBubble bubble)
    {
        if (bubblePopParitcle != null)
        {
            // Each pop gets its own copy, removed after a second, so quick pops can overlap and
            // the template is left unused.
            var pop = EngineObject.Instantiate(bubblePopParitcle, bubblePopParitcle.Transform.Parent, true);
            pop.Transform.Position = bubble.Transform.Position;
            pop.SetActive(true);
            EngineObject.Destroy(pop, 1f);
        }
        Sound.Play("hotel017");
        if (Guest != null) PlayAnimation(Guest, "joy", "bathidle");
        if (Voice is { } v) Sound.Play(v.BubblePop);
    }

    public void OnGeneratedBubble(HotelBubble bubble)
    {
        _acqGeneratedBubble++;
        // Tests for equality, not for at least, so a bubble arriving after the limit cannot
        // schedule EndStage(3) a second time.
        if (_acqGeneratedBubble != ACC_BUBBLE_MAX_COUNT) return;
        objectPool!.StopAutoGeneration();
        global::Util.Instance.DelayCallback(2f, () => EndStage(3));
    }

    // ---- stage 4: foam ------------------------------------------------------------------------

    public void InitStage4()
    {
        var ball = hotelShowerBall!;
        // Holding the ball cancels the idle hint and letting go starts the wait for it again.
        ball.OnPress = _ => StopNoTouchActionForStage4();
        ball.OnRelease = _ => StartNoTouchActionForStage4();
        // The ball appears and is set up only once the camera has arrived, and its idle tween
        // waits in turn for its entrance to end.
        ZoomInCamera(() =>
        {
            StartNoTouchActionForStage4();
            ball.Entity.SetActive(true);
            ball.Init(_selectedCharacter!.bubbleAreaRoot!, Guest);
            ball.OnSuccess = OnSuccessStage4;
            Sound.Play("hotel018");
            ball.Enter(() => Tweens.Play(HotelShowerBall.IdleTweenId));
        });
    }

    public void StartNoTouchActionForStage4()
    {
        // Clears any earlier wait or loop first, so repeated calls leave only one hint running.
        StopNoTouchActionForStage4();
        StartNoTouch(() => _cPlayBounceLoop = StartRoutine(CPlayBounceLoop(hotelShowerBall!.Transform)));
    }

    public void StopNoTouchActionForStage4()
    {
        // Ending the wait is not enough: the bounce loop may already be running and has to be
        // stopped on its own.
        EndNoTouch();
        if (_cPlayBounceLoop == null) return;
        StopRoutine(_cPlayBounceLoop);
        _cPlayBounceLoop = null;
    }

    public IEnumerator CPlayBounceLoop(Transform target)
    {
        // Has no end of its own; it repeats every three seconds until StopNoTouchActionForStage4
        // stops the routine.
        while (true)
        {
            Sound.Play("hotel019");
            PlayBounceTween(target, 1.2f);
            yield return Wait.Seconds(3f);
        }
    }

    public void OnSuccessStage4()
    {
        StopNoTouchActionForStage4();
        // Already switches the movable area to the shower head's, the tool of the next stage.
        InputManager.Instance.MovableBoundary = showerHeadMovableArea;
        InputManager.Instance.InputRelease();
        var ball = hotelShowerBall!;
        global::Util.Instance.DelayCallback(0.5f, () =>
        {
            Sound.Play("hotel_spa_showball_hide");
            ball.Exit(() => global::Util.Instance.DelayCallback(0.5f, () =>
            {
                ball.Entity.SetActive(false);
                EndStage(4);
            }));
        });
    }

    // ---- stage 5: rinse -----------------------------------------------------------------------

    public void InitStage5()
    {
        Sound.Play("hotel023");
        showerHead!.Entity.SetActive(true);
        // The argument asks for inactive foam as well, so the total does not depend on what is
        // showing at this moment.
        var foam = _selectedCharacter!.bubbleAreaRoot!.GetComponentsInChildren<HotelCharacterBubble>(true);
        foreach (var bubble in foam) bubble.OnDie = OnDieBubble;
        _maxCharacterBubble = foam.Length;
    }

    public void OnDieBubble(HotelCharacterBubble bubble)
    {
        _curDeadBubble++;
        var head = showerHead!.head!;
        // The cast keeps the fraction: 3 of 4 gives 0.75, where whole numbers would give 0. Once
        // the head is no longer interactable the ending has begun, and further deaths are only
        // counted.
        if ((float)_curDeadBubble / _maxCharacterBubble <= BUBBLE_REMOVE_CRITERIA || !head.Interactable) return;
        _rinsedBubbles.Clear();
        foreach (var left in _selectedCharacter!.bubbleAreaRoot!.GetComponentsInChildren<HotelCharacterBubble>())
            _rinsedBubbles.Add(left);
        showerHead.OnExit = OnExitShowerHead;
        InputManager.Instance.InputRelease();
        // Must come before the loop below, so that a death reported while the remaining foam is
        // cleared stops at the check above.
        head.Interactable = false;
        foreach (var left in _rinsedBubbles)
        {
            left.SetDie();
            var sprite = left.GetComponentInChildren<SpriteRenderer>();
            if (sprite != null) sprite.TweenColor(new Color(1f, 1f, 1f, 0f), 0.3f);
        }
        if (Guest != null) Guest.Tracks.Set(0, "bathidle", true);
    }

    private void OnExitShowerHead(bool _)
    {
        var shower = showerHead!;
        var head = shower.head!;
        head.Interactable = false;
        // The head's own return makes it touchable again; it is leaving, so it takes no touch at all.
        head.useClick = false;
        head.useDrag = false;
        Sound.Play("hotel025");
        Tweens.Play("ExitShowerHead");
        // The three seconds leave time for the head's exit and for the foam's 0.3 second fade
        // before the objects are switched off.
        global::Util.Instance.DelayCallback(3f, () =>
        {
            // Foam may have been destroyed during the wait, hence the null check.
            foreach (var left in _rinsedBubbles)
                if (left != null) left.Entity.SetActive(false);
            // Out of sight, its idle hint would go on calling.
            shower.StopNoTouchAction();
            shower.Entity.SetActive(false);
            EndStage(5);
        });
    }

    // ---- stage 6: steam -----------------------------------------------------------------------

    /// <summary>Sizes the steam to cover the close-up view and puts it where the camera will look.</summary>
    public void InitSketch(Vector2 targetSize)
    {
        Debug.Log("steam size " + targetSize);
        var painter = hotelSteamRemover;
        if (painter == null || _cameraMoveSpot == null) return;
        // Converted while the painter is still at its old place; moving it first, as the last line
        // does, would change the local point.
        var local = painter.Transform.InverseTransformPoint(_cameraMoveSpot.Position);
        painter.SketchInit(new Vector2(local.X, local.Y), targetSize);
        var spot = _cameraMoveSpot.Position;
        painter.Transform.Position = new Vector3(spot.X, spot.Y, 0f);
    }

    public void InitStage6()
    {
        hotelSteamRemover!.SketchStart();
        Sound.Play("hotel_spa_steam_generate");
        if (steamEffect != null)
        {
            KestrowGame.Common.UtilExtends.FadeChildren(steamEffect, 1f, 1f);
            steamEffect.SetActive(true);
        }
        Sound.Play("hotel026");
    }

    public void OnPressSteam()
    {
        if (Guest != null) Guest.Tracks.Set(0, Rng.Range(0, 2) == 0 ? "joy" : "funny", true);
        PlaySteamSound();
    }

    public void OnReleaseSteam()
    {
        if (Guest != null) Guest.Tracks.Set(0, "bathidle", true);
        StopSteamSound();
    }

    public void PlaySteamSound()
    {
        // Stops a running loop before its handle is overwritten, as a lost handle could no longer
        // be stopped.
        StopSteamSound();
        _cAutoPlaySteamSound = StartRoutine(CAutoPlaySteamSound());
    }

    public void StopSteamSound()
    {
        if (_cAutoPlaySteamSound == null) return;
        StopRoutine(_cAutoPlaySteamSound);
        _cAutoPlaySteamSound = null;
    }

    public IEnumerator CAutoPlaySteamSound()
    {
        while (true)
        {
            // Waits before the first laugh, so a wipe shorter than two seconds stays without one.
            yield return Wait.Seconds(Rng.Range(2f, 3f));
            if (Voice is { } v) Sound.Play(v.SteamLaugh);
        }
    }

    public void OnUpdateSketch()
    {
        Sound.Play("hotel027");
        if (steamEffect == null || hotelSteamRemover == null) return;
        // Shrinks the steam to half at most: progress 0 gives 1, 0.4 gives 0.8 and 1 gives 0.5.
        // GetSteamSmaller takes it the rest of the way to nothing.
        float s = 1f - 0.5f * hotelSteamRemover.eraseProgress;
        var t = steamEffect.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).LocalScale = new Vector3(s, s, s);
    }

    public void GetSteamSmaller()
    {
        FadeOutSteam();
        if (steamEffect == null) return;
        // Uses the painter's own clearing time so that both finish together, or 1.5 seconds, the
        // length of the fade, without a painter.
        float time = hotelSteamRemover != null ? hotelSteamRemover.clearTime : 1.5f;
        var t = steamEffect.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).TweenScale(0f, time);
    }

    public void FadeOutSteam()
    {
        if (steamEffect != null) KestrowGame.Common.UtilExtends.FadeChildren(steamEffect, 0f, 1.5f);
    }

    public void OnCompleteSketch()
    {
        Sound.Stop("hotel026");
        StopSteamSound();
        if (hotelGull != null) hotelGull.canPlaySound = false;
        // Drops the delayed calls still pending on the shared helper. It has to come before the
        // zoom out, whose callback schedules new ones there.
        global::Util.Instance.StopAllRoutines();
        ZoomOutCamera(() =>
        {
            // Repeated because a press during the zoom out could have started the laughing loop
            // again.
            StopSteamSound();
            var guest = _selectedCharacter!;
            var skeleton = Guest!;
            skeleton.Tracks.Set(0, "ending", true);
            // Brings the guest to the front shortly after take-off, within the half-second jump.
            global::Util.Instance.DelayCallback(0.15f, () => skeleton.Renderer.SortingOrder = 100);
            // Without an ending spot the guest jumps and lands in the same place.
            var end = characterEndingSpot != null ? characterEndingSpot.Position : skeleton.Transform.Position;
            skeleton.Transform.TweenJump(end, 4f, 1, 0.5f).OnComplete(() =>
            {
                SetSlotColor(skeleton, guest.attachmentName, guest.slotName, Color.White, 0f);
                Sound.Play("hotel070");
                if (sparkleEffect != null) sparkleEffect.SetActive(true);
                if (happyEffect != null)
                {
                    if (guest.effectSpot != null) happyEffect.Transform.Position = guest.effectSpot.Position;
                    happyEffect.SetActive(true);
                }
                Sound.Stop("hotel_spa_sea");
                if (Voice is { } v) Sound.Play(v.Ending);
                global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(6));
            });
        });
    }

    // ---- camera -------------------------------------------------------------------------------

    public void ZoomInCamera(Action? endCallback)
    {
        // Needs both a camera and a move spot; the callback runs only when the size tween ends, so
        // whatever waits on it depends on them.
        var camera = PlaceCamera;
        if (cameraAutoAspect != null) cameraAutoAspect.isRefreshPerUpdate = false;
        if (camera == null || _cameraMoveSpot == null) return;
        // Saved before the tweens change them, as ZoomOutCamera has no other record of the earlier
        // view.
        _prvCamPos = camera.Transform.Position;
        _prvCamSize = camera.OrthographicSize;
        var spot = _cameraMoveSpot.Position;
        // Keeps the camera's own depth and takes only x and y from the spot.
        camera.Transform.TweenMove(new Vector3(spot.X, spot.Y, _prvCamPos.Z), cameraMoveDuration).SetEase(Ease.InSine);
        // The size is a multiple of the current one: from 5, an end scale of 0.5 would give 2.5, a
        // closer view. Both tweens last equally long, so the callback finds the move finished too.
        camera.TweenOrthoSize(_prvCamSize * cameraEndScale, cameraMoveDuration).SetEase(cameraEase).OnComplete(() =>
        {
            Debug.Log("End Camera Zoom In");
            endCallback?.Invoke();
        });
    }

    public void ZoomOutCamera(Action? endCallback)
    {
        var camera = PlaceCamera;
        if (cameraAutoAspect != null) cameraAutoAspect.isRefreshPerUpdate = false;
        if (camera == null) return;
        // Relies on an earlier ZoomInCamera; without one the saved position and size are still
        // zero.
        camera.Transform.TweenMove(_prvCamPos, cameraMoveDuration).SetEase(Ease.InSine);
        camera.TweenOrthoSize(_prvCamSize, cameraMoveDuration).SetEase(cameraEase).OnComplete(() =>
        {
            Debug.Log("End Camera Zoom Out");
            endCallback?.Invoke();
        });
    }
}
