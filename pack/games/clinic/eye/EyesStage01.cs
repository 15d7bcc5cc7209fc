using Wenlow.Common;

/// <summary>
/// The look at the eyes: the microscope comes up, a mark pops up on the sore eye, and the view
/// zooms into it before the laser game. It takes no touch.
/// </summary>
public class EyesStage01 : BaseLifeCycle
{
    public const float MOVE_TIME = 0.8f;
    public const float MARK_TIME = 0.8f;
    public const float WAIT = 1f;
    public const float ZOOM = 3f;
    public const float ZOOM_Y = -1f;
    public const float ZOOM_TIME = 1f;
    public const int NEXT = 2;

    public Transform?[] backgrounds = new Transform?[2];
    public Transform?[] patients = new Transform?[2];
    /// <summary>The microscope group, waiting below the screen.</summary>
    public Transform? objects;
    public Transform? mark;
    public WorldSkeleton? patient;

    public override void Init(int index, Action? callback)
    {
        SetGame();
        ClinicSound.Play("eye_microscope_appear");
        Common.GoToOutSide(objects!, 2, 0f, MOVE_TIME, () =>
        {
            ClinicSound.Play("cold_stethoscope_plate_appear");
            mark!.TweenScale(1f, MARK_TIME).OnComplete(() => Common.DelayCallback(WAIT, Zoom));
        });
    }

    private void Zoom()
    {
        ClinicSound.Play("eye_microscope_zoom");
        Transform.TweenScale(ZOOM, ZOOM_TIME);
        Transform.TweenMoveY(ZOOM_Y, ZOOM_TIME).OnComplete(() => StageManager.Instance!.SetAdStageWithFade(NEXT));
    }

    public void SetGame() => patient = BaseStage.ShowChosen(patients, backgrounds, patiIndex);
}
