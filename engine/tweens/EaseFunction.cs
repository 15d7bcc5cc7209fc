namespace Kiln;

/// <summary>The easing a tween uses: a named curve with its parameters, a keyed curve or a function.</summary>
internal struct EaseFunction
{
    public Ease ease;
    public float overshoot;
    public float period;
    public Curve? curve;
    public Func<float, float>? func;

    public EaseFunction(Ease ease) : this(ease, Easing.DefaultParameter(ease)) { }

    public EaseFunction(Ease ease, float overshoot, float period = 0f)
    {
        this.ease = ease;
        this.overshoot = overshoot;
        this.period = period;
        curve = null;
        func = null;
    }

    public readonly float Evaluate(float t)
    {
        if (func is not null) return func(t);
        if (curve is not null) return curve.EvaluateNormalized(t);
        return Easing.Evaluate(ease, t, overshoot, period);
    }
}
