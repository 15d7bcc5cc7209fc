namespace Pindle_Fernhatch.Script.Common;

public partial class PhysicsRope
{
    /// <summary>One point of the rope: where it is and where it was a step ago, in world units.</summary>
    public struct RopeSegment
    {
        public Vector2 posNow;
        public Vector2 posOld;

        public RopeSegment(Vector2 pos)
        {
            posNow = pos;
            posOld = pos;
        }
    }
}
