/// <summary>
/// "GunJunior" as the case lays it out: the bank's street behind, the child crouching behind a
/// cover at the lower left with the muzzle beside it, a pool of robbers crossing in two lanes, the
/// tap area over the street, and the hit gauge waiting above the top edge of the screen.
/// </summary>
internal static class BankRobberJuniorLayout
{
    /// <summary>
    /// The most robbers that can be on the street at once; a spawn that finds none free is skipped.
    /// </summary>
    public const int PoolSize = 6;
    /// <summary>
    /// The x of the marker that each robber receives as rightEndPos.
    /// </summary>
    public const float WindowEnd = 3.2f;
    /// <summary>
    /// Width and height. The collider is raised by half the height, so it reaches from the robber's
    /// origin up to 1.8 rather than being centred on it.
    /// </summary>
    public static readonly Vector2 RobberBox = new(1.2f, 1.8f);
    public static readonly Vector2 ChildAt = new(-4f, -3.3f);

    /// <summary>Builds the inactive stage under <paramref name="stageRoot"/>, its gauge on <paramref name="canvas"/>.</summary>
    public static BankRobberJuniorGame Build(Transform stageRoot, RectTransform canvas)
    {
        var root = SceneKit.Child(stageRoot, "GunJunior");
        var t = root.Transform;
        Street(t);

        var windowEnd = SceneKit.Child(t, "RightEndPos", new Vector3(WindowEnd, -1.75f, 0f));
        // Holds the robbers and their bullets side by side. The game gets it as robberRoot and
        // collects its pool from the children.
        var robbers = SceneKit.Child(t, "Robbers");
        var pool = new Entity[PoolSize];
        for (int i = 0; i < PoolSize; i++) pool[i] = Robber(robbers.Transform, i, windowEnd);

        SceneKit.Sprite(t, "Cover", new Vector2(-4f, -2.9f),
            SceneKit.Placeholder("junior_cover", PlaceholderShape.RoundedBox, new Color(0.55f, 0.4f, 0.28f), new Vector2(3.2f, 1.5f), "cover"), 40);
        // Order 30 puts the child behind the cover at 40.
        var child = PoliceLook.Skeleton(t, "Pindle", "Spine/BankRobber/junior_f_wemi", ChildAt, 30, "idle_hide");
        // Spans y from -2.2 to -0.6, while the cover's top is at -2.15, so it covers the space
        // where the child pops up. It starts inactive, and the game switches it on only for the
        // length of a shot.
        var hitBox = SceneKit.Child(t, "DamageCollider", new Vector3(-4f, -1.4f, 0f));
        hitBox.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.4f, 1.6f); b.IsTrigger = true; });
        var collision = hitBox.AddComponent<Collision>();
        hitBox.SetActive(false);

        // This position is the muzzle: Init reads it as the start of every shot, so moving the
        // bullet here moves the firing point.
        var bullet = SceneKit.Sprite(t, "Bullet", new Vector2(-3.1f, -1.3f),
            SceneKit.Placeholder("junior_bullet", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f), new Vector2(0.3f, 0.3f)), 45);
        bullet.Entity.SetActive(false);
        var mark = Mark(t, "BulletEffect", new Color(0.2f, 0.2f, 0.2f, 0.9f));
        var pain = Mark(t, "DamageEffect", new Color(1f, 0.3f, 0.2f, 0.9f));
        // Raised above the cover at 40 and the bullets at 44 and 45. The game shows this mark
        // without changing its order, so the value set here lasts.
        pain.SortingOrder = 50;

        var input = ShootOutLayout.ShotArea(t, "ShowArea");
        // The shot area takes the press; the game tests the front robber's box at that point.
        foreach (var robber in pool) TouchArea.Declare(robber, robber.GetComponent<BoxCollider>()!, "shoots the robber", input.Entity);
        var confetti = ShootOutLayout.Confetti(t, 60, 5f, 60, new Vector3(-4f, -1f, 0f));

        // Waits 120 above the top anchor. The intro lowers it by 150, to 30 below that edge, and
        // the clear sends it back, so this offset and the game's 150 must be changed together.
        var gauge = BankRobberGauge.Build(canvas, "JuniorGauge", new Vector2(0f, 120f), new Vector2(520f, 44f), Anchors.Top);

        // Hands the built parts to the game, which reaches them only through these fields. Most
        // are checked for null there, so a forgotten one would tend to drop a feature silently
        // rather than fail.
        var game = root.AddComponent<BankRobberJuniorGame>(g =>
        {
            g.shotArea = input;
            g.pindle = child;
            g.bullet = bullet;
            g.bulletEffect = mark;
            g.damageEffect = pain;
            g.damageCollider = collision;
            g.gauge = gauge;
            g.fullParticle = confetti;
            g.robberRoot = robbers;
        });
        root.SetActive(false);
        return game;
    }

    /// <summary>
    /// Draws the backdrop in layers from -100 to -79, all behind the miss mark at 2 and the robbers
    /// from 3 up. The pavement's upper edge meets the street's at -0.8.
    /// </summary>
    private static void Street(Transform t)
    {
        SceneKit.Sprite(t, "Sky", new Vector2(0f, 2f), SceneKit.Placeholder("junior_sky", PlaceholderShape.Box, new Color(0.62f, 0.8f, 0.95f), new Vector2(40f, 6f)), -100);
        SceneKit.Sprite(t, "Bank", new Vector2(0f, 1.2f),
            SceneKit.Placeholder("junior_bank", PlaceholderShape.Box, new Color(0.85f, 0.8f, 0.68f), new Vector2(8f, 4.4f), "BANK"), -90);
        for (int i = 0; i < 2; i++)
            SceneKit.Sprite(t, "Shop", new Vector2(i == 0 ? -8f : 8f, 0.8f),
                SceneKit.Placeholder("junior_shop", PlaceholderShape.Box, new Color(0.75f, 0.62f, 0.6f), new Vector2(7f, 3.6f)), -91);
        SceneKit.Sprite(t, "Street", new Vector2(0f, -5.3f), SceneKit.Placeholder("junior_street", PlaceholderShape.Box, new Color(0.45f, 0.46f, 0.5f), new Vector2(40f, 9f)), -80);
        SceneKit.Sprite(t, "Pavement", new Vector2(0f, -1.05f), SceneKit.Placeholder("junior_pavement", PlaceholderShape.Box, new Color(0.7f, 0.7f, 0.72f), new Vector2(40f, 0.5f)), -79);
    }

    /// <summary>
    /// Builds one pool member, parked at x 20 beyond the street's visible middle and inactive until
    /// it is needed. Its look, order and animation are only starting values.
    /// </summary>
    private static Entity Robber(Transform parent, int index, Entity windowEnd)
    {
        var skeleton = PoliceLook.Skeleton(parent, "Robber_" + index, RobberJunior.SKELETON_PATH + "green", new Vector2(20f, -1.75f), 3, "walk");
        var e = skeleton.Entity;
        e.AddComponent<BoxCollider>(b => { b.Size = RobberBox; b.Offset = new Vector2(0f, RobberBox.Y / 2f); b.IsTrigger = true; });
        var flash = PoliceLook.Burst(e.Transform, "Effect", new Color(1f, 0.9f, 0.4f), 12, 2f);
        flash.Transform.LocalPosition = new Vector3(-1.24f, 1.6f, 0f);
        // The bullet is a sibling of the robber, not a child, so it neither moves with him nor
        // vanishes when he is switched off. Order 44 draws it in front of the cover.
        var shot = SceneKit.Sprite(parent, "RobberBullet_" + index, Vector2.Zero,
            SceneKit.Placeholder("robber_bullet", PlaceholderShape.Circle, new Color(0.9f, 0.2f, 0.2f), new Vector2(0.3f, 0.3f)), 44);
        // Kinematic and without gravity, so physics does not pull the bullet down on its way; the
        // trigger collider lets it report a touch without pushing anything.
        shot.Entity.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; });
        shot.Entity.AddComponent<CircleCollider>(c => { c.Radius = 0.15f; c.IsTrigger = true; });
        shot.Entity.SetActive(false);
        e.AddComponent<RobberJunior>(r =>
        {
            r.rightEndPos = windowEnd;
            r.bullet = shot;
            r.effect = flash.Entity;
        });
        e.SetActive(false);
        return e;
    }

    /// <summary>
    /// A hidden star at order 2, which the game places, turns and fades for each impact. One object
    /// per kind is reused, not created per shot.
    /// </summary>
    private static SpriteRenderer Mark(Transform t, string name, Color color)
    {
        var mark = SceneKit.Sprite(t, name, Vector2.Zero, SceneKit.Placeholder(name, PlaceholderShape.Star, color, new Vector2(0.8f, 0.8f)), 2);
        mark.Entity.SetActive(false);
        return mark;
    }
}
