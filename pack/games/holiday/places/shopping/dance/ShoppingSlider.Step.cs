namespace _04.Game._07.Shopping.Game2;

public partial class ShoppingSlider
{
    /// <summary>One heart of the gauge: its unlit and its lit picture.</summary>
    [Serializable]
    public class Step
    {
        public SpriteRenderer? inactiveSrr;
        public SpriteRenderer? activeSrr;
    }
}
