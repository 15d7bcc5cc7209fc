/*
 * Counts taps and turns them into the camera's rise and pushes on the seal. Nothing moves until
 * the car's CCatch sets bCatch and bInteractable. After that StartMove sets a target height and
 * bTouched, and OnUpdate calls LiftElephantSeal until the target is reached. Past AUTO_RISE_Y the
 * camera climbs without further taps, and at END_Y CEndRescueScene closes the scene.
 */
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._16.ElephantSeal._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The elephant seal's rescue: the net is dropped over the seal under water, then every tap on the
/// car or the seal pushes the seal away from the finger and raises the view, until the view is
/// high enough to rise by itself and the seal jumps out of the sea.
/// </summary>
public class ElephantSealRescueScene : LiveSceneBase<ElephantSealRescueScene>
{
    public const float HELP_TIME = 3f;
    public const float DRAG_STEP_TIME = 1f;
    public const float DRAG_STEP = 0.1f;
    public const float TAP_RISE = 0.2f;
    public const float PUSH_MIN = 3f;
    public const float PUSH_FORCE = 80f;
    public const float AUTO_RISE_Y = 17f;
    public const float END_Y = 20f;
    public const float END_WAIT = 3f;

    public bool bInteractable;
    public bool bTouched;
    public bool bCatch;
    public RescueElephantSeal? elephantSeal;
    public ElephantSealRescueCar? rescueCar;

    [NonSerialized] private float _noTouchTime;
    [NonSerialized] private float _dragIncreaseTime;
    /// <summary>
    /// Grows with each untouched second and is kept through taps, although a tap sets the seal's
    /// own drag to zero.
    /// </summary>
    [NonSerialized] private float _dragValue;
    [NonSerialized] private Vector3 _destPosition;
    [NonSerialized] private readonly float _minMoveSpeed = 2f;
    [NonSerialized] private readonly float _maxMoveSpeed = 3.2f;
    [NonSerialized] private int _touchCount;
    [NonSerialized] private readonly int _maxTouchCount = 40;
    [NonSerialized] private bool _bChangeMove;
    [NonSerialized] private bool _rescueCarEnd;
    [NonSerialized] private bool _bEnd;

    public int TouchCount => _touchCount;
    public Vector3 DestPosition => _destPosition;
    public float DragValue => _dragValue;
    public bool AutoRise => _bChangeMove;
    public bool Ended => _bEnd;

    protected override void OnStart()
    {
        SpawnParticleEffect(0, new Vector3(0f, -Util.SeenHalfHeightBelow(), 0f), Transform, 9);
        var sound = ChapterKit.Sound;
        sound.Play("bgm_walrus_01");
        sound.Play("narr_rescue_69");
        // The car's input is given the same handler in CStart, so a tap on either counts.
        elephantSeal!.GetComponent<UserInput>()!.onPress.Add(StartMove);
        // The routine runs on the car, not on this scene object.
        rescueCar!.StartRoutine(rescueCar.CStart(this, elephantSeal));
    }

    /// <summary>Rise speed for the taps counted so far: from 2 with none to 3.2 at 40 and more.</summary>
    public float Speed => _minMoveSpeed + (_maxMoveSpeed - _minMoveSpeed) * Mathx.Clamp01((float)_touchCount / _maxTouchCount);

    /// <summary>
    /// Handles one tap: a new target height, a push, the effects and the count. Taps before the
    /// catch are ignored.
    /// </summary>
    public void StartMove(UserInput _)
    {
        if (!bCatch) return;
        var sound = ChapterKit.Sound;
        sound.Play("walrus_rescrue_submarine");
        bTouched = true;
        var cam = mainCam!.Transform;
        // Measured from the camera's present height, so quick taps do not add up. The count rises
        // only below, so the first tap uses speed 2 and lifts by 0.4; from the forty-first on it
        // is 0.64.
        _destPosition = cam.Position + new Vector3(0f, Speed * TAP_RISE, 0f);

        var p = mainCam.ScreenToWorld(PointerScreen());
        var seal = elephantSeal!.Transform.Position;
        var push = new Vector2(seal.X - p.X, seal.Y - p.Y);
        float length = push.Length();
        // Close taps are stretched to a push of 3, far ones grow with distance. An offset of (0.6,
        // 0.8) becomes (1.8, 2.4), a force of 240. A tap right on the seal's position has no
        // direction and pushes nothing.
        if (length < PUSH_MIN) push = length > 0.00001f ? push / length * PUSH_MIN : Vector2.Zero;

        rescueCar!.UpMove();
        sound.Play("walrus_rescrue_particle_02");
        var net = rescueCar.net!.Transform;
        SpawnParticleEffect(2, net.Position, elephantSeal.Transform);
        elephantSeal.AddForceToSeal(push * PUSH_FORCE);

        _touchCount++;
        if (_touchCount % 6 == 0) sound.Play("walrus_rescrue_walrus");
        if (_touchCount % 7 == 0) sound.Play("walrus_rescrue_cheer");
        if (_touchCount == 16) sound.Play("walrus_rescrue_sun");
    }

    /// <summary>
    /// The first touch wins; without one the mouse position is used.
    /// </summary>
    private static Vector2 PointerScreen() =>
        Kiln.Input.TouchCount > 0 ? Kiln.Input.GetTouch(0).Position : Kiln.Input.System.MousePosition;

    protected override void OnUpdate()
    {
        if (!bInteractable) return;
        float dt = Time.SmoothDelta;
        _noTouchTime += dt;
        _dragIncreaseTime += dt;
        // Stays true for the whole rise after a tap, so both idle timers start only once the
        // camera has stopped.
        if (bTouched)
        {
            _noTouchTime = 0f;
            _dragIncreaseTime = 0f;
            elephantSeal!.SetRigidDrag(0f);
            LiftElephantSeal();
        }
        if (_noTouchTime >= HELP_TIME)
        {
            _noTouchTime = 0f;
            elephantSeal!.PlayHelpAnim();
        }
        if (_dragIncreaseTime >= DRAG_STEP_TIME)
        {
            _dragIncreaseTime = 0f;
            _dragValue += DRAG_STEP;
            elephantSeal!.SetRigidDrag(_dragValue);
        }
    }

    /// <summary>
    /// Called for each frame with bTouched set. Below AUTO_RISE_Y it climbs to the tap's target and
    /// then clears bTouched.
    /// </summary>
    public void LiftElephantSeal()
    {
        var cam = mainCam!.Transform;
        float y = cam.Position.Y;
        if (!_bChangeMove)
        {
            // The height was read before the move, so the switch comes in a later frame than the
            // crossing, or with the next tap if that move also reached the target. The camera does
            // not move in the switching frame; bTouched stays set and carries the automatic rise.
            if (y >= AUTO_RISE_Y)
            {
                _bChangeMove = true;
                elephantSeal!.StopControl();
            }
            else cam.Position += new Vector3(0f, Time.Delta * Speed, 0f);
            if (cam.Position.Y >= _destPosition.Y) bTouched = false;
            return;
        }
        if (y >= END_Y)
        {
            if (!_bEnd) StartRoutine(CEndRescueScene());
            return;
        }
        // The car's farewell starts once, in the first frame of the automatic rise.
        if (!_rescueCarEnd)
        {
            _rescueCarEnd = true;
            rescueCar!.EndRescueScene();
        }
        cam.Position += new Vector3(0f, Time.Delta * _maxMoveSpeed, 0f);
    }

    public IEnumerator CEndRescueScene()
    {
        // Set before the wait, because LiftElephantSeal keeps coming here each frame and would
        // start the ending again.
        _bEnd = true;
        elephantSeal!.EndRescueScene();
        ChapterKit.Sound.Play("walrus_rescrue_particle_03");
        var cam = mainCam!.Transform.Position;
        SpawnParticleEffect(-1, new Vector3(cam.X, cam.Y, 0f), Transform, -1, true);
        yield return Wait.Seconds(END_WAIT);
        UISetter.OnMoveToScene(GameData.Instance.ElephantSealCure, ScreenData.ScreenEffectType.Fade, null, null, null, true);
    }
}
