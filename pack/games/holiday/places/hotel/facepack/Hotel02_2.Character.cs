namespace _04.Game._01.Hotel;

public partial class Hotel02_2
{
    /// <summary>One family member who may wear the modeling pack, with the pack's pictures and the peel handle's path.</summary>
    [Serializable]
    public class Character : HotelGuest
    {
        public Sprite? plateSpr;
        public Texture? sketchTexture;
        public WorldSkeleton? maskSkel;
        public Sprite? brushSprite;
        public Transform? handle;
        public Transform? startSpot;
        /// <summary>Below and left of the start spot.</summary>
        public Transform? endSpot;
    }
}
