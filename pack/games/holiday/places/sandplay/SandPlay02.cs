/*
 * Runs the play in two stages that share the chosen parent and tool. Stage 0 shows the parent and
 * the popup, whose callback stores the tool and ends the stage; stage 1 hooks handlers to that
 * tool's events and lets it slide in. The crayon path ends when the scratch surface reports
 * completion, the feather path when enough contact time has been collected. Both lock the tool and
 * meet in PlayEnding, whose zoom leads to the end of stage 1.
 */
using Utils;
using Velmo.Module.Systems;

namespace _04.Game._08.Sandplay.Game3;

/// <summary>
/// Drawing on the parent: the child picks the crayon or the feather. The crayon rubs one of three
/// drawings into view over the parent, which then shows on the parent itself; the feather tickles
/// the parent for ten seconds of dragging over the body while a glow grows. Both end with the
/// camera zooming out on a celebration.
/// </summary>
public partial class SandPlay02 : SandplayGame
{
    /// <summary>
    /// Seconds of contact that fill the glow. OnDragFeather divides by it, so 2.5 s of the default
    /// 10 gives a progress of 0.25.
    /// </summary>
    public float ACQ_DRAG_TIME = 10f;
    /// <summary>The camera's y while a tool is in use.</summary>
    public float CAMERA_POS_X_ADJUST = 3.8f;
    /// <summary>
    /// The orthographic size PlayEnding zooms to.
    /// </summary>
    public const float ENDING_ZOOM = 7.04f;

    /// <summary>The two parents at the index of their type.</summary>
    public Character[] characters = Array.Empty<Character>();
    /// <summary>One per sculpture kind, in order.</summary>
    public Entity[] sculptures = Array.Empty<Entity>();
    public SandPlayPopup? popup;
    /// <summary>The tools at the index of their type.</summary>
    public SandPlayPencil[] pencils = Array.Empty<SandPlayPencil>();
    public SandSketchBook? sketchBook;
    public Entity? endingParticleGlow;
    public Entity? endingParticleDraw;
    public Entity? drawCompleteParticle;
    public Entity? glowStepParticle;
    public Entity? crayonParticle;
    public Transform? defaultEyeFollowTarget;

    /// <summary>
    /// Set when stage 0 starts; stage 1 and the endings rely on it without a null check.
    /// </summary>
    private Character? _character;
    /// <summary>
    /// Null until the popup reports a choice, so stage 1 must not start before OnEndPopup has run.
    /// </summary>
    private SandPlayPencil? _curPencil;
    /// <summary>
    /// Tickle steps that have had their particle, so that each step bursts once although the drag
    /// handler runs many times within it.
    /// </summary>
    private readonly List<int> _stepEffectShownInfos = new();
    /// <summary>
    /// Contact time so far, in seconds. Releasing the feather leaves it as it is, so several short
    /// strokes add up.
    /// </summary>
    private float _acqTime;
    /// <summary>
    /// True from the press of the tool until its release or the completion of the play; it decides
    /// what the parent's eyes follow.
    /// </summary>
    private bool _canFollowTarget;

    public Character? CurCharacter => _character;
    public SandPlayPencil? CurPencil => _curPencil;
    public float AcqTime => _acqTime;

    protected override void InitStage(int i)
    {
        if (i == 0) InitStage0();
        else if (i == 1) InitStage1();
    }

    /// <summary>
    /// Moves the eye target every frame, to the tool while it is held and otherwise to the resting
    /// target. If neither can be used, the eye stays where it was.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_character == null || _character.eye == null) return;
        if (_canFollowTarget && _curPencil != null && _curPencil.moveRoot != null) _character.eye.Position = _curPencil.Transform.Position;
        else if (defaultEyeFollowTarget != null) _character.eye.Position = defaultEyeFollowTarget.Position;
    }

    /// <summary>
    /// The parent's type is cast straight to an index, so the array has to keep the order of that
    /// type.
    /// </summary>
    public Character GetCharacter() => characters[(int)Data.Parent()];

    public void SetSculpture()
    {
        var kind = Data.Sculpture();
        sculptures[(int)kind].SetActive(true);
    }

    public void PlayCharacterAniByName(WorldSkeleton skelAni, string name)
    {
        Debug.Assert(_character != null);
        skelAni.Tracks.Set(0, name, true);
    }

    // ---- stage 0: the tool choice -------------------------------------------------------------

    private void InitStage0()
    {
        _character = GetCharacter();
        if (_character.skelAni != null)
        {
            // The layout leaves both figures inactive; only the parent of this visit is switched
            // on.
            _character.skelAni.Entity.SetActive(true);
            PlayCharacterAniByName(_character.skelAni, "idle_01");
        }
        SetSculpture();
        var camera = PlaceCamera;
        if (camera != null) camera.Transform.Position = new Vector3(0f, CAMERA_POS_X_ADJUST, -10f);
        if (popup != null)
        {
            // The callback is in place before the popup is switched on, so no choice can arrive
            // without a receiver.
            popup.onComplete = OnEndPopup;
            popup.Entity.SetActive(true);
        }
        Sound.Play("sand_kidding_intro_narr_" + SandplayVoices.ChildWord(Data.selectedCharacterType));
    }

    public void OnEndPopup(EPencilType type)
    {
        Debug.Assert(type != EPencilType.None && type != EPencilType.End);
        _curPencil = pencils[(int)type];
        // The press and release handlers, InitStage1 and PlayEnding all branch on this type, so it
        // is written before the stage ends.
        _curPencil.type = type;
        foreach (var pencil in pencils)
            if (pencil != _curPencil) pencil.Entity.SetActive(false);
        // The short routine leaves the choice on screen for 0.3 s before stage 1 begins.
        StartRoutine(CEndChoice());
    }

    private IEnumerator CEndChoice()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        EndStage(0);
    }

    // ---- stage 1: drawing or tickling ---------------------------------------------------------

    private void InitStage1()
    {
        var pencil = _curPencil!;
        pencil.onPressPencil += OnPressPencil;
        pencil.onReleasePencil += OnReleasePencil;
        if (pencil.type == EPencilType.Feather) pencil.onDragPencil += OnDragFeather;
        else
        {
            pencil.onDragPencil += OnDragCrayon;
            pencil.onPressPencil += ActiveCrayonEffect;
            pencil.onReleasePencil += InactiveCrayonEffect;
            // A reset hides the particle as well, so it does not depend on the release event
            // alone.
            pencil.onReset += InactiveCrayonEffect;
            PrepareDrawing(_character!);
        }
        // Touch is switched on only when the slide has ended, so the tool cannot be grabbed while
        // the tween is still moving it.
        pencil.EnterTween(() =>
        {
            Sound.Play(pencil.type == EPencilType.Feather ? "sand_kidding_show_feature" : "sand_kidding_show_crayon");
            pencil.PlayIdleTween();
            pencil.SetToucable(true);
        });
    }

    /// <summary>This run's next drawing goes on the scratch surface over the parent, hidden until rubbed.</summary>
    private void PrepareDrawing(Character character)
    {
        var run = KestrowData.Instance;
        // The stored value is used first and advanced afterwards, so it must already be one of the
        // three drawings when the stage starts.
        character.SetDrawType(run.curDrawType);
        // Wraps round after the last drawing: One, Two, Three, then (2 + 1) % 3 = 0, which is One
        // again. It advances even if the parent has no scratch surface.
        run.curDrawType = (EDrawType)(((int)run.curDrawType + 1) % 3);
        var scratch = character.scratch;
        if (scratch == null) return;
        var picture = character.GetDrawTexture();
        scratch.sketchTexture = picture;
        // The first child of the surface is taken as the picture's display, which is how the
        // layout builds it.
        var display = scratch.Transform.ChildCount > 0 ? scratch.Transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        // Uses the surface's own pixels per unit, so the picture and the surface share one scale.
        if (display != null) display.Sprite = Common.ToSprite(picture, scratch.pixelsPerUnit);
        scratch.SketchInit();
        scratch.SketchStart();
        // This listener is the crayon's only way on to the ending.
        scratch.onPaintComplete.Add(OnCompleteSketch);
    }

    public void OnPressPencil()
    {
        _canFollowTarget = true;
        if (_curPencil!.type == EPencilType.Crayon)
        {
            Sound.Play("sand_kidding_select_crayon");
            Sound.Play("sand_kdding_drag_crayon");
            // The surface takes touches only while the crayon is held; OnReleasePencil closes it
            // again.
            if (_character!.scratch != null) _character.scratch.isTouchReady = true;
        }
        else
        {
            Sound.Play("sand_kidding_select_feature");
            Sound.Play("sand_kidding_drag_feature");
        }
    }

    public void OnReleasePencil()
    {
        _canFollowTarget = false;
        // Tickling leaves a looping tickle animation on track 0, so the release has to bring the
        // idle back.
        if (_character!.skelAni != null) PlayCharacterAniByName(_character.skelAni, "idle_01");
        if (_curPencil!.type == EPencilType.Crayon)
        {
            Sound.Stop("sand_kdding_drag_crayon");
            if (_character.scratch != null) _character.scratch.isTouchReady = false;
        }
        else Sound.Stop("sand_kidding_drag_feature");
    }

    /// <summary>
    /// Has nothing to do per drag, since the scratch surface follows the rubbing and reports
    /// through onPaintComplete.
    /// </summary>
    public void OnDragCrayon(Collider col) { }

    public void ActiveCrayonEffect()
    {
        if (crayonParticle != null) crayonParticle.SetActive(true);
    }

    public void InactiveCrayonEffect()
    {
        if (crayonParticle != null) crayonParticle.SetActive(false);
    }

    /// <summary>
    /// False before a parent has been chosen.
    /// </summary>
    public bool IsIntersect(Collider target) => _character != null && SandplayBounds.Touch(_character.collider, target);

    /// <summary>Only the time the feather's tip spends over the parent counts.</summary>
    public void OnDragFeather(Collider col)
    {
        if (!IsIntersect(col)) return;
        // Adds one frame's time per call, so the total is in seconds only if the drag event comes
        // once a frame.
        _acqTime += Time.Delta;
        float t = _acqTime / ACQ_DRAG_TIME;
        // Leaving here at full progress also keeps the step below at 3 or less, which is the last
        // index of the four tickle animations.
        if (t >= 1f)
        {
            OnCompleteGlow();
            return;
        }
        UpdateGlowAlpha(t);
        UpdateGlowScale(t);
        // Cuts the progress into quarters: t = 0.6 gives 60 / 25 = 2.4, so step 2. The first
        // quarter is step 0 and gets no particle.
        int step = (int)MathF.Floor(t * 100f / 25f);
        if (step != 0 && !_stepEffectShownInfos.Contains(step))
        {
            _stepEffectShownInfos.Add(step);
            ShowStepParitcle(step, col.Transform.Position);
        }
        PlayLaughSoundByStep(step);
        UpdateTickleAnimationByStep(step);
    }

    public IReadOnlyList<int> StepEffectsShown => _stepEffectShownInfos;

    public void UpdateGlowAlpha(float t)
    {
        var c = _character!;
        if (c.skelAni == null) return;
        // The attachment is shown first, then its slot gets the progress as alpha: after 5 of 10
        // seconds the glow is half opaque.
        c.skelAni.Skeleton.ShowAttachment(c.glowSlotName, c.glowAttachmentName);
        var slot = c.skelAni.Skeleton.FindSlot(c.glowSlotName);
        if (slot != null) slot.Color = new Color(1f, 1f, 1f, t);
    }

    public void UpdateGlowScale(float t)
    {
        var root = _character!.glowRoot;
        // Grows from 0.3 at the start, the scale the layout gives the glow, to 1 at the end; t =
        // 0.5 gives 0.65.
        if (root != null) root.LocalScale = new Vector3(0.3f + 0.7f * t);
    }

    public void UpdateTickleAnimationByStep(int step)
    {
        var skeleton = _character!.skelAni;
        if (skeleton == null) return;
        // The step is used as an index, so the parent needs a name for each step from 0 to 3.
        string name = _character.tickAniNames[step];
        var current = skeleton.Tracks.Current(0);
        // Sets the animation only when another one is playing. Setting it on every drag call would
        // restart the loop each time and the parent would seem frozen on its first frame.
        if (current == null || current.Name != name) skeleton.Tracks.Set(0, name, true);
    }

    public void ShowStepParitcle(int step, Vector3 at)
    {
        Sound.Play("sand_kidding_drag_feature_particle");
        if (glowStepParticle == null) return;
        // The particle in the scene is an inactive template; each burst is a copy, moved into
        // place before it is switched on.
        var effect = Instantiate(glowStepParticle, Transform);
        effect.Transform.Position = at;
        effect.SetActive(true);
    }

    /// <summary>Steps 2 and 3 share the step-2 laugh; the step-3 laugh is the burst at the end.</summary>
    public void PlayLaughSoundByStep(int step)
    {
        // The index is capped at 2, so step 3 plays entry 2. Entry 3 is left for OnCompleteGlow,
        // so the list needs four sounds.
        Sound.Play(SandplayVoices.Laughs(Data.selectedTargetCharacterType)[Math.Min(step, 2)]);
    }

    // ---- the endings --------------------------------------------------------------------------

    public void OnCompleteGlow()
    {
        Sound.Play(SandplayVoices.Laughs(Data.selectedTargetCharacterType)[3]);
        Sound.Stop("sand_kidding_drag_feature");
        _canFollowTarget = false;
        var pencil = _curPencil!;
        // The collected time stays at the limit, so one more drag over the parent would land here
        // again and start a second ending; locking the tool prevents that.
        pencil.SetToucable(false);
        pencil.ResetPosition();
        if (_character!.skelAni != null) PlayAnimation(_character.skelAni, "tickle_04", "idle_01");
        // The two seconds run from this moment and do not wait for the tool's exit tween, which is
        // started below.
        Common.DelayCallback(2f, PlayEnding);
        Sound.Play("sand_kidding_hide_feature");
        pencil.ExitTween(() => pencil.Entity.SetActive(false));
    }

    /// <summary>The drawing is rubbed in: it appears on the parent's skeleton.</summary>
    public void OnCompleteSketch()
    {
        var c = _character!;
        if (c.skelAni != null)
        {
            c.skelAni.Skeleton.ShowAttachment(c.GetDrawSlotName(), c.GetDrawAttachmentName());
            var slot = c.skelAni.Skeleton.FindSlot(c.GetDrawSlotName());
            // Starts fully transparent so that the drawing can fade in to white. The 1.5 s given
            // to SetSlotColor equals the delay before the particle in OnCompleteDraw, so the burst
            // comes as the fade ends.
            if (slot != null) slot.Color = new Color(1f, 1f, 1f, 0f);
            SetSlotColor(c.skelAni, c.GetDrawAttachmentName(), c.GetDrawSlotName(), Color.White, 1.5f);
        }
        // Called even without a skeleton, so the stage can still reach its end.
        OnCompleteDraw();
    }

    public void OnCompleteDraw()
    {
        Sound.Stop("sand_kdding_drag_crayon");
        _canFollowTarget = false;
        var pencil = _curPencil!;
        pencil.SetToucable(false);
        pencil.ResetPosition();
        if (_character!.skelAni != null) _character.skelAni.Tracks.Queue(0, "idle_01", true);
        // The ending starts 1.5 + 2 = 3.5 s after the drawing is complete, with the particle
        // between the two delays.
        Common.DelayCallback(1.5f, () =>
        {
            Sound.Play("sand_kdding_draw_ending_particle");
            if (drawCompleteParticle != null) drawCompleteParticle.SetActive(true);
            Common.DelayCallback(2f, PlayEnding);
        });
        Sound.Play("sand_kidding_hide_crayon");
        pencil.ExitTween(() => pencil.Entity.SetActive(false));
    }

    public void PlayEnding()
    {
        var camera = PlaceCamera;
        if (camera == null) return;
        // The zoom would be undone by a fitting refreshed every frame.
        if (gameManager != null && gameManager.cameraAutoAspect != null) gameManager.cameraAutoAspect.isRefreshPerUpdate = false;
        camera.Transform.TweenMove(new Vector3(0f, 0f, -10f), 1f);
        // The rest waits for this zoom: the ending particle, the closing voice and the routine
        // that ends the stage all start from its completion.
        camera.TweenOrthoSize(ENDING_ZOOM, 1f).OnComplete(() =>
        {
            Sound.Play("sand_kidding_ending_paritcle");
            var ending = _curPencil!.type == EPencilType.Crayon ? endingParticleDraw : endingParticleGlow;
            if (ending != null) ending.SetActive(true);
            Sound.Play("sand_kidding_" + SandplayVoices.ChildWord(Data.selectedCharacterType) + "_" + SandplayVoices.ParentWord(Data.selectedTargetCharacterType));
            var c = _character!;
            // The drawing is on the skeleton by now, so the surface over the parent is no longer
            // needed.
            if (c.scratch != null) c.scratch.Entity.SetActive(false);
            if (c.skelAni != null) PlayCharacterAniByName(c.skelAni, "tickle_ending");
            StartRoutine(CEndDrawing());
        });
    }

    private IEnumerator CEndDrawing()
    {
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY + 1f);
        EndStage(1);
    }

    public static EDrawType GetRanDrawType() => (EDrawType)Rng.Range(0, 3);

    /// <summary>
    /// Finds the drawing's number inside the attachment name: "draw_1_star" gives "showmanship_01".
    /// A name without a known number gives an empty string, which callers have to check for.
    /// </summary>
    public static string GetEndingAninameByAttachmentOrEmpty(string name)
    {
        if (name.Contains("draw_0")) return "showmanship_00";
        if (name.Contains("draw_1")) return "showmanship_01";
        if (name.Contains("draw_2")) return "showmanship_02";
        return "";
    }
}
