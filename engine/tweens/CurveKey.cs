namespace Kiln;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time with the slopes arriving and leaving
/// (value per unit of time; an infinite slope holds the value until the next key).
/// </summary>
[Serializable]
public struct CurveKey
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() => $"({time}, {value})";
}
