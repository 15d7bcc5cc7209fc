using Wenlow.Common;

namespace NoseScene;

/// <summary>
/// The nose spray and the joy: the child brings the can's nozzle to the patient's nose; the can
/// moves into place and sprays while the patient closes the eyes, then leaves, the patient cheers
/// and the treatment ends.
/// </summary>
public class NoseSpray : ToolStep
{
    public const int NARRATION = 63;
    public const int PRAISE = 19;
    public const string GUIDE = "nose_spray_plate_guide";
    /// <summary>The can is full size while held and rests smaller.</summary>
    public const float PRESS_SCALE = 1f;
    public const float REST_SCALE = 0.8f;
    public const float MOVE_TIME = 0.8f;
    public const float DONE_AFTER = 2f;
    public const int JOY_EFFECT = 0;
    public static readonly Vector3 BesideSpot = new(0.5f, -0.5f, 0f);

    public Transform? sprayParent;
    /// <summary>The can; child 0 is the nozzle.</summary>
    public WorldSkeleton? spray;
    /// <summary>The sprayed spot of each patient variant.</summary>
    public Collider?[] hitPoints = new Collider?[2];
    public bool isClick;

    public override void Init(WorldSkeleton pati, Action? done)
    {
        isClick = false;
        Begin(pati, done);
        Narrate(NARRATION);
        for (int i = 0; i < hitPoints.Length; i++)
            if (hitPoints[i] != null) hitPoints[i]!.Entity.SetActive(i == Common.patiIndex);
        RaiseThenHint(sprayParent!, spray!.Transform, spray.Entity, GUIDE);
    }

    public override void OnClick(Entity sender)
    {
        isClick = true;
        ClinicSound.Play("nose_spray_select");
        var can = spray!.Transform;
        if (FirstPress(null)) TurnUnderFinger(can, 0f);
        Hold(can, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var can = spray!;
        FollowWithEyes(can.Transform);
        var spot = hitPoints[Common.patiIndex]!;
        if (!HitTest.Contains(spot, can.Transform.GetChild(0).Position)) return;
        if (eye != null) eye.SetEyeDefaultPos();
        Common.SetUserTouch(can.Entity, false);
        var at = spot.Transform.Position + BesideSpot;
        can.Transform.TweenMoveX(at.X, MOVE_TIME).SetEase(Ease.InQuad);
        can.Transform.TweenMoveY(at.Y, MOVE_TIME).SetEase(Ease.OutQuad).OnComplete(Sprays);
    }

    private void Sprays()
    {
        ClinicSound.Play("nose_" + PatientWord + "_surprise");
        Animate(NoseLook.CLOSE_EYES);
        ClinicSound.Play("nose_spray");
        Common.SetSkeletonAnimation(spray!, "idle-idle", false, false, Joy);
    }

    private void Joy()
    {
        StageManager.PlayEffect(JOY_EFFECT, Vector3.Zero);
        Animate(NoseLook.JOY);
        Narrate(PRAISE);
        ClinicSound.Play("nose_" + PatientWord + "_joy");
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.GoToOutSide(spray!.Transform, 1, LEAVE_X, LEAVE_TIME, null);
        var done = callback;
        callback = null;
        Common.DelayCallback(DONE_AFTER, () => done?.Invoke());
    }

    public override void OnRelease(Entity sender)
    {
        var can = spray!;
        if (eye != null) eye.SetEyeDefaultPos();
        var current = can.Tracks.Current(0);
        if (current != null && !current.IsEmpty && current.Name == "idle")
        {
            can.Tracks.SetEmpty(0, 0f);
            Animate(NoseLook.IDLE);
        }
        isClick = false;
        ShrinkWhereTaken(can.Transform, REST_SCALE);
        Float(can.Transform);
    }
}
