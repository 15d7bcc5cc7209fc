using Wenlow.Common;

/// <summary>
/// The disinfectant swab: painting over the wound reveals the stained skin; while the tip is on
/// the wound it drips and the patient flinches. Once enough is painted the swab leaves.
/// </summary>
public class SkinPovidone : BaseLifeCycle, UserInputInterface
{
    public const string GUIDE = "skin_disinfect_plate_guide";
    public const float WORKING_ANGLE = -120f;
    public const int HELD_ORDER = 24;
    public const float HELD_SCALE = 1.2f;
    public const float LEAVE_X = 13f;
    public const float LEAVE_TIME = 0.8f;

    public Transform? stage;
    public ObjectHand? hand;
    public Transform? objParent;
    public Transform? objCase;
    /// <summary>The swab's tip; its first child is the drip.</summary>
    public Transform? objPoint;
    public Collider? hitPoint;
    public Transform? obj;
    public Scratch? scratch;
    public Action? callback;
    public WorldSkeleton? patient;
    public int count;

    private bool _handlersAdded;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        var surface = scratch!;
        surface.SketchInit();
        surface.SketchStart();
        first = true;
        count = 0;
        callback = done;
        patient = sk;
        if (!_handlersAdded)
        {
            _handlersAdded = true;
            surface.onPaintComplete.Add(Painted);
            surface.PlaySound.Add(() => ClinicSound.Play("skin_disinfect"));
        }
        hand!.HandUp(objParent!, () => SkinHint.PulseThenTouch(this, objParent!, GUIDE, obj!.Entity));
    }

    public void OnClick(Entity sender)
    {
        scratch!.isTouchReady = true;
        ClinicSound.Play("skin_disinfect_select");
        var swab = obj!;
        if (first)
        {
            first = false;
            hand!.HandDown(objCase, null);
            swab.LocalEulerAngles = new Vector3(0f, 0f, WORKING_ANGLE);
            StopGuide();
            swab.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
        }
        Tweens.Kill(swab);
        Common.SetScale(swab, HELD_SCALE);
    }

    public void OnDrag(Entity sender)
    {
        if (!HitTest.Contains(hitPoint, objPoint!.Position)) return;
        var drip = objPoint.GetChild(0).Entity;
        if (!drip.ActiveSelf) drip.SetActive(true);
        if (patient != null) Common.SetAnimation(patient, SkinAnimations.STING, true);
    }

    public void OnRelease(Entity sender)
    {
        if (patient != null) Common.SetAnimation(patient, SkinAnimations.IDLE_1, true);
        scratch!.isTouchReady = false;
        var swab = obj!;
        Common.SetScale(swab, 1f);
        Common.ObjectCommonAnimationIdle(swab, 0.2f, 1f);
    }

    private void Painted()
    {
        objPoint!.GetChild(0).Entity.SetActive(false);
        var swab = obj!;
        Common.SetUserTouch(swab.Entity, false);
        Tweens.Kill(swab);
        if (patient != null) Common.SetAnimation(patient, SkinAnimations.IDLE_1, true);
        ClinicSound.Play("cold_stethoscope_plate_disappear");
        Common.GoToOutSide(swab, 1, LEAVE_X, LEAVE_TIME, callback);
    }
}
