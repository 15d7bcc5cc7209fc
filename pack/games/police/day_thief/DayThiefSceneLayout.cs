/// <summary>
/// The day-thief case's scene: the fitted camera, the controller with its six stage roots (the
/// report, the drive, the find game and puzzle, the two cut-scenes, the chase and the jail), the
/// mini-games' gauges and popup on the canvas, and the back and skip buttons.
/// </summary>
public static class DayThiefSceneLayout
{
    [SceneEntry(DayThiefScene.Scene)]
    private static void Build(Scene scene)
    {
        // The report and the drive zoom and move the camera; the fitting sets its size once, at the start.
        PoliceLook.FixedCamera(new Color(0.66f, 0.85f, 0.98f));
        var frame = new CaseSceneFrame("DayThief");
        var roots = new Entity[6];
        roots[0] = frame.Stages;
        for (int i = 0; i < roots.Length; i++)
        {
            if (i > 0) roots[i] = SceneKit.Child(frame.Root.Transform, "Scene_" + i);
            roots[i].SetActive(false);
        }
        var canvas = frame.Canvas;
        var atlas = DayThiefLook.Atlas();
        var sounds = SoundSheetFile.Load(DayThiefScene.SoundTable);

        var find = FindGameLayout.Build(roots[2].Transform, canvas, atlas, sounds);
        var puzzle = PuzzleGameLayout.Build(roots[2].Transform, atlas, sounds);
        var (thief, child, reporter, particle) = CutScenes(roots[3].Transform);
        var run = DayThiefMoveLayout.Build(roots[4].Transform, canvas, atlas, sounds);

        frame.Controller<DayThiefScene>(sounds, atlas, c =>
        {
            c.stageRoots = roots;
            c.cutSceneSpine = thief;
            c.cutScenePindleSpine = child;
            c.cutSceneReportSpine = reporter;
            c.cutSceneParticle = particle;
            c.differentGame = find;
            c.puzzleGame = puzzle;
            c.runGame = run;
        });
    }

    // The street before the shop: the thief's getaway picture fills it, the child and the reporter stand in front at the return.
    private static (WorldSkeleton, WorldSkeleton, WorldSkeleton, Entity) CutScenes(Transform t)
    {
        SceneKit.Sprite(t, "Street", new Vector2(0f, -2.6f), SceneKit.Placeholder("cutscene_street", PlaceholderShape.Box, new Color(0.5f, 0.51f, 0.55f), new Vector2(40f, 4f)), 0);
        SceneKit.Sprite(t, "Shop", new Vector2(0f, 1.2f),
            SceneKit.Placeholder("cutscene_shop", PlaceholderShape.Box, new Color(0.95f, 0.8f, 0.7f), new Vector2(9f, 4.4f), "SHOP"), 1);
        var thief = PoliceLook.Skeleton(t, "CutScene", "Spine/DayThief/cutscene_a", new Vector2(0f, -2.4f), 5, "toy/oviraptor");
        var child = PoliceLook.Skeleton(t, "Pindle", "Spine/DayThief/cutscene_b_pindle", new Vector2(-2.2f, -3f), 10, "walk");
        var reporter = PoliceLook.Skeleton(t, "Reporter", DayThiefScene.REPORTER_PATH + "quib", new Vector2(2.4f, -3f), 10, "wow");
        reporter.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var particle = PoliceLook.Burst(t, "CutSceneParticle", new Color(1f, 0.85f, 0.3f), 60, 5f);
        particle.SortingOrder = 30;
        particle.Transform.Position = new Vector3(-2.2f, -1.4f, 0f);
        return (thief, child, reporter, particle.Entity);
    }
}
