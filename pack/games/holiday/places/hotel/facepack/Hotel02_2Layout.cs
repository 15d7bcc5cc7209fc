using KestrowGame.Common;
using Utils;

namespace _04.Game._01.Hotel;

/// <summary>
/// The modeling pack as the editor laid it out: the guest's face on the left, the plate with the
/// pack stopping on the right with the brush resting below the face, a touch area over the whole
/// screen that paints or pulls, and on the face the pack picture, the mask and its peel handle at
/// the mask's upper right corner, pulled down to the lower left.
/// </summary>
public static class Hotel02_2Layout
{
    public const string ObjectName = "Game02_2_모델링팩";
    public const int PackWidth = 320;
    public const int PackHeight = 340;
    public const int EyeHoleRadius = 30;
    public const int BrushRadius = 50;
    public const int PackOrder = 13;
    public const int MaskOrder = 14;
    public static readonly string[] StageNames = { "Stage0_Plate", "Stage1_Paint", "Stage2_Peel" };
    public static readonly Vector3 BrushRest = new(1.4f, -0.8f, 0f);
    /// <summary>The handle's path on the face, from the mask's upper right to its lower left.</summary>
    public static readonly Vector2 HandleStart = new(1.45f, 2.3f);
    public static readonly Vector2 HandleEnd = new(-1.45f, -0.9f);

    /// <summary>The pack's colour per guest, in the order of the guests' table.</summary>
    public static readonly Color[] PackColours =
    {
        new(0.95f, 0.6f, 0.75f), new(0.55f, 0.85f, 0.6f), new(0.65f, 0.75f, 0.98f), new(0.95f, 0.85f, 0.45f),
    };

    public static Hotel02_2 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Hotel02_2>(manager, ObjectName, HotelPackLayout.Room, StageNames, out var roots);
        var t = game.Transform;
        game.plate = SceneKit.Sprite(t, "Plate", new Vector2(HotelPackLayout.PlateStart.X, HotelPackLayout.PlateStart.Y), null, 30);
        game.moveEndSpot = SceneKit.Child(t, "PlateMoveEndSpot", HotelPackLayout.PlateEnd).Transform;
        game.duration = HotelPackLayout.PlateDuration;
        game.animationCurveData = new AnimationCurveScriptableObject();
        var outside = PackOutside();
        game.characters = HotelPackLayout.EachGuest(i => Guest(roots[0], i, outside));
        game.maxDraggableDistance = 1f;
        game.successDraggableDistance = 0.8f;
        Brush(roots[1], game);
        game.scratch = PackSurface(roots[1]);
        game.hotelSketchbook = SceneKit.Child(roots[1], "HotelSketchbook").AddComponent<HotelSketchbook>();
        game.touchScreen = TouchScreen(t, game);
        foreach (var c in game.characters) c.handle!.Entity.GetComponent<TouchArea>()!.Through = game.touchScreen.Entity;
        var ending = SparkBurst.Make(roots[2], "EndingParticle", new Color(1f, 0.85f, 0.4f), 40, 4f, 61, 1.3f);
        ending.Transform.Position = HotelPackLayout.GuestSpot + new Vector3(HotelPackLayout.FaceCentre, 0f);
        game.endingParticle = ending.Entity;
        return game;
    }

    private static Hotel02_2.Character Guest(Transform parent, int index, bool[] outside)
    {
        var g = HotelPackLayout.Guests[index];
        var colour = PackColours[index];
        var root = HotelPackLayout.Guest(parent, index);
        var maskObj = SceneKit.Child(root.Transform, "Mask_" + g.Name, new Vector3(HotelPackLayout.FaceCentre, 0f));
        var mask = maskObj.AddComponent<WorldSkeleton>(s => { s.DataPath = HotelPackLayout.SkeletonPath + "mask"; s.InitialAnimation = ""; });
        mask.Renderer.SortingOrder = MaskOrder;
        var picture = SceneKit.Sprite(maskObj.Transform, "MaskPicture", Vector2.Zero,
            SceneKit.Placeholder("PackMask" + index, PlaceholderShape.Ellipse, colour * 0.85f + new Color(0f, 0f, 0f, 0.15f), new Vector2(PackWidth / 100f, PackHeight / 100f)), MaskOrder);
        var startSpot = SceneKit.Child(root.Transform, "HandleStartSpot", new Vector3(HandleStart, 0f)).Transform;
        var endSpot = SceneKit.Child(root.Transform, "HandleEndSpot", new Vector3(HandleEnd, 0f)).Transform;
        var handle = SceneKit.Child(root.Transform, "Handle", new Vector3(HandleStart, 0f));
        var grip = handle.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, 1f));
        // The game tests the screen's press against the handle's box itself.
        TouchArea.Declare(handle, grip, "peels the mask off");
        var tab = HolidayLook.Shape(handle.Transform, "HandleTab", PlaceholderShape.Triangle, colour * 0.7f + new Color(0f, 0f, 0f, 0.3f), new Vector2(0.9f, 0.9f), Vector2.Zero, MaskOrder + 1);
        var peelTo = new Vector3(HandleEnd - HotelPackLayout.FaceCentre, 0f) * 0.6f;
        maskObj.AddComponent<HotelMaskPicture>(m => { m.skeleton = mask; m.picture = picture; m.tab = tab; m.peelTo = peelTo; });
        return new Hotel02_2.Character
        {
            characterType = g.Type,
            root = root,
            plateSpr = SceneKit.Placeholder("PackPlate" + index, PlaceholderShape.Circle, colour, new Vector2(3.8f, 3.8f)),
            sketchTexture = PackPicture(colour, g.Name, outside),
            maskSkel = mask,
            brushSprite = SceneKit.Placeholder("PackBrushTip" + index, PlaceholderShape.RoundedBox, colour, new Vector2(0.5f, 0.7f)),
            handle = handle.Transform,
            startSpot = startSpot,
            endSpot = endSpot,
        };
    }

    /// <summary>The pack as it goes on the face: an oval with holes for the eyes.</summary>
    private static Texture PackPicture(Color colour, string name, bool[] outside)
    {
        // Written as bytes from the shape made once: four pictures pixel by pixel were most of the hotel's build.
        var on = AsBytes(colour);
        var off = AsBytes(new Color(1f, 1f, 1f, 0f));
        var t = new Texture(PackWidth, PackHeight, "Pack_" + name);
        var bytes = t.Bytes;
        for (int i = 0; i < outside.Length; i++) (outside[i] ? off : on).CopyTo(bytes.Slice(i * 4, 4));
        t.Apply();
        return t;
    }

    /// <summary>A colour's four bytes as a texture keeps them.</summary>
    private static byte[] AsBytes(Color c)
    {
        var one = new Texture(1, 1, "PackColour");
        one.SetPixel(0, 0, c);
        return one.ReadBytes.ToArray();
    }

    /// <summary>The pixels of a pack picture outside the oval or in an eye hole, in the texture's byte order (top row first).</summary>
    private static bool[] PackOutside()
    {
        var outside = new bool[PackWidth * PackHeight];
        float rx = PackWidth * 0.5f, ry = PackHeight * 0.5f;
        // The eyes as the face draws them, from the pack's centre.
        var eyes = new[] { new Vector2(-80f, 50f), new Vector2(80f, 50f) };
        for (int y = 0; y < PackHeight; y++)
            for (int x = 0; x < PackWidth; x++)
            {
                float dx = x + 0.5f - rx, dy = y + 0.5f - ry;
                bool inside = dx * dx / (rx * rx) + dy * dy / (ry * ry) <= 1f;
                foreach (var e in eyes)
                    if ((dx - e.X) * (dx - e.X) + (dy - e.Y) * (dy - e.Y) <= EyeHoleRadius * EyeHoleRadius) inside = false;
                outside[(PackHeight - 1 - y) * PackWidth + x] = !inside;
            }
        return outside;
    }

    private static Texture Disc(int radius)
    {
        int side = radius * 2 + 1;
        var t = new Texture(side, side, "PackBrush");
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = x - radius, dy = y - radius;
                t.SetPixel(x, y, dx * dx + dy * dy <= radius * radius ? Color.White : new Color(1f, 1f, 1f, 0f));
            }
        t.Apply();
        return t;
    }

    /// <summary>The paint surface: the pack shows where the finger has painted.</summary>
    private static Scratch PackSurface(Transform parent)
    {
        var e = SceneKit.Child(parent, "PackScratch");
        SceneKit.Child(e.Transform, "PackPicture").AddComponent<SpriteRenderer>();
        return e.AddComponent<Scratch>(s =>
        {
            s.brushTexture = Disc(BrushRadius);
            s.brushRadius = BrushRadius;
            s.pixelsPerUnit = 100;
            s.sketchOrder = PackOrder;
        });
    }

    private static void Brush(Transform parent, Hotel02_2 game)
    {
        var brush = SceneKit.Child(parent, "Brush", BrushRest);
        var pivot = SceneKit.Child(brush.Transform, "BrushRotatePivot");
        var tip = SceneKit.Sprite(pivot.Transform, "BrushTip", Vector2.Zero, null, 41);
        HolidayLook.Shape(pivot.Transform, "BrushStick", PlaceholderShape.RoundedBox, new Color(0.6f, 0.42f, 0.28f), new Vector2(0.25f, 1.4f), new Vector2(0f, -0.95f), 40);
        HolidayLook.Yoyo(tip.Entity, TweenAnimationKind.Scale, new Vector3(1.15f, 0.9f, 1f), 0.15f, tweenId: Hotel02_2.SHAKE_BRUSH, autoPlay: false, autoKill: false);
        HolidayLook.Yoyo(pivot, TweenAnimationKind.LocalMove, new Vector3(0f, 0.15f, 0f), 0.7f, Ease.InOutSine, tweenId: Hotel02_2.BRUSH_IDLE, autoKill: false);
        var tail = SceneKit.Child(tip.Transform, "TailParticle");
        tail.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = SceneKit.Placeholder("PackDrop", PlaceholderShape.Circle, Color.White, new Vector2(0.2f, 0.2f));
            p.SortingOrder = 42;
            p.Main.StartLifetime = 0.5f;
            p.Main.StartSpeed = 0.6f;
            p.Main.StartSize = 0.18f;
            p.Main.StartColor = new Color(1f, 1f, 1f, 0.8f);
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.SpreadAngle = 360f;
            p.Emission.Rate = 20f;
        });
        tail.SetActive(false);
        game.brush = brush;
        game.brushRotatePivot = pivot.Transform;
        game.tailParticle = tail;
    }

    /// <summary>The touch area over the whole screen: the sketchbook hears it while the pack is painted.</summary>
    private static UserInput TouchScreen(Transform parent, Hotel02_2 game)
    {
        var e = SceneKit.Child(parent, "TouchScreen");
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(30f, 20f));
        var input = e.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            u.boundraryScreen = false;
            u.allowXAxis = false;
            u.allowYAxis = false;
            u.colliderType = UserInput.EColliderType.Box;
        });
        var book = game.hotelSketchbook!;
        input.onPress.Add(_ => book.OnPress());
        input.onDrag.Add(_ => book.OnDrag());
        input.onRelease.Add(_ => book.OnRelease());
        book.onStart.Add(game.OnStartSketch);
        book.onMove.Add(game.OnMoveSketch);
        book.onEnd.Add(game.OnEndSketch);
        return input;
    }
}
