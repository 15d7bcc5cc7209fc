namespace _04.Game._10.FoodTruck.Game2_icream.Game20;

public partial class FoodTruck20
{
    /// <summary>A touchable plate: its kind and its touch component, whose object's first child is the highlight.</summary>
    public sealed class Plate
    {
        public EPlate plateType = EPlate.None;
        public UserInput? userInput;
    }
}
