namespace _04.Game._06.Surfing;

public partial class Surfing00
{
    /// <summary>One surfer of the ride: its figure, the board the skeleton draws and the picture that flies off, its spray, tap target and prompts.</summary>
    [Serializable]
    public class Character
    {
        public string attachmentName = "";
        public string slotName = "";
        public Transform? root;
        public Transform? surfingAngleRoot;
        public WorldSkeleton? skelAni;
        public SpriteRenderer? surfingBoard;
        public Entity? surfingEffect;
        public BoxCollider? collider;
        public UserInput? userInput;
        public Entity? stepEndParticle;
        public UserInput? touchGuideLeft;
        public UserInput? touchGuideRight;
    }
}
