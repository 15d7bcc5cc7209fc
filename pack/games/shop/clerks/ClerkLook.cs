namespace Velmo.Tolvane;

/// <summary>What the clerk games' layouts share.</summary>
public static class ClerkLook
{
    /// <summary>A burst of sparks that plays each time it is shown; inactive until then.</summary>
    public static ParticleSystem Sparks(Transform? parent, string name, Color color, int count, float speed, string layer, int order)
    {
        var e = SceneKit.Child(parent, name);
        var spark = SceneKit.Placeholder("Spark", PlaceholderShape.Star, Color.White, new Vector2(0.26f, 0.26f));
        var burst = e.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = spark;
            p.SortingLayerName = layer;
            p.SortingOrder = order;
            p.Main.Duration = 1f;
            p.Main.Looping = false;
            p.Main.StartLifetime = 0.7f;
            p.Main.StartSpeed = speed;
            p.Main.StartSize = 1f;
            p.Main.StartColor = color;
            p.SpreadAngle = 360f;
            p.ColorOverLifetime = true;
            p.ColorOverLifetimeStart = color;
            p.ColorOverLifetimeEnd = color.WithAlpha(0f);
            p.Emission.Rate = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, count));
        });
        e.SetActive(false);
        return burst;
    }
}
