/*
 * Counts the cuts the saw makes and ends the rescue at the fourth. ActiveCutter and DeActiveCutter
 * switch the physics body on and off, so contacts come only while it is simulated. OnTriggerEnter
 * checks that the collider is a rope piece still bound, cuts the rope there and disables its
 * spring constraint.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>The saw: touches the ropes only while held; each rope it touches is cut once, and the fourth cut frees the monkey.</summary>
public class RopeCutter : Behaviour, ITriggerHandler
{
    public const int ROPES = 4;

    public WorldSkeleton? cutterSkelAnim;
    public CircleCollider? _cutter;

    [NonSerialized] private RigidBody? _rigid;
    [NonSerialized] public int _cutCount;

    protected override void OnCreate() => _rigid = GetComponent<RigidBody>();

    public void ActiveCutter()
    {
        ChapterKit.Sound.Play("monkey_rescue_saw_select");
        // The body is optional: without one, both switches leave the physics alone.
        if (_rigid != null) _rigid.Simulated = true;
    }

    public void DeActiveCutter()
    {
        if (_rigid != null) _rigid.Simulated = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<RopeCollisionData>();
        // An enabled constraint means not yet cut. Since it is disabled below, touching the same
        // piece again ends here and is not counted twice.
        if (data == null || data.ropeSpringConstraint == null || !data.ropeSpringConstraint.Enabled) return;
        if (other.Entity.Tag != PhysicsRope.BIND_CHECKER) return;
        var sound = ChapterKit.Sound;
        sound.Play("monkey_rescue_curious");
        sound.Play("monkey_rescue_saw");
        _cutCount++;
        // The segment index tells the rope where to part.
        data.parentRope!.CutRope(data.segIndex);
        data.ropeSpringConstraint.Enabled = false;
        if (cutterSkelAnim != null)
        {
            cutterSkelAnim.Tracks.Set(0, "on", false);
            cutterSkelAnim.Tracks.Queue(0, "idle", true);
        }
        // With ROPES at 4 this holds once _cutCount reaches 4; cuts one to three leave the scene
        // running.
        if (_cutCount > ROPES - 1) MonkeyRescueScene.instance!.EndRescueScene();
    }
}
