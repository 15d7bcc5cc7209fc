using _04.Game;
using _04.Game._01.Hotel;

namespace Pack.Tests.Games.Holiday;

/// <summary>Starting the hotel part-way: the test stands in for the sub-games before, as a child would have played them.</summary>
public static class HotelStart
{
    /// <summary>Opens the hotel with these choices made and starts it at its first sub-game of type <typeparamref name="T"/>.</summary>
    public static void At<T>(HolidayWorld w, HotelData.Character guest, HotelData.Food food = HotelData.Food.None) where T : Game
    {
        w.World.Load(HotelLayout.SceneName);
        var manager = w.Manager;
        var data = (HotelData)manager.gameData!;
        data.selectedCharacter = guest;
        data.selectedFood = food;
        w.Driver.Step(2);
        manager.StartGame(Array.FindIndex(manager.games, g => g is T));
    }

    /// <summary>Waits until the sub-game before has handed over to <typeparamref name="T"/> and it is revealed.</summary>
    public static T Enter<T>(HolidayWorld w, string what, float limit = 2f) where T : Game
    {
        var manager = w.Manager;
        w.Driver.WaitUntil(() => manager.CurGame is T, limit, what + " behind the fade");
        w.Driver.WaitUntil(() => !w.FadeShown, 1.5f, what + " revealed");
        return (T)manager.CurGame!;
    }
}
