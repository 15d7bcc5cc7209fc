namespace Pindle_Fernhatch.Script._04.Intro;

using Pindle_Fernhatch.Script._05.Lobby;

/// <summary>
/// The intro as the editor set it up: four animals waiting beyond the left and right edges of the
/// widest view, each running in on its row; its "opening" event fires as it arrives; the skip button.
/// </summary>
public static class IntroSceneLayout
{
    public const string SceneName = "04.AnimalIntro";
    public const string SoundTable = "sound/fernhatch_intro_sound";
    /// <summary>The run-in lasts 1 s; the animal's "opening" event fires as it arrives.</summary>
    public const float RUN_LENGTH = 1.2f, OPENING_AT = 1f;
    public static readonly string[] Animals = { "lion", "elephant", "zebra", "monkey" };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.98f, 0.9f, 0.62f));
        var root = new Entity("Intro");
        RescueLobbyLook.Prop(root.Transform, "Sky", PlaceholderShape.Box, new Color(0.98f, 0.9f, 0.62f), new Vector2(30f, 12f), Vector2.Zero, -100);
        RescueLobbyLook.Prop(root.Transform, "Title", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(4.2f, 1.1f), Vector2.Zero, -50);
        RescueLobbyLook.Picture(root.Transform, "TitlePicture", "Rescue title", new Vector2(1f, 1f), Vector2.Zero, -49);
        var canvas = ScreenFit.Canvas("IntroCanvas", 10);
        var skip = RescueLobbyLook.CornerButton(canvas, "SkipButton", "Rescue skip", new Vector2(-30f, -30f), Anchors.TopRight);
        skip.Entity.SetActive(false);

        var intro = root.AddComponent<IntroScene>(i =>
        {
            i.soundSourceData = SoundSheetFile.Load(SoundTable);
            i.skipButton = skip;
        });
        for (int i = 0; i < Animals.Length; i++)
        {
            var end = intro.EndPositions[i];
            // Beyond the widest view (13:6 shows 7.8 units either side), on the side it runs in from.
            float startX = end.X < 0f ? -9f : 9f;
            var animal = SceneKit.Child(root.Transform, "Animal_" + Animals[i], new Vector3(startX, end.Y, 0f));
            RescueLobbyLook.Prop(animal.Transform, "Shadow", PlaceholderShape.Ellipse, new Color(0f, 0f, 0f, 0.15f), new Vector2(1.6f, 0.35f), new Vector2(0f, -0.95f), 1);
            // The figure stands below its row's point, so that the upper row keeps its head inside the view.
            var figure = RescueLobbyLook.Figure(animal.Transform, "Figure", "intro/" + Animals[i], new Vector2(0f, -0.95f), 10 + i, "opening/run", false,
                ("opening/run", RUN_LENGTH, "opening", OPENING_AT), ("opening/idle", 1f, "", 0f));
            figure.Transform.LocalScale = new Vector3(end.X < 0f ? 0.8f : -0.8f, 0.8f, 1f);
            animal.SetActive(i == 0);
            intro.animalList.Add(animal);
        }
    }
}
