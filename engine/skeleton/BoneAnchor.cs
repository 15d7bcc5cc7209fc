namespace Kiln;

/// <summary>
/// Keeps its entity on a bone of a skeleton (after the skeletons have been posed each frame),
/// optionally turned with it. The entity keeps its own depth.
/// </summary>
public sealed class BoneAnchor : Behaviour
{
    /// <summary>The skeleton followed; when unset, the first skeleton on this entity or a parent.</summary>
    public ISkeletonComponent? Skeleton { get; set; }
    public string BoneName { get; set; } = "root";
    public bool FollowRotation { get; set; }

    protected internal override void OnLateUpdate() => Follow();

    /// <summary>Moves to the bone now.</summary>
    public void Follow()
    {
        var host = Resolve();
        if (host is null) return;
        var p = host.GetBoneWorldPosition(BoneName);
        var t = Transform;
        t.Position = new System.Numerics.Vector3(p.X, p.Y, t.Position.Z);
        if (!FollowRotation || host is not Component c) return;
        var bone = host.Rig.Skeleton.FindBone(BoneName);
        if (bone is null) return;
        var e = t.EulerAngles;
        t.EulerAngles = new System.Numerics.Vector3(e.X, e.Y, c.Transform.Rotation + bone.WorldRotation);
    }

    private ISkeletonComponent? Resolve()
    {
        if (Skeleton is EngineObject given && given) return Skeleton;
        var own = GetComponentInParent<ISkeletonComponent>(true);
        return own is EngineObject eo && eo ? own : null;
    }
}
