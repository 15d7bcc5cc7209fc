namespace _04.Game._06.Surfing;

public partial class Surfing00
{
    /// <summary>The difficulty of one wave step.</summary>
    [Serializable]
    public class Step
    {
        public float maxTiltAngle;
        /// <summary>Time scale of the wave path; also the background's speed at full tilt.</summary>
        public float waveMoveSpeed = 1f;
        public float cloudMoveSpeed;
        public float backgroundMoveSpeed;
    }
}
