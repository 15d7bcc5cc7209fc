/// <summary>Clouds in the sky of the arrival's street.</summary>
public static class OctopusOpCloudLayout
{
    /// <summary>
    /// One cloud is built per entry, so a new position here needs no other change.
    /// </summary>
    public static readonly Vector2[] CloudsAt = { new(-5.2f, 2.6f), new(-1.5f, 3.1f), new(3.6f, 2.9f), new(7.5f, 2.5f) };

    public static Entity Build(Entity stage)
    {
        // The street is looked up by name, so it has to stand under the stage before this is
        // called.
        var street = stage.Transform.Find("Street")!;
        var sky = SceneKit.Child(street, "Clouds");
        var clouds = new Transform?[CloudsAt.Length];
        for (int i = 0; i < clouds.Length; i++)
            clouds[i] = ClinicLook.Prop(sky.Transform, "Cloud" + i, PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.9f), new Vector2(2f, 0.9f), CloudsAt[i], -99).Transform;
        sky.AddComponent<OctopusOpCloud>(c => c.clouds = clouds);
        return stage;
    }
}
