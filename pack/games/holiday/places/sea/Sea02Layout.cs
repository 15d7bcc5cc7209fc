/*
 * Builds the whole ending in code and fills the public fields that Sea02 and SeaEndingMap work
 * with. Build makes the shared backdrop, then both sea bottoms through EndingMap and both divers
 * through Diver, whatever the visit's choice. Maps, divers and the game itself are left inactive;
 * Sea02 later activates the chosen pair. Positions around the chest derive from ChestSpot, and
 * sorting orders run from -100 for the water to 60 for the celebration, so a new shape needs an
 * order that fits between its neighbours.
 */
using KestrowGame.Common;

namespace _04.Game._05.Sea;

/// <summary>
/// The bottom of the sea: deep water over the sand, the two sea bottoms (the mermaid's grotto
/// and the whale's ground, each with its chest, light, sparkles and friend), the two divers with
/// the spots they swim between, the celebration and the tap target over the whole screen.
/// </summary>
public static class Sea02Layout
{
    public const string ObjectName = "Game03_보물상자";
    /// <summary>
    /// Halo, star, gold and celebration are offset from this spot, so they follow when it changes.
    /// The swimmers' end spots are written out separately and do not.
    /// </summary>
    public static readonly Vector2 ChestSpot = new(1.6f, -1.3f);

    public static Sea02 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Sea02>(manager, ObjectName, out var t, "Stage0");
        HolidayLook.Shape(t, "DeepWater", PlaceholderShape.Box, new Color(0.08f, 0.3f, 0.6f), new Vector2(30f, 12f), Vector2.Zero, -100);
        HolidayLook.Shape(t, "Sand", PlaceholderShape.Box, new Color(0.86f, 0.78f, 0.55f), new Vector2(30f, 4f), new Vector2(0f, -3.6f), -90);
        // The last two vectors are the friend's start and end. The mermaid goes from x 8 to 3.8,
        // which leaves her right of the chest at 1.6, while the diver stops left of it at -1.2.
        game._mermaidEndingMap = EndingMap(t, "MermaidGround", SeaData.Map.Mermaid, "Mermaid", "mermaid", new Vector2(8f, 1.5f), new Vector2(3.8f, -1.6f));
        game._whaleEndingMap = EndingMap(t, "WhaleGround", SeaData.Map.Whale, "Whale", "whale", new Vector2(9f, 2.2f), new Vector2(4f, 0.6f));
        // Divers lists Wemi first and Muro second; the indexes must match the fields, because
        // Sea02 picks diver and voice by field.
        game.wemi = Diver(t, SeaLayout.Divers[0]);
        game.muro = Diver(t, SeaLayout.Divers[1]);
        game.tweenStartScale = 0.4f;
        game.tweenEndScale = 1f;
        game.tweenDuration = 2f;
        game.camMoveDuration = 1.5f;
        game.camStartSize = 3.6f;
        // The values set here replace the field defaults of Sea02, so the zoom ends at 2.2 and not
        // at the 2.4 declared there.
        game.camEndSize = 2.2f;
        var flutter = SparkBurst.Make(t, "FlutterParticle", new Color(1f, 0.85f, 0.4f), 40, 3.5f, 60, 1.2f);
        flutter.Transform.LocalPosition = new Vector3(ChestSpot.X, ChestSpot.Y + 1f, 0f);
        game.flutterParticle = flutter.Entity;
        var screen = SceneKit.Child(t, "ScreenInput");
        // The box is larger than the 30 by 12 water, so a tap need not hit the chest.
        screen.AddComponent<BoxCollider>(b => { b.Size = new Vector2(40f, 20f); b.IsTrigger = true; });
        game.screenInput = screen.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // A child taps the chest; the screen's target takes the tap and opens it.
        foreach (var map in new[] { game._mermaidEndingMap, game._whaleEndingMap })
            TouchArea.Declare(map.treasure!.Entity, map.treasure.GetComponent<BoxCollider>()!, "opens the treasure", screen);
        game.Entity.SetActive(false);
        return game;
    }

    /// <summary>
    /// Makes one bottom with its own scenery and friend; chest, light and effects are the same for
    /// both. The friend's file becomes part of its data path, so "whale" is read from
    /// "Kestrow/Sea/whale".
    /// </summary>
    private static SeaEndingMap EndingMap(Transform parent, string name, SeaData.Map type, string friend, string file, Vector2 start, Vector2 end)
    {
        var e = SceneKit.Child(parent, name);
        var t = e.Transform;
        if (type == SeaData.Map.Mermaid)
        {
            HolidayLook.Shape(t, "GrottoLeft", PlaceholderShape.Ellipse, new Color(0.4f, 0.38f, 0.52f), new Vector2(3.5f, 6f), new Vector2(-6.2f, -0.5f), -85);
            HolidayLook.Shape(t, "GrottoRight", PlaceholderShape.Ellipse, new Color(0.4f, 0.38f, 0.52f), new Vector2(3.5f, 6f), new Vector2(6.4f, -0.2f), -85);
            HolidayLook.Shape(t, "Coral", PlaceholderShape.Triangle, new Color(0.95f, 0.5f, 0.55f), new Vector2(0.9f, 1.6f), new Vector2(-3.5f, -2.2f), -84);
        }
        else
        {
            HolidayLook.Shape(t, "Hill", PlaceholderShape.Ellipse, new Color(0.3f, 0.5f, 0.45f), new Vector2(8f, 2.2f), new Vector2(-3f, -2.4f), -85);
            HolidayLook.Shape(t, "Weed", PlaceholderShape.Triangle, new Color(0.25f, 0.62f, 0.42f), new Vector2(0.8f, 2f), new Vector2(5f, -2f), -84);
        }
        var halo = SeaLayout.Picture(t, "Halo", "Kestrow/Sea/halo", PlaceholderShape.Ellipse, new Color(1f, 0.95f, 0.6f, 0.6f), new Vector2(3.2f, 2.8f), 40);
        halo.Transform.LocalPosition = new Vector3(ChestSpot.X, ChestSpot.Y + 0.5f, 0f);
        // Stays hidden until the chest's opening animation completes, when SeaEndingMap shows it.
        halo.Entity.SetActive(false);
        var chest = SeaLayout.Picture(t, "Treasure", "Kestrow/Sea/treasure", PlaceholderShape.RoundedBox, new Color(0.7f, 0.42f, 0.18f), new Vector2(1.6f, 1.1f), 45);
        chest.Transform.LocalPosition = new Vector3(ChestSpot.X, ChestSpot.Y, 0f);
        // The set has no chest: its lid's edge and a gold lock make the brown box one, with no word.
        var box = chest.Transform.Find("TreasurePicture")!;
        // Lid and lock hang under the picture, whose name SeaLayout.Picture forms as the object's
        // name plus "Picture"; renaming "Treasure" would break the Find above. Their orders 1 and
        // 2 count inside the chest's sorting group, over the box at 0.
        HolidayLook.Shape(box, "Lid", PlaceholderShape.Box, new Color(0.45f, 0.25f, 0.1f), new Vector2(1.6f, 0.1f), new Vector2(0f, 0.12f), 1);
        HolidayLook.Shape(box, "Lock", PlaceholderShape.RoundedBox, new Color(1f, 0.82f, 0.2f), new Vector2(0.3f, 0.36f), new Vector2(0f, 0.05f), 2);
        // Build fetches this collider from the chest when it declares the touch area, so it must
        // be added here.
        chest.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.6f, 1.1f));
        // The chest opens through the screen's tap target: its own target takes no touch.
        var treasure = chest.Entity.AddComponent<UserInput>(u => { u.useClick = false; u.colliderType = UserInput.EColliderType.Box; });
        var idle = HolidayLook.Shape(t, "TreasureIdleEffect", PlaceholderShape.Star, new Color(1f, 0.95f, 0.6f), new Vector2(0.4f, 0.4f), new Vector2(ChestSpot.X + 0.6f, ChestSpot.Y + 0.6f), 46);
        // The treasure shown once the chest is open; it replaces the idle star.
        var often = SceneKit.Child(t, "TreasureOftenEffect", new Vector3(ChestSpot.X, ChestSpot.Y + 0.75f, 0f));
        // Five coins 0.3 apart, from x -0.6 to 0.6 around the chest, with every second one 0.2
        // higher: i = 1 gives (-0.3, 0.2).
        for (int i = 0; i < 5; i++)
            HolidayLook.Shape(often.Transform, "Gold" + i, PlaceholderShape.Circle, new Color(1f, 0.82f, 0.2f), new Vector2(0.38f, 0.38f), new Vector2(-0.6f + 0.3f * i, (i % 2) * 0.2f), 47);
        HolidayLook.Shape(often.Transform, "Jewel", PlaceholderShape.Diamond, new Color(0.5f, 0.9f, 1f), new Vector2(0.4f, 0.5f), new Vector2(0f, 0.45f), 48);
        often.SetActive(false);
        var character = SeaLayout.Figure(t, friend, file, 42);
        // Both spots hang under the map and not under the friend, so they stay put while the
        // friend moves.
        var startSpot = SceneKit.Child(t, friend + "StartSpot", new Vector3(start.X, start.Y, 0f)).Transform;
        var endSpot = SceneKit.Child(t, friend + "EndSpot", new Vector3(end.X, end.Y, 0f)).Transform;
        var stars = SparkBurst.Make(t, "StarParticle", new Color(1f, 1f, 0.7f), 12, 1.5f, 49, 0.8f);
        var map = e.AddComponent<SeaEndingMap>(m =>
        {
            m.mapType = type;
            m.treasure = treasure;
            m.halo = halo;
            m.treasureIdleEffect = idle.Entity;
            m.treasureOftenEffect = often;
            m.interactableCharacter = character;
            m.characterMoveDuration = 2.5f;
            m.startSpot = startSpot;
            m.endSpot = endSpot;
            m.starParticle = stars.Entity;
        });
        // SeaEndingMap turns this on when the friend reaches its end spot.
        treasure.Interactable = false;
        e.SetActive(false);
        return map;
    }

    /// <summary>
    /// The lower-cased name is the skeleton's file, so "Wemi" loads "Kestrow/Sea/wemi". Root and
    /// spots are siblings, which keeps the spots still while the root moves. Both divers get the
    /// same spots, as one of them is shown per visit.
    /// </summary>
    private static Sea02.Character Diver(Transform parent, string name)
    {
        var root = SceneKit.Child(parent, "EndingDiver_" + name);
        var skeleton = SeaLayout.Figure(root.Transform, name, name.ToLowerInvariant(), 44, "idle_1");
        var start = SceneKit.Child(parent, name + "StartSpot", new Vector3(-7.5f, 2.5f, 0f)).Transform;
        var end = SceneKit.Child(parent, name + "EndSpot", new Vector3(-1.2f, -1.9f, 0f)).Transform;
        root.SetActive(false);
        return new Sea02.Character { root = root.Transform, skelAni = skeleton, startSpot = start, endSpot = end };
    }
}
