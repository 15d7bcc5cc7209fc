/// <summary>The drive's demo scene: a camera, the controller with its stage root, the back button and a plate naming the case driven to.</summary>
public static class CommonMoveDemoLayout
{
    public const string SceneName = "PoliceDriveDemo";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.62f, 0.83f, 0.98f));
        var root = new Entity("CommonMoveDemo");
        var stages = SceneKit.Child(root.Transform, "Stages");

        var canvas = ScreenFit.Canvas("DriveCanvas");
        var back = PoliceLook.BackButton(canvas);
        var plate = SceneKit.Image(canvas, "CasePlate", new Vector2(0f, -30f), new Vector2(420f, 60f),
            SceneKit.Placeholder("drive_plate", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 1f, 1f, 0.88f), Anchors.Top);
        var label = SceneKit.FittedLabel(plate.RectTransform, "Label", "", Vector2.Zero, new Vector2(400f, 50f), 30, 18, PoliceLook.Ink, bold: true);

        root.AddComponent<CommonMoveDemo>(d =>
        {
            d.backButton = back;
            d.stageRoot = stages;
            d.caseLabel = label;
        });
    }

    /// <summary>The plate's words for a drive: the case and which visit it is.</summary>
    public static string Title(GameConstants.GameScene game, int enterCount)
    {
        int i = (int)game;
        string name = i >= 0 && i < PoliceCases.Playable.Length ? PoliceCases.Playable[i].Title : game.ToString();
        return name + " - visit " + (enterCount + 1);
    }
}
