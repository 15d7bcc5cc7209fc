/// <summary>
/// The conveyor game: the belt of four pieces, six dishes waiting left of the view, the dropper
/// above it, and the belt's touch strip under the dishes.
/// </summary>
public static class AllergyStage02Layout
{
    public const int PIECES = 4;
    public const float BELT_Y = -1.9f;
    public const float DISH_Y = -1.1f;
    public const int ORDER = 0;
    public static readonly Vector2 DishSize = new(2.6f, 1.4f);

    /// <summary>
    /// Builds the objects first and then hands them to the game component, because the touch
    /// handlers at the end need the finished game.
    /// </summary>
    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "ConveyorGame");
        ClinicLook.Prop(stage.Transform, "ConveyorWall", PlaceholderShape.Box, new Color(0.93f, 0.9f, 0.98f), new Vector2(24f, 14f), Vector2.Zero, ORDER - 100);
        var belt = SceneKit.Child(stage.Transform, "Belt").Transform;
        var rail = new Transform?[PIECES];
        // The centres are -11.4, -3.8, 3.8 and 11.4, one piece width apart, so the four cover 30.4
        // units. The count and the 7.6 have to agree with the wrap in AllergyStage02.
        for (int i = 0; i < PIECES; i++)
            rail[i] = ClinicLook.Prop(belt, "BeltPiece_" + i, PlaceholderShape.Box, i % 2 == 0 ? new Color(0.45f, 0.48f, 0.55f) : new Color(0.52f, 0.55f, 0.62f),
                new Vector2(7.6f, 0.8f), new Vector2(-11.4f + 7.6f * i, BELT_Y), ORDER).Transform;
        // The height sits on this parent because Init writes each dish's local position with y =
        // 0.
        var dishes = SceneKit.Child(stage.Transform, "Dishes", new Vector3(0f, DISH_Y, 0f)).Transform;
        var patri = new Transform?[AllergyTable.COUNT];
        // Dishes are stored in allergen order, so an index here is also the allergen's id. These x
        // positions hold only until Init deals out the slots.
        for (int i = 0; i < AllergyTable.COUNT; i++)
        {
            var dish = SceneKit.Child(dishes, "Dish_" + AllergyTable.Names[i], new Vector3(-10f - 3.6f * i, 0f, 0f));
            // A width of 2.6 at a spacing of 3.6 leaves a gap of 1 between neighbours, so the tip
            // can't be over two dishes at once.
            dish.AddComponent<BoxCollider>(b => b.Size = DishSize);
            var plate = ClinicLook.Prop(dish.Transform, "DishPlate", PlaceholderShape.RoundedBox, new Color(0.97f, 0.97f, 1f), new Vector2(2.4f, 0.6f), new Vector2(0f, -0.3f), ORDER + 2);
            SceneKit.Sprite(plate.Transform, "DishFood", new Vector2(0f, 0.45f), ClinicLook.Placeholder("Food_" + AllergyTable.Names[i], PlaceholderShape.Circle, AllergyLayout.FoodColors[i], new Vector2(1.4f, 0.9f)), ORDER + 3);
            patri[i] = dish.Transform;
        }
        var (spoid, sk, tip) = AllergyDropperLayout.Build(stage.Transform, "Dropper", new Vector3(0f, AllergyStage02.IN_Y, 0f), ORDER + 10);
        // The belt's rim: the strip a finger pushes the belt by.
        var strip = ClinicLook.Prop(stage.Transform, "BeltTouch", PlaceholderShape.Box, new Color(0.3f, 0.32f, 0.38f), new Vector2(24f, 0.4f), new Vector2(0f, BELT_Y - 0.5f), ORDER + 1, ">>").Entity;
        var touch = ToolLayout.Pressed(strip, new Vector2(24f, 1.4f), moves: false);
        // The belt takes pushes from the start; the stage turns them off while a dish is tested.
        touch.Enabled = true;
        var game = stage.AddComponent<AllergyStage02>(g =>
        {
            g.rail = rail;
            g.patri = patri;
            g.spoid = spoid;
            g.spoidPoint = tip;
            g.spoidSk = sk;
            g.touch = touch;
            // The shake for a wrong dish: the dropper swings to +0.2, -0.2 and +0.2, and the last
            // key of 0 brings it back to where it began.
            g.curve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.25f, 1f), new CurveKey(0.5f, -1f), new CurveKey(0.75f, 1f), new CurveKey(1f, 0f));
            // Two separate lists: this one gives each dish its slot, the next one gives the
            // allergen asked for in each round.
            g.randPatri = stage.AddComponent<RandArr>(r => r.maxLength = AllergyTable.COUNT);
            g.randSpoid = stage.AddComponent<RandArr>(r => r.maxLength = AllergyTable.COUNT);
        });
        // The press has to store startPos before a drag measures from it.
        touch.onPress.Add(_ => game.OnClickRail());
        touch.onDrag.Add(_ => game.OnDragRail());
        ToolLayout.Draggable(spoid.Entity, AllergyDropperLayout.Size, game);
        return stage;
    }
}
