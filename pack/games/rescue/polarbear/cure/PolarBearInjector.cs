/*
 * Runs the injection from the needle touching the hip to the end of the cure. OnTriggerEnter
 * parents the tool to the hip, settles it and plays the slide-in; when that completes, the
 * plunger's press, drag and release handlers are added. While the plunger is not held a looping
 * guide wobbles it, and drags move it until it reaches the goal. EndInjection then removes the
 * handlers, draws the needle out and starts the scene's closing routine once the syringe has left
 * the screen.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The injector in the close-up: set on the hip it slides in, then the child pushes the plunger
/// towards its goal; only the part of a drag that points there moves it.
/// </summary>
public class PolarBearInjector : PolarBearCureTool, ITriggerHandler
{
    /// <summary>
    /// World units per drag event when the drag points straight at the goal. At unit scale the 0.5
    /// from start to goal takes at least 25 such events.
    /// </summary>
    public const float STEP = 0.02f;
    /// <summary>
    /// Half of STEP, so a full step cannot jump across the goal unnoticed: from 0.011 away a step
    /// of 0.02 lands 0.009 beyond it, still within reach.
    /// </summary>
    public const float GOAL_REACH = 0.01f;

    public UserInput? injectorStick;
    public Entity? goalPosition;
    public WorldSkeleton? popUpPolarBear;
    public Entity? injectionMask;
    private UserInput? _injectorStickInput;
    private bool _onTarget;
    private Sequence? _injectorSeq;
    private Sequence? _injectionGuide;
    private Vector2 _prevPos;
    private Vector3 _guideStartLocalPos;
    private bool _injectionEnd;
    /// <summary>
    /// These three are kept in fields so that EndInjection can remove the very delegates that were
    /// added.
    /// </summary>
    private Action<UserInput>? _grab;
    private Action<UserInput>? _release;
    private Action<UserInput>? _drag;

    public bool OnTarget => _onTarget;
    public bool InjectionEnd => _injectionEnd;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Copied at creation, so injectorStick has to be assigned by then; FirstShown relies on
        // the copy.
        _injectorStickInput = injectorStick;
    }

    protected override void FirstShown()
    {
        _grab = GrabInjectorStick;
        _release = ReleaseInjectorStick;
        _drag = DragInjectorStick;
        // The plunger takes no touches until the needle is in; otherwise it could be dragged while
        // the tool lies on the tray.
        _injectorStickInput!.Enabled = false;
    }

    protected override void OnGrab(bool grab) => InjectorHandler(grab);

    /// <summary>
    /// Let go before reaching the hip, the injector goes back to the tray; once on target it stays.
    /// </summary>
    public void InjectorHandler(bool grab)
    {
        _rigidbody2D!.Simulated = grab;
        if (!grab && !_onTarget) scene!.cureTool!.ReturnCureTool("polar_treat_needle_put");
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_onTarget || !PolarBearCureColliderData.Is(other, PolarBearCureColliderData.ECollideType.Hip, out _)) return;
        // Set before Settle releases the input, so that neither a second contact nor a release can
        // restart or return the tool.
        _onTarget = true;
        other.Enabled = false;
        var hip = other.Transform;
        // Keeps its world position, so there is no jump, and from now on the tool turns with the
        // hip.
        Transform.SetParent(hip, true);
        var hipSkeleton = other.GetComponent<WorldSkeleton>();
        if (hipSkeleton != null) hipSkeleton.Tracks.SetEmpty(0);
        var hipPicture = other.GetComponent<SpriteRenderer>();
        if (hipPicture != null) hipPicture.Enabled = false;
        // The body stays in the physics world, and with it the plunger's touch area.
        Settle();
        // One second to move and turn together, then the injection effects, then half a second
        // sliding in. The plunger becomes usable after 1.5 seconds.
        _injectorSeq = Tween.Sequence()
            .Join(Transform.TweenLocalMove(new Vector3(2.1f, 0f, 0f), 1f))
            .Join(hip.TweenLocalRotate(new Vector3(0f, 0f, 30f), 1f))
            .AppendCallback(() => Inject(hip.Transform.Position))
            .Append(Transform.TweenLocalMoveX(1.9f, 0.5f))
            .OnComplete(() =>
            {
                _guideStartLocalPos = injectorStick!.Transform.LocalPosition;
                SetInjectionGuideSeq(_guideStartLocalPos);
                _injectorStickInput!.onPress.Add(_grab!);
                _injectorStickInput.onRelease.Add(_release!);
                _injectorStickInput.onDrag.Add(_drag!);
                _injectorStickInput.Enabled = true;
            });
    }

    private void Inject(Vector3 hip)
    {
        var sound = ChapterKit.Sound;
        sound.Play("polar_treat_particle_03");
        scene!.SpawnParticleEffect(3, hip, null, -1);
        injectionMask!.SetActive(true);
        sound.Play("polar_treat_needle");
        popUpPolarBear!.Tracks.Set(0, "wow", false);
        popUpPolarBear.Tracks.Queue(0, "idle", true);
    }

    /// <summary>
    /// Waits 2 seconds, then wobbles the plunger 0.1 to either side of the given x in 0.6 seconds,
    /// and repeats until KillGuide. It starts from the plunger's current place, so a half-pushed
    /// plunger wobbles where it was left.
    /// </summary>
    public void SetInjectionGuideSeq(Vector3 startLocalPos)
    {
        var stick = injectorStick!.Transform;
        float x = startLocalPos.X;
        _injectionGuide = Tween.Sequence()
            .AppendInterval(2f)
            .AppendCallback(() => ChapterKit.Sound.Play("polar_treat_needle_guide_02"))
            .Append(stick.TweenLocalMoveX(x - 0.1f, 0.15f).SetEase(Ease.Linear))
            .Append(stick.TweenLocalMoveX(x, 0.15f).SetEase(Ease.Linear))
            .Append(stick.TweenLocalMoveX(x + 0.1f, 0.15f).SetEase(Ease.Linear))
            .Append(stick.TweenLocalMoveX(x, 0.15f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(this);
    }

    public void GrabInjectorStick(UserInput _)
    {
        // The starting point for the first drag's direction; without it that drag would be
        // measured from the end of the previous one.
        _prevPos = Pointer();
        KillGuide();
    }

    public void ReleaseInjectorStick(UserInput _)
    {
        if (_injectionEnd) return;
        KillGuide();
        SetInjectionGuideSeq(injectorStick!.Transform.LocalPosition);
    }

    public void DragInjectorStick(UserInput _)
    {
        if (_injectionEnd) return;
        var sound = ChapterKit.Sound;
        if (!sound.IsPlaying("polar_treat_needle_inject")) sound.Play("polar_treat_needle_inject");
        var now = Pointer();
        var d = SetDistance(_prevPos, now);
        _prevPos = now;
        var stick = injectorStick!.Transform;
        var goal = goalPosition!.Transform.Position;
        var g3 = goal - stick.Position;
        // Checked before moving, so the drag that brings the plunger within reach does not end the
        // injection; the next one does.
        if (new Vector2(g3.X, g3.Y).Length() <= GOAL_REACH)
        {
            EndInjection();
            return;
        }
        var g = SetDistance(new Vector2(stick.Position.X, stick.Position.Y), new Vector2(goal.X, goal.Y));
        // Both are unit vectors, so this is the cosine of the angle between them: 1 straight
        // towards the goal, 0.5 at 60 degrees, negative when pulling away. The drag's length does
        // not count.
        float along = Vector2.Dot(d, g);
        if (along > 0f) Move(g, along);
    }

    /// <summary>The unit direction from start to end; zero when they all but coincide.</summary>
    public static Vector2 SetDistance(Vector2 start, Vector2 end)
    {
        var v = end - start;
        // The small limit avoids dividing by zero when the pointer has not moved; the resulting
        // zero vector makes the dot product 0, so the plunger stays put.
        float length = v.Length();
        return length < 0.00001f ? Vector2.Zero : v / length;
    }

    public void Move(Vector2 goal, float ratio)
    {
        var stick = injectorStick!.Transform;
        var p = stick.Position;
        var to = new Vector2(p.X, p.Y) + goal * STEP * ratio;
        stick.Position = new Vector3(to, p.Z);
    }

    public void EndInjection()
    {
        // Set before the input is released below, so late drag or release calls return at once and
        // do not bring the guide back.
        _injectionEnd = true;
        _injectorStickInput!.onPress.Remove(_grab!);
        _injectorStickInput.onRelease.Remove(_release!);
        _injectorStickInput.onDrag.Remove(_drag!);
        InputManager.Instance.InputRelease();
        KillGuide();
        Transform.TweenLocalMoveX(2.1f, 0.5f).OnComplete(() =>
        {
            // Off the hip and onto the scene, so that the flight to the right is not tied to the
            // close-up's card.
            Transform.SetParent(scene!.Transform, true);
            injectionMask!.SetActive(false);
            ChapterKit.Sound.Play("polar_treat_needle_disappear");
            Transform.TweenMoveX(ResolutionManager.Instance.GameRealSize.X + 3f, 1f).SetEase(Ease.InBack)
                .OnComplete(() => scene.StartRoutine(scene.CEndCureScene()));
        });
    }

    private void KillGuide()
    {
        if (_injectionGuide == null) return;
        // Rewound before it is killed, so the plunger returns to where the wobble began instead of
        // keeping an offset of up to 0.1.
        _injectionGuide.Rewind();
        _injectionGuide.Kill();
        _injectionGuide = null;
    }

    private static Vector2 Pointer()
    {
        PrimaryPointer.Held(out var screen);
        return screen;
    }
}
