namespace _04.Game._01.Hotel;

public partial class Hotel02_1
{
    /// <summary>One family member who may wear the cucumber pack.</summary>
    [Serializable]
    public class Character : HotelGuest
    {
        public HotelCucumber? cucumber;
        public HotelCucumberGuide? cucumberGuide;
    }
}
