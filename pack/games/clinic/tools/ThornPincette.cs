using Wenlow.Common;

/// <summary>
/// The tweezers: dragged to a thorn in the patient's skin, they close on it; carried over the
/// tray, which slides in with the first thorn, they let it go onto the next free place. When
/// every thorn is on the tray the tweezers and the tray leave.
/// </summary>
public class ThornPincette : PincetteTool
{
    public const float TRAY_OUT_BELOW = -5f;
    public const float DIRT_PULSE = 1.07f;
    public const float DIRT_PULSE_TIME = 6f;
    public const float DIRT_PULSE_SPREAD = 0.8f;

    public TweezersKind kind = TweezersKind.Thorn;
    /// <summary>Per patient, the thorn pictures named by their number; each shows only once picked.</summary>
    public Transform?[] objectParent = new Transform?[2];
    /// <summary>Per patient, what shows only with that patient (its dirt).</summary>
    public Transform?[] objectParent02 = new Transform?[2];
    /// <summary>Child k holds the dirt specks of patient k, which pulse until the cleaner takes them.</summary>
    public Transform? soilParent;
    public Curve? curve;
    public Tray? tray;
    public bool isGetObject;
    public int objectCount;
    public Transform? getObject;
    public int objectindex = -1;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        isGetObject = false;
        PulseDirt();
        Narrate(kind.Narration);
        ShowSetOf(objectParent02);
        ShowSetOf(objectParent);
        string word = PatientWord;
        for (int i = 0; i < kind.Count; i++)
        {
            SetSlot(ThornSlots.Swelling(i), ThornSlots.SwellingOf(word));
            SetSlot(ThornSlots.Thorn(i), ThornSlots.THORN);
        }
        Offer(kind.Guide);
    }

    private void PulseDirt()
    {
        if (soilParent == null || Common.patiIndex >= soilParent.ChildCount) return;
        var specks = soilParent.GetChild(Common.patiIndex);
        float to = DIRT_PULSE * Transform.LocalScale.X;
        for (int i = 0; i < specks.ChildCount; i++)
        {
            var pulse = specks.GetChild(i).TweenScale(to, DIRT_PULSE_TIME + Rng.Range(0f, DIRT_PULSE_SPREAD)).SetLoops(-1, LoopKind.Restart);
            if (curve != null) pulse.SetEase(curve);
        }
    }

    public void SetThorn(bool value, int index)
    {
        if (!value) SetSlot(string.Format(System.Globalization.CultureInfo.InvariantCulture, kind.PickedSlot, index), "");
    }

    public override void OnClick(Entity sender) => Take(kind.Select);

    public override void OnDrag(Entity sender)
    {
        FollowWithEyes(pincette!);
        if (isGetObject) return;
        var thorn = UnderTip(objectParent[Common.patiIndex]!);
        if (thorn == null) return;
        objectindex = Number(thorn);
        Pick(thorn);
    }

    private void Pick(Transform thorn)
    {
        Grip(thorn, kind.Effect, kind.Pick);
        thorn.Entity.GetComponent<SpriteRenderer>()!.Enabled = true;
        SetThorn(false, objectindex);
        getObject = thorn;
        isGetObject = true;
        if (tray!.tray!.Position.Y < TRAY_OUT_BELOW)
        {
            ClinicSound.Play(kind.TrayIn);
            tray.MoveTray(true, null);
        }
        Common.PlaySound(string.Format(kind.Surprise, PatientWord), 0f, null);
        if (patient != null)
            Common.SetSkeletonAnimation(patient, Common.GetAniName("pain") + "-" + Common.GetAniName(kind.AfterPain), true, false, null);
    }

    public override void OnRelease(Entity sender)
    {
        if (eye != null) eye.SetEyeDefaultPos();
        if (isGetObject && tray!.ContainsCheck(pincettePoint!.Position)) PutOnTray();
        LetGo(pincette!, eyesBack: false);
    }

    private void PutOnTray()
    {
        objectCount++;
        int put = objectCount;
        var thorn = getObject!;
        thorn.SetParent(tray!.obejctPosParent!, true);
        tray.ThrowObject(thorn, put - 1, () => Landed(thorn, put));
        getObject = null;
        isGetObject = false;
        Dropped(put, kind.Count, kind.Put);
    }

    private void Landed(Transform thorn, int put)
    {
        StageManager.PlayEffect(kind.Effect, thorn.Position);
        if (put != kind.Count) return;
        Common.DelayCallback(LEAVE_DELAY, () =>
        {
            ClinicSound.Play(kind.Leave);
            Common.GoToOutSide(pincette!, 1, LEAVE_X, LEAVE_TIME, null);
            tray!.MoveTray(false, callback);
        });
    }
}
