namespace _04.Game._08.Sandplay.Game1;

public partial class SandPlay00
{
    /// <summary>One parent who walks onto the beach and can be chosen; its touch target sits on the skeleton's object, whose first child is the heart shown on a choice.</summary>
    public class Character
    {
        public ETargetCharacter type = ETargetCharacter.None;
        public Transform? moveRoot;
        public WorldSkeleton? skelAni;
        public UserInput? userInput;
        public Entity? heartEffect;
    }
}
