/*
 * Builds the second opening's scene in code when its scene entry runs: camera and cabin first,
 * then the view outside the window and the two children, and last the skip button and the manager
 * behind it. The pictures hang under one cabin transform, and their sorting orders decide what
 * covers what. The manager is made after the button, whose onComplete is then bound to it.
 */
using KestrowGame.Common;

namespace _02.Opening;

/// <summary>The second opening as the editor laid it out: the two children at the airplane's window, the beach below; the skip button.</summary>
public static class Opening2ManagerLayout
{
    public const string SceneName = "3.Opening2";
    public const string SoundTable = "sound/kestrow_opening2_sound";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        // Fills in the current game and the welcome flag only when no game is set yet; arriving
        // with one leaves both untouched.
        OpeningLook.StartAlone();
        ScreenFit.Camera(new Color(0.86f, 0.88f, 0.92f));
        var cabin = SceneKit.Child(null, "Cabin").Transform;
        HolidayLook.Shape(cabin, "CabinWall", PlaceholderShape.Box, new Color(0.86f, 0.88f, 0.92f), new Vector2(24f, 10f), Vector2.Zero, -30);
        var view = SceneKit.Child(cabin, "WindowView", new Vector3(0f, 0.7f, 0f)).Transform;
        HolidayLook.Shape(view, "Frame", PlaceholderShape.RoundedBox, new Color(0.55f, 0.58f, 0.65f), new Vector2(7.4f, 4.6f), Vector2.Zero, -25);
        HolidayLook.Shape(view, "Sky", PlaceholderShape.RoundedBox, new Color(0.55f, 0.83f, 0.97f), new Vector2(6.8f, 4f), Vector2.Zero, -24);
        // The sea is 1.5 high around y -1.2, so it ends at -1.95, just inside the sky's lower edge
        // at -2.
        HolidayLook.Shape(view, "Sea", PlaceholderShape.Box, new Color(0.2f, 0.6f, 0.88f), new Vector2(6.8f, 1.5f), new Vector2(0f, -1.2f), -23);
        HolidayLook.Shape(view, "Beach", PlaceholderShape.Ellipse, new Color(0.98f, 0.88f, 0.62f), new Vector2(3.6f, 0.8f), new Vector2(0.8f, -0.7f), -22);
        HolidayLook.Shape(view, "Sun", PlaceholderShape.Circle, new Color(1f, 0.84f, 0.25f), new Vector2(0.9f, 0.9f), new Vector2(-2.2f, 1.1f), -22);
        HolidayLook.Shape(cabin, "Seats", PlaceholderShape.RoundedBox, new Color(0.3f, 0.45f, 0.7f), new Vector2(12f, 1.6f), new Vector2(0f, -3.2f), -10);
        Child(cabin, "Wemi", -1.2f);
        Child(cabin, "Muro", 1.2f);

        var canvas = ScreenFit.Canvas("OpeningUI", 10);
        var skip = HolidayLook.SkipButton(canvas);
        var manager = new Entity("Opening2Manager").AddComponent<Opening2Manager>(m =>
        {
            m.nextScene = Utils.Kestrow.Scene.Lobby;
            m.soundSourceData = SoundSheetFile.Load(SoundTable);
        });
        skip.onComplete.Add(manager.OnClickSkip);
    }

    private static void Child(Transform parent, string name, float x)
    {
        var e = SceneKit.Child(parent, name, new Vector3(x, -3.3f, 0f));
        // The lower-cased name is also the file name: Wemi loads Kestrow/Opening/wemi, so renaming
        // a child changes its skeleton.
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Opening/" + name.ToLowerInvariant(); s.InitialAnimation = "look_wow"; });
        skeleton.Renderer.SortingOrder = 10;
    }
}
