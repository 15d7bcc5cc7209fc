namespace Kiln;

/// <summary>A slot's setup: the bone it hangs on, its colour and the attachment it shows at first.</summary>
public sealed class SlotSetup
{
    internal SlotSetup(int index, string name, BoneSetup bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
        Place = AttachmentPlaces.For(name);
    }

    public int Index { get; }
    public string Name { get; }
    public BoneSetup Bone { get; }
    /// <summary>Where the placeholder figure draws what the slot shows, chosen by the slot's name.</summary>
    internal AttachmentPlace Place { get; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Name of the attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; set; }

    public override string ToString() => Name;
}
