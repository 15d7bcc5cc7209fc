using System.Numerics;
using Kiln;

namespace PackApp.Showcase;

/// <summary>Paints a mask texture with a round brush that wanders over it, then wipes it and starts again.</summary>
public sealed class MaskPainter : Behaviour
{
    private const int Size = 100, Radius = 9;
    private float _t;

    public Texture Texture { get; } = new(Size, Size, "painted mask");

    protected override void OnStart()
    {
        Texture.Fill(Color.Clear);
        Texture.Apply();
    }

    protected override void OnUpdate()
    {
        _t += Time.Delta;
        if (_t > 9f)
        {
            _t = 0;
            Texture.Fill(Color.Clear);
            Texture.Apply();
            return;
        }
        // A sweep back and forth that covers the square row by row.
        float row = _t / 9f * (Size - 2 * Radius) + Radius;
        float across = (MathF.Sin(_t * 5f) * 0.5f + 0.5f) * (Size - 2 * Radius) + Radius;
        Stamp(new Vector2(across, row));
    }

    private void Stamp(Vector2 c)
    {
        int x0 = (int)c.X - Radius, y0 = (int)c.Y - Radius;
        for (int y = y0; y <= y0 + 2 * Radius; y++)
            for (int x = x0; x <= x0 + 2 * Radius; x++)
                if (Vector2.DistanceSquared(new Vector2(x, y), c) <= Radius * Radius) Texture.SetPixel(x, y, Color.White);
        Texture.Apply(x0, y0, 2 * Radius + 1, 2 * Radius + 1);
    }
}
