namespace Kiln;

/// <summary>A slot of a skeleton instance: the attachment it shows now and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Skeleton skeleton, Bone bone)
    {
        Data = data;
        Skeleton = skeleton;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;

    public Color Color { get; set; }
    public SlotAttachment? Attachment { get; set; }

    /// <summary>Setup colour and the setup attachment looked up in the skin (then the default skin).</summary>
    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName is null ? null : Skeleton.FindAttachment(Data.Index, Data.AttachmentName);
    }

    public override string ToString() => Name;
}
