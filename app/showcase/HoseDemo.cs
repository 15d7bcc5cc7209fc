using System.Numerics;
using Kiln;

namespace PackApp.Showcase;

/// <summary>A hose that rinses a dirty target: its spray switches on and off, each drop that lands washes a little dirt away.</summary>
public static class HoseDemo
{
    private const int TargetLayer = 6;

    public static void Add(Vector2 nozzleAt, Vector2 targetAt)
    {
        var target = EngineMotionShowcase.Box("Target", targetAt, new Vector2(1.6f, 1f), new Color(0.35f, 0.6f, 0.9f));
        target.Layer = TargetLayer;
        target.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.6f, 1f));
        // Unlabelled, so the target's name shows through as the dirt washes off.
        var dirtLook = PlaceholderArt.Make("Dirt", new SpriteDescription(PlaceholderShape.Ellipse, new Color(0.4f, 0.26f, 0.12f),
            new Vector2(1.5f, 0.9f), "", null));
        var dirt = new Entity("Dirt");
        dirt.Transform.SetParent(target.Transform, false);
        var dirtRenderer = dirt.AddComponent<SpriteRenderer>(r => { r.Sprite = dirtLook; r.SortingOrder = 1; });
        target.AddComponent<RinseTarget>(r => r.dirt = dirtRenderer);

        var hose = new Entity("Hose");
        hose.Transform.Position = new Vector3(nozzleAt, 0);
        hose.Transform.LocalEulerAngles = new Vector3(0, 0, -100);
        // The pipe sits behind the nozzle, so the spray leaves from its mouth.
        var pipe = EngineMotionShowcase.Box("Hose", nozzleAt, new Vector2(0.45f, 1.1f), new Color(0.3f, 0.6f, 0.3f));
        pipe.Transform.SetParent(hose.Transform, false);
        pipe.Transform.LocalPosition = new Vector3(0, -0.55f, 0);
        hose.AddComponent<ParticleSystem>(p =>
        {
            p.Main.StartLifetime = 1.5f;
            p.Main.StartSpeedMin = 4.2f;
            p.Main.StartSpeedMax = 4.8f;
            p.Main.StartSize = 0.16f;
            p.Main.StartColor = new Color(0.55f, 0.8f, 1f, 0.9f);
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.Emission.Rate = 240f;
            p.SpreadAngle = 6f;
            p.Collision.Enabled = true;
            p.Collision.CollidesWith = Physics.LayerMask(TargetLayer);
            p.Collision.LifetimeLoss = 1f;
        });
        hose.AddComponent<HoseSwitch>();
    }
}
