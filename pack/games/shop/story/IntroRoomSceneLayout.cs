using static Velmo.Tolvane.AnimationQueueData;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The living room as the editor would have set it up: walls, window, sofa and door; the two
/// children bored on the sofa; the four parents off to the right, one shown per round, walking in
/// to announce the trip; the home, skip and back-key buttons.
/// </summary>
public static class IntroRoomSceneLayout
{
    public const string SCENE = "IntroRoomScene";

    /// <summary>Where the parent stops to talk, in front of the sofa.</summary>
    public static readonly Vector3 PARENT_TALK_POSITION = new(2.6f, 0f, 0f);

    /// <summary>The parent walks in, announces the trip, waits for the children and cheers: then the car.</summary>
    public static AnimationInputData[] ParentSteps() => new[]
    {
        AnimationInputData.MoveTo("walk", 2.4f, PARENT_TALK_POSITION),
        new AnimationInputData("talk"),
        new AnimationInputData("idle", 1.4f),
        new AnimationInputData("joy", 0f, EAnimationBreakType.NextScene),
    };

    /// <summary>The children are bored until the parent has spoken, then jump up and cheer.</summary>
    public static AnimationInputData[] PindleSteps() => new[]
    {
        new AnimationInputData("bored", 5.4f),
        new AnimationInputData("up"),
        new AnimationInputData("joy", 10f),
    };

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.96f, 0.9f, 0.8f));
        var root = new Entity("IntroRoom");
        Room(root.Transform);

        var pindle = ShopLook.Skeleton(root.Transform, "Pindle", ShopLook.PINDLE, new Vector3(-2.6f, -1.75f, 0f), 10, "bored");
        pindle.Entity.AddComponent<AnimationQueueData>(q => { q.animationInputDatas = PindleSteps(); q.isSound = true; });

        var holder = SceneKit.Child(root.Transform, "ParentTrans", IntroRoomScene.PARENT_INTO_START);
        var parents = ShopLook.ParentSkeletons(holder.Transform, new Vector3(0f, -2.35f, 0f), 12, "walk", ParentSteps(), isSound: true, isFootStep: true);

        var canvas = ScreenFit.Canvas("IntroRoomCanvas");

        root.AddComponent<IntroRoomScene>(s =>
        {
            s._parentTrans = holder.Transform;
            s._parentSpineObj = parents;
            s.sourceData = SoundSheetFile.Load(ShopSound.TABLE);
            CutScene.AddButtons(s, canvas);
        });
    }

    /// <summary>A wall wider than the widest view, the floor, a window with the sky, the sofa, a lamp and the door on the right.</summary>
    private static void Room(Transform root)
    {
        ShopLook.Decor(root, "Wall", PlaceholderShape.Box, new Color(0.98f, 0.88f, 0.72f), new Vector2(24f, 8f), new Vector2(0f, 1.5f), -100);
        ShopLook.Decor(root, "Floor", PlaceholderShape.Box, new Color(0.72f, 0.52f, 0.36f), new Vector2(24f, 4f), new Vector2(0f, -3.6f), -99);
        ShopLook.Decor(root, "Window", PlaceholderShape.RoundedBox, new Color(0.62f, 0.84f, 0.98f), new Vector2(2.8f, 2f), new Vector2(-1.2f, 1.5f), -95);
        ShopLook.Decor(root, "HomeSofa", PlaceholderShape.RoundedBox, new Color(0.36f, 0.58f, 0.82f), new Vector2(3.6f, 1.3f), new Vector2(-2.6f, -1.3f), -90);
        ShopLook.Decor(root, "Lamp", PlaceholderShape.Triangle, new Color(1f, 0.84f, 0.4f), new Vector2(0.9f, 0.8f), new Vector2(-5.2f, 0.6f), -90);
        ShopLook.Decor(root, "LampFoot", PlaceholderShape.Box, new Color(0.45f, 0.35f, 0.3f), new Vector2(0.12f, 2.6f), new Vector2(-5.2f, -1f), -91);
        ShopLook.Decor(root, "HomeDoor", PlaceholderShape.RoundedBox, new Color(0.6f, 0.4f, 0.26f), new Vector2(1.6f, 3.4f), new Vector2(5.6f, -0.1f), -95);
        ShopLook.Decor(root, "Rug", PlaceholderShape.Ellipse, new Color(0.9f, 0.45f, 0.45f, 0.7f), new Vector2(5f, 0.9f), new Vector2(0.4f, -3f), -92);
    }
}
