using Wenlow.Common;

/// <summary>
/// The pill: the view zooms onto the patient's face and the child drags the pill from the plate;
/// the mouth opens and the eyes follow while it is held. Dropped on the mouth it flies in and the
/// patient chews; dropped elsewhere it floats where it was and the mouth closes.
/// </summary>
public class LovePill : ToolStep
{
    public const float ZOOM = 1.666666f;
    public const float ZOOM_Y = -0.59f;
    public const float ZOOM_TIME = 0.5f;
    public const float HELD_SCALE = 0.92f;
    public const float DROPPED_SCALE = 0.8f;
    public const float SWALLOWED = 0.2f;

    public Transform? background;
    /// <summary>The mouth of each patient.</summary>
    public Collider?[] hitPoints = new Collider?[2];
    public Transform? parent;
    public Transform? obj;

    /// <summary>The word of the step's sounds: "drug" or "water".</summary>
    protected virtual string Word => "drug";

    protected string Key(string format) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, Word, PatientWord);

    private Collider Mouth => hitPoints[Common.patiIndex]!;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        for (int i = 0; i < hitPoints.Length; i++) hitPoints[i]!.Entity.SetActive(i == Common.patiIndex);
        Enter(() => RaiseThenHint(parent!, obj!, obj!.Entity, Key("love_{0}_plate_guide")));
    }

    /// <summary>The zoom onto the face, then <paramref name="then"/>.</summary>
    protected virtual void Enter(Action then)
    {
        background!.TweenScale(ZOOM, ZOOM_TIME);
        background!.TweenMoveY(ZOOM_Y, ZOOM_TIME).OnComplete(then);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(Key("love_{0}_select"));
        Tweens.Kill(obj!);
        FollowWithEyes(obj!);
        Common.SetScale(obj!, HELD_SCALE);
        FirstPress(null);
        ClinicSound.Play(Key("love_{0}_{1}_openmouth"));
        Animate(Common.GetAniName("openmouth"));
    }

    public override void OnDrag(Entity sender) => FollowWithEyes(obj!);

    public override void OnRelease(Entity sender)
    {
        var tool = obj!;
        if (!HitTest.Contains(Mouth, tool.Position))
        {
            Common.StopSound(Key("love_{0}_{1}_openmouth"));
            Animate(Common.GetAniName("idle_2"));
            Common.SetScale(tool, DROPPED_SCALE);
            Float(tool);
            return;
        }
        if (eye != null) eye.SetEyeDefaultPos();
        Fed(tool, Mouth.Transform.Position);
    }

    /// <summary>Dropped on the mouth: the pill shrinks and flies in, then the patient chews.</summary>
    protected virtual void Fed(Transform tool, Vector3 mouth)
    {
        ClinicSound.Play("love_drug");
        tool.TweenScale(SWALLOWED, SETTLE_TIME);
        tool.TweenMoveX(mouth.X, SETTLE_TIME).SetEase(Ease.OutQuad);
        tool.TweenMoveY(mouth.Y, SETTLE_TIME).SetEase(Ease.InQuad).OnComplete(() =>
        {
            tool.Entity.SetActive(false);
            Common.StopSound(Key("love_{0}_{1}_openmouth"));
            ClinicSound.Play(Key("love_{0}_{1}_chewing"));
            var idle = Common.GetAniName("idle_2");
            Common.SetSkeletonAnimation(patient!, Common.GetAniName("eat") + "-" + idle, false, false, () =>
            {
                Animate(idle);
                callback?.Invoke();
            });
        });
    }
}
