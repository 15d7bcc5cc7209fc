/*
 * Builds the game-select screen from code: camera and background, then one card per entry of
 * PackGameLook.Games, then the back button. Each card is a world entity with a collider and a
 * UserInput, while its caption is a canvas label that CardCaption moves and scales along with the
 * card. The finished inputs and the button are handed to GameSelectScene, which adds the press,
 * release and back handlers when it starts.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Core;
using Velmo.Module.Input;
using Velmo.Module.Resolution;

namespace Velmo.Module.CommonScene;

/// <summary>The game-select screen as the editor would have set it up: six large game buttons in the world, a back button.</summary>
public static class GameSelectLayout
{
    public const string SceneName = ShellScenes.GameSelect;

    /// <summary>
    /// Shared by the card's picture and its collider, so the touch area matches what is drawn. The
    /// grid steps in Build leave gaps of 0.45 across and 0.35 down around this size.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(3.5f, 2.7f);

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var camera = ShellLook.MainCamera(new Color(0.99f, 0.93f, 0.78f));
        camera.Entity.AddComponent<CameraAutoAspect>();
        new Entity("Background").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Assets.Load<Sprite>("CommonScene/game_select_back");
            r.SortingOrder = -100;
        });

        var canvas = ShellLook.Canvas("GameSelectCanvas");
        var games = new UserInput[PackGameLook.Games.Length];
        for (int i = 0; i < games.Length; i++)
        {
            // Three to a row, filled left to right and then down: index 4 gives col 1, row 1, so
            // the card lands at (0, -1.8).
            int col = i % 3, row = i / 3;
            games[i] = GameButton(i, new Vector2((col - 1) * 3.95f, 1.25f - row * 3.05f), canvas);
        }
        var back = BackButton(canvas);

        var root = new Entity("GameSelectScene");
        root.AddComponent<GameSelectScene>(g =>
        {
            g.selectGames = games;
            g.backButton = back;
        });
    }

    /// <summary>A card in the game's colour with its sign and its name, named by its place "0" to "5".</summary>
    private static UserInput GameButton(int index, Vector2 at, Transform canvas)
    {
        var look = PackGameLook.Games[index];
        // The name is data, not just a label: GameSelectScene.GameIdOf turns it into the game to
        // launch. The order of PackGameLook.Games therefore has to agree with that switch.
        var card = new Entity(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        card.Transform.Position = new Vector3(at, 0);
        card.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sized("GameCard", PlaceholderShape.RoundedBox, look.Color, ButtonSize, "");
            r.SortingOrder = 10;
        });
        Child(card, "Sign", new Vector2(0, 0.38f), Sized(look.Id + " sign", look.Sign, look.SignColor, new Vector2(1.35f, 1.35f), ""), 11);
        Child(card, "Name", new Vector2(0, -0.86f), Sized(look.Id + " name", PlaceholderShape.RoundedBox, look.Color * 0.82f, new Vector2(3.0f, 0.66f), ""), 12);
        var caption = ShellLook.Label(canvas, "Caption " + look.Id, look.Name, Vector2.Zero, new Vector2(284, 60), 36, Color.White, bold: true);
        caption.BestFit = true;
        caption.MinSize = 20;
        caption.MaxSize = 36;
        // The offset repeats the name plate's position, so move both together. At the pressed
        // scale of 1.1 the caption sits 0.946 below the card's centre, still on its plate.
        caption.Entity.AddComponent<CardCaption>(c => { c.card = card.Transform; c.offset = new Vector2(0, -0.86f); });
        card.AddComponent<BoxCollider>(b => b.Size = ButtonSize);
        return card.AddComponent<UserInput>(u => u.useClick = true);
    }

    private static void Child(Entity parent, string name, Vector2 at, Sprite sprite, int order)
    {
        var e = new Entity(name);
        e.Transform.SetParent(parent.Transform, false);
        e.Transform.LocalPosition = new Vector3(at, 0);
        e.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; });
    }

    private static Sprite Sized(string name, PlaceholderShape shape, Color color, Vector2 size, string label) =>
        PlaceholderArt.Make(name, new SpriteDescription(shape, color, size, label, null));

    private static CustomUIButton BackButton(Transform canvas)
    {
        var face = ShellLook.Rect(canvas, "BackButton", Vector2.Zero, new Vector2(76, 76)).Entity.AddComponent<Image>();
        face.Sprite = PackGameLook.Shape("BackButton", PlaceholderShape.Circle, Color.White);
        face.Color = new Color(0.98f, 0.98f, 1f);
        var r = face.RectTransform;
        // Anchors and pivot share the top-left corner, so the offset below puts the button 28 in
        // and 28 down from it at any canvas size.
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
        r.AnchoredPosition = new Vector2(28, -28);
        ShellLook.Label(face.Transform, "Label", "<", Vector2.Zero, new Vector2(60, 60), 36, new Color(0.2f, 0.16f, 0.12f), bold: true);
        var button = face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
        face.Entity.AddComponent<BackKey>();
        return button;
    }
}
