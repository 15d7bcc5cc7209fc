namespace Pindle_Fernhatch.Script._08.Zebra._00.CutScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The zebra's opening as the editor would have set it: a long grassland that scrolls left, the
/// zebra with its buzzing flies in the middle, the rescue car frozen above until it is woken.
/// </summary>
public static class ZebraCutSceneLayout
{
    public const string SceneName = "08_00.ZebraCutScene";
    public const string ZEBRA = ZebraLook.FIGURES + "zebra_cutscene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(ZebraLook.Sky, false);
        var root = new Entity("ZebraCutScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        // Long enough that its right end still fills the widest window when it has scrolled to -30.
        ChapterKit.Box(back.Transform, "Grass", new Vector2(15f, -4f), new Vector2(80f, 5f), ZebraLook.Grass, -99);
        for (int i = 0; i < 12; i++)
            ChapterKit.Box(back.Transform, "Bush" + i, new Vector2(-8f + i * 4.5f, -1.3f), new Vector2(1.6f, 1.2f), new Color(0.35f, 0.6f, 0.3f), -98, PlaceholderShape.Ellipse);
        ChapterKit.Box(root.Transform, "Sky", new Vector2(0f, 2f), new Vector2(30f, 12f), ZebraLook.Sky, -100);

        var zebra = ChapterKit.Figure(root.Transform, "Zebra", new Vector2(-0.5f, -2.4f), 10, ZEBRA, ZebraCutScene.CUTSCENE, false);
        for (int i = 0; i < 3; i++)
            ChapterKit.Box(zebra.Transform, "Fly" + i, new Vector2(-0.8f + i * 0.8f, 2.4f + (i % 2) * 0.3f), new Vector2(0.35f, 0.35f), new Color(0.2f, 0.2f, 0.25f), 11, PlaceholderShape.Circle);
        var car = ChapterKit.Figure(root.Transform, "RescueCar", new Vector2(3.2f, 1.2f), 12, ChapterKit.RESCUE_CAR, "cutscene", false);

        ChapterKit.Controller<ZebraCutScene>(root, "ZebraCutSceneCanvas", ZebraLook.SoundTable, camera, c =>
        {
            c.backGround = back;
            c.zebra = zebra.Entity;
            c.pindleRescue = car.Entity;
        });
    }
}
