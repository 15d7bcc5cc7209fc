/*
 * Drives five material effects from one shared wave, advanced by the frame time; a renderer left
 * null is skipped, but one that is set must have a material.
 */
using Kiln;

namespace PackApp.Showcase;

/// <summary>Moves each effect's value back and forth so the showcase shows it changing.</summary>
public sealed class EffectsDemo : Behaviour
{
    public SpriteRenderer? Arc, Blur, Height, Offset;
    public LineRenderer? TintLine;
    private float _t;

    protected override void OnUpdate()
    {
        _t += Time.Delta;
        // A full cycle takes 2π / 1.2, about 5.2 s: 0 at the start, 1 at about 2.6 s, then 0
        // again.
        float wave = 0.5f - 0.5f * MathF.Cos(_t * 1.2f); // 0..1..0
        if (Arc != null) Arc.Material!.SetFloat(MaterialEffects.Arc, wave * 360f);
        if (Blur != null) Blur.Material!.SetFloat(MaterialEffects.Blur, wave * 8f);
        // Sweeps from 0.35 below the sprite's own Y to 0.35 above it.
        if (Height != null) Height.Material!.SetFloat(MaterialEffects.Height, Height.Transform.Position.Y - 0.35f + wave * 0.7f);
        if (Offset != null) Offset.Material!.MainTextureOffset = new System.Numerics.Vector2(0, wave - 1f);
        if (TintLine != null) TintLine.Material!.SetColor(MaterialEffects.Tint, new Color(1f, 1f - 0.6f * wave, 1f - wave, 1f - 0.7f * wave));
    }
}
