using Wenlow.Common;

namespace VirusScene;

/// <summary>
/// The virus scene's thermometer: brought on the plate while the gauge panel slides in; laid on
/// the patient's measuring point it stays there, the reading blinks and the gauge rises, then it
/// leaves to the right.
/// </summary>
public class Thermometer : ToolStep
{
    public const int NARRATION = 25;
    public const float PRESS_SCALE = 1.2f;
    public const float EFFECT_DELAY = 3f;
    public const float DONE_DELAY = 2f;
    public const int MEASURED_EFFECT = 8;
    public const string GUIDE = "virus_temperature_plate_guide";
    public static readonly Vector3 ReadingOffset = new(2.4f, -0.7f, 0f);

    /// <summary>One measuring point per patient, shown while it waits for the thermometer.</summary>
    public Transform?[] hitPoints = new Transform?[2];
    public Transform? parent;
    /// <summary>Child 0 carries the frame animation, child 1 the reading display.</summary>
    public Transform? thermometer;
    public ColdStage01Gauge? gauge;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        Narrate(NARRATION);
        RaiseThenHint(parent!, thermometer!, thermometer!.Entity, GUIDE);
        Target.Entity.SetActive(true);
        gauge!.MoveIn(null);
    }

    private Transform Target => hitPoints[Common.patiIndex]!;

    public override void OnClick(Entity sender)
    {
        var t = thermometer!;
        ClinicSound.Play("virus_temperature_select");
        if (FirstPress(null))
        {
            var frames = t.GetChild(0).Entity.GetComponent<SpriteAni>();
            if (frames != null) frames.Enabled = true;
            t.LocalEulerAngles = Vector3.Zero;
            t.GetChild(1).Entity.SetActive(true);
        }
        Hold(t, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var t = thermometer!;
        FollowWithEyes(t);
        var target = Target;
        // It measures with its bulb.
        if (!HitTest.Contains(target.Entity.GetComponent<Collider>(), t.GetChild(0).Position)) return;
        ClinicSound.Play("virus_temperature");
        Common.SetUserTouch(t.Entity, false);
        if (eye != null) eye.SetEyeDefaultPos();
        target.Entity.SetActive(false);
        var at = target.Position;
        t.Position = at + ReadingOffset;
        Animate("game03_virus/closeeyes");
        var reading = t.GetChild(1).Entity.GetComponent<SpriteRenderer>()!;
        Common.ObjectCommonAnimationAlpha(reading, 1f, 3, null);
        Common.DelayCallback(EFFECT_DELAY, () => StageManager.PlayEffect(MEASURED_EFFECT, at));
        gauge!.StartUpAni(() =>
        {
            ClinicSound.Play("cold_temperature_guage_disappear");
            Common.GoToOutSide(t, 1, 12f, LEAVE_TIME, null);
            Animate("game03_virus/idle");
            Common.DelayCallback(DONE_DELAY, () => callback?.Invoke());
        });
    }

    public override void OnRelease(Entity sender) => LetGo(thermometer!, eyesBack: false);
}
