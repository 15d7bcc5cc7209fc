/*
 * Runs the gauze step from Init to the stored callback: sound, zoom, helper hand with the pad,
 * then a hint that turns the pad's touch on. OnClick and OnRelease can repeat until the pad is
 * released inside hitPoint; that release locks the pad, lets it settle and invokes callback after
 * DONE_DELAY. The first flag limits the hand's exit and the guide's stop to the first take.
 */
using Wenlow.Common;

/// <summary>
/// The gauze: the view zooms back to the wound and the child lays the pad on it; the wound blinks
/// while the pad is held. A pad dropped beside it shrinks and floats until taken again.
/// </summary>
public class SkinGauze : BaseLifeCycle, UserInputInterface
{
    public const string GUIDE = "skin_guaze_plate_guide";
    public const float ZOOM_DELAY = 2f;
    public const float WORKING_ANGLE = -45f;
    public const float DROPPED_SCALE = 0.75f;
    public const float SETTLE_TIME = 0.5f;
    public const float PAT_SCALE = 1.2f;
    public const float PAT_TIME = 0.2f;
    public const float DONE_DELAY = 1f;
    public const int EFFECT = 9;

    public Transform? stage;
    public ObjectHand? hand;
    public Transform? objParent;
    public Collider? hitPoint;
    public Transform? obj;
    public Action? callback;
    public WorldSkeleton? patient;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        callback = done;
        patient = sk;
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "skin_gauze_{0}_relax", Common.patiName != null ? Common.patiName.ToString() : ""));
        Common.DelayCallback(ZOOM_DELAY, () =>
        {
            ClinicSound.Play("skin_gauze_zoom");
            SkinView.CloseUp(stage!).OnComplete(() => hand!.HandUp(objParent!, () => SkinHint.PulseThenTouch(this, obj!, GUIDE, obj!.Entity)));
        });
    }

    private SpriteRenderer Wound => hitPoint!.Entity.GetComponent<SpriteRenderer>()!;

    public void OnClick(Entity sender)
    {
        Common.ObjectCommonAnimationAlpha(Wound, 1f, -1, null);
        ClinicSound.Play("skin_guaze_select");
        var pad = obj!;
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            pad.LocalEulerAngles = new Vector3(0f, 0f, WORKING_ANGLE);
            StopGuide();
        }
        // Ends the floating of a dropped pad and undoes its 0.75 scale, so no tween works against
        // the finger.
        Tweens.Kill(pad);
        Common.SetScale(pad, 1f);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        var wound = Wound;
        // The blink must stop first, or it would go on writing the alpha that the next line sets
        // to zero.
        Tweens.Kill(wound);
        wound.Color = new Color(1f, 1f, 1f, 0f);
        var pad = obj!;
        if (!HitTest.Contains(hitPoint, pad.Position))
        {
            Common.SetScale(pad, DROPPED_SCALE);
            Common.ObjectCommonAnimationIdle(pad, 0.2f, 1f);
            return;
        }
        // No more takes from here, so the settling and the callback run once.
        Common.SetUserTouch(pad.Entity, false);
        var at = hitPoint!.Bounds.Center;
        // The opposite eases bend the path: halfway in time X has covered 75% and Y 25%.
        pad.TweenMoveX(at.X, SETTLE_TIME).SetEase(Ease.OutQuad);
        pad.TweenMoveY(at.Y, SETTLE_TIME).SetEase(Ease.InQuad).OnComplete(() =>
        {
            ClinicSound.Play("skin_guaze");
            // Two legs of 0.2 seconds, up to 1.2 and back, so the pat ends about 0.6 seconds
            // before callback.
            pad.TweenScale(PAT_SCALE, PAT_TIME).SetLoops(2, LoopKind.Yoyo)
                .OnComplete(() => StageManager.PlayEffect(EFFECT, hitPoint.Transform.Position));
            Common.DelayCallback(DONE_DELAY, () => callback?.Invoke());
        });
    }
}
