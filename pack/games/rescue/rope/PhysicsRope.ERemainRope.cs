namespace Pindle_Fernhatch.Script.Common;

public partial class PhysicsRope
{
    /// <summary>Which ends of the rope are pinned.</summary>
    public enum ERemainRope
    {
        Front = 0,
        End = 1,
        All = 2,
    }
}
