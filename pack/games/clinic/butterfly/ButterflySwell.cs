/// <summary>The honey's breathing on the patient: every spot swells a little past the given scale and back, each at its own pace, for as long as the scene runs.</summary>
public static class ButterflySwell
{
    public const float PULSE = 1.07f;
    public const float TIME = 6f;
    public const float SPREAD = 0.8f;

    public static void Pulse(Transform?[] spots, float baseScale, Curve? curve)
    {
        foreach (var spot in spots)
        {
            if (spot == null) continue;
            var t = spot.TweenScale(PULSE * baseScale, TIME + Rng.Range(0f, SPREAD)).SetLoops(-1, LoopKind.Restart);
            if (curve != null) t.SetEase(curve);
        }
    }
}
