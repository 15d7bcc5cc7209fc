namespace Velmo.Module.CommonScene;

/// <summary>A colour as four bytes.</summary>
public sealed class ColorData
{
    public int r;
    public int g;
    public int b;
    public int a;

    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
