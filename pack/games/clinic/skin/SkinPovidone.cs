using Wenlow.Common;

/// <summary>
/// The skin's disinfectant swab: painting over the wound reveals the stained skin; while the tip
/// is on the wound it drips and the patient flinches. Once enough is painted the swab leaves.
/// </summary>
public class SkinPovidone : PovidoneSwab
{
    public Transform? stage;
    public Collider? hitPoint;
    public Scratch? scratch;

    private bool _handlersAdded;

    protected override string Word => "skin";

    public override void SetTouchReady(bool value) => scratch!.isTouchReady = value;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        var surface = scratch!;
        surface.SketchInit();
        surface.SketchStart();
        Begin(sk, done);
        if (!_handlersAdded)
        {
            _handlersAdded = true;
            surface.onPaintComplete.Add(Painted);
            surface.PlaySound.Add(PaintSound);
        }
        Offer();
    }

    public override void OnDrag(Entity sender)
    {
        if (!HitTest.Contains(hitPoint, objPoint!.Position)) return;
        if (!Drip.ActiveSelf) Drip.SetActive(true);
        Animate(SkinAnimations.STING);
    }

    public override void OnRelease(Entity sender)
    {
        Animate(SkinAnimations.IDLE_1);
        base.OnRelease(sender);
    }

    private void Painted()
    {
        Drip.SetActive(false);
        Animate(SkinAnimations.IDLE_1);
        Leave();
    }
}
