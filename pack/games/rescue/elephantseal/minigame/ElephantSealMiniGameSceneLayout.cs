/*
 * Builds the whole mini-game scene in code and wires it to its controller. Build makes the camera
 * and its View child, then the seal, then an inactive Templates branch, and passes the finished
 * pieces to ElephantSealMiniGameScene last, since its fields refer to nearly all of them. The
 * helpers each make one object and return the component or entity the controller or another helper
 * needs. Many points and walls get only a provisional place here, because their final one depends
 * on the screen size known when the scene starts.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The elephant seal's mini-game as the editor would have set it: the seal in the open sea with the
/// nine tile points and the four sea-animal points around it, and riding with the camera the krill
/// spawn points, the fever (banner, walls, spawn points), the gauge; the tutorial shrimp and its
/// guide; templates of the tile, the sea animal, the swarm and the shrimp.
/// </summary>
public static class ElephantSealMiniGameSceneLayout
{
    public const string SceneName = "16_03.ElephantSealMiniGame";
    /// <summary>
    /// AddGauge passes 1 for each shrimp eaten, so the milestones stand a third and two thirds of
    /// the way to the full gauge.
    /// </summary>
    public const float GAUGE_MAX = 45f;
    public static readonly float[] Milestones = { 15f, 30f };
    public const int SEAL_ORDER = 10;
    public const int SHRIMP_ORDER = 9;
    public const int TILE_ORDER = -10;
    public static readonly Vector2 SealAt = new(-1.5f, -0.3f);
    public static readonly Vector2 SealSize = new(2.2f, 1.2f);
    /// <summary>
    /// The same height as SealAt.Y, so the tutorial shrimp waits level with the seal; move the two
    /// together.
    /// </summary>
    public const float TUTORIAL_Y = -0.3f;
    public const float SHRIMP_RADIUS = 0.35f;
    /// <summary>
    /// The swarms' and shrimps' physics layer: krill meet the seal and the fever walls, never each other
    /// (no handler heeds krill on krill), so dozens of overlapping swarms make no pairs to follow.
    /// </summary>
    public const int KrillLayer = 16;
    /// <summary>
    /// The outermost shrimp of a swarm reaches about 0.83 + 0.35 = 1.18 from the centre, so a seal
    /// coming near touches the swarm's own trigger well before any shrimp.
    /// </summary>
    public const float SENSE_RADIUS = 2.8f;
    /// <summary>Where a swarm's shrimps sit: a loose cluster of five.</summary>
    public static readonly Vector2[] SwarmPlaces = { new(0f, 0f), new(0.7f, 0.45f), new(-0.7f, 0.45f), new(0.7f, -0.45f), new(-0.7f, -0.45f) };
    /// <summary>
    /// Each name is appended to the figures path to load a skeleton; the first also dresses the
    /// template.
    /// </summary>
    public static readonly string[] SeaAnimals = { "sea_dolphin", "sea_penguin", "sea_whale", "sea_seal" };
    public static readonly string[] DeepSea = { "deepsea_coral", "deepsea_seaweed", "deepsea_rock", "deepsea_shell" };
    private static readonly Vector2[] LightPatches =
        { new(-0.38f, 0.4f), new(-0.05f, 0.1f), new(0.3f, 0.42f), new(0.42f, -0.1f), new(-0.32f, -0.15f), new(0.1f, -0.4f), new(-0.1f, 0.38f) };
    /// <summary>
    /// Shared by both sides through i % 4: points 0 to 3 take these heights on the left, 4 to 7 the
    /// same heights on the right.
    /// </summary>
    private static readonly float[] SideRows = { 2.4f, 0.8f, -0.8f, -2.4f };
    /// <summary>
    /// Used the same way, for points 0 to 3 above the view and 4 to 7 below it.
    /// </summary>
    private static readonly float[] TopColumns = { -4.5f, -1.5f, 1.5f, 4.5f };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(ElephantSealLook.DeepSea, false);
        Physics.IgnoreLayerCollision(KrillLayer, KrillLayer);
        var root = new Entity("ElephantSealMiniGameScene");
        // What rides with the camera, at the world's depth.
        var view = SceneKit.Child(camera.Transform, "View", new Vector3(0f, 0f, 10f));

        var seal = Seal(root.Transform);
        var templates = SceneKit.Child(root.Transform, "Templates");
        // Under an inactive parent the templates neither show nor collide. SpawnKrillPooling puts
        // its copies under the scene's own transform instead, where they can.
        templates.SetActive(false);
        // One shrimp template serves both the fever and the swarms, so a change to it shows in
        // both.
        var shrimp = Shrimp(templates.Transform, "KrillShrimp");
        // The seal is built before the Templates branch exists, so its sea-animal template and
        // skeletons are filled in afterwards.
        seal.seaAnimalBasePref = SeaAnimalTemplate(templates.Transform);
        for (int i = 0; i < SeaAnimals.Length; i++) seal.seaAnimalAssets.Add(SkeletonData.Load(ElephantSealLook.FIGURES + SeaAnimals[i]));

        var fever = Fever(view.Transform, shrimp);
        var gauge = GaugeLayout.Build(view.Transform, GAUGE_MAX, Milestones);
        var (tutoShrimp, guide) = Tutorial(root.Transform);
        var boundary = SceneKit.Child(root.Transform, "BottomBoundary");
        // One unit high and lowered by half, the box has its top edge exactly at the entity's own
        // height. The scene can therefore place the boundary by the line the seal should stop at,
        // as it does for the tutorial.
        boundary.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(60f, 1f);
            b.Offset = new Vector2(0f, -0.5f);
        });
        boundary.AddComponent<ElephantSealMiniGameColliderData>(d => d.eCollideType = ElephantSealMiniGameColliderData.ECollideType.InScene);

        var particles = ChapterKit.Particles(root.Transform, out var ending,
            new Color(0.75f, 0.9f, 1f), new Color(1f, 1f, 1f), new Color(1f, 0.75f, 0.6f), new Color(1f, 0.9f, 0.4f), new Color(1f, 0.85f, 0.3f));
        ChapterKit.Controller<ElephantSealMiniGameScene>(root, "ElephantSealMiniGameCanvas", ElephantSealLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.elephantSeal = seal.Entity;
            c.tutorial = guide;
            c.bottomBoundary = boundary;
            c.tutorialShrimp = tutoShrimp;
            c.feverShrimp = fever;
            c.gauge = gauge;
            c.infinityBaseMapPref = Tile(templates.Transform);
            c.krillShrimpGroupPref = Swarm(templates.Transform, shrimp);
            // Only one coordinate is final here; PlaceKrillSpawnPoints sets the other just outside
            // the view. It and SpawnKrillShrimps both split the lists at index 4, so each list
            // needs eight points in this order.
            for (int i = 0; i < 8; i++)
            {
                c.krillShrimpSpawnPointsLeftRight.Add(SceneKit.Child(view.Transform, "KrillSideSpawn" + i, new Vector3(0f, SideRows[i % 4], 0f)).Transform);
                c.krillShrimpSpawnPointsUpDown.Add(SceneKit.Child(view.Transform, "KrillEdgeSpawn" + i, new Vector3(TopColumns[i % 4], 0f, 0f)).Transform);
            }
        });
    }

    private static MiniGameElephantSeal Seal(Transform parent)
    {
        var e = SceneKit.Child(parent, "ElephantSeal", new Vector3(SealAt, 0f));
        // The figure's feet are at its root: lowered by half its height, it turns about its middle.
        var figure = ElephantSealLook.Figure(e.Transform, "ElephantSealFigure", new Vector2(0f, -0.75f), SEAL_ORDER, "elephantseal_mini", MiniGameElephantSeal.Animations[0]);
        // Kinematic is only the starting state: the scene makes the body dynamic for the tutorial
        // and kinematic again after it. Frozen rotation keeps contacts from turning the seal while
        // it is dynamic.
        e.AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            b.GravityScale = 0f;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        var capsule = e.AddComponent<CapsuleCollider>(c =>
        {
            c.Size = SealSize;
            c.Direction = CapsuleDirection.Horizontal;
            c.IsTrigger = true;
        });
        e.AddComponent<ElephantSealMiniGameColliderData>(d => d.eCollideType = ElephantSealMiniGameColliderData.ECollideType.ElephantSeal);
        var tail = Bubbles(e.Transform);
        var eatAt = SceneKit.Child(e.Transform, "EatEffectPos", new Vector3(-1f, 0.2f, 0f));

        // Both parents are siblings of the seal, not its children, so the tiles and animals stay
        // where they are while it swims past.
        var tiles = SceneKit.Child(parent, "TileSpawnParent");
        var animals = SceneKit.Child(parent, "SeaAnimalSpawnParent");
        return e.AddComponent<MiniGameElephantSeal>(s =>
        {
            s.elephantSealSkelAnim = figure;
            s.tailEffect = tail;
            s.eatEffectPos = eatAt.Transform;
            s.bodyCollider = capsule;
            s.spawnParent = tiles.Transform;
            s.seaAnimalSpawnParent = animals.Transform;
            // The points are left at zero because the distance between tiles comes from the screen
            // size, which reaches the seal only through InitBackGround.
            for (int i = 0; i < 9; i++) s.spawnPoints.Add(SceneKit.Child(tiles.Transform, "TilePoint" + i).Transform);
            for (int j = 0; j < 4; j++) s.seaAnimalSpawnPoints.Add(SceneKit.Child(animals.Transform, "SeaAnimalPoint" + j).Transform);
        });
    }

    // Bubbles behind the swimming seal, off until it swims.
    private static ParticleSystem Bubbles(Transform seal)
    {
        var e = SceneKit.Child(seal, "TailEffect", new Vector3(1.1f, 0f, 0f));
        var bubble = SceneKit.Placeholder("Bubble", PlaceholderShape.Circle, new Color(0.85f, 0.95f, 1f, 0.8f), new Vector2(0.18f, 0.18f));
        return e.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = bubble;
            // One below the seal, so the bubbles are drawn behind it.
            p.SortingOrder = SEAL_ORDER - 1;
            p.Main.PlayOnAwake = false;
            p.Main.Looping = true;
            p.Main.StartLifetime = 0.8f;
            p.Main.StartSpeed = 1.2f;
            p.SpreadAngle = 40f;
            // With a lifetime of 0.8 s, 12 a second keeps about ten bubbles alive at a time.
            p.Emission.Rate = 12f;
            p.ColorOverLifetime = true;
            p.ColorOverLifetimeStart = Color.White;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        });
    }

    private static KrillShrimp Shrimp(Transform parent, string name)
    {
        var e = SceneKit.Child(parent, name);
        // Set on the template so that copies carry it; without it the shrimps would fall outside
        // the ignored krill pair set in Build.
        e.Layer = KrillLayer;
        var figure = ElephantSealLook.Figure(e.Transform, "ShrimpAnim", new Vector2(0f, -0.2f), SHRIMP_ORDER, "krill", KrillShrimp.IDLE);
        e.AddComponent<CircleCollider>(c =>
        {
            c.Radius = SHRIMP_RADIUS;
            c.IsTrigger = true;
        });
        return e.AddComponent<KrillShrimp>(k => k.shrimpAnim = figure.Entity);
    }

    private static KrillShrimpGroup Swarm(Transform parent, KrillShrimp shrimp)
    {
        var e = SceneKit.Child(parent, "KrillShrimpGroup");
        e.Layer = KrillLayer;
        e.AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            b.GravityScale = 0f;
        });
        // This trigger belongs to the swarm as a whole and is separate from each shrimp's small
        // one.
        e.AddComponent<CircleCollider>(c =>
        {
            c.Radius = SENSE_RADIUS;
            c.IsTrigger = true;
        });
        return e.AddComponent<KrillShrimpGroup>(g =>
        {
            g.krillShrimpPref = shrimp;
            // The places are children of the swarm and move with it. SwarmSize picks one, three or
            // five shrimps, so five places cover the largest swarm.
            for (int i = 0; i < SwarmPlaces.Length; i++) g.spawnPoints.Add(SceneKit.Child(e.Transform, "ShrimpPlace" + i, new Vector3(SwarmPlaces[i], 0f)).Transform);
        });
    }

    private static SeaAnimal SeaAnimalTemplate(Transform parent)
    {
        // Here the figure's own entity is the root and takes the body and collider, unlike the
        // seal and the shrimp, whose figure is a child.
        var figure = ElephantSealLook.Figure(parent, "SeaAnimal", Vector2.Zero, SeaAnimal.ORDER, SeaAnimals[0], SeaAnimal.IDLE);
        var e = figure.Entity;
        e.AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            b.GravityScale = 0f;
        });
        // Raised by half its height, the box runs from 0 to 1.4 above the figure's root, where its
        // feet are.
        e.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(2.6f, 1.4f);
            b.Offset = new Vector2(0f, 0.7f);
            b.IsTrigger = true;
        });
        e.AddComponent<ElephantSealMiniGameColliderData>(d => d.eCollideType = ElephantSealMiniGameColliderData.ECollideType.SeaAnimal);
        return e.AddComponent<SeaAnimal>();
    }

    private static InfinityBaseMap Tile(Transform parent)
    {
        var e = SceneKit.Child(parent, "InfinityBaseMap");
        // The water is the camera's own colour; faint light patches spread with the tile show the sea passing by.
        var water = SceneKit.Child(e.Transform, "TileWater");
        for (int i = 0; i < LightPatches.Length; i++)
            ChapterKit.Box(water.Transform, "LightPatch" + i, LightPatches[i], new Vector2(1.3f, 0.8f), new Color(0.3f, 0.55f, 0.8f, 0.45f), TILE_ORDER, PlaceholderShape.Ellipse);
        // The decoration template stands beside the tile, not under it, so copying a tile doesn't
        // bring an extra decoration along.
        var decoration = ElephantSealLook.Figure(SceneKit.Child(parent, "DeepSeaTemplate").Transform, "DeepSea", Vector2.Zero, InfinityBaseMap.DECORATION_ORDER, DeepSea[0], "idle");
        return e.AddComponent<InfinityBaseMap>(t =>
        {
            t.tileArt = water.Transform;
            t.skelAnimBasePref = decoration;
            // The fixed four reads DeepSea by index, so that array must keep at least four names.
            for (int i = 0; i < 4; i++)
            {
                t.deepSeaSpawnPoints.Add(SceneKit.Child(e.Transform, "DeepSeaPoint" + i).Transform);
                t.deepSeaAssets.Add(SkeletonData.Load(ElephantSealLook.FIGURES + DeepSea[i]));
            }
        });
    }

    private static FeverShrimp Fever(Transform view, KrillShrimp shrimp)
    {
        var e = SceneKit.Child(view, "FeverShrimp");
        var area = SceneKit.Child(e.Transform, "FeverArea");
        // Left, right, top, bottom: placed along the view's edges when the fever object starts.
        var sides = new[] { new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(0f, -1f) };
        // The unit positions only say which side a wall is on, and the boxes get no size yet.
        // InwardNormal reads the sign of this local position, so a wall must stay a child of
        // FeverArea and on its own side of the middle: one above it, wider than tall, faces (0,
        // -1).
        for (int i = 0; i < sides.Length; i++)
        {
            var wall = SceneKit.Child(area.Transform, "FeverWall" + i, new Vector3(sides[i], 0f));
            wall.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            wall.AddComponent<ElephantSealMiniGameColliderData>(d => d.eCollideType = ElephantSealMiniGameColliderData.ECollideType.FeverArea);
        }
        // Inactive walls make no contacts, so outside a fever nothing bumps into them.
        area.SetActive(false);
        // Order 45 draws the banner over the seal at 10 and the tutorial hand at 40.
        var banner = ElephantSealLook.Figure(e.Transform, "FeverEffect", new Vector2(0f, 1.6f), 45, "fever", null, false);
        banner.Entity.SetActive(false);
        return e.AddComponent<FeverShrimp>(f =>
        {
            f.feverArea = area;
            f.shrimpPref = shrimp;
            f.feverEffect = banner.Entity;
            for (int i = 0; i < 8; i++) f.spawnPoints.Add(SceneKit.Child(e.Transform, "FeverSpawn" + i).Transform);
        });
    }

    private static (Entity Shrimp, Entity Guide) Tutorial(Transform parent)
    {
        var shrimp = SceneKit.Child(parent, "TutorialShrimp", new Vector3(TutorialShrimp.WAIT_X, TUTORIAL_Y, 0f));
        ElephantSealLook.Figure(shrimp.Transform, "TutorialShrimpAnim", new Vector2(0f, -0.2f), SHRIMP_ORDER, "krill", KrillShrimp.IDLE);
        // The same size as a krill's collider, but this shrimp is not put on KrillLayer.
        shrimp.AddComponent<CircleCollider>(c =>
        {
            c.Radius = SHRIMP_RADIUS;
            c.IsTrigger = true;
        });
        shrimp.AddComponent<TutorialShrimp>();
        // The scene activates the shrimp only when the tutorial is to play and otherwise destroys
        // it.
        shrimp.SetActive(false);

        // Slightly right of the waiting shrimp and 0.75 below it, so the hand doesn't cover it.
        var guide = SceneKit.Child(parent, "Tutorial", new Vector3(TutorialShrimp.WAIT_X + 0.45f, TUTORIAL_Y - 0.75f, 0f));
        ChapterKit.Box(guide.Transform, "TutorialHand", Vector2.Zero, new Vector2(0.6f, 0.9f), new Color(0.98f, 0.82f, 0.68f), 40, PlaceholderShape.RoundedBox, "hold", picture: "rescue_hand");
        // Raising the arrow by 0.75 cancels the guide's own drop, which puts it at TUTORIAL_Y,
        // level with the shrimp and to its left.
        var arrow = ChapterKit.Box(guide.Transform, "TutorialArrow", new Vector2(-2.3f, 0.75f), new Vector2(0.6f, 1.2f), new Color(1f, 1f, 1f, 0.8f), 39, PlaceholderShape.Triangle);
        // A quarter turn clockwise: what pointed up now points right, towards the shrimp.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        // Stays hidden until StartTutorial shows it, once the shrimp has arrived.
        guide.SetActive(false);
        return (shrimp, guide);
    }
}
