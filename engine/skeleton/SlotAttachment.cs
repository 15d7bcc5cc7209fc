namespace Kiln;

/// <summary>Something a slot can show. Placeholder art draws it as a small badge with its name.</summary>
public sealed class SlotAttachment
{
    public SlotAttachment(string name, Color? color = null)
    {
        Name = name;
        Color = color ?? Color.FromName(name);
    }

    public string Name { get; }
    /// <summary>Colour of the badge.</summary>
    public Color Color { get; set; }

    public override string ToString() => Name;
}
