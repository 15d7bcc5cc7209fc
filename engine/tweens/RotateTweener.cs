using System.Numerics;

namespace Kiln;

/// <summary>Euler angles in degrees, read according to a rotation mode.</summary>
internal sealed class RotateTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
    : Vector3Tweener(getter, setter, end, duration)
{
    internal override void ResolveEnd()
    {
        if (fromSet) return;
        if (relative || mode == RotateMode.Add) end = start + endGiven;
        else if (mode == RotateMode.Beyond360) end = endGiven;
        else end = start + new Vector3(
            Mathx.DeltaAngle(start.X, endGiven.X),
            Mathx.DeltaAngle(start.Y, endGiven.Y),
            Mathx.DeltaAngle(start.Z, endGiven.Z));
    }

    // The short way ends on the angles asked for, not on an equivalent one a turn away.
    internal override Vector3 Evaluate(float eased, float linear) =>
        eased >= 1f && mode == RotateMode.Shortest && !relative && !fromSet ? endGiven : base.Evaluate(eased, linear);
}
