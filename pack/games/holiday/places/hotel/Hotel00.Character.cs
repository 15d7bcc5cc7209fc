namespace _04.Game._01.Hotel;

public partial class Hotel00
{
    /// <summary>One family member who walks in and can be chosen as the guest.</summary>
    public class Character
    {
        public UserInput? userInput;
        public HotelData.Character characterType = HotelData.Character.None;
        /// <summary>Where the selection effect shows.</summary>
        public Transform? effectSpot;
        /// <summary>Only for the log line of a tap.</summary>
        public string name = "";
        /// <summary>The local position the walk-in starts from; the scene's layout position is where it ends.</summary>
        public Vector3 startPos;
        [NonSerialized] public Transform? transform;
        [NonSerialized] public WorldSkeleton? skeletonAnimation;
    }
}
