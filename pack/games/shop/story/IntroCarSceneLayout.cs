/*
 * Builds the car ride's scene in code, registered under SCENE through the SceneEntry attribute.
 * Build makes two moving groups under one root, the background strip and the car, then the canvas,
 * and finally adds IntroCarScene and hands it these objects. Whatever should scroll must be a
 * child of the strip, and whatever should drive along must be a child of the car, because
 * IntroCarScene moves only those two transforms.
 */
namespace Velmo.Tolvane;

/// <summary>
/// The car ride as the editor would have set it up: the sky, a long strip of road, houses, trees
/// and the shop sign that scrolls past, the family's car (the family's skeleton in a car body with
/// wheels), and the home, skip and back-key buttons.
/// </summary>
public static class IntroCarSceneLayout
{
    public const string SCENE = "IntroCarScene";

    /// <summary>The strip is wide enough to fill the widest view at both ends of its scroll.</summary>
    public const float STRIP_WIDTH = 34f;

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.62f, 0.84f, 0.98f));
        var root = new Entity("IntroCar");
        var strip = SceneKit.Child(root.Transform, "CarBackground", IntroCarScene.CAR_BACK_START_POSITION);
        Strip(strip.Transform);

        var car = SceneKit.Child(root.Transform, "CarObj", IntroCarScene.CAR_SPINE_START_POSITION);
        // The drawing orders put the family (20) between the see-through roof (19) and the body
        // (21), so it appears to sit inside, with the wheels (22) in front. The animation named
        // here is only the first one; CarMove replaces it.
        var family = ShopLook.Skeleton(car.Transform, "Family", ShopLook.CAR, new Vector3(0.1f, -0.8f, 0f), 20, "pelk_idle_r");
        ShopLook.Decor(car.Transform, "CarBody", PlaceholderShape.RoundedBox, new Color(0.92f, 0.3f, 0.28f), new Vector2(3.4f, 1.2f), new Vector2(0f, -1.2f), 21, "");
        ShopLook.Decor(car.Transform, "CarRoof", PlaceholderShape.RoundedBox, new Color(0.7f, 0.9f, 1f, 0.45f), new Vector2(2.2f, 1.1f), new Vector2(0.1f, -0.25f), 19);
        ShopLook.Decor(car.Transform, "WheelBack", PlaceholderShape.Circle, new Color(0.18f, 0.18f, 0.2f), new Vector2(0.8f, 0.8f), new Vector2(-1.05f, -1.85f), 22);
        ShopLook.Decor(car.Transform, "WheelFront", PlaceholderShape.Circle, new Color(0.18f, 0.18f, 0.2f), new Vector2(0.8f, 0.8f), new Vector2(1.05f, -1.85f), 22);

        var canvas = ScreenFit.Canvas("IntroCarCanvas");

        // IntroCarScene does not search for these objects itself and skips the ones that are null,
        // so a missed assignment shows up as a part that does not move, not as an error.
        root.AddComponent<IntroCarScene>(s =>
        {
            s._carBackground = strip.Transform;
            s._carObjTrans = car.Transform;
            s.spineController = family;
            CutScene.AddButtons(s, canvas);
        });
    }

    private static void Strip(Transform strip)
    {
        // The strip reaches 17 units to each side and scrolls by 7.7 either way, which leaves 17 -
        // 7.7 = 9.3 units covered on the shorter side. A longer scroll in IntroCarScene needs a
        // wider strip.
        ShopLook.Decor(strip, "Grass", PlaceholderShape.Box, new Color(0.56f, 0.8f, 0.44f), new Vector2(STRIP_WIDTH, 2.4f), new Vector2(0f, -0.4f), -90);
        ShopLook.Decor(strip, "Road", PlaceholderShape.Box, new Color(0.42f, 0.42f, 0.46f), new Vector2(STRIP_WIDTH, 3.6f), new Vector2(0f, -3.1f), -80);
        for (int i = 0; i < 12; i++)
        {
            // The twelve dashes run from x -15.6 to 15.2 in steps of 2.8, which leaves gaps of 1.6
            // between them and keeps them on the road.
            float x = -STRIP_WIDTH / 2f + 1.4f + i * 2.8f;
            ShopLook.Decor(strip, "Line", PlaceholderShape.Box, Color.White, new Vector2(1.2f, 0.12f), new Vector2(x, -2.0f), -79);
        }
        // The shop stands near the right end, so it comes in last on the way there: with the strip
        // at -7.7 it is at 12.5 - 7.7 = 4.8. On the ride home it starts there and moves away to
        // the right.
        var houses = new[] { (-14f, "house"), (-8.5f, "house"), (-3f, "tree"), (2.2f, "house"), (7f, "tree"), (12.5f, "shop") };
        foreach (var (x, kind) in houses)
        {
            if (kind == "tree")
            {
                ShopLook.Decor(strip, "TreeTop", PlaceholderShape.Circle, new Color(0.3f, 0.62f, 0.3f), new Vector2(1.8f, 1.8f), new Vector2(x, 0.9f), -85);
                ShopLook.Decor(strip, "TreeTrunk", PlaceholderShape.Box, new Color(0.5f, 0.34f, 0.2f), new Vector2(0.3f, 1.2f), new Vector2(x, -0.5f), -86);
            }
            else if (kind == "house")
            {
                ShopLook.Decor(strip, "House", PlaceholderShape.Box, new Color(0.98f, 0.94f, 0.86f), new Vector2(2.6f, 2f), new Vector2(x, 0f), -85);
                // The wall's top is at 1 and the roof spans 1.6 ± 0.6, so the two just meet;
                // change a height and the other's position has to follow.
                ShopLook.Decor(strip, "HouseRoof", PlaceholderShape.Triangle, new Color(0.8f, 0.3f, 0.25f), new Vector2(3f, 1.2f), new Vector2(x, 1.6f), -84);
            }
            else
            {
                ShopLook.Decor(strip, "Shop", PlaceholderShape.Box, new Color(0.95f, 0.78f, 0.4f), new Vector2(4.4f, 2.6f), new Vector2(x, 0.3f), -85);
                ShopLook.Decor(strip, "ShopSign", PlaceholderShape.RoundedBox, new Color(0.2f, 0.5f, 0.85f), new Vector2(3.2f, 0.8f), new Vector2(x, 1.9f), -84);
            }
        }
        // Being children of the strip, the clouds scroll at the same speed as the road; order -95
        // keeps them behind the rest of it.
        ShopLook.Decor(strip, "Cloud", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(2.4f, 0.9f), new Vector2(-10f, 2.6f), -95);
        ShopLook.Decor(strip, "Cloud", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(2f, 0.8f), new Vector2(0f, 2.9f), -95);
        ShopLook.Decor(strip, "Cloud", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.9f), new Vector2(2.6f, 0.9f), new Vector2(9f, 2.5f), -95);
    }
}
