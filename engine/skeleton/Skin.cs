namespace Kiln;

/// <summary>
/// A named set of attachments, each kept under a slot and a name. Skins can be composed: adding
/// one skin to another copies its attachments over.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), SlotAttachment> _attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    /// <summary>The colour the skin gives its figure, where its description says one: a thing drawn as a picture takes it as its tint.</summary>
    public Color? Color { get; set; }

    public int Count => _attachments.Count;

    public void Put(int slotIndex, string name, SlotAttachment attachment) => _attachments[(slotIndex, name)] = attachment;

    public SlotAttachment? Find(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public bool Remove(int slotIndex, string name) => _attachments.Remove((slotIndex, name));

    /// <summary>Copies every attachment of another skin into this one (later skins win).</summary>
    public void Include(Skin other)
    {
        foreach (var kv in other._attachments) _attachments[kv.Key] = kv.Value;
    }

    /// <summary>The attachments of one slot.</summary>
    public void Collect(int slotIndex, List<SlotAttachment> into)
    {
        foreach (var kv in _attachments)
            if (kv.Key.Slot == slotIndex) into.Add(kv.Value);
    }

    /// <summary>Every (slot, name, attachment) entry.</summary>
    public IEnumerable<(int SlotIndex, string Name, SlotAttachment Attachment)> Entries
    {
        get
        {
            foreach (var kv in _attachments) yield return (kv.Key.Slot, kv.Key.Name, kv.Value);
        }
    }

    public override string ToString() => Name;
}
