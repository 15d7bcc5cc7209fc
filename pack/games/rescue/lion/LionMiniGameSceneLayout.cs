/*
 * Builds the hunt run in code. Landscape makes each of the three maps with its spawner, Hyena and
 * Thing make what the lion can meet, and Build joins them with the gauge and the tutorial areas.
 * Templates sit under an inactive holder, so they stay out of play and serve as prefabs for the
 * controller and the spawners. The controller is created last, because its callback needs the
 * finished parts, and the two input areas are then tied to its methods.
 */
using Velmo.Module.HandsGuide.Scripts;

namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The hunt run as the editor would have set it up: the grass, reed and sunset landscapes, each
/// with its track spawner and three ground tiles; the lion off the left edge on the lowest lane;
/// the tutorial hyena and the two tutorial hands; the gauge; the templates the tracks place
/// (hyena, booster, mud, water, log, thorn bush, stone), the track and the map changer; the
/// particle templates and the back button.
/// </summary>
public static class LionMiniGameSceneLayout
{
    public const string SceneName = "06_04.LionMiniGame";
    public const string LION = LionKit.FIGURES + "mini/mini_lion";
    public const float GAUGE_MAX = 30f;
    /// <summary>
    /// Width and spacing of the ground tiles. LionMiniGameScene.backGroundInterval defaults to the
    /// same 15.5 and isn't set from here, so change both together.
    /// </summary>
    public const float TILE = 15.5f;
    public const float TRACK_SPEED = 1.2f;
    /// <summary>
    /// Lane 0 has to agree with the currentPosIndex of 0 that Build gives the lion.
    /// </summary>
    public static readonly Vector2 LionStart = new(-9f, Lion.LaneY[0]);
    public static readonly Vector2 TutoHyenaStart = new(9f, Lion.LaneY[1]);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = LionKit.Camera(new Color(0.62f, 0.84f, 0.98f), true);
        var root = new Entity("LionMiniGameScene");
        var templates = SceneKit.Child(root.Transform, "Templates");
        templates.SetActive(false);
        var track = SceneKit.Child(templates.Transform, "Track");
        track.AddComponent<Track>();
        track.AddComponent<CheckDestroyCondition>();
        var changer = LionKit.Box(templates.Transform, "MapChanger", new Vector2(12f, 0f), new Vector2(6f, 8f), new Color(0.98f, 0.6f, 0.35f), -80, PlaceholderShape.RoundedBox);

        var grass = Landscape(root.Transform, "BackGroundGrass", new Color(0.62f, 0.8f, 0.35f), track, changer.Entity, out var trackGrass);
        var reed = Landscape(root.Transform, "BackGroundReed", new Color(0.55f, 0.72f, 0.5f), track, changer.Entity, out var trackReed);
        // Gets no changer: ChangeMapToSunset returns early once this track is current, so it
        // doesn't ask this spawner for one. The map stays hidden until that method shows it.
        var sunset = Landscape(root.Transform, "BackGroundSunset", new Color(0.9f, 0.62f, 0.4f), track, null, out var trackSunset);
        sunset.SetActive(false);

        var lion = LionKit.Figure(root.Transform, "Lion", LionStart, 35, LION, "05_mini/run");
        LayoutKit.TriggerBox(lion.Entity, new Vector2(1.4f, 0.8f), new Vector2(0.2f, 0.5f));
        lion.Entity.AddComponent<LionMiniGameObjectType>(t => t.eObjectType = LionMiniGameObjectType.EObjectType.Lion);
        lion.Entity.AddComponent<Lion>(l => l.currentPosIndex = 0);

        var hyena = Hyena(templates.Transform, "Hyena", Vector2.Zero);
        var tutoHyena = Hyena(root.Transform, "TutoHyena", TutoHyenaStart);
        tutoHyena.GetComponent<Hyena>()!.positionIndex = 1;
        // Off until StartMiniGame turns them on, so the hyena can't be hit or tapped while the
        // drag is being taught.
        tutoHyena.GetComponent<BoxCollider>()!.Enabled = false;
        tutoHyena.GetComponent<UserInput>()!.Enabled = false;

        // Orders set the depth: mud and water at 5 lie under the other things at 20, and the lion
        // at 35 runs over both.
        var booster = Thing(templates.Transform, "Booster", new Vector2(0.6f, 0.6f), new Color(1f, 0.85f, 0.2f), PlaceholderShape.Star, LionMiniGameObjectType.EObjectType.Booster, 20);
        var mud = Thing(templates.Transform, "Mud", new Vector2(1.8f, 0.5f), new Color(0.45f, 0.32f, 0.2f), PlaceholderShape.Ellipse, LionMiniGameObjectType.EObjectType.Mud, 5);
        var water = Thing(templates.Transform, "Water", new Vector2(1.8f, 0.5f), new Color(0.35f, 0.6f, 0.95f), PlaceholderShape.Ellipse, LionMiniGameObjectType.EObjectType.Water, 5);
        var rog = Thing(templates.Transform, "Rog", new Vector2(1f, 0.45f), new Color(0.55f, 0.35f, 0.2f), PlaceholderShape.RoundedBox, LionMiniGameObjectType.EObjectType.Rog, 20);
        var thorn = Thing(templates.Transform, "Thorn", new Vector2(0.9f, 0.7f), new Color(0.3f, 0.5f, 0.25f), PlaceholderShape.Triangle, LionMiniGameObjectType.EObjectType.Thorn, 20);
        var stone = Thing(templates.Transform, "Stone", new Vector2(0.8f, 0.6f), new Color(0.55f, 0.55f, 0.58f), PlaceholderShape.Ellipse, LionMiniGameObjectType.EObjectType.Stone, 20);

        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, new[] { 10f, 20f });

        var dragTuto = SceneKit.Child(root.Transform, "TutorialDrag", new Vector3(LionMiniGameScene.LION_X, -1.2f, 0f));
        // Centred on the lion's stop at x -3, the area spans x -4.3 to -1.7 and y -2.8 to 0.4, so
        // the drag can start on the lion.
        var dragInput = ChapterKit.TapBox(dragTuto, new Vector2(2.6f, 3.2f));
        var hand = HandsGuideDragLayout.Build("DragHand", new Vector3(LionMiniGameScene.LION_X + 0.8f, -2f, 0f), new Vector3(LionMiniGameScene.LION_X + 0.8f, -0.6f, 0f));
        // Under dragTuto the hand shows and hides with it; its positions above are scene
        // positions, hence true to keep them.
        hand.Transform.SetParent(dragTuto.Transform, true);
        hand.handle!.GetComponent<SpriteRenderer>()!.SortingOrder = 70;
        dragTuto.SetActive(false);

        // x 2 is where DragTutoRelease stops the hyena; if only one of them moves, the tap area no
        // longer lies on it.
        var touchTuto = SceneKit.Child(root.Transform, "TutorialTouch", new Vector3(2f, -0.6f, 0f));
        var touchInput = ChapterKit.TapCircle(touchTuto, 0.9f);
        ChapterKit.Box(touchTuto.Transform, "TouchHand", new Vector2(0.5f, -0.5f), new Vector2(0.7f, 0.9f), new Color(1f, 0.85f, 0.7f), 70, PlaceholderShape.RoundedBox, picture: "rescue_hand");
        touchTuto.SetActive(false);

        // OnCreate reads the grass and reed landscapes and their tracks, so this callback must
        // have set them by then.
        var controller = LayoutKit.Controller<LionMiniGameScene>(root, "LionMiniGameCanvas", LionKit.SoundTable, camera,
            [new Color(1f, 0.9f, 0.5f), new Color(1f, 0.95f, 0.6f), new Color(1f, 0.7f, 0.4f)], c =>
        {
            c.backGroundGrass = grass;
            c.backGroundReed = reed;
            c.backGroundSunset = sunset;
            c.tutorialDrag = dragTuto;
            c.tutorialTouch = touchTuto;
            c.trackGrass = trackGrass;
            c.trackReed = trackReed;
            c.trackSunset = trackSunset;
            c.lion = lion.Entity;
            c.tutoHyena = tutoHyena;
            c.gauge = gauge;
            c.boosterPrefab = booster;
            c.hyenaPrefab = hyena;
            c.mudPrefab = mud;
            c.rogPrefab = rog;
            c.stonePrefab = stone;
            c.thornPrefab = thorn;
            c.waterPrefab = water;
        });
        // The drag lesson ends when the finger lifts, the tap lesson as it lands; each area is
        // inactive until its step, which keeps the order.
        dragInput.onRelease.Add(_ => controller.DragTutoRelease());
        touchInput.onPress.Add(_ => controller.StartMiniGame());
    }

    private static Entity Landscape(Transform parent, string name, Color ground, Entity track, Entity? changer, out Entity spawner)
    {
        var land = SceneKit.Child(parent, name);
        LionKit.Box(land.Transform, "Sky", new Vector2(0f, 2.2f), new Vector2(24f, 3.6f), new Color(0.7f, 0.86f, 0.98f), -100);
        // Drops the 10 characters of BackGround, so BackGroundGrass gives TrackGrass; a shorter
        // name would throw, and one with another start would be cut wrongly.
        spawner = SceneKit.Child(land.Transform, "Track" + name.Substring("BackGround".Length));
        var tiles = new Entity[3];
        for (int i = 0; i < 3; i++)
        {
            // Tiles one TILE wide at x 0, 15.5 and 31 meet edge to edge, without a gap or overlap.
            var tile = LionKit.Box(spawner.Transform, name + "Tile" + i, new Vector2(i * TILE, -1.6f), new Vector2(TILE, 4.4f), ground, -90);
            LionKit.Box(tile.Transform, "Tree", new Vector2(-4f, 1.6f), new Vector2(1.2f, 2f), ground * 0.8f, -89, PlaceholderShape.Ellipse);
            tiles[i] = tile.Entity;
        }
        spawner.AddComponent<TrackSpawner>(s =>
        {
            s.firstBackGround = tiles[0];
            s.secondBackGround = tiles[1];
            s.thirdBackGround = tiles[2];
            s.moveSpeedPer = 1f;
            s.correctionValue = TRACK_SPEED;
            s.trackPrefab = track;
            s.mapChangerPrefab = changer;
        });
        return land;
    }

    private static Entity Hyena(Transform parent, string name, Vector2 at)
    {
        var figure = LionKit.Figure(parent, name, at, 36, LionKit.HYENA, "05_mini/run");
        var e = figure.Entity;
        // A y of 0, as the template passes, becomes 0.2, the height Thing uses too; a lane height
        // goes through unchanged unless it is exactly 0.
        e.Transform.LocalPosition = new Vector3(at.X, at.Y == 0f ? 0.2f : at.Y, 0f);
        var box = LayoutKit.TriggerBox(e, new Vector2(1.3f, 1.1f), new Vector2(0f, 0.55f));
        // The one box serves both the collision and the tap. Its offset of 0.55 is half its
        // height, so it rises from the figure's origin.
        var input = LayoutKit.Tap(e, box);
        e.AddComponent<LionMiniGameObjectType>(t => t.eObjectType = LionMiniGameObjectType.EObjectType.Hyena);
        e.AddComponent<Hyena>(h => h.userInput = input);
        return e;
    }

    private static Entity Thing(Transform parent, string name, Vector2 size, Color color, PlaceholderShape shape, LionMiniGameObjectType.EObjectType kind, int order)
    {
        var sprite = LionKit.Box(parent, name, new Vector2(0f, 0.2f), size, color, order, shape);
        var e = sprite.Entity;
        // Half the height as offset stands the box on the origin: the stone's 0.6 gives 0.3, so it
        // spans 0 to 0.6.
        LayoutKit.TriggerBox(e, size, new Vector2(0f, size.Y / 2f));
        e.AddComponent<LionMiniGameObjectType>(t => t.eObjectType = kind);
        e.AddComponent<CheckDestroyCondition>();
        return e;
    }
}
