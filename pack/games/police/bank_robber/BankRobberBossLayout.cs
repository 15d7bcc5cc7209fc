/// <summary>
/// "GunBoss" as the case lays it out: the street seen from the bank's door, the boss on its back
/// line, the two children with a gun at each side of the bottom (hidden below the edge until the
/// opening brings them up), the red warning and broken glass of the tail strike, the bullet
/// template, and the gauge waiting beyond the left edge.
/// </summary>
internal static class BankRobberBossLayout
{
    public static readonly Vector2 BossBox = new(3.6f, 8f);
    public const float GunX = 3f;

    public static BankRobberBossGame Build(Transform stageRoot, RectTransform canvas)
    {
        var root = SceneKit.Child(stageRoot, "GunBoss");
        var t = root.Transform;
        SceneKit.Sprite(t, "Sky", new Vector2(0f, 3f), SceneKit.Placeholder("boss_sky", PlaceholderShape.Box, new Color(0.98f, 0.75f, 0.55f), new Vector2(40f, 6f)), -100);
        SceneKit.Sprite(t, "Road", new Vector2(0f, -4f), SceneKit.Placeholder("boss_road", PlaceholderShape.Box, new Color(0.42f, 0.43f, 0.47f), new Vector2(40f, 10f)), -90);
        for (int i = 0; i < 2; i++)
            SceneKit.Sprite(t, "Building", new Vector2(i == 0 ? -6.5f : 6.5f, 1.5f),
                SceneKit.Placeholder("boss_building", PlaceholderShape.Box, new Color(0.72f, 0.6f, 0.55f), new Vector2(6f, 6f)), -95);

        var boss = PoliceLook.Skeleton(t, "Boss", "Spine/BankRobber/boss_tyranno", new Vector2(0f, BankRobberBossGame.BACK_Y), 0, "idle");
        boss.Entity.AddComponent<BoxCollider>(b => { b.Size = BossBox; b.Offset = new Vector2(0f, BossBox.Y / 2f); b.IsTrigger = true; });

        var children = PoliceLook.Skeleton(t, "Pindle", "Spine/BankRobber/boss_f_pindle", new Vector2(0f, -4.2f), 40, "guard");
        var guns = SceneKit.Child(t, "Guns", new Vector3(0f, BankRobberBossGame.GUNS_HIDDEN_Y, 0f));
        var left = Gun(guns.Transform, "LeftGun", -GunX);
        var right = Gun(guns.Transform, "RightGun", GunX);

        var warning = SceneKit.Sprite(t, "Warning", Vector2.Zero,
            SceneKit.Placeholder("boss_warning", PlaceholderShape.Box, new Color(1f, 0.1f, 0.1f, 0.45f), new Vector2(40f, 20f)), 80);
        warning.Entity.SetActive(false);
        var broken = SceneKit.Sprite(t, "Broken", new Vector2(0.5f, 0.3f),
            SceneKit.Placeholder("boss_broken", PlaceholderShape.Star, new Color(0.9f, 0.95f, 1f, 0.85f), new Vector2(6f, 5f)), 81);
        broken.Entity.SetActive(false);

        var bullet = SceneKit.Sprite(t, "Bullet", Vector2.Zero,
            SceneKit.Placeholder("boss_bullet", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f), new Vector2(0.6f, 0.6f)), 30);
        var impact = SceneKit.Sprite(bullet.Transform, "Impact", Vector2.Zero,
            SceneKit.Placeholder("boss_impact", PlaceholderShape.Circle, new Color(0.95f, 0.3f, 0.6f, 0.8f), new Vector2(1.2f, 1.2f)), 5);
        var splashes = new[] { new Color(0.95f, 0.3f, 0.6f), new Color(0.3f, 0.7f, 0.95f), new Color(0.5f, 0.9f, 0.3f) };
        for (int i = 0; i < splashes.Length; i++)
            SceneKit.Sprite(impact.Transform, "Variant_" + i, Vector2.Zero,
                SceneKit.Placeholder("boss_splash_" + i, PlaceholderShape.Star, splashes[i], new Vector2(1.4f, 1.4f)), 6).Entity.SetActive(false);
        impact.Entity.SetActive(false);
        bullet.Entity.SetActive(false);

        var input = ShootOutLayout.ShotArea(t, "ShotArea");
        // The shot area takes the press; the game tests the boss's box at that point.
        TouchArea.Declare(boss.Entity, boss.GetComponent<BoxCollider>()!, "shoots the boss", input.Entity);
        var confetti = ShootOutLayout.Confetti(t, 80, 6f, 70, Vector3.Zero);

        var gauge = BankRobberGauge.Build(canvas, "BossGauge", new Vector2(-110f, -20f), new Vector2(44f, 320f), Anchors.Left, vertical: true);

        var game = root.AddComponent<BankRobberBossGame>(g =>
        {
            g.shotArea = input;
            g.pindleSpine = children;
            g.bossSpine = boss;
            g.leftGunSpine = left;
            g.rigthGunSpine = right;
            g.warning = warning.Entity;
            g.broken = broken.Entity;
            g.bulletPrefab = bullet;
            g.gauge = gauge;
            g.guns = guns;
            g.fullParticle = confetti;
        });
        root.SetActive(false);
        return game;
    }

    // A gun whose first child marks its muzzle.
    private static WorldSkeleton Gun(Transform guns, string name, float x)
    {
        var gun = PoliceLook.Skeleton(guns, name, "Spine/BankRobber/boss_gun", new Vector2(x, -3.4f), 50, "idle");
        SceneKit.Child(gun.Transform, "Muzzle", new Vector3(0f, 1.4f, 0f));
        return gun;
    }
}
