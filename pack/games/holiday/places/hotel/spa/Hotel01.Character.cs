namespace _04.Game._01.Hotel;

public partial class Hotel01
{
    /// <summary>One family member who may be the spa's guest.</summary>
    [Serializable]
    public class Character
    {
        /// <summary>The touch target on the guest; its object carries the skeleton.</summary>
        public UserInput? userInput;
        public HotelData.Character characterType = HotelData.Character.None;
        /// <summary>Where the ending effect shows.</summary>
        public Transform? effectSpot;
        /// <summary>The slot and attachment shown while the guest is out of the water.</summary>
        public string slotName = "";
        public string attachmentName = "";
        [NonSerialized] public WorldSkeleton? skeletonAnimation;
        /// <summary>The guest's foam spots lie under it.</summary>
        public Transform? bubbleAreaRoot;
    }
}
