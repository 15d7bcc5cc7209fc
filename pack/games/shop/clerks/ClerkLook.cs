namespace Velmo.Tolvane;

/// <summary>What the clerk games' layouts share.</summary>
public static class ClerkLook
{
    /// <summary>A burst of sparks that plays each time it is shown; inactive until then.</summary>
    public static ParticleSystem Sparks(Transform? parent, string name, Color color, int count, float speed, string layer, int order)
        => SparkBurst.Make(parent, name, color, count, speed, order, layer: layer);
}
