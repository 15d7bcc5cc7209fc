/// <summary>
/// The car-wash case's scene: the fitted camera, the controller with its stage root holding the
/// wash, the drive and the ending cut-scene (each hidden until its stage), the drive's gauge on
/// the canvas, and the back and skip buttons.
/// </summary>
public static class CarWashSceneLayout
{
    [SceneEntry(CarWashScene.Scene)]
    private static void Build(Scene scene)
    {
        PoliceLook.FixedCamera(new Color(0.78f, 0.9f, 0.98f));
        var frame = new CaseSceneFrame("CarWash");
        var stages = frame.Stages;
        var canvas = frame.Canvas;
        var atlas = new SpriteAtlas("carwash");

        var wash = PoliceTemplates.Create(WashGameLayout.PATH, stages.Transform)!.GetComponent<WashGame>();
        var drive = DriveGameLayout.Build(stages.Transform, canvas, atlas);
        var ending = SceneKit.Child(stages.Transform, "Ending");
        SceneKit.Sprite(ending.Transform, "Street", new System.Numerics.Vector2(0f, -1.5f),
            SceneKit.Placeholder("wash_end_street", PlaceholderShape.Box, new Color(0.45f, 0.46f, 0.5f), new System.Numerics.Vector2(30f, 4f)), 1);
        PoliceLook.Skeleton(ending.Transform, "Car", CarWashScene.CAR_SPINE_PATH + "patrol_car", new System.Numerics.Vector2(0f, -2f), 10, "idle");
        ending.SetActive(false);

        frame.Controller<CarWashScene>(SoundSheetFile.Load(WashGameLayout.SoundTable), atlas, c =>
        {
            c.wash = wash;
            c.drive = drive;
            c.ending = ending;
            c.gaugeIcon = drive.moveGauge != null ? drive.moveGauge.icon : null;
        });
    }
}
