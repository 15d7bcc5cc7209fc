namespace _04.Game._02.Market;

public partial class Market01
{
    /// <summary>One character at the table: its figure, the point its eyes follow, its mouth and where its head sparkles.</summary>
    public class Character
    {
        public WorldSkeleton? skelAni;
        public Transform? eye;
        public CircleCollider? answerArea;
        public Transform? headSpot;
    }
}
