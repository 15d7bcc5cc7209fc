/*
 * Builds the food-choice scene from code and greys out foods that are not on offer. Build obtains
 * the staged sub-game, adds the scenery through Truck, then the walking child and the menu board,
 * and hands the finished references to FoodTruck00. The board is created off to the right together
 * with a separate target spot, and FoodTruckMenuBoard later slides it between them. Foods drives
 * the buttons, and each food's object name is the key MarkOffered passes to IsOffered.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._10.FoodTruck;

/// <summary>The menu as the editor laid it out: the truck on the beach, the child walking up from the left and the board sliding in at the right with its three foods.</summary>
public static class FoodTruck00Layout
{
    public const string ObjectName = GameManager.FOOD_TRUCK_MENU;
    public const float FeetY = -2.55f;
    public const float WalkInFromX = -9f;
    public const float StandX = -3.6f;
    /// <summary>
    /// From here to BoardX is 7.7 units, a little under a second at the board's 8 units per second.
    /// </summary>
    public const float BoardStartX = 11f;
    public const float BoardX = 3.3f;
    public static readonly Vector2 ButtonSize = new(2.8f, 1.05f);
    /// <summary>
    /// The alpha of 0.45 lets the board show through a greyed button.
    /// </summary>
    public static readonly Color Unavailable = new(0.55f, 0.55f, 0.55f, 0.45f);

    /// <summary>The buttons top to bottom: object name, the word its picture is named by, colour.</summary>
    public static readonly (string Name, string Label, Color Color)[] Foods =
    {
        (FoodTruck00.JUICE, "Juice", new Color(1f, 0.62f, 0.25f)),
        (FoodTruck00.ICECREAM, "Ice cream", new Color(0.95f, 0.6f, 0.8f)),
        ("hotdog", "Hot dog", new Color(0.9f, 0.4f, 0.3f)),
    };

    public static FoodTruck00 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck00>(manager, ObjectName, out var t, "Stage00_메뉴선택");
        // The child and the board hang under the first stage's root, while the scenery goes on the
        // sub-game's own transform; stage 0 must therefore already have its root.
        var stage = game.stages[0].root!;
        Truck(t);
        game.characters = FoodTruckLayout.Characters(stage, WalkInFromX, FeetY, 1.3f, "1_a/walk", 40);
        game.characterEnterEndSpot = SceneKit.Child(stage, "CharacterEnterEndSpot", new Vector3(StandX, FeetY, 0f)).Transform;

        var board = SceneKit.Child(stage, "MenuBoard", new Vector3(BoardStartX, 0.35f, 0f));
        var b = board.Transform;
        HolidayLook.Shape(b, "Board", PlaceholderShape.RoundedBox, new Color(0.98f, 0.95f, 0.85f), new Vector2(3.4f, 4.6f), Vector2.Zero, 60, "");
        HolidayLook.Shape(b, "Title", PlaceholderShape.RoundedBox, new Color(0.35f, 0.6f, 0.3f), new Vector2(2.8f, 0.6f), new Vector2(0f, 1.85f), 61);
        var menus = new UserInput[Foods.Length];
        for (int i = 0; i < Foods.Length; i++)
        {
            var (name, label, color) = Foods[i];
            // Rows are 1.3 apart, so the centres fall at 0.95, -0.35 and -1.65. With buttons 1.05
            // high that leaves gaps of 0.25, and the last one ends at -2.175, just inside the
            // board's lower edge at -2.3. A fourth food would need a taller board.
            var button = SceneKit.SpriteWithCollider(b, name, new Vector2(0f, 0.95f - i * 1.3f),
                SceneKit.Placeholder("Menu" + label, PlaceholderShape.RoundedBox, color, ButtonSize), 62);
            // Larger than the button by 0.2 and one order below it, so only a rim 0.1 wide shows
            // once it is switched on.
            var highlight = HolidayLook.Shape(button.Transform, "Highlight", PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.5f, 0.55f), ButtonSize + new Vector2(0.2f, 0.2f), Vector2.Zero, 61);
            highlight.Entity.SetActive(false);
            menus[i] = button.Entity.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        }
        // A sibling of the board, not its child, since a target under the board would move along
        // with it. The equal height of 0.35 keeps the slide level.
        var spot = SceneKit.Child(stage, "EnterEndTweenSpot", new Vector3(BoardX, 0.35f, 0f));
        game.menuBoard = board.AddComponent<FoodTruckMenuBoard>(m =>
        {
            m.moveRoot = b;
            m.animationCurveData = new AnimationCurveScriptableObject();
            m.tweenEnterExitSpeed = 8f;
            m.tweenMoveAmount = 8f;
            m.enterEndTweenSpot = spot.Transform;
        });
        game.menus = menus;
        return game;
    }

    /// <summary>Greys out the foods the menu does not offer.</summary>
    public static void MarkOffered(FoodTruck00 menu)
    {
        // Changes colour only and never restores it, so a food offered again later keeps the grey;
        // the button's input is left as it was.
        foreach (var button in menu.menus)
        {
            if (menu.IsOffered(button.Entity.Name)) continue;
            var face = button.GetComponent<SpriteRenderer>();
            if (face != null) face.Color = Unavailable;
        }
    }

    /// <summary>The beach and the truck with its counter and awning, behind the child.</summary>
    public static void Truck(Transform parent)
    {
        FoodTruckLayout.Beach(parent, -5.2f);
        // Orders -100 to -97 stack body, window, awning and wheels from back to front. The awning
        // is 0.4 wider than the body, so it overhangs by 0.2 at each end.
        HolidayLook.Shape(parent, "Truck", PlaceholderShape.RoundedBox, new Color(0.98f, 0.98f, 0.95f), new Vector2(7.5f, 4.2f), new Vector2(-1.6f, -0.1f), -100);
        HolidayLook.Shape(parent, "TruckWindow", PlaceholderShape.RoundedBox, new Color(0.5f, 0.75f, 0.9f), new Vector2(5.6f, 1.9f), new Vector2(-1.6f, 0.55f), -99);
        HolidayLook.Shape(parent, "TruckAwning", PlaceholderShape.Box, new Color(0.95f, 0.45f, 0.35f), new Vector2(7.9f, 0.6f), new Vector2(-1.6f, 1.95f), -98);
        HolidayLook.Shape(parent, "Wheel0", PlaceholderShape.Circle, new Color(0.25f, 0.25f, 0.3f), new Vector2(1.1f, 1.1f), new Vector2(-4.2f, -2.2f), -97);
        HolidayLook.Shape(parent, "Wheel1", PlaceholderShape.Circle, new Color(0.25f, 0.25f, 0.3f), new Vector2(1.1f, 1.1f), new Vector2(1.0f, -2.2f), -97);
    }
}
