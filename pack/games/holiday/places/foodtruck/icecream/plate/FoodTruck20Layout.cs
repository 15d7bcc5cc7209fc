using KestrowGame.Common;

namespace _04.Game._10.FoodTruck.Game2_icream.Game20;

/// <summary>The plate choice as the editor laid it out: the child behind the truck's counter and the three plates on it, one per <see cref="EPlate"/>.</summary>
public static class FoodTruck20Layout
{
    public const string ObjectName = "Game20_아이스크림만들기_접시선택";
    public const float CounterY = -1.7f;
    public static readonly float[] PlateXs = { -3.8f, 0f, 3.8f };
    public static readonly Vector2 TouchSize = new(3f, 1.4f);

    public static FoodTruck20 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck20>(manager, ObjectName, out var t, "Stage00_접시선택");
        var stage = game.stages[0].root!;
        Kitchen(t);
        game.characters = FoodTruckLayout.Characters(t, 0f, -0.4f, 1.1f, "3-3_a/idle_01", 30);
        HolidayLook.Shape(t, "Counter", PlaceholderShape.Box, new Color(0.62f, 0.42f, 0.26f), new Vector2(40f, 2.2f), new Vector2(0f, CounterY - 1.1f), 40);
        var plates = new FoodTruck20.Plate[PlateXs.Length];
        for (int i = 0; i < plates.Length; i++)
        {
            var kind = (EPlate)i;
            var e = SceneKit.Child(stage, "Plate" + kind, new Vector3(PlateXs[i], CounterY + 0.45f, 0f));
            var highlight = HolidayLook.Shape(e.Transform, "Highlight", PlaceholderShape.Ellipse, new Color(1f, 1f, 0.5f, 0.6f), TouchSize, Vector2.Zero, 49);
            highlight.Entity.SetActive(false);
            IcecreamLook.Plate(e.Transform, kind, Vector2.Zero, 50);
            e.AddComponent<BoxCollider>(b => b.Size = TouchSize);
            var input = e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
            input.Interactable = false;
            plates[i] = new FoodTruck20.Plate { plateType = kind, userInput = input };
        }
        game.plates = plates;
        return game;
    }

    /// <summary>Inside the truck: the wall, the window onto the beach and the awning's edge.</summary>
    public static void Kitchen(Transform parent)
    {
        HolidayLook.Shape(parent, "Wall", PlaceholderShape.Box, new Color(0.99f, 0.96f, 0.9f), new Vector2(60f, 24f), new Vector2(0f, 0f), -110);
        HolidayLook.Shape(parent, "Window", PlaceholderShape.RoundedBox, FoodTruckLayout.Sky, new Vector2(6f, 2.6f), new Vector2(0f, 1.9f), -105);
        HolidayLook.Shape(parent, "Awning", PlaceholderShape.Box, new Color(0.95f, 0.45f, 0.35f), new Vector2(60f, 0.7f), new Vector2(0f, 3.5f), -100);
    }
}
