namespace _04.Game._05.Sea;

public partial class Sea01
{
    /// <summary>One diver of the swim: the whole figure, its skeleton (whose object's name picks the voices), the invisible handle a child drags, the skeleton's follower of the handle and two effects.</summary>
    [Serializable]
    public class Character
    {
        public Transform? root;
        public WorldSkeleton? skelAni;
        public UserInput? userInput;
        public Entity? saveParticle;
        public SmoothFollow? smoothFollow;
        public Entity? tailParticle;
    }
}
