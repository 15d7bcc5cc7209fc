namespace _04.Game._06.Surfing;

/// <summary>The surfing place's results: one entry per surfer in playing order, which the ride writes and the podium ranks.</summary>
public partial class SurfingData : GameData
{
    public Character[] charaters = Array.Empty<Character>();
}
