namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

public partial class FlyPath
{
    /// <summary>The path's working points, its first point, and the attack point it ends at.</summary>
    public struct SFlyPath
    {
        public List<Vector3> path;
        public Vector3 startPoint;
        public Transform? endPoint;
    }
}
