namespace _04.Game._01.Hotel;

public partial class Hotel03_1
{
    /// <summary>One family member who may lie on the massage table, with the back a tap counts on and the gauge handle's two looks.</summary>
    [Serializable]
    public class Character : HotelGuest
    {
        public TouchArea? touchArea;
        public Sprite? sliderHandleStartSpr;
        public Sprite? sliderHandleFeverSpr;
    }
}
