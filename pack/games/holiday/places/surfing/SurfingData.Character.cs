namespace _04.Game._06.Surfing;

public partial class SurfingData
{
    /// <summary>One surfer as the podium shows it, and the ride's result: the whole seconds left at the fall, or -1 after a success.</summary>
    [Serializable]
    public class Character
    {
        public Entity? root;
        public int remainTIme;
    }
}
