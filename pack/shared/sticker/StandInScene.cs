using Velmo.Module.ScreenEffect;

/// <summary>
/// A plain stand-in for a game scene the sticker book leads to, until that game is built: its
/// title on the game's colour and one large button into the book. Each stand-in lives in its own
/// file in its game's folder, so the game's real scene replaces it by deleting that file.
/// </summary>
public static class StandInScene
{
    /// <summary>Builds the stand-in; the button runs <paramref name="onButton"/> unless <paramref name="canTouch"/> says no.</summary>
    public static CustomUIButton Build(string game, string title, Color color, string buttonLabel, Action onButton, Func<bool>? canTouch = null)
    {
        // A stand-in started on its own belongs to its game.
        var data = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(data.currentGame)) data.currentGame = game;

        ScreenFit.Camera(color);
        SceneKit.Sprite(null, "Ground", new Vector2(0, -3.4f), SceneKit.Placeholder("StandInGround", PlaceholderShape.Ellipse, color * 0.85f, new Vector2(18f, 3.4f)), -10);
        var canvas = ScreenFit.Canvas("StandInCanvas");
        SceneKit.FittedLabel(canvas, "Title", title, new Vector2(0, 170), new Vector2(900, 110), 72, 30, Color.White, bold: true);
        var face = SceneKit.Face(canvas, "StickerBookButton", new Vector2(0, -90), new Vector2(460, 150),
            SceneKit.Placeholder("StandInButton", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.97f, 0.88f));
        SceneKit.FittedLabel(face.Transform, "Label", buttonLabel, Vector2.Zero, new Vector2(420, 110), 48, 24, new Color(0.25f, 0.2f, 0.15f), bold: true);
        var button = face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
        bool leaving = false;
        button.onComplete.Add(() =>
        {
            if (leaving || (canTouch != null && !canTouch())) return;
            leaving = true;
            onButton();
        });
        return button;
    }

    /// <summary>Fades in to white and loads the scene at its end; the scene fades itself out.</summary>
    public static void Open(string scene) =>
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(() => Scenes.Load(scene), null);
}
