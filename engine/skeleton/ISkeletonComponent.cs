using System.Numerics;

namespace Kiln;

/// <summary>A component that shows an animated skeleton (in the world or on a canvas).</summary>
public interface ISkeletonComponent
{
    SkeletonRig Rig { get; }

    /// <summary>World position of a bone as of the last pose (the component's position when the bone is missing).</summary>
    Vector3 GetBoneWorldPosition(string bone);
}
