using Wenlow.Common;

/// <summary>
/// The glasses put on: the finished glasses of the chosen frame come on the plate, the child puts
/// them on the patient's face, the view zooms in, the doctor praises, and the glasses' skin is
/// kept for the ending.
/// </summary>
public class EyesGlasses : ToolStep
{
    public const int PRAISE = 19;
    public const int ON_EFFECT = 0;
    public const float REST_SCALE = 0.8f;
    public const float FIT_TIME = 0.3f;
    public const float ZOOM_DELAY = 0.8f;
    public const float ZOOM = 1.3f;
    public const float ZOOM_TIME = 0.8f;
    public const string GUIDE = "eye_glasses_plate_guide";

    public readonly string[] skinName = EyesShapes.Skins;

    /// <summary>The stage's view root, zoomed onto the face at the end.</summary>
    public Transform? stage;
    public Transform? parent;
    /// <summary>The glasses; child k the glasses of frame k.</summary>
    public Transform? obj;
    public Collider? hitPoint;
    public int index;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        index = EyesShapes.Chosen();
        for (int k = 0; k < obj!.ChildCount; k++) obj.GetChild(k).Entity.SetActive(k == index);
        Common.PlaySound(string.Format("eye_glasses_{0}_joy_02", PatientWord), 0f, null);
        Common.SetSkeletonAnimation(patient, "game08_eyes/wonder-game08_eyes/idle_3", false, false, () =>
        {
            patient.Tracks.Set(0, "game08_eyes/idle_3", true);
            RaiseThenHint(parent!, obj, obj.Entity, GUIDE);
        });
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("eye_glasses_select");
        FirstPress(null);
        Hold(obj!, 1f);
    }

    public override void OnDrag(Entity sender) => FollowWithEyes(obj!);

    public override void OnRelease(Entity sender)
    {
        var glasses = obj!;
        if (!HitTest.Contains(hitPoint, glasses.Position))
        {
            ShrinkWhereTaken(glasses, REST_SCALE);
            Float(glasses);
            return;
        }
        if (eye != null) eye.SetEyeDefaultPos();
        Common.SetUserTouch(glasses.Entity, false);
        var at = hitPoint!.Transform.Position;
        glasses.TweenScale(1f, FIT_TIME);
        glasses.TweenMoveX(at.X, FIT_TIME).SetEase(Ease.InQuad);
        glasses.TweenMoveY(at.Y, FIT_TIME).SetEase(Ease.OutQuad).OnComplete(() => Sit(at));
    }

    private void Sit(Vector3 at)
    {
        ClinicSound.Play("eye_glasses");
        Narrate(PRAISE);
        StageManager.PlayEffect(ON_EFFECT, Vector3.Zero);
        ClinicSound.Play(string.Format("eye_glasses_{0}_joy_01", PatientWord));
        var sk = patient!;
        Common.SetSkeletonAnimation(sk, "game08_eyes/joy-game08_eyes/joy", false, false, () =>
        {
            var manager = StageManager.Instance!;
            manager.endingSkin.Clear().Append(skinName[index]);
            sk.Tracks.Set(0, "game08_eyes/joy", true);
            callback?.Invoke();
        });
        obj!.Entity.SetActive(false);
        global::UISetter.SetSkin(sk, skinName[index]);
        Common.DelayCallback(ZOOM_DELAY, () =>
        {
            stage!.TweenScale(ZOOM, ZOOM_TIME);
            stage!.TweenMove(-at, ZOOM_TIME);
        });
    }
}
