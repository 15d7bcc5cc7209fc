/// <summary>
/// The fanfare template as the editor would have set it up: two trumpets waiting below the
/// bottom corners, hidden, and a confetti burst over the whole screen, hidden too.
/// </summary>
internal static class CommonFanfareLayout
{
    public const string Path = "Prefabs/Fanfare";
    public const string LeftSkeleton = "Spine/Common/fanfare_left";
    public const string RightSkeleton = "Spine/Common/fanfare_right";
    public const string Play = "animation";

    /// <summary>
    /// Shared by both trumpets; the confetti adds 10 to it, so it draws at 810, over them.
    /// </summary>
    private const int Order = 800;

    /// <summary>
    /// The parts are built first so the controller can be given all three as it is added. The
    /// trumpets' height here is their resting place: CommonFanfare lifts each by 1 from it, from
    /// -3.6 to -2.6.
    /// </summary>
    public static void Build(Entity root)
    {
        var left = Trumpet(root, "FanfareLeft", LeftSkeleton, new Vector2(-4.6f, -3.6f));
        var right = Trumpet(root, "FanfareRight", RightSkeleton, new Vector2(4.6f, -3.6f));
        var confetti = Confetti(root);
        root.AddComponent<CommonFanfare>(f =>
        {
            f.fanfareLeftSpine = left;
            f.fanfareRightSpine = right;
            f.fullParticle = confetti;
        });
    }

    private static WorldSkeleton Trumpet(Entity root, string name, string path, Vector2 at)
    {
        var e = SceneKit.Child(root.Transform, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s =>
        {
            s.DataPath = path + SkeletonData.AssetSuffix;
            s.InitialAnimation = Play;
            s.Loop = true;
        });
        skeleton.Renderer.SortingOrder = Order;
        // Hidden until CommonFanfare adds this trumpet's rise to its sequence, which switches it
        // on.
        e.SetActive(false);
        return skeleton;
    }

    private static Entity Confetti(Entity root)
    {
        var e = SceneKit.Child(root.Transform, "FullParticle", new Vector3(0f, 4.2f, 0f));
        e.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 2f;
            p.Main.PlayOnAwake = true;
            p.Main.StartLifetimeMin = 2.5f;
            // The longest pieces live 3.5 seconds, past the 3 second hold, so some may still be
            // falling when the fanfare reports it is done.
            p.Main.StartLifetimeMax = 3.5f;
            p.Main.StartSpeedMin = 1f;
            p.Main.StartSpeedMax = 3f;
            p.Main.StartSizeMin = 0.12f;
            p.Main.StartSizeMax = 0.24f;
            p.Main.StartColorMin = new Color(1f, 0.25f, 0.3f);
            p.Main.StartColorMax = new Color(0.3f, 1f, 0.4f);
            p.Main.StartSpinMax = 360f;
            p.Main.GravityModifier = 0.25f;
            p.Main.MaxParticles = 300;
            // With no steady rate, everything comes from the single burst of 160 at time zero,
            // which fits under the cap of 300.
            p.Emission.Rate = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 160));
            p.ShapeRadius = 6.5f;
            p.SpreadAngle = 180f;
            p.Sprite = SceneKit.Placeholder("confetti", PlaceholderShape.Box, Color.White, new Vector2(1f, 0.6f));
            p.SortingOrder = Order + 10;
        });
        // Switched off last, once fully set up; CommonFanfare turns it on and plays it after the
        // trumpets have risen, and hides it again before a replay.
        e.SetActive(false);
        return e;
    }
}
