/// <summary>
/// "Chase" as the case lays it out: a three-lane road that scrolls from right to left between
/// verges, the obstacle-car layer, the police car and the monster truck waiting left of the screen
/// (the truck with its four probes and two particles), the obstacle and tree templates, and the
/// mark of how far ahead the truck may pull away.
/// </summary>
internal static class ChaseGameLayout
{
    // The truck drives through obstacles: its solid body and their colliders never meet.
    public const int TruckLayer = 12;
    public const int ObstacleLayer = 13;
    /// <summary>
    /// The width of a road tile and also the step between tiles, so neighbours meet edge to edge
    /// without a gap or overlap.
    /// </summary>
    public const float TileWidth = 16f;

    /// <summary>
    /// Creates the scene objects first and adds ChaseGame last, because the game's fields are
    /// filled with those finished objects. The game is returned on an inactive root, so the caller
    /// has to activate it before the chase can run.
    /// </summary>
    public static ChaseGame Build(Transform stageRoot, SpriteAtlas atlas)
    {
        // The rule is set for the pair of layer numbers, not for single objects, so it covers
        // obstacles copied later as long as they keep ObstacleLayer.
        Physics.IgnoreLayerCollision(TruckLayer, ObstacleLayer);
        var root = SceneKit.Child(stageRoot, "Chase");
        var t = root.Transform;
        var map = Road(t);
        var carMap = SceneKit.Child(t, "CarMap");
        SceneKit.Child(carMap.Transform, "Cars");

        var police = PoliceLook.Skeleton(t, "PoliceCar", EnforcementGame.SPINE_PATH + "chase_c_police_car", new Vector2(-12f, 0f), 5, "move");
        var car = police.Entity;
        // With all constraints frozen, physics can neither push nor turn the police car; its
        // position changes only when code sets it.
        car.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Dynamic; b.GravityScale = 0f; b.Constraints = BodyConstraints.FreezeAll; });
        car.AddComponent<CapsuleCollider>(c => { c.Size = new Vector2(2.1f, 0.8f); c.Direction = CapsuleDirection.Horizontal; });
        car.AddComponent<Collision>();

        var truck = Truck(t);
        var templates = SceneKit.Child(t, "Templates");
        // ChaseTraffic takes the templates by index and recognises cars and cracks by the name
        // prefixes "Obj_Car" and "Obj_Crack", so renaming one changes how its copies are treated.
        // Two of the five entries are cars, which makes them two fifths of the mix.
        var obstacles = new[]
        {
            ObstacleCar(templates.Transform, atlas),
            Flat(templates.Transform, "Obj_Crack", atlas.GetSprite("chase_b_obstacle_crack_long"), new Vector2(1.5f, 0.5f)),
            ObstacleCar(templates.Transform, atlas),
            Flat(templates.Transform, "Obj_Oil", SceneKit.Placeholder("chase_b_obstacle_oil", PlaceholderShape.Ellipse, new Color(0.08f, 0.08f, 0.1f, 0.9f), new Vector2(1.3f, 0.6f)), new Vector2(1.2f, 0.5f)),
            Barricade(templates.Transform),
        };
        var tree = SceneKit.Sprite(templates.Transform, "Tree", Vector2.Zero, atlas.GetSprite("chase_a_tree_0"), 1);
        tree.Entity.SetActive(false);
        // The parent is inactive as well as the templates under it, so nothing here is drawn or
        // collides; copies go under other parents and must be activated themselves.
        templates.SetActive(false);

        var limit = SceneKit.Child(t, "PosMonsterLimit", new Vector3(5.2f, 0f, 0f));
        var pop = PoliceLook.Burst(t, "07_full_pop", new Color(1f, 0.85f, 0.3f), 60, 5f);
        pop.SortingOrder = 60;

        var game = root.AddComponent<ChaseGame>(g =>
        {
            g.atlas = atlas;
            g.map = map;
            g.carMap = carMap;
            g.car = car;
            g.monsterTruck = truck;
            g.obstacles = obstacles;
            g.tree = tree;
            g.posMonsterLimit = limit;
        });
        root.SetActive(false);
        return game;
    }

    /// <summary>
    /// Lays two tiles at x 0 and 16, which together cover x from -8 to 24. Stripes at y 0.76 and
    /// -0.76 cut the 4.6 high surface into three lanes whose centres lie about 1.52 apart.
    /// </summary>
    private static MapScroll Road(Transform t)
    {
        var road = SceneKit.Child(t, "Road");
        var tiles = new SpriteRenderer[2];
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = SceneKit.Sprite(road.Transform, "Road_" + i, new Vector2(i * TileWidth, 0f),
                SceneKit.Placeholder("chase_road", PlaceholderShape.Box, new Color(0.42f, 0.43f, 0.47f), new Vector2(TileWidth, 4.6f)), -10);
            // The four stripes sit at x -6, -2, 2 and 6 in the tile. The next tile's first stripe
            // falls at 16 - 6 = 10, so the spacing of 4 runs on across the seam.
            foreach (float y in new[] { 0.76f, -0.76f })
                for (int k = 0; k < 4; k++)
                    SceneKit.Sprite(tile.Transform, "Stripe", new Vector2(-6f + k * 4f, y),
                        SceneKit.Placeholder("chase_stripe", PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.85f), new Vector2(1.8f, 0.1f)), -9);
            // A verge 2 high centred on 3.3 starts at 2.3, exactly where the road surface ends.
            foreach (float y in new[] { 3.3f, -3.3f })
                SceneKit.Sprite(tile.Transform, "Verge", new Vector2(0f, y),
                    SceneKit.Placeholder("chase_verge", PlaceholderShape.Box, new Color(0.55f, 0.78f, 0.42f), new Vector2(TileWidth, 2f)), -11);
            tiles[i] = tile;
        }
        return road.AddComponent<MapScroll>(m =>
        {
            m.images = tiles;
            // The scroll starts disabled, so the road stands still until the component is enabled.
            m.Enabled = false;
        });
    }

    private static Entity Truck(Transform t)
    {
        var skeleton = PoliceLook.Skeleton(t, "MonsterTruck", EnforcementGame.SPINE_PATH + "chase_e_monster_truck", new Vector2(-9f, 1.52f), 6, "move");
        var truck = skeleton.Entity;
        truck.Layer = TruckLayer;
        // Unlike the police car, the truck has no frozen axes, so forces and velocity can move it,
        // and the drag makes it lose speed when nothing drives it.
        truck.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Dynamic; b.GravityScale = 0f; b.LinearDrag = 0.6f; });
        truck.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.5f, 1.3f));
        // This box spans x 1.2 to 2.8 from the truck's centre. The solid body ends at 1.25, so the
        // probe reaches about one and a half units ahead of the bumper.
        Probe(truck.Transform, "CheckForwardBox", new Vector2(2f, 0f), new Vector2(1.6f, 0.6f), relay: true);
        Probe(truck.Transform, "CheckBodyBox", Vector2.Zero, new Vector2(2.4f, 1f), relay: true);
        // The upper and lower boxes sit one lane (1.52) to either side and reach from 3.7 behind
        // the centre to 1.3 ahead, covering the space beside the truck.
        Probe(truck.Transform, "CheckUpBox", new Vector2(-1.2f, 1.52f), new Vector2(5f, 0.6f), relay: false);
        Probe(truck.Transform, "CheckDownBox", new Vector2(-1.2f, -1.52f), new Vector2(5f, 0.6f), relay: false);

        var drops = SceneKit.Child(truck.Transform, "TiredParticle", new Vector3(0.3f, 0.8f, 0f)).AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = SceneKit.Placeholder("chase_tired_drop", PlaceholderShape.Circle, new Color(0.55f, 0.8f, 1f), new Vector2(0.18f, 0.18f));
            p.SortingOrder = 8;
            p.Main.StartLifetime = 0.6f;
            p.Main.StartSpeed = 1.5f;
            p.Main.StartColor = new Color(0.55f, 0.8f, 1f);
            p.SpreadAngle = 90f;
            // Ten drops a second living 0.6 seconds keep about six in the air at once.
            p.Emission.Rate = 10f;
        });
        drops.Entity.SetActive(false);
        var crash = PoliceLook.Burst(truck.Transform, "CrashParticle", new Color(1f, 0.6f, 0.2f), 30, 4f);
        crash.SortingOrder = 9;
        return truck;
    }

    /// <summary>
    /// Probes are triggers, so they detect overlaps without blocking anything. Only those built
    /// with relay also get a Collision component.
    /// </summary>
    private static void Probe(Transform truck, string name, Vector2 at, Vector2 size, bool relay)
    {
        var probe = SceneKit.Child(truck, name, new Vector3(at, 0f));
        probe.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
        if (relay) probe.AddComponent<Collision>();
    }

    private static Entity ObstacleCar(Transform templates, SpriteAtlas atlas)
    {
        var sprite = SceneKit.Sprite(templates, "Obj_Car", Vector2.Zero, atlas.GetSprite("chase_d_car_blue"), 4);
        // The cars' pictures face left; the traffic drives on ahead of the police car, to the right.
        sprite.FlipX = true;
        var car = sprite.Entity;
        car.Layer = ObstacleLayer;
        car.AddComponent<CapsuleCollider>(c => { c.Size = new Vector2(1.9f, 0.85f); c.Direction = CapsuleDirection.Horizontal; });
        car.SetActive(false);
        return car;
    }

    /// <summary>
    /// Builds an obstacle lying on the road: order 2 puts it above the surface and stripes but
    /// under the cars (4), the police car (5) and the truck (6).
    /// </summary>
    private static Entity Flat(Transform templates, string name, Sprite? sprite, Vector2 size)
    {
        var flat = SceneKit.Sprite(templates, name, Vector2.Zero, sprite, 2).Entity;
        flat.Layer = ObstacleLayer;
        flat.AddComponent<BoxCollider>(b => b.Size = size);
        flat.SetActive(false);
        return flat;
    }

    private static Entity Barricade(Transform templates)
    {
        var barricade = PoliceLook.Skeleton(templates, "Obj_Barricade", EnforcementGame.SPINE_PATH + "chase_b_obstacle_barricade", Vector2.Zero, 4, "idle").Entity;
        barricade.Layer = ObstacleLayer;
        // The box is narrow along the road, 0.6, and 1 high, so it stays within a single lane.
        barricade.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.6f, 1f));
        barricade.SetActive(false);
        return barricade;
    }
}
