namespace Velmo.Module.CommonScene;

/// <summary>The game-select screen as the editor would have set it up: six large game buttons in the world, a back button.</summary>
public static class GameSelectSceneLayout
{
    public const string SceneName = ShellScenes.GameSelect;

    private static readonly Vector2 ButtonSize = new(3.5f, 2.7f);

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.99f, 0.93f, 0.78f));
        SceneKit.Sprite(null, "Background", Vector2.Zero, Assets.Load<Sprite>("CommonScene/game_select_back"), -100);

        var canvas = ScreenFit.Canvas("GameSelectCanvas");
        var games = new UserInput[PackGameLook.Games.Length];
        for (int i = 0; i < games.Length; i++)
        {
            int col = i % 3, row = i / 3;
            // The top row stays clear of the back button in the corner of the reference area.
            games[i] = GameButton(i, new Vector2((col - 1) * 3.95f, 1.1f - row * 3.05f));
        }
        var back = BackButton(canvas);

        var root = new Entity("GameSelectScene");
        root.AddComponent<GameSelectScene>(g =>
        {
            g.selectGames = games;
            g.backButton = back;
        });
    }

    /// <summary>A card in the game's colour with its picture, named by its place "0" to "5".</summary>
    private static UserInput GameButton(int index, Vector2 at)
    {
        var look = PackGameLook.Games[index];
        var name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var card = SceneKit.SpriteWithCollider(null, name, at, SceneKit.Placeholder("GameCard", PlaceholderShape.RoundedBox, look.Color, ButtonSize), 10).Entity;
        // The game's picture, the same as on the home's button: no name to read.
        SceneKit.Sprite(card.Transform, "Sign", Vector2.Zero, SceneKit.Placeholder(look.Id + " sign", look.Sign, look.SignColor, new Vector2(2.3f, 2.3f)), 11);
        return card.AddComponent<UserInput>(u => u.useClick = true);
    }

    private static CustomUIButton BackButton(Transform canvas)
    {
        var face = SceneKit.Face(canvas, "BackButton", new Vector2(28, -28), new Vector2(76, 76), SceneKit.Placeholder("BackButton", PlaceholderShape.Circle, Color.White),
            new Color(0.98f, 0.98f, 1f), Anchors.TopLeft);
        SceneKit.Icon(face.Transform, "Icon back", Vector2.Zero, new Vector2(52, 52));
        var button = face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
        face.Entity.AddComponent<BackKey>();
        return button;
    }
}
