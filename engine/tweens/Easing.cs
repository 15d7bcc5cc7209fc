/*
 * Turns linear progress into eased progress with pure functions that keep no state. EaseFunction
 * calls the four-argument Evaluate for named curves, after any custom function or keyed curve has
 * been ruled out. That method settles both ends first, then switches to a formula; the elastic and
 * bounce families are each built from one private helper, mirrored or halved for their other
 * forms. Overshoot doubles as the elastic amplitude, so its usual value depends on the ease and
 * comes from DefaultParameter.
 */
namespace Kiln;

/// <summary>
/// The easing formulas on a normalised time from 0 to 1. Every curve starts at 0 and ends at 1;
/// back and elastic curves leave that range on the way.
/// </summary>
public static class Easing
{
    /// <summary>How far back curves overshoot unless told otherwise.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The value of a curve at <paramref name="t"/> with its usual parameters.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultParameter(ease));

    /// <summary>The usual overshoot (back curves) or amplitude (elastic curves).</summary>
    public static float DefaultParameter(Ease ease) =>
        ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic ? 1f : DefaultOvershoot;

    /// <summary>
    /// The value of a curve at <paramref name="t"/>. <paramref name="overshoot"/> is the back curves'
    /// overshoot and the elastic curves' amplitude; <paramref name="period"/> is the elastic period
    /// (0 picks the usual one).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot, float period = 0f)
    {
        // The ends are pinned because some formulas miss them: InExpo alone would give 2^-10,
        // about 0.001, at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The second half mirrors the first about the point (0.5, 0.5), as in the other InOut
            // powers: t = 0.75 gives 1 - 0.5 * 0.5 / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            // Below zero until t reaches overshoot / (overshoot + 1), about 0.63 with the default;
            // an overshoot of 0 leaves a plain cubic.
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
                }
            case Ease.InOutBack:
                {
                    // Each half takes half the time and half the height, and the overshoot is
                    // enlarged for it, from 1.70158 to about 2.595. Both halves give 0.5 at u = 1,
                    // whatever s is, so they join without a jump.
                    float s = overshoot * 1.525f;
                    float u = t * 2f;
                    if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                    u -= 2f;
                    return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
                }
            case Ease.InElastic: return InElastic(t, overshoot, period == 0f ? 0.3f : period);
            case Ease.OutElastic: return 1f - InElastic(1f - t, overshoot, period == 0f ? 0.3f : period);
            case Ease.InOutElastic:
                {
                    // The unset period is longer here than the 0.3 of the one-sided forms, as each
                    // half runs the helper at double speed.
                    float p = period == 0f ? 0.45f : period;
                    return t < 0.5f
                        ? InElastic(t * 2f, overshoot, p) / 2f
                        : 1f - InElastic(2f - t * 2f, overshoot, p) / 2f;
                }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                // Each half is a whole bounce at half height, the first one mirrored: t = 0.25
                // reads OutBounce(0.5) = 0.765625 and gives about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1; the calls here use 2 to 5.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float a = amplitude, s;
        // An amplitude below 1 would make Asin(1 / a) NaN, so it is raised to 1, where the shift
        // is a quarter period. The shift s makes the sine term come to exactly 1 / a at t = 1, so
        // the swing lands on 1 whatever the amplitude.
        if (a < 1f) { a = 1f; s = period / 4f; }
        else s = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / period));
    }

    private static float OutBounce(float t)
    {
        // Four parabolas whose lowest points rise from 0 to 0.75, 0.9375 and 0.984375. Since n
        // equals d squared, each meets the next at a height of 1: at t = 1 / d the first gives n /
        // (d * d) = 1.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
