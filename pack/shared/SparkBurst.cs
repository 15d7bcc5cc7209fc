/// <summary>
/// The placeholder of a one-shot particle burst: star sparks flying out in every direction and
/// fading, replayed each time its object is shown. Inactive until then.
/// </summary>
public static class SparkBurst
{
    public static ParticleSystem Make(Transform? parent, string name, Color color, int count, float speed, int order,
        float size = 1f, string? layer = null, float starSize = 0.26f)
    {
        var e = SceneKit.Child(parent, name);
        var spark = SceneKit.Placeholder("Spark", PlaceholderShape.Star, Color.White, new Vector2(starSize, starSize));
        var burst = e.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = spark;
            if (layer != null) p.SortingLayerName = layer;
            p.SortingOrder = order;
            p.Main.Duration = 1f;
            p.Main.Looping = false;
            p.Main.StartLifetime = 0.7f;
            p.Main.StartSpeed = speed;
            p.Main.StartSize = size;
            p.Main.StartColor = color;
            p.SpreadAngle = 360f;
            p.ColorOverLifetime = true;
            p.ColorOverLifetimeStart = color;
            p.ColorOverLifetimeEnd = color.WithAlpha(0f);
            p.Emission.Rate = 0f;
            if (count > 0) p.Emission.Bursts.Add(new ParticleBurst(0f, count));
        });
        e.SetActive(false);
        return burst;
    }
}
