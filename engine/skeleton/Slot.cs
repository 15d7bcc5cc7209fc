namespace Kiln;

/// <summary>A slot of a skeleton instance: the attachment it shows now and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotSetup data, Skeleton skeleton, Bone bone)
    {
        Setup = data;
        Skeleton = skeleton;
        Bone = bone;
        Color = data.Color;
    }

    public SlotSetup Setup { get; }
    public Skeleton Skeleton { get; }
    public Bone Bone { get; }
    public string Name => Setup.Name;

    public Color Color { get; set; }
    public SlotAttachment? Attachment { get; set; }

    /// <summary>Setup colour and the setup attachment looked up in the skin (then the default skin).</summary>
    public void Reset()
    {
        Color = Setup.Color;
        Attachment = Setup.AttachmentName is null ? null : Skeleton.FindAttachment(Setup.Index, Setup.AttachmentName);
    }

    public override string ToString() => Name;
}
