/*
 * Builds the mini-game's entities and wires them together. The scenery, animals, zebra, arrow and
 * screen-bound parts come first, because the controller is given references to them. MiniGameZebra
 * is added after the controller, which it needs as its scene, and the controller looks it up on
 * the zebra entity when it starts. Presses on the touch area go to FingerDown and FingerUp. Thing
 * and ItemTemplate give what the zebra can touch the collider and the kind that its trigger
 * handler reads.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The zebra's mini-game as the editor would have set it: a grassland larger than the screen with
/// fruit places around the middle, the other zebras, the skunk, the trees and the sleeping lion out
/// towards the edges, the zebra in the middle, and what rides with the camera: the field's touch
/// area, the gauge (two milestones) and the tutorial hand.
/// </summary>
public static class ZebraMiniGameSceneLayout
{
    public const string SceneName = "08_03.ZebraMiniGame";
    /// <summary>
    /// At 1 a fruit this takes 15 of the 16 fruits laid out below. Eaten fruit doesn't come back,
    /// so a value above 16 could not be reached without more places.
    /// </summary>
    public const float GAUGE_MAX = 15f;
    /// <summary>
    /// GaugeReport turns a milestone's index into a gait by adding 2, so a third milestone would
    /// ask for gait 4, beyond the four run animations.
    /// </summary>
    public static readonly float[] Milestones = { 5f, 10f };
    public static readonly Vector2 FieldSize = new(52f, 32f);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(ZebraLook.Grass, true);
        var root = new Entity("ZebraMiniGameScene");
        ChapterKit.Box(root.Transform, "Field", Vector2.Zero, FieldSize, ZebraLook.Grass, -100);
        // Two rows of seven: the remainder gives the column and the quotient the row, so flower 8
        // stands in column 1 of row 1, at (-14, 11).
        for (int i = 0; i < 14; i++)
            ChapterKit.Box(root.Transform, "Flower" + i, new Vector2(-21f + (i % 7) * 7f, -11f + (i / 7) * 22f), new Vector2(1f, 0.6f), new Color(0.95f, 0.85f, 0.4f), -99, PlaceholderShape.Ellipse);

        var places = SceneKit.Child(root.Transform, "ItemPlaces");
        var itemPlaces = new List<Transform>();
        for (int gx = -3; gx <= 3; gx++)
            for (int gy = -2; gy <= 2; gy++)
            {
                // The middle is left free for the zebra, which starts there.
                if (gx == 0 && gy == 0) continue;
                // Keeps alternate cells, like one colour of a chessboard: (1, 1) stays, (1, 0) is
                // dropped, and the 35 cells give 16 places. Negative odd sums leave -1, so the
                // test is against 0, not 1.
                if ((gx + gy) % 2 != 0) continue;
                itemPlaces.Add(SceneKit.Child(places.Transform, "ItemPlace" + itemPlaces.Count, new Vector3(gx * 3f, gy * 2.6f, 0f)).Transform);
            }
        var itemTemplate = ItemTemplate(root.Transform);

        // Kept for sleepLion, from which NearLion measures. It gets no MovableObject and so stays
        // where it is.
        var lion = Thing(root.Transform, "SleepLion", new Vector2(15f, 9f), "sleep_lion", ZebraMiniGameColliderData.EZebraColliderType.Lion, new Vector2(2.4f, 1.4f));
        var group = SceneKit.Child(root.Transform, "ZebraGroup", new Vector3(-15f, 8f, 0f));
        for (int i = 0; i < 3; i++)
        {
            var e = Thing(group.Transform, "GroupZebra" + i, new Vector2(i * 1.8f - 1.8f, (i % 2) * 0.6f), "zebra_friend", ZebraMiniGameColliderData.EZebraColliderType.ZebraGroup, new Vector2(1.8f, 1.4f));
            // Each zebra of the group walks its own patrol, so touching one halts that one and not
            // its neighbours.
            e.Entity.AddComponent<MovableObject>();
        }
        Thing(root.Transform, "AloneZebra", new Vector2(14f, -9f), "zebra_friend", ZebraMiniGameColliderData.EZebraColliderType.ZebraAlone, new Vector2(1.8f, 1.4f)).Entity.AddComponent<MovableObject>();
        Thing(root.Transform, "Skunk", new Vector2(-14f, -9f), "skunk", ZebraMiniGameColliderData.EZebraColliderType.Skunk, new Vector2(1.3f, 1f)).Entity.AddComponent<MovableObject>();
        Thing(root.Transform, "Tree0", new Vector2(4f, 10.5f), "tree", ZebraMiniGameColliderData.EZebraColliderType.Tree, new Vector2(1.4f, 1.2f));
        Thing(root.Transform, "Tree1", new Vector2(-5f, -11f), "tree", ZebraMiniGameColliderData.EZebraColliderType.Tree, new Vector2(1.4f, 1.2f));
        Thing(root.Transform, "Tree2", new Vector2(19f, 0f), "tree", ZebraMiniGameColliderData.EZebraColliderType.Tree, new Vector2(1.4f, 1.2f));

        var zebra = ChapterKit.Figure(root.Transform, "MiniGameZebra", Vector2.Zero, 20, ZebraLook.FIGURES + "zebra_mini", null);
        zebra.Entity.AddComponent<RigidBody>(b =>
        {
            // MovePosition in MiniGameZebra does the moving, not forces or gravity.
            b.Kind = BodyKind.Kinematic;
            b.GravityScale = 0f;
        });
        // An offset of half the height puts the box's lower edge at the figure's origin.
        LayoutKit.TriggerBox(zebra.Entity, new Vector2(1.8f, 1.4f), new Vector2(0f, 0.7f));
        var eatAt = SceneKit.Child(zebra.Transform, "ZebraEatParticlePos", new Vector3(0f, 1.2f, 0f));

        var arrow = SceneKit.Child(root.Transform, "GuideArrow");
        ChapterKit.Box(arrow.Transform, "Arrow", new Vector2(0.4f, 0f), new Vector2(1.2f, 0.7f), Color.White, 60, PlaceholderShape.Triangle);
        var guide = arrow.AddComponent<ZebraMiniGameGuideArrow>(g => g.zebra = zebra.Entity);

        // The scene moves this holder with the camera, so its children keep their place on screen.
        var holder = SceneKit.Child(root.Transform, "ScreenHolder");
        var area = SceneKit.Child(holder.Transform, "ArrowArea");
        // A first size; CStart replaces it with one taken from the real screen size.
        var box = LayoutKit.TriggerBox(area, new Vector2(11f, 7.2f));
        var input = LayoutKit.Tap(area, box);
        var gauge = GaugeLayout.Build(holder.Transform, GAUGE_MAX, Milestones);
        var tutorial = SceneKit.Child(holder.Transform, "Tutorial", new Vector3(2.6f, 0.4f, 0f));
        ChapterKit.Box(tutorial.Transform, "TutorialHand", Vector2.Zero, new Vector2(1f, 1.2f), new Color(0.98f, 0.82f, 0.68f), 70, PlaceholderShape.RoundedBox, "hold", picture: "rescue_hand");
        // Hidden until CStart finds that the tutorial is to be played.
        tutorial.SetActive(false);

        // Seven colours, as many as the particle indexes in use: 0 to 4 for the fruit kinds, 5 at
        // the gauge icon, 6 for the tail.
        var controller = LayoutKit.Controller<ZebraMiniGameScene>(root, "ZebraMiniGameCanvas", ZebraLook.SoundTable, camera,
            [new Color(1f, 0.6f, 0.2f), new Color(1f, 0.3f, 0.3f), new Color(1f, 0.9f, 0.3f), new Color(0.6f, 0.3f, 0.8f), new Color(0.4f, 0.9f, 0.4f), new Color(1f, 0.95f, 0.5f), new Color(0.5f, 0.9f, 1f)], c =>
        {
            c.zebra = zebra.Entity;
            c.zebraEatParticlePos = eatAt;
            c.arrowArea = box;
            c.guideArrow = guide;
            c.gauge = gauge;
            c.tutorial = tutorial;
            c.screenHolder = holder;
            c.itemBaseTemplate = itemTemplate;
            c.itemTransformList = itemPlaces;
            c.itemSkeletonDataAssets = new List<SkeletonData>();
            // Files 01 to 05 become kinds 0 to 4, the order EatItem's particle table relies on.
            for (int i = 1; i <= 5; i++) c.itemSkeletonDataAssets.Add(SkeletonData.Load(ZebraLook.FIGURES + "fruit_0" + i));
        });
        zebra.Entity.AddComponent<MiniGameZebra>(z =>
        {
            z.zebraSkelAnim = zebra;
            z.sleepLion = lion;
            z.scene = controller;
        });
        input.onPress.Add(_ => controller.FingerDown());
        input.onRelease.Add(_ => controller.FingerUp());
    }

    /// <summary>
    /// Puts the skeleton, the trigger and the kind on one entity, because MiniGameZebra fetches the
    /// other two from the collider it touches. The box is raised by half its height to stand on the
    /// origin.
    /// </summary>
    private static WorldSkeleton Thing(Transform parent, string name, Vector2 at, string file, ZebraMiniGameColliderData.EZebraColliderType kind, Vector2 size)
    {
        var figure = ChapterKit.Figure(parent, name, at, 15, ZebraLook.FIGURES + file, "idle");
        LayoutKit.TriggerBox(figure.Entity, size, new Vector2(0f, size.Y / 2f));
        figure.Entity.AddComponent<ZebraMiniGameColliderData>(d => d.eZebraColliderType = kind);
        return figure;
    }

    private static EatItem ItemTemplate(Transform parent)
    {
        var holder = SceneKit.Child(parent, "ItemTemplates");
        // Switching off the holder hides the template and keeps it from being eaten; the copies
        // SpawnItem makes go under the item places and so aren't affected.
        holder.SetActive(false);
        var fruit = ChapterKit.Figure(holder.Transform, "Fruit", Vector2.Zero, ZebraMiniGameScene.ITEM_ORDER, ZebraLook.FIGURES + "fruit_01", EatItem.IDLE);
        LayoutKit.TriggerCircle(fruit.Entity, 0.4f, new Vector2(0f, 0.35f));
        fruit.Entity.AddComponent<ZebraMiniGameColliderData>(d => d.eZebraColliderType = ZebraMiniGameColliderData.EZebraColliderType.Item);
        return fruit.Entity.AddComponent<EatItem>();
    }
}
