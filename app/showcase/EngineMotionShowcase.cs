/*
 * Builds a scene of moving things from coloured placeholder boxes, a skeleton and a hose. Build is
 * reached through its SceneEntry attribute, by which Program finds and registers the scene. Box
 * gives only the picture, so whatever takes part in collisions has its collider added separately.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;

namespace PackApp.Showcase;

/// <summary>A scene of things in motion: a tween sequence, a skeleton changing animations, a falling box, a hose rinsing a target.</summary>
public static class EngineMotionShowcase
{
    [SceneEntry("EngineMotionShowcase")]
    private static void Build(Scene scene)
    {
        SceneKit.Camera(new Color(0.93f, 0.9f, 0.8f));

        var floor = Box("Floor", new Vector2(0, -3.1f), new Vector2(12.8f, 0.6f), new Color(0.45f, 0.35f, 0.25f));
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector2(12.8f, 0.6f));

        var ledge = Box("Ledge", new Vector2(3.8f, -1.2f), new Vector2(2.4f, 0.3f), new Color(0.35f, 0.55f, 0.35f));
        ledge.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.4f, 0.3f));

        // Starts above the ledge, which spans x 2.6 to 5.0, so it drops there before the floor;
        // the tilt of 20 degrees makes it land on a corner.
        var crate = Box("Crate", new Vector2(3.6f, 3f), new Vector2(0.8f, 0.8f), new Color(0.85f, 0.6f, 0.25f));
        crate.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.8f, 0.8f));
        crate.AddComponent<RigidBody>(r => r.Kind = BodyKind.Dynamic);

        var ball = Box("Ball", new Vector2(-4.5f, 1.5f), new Vector2(0.9f, 0.9f), new Color(0.9f, 0.3f, 0.35f), PlaceholderShape.Circle);
        ball.AddComponent<MotionDemo>();

        // Stands at y -2.8, the top of the floor: centre -3.1 plus half of its 0.6 height.
        var kid = new Entity("Kid");
        kid.Transform.Position = new Vector3(-0.5f, -2.8f, 0);
        kid.AddComponent<WorldSkeleton>(s => { s.DataPath = "samples/kid"; s.InitialAnimation = "idle"; });
        kid.AddComponent<SkeletonDemo>();

        HoseDemo.Add(new Vector2(-1.2f, 2.8f), new Vector2(1.3f, 0.3f));
    }

    internal static Entity Box(string name, Vector2 at, Vector2 size, Color color, PlaceholderShape shape = PlaceholderShape.RoundedBox)
    {
        return SceneKit.Sprite(null, name, at, SceneKit.Placeholder(name, shape, color, size, name)).Entity;
    }
}
