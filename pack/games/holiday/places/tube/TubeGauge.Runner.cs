namespace _04.Game._04.Tube;

public partial class TubeGauge
{
    /// <summary>One racer on the bar: a sprite named after the racer, and whether each of its two laughs was played.</summary>
    [Serializable]
    public class Runner
    {
        public Transform? spot;
        public bool isPlaySound1;
        public bool isPlaySound2;
    }
}
