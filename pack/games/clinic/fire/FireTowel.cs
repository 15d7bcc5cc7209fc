using Wenlow.Common;

/// <summary>
/// The towel rubbed over the three spots of dust on the patient: a spot fades while the towel
/// moves over it and is gone after two seconds of wiping; the towel gets dirtier as the spots go.
/// After the third the towel leaves, the view comes back to the whole room and the patient is glad.
/// </summary>
public class FireTowel : ToolStep
{
    public const float HELD_SCALE = 1.2f;
    public const float WIPE_SECONDS = 2f;
    public const int WIPE_EFFECT = 8;
    public const int JOY_EFFECT = 0;
    public const float BACK_TIME = 0.8f;
    public const string GUIDE = "fire_towel_plate_guide";
    public const string DIRT = "dust";

    public Transform? background;
    public Transform? parent;
    /// <summary>The towel: "move" while wiping, a slot "dust" for the dirt it picks up.</summary>
    public WorldSkeleton? obj;
    /// <summary>Per patient, the three spots.</summary>
    public Transform?[] hitPoint = new Transform?[2];
    public Transform? point;
    public float[] timer = { WIPE_SECONDS, WIPE_SECONDS, WIPE_SECONDS };

    private string? _hurt;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        for (int i = 0; i < timer.Length; i++) timer[i] = WIPE_SECONDS;
        ShowSetOf(hitPoint);
        _hurt = string.Format(System.Globalization.CultureInfo.InvariantCulture, "fire_towel_{0}_hurt", PatientWord);
        Common.SetSkeletonSlot(obj!, DIRT, DIRT);
        SetTowelDustAlpha(0f);
        RaiseThenHint(parent!, obj!.Transform, obj!.Entity, GUIDE);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("fire_towel_select");
        ClinicSound.Play("fire_towel");
        if (FirstPress(null)) Common.SetAnimation(obj!, "move", true);
        Hold(obj!.Transform, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var spots = hitPoint[Common.patiIndex]!;
        var at = point!.Position;
        for (int i = 0; i < spots.ChildCount; i++)
        {
            var spot = spots.GetChild(i);
            var box = spot.Entity.GetComponent<Collider>();
            if (!HitTest.Contains(box, at)) continue;
            Wipe(i, spot, box!);
            return;
        }
    }

    private void Wipe(int i, Transform spot, Collider box)
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.PlayEffectId(WIPE_EFFECT, spot.Position, i);
        ClinicSound.Play(_hurt!);
        Animate(Common.GetAniName("closeeyes"));
        timer[i] -= Time.Delta;
        SetTowelDustAlpha(1f - (timer[0] + timer[1] + timer[2]) / (3f * WIPE_SECONDS));
        if (timer[i] > 0f)
        {
            SetDustAlpha(EmergencyDust.Slot(i), timer[i] * 0.4f + 0.2f);
            return;
        }
        Animate(Common.GetAniName("idle_3"));
        count++;
        box.Enabled = false;
        SetSlot(EmergencyDust.Slot(i), "");
        if (count == EmergencyDust.SPOTS) Clean();
    }

    private void Clean()
    {
        SetTowelDustAlpha(1f);
        Common.StopSound("fire_towel");
        Common.StopSound(_hurt!);
        Common.SetUserTouch(obj!.Entity, false);
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.GoToOutSide(obj!.Transform, 1, LEAVE_X, LEAVE_TIME, () =>
        {
            background!.TweenScale(1f, BACK_TIME);
            background!.TweenMove(Vector3.Zero, BACK_TIME).OnComplete(() =>
            {
                StageManager.PlayEffect(JOY_EFFECT, Vector3.Zero);
                ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "fire_towel_{0}_joy", PatientWord));
                var joy = Common.GetAniName("joy");
                Common.SetSkeletonAnimation(patient!, joy + "-" + joy, false, false, () =>
                {
                    Animate(joy);
                    callback?.Invoke();
                });
            });
        });
    }

    public override void OnRelease(Entity sender)
    {
        Common.StopSound("fire_towel");
        Animate(Common.GetAniName("idle_3"));
        ShrinkWhereTaken(obj!.Transform);
        Float(obj!.Transform);
    }

    /// <summary>The patient's slot drawn white at that alpha.</summary>
    public void SetDustAlpha(string slot, float a) => SetSlotAlpha(patient, slot, a);

    public void SetTowelDustAlpha(float a) => SetSlotAlpha(obj, DIRT, a);

    private static void SetSlotAlpha(WorldSkeleton? sk, string slot, float a)
    {
        if (sk == null) return;
        var s = sk.Skeleton.FindSlot(slot);
        if (s != null) s.Color = new Color(1f, 1f, 1f, a);
    }
}
