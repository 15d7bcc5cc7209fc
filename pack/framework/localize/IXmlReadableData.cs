using System.Xml;

/// <summary>A data object built from the attributes of one entry of an XML table.</summary>
public interface IXmlReadableData
{
    /// <summary>Fills the object from its entry's attributes (none for an entry that is no element).</summary>
    void Initialize(XmlAttributeCollection? attributes);
}
