namespace _04.Game._01.Hotel;

public partial class Hotel04_1
{
    /// <summary>A dish of the menu: its touch input (with its picture) and which dish it is.</summary>
    [Serializable]
    public class Food
    {
        public UserInput? userInput;
        public HotelData.Food type = HotelData.Food.None;
    }
}
