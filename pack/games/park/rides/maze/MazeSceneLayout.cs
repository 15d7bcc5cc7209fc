using Quillan.Common;

/// <summary>
/// The maze as the editor would have set it up: the entrance with the three map buttons, the
/// character that runs off, and three mazes with stars, shields, monsters on their paths and the
/// exit gate in the far corner; the mini-map, the bonus stars and the ride frame without a timer.
/// The walls are solid: the character, a physics body walked straight towards the finger, is held
/// by them and slides along them, so the child follows the corridors.
/// </summary>
public static class MazeSceneLayout
{
    public const string SoundTable = "sound/park_maze_sound";
    public const string SPINE = "Maze_Spine/";
    public static readonly Vector2 ExitAt = new(15.6f, -9.6f);
    public static readonly string[] Themes = { "Cards", "Ice", "Snacks" };
    private static readonly Color[] Floors = { new(0.95f, 0.85f, 0.85f), new(0.85f, 0.93f, 1f), new(1f, 0.9f, 0.75f) };
    private static readonly Color[] Walls = { new(0.75f, 0.3f, 0.35f), new(0.45f, 0.65f, 0.9f), new(0.7f, 0.45f, 0.25f) };

    /// <summary>Where the character is set down when the maze shows; the first corridor runs down from it.</summary>
    public static readonly Vector2 StartAt = new(-5.5f, -1.2f);

    /// <summary>The walkable inside of the maze; the hedges around it fill the view to every edge the camera reaches.</summary>
    public static readonly RectF Inside = RectF.FromMinMax(new Vector2(-6.5f, -11.5f), new Vector2(21.1f, 0.2f));

    public const float WallThickness = 0.4f;

    /// <summary>
    /// The hedges inside, as (centre, size): four that part the maze into five corridors, open at the
    /// bottom and the top by turns, and one across the last corridor, so the exit is reached round its end.
    /// </summary>
    public static readonly (Vector2 At, Vector2 Size)[] Hedges =
    {
        (new(-2.5f, -3.9f), new(WallThickness, 8.2f)),
        (new(2.5f, -7.4f), new(WallThickness, 8.2f)),
        (new(7.5f, -3.9f), new(WallThickness, 8.2f)),
        (new(12.5f, -7.4f), new(WallThickness, 8.2f)),
        (new(15.5f, -6.5f), new(6f, WallThickness)),
    };

    // Stars along the corridors from the start to the exit: (x, y, rainbow).
    private static readonly (float X, float Y, bool Rainbow)[] StarsAt =
    {
        (-4.5f, -3.5f, false), (-4.5f, -6.5f, false), (-0.5f, -9.8f, true),
        (0f, -6.5f, false), (0f, -3.5f, false), (2.5f, -1.5f, false),
        (5f, -3.5f, false), (5f, -6.5f, true), (7.5f, -9.8f, false),
        (10f, -6.5f, false), (10f, -3.5f, false), (12.5f, -1.5f, false),
        (19.8f, -4f, true), (18.5f, -9.6f, false),
    };
    private static readonly Vector2[] ShieldsAt = { new(0f, -11f), new(16.5f, -1.5f) };
    // The monsters walk up and down or across their corridors.
    private static readonly (string Name, Vector3 From, Vector3 To)[] MonstersAt =
    {
        ("Monster_0", new(-1.2f, -2f, 0f), new(1.2f, -8f, 0f)),
        ("Monster_1", new(13.5f, -8.5f, 0f), new(20f, -8.5f, 0f)),
        ("Monster_2", new(10f, -1.5f, 0f), new(10f, -8f, 0f)),
        ("Monster_3", new(3.5f, -5f, 0f), new(6.5f, -5f, 0f)),
    };

    [SceneEntry(MazeScene.SCENE)]
    private static void Build(Scene scene)
    {
        var camera = ParkLook.SceneCamera(new Color(0.62f, 0.85f, 0.98f), zooms: true);
        var root = new Entity("MazeScene");
        var frame = RideFrameLayout.Build(camera, timerAtTop: true);
        var atlas = Atlas();

        var scene1 = SceneKit.Child(root.Transform, "Scene_1");
        ParkLook.Shape(scene1.Transform, "Grass", PlaceholderShape.Box, new Color(0.55f, 0.8f, 0.45f), new Vector2(30f, 5f), new Vector2(0f, -5f), -90);
        ParkLook.Shape(scene1.Transform, "Hedge", PlaceholderShape.RoundedBox, new Color(0.3f, 0.6f, 0.3f), new Vector2(9f, 3.2f), new Vector2(8.5f, -1f), -80);

        var scene2 = SceneKit.Child(root.Transform, "Scene_2");
        var maps = new MazeMap[3];
        for (int m = 0; m < maps.Length; m++) maps[m] = Map(scene2.Transform, m, frame.Atlas);
        var damage = ParkLook.Skeleton(scene2.Transform, "DamageEff", SPINE + "damage_SkeletonData", Vector2.Zero, 30, "idle");
        damage.Loop = false;
        damage.Entity.SetActive(false);
        scene2.SetActive(false);

        var pindleRoot = SceneKit.Child(root.Transform, "Pindle", new Vector3(-9f, -2.6f, 0f));
        var children = new[]
        {
            ParkLook.Skeleton(pindleRoot.Transform, "Wemi", SPINE + "wemi_SkeletonData", Vector2.Zero, 16, "1_e/run_r"),
            ParkLook.Skeleton(pindleRoot.Transform, "Muro", SPINE + "muro_SkeletonData", Vector2.Zero, 16, "1_e/run_r"),
        };
        pindleRoot.AddComponent<CircleCollider>(c => { c.Radius = 0.6f; c.Offset = new Vector2(0f, 0.7f); c.IsTrigger = true; });
        // The feet: solid, so the walls hold the character back as it is walked into them.
        pindleRoot.AddComponent<CircleCollider>(c => { c.Radius = 0.5f; c.Offset = new Vector2(0f, 0.5f); });
        pindleRoot.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Dynamic; b.GravityScale = 0f; b.Constraints = BodyConstraints.FreezeRotation; });
        pindleRoot.AddComponent<GhostHouseCollision>();
        damage.Transform.SetParent(pindleRoot.Transform, false);
        damage.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var protect = ParkLook.Sparks(pindleRoot.Transform, "ProtectParticle", new Color(0.6f, 0.9f, 1f), 24, 1.5f, 20);
        var select = ParkLook.Sparks(null, "SelectParticle", new Color(1f, 0.9f, 0.4f), 20, 2.5f, 60);

        var bonus = new Entity[3];
        for (int i = 0; i < bonus.Length; i++)
        {
            var star = ParkLook.Shape(camera.Transform, "ClearStar" + i, PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.8f, 0.8f), new Vector2(-1.2f + 1.2f * i, 0.8f), 200);
            star.Transform.LocalPosition = new Vector3(-1.2f + 1.2f * i, 0.8f, 10f);
            star.Entity.SetActive(false);
            bonus[i] = star.Entity;
        }
        var clears = new Entity[3];
        for (int i = 0; i < clears.Length; i++) clears[i] = RideFrameLayout.Confetti(camera.Transform, new Vector3(0f, 1f, 10f), 210);

        var menu = Menu(frame.Canvas, atlas);
        var (mini, bg, spot, point) = MiniMap(frame.Canvas, atlas);
        // The hand points down the first corridor.
        frame.Guide.Set(new Vector3(StartAt.X + 1f, StartAt.Y - 2.5f, 0f), 0);

        var controller = RideFrameLayout.AddRide<MazeScene>(root, frame, SoundTable, c =>
        {
            c.atlas = atlas;
            c.objScene_1 = scene1;
            c.objScene_2 = scene2;
            c.objMenu = menu;
            c.objPindle = pindleRoot;
            c.pindle = children;
            c.damageEff = damage;
            c.mazeMaps = maps;
            c.objMinimap = mini;
            c.objMinimapPoint = point;
            c.miniMap_Bg = bg;
            c.mintMap_Spot = spot;
            c.objClearStar = bonus;
            c.selectParticle = select.Entity;
            c.protectParticle = protect.Entity;
            c.clearParticles = clears;
        });
        foreach (var button in menu.Transform.Children) button.Entity.GetComponent<MazeMenuButton>()!.scene = controller;
    }

    private static MazeMap Map(Transform parent, int index, SpriteAtlas common)
    {
        var map = SceneKit.Child(parent, "Map_" + index);
        ParkLook.Shape(map.Transform, "Floor", PlaceholderShape.Box, Floors[index], new Vector2(30f, 18f), new Vector2(7.8f, -4.8f), -90);
        // Walls: the hedges around the inside, wide enough to fill the view at its edges, and those between the corridors.
        var wall = Walls[index];
        var i0 = Inside;
        const float Outer = 6f;
        Wall(map.Transform, "WallTop", wall, new Vector2(i0.Center.X, i0.YMax + Outer * 0.5f), new Vector2(i0.Width + 2f * Outer, Outer));
        Wall(map.Transform, "WallBottom", wall, new Vector2(i0.Center.X, i0.Y - Outer * 0.5f), new Vector2(i0.Width + 2f * Outer, Outer));
        Wall(map.Transform, "WallLeft", wall, new Vector2(i0.X - Outer * 0.5f, i0.Center.Y), new Vector2(Outer, i0.Height));
        Wall(map.Transform, "WallRight", wall, new Vector2(i0.XMax + Outer * 0.5f, i0.Center.Y), new Vector2(Outer, i0.Height));
        for (int i = 0; i < Hedges.Length; i++) Wall(map.Transform, "Hedge" + i, wall, Hedges[i].At, Hedges[i].Size);
        // The theme's name on the hedge above the second corridor, clear of the corner buttons.
        ParkLook.Shape(map.Transform, "Sign", PlaceholderShape.RoundedBox, Color.White, new Vector2(3f, 0.9f), new Vector2(3f, i0.YMax + 1.2f), -79);

        var stars = SceneKit.Child(map.Transform, "Stars");
        foreach (var (x, y, rainbow) in StarsAt)
        {
            var sprite = SceneKit.Placeholder(rainbow ? "StarRainbow" : "Star", PlaceholderShape.Star, rainbow ? new Color(1f, 0.45f, 0.85f) : new Color(1f, 0.85f, 0.2f), new Vector2(0.8f, 0.8f));
            var box = SceneKit.SpriteWithCollider(stars.Transform, rainbow ? "StarRainbow" : "Star", new Vector2(x, y), sprite, 12);
            box.IsTrigger = true;
            var tail = ParkLook.Sparks(box.Transform, "StarTail", new Color(1f, 0.9f, 0.3f), 8, 0.8f, 20);
            var rainbowTail = ParkLook.Sparks(box.Transform, "RainbowTail", new Color(1f, 0.5f, 0.9f), 8, 0.8f, 20);
            box.Entity.AddComponent<BumperCarTailParticle>(p => { p.starTailParticle = tail.Entity; p.rainbowTailParticle = rainbowTail.Entity; });
        }
        foreach (var at in ShieldsAt)
        {
            var box = SceneKit.SpriteWithCollider(map.Transform, "Item_Shield", at,
                SceneKit.Placeholder("Item_Shield", PlaceholderShape.Diamond, new Color(0.5f, 0.85f, 1f), new Vector2(0.9f, 0.9f)), 12);
            box.IsTrigger = true;
        }
        var monsters = new Entity[MonstersAt.Length];
        for (int i = 0; i < monsters.Length; i++)
        {
            var (name, from, to) = MonstersAt[i];
            if (index == 0 && i == 1) name = "Monster_Soldier";
            var m = ParkLook.Skeleton(map.Transform, name, SPINE + "monster_" + index + "_SkeletonData", new Vector2(from.X, from.Y), 14, "walk");
            m.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(m.Data.Width, m.Data.Height); b.Offset = new Vector2(0f, m.Data.Height * 0.5f); b.IsTrigger = true; });
            var path = m.Entity.AddComponent<MonsterPath>(p => { p.points = new[] { from, (from + to) * 0.5f, to }; p.duration = 4f + i; });
            monsters[i] = m.Entity;
        }
        var exit = ParkLook.Skeleton(map.Transform, "ExitGate", SPINE + "exit_SkeletonData", ExitAt, 11, "idle");
        var exitTrigger = SceneKit.Child(map.Transform, "Exit", new Vector3(ExitAt, 0f));
        exitTrigger.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.6f, 1.6f); b.Offset = new Vector2(0f, 0.6f); b.IsTrigger = true; });
        map.SetActive(false);
        _ = common;
        return map.AddComponent<MazeMap>(mm => { mm.obj_Moster = monsters; mm.objStar = stars; mm.exit = exit; });
    }

    private static void Wall(Transform map, string name, Color colour, Vector2 at, Vector2 size)
    {
        var shape = ParkLook.Shape(map, name, PlaceholderShape.Box, colour, size, at, -80);
        shape.Entity.AddComponent<BoxCollider>(b => b.Size = size);
    }

    private static Entity Menu(RectTransform canvas, SpriteAtlas atlas)
    {
        var menu = SceneKit.Rect(canvas, "Menu", new Vector2(0f, 60f), new Vector2(900f, 260f));
        for (int i = 0; i < 3; i++)
        {
            var button = SceneKit.Image(menu, i.ToString(), new Vector2((i - 1) * 300f, 0f), new Vector2(260f, 220f),
                atlas.GetSprite(MazeScene.MiniMapPrefix[i] + "f_navigation"), Color.White, touchable: true);
            button.Entity.AddComponent<MazeMenuButton>();
        }
        return menu.Entity;
    }

    private static (Entity mini, Image bg, Image spot, Entity point) MiniMap(RectTransform canvas, SpriteAtlas atlas)
    {
        // Under the back button, over the hedges above the maze while the camera stands at the start.
        var panel = SceneKit.Rect(canvas, "Minimap", new Vector2(52f, -117f), new Vector2(240f, 160f), Anchors.TopLeft);
        panel.LocalScale = new Vector3(MiniMapScale, MiniMapScale, 1f);
        // The picture covers where the marker goes over the inside of the maze.
        var lo = MiniMapPoint(Inside.Min);
        var hi = MiniMapPoint(Inside.Max);
        var bg = SceneKit.Image(panel, "MiniMap_Bg", (lo + hi) * 0.5f, hi - lo + new Vector2(16f, 10f), atlas.GetSprite("2_alice_f_navigation"), new Color(1f, 1f, 1f, 0.9f));
        var spot = SceneKit.Image(panel, "MiniMap_Spot", MiniMapPoint(ExitAt), new Vector2(30f, 30f), atlas.GetSprite("2_alice_spot_0"));
        var point = SceneKit.Image(panel, "MinimapPoint", MiniMapPoint(StartAt), new Vector2(22f, 22f),
            SceneKit.Placeholder("MinimapPoint", PlaceholderShape.Circle, new Color(0.2f, 0.5f, 1f)));
        panel.Entity.SetActive(false);
        return (panel.Entity, bg, spot, point.Entity);
    }

    public const float MiniMapScale = 0.75f;

    /// <summary>Where the mini-map shows a place of the maze, as the scene moves its marker.</summary>
    private static Vector2 MiniMapPoint(Vector2 world) => new((world.X - 11.5f) * 8f, (world.Y + 6f) * 8f);

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("MazeAtlas");
        for (int i = 0; i < 3; i++)
        {
            var prefix = MazeScene.MiniMapPrefix[i];
            atlas.Add(prefix + "f_navigation", SceneKit.Placeholder(prefix + "f_navigation", PlaceholderShape.RoundedBox, Floors[i], new Vector2(2.4f, 1.6f), Themes[i]));
            atlas.Add(prefix + "spot_0", SceneKit.Placeholder(prefix + "spot_0", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f)));
            atlas.Add(prefix + "spot_1", SceneKit.Placeholder(prefix + "spot_1", PlaceholderShape.Star, new Color(1f, 0.5f, 0.2f)));
        }
        return atlas;
    }
}
