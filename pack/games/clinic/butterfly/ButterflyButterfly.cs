/// <summary>
/// A butterfly on the patient: still until the bloom shows it, then wandering about its gathering
/// point without turning, until the bloomed flower catches it and it trails its place on the flower.
/// </summary>
public class ButterflyButterfly : HoneyPotBee
{
    public ButterflyButterfly() => state = -1;

    protected override bool WandersFromStart => false;
    protected override string Wandering => "idle_1";
    protected override bool TurnsWhileWandering => false;

    public override void SetState(int index, Transform? tr)
    {
        goal = tr;
        if (tr != null) goalPos = tr.Position;
        state = index;
        SetAni(index);
    }
}
