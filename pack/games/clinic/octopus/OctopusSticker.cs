using Wenlow.Common;

/// <summary>
/// The octopus's plasters: the bar comes to its place beside the zoomed wounds; after the fourth
/// plaster the patient cheers, the view zooms back out and the drip stand comes in.
/// </summary>
public class OctopusSticker : ThornSticker
{
    public const float ZOOM_MOVE_TIME = 0.5f;
    public const float ZOOM_SCALE_TIME = 1f;
    public const float STAND_TIME = 0.5f;
    public const float DONE_DELAY = 1f;

    public Transform? stickerPos;
    public Transform? background;
    /// <summary>The drip stand, and [0] where it stands once in.</summary>
    public Transform? ringer;
    public Transform?[] ringerPos = new Transform?[1];

    protected override void EntryPose() { }

    protected override void BringBar(Action arrived) => Common.GoToOutSide2(objParent!, stickerPos!.Position, BAR_TIME, arrived);

    protected override void Cheer()
    {
        if (eye != null) eye.SetEyeDefaultPos();
        ClinicSound.Play(kind.BarOut);
        Common.GoToOutSide(objParent!, 1, LEAVE_X, BAR_TIME, null);
        ClinicSound.Play(string.Format(kind.Joy, PatientWord));
        var sk = patient!;
        string joy = Common.GetAniName("joy");
        Common.SetSkeletonAnimation(sk, joy + "-" + joy, false, false, () =>
        {
            Common.SetAnimation(sk, Common.GetAniName("idle_2"), true);
            ClinicSound.Play("octo_ringer_zoom_out");
            var b = background!;
            b.TweenMoveY(0f, ZOOM_MOVE_TIME);
            b.TweenScale(1f, ZOOM_SCALE_TIME).OnComplete(() =>
                ringer!.TweenMoveY(ringerPos[0]!.Position.Y, STAND_TIME).SetEase(Ease.InOutBack).OnComplete(() =>
                    Common.DelayCallback(DONE_DELAY, () => callback?.Invoke())));
        });
    }
}
