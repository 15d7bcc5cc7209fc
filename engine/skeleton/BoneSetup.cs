namespace Kiln;

/// <summary>
/// A bone's setup pose: its place in the parent bone's space, in skeleton units (world units
/// for a world skeleton). The values may be changed at run time; bones reset to them.
/// </summary>
public sealed class BoneSetup
{
    internal BoneSetup(int index, string name, BoneSetup? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneSetup? Parent { get; }

    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    public override string ToString() => Name;
}
