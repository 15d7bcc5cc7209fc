/*
 * Builds the scene graph that `CamelMiniGameScene` plays in and hands it over at the end of
 * `Build`. All three layouts are created up front and left inactive, and the scene later switches
 * on the one its level needs. Several lists are matched by position alone: fields by level, walls
 * and markers by layout, friends and map marks by friend number. Changing the length or order of
 * one means changing its partners and the scene's constants too. Bugs and boosters exist here as
 * templates that the scene copies onto markers.
 */
namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The caravan's desert as the editor would have set it: six play fields (three brown, three pink)
/// larger than the screen with three wall layouts, each with twelve bug and four booster markers;
/// the leader at the lower left, three friends about the map, the oasis at the lower right, the
/// rolled map with one picture per level and a marker per friend, the tutorial hand, the templates.
/// </summary>
public static class CamelMiniGameSceneLayout
{
    public const string SceneName = "12_04.CamelMiniGame";
    public const string LEADER = CamelLook.FIGURES + "camel_mini";
    public const string SCROLL_MAP = CamelLook.FIGURES + "scroll_map";
    /// <summary>
    /// World units centred on the origin, so the field spans -12 to 12 across and -7 to 7 up. The
    /// scene reads this size back from the field sprite, and the walls are placed from it.
    /// </summary>
    public static readonly Vector2 MapSize = new(24f, 14f);
    public static readonly Vector2 LeaderAt = new(-9f, -4f);
    public static readonly Vector2 OasisAt = new(9.6f, -4.4f);
    public static readonly Vector2[] FriendsAt = { new(-6.5f, 3.8f), new(1.5f, -2.8f), new(7.5f, 3.6f) };
    /// <summary>
    /// Turns field positions into positions on the rolled map: the friend at (-6.5, 3.8) is marked
    /// at (-1.43, 0.836).
    /// </summary>
    public const float SCROLL_SCALE = 0.22f;

    /// <summary>
    /// One colour per level, in level order. The scene treats the first three as brown and the last
    /// three as pink, so new entries cannot simply be added at the end.
    /// </summary>
    private static readonly Color[] Fields =
    {
        new(0.93f, 0.78f, 0.5f), new(0.88f, 0.7f, 0.45f), new(0.85f, 0.66f, 0.42f),
        new(0.96f, 0.74f, 0.76f), new(0.93f, 0.68f, 0.72f), new(0.9f, 0.62f, 0.7f),
    };

    /// <summary>The rocks of each wall layout, inside the map's rim and clear of every hole, so a camel can stand on each.</summary>
    private static readonly Vector2[][] Rocks =
    {
        new[] { new Vector2(-4.6f, 4.4f), new Vector2(4f, -4.8f) },
        new[] { new Vector2(-4f, -4.5f), new Vector2(1.5f, 4.6f) },
        new[] { new Vector2(-3.1f, 5f), new Vector2(6f, -5f) },
    };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(CamelLook.Sand, false);
        var root = new Entity("CamelMiniGameScene");
        var fields = new List<Sprite>();
        for (int i = 0; i < Fields.Length; i++)
            fields.Add(SceneKit.Placeholder("PlayField" + i, PlaceholderShape.Box, Fields[i], MapSize));
        // The first field is a placeholder; `BuildMap` swaps in the sprite of the level it rolls.
        var field = SceneKit.Sprite(root.Transform, "PlayField", Vector2.Zero, fields[0], -100);

        var walls = new List<Entity>();
        var bugs = new List<Entity>();
        var items = new List<Entity>();
        // One turn per wall layout, so the three lists stay in step and `Layout` can index them
        // all.
        for (int i = 0; i < Rocks.Length; i++)
        {
            walls.Add(Walls(root.Transform, i));
            bugs.Add(Markers(root.Transform, "ObstaclePattern" + i, BugMarkers(i)));
            items.Add(Markers(root.Transform, "ItemsPattern" + i, ItemMarkers(i)));
        }

        var leader = Leader(root.Transform);
        var friends = new List<WorldSkeleton>();
        for (int i = 0; i < FriendsAt.Length; i++) friends.Add(Friend(root.Transform, i));
        var friendData = new List<SkeletonData>();
        // Loaded apart from the figures above, because the scene deals these skeletons out again
        // according to the layout.
        for (int i = 0; i < 3; i++) friendData.Add(SkeletonData.Load(CamelLook.FIGURES + "camel_friend_" + i));
        var oasis = ChapterKit.Box(root.Transform, "Oasis", OasisAt, new Vector2(2.6f, 1.6f), new Color(0.35f, 0.75f, 0.95f), -90, PlaceholderShape.Ellipse);
        LayoutKit.TriggerBox(oasis.Entity, new Vector2(2.6f, 1.6f));
        oasis.Entity.AddComponent<CamelMiniGameColliderData>(d => d.eColliderType = CamelMiniGameColliderData.EColliderType.Oasis);

        var templates = SceneKit.Child(root.Transform, "Templates");
        // An inactive parent keeps the originals from being drawn or touched, while copies placed
        // under an active marker come to life.
        templates.SetActive(false);
        var bug = BugTemplate(templates.Transform);
        var bugData = new List<SkeletonData>();
        // Brown must fill places 0 and 1 and pink 2 and 3, as `BuildMap` picks the skin by number.
        foreach (var name in new[] { "bug_brown_0", "bug_brown_1", "bug_pink_0", "bug_pink_1" }) bugData.Add(SkeletonData.Load(CamelLook.FIGURES + name));
        var booster = ChapterKit.Box(templates.Transform, "Booster", Vector2.Zero, new Vector2(0.9f, 0.9f), new Color(1f, 0.85f, 0.2f), -60, PlaceholderShape.Star, "boost", picture: "rescue_booster");
        LayoutKit.TriggerCircle(booster.Entity, 0.45f);
        booster.Entity.AddComponent<CamelMiniGameColliderData>(d => d.eColliderType = CamelMiniGameColliderData.EColliderType.Booster);

        // Hangs on the camera so that it covers the view wherever the camera stands. Order 78 puts
        // it over the field and the camels but under the rolled map at 80. It starts fully clear
        // and the opening fades it in and out.
        var back = ChapterKit.Box(camera.Transform, "ScrollBack", Vector2.Zero, new Vector2(40f, 20f), new Color(0f, 0f, 0f), 78);
        back.Color = back.Color.WithAlpha(0f);
        var scroll = ChapterKit.Figure(root.Transform, "ScrollMap", Vector2.Zero, 80, SCROLL_MAP, "open", false);
        var marks = new List<Transform>();
        // The marks are children of the map, so they travel, turn and shrink with it and still
        // point at the friends once it has landed.
        for (int i = 0; i < FriendsAt.Length; i++) marks.Add(SceneKit.Child(scroll.Transform, "FriendMark" + i, new Vector3(FriendsAt[i] * SCROLL_SCALE, 0f)).Transform);

        var tutorial = SceneKit.Child(root.Transform, "Tutorial", new Vector3(LeaderAt + new Vector2(1.8f, 0.6f), 0f));
        ChapterKit.Box(tutorial.Transform, "TutorialHand", Vector2.Zero, new Vector2(1.2f, 1.2f), new Color(1f, 0.9f, 0.8f), 90, PlaceholderShape.Circle, "hold & drag", picture: "rescue_hand");
        // Hidden until the opening has finished and found that the tutorial should play.
        tutorial.SetActive(false);

        LayoutKit.Controller<CamelMiniGameScene>(root, "CamelMiniGameCanvas", CamelLook.SoundTable, camera,
            [new Color(1f, 1f, 0.6f), new Color(0.6f, 0.45f, 0.3f), new Color(0.9f, 0.8f, 0.6f), new Color(1f, 0.6f, 0.8f), new Color(0.4f, 0.9f, 1f)], c =>
        {
            c.tutorial = tutorial;
            c.scrollMap = scroll;
            c.scrollBack = back;
            c.mapKind = fields;
            c.currentMap = field;
            c.mapColliders = walls;
            c.leaderCamel = leader;
            c.oasis = oasis.Entity;
            c.obstaclePatterns = bugs;
            c.itemsPatterns = items;
            c.obstacleTemplate = bug;
            c.obstacleSkeletonDatas = bugData;
            c.itemTemplate = booster.Entity;
            c.friendCamelSkeletonAnims = friends;
            c.friendCamelSkeletonDatas = friendData;
            c.friendCamelParticlePos = marks;
        });
    }

    /// <summary>
    /// Four unseen walls around the field plus the layout's rocks. Each rim wall is one unit thick
    /// and sits half a unit outside the edge: the top one is centred at 7.5, so its inner face lies
    /// at 7, exactly on the field's border. Top and bottom are two units wider than the field to
    /// close the corners.
    /// </summary>
    private static Entity Walls(Transform root, int layout)
    {
        var e = SceneKit.Child(root, "MapColliders" + layout);
        var half = MapSize / 2f;
        Wall(e.Transform, "Top", new Vector2(0f, half.Y + 0.5f), new Vector2(MapSize.X + 2f, 1f), false);
        Wall(e.Transform, "Bottom", new Vector2(0f, -half.Y - 0.5f), new Vector2(MapSize.X + 2f, 1f), false);
        Wall(e.Transform, "Left", new Vector2(-half.X - 0.5f, 0f), new Vector2(1f, MapSize.Y), false);
        Wall(e.Transform, "Right", new Vector2(half.X + 0.5f, 0f), new Vector2(1f, MapSize.Y), false);
        for (int i = 0; i < Rocks[layout].Length; i++) Wall(e.Transform, "Rock" + i, Rocks[layout][i], new Vector2(1.6f, 1.2f), true);
        e.SetActive(false);
        return e;
    }

    /// <summary>
    /// A rock is drawn and a rim wall is an empty entity, but both get a solid collider of the
    /// given size, not a trigger, so that they block the leader.
    /// </summary>
    private static void Wall(Transform parent, string name, Vector2 at, Vector2 size, bool shown)
    {
        var wall = shown
            ? ChapterKit.Box(parent, name, at, size, new Color(0.55f, 0.45f, 0.35f), -80, PlaceholderShape.RoundedBox, picture: "rescue_rock").Entity
            : SceneKit.Child(parent, name, new Vector3(at, 0f));
        wall.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>
    /// Four columns 4.6 apart and three rows 3.8 apart, shifted sideways by layout, with every
    /// other marker raised by 0.6 to break the grid. For layout 0 and marker 5 the column is 1 and
    /// the row 1: x = -6.2 + 4.6 - 0.8 = -2.4 and y = -4.2 + 3.8 + 0.6 = 0.2. The count of twelve
    /// must match the numbers in the scene's `_obstaclesIndex`.
    /// </summary>
    private static Vector2[] BugMarkers(int layout)
    {
        var list = new Vector2[12];
        for (int i = 0; i < 12; i++)
        {
            float x = -6.2f + (i % 4) * 4.6f + (layout - 1) * 0.8f;
            float y = -4.2f + (i / 4) * 3.8f + ((i + layout) % 2) * 0.6f;
            list[i] = new Vector2(x, y);
        }
        return list;
    }

    /// <summary>
    /// Four places, matching the scene's `_itemIndex`, of which two receive a booster. The first
    /// three move with the layout: the second lies at y 3.5, 2.5 or 1.5. The fourth is the same in
    /// each.
    /// </summary>
    private static Vector2[] ItemMarkers(int layout) =>
        new[] { new Vector2(-4f, -1.5f + layout), new Vector2(0f, 3.5f - layout), new Vector2(5.5f, -3f + layout * 0.5f), new Vector2(-1f, -4.5f) };

    private static Entity Markers(Transform root, string name, Vector2[] at)
    {
        var group = SceneKit.Child(root, name);
        // Child order is what counts: the scene reaches marker `i` of this list as number `i + 1`.
        for (int i = 0; i < at.Length; i++) SceneKit.Child(group.Transform, name + "_" + i, new Vector3(at[i], 0f));
        group.SetActive(false);
        return group;
    }

    private static LeaderCamel Leader(Transform root)
    {
        var e = SceneKit.Child(root, "LeaderCamel", new Vector3(LeaderAt, 0f));
        var skeleton = ChapterKit.Figure(e.Transform, "LeaderSkeleton", new Vector2(0f, -0.5f), 5, LEADER, CamelAnimState.IDLE);
        e.AddComponent<RigidBody>(b =>
        {
            // The field is seen from above, so nothing may pull the leader down, and bumping into
            // a rock must not spin it.
            b.GravityScale = 0f;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        e.AddComponent<CircleCollider>(c => c.Radius = 0.55f);
        e.AddComponent<CamelMiniGameColliderData>(d => d.eColliderType = CamelMiniGameColliderData.EColliderType.Leader);
        return e.AddComponent<LeaderCamel>(l =>
        {
            l.camelSkelAnim = skeleton;
            // The places start at the leader, not at the default zeros, so a friend gathered
            // before the trail has filled snaps to the start point and not to the middle of the
            // map.
            l.followingPositions = new List<Vector2> { LeaderAt, LeaderAt, LeaderAt };
        });
    }

    private static WorldSkeleton Friend(Transform root, int i)
    {
        var e = SceneKit.Child(root, "FriendCamel" + i, new Vector3(FriendsAt[i], 0f));
        var skeleton = ChapterKit.Figure(e.Transform, "FriendSkeleton" + i, new Vector2(0f, -0.5f), 4, CamelLook.FIGURES + "camel_friend_" + i, CamelAnimState.IDLE);
        LayoutKit.TriggerCircle(e, 0.55f);
        // Kinematic because `FriendCamel` sets the position itself; contact should not push the
        // friend about.
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        e.AddComponent<CamelMiniGameColliderData>(d => d.eColliderType = CamelMiniGameColliderData.EColliderType.Friend);
        e.AddComponent<FriendCamel>(f =>
        {
            f.camelSkelAnim = skeleton;
            f.startsFlipped = i == 2;
        });
        return skeleton;
    }

    /// <summary>
    /// The parts are layered by sorting order: the hole at -70 lies above the field and the rocks,
    /// and the bug at 3 is drawn behind the friends at 4 and the leader at 5.
    /// </summary>
    private static Entity BugTemplate(Transform parent)
    {
        var e = SceneKit.Child(parent, "Bug");
        ChapterKit.Box(e.Transform, "BugHole", new Vector2(0f, -0.1f), new Vector2(1.1f, 0.45f), new Color(0.35f, 0.25f, 0.18f), -70, PlaceholderShape.Ellipse);
        // A first skeleton for the template; each copy is given the one for its level's colour
        // through `obstacleSkelData`.
        e.AddComponent<WorldSkeleton>(s => s.DataPath = CamelLook.FIGURES + "bug_brown_0").Renderer.SortingOrder = 3;
        // One unit wide, from 0.1 below the origin to 0.7 above it. The box does not depend on
        // whether the bug is up, so the leader checks `isIn` before a touch counts.
        LayoutKit.TriggerBox(e, new Vector2(1f, 0.8f), new Vector2(0f, 0.3f));
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        e.AddComponent<CamelMiniGameColliderData>(d => d.eColliderType = CamelMiniGameColliderData.EColliderType.Obstacle);
        e.AddComponent<CamelMiniGameObstacle>();
        return e;
    }
}
