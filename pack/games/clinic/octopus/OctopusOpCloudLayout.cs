using System.Numerics;
using Kiln;
using Kiln.Kit;

/// <summary>Clouds in the sky of the arrival's street.</summary>
public static class OctopusOpCloudLayout
{
    public static readonly Vector2[] CloudsAt = { new(-5.5f, 4f), new(-1f, 4.3f), new(3.5f, 3.8f), new(7.5f, 4.2f) };

    public static Entity Build(Entity stage)
    {
        var street = stage.Transform.Find("Street")!;
        var sky = SceneKit.Child(street, "Clouds");
        var clouds = new Transform?[CloudsAt.Length];
        for (int i = 0; i < clouds.Length; i++)
            clouds[i] = ClinicLook.Prop(sky.Transform, "Cloud" + i, PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.9f), new Vector2(2f, 0.9f), CloudsAt[i], -97).Transform;
        sky.AddComponent<OctopusOpCloud>(c => c.clouds = clouds);
        return stage;
    }
}
