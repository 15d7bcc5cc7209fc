/*
 * Runs one tool step as a chain of callbacks, from dragging the can to a single call of the step's
 * callback. Init must come first, since it resets the flags and raises the can. The pointer
 * handlers then move the can until its nozzle enters the current patient's collider. From there no
 * input is needed: tweens lead to Puff, its animations to Sprayed, and a delay to Joy, which ends
 * in Done.
 */
using Wenlow.Common;

namespace BoneScene;

/// <summary>
/// The cooling spray: the child brings the can's nozzle to the hurt limb; the can moves beside it
/// and sprays three puffs while the patient shuts the eyes, then leaves, and after the praise the
/// patient cheers.
/// </summary>
public class Spray : ToolStep
{
    public const int NARRATION = 49;
    public const int PRAISE = 19;
    public const float REST_SCALE = 0.8f;
    public const float MOVE_TIME = 0.8f;
    public const float JOY_DELAY = 2f;
    public const int SPRAY_EFFECT = 10;
    public const int JOY_EFFECT = 0;
    /// <summary>
    /// Offset from the sprayed spot to where the can stops: a spot at (2, 1) puts the can at
    /// (3.357, 0.745).
    /// </summary>
    public static readonly Vector3 BesideSpot = new(1.357f, -0.255f, 0f);

    public Transform? sprayParent;
    /// <summary>The can; its child 0 is the nozzle, its "idle" one puff.</summary>
    public WorldSkeleton? spray;
    /// <summary>The sprayed spot of each patient.</summary>
    public Collider?[] hitPoints = new Collider?[2];
    public bool isClick;
    public bool timeFull;
    public float time;

    /// <summary>
    /// Cleared by Init, so the callback can fire once per run of the step.
    /// </summary>
    private bool _done;

    public override void Init(WorldSkeleton pati, Action? done)
    {
        isClick = false;
        timeFull = false;
        time = 0f;
        _done = false;
        Begin(pati, done);
        Narrate(NARRATION);
        // Empty entries are tolerated here, but OnDrag needs the current patient's collider to be
        // set.
        for (int i = 0; i < hitPoints.Length; i++)
            if (hitPoints[i] != null) hitPoints[i]!.Entity.SetActive(i == Common.patiIndex);
        RaiseThenHint(sprayParent!, spray!.Transform, spray.Entity, "bone_spray_plate_guide");
    }

    public override void OnClick(Entity sender)
    {
        isClick = true;
        ClinicSound.Play("bone_spray_select");
        var can = spray!.Transform;
        if (FirstPress(null)) TurnUnderFinger(can, 0f);
        Hold(can, 1f);
    }

    public override void OnDrag(Entity sender)
    {
        var can = spray!.Transform;
        FollowWithEyes(can);
        var spot = hitPoints[Common.patiIndex]!;
        // The nozzle's position decides, not the finger's or the can's own.
        if (!HitTest.Contains(spot, can.GetChild(0).Position)) return;
        // Touch goes off before the tweens start, so further dragging does not launch them and the
        // puffs again.
        Common.SetUserTouch(can.Entity, false);
        var at = spot.Transform.Position + BesideSpot;
        can.TweenScale(REST_SCALE, MOVE_TIME);
        // The differing eases bend the path: halfway through the time X has covered a quarter of
        // its way and Y three quarters.
        can.TweenMoveX(at.X, MOVE_TIME).SetEase(Ease.InQuad);
        can.TweenMoveY(at.Y, MOVE_TIME).SetEase(Ease.OutQuad).OnComplete(() => Puff(spot.Transform.Position));
    }

    private void Puff(Vector3 spot)
    {
        Animate(Common.GetAniName("closeeyes"));
        ClinicSound.Play("bone_spray");
        var can = spray!;
        // One puff plays first, then its end starts the chained pair, making three with two
        // sounds.
        Common.SetSkeletonAnimation(can, "idle", false, true, () =>
        {
            ClinicSound.Play("bone_spray");
            Common.SetSkeletonAnimation(can, "idle-idle", false, true, () => Sprayed(spot));
        });
    }

    private void Sprayed(Vector3 spot)
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.PlayEffect(SPRAY_EFFECT, spot, 1);
        if (eye != null) eye.SetEyeDefaultPos();
        var can = spray!;
        can.Tracks.SetEmpty(0, 0f);
        timeFull = true;
        Common.GoToOutSide(can.Transform, 1, LEAVE_X, LEAVE_TIME, null);
        Common.DelayCallback(JOY_DELAY, Joy);
    }

    private void Joy()
    {
        Narrate(PRAISE);
        ClinicSound.Play("bone_" + PatientWord + "_joy");
        StageManager.PlayEffect(JOY_EFFECT, Vector3.Zero);
        // Without a patient no animation could end the step, so it ends here.
        if (patient == null) { Done(); return; }
        var sk = patient;
        Common.SetSkeletonAnimation(sk, "game04_bone/joy-game04_bone/joy", false, true, () =>
            Common.SetSkeletonAnimation(sk, "game04_bone/joy", true, true, Done));
    }

    /// <summary>The joy keeps looping until the stage changes; the step ends on its first pass only.</summary>
    private void Done()
    {
        if (_done) return;
        _done = true;
        callback?.Invoke();
    }

    public override void OnRelease(Entity sender)
    {
        if (eye != null) eye.SetEyeDefaultPos();
        var can = spray!;
        var current = can.Tracks.Current(0);
        // Only a can playing its puff is stopped and the patient put back to idling; otherwise
        // both animations are left alone.
        if (current != null && !current.IsEmpty && current.Name == "idle")
        {
            can.Tracks.SetEmpty(0, 0f);
            if (patient != null) Common.SetAnimation(patient, "game04_bone/idle_3", true);
        }
        isClick = false;
        ShrinkWhereTaken(can.Transform, REST_SCALE);
        Float(can.Transform);
    }
}
