namespace _04.Game._01.Hotel;

/// <summary>
/// The massage's ending as the editor laid it out: the same room and table with the relaxed
/// guest and a burst over the back. Its object is inactive when the scene loads.
/// </summary>
public static class Hotel03_2Layout
{
    public const string ObjectName = "Game03_2_마사지엔딩";

    public static Hotel03_2 Build(GameManager manager)
    {
        Hotel03_1? massage = null;
        foreach (var g in manager.games)
            if (g is Hotel03_1 m) massage = m;
        var game = PlaceLayout.SubGame<Hotel03_2>(manager, ObjectName, active: false);
        var t = game.Transform;
        HotelMassageLayout.Room(t);
        game.characters = HotelPackLayout.EachGuest(i =>
        {
            var (root, skeleton) = HotelMassageLayout.Guest(t, i);
            return new HotelGuest { characterType = HotelPackLayout.Guests[i].Type, root = root, skeletonAnimation = skeleton };
        });
        game.slider = massage != null ? massage.slider : null;
        var ending = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.85f, 0.4f), 40, 4f, 61, 1.3f);
        ending.Transform.Position = HotelMassageLayout.GuestSpot + new Vector3(0f, 0.3f, 0f);
        game.endingParticle = ending.Entity;
        return game;
    }
}
