/*
 * Assembles the scene objects of the juice ending and hands them to a Ball01 component. Build lays
 * the backdrop, places both children and the monkey, tints their juice attachments through
 * ColourJuices and lets Snow make the generator, then switches the whole object off. Nothing here
 * reads the visit's choices: Ball01.OnStart later picks the child and the juice and starts the
 * snow, using the references stored on the component.
 */
using KestrowGame.Common;

namespace _04.Game._03.Ball;

/// <summary>
/// The juice ending under the trees: the two children (only the visit's one is shown) and the
/// monkey side by side, each with a juice slot, and the snow that drifts down from above the
/// window across it. The sub-game's object waits inactive until its turn.
/// </summary>
public static class Ball01Layout
{
    public const string ObjectName = "Game02_주스";
    public const float FeetY = -1.6f;

    public static Ball01 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<Ball01>(manager, ObjectName);
        var t = game.Transform;
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, new Color(0.55f, 0.75f, 0.95f), new Vector2(30f, 10f), new Vector2(0f, 2f), -100);
        HolidayLook.Shape(t, "Grass", PlaceholderShape.Box, new Color(0.5f, 0.78f, 0.38f), new Vector2(30f, 4f), new Vector2(0f, FeetY - 1.6f), -95);
        for (int i = 0; i < Ball00Layout.TreeX.Length; i++)
            HolidayLook.Shape(t, "Canopy" + i, PlaceholderShape.Ellipse, new Color(0.3f, 0.6f, 0.32f), Ball00Layout.CanopySize, new Vector2(Ball00Layout.TreeX[i] * 1.3f, 1.6f), -90);
        // Both children stand on the same point, since Ball01.OnStart activates one and
        // deactivates the other.
        game.wemi = BallLayout.Skeleton(t, "Wemi", "wemi", "joy", 20, new Vector3(-1.2f, FeetY, 0f)).Entity;
        game.muro = BallLayout.Skeleton(t, "Muro", "muro", "joy", 20, new Vector3(-1.2f, FeetY, 0f)).Entity;
        var monkey = BallLayout.Skeleton(t, "Monkey", "monkey", "joy", 20, new Vector3(1.4f, FeetY, 0f));
        // The throwing game's monkey scale enlarged: 0.3 * 1.6 = 0.48 on x and y.
        monkey.Transform.LocalScale = new Vector3(BallMonkey.GEN_SCALE * 1.6f, BallMonkey.GEN_SCALE * 1.6f, 1f);
        game.monkey = monkey;
        foreach (var s in new[] { game.wemi.GetComponent<WorldSkeleton>()!, game.muro.GetComponent<WorldSkeleton>()!, monkey }) ColourJuices(s);
        game.snowGenerator = Snow(t);
        game.Entity.SetActive(false);
        return game;
    }

    // Each juice in the colour of its fruit, as the fruit hangs in the trees.
    private static void ColourJuices(WorldSkeleton skeleton)
    {
        // Tints every fruit's juice on each skeleton up front, because the fruit is not known
        // until Ball01.OnStart. The attachment name comes from the same JuiceOf that OnStart uses,
        // so the tinted juice is the one shown; a skeleton without that attachment is skipped.
        foreach (var f in Ball00Layout.Fruits)
        {
            var juice = skeleton.Skeleton.FindAttachment(Ball01.JUICE_SLOT, Ball01.JuiceOf(f.Fruit));
            if (juice != null) juice.Color = f.Color;
        }
    }

    private static BallSnowGenerator Snow(Transform parent)
    {
        var e = SceneKit.Child(parent, "SnowGenerator");
        // Set 1 unit to the right because the flakes drift left as they fall; 16 wide, it reaches
        // from x -7 to 9.
        var area = SceneKit.Child(e.Transform, "GenerationArea", new Vector3(1f, 4.2f, 0f)).AddComponent<BoxCollider>(b => { b.Size = new Vector2(16f, 0.6f); b.IsTrigger = true; });
        var templates = new BallSnow[2];
        for (int i = 0; i < templates.Length; i++)
        {
            var flake = HolidayLook.Shape(e.Transform, "Snow" + i, i == 0 ? PlaceholderShape.Star : PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.95f),
                i == 0 ? new Vector2(0.3f, 0.3f) : new Vector2(0.18f, 0.18f), Vector2.Zero, 50);
            templates[i] = flake.Entity.AddComponent<BallSnow>();
            // The template is only a model for the generator, so it is switched off to keep it
            // from showing itself at the origin.
            flake.Entity.SetActive(false);
        }
        return e.AddComponent<BallSnowGenerator>(g =>
        {
            g.snowPrefabs = templates;
            g.generationArea = area;
            g.genInterval = 0.12f;
            g.genIntervalDeviation = 0.1f;
            g.snowMoveSpeed = 1.2f;
            g.snowMoveSpeedDeviation = 0.6f;
            g.snowRotateSpeed = 60f;
            g.snowRotateSpeedDeviation = 60f;
            // A quarter unit to the left for each unit down.
            g.snowDir = new Vector3(-0.25f, -1f, 0f);
            g.snowMoveDistance = 9f;
            g.isSnowRotateDirRight = true;
        });
    }
}
