using System.Numerics;

namespace Kiln;

/// <summary>
/// A bone of a skeleton instance: its pose in the parent bone's space (set by animations or by
/// code) and, after the skeleton's world update, its place in skeleton space.
/// </summary>
public sealed class Bone
{
    internal Matrix3x2 world = Matrix3x2.Identity;

    internal Bone(BoneSetup data, Skeleton skeleton, Bone? parent)
    {
        Setup = data;
        Skeleton = skeleton;
        Parent = parent;
        Reset();
    }

    public BoneSetup Setup { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }
    public string Name => Setup.Name;

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    public Vector2 LocalPosition
    {
        get => new(X, Y);
        set { X = value.X; Y = value.Y; }
    }

    /// <summary>Position in skeleton space (the skeleton component's local space) as of the last world update.</summary>
    public float WorldX => world.M31;
    public float WorldY => world.M32;
    public Vector2 WorldPosition => new(world.M31, world.M32);
    /// <summary>Degrees in skeleton space.</summary>
    public float WorldRotation => MathF.Atan2(world.M12, world.M11) * Mathx.Rad2Deg;

    /// <summary>Bone space to skeleton space.</summary>
    public Matrix3x2 WorldMatrix => world;

    public void Reset()
    {
        X = Setup.X;
        Y = Setup.Y;
        Rotation = Setup.Rotation;
        ScaleX = Setup.ScaleX;
        ScaleY = Setup.ScaleY;
    }

    /// <summary>A point of skeleton space in this bone's parent space (to set <see cref="LocalPosition"/> from it).</summary>
    public Vector2 SkeletonToParent(Vector2 skeletonPoint)
    {
        var parentWorld = Parent is null ? Skeleton.RootMatrix : Parent.world;
        return Matrix3x2.Invert(parentWorld, out var inv) ? Vector2.Transform(skeletonPoint, inv) : skeletonPoint;
    }

    /// <summary>Bone space to the parent's space, from the pose as it stands.</summary>
    internal Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * Mathx.Deg2Rad) * Matrix3x2.CreateTranslation(X, Y);

    internal void UpdateWorld() => world = LocalMatrix * (Parent is null ? Skeleton.RootMatrix : Parent.world);

    public override string ToString() => Name;
}
