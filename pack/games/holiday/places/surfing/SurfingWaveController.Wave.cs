namespace _04.Game._06.Surfing;

public partial class SurfingWaveController
{
    /// <summary>One wave body, and how the rig sways while it is the newest.</summary>
    [Serializable]
    public class Wave
    {
        public Transform? wave;
        public float shakeMoveHeight;
        public float shakeMoveDuration = 1f;
    }
}
