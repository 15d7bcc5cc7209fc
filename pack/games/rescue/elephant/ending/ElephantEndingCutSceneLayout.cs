namespace Pindle_Fernhatch.Script._07.Elephant._04.EndingScene;

/// <summary>The elephant's ending as the editor would have set it: the grassland standing at y -1.85, the clean elephant jumping.</summary>
public static class ElephantEndingCutSceneLayout
{
    public const string SceneName = "07_04.ElephantEndingCutScene";
    public const string JUMP = "05_ending/jump";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(ElephantLook.Sky);
        var root = new Entity("ElephantEndingCutScene");
        var back = SceneKit.Child(root.Transform, "BackGround", new Vector3(0f, -1.85f, 0f));
        ElephantLook.Grassland(back.Transform, 0.6f);
        var elephant = ElephantLook.Figure(root.Transform, "Elephant", new Vector2(0f, -2.4f), 10, "elephant_ending", JUMP, false);
        // The animal as its cure left it.
        Common.CureMarks.Wear(elephant, 11);
        var particles = ElephantLook.Particles(root.Transform, out var ending);
        Common.ChapterKit.Controller<ElephantEndingCutScene>(root, "ElephantEndingCanvas", ElephantLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.backGround = back;
            c.elephant = elephant;
        });
    }
}
