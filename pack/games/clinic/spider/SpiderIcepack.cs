/// <summary>
/// The ice pack on the arm close-up: laid on a bite, the bite mark goes at once, its swelling
/// shrinks away a second later while the pack presses; lifting off it leaves a cool puff.
/// </summary>
public class SpiderIcepack : ThornIcepack
{
    public const int LIFT_EFFECT = 9;
    public const float SHRINK_DELAY = 1f;
    public const float SHRINK_TIME = 1.2f;
    public const float PUFF_BELOW = 0.5f;

    /// <summary>The bite spots, named by their number, for either patient.</summary>
    public Transform? spots;
    /// <summary>Per patient, the bite marks; child n lies on spot n.</summary>
    public Transform?[] scarParent = new Transform?[2];
    /// <summary>The swellings; child n lies on spot n.</summary>
    public Transform? liquidParent;

    public SpiderIcepack() => kind = IcePackKind.Spider;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        Narrate(IcePackKind.NARRATION, kind.NarrationSuffix);
        RaiseThenHint(objParent!, objParent!, obj!.Entity, kind.Guide);
    }

    public override void OnClick(Entity sender)
    {
        Common.PlaySound(kind.Select, 0f, null);
        if (FirstPress(null))
        {
            obj!.LocalEulerAngles = Vector3.Zero;
            obj.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
        }
        Hold(obj!, HELD_SCALE);
    }

    protected override Transform Targets => spots!;

    protected override string? ColdAnimation => null;

    protected override void Arrived(int n)
    {
        foreach (var key in kind.Arrival) Common.PlaySound(key, 0f, null);
        scarParent[Common.patiIndex]!.GetChild(n).Entity.SetActive(false);
        var swelling = liquidParent!.GetChild(n);
        Common.DelayCallback(SHRINK_DELAY, () => swelling.TweenScale(0f, SHRINK_TIME));
    }

    protected override void AfterPress(int n, Transform spot, Transform? stain) =>
        StageManager.PlayEffect(LIFT_EFFECT, obj!.Position - new Vector3(0f, PUFF_BELOW, 0f));
}
