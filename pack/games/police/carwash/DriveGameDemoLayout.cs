/// <summary>The drive's demo scene: a camera, the controller with the drive under it, the gauge's canvas and the back button.</summary>
public static class DriveGameDemoLayout
{
    public const string SceneName = "PoliceCarWashDriveDemo";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.6f, 0.82f, 0.98f));
        var root = new Entity("DriveGameDemo");
        var canvas = ScreenFit.Canvas("DriveCanvas");
        var back = PoliceLook.BackButton(canvas);
        var drive = DriveGameLayout.Build(root.Transform, canvas, new SpriteAtlas("carwash"));
        root.AddComponent<DriveGameDemo>(d =>
        {
            d.backButton = back;
            d.drive = drive;
            d.soundSourceData = WashGameLayout.Sounds();
        });
    }
}
