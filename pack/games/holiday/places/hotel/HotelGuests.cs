namespace _04.Game._01.Hotel;

/// <summary>How a later hotel sub-game finds this visit's guest among its own figures.</summary>
public static class HotelGuests
{
    /// <summary>
    /// The index of the first figure of the chosen type; without one (the sub-game started on its
    /// own), the test guest's index, whose type then becomes the place's choice.
    /// </summary>
    public static int Pick(GameManager? manager, HotelData.Character[] types, HotelData.Character test)
    {
        var data = manager != null ? manager.gameData as HotelData : null;
        var chosen = data != null ? data.selectedCharacter : HotelData.Character.None;
        for (int i = 0; i < types.Length; i++)
            if (types[i] == chosen) return i;
        int index = (int)test;
        if (data != null) data.selectedCharacter = types[index];
        return index;
    }
}
