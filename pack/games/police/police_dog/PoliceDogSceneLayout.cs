/// <summary>
/// The police-dog case's scene: the camera (fitted once, since the run zooms it), the stage root
/// with the baggage check, the flight cut-scene with its split screen, the dog run and the arrest
/// cut-scene (each hidden until its stage), the run's gauge on the canvas, back and skip.
/// </summary>
public static class PoliceDogSceneLayout
{
    /// <summary>
    /// The entry uses the name constant held by PoliceDogScene, so the two can't drift apart.
    /// </summary>
    [SceneEntry(PoliceDogScene.Scene)]
    private static void Build(Scene scene)
    {
        PoliceLook.FixedCamera(new Color(0.86f, 0.9f, 0.95f));
        var frame = new CaseSceneFrame("PoliceDog");
        var stages = frame.Stages;
        var canvas = frame.Canvas;
        // One atlas is shared by the baggage check, the run and the controller.
        var atlas = PoliceDogArt.Atlas();
        var check = PoliceDogCheckGameLayout.Build(stages.Transform, atlas);
        var flight = Flight(stages.Transform);
        // Besides the stage root the run needs the canvas, because its gauge is a UI element.
        var run = PoliceDogRnuGameLayout.Build(stages.Transform, canvas, atlas);
        var arrest = Arrest(stages.Transform);
        // The controller comes last, when every stage it points to has been built. Its stage
        // fields are nullable and it tests them, so a stage left unassigned here is passed over
        // without an error.
        frame.Controller<PoliceDogScene>(PoliceDogCheckGameLayout.Sounds(), atlas, c =>
        {
            c.checkPointGame = check;
            c.cutScene_0 = flight;
            c.dogRunGame = run;
            c.cutScene_1 = arrest;
        });
    }

    private static Entity Flight(Transform t)
    {
        var root = SceneKit.Child(t, "CutScene_0");
        var r = root.Transform;
        // PoliceDogScene.Flight finds its pieces by the paths "0/Thief", "1/Left/Dog" and
        // "1/Right/Thief". Rename one of these children and the flight is skipped in favour of the
        // run.
        var first = SceneKit.Child(r, "0");
        SceneKit.Sprite(first.Transform, "Hall", Vector2.Zero, SceneKit.Placeholder("cutscene_hall", PlaceholderShape.Box, new Color(0.86f, 0.9f, 0.95f), new Vector2(40f, 10f), ""), -60);
        SceneKit.Sprite(first.Transform, "Floor", new Vector2(0f, -2.8f), SceneKit.Placeholder("cutscene_floor", PlaceholderShape.Box, new Color(0.8f, 0.74f, 0.64f), new Vector2(40f, 3.2f)), -59);
        PoliceLook.Skeleton(first.Transform, "Thief", PoliceDogCheckGame.SPINE_PATH + "cutscene_b_parasau", new Vector2(0.5f, -2.3f), 10, "shock_runaway");
        var split = SceneKit.Child(r, "1");
        // The panels wait 12.8 to either side, the same distance SplitOpens sends them back to.
        // With a width of 6.8 the inner edge then lies at 9.4 from the centre.
        var left = SceneKit.Child(split.Transform, "Left", new Vector3(-12.8f, 0f, 0f));
        // Panels at order 20 and their figures at 21 cover the hall, the floor and the running
        // thief at 10 when they slide in.
        SceneKit.Sprite(left.Transform, "Panel", Vector2.Zero, SceneKit.Placeholder("cutscene_panel_dog", PlaceholderShape.Box, new Color(0.98f, 0.78f, 0.35f), new Vector2(6.8f, 10f)), 20);
        PoliceLook.Skeleton(left.Transform, "Dog", PoliceDogCheckGame.SPINE_PATH + "cutscene_d_dog", new Vector2(0.6f, -2f), 21, "idle");
        var right = SceneKit.Child(split.Transform, "Right", new Vector3(12.8f, 0f, 0f));
        SceneKit.Sprite(right.Transform, "Panel", Vector2.Zero, SceneKit.Placeholder("cutscene_panel_thief", PlaceholderShape.Box, new Color(0.55f, 0.42f, 0.75f), new Vector2(6.8f, 10f)), 20);
        PoliceLook.Skeleton(right.Transform, "Thief", PoliceDogCheckGame.SPINE_PATH + "cutscene_d_parasau", new Vector2(-0.6f, -2f), 21, "idle");
        root.SetActive(false);
        return root;
    }

    private static Entity Arrest(Transform t)
    {
        var root = SceneKit.Child(t, "CutScene_1");
        var r = root.Transform;
        // Starts enlarged so that Arrested can ease it back to 1. The children's positions are
        // scaled too: the car at x 4.2 appears at 5.04.
        r.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        SceneKit.Sprite(r, "Street", new Vector2(0f, 0.5f), SceneKit.Placeholder("cutscene_street", PlaceholderShape.Box, new Color(0.62f, 0.84f, 0.98f), new Vector2(40f, 8f)), -60);
        SceneKit.Sprite(r, "Road", new Vector2(0f, -3f), SceneKit.Placeholder("cutscene_road", PlaceholderShape.Box, new Color(0.45f, 0.46f, 0.5f), new Vector2(40f, 2.6f)), -59);
        SceneKit.Sprite(r, "PoliceCar", new Vector2(4.2f, -1.5f), SceneKit.Placeholder("cutscene_police_car", PlaceholderShape.RoundedBox, new Color(0.95f, 0.97f, 1f), new Vector2(3.2f, 1.5f), "POLICE"), -10);
        // These names are looked up by PoliceDogScene.Arrest. Only the Pindle and SwatPindle
        // skeletons are swapped for the visit's children; the dog and the thief keep the ones
        // given here.
        PoliceLook.Skeleton(r, "Dog", PoliceDogCheckGame.SPINE_PATH + "cutscene_c_dog", new Vector2(-3.2f, -2.3f), 12, "idle");
        PoliceLook.Skeleton(r, "Pindle", PoliceDogCheckGame.SPINE_PATH + "cutscene_c_wemi", new Vector2(-1.7f, -2.3f), 11, "idle");
        PoliceLook.Skeleton(r, "Thief", PoliceDogCheckGame.SPINE_PATH + "cutscene_a_parasau", new Vector2(0.8f, -2.3f), 10, "idle");
        PoliceLook.Skeleton(r, "SwatPindle", PoliceDogCheckGame.SPINE_PATH + "cutscene_b_swat_muro", new Vector2(2.1f, -2.3f), 11, "idle");
        // Stays hidden until stage 3 switches it on.
        root.SetActive(false);
        return root;
    }
}
