/*
 * Blows dust off the fox while the dryer touches a collider marked Dry. OnEnable hooks Grab to the
 * cure tool, so DesertFoxCureScene.instance and its cureTool must exist by then. Grab switches the
 * body's simulation with the hold; the trigger methods run the animation, the fox's pose and a
 * timer that calls OffDust. The two _bPlayAnim flags remember which side has been started.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The dryer: held over the dusty coat it blows, and every second of blowing takes two dust spots away.</summary>
public class Dryer : Behaviour, ITriggerHandler
{
    public const string ON = "on";
    public const string IDLE = "idle";
    public const float DRY_SECONDS = 1f;

    public bool isLeft;
    public WorldSkeleton? _dryerSkelAnim;
    public RigidBody? _rigidbody2D;

    [NonSerialized] public bool _inCollider;
    [NonSerialized] public bool _bPlayAnimL;
    [NonSerialized] public bool _bPlayAnimR;
    [NonSerialized] public float _dryTime;
    [NonSerialized] private bool _hooked;
    [NonSerialized] private Collider? _dry;
    [NonSerialized] private Action? _offDry;
    [NonSerialized] private Action<bool>? _grab;

    protected override void OnEnable()
    {
        // Keeps a second enabling from adding Grab twice.
        if (_hooked) return;
        _hooked = true;
        var tray = DesertFoxCureScene.instance!.cureTool!;
        _grab ??= Grab;
        tray.grabCallBack += _grab;
    }

    public void Grab(bool bGrab)
    {
        if (_rigidbody2D != null) _rigidbody2D.Simulated = bGrab;
        if (bGrab)
        {
            if (_inCollider) _dryerSkelAnim!.Tracks.Set(0, ON, true);
            return;
        }
        _bPlayAnimL = false;
        _bPlayAnimR = false;
        _dryerSkelAnim!.Tracks.Set(0, IDLE, true);
        DesertFoxCureScene.instance!.SetFoxSkelAnim(DesertFoxCureScene.IDLE_01);
    }

    private static bool IsDry(Collider other)
    {
        var data = other.GetComponent<DesertFoxCureColliderData>();
        return data != null && data.eColliderType == DesertFoxCureColliderData.EColliderType.Dry;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsDry(other)) return;
        _inCollider = true;
        _dryerSkelAnim!.Tracks.Set(0, ON, true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsDry(other)) return;
        _inCollider = false;
        _dryerSkelAnim!.Tracks.Set(0, IDLE, true);
        DesertFoxCureScene.instance!.SetFoxSkelAnim(DesertFoxCureScene.IDLE_01);
        _bPlayAnimL = false;
        _bPlayAnimR = false;
        ChapterKit.Sound.Stop("fox_treat_dryer");
    }

    public void OnTriggerStay(Collider other)
    {
        if (!IsDry(other)) return;
        var scene = DesertFoxCureScene.instance!;
        // The time is kept when the dryer leaves the coat: 0.6 s now and 0.4 s after coming back
        // make one full second. Only reaching DRY_SECONDS sets it to zero.
        _dryTime += Time.FixedStep;
        bool left = Transform.Position.X <= 0f;
        // True on first contact and when the dryer crosses x = 0, so sounds and pose start once
        // per side: moving from -0.5 to 0.3, _bPlayAnimR is still false, so the right side starts
        // and the left flag is cleared.
        if (left ? !_bPlayAnimL : !_bPlayAnimR)
        {
            isLeft = left;
            var sound = ChapterKit.Sound;
            sound.Play("fox_treat_dryer");
            sound.Play("fox_treat_scream");
            _bPlayAnimL = left;
            _bPlayAnimR = !left;
            scene.SetFoxSkelAnim(left ? DesertFoxCureScene.RAISE_R : DesertFoxCureScene.RAISE_L);
            scene.UpdateDryerCollider(isLeft);
        }
        if (_dryTime < DRY_SECONDS) return;
        // OffDry takes no argument, so the collider to switch off travels in _dry.
        _dry = other;
        _offDry ??= OffDry;
        scene.OffDust(_offDry);
        _dryTime = 0f;
    }

    private void OffDry()
    {
        if (_dry != null) _dry.Enabled = false;
    }
}
