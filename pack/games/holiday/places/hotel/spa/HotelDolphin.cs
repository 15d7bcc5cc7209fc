/// <summary>
/// The dolphin out at sea: now and then it leaps once at one of its spots, facing either way, at a
/// random height; the nearer the horizon, the smaller it looks.
/// </summary>
public class HotelDolphin : Behaviour
{
    public WorldSkeleton? dolphinSkelAni;
    public Transform? dolphinTr;
    public Transform[] dolphinMoveSpots = Array.Empty<Transform>();
    public Transform? dolphinMoveMaxYSpot;
    public Transform? dolphinMoveMinYSpot;
    public float dophinGenerationPeriod = 6f;
    public float dolphinGenerationPeriodDevication = 2f;
    public float saleValue = 1f;

    private bool _leaping;

    public bool IsLeaping => _leaping;

    protected override void OnStart() => StartRoutine(CPlayDolphin());

    /// <summary>
    /// Loops without end, one leap a round. The next wait begins only after the last leap has
    /// finished, so leaps never overlap.
    /// </summary>
    private IEnumerator CPlayDolphin()
    {
        Show(false);
        while (true)
        {
            float wait = dophinGenerationPeriod + Rng.Range(-dolphinGenerationPeriodDevication, dolphinGenerationPeriodDevication);
            bool right = Rng.Range(0f, 1f) >= 0.5f;
            var spot = KestrowGame.Common.UtilExtends.SelectRandom(dolphinMoveSpots);
            yield return Wait.Seconds(wait);
            // The check follows the wait, so a round with something missing still takes its time
            // instead of spinning within one frame.
            if (dolphinTr == null || dolphinSkelAni == null || spot == null || dolphinMoveMinYSpot == null || dolphinMoveMaxYSpot == null) continue;

            dolphinTr.Position = spot.Position;
            // Sets the scale afresh, since the size is multiplied in below and would otherwise
            // shrink or grow from leap to leap. The -1 mirrors the dolphin.
            dolphinTr.LocalScale = right ? Vector3.One : new Vector3(-1f, 1f, 1f);
            float min = dolphinMoveMinYSpot.Position.Y, max = dolphinMoveMaxYSpot.Position.Y;
            float y = Rng.Range(min, max);
            var local = dolphinTr.LocalPosition;
            dolphinTr.LocalPosition = new Vector3(local.X, y, local.Z);
            // Dividing by the height makes higher leaps smaller; equal min and max would give size
            // 0.
            dolphinTr.LocalScale *= saleValue * (max - min) / y;

            Show(true);
            // Played without looping, so the entry can complete and end the wait below.
            var entry = dolphinSkelAni.Tracks.Set(0, "idle", false);
            while (dolphinSkelAni != null && !entry.IsComplete) yield return null;
            Show(false);
        }
    }

    private void Show(bool shown)
    {
        // Set even when there is no dolphin to show.
        _leaping = shown;
        if (dolphinTr != null) dolphinTr.Entity.SetActive(shown);
    }
}
