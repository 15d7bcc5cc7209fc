using System.Numerics;

namespace Kiln;

/// <summary>
/// Reads the effect values of a material, or of a renderer's own overrides before it, into a
/// <see cref="DrawEffect"/>: the arc, blur, height, main-texture offset and tint.
/// </summary>
internal static class MaterialLook
{
    /// <param name="worldToWindow">World units to window pixels.</param>
    /// <param name="pixelsPerUnit">Window pixels per world unit (blur levels are reference pixels at 100 per unit).</param>
    /// <param name="origin">Window point the arc turns around.</param>
    /// <param name="axisU">Window vector across the whole picture (texture u from 0 to 1).</param>
    /// <param name="axisV">Window vector up the whole picture (texture v from 0 to 1, upwards).</param>
    public static void Read(MaterialProperties? own, Material? material, ref DrawEffect fx, in Matrix3x2 worldToWindow, float pixelsPerUnit,
        Vector2 origin, Vector2 axisU, Vector2 axisV)
    {
        var shared = material is not null && material ? material.Properties : null;
        if (own is null && shared is null) return;
        if (TryFloat(own, shared, MaterialEffects.Arc, out var arc) && arc < 360f)
        {
            fx.Arc = MathF.Max(0f, arc);
            fx.ArcCenter = origin;
        }
        if (TryFloat(own, shared, MaterialEffects.Blur, out var blur) && blur > 0f) fx.Blur = blur * pixelsPerUnit / 100f;
        if (TryFloat(own, shared, MaterialEffects.Height, out var height))
        {
            fx.HeightCut = true;
            fx.CutY = Vector2.Transform(new Vector2(0f, height), worldToWindow).Y;
        }
        if (TryVector(own, shared, MaterialEffects.MainTextureTilingOffset, out var st)) fx.Offset = st.Z * axisU + st.W * axisV;
        if (TryColor(own, shared, MaterialEffects.Tint, out var tint)) fx.Tint = tint;
    }

    /// <summary>The blur's reach beyond the content, in window pixels.</summary>
    public static float Spread(in DrawEffect fx) => fx.Blur > 0.01f ? MathF.Ceiling(fx.Blur * 2f) + 2f : 0f;

    /// <summary>A window rectangle grown by the blur's reach.</summary>
    public static RectF Grow(RectF r, in DrawEffect fx)
    {
        float s = Spread(fx);
        return s <= 0 ? r : new RectF(r.X - s, r.Y - s, r.Width + 2 * s, r.Height + 2 * s);
    }

    public static RectF WindowBounds(RectF world, in Matrix3x2 worldToWindow)
    {
        var a = Vector2.Transform(world.Min, worldToWindow);
        var b = Vector2.Transform(world.Max, worldToWindow);
        var c = Vector2.Transform(new Vector2(world.X, world.YMax), worldToWindow);
        var d = Vector2.Transform(new Vector2(world.XMax, world.Y), worldToWindow);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// Window pixels to the texture coordinates (v down) of an alpha mask: mask space is the unit
    /// square around the mask's origin, mapped by the tiling and offset to the texture.
    /// </summary>
    public static bool AlphaMaskMapping(in Matrix4x4 worldToMask, Vector4 tilingOffset, in Matrix3x2 worldToWindow, out Matrix3x2 windowToMask)
    {
        windowToMask = Matrix3x2.Identity;
        if (!Matrix3x2.Invert(worldToWindow, out var windowToWorld)) return false;
        var m = new Matrix3x2(worldToMask.M11, worldToMask.M12, worldToMask.M21, worldToMask.M22, worldToMask.M41, worldToMask.M42);
        float tx = MathF.Abs(tilingOffset.X) < 1e-6f ? 1f : tilingOffset.X, ty = MathF.Abs(tilingOffset.Y) < 1e-6f ? 1f : tilingOffset.Y;
        var st = Matrix3x2.CreateTranslation(0.5f, 0.5f) * Matrix3x2.CreateScale(tx, ty)
            * Matrix3x2.CreateTranslation(tilingOffset.Z, tilingOffset.W) * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, 1f);
        windowToMask = windowToWorld * m * st;
        return true;
    }

    private static bool TryFloat(MaterialProperties? own, MaterialProperties? shared, string name, out float v)
    {
        if (own is not null && own.TryGetFloat(name, out v)) return true;
        v = 0;
        return shared is not null && shared.TryGetFloat(name, out v);
    }

    private static bool TryVector(MaterialProperties? own, MaterialProperties? shared, string name, out Vector4 v)
    {
        if (own is not null && own.TryGetVector(name, out v)) return true;
        v = default;
        return shared is not null && shared.TryGetVector(name, out v);
    }

    private static bool TryColor(MaterialProperties? own, MaterialProperties? shared, string name, out Color v)
    {
        if (own is not null && own.TryGetColor(name, out v)) return true;
        v = default;
        return shared is not null && shared.TryGetColor(name, out v);
    }
}
