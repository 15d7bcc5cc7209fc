/*
 * Assembles the burying scene and wires its parts into the SandPlay01 it returns. Build follows
 * their dependencies: the pile and the cover come before the shovel, which is given both. Two
 * subscriptions connect play to the game, one for a finished cover and one for each drop of sand.
 * Figures, dust template, touch guide and sculptures are built inactive, to be switched on when
 * their moment comes. Pile and Shovel are public and take their place or shovel type as arguments,
 * so another scene can build them too.
 */
using KestrowGame.Common;
using Utils;
using _04.Game._08.Sandplay.Game1;

namespace _04.Game._08.Sandplay.Game2;

/// <summary>
/// The burying as the editor laid it out: the child at the left, the parent in the middle with
/// four layers of sand over it, the pile at the right with the shovel sliding in above it, the
/// puff spots around the parent and the five sculptures at the parent's place.
/// </summary>
public static class SandPlay01Layout
{
    public const string ObjectName = "Game01_모래덮기";
    public const float FeetY = -2.1f;
    /// <summary>
    /// Layer i is drawn at order 30 + i and the sculptures at 35, so a sixth layer would reach the
    /// sculptures' order.
    /// </summary>
    public const int CoverLayers = 4;
    public static readonly Vector3 ParentAt = new(0f, FeetY, 0f);
    public static readonly Vector3 PileAt = new(4.4f, -1.7f, 0f);
    /// <summary>The shovel's rest, at its grip; the blade hangs below and to the left of it.</summary>
    public static readonly Vector3 ShovelRest = new(4.9f, 1.9f, 0f);
    /// <summary>
    /// Leads from the grip to the blade. At rest the blade's centre is (4.9 - 0.6, 1.9 - 2.6) =
    /// (4.3, -0.7); its box is 0.7 high and ends at -1.05, just above the top of the pile's box at
    /// -1.7 + 0.6 = -1.1. The resting shovel therefore does not touch the pile, and moving any of
    /// these points changes that gap.
    /// </summary>
    public static readonly Vector3 BladeOffset = new(-0.6f, -2.6f, 0f);
    public static readonly string[] SculptureNames = { "crab", "mermaid", "muscle", "seahorse", "turtle" };

    public static SandPlay01 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<SandPlay01>(manager, ObjectName);
        var t = game.Transform;
        SandplayLook.Beach(t);
        game.stages = PlaceLayout.Stages(t, "Stage0_소개", "Stage1_모래덮기", "Stage2_터치");
        game.characterInitSpot = SceneKit.Child(t, "CharacterInitSpot", new Vector3(-5.2f, FeetY, 0f)).Transform;
        game.characterIntroMoveEndSpot = SceneKit.Child(t, "CharacterIntroMoveEndSpot", new Vector3(-3.6f, FeetY, 0f)).Transform;
        game.eyeIKDefaultSpot = SceneKit.Child(t, "EyeIKDefaultSpot", new Vector3(0f, 1.5f, 0f)).Transform;
        // SandPlay01 indexes both arrays by enum value, so their order must follow the enums.
        // Orders 10 to 13 draw the parents in front of the children and all four behind the sand
        // layers, which begin at 30.
        game.characters = new[] { Figure(t, "Wemi", new Vector2(1.1f, 1.8f), false, 10), Figure(t, "Muro", new Vector2(1.1f, 1.7f), false, 11) };
        game.targetCharacters = new[] { Figure(t, "Pelk", new Vector2(1.6f, 2.8f), true, 12), Figure(t, "Sirra", new Vector2(1.5f, 2.6f), true, 13) };
        // Figure puts each root at the child's place, x -5.2; the parents are moved to the middle
        // here, and their eye targets go along as children of the root.
        foreach (var parent in game.targetCharacters) parent.moveRoot!.Position = ParentAt;

        var pile = Pile(t, PileAt);
        game.sandDummy = pile;
        var cover = Cover(t);
        game.sandCover = cover;
        // Without this link a finished cover would not end stage 1, because nothing else in the
        // game calls EndStage(1).
        cover.onComplete.Add(game.OnCompeleteSandCover);
        var shovel = Shovel<SandPlayShovel>(t, "Shovel", manager, pile);
        shovel.sandCover = cover;
        shovel.OnDropSand.Add(game.OnDropSand);
        game.shovel = shovel;
        game.sandPlaySculpture = Sculptures(t);

        var dust = SceneKit.Child(t, "DustPrefab");
        dust.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sandplay/dust"; s.InitialAnimation = "dust"; }).Renderer.SortingOrder = 40;
        game.dustPrf = dust.AddComponent<SandPlayDust>();
        // Stays a hidden template: GetDust copies it and activates the copy.
        dust.SetActive(false);
        game.dustGenRoot = SceneKit.Child(t, "DustGenRoot").Transform;
        game.dustGenSpotRoot1 = DustArea(t, "DustGenSpotRoot1", new Vector2(-1.1f, -1.6f));
        game.dustGenSpotRoot2 = DustArea(t, "DustGenSpotRoot2", new Vector2(0f, -0.6f));
        game.dustGenSpotRoot3 = DustArea(t, "DustGenSpotRoot3", new Vector2(1.1f, -1.6f));

        var guide = HolidayLook.Shape(t, "TouchGuide", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.7f, 0.7f), new Vector2(0.9f, -0.3f), 60, picture: "Holiday tap");
        guide.Entity.SetActive(false);
        game.touchGuide = guide.Entity;
        return game;
    }

    /// <summary>
    /// Only a parent gets a collider, an input and an eye target; on a child these fields stay
    /// null.
    /// </summary>
    private static SandPlay01.Character Figure(Transform t, string name, Vector2 size, bool parent, int order)
    {
        var root = SceneKit.Child(t, name + "_root", new Vector3(-5.2f, FeetY, 0f));
        var figure = SceneKit.Child(root.Transform, name);
        // The name serves twice: as given it names the entity, which the idle voice compares, and
        // in lower case it completes the data path.
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sandplay/" + name.ToLowerInvariant(); s.InitialAnimation = parent ? "idle_01" : "talk"; });
        skeleton.Renderer.SortingOrder = order;
        var character = new SandPlay01.Character { moveRoot = root.Transform, skelAni = skeleton };
        if (parent)
        {
            character.collider = figure.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); });
            character.userInput = figure.AddComponent<UserInput>(u => u.useClick = false);
            // Placed at 85 percent of the height, for Pelk 2.8 * 0.85 = 2.38 above the feet.
            character.eyeIKTarget = SceneKit.Child(root.Transform, "EyeIKTarget", new Vector3(0f, size.Y * 0.85f, 0f)).Transform;
        }
        // Hides the figure but not its root, so the root can be placed and moved before the
        // character is shown.
        figure.SetActive(false);
        return character;
    }

    /// <summary>The pile to dig from: three ever smaller heaps, then none.</summary>
    public static SandPlayDummy Pile(Transform t, Vector3 at)
    {
        var e = SceneKit.Child(t, "SandDummy", at);
        var shadow = HolidayLook.Shape(e.Transform, "SandShadow", PlaceholderShape.Ellipse, SandplayLook.WetSand, new Vector2(2.6f, 0.5f), new Vector2(0f, -0.45f), 14);
        var steps = new Sprite?[3];
        // The heaps measure 2.4 by 1.2, 1.9 by 0.9 and 1.4 by 0.6. The collider is built at the
        // size of the first.
        for (int i = 0; i < steps.Length; i++)
            steps[i] = SceneKit.Placeholder("SandPile" + i, PlaceholderShape.Ellipse, SandplayLook.WetSand, new Vector2(2.4f - 0.5f * i, 1.2f - 0.3f * i));
        var picture = SceneKit.Sprite(e.Transform, "SandPicture", Vector2.Zero, steps[0], 15);
        var collider = e.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.4f, 1.2f));
        return e.AddComponent<SandPlayDummy>(d =>
        {
            d.sandRrr = picture;
            d.sandBySteps = steps;
            d.collider = collider;
            d.shadow = shadow.Entity;
        });
    }

    // Layers from the feet up, each a little narrower, over the parent.
    private static SahndPlaySandCover Cover(Transform t)
    {
        var e = SceneKit.Child(t, "SandCover", ParentAt);
        e.AddComponent<TouchThrough>(p => p.Reason = "the sand heaps over the buried parent, and a tap on the sand is a tap on the parent under it");
        var layers = new SpriteRenderer[CoverLayers];
        for (int i = 0; i < layers.Length; i++)
        {
            // Widths run 2.4, 2.15, 1.9 and 1.65, with centres 0.35, 0.95, 1.55 and 2.15 above the
            // feet. Steps of 0.6 under a height of 1.1 make neighbours overlap, so no gap shows
            // the parent between them, and the rising order puts the upper layer in front.
            var layer = HolidayLook.Shape(e.Transform, "SandLayer" + i, PlaceholderShape.Ellipse, SandplayLook.Sand, new Vector2(2.4f - 0.25f * i, 1.1f), new Vector2(0f, 0.35f + 0.6f * i), 30 + i);
            var effect = SparkBurst.Make(layer.Transform, "LayerEffect", new Color(1f, 0.95f, 0.7f), 12, 2f, 40 + i, 0.6f);
            effect.Entity.SetActive(false);
            layers[i] = layer;
        }
        return e.AddComponent<SahndPlaySandCover>(c => c.stepBySrr = layers);
    }

    /// <summary>A shovel sliding in from the right to its rest above the pile: grip, blade and skeleton with its idle sway.</summary>
    public static T Shovel<T>(Transform t, string name, GameManager manager, SandPlayDummy pile) where T : SandShovel, new()
    {
        // Starts 5 to the right of the rest, at x 9.9; the end spot made below marks the rest at
        // 4.9.
        var root = SceneKit.Child(t, name, new Vector3(ShovelRest.X + 5f, ShovelRest.Y, 0f));
        // The touch area reaches from the grip 1.2 to the left and 3 down, so the shovel can be
        // taken anywhere along its length. The blade has a smaller box of its own, and that one is
        // handed over as the shovel's collider.
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.2f, 3f); b.Offset = new Vector2(-0.6f, -1.5f); });
        var input = root.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
        // Built closed to touch, so the shovel cannot be dragged while the introduction is still
        // running.
        input.Interactable = false;
        var figure = SceneKit.Child(root.Transform, "ShovelSkeleton", BladeOffset + new Vector3(0f, -0.3f, 0f));
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sandplay/shovel"; s.InitialAnimation = "idle"; });
        skeleton.Renderer.SortingOrder = 50;
        // The skeleton keeps the dig's timing; what a child sees is the drawn shovel.
        skeleton.Renderer.Enabled = false;
        SandplayLook.Shovel(figure.Transform, 50);
        // An endless sway between 0 and 4 degrees, created paused. No reference to it is kept, so
        // the id is the way to find it again.
        figure.Transform.TweenLocalRotate(new Vector3(0f, 0f, 4f), 0.6f).SetLoops(-1, LoopKind.Yoyo).SetId(SandShovel.TWEEN_ID_IDLE).Pause();
        var blade = SceneKit.Child(root.Transform, "Blade", BladeOffset);
        var bladeCollider = blade.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.7f));
        var end = SceneKit.Child(t, name + "EnterEndSpot", ShovelRest).Transform;
        var curves = new AnimationCurveScriptableObject();
        return root.AddComponent<T>(s =>
        {
            s.gameManager = manager;
            s.userInput = input;
            s.sandDummpy = pile;
            s.collider = bladeCollider;
            s.skelAni = skeleton;
            s.moveRoot = root.Transform;
            s.animationCurveData = curves;
            s.tweenEnterExitSpeed = 10f;
            s.tweenMoveAmount = 8f;
            s.enterEndTweenSpot = end;
        });
    }

    private static SandPlaySculpture Sculptures(Transform t)
    {
        var e = SceneKit.Child(t, "Sculptures", new Vector3(0f, -1.2f, 0f));
        var shown = new Entity[SculptureNames.Length];
        // Paired with SculptureNames by index, so a new name needs a shape here too, or the loop
        // runs past the end. The wrap at 5 in SandPlay01.CMakeSculpture has to grow with them.
        var shapes = new[] { PlaceholderShape.Ellipse, PlaceholderShape.Heart, PlaceholderShape.RoundedBox, PlaceholderShape.Diamond, PlaceholderShape.Circle };
        for (int i = 0; i < shown.Length; i++)
        {
            var s = HolidayLook.Shape(e.Transform, SculptureNames[i], shapes[i], new Color(0.88f, 0.72f, 0.46f), new Vector2(5f, 4f), Vector2.Zero, 35, picture: "Sand " + SculptureNames[i]);
            s.Entity.SetActive(false);
            shown[i] = s.Entity;
        }
        return e.AddComponent<SandPlaySculpture>(c => c.sculptures = shown);
    }

    private static Transform DustArea(Transform t, string name, Vector2 at)
    {
        var area = SceneKit.Child(t, name, new Vector3(at, 0f));
        // The spots lie at x -0.3, 0 and 0.3 from the centre, and i % 2 lifts the middle one by
        // 0.2. The game picks among these children at random, so an area must not be left empty.
        for (int i = 0; i < 3; i++) SceneKit.Child(area.Transform, "Spot" + i, new Vector3(-0.3f + 0.3f * i, 0.2f * (i % 2), 0f));
        return area.Transform;
    }
}
