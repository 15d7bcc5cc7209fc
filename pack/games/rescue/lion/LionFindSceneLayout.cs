/*
 * Builds the telescope scene in code and wires its parts. What must move with a drag (savannah,
 * lion, hiding places, stones) hangs under ScrollRoot; the telescope, focus, flash, shutter and
 * drag area hang under the scene root and stay put. LionFindScene is created after them so its
 * callback can hand them over, and only then can the focus trigger and the drag area's press and
 * release be tied to it.
 */
using Velmo.Module.HandsGuide.Scripts;

namespace Pindle_Fernhatch.Script._06.Lion._01.FindScene;

/// <summary>
/// The telescope search as the editor would have set it up: the scroll root with the 23.4 by 7.2
/// savannah, its bushes, the lion's six hiding places and ten stone spots; three decoy stones; the
/// lion with the one collider that can pass the focus; the fixed viewfinder with its focus trigger;
/// the flash, the shutter and its burst; the screen-wide drag area and the hand guide.
/// </summary>
public static class LionFindSceneLayout
{
    public const string SceneName = "06_01.LionFind";
    public const string STONE = LionKit.FIGURES + "telescope/stone";
    public const string SHUTTER = LionKit.FIGURES + "telescope/shutter";
    public const float FOCUS_RADIUS = 0.5f;

    /// <summary>Hiding places: reachable by the view at every window shape (the allowance is 3.9 at 13:6), and clear of the focus while the view wanders.</summary>
    public static readonly Vector2[] LionPlaces =
    {
        new(-3.6f, -1.33f), new(-2.6f, -1.33f), new(-1.8f, -1.33f), new(2.7f, -1.33f), new(1.8f, -1.33f), new(3.6f, -1.33f),
    };

    public static readonly Vector2[] StoneSpots =
    {
        new(-10f, -2.6f), new(-7.5f, -1.8f), new(-5f, -2.8f), new(-2f, -2.4f), new(0.5f, -2.9f),
        new(2.8f, -2.2f), new(5.2f, -2.7f), new(7.6f, -1.9f), new(9.8f, -2.6f), new(-8.8f, -3f),
    };

    /// <summary>
    /// Each stone takes every third spot, here indexes 0, 3 and 6; ten spots allow at most 4 stones
    /// before i * 3 runs past the list.
    /// </summary>
    public const int STONES = 3;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        // True because CJoy tweens the camera's size; a per-frame refit would undo the zoom.
        var camera = LionKit.Camera(new Color(0.62f, 0.84f, 0.98f), true);
        var root = new Entity("LionFindScene");
        var scroll = SceneKit.Child(root.Transform, "ScrollRoot");
        LionKit.Box(scroll.Transform, "Savannah", Vector2.Zero, new Vector2(23.4f, 7.2f), LionKit.Savannah, -100);
        // Covers y 1.2 to 3.6, the savannah's upper third; order -99 puts it over the savannah.
        LionKit.Box(scroll.Transform, "Sky", new Vector2(0f, 2.4f), new Vector2(23.4f, 2.4f), new Color(0.7f, 0.88f, 1f), -99);
        // Order 12 draws the bushes over the lion (10) and the stones (11), so they can hide part
        // of them.
        for (int i = 0; i < 9; i++)
            LionKit.Box(scroll.Transform, "Bush" + i, new Vector2(-10.4f + i * 2.6f, -1.9f + (i % 2) * 0.3f), new Vector2(1.6f, 0.9f), new Color(0.45f, 0.65f, 0.3f), 12, PlaceholderShape.Ellipse);

        var places = new List<Entity>();
        for (int i = 0; i < LionPlaces.Length; i++) places.Add(SceneKit.Child(scroll.Transform, "LionSpawnPosition" + i, new Vector3(LionPlaces[i], 0f)));
        var lion = LionKit.Figure(scroll.Transform, "RescueLion", Vector2.Zero, 10, LionKit.LION, LionFindScene.IDLE_01, false);
        // At a hiding place's y of -1.33 the offset puts the box centre at -0.53, level with the
        // focus at -0.5, so a sideways drag alone can bring them together. Half the box's width is
        // 0.6: with the lion at 1.8, the first wander's shift of 0.5 brings its edge to 0.7, just
        // short of the focus edge at 0.14 + 0.5 = 0.64.
        Common.LayoutKit.TriggerBox(lion.Entity, new Vector2(1.2f, 1f), new Vector2(0f, 0.8f));
        scroll.AddComponent<SpawnLion>(s =>
        {
            s.lionSpawnPosition = places;
            s.rescueLion = lion.Entity;
        });

        var spots = new List<Entity>();
        for (int i = 0; i < StoneSpots.Length; i++) spots.Add(SceneKit.Child(scroll.Transform, "StoneSpawnPosition" + i, new Vector3(StoneSpots[i], 0f)));
        var spawner = scroll.AddComponent<StoneSpawner>(s => s.stoneSpawnPosition = spots);
        for (int i = 0; i < STONES; i++)
        {
            var stone = LionKit.Figure(spots[i * 3].Transform, "Stone" + i, Vector2.Zero, 11, STONE, StoneScript.STONE, false);
            // The callback reads the loop variable itself, so it has to run within this pass to
            // get the stone's own spot.
            stone.Entity.AddComponent<StoneScript>(s =>
            {
                s.stonePosition = spots[i * 3];
                s.stoneSpawnerSpawner = spawner;
            });
        }

        var telescope = SceneKit.Child(root.Transform, "Telescope");
        var frame = new Color(0.12f, 0.12f, 0.16f);
        // Each plate is 6 wide around 8.4, which leaves x -5.4 to 5.4 open as the viewfinder.
        LionKit.Box(telescope.Transform, "FrameLeft", new Vector2(-8.4f, 0f), new Vector2(6f, 12f), frame, 30);
        LionKit.Box(telescope.Transform, "FrameRight", new Vector2(8.4f, 0f), new Vector2(6f, 12f), frame, 30);
        LionKit.Box(telescope.Transform, "CrossH", new Vector2(0.14f, -0.5f), new Vector2(1.6f, 0.06f), frame, 31);
        LionKit.Box(telescope.Transform, "CrossV", new Vector2(0.14f, -0.5f), new Vector2(0.06f, 1.6f), frame, 31);
        var focus = SceneKit.Child(telescope.Transform, "ShutterFocus", new Vector3(0.14f, -0.5f, 0f));
        Common.LayoutKit.TriggerCircle(focus, FOCUS_RADIUS);
        var shutterFocus = focus.AddComponent<ShutterFocus>();

        var flash = LionKit.Box(root.Transform, "ShutterFlash", Vector2.Zero, new Vector2(30f, 16f), Color.White, 60);
        // Starts transparent; Snap fades it to 1 and back. Order 60 covers the frame, and the
        // shutter at 61 shows over it.
        flash.Color = flash.Color.WithAlpha(0f);
        var shutter = LionKit.Figure(root.Transform, "Shutter", new Vector2(0.14f, -1.6f), 61, SHUTTER, null, false);
        shutter.Entity.SetActive(false);
        var shutterParticle = XrayScene.XraySceneLayout.Particle(root.Transform, "ShutterParticle", Color.White, 24, 3f);
        shutterParticle.Transform.Position = new Vector3(0.14f, -0.5f, 0f);
        shutterParticle.SetActive(false);

        var area = SceneKit.Child(root.Transform, "DragArea");
        var input = Common.ChapterKit.TapBox(area, new Vector2(30f, 16f));
        var hand = HandsGuideDragLayout.Build("HandGuideTuto", new Vector3(2f, 0.5f, 0f), new Vector3(-2f, 0.5f, 0f));
        hand.handle!.GetComponent<SpriteRenderer>()!.SortingOrder = 70;

        var controller = Common.ChapterKit.Controller<LionFindScene>(root, "LionFindCanvas", LionKit.SoundTable, camera, c =>
        {
            c.scrollRoot = scroll;
            c.telescope = telescope;
            c.rescueLion = lion.Entity;
            c.shutterFlash = flash;
            c.shutter = shutter.Entity;
            c.stoneSpawnerController = spawner;
            c.handGuideTuto = hand.Entity;
            c.shutterParticle = shutterParticle;
        });
        shutterFocus.findScene = controller;
        input.onPress.Add(_ => controller.OnPress());
        input.onRelease.Add(_ => controller.OnRelease());
    }
}
