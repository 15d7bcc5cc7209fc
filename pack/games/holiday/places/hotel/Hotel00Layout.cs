/*
 * Builds the hotel lobby and the four guests, and hands them to Hotel00, which runs the walk-in
 * and the choice. Build makes the sub-game, draws the lobby, turns each row of Guests into a
 * figure and adds one spark effect shared by them all. Hotel00 reads these fields when it starts,
 * so they have to be filled in before then.
 */
using KestrowGame.Common;

namespace _04.Game._01.Hotel;

/// <summary>
/// The character choice as the editor laid it out: the hotel lobby with its desk and sign, and
/// the four family members on their marks in a row, who walk in from both sides of the window.
/// </summary>
public static class Hotel00Layout
{
    public const string ObjectName = "Game00_캐릭터선택";
    /// <summary>
    /// One time for all: the outer guests cover 6 units and the inner ones 7, so they walk at 2.4
    /// and 2.8 units per second and arrive together.
    /// </summary>
    public const float MoveDuration = 2.5f;
    /// <summary>Above the banner's band, which the place shows.</summary>
    public const float FeetY = -2.3f;

    /// <summary>Each guest: object name, skeleton, type, mark in the row, and where the walk-in starts.</summary>
    public static readonly (string Name, HotelData.Character Type, float X, float StartX, Vector2 Size)[] Guests =
    {
        ("Pelk", HotelData.Character.Pelk, -4.5f, -10.5f, new Vector2(1.6f, 2.8f)),
        ("Sirra", HotelData.Character.Sirra, -1.5f, -8.5f, new Vector2(1.5f, 2.6f)),
        ("Wemi", HotelData.Character.Wemi, 1.5f, 8.5f, new Vector2(1.2f, 1.9f)),
        ("Muro", HotelData.Character.Muro, 4.5f, 10.5f, new Vector2(1.2f, 1.8f)),
    };

    public static Hotel00 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<Hotel00>(manager, ObjectName);
        var t = game.Transform;
        Lobby(t);
        var characters = new Hotel00.Character[Guests.Length];
        for (int i = 0; i < Guests.Length; i++) characters[i] = Guest(t, i);
        // Belongs to the sub-game and not to a guest, because Hotel00 moves it to the chosen
        // guest's EffectSpot before switching it on.
        var particle = SparkBurst.Make(t, "SelectedParticle", new Color(1f, 0.88f, 0.35f), 30, 3f, 40, 1.2f);
        game.characters = characters;
        game.characterMoveDuration = MoveDuration;
        game.selectedParticle = particle.Entity;
        return game;
    }

    private static void Lobby(Transform t)
    {
        // The wall reaches down to -3.5, behind the floor, whose top edge at -1.3 is the visible
        // line between them; the floor's higher order is what covers the overlap.
        HolidayLook.Shape(t, "Wall", PlaceholderShape.Box, new Color(0.98f, 0.9f, 0.76f), new Vector2(24f, 10f), new Vector2(0f, 1.5f), -100);
        HolidayLook.Shape(t, "Floor", PlaceholderShape.Box, new Color(0.78f, 0.58f, 0.42f), new Vector2(24f, 5f), new Vector2(0f, -3.8f), -95);
        HolidayLook.Shape(t, "Carpet", PlaceholderShape.Ellipse, new Color(0.82f, 0.3f, 0.35f), new Vector2(11f, 1.3f), new Vector2(0f, -2.35f), -94);
        HolidayLook.Shape(t, "Desk", PlaceholderShape.RoundedBox, new Color(0.6f, 0.4f, 0.28f), new Vector2(5f, 1.5f), new Vector2(0f, -0.45f), -90);
        HolidayLook.Shape(t, "Sign", PlaceholderShape.RoundedBox, new Color(0.2f, 0.45f, 0.7f), new Vector2(3.6f, 1f), new Vector2(0f, 2.2f), -89, "HOTEL", "Hotel sign");
        HolidayLook.Shape(t, "DoorLeft", PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.92f), new Vector2(2f, 3.4f), new Vector2(-7.4f, -0.3f), -91);
        HolidayLook.Shape(t, "DoorRight", PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.92f), new Vector2(2f, 3.4f), new Vector2(7.4f, -0.3f), -91);
        // Its lower edge, 0.7 - 0.4 = 0.3, meets the top of the desk at -0.45 + 0.75, so moving
        // the desk means moving the plant.
        HolidayLook.Shape(t, "Plant", PlaceholderShape.Circle, new Color(0.35f, 0.7f, 0.4f), new Vector2(0.8f, 0.8f), new Vector2(-1.9f, 0.7f), -88);
    }

    private static Hotel00.Character Guest(Transform parent, int index)
    {
        var g = Guests[index];
        // The figure is placed on its mark, not at its start, because Hotel00 takes this position
        // as the end of the walk. The object name also selects the idle voice, so renaming it
        // silences that line.
        var e = SceneKit.Child(parent, g.Name, new Vector3(g.X, FeetY, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Hotel/" + g.Name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = 20 + index;
        // Raised by half its height so the box stands on the feet: Pelk's 2.8 gives an offset of
        // 1.4 and a box from -2.3 to 0.5.
        e.AddComponent<BoxCollider>(b => { b.Size = g.Size; b.Offset = new Vector2(0f, g.Size.Y * 0.5f); });
        // Has to sit on the same object as the skeleton, which Hotel00 looks up through this
        // input.
        var input = e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var spot = SceneKit.Child(e.Transform, "EffectSpot", new Vector3(0f, g.Size.Y * 0.55f, 0f));
        return new Hotel00.Character
        {
            userInput = input,
            characterType = g.Type,
            effectSpot = spot.Transform,
            name = g.Name,
            startPos = new Vector3(g.StartX, FeetY, 0f),
        };
    }
}
