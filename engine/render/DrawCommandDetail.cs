namespace Kiln;

/// <summary>What a glyph run, a clip, a clear or a target command carries beyond a triangle batch.</summary>
internal struct DrawCommandDetail
{
    public string? Font;
    public float FontSize;
    public RectF Clip;
    public Color ClearColor;
    public bool ClearTarget;
}
