/// <summary>
/// The disinfectant swab of the spider bites: each bite has its own surface the swab paints; the
/// press arms every surface and the release disarms them. Three painted bites send the swab away.
/// </summary>
public class SpiderPovidone : PovidoneSwab
{
    public const int NARRATION = 67;
    public const int BITES = 3;

    public Scratch?[] scratch = Array.Empty<Scratch?>();

    private bool _dripAdded;

    protected override string Word => "spider";

    public override void Init(WorldSkeleton patient, Action? done)
    {
        Begin(patient, done);
        Narrate(NARRATION, "spider");
        StartRoutine(SetUp());
        Offer();
        if (_dripAdded) return;
        _dripAdded = true;
        foreach (var s in scratch) s!.PlaySound.Add(PlayEffect);
    }

    /// <summary>The surfaces made ready one a frame; then their completion and their painting sound.</summary>
    private IEnumerator SetUp()
    {
        foreach (var s in scratch)
        {
            s!.SketchInit();
            s.SketchStart();
            yield return null;
        }
        yield return null;
        foreach (var s in scratch)
        {
            s!.onPaintComplete.Add(Painted);
            s.PlaySound.Add(PaintSound);
        }
    }

    public override void SetTouchReady(bool value)
    {
        foreach (var s in scratch) s!.isTouchReady = value;
    }

    /// <summary>The drip under the tip, from the first painting on.</summary>
    public void PlayEffect() => Drip.SetActive(true);

    public void PlayScaleAnimation(Transform tr) => tr.TweenScale(1.2f, 0.3f).SetLoops(2, LoopKind.Yoyo);

    private void Painted()
    {
        count++;
        if (count == BITES) Leave();
    }
}
