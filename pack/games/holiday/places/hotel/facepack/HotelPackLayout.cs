using KestrowGame.Common;

namespace _04.Game._01.Hotel;

/// <summary>
/// What both face packs show alike: the beauty room and the guest in the chair, seen close, with
/// a big face over the figure's head that the pack goes on; the plate comes in on the right.
/// </summary>
public static class HotelPackLayout
{
    public const string SkeletonPath = "Kestrow/Hotel/Pack/";
    public static readonly Vector3 GuestSpot = new(-2.2f, 0f, 0f);
    public static readonly Vector3 PlateStart = new(10f, 0.3f, 0f);
    public static readonly Vector3 PlateEnd = new(3.6f, 0.3f, 0f);
    public static readonly Vector2 FaceSize = new(4.2f, 4.6f);
    public static readonly Vector2 FaceCentre = new(0f, 0.7f);
    public const float PlateDuration = 1f;

    public const float FigureScale = 2.2f;

    /// <summary>Each guest: object name, type, skin colour of the face, figure height in world units (as its skeleton draws it).</summary>
    public static readonly (string Name, HotelData.Character Type, Color Skin, float Height)[] Guests =
    {
        ("Sirra", HotelData.Character.Sirra, new Color(1f, 0.85f, 0.75f), 2.5f),
        ("Muro", HotelData.Character.Muro, new Color(0.98f, 0.82f, 0.68f), 1.75f),
        ("Wemi", HotelData.Character.Wemi, new Color(1f, 0.88f, 0.78f), 1.85f),
        ("Pelk", HotelData.Character.Pelk, new Color(0.93f, 0.76f, 0.62f), 2.7f),
    };

    /// <summary>A sub-game's own record of each guest of the table, in the table's order.</summary>
    public static T[] EachGuest<T>(Func<int, T> make)
    {
        var guests = new T[Guests.Length];
        for (int i = 0; i < guests.Length; i++) guests[i] = make(i);
        return guests;
    }

    public static void Room(Transform t)
    {
        HolidayLook.Shape(t, "PackWall", PlaceholderShape.Box, new Color(0.96f, 0.88f, 0.9f), new Vector2(30f, 12f), new Vector2(0f, 1f), -100);
        HolidayLook.Shape(t, "PackFloor", PlaceholderShape.Box, new Color(0.8f, 0.68f, 0.6f), new Vector2(30f, 4f), new Vector2(0f, -4.2f), -99);
        HolidayLook.Shape(t, "PackMirror", PlaceholderShape.RoundedBox, new Color(0.75f, 0.88f, 0.95f), new Vector2(2.6f, 3.2f), new Vector2(5.6f, 1.9f), -98);
        HolidayLook.Shape(t, "PackTowel", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f), new Vector2(4.6f, 1.2f), new Vector2(-2.2f, -2.6f), 6);
    }

    /// <summary>The guest's root (inactive until chosen) with the figure, the face over its head and the eyes and mouth on it.</summary>
    public static Entity Guest(Transform parent, int index)
    {
        var g = Guests[index];
        var root = SceneKit.Child(parent, g.Name, GuestSpot);
        // The figure's own head hides under the big face: only the shoulders show.
        var figure = SceneKit.Child(root.Transform, g.Name + "Figure", new Vector3(0f, FaceCentre.Y - g.Height * FigureScale, 0f));
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = SkeletonPath + g.Name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = 5;
        var face = root.Transform;
        HolidayLook.Shape(face, "Hair", PlaceholderShape.Ellipse, new Color(0.45f, 0.3f, 0.2f), FaceSize + new Vector2(0.5f, 0.4f), FaceCentre + new Vector2(0f, 0.3f), 8);
        HolidayLook.Shape(face, "Face", PlaceholderShape.Ellipse, g.Skin, FaceSize, FaceCentre, 10);
        var eye = new Color(0.2f, 0.15f, 0.15f);
        HolidayLook.Shape(face, "EyeLeft", PlaceholderShape.Ellipse, eye, new Vector2(0.35f, 0.45f), new Vector2(-0.8f, 1.2f), 11);
        HolidayLook.Shape(face, "EyeRight", PlaceholderShape.Ellipse, eye, new Vector2(0.35f, 0.45f), new Vector2(0.8f, 1.2f), 11);
        HolidayLook.Shape(face, "Mouth", PlaceholderShape.Ellipse, new Color(0.85f, 0.35f, 0.4f), new Vector2(0.9f, 0.3f), new Vector2(0f, -0.6f), 11);
        root.SetActive(false);
        return root;
    }

    /// <summary>The plate object, off to the right, and the spot it stops at.</summary>
    public static (Entity Plate, Transform End) Plate(Transform parent, Color colour)
    {
        var plate = SceneKit.Child(parent, "Plate", PlateStart);
        HolidayLook.Shape(plate.Transform, "PlatePicture", PlaceholderShape.Circle, colour, new Vector2(3.8f, 3.8f), Vector2.Zero, 30);
        var end = SceneKit.Child(parent, "PlateMoveEndSpot", PlateEnd).Transform;
        return (plate, end);
    }
}
