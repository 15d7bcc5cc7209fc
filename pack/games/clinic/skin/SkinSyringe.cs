/*
 * Plays the injection in two phases with separate touch targets. Init zooms in, brings up the tool
 * and lets the body be dragged; when the needle's tip enters the spot, OnDrag locks the body,
 * settles it and hands touch over to the plunger. The stick methods then pass the finger's
 * movement to ColdStage02Syringe, whose callback, set in Init, is PullOut. That removes the
 * syringe and passes on the step's callback.
 */
using Wenlow.Common;

/// <summary>
/// The numbing injection beside the wound: the needle taken to the marked spot, the plunger
/// pushed in by dragging, then the syringe pulled out and away.
/// </summary>
public class SkinSyringe : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 29;
    public const string GUIDE = "skin_needle_plate_guide";
    public const float HELD_SCALE = 1.2f;
    public const float HELD_ANGLE = 7f;
    public const float SETTLE_TIME = 0.3f;
    /// <summary>Where the body settles from the spot, so the needle's tip is in it.</summary>
    public static readonly Vector2 FromPoint = new(2f, 0.2f);
    public static readonly Vector3 PullAt = new(-0.2f, 1.26f, 0f);
    public const int IN_EFFECT = 5;
    public const int PUSH_EFFECT = 6;

    public Transform? stage;
    public ObjectHand? hand;
    public Transform? point;
    public Transform? syringe;
    public Transform? hitpoint;
    public ColdStage02Syringe? stick;
    public Vector2 tempPos;
    public Action? act;
    /// <summary>
    /// Set at each press on the plunger and cleared by the first drag after it, so the push effect
    /// plays once per press.
    /// </summary>
    public bool effect;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        act = callback;
        // The body stays locked during the zoom and the hand's entrance, so it can't be dragged
        // off early.
        SetBodyTouch(false);
        first = true;
        stick!.callback = PullOut;
        SkinView.CloseUp(stage!).OnComplete(() =>
        {
            Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex, Common.stageName != null ? Common.stageName.ToString() : ""), 0f, null);
            var holder = syringe!.Parent!;
            hand!.HandUp(holder, () => SkinHint.PulseThenTouch(this, syringe!, GUIDE, syringe!.Entity, loopAsGroup: true));
        });
    }

    private void SetBodyTouch(bool value) => Common.SetUserTouch(syringe!.Entity, value);

    public void OnClick(Entity sender)
    {
        point!.Entity.SetActive(true);
        var body = syringe!;
        Tweens.Kill(body, true);
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            StopGuide();
            Common.SetScale(body, HELD_SCALE);
            body.TweenRotate(new Vector3(0f, 0f, HELD_ANGLE), SETTLE_TIME);
            // Child 0 is the needle, built at scale 0. It and the tilt are set only at the first
            // pick-up, as first is cleared above.
            body.GetChild(0).TweenScale(1f, SETTLE_TIME);
        }
        ClinicSound.Play("skin_needle_select");
    }

    public void OnDrag(Entity sender)
    {
        // The tip decides, not the finger, so the child aims with the needle it sees.
        if (!HitTest.Contains(point!.Entity.GetComponent<Collider>(), hitpoint!.Position)) return;
        var at = point.Position;
        point.Entity.SetActive(false);
        SetBodyTouch(false);
        var body = syringe!;
        // The body comes to rest 2 to the right of the spot. At scale 1.2 and 7 degrees, NeedleTip
        // lies about 2.0 left of and 0.44 below the body, so in the close-up the tip ends near the
        // spot's middle in x and 0.24 below it, inside its half size of 0.35.
        body.TweenMoveX(at.X + FromPoint.X, SETTLE_TIME).SetEase(Ease.InQuad);
        body.TweenScale(HELD_SCALE, SETTLE_TIME).SetEase(Ease.InOutElastic);
        body.TweenMoveY(at.Y + FromPoint.Y, SETTLE_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            StageManager.PlayEffect(IN_EFFECT, body.Position);
            ClinicSound.Play("skin_needle");
            stick!.SetFirstGaudiAni(() =>
            {
                SetBodyTouch(false);
                // The plunger becomes touchable only when its opening animation is done, so the
                // two targets aren't open together.
                Common.SetUserTouch(stick!.Entity, true);
            });
        });
    }

    public void OnRelease(Entity sender)
    {
        point!.Entity.SetActive(false);
        Common.ObjectCommonAnimationIdle(syringe!, 0.2f, 1f);
    }

    public void OnClickStick()
    {
        stick!.StopGuide();
        StopGuide();
        tempPos = Pointer;
        effect = true;
    }

    public void OnDragStick()
    {
        if (effect)
        {
            StageManager.PlayEffect(PUSH_EFFECT, point!.Position);
            effect = false;
        }
        stick!.StopGuide();
        var now = Pointer;
        stick.SetDistance(tempPos, now);
        // Moving the reference on makes each call pass only the stretch since the last one, not
        // the whole way from the press.
        tempPos = now;
    }

    public void OnReleaseStick()
    {
        stick!.LetGo();
        // The guide returns only while the plunger can still be touched, meaning the push isn't
        // finished.
        if (stick.GetComponent<UserInput>()!.Enabled) stick.SetGaudiAni();
    }

    private static Vector2 Pointer => StomachLook.PointerScreen;

    private void PullOut()
    {
        stick!.StopGuide();
        var body = syringe!;
        Common.DelayCallback(1f, () =>
        {
            body.TweenRotate(Vector3.Zero, 0.5f);
            ClinicSound.Play("skin_needle_pull");
            body.TweenMove(PullAt, 0.5f).OnComplete(() =>
            {
                ClinicSound.Play("cold_stethoscope_plate_disappear");
                Common.GoToOutSide(body, 1, 10f, 0.8f, act);
            });
        });
    }
}
