/*
 * Counts the lumps struck and hands over to the scene when the last is gone. OnTriggerEnter starts
 * the hit animation and switches the body off; Struck, run when that animation completes, switches
 * it on again, so one blow ends before the next can begin.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The ice hammer: each lump it touches is struck once and breaks off, leaving a wet spot; six end the step.</summary>
public class IceHammer : Behaviour, ITriggerHandler
{
    public const int LUMPS = 6;

    public PolarBearCureScene? scene;
    public WorldSkeleton? hammerSkelAnim;
    private RigidBody? _rigidbody2D;
    private int _iceBreakCount;
    private TrackEntry? _track;

    public int IceBreakCount => _iceBreakCount;

    protected override void OnCreate() => _rigidbody2D = GetComponent<RigidBody>();

    public void OnTriggerEnter(Collider other)
    {
        if (!PolarBearCureColliderData.Is(other, PolarBearCureColliderData.ECollideType.Ice, out var data)) return;
        int lump = data!.data;
        scene!.SpawnParticleEffect(0, other.Transform.Position, null, 62);
        _rigidbody2D!.Simulated = false;
        // With its collider off a lump cannot be struck twice, so a count of six means six
        // different lumps.
        other.Enabled = false;
        ChapterKit.Sound.Play("polar_treat_hammer");
        _track = hammerSkelAnim!.Tracks.Set(0, "hit", false);
        _track.Completed += _ => Struck(lump);
    }

    private void Struck(int lump)
    {
        _rigidbody2D!.Simulated = true;
        _iceBreakCount++;
        hammerSkelAnim!.Tracks.Queue(0, "idle", false);
        scene!.BreakLump(lump);
        if (_iceBreakCount == LUMPS) scene.EndIceBreak();
    }
}
