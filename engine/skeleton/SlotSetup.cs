namespace Kiln;

/// <summary>A slot's setup: the bone it hangs on, its colour and the attachment it shows at first.</summary>
public sealed class SlotSetup
{
    internal SlotSetup(int index, string name, BoneSetup bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneSetup Bone { get; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Name of the attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; set; }

    public override string ToString() => Name;
}
