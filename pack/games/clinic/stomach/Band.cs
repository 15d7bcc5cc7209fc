/*
 * Lets the child drag a plaster onto a wound and then shows it on the patient's figure. Init has
 * the hand bring the holder and enables touch only after the first guide. OnClick shows a blinking
 * outline, and OnRelease either returns the piece to idling for another try or lands it, calls
 * SetBand and reports back after a delay.
 */
using Wenlow.Common;

/// <summary>
/// The arm band: the child drags a plaster band onto the wound; it lands on the outline and then
/// shows on the patient's arm, where it stays for the rest of the visit.
/// </summary>
public class Band : BaseLifeCycle, UserInputInterface
{
    public const float GUIDE_INTERVAL = 4f;
    public const string GUIDE_SOUND = "cold_band_plate_guide";
    public const float DONE_DELAY = 2f;
    public const int LAND_EFFECT = 11;
    public const string SLOT = "arm_band_{0}";

    public ObjectHand? hand;
    public SpriteRenderer? hurt;
    public SpriteRenderer? shadow;
    /// <summary>The band's holder; its first child is the band the child drags.</summary>
    public Transform? band;
    public WorldSkeleton? patient;
    public Action? callback;

    /// <summary>
    /// Set while the piece is held; the blink repeats without end, so OnRelease has to kill it.
    /// </summary>
    private Tween? _blink;

    private Transform Piece => band!.GetChild(0);

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        this.patient = patient;
        this.callback = callback;
        first = true;
        var holder = band!;
        hand!.HandUp(holder, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(holder, GUIDE_SOUND, false, GUIDE_INTERVAL, null, () =>
            {
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(holder, GUIDE_SOUND, GUIDE_INTERVAL, true, GUIDE_INTERVAL, -1, null, null);
                Common.SetUserTouch(Piece.Entity, true);
            }));
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("cold_band_select");
        var piece = sender.Transform;
        Tweens.Kill(piece);
        Common.SetScale(piece, 1.2f);
        var outline = shadow!;
        outline.Entity.SetActive(true);
        _blink = Common.ObjectCommonAnimationAlpha(outline, 0.5f, -1, null);
        if (first)
        {
            StopGuide();
            first = false;
            hand!.HandDown(null, null);
        }
        // The layout builds the piece tilted by 30 degrees. Once it has been turned straight,
        // later presses skip this.
        if (piece.LocalEulerAngles.Z != 0f) piece.TweenRotate(Vector3.Zero, 0.5f);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        var piece = sender.Transform;
        var outline = shadow!;
        outline.Entity.SetActive(false);
        _blink?.Kill();
        _blink = null;
        // The piece's own position must lie inside the wound's collider; touching it with an edge
        // is not enough.
        if (!HitTest.Contains(hurt!.Entity.GetComponent<Collider>(), piece.Position))
        {
            Common.SetScale(piece, 1f);
            Common.ObjectCommonAnimationIdle(piece, 0.2f, 1f);
            return;
        }
        var wound = hurt!;
        wound.Entity.SetActive(false);
        // Touch goes off before the landing starts, so the piece cannot be picked up again in
        // mid-flight.
        Common.SetUserTouch(sender, false);
        var at = outline.Transform.Position;
        // Opposite easings on the two axes bend the path into a curve. Both take 0.3 seconds, so
        // the completion on Y serves for the whole landing.
        piece.TweenMoveX(at.X, 0.3f).SetEase(Ease.InQuad);
        piece.TweenScale(1f, 0.3f);
        piece.TweenMoveY(at.Y, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            StageManager.PlayEffect(LAND_EFFECT, wound.Transform.Position);
            ClinicSound.Play("cold_band");
            outline.Entity.SetActive(false);
            piece.Entity.SetActive(false);
            SetBand(true);
            Common.DelayCallback(DONE_DELAY, () => callback?.Invoke());
        });
    }

    /// <summary>The band on the patient's arm, or none; the ending's figure wears it too.</summary>
    public void SetBand(bool value)
    {
        var figure = patient!;
        var slot = string.Format(SLOT, figure.Entity.Name);
        Common.SetSkeletonSlot(figure, slot, value ? slot : "");
        var manager = StageManager.Instance;
        // Slot and attachment have the same name, so it is written twice: for a figure named "x"
        // this adds "arm_band_x,arm_band_x,". Each call with true adds another pair.
        if (value && manager != null) manager.endingSlot.Append(slot).Append(',').Append(slot).Append(',');
    }
}
