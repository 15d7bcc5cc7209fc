using KestrowGame.Common;

namespace _04.Game._01.Hotel;

/// <summary>
/// What the massage and its ending show alike: the massage room and the guest lying face down on
/// the table, head to the left, the bare back in the middle of the screen.
/// </summary>
public static class HotelMassageLayout
{
    public const string SkeletonPath = "Kestrow/Hotel/Massage/";
    public static readonly Vector3 GuestSpot = new(0f, -0.6f, 0f);
    public const float FigureScale = 1.5f;
    public const float BackHeight = 1.2f;

    /// <summary>The lying figure's length, head to feet.</summary>
    public static float Length(int index) => HotelPackLayout.Guests[index].Height * FigureScale;

    /// <summary>The bare back on the lying guest, from the guest's spot: the upper body between the head and the towel.</summary>
    public static (Vector2 Centre, Vector2 Size) Back(int index)
    {
        float length = Length(index);
        return (new Vector2(length * 0.06f, 0.05f), new Vector2(length * 0.44f, BackHeight));
    }

    public static void Room(Transform t)
    {
        HolidayLook.Shape(t, "MassageWall", PlaceholderShape.Box, new Color(0.93f, 0.9f, 0.82f), new Vector2(30f, 12f), new Vector2(0f, 1f), -100);
        HolidayLook.Shape(t, "MassageFloor", PlaceholderShape.Box, new Color(0.7f, 0.58f, 0.46f), new Vector2(30f, 4f), new Vector2(0f, -4.2f), -99);
        HolidayLook.Shape(t, "MassagePlant", PlaceholderShape.Ellipse, new Color(0.45f, 0.7f, 0.45f), new Vector2(1.2f, 2f), new Vector2(-5.4f, -0.6f), -98);
        HolidayLook.Shape(t, "MassageCandle", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.8f), new Vector2(0.4f, 0.8f), new Vector2(5.2f, -0.9f), -98);
        HolidayLook.Shape(t, "MassageTable", PlaceholderShape.RoundedBox, new Color(0.98f, 0.98f, 0.98f), new Vector2(8f, 0.8f), new Vector2(0f, -1.55f), 2);
        HolidayLook.Shape(t, "MassageTableLegLeft", PlaceholderShape.Box, new Color(0.6f, 0.45f, 0.32f), new Vector2(0.3f, 1.4f), new Vector2(-3.4f, -2.5f), 1);
        HolidayLook.Shape(t, "MassageTableLegRight", PlaceholderShape.Box, new Color(0.6f, 0.45f, 0.32f), new Vector2(0.3f, 1.4f), new Vector2(3.4f, -2.5f), 1);
    }

    /// <summary>The guest's root (inactive until chosen) with the lying figure, the back over it and a towel over the legs.</summary>
    public static (Entity Root, WorldSkeleton Skeleton) Guest(Transform parent, int index)
    {
        var g = HotelPackLayout.Guests[index];
        var root = SceneKit.Child(parent, g.Name, GuestSpot);
        float length = Length(index);
        // Turned a quarter: the feet at the right, the head at the left end of the table.
        var figure = SceneKit.Child(root.Transform, g.Name + "Figure", new Vector3(length * 0.5f, 0f, 0f));
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        figure.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = SkeletonPath + g.Name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; s.Loop = true; });
        skeleton.Renderer.SortingOrder = 5;
        var (centre, size) = Back(index);
        HolidayLook.Shape(root.Transform, "Back", PlaceholderShape.Ellipse, g.Skin, size, centre, 8);
        HolidayLook.Shape(root.Transform, "Towel", PlaceholderShape.RoundedBox, new Color(0.75f, 0.88f, 0.95f), new Vector2(length * 0.2f, 1.1f), new Vector2(length * 0.42f, -0.05f), 9);
        root.SetActive(false);
        return (root, skeleton);
    }
}
