/*
 * Runs the claw as a small state machine driven by touch. DragStick sets _moveCrane, OnUpdate then
 * moves the carriage each frame, and ReleaseStick lets the arm settle before _canGrab allows the
 * button. PressGrabBtn sets _isDoGrab, which locks out dragging, new targets and further presses
 * until the grab ends. UpdateGrabInfo supplies the target beforehand: with no fox EmptyGrab plays,
 * otherwise the CGrabFoxEvent routine carries the fox away. OnStart must run before InitUserInput,
 * which plays the guide sequence built there.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The claw machine's panel: holding the joystick drives the carriage sideways between its two
/// stops with the arm swinging behind, the grab button lowers the claw; over a hole with a fox
/// the claw pulls it out, carries it off to the left and comes back to that hole.
/// </summary>
public class CraneMachine : Behaviour
{
    public const float LIMIT = 5f;
    public const float STICK_MAX = 20f;
    /// <summary>
    /// Height of the carriage and the arm at rest; both lifts return to it.
    /// </summary>
    public const float TOP_Y = 9f;
    public const float EMPTY_LOW_Y = 6.5f;
    public const float JAW = 5f;

    public Entity? tongs;
    public Entity? craneStick;
    public UserInput? moveHandle;
    public Entity? handleStick;
    public UserInput? grabBtn;
    public Entity? grabBtnOn;
    public Entity? grabBtnOff;
    public float addPow = 3f;
    /// <summary>
    /// Order matters: the jaws are read at indices 3 and 5, and the sorting orders are assigned by
    /// position.
    /// </summary>
    public List<SpriteRenderer> craneElements = new();

    [NonSerialized] public Vector2 _handleStandard;
    [NonSerialized] public bool _isMoveLeft;
    [NonSerialized] public bool _reachEnd;
    [NonSerialized] public bool _moveCrane;
    /// <summary>
    /// True from the button press until the claw is ready again; it stays true after the last fox.
    /// </summary>
    [NonSerialized] public bool _isDoGrab;
    /// <summary>
    /// False while the stick is held and while the arm settles, so the claw is not lowered from a
    /// swinging arm.
    /// </summary>
    [NonSerialized] public bool _canGrab = true;
    [NonSerialized] public float _stackAngle;
    [NonSerialized] public Entity? _grabFox;
    [NonSerialized] public Vector2 _grabPos;
    [NonSerialized] public QuickSand? _currSand;
    [NonSerialized] public Sequence? _handleGuideSeq;
    [NonSerialized] public Sequence? _craneReturnSeq;
    [NonSerialized] public Sequence? _handleStickReturnSeq;
    [NonSerialized] public Sequence? _grabSeq;
    [NonSerialized] private Routine? _grabRoutine;
    [NonSerialized] public Entity? _tailParticle;

    private static Vector3 Euler(float z) => new(0f, 0f, z);

    protected override void OnStart()
    {
        var p = handleStick!.Transform.Position;
        _handleStandard = new Vector2(p.X, p.Y);
        var stick = handleStick.Transform;
        var sound = ChapterKit.Sound;
        // One loop lasts 4.9 seconds: a 3 second wait, then the stick wiggles. Auto-kill is off
        // because the sequence is rewound and played again after each drag or grab.
        _handleGuideSeq = Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => sound.Play("fox_joystick_gudie"))
            .Append(stick.TweenRotate(Euler(20f), 0.5f).SetEase(Ease.Linear))
            .Append(stick.TweenRotate(Euler(0f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => sound.Play("fox_joystick_gudie"))
            .Append(stick.TweenRotate(Euler(-20f), 0.5f).SetEase(Ease.Linear))
            .Append(stick.TweenRotate(Euler(-4f), 0.2f))
            .Append(stick.TweenRotate(Euler(2f), 0.1f))
            .Append(stick.TweenRotate(Euler(0f), 0.1f))
            .SetLoops(-1)
            .SetAutoKill(false);
        _handleGuideSeq.Pause();
    }

    /// <summary>The panel is up: its joystick and button take touches and the guide starts.</summary>
    public void InitUserInput()
    {
        // Handlers are added on each call, so call this once; a second call would make each touch
        // act twice.
        moveHandle!.onPress.Add(_ => DragStick());
        moveHandle.onRelease.Add(_ => ReleaseStick());
        grabBtn!.onPress.Add(_ => PressGrabBtn());
        grabBtn.onRelease.Add(_ => ReleaseGrabBtn());
        _handleGuideSeq!.Play();
    }

    /// <summary>
    /// Rewinding puts the stick back at the guide's start, and the pause keeps the guide from
    /// turning it against the finger.
    /// </summary>
    private void StopGuide()
    {
        _handleGuideSeq!.Rewind();
        _handleGuideSeq.Pause();
    }

    private static void Kill(Sequence? sequence)
    {
        if (sequence != null) sequence.Kill();
    }

    public void DragStick()
    {
        if (_isDoGrab) return;
        ChapterKit.Sound.Play("fox_claw_move");
        _canGrab = false;
        StopGuide();
        // Both return sequences turn the arm or the stick, which OnUpdate is about to turn itself.
        Kill(_craneReturnSeq);
        Kill(_handleStickReturnSeq);
        _moveCrane = true;
    }

    protected override void OnUpdate()
    {
        if (!_moveCrane || _isDoGrab) return;
        var finger = InputManager.Instance.GetInputWorldPosition();
        // Taking off 90 makes a measured angle of 90 an upright stick. An angle of 130 gives 40,
        // which is clamped to 20.
        float angle = Math.Clamp(CalculateUtil.GetAngleTwoPointDegree(new Vector3(_handleStandard, 0f), finger) - 90f, -STICK_MAX, STICK_MAX);
        handleStick!.Transform.Rotation = angle;
        _isMoveLeft = finger.X <= _handleStandard.X;

        var carriage = tongs!.Transform;
        var p = carriage.Position;
        // addPow is in units per second: at 3, a frame of 0.02 seconds moves the carriage 0.06.
        // From 4.98 that gives 5.04, so it is set to 5 and counts as stopped.
        float x = p.X + (_isMoveLeft ? -addPow : addPow) * Time.Delta;
        bool moving;
        if (x > -LIMIT && x < LIMIT)
        {
            _reachEnd = false;
            moving = true;
        }
        else
        {
            _reachEnd = true;
            x = x > 0f ? LIMIT : -LIMIT;
            moving = false;
        }
        carriage.Position = new Vector3(x, p.Y, 0f);

        float dt = Time.Delta;
        // The arm trails the motion: going left it tilts up to +5 degrees at 40 per second, in
        // 0.125 seconds from rest. At the stop it swings back to 0 at 20 per second. Going right
        // mirrors the signs.
        if (_isMoveLeft) _stackAngle = moving ? MathF.Min(_stackAngle + 40f * dt, 5f) : MathF.Max(_stackAngle - 20f * dt, 0f);
        else _stackAngle = moving ? MathF.Max(_stackAngle - 40f * dt, -5f) : MathF.Min(_stackAngle + 20f * dt, 0f);
        craneStick!.Transform.Rotation = _stackAngle;
    }

    public void ReleaseStick()
    {
        if (_isDoGrab) return;
        ChapterKit.Sound.Stop("fox_claw_move");
        // The rewound guide begins with its 3 second wait, so it does not touch the stick during
        // the 0.4 second return below.
        _handleGuideSeq!.Play();
        _stackAngle = 0f;
        _moveCrane = false;
        var arm = craneStick!.Transform;
        // At a stop the button is free at once. Elsewhere the arm first swings past the middle, to
        // -2 degrees after a move left, and the button is freed when it hangs straight, 0.45
        // seconds later.
        if (_reachEnd) _canGrab = true;
        else
        {
            _craneReturnSeq = Tween.Sequence()
                .Append(arm.TweenLocalRotate(Euler(_isMoveLeft ? -2f : 2f), 0.3f))
                .Append(arm.TweenLocalRotate(Euler(0f), 0.15f))
                .OnComplete(() => _canGrab = true);
        }
        var stick = handleStick!.Transform;
        float s = _isMoveLeft ? 1f : -1f;
        _handleStickReturnSeq = Tween.Sequence()
            .Append(stick.TweenRotate(Euler(-4f * s), 0.2f))
            .Append(stick.TweenRotate(Euler(2f * s), 0.1f))
            .Append(stick.TweenRotate(Euler(0f), 0.1f));
    }

    /// <summary>
    /// Ignored during a grab, so the hole, fox and position seen at the press stay fixed until it
    /// ends. A null fox means an empty grab.
    /// </summary>
    public void UpdateGrabInfo(QuickSand? sand, Entity? fox, Vector2 grabPos)
    {
        if (_isDoGrab) return;
        _currSand = sand;
        _grabFox = fox;
        _grabPos = grabPos;
    }

    public void PressGrabBtn()
    {
        if (!_canGrab || _isDoGrab) return;
        ChapterKit.Sound.Play("fox_claw_button");
        _isDoGrab = true;
        StopGuide();
        Kill(_craneReturnSeq);
        grabBtnOn!.SetActive(true);
        grabBtnOff!.SetActive(false);
        GrabEvent();
    }

    /// <summary>
    /// Has no grab check, so the button picture pops up even while the claw is working.
    /// </summary>
    public void ReleaseGrabBtn()
    {
        grabBtnOff!.SetActive(true);
        grabBtnOn!.SetActive(false);
    }

    private void SetCraneZOrder()
    {
        bool fox = _grabFox != null;
        bool right = _grabPos.X > 0f;
        // Six orders in the list order of craneElements. Over a fox at x = 2.7 the left jaw gets
        // 10 and the right jaw 12; left of the centre they swap. The empty set puts back the
        // orders the layout gave.
        int[] orders = fox ? new[] { 14, 14, 13, right ? 10 : 12, 13, right ? 12 : 10 } : new[] { 104, 104, 103, 102, 103, 101 };
        for (int i = 0; i < craneElements.Count && i < orders.Length; i++) craneElements[i].SortingOrder = orders[i];
    }

    /// <summary>
    /// Turns the two jaws by opposite angles at the same time; JAW closes them and 0 opens them.
    /// </summary>
    private Sequence CloseJaws(float z) => Tween.Sequence()
        .Append(craneElements[3].Transform.TweenLocalRotate(Euler(z), 0.5f).SetEase(Ease.Linear))
        .Join(craneElements[5].Transform.TweenLocalRotate(Euler(-z), 0.5f).SetEase(Ease.Linear));

    private void GrabEvent()
    {
        SetCraneZOrder();
        if (_grabFox == null) EmptyGrab();
        else _grabRoutine = StartRoutine(CGrabFoxEvent());
    }

    /// <summary>
    /// Lowers just the arm, from 9 to 6.5 and back, while the carriage stays at the top. The whole
    /// run takes 3 seconds. _canGrab is still true from the press, so clearing _isDoGrab is enough
    /// to allow the next grab.
    /// </summary>
    private void EmptyGrab()
    {
        var sound = ChapterKit.Sound;
        var arm = craneStick!.Transform;
        _grabSeq = Tween.Sequence()
            .AppendCallback(() => sound.Play("fox_claw_downup"))
            .Append(arm.TweenMoveY(EMPTY_LOW_Y, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => sound.Stop("fox_claw_downup"))
            .Append(CloseJaws(JAW))
            .AppendCallback(() => sound.Play("fox_claw_downup"))
            .Append(arm.TweenMoveY(TOP_Y, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => sound.Stop("fox_claw_downup"))
            .Append(CloseJaws(0f))
            .OnComplete(() =>
            {
                _isDoGrab = false;
                _handleGuideSeq!.Play();
            });
    }

    /// <summary>
    /// Here the whole carriage moves, sideways as well as down, so the claw lines up with the hole
    /// however the child left it.
    /// </summary>
    private IEnumerator CGrabFoxEvent()
    {
        var sound = ChapterKit.Sound;
        var carriage = tongs!.Transform;
        var arm = craneStick!.Transform;
        var fox = _grabFox!;
        var sand = _currSand!;
        var scene = DesertFoxRescueScene.instance!;
        _grabSeq = Tween.Sequence()
            .AppendCallback(() => sound.Play("fox_claw_downup"))
            .Append(carriage.TweenMove(new Vector3(_grabPos.X, _grabPos.Y, 0f), 1f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                sound.Stop("fox_claw_downup");
                // As a child of the arm, the fox goes along with the lift and the trip to the
                // left.
                fox.Transform.SetParent(arm, true);
                sand.GrabFox();
                sound.Play("fox_claw_stick");
            })
            .Append(CloseJaws(JAW))
            .AppendCallback(() => sound.Play("fox_claw_downup"))
            .Append(carriage.TweenMoveY(TOP_Y, 1.5f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                sound.Play("fox_rescue_particle_01");
                // The first fox creates the trail; later ones reuse it, switched off and on again.
                if (_tailParticle == null)
                    _tailParticle = scene.SpawnParticleEffect(1, fox.Transform.Position + new Vector3(0.8f, 0.5f, 0f), carriage, 10);
                else
                {
                    _tailParticle.SetActive(false);
                    _tailParticle.SetActive(true);
                }
                sound.Stop("fox_claw_downup");
            });
        yield return _grabSeq.WaitForCompletion();

        arm.TweenRotate(Euler(10f), 0.3f);
        // The target is 3.5 units beyond the left edge, so the fox is out of view before it is
        // hidden. With a GameRealSize.X of 9 that is -12.5; from x = -2, at 7 units per second,
        // the trip takes 1.5 seconds.
        float outX = -(ResolutionManager.Instance.GameRealSize.X + 3.5f);
        yield return carriage.TweenMoveX(outX, 7f).SetSpeedBased().SetEase(Ease.Linear)
            .OnStart(() =>
            {
                sound.Play("fox_claw_move");
                sound.Play("fox_claw_out");
            }).WaitForCompletion();

        scene.rescueFoxCount++;
        // After the last fox the routine ends with _isDoGrab still true, so the panel stays locked
        // while the scene celebrates.
        if (scene.rescueFoxCount >= DesertFoxRescueScene.FOXES)
        {
            if (_tailParticle != null) _tailParticle.SetActive(false);
            sound.Stop("fox_claw_move");
            scene.EndRescueScene();
            StopRoutine(_grabRoutine);
            yield break;
        }
        if (_tailParticle != null) _tailParticle.SetActive(false);
        fox.SetActive(false);
        _grabFox = null;
        // The jaws are opened without a tween because the claw is out of view.
        craneElements[3].Transform.LocalEulerAngles = Vector3.Zero;
        craneElements[5].Transform.LocalEulerAngles = Vector3.Zero;
        // Tilted the other way for the trip back to the right, so the arm trails again.
        arm.Rotation = -5f;
        yield return carriage.TweenMoveX(_grabPos.X, 8f).SetSpeedBased().SetEase(Ease.Linear).WaitForCompletion();

        sound.Stop("fox_claw_move");
        // Control comes back after the arm has settled, not when the carriage arrives.
        _craneReturnSeq = Tween.Sequence()
            .Append(arm.TweenLocalRotate(Euler(2f), 0.3f))
            .Append(arm.TweenLocalRotate(Euler(0f), 0.15f))
            .OnComplete(() =>
            {
                _isDoGrab = false;
                _canGrab = true;
                _handleGuideSeq!.Play();
            });
    }
}
