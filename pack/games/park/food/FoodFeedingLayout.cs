using System.Globalization;
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Quillan.Common;
using Velmo.Module.Input;
using Velmo.Module.Sound;

/// <summary>
/// The feeding finale as a food scene holds it: two backgrounds with their clouds, the table in
/// the middle with the food on it, the two children either side with the box each takes a bite
/// in, and the bite that is dragged out of the food. Built inactive; the food scene switches it on.
/// </summary>
public static class FoodFeedingLayout
{
    public const string SoundTable = "sound/park_feeding_sound";
    public static readonly Vector2 WemiAt = new(-4f, -1.6f);
    public static readonly Vector2 MuroAt = new(4f, -1.6f);
    public static readonly Vector2 MouthBox = new(2.4f, 3.2f);
    public static readonly Vector2 FoodAt = new(0f, -0.9f);

    public static FoodFeeding Build(Transform? parent)
    {
        var root = SceneKit.Child(parent, "FoodFeeding");
        root.SetActive(false);
        var back0 = ParkLook.Shape(root.Transform, "Back_0", PlaceholderShape.Box, new Color(0.75f, 0.9f, 1f), new Vector2(40f, 10f), Vector2.Zero, -100).Entity;
        var back1 = ParkLook.Shape(root.Transform, "Back_1", PlaceholderShape.Box, new Color(1f, 0.88f, 0.75f), new Vector2(40f, 10f), Vector2.Zero, -100).Entity;
        var cloud0 = SceneKit.Child(root.Transform, "Cloud_0");
        var cloud1 = SceneKit.Child(root.Transform, "Cloud_1");
        for (int i = 0; i < 3; i++)
        {
            ParkLook.Shape(cloud0.Transform, "Cloud" + i, PlaceholderShape.Ellipse, Color.White, new Vector2(2.2f, 0.9f), new Vector2(-5f + i * 5f, 2.7f - i % 2 * 0.5f), -99);
            ParkLook.Shape(cloud1.Transform, "Cloud" + i, PlaceholderShape.Ellipse, new Color(1f, 0.97f, 0.9f), new Vector2(2.6f, 1f), new Vector2(-3.5f + i * 4f, 2.5f + i % 2 * 0.4f), -99);
        }

        var table0 = SceneKit.Placeholder("table_0", PlaceholderShape.RoundedBox, new Color(0.95f, 0.45f, 0.45f), new Vector2(4.4f, 1.4f), "");
        var table1 = SceneKit.Placeholder("table_1", PlaceholderShape.RoundedBox, new Color(0.98f, 0.98f, 0.98f), new Vector2(4.4f, 1.4f), "");
        var table = SceneKit.Sprite(root.Transform, "Table", new Vector2(0f, -2.4f), table0, 1);

        var wemi = Child(root.Transform, "Wemi", "Park/Feeding/wemi", WemiAt);
        var muro = Child(root.Transform, "Muro", "Park/Feeding/muro", MuroAt);

        var popcornAtlas = new SpriteAtlas("PopcornAtlas");
        for (int n = 0; n < 4; n++)
            popcornAtlas.Add("5_h_popcorn_" + n, SceneKit.Placeholder("5_h_popcorn_" + n, PlaceholderShape.RoundedBox,
                new Color(1f, 0.92f - n * 0.12f, 0.55f), new Vector2(1.6f, 2f - n * 0.4f), n < 3 ? "Popcorn" : ""));
        popcornAtlas.Add("bite", SceneKit.Placeholder("bite", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.7f), new Vector2(0.9f, 0.9f)));

        var popcorn = SceneKit.Child(root.Transform, "Popcorn", new Vector3(FoodAt, 0f));
        popcorn.SetActive(false);
        var popcornSprite = SceneKit.Sprite(popcorn.Transform, "PopcornSprite", Vector2.Zero, popcornAtlas.GetSprite("5_h_popcorn_0"), 5);
        var bite = SceneKit.SpriteWithCollider(popcorn.Transform, "Bite", Vector2.Zero, popcornAtlas.GetSprite("bite")!, 20);
        bite.Size = new Vector2(1.8f, 2.1f);
        bite.Entity.GetComponent<SpriteRenderer>()!.Enabled = false;

        var wemiParticle = ParkLook.Sparks(wemi.Transform, "WemiParticle", new Color(1f, 0.9f, 0.4f), 12, 1.5f, 30);
        wemiParticle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var muroParticle = ParkLook.Sparks(muro.Transform, "MuroParticle", new Color(1f, 0.9f, 0.4f), 12, 1.5f, 30);
        muroParticle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var clear = Quillan.Common.ParkLook.Sparks(root.Transform, "ClearParticle", new Color(1f, 0.7f, 0.85f), 40, 3f, 40);
        clear.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        var feeding = root.AddComponent<FoodFeeding>(f =>
        {
            f.popcornAtlas = popcornAtlas;
            f.soundSourceData = SoundSheetFile.Load(SoundTable);
            f.wemi = wemi;
            f.muro = muro;
            f.imageTable = table;
            f.table_0 = table0;
            f.table_1 = table1;
            f.ObjBack_0 = back0;
            f.ObjBack_1 = back1;
            f.ObjCloud_0 = cloud0;
            f.ObjCloud_1 = cloud1;
            f.clearParticle = clear.Entity;
            f.wemiParticle = wemiParticle.Entity;
            f.muroParticle = muroParticle.Entity;
            f.objPopcorn = popcorn;
            f.popcornSprite = popcornSprite;
        });
        var input = bite.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
        input.onPress.Add(_ => feeding.OnFoodPress(bite.Entity));
        input.onDrag.Add(_ => feeding.OnFoodDrag(bite.Entity));
        input.onRelease.Add(_ => feeding.OnFoodRelease(bite.Entity));
        return feeding;
    }

    private static WorldSkeleton Child(Transform parent, string name, string path, Vector2 at)
    {
        var s = ParkLook.Skeleton(parent, name, path, at, 10, "5_f/idle_1");
        s.Entity.AddComponent<BoxCollider>(b => { b.Size = MouthBox; b.Offset = new Vector2(0f, 0.6f); });
        return s;
    }
}
