/*
 * Runs one throw from flick to boat. InitTube must have stored the landing points before ThrowTube
 * is called; the throw then plays a jump, Arrive picks up a waiting penguin, and the way back
 * lasts until OnTriggerEnter stops it. A loaded tube hands its penguin to the scene along with
 * EndJoyAnim and EndOnBoat as callbacks. Meanwhile _isTubeReturn refuses new throws, and the
 * body's Simulated flag decides whether a touch counts.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue tube: thrown to one of four points by the flick's angle, it picks up the penguin
/// there (the oiled one only at point 2) and rides back until it meets the boat.
/// </summary>
public class RescueTube : Behaviour, ITriggerHandler
{
    public const int POINTS = 4;
    public const int GREASE_POINT = 2;
    public const int GREASE_PENGUIN = 4;
    public const float JUMP_TIME = 0.5f;
    public const float RETURN_TIME = 2.6f;

    public SpriteRenderer? tubeBack;
    public List<WorldSkeleton> tubeWave = new();
    public Transform? lineRenderSpot;

    [NonSerialized] private RigidBody? _rigidbody2D;
    [NonSerialized] public List<Vector3> _throwPosition = new();
    [NonSerialized] private Sequence? _tubeThrowSeq;
    [NonSerialized] private Vector3 _tubeBeginPos = new(0f, -3f, 0f);
    [NonSerialized] public bool _isTubeReturn;
    [NonSerialized] public bool[] _rescueSuccess = new bool[POINTS];
    [NonSerialized] public int _currIndex = -1;
    [NonSerialized] public int _sucessCount;
    [NonSerialized] public Entity? _currPenguin;
    [NonSerialized] public bool _startGreasePenguin;
    [NonSerialized] private readonly string _rescue = "02_rescue/rescue";
    [NonSerialized] private readonly string _waveIdle = "idle";
    [NonSerialized] private readonly string _waveSkinName = "grease";

    public Vector3 BeginPosition => _tubeBeginPos;

    protected override void OnStart()
    {
        _rigidbody2D = GetComponent<RigidBody>()!;
        _rigidbody2D.Simulated = false;
    }

    public void InitTube()
    {
        foreach (var penguin in PenguinRescueScene.instance!.penguins) _throwPosition.Add(penguin.Transform.Position);
    }

    /// <summary>The throw point of a flick angle (0 straight up, positive to the left), or -1 for none.</summary>
    public static int PointOf(float angle)
    {
        // Each range includes its lower bound but not its upper one: 40 gives 0, 0 gives 1, -40
        // gives 2, -90 gives 3, and 90 gives -1.
        if (angle >= 40f && angle < 90f) return 0;
        if (angle >= 0f && angle < 40f) return 1;
        if (angle >= -40f && angle < 0f) return 2;
        if (angle >= -90f && angle < -40f) return 3;
        return -1;
    }

    public void ThrowTube(float dragAngle)
    {
        if (_isTubeReturn) return;
        _currIndex = -1;
        if (_tubeThrowSeq != null) _tubeThrowSeq.Kill();
        int index = PointOf(dragAngle);
        // An angle outside the ranges leaves before _isTubeReturn is set, so another flick is
        // accepted at once.
        if (index < 0) return;
        _currIndex = index;
        ChapterKit.Sound.Play("penguin_rescue_tube");
        PenguinRescueScene.instance!.MuroLaunchTube();
        _isTubeReturn = true;
        _tubeThrowSeq = Tween.Sequence()
            .Append(Transform.TweenJump(_throwPosition[index], 2f, 1, JUMP_TIME).SetEase(Ease.Linear))
            .AppendCallback(() => Arrive(index))
            .Append(Transform.TweenMove(_tubeBeginPos, RETURN_TIME))
            .SetTarget(Transform);
    }

    private void Arrive(int index)
    {
        var scene = PenguinRescueScene.instance!;
        // Off until now, because the tube rests against the boat's trigger and could otherwise end
        // its throw on the way out.
        _rigidbody2D!.Simulated = true;
        if (!_rescueSuccess[index])
        {
            scene.SpawnParticleEffect(1, Transform.Position, null, 5);
            Board(scene.penguins[index]);
        }
        // _startGreasePenguin is set only after four rescues, so point 2 is already marked, the
        // block above is skipped and just the oiled penguin boards.
        if (_startGreasePenguin && index == GREASE_POINT)
        {
            scene.SpawnParticleEffect(2, Transform.Position, null, 5);
            Board(scene.penguins[GREASE_PENGUIN]);
        }
        var wave = tubeWave[index];
        wave.TimeScale = 1f;
        wave.Tracks.Set(0, _waveIdle, false);
        tubeBack!.SortingOrder = 5;
    }

    private void Board(Entity penguin)
    {
        _currPenguin = penguin;
        penguin.GetComponent<WorldSkeleton>()!.Tracks.Set(0, _rescue, true);
        penguin.Transform.SetParent(Transform, true);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_rigidbody2D!.Simulated) return;
        // Turned off at the first contact, so a ride ends only once.
        _rigidbody2D.Simulated = false;
        if (_tubeThrowSeq != null) _tubeThrowSeq.Kill();
        // An empty tube can be thrown again at once; a loaded one stays locked until EndOnBoat.
        if (_currPenguin == null) _isTubeReturn = false;
        else
        {
            if (_startGreasePenguin) ChapterKit.Sound.Play("penguin_rescue_joy_01");
            PenguinRescueScene.instance!.PenguinOnBoat(_currPenguin, EndJoyAnim, EndOnBoat);
        }
        tubeBack!.SortingOrder = 7;
        // Comes after the hand-over, since a penguin still parented to the tube would be carried
        // along by this jump.
        Transform.Position = _tubeBeginPos;
    }

    private void EndOnBoat()
    {
        // The oiled penguin comes from point 2, which is already marked, so the count stays at 4.
        if (!_rescueSuccess[_currIndex])
        {
            _rescueSuccess[_currIndex] = true;
            _sucessCount++;
        }
        _currPenguin = null;
        _isTubeReturn = false;
    }

    private void EndJoyAnim()
    {
        // The fourth penguin is counted in EndOnBoat, so that callback has to run before this one
        // for the oiled penguin's part to start. The flag then keeps it from starting twice.
        if (_sucessCount != POINTS || _startGreasePenguin) return;
        UpdateWaveScale(1f);
        PenguinRescueScene.instance!.StartGreasePenguin();
        _startGreasePenguin = true;
    }

    public void UpdateWaveScale(float scaleSize)
    {
        Transform.LocalScale = new Vector3(scaleSize, scaleSize, scaleSize);
        foreach (var wave in tubeWave)
        {
            // Frozen again until the next Arrive at this wave's point.
            wave.TimeScale = 0f;
            wave.Transform.LocalScale = new Vector3(scaleSize, scaleSize, scaleSize);
            wave.UseSkin(_waveSkinName);
        }
    }

    protected override void OnDestroyed()
    {
        // Stops a throw still under way, so that its callback cannot run on a destroyed tube.
        if (_tubeThrowSeq != null) _tubeThrowSeq.Kill();
    }
}
