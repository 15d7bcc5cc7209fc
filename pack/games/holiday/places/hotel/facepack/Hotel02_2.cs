/*
 * Runs the modeling pack from painting to peeling. In stage 1 the layout's sketchbook events drive
 * OnStartSketch, OnMoveSketch and OnEndSketch, and the scratch surface reports a finished painting
 * to OnCompleteSketch, which fades the mask in. InitStage2 then swaps the same touch screen over
 * to the handle methods. Dragging stores how far the handle has gone, OnUpdate turns that into the
 * peel animation's time, and a release far enough along leads through FadeMaskOut to PlayEnding
 * and the end of stage 2.
 */
namespace _04.Game._01.Hotel;

/// <summary>
/// The modeling face pack: a plate with the pack slides in, the child paints the pack onto the
/// guest's face with the brush, the pack sets into a mask, and the child pulls the handle to peel
/// it off; the guest is happy. It is the entry after the cucumber pack and goes on by one.
/// </summary>
public partial class Hotel02_2 : HotelPackGame<Hotel02_2.Character>
{
    public const float MASK_SET_DURATION = 3f;
    public const float MASK_READY_DELAY = 1f;
    public const float MASK_FADE_DURATION = 1f;
    public const float REWIND_DURATION = 0.3f;
    public const float BRUSH_PAINT_ANGLE = -100f;
    /// <summary>
    /// Tween ids shared with the layout, which creates the shake and idle tweens under them without
    /// auto-kill, so they can be paused and restarted for every stroke.
    /// </summary>
    public const string SHAKE_BRUSH = "shakeBrush";
    public const string BRUSH_IDLE = "brushIdle";
    public const string REWIND = "rewind";
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "pack/idle_02" };

    public SpriteRenderer? plate;
    public Entity? tailParticle;
    public Entity? brush;
    public Transform? brushRotatePivot;
    public HotelSketchbook? hotelSketchbook;
    public UserInput? touchScreen;
    public Scratch? scratch;
    public float maxDraggableDistance = 1f;
    /// <summary>
    /// Compared with the handle's travelled fraction times maxDraggableDistance; with 1 and 0.8 the
    /// handle must cover at least 80 percent of its path.
    /// </summary>
    public float successDraggableDistance = 0.8f;

    private bool _canDraggable;
    /// <summary>
    /// Keeps its value after a release, as the handle stays where it was let go.
    /// </summary>
    private float _curHandleMoveDistance;
    /// <summary>
    /// Null until the first update of a grab, which is how a release knows that no peel was set up.
    /// </summary>
    private TrackEntry? maskTrackEntry;
    private Vector3 _initBrushLocalPos;

    public float HandleMoveDistance => _curHandleMoveDistance;
    public bool CanDraggable => _canDraggable;

    protected override string[] IdleAnimations => IDLE_ANIMATIONS;

    protected override Transform PlateTransform => plate!.Transform;

    protected override string PlateInSound => "hotel039";

    protected override string PlateOutSound => "hotel041";

    protected override void DressGuest(Character guest)
    {
        if (guest.maskSkel != null) guest.maskSkel.Alpha = 0f;
        // Takes the first renderer under the brush, which is the tip because the layout adds it
        // before the stick. A missing picture leaves the current one in place.
        var tip = brush != null ? brush.GetComponentInChildren<SpriteRenderer>() : null;
        if (tip != null && guest.brushSprite != null) tip.Sprite = guest.brushSprite;
        if (guest.plateSpr != null) plate!.Sprite = guest.plateSpr;
    }

    // ---- stage 1: painting the pack on --------------------------------------------------------

    public override void InitStage1()
    {
        var guest = _selectedCharacter!;
        // The resting place to which OnEndSketch returns the brush, read before any stroke has
        // moved it.
        _initBrushLocalPos = brush!.Transform.LocalPosition;
        var book = hotelSketchbook!;
        var local = book.Transform.InverseTransformPoint(guest.maskSkel!.Transform.Position);
        book.sketchLocalPos = new Vector2(local.X, local.Y);
        book.SketchStart();
        var surface = scratch!;
        surface.sketchTexture = guest.sketchTexture;
        surface.sketchLocalPos = book.sketchLocalPos / 100f;
        surface.SketchInit();
        surface.SketchStart();
        surface.onPaintComplete.Add(OnCompleteSketch);
        surface.PlaySound.Add(PlayPaintSound);
    }

    private static void PlayPaintSound() => Sound.Play("hotel040");

    private Vector3 Finger => InputManager.Instance.GetInputWorldPosition();

    private void BrushToFinger()
    {
        var at = Finger;
        // Keeps the brush's own z, so following the finger never changes its depth.
        brush!.Transform.Position = new Vector3(at.X, at.Y, brush.Transform.Position.Z);
    }

    public void OnStartSketch()
    {
        Tweens.Restart(SHAKE_BRUSH);
        Tweens.Pause(BRUSH_IDLE);
        // A rewind still running from the last stroke would pull the brush away from the finger.
        Tweens.Kill(REWIND);
        if (tailParticle != null) tailParticle.SetActive(false);
        scratch!.isTouchReady = true;
        brushRotatePivot!.LocalEulerAngles = new Vector3(0f, 0f, BRUSH_PAINT_ANGLE);
        Sound.Play("hotel072");
        BrushToFinger();
    }

    public void OnMoveSketch()
    {
        var skeleton = _selectedCharacter!.skeletonAnimation!;
        // Set only when another animation is playing; setting it on every move would keep
        // restarting it.
        if (skeleton.CurrentAnimation != "closeeye") skeleton.Tracks.Set(0, "closeeye", true);
        if (tailParticle != null) tailParticle.SetActive(true);
        BrushToFinger();
    }

    public void OnEndSketch()
    {
        Tweens.Pause(SHAKE_BRUSH);
        Tweens.Restart(BRUSH_IDLE);
        if (tailParticle != null) tailParticle.SetActive(false);
        scratch!.isTouchReady = false;
        brushRotatePivot!.LocalEulerAngles = Vector3.Zero;
        brush!.Transform.TweenLocalMove(_initBrushLocalPos, REWIND_DURATION).SetId(REWIND);
    }

    public void OnCompleteSketch()
    {
        // Painting can complete while the finger is still down, so the stroke is ended here and
        // not left to the release.
        OnEndSketch();
        Sound.Play("hotel042");
        var screen = touchScreen!;
        screen.Interactable = false;
        hotelSketchbook!.SketchEnd();
        var mask = _selectedCharacter!.maskSkel!;
        // The mask fades in over 3 seconds and touch returns 1 second later, about 4 seconds after
        // painting ends. ExitPlate and EndStage below do not wait for this, so the screen stays
        // blocked in the meantime.
        Tween.To(() => mask.Alpha, a => mask.Alpha = a, 1f, MASK_SET_DURATION).SetTarget(mask).OnComplete(() =>
        {
            // The set mask takes the painted pack's place.
            scratch!.Entity.SetActive(false);
            hotelSketchbook.SketchClear(0f, null);
            global::Util.Instance.DelayCallback(MASK_READY_DELAY, () =>
            {
                screen.Interactable = true;
                mask.Tracks.Set(0, "mask", false);
            });
        });
        ExitPlate(null);
        EndStage(1);
    }

    // ---- stage 2: peeling the mask off --------------------------------------------------------

    public override void InitStage2()
    {
        var screen = touchScreen!;
        // Drops the sketchbook's handlers, otherwise a pull on the handle would also count as
        // painting.
        screen.RemoveAllListeners();
        screen.onPress.Add(OnPressHandle);
        screen.onDrag.Add(OnDragHandle);
        screen.onRelease.Add(OnReleaseHandle);
    }

    public void OnPressHandle(UserInput input)
    {
        Sound.Play("hotel043");
        var box = _selectedCharacter!.handle!.Entity.GetComponent<BoxCollider>();
        var at = Finger;
        // The press may land anywhere on the screen, so only one inside the handle's box starts a
        // pull. Without a box nothing can be pulled.
        _canDraggable = box != null && box.Bounds.Contains(new Vector2(at.X, at.Y));
    }

    public void OnDragHandle(UserInput input)
    {
        if (!_canDraggable) return;
        var guest = _selectedCharacter!;
        var a = guest.startSpot!.Position;
        var b = guest.endSpot!.Position;
        var p = Finger;
        // The end spot must lie below and left of the start spot, since Math.Clamp throws when its
        // minimum exceeds its maximum.
        var clamped = new Vector3(Math.Clamp(p.X, b.X, a.X), Math.Clamp(p.Y, b.Y, a.Y), p.Z);
        // Progress is the straight distance from the start over the path's length. With a path of
        // 2.9 across and 3.2 down, about 4.32 long, pulling only left gives 0.67 and only down
        // 0.74, both short of 0.8, so the pull has to go diagonally.
        float f = Vector3.Distance(a, clamped) / Vector3.Distance(a, b);
        guest.handle!.Position = a + (b - a) * MathF.Min(f, 1f);
        _curHandleMoveDistance = f * maxDraggableDistance;
    }

    protected override void OnUpdate()
    {
        if (!_canDraggable) return;
        var mask = _selectedCharacter!.maskSkel!;
        // The peel is set up once per grab; each frame only its time follows the handle.
        if (maskTrackEntry == null || mask.Tracks.Current(0) != maskTrackEntry)
        {
            mask.Tracks.StopAll();
            maskTrackEntry = mask.Tracks.Set(0, HotelMaskPicture.PeelAnimation, false);
            // Stops the entry from advancing by itself, so the handle alone sets its time: half
            // the path shows the middle of the peel.
            maskTrackEntry.TimeScale = 0f;
        }
        maskTrackEntry.TrackTime = maskTrackEntry.Duration * _curHandleMoveDistance;
    }

    public void OnReleaseHandle(UserInput input)
    {
        // Cleared first so that OnUpdate stops writing the track time and the peel can run on. A
        // pull that is too short leaves mask and handle as they are, ready for another grab.
        _canDraggable = false;
        if (_curHandleMoveDistance < successDraggableDistance || maskTrackEntry == null) return;
        touchScreen!.Interactable = false;
        maskTrackEntry.TimeScale = 1f;
        // Pulled all the way, the peel has already reached its end while held.
        if (maskTrackEntry.IsComplete || maskTrackEntry.TrackTime >= maskTrackEntry.Duration) FadeMaskOut();
        else maskTrackEntry.Completed += _ => FadeMaskOut();
    }

    private void FadeMaskOut()
    {
        var mask = _selectedCharacter!.maskSkel!;
        Tween.To(() => mask.Alpha, a => mask.Alpha = a, 0f, MASK_FADE_DURATION).SetTarget(mask).OnComplete(PlayEnding);
    }

    private void PlayEnding()
    {
        // Calls the inherited overload with the voice line, or with null when there is no Voice.
        PlayEnding(Voice?.ModelingEnding);
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(2));
    }
}
