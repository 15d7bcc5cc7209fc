using KestrowGame.Common;

namespace _04.Game._10.FoodTruck.Game1_juice.Game11;

/// <summary>The drinking as the editor laid it out: the child big in front of the truck, the drink in the front hand with its touch area, and the cold puff beside the face.</summary>
public static class FoodTruck12Layout
{
    public const string ObjectName = GameManager.JUICE_DRINKING;
    public const float FeetY = -3.2f;
    public const float Scale = 2.3f;
    /// <summary>Where the drink's bones sit on the figure, in skeleton pixels (see the skeleton description).</summary>
    public static readonly Vector2 DrinkPixels = new(84f, 104f);
    public static readonly Vector2 TouchSize = new(1.6f, 2.2f);
    /// <summary>The drink in the hand, as big as the touch area.</summary>
    public const float DrinkScale = 1.2f;

    public static FoodTruck12 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck12>(manager, ObjectName, FoodTruckLayout.Beach, new[] { "Stage00_마시기" }, out _);
        var t = game.Transform;
        HolidayLook.Shape(t, "Truck", PlaceholderShape.RoundedBox, new Color(0.98f, 0.98f, 0.95f), new Vector2(7.5f, 4.2f), new Vector2(-3.8f, 0.2f), -100);
        HolidayLook.Shape(t, "TruckAwning", PlaceholderShape.Box, new Color(0.95f, 0.45f, 0.35f), new Vector2(7.9f, 0.6f), new Vector2(-3.8f, 2.25f), -98);
        game.characters = FoodTruckLayout.Characters(t, 0f, FeetY, Scale, "2-2_d/idle_01", 40);
        var drink = new Vector3(DrinkPixels.X * 0.01f * Scale, FeetY + DrinkPixels.Y * 0.01f * Scale, 0f);
        var area = SceneKit.Child(t, "JuiceInput", drink);
        // A soft glow behind the drink shows where to hold.
        HolidayLook.Shape(area.Transform, "DrinkGlow", PlaceholderShape.Ellipse, new Color(1f, 1f, 0.75f, 0.55f), TouchSize, Vector2.Zero, 39);
        game.drink = Drink(area.Transform);
        area.AddComponent<BoxCollider>(b => b.Size = TouchSize);
        game.juiceInput = area.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        game.juiceInput.Interactable = false;
        var ice = SceneKit.Child(t, "DrinkAfterAni", new Vector3(-0.9f, FeetY + 1.75f * Scale * 0.9f, 0f));
        game.drinkAfterAni = ice.AddComponent<WorldSkeleton>(s => { s.DataPath = FoodTruckLayout.SkeletonFolder + "ice"; s.InitialAnimation = "interaction_ice"; s.Loop = false; });
        game.drinkAfterAni.Renderer.SortingOrder = 60;
        ice.SetActive(false);
        game.endingEffect = HolidayLook.Shape(t, "EndingEffect", PlaceholderShape.Star, new Color(1f, 0.85f, 0.3f, 0.9f), new Vector2(1.2f, 1.2f), new Vector2(2.6f, 1.6f), 70).Entity;
        game.endingEffect.SetActive(false);
        game.endingParticle = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.75f, 0.35f), 60, 5f, 75, 1.4f).Entity;
        return game;
    }

    // The cup as decorated, drawn in the child's hand in front of the figure.
    private static FoodTruckDrink Drink(Transform area)
    {
        var e = SceneKit.Child(area, "Drink");
        e.Transform.LocalScale = new Vector3(DrinkScale, DrinkScale, 1f);
        var cups = new Sprite?[(int)ECup.End];
        for (int i = 0; i < cups.Length; i++) cups[i] = Game10.FoodTruck11Layout.CupSprite((ECup)i);
        return e.AddComponent<FoodTruckDrink>(d =>
        {
            d.cup = SceneKit.Sprite(e.Transform, "Cup", Vector2.Zero, cups[0], 44);
            d.juice = SceneKit.Sprite(e.Transform, "Juice", Game10.FoodTruck11Layout.LiquidAt, null, 45);
            d.deco = SceneKit.Sprite(e.Transform, "Deco", Game10.FoodTruck11Layout.ObjectSpot, null, 46);
            d.straw = SceneKit.Sprite(e.Transform, "Straw", Game10.FoodTruck11Layout.StrawSpot, null, 43);
            d.cupSprites = cups;
            d.juiceSprites = Game10.FoodTruck11Layout.LiquidSpritesByCup();
            d.decoSprites = Game10.FoodTruck11Layout.StickerSprites(Game10.FoodTruck11Layout.Decorations);
            d.strawSprites = Game10.FoodTruck11Layout.StickerSprites(Game10.FoodTruck11Layout.Straws);
        });
    }
}
