namespace _04.Game._08.Sandplay.Game5;

public partial class SandPlayEpisode
{
    /// <summary>One beat of the episode: an animation on a figure, a move, a sound, then a wait.</summary>
    [Serializable]
    public class Beat
    {
        public WorldSkeleton? skeleton;
        /// <summary>When set, the figure of this visit's parent (at the index of its type) in place of <see cref="skeleton"/>.</summary>
        public WorldSkeleton[] byParent = Array.Empty<WorldSkeleton>();
        /// <summary>When set, the figure of this visit's child (at the index of its type).</summary>
        public WorldSkeleton[] byChild = Array.Empty<WorldSkeleton>();
        public string animation = "";
        public bool loop;
        public Transform? mover;
        public Transform? moveTo;
        public float moveDuration;
        public string sound = "";
        public Entity? show;
        public float wait;
    }
}
