namespace _04.Game._04.Tube;

public partial class TubeData
{
    /// <summary>The four racers; the name is also the object name the sub-games find a racer by.</summary>
    public enum Character
    {
        None = -1,
        Sirra = 0,
        Muro = 1,
        Wemi = 2,
        Pelk = 3,
        Length = 4,
    }
}
