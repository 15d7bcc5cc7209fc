using Velmo.Module.Systems;

namespace _04.Game._01.Hotel;

/// <summary>
/// The modeling face pack: a plate with the pack slides in, the child paints the pack onto the
/// guest's face with the brush, the pack sets into a mask, and the child pulls the handle to peel
/// it off; the guest is happy. It is the entry after the cucumber pack and goes on by one.
/// </summary>
public partial class Hotel02_2 : Game
{
    public const float PLATE_DELAY = 0.5f;
    public const float MASK_SET_DURATION = 3f;
    public const float MASK_READY_DELAY = 1f;
    public const float MASK_FADE_DURATION = 1f;
    public const float REWIND_DURATION = 0.3f;
    public const float BRUSH_PAINT_ANGLE = -100f;
    public const string SHAKE_BRUSH = "shakeBrush";
    public const string BRUSH_IDLE = "brushIdle";
    public const string REWIND = "rewind";
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "pack/idle_02" };

    public Character[] characters = Array.Empty<Character>();
    public SpriteRenderer? plate;
    public Utils.AnimationCurveScriptableObject? animationCurveData;
    public Transform? moveEndSpot;
    public float duration = 1f;
    public Entity? tailParticle;
    public Entity? endingParticle;
    public Entity? brush;
    public Transform? brushRotatePivot;
    public HotelSketchbook? hotelSketchbook;
    public UserInput? touchScreen;
    public Scratch? scratch;
    public float maxDraggableDistance = 1f;
    public float successDraggableDistance = 0.8f;
    public HotelData.Character testCharacterType = HotelData.Character.Sirra;

    private Character? _selectedCharacter;
    private Vector3 plateStartPos;
    private bool _canDraggable;
    private float _curHandleMoveDistance;
    private TrackEntry? maskTrackEntry;
    private Vector3 _initBrushLocalPos;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;

    public Character? SelectedCharacter => _selectedCharacter;
    public int CurStageIndex => curStageIndex;
    public float HandleMoveDistance => _curHandleMoveDistance;
    public bool CanDraggable => _canDraggable;

    private static Extension Sound => SoundManager.Instance.Extension;

    private HotelVoices.Pack? Voice => _selectedCharacter != null ? HotelVoices.Of(_selectedCharacter.characterType)?.Pack : null;

    public override void StartGameProcess()
    {
        foreach (var stage in stages)
            if (stage.root != null) stage.theme = stage.root.Entity.Name;
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        switch (i)
        {
            case 0: StartStage0(); break;
            case 1: InitStage1(); break;
            case 2: InitStage2(); break;
        }
    }

    // ---- stage 0: the plate comes in ----------------------------------------------------------

    public void StartStage0()
    {
        InitCharacter();
        global::Util.Instance.DelayCallback(PLATE_DELAY, EnterPlate);
    }

    public void InitCharacter()
    {
        var data = gameManager != null ? gameManager.gameData as HotelData : null;
        var chosen = data != null ? data.selectedCharacter : HotelData.Character.None;
        _selectedCharacter = null;
        foreach (var character in characters)
        {
            bool match = character.characterType == chosen && _selectedCharacter == null;
            if (match) _selectedCharacter = character;
            if (character.root != null) character.root.SetActive(match);
        }
        if (_selectedCharacter == null)
        {
            _selectedCharacter = characters[(int)testCharacterType];
            if (_selectedCharacter.root != null) _selectedCharacter.root.SetActive(true);
            if (data != null) data.selectedCharacter = _selectedCharacter.characterType;
        }
        var guest = _selectedCharacter;
        var skeleton = guest.root!.GetComponentInChildren<WorldSkeleton>()!;
        guest.skeletonAnimation = skeleton;
        if (guest.maskSkel != null) guest.maskSkel.Alpha = 0f;
        StopLoopIdle(skeleton);
        PlayLoopIdle(skeleton);
        PlayNarrSoundByCharacter(guest.characterType);
        var tip = brush != null ? brush.GetComponentInChildren<SpriteRenderer>() : null;
        if (tip != null && guest.brushSprite != null) tip.Sprite = guest.brushSprite;
    }

    public void PlayLoopIdle(WorldSkeleton skeleton)
    {
        _onIdleEntry ??= (_, isLast) =>
        {
            if (isLast && Voice is { } v) Sound.Play(v.Idle2);
        };
        KestrowGame.Common.Util.Instance.StartLoopArrayAni(skeleton, IDLE_ANIMATIONS, _onIdleEntry);
    }

    public void StopLoopIdle(WorldSkeleton skeleton) => KestrowGame.Common.Util.Instance.StopLoopAni(skeleton);

    public void PlayNarrSoundByCharacter(HotelData.Character type)
    {
        if (HotelVoices.Of(type)?.Pack is { } v) Sound.Play(v.Intro);
    }

    public void EnterPlate()
    {
        Sound.Play("hotel039");
        var p = plate!;
        if (_selectedCharacter!.plateSpr != null) p.Sprite = _selectedCharacter.plateSpr;
        plateStartPos = p.Transform.Position;
        var move = p.Transform.TweenMove(moveEndSpot!.Position, duration);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerInCurve);
        move.OnComplete(() => EndStage(0));
    }

    public void ExitPlate(Action? endCallback)
    {
        Sound.Play("hotel041");
        var move = plate!.Transform.TweenMove(plateStartPos, duration);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerOutCurve);
        move.OnComplete(endCallback);
    }

    // ---- stage 1: painting the pack on --------------------------------------------------------

    public void InitStage1()
    {
        var guest = _selectedCharacter!;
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
        brush!.Transform.Position = new Vector3(at.X, at.Y, brush.Transform.Position.Z);
    }

    public void OnStartSketch()
    {
        Tweens.Restart(SHAKE_BRUSH);
        Tweens.Pause(BRUSH_IDLE);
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
        OnEndSketch();
        Sound.Play("hotel042");
        var screen = touchScreen!;
        screen.Interactable = false;
        hotelSketchbook!.SketchEnd();
        var mask = _selectedCharacter!.maskSkel!;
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

    public void InitStage2()
    {
        var screen = touchScreen!;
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
        _canDraggable = box != null && box.Bounds.Contains(new Vector2(at.X, at.Y));
    }

    public void OnDragHandle(UserInput input)
    {
        if (!_canDraggable) return;
        var guest = _selectedCharacter!;
        var a = guest.startSpot!.Position;
        var b = guest.endSpot!.Position;
        var p = Finger;
        var clamped = new Vector3(Math.Clamp(p.X, b.X, a.X), Math.Clamp(p.Y, b.Y, a.Y), p.Z);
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
            maskTrackEntry.TimeScale = 0f;
        }
        maskTrackEntry.TrackTime = maskTrackEntry.Duration * _curHandleMoveDistance;
    }

    public void OnReleaseHandle(UserInput input)
    {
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
        if (endingParticle != null) endingParticle.SetActive(true);
        var skeleton = _selectedCharacter!.skeletonAnimation!;
        StopLoopIdle(skeleton);
        if (Voice is { } v) Sound.Play(v.ModelingEnding);
        skeleton.Tracks.Set(0, "ending", true);
        global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(2));
    }
}
