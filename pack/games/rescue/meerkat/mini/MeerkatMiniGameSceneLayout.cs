/*
 * Builds the mini-game's entities in code and hands them to the controller. Build lays out spots,
 * tunnels, meerkat and column anchors first, then the falling templates, tutorial and friend,
 * because the spawner and MeerkatMiniGameScene take references to them. Several lists are read by
 * index elsewhere: spots and tunnels by MeerkatFriendDig, columns and templates by
 * MeerkatObstacleSpawner, so their order is part of the game's rules. The private helpers each
 * make one figure with its parts, and Contact gives a falling figure its trigger box and kind.
 */
using Velmo.Module.HandsGuide.Scripts;

namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The meerkat's mini-game as the editor would have set it: the desert with four burrows, the two
/// outer ones blocked, the meerkat on the third, the four column anchors high above the burrows,
/// the four falling templates (larva, stone, magnet, spider on its thread with its web), the
/// tutorial's larva over the second burrow with the slide hand, the friend beyond the right edge,
/// the dig mask, the gauge, the particle templates and the back button.
/// </summary>
public static class MeerkatMiniGameSceneLayout
{
    public const string SceneName = "13_04.MeerkatMiniGame";
    public const string MEERKAT = MeerkatLook.FIGURES + "meerkat_mini";
    public const string FRIEND = MeerkatLook.FIGURES + "meerkat_friend";
    public const string LARVA = MeerkatLook.FIGURES + "mini_larva";
    public const string STONE = MeerkatLook.FIGURES + "mini_stone";
    public const string MAGNET = MeerkatLook.FIGURES + "mini_magnet";
    public const string SPIDER = MeerkatLook.FIGURES + "mini_spider";
    public const string WEB = MeerkatLook.FIGURES + "mini_web";

    /// <summary>
    /// Each larva eaten adds 1, so thirty larvae fill the gauge.
    /// </summary>
    public const float GAUGE_MAX = 30f;
    /// <summary>
    /// Each entry pairs by position with a row of MeerkatFriendDigs; an index without a row there
    /// brings no friend.
    /// </summary>
    public static readonly float[] Milestones = { 10f, 20f };

    public const float GROUND_Y = -2.4f;
    public const float SPOT_Y = -2.5f;
    /// <summary>
    /// Burrows and column anchors both use these, so things fall straight onto the burrows, 2.2
    /// apart. The scene's per-column arrays and the spawner's COLUMNS are fixed at four, so the
    /// length must stay four.
    /// </summary>
    public static readonly float[] SpotX = { -3.3f, -1.1f, 1.1f, 3.3f };
    /// <summary>The column anchors: high enough that the tutorial's larva, lowered to -8.5 under its anchor, waits at the meerkat's height.</summary>
    public const float ANCHOR_Y = 7.1f;
    /// <summary>The spider hangs this far below its root on its thread; its root starts this high above the spawn height.</summary>
    public const float THREAD = 10f;
    /// <summary>
    /// The spawner adds this to its spawn height. Body and web hang 10.3 below the root, so they
    /// begin 14 - 10.3 = 3.7 above that height.
    /// </summary>
    public const float SPIDER_OWN_Y = 14f;
    public static readonly Vector2 MeerkatBox = new(1.1f, 1.6f);
    public static readonly Vector2 FriendStart = new(10f, MeerkatMiniGameScene.FRIEND_Y);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(MeerkatLook.Sky, false);
        var root = new Entity("MeerkatMiniGameScene");
        MeerkatLook.Desert(root.Transform, GROUND_Y);

        var spots = new List<Transform>();
        for (int i = 0; i < SpotX.Length; i++)
        {
            spots.Add(SceneKit.Child(root.Transform, "Spot" + i, new Vector3(SpotX[i], SPOT_Y, 0f)).Transform);
            ChapterKit.Box(root.Transform, "Burrow" + i, new Vector2(SpotX[i], SPOT_Y), new Vector2(1.5f, 0.5f), new Color(0.42f, 0.28f, 0.16f), -80, PlaceholderShape.Ellipse);
        }
        // A friend's dig opens a tunnel by its place in this list: the first milestone names spot
        // 0 and tunnel 0, the second spot 3 and tunnel 1.
        var tunnels = new List<Entity>
        {
            Blocked(root.Transform, "BlockedTunnel0", SpotX[0]),
            Blocked(root.Transform, "BlockedTunnel1", SpotX[3]),
        };

        var meerkat = Meerkat(root.Transform, spots);
        var columns = new List<Transform>();
        // Spawned copies become children of these anchors but take only the x from them; their
        // height comes from the spawner.
        for (int i = 0; i < SpotX.Length; i++) columns.Add(SceneKit.Child(root.Transform, "Column" + i, new Vector3(SpotX[i], ANCHOR_Y, 0f)).Transform);

        var templates = SceneKit.Child(root.Transform, "DropTemplates");
        // With the parent switched off the originals do not fall. Spawn puts each copy under a
        // column anchor, outside this parent, where it can run.
        templates.SetActive(false);
        var larva = Larva(templates.Transform, "Larva");
        var stone = Falling<MeerkatStone>(templates.Transform, "Stone", STONE, new Vector2(0.9f, 0.75f), MeerkatMiniGameColliderData.EColliderType.Stone);
        var magnet = Falling<MeerkatMagnet>(templates.Transform, "Magnet", MAGNET, new Vector2(0.85f, 0.85f), MeerkatMiniGameColliderData.EColliderType.Magnet);
        var spider = Spider(templates.Transform);

        // It hangs under the second column's anchor because TutoLarva lowers it in local height.
        // It is never spawned, so its myIndex stays -1 and its end leaves the column counts alone.
        var tutoLarva = Larva(columns[1], "TutoLarva");
        tutoLarva.Transform.LocalPosition = Vector3.Zero;
        var tutorial = TutorialHand(root.Transform, out var slide);

        var friend = ChapterKit.Figure(root.Transform, "FriendMeerkat", FriendStart, 8, FRIEND, "crawl");
        // The strip's top edge is the ground line: centre -2.75, height 0.7, so it spans -3.1 to
        // -2.4. Order 9 draws it just over the friend's 8.
        var digMask = ChapterKit.Box(root.Transform, "DigMask", new Vector2(0f, GROUND_Y - 0.35f), new Vector2(30f, 0.7f), new Color(0.6f, 0.42f, 0.24f, 0.85f), 9).Entity;
        digMask.SetActive(false);

        var spawner = SceneKit.Child(root.Transform, "ObstacleSpawner");
        spawner.AddComponent<MeerkatObstacleSpawner>(s =>
        {
            // The order is fixed: Draw returns a place in this list, the chances in spawnPer
            // follow it, and SPIDER is the constant 3.
            s.dropObjects = new List<Entity> { larva.Entity, stone, magnet, spider };
            s.spawnPositionX = columns;
        });

        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, Milestones);
        var controller = LayoutKit.Controller<MeerkatMiniGameScene>(root, "MeerkatMiniGameCanvas", MeerkatLook.SoundTable, camera,
            [new Color(0.85f, 0.7f, 0.5f), new Color(1f, 0.9f, 0.45f), new Color(1f, 0.95f, 0.6f)], c =>
        {
            c.meerkat = meerkat;
            c.gauge = gauge;
            c.tutoLarva = tutoLarva;
            c.tutorial = tutorial;
            c.inActiveTunnels = tunnels;
            c.friendMeerkat = friend.Entity;
            c.digMask = digMask;
            c.spawner = spawner;
        });
        // Hooked up last, since it needs the finished controller. Later releases do nothing,
        // because TutorialEnd returns once tutoEnd is set.
        slide.onRelease.Add(_ => controller.TutorialEnd());
    }

    /// <summary>
    /// Returns the parent of the rocks, so switching that one entity off clears the burrow.
    /// </summary>
    private static Entity Blocked(Transform parent, string name, float x)
    {
        var e = SceneKit.Child(parent, name, new Vector3(x, SPOT_Y, 0f));
        ChapterKit.Box(e.Transform, "Rocks", new Vector2(0f, 0.35f), new Vector2(1.6f, 0.9f), new Color(0.55f, 0.45f, 0.4f), 15, PlaceholderShape.RoundedBox, "blocked", picture: "rescue_rocks");
        return e;
    }

    /// <summary>
    /// Starts on the third burrow, which is open from the beginning.
    /// </summary>
    private static Entity Meerkat(Transform parent, List<Transform> spots)
    {
        var figure = ChapterKit.Figure(parent, "Meerkat", new Vector2(SpotX[2], SPOT_Y), 20, MEERKAT, "idle");
        var e = figure.Entity;
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        // Raised by half its height, the box stands on the figure's origin and reaches from 0 to
        // 1.6 above it.
        LayoutKit.TriggerBox(e, MeerkatBox, new Vector2(0f, MeerkatBox.Y / 2f));
        var blur = ChapterKit.Box(e.Transform, "MeerkatMove", new Vector2(0f, 0.8f), new Vector2(1.4f, 1.5f), new Color(0.8f, 0.6f, 0.38f), 21, PlaceholderShape.Ellipse);
        // The blur starts fully transparent, so it does not cover the meerkat at rest.
        blur.Color = Color.White.WithAlpha(0f);
        e.AddComponent<MiniGameMeerkat>(m =>
        {
            m.movingSpot = spots;
            m.moveSpriteRenderer = blur;
        });
        return e;
    }

    /// <summary>
    /// Puts the trigger box and the kind on the same entity, with the box's lower edge at that
    /// entity's origin.
    /// </summary>
    private static BoxCollider Contact(Entity e, Vector2 size, MeerkatMiniGameColliderData.EColliderType kind)
    {
        var box = LayoutKit.TriggerBox(e, size, new Vector2(0f, size.Y / 2f));
        e.AddComponent<MeerkatMiniGameColliderData>(d => d.eColliderType = kind);
        return box;
    }

    /// <summary>
    /// Returns the component rather than the entity, because the scene calls TutoLarva on the
    /// tutorial's one; the spawner's list takes its Entity.
    /// </summary>
    private static MeerkatLarva Larva(Transform parent, string name)
    {
        var figure = ChapterKit.Figure(parent, name, Vector2.Zero, 25, LARVA, "idle");
        var e = figure.Entity;
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        Contact(e, new Vector2(0.8f, 0.7f), MeerkatMiniGameColliderData.EColliderType.Larva);
        return e.AddComponent<MeerkatLarva>();
    }

    /// <summary>
    /// T must derive from DropObjectBase, since Spawn looks that component up on the copy to set
    /// its column. The template sits at local zero, so copies appear exactly at the spawn height.
    /// </summary>
    private static Entity Falling<T>(Transform parent, string name, string path, Vector2 size, MeerkatMiniGameColliderData.EColliderType kind) where T : DropObjectBase, new()
    {
        var figure = ChapterKit.Figure(parent, name, Vector2.Zero, 25, path, "idle");
        var e = figure.Entity;
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        Contact(e, size, kind);
        e.AddComponent<T>();
        return e;
    }

    /// <summary>
    /// The root carries the behaviour and moves thread, body and web together. Only the web has a
    /// contact box, so the spider's body touches nothing, and the web can be dropped alone.
    /// </summary>
    private static Entity Spider(Transform parent)
    {
        var e = SceneKit.Child(parent, "Spider", new Vector3(0f, SPIDER_OWN_Y, 0f));
        // Centred 5 below the root and 10 long, the thread runs from the root down to just above
        // the body's origin.
        ChapterKit.Box(e.Transform, "Thread", new Vector2(0f, -THREAD / 2f), new Vector2(0.04f, THREAD), new Color(0.95f, 0.95f, 0.95f, 0.9f), 24);
        ChapterKit.Figure(e.Transform, "SpiderBody", new Vector2(0f, -THREAD - 0.3f), 26, SPIDER, "updown");
        var web = ChapterKit.Figure(e.Transform, "SpiderWeb", new Vector2(0f, -THREAD - 0.3f), 24, WEB, "idle");
        web.Entity.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        Contact(web.Entity, new Vector2(1.3f, 0.6f), MeerkatMiniGameColliderData.EColliderType.Spider);
        e.AddComponent<MeerkatSpider>(s => s.spiderWeb = web.Entity);
        return e;
    }

    /// <summary>
    /// Gives back the slide's input through the out parameter, because the controller that must
    /// answer it does not exist yet.
    /// </summary>
    private static Tutorial TutorialHand(Transform parent, out UserInput slide)
    {
        var e = SceneKit.Child(parent, "Tutorial");
        var area = SceneKit.Child(e.Transform, "TutorialSlide", new Vector3(SpotX[2], SPOT_Y + 0.8f, 0f));
        ChapterKit.Box(area.Transform, "TutorialRing", Vector2.Zero, new Vector2(1.8f, 2f), new Color(1f, 1f, 1f, 0.3f), 60, PlaceholderShape.RoundedBox);
        slide = ChapterKit.TapBox(area, new Vector2(1.8f, 2f));
        // The hand drags from the meerkat's starting burrow to the second one, where the
        // tutorial's larva waits: x from 1.4 to -0.8.
        var hand = HandsGuideDragLayout.Build("SlideHand", new Vector3(SpotX[2] + 0.3f, SPOT_Y + 0.6f, 0f), new Vector3(SpotX[1] + 0.3f, SPOT_Y + 0.6f, 0f));
        // Keeps its world position, and as a child it is shown and hidden with the tutorial.
        hand.Transform.SetParent(e.Transform, true);
        // Above the ring's 60, so the hand is not covered.
        hand.handle!.GetComponent<SpriteRenderer>()!.SortingOrder = 70;
        var tutorial = e.AddComponent<Tutorial>(t =>
        {
            t.handPrefab = hand.Entity;
            t.mask = area;
        });
        // Stays hidden until the waiting larva has arrived and the scene's ShowTutorial switches
        // it on.
        e.SetActive(false);
        return tutorial;
    }
}
