/*
 * Builds the opening scene's entities in code: a root with the background, two skeleton figures
 * and a sign, and a separate canvas with the skip button. Build is the scene entry registered
 * under SceneName. It makes the parts first and adds OpeningScene last, so that component's fields
 * can be filled with parts that already exist. The animation names given to the figures are the
 * ones OpeningScene plays and waits for, so a rename has to be made in both classes.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._04.Opening;

using Pindle_Fernhatch.Script._05.Lobby;

/// <summary>
/// The opening as the editor set it up: the seven background pictures (two flickering loops of
/// three and the final one), the children's figure with "wemi" and "muro", the whole crew with
/// "ready", hidden until the end, and the skip button.
/// </summary>
public static class OpeningSceneLayout
{
    public const string SceneName = "04.Opening";
    public const string SoundTable = "sound/fernhatch_opening_sound";
    public const int PICTURES = 7;
    /// <summary>How long each child's introduction lasts.</summary>
    public const float INTRODUCTION = 2.5f;

    /// <summary>
    /// One tint per picture, read by the picture's index, so it needs at least PICTURES entries or
    /// the loop in Build runs past its end. The first also colours the camera.
    /// </summary>
    private static readonly Color[] Tints =
    {
        new(0.99f, 0.8f, 0.55f), new(0.99f, 0.72f, 0.5f), new(0.99f, 0.86f, 0.6f),
        new(0.62f, 0.82f, 0.98f), new(0.55f, 0.76f, 0.96f), new(0.7f, 0.86f, 0.99f),
        new(0.72f, 0.9f, 0.62f),
    };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ScreenFit.Camera(Tints[0]);
        var root = new Entity("Opening");
        var backGround = SceneKit.Child(root.Transform, "BackGround");
        var pictures = new List<Sprite>();
        // Pictures 1 and 4, the middle of each loop of three, are stars and the others boxes, so
        // the flicker shows even with placeholders.
        for (int i = 0; i < PICTURES; i++)
            pictures.Add(SceneKit.Placeholder("opening_back_" + i.ToString(CultureInfo.InvariantCulture), i % 3 == 1 && i < 6 ? PlaceholderShape.Star : PlaceholderShape.Box, Tints[i], new Vector2(30f, 12f)));
        var sr = SceneKit.Sprite(backGround.Transform, "Picture", Vector2.Zero, pictures[0], -100);
        var loop = backGround.AddComponent<BackGroundLoop>(b =>
        {
            b.backGroundSR = sr;
            b.backGroundList = pictures;
            b.openingIndex = 0;
        });

        var pindle = RescueLobbyLook.Figure(root.Transform, "Pindle", "opening/pindle", new Vector2(0f, -2.4f), 10, "", false,
            ("wemi", INTRODUCTION, "", 0f), ("muro", INTRODUCTION, "", 0f));
        pindle.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        // Stands at the same spot as the first figure and starts inactive; OpeningScene activates
        // it in the same step that hides the other.
        var crew = RescueLobbyLook.Figure(root.Transform, "PindleAll", "opening/pindle_all", new Vector2(0f, -2.4f), 10, "", false,
            ("ready", 2f, "", 0f));
        crew.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        crew.Entity.SetActive(false);
        RescueLobbyLook.Prop(root.Transform, "Sign", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(4.6f, 1f), new Vector2(0f, 2.5f), 5);
        RescueLobbyLook.Picture(root.Transform, "SignPicture", "Rescue crew sign", new Vector2(0.9f, 0.9f), new Vector2(0f, 2.5f), 6);

        var canvas = ScreenFit.Canvas("OpeningCanvas", 10);
        var skip = RescueLobbyLook.CornerButton(canvas, "SkipButton", "Rescue skip", new Vector2(-30f, -30f), Anchors.TopRight);
        // Stays hidden unless OpeningScene finds, through CanSkipEntry, that skipping is allowed.
        skip.Entity.SetActive(false);
        root.AddComponent<OpeningScene>(o =>
        {
            o.soundSourceData = SoundSheetFile.Load(SoundTable);
            o.pindle = pindle;
            o.pindleAll = crew;
            o.backGroundLoop = loop;
            o.skipButton = skip;
        });
    }
}
