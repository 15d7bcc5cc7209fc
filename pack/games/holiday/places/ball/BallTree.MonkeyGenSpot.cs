namespace _04.Game._03.Ball;

public partial class BallTree
{
    /// <summary>One of a tree's three monkey spots: its two sitting points and the animations played there.</summary>
    [Serializable]
    public class MonkeyGenSpot
    {
        public EVertical type = EVertical.None;
        public Transform? leftSpot;
        public Transform? rightSpot;
        /// <summary>No monkey here; of all trees' spots at most one is taken at a time.</summary>
        public bool isEmpty = true;
        public string idleAniName = "";
        public string throwAniName = "";
    }
}
